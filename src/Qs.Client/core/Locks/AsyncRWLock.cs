using R3;

namespace Core;

/// <summary>
/// A reader/writer lock for asynchronous code on the main thread: the read or write side is granted
/// as a <see cref="Releaser"/>, possibly much later, and given back by disposing it. Queues are served
/// strictly from the front; a reader that arrives while a writer waits queues behind it. Not thread-safe.
/// </summary>
public sealed class AsyncRWLock
{
    private readonly Queue<QueueEntry> _waitingWriters = new();
    private readonly Queue<QueueEntry> _waitingReaders = new();
    private readonly ReactiveProperty<bool> _isWriteLocked = new(false);
    private int _activeReadLocks;

    /// <summary>True while a writer holds the lock; a subscriber gets the current value at once, then every change.</summary>
    public ReadOnlyReactiveProperty<bool> IsWriteLocked => _isWriteLocked;

    /// <summary>
    /// The read side: at once when no writer holds or waits for the lock, else after them. A token
    /// already cancelled gives a cancelled task and changes nothing.
    /// </summary>
    public Task<Releaser> LockReadAsync(CancellationToken cancellationToken)
    {
        if (cancellationToken.IsCancellationRequested)
        {
            return Task.FromCanceled<Releaser>(cancellationToken);
        }

        if (_isWriteLocked.Value || _waitingWriters.Count > 0)
        {
            return Enqueue(_waitingReaders, cancellationToken);
        }

        _activeReadLocks++;
        return Task.FromResult(new Releaser(this, isWriter: false));
    }

    /// <summary>
    /// The write side: at once when the lock is free and no writer waits, else when every reader and
    /// earlier writer has given back. A token already cancelled gives a cancelled task and changes nothing.
    /// </summary>
    public Task<Releaser> LockWriteAsync(CancellationToken cancellationToken)
    {
        if (cancellationToken.IsCancellationRequested)
        {
            return Task.FromCanceled<Releaser>(cancellationToken);
        }

        if (_isWriteLocked.Value || _activeReadLocks != 0 || _waitingWriters.Count > 0)
        {
            return Enqueue(_waitingWriters, cancellationToken);
        }

        _isWriteLocked.Value = true;
        return Task.FromResult(new Releaser(this, isWriter: true));
    }

    private static Task<Releaser> Enqueue(Queue<QueueEntry> queue, CancellationToken cancellationToken)
    {
        // Continuations run when their awaiting code is next resumed, never inside the releasing call.
        var completion = new TaskCompletionSource<Releaser>(TaskCreationOptions.RunContinuationsAsynchronously);

        // A cancelled waiter ends at once; its entry stays queued until admission reaches and drops it.
        var registration = cancellationToken.Register(
            static state =>
            {
                var (source, token) = ((TaskCompletionSource<Releaser>, CancellationToken))state!;
                source.TrySetCanceled(token);
            },
            (completion, cancellationToken));
        queue.Enqueue(new QueueEntry(completion, cancellationToken, registration));
        return completion.Task;
    }

    private void ReleaseReadLock()
    {
        _activeReadLocks--;
        TryReleaseWaitingLocks();
    }

    private void ReleaseWriteLock()
    {
        _isWriteLocked.Value = false;
        TryReleaseWaitingLocks();
    }

    private void TryReleaseWaitingLocks()
    {
        while (_waitingWriters.Count > 0 && _activeReadLocks == 0 && !_isWriteLocked.Value)
        {
            var writer = _waitingWriters.Dequeue();
            if (!Grant(writer, isWriter: true))
            {
                continue;
            }

            _isWriteLocked.Value = true;
            return;
        }

        while (_waitingReaders.Count > 0 && !_isWriteLocked.Value)
        {
            if (Grant(_waitingReaders.Dequeue(), isWriter: false))
            {
                _activeReadLocks++;
            }
        }
    }

    /// <summary>Completes a waiter taken from its queue; false for one whose wait was cancelled.</summary>
    private bool Grant(QueueEntry entry, bool isWriter)
    {
        // Once out of the queue the waiter needs its registration no more; a long-lived token would keep it.
        entry.Registration.Dispose();
        return !entry.Token.IsCancellationRequested && entry.Tcs.TrySetResult(new Releaser(this, isWriter));
    }

    /// <summary>Gives one granted side back when disposed; a second dispose does nothing.</summary>
    public sealed class Releaser : IDisposable
    {
        private readonly AsyncRWLock _toRelease;
        private readonly bool _isWriter;
        private bool _released;

        internal Releaser(AsyncRWLock toRelease, bool isWriter)
        {
            _toRelease = toRelease;
            _isWriter = isWriter;
        }

        public void Dispose()
        {
            if (_released)
            {
                return;
            }

            _released = true;
            if (_isWriter)
            {
                _toRelease.ReleaseWriteLock();
            }
            else
            {
                _toRelease.ReleaseReadLock();
            }
        }
    }

    private readonly record struct QueueEntry(TaskCompletionSource<Releaser> Tcs, CancellationToken Token, CancellationTokenRegistration Registration);
}
