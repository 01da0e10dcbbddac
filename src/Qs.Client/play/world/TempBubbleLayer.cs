using Core;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Play.World.Bubbles;

namespace Qs.Client.Play.World;

/// <summary>The scene's bubble layer seen as <see cref="IMapBubbleLayer"/>: map bubbles are never always shown.</summary>
public sealed class TempBubbleLayer(TempBubbleViewController layer) : IMapBubbleLayer
{
    /// <summary>The layer bound in <paramref name="container"/>, else the scene's bubble view controller, else none.</summary>
    public static IMapBubbleLayer? From(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        return container.Resolve<IMapBubbleLayer>()
            ?? (container.Resolve<TempBubbleViewController>() is { } controller ? new TempBubbleLayer(controller) : null);
    }

    public T? Show<T>(T template, Action<T>? beforeInit)
        where T : MapObjectBubble => layer.Show(template, beforeInit, alwaysShown: false);

    public void HideNow(MapObjectBubble bubble) => layer.HideNow(bubble);
}
