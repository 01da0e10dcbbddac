namespace Qs.Engine.Tasks;

/// <summary>
/// The main thread's context: work posted from any thread runs on the frame thread at the next
/// pump. Work posted while a pump runs waits for the following frame, so a pump always ends.
/// </summary>
public sealed class FrameSynchronizationContext : SynchronizationContext
{
    private readonly object _gate = new();
    private readonly int _mainThreadId;
    private List<WorkItem> _pending = new(64);
    private List<WorkItem> _running = new(64);

    public FrameSynchronizationContext(int mainThreadId) => _mainThreadId = mainThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        lock (_gate)
        {
            _pending.Add(new WorkItem(d, state));
        }
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        if (IsMainThread)
        {
            d(state);
            return;
        }

        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        Post(
            _ =>
            {
                try
                {
                    d(state);
                }
                catch (Exception ex)
                {
                    failure = ex;
                }
                finally
                {
                    done.Set();
                }
            },
            null);
        done.Wait();
        if (failure is not null)
        {
            throw new InvalidOperationException("Work sent to the frame thread failed.", failure);
        }
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs the work posted before this call; failures go to <paramref name="onError"/>.</summary>
    internal void Pump(Action<Exception> onError)
    {
        lock (_gate)
        {
            (_pending, _running) = (_running, _pending);
        }

        var running = _running;
        for (var i = 0; i < running.Count; i++)
        {
            var item = running[i];
            try
            {
                item.Callback(item.State);
            }
            catch (Exception ex)
            {
                onError(ex);
            }
        }

        running.Clear();
    }

    private readonly record struct WorkItem(SendOrPostCallback Callback, object? State);
}
