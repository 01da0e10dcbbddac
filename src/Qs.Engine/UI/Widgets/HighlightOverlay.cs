using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Engine.UI.Widgets;

/// <summary>
/// Darkens its whole rectangle in its colour but for up to <see cref="MaxRects"/> lit rectangles with
/// rounded, soft edges, read from its <see cref="Material"/>: <see cref="RectsProperty"/> (left, bottom,
/// width, height in shares of the rectangle, from its lower-left corner), <see cref="RectCountProperty"/>,
/// <see cref="CornerRadiusProperty"/> and <see cref="BorderSoftnessProperty"/> (both in shares of the
/// shorter side). The mask is computed on the CPU into a coarse texture, again only when a value or the
/// size changed, and drawn stretched. It never takes a press.
/// </summary>
public sealed class HighlightOverlay : Graphic
{
    public const string RectsProperty = "_HighlightRects";
    public const string CornerRadiusProperty = "_CornerRadius";
    public const string BorderSoftnessProperty = "_BorderSoftness";
    public const string RectCountProperty = "_RectCount";
    public const int MaxRects = 3;

    /// <summary>Canvas units per mask texel; the bilinear stretch smooths between them.</summary>
    public const int UnitsPerTexel = 4;

    private const int MaxTexels = 512;

    private readonly Vector4[] _drawn = new Vector4[MaxRects];
    private Texture? _mask;
    private int _drawnCount = -1;
    private float _drawnRadius;
    private float _drawnSoftness;
    private Vector2 _drawnSize;
    private Color _drawnColor;

    public HighlightOverlay()
    {
        RaycastTarget = false;
        Color = new Color(0, 0, 0, 190);
    }

    [field: TemplateField]
    public UiMaterial? Material { get; set; }

    /// <summary>How many times the mask was computed; a frame whose values did not change adds nothing.</summary>
    public int MaskBuilds { get; private set; }

    /// <summary>The mask as last computed; none before the first draw.</summary>
    public Texture? Mask => _mask;

    /// <summary>Presses go through to what lies below, lit or not.</summary>
    public override bool Raycast(Vector2 screenPoint) => false;

    /// <summary>
    /// The darkness at a point of the rectangle, in shares of it from its lower-left corner: 0 inside a lit
    /// rectangle, 1 farther than the soft edge outside all of them.
    /// </summary>
    public static float Darkness(Vector2 point, Vector2 size, ReadOnlySpan<Vector4> rects, int count, float cornerRadius, float softness)
    {
        var shorter = MathF.Min(size.X, size.Y);
        var radius = MathF.Max(0f, cornerRadius) * shorter;
        var soft = MathF.Max(0f, softness) * shorter;
        var p = point * size;
        var distance = float.PositiveInfinity;
        var n = Math.Min(Math.Min(count, rects.Length), MaxRects);
        for (var i = 0; i < n; i++)
        {
            distance = MathF.Min(distance, RoundedRectDistance(p, rects[i], size, radius));
        }

        if (float.IsPositiveInfinity(distance))
        {
            return 1f;
        }

        if (soft <= 0f)
        {
            return distance > 0f ? 1f : 0f;
        }

        var t = Math.Clamp(distance / soft, 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    protected internal override void Draw(UiDrawContext context)
    {
        var size = RectTransform.Size;
        if (size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        var color = context.Apply(Color, Tint);
        var mask = MaskFor(size, color);
        var quad = context.Quad(RectTransform, RectTransform.Rect);
        context.Renderer.DrawTexture(
            mask,
            new Rect(0, 0, mask.Width, mask.Height),
            new Rect(quad.TopLeft.X, quad.TopLeft.Y, quad.Width, quad.Height),
            Vector2.Zero,
            quad.RotationDegrees,
            Color.White);
    }

    protected override void OnDisable()
    {
        _mask?.Dispose();
        _mask = null;
        _drawnCount = -1;
        base.OnDisable();
    }

    /// <summary>Signed distance from <paramref name="p"/> to a rounded rectangle given in shares of <paramref name="size"/>; negative inside.</summary>
    private static float RoundedRectDistance(Vector2 p, Vector4 rect, Vector2 size, float radius)
    {
        var half = new Vector2(rect.Z * size.X, rect.W * size.Y) * 0.5f;
        var centre = (new Vector2(rect.X * size.X, rect.Y * size.Y)) + half;
        var r = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var q = Vector2.Abs(p - centre) - half + new Vector2(r);
        var outside = Vector2.Max(q, Vector2.Zero).Length();
        return outside + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    private Texture MaskFor(Vector2 size, Color color)
    {
        var material = Material;
        var rects = material is null ? [] : material.GetVectorArray(RectsProperty);
        var count = material is null ? 0 : Math.Clamp(material.GetInt(RectCountProperty), 0, Math.Min(MaxRects, rects.Length));
        var radius = material?.GetFloat(CornerRadiusProperty) ?? 0f;
        var softness = material?.GetFloat(BorderSoftnessProperty) ?? 0f;
        if (_mask is { } built && !Changed(size, color, rects, count, radius, softness))
        {
            return built;
        }

        var width = Math.Clamp((int)MathF.Ceiling(size.X / UnitsPerTexel), 1, MaxTexels);
        var height = Math.Clamp((int)MathF.Ceiling(size.Y / UnitsPerTexel), 1, MaxTexels);
        var mask = _mask;
        if (mask is null)
        {
            mask = new Texture(new Image(width, height));
            _mask = mask;
        }
        else
        {
            mask.Resize(width, height);
        }

        var image = mask.Image!;
        for (var y = 0; y < height; y++)
        {
            // Texel rows run from the top; the rectangles' shares from the bottom.
            var v = 1f - ((y + 0.5f) / height);
            for (var x = 0; x < width; x++)
            {
                var u = (x + 0.5f) / width;
                var alpha = Darkness(new Vector2(u, v), size, rects, count, radius, softness) * color.A;
                image.SetPixel(x, y, new Color(color.R, color.G, color.B, (byte)MathF.Round(alpha)));
            }
        }

        mask.Apply();
        Remember(size, color, rects, count, radius, softness);
        MaskBuilds++;
        return mask;
    }

    private bool Changed(Vector2 size, Color color, ReadOnlySpan<Vector4> rects, int count, float radius, float softness)
    {
        if (size != _drawnSize || color != _drawnColor || count != _drawnCount || radius != _drawnRadius || softness != _drawnSoftness)
        {
            return true;
        }

        for (var i = 0; i < count; i++)
        {
            if (rects[i] != _drawn[i])
            {
                return true;
            }
        }

        return false;
    }

    private void Remember(Vector2 size, Color color, ReadOnlySpan<Vector4> rects, int count, float radius, float softness)
    {
        _drawnSize = size;
        _drawnColor = color;
        _drawnCount = count;
        _drawnRadius = radius;
        _drawnSoftness = softness;
        for (var i = 0; i < count; i++)
        {
            _drawn[i] = rects[i];
        }
    }
}
