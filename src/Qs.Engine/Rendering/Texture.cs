namespace Qs.Engine.Rendering;

/// <summary>
/// An image to draw. The back end uploads it on the first draw and keeps the copy until
/// <see cref="Dispose"/>; later changes to the image are not uploaded. Dispose on the frame's thread.
/// </summary>
public sealed class Texture : IDisposable
{
    public Texture(Image image)
    {
        ArgumentNullException.ThrowIfNull(image);
        Image = image;
    }

    public Image Image { get; }

    public int Width => Image.Width;

    public int Height => Image.Height;

    public bool IsDisposed { get; private set; }

    /// <summary>The back end that uploaded it, if any.</summary>
    internal ITextureOwner? Owner { get; set; }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        Owner?.Release(this);
        Owner = null;
    }

    internal void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(IsDisposed, this);
}
