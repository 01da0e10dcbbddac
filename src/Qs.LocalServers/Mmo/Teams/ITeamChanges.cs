namespace Qs.LocalServers.Mmo.Teams;

/// <summary>
/// Where the room server's team changes go, such as the chat's team channels. Called from the
/// room's tick: quick, and never back into the room.
/// </summary>
public interface ITeamChanges
{
    /// <summary>The player is now in the team; 0 for none.</summary>
    void TeamChanged(string userId, int teamId);

    /// <summary>The team is gone; its members' changes to no team follow.</summary>
    void TeamDisbanded(int teamId);
}
