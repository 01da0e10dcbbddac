namespace Qs.Rig;

/// <summary>
/// The one clock of a rig's servers and games. It stands still until a game's frame moves it on;
/// timers that come due then fire on the thread pool, as the system's do, never on the frame thread
/// that moved the clock (a server's continuation must not run under the game's frame context).
/// </summary>
public sealed class RigClock(DateTimeOffset utcStart) : TimeProvider
{
    private readonly Lock _gate = new();
    private readonly List<Timer> _timers = [];
    private readonly long _realStart = TimeProvider.System.GetTimestamp();
    private long _now;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    /// <summary>The time since the clock started.</summary>
    public TimeSpan Elapsed => TimeSpan.FromTicks(GetTimestamp());

    /// <summary>How far the clock runs ahead of the real time since it started.</summary>
    public TimeSpan Lead => Elapsed - TimeProvider.System.GetElapsedTime(_realStart);

    public override long GetTimestamp()
    {
        lock (_gate)
        {
            return _now;
        }
    }

    public override DateTimeOffset GetUtcNow() => UtcAt(Elapsed);

    /// <summary>The wall time at <paramref name="elapsed"/> since the start.</summary>
    public DateTimeOffset UtcAt(TimeSpan elapsed) => utcStart + elapsed;

    /// <summary>Moves the clock on to <paramref name="elapsed"/> since its start; an earlier time leaves it where it stands.</summary>
    public void AdvanceTo(TimeSpan elapsed)
    {
        List<Timer>? due = null;
        lock (_gate)
        {
            if (elapsed.Ticks <= _now)
            {
                return;
            }

            _now = elapsed.Ticks;
            // Backwards: a one-shot timer leaves the list as it comes due.
            for (var i = _timers.Count - 1; i >= 0; i--)
            {
                var timer = _timers[i];
                if (timer.TakeDue(_now))
                {
                    (due ??= []).Add(timer);
                }
            }
        }

        foreach (var timer in due ?? [])
        {
            timer.FireSoon();
        }
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var timer = new Timer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    private sealed class Timer(RigClock clock, TimerCallback callback, object? state) : ITimer
    {
        private long _due = long.MaxValue;
        private long _period;
        private bool _disposed;

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            bool now;
            lock (clock._gate)
            {
                if (_disposed)
                {
                    return false;
                }

                clock._timers.Remove(this);
                _period = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? 0 : period.Ticks;
                if (dueTime == Timeout.InfiniteTimeSpan)
                {
                    _due = long.MaxValue;
                    return true;
                }

                _due = clock._now + Math.Max(0, dueTime.Ticks);
                clock._timers.Add(this);
                now = TakeDue(clock._now);
            }

            if (now)
            {
                FireSoon();
            }

            return true;
        }

        /// <summary>Under the clock's lock: whether the timer is due at <paramref name="now"/>; a periodic one moves past it, firing once for the ticks it missed, as a late system timer does.</summary>
        public bool TakeDue(long now)
        {
            if (_disposed || _due > now)
            {
                return false;
            }

            if (_period == 0)
            {
                _due = long.MaxValue;
                clock._timers.Remove(this);
            }
            else
            {
                _due += ((now - _due) / _period + 1) * _period;
            }

            return true;
        }

        public void FireSoon() => ThreadPool.UnsafeQueueUserWorkItem(static t => t.Fire(), this, preferLocal: false);

        public void Dispose()
        {
            lock (clock._gate)
            {
                _disposed = true;
                clock._timers.Remove(this);
            }
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }

        private void Fire()
        {
            lock (clock._gate)
            {
                if (_disposed)
                {
                    return;
                }
            }

            callback(state);
        }
    }
}
