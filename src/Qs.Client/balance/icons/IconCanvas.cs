/*
 * Paints smooth-edged shapes onto one square image, in coordinates that run from 0 to 1 with y
 * pointing down. Each filled shape hands Fill a bounding box and a signed distance function:
 * negative inside, zero on the edge, positive outside. Fill turns that distance into pixel
 * coverage and Blend mixes the colour over what the pixel already holds, so call order decides
 * what lies on top. The static corner builders only compute points for Polygon or Outline to draw.
 */
using System.Numerics;
using Qs.Engine.Rendering;

namespace Qs.Client.Balance.Icons;

/// <summary>
/// A square picture drawn once in code: shapes in icon units (0 to 1 across, y down), each filled by its
/// distance to the pixel centre so edges come out smooth, painted over what is there.
/// </summary>
public sealed class IconCanvas
{
    /// <summary>
    /// Kept as a float so that dividing pixel positions by it gives fractions rather than integer
    /// division.
    /// </summary>
    private readonly float _size;

    public IconCanvas(int size)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        _size = size;
        Image = new Image(size, size);
    }

    public Image Image { get; }

    public void Circle(Vector2 center, float radius, Color color) =>
        Fill(center - new Vector2(radius), center + new Vector2(radius), color, p => Vector2.Distance(p, center) - radius);

    /// <summary>
    /// The band is centred on the radius, half its width on either side: radius 0.4 and width 0.06
    /// cover 0.37 to 0.43.
    /// </summary>
    public void Ring(Vector2 center, float radius, float width, Color color)
    {
        var reach = radius + width;
        Fill(center - new Vector2(reach), center + new Vector2(reach), color, p => MathF.Abs(Vector2.Distance(p, center) - radius) - (width / 2f));
    }

    public void Line(Vector2 from, Vector2 to, float width, Color color) =>
        Fill(Vector2.Min(from, to) - new Vector2(width), Vector2.Max(from, to) + new Vector2(width), color, p => SegmentDistance(p, from, to) - (width / 2f));

    /// <summary>
    /// The half extents include the rounded corners. With half 0.2 and corner 0.05, the middle of
    /// the right edge gives q = (0.05, -0.15), so the distance is 0.05 + 0 - 0.05 = 0.
    /// </summary>
    public void Box(Vector2 center, Vector2 half, float corner, Color color) =>
        Fill(center - half, center + half, color, p =>
        {
            var q = Vector2.Abs(p - center) - half + new Vector2(corner);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
        });

    /// <summary>A closed outline filled by the even-odd rule.</summary>
    public void Polygon(IReadOnlyList<Vector2> points, Color color)
    {
        ArgumentNullException.ThrowIfNull(points);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        Fill(min, max, color, p => Inside(points, p) ? -EdgeDistance(points, p) : EdgeDistance(points, p));
    }

    /// <summary>The edges of a closed outline, <paramref name="width"/> wide.</summary>
    public void Outline(IReadOnlyList<Vector2> points, float width, Color color)
    {
        ArgumentNullException.ThrowIfNull(points);
        for (var i = 0; i < points.Count; i++)
        {
            // The modulo joins the last point back to the first. Neighbouring lines overlap at the
            // corners, so a translucent colour is blended twice there.
            Line(points[i], points[(i + 1) % points.Count], width, color);
        }
    }

    /// <summary>The corners of a regular polygon, the first pointing up.</summary>
    public static Vector2[] Regular(Vector2 center, int sides, float radius, float turn = 0f)
    {
        var points = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            // Because y points down, starting at minus a quarter turn puts the first corner at the
            // top.
            var a = (-MathF.PI / 2f) + turn + (i * MathF.Tau / sides);
            points[i] = center + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }

        return points;
    }

    /// <summary>A star of <paramref name="tips"/> points between two radii, a tip pointing up.</summary>
    public static Vector2[] Star(Vector2 center, int tips, float outer, float inner)
    {
        var points = new Vector2[tips * 2];
        for (var i = 0; i < points.Length; i++)
        {
            // Tips and notches alternate, half a tip's step apart; even indices take the outer
            // radius.
            var a = (-MathF.PI / 2f) + (i * MathF.PI / tips);
            points[i] = center + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? outer : inner));
        }

        return points;
    }

    private void Fill(Vector2 min, Vector2 max, Color color, Func<Vector2, float> distance)
    {
        // The box is widened by a pixel for the soft edge and clipped to the image, so shapes may
        // reach past the border.
        var x0 = Math.Max(0, (int)MathF.Floor(min.X * _size) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y * _size) - 1);
        var x1 = Math.Min(Image.Width - 1, (int)MathF.Ceiling(max.X * _size) + 1);
        var y1 = Math.Min(Image.Height - 1, (int)MathF.Ceiling(max.Y * _size) + 1);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2((x + 0.5f) / _size, (y + 0.5f) / _size);
                // Distance is scaled to pixels: a centre on the edge gets 0.5, one half a pixel
                // inside gets 1, and one half a pixel outside gets 0.
                var coverage = Math.Clamp(0.5f - (distance(p) * _size), 0f, 1f);
                if (coverage > 0f)
                {
                    Blend(x, y, color, coverage);
                }
            }
        }
    }

    /// <summary>
    /// Source-over blending with colours not premultiplied by alpha. An opaque colour at coverage
    /// 0.5 over a clear pixel keeps its full colour and gets alpha 128.
    /// </summary>
    private void Blend(int x, int y, Color color, float coverage)
    {
        var under = Image.GetPixel(x, y);
        var a = color.A / 255f * coverage;
        var b = under.A / 255f * (1f - a);
        var outA = a + b;
        // Leaves early when both layers are fully transparent, since Mix divides by outA.
        if (outA <= 0f)
        {
            return;
        }

        byte Mix(byte top, byte bottom) => (byte)MathF.Round(((top * a) + (bottom * b)) / outA);
        Image.SetPixel(x, y, new Color(Mix(color.R, under.R), Mix(color.G, under.G), Mix(color.B, under.B), (byte)MathF.Round(outA * 255f)));
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var length = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment, which gives lines round ends; a
        // zero-length segment is treated as its start point.
        var t = length > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / length, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + (ab * t));
    }

    private static float EdgeDistance(IReadOnlyList<Vector2> points, Vector2 p)
    {
        var best = float.MaxValue;
        for (var i = 0; i < points.Count; i++)
        {
            best = MathF.Min(best, SegmentDistance(p, points[i], points[(i + 1) % points.Count]));
        }

        return best;
    }

    private static bool Inside(IReadOnlyList<Vector2> points, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            var a = points[i];
            var b = points[j];
            // The first test passes only if the edge's ends lie on different sides of p's row,
            // which also keeps the division from meeting a zero height. Each crossing to the right
            // of p flips the result.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + ((p.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y)))
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
