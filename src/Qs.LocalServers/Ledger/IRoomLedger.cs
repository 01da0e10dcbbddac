namespace Qs.LocalServers.Ledger;

/// <summary>
/// What the room server awarded each player, as the meta server reads it: the collects, kills and deaths
/// not yet taken by a meta call, and the tournament invitations. Every entry is a plain value, so that a
/// deployment whose servers run apart could serve it over the wire.
/// </summary>
public interface IRoomLedger
{
    /// <summary>The user's collects not yet taken, oldest first.</summary>
    IReadOnlyList<LedgerCollect> Collects(string userId);

    /// <summary>The user's kills not yet taken, oldest first.</summary>
    IReadOnlyList<LedgerKill> Kills(string userId);

    /// <summary>The user's deaths not yet taken by a repair, oldest first.</summary>
    IReadOnlyList<LedgerDeath> Deaths(string userId);

    /// <summary>Whether the user holds an invitation to the tournament of <paramref name="mapName"/>.</summary>
    bool IsInvited(string userId, string mapName);

    /// <summary>Takes the user's entry of that id; false when it was taken before or is gone.</summary>
    bool Take(string userId, long entryId);
}
