/*
 * Times presses on one cell to pin down when PointerClickable reports a click, a double click, a
 * long press or nothing, and when PointerDraggable turns a press into a drag. The cell carries
 * both components, so the tests also show that a drag silences the gestures. Press holds the
 * pointer for a given time, RunSeconds lets the windows elapse, and the results collect in a list
 * of gesture names and in the recording drag handler. The last test covers the two simpler
 * helpers, which report without waiting for a frame.
 */
using System.Numerics;
using Qs.Client.Ui;
using Qs.Engine.UI;
using Qs.Engine.UI.Events;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Tests.Ui;

public sealed class PointerGestureTests : IDisposable
{
    private static readonly Vector2 Inside = new(150, 150);

    // Frames a hundredth of a second apart, to time the gestures finely.
    private readonly UiTestScene _ui = new(step: 0.01);
    private readonly PointerClickable _clickable;
    private readonly PointerDraggable _draggable;
    private readonly RecordingDragHandler _drag = new();
    private readonly List<string> _gestures = [];

    public PointerGestureTests()
    {
        var element = UiParts.Element(_ui.Root, "Cell", Vector2.Zero, new Vector2(100, 100), new Vector2(200, 100));
        element.Entity.AddComponent<SpriteImage>();
        _draggable = element.Entity.AddComponent<PointerDraggable>();
        _draggable.SetHandler(_drag);
        _clickable = element.Entity.AddComponent<PointerClickable>();
        _ui.Play();
        _ui.Engine.RunFrame();
        // The click entry carries the X position, so a click reported from the wrong place fails
        // as well.
        _clickable.Clicked.Subscribe(e => _gestures.Add("click at " + e.Position.X));
        _clickable.DoubleClicked.Subscribe(_ => _gestures.Add("double"));
        _clickable.LongPressed.Subscribe(_ => _gestures.Add("long"));
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The click is held back until a second tap can no longer follow. Nothing has come 0.1 seconds
    /// after the release, but the click is there at 0.15, so the window closes between the two.
    /// </summary>
    [Fact]
    public void A_short_tap_is_a_click_one_double_click_window_after_its_release()
    {
        Press(0.05);
        _ui.RunSeconds(0.1);
        Assert.Empty(_gestures);

        _ui.RunSeconds(0.05);
        Assert.Equal(["click at 150"], _gestures);
    }

    [Fact]
    public void Two_taps_within_the_window_are_one_double_click_and_no_click()
    {
        Press(0.03);
        _ui.RunSeconds(0.05);
        Press(0.03);
        // Waiting well past the window proves that no late click follows the double.
        _ui.RunSeconds(0.5);

        Assert.Equal(["double"], _gestures);
    }

    /// <summary>
    /// Both lengths are too long for a tap and too short for a long press, so the release must not
    /// fall back to a click.
    /// </summary>
    [Theory]
    [InlineData(0.5)]
    [InlineData(0.9)]
    public void A_press_between_a_tap_and_a_long_press_sends_nothing(double seconds)
    {
        Press(seconds);
        _ui.RunSeconds(0.5);
        Assert.Empty(_gestures);
    }

    [Fact]
    public void A_long_press_is_sent_once_while_held_and_its_release_sends_nothing()
    {
        _ui.Events.SimulatePointerDown(Inside);
        _ui.RunSeconds(1.05);
        Assert.Equal(["long"], _gestures);

        // The hold now totals 2.55 seconds, long enough for a repeating long press to show up a
        // second time.
        _ui.RunSeconds(1.5);
        _ui.Events.SimulatePointerUp(Inside);
        _ui.RunSeconds(0.5);
        Assert.Equal(["long"], _gestures);
    }

    /// <summary>
    /// The second press spoils the pending click of the first tap: it comes inside the window but
    /// lasts too long to complete a double click, so neither is sent.
    /// </summary>
    [Fact]
    public void A_tap_followed_in_its_window_by_a_half_second_press_sends_nothing()
    {
        Press(0.03);
        _ui.RunSeconds(0.05);
        Press(0.5);
        _ui.RunSeconds(0.5);

        Assert.Empty(_gestures);
    }

    [Fact]
    public void Moving_more_than_ten_pixels_starts_a_drag_that_cancels_every_gesture_even_in_the_release_frame()
    {
        _ui.Events.SimulatePointerDown(Inside);
        _ui.Engine.RunFrame();
        // Exactly 10 pixels is still not a drag; the limit has to be exceeded, as the 10.5 below
        // does.
        _ui.Events.SimulatePointerMove(Inside + new Vector2(10, 0));
        _ui.Engine.RunFrame();
        Assert.False(_draggable.IsDragging);

        _ui.Events.SimulatePointerMove(Inside + new Vector2(10.5f, 0));
        _ui.Engine.RunFrames(2);
        Assert.True(_draggable.IsDragging);
        // The start is where the pointer went down, not where it crossed the limit.
        Assert.Equal(Inside, _drag.MoveStart);
        Assert.True(_drag.Moves >= 2);

        _ui.Events.SimulatePointerUp(Inside + new Vector2(10.5f, 0));
        // The drag flag outlives the release until the next frame runs, so code handling the
        // release can still tell that it ended a drag.
        Assert.True(_draggable.IsDragging);
        _ui.Engine.RunFrame();
        Assert.False(_draggable.IsDragging);
        // Two seconds outlast both the double click window and the long press time, so a gesture
        // that was merely delayed would appear.
        _ui.RunSeconds(2);
        Assert.Empty(_gestures);
        Assert.Equal(["down", "up"], _drag.Calls);
    }

    /// <summary>
    /// No frame is run in this test, so everything in the list was delivered during the simulated
    /// pointer calls themselves.
    /// </summary>
    [Fact]
    public void The_plain_helpers_pass_on_presses_and_releases_at_once()
    {
        var seen = new List<string>();
        var handler = Element("Handler", 500).Entity.AddComponent<PointerHandler>();
        handler.PointerDown.Subscribe(_ => seen.Add("down"));
        handler.PointerUp.Subscribe(_ => seen.Add("up"));
        var simple = Element("Simple", 700).Entity.AddComponent<SimplePointerClickable>();
        _ui.Scene.AppropriateComponent(simple);
        simple.Clicked.Subscribe(e => seen.Add("click at " + e.Position.X));

        _ui.Events.SimulateClick(new Vector2(550, 150));
        _ui.Events.SimulatePointerDown(new Vector2(750, 150));
        Assert.Equal(["down", "up"], seen);
        // The release is 10 pixels from the press, and the click must report the release position,
        // 760.
        _ui.Events.SimulatePointerUp(new Vector2(760, 150));

        Assert.Equal(["down", "up", "click at 760"], seen);
    }

    private RectTransform Element(string name, float x)
    {
        var element = UiParts.Element(_ui.Root, name, Vector2.Zero, new Vector2(x, 100), new Vector2(100, 100));
        element.Entity.AddComponent<SpriteImage>();
        return element;
    }

    private void Press(double seconds)
    {
        _ui.Events.SimulatePointerDown(Inside);
        _ui.RunSeconds(seconds);
        _ui.Events.SimulatePointerUp(Inside);
    }

    /// <summary>
    /// Moves are only counted, apart from Calls, because their number depends on how many frames
    /// run, while the down and up calls can be compared exactly.
    /// </summary>
    private sealed class RecordingDragHandler : IPointerDraggableHandler
    {
        public List<string> Calls { get; } = [];

        public Vector2? MoveStart { get; private set; }

        public int Moves { get; private set; }

        public void OnPointerUp(PointerEventData eventData) => Calls.Add("up");

        public void OnPointerMove() => Moves++;

        public void OnPointerDown(PointerEventData eventData) => Calls.Add("down");

        public void OnMoveStart(Vector2 startPosition) => MoveStart = startPosition;
    }
}
