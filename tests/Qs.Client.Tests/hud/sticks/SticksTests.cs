/*
 * Checks the touch sticks of the mobile HUD canvas: which finger each stick holds, the direction
 * it reports and the click made by a tap. Play builds the canvas and binds PointerStreams, which
 * passes presses that hit no element on to the sticks as observable streams. Tests then simulate
 * pointers by position and finger id, and run a frame before reading JoysticksController. An id of
 * -1 means that no finger holds the stick.
 */
using System.Numerics;
using Qs.Client.Hud.Canvas;
using Qs.Client.Hud.Sticks;
using Qs.Client.Play.Camera;
using Qs.Client.Tests.Ui;
using Qs.Engine.UI.Events;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Tests.Hud.Sticks;

public sealed class SticksTests : IDisposable
{
    private readonly UiTestScene _ui = new();
    private readonly PointerStreams _pointers = new();
    private JoysticksController? _sticks;

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void On_the_desktop_canvas_there_are_no_touch_sticks()
    {
        var canvas = new Qs.Engine.Objects.Entity(_ui.TemplateHolder.Transform, "Desktop");
        HudCanvasTemplates.Build(canvas, _ui.Look, mobile: false);

        // Inactive objects are searched as well, so null means that the desktop canvas was built
        // without sticks and not that they are merely hidden.
        Assert.Null(canvas.GetComponentInChildren<JoysticksController>(includeInactive: true));
        Assert.Null(canvas.GetComponentInChildren<VariableJoystick>(includeInactive: true));
    }

    [Fact]
    public void A_touch_refused_by_both_sticks_keeps_their_ids()
    {
        Play();

        // Neither stick accepts this position, so finger 3 must not be stored in either id.
        Press(new Vector2(640, 600), 3);

        Assert.Equal(-1, _sticks!.RightDownPId);
        Assert.Equal(-1, _sticks.LeftDownPId);
    }

    [Fact]
    public void The_right_stick_takes_its_touch_first_and_releasing_the_left_finger_keeps_the_right_id()
    {
        Play();
        // Finger 1 lands on the right stick and finger 2 on the left, so the ids cannot be mixed
        // up unnoticed.
        Press(new Vector2(1100, 150), 1);
        Press(new Vector2(150, 150), 2);
        Assert.Equal(1, _sticks!.RightDownPId);
        Assert.Equal(2, _sticks.LeftDownPId);

        // Only finger 2 is lifted; the release has to be matched by id, or the right stick would
        // lose its finger as well.
        _ui.Events.SimulatePointerUp(new Vector2(150, 150), 2);
        _ui.Engine.RunFrame();

        Assert.Equal(1, _sticks.RightDownPId);
        Assert.Equal(-1, _sticks.LeftDownPId);
    }

    [Fact]
    public void Dragging_the_left_stick_steers_and_a_tap_on_the_right_stick_is_a_click()
    {
        Play();
        var clicks = 0;
        using var subscription = _sticks!.OnClick.Subscribe(_ => clicks++);
        Press(new Vector2(150, 150), 2);
        // The finger moves 250 to the right and not at all up or down, which reads as a full
        // deflection of 1 on X and 0 on Y, each compared to three decimals.
        _ui.Events.SimulatePointerMove(new Vector2(400, 150), 2);
        _ui.Engine.RunFrame();

        Assert.Equal(1f, _sticks.GetLeftJoystickDir().X, 3);
        Assert.Equal(0f, _sticks.GetLeftJoystickDir().Y, 3);

        // The tap comes while finger 2 still holds the left stick, and it must leave the right
        // stick centred afterwards.
        _ui.Events.SimulateClick(new Vector2(1110, 150), 1);
        _ui.Engine.RunFrame();
        Assert.Equal(1, clicks);
        Assert.Equal(Vector2.Zero, _sticks.GetRightJoystickDir());
    }

    [Fact]
    public void The_device_input_steers_by_the_left_stick_once_the_sticks_are_given_to_it()
    {
        Play();
        var controls = new Qs.Client.Tests.Play.Input.FakeShipControls();
        var entity = _ui.Engine.CreateEntity("Controllers");
        var input = new Qs.Client.Play.Input.DeviceInput(
            entity.AddComponent<Qs.Client.Play.Controller.MainPlayerController>(), entity.AddComponent<Qs.Client.Play.Movement.PlayerMovementController>(), controls);
        Press(new Vector2(150, 150), 2);
        _ui.Events.SimulatePointerMove(new Vector2(150, 400), 2);
        _ui.Engine.RunFrame();

        // The finger is already pulled up here, but the input has no sticks yet and steers 0,0.
        // The same call after the assignment gives 0,1, so upward on the screen is positive Y.
        input.UpdateAxisInput();
        input.UiJoysticksController = _sticks;
        input.UpdateAxisInput();

        Assert.Equal(["steer 0,0", "steer 0,1"], controls.Calls);
    }

    private void Press(Vector2 position, int id)
    {
        _ui.Events.SimulatePointerDown(position, id);
        _ui.Engine.RunFrame();
    }

    private void Play()
    {
        // One PointerStreams object serves both ends: bound as the provider the sticks read, and
        // added to the scene's pointer surface that feeds it. Both must be in place before
        // _ui.Play starts the sticks.
        _ui.Container.Bind<IPointerEventProvider>(_pointers);
        ScenePointerSurface.For(_ui.Engine).Add(_pointers);
        var canvas = new Qs.Engine.Objects.Entity(_ui.Root, "Mobile");
        HudCanvasTemplates.Build(canvas, _ui.Look, mobile: true);
        _sticks = canvas.GetComponentInChildren<JoysticksController>(includeInactive: true);
        _ui.Play();
        _ui.Engine.RunFrame();
    }

    /// <summary>The play scene's pointer streams, fed by the presses that hit no element.</summary>
    private sealed class PointerStreams : IPointerEventProvider, IScenePointerHandler
    {
        /// <summary>
        /// A Subject passes an event only to those subscribed at that moment and keeps nothing, so
        /// a press made before the sticks subscribe is lost to them.
        /// </summary>
        private readonly Subject<PointerEventData> _down = new();
        private readonly Subject<PointerEventData> _up = new();
        private readonly Subject<PointerEventData> _drag = new();

        public Observable<PointerEventData> PointerDown => _down;

        public Observable<PointerEventData> PointerUp => _up;

        public Observable<PointerEventData> OnDrag => _drag;

        public void OnScenePointerDown(PointerEventData eventData) => _down.OnNext(eventData);

        public void OnSceneDrag(PointerEventData eventData) => _drag.OnNext(eventData);

        public void OnScenePointerUp(PointerEventData eventData) => _up.OnNext(eventData);
    }
}
