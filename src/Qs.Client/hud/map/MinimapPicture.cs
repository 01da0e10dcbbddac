/*
 * Paints a square minimap texture from a map's safe zones. Build turns each texel into viewport
 * coordinates between 0 and 1, and ColorAt picks its colour by priority: edge, safe zone, then
 * grid or space. Nothing is kept between calls, so each one yields a new texture for the caller to
 * dispose.
 */
using Generated.Balance;
using Qs.Engine.Rendering;

namespace Qs.Client.Hud.Map;

/// <summary>A map's picture drawn from its own data: dark space with a faint grid, its edge and its safe zones.</summary>
public static class MinimapPicture
{
    public const int Size = 256;
    private const int GridStep = Size / 8;

    private const int EdgeWidth = 2;

    public static readonly Color Space = new(16, 26, 48, 235);
    public static readonly Color Grid = new(36, 54, 88, 235);
    public static readonly Color Edge = new(130, 170, 235, 255);
    public static readonly Color SafeZone = new(36, 130, 92, 240);

    public static Texture Build(MapInfo map)
    {
        ArgumentNullException.ThrowIfNull(map);
        var image = new Image(Size, Size);
        for (var row = 0; row < Size; row++)
        {
            // Texels count from the top row; the map's viewport y grows upwards.
            var y = 1f - ((row + 0.5f) / Size);
            for (var column = 0; column < Size; column++)
            {
                // Sampling at texel centres keeps both coordinates strictly inside 0 to 1: row 0
                // gives y of about 0.998, row 255 about 0.002.
                image.SetPixel(column, row, ColorAt(map, column, row, (column + 0.5f) / Size, y));
            }
        }

        return new Texture(image) { Filter = TextureFilterMode.Bilinear, Wrap = TextureWrapMode.Clamp };
    }

    private static Color ColorAt(MapInfo map, int column, int row, float x, float y)
    {
        if (column < EdgeWidth || row < EdgeWidth || column >= Size - EdgeWidth || row >= Size - EdgeWidth)
        {
            return Edge;
        }

        foreach (var zone in map.SafeZones)
        {
            if (Inside(zone.X, x) && Inside(zone.Z, y))
            {
                return SafeZone;
            }
        }

        // With a step of 32, lines fall on 32, 64 and so on up to 224.
        return column % GridStep == 0 || row % GridStep == 0 ? Grid : Space;
    }

    /// <summary>
    /// Both bounds count as inside; a missing range matches nothing, so a zone needs both X and Z
    /// to be drawn.
    /// </summary>
    private static bool Inside(MinMaxFloat? range, float value) => range is not null && value >= range.Min && value <= range.Max;
}
