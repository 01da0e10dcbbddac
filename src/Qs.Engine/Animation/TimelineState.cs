namespace Qs.Engine.Animation;

/// <summary>Where a <see cref="TimelinePlayer"/> stands.</summary>
public enum TimelineState
{
    Stopped,
    Playing,
    Paused,
}
