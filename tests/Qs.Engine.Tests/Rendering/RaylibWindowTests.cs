/*
 * Opens real RaylibWindow instances, draws known shapes and textures, and checks the pixels of the
 * screenshots they write. Each test first skips itself if the display fixture gives a reason, then
 * works inside its own temporary folder. A screenshot is requested between BeginFrame and
 * EndFrame, and the PNG is loaded after the window has been disposed. Sample points lie well
 * inside shapes or a little to either side of an edge, so exact colours can be compared.
 */
using System.Numerics;
using Qs.Engine.Rendering;
using Qs.Engine.Rendering.Raylib;
using Qs.Engine.Settings;
using Qs.Engine.Tests.IO;
using Qs.TestSupport;

namespace Qs.Engine.Tests.Rendering;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, so these windows are not open at the same
/// time. The collection also supplies the shared display fixture.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RaylibWindowTests(WindowDisplay display) : IDisposable
{
    /// <summary>
    /// The background's red is only 10, which lets the text test find white glyph pixels by their
    /// red channel alone.
    /// </summary>
    private static readonly Color Background = new(10, 20, 40);
    private static readonly Color Box = new(250, 40, 30);
    private static readonly Color Tile = new(30, 200, 90);
    private static readonly Color Red = new(255, 0, 0);
    private static readonly Color Green = new(0, 255, 0);
    private static readonly Color Blue = new(0, 0, 255);

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableFact]
    public void A_frame_with_shapes_a_texture_and_text_is_written_to_a_png_with_those_pixels()
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        // The shots folder is not created here, so the window has to make it before it can write
        // the file.
        var path = Path.Combine(_folder.Path, "shots", "frame.png");
        var font = Font.Default(RepositoryContent.Root);

        using (var window = new RaylibWindow("Qs test", 320, 200))
        {
            using var texture = new Texture(ProceduralImages.Solid(4, 4, Tile));
            window.BeginFrame(Background);
            window.DrawRectangle(new Rect(20, 20, 60, 40), Box);
            // A 4 by 4 texture is stretched to 40 by 40, covering x 200 to 240 and y 20 to 60; it
            // is sampled at its centre, 220 and 40.
            window.DrawTexture(texture, new Rect(0, 0, 4, 4), new Rect(200, 20, 40, 40), Vector2.Zero, 0f, Color.White);
            window.DrawText(font, "Щит ok", new Vector2(20, 120), 32, 1, Color.White);
            // Measured while the window is open, and checked only against a wide range because
            // exact glyph widths depend on the font.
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
        // Glyph shapes are not compared, only counted: more than 100 bright pixels in a region
        // that the box and the tile, which both end at y 60, do not reach. The text mixes Cyrillic
        // and Latin letters.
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
    public void The_first_window_names_its_renderer_and_stores_the_multisampling_default_the_next_one_opens_with()
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        var settings = new KeyValueSettings(_folder.Path);
        string renderer;
        using (var first = RaylibWindow.Open("Qs test", 200, 100, new MultisamplingSetting(settings)))
        {
            renderer = first.RendererName;
            // Nothing is stored when the first window opens, so it runs without multisampling; the
            // default it then stores is meant for the next start.
            Assert.False(first.Multisampling);
        }

        Assert.NotEmpty(renderer);
        // Read back as the next start would: a second window opened straight after the first has
        // crashed inside the GL driver's set-up, and the game opens one window a process.
        var next = new MultisamplingSetting(new KeyValueSettings(_folder.Path));
        Assert.Equal(!MultisamplingSetting.IsSoftwareRenderer(renderer), next.Stored);
        Assert.Equal(next.Stored, next.ForNextWindow);
    }

    [SkippableFact]
    public void A_ring_leaves_its_middle_clear_and_a_missing_gamepad_reads_as_disconnected()
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        var path = Path.Combine(_folder.Path, "ring.png");
        var input = new Engine.Input.InputState();
        // Starts as connected, so the false at the end can only come from Poll.
        input.SetGamepadConnected(true);

        using (var window = new RaylibWindow("Qs test", 200, 200))
        {
            window.BeginFrame(Background);
            // Samples 50 pixels from the centre, to the right and above, must hit the ring; those
            // at the centre and 60 pixels out must miss it.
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

    [SkippableFact]
    public void A_float_texture_is_drawn_texel_by_texel_after_a_rewrite_and_after_a_resize()
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        var rewritten = Path.Combine(_folder.Path, "rewritten.png");
        var resized = Path.Combine(_folder.Path, "resized.png");
        using (var window = new RaylibWindow("Qs test", 200, 100))
        {
            // Nearest filtering keeps each texel a flat block of colour, without which the samples
            // close to texel edges would be blends.
            using var texture = new Texture(2, 1, TextureFormat.Rgba32Float) { Filter = TextureFilterMode.Nearest, Wrap = TextureWrapMode.Clamp };
            texture.SetPixels([new Vector4(1f, 0f, 0f, 1f), new Vector4(0f, 1f, 0f, 1f)]);
            texture.Apply();
            // Drawn once without a screenshot, so that the rewrite below meets a texture the
            // window has already used.
            Frame(window, texture, null);

            texture.SetPixel(0, 0, new Vector4(0f, 0f, 1f, 1f));
            texture.Apply();
            Frame(window, texture, rewritten);

            // The new size has three texels, so all of them are written again and applied before
            // the next draw.
            texture.Resize(3, 1);
            texture.SetPixels([new Vector4(0f, 1f, 0f, 1f), new Vector4(1f, 0f, 0f, 1f), new Vector4(0f, 0f, 1f, 1f)]);
            texture.Apply();
            Frame(window, texture, resized);
        }

        // 60 pixels over the texture's width: texels meet at 50 (two) or at 40 and 60 (three), unblended.
        var first = Screenshot.Load(rewritten);
        // Each sample lies two pixels from an end of the strip or from a texel edge, so a wrong
        // scale or any blending would show.
        Assert.Equal([Blue, Blue, Green, Green], new[] { 22, 48, 52, 78 }.Select(x => Screenshot.PixelAt(first, x, 30)));
        var second = Screenshot.Load(resized);
        Assert.Equal([Green, Green, Red, Red, Blue], new[] { 22, 38, 42, 58, 62 }.Select(x => Screenshot.PixelAt(second, x, 30)));
    }

    /// <summary>
    /// Draws the whole texture as a strip from x 20 to 80 and y 20 to 40. The source width follows
    /// the texture, so the same call serves two texels of 30 pixels and three of 20.
    /// </summary>
    private static void Frame(RaylibWindow window, Texture texture, string? screenshot)
    {
        window.BeginFrame(Color.Black);
        window.DrawTexture(texture, new Rect(0, 0, texture.Width, 1), new Rect(20, 20, 60, 20), Vector2.Zero, 0f, Color.White);
        if (screenshot is not null)
        {
            window.RequestScreenshot(screenshot);
        }

        window.EndFrame();
    }
}
