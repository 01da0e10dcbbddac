namespace Qs.Engine.Rendering;

/// <summary>
/// An image to draw. The back end uploads it on the first draw and keeps the copy until
/// <see cref="Dispose"/>; later changes to the image are not uploaded. Dispose on the frame's thread.
/// </summary>
public sealed class Texture : BackendResource<Texture>
{
    public Texture(Image image)
    {
        ArgumentNullException.ThrowIfNull(image);
        Image = image;
    }

    public Image Image { get; }

    public int Width => Image.Width;

    public int Height => Image.Height;
}
