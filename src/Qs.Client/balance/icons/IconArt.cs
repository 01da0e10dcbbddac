using System.Numerics;
using Generated.Model;
using Qs.Client.Play.Views;
using Qs.Engine.Rendering;

namespace Qs.Client.Balance.Icons;

/// <summary>
/// One look per kind of item, drawn in code: coins for currencies, crystals for minerals, energy cells
/// and rockets for the two weapons' ammunition, chips framed by module type, drones, ship silhouettes,
/// portraits, chests, rank chevrons, emblems, badges and glyph tiles. The arguments make the items of a
/// kind differ.
/// </summary>
public static partial class IconArt
{
    public const int Size = 64;

    /// <summary>Card art is shown larger than an icon.</summary>
    public const int CardSize = 128;

    private static readonly Vector2 Middle = new(0.5f);
    private static readonly Color Ink = new(16, 20, 34);
    private static readonly Color Light = new(245, 248, 255);

    public static Image Coin(Color face, Glyph glyph)
    {
        var c = new IconCanvas(Size);
        c.Circle(Middle, 0.46f, Shade(face, 0.55f));
        c.Circle(Middle, 0.40f, face);
        c.Ring(Middle, 0.33f, 0.025f, Shade(face, 1.35f));
        DrawGlyph(c, glyph, Middle, 0.2f, Shade(face, 0.45f));
        return c.Image;
    }

    public static Image Crystal(Color color, int shape)
    {
        var c = new IconCanvas(Size);
        Vector2[] outline = (shape % 4) switch
        {
            0 => [new(0.5f, 0.06f), new(0.82f, 0.34f), new(0.5f, 0.94f), new(0.18f, 0.34f)],
            1 => IconCanvas.Regular(Middle, 6, 0.42f),
            2 => [new(0.36f, 0.08f), new(0.62f, 0.2f), new(0.86f, 0.62f), new(0.62f, 0.92f), new(0.2f, 0.8f), new(0.14f, 0.4f)],
            _ => IconCanvas.Regular(Middle, 8, 0.42f, MathF.PI / 8f),
        };
        c.Polygon(outline, Shade(color, 0.7f));
        c.Polygon([outline[0], outline[1], Middle], color);
        c.Polygon([outline[^1], outline[0], Middle], Shade(color, 1.3f));
        c.Outline(outline, 0.03f, Shade(color, 1.5f));
        for (var i = 0; i < shape / 4; i++)
        {
            c.Circle(new Vector2(0.3f + (i * 0.2f), 0.82f), 0.06f, Light);
        }

        return c.Image;
    }

    /// <summary>A laser charge: an upright cell with <paramref name="bands"/> bands and a bolt.</summary>
    public static Image EnergyCell(Color color, int bands)
    {
        var c = new IconCanvas(Size);
        c.Box(new Vector2(0.5f, 0.1f), new Vector2(0.09f, 0.05f), 0.02f, Shade(color, 0.6f));
        c.Box(new Vector2(0.5f, 0.55f), new Vector2(0.24f, 0.4f), 0.08f, Shade(color, 0.45f));
        c.Box(new Vector2(0.5f, 0.55f), new Vector2(0.19f, 0.35f), 0.06f, color);
        for (var i = 0; i < bands; i++)
        {
            c.Box(new Vector2(0.5f, 0.8f - (i * 0.1f)), new Vector2(0.19f, 0.025f), 0f, Shade(color, 0.55f));
        }

        c.Polygon([new(0.54f, 0.24f), new(0.38f, 0.52f), new(0.5f, 0.52f), new(0.44f, 0.74f), new(0.62f, 0.44f), new(0.5f, 0.44f)], Light);
        return c.Image;
    }

    /// <summary>A rocket, pointing up and to the right, with <paramref name="stripes"/> stripes on its body.</summary>
    public static Image Rocket(Color color, int stripes)
    {
        var c = new IconCanvas(Size);
        Vector2 Turn(Vector2 p)
        {
            var d = p - Middle;
            const float Cos = 0.7071f;
            return Middle + new Vector2((d.X * Cos) + (d.Y * Cos), (-d.X * Cos) + (d.Y * Cos));
        }

        Vector2[] Turned(params Vector2[] points) => [.. points.Select(Turn)];
        c.Polygon(Turned(new(0.5f, 0.66f), new(0.28f, 0.88f), new(0.72f, 0.88f)), Shade(color, 0.55f));
        c.Polygon(Turned(new(0.5f, 0.04f), new(0.62f, 0.22f), new(0.62f, 0.78f), new(0.38f, 0.78f), new(0.38f, 0.22f)), Light);
        c.Polygon(Turned(new(0.5f, 0.04f), new(0.62f, 0.22f), new(0.38f, 0.22f)), color);
        for (var i = 0; i < stripes; i++)
        {
            var y = 0.36f + (i * 0.12f);
            c.Polygon(Turned(new(0.38f, y), new(0.62f, y), new(0.62f, y + 0.06f), new(0.38f, y + 0.06f)), color);
        }

        c.Circle(Turn(new Vector2(0.5f, 0.9f)), 0.07f, new Color(255, 190, 90));
        return c.Image;
    }

    /// <summary>A module: a frame by its slot type (armament square, energy hexagon, technology circle) around a glyph, with pips for its tier.</summary>
    public static Image Module(EModuleType type, Color color, Glyph glyph, int tier)
    {
        var c = new IconCanvas(Size);
        var back = Shade(color, 0.35f);
        switch (type)
        {
            case EModuleType.Energy:
                c.Polygon(IconCanvas.Regular(Middle, 6, 0.46f), Shade(color, 0.7f));
                c.Polygon(IconCanvas.Regular(Middle, 6, 0.39f), back);
                break;
            case EModuleType.Tech:
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.Tau / 8f;
                    c.Line(Middle, Middle + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.46f), 0.12f, Shade(color, 0.7f));
                }

                c.Circle(Middle, 0.38f, Shade(color, 0.7f));
                c.Circle(Middle, 0.32f, back);
                break;
            default:
                for (var i = 0; i < 3; i++)
                {
                    var y = 0.3f + (i * 0.2f);
                    c.Line(new Vector2(0.04f, y), new Vector2(0.96f, y), 0.05f, Shade(color, 0.7f));
                }

                c.Box(Middle, new Vector2(0.38f), 0.06f, Shade(color, 0.7f));
                c.Box(Middle, new Vector2(0.32f), 0.04f, back);
                break;
        }

        DrawGlyph(c, glyph, Middle - new Vector2(0f, 0.03f), 0.17f, color);
        for (var i = 0; i < tier; i++)
        {
            c.Circle(new Vector2(0.5f + ((i - ((tier - 1) / 2f)) * 0.11f), 0.76f), 0.035f, Light);
        }

        return c.Image;
    }

    /// <summary>A drone: a core with <paramref name="arms"/> rotor arms.</summary>
    public static Image Drone(Color color, int arms)
    {
        var c = new IconCanvas(Size);
        for (var i = 0; i < arms; i++)
        {
            var a = (-MathF.PI / 2f) + (i * MathF.Tau / arms) + (MathF.PI / arms);
            var tip = Middle + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.32f);
            c.Line(Middle, tip, 0.06f, Shade(color, 0.6f));
            c.Ring(tip, 0.1f, 0.03f, color);
            c.Circle(tip, 0.04f, Light);
        }

        c.Circle(Middle, 0.16f, Shade(color, 0.5f));
        c.Circle(Middle, 0.12f, color);
        c.Circle(Middle, 0.05f, Light);
        return c.Image;
    }

    /// <summary>A ship kind's own silhouette, nose up, filled dark and edged in its accent.</summary>
    public static Image Ship(string kind)
    {
        var c = new IconCanvas(Size);
        var outline = ShipSilhouettes.Outline(kind);
        var reach = 0f;
        foreach (var p in outline)
        {
            reach = MathF.Max(reach, MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)));
        }

        var scale = 0.44f / reach;
        var points = outline.Select(p => Middle + new Vector2(p.X * scale, -p.Y * scale)).ToArray();
        var accent = ShipSilhouettes.Accent(kind);
        c.Polygon(points, new Color(26, 36, 58));
        c.Outline(points, 0.035f, accent);
        c.Circle(Middle + new Vector2(0f, -0.08f), 0.05f, accent);
        return c.Image;
    }

    /// <summary>A card portrait: a head with hair of <paramref name="hair"/> on a background of <paramref name="accent"/>.</summary>
    public static Image Portrait(Color hair, Color accent, int style)
    {
        var c = new IconCanvas(Size);
        DrawPortrait(c, hair, accent, style);
        return c.Image;
    }

    /// <summary>
    /// A girl's card art at <paramref name="rank"/> (1 to 3): her portrait in a frame that warms from silver
    /// to gold, with as many stars along its foot.
    /// </summary>
    public static Image Card(Color hair, Color accent, int style, int rank)
    {
        var c = new IconCanvas(CardSize);
        var frame = rank switch
        {
            <= 1 => new Color(190, 200, 215),
            2 => new Color(120, 200, 255),
            _ => new Color(255, 200, 70),
        };
        c.Box(Middle, new Vector2(0.5f), 0.08f, Shade(frame, 0.6f));
        c.Box(Middle, new Vector2(0.47f), 0.07f, frame);
        DrawPortrait(c, hair, accent, style);
        for (var i = 0; i < rank; i++)
        {
            DrawGlyph(c, Glyph.Star, new Vector2(0.5f + ((i - ((rank - 1) / 2f)) * 0.16f), 0.9f), 0.06f, Light);
        }

        return c.Image;
    }

    private static void DrawPortrait(IconCanvas c, Color hair, Color accent, int style)
    {
        c.Box(Middle, new Vector2(0.46f), 0.1f, Shade(accent, 0.45f));
        c.Ring(Middle, 0.36f, 0.04f, Shade(accent, 0.8f));
        c.Box(new Vector2(0.5f, 0.95f), new Vector2(0.3f, 0.2f), 0.14f, accent);
        c.Circle(new Vector2(0.5f, 0.42f), 0.24f, hair);
        c.Circle(new Vector2(0.5f, 0.47f), 0.17f, new Color(250, 218, 196));
        c.Box(new Vector2(0.5f, 0.3f), new Vector2(0.2f, 0.06f), 0.05f, hair);
        switch (style % 3)
        {
            case 0:
                c.Box(new Vector2(0.29f, 0.6f), new Vector2(0.05f, 0.18f), 0.04f, hair);
                c.Box(new Vector2(0.71f, 0.6f), new Vector2(0.05f, 0.18f), 0.04f, hair);
                break;
            case 1:
                c.Circle(new Vector2(0.5f, 0.14f), 0.09f, hair);
                break;
            default:
                c.Circle(new Vector2(0.27f, 0.32f), 0.08f, hair);
                c.Circle(new Vector2(0.73f, 0.32f), 0.08f, hair);
                break;
        }

        c.Circle(new Vector2(0.44f, 0.48f), 0.022f, Ink);
        c.Circle(new Vector2(0.56f, 0.48f), 0.022f, Ink);
    }

    /// <summary>A chest with a lid band and a lock, <paramref name="studs"/> studs on its body.</summary>
    public static Image Chest(Color color, int studs)
    {
        var c = new IconCanvas(Size);
        c.Box(new Vector2(0.5f, 0.62f), new Vector2(0.42f, 0.26f), 0.05f, Shade(color, 0.6f));
        c.Box(new Vector2(0.5f, 0.62f), new Vector2(0.37f, 0.21f), 0.04f, color);
        c.Box(new Vector2(0.5f, 0.3f), new Vector2(0.42f, 0.12f), 0.1f, Shade(color, 1.25f));
        c.Box(new Vector2(0.5f, 0.42f), new Vector2(0.42f, 0.035f), 0f, Shade(color, 0.45f));
        c.Box(new Vector2(0.5f, 0.47f), new Vector2(0.08f, 0.1f), 0.03f, new Color(255, 214, 90));
        for (var i = 0; i < studs; i++)
        {
            c.Circle(new Vector2(0.5f + ((i - ((studs - 1) / 2f)) * 0.16f), 0.72f), 0.035f, Light);
        }

        return c.Image;
    }

    /// <summary>A rank emblem: chevrons for the lower ranks, stars over a chevron for the higher ones.</summary>
    public static Image Rank(int index)
    {
        var c = new IconCanvas(Size);
        var gold = new Color(255, 206, 84);
        var silver = new Color(200, 214, 235);
        c.Polygon([new(0.5f, 0.04f), new(0.92f, 0.2f), new(0.86f, 0.7f), new(0.5f, 0.96f), new(0.14f, 0.7f), new(0.08f, 0.2f)], new Color(30, 40, 66));
        var chevrons = index < 4 ? index + 1 : 1;
        var color = index < 4 ? silver : gold;
        for (var i = 0; i < chevrons; i++)
        {
            var y = 0.74f - (i * 0.14f);
            c.Line(new Vector2(0.26f, y - 0.1f), new Vector2(0.5f, y), 0.07f, color);
            c.Line(new Vector2(0.5f, y), new Vector2(0.74f, y - 0.1f), 0.07f, color);
        }

        var stars = index < 4 ? 0 : index - 3;
        for (var i = 0; i < stars; i++)
        {
            var x = 0.5f + ((i - ((stars - 1) / 2f)) * 0.17f);
            c.Polygon(IconCanvas.Star(new Vector2(x, 0.34f), 5, 0.09f, 0.04f), gold);
        }

        return c.Image;
    }

    /// <summary>A three-pointed crown in <paramref name="color"/>, a gem on its band.</summary>
    public static Image Crown(Color color)
    {
        var c = new IconCanvas(Size);
        Vector2[] outline =
        [
            new(0.14f, 0.78f), new(0.1f, 0.3f), new(0.32f, 0.52f), new(0.5f, 0.2f),
            new(0.68f, 0.52f), new(0.9f, 0.3f), new(0.86f, 0.78f),
        ];
        c.Polygon(outline, color);
        c.Outline(outline, 0.03f, Shade(color, 0.55f));
        c.Box(new Vector2(0.5f, 0.74f), new Vector2(0.36f, 0.05f), 0.02f, Shade(color, 0.7f));
        c.Circle(new Vector2(0.5f, 0.6f), 0.06f, Light);
        return c.Image;
    }

    /// <summary>A round button face in <paramref name="color"/> with a light diagonal cross: remove.</summary>
    public static Image Remove(Color color)
    {
        var c = new IconCanvas(Size);
        c.Circle(Middle, 0.46f, Shade(color, 0.55f));
        c.Circle(Middle, 0.4f, color);
        c.Line(new Vector2(0.32f), new Vector2(0.68f), 0.1f, Light);
        c.Line(new Vector2(0.68f, 0.32f), new Vector2(0.32f, 0.68f), 0.1f, Light);
        return c.Image;
    }

    /// <summary>A closed padlock in <paramref name="color"/>: a slot not open yet.</summary>
    public static Image Padlock(Color color)
    {
        var c = new IconCanvas(Size);
        c.Ring(new Vector2(0.5f, 0.4f), 0.17f, 0.07f, Shade(color, 0.75f));
        c.Box(new Vector2(0.5f, 0.64f), new Vector2(0.26f, 0.2f), 0.05f, color);
        c.Circle(new Vector2(0.5f, 0.61f), 0.05f, Ink);
        c.Line(new Vector2(0.5f, 0.63f), new Vector2(0.5f, 0.74f), 0.05f, Ink);
        return c.Image;
    }

    /// <summary>A corporation's emblem: a ring of its colour around a sign of its own.</summary>
    public static Image Emblem(Color color, Glyph glyph)
    {
        var c = new IconCanvas(Size);
        c.Circle(Middle, 0.46f, Shade(color, 0.35f));
        c.Ring(Middle, 0.4f, 0.06f, color);
        DrawGlyph(c, glyph, Middle, 0.24f, Shade(color, 1.3f));
        return c.Image;
    }

    /// <summary>A rarity badge: a diamond of its colour holding <paramref name="gems"/> gems.</summary>
    public static Image Badge(Color color, int gems)
    {
        var c = new IconCanvas(Size);
        var diamond = IconCanvas.Regular(Middle, 4, 0.46f);
        c.Polygon(diamond, Shade(color, 0.5f));
        c.Polygon(IconCanvas.Regular(Middle, 4, 0.38f), color);
        for (var i = 0; i < gems; i++)
        {
            c.Polygon(IconCanvas.Regular(new Vector2(0.5f + ((i - ((gems - 1) / 2f)) * 0.15f), 0.5f), 4, 0.07f), Light);
        }

        return c.Image;
    }

    /// <summary>A rounded tile of <paramref name="color"/> with a glyph, for the values of a type (modifiers, ability effects).</summary>
    public static Image Tile(Color color, Glyph glyph, bool round)
    {
        var c = new IconCanvas(Size);
        if (round)
        {
            c.Circle(Middle, 0.46f, Shade(color, 0.4f));
            c.Ring(Middle, 0.4f, 0.04f, color);
        }
        else
        {
            c.Box(Middle, new Vector2(0.44f), 0.12f, Shade(color, 0.4f));
            c.Box(Middle, new Vector2(0.38f), 0.08f, Shade(color, 0.6f));
        }

        DrawGlyph(c, glyph, Middle, 0.22f, Shade(color, 1.4f));
        return c.Image;
    }

    /// <summary>An empty slot: a faint ring, for a place that holds no item.</summary>
    public static Image EmptySlot()
    {
        var c = new IconCanvas(Size);
        c.Ring(Middle, 0.3f, 0.04f, new Color(140, 150, 180, 110));
        c.Line(new Vector2(0.34f, 0.66f), new Vector2(0.66f, 0.34f), 0.04f, new Color(140, 150, 180, 110));
        return c.Image;
    }

    /// <summary>A colour of the wheel: <paramref name="hue"/> from 0 to 1.</summary>
    public static Color Hue(float hue, float saturation = 0.65f, float value = 0.95f)
    {
        var h = (hue - MathF.Floor(hue)) * 6f;
        var f = h - MathF.Floor(h);
        var p = value * (1f - saturation);
        var q = value * (1f - (saturation * f));
        var t = value * (1f - (saturation * (1f - f)));
        var (r, g, b) = (int)h switch
        {
            0 => (value, t, p),
            1 => (q, value, p),
            2 => (p, value, t),
            3 => (p, q, value),
            4 => (t, p, value),
            _ => (value, p, q),
        };
        return new Color((byte)(r * 255f), (byte)(g * 255f), (byte)(b * 255f));
    }

    public static Color Shade(Color color, float factor)
    {
        static byte Scale(byte value, float factor) => (byte)Math.Clamp(MathF.Round(factor <= 1f ? value * factor : value + ((255 - value) * (factor - 1f))), 0f, 255f);
        return new Color(Scale(color.R, factor), Scale(color.G, factor), Scale(color.B, factor), color.A);
    }
}
