/*
 * Drives a HeadlessRenderer through clips, texture modes, nine slices and styled text, then
 * compares its recorded Calls with the expected list. Clips and texture modes come in begin and
 * end pairs inside one frame, and the renderer throws when a pair is unbalanced. The comparisons
 * go by value and in order, so a call that is missing, extra or swapped fails the test.
 */
using System.Numerics;
using Qs.Engine.Input;
using Qs.Engine.Rendering;

namespace Qs.Engine.Tests.Rendering;

public sealed class HeadlessClipAndTextureModeTests
{
    private static readonly Font TestFont = new("unused.ttf", 32);

    [Fact]
    public void Nested_clips_are_recorded_cut_to_the_ones_around_them()
    {
        var renderer = new HeadlessRenderer(320, 200);
        renderer.BeginFrame(Color.Black);
        renderer.BeginClip(new Rect(10, 10, 100, 100));
        // This clip spans x 50 to 150 and y 80 to 180, but the outer one stops at 110 both ways,
        // so it is recorded as 60 wide and 30 high.
        renderer.BeginClip(new Rect(50, 80, 100, 100));
        renderer.DrawTriangle(Vector2.Zero, Vector2.One, Vector2.UnitX, Color.Red);
        renderer.EndClip();
        renderer.EndClip();
        renderer.EndFrame();

        Assert.Equal(
            [
                new DrawCall(DrawKind.ClipBegin, default, Rect: new Rect(10, 10, 100, 100)),
                new DrawCall(DrawKind.ClipBegin, default, Rect: new Rect(50, 80, 60, 30)),
                new DrawCall(DrawKind.Triangle, Color.Red, A: Vector2.Zero, B: Vector2.One, C: Vector2.UnitX),
                new DrawCall(DrawKind.ClipEnd, default),
                new DrawCall(DrawKind.ClipEnd, default),
            ],
            renderer.Calls);
    }

    [Fact]
    public void Unbalanced_clips_and_texture_modes_are_errors()
    {
        // One frame runs through all the errors in turn, so each refused call must leave the
        // renderer's state as it was. The refused EndFrame, for example, must keep the texture
        // mode open, or the EndTextureMode after it would throw.
        var renderer = new HeadlessRenderer();
        using var target = new RenderTexture(8, 8);
        renderer.BeginFrame(Color.Black);

        Assert.Throws<InvalidOperationException>(renderer.EndClip);
        Assert.Throws<InvalidOperationException>(renderer.EndTextureMode);
        renderer.BeginTextureMode(target, Color.Transparent);
        Assert.Throws<InvalidOperationException>(() => renderer.BeginTextureMode(target, Color.Transparent));
        // The target cannot be drawn while it is itself being drawn into.
        Assert.Throws<InvalidOperationException>(() => renderer.DrawRenderTexture(target, new Rect(0, 0, 8, 8), new Rect(0, 0, 8, 8), Color.White));
        Assert.Throws<InvalidOperationException>(renderer.EndFrame);
        renderer.EndTextureMode();
        // An open clip blocks EndFrame just as an open texture mode does.
        renderer.BeginClip(new Rect(0, 0, 1, 1));
        Assert.Throws<InvalidOperationException>(renderer.EndFrame);
    }

    [Fact]
    public void Texture_modes_nine_slices_and_styled_text_are_recorded()
    {
        var renderer = new HeadlessRenderer();
        using var target = new RenderTexture(16, 8);
        using var texture = new Texture(ProceduralImages.Solid(4, 4, Color.White));
        var borders = Insets.All(1);

        renderer.BeginFrame(Color.Black);
        renderer.BeginTextureMode(target, Color.Blue);
        renderer.EndTextureMode();
        renderer.DrawRenderTexture(target, new Rect(0, 0, 16, 8), new Rect(5, 5, 32, 16), Color.White);
        renderer.DrawTextureNineSlice(texture, new Rect(0, 0, 4, 4), borders, new Rect(0, 0, 40, 20), Vector2.Zero, 0f, Color.Gray);
        // The argument after the size, 0 here, has no place in the expected record, but the
        // combined style flags do.
        renderer.DrawText(TestFont, "Hi", Vector2.Zero, 10f, 0f, Color.White, FontStyle.Bold | FontStyle.Italic);
        renderer.EndFrame();

        Assert.Equal(
            [
                new DrawCall(DrawKind.TextureModeBegin, Color.Blue, Target: target),
                new DrawCall(DrawKind.TextureModeEnd, default, Target: target),
                new DrawCall(DrawKind.RenderTexture, Color.White, Rect: new Rect(5, 5, 32, 16), Source: new Rect(0, 0, 16, 8), Target: target),
                new DrawCall(DrawKind.NineSlice, Color.Gray, Rect: new Rect(0, 0, 40, 20), Source: new Rect(0, 0, 4, 4), Texture: texture, Borders: borders),
                new DrawCall(DrawKind.Text, Color.White, A: Vector2.Zero, Size: 10f, Font: TestFont, Text: "Hi", Style: FontStyle.Bold | FontStyle.Italic),
            ],
            renderer.Calls);
    }

    [Fact]
    public void A_disposed_render_texture_cannot_be_drawn_into()
    {
        // The target is disposed before the frame begins, so the exception can only come from
        // BeginTextureMode checking it.
        var renderer = new HeadlessRenderer();
        var target = new RenderTexture(2, 2);
        target.Dispose();
        renderer.BeginFrame(Color.Black);

        Assert.Throws<ObjectDisposedException>(() => renderer.BeginTextureMode(target, Color.Black));
    }
}
