using Qs.Engine.Objects;

namespace Qs.Client.Hud.Bubbles;

/// <summary>A bubble of the bubble layer, as the layer sorts and places it.</summary>
public interface ISortableBubble
{
    /// <summary>The world object the bubble stands over; none leaves it where it is.</summary>
    Transform? BubbleTarget { get; }
}
