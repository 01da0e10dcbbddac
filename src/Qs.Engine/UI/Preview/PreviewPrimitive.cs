using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Engine.UI.Preview;

/// <summary>A solid shape of a 3-D preview model, placed by its entity's transform (in 3-D: its full rotation and scale).</summary>
public sealed class PreviewPrimitive : Behaviour
{
    [field: TemplateField]
    public PreviewShape Shape { get; set; }

    [field: TemplateField]
    public Vector3 Size { get; set; } = Vector3.One;

    [field: TemplateField]
    public Color Color { get; set; } = Color.White;

    /// <summary>The shape's triangles in its own space, three corners each, wound outwards.</summary>
    internal ReadOnlySpan<Vector3> Triangles => PreviewMeshes.Of(Shape);
}
