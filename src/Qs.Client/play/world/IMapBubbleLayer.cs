using Qs.Client.Play.World.Bubbles;

namespace Qs.Client.Play.World;

/// <summary>The part of the bubble layer the map objects use.</summary>
public interface IMapBubbleLayer
{
    /// <summary>A new bubble from <paramref name="template"/>, set up by <paramref name="beforeInit"/> before it is first drawn; none when the layer makes none.</summary>
    T? Show<T>(T template, Action<T>? beforeInit)
        where T : MapObjectBubble;

    void HideNow(MapObjectBubble bubble);
}
