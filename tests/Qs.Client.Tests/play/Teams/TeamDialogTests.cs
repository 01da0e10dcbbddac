/*
 * Checks the team dialogs and log lines by feeding server packets through `TeamUiFixture`, where
 * the local player has id 7. A packet opens a dialog, raises a toast or writes a log line; button
 * clicks run inside the engine, and their effect is read from the last message sent. The team
 * change stream is static, so the class joins a collection that keeps it from running beside
 * others that use the stream.
 */
using Qs.Client.Play.Teams;
using Qs.Client.Tests.Mmo;
using Qs.Shared.Mmo.Teams;

namespace Qs.Client.Tests.Play.Teams;

/// <summary>The invitation and consent dialogs and the team receiver's event-log lines.</summary>
[Collection(TeamChangedStream.Name)]
public sealed class TeamDialogTests : IDisposable
{
    private readonly TeamUiFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void An_invitation_opens_the_consent_dialog_whose_ok_consents_to_the_leader()
    {
        _f.Receive(new InviteInTeamPacket { Leader = 8, InvitedPlayer = 7 });

        Assert.True(_f.Social.IsShown);
        Assert.Equal("B invites you", _f.DialogText);
        // Clicked through `Engine.Invoke`, so the handler runs as engine code.
        _f.Engine.Invoke(() => _f.Social.View!.OkButton!.OnClick.Invoke());

        // The answer is compared in serialized form, so ids 7 and 8 must each be in the right
        // field.
        Assert.Equal(MmoHarness.Serialized(new ConsentToJoinTeamPacket { InvitedPlayer = 7, Leader = 8 }), _f.LastSent);
        Assert.False(_f.Social.IsShown);
    }

    [Fact]
    public void An_invitation_from_a_leader_not_in_the_room_shows_nothing()
    {
        // No player 42 is in the room, so there is no name to show. The invitation leaves only a
        // log line.
        _f.Receive(new InviteInTeamPacket { Leader = 42, InvitedPlayer = 7 });

        Assert.False(_f.Social.IsShown);
        Assert.Contains("[TeamCallbacksHandler] OnInviteInTeam leaderUserId42", _f.Harness.Lines(Qs.Engine.Logging.LogLevel.Info));
    }

    [Fact]
    public void The_dialog_hides_itself_ten_seconds_after_the_last_invitation()
    {
        _f.Receive(new InviteInTeamPacket { Leader = 8, InvitedPlayer = 7 });
        _f.Engine.RunFrames(8 * 60);
        // The second invitation arrives at 8 seconds and restarts the ten. At 16 seconds the first
        // would have expired, but the dialog now stays until 18 and is gone by 19.
        _f.Receive(new InviteInTeamPacket { Leader = 9, InvitedPlayer = 7 });
        _f.Engine.RunFrames(8 * 60);

        Assert.True(_f.Social.IsShown);
        Assert.Equal("C invites you", _f.DialogText);
        _f.Engine.RunFrames(3 * 60);
        Assert.False(_f.Social.IsShown);
    }

    [Fact]
    public void A_name_with_markup_shows_as_written()
    {
        _f.Receive(new InviteInTeamPacket { Leader = 10, InvitedPlayer = 7 });

        // `PlainText` is what remains after markup is parsed; the tags in the name must survive
        // there as ordinary characters.
        Assert.Equal("<b>D</b> invites you", _f.Social.View!.Text!.Parsed.PlainText);
    }

    [Fact]
    public void Cancel_hides_the_dialog_without_answering()
    {
        _f.Receive(new InviteInTeamPacket { Leader = 8, InvitedPlayer = 7 });
        // Counted after the invitation arrived, so only a message sent by Cancel could change it.
        var sent = _f.Harness.Socket.Binaries.Count;

        _f.Engine.Invoke(() => _f.Social.View!.CancelButton!.OnClick.Invoke());

        Assert.False(_f.Social.IsShown);
        Assert.Equal(sent, _f.Harness.Socket.Binaries.Count);
    }

    [Fact]
    public void A_player_in_no_team_is_invited_from_the_local_player()
    {
        var ship = _f.Ship(8);

        _f.Engine.Invoke(() =>
        {
            _f.Social.ShowInviteToTeam(ship, null);
            _f.Social.OkClick();
        });

        // The local player 7 is sent as leader although no team exists yet.
        Assert.Equal(MmoHarness.Serialized(new InviteInTeamPacket { InvitedPlayer = 8, Leader = 7 }), _f.LastSent);
    }

    [Theory]
    [InlineData(new int[0], 9, false, "In another team")]
    [InlineData(new[] { 9 }, 9, true, "In your team")]
    [InlineData(new[] { 9, 42 }, 8, false, "Team full")]
    public void A_ship_not_available_for_an_invitation_toasts_why(int[] members, int invited, bool sameTeam, string toast)
    {
        // The cases treat team 5 as player 9's: in team 3 the local player finds 9 in another
        // team, in team 5 in the same one. In the last case leader 7 and two members fill the
        // team, and 42 counts although not in the room.
        _f.Receive(new JoinedInTeamPacket { TeamId = sameTeam ? 5 : 3, Leader = 7, Members = members });
        var ship = _f.Ship(invited);
        // Starts as true, so the false below can only come from the call.
        var available = true;

        _f.Engine.Invoke(() => available = _f.Social.IsAvailablePlayer(ship));

        Assert.False(available);
        Assert.Equal(toast, _f.ToastText);
    }

    [Fact]
    public void The_team_messages_become_event_log_lines_with_the_players_names()
    {
        var ticks = 0;
        // The stream outlives the test, so `using` ends the subscription with it.
        using var changed = R3.ObservableSubscribeExtensions.Subscribe(TeamCallbacksHandler.TeamChanged, _ => ticks++);

        _f.Receive(new JoinedInTeamPacket { TeamId = 3, Leader = 7, Members = [8, 9] });
        _f.Receive(new ChangeLeaderTeamPacket { LastLeader = 7, NewLeader = 8 });
        _f.Receive(new LeaveMemberTeamPacket { Member = 9 });

        // Each packet gives one line and one tick. The leader line names the new leader, 8, and
        // the last line names member 9.
        Assert.Equal(["You joined a team", "B leads", "C left"], _f.Logger.History.Select(l => l.Text));
        Assert.Equal(3, ticks);
    }
}
