using System.Collections.Concurrent;
using Generated.Model;
using Qs.LocalServers.Records;

namespace Qs.TestSupport;

/// <summary>Player records held in memory, for a server run without the meta store.</summary>
public sealed class HeldPlayerRecords : IPlayerRecords
{
    private readonly ConcurrentDictionary<string, User> _records = new(StringComparer.Ordinal);

    /// <summary>Keeps a record of the user with the nickname and corporation.</summary>
    public void Add(string userId, string nickname, string corporation) =>
        _records[userId] = new User { UserId = userId, Nickname = nickname, Corporation = corporation };

    public long Version(string userId) => 0;

    public User? Read(string userId) => _records.GetValueOrDefault(userId);
}
