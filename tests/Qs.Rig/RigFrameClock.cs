using Qs.Engine.Loop;

namespace Qs.Rig;

/// <summary>
/// A game's frame clock on the rig's clock: each frame comes one step after the last and moves the rig's
/// clock on to it, unless another game has moved it further, then lets the servers catch up. The game's
/// time starts at its first frame, at the rig clock's time when the game was made.
/// </summary>
public sealed class RigFrameClock(RigClock clock, double step, Action caughtUp) : IFrameClock
{
    private readonly TimeSpan _start = clock.Elapsed;
    private long _frames;
    private bool _started;

    public double Step { get; } = step;

    /// <summary>The time of the last frame, in seconds since the game's start.</summary>
    public double Now { get; private set; }

    public DateTimeOffset UtcNow => clock.UtcAt(_start + TimeSpan.FromSeconds(Now));

    public double NextFrameTime()
    {
        // Frames multiply rather than sum, so no drift builds up.
        if (_started)
        {
            _frames++;
        }

        _started = true;
        Now = _frames * Step;
        clock.AdvanceTo(_start + TimeSpan.FromSeconds(Now));
        caughtUp();
        return Now;
    }
}
