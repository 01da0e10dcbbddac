namespace Qs.Engine.Loop;

/// <summary>
/// Holds a loop without a display's vertical sync to a target frame rate, so a headless run does
/// not spin a core. Part of the clock module: it alone may sleep the frame thread.
/// </summary>
public sealed class FramePacer
{
    private readonly TimeProvider _system = TimeProvider.System;
    private readonly TimeSpan _interval;
    private long _last;

    public FramePacer(double framesPerSecond)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(framesPerSecond);
        _interval = TimeSpan.FromSeconds(1 / framesPerSecond);
        _last = _system.GetTimestamp();
    }

    public void WaitForNextFrame()
    {
        var remaining = _interval - _system.GetElapsedTime(_last);
        if (remaining > TimeSpan.Zero)
        {
#pragma warning disable RS0030 // The pacer is where the frame thread is allowed to sleep.
            Thread.Sleep(remaining);
#pragma warning restore RS0030
        }

        _last = _system.GetTimestamp();
    }
}
