namespace Qs.LocalServers.Ledger;

/// <summary>One kind of a player's entries not yet taken, oldest first; past the cap the oldest goes.</summary>
internal sealed class LedgerEntries<T>
    where T : ILedgerEntry
{
    private readonly List<T> _entries = [];

    public int Count => _entries.Count;

    public void Add(T entry)
    {
        if (_entries.Count == RoomLedger.MaxEntriesPerKind)
            _entries.RemoveAt(0);
        _entries.Add(entry);
    }

    public IReadOnlyList<T> Copy() => [.. _entries];

    public bool Take(long id)
    {
        var at = _entries.FindIndex(e => e.Id == id);
        if (at < 0)
            return false;
        _entries.RemoveAt(at);
        return true;
    }
}
