using System.Buffers;

namespace Qs.Client.Meta.Http;

/// <summary>
/// The received body of one response as segments in pooled buffers: the client adds them as they
/// arrive, a reader takes them one at a time and hands each buffer back with <see cref="Release"/>.
/// The client waits while <see cref="BufferLimit"/> bytes or more are held, so a slow reader bounds
/// the memory. The stream ends complete or failed; a failure reaches the reader from its next take.
/// </summary>
public sealed class DownloadContentStream : IDisposable
{
    private readonly object _gate = new();
    // A reply's body mostly comes as one segment.
    private readonly Queue<BufferSegment> _segments = new(1);
    private TaskCompletionSource? _space;
    private int _buffered;
    private bool _completed;
    private bool _disposed;
    private Exception? _failure;

    public DownloadContentStream(int bufferLimit)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(bufferLimit, 1);
        BufferLimit = bufferLimit;
    }

    public int BufferLimit { get; }

    /// <summary>
    /// Waits for the next segment: true with one, false at the end of the body. Throws the failure
    /// that ended the download, and an <see cref="ObjectDisposedException"/> after disposal.
    /// </summary>
    public bool Take(out BufferSegment segment)
    {
        TaskCompletionSource? space = null;
        lock (_gate)
        {
            while (_segments.Count == 0 && !_completed && _failure is null && !_disposed)
            {
                Monitor.Wait(_gate);
            }

            ObjectDisposedException.ThrowIf(_disposed, this);
            if (_failure is not null)
            {
                throw _failure;
            }

            if (!_segments.TryDequeue(out segment))
            {
                return false;
            }

            _buffered -= segment.Count;
            if (_buffered < BufferLimit)
            {
                (space, _space) = (_space, null);
            }
        }

        space?.TrySetResult();
        return true;
    }

    /// <summary>Gives a taken segment's buffer back to the pool.</summary>
    public static void Release(BufferSegment segment) => ArrayPool<byte>.Shared.Return(segment.Data);

    public void Dispose()
    {
        TaskCompletionSource? space;
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }

            _disposed = true;
            while (_segments.TryDequeue(out var segment))
            {
                Release(segment);
            }

            (space, _space) = (_space, null);
            Monitor.PulseAll(_gate);
        }

        space?.TrySetException(new ObjectDisposedException(nameof(DownloadContentStream)));
    }

    /// <summary>A pooled buffer for the client to read into.</summary>
    internal static byte[] Rent(int size) => ArrayPool<byte>.Shared.Rent(size);

    /// <summary>Adds a segment, after waiting while the limit is reached; a disposed stream drops it.</summary>
    internal async ValueTask AddAsync(BufferSegment segment, CancellationToken cancellationToken)
    {
        while (true)
        {
            Task wait;
            lock (_gate)
            {
                if (_disposed)
                {
                    Release(segment);
                    return;
                }

                if (_buffered < BufferLimit)
                {
                    _segments.Enqueue(segment);
                    _buffered += segment.Count;
                    Monitor.PulseAll(_gate);
                    return;
                }

                _space ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
                wait = _space.Task;
            }

            try
            {
                await wait.WaitAsync(cancellationToken).ConfigureAwait(false);
            }
            catch
            {
                Release(segment);
                throw;
            }
        }
    }

    internal void Complete() => End(null);

    internal void Fail(Exception failure) => End(failure);

    private void End(Exception? failure)
    {
        lock (_gate)
        {
            if (_completed || _failure is not null)
            {
                return;
            }

            _completed = failure is null;
            _failure = failure;
            Monitor.PulseAll(_gate);
        }
    }
}
