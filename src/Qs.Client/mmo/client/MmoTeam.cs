using Qs.Client.Mmo.Callbacks;
using Qs.Shared.Mmo.Teams;
using Qs.Shared.Mmo.Wire;

namespace Qs.Client.Mmo.Client;

/// <summary>The local player's team as the MMO server reports it.</summary>
public sealed class MmoTeam(CallbackTargets callbacks)
{
    private readonly List<int> _members = [];

    public int TeamId { get; private set; }

    public int Leader { get; private set; }

    public IReadOnlyList<int> Members => _members;

    public bool IsInTeam => TeamId != 0;

    public bool HasInTeam(int peerId) => _members.Contains(peerId);

    public void RegisterEvents(PacketDispatcher dispatcher)
    {
        ArgumentNullException.ThrowIfNull(dispatcher);
        dispatcher.Subscribe<JoinedInTeamPacket>(OnJoinedInTeam);
        dispatcher.Subscribe<DisbandTeamPacket>(_ => OnDisbandTeam());
        dispatcher.Subscribe<ChangeLeaderTeamPacket>(OnChangeLeader);
        dispatcher.Subscribe<JoinedNewMemberTeamPacket>(OnJoinedNewMember);
        dispatcher.Subscribe<LeaveMemberTeamPacket>(OnLeaveMember);
    }

    public void Clear()
    {
        TeamId = 0;
        Leader = 0;
        _members.Clear();
    }

    private void OnJoinedInTeam(JoinedInTeamPacket packet)
    {
        TeamId = packet.TeamId;
        Leader = packet.Leader;
        _members.Clear();
        _members.AddRange(packet.Members ?? []);
        callbacks.Invoke<ITeamCallbacks>(static t => t.OnJoinedInTeam());
    }

    private void OnDisbandTeam()
    {
        Clear();
        callbacks.Invoke<ITeamCallbacks>(static t => t.OnDisbandTeam());
    }

    private void OnChangeLeader(ChangeLeaderTeamPacket packet)
    {
        Leader = packet.NewLeader;
        callbacks.Invoke<ITeamCallbacks, int>(packet.NewLeader, static (t, leader) => t.OnChangeLeader(leader));
    }

    private void OnJoinedNewMember(JoinedNewMemberTeamPacket packet)
    {
        _members.Add(packet.Member);
        callbacks.Invoke<ITeamCallbacks, int>(packet.Member, static (t, member) => t.OnJoinedNewMember(member));
    }

    private void OnLeaveMember(LeaveMemberTeamPacket packet)
    {
        _members.Remove(packet.Member);
        callbacks.Invoke<ITeamCallbacks, int>(packet.Member, static (t, member) => t.OnLeaveMember(member));
    }
}
