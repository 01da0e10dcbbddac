/*
 * Holds a colour as four bytes compared by value, with a small named palette.
 */
namespace Qs.Engine.Rendering;

/// <summary>An 8-bit-per-channel colour; <see cref="A"/> 255 is opaque.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static Color Transparent => new(0, 0, 0, 0);
    public static Color Black => new(0, 0, 0);
    public static Color White => new(255, 255, 255);
    public static Color Gray => new(128, 128, 128);
    public static Color Red => new(230, 41, 55);
    public static Color Green => new(0, 228, 48);
    public static Color Blue => new(0, 121, 241);
    public static Color Yellow => new(253, 249, 0);
    public static Color Orange => new(255, 161, 0);

    /// <summary>
    /// The receiver stays unchanged and only alpha differs in the copy: White.WithAlpha(128) gives
    /// 255, 255, 255, 128.
    /// </summary>
    public Color WithAlpha(byte alpha) => this with { A = alpha };
}
