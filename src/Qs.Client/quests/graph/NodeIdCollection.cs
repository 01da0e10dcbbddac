/*
 * Keeps node ids in a list and announces changes through two subjects. Add and Remove alter the
 * list before they notify, so an observer that reads the collection sees the new content. Ids
 * passed to the constructor are stored silently, and duplicates are kept.
 */
using System.Collections;
using R3;

namespace Qs.Client.Quests.Graph;

/// <summary>Node ids in insertion order, reporting each addition and removal; disposing releases the observers.</summary>
public sealed class NodeIdCollection : IReadOnlyList<ulong>, IDisposable
{
    private readonly List<ulong> _ids = [];
    private readonly Subject<ulong> _added = new();
    private readonly Subject<ulong> _removed = new();

    internal NodeIdCollection(IEnumerable<long> ids)
    {
        foreach (var id in ids)
        {
            // Keeps the 64 bits and changes only the sign reading, so -1 becomes
            // 18446744073709551615 instead of raising an overflow.
            _ids.Add(unchecked((ulong)id));
        }
    }

    public Observable<ulong> Added => _added;

    public Observable<ulong> Removed => _removed;

    public int Count => _ids.Count;

    public ulong this[int index] => _ids[index];

    public bool Contains(ulong id) => _ids.Contains(id);

    public IEnumerator<ulong> GetEnumerator() => _ids.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Dispose()
    {
        _added.Dispose();
        _removed.Dispose();
    }

    internal void Add(ulong id)
    {
        _ids.Add(id);
        // After Dispose the list still changes; only the notification is skipped.
        if (!_added.IsDisposed)
        {
            _added.OnNext(id);
        }
    }

    /// <summary>Removes the first occurrence; reports only when there was one.</summary>
    internal bool Remove(ulong id)
    {
        if (!_ids.Remove(id))
        {
            return false;
        }

        if (!_removed.IsDisposed)
        {
            _removed.OnNext(id);
        }

        return true;
    }
}
