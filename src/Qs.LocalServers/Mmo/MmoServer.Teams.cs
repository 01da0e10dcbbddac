using Qs.LocalServers.Mmo.Teams;
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.Teams;
using Qs.Shared.Mmo.Wire;

namespace Qs.LocalServers.Mmo;

public sealed partial class MmoServer
{
    private int _lastTeamId;

    private int MaxMembersInTeam => _options.Balance?.GamePlaySettings?.MaxMembersInTeam ?? 0;

    /// <summary>
    /// A leader, or a player in no team, invites a player of its room who is in no team, while the
    /// team has room; the invited player hears it and may consent. Anything else is ignored.
    /// </summary>
    private bool OnInvite(MmoConnection leader, InviteInTeamPacket packet)
    {
        if (packet.Leader != leader.PeerId || leader.Room is not { } room || (leader.Team is { } team && !ReferenceEquals(team.Leader, leader))
            || FindPeer(room, packet.InvitedPlayer) is not { Team: null } invited || ReferenceEquals(invited, leader)
            || !HasRoom(leader.Team))
            return true;
        invited.InvitedBy.Add(leader.PeerId);
        invited.Send(Serialized(new InviteInTeamPacket { Leader = leader.PeerId, InvitedPlayer = invited.PeerId }));
        return true;
    }

    /// <summary>Only an invited player consents, and only while its leader may still take it; a team is made on the first consent.</summary>
    private bool OnConsent(MmoConnection invited, ConsentToJoinTeamPacket packet)
    {
        if (packet.InvitedPlayer != invited.PeerId || invited.Team is not null || !invited.InvitedBy.Remove(packet.Leader)
            || invited.Room is not { } room || FindPeer(room, packet.Leader) is not { } leader
            || (leader.Team is { } existing && !ReferenceEquals(existing.Leader, leader)) || !HasRoom(leader.Team))
            return true;
        invited.InvitedBy.Clear();
        if (leader.Team is not { } team)
        {
            team = new Team(++_lastTeamId, leader);
            SetTeam(leader, team);
            team.Members.Add(invited);
            SetTeam(invited, team);
            leader.Send(Joined(team));
        }
        else
        {
            var joined = Serialized(new JoinedNewMemberTeamPacket { Member = invited.PeerId });
            foreach (var member in team.Everyone)
                member.Send(joined);
            team.Members.Add(invited);
            SetTeam(invited, team);
        }

        invited.Send(Joined(team));
        RelayTeamId(team.Everyone);
        return true;
    }

    /// <summary>The leader removes a member; anyone removes itself, which is how a player leaves.</summary>
    private bool OnKick(MmoConnection requester, KickPlayerFromTeamPacket packet)
    {
        if (requester.Team is not { } team || team.Id != packet.TeamId)
            return true;
        if (packet.Member == requester.PeerId)
            LeaveTeam(requester);
        else if (ReferenceEquals(team.Leader, requester) && team.Members.Find(m => m.PeerId == packet.Member) is { } member)
            LeaveTeam(member);
        return true;
    }

    /// <summary>The leader hands the lead to a member; the old leader becomes the last member.</summary>
    private bool OnChangeLeader(MmoConnection requester, RequestChangeLeaderPacket packet)
    {
        if (requester.Team is not { } team || team.Id != packet.TeamId || !ReferenceEquals(team.Leader, requester)
            || team.Members.Find(m => m.PeerId == packet.NewLeader) is not { } next)
            return true;
        Promote(team, next, oldLeaderStays: true);
        return true;
    }

    private bool OnDisband(MmoConnection requester, RequestDisbandTeamPacket packet)
    {
        if (requester.Team is { } team && team.Id == packet.TeamId && ReferenceEquals(team.Leader, requester))
            Dissolve(team);
        return true;
    }

    /// <summary>
    /// The player leaves its team: it hears so itself, a leaving leader hands the lead to the first
    /// member, the rest hear the leave, and a team left with one player is disbanded.
    /// </summary>
    private void LeaveTeam(MmoConnection leaving)
    {
        leaving.InvitedBy.Clear();
        if (leaving.Team is not { } team)
            return;
        var left = Serialized(new LeaveMemberTeamPacket { Member = leaving.PeerId });
        leaving.Send(left);
        SetTeam(leaving, null);
        if (ReferenceEquals(team.Leader, leaving))
            Promote(team, team.Members[0], oldLeaderStays: false);
        else
            team.Members.Remove(leaving);
        foreach (var member in team.Everyone)
            member.Send(left);
        RelayTeamId([leaving]);
        if (team.Members.Count == 0)
            Dissolve(team);
    }

    /// <summary>The member becomes the leader and every player of the team hears it; an old leader that stays is the last member.</summary>
    private void Promote(Team team, MmoConnection next, bool oldLeaderStays)
    {
        var change = Serialized(new ChangeLeaderTeamPacket { LastLeader = team.Leader.PeerId, NewLeader = next.PeerId });
        team.Members.Remove(next);
        if (oldLeaderStays)
            team.Members.Add(team.Leader);
        team.Leader = next;
        foreach (var member in team.Everyone)
            member.Send(change);
    }

    private void Dissolve(Team team)
    {
        var everyone = team.Everyone.ToList();
        var disband = Serialized(new DisbandTeamPacket());
        _options.Teams?.TeamDisbanded(team.Id);
        foreach (var member in everyone)
        {
            SetTeam(member, null);
            member.Send(disband);
        }

        RelayTeamId(everyone);
    }

    /// <summary>Every change of a player's team goes through here, so the chat hears it before the player does.</summary>
    private void SetTeam(MmoConnection player, Team? team)
    {
        player.Team = team;
        _options.Teams?.TeamChanged(player.Properties.UserId, team?.Id ?? 0);
    }

    private bool HasRoom(Team? team) => (team?.Members.Count ?? 0) < MaxMembersInTeam;

    private byte[] Joined(Team team) => Serialized(new JoinedInTeamPacket { TeamId = team.Id, Leader = team.Leader.PeerId, Members = team.MemberIds });

    /// <summary>The team id in the properties is the server's: what the client sends there is replaced.</summary>
    private static void ApplyTeamId(MmoConnection connection) => connection.Properties.TeamId = connection.Team?.Id ?? 0;

    /// <summary>Each player's room hears its properties with the team id the server gave it.</summary>
    private void RelayTeamId(IEnumerable<MmoConnection> players)
    {
        foreach (var player in players)
        {
            ApplyTeamId(player);
            RelayProperties(player);
        }
    }

    private static MmoConnection? FindPeer(MmoRoom room, int peerId) => room.Members.Find(m => m.PeerId == peerId);

    private bool? OnTeamPacket(MmoConnection connection, ulong id, PacketReader reader)
    {
        if (id == PacketId.Of<InviteInTeamPacket>())
            return OnInvite(connection, Read<InviteInTeamPacket>(reader));
        if (id == PacketId.Of<ConsentToJoinTeamPacket>())
            return OnConsent(connection, Read<ConsentToJoinTeamPacket>(reader));
        if (id == PacketId.Of<KickPlayerFromTeamPacket>())
            return OnKick(connection, Read<KickPlayerFromTeamPacket>(reader));
        if (id == PacketId.Of<RequestChangeLeaderPacket>())
            return OnChangeLeader(connection, Read<RequestChangeLeaderPacket>(reader));
        if (id == PacketId.Of<RequestDisbandTeamPacket>())
            return OnDisband(connection, Read<RequestDisbandTeamPacket>(reader));
        return null;
    }
}
