/*
 * Draws a small icon whose outline depends on Look, scaled to the smaller side of its rectangle.
 * Draw works out the centre, radius and tinted colour once, then each case combines polygons and
 * circles from them. Polygon fills its shape first and draws the rim over it, and Faded supplies
 * the translucent fill.
 */
using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;

namespace Qs.Client.Play.World.Bubbles;

/// <summary>A bubble's icon drawn in code: the outline its map object has on the map, in the object's colour.</summary>
public sealed class MapObjectGlyph : Graphic
{
    /// <summary>
    /// Size of the corner buffer in Polygon; a shape with more sides needs this raised, or the
    /// index runs past the buffer.
    /// </summary>
    private const int MaxSides = 6;
    private const float RimWidth = 2f;

    public MapObjectGlyph() => RaycastTarget = false;

    [field: TemplateField]
    public MapObjectLook Look { get; set; }

    protected override void Draw(UiDrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var bounds = context.Quad(RectTransform, RectTransform.Rect).Bounds;
        var center = new Vector2(bounds.X + (bounds.Width * 0.5f), bounds.Y + (bounds.Height * 0.5f));
        // The rims are drawn on the outline, so it stays their width inside the box.
        var radius = (MathF.Min(bounds.Width, bounds.Height) * 0.5f) - RimWidth;
        var color = context.Apply(Color, Tint);
        var renderer = context.Renderer;
        // A look without a case here draws nothing.
        switch (Look)
        {
            case MapObjectLook.Base:
                Polygon(context, center, 6, radius, color, Faded(color));
                Polygon(context, center, 6, radius * 0.45f, color, color);
                break;
            case MapObjectLook.Terminal:
                Polygon(context, center, 4, radius, color, Faded(color));
                renderer.DrawCircle(center, radius * 0.25f, color);
                break;
            case MapObjectLook.Lighthouse:
                Polygon(context, center, 3, radius, color, Faded(color));
                renderer.DrawCircle(center, radius * 0.2f, context.Apply(Color.White, Tint));
                break;
            case MapObjectLook.PirateBase:
                Polygon(context, center, 5, radius, color, Faded(color));
                Polygon(context, center, 5, radius * 0.5f, color, color);
                break;
            case MapObjectLook.Gate:
                renderer.DrawCircleLines(center, radius * 0.9f, RimWidth * 1.5f, color);
                renderer.DrawCircleLines(center, radius * 0.6f, RimWidth * 0.75f, color);
                break;
        }
    }

    /// <summary>A regular polygon, a corner pointing up.</summary>
    private static void Polygon(UiDrawContext context, Vector2 center, int sides, float radius, Color rim, Color fill)
    {
        // Only the first entries, as many as there are sides, are filled and read.
        Span<Vector2> points = stackalloc Vector2[MaxSides];
        for (var i = 0; i < sides; i++)
        {
            // Starts at a quarter turn, and the sine is negated below because screen Y grows
            // downwards. With 4 sides the corners come out at the top, left, bottom and right.
            var a = (MathF.PI / 2f) + (i * MathF.Tau / sides);
            points[i] = center + new Vector2(MathF.Cos(a) * radius, -MathF.Sin(a) * radius);
        }

        // A fan of triangles from the first corner, which suits a convex shape: 6 sides take 4
        // triangles, 3 sides take 1.
        for (var i = 1; i < sides - 1; i++)
        {
            context.Renderer.DrawTriangle(points[0], points[i], points[i + 1], fill);
        }

        for (var i = 0; i < sides; i++)
        {
            // The remainder leads the last corner back to the first and closes the outline.
            context.Renderer.DrawLine(points[i], points[(i + 1) % sides], RimWidth, rim);
        }
    }

    /// <summary>
    /// Scales the alpha it is given, so a tint's transparency carries over: 255 becomes 76.
    /// </summary>
    private static Color Faded(Color color) => color.WithAlpha((byte)(color.A * 0.3f));
}
