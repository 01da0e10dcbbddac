namespace Qs.Client.Meta.Transport;

/// <summary>
/// A byte queue between one writer thread and one reader thread, guarded by a monitor. A blocking
/// reader gets exactly the count it asks for once that many bytes are queued and flushed, fewer only
/// at the end of the stream; a non-blocking reader gets what is there, -1 for nothing. A writer waits
/// while <see cref="WriteLimit"/> bytes or more are queued, and a read larger than the limit gets what
/// is queued once the writer waits, so the two can never wait on each other. A stream closed with an
/// exception throws it to every later read.
/// </summary>
public sealed class PushPullStream : Stream
{
    /// <summary>The queued bytes at which a writer waits for the reader.</summary>
    public const int WriteLimit = 5 * 1024 * 1024;

    private readonly object _gate = new();
    private byte[] _buffer = new byte[4096];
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

        int moved;
        bool closed;
        lock (_gate)
        {
            while (!ReadAvailableLocked(buffer.Length))
            {
                Monitor.Wait(_gate);
            }

            moved = Math.Min(buffer.Length, _count);
            var first = Math.Min(moved, _buffer.Length - _head);
            _buffer.AsSpan(_head, first).CopyTo(buffer);
            _buffer.AsSpan(0, moved - first).CopyTo(buffer[first..]);
            _head = (_head + moved) % _buffer.Length;
            _count -= moved;
            closed = _closed;
            Monitor.Pulse(_gate);
        }

        return moved == 0 && !closed ? -1 : moved;
    }

    public override void Write(byte[] buffer, int offset, int count)
    {
        ValidateBufferArguments(buffer, offset, count);
        Write(buffer.AsSpan(offset, count));
    }

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        lock (_gate)
        {
            while (_count >= WriteLimit)
            {
                Monitor.Wait(_gate);
            }

            EnsureCapacity(_count + buffer.Length);
            var tail = (_head + _count) % _buffer.Length;
            var first = Math.Min(buffer.Length, _buffer.Length - tail);
            buffer[..first].CopyTo(_buffer.AsSpan(tail));
            buffer[first..].CopyTo(_buffer);
            _count += buffer.Length;
            _flushed = false;
            Monitor.Pulse(_gate);
        }
    }

    public override void Flush()
    {
        _flushed = true;
        lock (_gate)
        {
            Monitor.Pulse(_gate);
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

    private void End(Exception? exception)
    {
        lock (_gate)
        {
            _exception = exception;
            _closed = true;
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

        var grown = new byte[Math.Max(needed, _buffer.Length * 2)];
        var first = Math.Min(_count, _buffer.Length - _head);
        _buffer.AsSpan(_head, first).CopyTo(grown);
        _buffer.AsSpan(0, _count - first).CopyTo(grown.AsSpan(first));
        _buffer = grown;
        _head = 0;
    }
}
