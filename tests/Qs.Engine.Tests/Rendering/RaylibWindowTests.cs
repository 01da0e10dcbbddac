using System.Numerics;
using Qs.Engine.Rendering;
using Qs.Engine.Rendering.Raylib;
using Qs.Engine.Tests.IO;
using Qs.TestSupport;

namespace Qs.Engine.Tests.Rendering;

[Collection(WindowCollection.Name)]
public sealed class RaylibWindowTests(WindowDisplay display) : IDisposable
{
    private static readonly Color Background = new(10, 20, 40);
    private static readonly Color Box = new(250, 40, 30);
    private static readonly Color Tile = new(30, 200, 90);

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableFact]
    public void A_frame_with_shapes_a_texture_and_text_is_written_to_a_png_with_those_pixels()
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        var path = Path.Combine(_folder.Path, "shots", "frame.png");
        var font = Font.Default(RepositoryContent.Root);

        using (var window = new RaylibWindow("Qs test", 320, 200))
        {
            using var texture = new Texture(ProceduralImages.Solid(4, 4, Tile));
            window.BeginFrame(Background);
            window.DrawRectangle(new Rect(20, 20, 60, 40), Box);
            window.DrawTexture(texture, new Rect(0, 0, 4, 4), new Rect(200, 20, 40, 40), Vector2.Zero, 0f, Color.White);
            window.DrawText(font, "Щит ok", new Vector2(20, 120), 32, 1, Color.White);
            var measured = window.MeasureText(font, "Щит ok", 32, 1);
            window.RequestScreenshot(path);
            window.EndFrame();

            Assert.InRange(measured.X, 40f, 200f);
            Assert.InRange(measured.Y, 24f, 48f);
        }

        var image = Screenshot.Load(path);
        Assert.Equal((320, 200), (image.Width, image.Height));
        Assert.Equal(Box, Screenshot.PixelAt(image, 50, 40));
        Assert.Equal(Tile, Screenshot.PixelAt(image, 220, 40));
        Assert.Equal(Background, Screenshot.PixelAt(image, 300, 180));
        var bright = 0;
        for (var y = 115; y < 160; y++)
        {
            for (var x = 20; x < 200; x++)
            {
                bright += Screenshot.PixelAt(image, x, y).R > 200 ? 1 : 0;
            }
        }

        Assert.True(bright > 100, $"only {bright} text pixels");
    }

    [SkippableFact]
    public void A_ring_leaves_its_middle_clear_and_a_missing_gamepad_reads_as_disconnected()
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        var path = Path.Combine(_folder.Path, "ring.png");
        var input = new Engine.Input.InputState();
        input.SetGamepadConnected(true);

        using (var window = new RaylibWindow("Qs test", 200, 200))
        {
            window.BeginFrame(Background);
            window.DrawCircleLines(new Vector2(100, 100), 50f, 6f, Box);
            window.RequestScreenshot(path);
            window.EndFrame();
            window.Poll(input);
        }

        var image = Screenshot.Load(path);
        Assert.Equal(Box, Screenshot.PixelAt(image, 150, 100));
        Assert.Equal(Box, Screenshot.PixelAt(image, 100, 50));
        Assert.Equal(Background, Screenshot.PixelAt(image, 100, 100));
        Assert.Equal(Background, Screenshot.PixelAt(image, 160, 100));
        Assert.False(input.IsGamepadConnected);
    }
}
