using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Engine.UI.Widgets;

/// <summary>Shows a texture or a render texture (a 3-D preview) as it is, optionally a part of it given by <see cref="UvRect"/>.</summary>
public sealed class RawImage : Graphic
{
    [field: TemplateField]
    public Texture? Texture { get; set; }

    /// <summary>Shown instead of <see cref="Texture"/> when set.</summary>
    [field: TemplateField]
    public RenderTexture? RenderTexture { get; set; }

    /// <summary>The part of the texture shown, in shares of its size from its upper-left corner.</summary>
    [field: TemplateField]
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    protected internal override void Draw(UiDrawContext context)
    {
        var quad = context.Quad(RectTransform, RectTransform.Rect);
        var color = context.Apply(Color, Tint);
        var destination = new Rect(quad.TopLeft.X, quad.TopLeft.Y, quad.Width, quad.Height);
        var uv = UvRect;
        if (RenderTexture is { IsDisposed: false } target)
        {
            var source = new Rect(uv.X * target.Width, uv.Y * target.Height, uv.Width * target.Width, uv.Height * target.Height);
            context.Renderer.DrawRenderTexture(target, source, destination, color);
        }
        else if (Texture is { IsDisposed: false } texture)
        {
            var source = new Rect(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
            context.Renderer.DrawTexture(texture, source, destination, Vector2.Zero, quad.RotationDegrees, color);
        }
    }
}
