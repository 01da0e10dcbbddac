/*
 * Checks the minimap graphic that reads its markers from a float texture, one texel per point
 * holding x, y, kind and size. Points builds the texture, MakeMap places a 200 x 100 map with
 * colours for kinds 1 and 3, and running a frame records the draw calls that the tests compare.
 * Positions are fractions of the map, counted from its lower left.
 */
using System.Numerics;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Widgets;

namespace Qs.Engine.Tests.UI;

public sealed class MiniMapPointsTests
{
    private static readonly Color Enemy = new(255, 0, 0);
    private static readonly Color Gate = new(0, 200, 255);

    [Fact]
    public void Each_point_on_the_map_is_a_marker_in_the_colour_of_its_kind()
    {
        using var scene = new UiScene(400, 300);
        // The third point lies off the map and must leave no calls. The second goes to canvas (100
        // + 0.5 * 200, 50 + 0.25 * 100) = (200, 75), which is screen (200, 225).
        using var texture = Points(
            new Vector4(0f, 0f, 3f, 1f),
            new Vector4(0.5f, 0.25f, 1f, 1f),
            new Vector4(-1f, -1f, 4f, 1f),
            new Vector4(1f, 1f, 1f, 2f));
        var map = MakeMap(scene, texture);

        scene.Engine.RunFrame();

        // The map is 200 x 100 at (100, 50) in the canvas, y up: the screen's y is 300 - canvas y.
        Assert.Equal(
            [
                new DrawCall(DrawKind.Circle, MiniMapPoints.Outline, A: new Vector2(100, 250), Size: 5f),
                new DrawCall(DrawKind.Circle, Gate, A: new Vector2(100, 250), Size: 4f),
                new DrawCall(DrawKind.Circle, MiniMapPoints.Outline, A: new Vector2(200, 225), Size: 5f),
                new DrawCall(DrawKind.Circle, Enemy, A: new Vector2(200, 225), Size: 4f),
                new DrawCall(DrawKind.Circle, MiniMapPoints.Outline, A: new Vector2(300, 150), Size: 9f),
                new DrawCall(DrawKind.Circle, Enemy, A: new Vector2(300, 150), Size: 8f),
            ],
            scene.Renderer.Calls);
        Assert.Equal(Gate, map.GetKindColor(3));
    }

    /// <summary>
    /// One value is out of range in each row, so a marker that appears points to the check that
    /// failed. Positions of exactly 0 and 1 still count as on the map.
    /// </summary>
    [Theory]
    [InlineData(1.01f, 0.5f, 1f, 1f)]
    [InlineData(0.5f, -0.01f, 1f, 1f)]
    [InlineData(float.NaN, 0.5f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 0f, 1f)]
    [InlineData(0.5f, 0.5f, 16f, 1f)]
    [InlineData(0.5f, 0.5f, -1f, 1f)]
    [InlineData(0.5f, 0.5f, 1f, 0f)]
    public void A_point_off_the_map_of_no_kind_or_no_size_is_not_drawn(float x, float y, float kind, float size)
    {
        using var scene = new UiScene(400, 300);
        using var texture = Points(new Vector4(x, y, kind, size));
        MakeMap(scene, texture);

        scene.Engine.RunFrame();

        Assert.Empty(scene.Renderer.Calls);
    }

    [Fact]
    public void Rewriting_the_points_in_place_every_frame_moves_the_markers_without_allocating()
    {
        using var scene = new UiScene(400, 300);
        using var texture = Points(new Vector4(0f, 0f, 1f, 1f), new Vector4(0f, 0f, 3f, 1f));
        MakeMap(scene, texture);
        // These frames take the first-use allocations out of the measurement below.
        scene.Engine.RunFrames(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // No assertion stands inside the loop, since whatever it allocated would be counted.
        for (var frame = 1; frame <= 50; frame++)
        {
            texture.SetPixel(0, 0, new Vector4(frame / 50f, 0.5f, 1f, 1f));
            texture.Apply();
            scene.Engine.RunFrame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last frame writes x = 50 / 50 = 1 and y = 0.5, the middle of the map's right edge:
        // canvas (300, 100), screen (300, 200).
        Assert.Equal(new Vector2(300, 200), scene.Renderer.Calls[0].A);
    }

    [Fact]
    public void The_graphic_colour_tints_the_markers_and_an_eight_bit_texture_draws_nothing()
    {
        using var scene = new UiScene(400, 300);
        using var texture = Points(new Vector4(0.5f, 0.5f, 3f, 1f));
        var map = MakeMap(scene, texture);
        map.Color = new Color(255, 255, 255, 128);

        scene.Engine.RunFrame();
        // Call 0 is the outline and call 1 the fill. White leaves the kind's colour as it is, and
        // only the alpha of 128 carries over.
        Assert.Equal(Gate.WithAlpha(128), scene.Renderer.Calls[1].Color);

        using var eightBit = new Texture(1, 1, TextureFormat.Rgba32);
        map.Points = eightBit;
        scene.Engine.RunFrame();
        // An empty list here also relies on the recorded calls starting anew with each frame.
        Assert.Empty(scene.Renderer.Calls);
    }

    private static MiniMapPoints MakeMap(UiScene scene, Texture texture)
    {
        var map = UiScene.Element(scene.Root, "MiniMap", new Vector2(100, 50), new Vector2(200, 100)).Entity.AddComponent<MiniMapPoints>();
        map.Points = texture;
        map.MarkerSize = 8f;
        map.SetKindColor(1, Enemy);
        map.SetKindColor(3, Gate);
        return map;
    }

    private static Texture Points(params Vector4[] points)
    {
        // The float format is needed because kinds such as 3 and positions such as -1 lie outside
        // the 0 to 1 that an eight-bit channel holds.
        var texture = new Texture(points.Length, 1, TextureFormat.Rgba32Float) { Filter = TextureFilterMode.Nearest, Wrap = TextureWrapMode.Clamp };
        texture.SetPixels(points);
        texture.Apply();
        return texture;
    }
}
