/*
 * Paints small pictures on the CPU and hands them out as sprites. Each sprite property paints on
 * its first read and caches the result, and every texture made passes through Keep so that Dispose
 * can release it. The shape helpers return a distance in pixels, negative inside: Max intersects
 * two shapes, Min joins them, and a negated one is cut out. Fill turns that distance into coverage
 * and blends a colour over what is already there, so the order of the Fill calls is the stacking
 * order, back to front.
 */
using System.Numerics;
using Qs.Client.Ui;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Tutorial;

/// <summary>
/// The tutorial's pictures, painted in code once for the process: the flight officer in a few looks
/// for the bubbles, and the pointing hand. Shapes are signed distances, edges smoothed over a pixel.
/// </summary>
public sealed class TutorialPictures : IDisposable
{
    /// <summary>
    /// The shapes are placed at fixed pixel coordinates for this size, so changing it moves the
    /// badge circle but does not scale the face.
    /// </summary>
    public const int PortraitSize = 128;
    public const int HandWidth = 56;
    public const int HandHeight = 72;

    private static readonly Color Outline = new(20, 26, 44);

    private readonly List<Texture> _textures = [];

    private Sprite[]? _smallCharacters;
    private Sprite[]? _bigCharacters;
    private Sprite? _hand;

    /// <summary>The small bubble's looks of the officer, painted at the first ask.</summary>
    public Sprite[] SmallCharacters => _smallCharacters ??=
    [
        Portrait("OfficerCalm", new Officer(new Color(232, 190, 160), new Color(70, 48, 36), new Color(40, 84, 150), Smile: false, Visor: false)),
        Portrait("OfficerVisor", new Officer(new Color(232, 190, 160), new Color(70, 48, 36), new Color(40, 84, 150), Smile: true, Visor: true)),
    ];

    /// <summary>The big bubble's looks of the officer, painted at the first ask.</summary>
    public Sprite[] BigCharacters => _bigCharacters ??=
    [
        Portrait("OfficerSmile", new Officer(new Color(214, 168, 132), new Color(36, 30, 28), new Color(54, 70, 120), Smile: true, Visor: false)),
        Portrait("OfficerSerious", new Officer(new Color(214, 168, 132), new Color(36, 30, 28), new Color(54, 70, 120), Smile: false, Visor: false)),
        Portrait("OfficerHelmet", new Officer(new Color(214, 168, 132), new Color(120, 130, 150), new Color(54, 70, 120), Smile: true, Visor: true)),
    ];

    /// <summary>A gloved hand pointing up; its fingertip is at the top of the picture, 22 pixels from the left.</summary>
    public Sprite Hand => _hand ??= Sprite.Of(Keep(new Texture(PaintHand())), default, "Hand");

    public void Dispose()
    {
        // Sprites handed out earlier still point at these textures, so nothing may draw them after
        // this. The caches are cleared too, so a later read paints afresh.
        foreach (var texture in _textures)
        {
            texture.Dispose();
        }

        _textures.Clear();
        _smallCharacters = null;
        _bigCharacters = null;
        _hand = null;
    }

    private static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>
    /// Exact only on the edge; elsewhere it is scaled by the smaller radius. With radii 50 and 30,
    /// a point 60 to the right of the centre gives (1.2 - 1) * 30 = 6, not 10.
    /// </summary>
    private static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii)
    {
        var q = (p - centre) / radii;
        return (q.Length() - 1f) * MathF.Min(radii.X, radii.Y);
    }

    /// <summary>
    /// Measures to the nearest point of the segment. The ends must differ, since t divides by the
    /// squared length.
    /// </summary>
    private static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / Vector2.Dot(ab, ab), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t)) - radius;
    }

    /// <summary>
    /// The corners are the outer bounds, rounding included: the half size shrinks by the radius and
    /// the distance grows it back. The radius must not exceed half the shorter side.
    /// </summary>
    private static float Box(Vector2 p, Vector2 low, Vector2 high, float radius)
    {
        var centre = (low + high) * 0.5f;
        var half = ((high - low) * 0.5f) - new Vector2(radius);
        var q = Vector2.Abs(p - centre) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>Lays <paramref name="color"/> over the pixels inside <paramref name="shape"/>, its edge smoothed.</summary>
    private static void Fill(Image image, Func<Vector2, float> shape, Color color)
    {
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                // Sampled at the pixel's centre: a distance of 0 gives half coverage, -0.5 or less
                // full, 0.5 or more none.
                var coverage = Math.Clamp(0.5f - shape(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f) * (color.A / 255f);
                if (coverage <= 0f)
                {
                    continue;
                }

                var under = image.GetPixel(x, y);
                var alpha = coverage + ((under.A / 255f) * (1f - coverage));
                image.SetPixel(x, y, new Color(
                    Mix(under.R, under.A, color.R, coverage, alpha),
                    Mix(under.G, under.A, color.G, coverage, alpha),
                    Mix(under.B, under.A, color.B, coverage, alpha),
                    (byte)MathF.Round(alpha * 255f)));
            }
        }
    }

    /// <summary>
    /// Colours are stored unmultiplied by alpha, hence the division. Half coverage over a clear
    /// pixel gives over * 0.5 / 0.5, so soft edges keep their full colour.
    /// </summary>
    private static byte Mix(byte under, byte underAlpha, byte over, float coverage, float alpha) =>
        alpha <= 0f ? (byte)0 : (byte)MathF.Round(((over * coverage) + (under * (underAlpha / 255f) * (1f - coverage))) / alpha);

    private static Image PaintOfficer(Officer look)
    {
        var image = new Image(PortraitSize, PortraitSize);
        var c = new Vector2(PortraitSize / 2f);
        Fill(image, p => Circle(p, c, 62f), new Color(24, 36, 64));
        Fill(image, p => MathF.Max(Circle(p, c, 62f), -Circle(p, c, 58f)), new Color(90, 140, 220));
        Fill(image, p => MathF.Max(Ellipse(p, new Vector2(64f, 128f), new Vector2(50f, 30f)), Circle(p, c, 58f)), look.Uniform);
        Fill(image, p => Circle(p, new Vector2(84f, 112f), 5f), UiLook.Gold);
        Fill(image, p => Box(p, new Vector2(55f, 78f), new Vector2(73f, 102f), 4f), look.Skin);
        Fill(image, p => Ellipse(p, new Vector2(64f, 62f), new Vector2(27f, 33f)), look.Skin);
        // Y grows downward, so this keeps only the part of the ellipse above y 48.
        Fill(image, p => MathF.Max(Ellipse(p, new Vector2(64f, 52f), new Vector2(30f, 28f)), p.Y - 48f), look.Hair);
        Fill(image, p => Circle(p, new Vector2(54f, 62f), 3.2f), Outline);
        Fill(image, p => Circle(p, new Vector2(74f, 62f), 3.2f), Outline);
        if (look.Smile)
        {
            // A ring 3.2 pixels thick, cut to its arc below y 76.
            Fill(image, p => MathF.Max(MathF.Abs(Circle(p, new Vector2(64f, 70f), 12f)) - 1.6f, 76f - p.Y), Outline);
        }
        else
        {
            Fill(image, p => Capsule(p, new Vector2(57f, 82f), new Vector2(71f, 82f), 1.6f), Outline);
        }

        if (look.Visor)
        {
            // Translucent and painted after the eyes, which show through it.
            Fill(image, p => Box(p, new Vector2(38f, 54f), new Vector2(90f, 70f), 7f), new Color(120, 200, 255, 120));
            // Stops at y 44 while the hair reaches 48, leaving a strip of hair visible.
            Fill(image, p => MathF.Max(Ellipse(p, new Vector2(64f, 50f), new Vector2(34f, 30f)), p.Y - 44f), new Color(150, 160, 180));
        }

        return image;
    }

    private static Image PaintHand()
    {
        var image = new Image(HandWidth, HandHeight);
        Func<Vector2, float> hand = p => MathF.Min(
            MathF.Min(Capsule(p, new Vector2(22f, 10f), new Vector2(22f, 38f), 8f), Box(p, new Vector2(12f, 34f), new Vector2(48f, 68f), 10f)),
            Capsule(p, new Vector2(13f, 52f), new Vector2(5f, 40f), 6f));
        // Subtracting 2.5 grows the whole hand by that many pixels; the fill painted next leaves
        // only the rim dark.
        Fill(image, p => hand(p) - 2.5f, Outline);
        Fill(image, hand, new Color(250, 250, 252));
        Fill(image, p => Capsule(p, new Vector2(30f, 44f), new Vector2(30f, 58f), 1.2f), new Color(170, 176, 190));
        Fill(image, p => Capsule(p, new Vector2(39f, 44f), new Vector2(39f, 58f), 1.2f), new Color(170, 176, 190));
        return image;
    }

    private Sprite Portrait(string name, Officer look) => Sprite.Of(Keep(new Texture(PaintOfficer(look))), default, name);

    private Texture Keep(Texture texture)
    {
        _textures.Add(texture);
        return texture;
    }

    private readonly record struct Officer(Color Skin, Color Hair, Color Uniform, bool Smile, bool Visor);
}
