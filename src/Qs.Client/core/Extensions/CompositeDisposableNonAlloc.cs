using System.Collections;

namespace ExtensionsFolder;

/// <summary>
/// Subscriptions disposed together. Unlike a one-shot composite it stays usable: disposing empties
/// it, and later additions are kept until the next dispose. Main thread only.
/// </summary>
public sealed class CompositeDisposableNonAlloc : ICollection<IDisposable>, IDisposable
{
    private List<IDisposable>? _items;

    public int Count => _items?.Count ?? 0;

    public bool IsReadOnly => false;

    /// <summary>Appends <paramref name="item"/>; a missing item is ignored.</summary>
    public void Add(IDisposable? item)
    {
        if (item is null)
        {
            return;
        }

        (_items ??= []).Add(item);
    }

    /// <summary>
    /// Disposes the items in order, reading the count anew before each, so an item added meanwhile is
    /// disposed too; then empties the list. A failing item stops the walk and leaves the list as it was.
    /// </summary>
    public void Dispose()
    {
        if (_items is null)
        {
            return;
        }

        for (var i = 0; i < _items.Count; i++)
        {
            _items[i].Dispose();
        }

        _items.Clear();
    }

    /// <summary>Empties the list without disposing anything.</summary>
    public void Clear() => _items?.Clear();

    /// <summary>Takes out the first occurrence without disposing it.</summary>
    public bool Remove(IDisposable? item) => item is not null && _items is not null && _items.Remove(item);

    /// <summary>Whether <paramref name="item"/> is held; a missing item counts as held.</summary>
    public bool Contains(IDisposable? item) => item is null || (_items is not null && _items.Contains(item));

    public void CopyTo(IDisposable[] array, int arrayIndex)
    {
        ArgumentNullException.ThrowIfNull(array);
        if (arrayIndex < 0 || arrayIndex >= array.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(arrayIndex), arrayIndex, "The start index is not inside the array.");
        }

        if (array.Length - arrayIndex < Count)
        {
            throw new ArgumentException("The array has no room for every item from the start index.", nameof(array));
        }

        _items?.CopyTo(array, arrayIndex);
    }

    public IEnumerator<IDisposable> GetEnumerator() =>
        _items is null ? Enumerable.Empty<IDisposable>().GetEnumerator() : _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
