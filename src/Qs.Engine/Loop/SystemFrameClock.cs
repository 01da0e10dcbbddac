namespace Qs.Engine.Loop;

/// <summary>Real time from the system's monotonic clock; the one module that reads it for the loop.</summary>
public sealed class SystemFrameClock : IFrameClock
{
    private readonly TimeProvider _system = TimeProvider.System;
    private readonly long _start;

    public SystemFrameClock() => _start = _system.GetTimestamp();

    public DateTimeOffset UtcNow => _system.GetUtcNow();

    public double NextFrameTime() => _system.GetElapsedTime(_start).TotalSeconds;
}
