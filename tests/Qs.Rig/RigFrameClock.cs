using Qs.Engine.Loop;

namespace Qs.Rig;

/// <summary>
/// A game's frame clock on the rig's clock: each frame comes one step after the last and moves the rig's
/// clock on to it, unless another game has moved it further, then waits (a while of real time at most)
/// until the servers have caught up and the clock is at most a little ahead of real time. The game's time starts at its first frame, at the rig clock's time
/// when the game was made.
/// </summary>
/// <param name="serversCaughtUp">Whether the servers have done what the clock made due, the room server's ticks.</param>
public sealed class RigFrameClock(RigClock clock, double step, Func<bool> serversCaughtUp) : IFrameClock
{
    // Past this the frame goes on: a server that fell behind must not hold the game for ever.
    private static readonly TimeSpan CatchUpPatience = TimeSpan.FromSeconds(2);

    // Sockets, TLS and the servers' threads answer in real time: a clock far ahead of it would see a
    // loaded machine's late answer as a time-out (the room link's pong, the chat's connect).
    private static readonly TimeSpan MostLead = TimeSpan.FromSeconds(2);

    private readonly TimeSpan _start = clock.Elapsed;
    private long _frames;
    private bool _started;
    private TimeSpan _leap;

    private double _caughtUp;

    public double Step { get; } = step;

    /// <summary>
    /// Whether a frame that fell behind the rig's clock, which games on other threads moved on, comes at the clock's
    /// time rather than one step on, as a slow frame of a real game comes late: the game's time stays the servers'.
    /// Off, each frame is one step, however far the other games ran.
    /// </summary>
    public bool KeepsUp { get; set; }

    /// <summary>The time of the last frame, in seconds since the game's start.</summary>
    public double Now { get; private set; }

    public DateTimeOffset UtcNow => clock.UtcAt(_start + _leap + TimeSpan.FromSeconds(Now));

    /// <summary>The game's wall clock jumps <paramref name="gap"/> ahead between two frames, as after a freeze; the servers' clock goes on as before.</summary>
    public void Leap(TimeSpan gap) => _leap += gap;

    public double NextFrameTime()
    {
        // Frames multiply rather than sum, so no drift builds up.
        if (_started)
        {
            _frames++;
        }

        _started = true;
        Now = _frames * Step + _caughtUp;
        if (KeepsUp && (clock.Elapsed - _start).TotalSeconds is var behind && behind > Now)
        {
            _caughtUp += behind - Now;
            Now = behind;
        }

        clock.AdvanceTo(_start + TimeSpan.FromSeconds(Now));
        SpinWait.SpinUntil(serversCaughtUp, CatchUpPatience);
        // Asleep rather than spinning: the wait is for real time, and the cores are for the other games.
        var ahead = clock.Lead - MostLead;
        if (ahead > TimeSpan.Zero)
        {
            Thread.Sleep(ahead < CatchUpPatience ? ahead : CatchUpPatience);
        }

        return Now;
    }
}
