using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Client.Play.Views;

/// <summary>One part of a ship's model: a flat outline in the model's x/z plane (nose toward +z), filled and edged in its material.</summary>
public sealed class ShipHullRenderer : Behaviour, IWorldDrawHandler
{
    private const int MaxCorners = 32;

    /// <summary>The outline's corners in order, star-shaped about the model's origin.</summary>
    [field: TemplateField]
    public Vector2[] Outline { get; set; } = [];

    [field: TemplateField]
    public ShipMaterial Material { get; set; }

    public int DrawOrder => 0;

    public void OnDrawWorld(WorldDrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var count = Math.Min(Outline.Length, MaxCorners);
        if (count < 3)
        {
            return;
        }

        var matrix = Transform.LocalToWorldMatrix;
        Span<Vector3> corners = stackalloc Vector3[MaxCorners];
        for (var i = 0; i < count; i++)
        {
            corners[i] = Vector3.Transform(new Vector3(Outline[i].X, 0f, Outline[i].Y), matrix);
        }

        var center = matrix.Translation;
        for (var i = 0; i < count; i++)
        {
            context.DrawTriangle(center, corners[i], corners[(i + 1) % count], Material.Hull);
        }

        context.DrawPolyline(corners[..count], closed: true, Material.EdgeWidth, Material.Edge);
    }
}
