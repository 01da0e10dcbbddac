/*
 * Checks in which order AsyncRWLock admits readers and writers, and what it publishes through
 * IsWriteLocked. The constructor subscribes before a test acts and at once receives the current
 * value, so every expected list starts with false. No test awaits: task states are read straight
 * after each call, so a grant has to happen inside the request, or inside the Dispose that frees
 * the lock. A releaser stands for one granted side, and disposing it gives that side back.
 */
using Core;
using R3;

namespace Qs.Client.Tests.Core.Locks;

public sealed class AsyncRWLockTests : IDisposable
{
    private readonly AsyncRWLock _lock = new();
    private readonly List<bool> _writeLocked = [];
    private readonly IDisposable _subscription;

    public AsyncRWLockTests() => _subscription = _lock.IsWriteLocked.Subscribe(_writeLocked.Add);

    public void Dispose() => _subscription.Dispose();

    [Fact]
    public void A_free_lock_grants_a_reader_at_once_and_a_lone_writer_publishes_true_then_false()
    {
        var reader = _lock.LockReadAsync(CancellationToken.None);
        Assert.True(reader.IsCompletedSuccessfully);
        Assert.Equal([false], _writeLocked);
        Granted(reader).Dispose();

        var writer = _lock.LockWriteAsync(CancellationToken.None);
        Assert.True(writer.IsCompletedSuccessfully);
        Granted(writer).Dispose();

        Assert.Equal([false, true, false], _writeLocked);
    }

    [Fact]
    public void A_writer_behind_two_readers_waits_for_both_while_a_reader_queued_behind_it_is_admitted_when_one_gives_back()
    {
        var first = Granted(_lock.LockReadAsync(CancellationToken.None));
        var second = Granted(_lock.LockReadAsync(CancellationToken.None));
        var writer = _lock.LockWriteAsync(CancellationToken.None);
        // Only readers hold the lock at this point, yet a new reader must queue because a writer
        // is already waiting.
        var third = _lock.LockReadAsync(CancellationToken.None);
        Assert.False(writer.IsCompleted);
        Assert.False(third.IsCompleted);

        // One reader giving back lets the queued reader in ahead of the writer. The readers then
        // number two again, so the writer has to outlast both "second" and "third".
        first.Dispose();
        Assert.True(third.IsCompletedSuccessfully);
        Assert.False(writer.IsCompleted);

        second.Dispose();
        Assert.False(writer.IsCompleted);
        Granted(third).Dispose();

        Assert.True(writer.IsCompletedSuccessfully);
        // The writer still holds the lock at the end, so there is no closing false.
        Assert.Equal([false, true], _writeLocked);
    }

    [Fact]
    public void A_writer_giving_back_hands_over_to_the_next_writer_and_the_queued_readers_then_enter_together()
    {
        var firstWriter = Granted(_lock.LockWriteAsync(CancellationToken.None));
        var secondWriter = _lock.LockWriteAsync(CancellationToken.None);
        var readers = new[] { _lock.LockReadAsync(CancellationToken.None), _lock.LockReadAsync(CancellationToken.None) };

        firstWriter.Dispose();
        Assert.True(secondWriter.IsCompletedSuccessfully);
        Assert.All(readers, reader => Assert.False(reader.IsCompleted));

        // Both readers were queued behind the second writer, and this one release has to let them
        // in together.
        Granted(secondWriter).Dispose();
        Assert.All(readers, reader => Assert.True(reader.IsCompletedSuccessfully));
        // The handover is visible from outside: a false is published between the two writers,
        // although the second was already waiting.
        Assert.Equal([false, true, false, true, false], _writeLocked);
    }

    [Fact]
    public void A_cancelled_waiting_writer_ends_at_once_and_is_skipped_when_the_readers_give_back()
    {
        var reader = Granted(_lock.LockReadAsync(CancellationToken.None));
        using var cancellation = new CancellationTokenSource();
        var writer = _lock.LockWriteAsync(cancellation.Token);
        var queuedReader = _lock.LockReadAsync(CancellationToken.None);

        // Cancel runs its registered callbacks before it returns, so the task has to be cancelled
        // by the next line, while the reader still holds the lock.
        cancellation.Cancel();
        Assert.True(writer.IsCanceled);

        reader.Dispose();
        Assert.True(queuedReader.IsCompletedSuccessfully);
        // Still just the initial value: the cancelled writer was never granted the lock, not even
        // briefly.
        Assert.Equal([false], _writeLocked);
    }

    [Fact]
    public void A_request_with_a_cancelled_token_and_a_second_dispose_change_nothing()
    {
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();
        // The lock is free here, so the token alone decides. The grants further down show that
        // neither refused request took a side.
        Assert.True(_lock.LockReadAsync(cancelled.Token).IsCanceled);
        Assert.True(_lock.LockWriteAsync(cancelled.Token).IsCanceled);

        var first = Granted(_lock.LockReadAsync(CancellationToken.None));
        var second = Granted(_lock.LockReadAsync(CancellationToken.None));
        var writer = _lock.LockWriteAsync(CancellationToken.None);
        first.Dispose();
        // If this second call counted, two readers would drop to zero and the writer would enter
        // while "second" still reads.
        first.Dispose();
        Assert.False(writer.IsCompleted);

        second.Dispose();
        Assert.True(writer.IsCompletedSuccessfully);
        Granted(writer).Dispose();
        // The releaser is read from the task again, so the once-only rule has to hold between
        // separately obtained values, not just on one variable.
        Granted(writer).Dispose();
        // This third writer is granted and never gives back, which accounts for the last true in
        // the list.
        Assert.True(_lock.LockWriteAsync(CancellationToken.None).IsCompletedSuccessfully);
        Assert.Equal([false, true, false, true], _writeLocked);
    }

    private static AsyncRWLock.Releaser Granted(Task<AsyncRWLock.Releaser> request)
    {
        // A request still waiting fails here, so the read of the result below cannot block.
        Assert.True(request.IsCompletedSuccessfully);
        return request.GetAwaiter().GetResult();
    }
}
