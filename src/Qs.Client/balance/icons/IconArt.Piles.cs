using System.Numerics;
using Qs.Engine.Rendering;

namespace Qs.Client.Balance.Icons;

public static partial class IconArt
{
    /// <summary>A heap of a currency's coins for the shop's packs: rows of coins, each row one shorter, the top one in front.</summary>
    public static Image Pile(Color face, Glyph glyph, int rows)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rows);
        var c = new IconCanvas(Size);
        var radius = 0.36f / rows;
        for (var row = 0; row < rows; row++)
        {
            var coins = rows - row;
            var y = 0.94f - radius - (row * radius * 1.5f);
            for (var i = 0; i < coins; i++)
            {
                var x = 0.5f + ((i - ((coins - 1) / 2f)) * radius * 2f);
                var at = new Vector2(x, y);
                c.Circle(at, radius, Shade(face, 0.55f));
                c.Circle(at, radius * 0.86f, face);
                DrawGlyph(c, glyph, at, radius * 0.45f, Shade(face, 0.45f));
            }
        }

        return c.Image;
    }

    /// <summary>The charge of a purchase in progress: a ring with one bright quarter, turned as it plays.</summary>
    public static Image ChargeRing(Color color)
    {
        var c = new IconCanvas(Size);
        c.Ring(Middle, 0.38f, 0.1f, Shade(color, 0.45f));
        for (var i = 0; i < 12; i++)
        {
            var angle = i * MathF.PI / 24f;
            var at = Middle + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.38f);
            c.Circle(at, 0.055f, color);
        }

        return c.Image;
    }
}
