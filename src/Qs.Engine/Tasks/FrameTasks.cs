using Qs.Engine.Loop;

namespace Qs.Engine.Tasks;

/// <summary>
/// Awaitables bound to the frame loop: the next frame, a delay, a condition. A wait started in a
/// frame is first checked in the next frame's continuation phase; it completes on the frame thread,
/// so code after the await resumes there. A cancelled wait ends as cancelled and its code after the
/// await never runs.
/// </summary>
public sealed class FrameTasks
{
    private readonly Time _time;
    private readonly FrameSynchronizationContext _context;
    private readonly List<Waiter> _waiters = new(64);

    // The uncancellable next-frame requests by the frame they were asked in, oldest first: at most the
    // previous frame's (asked after its pump) and the current frame's.
    private readonly List<(long Frame, TaskCompletionSource Source)> _nextFrames = new(2);

    internal FrameTasks(Time time, FrameSynchronizationContext context)
    {
        _time = time;
        _context = context;
    }

    public int PendingCount => _waiters.Count + _nextFrames.Count;

    /// <summary>Completes in the next frame.</summary>
    public Task NextFrame(CancellationToken cancellationToken = default)
    {
        if (cancellationToken.IsCancellationRequested)
        {
            return Task.FromCanceled(cancellationToken);
        }

        if (!cancellationToken.CanBeCanceled)
        {
            EnsureMainThread();

            // Every uncancellable request of one frame shares one task.
            var frame = _time.FrameCount;
            if (_nextFrames.Count == 0 || _nextFrames[^1].Frame != frame)
            {
                _nextFrames.Add((frame, new TaskCompletionSource()));
            }

            return _nextFrames[^1].Source.Task;
        }

        return Add(new Waiter(WaitKind.NextFrame, 0, null, _time.FrameCount), cancellationToken);
    }

    /// <summary>Completes in the first frame whose time is at least <paramref name="seconds"/> later.</summary>
    /// <param name="realtime">Measure unscaled time instead of scaled time.</param>
    public Task Delay(double seconds, CancellationToken cancellationToken = default, bool realtime = false)
    {
        if (double.IsNaN(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), "A delay cannot be NaN.");
        }

        if (cancellationToken.IsCancellationRequested)
        {
            return Task.FromCanceled(cancellationToken);
        }

        var kind = realtime ? WaitKind.RealtimeDelay : WaitKind.ScaledDelay;
        var due = (realtime ? _time.UnscaledTime : _time.ScaledTime) + Math.Max(0, seconds);
        return Add(new Waiter(kind, due, null, _time.FrameCount), cancellationToken);
    }

    /// <summary>Completes in the first later frame in which <paramref name="condition"/> is true.</summary>
    public Task WaitUntil(Func<bool> condition, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(condition);
        if (cancellationToken.IsCancellationRequested)
        {
            return Task.FromCanceled(cancellationToken);
        }

        return Add(new Waiter(WaitKind.Condition, 0, condition, _time.FrameCount), cancellationToken);
    }

    internal void Pump()
    {
        var due = 0;
        while (due < _nextFrames.Count && _nextFrames[due].Frame < _time.FrameCount)
        {
            due++;
        }

        // Continuations run inline and may only append this frame's request behind the due ones.
        for (var i = 0; i < due; i++)
        {
            _nextFrames[i].Source.TrySetResult();
        }

        _nextFrames.RemoveRange(0, due);

        // Continuations run inline and may add waiters; those wait for a later frame.
        var count = _waiters.Count;
        for (var i = 0; i < count; i++)
        {
            var waiter = _waiters[i];
            if (!waiter.Done && waiter.StartFrame < _time.FrameCount)
            {
                Check(waiter);
            }
        }

        _waiters.RemoveAll(static w => w.Done);
    }

    private void Check(Waiter waiter)
    {
        switch (waiter.Kind)
        {
            case WaitKind.NextFrame:
                waiter.Complete();
                break;
            case WaitKind.ScaledDelay when _time.ScaledTime >= waiter.Due:
                waiter.Complete();
                break;
            case WaitKind.RealtimeDelay when _time.UnscaledTime >= waiter.Due:
                waiter.Complete();
                break;
            case WaitKind.Condition:
                bool met;
                try
                {
                    met = waiter.Condition!();
                }
                catch (Exception ex)
                {
                    waiter.Fail(ex);
                    break;
                }

                if (met)
                {
                    waiter.Complete();
                }

                break;
        }
    }

    private Task Add(Waiter waiter, CancellationToken cancellationToken)
    {
        EnsureMainThread();
        _waiters.Add(waiter);
        if (cancellationToken.CanBeCanceled)
        {
            waiter.Registration = cancellationToken.Register(
                static s =>
                {
                    var (w, context) = ((Waiter, FrameSynchronizationContext))s!;
                    if (context.IsMainThread)
                    {
                        w.Cancel();
                    }
                    else
                    {
                        context.Post(static o => ((Waiter)o!).Cancel(), w);
                    }
                },
                (waiter, _context));
            waiter.Token = cancellationToken;
        }

        return waiter.Task;
    }

    private void EnsureMainThread()
    {
        if (!_context.IsMainThread)
        {
            throw new InvalidOperationException("Frame waits can only be started on the frame thread.");
        }
    }

    private enum WaitKind
    {
        NextFrame,
        ScaledDelay,
        RealtimeDelay,
        Condition,
    }

    private sealed class Waiter(WaitKind kind, double due, Func<bool>? condition, long startFrame)
    {
        private readonly TaskCompletionSource _source = new();

        public WaitKind Kind { get; } = kind;

        public double Due { get; } = due;

        public Func<bool>? Condition { get; } = condition;

        public long StartFrame { get; } = startFrame;

        public CancellationTokenRegistration Registration { get; set; }

        public CancellationToken Token { get; set; }

        public bool Done { get; private set; }

        public Task Task => _source.Task;

        public void Complete()
        {
            if (Finish())
            {
                _source.TrySetResult();
            }
        }

        public void Fail(Exception ex)
        {
            if (Finish())
            {
                _source.TrySetException(ex);
            }
        }

        public void Cancel()
        {
            if (Finish())
            {
                _source.TrySetCanceled(Token);
            }
        }

        private bool Finish()
        {
            if (Done)
            {
                return false;
            }

            Done = true;
            Registration.Dispose();
            return true;
        }
    }
}
