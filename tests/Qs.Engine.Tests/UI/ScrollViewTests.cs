/*
 * Checks how a ScrollView links its content's offset to the normalized position, dragging, inertia
 * and the wheel. List builds the view and content that the tests share: 1000 of content in a 200
 * viewport leaves 800 to scroll. Position 1 is the top with offset 0, and position 0 is the bottom
 * with offset 800.
 */
using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Widgets;

namespace Qs.Engine.Tests.UI;

public sealed class ScrollViewTests
{
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 800f)]
    [InlineData(0.25f, 600f)]
    [InlineData(0.5f, 400f)]
    public void The_normalized_position_maps_to_the_content_offset_both_ways(float normalized, float offset)
    {
        using var scene = new UiScene();
        var (view, content) = List(scene);

        view.VerticalNormalizedPosition = normalized;
        // The offset is (1 - normalized) x 800, so 0.25 gives 600.
        Assert.Equal(offset, content.AnchoredPosition.Y, 3);

        // Moving away to 0.9 first means that the value read next must come from the content's
        // offset and not from the earlier assignment.
        view.VerticalNormalizedPosition = 0.9f;
        content.AnchoredPosition = new Vector2(0, offset);
        Assert.Equal(normalized, view.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_drag_moves_the_content_glides_on_and_the_change_is_reported()
    {
        using var scene = new UiScene();
        var (view, content) = List(scene);
        var changes = new List<Vector2>();
        view.OnValueChanged.AddListener(changes.Add);

        scene.Events.SimulatePointerDown(new Vector2(150, 150));
        // A frame runs between the moves so that time passes and the view can measure a velocity
        // for the glide.
        scene.Engine.RunFrame();
        scene.Events.SimulatePointerMove(new Vector2(150, 200));
        scene.Engine.RunFrame();
        scene.Events.SimulatePointerMove(new Vector2(150, 260));
        scene.Engine.RunFrame();
        scene.Events.SimulatePointerUp(new Vector2(150, 260));
        var released = content.AnchoredPosition.Y;
        scene.Engine.RunFrames(5);

        // The pointer travels 110, but the first 50 only start the drag; the content follows the
        // 60 after that.
        Assert.Equal(60f, released, 3);
        Assert.True(content.AnchoredPosition.Y > released, "the content glides on after the release");
        Assert.True(view.Velocity.Y > 0f);
        Assert.NotEmpty(changes);
        scene.Engine.RunFrames(600);
        // About 10 s later the velocity must be exactly zero, not just small.
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void A_clamped_view_stops_at_its_ends_and_the_wheel_scrolls()
    {
        using var scene = new UiScene();
        var (view, content) = List(scene);
        view.MovementType = ScrollMovement.Clamped;

        scene.Events.SimulateScroll(new Vector2(150, 150), new Vector2(0, -2));
        // Two wheel steps down move the content 60, or 30 a step. The 100 steps up would go far
        // past the top and are clamped to 0.
        Assert.Equal(60f, content.AnchoredPosition.Y, 3);
        scene.Events.SimulateScroll(new Vector2(150, 150), new Vector2(0, 100));
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        Assert.Equal(1f, view.VerticalNormalizedPosition, 3);
    }

    /// <summary>A 200 x 200 viewport at (100, 100) with a 1000-high content anchored to its top.</summary>
    private static (ScrollView View, RectTransform Content) List(UiScene scene)
    {
        var viewport = UiScene.Panel(scene.Root, "View", new Vector2(100, 100), new Vector2(200, 200), Qs.Engine.Rendering.Color.Gray);
        viewport.Entity.AddComponent<RectMask>();
        var view = viewport.Entity.AddComponent<ScrollView>();
        view.Horizontal = false;
        var content = new Entity(viewport.Transform, "Content").AddComponent<RectTransform>();
        // With anchor and pivot at the top left, a growing Y offset moves the content up and shows
        // lower rows.
        content.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(200, 1000), new Vector2(0, 1));
        view.Content = content;
        return (view, content);
    }
}
