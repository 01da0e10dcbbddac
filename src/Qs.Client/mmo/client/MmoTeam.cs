using Qs.Client.Mmo.Callbacks;
using Qs.Client.Mmo.Players;
using Qs.Shared.Mmo.Teams;
using Qs.Shared.Mmo.Wire;

namespace Qs.Client.Mmo.Client;

/// <summary>
/// The local player's team as the MMO server reports it: the leader and the members without the
/// leader. The server decides; requests go out as packets and the mirror follows its messages, except
/// that a disband or a leave forgets the team at once.
/// </summary>
public sealed class MmoTeam(MmoClient clientLogic, CallbackTargets callbacks)
{
    private readonly List<ClientPlayer?> _members = [];
    private ClientPlayer? _leader;
    private int _teamId;

    /// <summary>The id of the last team joined; a disband or a leave keeps it.</summary>
    public int TeamId => _teamId;

    /// <summary>None while the local player is in no team.</summary>
    public ClientPlayer? Leader => _leader;

    /// <summary>The members without the leader; an entry is none for a peer the client does not hold.</summary>
    public IReadOnlyList<ClientPlayer?> Members => _members;

    public bool IsDisbandedTeam => _leader is null;

    public bool LocalPlayerIsLeader => _leader is { } leader && leader.Id == clientLogic.LocalPlayer.Id;

    public void RegisterEvents(PacketDispatcher dispatcher)
    {
        ArgumentNullException.ThrowIfNull(dispatcher);
        dispatcher.Subscribe<JoinedInTeamPacket>(OnJoinedInTeam);
        dispatcher.Subscribe<DisbandTeamPacket>(_ => OnDisbandTeam());
        dispatcher.Subscribe<ChangeLeaderTeamPacket>(OnChangeLeader);
        dispatcher.Subscribe<JoinedNewMemberTeamPacket>(OnJoinedNewMember);
        dispatcher.Subscribe<LeaveMemberTeamPacket>(OnLeaveMember);
    }

    public bool HasInTeam(int peerId)
    {
        if (_leader?.Id == peerId)
            return true;
        foreach (var member in _members)
        {
            if (member?.Id == peerId)
                return true;
        }

        return false;
    }

    public bool IsValidTeamData(int peerId, int teamId) => teamId >= 1 && HasInTeam(peerId);

    public void KickPlayerFromTeam(int peerId, int teamId)
    {
        if (teamId > 0 && HasInTeam(peerId))
            clientLogic.SendPacket(new KickPlayerFromTeamPacket { TeamId = teamId, Member = peerId });
    }

    public void ChangeTeamLeader(int newLeaderPeerId, int teamId)
    {
        if (teamId > 0 && HasInTeam(newLeaderPeerId))
            clientLogic.SendPacket(new RequestChangeLeaderPacket { TeamId = teamId, NewLeader = newLeaderPeerId });
    }

    /// <summary>The leader's request; the members stay until the server's messages arrive.</summary>
    public void DisbandTeam()
    {
        if (_leader is null)
            return;
        clientLogic.SendPacket(new RequestDisbandTeamPacket { TeamId = clientLogic.LocalPlayer.PlayerProperties.TeamId });
        _leader = null;
    }

    /// <summary>Leaving is a kick of oneself; the mirror forgets the team without waiting for the server.</summary>
    public void LeaveFromTeam(int localPeerId, int teamId)
    {
        KickPlayerFromTeam(localPeerId, teamId);
        Forget();
    }

    private ClientPlayer? Player(int peerId) => clientLogic.PlayerManager.GetById(peerId) as ClientPlayer;

    private void Forget()
    {
        _leader = null;
        _members.Clear();
    }

    private void OnJoinedInTeam(JoinedInTeamPacket packet)
    {
        clientLogic.LocalPlayer.PlayerProperties.TeamId = packet.TeamId;
        _teamId = packet.TeamId;
        _members.Clear();
        _leader = Player(packet.Leader);
        foreach (var member in packet.Members ?? [])
            _members.Add(Player(member));
        callbacks.Invoke<ITeamCallbacks>(static t => t.OnJoinedInTeam());
    }

    private void OnDisbandTeam()
    {
        Forget();
        callbacks.Invoke<ITeamCallbacks>(static t => t.OnDisbandTeam());
    }

    /// <summary>The old leader joins the end of the members, whether or not the new one was among them.</summary>
    private void OnChangeLeader(ChangeLeaderTeamPacket packet)
    {
        var oldLeader = _leader;
        var index = _members.FindIndex(m => m?.Id == packet.NewLeader);
        if (index >= 0)
        {
            _leader = _members[index];
            _members.RemoveAt(index);
        }

        _members.Add(oldLeader);
        callbacks.Invoke<ITeamCallbacks, int>(packet.NewLeader, static (t, leader) => t.OnChangeLeader(leader));
    }

    private void OnJoinedNewMember(JoinedNewMemberTeamPacket packet)
    {
        _members.Add(Player(packet.Member));
        callbacks.Invoke<ITeamCallbacks, int>(packet.Member, static (t, member) => t.OnJoinedNewMember(member));
    }

    /// <summary>
    /// The local player's own leave, or a team shrinking to its leader alone, clears the team; the leave is
    /// still told, so the screens showing the team hear that it is gone.
    /// </summary>
    private void OnLeaveMember(LeaveMemberTeamPacket packet)
    {
        if (packet.Member == clientLogic.LocalPlayer.Id || _members.Count == 1)
        {
            Forget();
            callbacks.Invoke<ITeamCallbacks, int>(packet.Member, static (t, member) => t.OnLeaveMember(member));
            return;
        }

        var index = _members.FindIndex(m => m?.Id == packet.Member);
        if (index < 0)
            return;
        _members.RemoveAt(index);
        callbacks.Invoke<ITeamCallbacks, int>(packet.Member, static (t, member) => t.OnLeaveMember(member));
    }
}
