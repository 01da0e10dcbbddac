using Core;
using Qs.Engine.Objects;

namespace Qs.Client.Hud.Bubbles;

/// <summary>The marker over the local ship's target or pre-target.</summary>
public class TargetBubble : ManagedMonoBeh, ISortableBubble
{
    public enum Color
    {
        Red = 0,
        Blue = 1,
    }

    public Transform? Target { get; set; }

    public void SetColor(Color color)
    {
    }

    protected internal override void Initialize(IContainer container)
    {
    }
}
