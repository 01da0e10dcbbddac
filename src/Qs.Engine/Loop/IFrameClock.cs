namespace Qs.Engine.Loop;

/// <summary>Where the frame loop reads time from: the system's monotonic clock or a virtual one.</summary>
public interface IFrameClock
{
    /// <summary>Seconds since the clock started, read once at the start of every frame.</summary>
    double NextFrameTime();

    /// <summary>The wall-clock time that corresponds to the last frame time.</summary>
    DateTimeOffset UtcNow { get; }
}
