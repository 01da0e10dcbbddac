using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;
using EngineColor = Qs.Engine.Rendering.Color;

namespace Qs.Client.Hud.Bubbles;

/// <summary>The marker over the current target; it hides itself while its target's object is inactive.</summary>
public class TargetBubble : HudBubble
{
    public enum Color
    {
        Red = 0,
        Blue = 1,
    }

    [field: TemplateField]
    public SpriteImage? Image { get; set; }

    /// <summary>The marker's colours by <see cref="Color"/>.</summary>
    [field: TemplateField]
    public EngineColor[] Colors { get; set; } = [new(255, 70, 70), new(64, 150, 255)];

    public override bool TurnMeOff => Target is not { IsAlive: true } target || !target.Entity.ActiveInHierarchy;

    public void SetTarget(Transform? target) => Target = target;

    public void SetColor(Color color)
    {
        var index = (int)color;
        if (Image is not null && index >= 0 && index < Colors.Length)
        {
            Image.Color = Colors[index];
        }
    }
}
