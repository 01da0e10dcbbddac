/*
 * Paints one sign from a fixed set onto the caller's canvas, building it from a few filled
 * circles, boxes, lines, rings and polygons. DrawGlyph picks the shapes by the Glyph value and
 * writes every offset and thickness as a multiple of the radius, so a sign scales and moves as a
 * whole. It keeps no state; the pixels left on the canvas are the only result. Shapes go down in
 * call order, which the two-tone signs rely on, and negative y offsets point to a sign's top.
 */
using System.Numerics;
using Qs.Engine.Rendering;

namespace Qs.Client.Balance.Icons;

/// <summary>The signs drawn inside coins, chips, emblems and tiles.</summary>
public static partial class IconArt
{
    /// <summary>
    /// The radius is a nominal scale, not a clip: the tallest bar ends 1.1 radii above the centre,
    /// so a tight frame needs some margin.
    /// </summary>
    public static void DrawGlyph(IconCanvas canvas, Glyph glyph, Vector2 at, float radius, Color color)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var r = radius;
        switch (glyph)
        {
            case Glyph.Star:
                canvas.Polygon(IconCanvas.Star(at, 5, r, r * 0.45f), color);
                break;
            case Glyph.Diamond:
                canvas.Polygon(IconCanvas.Regular(at, 4, r), color);
                break;
            case Glyph.Heart:
                canvas.Circle(at + new Vector2(-r * 0.45f, -r * 0.25f), r * 0.5f, color);
                canvas.Circle(at + new Vector2(r * 0.45f, -r * 0.25f), r * 0.5f, color);
                // The triangle fills the notch below the two lobes; its top corners at 0.92r stay
                // just inside their outer edges at 0.95r.
                canvas.Polygon([at + new Vector2(-r * 0.92f, -r * 0.05f), at + new Vector2(r * 0.92f, -r * 0.05f), at + new Vector2(0f, r * 0.95f)], color);
                break;
            case Glyph.Shards:
                canvas.Polygon([at + new Vector2(-r, r * 0.8f), at + new Vector2(-r * 0.5f, -r), at + new Vector2(-r * 0.1f, r * 0.8f)], color);
                canvas.Polygon([at + new Vector2(0f, r * 0.8f), at + new Vector2(r * 0.5f, -r * 0.6f), at + new Vector2(r, r * 0.8f)], color);
                break;
            case Glyph.Ticket:
                canvas.Box(at, new Vector2(r, r * 0.6f), r * 0.15f, color);
                // The tear line must follow the box, as it is a darker shade painted on top of it.
                canvas.Line(at - new Vector2(r * 0.2f, r * 0.5f), at + new Vector2(-r * 0.2f, r * 0.5f), r * 0.12f, Shade(color, 0.5f));
                break;
            case Glyph.Triangle:
                canvas.Polygon(IconCanvas.Regular(at, 3, r), color);
                break;
            case Glyph.Cross:
                canvas.Line(at - new Vector2(r, 0f), at + new Vector2(r, 0f), r * 0.45f, color);
                canvas.Line(at - new Vector2(0f, r), at + new Vector2(0f, r), r * 0.45f, color);
                break;
            case Glyph.Crescent:
                canvas.Circle(at, r, color);
                // The bite is a second disc in a dark shade of the same colour, not a hole, so
                // whatever lay beneath it is covered too.
                canvas.Circle(at + new Vector2(r * 0.45f, -r * 0.3f), r * 0.8f, Shade(color, 0.25f));
                break;
            case Glyph.Bolt:
                canvas.Polygon([at + new Vector2(r * 0.2f, -r), at + new Vector2(-r * 0.6f, r * 0.15f), at + new Vector2(-r * 0.05f, r * 0.15f), at + new Vector2(-r * 0.3f, r), at + new Vector2(r * 0.6f, -r * 0.2f), at + new Vector2(0.05f * r, -r * 0.2f)], color);
                break;
            case Glyph.Target:
                canvas.Ring(at, r * 0.7f, r * 0.2f, color);
                canvas.Circle(at, r * 0.2f, color);
                canvas.Line(at - new Vector2(r, 0f), at + new Vector2(r, 0f), r * 0.12f, color);
                canvas.Line(at - new Vector2(0f, r), at + new Vector2(0f, r), r * 0.12f, color);
                break;
            case Glyph.Ring:
                canvas.Ring(at, r * 0.75f, r * 0.3f, color);
                break;
            case Glyph.Arrow:
                canvas.Polygon([at + new Vector2(0f, -r), at + new Vector2(r, 0f), at + new Vector2(r * 0.35f, 0f), at + new Vector2(r * 0.35f, r), at + new Vector2(-r * 0.35f, r), at + new Vector2(-r * 0.35f, 0f), at + new Vector2(-r, 0f)], color);
                break;
            case Glyph.Drop:
                canvas.Circle(at + new Vector2(0f, r * 0.3f), r * 0.65f, color);
                // The base corners, 0.6r out at height 0.1r, fall within the disc, which is about
                // 0.62r wide each way there, so no step shows.
                canvas.Polygon([at + new Vector2(0f, -r), at + new Vector2(r * 0.6f, r * 0.1f), at + new Vector2(-r * 0.6f, r * 0.1f)], color);
                break;
            case Glyph.Hexagon:
                canvas.Polygon(IconCanvas.Regular(at, 6, r), color);
                break;
            case Glyph.Bars:
                for (var i = 0; i < 3; i++)
                {
                    // Columns stand at -0.7r, 0 and 0.7r on a shared base at +r, with heights
                    // 0.7r, 1.4r and 2.1r.
                    var x = at.X + ((i - 1) * r * 0.7f);
                    canvas.Line(new Vector2(x, at.Y + r), new Vector2(x, at.Y + r - (r * 0.7f * (i + 1))), r * 0.4f, color);
                }

                break;
            case Glyph.Spiral:
                canvas.Ring(at, r * 0.9f, r * 0.18f, color);
                // Each inner shape shifts further right, which makes closed rings read as a
                // spiral.
                canvas.Ring(at + new Vector2(r * 0.2f, 0f), r * 0.5f, r * 0.18f, color);
                canvas.Circle(at + new Vector2(r * 0.3f, 0f), r * 0.18f, color);
                break;
            default:
                // Dot has no case of its own and lands here, as does any value without one, so a
                // new member shows as a dot until it gets a case.
                canvas.Circle(at, r * 0.6f, color);
                break;
        }
    }

    /// <summary>The signs drawn inside coins, chips, emblems and tiles.</summary>
    public enum Glyph
    {
        Dot = 0,
        Star = 1,
        Diamond = 2,
        Heart = 3,
        Shards = 4,
        Ticket = 5,
        Triangle = 6,
        Cross = 7,
        Crescent = 8,
        Bolt = 9,
        Target = 10,
        Ring = 11,
        Arrow = 12,
        Drop = 13,
        Hexagon = 14,
        Bars = 15,
        Spiral = 16,
    }
}
