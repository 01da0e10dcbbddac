using Core;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;
using EngineColor = Qs.Engine.Rendering.Color;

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

    public Transform? BubbleTarget => Target;

    [field: TemplateField]
    public SpriteImage? Marker { get; set; }

    [field: TemplateField]
    public EngineColor RedColor { get; set; } = new(255, 70, 70);

    [field: TemplateField]
    public EngineColor BlueColor { get; set; } = new(64, 150, 255);

    public void SetColor(Color color)
    {
        if (Marker is not null)
        {
            Marker.Color = color == Color.Red ? RedColor : BlueColor;
        }
    }

    protected internal override void Initialize(IContainer container)
    {
    }
}
