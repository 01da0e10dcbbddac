using System.Buffers;
using System.Threading.Tasks.Sources;

namespace Qs.Client.Meta.Transport;

/// <summary>
/// A byte queue between one writer thread and one reader thread, guarded by a monitor. A blocking
/// reader gets exactly the count it asks for once that many bytes are queued and flushed, fewer only
/// at the end of the stream; a non-blocking reader gets what is there, -1 for nothing. A writer waits
/// while <see cref="WriteLimit"/> bytes or more are queued, and a read larger than the limit gets what
/// is queued once the writer waits, so the two can never wait on each other. A stream closed with an
/// exception throws it to every later read. An asynchronous reader is served at once when its read
/// may go ahead and otherwise waits without holding a thread, served by the same writes and flushes;
/// one asynchronous read waits at a time.
/// </summary>
public sealed class PushPullStream : Stream, IValueTaskSource<int>
{
    /// <summary>The queued bytes at which a writer waits for the reader.</summary>
    public const int WriteLimit = 5 * 1024 * 1024;

    // A call's body is a few bytes: the queue starts empty and grows to what is written, in pooled
    // buffers that go back once the stream has ended and been read to its end.
    private const int SmallestBuffer = 64;

    private readonly object _gate = new();
    private byte[] _buffer = [];
    // The waiting asynchronous read, reused read after read so a wait allocates nothing.
    private ManualResetValueTaskSourceCore<int> _waiting;
    private Memory<byte> _waitingBuffer;
    private CancellationTokenRegistration _waitingCancel;
    private bool _readWaiting;
    private int _head;
    private int _count;
    private volatile bool _flushed;
    private bool _closed;
    private Exception? _exception;

    public PushPullStream(string name) => Name = name ?? throw new ArgumentNullException(nameof(name));

    /// <summary>"outgoing" or "incoming", for diagnostics.</summary>
    public string Name { get; }

    /// <summary>When true, a read never waits.</summary>
    public bool NonBlockingRead { get; set; }

    /// <summary>Called after each flush when set.</summary>
    public Action? OnStreamFlushCallback { get; set; }

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    /// <summary>The number of bytes queued and not yet read.</summary>
    public override long Length
    {
        get
        {
            lock (_gate)
            {
                return _count;
            }
        }
    }

    public override long Position
    {
        get => 0;
        set => throw new NotSupportedException();
    }

    /// <summary>Whether a read of <paramref name="count"/> may go ahead now; throws the exception the stream was closed with.</summary>
    public bool ReadAvailable(int count)
    {
        lock (_gate)
        {
            return ReadAvailableLocked(count);
        }
    }

    public override int Read(byte[] buffer, int offset, int count)
    {
        ValidateBufferArguments(buffer, offset, count);
        return Read(buffer.AsSpan(offset, count));
    }

    public override int Read(Span<byte> buffer)
    {
        if (buffer.Length == 0)
        {
            return 0;
        }

        lock (_gate)
        {
            while (!ReadAvailableLocked(buffer.Length))
            {
                Monitor.Wait(_gate);
            }

            return TakeLocked(buffer);
        }
    }

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken)
    {
        ValidateBufferArguments(buffer, offset, count);
        return ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();
    }

    public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        if (buffer.Length == 0)
        {
            return ValueTask.FromResult(0);
        }

        if (cancellationToken.IsCancellationRequested)
        {
            return ValueTask.FromCanceled<int>(cancellationToken);
        }

        lock (_gate)
        {
            if (ReadAvailableLocked(buffer.Length))
            {
                return ValueTask.FromResult(TakeLocked(buffer.Span));
            }

            if (_readWaiting)
            {
                throw new InvalidOperationException("An asynchronous read of the " + Name + " stream is already waiting.");
            }

            _waiting.Reset();
            _waitingBuffer = buffer;
            _readWaiting = true;
            var version = _waiting.Version;

            // A token cancelled meanwhile calls back at once, on this thread, under this same monitor.
            _waitingCancel = cancellationToken.UnsafeRegister(static (state, token) => ((PushPullStream)state!).CancelWaitingRead(token), this);
            return new ValueTask<int>(this, version);
        }
    }

    int IValueTaskSource<int>.GetResult(short token) => _waiting.GetResult(token);

    ValueTaskSourceStatus IValueTaskSource<int>.GetStatus(short token) => _waiting.GetStatus(token);

    void IValueTaskSource<int>.OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags) =>
        _waiting.OnCompleted(continuation, state, token, flags);

    public override void Write(byte[] buffer, int offset, int count)
    {
        ValidateBufferArguments(buffer, offset, count);
        Write(buffer.AsSpan(offset, count));
    }

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        var served = false;
        var moved = 0;
        Exception? failure = null;
        lock (_gate)
        {
            while (_count >= WriteLimit)
            {
                Monitor.Wait(_gate);
            }

            if (buffer.Length > 0)
            {
                EnsureCapacity(_count + buffer.Length);
                var tail = (_head + _count) % _buffer.Length;
                var first = Math.Min(buffer.Length, _buffer.Length - tail);
                buffer[..first].CopyTo(_buffer.AsSpan(tail));
                buffer[first..].CopyTo(_buffer);
                _count += buffer.Length;
            }

            _flushed = false;
            Monitor.Pulse(_gate);

            // Only a queue at the limit lets a read go ahead unflushed.
            if (_count >= WriteLimit)
            {
                served = ServeWaitingLocked(out moved, out failure);
            }
        }

        if (served)
        {
            CompleteWaiting(moved, failure);
        }
    }

    // A write never waits for a reader below the limit, so the asynchronous form does it at once
    // instead of on a pool thread.
    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken)
    {
        ValidateBufferArguments(buffer, offset, count);
        return WriteAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();
    }

    public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default)
    {
        if (cancellationToken.IsCancellationRequested)
        {
            return ValueTask.FromCanceled(cancellationToken);
        }

        Write(buffer.Span);
        return ValueTask.CompletedTask;
    }

    public override void Flush()
    {
        _flushed = true;
        bool served;
        int moved;
        Exception? failure;
        lock (_gate)
        {
            Monitor.Pulse(_gate);
            served = ServeWaitingLocked(out moved, out failure);
        }

        // Outside the monitor: the reader goes on on this thread, and may read at once.
        if (served)
        {
            CompleteWaiting(moved, failure);
        }

        OnStreamFlushCallback?.Invoke();
    }

    /// <summary>Ends the stream; the reader still gets the queued bytes, then the end.</summary>
    public override void Close() => End(null);

    /// <summary>Ends the stream with a failure that every later read throws, queued bytes or not.</summary>
    public void CloseWithException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        End(exception);
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    private bool ReadAvailableLocked(int count)
    {
        if (_exception is not null)
        {
            throw _exception;
        }

        return (_count >= count && _flushed) || _closed || NonBlockingRead || _count >= WriteLimit;
    }

    /// <summary>Moves up to the buffer's length from the front of the queue; -1 when nothing moved and the stream is open.</summary>
    private int TakeLocked(Span<byte> buffer)
    {
        var moved = Math.Min(buffer.Length, _count);
        if (moved > 0)
        {
            var first = Math.Min(moved, _buffer.Length - _head);
            _buffer.AsSpan(_head, first).CopyTo(buffer);
            _buffer.AsSpan(0, moved - first).CopyTo(buffer[first..]);
            _head = (_head + moved) % _buffer.Length;
            _count -= moved;
        }

        ReleaseIfDrainedLocked();
        Monitor.Pulse(_gate);
        return moved == 0 && !_closed ? -1 : moved;
    }

    /// <summary>
    /// Serves the waiting asynchronous read when it may go ahead: its bytes or its failure are taken
    /// here, and <see cref="CompleteWaiting"/> hands them over once the monitor is left.
    /// </summary>
    private bool ServeWaitingLocked(out int moved, out Exception? failure)
    {
        moved = 0;
        failure = null;
        if (!_readWaiting)
        {
            return false;
        }

        try
        {
            if (!ReadAvailableLocked(_waitingBuffer.Length))
            {
                return false;
            }

            moved = TakeLocked(_waitingBuffer.Span);
        }
        catch (Exception ex)
        {
            failure = ex;
        }

        EndWaitingLocked();
        return true;
    }

    private void CancelWaitingRead(CancellationToken token)
    {
        lock (_gate)
        {
            if (!_readWaiting)
            {
                return;
            }

            EndWaitingLocked();
        }

        CompleteWaiting(0, new OperationCanceledException(token));
    }

    private void EndWaitingLocked()
    {
        _readWaiting = false;
        _waitingBuffer = default;
        _waitingCancel.Unregister();
        _waitingCancel = default;
    }

    private void CompleteWaiting(int moved, Exception? failure)
    {
        if (failure is null)
        {
            _waiting.SetResult(moved);
        }
        else
        {
            _waiting.SetException(failure);
        }
    }

    private void End(Exception? exception)
    {
        lock (_gate)
        {
            _exception = exception;
            _closed = true;
            ReleaseIfDrainedLocked();
        }

        Flush();
        lock (_gate)
        {
            Monitor.PulseAll(_gate);
        }
    }

    private void EnsureCapacity(int needed)
    {
        if (needed <= _buffer.Length)
        {
            return;
        }

        var grown = ArrayPool<byte>.Shared.Rent(Math.Max(Math.Max(needed, SmallestBuffer), _buffer.Length * 2));
        var first = Math.Min(_count, _buffer.Length - _head);
        _buffer.AsSpan(_head, first).CopyTo(grown);
        _buffer.AsSpan(0, _count - first).CopyTo(grown.AsSpan(first));
        if (_buffer.Length > 0)
        {
            ArrayPool<byte>.Shared.Return(_buffer);
        }

        _buffer = grown;
        _head = 0;
    }

    /// <summary>An ended stream with nothing left to read gives its buffer back.</summary>
    private void ReleaseIfDrainedLocked()
    {
        if (_closed && _count == 0 && _buffer.Length > 0)
        {
            ArrayPool<byte>.Shared.Return(_buffer);
            _buffer = [];
            _head = 0;
        }
    }
}
