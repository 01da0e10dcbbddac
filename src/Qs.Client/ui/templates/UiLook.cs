using Qs.Engine.Rendering;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Ui;

/// <summary>
/// The one look of the framework's screens: a dark blue palette with one accent, the game's font in
/// four sizes readable at 1280 x 720, and a rounded frame sprite that is tinted for panels and buttons.
/// </summary>
public sealed class UiLook : IDisposable
{
    private const int FrameSize = 32;
    private const int FrameRadius = 10;
    private const int FrameBorder = 2;

    private readonly Texture _frame;

    public UiLook(Font font)
    {
        ArgumentNullException.ThrowIfNull(font);
        Font = font;
        _frame = new Texture(RoundedFrame());
        Frame = Sprite.Of(_frame, Insets.All(FrameRadius + 2), "Frame");
    }

    public Font Font { get; }

    /// <summary>A white rounded rectangle with a lighter rim, nine-sliced and tinted.</summary>
    public Sprite Frame { get; }

    public static Color Backdrop => new(6, 10, 20, 170);

    public static Color Panel => new(34, 46, 74);

    public static Color Cell => new(52, 68, 104);

    public static Color Accent => new(64, 150, 255);

    public static Color Secondary => new(70, 84, 116);

    public static Color Text => new(236, 241, 250);

    public static Color MutedText => new(160, 174, 200);

    public static Color Gold => new(255, 204, 72);

    /// <summary>A price the cargo covers.</summary>
    public static Color Enough => new(96, 214, 112);

    /// <summary>A price the cargo falls short of.</summary>
    public static Color NotEnough => new(255, 86, 86);

    public static Color ToastBack => new(20, 28, 48, 235);

    public static float TitleSize => 34f;

    public static float BodySize => 24f;

    public static float CaptionSize => 19f;

    public static float HugeSize => 72f;

    public void Dispose() => _frame.Dispose();

    private static Image RoundedFrame()
    {
        var image = new Image(FrameSize, FrameSize);
        var fill = new Color(215, 215, 215);
        for (var y = 0; y < FrameSize; y++)
        {
            for (var x = 0; x < FrameSize; x++)
            {
                var distance = DistanceOutside(x, y);
                if (distance > 0.5f)
                {
                    continue;
                }

                var rim = distance > -FrameBorder;
                var color = rim ? Color.White : fill;
                var alpha = distance > -0.5f ? (byte)MathF.Round(255f * (0.5f - distance)) : (byte)255;
                image.SetPixel(x, y, color.WithAlpha(alpha));
            }
        }

        return image;
    }

    /// <summary>How far a pixel's centre lies outside the rounded rectangle; negative inside.</summary>
    private static float DistanceOutside(int x, int y)
    {
        var px = x + 0.5f;
        var py = y + 0.5f;
        var cx = Math.Clamp(px, FrameRadius, FrameSize - FrameRadius);
        var cy = Math.Clamp(py, FrameRadius, FrameSize - FrameRadius);
        var dx = px - cx;
        var dy = py - cy;
        if (dx == 0f && dy == 0f)
        {
            return -MathF.Min(MathF.Min(px, FrameSize - px), MathF.Min(py, FrameSize - py));
        }

        return MathF.Sqrt((dx * dx) + (dy * dy)) - FrameRadius;
    }
}
