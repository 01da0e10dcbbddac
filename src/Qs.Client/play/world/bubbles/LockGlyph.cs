using Qs.Client.Ui;
using Qs.Engine.Rendering;
using Qs.Engine.UI;

namespace Qs.Client.Play.World.Bubbles;

/// <summary>A padlock drawn in code, shown in a locked bubble in place of its icon.</summary>
public sealed class LockGlyph : Graphic
{
    public LockGlyph() => RaycastTarget = false;

    protected override void Draw(UiDrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var bounds = context.Quad(RectTransform, RectTransform.Rect).Bounds;
        var size = MathF.Min(bounds.Width, bounds.Height);
        var center = bounds.Center;
        var color = context.Apply(Color, Tint);

        // The shackle is a ring whose lower half the body covers.
        var body = new Rect(center.X - (size * 0.35f), center.Y - (size * 0.05f), size * 0.7f, size * 0.5f);
        context.Renderer.DrawCircleLines(center with { Y = body.Y }, size * 0.22f, 3f, color);
        context.Renderer.DrawRectangle(body, color);
        context.Renderer.DrawCircle(body.Center, size * 0.07f, context.Apply(UiLook.Panel, Tint));
    }
}
