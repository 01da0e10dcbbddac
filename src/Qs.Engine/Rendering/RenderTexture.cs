namespace Qs.Engine.Rendering;

/// <summary>
/// A texture that is drawn into (between <see cref="IRenderer.BeginTextureMode"/> and
/// <see cref="IRenderer.EndTextureMode"/>) and then drawn like an image. The back end makes its
/// storage on first use and keeps it until <see cref="Dispose"/>. Dispose on the frame's thread.
/// </summary>
public sealed class RenderTexture : BackendResource<RenderTexture>
{
    public RenderTexture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }
}
