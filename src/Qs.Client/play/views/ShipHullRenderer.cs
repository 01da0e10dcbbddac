using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Client.Play.Views;

/// <summary>One part of a ship's model: a flat outline in the model's x/z plane (nose toward +z), filled and edged in its material.</summary>
public sealed class ShipHullRenderer : Behaviour, IWorldDrawHandler
{
    private const int MaxCorners = 32;
    // Room for the camera's tilt, under which the near side of a flat outline looks larger than its centre's scale.
    private const float CullMargin = 1.5f;

    private Vector2[]? _reachOf;
    private float _reach;

    /// <summary>The outline's corners in order, star-shaped about the model's origin.</summary>
    [field: TemplateField]
    public Vector2[] Outline { get; set; } = [];

    [field: TemplateField]
    public ShipMaterial Material { get; set; }

    public int DrawOrder => 0;

    public void OnDrawWorld(WorldDrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var outline = Outline;
        var count = Math.Min(outline.Length, MaxCorners);
        if (count < 3)
        {
            return;
        }

        var matrix = Transform.LocalToWorldMatrix;
        var center = matrix.Translation;
        if (context.IsOffScreen(center, Reach(outline, count) * MaxAxisScale(matrix) * CullMargin, Material.EdgeWidth))
        {
            return;
        }

        // The centre, the corners and the first corner again: one fan of the same triangles, each corner projected once.
        Span<Vector3> fan = stackalloc Vector3[MaxCorners + 2];
        fan[0] = center;
        for (var i = 0; i < count; i++)
        {
            fan[i + 1] = Vector3.Transform(new Vector3(outline[i].X, 0f, outline[i].Y), matrix);
        }

        fan[count + 1] = fan[1];
        context.DrawPolygon(fan[..(count + 2)], Material.Hull);
        context.DrawPolyline(fan.Slice(1, count), closed: true, Material.EdgeWidth, Material.Edge);
    }

    private static float MaxAxisScale(Matrix4x4 matrix) =>
        MathF.Sqrt(MathF.Max((matrix.M11 * matrix.M11) + (matrix.M12 * matrix.M12) + (matrix.M13 * matrix.M13),
            (matrix.M31 * matrix.M31) + (matrix.M32 * matrix.M32) + (matrix.M33 * matrix.M33)));

    // The farthest corner from the model's origin, kept for the outline it was measured on.
    private float Reach(Vector2[] outline, int count)
    {
        if (!ReferenceEquals(outline, _reachOf))
        {
            var reach = 0f;
            for (var i = 0; i < count; i++)
            {
                reach = MathF.Max(reach, outline[i].Length());
            }

            _reach = reach;
            _reachOf = outline;
        }

        return _reach;
    }
}
