namespace Qs.Engine.Loop;

/// <summary>
/// The times of the current frame. Scaled values follow <see cref="TimeScale"/>; a frame's delta is
/// capped at <see cref="MaximumDeltaTime"/> so a stall does not become one huge simulation step.
/// </summary>
public sealed class Time
{
    private double _lastClock;
    private bool _inFixedStep;

    /// <summary>The number of the current frame; the first frame is 1, and 0 before any frame.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Scaled seconds since the previous frame (the fixed step while inside a fixed step).</summary>
    public float DeltaTime => _inFixedStep ? (float)FixedDeltaTime : (float)DeltaTimeDouble;

    public double DeltaTimeDouble { get; private set; }

    /// <summary>Unscaled seconds since the previous frame, uncapped.</summary>
    public float UnscaledDeltaTime => (float)UnscaledDeltaTimeDouble;

    public double UnscaledDeltaTimeDouble { get; private set; }

    /// <summary>Scaled seconds since the first frame (the fixed time while inside a fixed step).</summary>
    public double TimeSinceStart => _inFixedStep ? FixedTime : ScaledTime;

    public double ScaledTime { get; private set; }

    /// <summary>Unscaled seconds since the first frame, as the clock read them.</summary>
    public double UnscaledTime { get; private set; }

    public double FixedTime { get; internal set; }

    public double FixedDeltaTime { get; set; } = 0.02;

    public double MaximumDeltaTime { get; set; } = 1.0 / 3.0;

    public double TimeScale { get; set; } = 1.0;

    internal void BeginFrame(double clockSeconds)
    {
        var raw = FrameCount == 0 ? 0.0 : Math.Max(0.0, clockSeconds - _lastClock);
        _lastClock = clockSeconds;
        FrameCount++;
        UnscaledDeltaTimeDouble = raw;
        UnscaledTime = clockSeconds;
        DeltaTimeDouble = Math.Min(raw, MaximumDeltaTime) * TimeScale;
        ScaledTime += DeltaTimeDouble;
    }

    internal void SetFixedStep(bool inFixedStep) => _inFixedStep = inFixedStep;
}
