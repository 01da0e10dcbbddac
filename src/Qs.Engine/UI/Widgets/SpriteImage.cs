using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Layout;

namespace Qs.Engine.UI.Widgets;

/// <summary>
/// An image widget: a sprite (or, without one, a solid rectangle) in its colour, simple, nine-sliced or
/// filled, optionally keeping the sprite's aspect. Its preferred size is the sprite's size.
/// </summary>
public sealed class SpriteImage : Graphic, ILayoutElement
{
    [TemplateField]
    private Sprite? _sprite;
    [TemplateField]
    private float _fillAmount = 1f;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (_sprite != value)
            {
                _sprite = value;
                SetLayoutDirty();
            }
        }
    }

    [field: TemplateField]
    public ImageType Type { get; set; } = ImageType.Simple;

    [field: TemplateField]
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 fills from the left (or the bottom), 1 from the right (or the top).</summary>
    [field: TemplateField]
    public int FillOrigin { get; set; }

    /// <summary>The share shown by a filled image, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fit the sprite inside the rectangle without stretching it.</summary>
    [field: TemplateField]
    public bool PreserveAspect { get; set; }

    /// <summary>Values for the image's effect, set by name.</summary>
    [field: TemplateField]
    public UiMaterial? Material { get; set; }

    public float MinWidth => 0f;

    public float PreferredWidth => _sprite?.Source.Width ?? 0f;

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    public float PreferredHeight => _sprite?.Source.Height ?? 0f;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    protected internal override void Draw(UiDrawContext context)
    {
        var local = RectTransform.Rect;
        var source = _sprite?.Source ?? default;
        if (PreserveAspect && _sprite is not null)
        {
            local = FitAspect(local, source.Width / source.Height);
        }

        if (Type == ImageType.Filled)
        {
            if (_fillAmount <= 0f)
            {
                return;
            }

            (local, source) = Filled(local, source);
        }

        var quad = context.Quad(RectTransform, local);
        var color = context.Apply(Color, Tint);
        if (_sprite is null)
        {
            context.Fill(quad, color);
            return;
        }

        var destination = new Rect(quad.TopLeft.X, quad.TopLeft.Y, quad.Width, quad.Height);
        if (Type == ImageType.Sliced && _sprite.HasBorder)
        {
            context.Renderer.DrawTextureNineSlice(_sprite.Texture, source, _sprite.Border, destination, Vector2.Zero, quad.RotationDegrees, color);
        }
        else
        {
            context.Renderer.DrawTexture(_sprite.Texture, source, destination, Vector2.Zero, quad.RotationDegrees, color);
        }
    }

    private static Rect FitAspect(Rect r, float aspect)
    {
        if (!float.IsFinite(aspect) || aspect <= 0f || r.Height <= 0f)
        {
            return r;
        }

        if (r.Width / r.Height > aspect)
        {
            var width = r.Height * aspect;
            return r with { X = r.X + ((r.Width - width) / 2f), Width = width };
        }

        var height = r.Width / aspect;
        return r with { Y = r.Y + ((r.Height - height) / 2f), Height = height };
    }

    /// <summary>The shown part of the rectangle (y up) and of the sprite's source (y down).</summary>
    private (Rect Local, Rect Source) Filled(Rect local, Rect source)
    {
        var amount = _fillAmount;
        var fromEnd = FillOrigin == 1;
        if (FillMethod == FillMethod.Horizontal)
        {
            var width = local.Width * amount;
            var sourceWidth = source.Width * amount;
            return fromEnd
                ? (local with { X = local.X + local.Width - width, Width = width }, source with { X = source.X + source.Width - sourceWidth, Width = sourceWidth })
                : (local with { Width = width }, source with { Width = sourceWidth });
        }

        var height = local.Height * amount;
        var sourceHeight = source.Height * amount;
        return fromEnd
            ? (local with { Y = local.Y + local.Height - height, Height = height }, source with { Height = sourceHeight })
            : (local with { Height = height }, source with { Y = source.Y + source.Height - sourceHeight, Height = sourceHeight });
    }
}
