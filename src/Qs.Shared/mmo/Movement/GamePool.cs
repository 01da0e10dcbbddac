/*
 * Hands out the object put back last, or makes a new one through creator when none is stored. The
 * capacity limits only the stored objects, not how many can be in use.
 */
namespace Qs.Shared.Mmo.Movement;

/// <summary>A fixed-capacity stack of reusable objects; it never grows past its capacity.</summary>
public sealed class GamePool<T>(Func<T> creator, int capacity = 8)
    where T : class
{
    private readonly T?[] _items = new T?[capacity];

    public int Count { get; private set; }

    public T Get()
    {
        if (Count == 0)
            return creator();
        Count--;
        var item = _items[Count]!;
        // Clears the slot so the pool no longer keeps the handed-out object alive.
        _items[Count] = null;
        return item;
    }

    public void Put(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (Count == _items.Length)
            throw new InvalidOperationException($"The pool already holds its capacity of {_items.Length}");
        _items[Count++] = item;
    }
}
