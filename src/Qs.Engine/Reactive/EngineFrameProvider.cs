/*
 * Steps R3 work items once per Run call. Register only queues an item under the lock; Run moves
 * the queue into the running list, passes each item the current frame count and drops those that
 * finish or throw.
 */
using Qs.Engine.Loop;
using R3;

namespace Qs.Engine.Reactive;

/// <summary>Drives R3's frame-based operators from the engine's frame loop, on the frame thread.</summary>
public sealed class EngineFrameProvider : FrameProvider
{
    private readonly object _gate = new();
    private readonly Time _time;
    private readonly Action<Exception> _onError;
    private readonly List<IFrameRunnerWorkItem> _items = new(32);
    private readonly List<IFrameRunnerWorkItem> _added = new(32);

    internal EngineFrameProvider(Time time, Action<Exception> onError)
    {
        _time = time;
        _onError = onError;
    }

    public override long GetFrameCount() => _time.FrameCount;

    public override void Register(IFrameRunnerWorkItem callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        lock (_gate)
        {
            _added.Add(callback);
        }
    }

    internal void Run()
    {
        lock (_gate)
        {
            // Merging before the loop means an item registered from inside MoveNext waits for the
            // next Run, and _items never grows while it is being walked.
            if (_added.Count > 0)
            {
                _items.AddRange(_added);
                _added.Clear();
            }
        }

        var frame = _time.FrameCount;
        var write = 0;
        for (var read = 0; read < _items.Count; read++)
        {
            var item = _items[read];
            bool keep;
            try
            {
                keep = item.MoveNext(frame);
            }
            catch (Exception ex)
            {
                _onError(ex);
                keep = false;
            }

            if (keep)
            {
                // Survivors slide down in order: if B of A, B, C ends, C moves to index 1 and the
                // tail from 2 is cut.
                _items[write++] = item;
            }
        }

        _items.RemoveRange(write, _items.Count - write);
    }
}
