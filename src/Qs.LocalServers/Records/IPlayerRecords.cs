using Generated.Model;

namespace Qs.LocalServers.Records;

/// <summary>The meta store's player records as the other servers read them.</summary>
public interface IPlayerRecords
{
    /// <summary>A number that grows with every committed change of the user's record; cheap enough to ask at every tick.</summary>
    long Version(string userId);

    /// <summary>The stored record of the user; null when the store has none. While the store is down, the last one read.</summary>
    User? Read(string userId);
}
