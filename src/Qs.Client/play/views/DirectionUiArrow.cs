/*
 * Turns a direction vector into the rotation and anchored position of its RectTransform, while
 * showing and hiding go separately to an optional HUD element.
 */
using System.Numerics;
using Core;
using Qs.Client.Hud;
using Qs.Engine.Objects;
using Qs.Engine.UI;

namespace Qs.Client.Play.Views;

/// <summary>A HUD arrow that points from the screen centre in a direction.</summary>
public class DirectionUiArrow : ManagedMonoBeh, ITypeProvider, IStartable
{
    private const float MinLength = 1e-5f;

    /// <summary>The arrow's distance from its anchor, in canvas units.</summary>
    [field: TemplateField]
    public float Offset { get; set; } = 220f;

    [field: TemplateField]
    public HUDElement? HudElement { get; set; }

    public IEnumerable<Type> GetTypes()
    {
        yield return typeof(DirectionUiArrow);
    }

    public void CoreStart() => HudElement?.ResetHideCounter();

    public void RequestShow() => HudElement?.RequestToShow();

    public void RequestHide() => HudElement?.RequestToHide();

    public void UpdateDir(Vector2 direction)
    {
        var length = direction.Length();
        // A near-zero vector is not divided; it becomes zero, which puts the arrow on its anchor
        // at angle 0.
        var d = length <= MinLength ? Vector2.Zero : direction / length;
        var angle = d == Vector2.Zero ? 0f : MathF.Acos(Math.Clamp(d.Y, -1f, 1f)) * (180f / MathF.PI);
        if (GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        // Acos yields only 0 to 180 degrees from +Y, so a rightward direction takes the other half
        // of the circle: (1, 0) gives 90, then 270.
        rect.Transform.LocalRotationZ = d.X > 0f ? 360f - angle : angle;
        rect.AnchoredPosition = d * Offset;
    }

    protected internal override void Initialize(IContainer container)
    {
    }
}
