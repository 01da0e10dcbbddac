using Qs.Engine.Objects;

namespace Qs.Engine.Loop;

/// <summary>
/// The behaviours that take one kind of callback, in registration order. Walked by index with the
/// length read once, so entries added during a walk wait for the next one; destroyed entries are
/// skipped and compacted away at the end of the frame, so a walk never allocates.
/// </summary>
internal sealed class CallbackList
{
    private Behaviour[] _items = new Behaviour[16];
    private int _count;

    public int Count => _count;

    /// <summary>The entries now; an entry added later may land in a new array, so a walk reads only up to the count it began with.</summary>
    public ReadOnlySpan<Behaviour> Items => _items.AsSpan(0, _count);

    public Behaviour At(int index) => _items[index];

    public void Add(Behaviour item)
    {
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _count * 2);
        }

        _items[_count++] = item;
    }

    public void Swap(int a, int b) => (_items[a], _items[b]) = (_items[b], _items[a]);

    public void RemoveDead()
    {
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            if (_items[read].IsAlive)
            {
                _items[write++] = _items[read];
            }
        }

        Array.Clear(_items, write, _count - write);
        _count = write;
    }
}
