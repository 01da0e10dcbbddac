using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Engine.UI.Widgets;

/// <summary>
/// A line through points given in world space (canvas pixels, y up), whatever its own rectangle: its
/// colour runs from <see cref="StartColor"/> at the first vertex to <see cref="EndColor"/> at the last,
/// vertex by vertex. It lets pointer events through.
/// </summary>
public sealed class UiPolyline : Graphic
{
    private readonly List<Vector3> _vertices = [];

    public UiPolyline() => RaycastTarget = false;

    [field: TemplateField]
    public Color StartColor { get; set; } = Color.White;

    [field: TemplateField]
    public Color EndColor { get; set; } = Color.White;

    /// <summary>The thickness in canvas units.</summary>
    [field: TemplateField]
    public float Width { get; set; } = 3f;

    public int VertexCount => _vertices.Count;

    public Vector3 GetVertex(int index) => _vertices[index];

    /// <summary>Replaces the vertices.</summary>
    public void SetVertices(ReadOnlySpan<Vector3> vertices)
    {
        _vertices.Clear();
        foreach (var vertex in vertices)
        {
            _vertices.Add(vertex);
        }
    }

    /// <summary>The colour at a vertex: the start colour blended towards the end colour by the vertex's place in the line.</summary>
    public Color GetVertexColor(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Math.Max(1, _vertices.Count));
        var t = _vertices.Count < 2 ? 0f : (float)index / (_vertices.Count - 1);
        return Lerp(StartColor, EndColor, t);
    }

    protected internal override void Draw(UiDrawContext context)
    {
        if (_vertices.Count < 2)
        {
            return;
        }

        var scale = context.Quad(RectTransform, RectTransform.Rect).Scale;
        var thickness = Width * MathF.Min(scale.X, scale.Y);
        for (var i = 1; i < _vertices.Count; i++)
        {
            var color = context.Apply(Lerp(GetVertexColor(i - 1), GetVertexColor(i), 0.5f), Tint);
            if (color.A == 0)
            {
                continue;
            }

            context.Renderer.DrawLine(context.ToScreen(_vertices[i - 1]), context.ToScreen(_vertices[i]), thickness, color);
        }
    }

    private static Color Lerp(Color a, Color b, float t) => new(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t));

    private static byte Mix(byte a, byte b, float t) => (byte)MathF.Round(a + ((b - a) * t));
}
