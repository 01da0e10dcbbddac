/*
 * Checks the client's copy of team state against server packets and against the requests it sends
 * itself. The constructor joins a room of three, and Joined then puts the local player in team 3
 * with a chosen leader and members. Incoming changes are judged by the Team properties and the
 * TeamRecorder's events, outgoing ones by the last or the number of frames on the fake socket.
 */
using Qs.Client.Mmo.Callbacks;
using Qs.Client.Mmo.Client;
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.States;
using Qs.Shared.Mmo.Teams;
using Qs.Shared.Mmo.Wire;

namespace Qs.Client.Tests.Mmo;

/// <summary>The team mirror in a room of the local player 7 and the players 8 and 9.</summary>
public sealed class MmoTeamTests : IDisposable
{
    private readonly MmoHarness _h = new();
    private readonly TeamRecorder _heard = new();

    public MmoTeamTests()
    {
        _h.JoinRoomOf(new PlayerProperties { UserName = "Me" }, new PlayerProperties { UserName = "B" }, new PlayerProperties { UserName = "C" });
        // The recorder is added after the room join, so its list begins with the team events of
        // the test.
        _h.Engine.Invoke(() => _h.Network.AddCallbackTarget(_heard));
    }

    private MmoTeam Team => _h.Client.MyTeamManager;

    public void Dispose() => _h.Dispose();

    [Fact]
    public void Joining_names_the_leader_apart_from_the_members_and_sets_the_local_team_id()
    {
        Joined(leader: 8, 7, 9);

        Assert.Equal(8, Team.Leader!.Id);
        // Members leaves the leader out: the team has three players but two entries here. Code
        // that needs everyone must add Leader.
        Assert.Equal([7, 9], Ids());
        Assert.Equal(3, Team.TeamId);
        Assert.Equal(3, _h.Client.LocalPlayer.PlayerProperties.TeamId);
        Assert.False(Team.LocalPlayerIsLeader);
        Assert.Equal(["joined"], _heard.Events);
    }

    [Fact]
    public void An_unknown_peer_is_an_empty_entry_that_counts_but_is_never_found()
    {
        Joined(leader: 7, 42);

        // Peer 42 is not in the room, so its slot is null. Code walking Members must expect that,
        // and the Ids helper cannot be used here because it dereferences every entry.
        Assert.Null(Assert.Single(Team.Members));
        Assert.False(Team.HasInTeam(42));
        Assert.True(Team.LocalPlayerIsLeader);
    }

    [Theory]
    [InlineData(9, 9, "8,7")]
    [InlineData(5, 7, "8,9,7")]
    public void A_leader_change_appends_the_old_leader_to_the_members(int newLeader, int leaderAfter, string membersAfter)
    {
        // Both rows start with leader 7 and members 8, 9. Promoting 9 takes it out of the list and
        // appends 7, giving 8,7. Peer 5 is not in the room, so Leader remains 7 while 7 is still
        // appended, giving 8,9,7.
        Joined(leader: 7, 8, 9);

        _h.Receive(MmoHarness.Serialized(new ChangeLeaderTeamPacket { LastLeader = 7, NewLeader = newLeader }));

        Assert.Equal(leaderAfter, Team.Leader!.Id);
        Assert.Equal(membersAfter, string.Join(',', Ids()));
        // The event carries the id from the packet, so it reads "leader 5" even when Leader still
        // points to 7.
        Assert.Equal($"leader {newLeader}", _heard.Events[^1]);
    }

    [Fact]
    public void A_member_leaving_a_team_of_two_members_is_removed_and_heard()
    {
        Joined(leader: 7, 8, 9);

        _h.Receive(MmoHarness.Serialized(new LeaveMemberTeamPacket { Member = 8 }));

        // One other member remains after the leave, so the team lives on and just the entry for 8
        // goes.
        Assert.Equal([9], Ids());
        Assert.Equal("left 8", _heard.Events[^1]);
    }

    [Theory]
    [InlineData(9, new[] { 8 })]
    [InlineData(7, new[] { 8, 9 })]
    public void The_last_member_or_the_local_player_leaving_clears_the_team_and_tells_the_leave(int leaving, int[] members)
    {
        // The first row has a single listed member, the second has two but the local player 7 is
        // the one leaving. Either condition is enough to clear the team.
        Joined(8, members);

        _h.Receive(MmoHarness.Serialized(new LeaveMemberTeamPacket { Member = leaving }));

        Assert.True(Team.IsDisbandedTeam);
        Assert.Empty(Team.Members);
        // The full list shows that clearing the team this way raises the leave event and no
        // disband event.
        Assert.Equal(["joined", "left " + leaving], _heard.Events);
        // TeamId keeps its old value after the clearing, so IsDisbandedTeam, not TeamId, tells
        // whether a team exists.
        Assert.Equal(3, Team.TeamId);
    }

    [Fact]
    public void Leaving_is_a_kick_of_oneself_and_forgets_the_team_at_once()
    {
        Joined(leader: 8, 7);

        _h.Engine.Invoke(() => Team.LeaveFromTeam(7, 3));

        // The request is compared byte for byte with a kick packet naming the local player. No
        // server answer is fed in, so the state checked next was cleared by the call itself.
        Assert.Equal(MmoHarness.Serialized(new KickPlayerFromTeamPacket { TeamId = 3, Member = 7 }), _h.Socket.Binaries[^1]);
        Assert.True(Team.IsDisbandedTeam);
        Assert.Empty(Team.Members);
    }

    [Theory]
    [InlineData(9, 3, true)]
    [InlineData(5, 3, false)]
    [InlineData(9, 0, false)]
    public void Kicks_and_leader_changes_go_out_only_for_a_team_member_and_a_real_team(int peer, int teamId, bool sent)
    {
        // With 7 leading and 9 as member, peer 5 fails the membership check and team id 0 fails
        // the id check. The valid row sends one frame per call, hence a difference of 2.
        Joined(leader: 7, 9);
        var before = _h.Socket.Binaries.Count;

        _h.Engine.Invoke(() =>
        {
            Team.KickPlayerFromTeam(peer, teamId);
            Team.ChangeTeamLeader(peer, teamId);
        });

        Assert.Equal(sent ? 2 : 0, _h.Socket.Binaries.Count - before);
        Assert.Equal(sent, Team.IsValidTeamData(peer, teamId));
    }

    [Fact]
    public void A_disband_asks_with_the_local_team_id_and_keeps_the_members_until_the_server_answers()
    {
        Joined(leader: 7, 8);

        _h.Engine.Invoke(Team.DisbandTeam);

        Assert.Equal(MmoHarness.Serialized(new RequestDisbandTeamPacket { TeamId = 3 }), _h.Socket.Binaries[^1]);
        // The flag flips as soon as the request is sent, while Members stays filled until the
        // DisbandTeamPacket arrives.
        Assert.True(Team.IsDisbandedTeam);
        Assert.Single(Team.Members);
        var count = _h.Socket.Binaries.Count;
        _h.Engine.Invoke(Team.DisbandTeam);
        // A repeated call sends nothing once the team is marked as disbanded, so the server gets a
        // single request.
        Assert.Equal(count, _h.Socket.Binaries.Count);

        _h.Receive(MmoHarness.Serialized(new DisbandTeamPacket()));
        Assert.Empty(Team.Members);
        Assert.Equal("disband", _heard.Events[^1]);
    }

    /// <summary>
    /// Plays the server's answer that places the local player in team 3; the other tests rely on
    /// that id.
    /// </summary>
    private void Joined(int leader, params int[] members) =>
        _h.Receive(MmoHarness.Serialized(new JoinedInTeamPacket { TeamId = 3, Leader = leader, Members = members }));

    /// <summary>
    /// Needs every entry to be a known player, since a null entry would throw.
    /// </summary>
    private int[] Ids() => [.. Team.Members.Select(m => m!.Id)];

    private sealed class TeamRecorder : ITeamCallbacks
    {
        public List<string> Events { get; } = [];

        public void OnInviteInTeam(int leaderPeerId) => Events.Add("invite " + leaderPeerId);

        public void OnJoinedInTeam() => Events.Add("joined");

        public void OnDisbandTeam() => Events.Add("disband");

        public void OnChangeLeader(int newLeaderPeerId) => Events.Add("leader " + newLeaderPeerId);

        public void OnJoinedNewMember(int memberPeerId) => Events.Add("new " + memberPeerId);

        public void OnLeaveMember(int memberPeerId) => Events.Add("left " + memberPeerId);
    }
}
