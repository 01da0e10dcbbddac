using Core;

namespace Qs.Client.Hud.Bubbles;

/// <summary>The bubble layer over ships and mobs.</summary>
public class TempBubbleViewController : ManagedMonoBeh
{
    /// <summary>A new bubble from <paramref name="template"/>, set up by <paramref name="beforeInit"/> before it is first drawn.</summary>
    public T? Show<T>(T template, Action<T>? beforeInit, bool alwaysShown)
        where T : ManagedMonoBeh => null;

    public void HideNow(ManagedMonoBeh? bubble)
    {
    }

    protected internal override void Initialize(IContainer container)
    {
    }
}
