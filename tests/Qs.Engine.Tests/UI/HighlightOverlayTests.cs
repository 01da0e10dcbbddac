/*
 * Checks the highlight overlay on three levels: the darkness formula at single points, the mask
 * drawn through a running scene, and the material's storage of vector arrays. The formula tests
 * call the static Darkness directly with positions as fractions of the screen. The scene test
 * feeds the same kind of rectangles through a UiMaterial and needs frames to run before a mask
 * exists.
 */
using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Widgets;

namespace Qs.Engine.Tests.UI;

public sealed class HighlightOverlayTests : IDisposable
{
    private static readonly Vector2 Screen = new(1280, 720);
    private static readonly Vector4[] OneRect = [new(0.25f, 0.25f, 0.5f, 0.5f)];

    /// <summary>
    /// xUnit makes a new instance for each test case, so no scene is shared between tests, and
    /// Dispose ends it after the case.
    /// </summary>
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The last row lands halfway across the soft edge: 0.2471875 * 1280 = 316.4 px is 3.6 px left
    /// of the edge at 320 px, and a softness of 0.01 is 7.2 px of the 720 px height, giving 3.6 /
    /// 7.2 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f)]
    [InlineData(0.26f, 0.5f, 0f)]
    [InlineData(0.05f, 0.5f, 1f)]
    [InlineData(0.5f, 0.95f, 1f)]
    [InlineData(0.2471875f, 0.5f, 0.5f)]
    public void Darkness_is_0_inside_a_lit_rectangle_1_beyond_its_soft_edge_and_between_on_it(float x, float y, float expected)
    {
        var darkness = HighlightOverlay.Darkness(new Vector2(x, y), Screen, OneRect, 1, 0f, 0.01f);

        Assert.Equal(expected, darkness, 1);
    }

    [Fact]
    public void A_rounded_corner_stays_dark_where_a_square_one_is_lit()
    {
        // About 0.26 px and 0.36 px inside the two edges that meet at (320, 180) px, so the square
        // corner holds the point and a rounding arc cuts it off.
        var corner = new Vector2(0.2502f, 0.2505f);

        Assert.Equal(0f, HighlightOverlay.Darkness(corner, Screen, OneRect, 1, 0f, 0f));
        Assert.Equal(1f, HighlightOverlay.Darkness(corner, Screen, OneRect, 1, 0.05f, 0f));
        Assert.Equal(0f, HighlightOverlay.Darkness(new Vector2(0.3f, 0.3f), Screen, OneRect, 1, 0.05f, 0f));
    }

    [Fact]
    public void Only_the_first_count_rectangles_are_lit_and_none_darkens_all()
    {
        Vector4[] two = [OneRect[0], new(0f, 0f, 0.1f, 0.1f)];

        // The point lies only in the second rectangle, so raising the count from 1 to 2 is what
        // lights it.
        Assert.Equal(1f, HighlightOverlay.Darkness(new Vector2(0.05f), Screen, two, 1, 0f, 0f));
        Assert.Equal(0f, HighlightOverlay.Darkness(new Vector2(0.05f), Screen, two, 2, 0f, 0f));
        Assert.Equal(1f, HighlightOverlay.Darkness(new Vector2(0.5f), Screen, two, 0, 0f, 0f));
    }

    [Fact]
    public void The_overlay_draws_its_mask_over_its_rectangle_computes_it_again_only_on_a_change_and_takes_no_press()
    {
        var rect = new Entity(_ui.Root, "Overlay").AddComponent<RectTransform>();
        rect.Stretch();
        var overlay = rect.Entity.AddComponent<HighlightOverlay>();
        var material = new UiMaterial("Highlight");
        overlay.Material = material;
        material.SetVectorArray(HighlightOverlay.RectsProperty, [OneRect[0], Vector4.Zero, Vector4.Zero]);
        material.SetInt(HighlightOverlay.RectCountProperty, 1);
        material.SetFloat(HighlightOverlay.BorderSoftnessProperty, 0.01f);

        // Three frames with unchanged properties must share one build.
        _ui.Engine.RunFrames(3);
        Assert.Equal(1, overlay.MaskBuilds);
        var mask = overlay.Mask!;
        // The mask is a quarter of the 1280 x 720 screen in each direction.
        Assert.Equal((320, 180), (mask.Width, mask.Height));
        Assert.Equal(0, mask.Image!.GetPixel(160, 90).A);
        Assert.Equal(overlay.Color.A, mask.Image.GetPixel(4, 4).A);
        Assert.Contains(_ui.Renderer.Calls, c => c.Kind == DrawKind.Texture && c.Texture == mask && c.Rect == new Rect(0, 0, 1280, 720));

        material.SetVectorArray(HighlightOverlay.RectsProperty, [new(0f, 0f, 0.5f, 0.5f), Vector4.Zero, Vector4.Zero]);
        _ui.Engine.RunFrame();
        Assert.Equal(2, overlay.MaskBuilds);
        // Rectangles measure y upwards and image rows run downwards: row 176 of 180 is near the
        // bottom, inside the new lower-left rectangle. Reading through the earlier reference also
        // shows that the mask is rewritten in place.
        Assert.Equal(0, mask.Image.GetPixel(4, 176).A);

        Assert.False(overlay.RaycastTarget);
        Assert.False(overlay.Raycast(new Vector2(640, 360)));
    }

    [Fact]
    public void Setting_a_vector_array_of_the_same_length_writes_over_the_kept_one_without_allocating()
    {
        var material = new UiMaterial("Highlight");
        Vector4[] values = [Vector4.One, Vector4.Zero, Vector4.UnitX];
        material.SetVectorArray("_HighlightRects", values);
        values[0] = Vector4.UnitY;
        // The caller's later write to its own array must not reach the material.
        Assert.Equal(Vector4.One, material.GetVectorArray("_HighlightRects")[0]);

        // The first set has already made the kept array, so only the second, of equal length, is
        // measured.
        var before = GC.GetAllocatedBytesForCurrentThread();
        material.SetVectorArray("_HighlightRects", values);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(Vector4.UnitY, material.GetVectorArray("_HighlightRects")[0]);
        material.SetVectorArray("_HighlightRects", [Vector4.UnitZ]);
        Assert.Equal([Vector4.UnitZ], material.GetVectorArray("_HighlightRects").ToArray());
    }
}
