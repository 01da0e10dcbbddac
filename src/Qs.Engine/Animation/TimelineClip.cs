using Qs.Engine.Objects;

namespace Qs.Engine.Animation;

/// <summary>Keeps <see cref="Target"/> active from <see cref="Start"/> (inclusive) to <see cref="End"/> (exclusive), in seconds of the timeline.</summary>
public readonly record struct TimelineClip(Entity Target, double Start, double End)
{
    public bool Covers(double time) => time >= Start && time < End;
}
