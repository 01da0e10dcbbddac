using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Engine.UI;

/// <summary>
/// A widget that draws: its canvas draws it in hierarchy order (later ones on top) and hit-tests it for
/// pointer events when <see cref="RaycastTarget"/> is set. <see cref="Color"/> is multiplied by the
/// <see cref="Tint"/> of the control that uses it and by the alpha of the canvas groups above.
/// </summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? _rect;

    [field: TemplateField]
    public Color Color { get; set; } = Color.White;

    /// <summary>Set by the selectable that uses this graphic to show its state (normal, highlighted, pressed, disabled).</summary>
    public Color Tint { get; set; } = Color.White;

    [field: TemplateField]
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => _rect ??= RectTransform.Of(Entity);

    /// <summary>The nearest canvas above, or none.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Whether a screen point (UI screen space, y up) hits this graphic.</summary>
    public virtual bool Raycast(Vector2 screenPoint) => RectTransform.ContainsScreenPoint(screenPoint);

    protected internal override void OnAttached() => _rect = RectTransform.Of(Entity);

    /// <summary>Draws the graphic; the context knows where its rectangle is on the screen.</summary>
    protected internal abstract void Draw(UiDrawContext context);

    /// <summary>Tells the layout that this graphic's preferred size may have changed.</summary>
    protected void SetLayoutDirty() => Layout.LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
}
