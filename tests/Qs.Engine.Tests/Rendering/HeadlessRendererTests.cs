/*
 * Pins what the HeadlessRenderer records and refuses, how it measures text, and how textures hand
 * themselves back to their owner. Draw calls between BeginFrame and EndFrame are gathered as
 * DrawCall records, and Calls shows them only once the frame has ended. The tests compare those
 * records by value, so they need neither a window nor a graphics card. The last tests cover
 * screenshot paths, releasing a texture once, and the default font file.
 */
using System.Numerics;
using Qs.Engine.Rendering;
using Qs.TestSupport;

namespace Qs.Engine.Tests.Rendering;

public sealed class HeadlessRendererTests
{
    /// <summary>
    /// The recorded call is compared with this same instance, so both sides of the assertion must
    /// share one font.
    /// </summary>
    private static readonly Font TestFont = new("unused.ttf", 32);

    [Fact]
    public void Calls_are_those_of_the_last_completed_frame_in_order()
    {
        var renderer = new HeadlessRenderer(320, 200);
        using var texture = new Texture(ProceduralImages.Solid(2, 2, Color.White));

        renderer.BeginFrame(Color.Black);
        renderer.DrawRectangle(new Rect(1, 2, 3, 4), Color.Red);
        renderer.DrawTexture(texture, new Rect(0, 0, 2, 2), new Rect(10, 10, 20, 20), new Vector2(10, 10), 45f, Color.Gray);
        renderer.EndFrame();

        renderer.BeginFrame(Color.Blue);
        renderer.DrawRectangleLines(new Rect(1, 1, 5, 5), 2f, Color.Green);
        renderer.DrawCircle(new Vector2(5, 6), 3f, Color.Yellow);
        renderer.DrawLine(new Vector2(0, 0), new Vector2(9, 9), 1.5f, Color.White);
        renderer.DrawText(TestFont, "Hi", new Vector2(7, 8), 20f, 1f, Color.Orange);
        // The second frame has made four calls by now, yet Calls still holds the two of the first
        // frame until EndFrame replaces them.
        Assert.Equal(2, renderer.Calls.Count);
        renderer.EndFrame();

        Assert.Equal(2, renderer.FrameCount);
        Assert.Equal((320, 200), (renderer.Width, renderer.Height));
        Assert.Equal(Color.Blue, renderer.ClearColor);
        Assert.Equal(
            [
                new DrawCall(DrawKind.RectangleLines, Color.Green, Rect: new Rect(1, 1, 5, 5), Size: 2f),
                new DrawCall(DrawKind.Circle, Color.Yellow, A: new Vector2(5, 6), Size: 3f),
                new DrawCall(DrawKind.Line, Color.White, A: Vector2.Zero, B: new Vector2(9, 9), Size: 1.5f),
                new DrawCall(DrawKind.Text, Color.Orange, A: new Vector2(7, 8), Size: 20f, Font: TestFont, Text: "Hi"),
            ],
            renderer.Calls);
    }

    [Fact]
    public void A_texture_call_records_its_rectangles_origin_and_rotation()
    {
        var renderer = new HeadlessRenderer();
        using var texture = new Texture(ProceduralImages.Solid(2, 2, Color.White));

        renderer.BeginFrame(Color.Black);
        renderer.DrawTexture(texture, new Rect(0, 0, 2, 2), new Rect(10, 10, 20, 20), new Vector2(10, 10), 45f, Color.Gray);
        renderer.EndFrame();

        Assert.Equal(
            new DrawCall(DrawKind.Texture, Color.Gray, Rect: new Rect(10, 10, 20, 20), A: new Vector2(10, 10), Rotation: 45f, Source: new Rect(0, 0, 2, 2), Texture: texture),
            Assert.Single(renderer.Calls));
    }

    [Fact]
    public void Drawing_outside_a_frame_or_beginning_twice_is_an_error()
    {
        // The order matters: the first two calls fail because no frame is open, the last because
        // one already is.
        var renderer = new HeadlessRenderer();

        Assert.Throws<InvalidOperationException>(() => renderer.DrawRectangle(new Rect(0, 0, 1, 1), Color.Red));
        Assert.Throws<InvalidOperationException>(renderer.EndFrame);
        renderer.BeginFrame(Color.Black);
        Assert.Throws<InvalidOperationException>(() => renderer.BeginFrame(Color.Black));
    }

    [Fact]
    public void A_disposed_texture_cannot_be_drawn()
    {
        var renderer = new HeadlessRenderer();
        var texture = new Texture(ProceduralImages.Solid(1, 1, Color.White));
        texture.Dispose();
        renderer.BeginFrame(Color.Black);

        Assert.Throws<ObjectDisposedException>(() =>
            renderer.DrawTexture(texture, new Rect(0, 0, 1, 1), new Rect(0, 0, 1, 1), Vector2.Zero, 0f, Color.White));
    }

    /// <summary>
    /// The width is that of the widest line, half the size for each character plus the spacing
    /// between neighbours; the height is the size times the number of lines. "abc" at 20 with
    /// spacing 2 gives 3 * 10 + 2 * 2 = 34. The emoji takes two UTF-16 units but counts as one
    /// character, so that row gives 2 * 5 = 10. Empty text still has one line, and a trailing line
    /// break adds another.
    /// </summary>
    [Theory]
    [InlineData("", 20f, 0f, 0f, 20f)]
    [InlineData("abc", 20f, 2f, 34f, 20f)]
    [InlineData("ab\ncde", 10f, 1f, 17f, 20f)]
    [InlineData("Щ😀", 10f, 0f, 10f, 10f)]
    [InlineData("a\n", 10f, 0f, 5f, 20f)]
    public void Text_is_measured_by_a_fixed_rule(string text, float size, float spacing, float width, float height) =>
        Assert.Equal(new Vector2(width, height), new HeadlessRenderer().MeasureText(TestFont, text, size, spacing));

    [Fact]
    public void Screenshots_are_recorded_as_full_png_paths_and_write_nothing()
    {
        var renderer = new HeadlessRenderer();

        // The relative path is resolved against the current directory, and the extension must be
        // accepted: .bmp is refused with an ArgumentException.
        renderer.RequestScreenshot("shots/frame.png");

        Assert.Equal([Path.GetFullPath("shots/frame.png")], renderer.Screenshots);
        Assert.False(File.Exists(Path.GetFullPath("shots/frame.png")));
        Assert.Throws<ArgumentException>(() => renderer.RequestScreenshot("frame.bmp"));
    }

    [Fact]
    public void Disposing_a_texture_releases_it_in_its_back_end_once()
    {
        var owner = new CountingOwner();
        // The owner is set by hand, standing in the place of a back end that has taken the texture
        // up.
        var texture = new Texture(ProceduralImages.Solid(1, 1, Color.White)) { Owner = owner };

        texture.Dispose();
        // Disposing again must do nothing, since a second release would reach a back end that has
        // already let the texture go.
        texture.Dispose();

        Assert.Equal(1, owner.Released);
        Assert.True(texture.IsDisposed);
    }

    [Fact]
    public void The_default_font_is_the_one_shipped_in_the_content_folder() =>
        Assert.True(File.Exists(Font.Default(RepositoryContent.Root).Path));

    /// <summary>
    /// Counts releases, so that a double release shows up as 2 and not as a silent success.
    /// </summary>
    private sealed class CountingOwner : IBackendOwner<Texture>
    {
        public int Released { get; private set; }

        public void Release(Texture texture) => Released++;
    }
}
