using System.Numerics;

namespace Qs.Engine.Rendering;

/// <summary>
/// What the headless back end holds of a float texture, as a graphics card would: the sampling it was
/// asked for when the copy was made and the texels of the last upload.
/// </summary>
public sealed class HeadlessTexture
{
    private readonly Vector4[] _texels;

    internal HeadlessTexture(Texture texture)
    {
        Width = texture.Width;
        Height = texture.Height;
        Filter = texture.Filter;
        Wrap = texture.Wrap;
        _texels = new Vector4[texture.Width * texture.Height];
        Upload(texture);
    }

    public int Width { get; }

    public int Height { get; }

    public TextureFilterMode Filter { get; }

    public TextureWrapMode Wrap { get; }

    /// <summary>Texel uploads into this copy, the first one included.</summary>
    public int Uploads { get; private set; }

    /// <summary>The <see cref="Texture.Version"/> last uploaded.</summary>
    internal int Version { get; private set; }

    public Vector4 GetPixel(int x, int y)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)x, (uint)Width, nameof(x));
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)y, (uint)Height, nameof(y));
        return _texels[(y * Width) + x];
    }

    internal void Upload(Texture texture)
    {
        texture.FloatTexels.CopyTo(_texels);
        Version = texture.Version;
        Uploads++;
    }
}
