/*
 * Keeps an image's pixels in one byte array that GetPixel and SetPixel reach through Offset, which
 * checks the coordinates and turns them into a byte index.
 */
namespace Qs.Engine.Rendering;

/// <summary>An RGBA32 pixel buffer, rows from the top, four bytes a pixel in R, G, B, A order.</summary>
public sealed class Image
{
    private const int BytesPerPixel = 4;

    private readonly byte[] _pixels;

    public Image(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        // Checked, so a size whose byte count exceeds int throws OverflowException instead of
        // wrapping round.
        _pixels = new byte[checked(width * height * BytesPerPixel)];
    }

    public int Width { get; }

    public int Height { get; }

    public ReadOnlySpan<byte> Pixels => _pixels;

    public Color GetPixel(int x, int y)
    {
        var i = Offset(x, y);
        return new Color(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        var i = Offset(x, y);
        _pixels[i] = color.R;
        _pixels[i + 1] = color.G;
        _pixels[i + 2] = color.B;
        _pixels[i + 3] = color.A;
    }

    private int Offset(int x, int y)
    {
        // The cast turns a negative coordinate into a huge uint, so one comparison covers both
        // ends.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside the {Width}x{Height} image.");
        }

        // In an image 4 wide, pixel (1, 2) starts at (2 * 4 + 1) * 4 = 36.
        return ((y * Width) + x) * BytesPerPixel;
    }
}
