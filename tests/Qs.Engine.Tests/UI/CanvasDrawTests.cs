/*
 * Checks what a canvas sends to the renderer, by running frames and comparing the recorded draw
 * calls. Tests place elements with y up from the bottom left, while the recorded calls have y down
 * from the top left, so expected y values are the screen height minus the element's top edge.
 * Layout, masks, groups and nested canvases are covered through their effect on these calls. One
 * test also watches the relayout counter and the memory allocated per frame.
 */
using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Engine.Tests.UI;

public sealed class CanvasDrawTests
{
    [Fact]
    public void Widgets_draw_in_hierarchy_order_on_the_screen_with_y_down()
    {
        using var scene = new UiScene(400, 300);
        var panel = UiScene.Panel(scene.Root, "Panel", new Vector2(10, 20), new Vector2(100, 50), Color.Blue);
        var label = UiScene.MakeLabel(panel.Transform, "<b>Hi</b> there", Vector2.Zero, new Vector2(100, 50), 10f);
        // Without extra spacing the second run starts right where the first one ends.
        label.CharacterSpacing = 0;
        label.Color = Color.White;

        scene.Engine.RunFrame();

        var calls = scene.Renderer.Calls;
        // The panel's top edge is at 20 + 50 = 70 with y up, which is 300 - 70 = 230 with y down.
        Assert.Equal(new DrawCall(DrawKind.Rectangle, Color.Blue, Rect: new Rect(10, 300 - 70, 100, 50)), calls[0]);
        // The markup splits the label into a bold and a normal run. At size 10 the two letters of
        // Hi take 10 units, so the rest starts at 10 + 10 = 20.
        Assert.Equal(
            [("Hi", new Vector2(10, 230), FontStyle.Bold), (" there", new Vector2(20, 230), FontStyle.Normal)],
            scene.Texts().Select(t => (t.Text!, t.A, t.Style)));
    }

    [Fact]
    public void A_group_fades_what_is_below_and_a_sliced_sprite_is_drawn_nine_sliced()
    {
        using var scene = new UiScene(400, 300);
        using var texture = new Texture(ProceduralImages.Solid(8, 8, Color.White));
        var panel = UiScene.Panel(scene.Root, "Popup", new Vector2(0, 0), new Vector2(200, 100), new Color(255, 255, 255, 200));
        panel.Sprite = Sprite.Of(texture, Insets.All(3));
        panel.Type = ImageType.Sliced;
        panel.Entity.AddComponent<CanvasGroup>().Alpha = 0.5f;

        scene.Engine.RunFrame();

        var call = Assert.Single(scene.Renderer.Calls);
        Assert.Equal(DrawKind.NineSlice, call.Kind);
        Assert.Equal(Insets.All(3), call.Borders);
        // The group multiplies the alpha and leaves the image's own colour as set: 200 × 0.5 =
        // 100.
        Assert.Equal(100, call.Color.A);
    }

    [Fact]
    public void A_filled_image_shows_its_share_and_a_turned_panel_is_drawn_turned()
    {
        using var scene = new UiScene(400, 300);
        var bar = UiScene.Panel(scene.Root, "Bar", new Vector2(0, 0), new Vector2(200, 10), Color.Green);
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.25f;
        var turned = UiScene.Panel(scene.Root, "Turned", new Vector2(100, 100), new Vector2(20, 20), Color.Red);
        turned.Transform.LocalRotationZ = 30f;

        scene.Engine.RunFrame();

        // A quarter of 200 is 50 wide, and the top edge at 10 becomes 300 - 10 = 290.
        Assert.Equal(new Rect(0, 290, 50, 10), scene.Renderer.Calls[0].Rect);
        // A turned panel goes out as a texture call, which carries a rotation. The sign flips with
        // the y axis, so 30 becomes -30.
        Assert.Equal(DrawKind.Texture, scene.Renderer.Calls[1].Kind);
        Assert.Equal(-30f, scene.Renderer.Calls[1].Rotation, 3);
    }

    [Fact]
    public void A_scroll_list_clips_its_rows_and_skips_those_outside()
    {
        using var scene = new UiScene(400, 300);
        var viewport = UiScene.Panel(scene.Root, "View", new Vector2(0, 0), new Vector2(200, 100), Color.Gray);
        viewport.Entity.AddComponent<RectMask>();
        var content = new Entity(viewport.Transform, "Content").AddComponent<RectTransform>();
        // Anchored to the viewport's top left corner, so the rows start at its top edge and run
        // out below it.
        content.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(200, 0), new Vector2(0, 1));
        var column = content.Entity.AddComponent<VerticalLayoutGroup>();
        // Keeps the rows at their preferred 30; the fitter then sets the content's height to their
        // sum, 50 × 30 = 1500.
        column.ChildForceExpandHeight = false;
        content.Entity.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 50; i++)
        {
            var row = UiScene.Panel(content.Transform, "Row " + i, Vector2.Zero, Vector2.Zero, Color.White);
            row.Entity.AddComponent<LayoutElement>().PreferredHeight = 30;
        }

        scene.Engine.RunFrame();

        Assert.Equal(1500f, content.Size.Y);
        var calls = scene.Renderer.Calls;
        // Call 0 is the viewport's own panel. The clip follows it and has the same area, whose top
        // edge at 100 becomes 300 - 100 = 200.
        Assert.Equal(new DrawCall(DrawKind.ClipBegin, default, Rect: new Rect(0, 200, 200, 100)), calls[1]);
        // Three rows fill 90 of the 100 visible units and the fourth shows in part, so 4 of the 50
        // are drawn. White tells them from the gray viewport.
        Assert.Equal(4, calls.Count(c => c.Kind == DrawKind.Rectangle && c.Color == Color.White));
        Assert.Equal(DrawKind.ClipEnd, calls[^1].Kind);
    }

    [Fact]
    public void An_unchanged_screen_lays_out_nothing_and_allocates_nothing_per_frame()
    {
        using var scene = new UiScene();
        var list = UiScene.Element(scene.Root, "List", Vector2.Zero, new Vector2(400, 700));
        list.Entity.AddComponent<VerticalLayoutGroup>();
        Label? last = null;
        for (var i = 0; i < 30; i++)
        {
            var row = UiScene.Panel(list.Transform, "Row", Vector2.Zero, Vector2.Zero, Color.Gray);
            row.Entity.AddComponent<Button>();
            last = UiScene.MakeLabel(row.Transform, "<b>Row</b> " + i, Vector2.Zero, new Vector2(400, 20));
        }

        // Warm-up frames: the first layout and first-use allocations have to be over before the
        // measurement starts.
        scene.Engine.RunFrames(3);
        Assert.Equal(0, scene.Canvas.LastPassRelayouts);
        // Counts this thread's allocations, so tests running in parallel on other threads do not
        // disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.Engine.RunFrames(50);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(0, scene.Canvas.LastPassRelayouts);
        // Shows that the zeros above mean something: a real change does raise the counter.
        last!.Text = "changed";
        scene.Engine.RunFrame();
        Assert.True(scene.Canvas.LastPassRelayouts > 0);
    }

    [Fact]
    public void Clicking_a_button_changes_what_is_drawn_in_the_next_frame()
    {
        using var scene = new UiScene(400, 300);
        var button = UiScene.MakeButton(scene.Root, "Button", new Vector2(50, 50), new Vector2(100, 40));
        var label = UiScene.MakeLabel(button.Transform, "Off", Vector2.Zero, new Vector2(100, 40));
        button.OnClick.AddListener(() => label.Text = "On");
        scene.Engine.RunFrame();
        Assert.Equal(["Off"], scene.Texts().Select(t => t.Text));

        // The point lies inside the button, which spans 50 to 150 across and 50 to 90 up. The
        // handler changes the text during this call, and the next frame draws it.
        scene.Events.SimulateClick(new Vector2(100, 70));
        scene.Engine.RunFrame();

        Assert.Equal(["On"], scene.Texts().Select(t => t.Text));
    }

    [Fact]
    public void A_nested_canvas_that_overrides_sorting_draws_on_its_own()
    {
        using var scene = new UiScene(400, 300);
        var popup = UiScene.Element(scene.Root, "Popup", Vector2.Zero, new Vector2(100, 100));
        var nested = popup.Entity.AddComponent<Canvas>();
        UiScene.Panel(popup.Transform, "Inside", Vector2.Zero, new Vector2(10, 10), Color.Red);
        UiScene.Panel(scene.Root, "After", Vector2.Zero, new Vector2(10, 10), Color.Green);

        // Without its own sorting the nested canvas keeps its place in the hierarchy, so Inside is
        // drawn before After.
        scene.Engine.RunFrame();
        Assert.Equal([Color.Red, Color.Green], scene.Renderer.Calls.Select(c => c.Color));

        // Now the order 5 decides and the popup is drawn after the root's content. It still counts
        // as nested, as it keeps its parent canvas.
        nested.OverrideSorting = true;
        nested.SortOrder = 5;
        scene.Engine.RunFrame();
        Assert.Equal([Color.Green, Color.Red], scene.Renderer.Calls.Select(c => c.Color));
        Assert.False(nested.IsRootCanvas);
    }
}
