/*
 * Drives teams through several real clients and checks what each of them is told. Every test
 * starts a fresh rig, so peers are numbered from 1 in the order they join and the first team gets
 * id 1. Most steps go through InviteAsync, which needs both clients because an invitation only
 * counts once the invited player consents. Members learn of changes from team packets, while
 * players outside the team see them as a new TeamId in relayed player properties.
 */
using Qs.Adversary.Room;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.Teams;

namespace Qs.LocalServers.Tests.Mmo;

/// <summary>Teams over the real wire: invitations, consents, kicks, leader changes and disbands as the client mirrors them.</summary>
public sealed class RoomTeamTests : IAsyncLifetime
{
    private MmoRoomRig _rig = null!;

    public async Task InitializeAsync() => _rig = await MmoRoomRig.StartAsync(WorldBalance.Create());

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Fact]
    public async Task A_team_forms_grows_changes_its_leader_and_is_dissolved_when_one_player_is_left()
    {
        var (a, clientA) = await JoinAsync("A");
        var (b, clientB) = await JoinAsync("B");
        var (c, clientC) = await JoinAsync("C");

        var joinedB = await InviteAsync(a, clientA, b, clientB);
        // The leader is named apart from the members, so the list holds only B: team 1, leader 1,
        // members "2".
        Assert.Equal((1, a, $"{b}"), Joined(joinedB));
        Assert.Equal((1, a, $"{b}"), Joined(await clientA.NextAsync<JoinedInTeamPacket>()));
        // C is in no team yet and gets no team packet here; it learns of the team from the changed
        // properties of A and B.
        foreach (var peer in new[] { a, b })
            Assert.Equal(1, (await clientC.NextAsync<OnPlayerPropChangedPacket>(p => p.PlayerProperties.UserName == Name(peer))).PlayerProperties.TeamId);

        var joinedC = await InviteAsync(a, clientA, c, clientC);
        // Those already in the team hear only of the new member, while the one who joins gets the
        // whole list, "2,3".
        foreach (var client in new[] { clientA, clientB })
            Assert.Equal(c, (await client.NextAsync<JoinedNewMemberTeamPacket>()).Member);
        Assert.Equal((1, a, $"{b},{c}"), Joined(joinedC));

        await clientA.SendPacketAsync(new RequestChangeLeaderPacket { TeamId = 1, NewLeader = b });
        foreach (var client in new[] { clientA, clientB, clientC })
            Assert.Equal((a, b), Change(await client.NextAsync<ChangeLeaderTeamPacket>()));

        // The old leader is now a member the new leader may kick.
        await clientB.SendPacketAsync(new KickPlayerFromTeamPacket { TeamId = 1, Member = a });
        // The kicked player is told as well, not just those who stay.
        foreach (var client in new[] { clientA, clientB, clientC })
            Assert.Equal(a, (await client.NextAsync<LeaveMemberTeamPacket>()).Member);
        Assert.Equal(0, (await clientB.NextAsync<OnPlayerPropChangedPacket>(p => p.PlayerProperties.UserName == "A")).PlayerProperties.TeamId);

        // A member who names itself in a kick leaves the team; no leader's right is needed for
        // that. B is then alone, which dissolves the team.
        await clientC.SendPacketAsync(new KickPlayerFromTeamPacket { TeamId = 1, Member = c });
        foreach (var client in new[] { clientB, clientC })
            Assert.Equal(c, (await client.NextAsync<LeaveMemberTeamPacket>()).Member);
        await clientB.NextAsync<DisbandTeamPacket>();
        // The predicate asks for TeamId 0 because an earlier change of B, from when it joined the
        // team, may still lie unread on this client.
        Assert.Equal(0, (await clientA.NextAsync<OnPlayerPropChangedPacket>(p => p.PlayerProperties.UserName == "B" && p.PlayerProperties.TeamId == 0)).PlayerProperties.TeamId);

        // Both players have left team 1 and are free to form another; the new team gets id 2
        // instead of taking 1 again.
        Assert.Equal((2, c, $"{a}"), Joined(await InviteAsync(c, clientC, a, clientA)));
    }

    [Fact]
    public async Task A_leaving_leader_hands_the_lead_to_the_first_member_and_a_disconnect_is_a_leave()
    {
        var (a, clientA) = await JoinAsync("A");
        var (b, clientB) = await JoinAsync("B");
        var (c, clientC) = await JoinAsync("C");
        await InviteAsync(a, clientA, b, clientB);
        await InviteAsync(a, clientA, c, clientC);

        // The leader leaves by kicking itself. B, the first member invited, takes over from it.
        await clientA.SendPacketAsync(new KickPlayerFromTeamPacket { TeamId = 1, Member = a });

        foreach (var client in new[] { clientB, clientC })
        {
            // The order matters to a client that mirrors the team: the new leader is named before
            // the old one goes, so the team is never without a leader.
            Assert.Equal((a, b), Change(await client.NextAsync<ChangeLeaderTeamPacket>()));
            Assert.Equal(a, (await client.NextAsync<LeaveMemberTeamPacket>()).Member);
        }

        // Dropping the connection must bring the same packets as a leave: the lead passes from B,
        // B goes, and C, now alone, sees the team disbanded.
        await clientB.DisposeAsync();
        Assert.Equal(b, (await clientC.NextAsync<ChangeLeaderTeamPacket>()).LastLeader);
        Assert.Equal(b, (await clientC.NextAsync<LeaveMemberTeamPacket>()).Member);
        await clientC.NextAsync<DisbandTeamPacket>();
    }

    [Fact]
    public async Task Requests_by_who_may_not_make_them_are_ignored_and_the_links_stay()
    {
        var (a, clientA) = await JoinAsync("A");
        var (b, clientB) = await JoinAsync("B");
        var (c, clientC) = await JoinAsync("C");

        // Nobody invited C, so this consent must not let it into a team.
        await clientC.SendPacketAsync(new ConsentToJoinTeamPacket { Leader = a, InvitedPlayer = c });
        await InviteAsync(a, clientA, b, clientB);
        // C names A as the leader, but the request comes from C's own connection and must not
        // count as A's.
        await clientC.SendPacketAsync(new InviteInTeamPacket { Leader = a, InvitedPlayer = b });
        // From here B, an ordinary member, tries what only the leader may do: invite, kick
        // another, change the leader and disband.
        await clientB.SendPacketAsync(new InviteInTeamPacket { Leader = b, InvitedPlayer = c });
        await clientB.SendPacketAsync(new KickPlayerFromTeamPacket { TeamId = 1, Member = a });
        await clientB.SendPacketAsync(new RequestChangeLeaderPacket { TeamId = 1, NewLeader = b });
        await clientB.SendPacketAsync(new RequestDisbandTeamPacket { TeamId = 1 });
        // A does lead a team, but not the one with this id.
        await clientA.SendPacketAsync(new RequestDisbandTeamPacket { TeamId = 2 });
        // B is already in the team, so even the real leader's invitation must not reach it.
        await clientA.SendPacketAsync(new InviteInTeamPacket { Leader = a, InvitedPlayer = b });

        var clients = new[] { clientC, clientB, clientA };
        var frames = clients.ToDictionary(client => client, _ => new List<byte[]>());
        for (var round = 0; round < 2; round++)
        {
            // The first round has every request handled; the second brings what that sent to the others.
            foreach (var client in clients)
                frames[client].AddRange(await client.FramesBeforePongAsync());
        }

        foreach (var client in clients)
        {
            // Read gives null for a frame of another kind. A JoinedInTeamPacket for team 1 is
            // allowed because A's copy from the valid invitation is still unread; InviteAsync
            // reads only B's.
            Assert.DoesNotContain(frames[client], f =>
                RawMmoClient.Read<InviteInTeamPacket>(f) is not null || RawMmoClient.Read<LeaveMemberTeamPacket>(f) is not null
                || RawMmoClient.Read<ChangeLeaderTeamPacket>(f) is not null || RawMmoClient.Read<DisbandTeamPacket>(f) is not null
                || RawMmoClient.Read<JoinedInTeamPacket>(f) is { TeamId: not 1 });
        }

        // Refused requests must not cost anyone the connection.
        Assert.Equal(3, _rig.Host.Server.ConnectionCount);
    }

    [Fact]
    public async Task The_team_id_in_relayed_properties_is_the_servers_whatever_the_client_sends()
    {
        var (a, clientA) = await JoinAsync("A");
        var (b, clientB) = await JoinAsync("B");
        await InviteAsync(a, clientA, b, clientB);

        // The new user name marks this change, so that the wait below cannot pick up an earlier
        // relay of A's properties.
        await clientA.SendPacketAsync(new ChangePlayerProperties { PlayerProperties = new PlayerProperties { UserName = "A7", TeamId = 7 } });

        Assert.Equal(1, (await clientB.NextAsync<OnPlayerPropChangedPacket>(p => p.PlayerProperties.UserName == "A7")).PlayerProperties.TeamId);
        await clientA.SendPacketAsync(new RequestDisbandTeamPacket { TeamId = 1 });
        // Once the disband has arrived, the TeamId of 1 sent next refers to a team that is gone,
        // and the relay must show 0.
        await clientA.NextAsync<DisbandTeamPacket>();
        await clientA.SendPacketAsync(new ChangePlayerProperties { PlayerProperties = new PlayerProperties { UserName = "A2", TeamId = 1 } });
        Assert.Equal(0, (await clientB.NextAsync<OnPlayerPropChangedPacket>(p => p.PlayerProperties.UserName == "A2")).PlayerProperties.TeamId);
    }

    /// <summary>
    /// Relies on the players joining as A, B, C in that order: peer 1 gives "A" and peer 3 gives
    /// "C".
    /// </summary>
    private static string Name(int peer) => ((char)('A' + peer - 1)).ToString();

    /// <summary>
    /// Joining the members into a string lets the whole tuple be compared by value, which a list
    /// inside it would not allow.
    /// </summary>
    private static (int, int, string) Joined(JoinedInTeamPacket packet) => (packet.TeamId, packet.Leader, string.Join(',', packet.Members!));

    private static (int, int) Change(ChangeLeaderTeamPacket packet) => (packet.LastLeader, packet.NewLeader);

    /// <summary>The leader invites, the invited player hears it from that leader and consents; answers what the invited player joined.</summary>
    private static async Task<JoinedInTeamPacket> InviteAsync(int leader, RawMmoClient leaderClient, int invited, RawMmoClient invitedClient)
    {
        await leaderClient.SendPacketAsync(new InviteInTeamPacket { Leader = leader, InvitedPlayer = invited });
        // Waiting for the invitation keeps the order right: the two clients use separate
        // connections, so a consent sent at once could overtake the invitation and be ignored.
        Assert.Equal(leader, (await invitedClient.NextAsync<InviteInTeamPacket>()).Leader);
        await invitedClient.SendPacketAsync(new ConsentToJoinTeamPacket { Leader = leader, InvitedPlayer = invited });
        // Only the invited client's packet is read here; the leader's copy stays unread for the
        // caller to check.
        return await invitedClient.NextAsync<JoinedInTeamPacket>();
    }

    /// <summary>
    /// All players join at the same spot with the same balance setting, so they differ only in name
    /// and peer id.
    /// </summary>
    private async Task<(int PeerId, RawMmoClient Client)> JoinAsync(string name)
    {
        var (peer, client, _) = await _rig.JoinAsync(name, CombatBalance.Quiet, new Vector2(10, 10));
        return (peer, client);
    }
}
