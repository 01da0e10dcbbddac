/*
 * Tests the two fixed-size containers of the movement code. The ring buffer must keep its elements
 * in order from oldest to newest, refuse overfilling and bad indexes, and reuse freed room. The
 * pool must return stored objects last in, first out, and call its factory only when empty.
 */
using Qs.Shared.Mmo.Movement;

namespace Qs.Shared.Tests.Mmo.Movement;

public sealed class ContainerTests
{
    [Fact]
    public void ARingOfSixtyAcceptsTenMoreAfterRemovingTen()
    {
        var ring = new LiteRingBuffer<int>(60);
        for (var i = 1; i <= 60; i++)
            ring.Add(i);

        Assert.True(ring.IsFull);
        Assert.Throws<ArgumentException>(() => ring.Add(61));

        // Removal takes the oldest ten, so index 0 moves from 1 to 11 and the next ten additions
        // reuse the freed slots.
        ring.RemoveFromStart(10);
        for (var i = 61; i <= 70; i++)
            ring.Add(i);

        Assert.Equal(11, ring[0]);
        Assert.Equal(11, ring.First);
        Assert.Equal(70, ring.Last);
        Assert.Equal(Enumerable.Range(11, 60), ring);
    }

    /// <summary>
    /// Three elements are held, so 4 is just too many, 61 also exceeds the capacity, and -1 is
    /// negative.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(61)]
    [InlineData(-1)]
    public void RemovingMoreThanHeldIsRefusedAndChangesNothing(int count)
    {
        var ring = new LiteRingBuffer<int>(60);
        ring.Add(1);
        ring.Add(2);
        ring.Add(3);

        Assert.ThrowsAny<ArgumentException>(() => ring.RemoveFromStart(count));

        Assert.Equal(new[] { 1, 2, 3 }, ring);
    }

    [Fact]
    public void IndexesOutsideTheCountAreRefused()
    {
        var ring = new LiteRingBuffer<int>(3);

        Assert.Throws<ArgumentOutOfRangeException>(() => ring.First);
        ring.Add(1);
        // Index 1 lies within the capacity of 3 but beyond the count of 1; the count is the limit.
        Assert.Throws<ArgumentOutOfRangeException>(() => ring[1]);
    }

    [Fact]
    public void FastClearForgetsAndElementsAreReachedByReference()
    {
        var ring = new LiteRingBuffer<int>(2);
        ring.Add(1);
        ring.Add(2);
        ring.RemoveFromStart(1);
        ring.Add(3);
        // Last is assignable and overwrites the newest element in place, here after the buffer has
        // wrapped round.
        ring.Last = 30;

        Assert.Equal(new[] { 2, 30 }, ring);

        ring.FastClear();
        ring.Add(9);
        Assert.Equal(1, ring.Count);
        Assert.Equal(9, ring.First);
    }

    [Fact]
    public void APoolHandsBackTheLastPutAndNeverGrows()
    {
        var created = 0;
        var pool = new GamePool<object>(() =>
        {
            created++;
            return new object();
        }, 2);
        var a = pool.Get();
        var b = pool.Get();
        pool.Put(a);
        pool.Put(b);

        // The pool already holds its two objects, and a third is refused with an exception, not
        // dropped.
        Assert.Throws<InvalidOperationException>(() => pool.Put(new object()));
        Assert.Same(b, pool.Get());
        Assert.Same(a, pool.Get());
        Assert.Equal(2, created);
        // Both stored objects are out again, so this call has to run the factory a third time.
        pool.Get();
        Assert.Equal(3, created);
    }
}
