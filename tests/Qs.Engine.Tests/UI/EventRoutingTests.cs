/*
 * Checks which element a pointer event reaches and which handlers run. Tests build overlapping
 * elements in a UiScene, send events through scene.Events or the fake mouse, and then compare
 * lists filled by click listeners or by PointerProbe. Simulated events are dispatched during the
 * call itself, so most tests need no frame, whereas mouse input queued with scene.Input takes
 * effect when a frame runs. Simulated positions have y up, and raw mouse positions have y down.
 */
using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Events;
using Qs.Engine.UI.Widgets;

namespace Qs.Engine.Tests.UI;

public sealed class EventRoutingTests
{
    [Fact]
    public void A_click_reaches_only_the_top_most_raycast_target()
    {
        using var scene = new UiScene();
        var clicks = new List<string>();
        var below = UiScene.MakeButton(scene.Root, "Below", new Vector2(100, 100), new Vector2(200, 100));
        var above = UiScene.MakeButton(scene.Root, "Above", new Vector2(150, 120), new Vector2(200, 100));
        below.OnClick.AddListener(() => clicks.Add("below"));
        above.OnClick.AddListener(() => clicks.Add("above"));
        // Covers the whole upper button, so the click lands on a child and still has to count for
        // the button.
        UiScene.MakeLabel(above.Transform, "Label over the button", Vector2.Zero, new Vector2(200, 100));

        // The buttons overlap from 150 to 300 across and 120 to 200 up. The first point is inside
        // that area and must reach Above alone; the second, at (120, 110), touches just Below.
        scene.Events.SimulateClick(new Vector2(200, 150));
        scene.Events.SimulateClick(new Vector2(120, 110));

        Assert.Equal(["above", "below"], clicks);
    }

    [Fact]
    public void A_canvas_group_that_blocks_nothing_lets_the_click_through()
    {
        using var scene = new UiScene();
        var clicks = new List<string>();
        var below = UiScene.MakeButton(scene.Root, "Below", new Vector2(100, 100), new Vector2(200, 100));
        // Fills the screen and, though fully transparent, still takes the first click. That is why
        // one click is expected from two.
        var overlay = UiScene.Panel(scene.Root, "Overlay", Vector2.Zero, new Vector2(1280, 720), Color.Transparent);
        var group = overlay.Entity.AddComponent<CanvasGroup>();
        below.OnClick.AddListener(() => clicks.Add("below"));

        scene.Events.SimulateClick(new Vector2(150, 150));
        group.BlocksRaycasts = false;
        scene.Events.SimulateClick(new Vector2(150, 150));

        Assert.Equal(["below"], clicks);
    }

    [Fact]
    public void A_non_interactable_group_keeps_a_button_from_clicking_and_shows_it_disabled()
    {
        using var scene = new UiScene();
        var clicks = 0;
        var button = UiScene.MakeButton(scene.Root, "Button", new Vector2(100, 100), new Vector2(200, 100));
        button.OnClick.AddListener(() => clicks++);
        var group = button.Entity.AddComponent<CanvasGroup>();
        // Set on the button's own entity, so a group must affect the entity it sits on and not
        // just the children.
        group.Interactable = false;

        scene.Events.SimulateClick(new Vector2(150, 150));
        scene.Engine.RunFrame();

        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, button.State);
        Assert.Equal(ColorBlock.Default.Disabled, button.TargetGraphic!.Tint);
    }

    [Fact]
    public void Canvases_are_hit_by_sort_order_top_most_first()
    {
        using var scene = new UiScene();
        var clicks = new List<string>();
        var popupCanvas = scene.Engine.CreateEntity("Popups").AddComponent<Canvas>();
        popupCanvas.SortOrder = 10;
        // Both buttons cover the same area, so the canvas order alone decides which is hit: 10
        // puts the popup above the root canvas, and -1 puts it below.
        UiScene.MakeButton(popupCanvas.Transform, "Popup", new Vector2(100, 100), new Vector2(100, 100)).OnClick.AddListener(() => clicks.Add("popup"));
        UiScene.MakeButton(scene.Root, "Hud", new Vector2(100, 100), new Vector2(100, 100)).OnClick.AddListener(() => clicks.Add("hud"));

        scene.Events.SimulateClick(new Vector2(150, 150));
        popupCanvas.SortOrder = -1;
        scene.Events.SimulateClick(new Vector2(150, 150));

        Assert.Equal(["popup", "hud"], clicks);
        // The draw order is the overlay base plus the sort order, so hits and drawing follow the
        // same number.
        Assert.Equal(Canvas.OverlayDrawOrder - 1, popupCanvas.DrawOrder);
    }

    /// <summary>
    /// The threshold is 10 and has to be exceeded: exactly 10 is still a click, while 10.5 is a
    /// drag.
    /// </summary>
    [Theory]
    [InlineData(30f, true, false)]
    [InlineData(10.5f, true, false)]
    [InlineData(10f, false, true)]
    public void A_drag_beyond_the_threshold_starts_a_drag_and_suppresses_the_click(float distance, bool dragged, bool clicked)
    {
        using var scene = new UiScene();
        var target = UiScene.Panel(scene.Root, "Draggable", new Vector2(100, 100), new Vector2(200, 200), Color.Gray);
        var probe = target.Entity.AddComponent<PointerProbe>();

        scene.Events.SimulatePointerDown(new Vector2(150, 150), pointerId: 3);
        scene.Events.SimulatePointerMove(new Vector2(150 + distance, 150), pointerId: 3);
        // Even the longest move ends at x = 180, inside the target's 100 to 300, so a missing
        // click is due to the drag and not to leaving the element.
        scene.Events.SimulatePointerUp(new Vector2(150 + distance, 150), pointerId: 3);

        Assert.Equal(dragged, probe.Events.Contains("begin-drag"));
        Assert.Equal(dragged, probe.Events.Contains("end-drag"));
        Assert.Equal(clicked, probe.Events.Contains("click"));
        // Enter may be recorded before the press, so it is skipped to find the first real pointer
        // action.
        Assert.Equal("down", probe.Events.First(e => e != "enter"));
        Assert.Equal(3, probe.LastPointerId);
    }

    [Fact]
    public void Touches_are_emulated_from_the_mouse_and_simulated_fingers()
    {
        using var scene = new UiScene();
        scene.Events.UseMouse = true;
        // Queues the input for the coming frame, as a device would deliver it.
        scene.Input.Next(i =>
        {
            i.SetMouse(new Vector2(10, 700));
            i.SetMouseButton(Qs.Engine.Input.MouseButton.Left, true);
        });
        scene.Engine.RunFrame();

        Assert.Equal(1, scene.Events.TouchCount);
        // The mouse acts as finger 0. Its y is flipped on the way: 720 - 700 = 20.
        Assert.Equal(new Touch(0, new Vector2(10, 20), Vector2.Zero, TouchPhase.Began), scene.Events.GetTouch(0));

        scene.Events.SimulatePointerDown(new Vector2(600, 300), pointerId: 1);
        // A simulated finger counts at once, without a frame in between.
        Assert.Equal(2, scene.Events.TouchCount);
        scene.Input.Next(i => i.SetMouseButton(Qs.Engine.Input.MouseButton.Left, false));
        scene.Engine.RunFrame();
        // A released touch is still listed for one frame with phase Ended, so readers can notice
        // it. The frame after drops it, which leaves the simulated finger.
        Assert.Equal(TouchPhase.Ended, scene.Events.GetTouch(0).Phase);
        Assert.Equal(TouchPhase.Stationary, scene.Events.GetTouch(1).Phase);
        scene.Engine.RunFrame();
        Assert.Equal(1, scene.Events.TouchCount);
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer_and_a_failing_handler_is_logged()
    {
        using var scene = new UiScene();
        var outer = UiScene.Panel(scene.Root, "Outer", new Vector2(0, 0), new Vector2(400, 400), Color.Gray);
        var inner = UiScene.Panel(outer.Transform, "Inner", new Vector2(0, 0), new Vector2(100, 100), Color.Gray);
        var outerProbe = outer.Entity.AddComponent<PointerProbe>();
        var innerProbe = inner.Entity.AddComponent<PointerProbe>();
        // The throw must not escape from SimulatePointerDown, or the test would stop before its
        // assertions.
        innerProbe.ThrowOnDown = true;

        scene.Events.SimulatePointerMove(new Vector2(50, 50), PointerEventData.MouseId);
        scene.Events.SimulatePointerMove(new Vector2(300, 300), PointerEventData.MouseId);
        // A press at a new place first moves the pointer there, which gives the inner panel its
        // second enter.
        scene.Events.SimulatePointerDown(new Vector2(50, 50), PointerEventData.MouseId);

        Assert.Equal(["enter", "exit", "enter"], innerProbe.Events.Where(e => e is "enter" or "exit"));
        // The pointer stays within the outer panel throughout. Going to a child and back is not an
        // exit, so one enter is expected.
        Assert.Equal(["enter"], outerProbe.Events.Where(e => e is "enter" or "exit"));
        Assert.Contains(scene.Log.Entries, e => e.Level == Qs.Engine.Logging.LogLevel.Error && e.Message.Contains("IPointerDownHandler"));
    }

    [Fact]
    public void A_screen_closed_after_the_mouse_pressed_it_is_not_kept_by_the_event_system()
    {
        using var scene = new UiScene();
        // The popup is built and closed in a method of its own, so no local variable here refers
        // to the entity and keeps it reachable.
        var popup = Qs.TestSupport.Reachability.Hold(() => ClickedPopup(scene));

        scene.Engine.RunFrame();
        scene.Engine.RunFrame();

        Assert.True(Qs.TestSupport.Reachability.Collected(popup), "the closed popup is still reachable");
    }

    /// <summary>A popup canvas of its own whose button the mouse clicks, then closed.</summary>
    private static Entity ClickedPopup(UiScene scene)
    {
        var popup = scene.Engine.CreateEntity("Popup");
        popup.AddComponent<Canvas>().SortOrder = 5;
        var clicks = 0;
        UiScene.MakeButton(popup.Transform, "Close", new Vector2(100, 100), new Vector2(200, 100)).OnClick.AddListener(() => clicks++);
        scene.Events.SimulateClick(new Vector2(150, 150), PointerEventData.MouseId);
        // Proves that the event system did handle the popup before it was closed; without a hit
        // the reachability check would show nothing.
        Assert.Equal(1, clicks);
        scene.Engine.Destroy(popup);
        return popup;
    }

    /// <summary>
    /// Records the events its entity receives, in order, by short names that the tests filter and
    /// compare.
    /// </summary>
    private sealed class PointerProbe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Events { get; } = [];

        public int LastPointerId { get; private set; }

        public bool ThrowOnDown { get; set; }

        public void OnPointerDown(PointerEventData eventData)
        {
            // Recorded before the throw, so a failing press still shows up in Events.
            Add("down", eventData);
            if (ThrowOnDown)
            {
                throw new InvalidOperationException("broken handler");
            }
        }

        public void OnPointerUp(PointerEventData eventData) => Add("up", eventData);

        public void OnPointerClick(PointerEventData eventData) => Add("click", eventData);

        public void OnBeginDrag(PointerEventData eventData) => Add("begin-drag", eventData);

        public void OnDrag(PointerEventData eventData) => Add("drag", eventData);

        public void OnEndDrag(PointerEventData eventData) => Add("end-drag", eventData);

        public void OnPointerEnter(PointerEventData eventData) => Add("enter", eventData);

        public void OnPointerExit(PointerEventData eventData) => Add("exit", eventData);

        private void Add(string what, PointerEventData data)
        {
            Events.Add(what);
            // Overwritten by each event, so it holds the id of the latest one.
            LastPointerId = data.PointerId;
        }
    }
}
