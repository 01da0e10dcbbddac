/*
 * Enters two players into one map, lets the leader invite and the member consent, and checks that
 * both games and the room server's properties agree on the team. It then follows the team into the
 * chat, where a line sent by the leader must reach the member. Each step depends on news reaching
 * the other game, so an Until stands between them and runs the group until the state has arrived.
 * The helpers read one game's own view, which is why most conditions ask both rigs.
 */
using Algorithms;
using ChatGeneral;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Hud.Log;
using Qs.Client.Mmo.Client;
using Qs.Client.Play;
using Qs.Client.Play.Ships;
using Qs.Client.Play.Teams;
using Qs.Client.Ui;
using Qs.Rig;
using R3;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>Two players of one map form a team through the room server: one invites from the team dialog, the other consents in its own.</summary>
public sealed class TeamEndToEndTests : IAsyncLifetime
{
    private const string Map = "A-1";
    private const string JoinedTag = "Teams/JoinedInTeamLogTag";
    private GameRig _leader = null!;
    private GameRig _member = null!;
    private RigGroup _games = null!;

    public async Task InitializeAsync()
    {
        _leader = await GameRig.Start();
        _member = GameRig.Beside(_leader);
        _games = new RigGroup(_leader, _member) { Patience = TimeSpan.FromSeconds(60) };
    }

    public async Task DisposeAsync()
    {
        await _member.DisposeAsync();
        await _leader.DisposeAsync();
    }

    [Fact]
    public void An_invited_player_who_consents_is_in_the_team_of_both_games_with_the_event_log_line()
    {
        _games.Enter(_leader, Map, "Courier", "Andromeda");
        _games.Enter(_member, Map, "Pilot", "Andromeda");
        // RemoteShip matches a ship by its owner's name, so this waits until ownership is known on
        // both sides; the invitation needs that ship.
        Until(() => RemoteShip(_leader, _member) is { Owner: not null } && RemoteShip(_member, _leader) is { Owner: not null }, "each game holding the other's ship");
        var invitation = _leader.Find<UiSocialMessage>()!;
        var consent = _member.Find<UiSocialMessage>()!;

        var marker = _leader.Root.Assets.LoadAssetAsync<TargetBubble>(PlayTemplateKeys.TargetBubble);
        // The template loads asynchronously, and its Result is passed to the dialog only once the
        // load is done.
        Until(() => marker.IsDone, "the marker bubble's template");
        _leader.OnFrame(() => invitation.ShowInviteToTeam(RemoteShip(_leader, _member)!, marker.Result));
        _leader.Press(invitation.View!.OkButton!);
        Until(() => consent.IsShown, "the invited player's consent dialog ");
        _member.Press(consent.View!.OkButton!);
        // Each game keeps its own team manager, so each is asked for the other's id; one side
        // alone could be ahead of the other.
        Until(() => Team(_leader).HasInTeam(PeerId(_member)) && Team(_member).HasInTeam(PeerId(_leader))
            && Logged(_leader) && Logged(_member), "both games in one team with the event-log line");

        Assert.True(Team(_leader).LocalPlayerIsLeader);
        Assert.Equal(PeerId(_leader), Team(_member).Leader!.Id);
        Assert.Equal(PeerId(_member), Assert.Single(Team(_leader).Members)!.Id);
        Assert.Equal(Team(_leader).TeamId, Team(_member).TeamId);
        // Compares the leader's team id with the member's own player property, a separate place
        // from the team manager checked above.
        Assert.Equal(Team(_leader).TeamId, _member.Root.Multiplayer.LocalPlayer!.PlayerProperties.TeamId);

        var team = Team(_leader).TeamId;
        var chat = _leader.Servers.Chat.Server;
        // Being in a team and being in its chat channel are separate states, so the line is sent
        // only after the chat server has both users in the group.
        Until(() => chat.GroupOf(_leader.UserId) == team && chat.GroupOf(_member.UserId) == team, "both chats in the team's channel");
        var heard = new List<Message>();
        // Subscribed before the line is sent, so the message cannot arrive unheard; the
        // subscription ends with the test.
        using var listening = _member.Flow.Root!.ChatController.OnReceiveMessage.Subscribe(heard.Add);
        _leader.OnFrame(() => _leader.Flow.Root!.ChatController.SendMessage(new GroupMessagePacket { GroupId = team, Message = "regroup" }));
        Until(() => heard.Any(m => m is { Type: MessageType.Group, Content: "regroup" }), "the member reading the leader's team line");
        _leader.AssertNoErrors();
        _member.AssertNoErrors();
    }

    private static MmoTeam Team(GameRig rig) => rig.Root.Multiplayer.MyTeamManager!;

    private static int PeerId(GameRig rig) => rig.Root.Multiplayer.LocalPlayer!.Id;

    private static bool Logged(GameRig rig) =>
        rig.Root.PlayerLogger.History.Any(l => l.Text == rig.Root.Localization.Translate(JoinedTag));

    private static QSPlayer? RemoteShip(GameRig rig, GameRig other)
    {
        var name = other.Flow.Root!.User.Nickname;
        // Gives null while there is no room or no matching ship, so a wait can poll it from the
        // start. The player's own ship is excluded.
        return rig.Root.Multiplayer.CurrentRoom?.Players.Select(p => p.View).OfType<QSPlayer>()
            .FirstOrDefault(v => !v.IsMine && v.Owner?.UserName == name);
    }

    private void Until(Func<bool> condition, string what) => _games.Until(condition, what);
}
