using System.Numerics;
using Qs.Engine.Rendering;

namespace Qs.Engine.UI;

/// <summary>
/// Where a local rectangle lands on the renderer's screen (pixels, y down): the screen point of its
/// upper-left corner, its size in pixels, its clockwise rotation, and the pixels per canvas unit.
/// </summary>
public readonly record struct ScreenQuad(Vector2 TopLeft, float Width, float Height, float RotationDegrees, Vector2 Scale)
{
    public bool IsAxisAligned => MathF.Abs(RotationDegrees) < 0.01f;

    /// <summary>The unrotated rectangle (exact when <see cref="IsAxisAligned"/>).</summary>
    public Rect Bounds => new(TopLeft.X, TopLeft.Y, Width, Height);

    /// <summary>A point given from the upper-left corner in unrotated screen pixels, turned with the quad.</summary>
    public Vector2 PointAt(Vector2 offset)
    {
        if (IsAxisAligned)
        {
            return TopLeft + offset;
        }

        var radians = RotationDegrees * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(radians);
        return TopLeft + new Vector2((offset.X * cos) - (offset.Y * sin), (offset.X * sin) + (offset.Y * cos));
    }
}
