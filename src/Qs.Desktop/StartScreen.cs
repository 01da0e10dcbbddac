/*
 * Paints a backdrop, a glow, drifting stars and a fixed status word with animated dots. OnAttached
 * makes the stars and the glow texture, which OnDraw needs; the font is loaded at the first draw,
 * so ContentRoot must be set by then. OnDraw computes all motion from the unscaled time, so its
 * speed does not depend on the frame rate.
 */
using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Desktop;

/// <summary>The first screen: a slowly drifting starfield and the connection status.</summary>
public sealed class StartScreen : Behaviour, IDrawHandler
{
    private const int StarCount = 220;
    private const string Status = "Connecting";

    /// <summary>
    /// X and Y are shares of the screen's width and height; Z, from 0.25 to 1, scales speed, size
    /// and brightness together.
    /// </summary>
    private readonly Vector3[] _stars = new Vector3[StarCount];
    private Texture? _glow;
    private Font? _font;

    public int DrawOrder => 0;

    public string ContentRoot { get; set; } = "";

    public void OnDraw(IRenderer renderer)
    {
        var width = renderer.Width;
        var height = renderer.Height;
        var time = (float)Engine.Time.UnscaledTime;

        renderer.DrawRectangle(new Rect(0, 0, width, height), new Color(6, 8, 20, 255));
        var glowSize = Math.Min(width, height) * 0.9f;
        renderer.DrawTexture(
            _glow!,
            new Rect(0, 0, _glow!.Width, _glow.Height),
            new Rect((width - glowSize) / 2, (height - glowSize) / 2, glowSize, glowSize),
            Vector2.Zero,
            0,
            new Color(70, 90, 200, 120));

        for (var i = 0; i < _stars.Length; i++)
        {
            var star = _stars[i];
            // The remainder wraps a star back to the left edge: X 0.9 with Z 1 reaches 1.1 after
            // 50 seconds and is drawn at 0.1.
            var x = ((star.X + (time * 0.004f * star.Z)) % 1f) * width;
            var y = star.Y * height;
            // Swings between 0.2 and 1; the index shifts the phase so that neighbours do not blink
            // together.
            var twinkle = 0.6f + (0.4f * MathF.Sin((time * 2f) + (i * 1.7f)));
            var alpha = (byte)(255 * star.Z * twinkle);
            renderer.DrawCircle(new Vector2(x, y), 0.6f + (1.6f * star.Z), new Color(255, 255, 255, alpha));
        }

        _font ??= Font.Default(ContentRoot);
        // Adds a dot each half second and starts over after three: 1.6 seconds gives 3, 2 seconds
        // gives 0.
        var dots = (int)(time * 2) % 4;
        var text = Status + new string('.', dots);
        var size = Math.Max(18f, height / 24f);
        // Measured with all three dots, so the text does not shift as they come and go.
        var measured = renderer.MeasureText(_font!, Status + "...", size, 1);
        renderer.DrawText(_font!, text, new Vector2((width - measured.X) / 2, (height * 0.8f) - (measured.Y / 2)), size, 1, Color.White);
    }

    protected override void OnAttached()
    {
        // The fixed seed gives the same sky at each start.
        var random = new Random(20261227);
        for (var i = 0; i < _stars.Length; i++)
        {
            _stars[i] = new Vector3(random.NextSingle(), random.NextSingle(), 0.25f + (0.75f * random.NextSingle()));
        }

        _glow = new Texture(ProceduralImages.RadialGlow(256));
    }
}
