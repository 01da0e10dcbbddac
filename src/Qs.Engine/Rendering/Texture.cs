using System.Numerics;

namespace Qs.Engine.Rendering;

/// <summary>
/// An image to draw, or texels holding data (<see cref="TextureFormat.Rgba32Float"/>). The back end makes
/// its copy on the first draw and keeps it until <see cref="Dispose"/>; texels written afterwards reach
/// it at the next use after <see cref="Apply"/>. <see cref="Resize"/> to another size makes the back end
/// copy anew. Texels are indexed from the top row. Dispose and write on the frame's thread.
/// </summary>
public sealed class Texture : BackendResource<Texture>
{
    private Vector4[] _texels;
    private int _width;
    private int _height;

    public Texture(Image image)
    {
        ArgumentNullException.ThrowIfNull(image);
        Image = image;
        _texels = [];
        Format = TextureFormat.Rgba32;
    }

    /// <summary>A texture of the given size with every texel (0, 0, 0, 0).</summary>
    public Texture(int width, int height, TextureFormat format)
    {
        Format = format;
        _texels = [];
        Allocate(width, height);
    }

    /// <summary>The 8-bit pixels; null for a float texture.</summary>
    public Image? Image { get; private set; }

    public TextureFormat Format { get; }

    public TextureFilterMode Filter { get; init; } = TextureFilterMode.Bilinear;

    public TextureWrapMode Wrap { get; init; } = TextureWrapMode.Repeat;

    public int Width => Image?.Width ?? _width;

    public int Height => Image?.Height ?? _height;

    /// <summary>Counts <see cref="Apply"/> and <see cref="Resize"/> calls, so a back end knows its copy is stale.</summary>
    public int Version { get; private set; }

    /// <summary>The texels of a float texture, row after row; empty for an 8-bit one.</summary>
    public ReadOnlySpan<Vector4> FloatTexels => _texels;

    public Vector4 GetPixel(int x, int y)
    {
        if (Image is { } image)
        {
            var c = image.GetPixel(x, y);
            return new Vector4(c.R, c.G, c.B, c.A) / 255f;
        }

        return _texels[Offset(x, y)];
    }

    /// <summary>Writes one texel in place; an 8-bit texture clamps it to 0..1.</summary>
    public void SetPixel(int x, int y, Vector4 value)
    {
        if (Image is { } image)
        {
            image.SetPixel(x, y, ToColor(value));
            return;
        }

        _texels[Offset(x, y)] = value;
    }

    /// <summary>Writes every texel in place, row after row; <paramref name="values"/> holds exactly <see cref="Width"/> × <see cref="Height"/>.</summary>
    public void SetPixels(ReadOnlySpan<Vector4> values)
    {
        if (values.Length != Width * Height)
        {
            throw new ArgumentException($"{values.Length} texels given for a {Width}x{Height} texture.", nameof(values));
        }

        if (Image is { } image)
        {
            for (var i = 0; i < values.Length; i++)
            {
                image.SetPixel(i % Width, i / Width, ToColor(values[i]));
            }

            return;
        }

        values.CopyTo(_texels);
    }

    /// <summary>Hands the texels written since the last call to the back end, which uploads them into its copy at the next use.</summary>
    public void Apply()
    {
        ThrowIfDisposed();
        Version++;
    }

    /// <summary>
    /// Gives the texture another size with every texel cleared; the back end's copy is dropped and made
    /// anew at the next use. The same size changes nothing.
    /// </summary>
    public void Resize(int width, int height)
    {
        ThrowIfDisposed();
        if (width == Width && height == Height)
        {
            return;
        }

        Allocate(width, height);
        Owner?.Release(this);
        Owner = null;
        Version++;
    }

    private void Allocate(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (Format == TextureFormat.Rgba32)
        {
            Image = new Image(width, height);
            return;
        }

        _width = width;
        _height = height;
        _texels = new Vector4[checked(width * height)];
    }

    private int Offset(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Texel ({x}, {y}) is outside the {Width}x{Height} texture.");
        }

        return (y * Width) + x;
    }

    private static Color ToColor(Vector4 value)
    {
        var c = Vector4.Clamp(value, Vector4.Zero, Vector4.One) * 255f;
        return new Color((byte)MathF.Round(c.X), (byte)MathF.Round(c.Y), (byte)MathF.Round(c.Z), (byte)MathF.Round(c.W));
    }
}
