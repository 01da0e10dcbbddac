namespace Qs.Engine.Animation;

/// <summary>Calls <see cref="Action"/> once per play, in the frame the timeline reaches <see cref="Time"/> seconds.</summary>
public readonly record struct TimelineMarker(double Time, Action Action);
