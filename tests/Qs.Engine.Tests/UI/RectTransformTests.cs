/*
 * Checks how a RectTransform turns anchors, pivot, offsets and its parent's size into world
 * rectangles, and how changes flow back and are counted. The tests place elements under the
 * scene's root, alter a transform or its parent and read the bounds at once; only the canvas
 * scaling test runs a layout pass first. Expected values use y up, and most bounds go through
 * Rounded before they are compared.
 */
using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;

namespace Qs.Engine.Tests.UI;

public sealed class RectTransformTests
{
    /// <summary>
    /// On each axis the expected value is anchor * parent size - pivot * child size + anchored
    /// position, with a child of 50 x 40 at (10, 20). The fourth row gives x = 500 - 0 + 10 = 510
    /// and y = 0 - 40 + 20 = -20, so a child may hang below its parent.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float, float, float, float, float> Placements => new()
    {
        // parent w, h; anchor min x, y; anchor max x, y; pivot x, y; expected lower-left x, y of the child in parent space from its lower-left
        { 400, 300, 0, 0, 0, 0, 0, 0, 10, 20 },
        { 400, 300, 1, 1, 1, 1, 1, 1, 400 - 50 + 10, 300 - 40 + 20 },
        { 400, 300, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 200 - 25 + 10, 150 - 20 + 20 },
        { 1000, 50, 0.5f, 0, 0.5f, 0, 0, 1, 500 + 10, 0 - 40 + 20 },
        { 64, 64, 1, 0, 1, 0, 1, 0, 64 - 50 + 10, 20 },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_and_pivot_place_a_child_in_a_parent_of_any_size(
        float parentWidth, float parentHeight, float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float left, float bottom)
    {
        using var scene = new UiScene();
        var parent = UiScene.Element(scene.Root, "Parent", new Vector2(100, 100), new Vector2(parentWidth, parentHeight));
        var child = new Entity(parent.Transform, "Child").AddComponent<RectTransform>();
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.SizeDelta = new Vector2(50, 40);
        child.AnchoredPosition = new Vector2(10, 20);

        var bounds = child.WorldBounds();
        var parentBounds = parent.WorldBounds();

        // Adding the parent's own corner keeps its offset of (100, 100) out of the table.
        Assert.Equal(new Rect(parentBounds.X + left, parentBounds.Y + bottom, 50, 40), Rounded(bounds));
    }

    [Fact]
    public void A_stretched_child_follows_its_parent_when_the_parent_is_resized()
    {
        using var scene = new UiScene();
        var parent = UiScene.Element(scene.Root, "Parent", Vector2.Zero, new Vector2(200, 100));
        var child = new Entity(parent.Transform, "Child").AddComponent<RectTransform>();
        // Insets run left, top, right, bottom: the width is 200 - 10 - 20 = 170 and the height 100
        // - 5 - 15 = 80.
        child.Stretch(new Insets(10, 5, 20, 15));

        Assert.Equal(new Vector2(170, 80), child.Size);
        parent.SizeDelta = new Vector2(400, 300);

        // No layout pass runs between the resize and this read, so the size must follow the parent
        // by itself: 400 - 30 and 300 - 20.
        Assert.Equal(new Vector2(370, 280), child.Size);
        Assert.Equal(new Rect(10, 15, 370, 280), Rounded(child.WorldBounds()));
        Assert.Equal(new Vector2(10, 15), child.OffsetMin);
        // OffsetMax is measured from the parent's upper right corner, so insets on the right and
        // top come out negative.
        Assert.Equal(new Vector2(-20, -5), child.OffsetMax);
    }

    [Fact]
    public void World_corners_follow_rotation_and_scale_of_the_transform()
    {
        using var scene = new UiScene();
        var rect = UiScene.Element(scene.Root, "Turned", new Vector2(100, 100), new Vector2(40, 20));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.Transform.LocalRotationZ = 90f;
        rect.Transform.LocalScale = new Vector3(2, 2, 1);
        Span<Vector3> corners = stackalloc Vector3[4];

        rect.GetWorldCorners(corners);

        // The pivot, now the centre, sits at (100, 100); the 40 x 20 box, doubled and turned, spans 40 x 80 around it.
        Assert.Equal(new Rect(80, 60, 40, 80), Rounded(rect.WorldBounds()));
        // Both points would give the opposite answer without the turn, when the doubled box would
        // span x 60 to 140 and y 80 to 120.
        Assert.True(rect.ContainsScreenPoint(new Vector2(100, 135)));
        Assert.False(rect.ContainsScreenPoint(new Vector2(125, 100)));
    }

    [Fact]
    public void A_position_set_on_the_transform_moves_the_anchored_position()
    {
        using var scene = new UiScene();
        var rect = UiScene.Element(scene.Root, "Moved", new Vector2(10, 10), new Vector2(40, 20));
        rect.Transform.Position += new Vector3(5, -3, 0);

        // The move is written back into the anchored position: (10 + 5, 10 - 3) = (15, 7).
        Assert.Equal(new Vector2(15, 7), rect.AnchoredPosition);
        Assert.Equal(new Rect(15, 7, 40, 20), Rounded(rect.WorldBounds()));
    }

    [Fact]
    public void The_canvas_scales_to_its_reference_resolution()
    {
        using var scene = new UiScene(1280, 720);
        scene.Canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scene.Canvas.ReferenceResolution = new Vector2(1920, 1080);
        var corner = UiScene.Element(scene.Root, "Corner", new Vector2(960, 540), new Vector2(960, 540));

        scene.Canvas.UpdateLayout();

        // Both axes ask for the same factor, 1280 / 1920 = 720 / 1080 = 2/3, so the result does
        // not depend on which of them is matched.
        Assert.Equal(2f / 3f, scene.Canvas.CurrentScale, 4);
        Assert.Equal(new Vector2(1920, 1080), scene.Canvas.RectTransform.Size);
        // The canvas keeps its size in reference units while world bounds are in screen pixels:
        // 960 * 2/3 = 640 and 540 * 2/3 = 360.
        Assert.Equal(new Rect(640, 360, 640, 360), Rounded(corner.WorldBounds()));
        Assert.Equal(new Rect(0, 0, 1280, 720), UiScreen.SafeArea(scene.Engine));
    }

    [Fact]
    public void The_change_count_grows_once_per_read_after_a_resize_an_own_move_or_a_parent_move()
    {
        using var scene = new UiScene();
        var parent = UiScene.Element(scene.Root, "Parent", Vector2.Zero, new Vector2(200, 100));
        var child = UiScene.Element(parent.Transform, "Child", new Vector2(10, 10), new Vector2(40, 20));
        // The starting count is read after the setup, so the test depends only on the growth from
        // here.
        var count = child.ChangeCount;

        Assert.Equal(count, child.ChangeCount);
        child.SizeDelta = new Vector2(50, 20);
        Assert.Equal(count + 1, child.ChangeCount);
        child.AnchoredPosition = new Vector2(30, 10);
        Assert.Equal(count + 2, child.ChangeCount);
        // The child's own fields stay the same here; only its place in the world moves, and that
        // must count as well.
        parent.Transform.LocalPosition += new Vector3(7, 0, 0);
        Assert.Equal(count + 3, child.ChangeCount);
        Assert.Equal(count + 3, child.ChangeCount);
    }

    /// <summary>
    /// Rect equality is exact, so rounding to three decimals absorbs the small errors of float
    /// arithmetic.
    /// </summary>
    private static Rect Rounded(Rect r) => new(MathF.Round(r.X, 3), MathF.Round(r.Y, 3), MathF.Round(r.Width, 3), MathF.Round(r.Height, 3));
}
