using System.Numerics;
using Qs.Engine.Rendering;

namespace Qs.Client.Balance.Icons;

public static partial class IconArt
{
    /// <summary>The size of a girl's chat picture in pixels.</summary>
    public const int PhotoSize = 192;

    /// <summary>A girl's chat avatar: her portrait in a round frame of her accent.</summary>
    public static Image ChatAvatar(Color hair, Color accent, int style)
    {
        var c = new IconCanvas(Size);
        c.Circle(Middle, 0.5f, Shade(accent, 0.6f));
        DrawPortrait(c, hair, accent, style);
        c.Ring(Middle, 0.47f, 0.06f, accent);
        return c.Image;
    }

    /// <summary>
    /// A picture a girl sends: her portrait before a station window (<paramref name="scene"/> 1, a planet and
    /// its ring) or a star field (2, stars and a heart).
    /// </summary>
    public static Image ChatPhoto(Color hair, Color accent, int style, int scene)
    {
        var c = new IconCanvas(PhotoSize);
        c.Box(Middle, new Vector2(0.5f), 0.04f, new Color(12, 16, 34));
        if (scene == 1)
        {
            c.Circle(new Vector2(0.78f, 0.24f), 0.16f, Shade(accent, 0.9f));
            c.Ring(new Vector2(0.78f, 0.24f), 0.24f, 0.025f, Shade(hair, 0.9f));
            c.Box(new Vector2(0.5f, 0.05f), new Vector2(0.5f, 0.05f), 0f, new Color(60, 70, 96));
        }
        else
        {
            for (var i = 0; i < 9; i++)
            {
                c.Circle(new Vector2(0.08f + (i * 0.105f), 0.1f + ((i * 37 % 10) * 0.03f)), 0.012f, Light);
            }

            c.Polygon(IconCanvas.Star(new Vector2(0.82f, 0.2f), 5, 0.1f, 0.04f), Shade(hair, 1.1f));
            c.Circle(new Vector2(0.16f, 0.78f), 0.06f, new Color(235, 80, 120));
            c.Circle(new Vector2(0.24f, 0.78f), 0.06f, new Color(235, 80, 120));
            c.Polygon([new Vector2(0.1f, 0.8f), new Vector2(0.3f, 0.8f), new Vector2(0.2f, 0.92f)], new Color(235, 80, 120));
        }

        var inner = new IconCanvas(PhotoSize);
        DrawPortrait(inner, hair, accent, style);
        Overlay(c.Image, inner.Image, PhotoSize / 6, PhotoSize / 6, PhotoSize * 2 / 3);
        return c.Image;
    }

    /// <summary>Draws <paramref name="top"/> shrunk to <paramref name="size"/> at (<paramref name="x"/>, <paramref name="y"/>) over its opaque pixels only.</summary>
    private static void Overlay(Image under, Image top, int x, int y, int size)
    {
        for (var j = 0; j < size; j++)
        {
            for (var i = 0; i < size; i++)
            {
                var pixel = top.GetPixel(i * top.Width / size, j * top.Height / size);
                if (pixel.A > 0)
                {
                    under.SetPixel(x + i, y + j, pixel);
                }
            }
        }
    }
}
