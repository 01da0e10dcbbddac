/*
 * Holds its elements in one array used as a circle: Add writes at _end, RemoveFromStart moves
 * _start forward, and both wrap at the array's length. Index 0 is the element at _start. Count is
 * kept separately because _start equals _end both when the buffer is empty and when it is full.
 */
using System.Collections;

namespace Qs.Shared.Mmo.Movement;

/// <summary>A fixed-capacity circular buffer, oldest first; elements are reached by reference.</summary>
public sealed class LiteRingBuffer<T> : IEnumerable<T>
{
    private readonly T[] _elements;
    private int _start;
    private int _end;

    public LiteRingBuffer(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        _elements = new T[capacity];
    }

    public int Count { get; private set; }

    public int Capacity => _elements.Length;

    public bool IsFull => Count == _elements.Length;

    /// <summary>
    /// Returns a reference to the slot, so assigning through it changes the buffer. The slot may
    /// hold a different element once it is removed and reused.
    /// </summary>
    public ref T this[int index]
    {
        get
        {
            // The cast turns a negative index into a huge number, so one comparison rejects both
            // ends, including Last on an empty buffer.
            if ((uint)index >= (uint)Count)
                throw new ArgumentOutOfRangeException(nameof(index), index, $"The buffer holds {Count} elements");
            // With capacity 4 and _start 3, index 2 maps to slot (3 + 2) % 4 = 1.
            return ref _elements[(_start + index) % _elements.Length];
        }
    }

    public ref T First => ref this[0];

    public ref T Last => ref this[Count - 1];

    public void Add(T element)
    {
        // A full buffer refuses the element instead of overwriting the oldest; callers make room
        // with RemoveFromStart.
        if (IsFull)
            throw new ArgumentException($"The buffer is full ({Count} elements)", nameof(element));
        _elements[_end] = element;
        _end = (_end + 1) % _elements.Length;
        Count++;
    }

    public void RemoveFromStart(int count)
    {
        if (count < 0 || count > _elements.Length || count > Count)
            throw new ArgumentOutOfRangeException(nameof(count), count, $"The buffer holds {Count} elements");
        // The removed slots keep their contents until Add overwrites them.
        _start = (_start + count) % _elements.Length;
        Count -= count;
    }

    /// <summary>Forgets every element without clearing the slots.</summary>
    public void FastClear()
    {
        _start = 0;
        _end = 0;
        Count = 0;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator(LiteRingBuffer<T> buffer) : IEnumerator<T>
    {
        private int _index = -1;

        public readonly T Current => buffer[_index];

        readonly object? IEnumerator.Current => Current;

        /// <summary>
        /// Reads the live Count, so elements added during the enumeration are visited too.
        /// </summary>
        public bool MoveNext() => ++_index < buffer.Count;

        public void Reset() => _index = -1;

        public readonly void Dispose()
        {
        }
    }
}
