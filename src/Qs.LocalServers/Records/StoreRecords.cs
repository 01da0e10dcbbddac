using System.Collections.Concurrent;
using Generated.Model;
using Qs.LocalServers.Meta;

namespace Qs.LocalServers.Records;

/// <summary>
/// The records of whichever meta store runs now: a stopped meta server leaves the last records read,
/// and a started one is attached again, so a room outlives an outage of the meta server.
/// </summary>
public sealed class StoreRecords : IPlayerRecords
{
    private readonly ConcurrentDictionary<string, long> _versions = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, User> _lastRead = new(StringComparer.Ordinal);
    private PlayerStore? _store;

    public void Attach(PlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        Detach();
        store.UserSaved += OnSaved;
        Volatile.Write(ref _store, store);
    }

    /// <summary>Called before the store closes: reads answer from what was read until another is attached.</summary>
    public void Detach()
    {
        if (Interlocked.Exchange(ref _store, null) is { } old)
            old.UserSaved -= OnSaved;
    }

    public long Version(string userId) => _versions.GetValueOrDefault(userId);

    public User? Read(string userId)
    {
        ArgumentNullException.ThrowIfNull(userId);
        if (Volatile.Read(ref _store) is not { } store)
            return _lastRead.GetValueOrDefault(userId);
        try
        {
            var record = store.Run(transaction => transaction.LoadUser(userId));
            if (record is null)
                return null;
            _lastRead[userId] = record;
            return record;
        }
        catch (ObjectDisposedException)
        {
            // The meta server stopped between the check and the read.
            return _lastRead.GetValueOrDefault(userId);
        }
    }

    private void OnSaved(string userId) => _versions.AddOrUpdate(userId, 1, static (_, version) => version + 1);
}
