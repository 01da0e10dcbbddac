namespace Qs.Engine.Loop;

/// <summary>
/// Time that moves only when told: each frame advances by <see cref="Step"/> (0 keeps it still),
/// and <see cref="Advance"/> adds a jump. Tests step frames on it instead of sleeping.
/// </summary>
public sealed class VirtualFrameClock : IFrameClock
{
    private static readonly DateTimeOffset DefaultStart = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly DateTimeOffset _utcStart;
    private long _frames;
    private double _jumps;
    private bool _started;

    public VirtualFrameClock(double step = 1.0 / 60.0, DateTimeOffset? utcStart = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(step);
        Step = step;
        _utcStart = utcStart ?? DefaultStart;
    }

    public double Step { get; }

    /// <summary>The time of the last frame, in seconds.</summary>
    public double Now { get; private set; }

    public DateTimeOffset UtcNow => _utcStart + TimeSpan.FromSeconds(Now);

    /// <summary>Adds a jump that the next frame sees on top of its step (a long frame, a pause).</summary>
    public void Advance(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        _jumps += seconds;
    }

    public double NextFrameTime()
    {
        // The first frame starts at zero; later frames multiply rather than sum, so no drift builds up.
        if (_started)
        {
            _frames++;
        }

        _started = true;
        Now = (_frames * Step) + _jumps;
        return Now;
    }
}
