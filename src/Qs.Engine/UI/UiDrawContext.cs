using System.Numerics;
using Qs.Engine.Rendering;

namespace Qs.Engine.UI;

/// <summary>What a graphic needs to draw itself: the renderer, the opacity of its groups and the way from UI space to the screen.</summary>
public sealed class UiDrawContext
{
    private Texture? _white;

    internal UiDrawContext(Canvas canvas) => Canvas = canvas;

    public Canvas Canvas { get; }

    public IRenderer Renderer { get; private set; } = null!;

    /// <summary>The product of the canvas-group alphas above the graphic being drawn.</summary>
    public float Alpha { get; private set; } = 1f;

    public float ScreenHeight { get; private set; }

    /// <summary>A world point (canvas pixels, y up) on the renderer's screen (y down).</summary>
    public Vector2 ToScreen(Vector3 world) => new(world.X, ScreenHeight - world.Y);

    /// <summary>Where <paramref name="local"/>, a rectangle in the element's own space, lands on the screen.</summary>
    public ScreenQuad Quad(RectTransform rect, Rect local)
    {
        var m = rect.Transform.LocalToWorldMatrix;
        var topLeft = ToScreen(Vector3.Transform(new Vector3(local.X, local.Y + local.Height, 0f), m));
        var axisX = new Vector2(m.M11, m.M12);
        var axisY = new Vector2(m.M21, m.M22);
        var scale = new Vector2(axisX.Length(), axisY.Length());
        var rotation = MathF.Atan2(-axisX.Y, axisX.X) * (180f / MathF.PI);
        return new ScreenQuad(topLeft, local.Width * scale.X, local.Height * scale.Y, rotation, scale);
    }

    /// <summary>The colour with the groups' alpha applied, tinted.</summary>
    public Color Apply(Color color, Color tint)
    {
        var a = color.A * (tint.A / 255f) * Alpha;
        return new Color(Mul(color.R, tint.R), Mul(color.G, tint.G), Mul(color.B, tint.B), (byte)MathF.Round(Math.Clamp(a, 0f, 255f)));
    }

    /// <summary>A solid quad; turned quads are drawn as a stretched white texture.</summary>
    public void Fill(ScreenQuad quad, Color color)
    {
        if (quad.IsAxisAligned)
        {
            Renderer.DrawRectangle(quad.Bounds, color);
            return;
        }

        _white ??= new Texture(ProceduralImages.Solid(1, 1, Color.White));
        Renderer.DrawTexture(_white, new Rect(0, 0, 1, 1), new Rect(quad.TopLeft.X, quad.TopLeft.Y, quad.Width, quad.Height), Vector2.Zero, quad.RotationDegrees, color);
    }

    internal void Begin(IRenderer renderer)
    {
        Renderer = renderer;
        ScreenHeight = renderer.Height;
    }

    internal void SetAlpha(float alpha) => Alpha = alpha;

    internal void Release()
    {
        _white?.Dispose();
        _white = null;
    }

    private static byte Mul(byte a, byte b) => (byte)((a * b + 127) / 255);
}
