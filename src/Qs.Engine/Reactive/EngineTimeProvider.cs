/*
 * Fires timers against the engine's unscaled time, held in seconds. A FrameTimer turns its delay
 * into an absolute due time and has the provider list it. Run collects the due timers under the
 * lock, then fires them outside it; one-shot timers leave the list as they fire, periodic ones
 * stay.
 */
using Qs.Engine.Loop;

namespace Qs.Engine.Reactive;

/// <summary>
/// A <see cref="TimeProvider"/> on the engine's unscaled frame time: timers fire in the frame's
/// continuation phase on the frame thread, so R3's time operators follow the virtual clock in tests.
/// </summary>
public sealed class EngineTimeProvider : TimeProvider
{
    private readonly object _gate = new();
    private readonly Time _time;
    private readonly IFrameClock _clock;
    private readonly Action<Exception> _onError;
    private readonly List<FrameTimer> _timers = new(16);
    private readonly List<FrameTimer> _due = new(16);

    internal EngineTimeProvider(Time time, IFrameClock clock, Action<Exception> onError)
    {
        _time = time;
        _clock = clock;
        _onError = onError;
    }

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    /// <summary>
    /// Seconds become 100 ns ticks to match TimestampFrequency: 1.5 s gives 15,000,000.
    /// </summary>
    public override long GetTimestamp() => (long)(_time.UnscaledTime * TimeSpan.TicksPerSecond);

    public override DateTimeOffset GetUtcNow() => _clock.UtcNow;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var timer = new FrameTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    internal void Run()
    {
        var now = _time.UnscaledTime;
        lock (_gate)
        {
            foreach (var timer in _timers)
            {
                if (timer.IsDue(now))
                {
                    _due.Add(timer);
                }
            }
        }

        // Callbacks may create, change or dispose timers, which edits _timers, so the walk goes
        // over the separate _due list.
        foreach (var timer in _due)
        {
            timer.Fire(now);
        }

        _due.Clear();
    }

    private void Schedule(FrameTimer timer, bool active)
    {
        lock (_gate)
        {
            // Removing first keeps a timer listed at most once, however often Change is called.
            _timers.Remove(timer);
            if (active)
            {
                _timers.Add(timer);
            }
        }
    }

    private sealed class FrameTimer(EngineTimeProvider owner, TimerCallback callback, object? state) : ITimer
    {
        private double _due = double.PositiveInfinity;
        private double _period;
        private bool _disposed;

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            if (_disposed)
            {
                return false;
            }

            var infinite = dueTime == Timeout.InfiniteTimeSpan;
            // A negative delay counts as zero, which makes the timer due at the next Run.
            _due = infinite ? double.PositiveInfinity : owner._time.UnscaledTime + Math.Max(0, dueTime.TotalSeconds);
            // Zero stands for one-shot, whether the period given was infinite, zero or negative.
            _period = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? 0 : period.TotalSeconds;
            owner.Schedule(this, !infinite);
            return true;
        }

        public bool IsDue(double now) => !_disposed && now >= _due;

        public void Fire(double now)
        {
            // An earlier callback in the same Run may have disposed or postponed this timer after
            // it was collected.
            if (!IsDue(now))
            {
                return;
            }

            // The next due time is set before the callback runs, so a Change or Dispose made
            // inside the callback has the last word.
            if (_period > 0)
            {
                // One firing per frame at most; a periodic timer does not replay missed periods.
                _due += _period;
                if (_due <= now)
                {
                    // With period 1 and due 3, a frame at 3.2 keeps the rhythm at 4, but one at
                    // 5.5 restarts it at 6.5.
                    _due = now + _period;
                }
            }
            else
            {
                _due = double.PositiveInfinity;
                owner.Schedule(this, false);
            }

            try
            {
                callback(state);
            }
            catch (Exception ex)
            {
                owner._onError(ex);
            }
        }

        public void Dispose()
        {
            _disposed = true;
            owner.Schedule(this, false);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
