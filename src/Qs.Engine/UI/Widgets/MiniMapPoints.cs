using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Engine.UI.Widgets;

/// <summary>
/// Draws the points of a float points texture as markers over its rectangle: each texel is
/// (x, y, kind, size), x and y in shares of the rectangle from its lower-left corner, kind an index
/// into the palette (rounded), size a factor of <see cref="MarkerSize"/>. Points off the rectangle (a missing
/// object's -1), of a kind outside the palette or of size 0 are left out. The texels are read from the
/// texture's own copy, so the markers need nothing of the back end. <see cref="Graphic.Color"/> tints
/// every marker. It lets pointer events through unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class MiniMapPoints : Graphic
{
    public const int PaletteSize = 16;

    [TemplateField]
    private readonly Color[] _palette = DefaultPalette();

    /// <summary>The rim drawn under every marker.</summary>
    public static readonly Color Outline = new(4, 6, 12);

    public MiniMapPoints() => RaycastTarget = false;

    /// <summary>The points, a <see cref="TextureFormat.Rgba32Float"/> texture read row after row; none draws nothing.</summary>
    public Texture? Points { get; set; }

    /// <summary>A marker's diameter at size 1, in canvas units.</summary>
    [field: TemplateField]
    public float MarkerSize { get; set; } = 6f;

    public Color GetKindColor(int kind) => _palette[CheckKind(kind)];

    public void SetKindColor(int kind, Color color) => _palette[CheckKind(kind)] = color;

    protected internal override void Draw(UiDrawContext context)
    {
        if (Points is not { IsDisposed: false, Format: TextureFormat.Rgba32Float } points)
        {
            return;
        }

        var rect = RectTransform.Rect;
        var toWorld = RectTransform.Transform.LocalToWorldMatrix;
        var pixelsPerUnit = context.Quad(RectTransform, rect).Scale;
        var radius = MarkerSize * 0.5f * MathF.Min(pixelsPerUnit.X, pixelsPerUnit.Y);
        var tint = Multiply(Color, Tint);
        var outline = MathF.Max(1f, radius * 0.25f);
        foreach (var texel in points.FloatTexels)
        {
            if (!IsOnMap(texel.X) || !IsOnMap(texel.Y) || !(texel.W > 0f) || !(texel.Z is >= 0f and < PaletteSize - 0.5f))
            {
                continue;
            }

            var color = context.Apply(_palette[(int)MathF.Round(texel.Z)], tint);
            if (color.A == 0)
            {
                continue;
            }

            var local = new Vector3(rect.X + (texel.X * rect.Width), rect.Y + (texel.Y * rect.Height), 0f);
            var center = context.ToScreen(Vector3.Transform(local, toWorld));

            // A dark rim keeps a point apart from the map and from its neighbours.
            context.Renderer.DrawCircle(center, (radius * texel.W) + outline, context.Apply(Outline, tint).WithAlpha(color.A));
            context.Renderer.DrawCircle(center, radius * texel.W, color);
        }
    }

    private static bool IsOnMap(float share) => share is >= 0f and <= 1f;

    private static int CheckKind(int kind)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(kind);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(kind, PaletteSize);
        return kind;
    }

    private static Color Multiply(Color a, Color b) =>
        new(Mul(a.R, b.R), Mul(a.G, b.G), Mul(a.B, b.B), Mul(a.A, b.A));

    private static byte Mul(byte a, byte b) => (byte)(((a * b) + 127) / 255);

    /// <summary>Every kind white until the game gives its legend; kind 0 is left out.</summary>
    private static Color[] DefaultPalette()
    {
        var palette = new Color[PaletteSize];
        Array.Fill(palette, Color.White);
        palette[0] = Color.Transparent;
        return palette;
    }
}
