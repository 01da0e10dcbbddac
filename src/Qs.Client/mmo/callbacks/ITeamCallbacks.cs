/*
 * Callback contract for team events, in which leaders and members are identified by peer id.
 */
namespace Qs.Client.Mmo.Callbacks;

public interface ITeamCallbacks
{
    void OnInviteInTeam(int leaderPeerId);

    void OnJoinedInTeam();

    void OnDisbandTeam();

    void OnChangeLeader(int newLeaderPeerId);

    void OnJoinedNewMember(int memberPeerId);

    void OnLeaveMember(int memberPeerId);
}
