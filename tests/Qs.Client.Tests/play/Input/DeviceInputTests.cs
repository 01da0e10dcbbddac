/*
 * Checks how device state becomes ship orders. A test sets keys, buttons or axes directly on the
 * engine's InputState, calls one update method of DeviceInput, and compares the complete, ordered
 * call list recorded by FakeShipControls. The fake's properties supply the game state that
 * DeviceInput asks about, such as a busy popup or queued actions. The last tests call the static
 * IsAnyPressed with an EventSystem instead.
 */
using System.Numerics;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Input;
using Qs.Client.Play.Movement;
using Qs.Engine;
using Qs.Engine.Input;
using Qs.Engine.UI.Events;

namespace Qs.Client.Tests.Play.Input;

public sealed class DeviceInputTests : IDisposable
{
    private readonly GameEngine _engine = ClientTestEngine.Create(out _);
    private readonly FakeShipControls _controls = new();
    private readonly DeviceInput _input;

    public DeviceInputTests()
    {
        var entity = _engine.CreateEntity("GameplayControllers");
        _input = new DeviceInput(entity.AddComponent<MainPlayerController>(), entity.AddComponent<PlayerMovementController>(), _controls);
        // Opens an input frame before the test presses anything. A later BeginFrame turns a key
        // that is still down from newly pressed into merely held.
        Devices.BeginFrame();
    }

    private InputState Devices => _engine.Input;

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void While_a_popup_is_busy_only_the_stop_goes_out()
    {
        _controls.IsUiBusy = true;
        Devices.SetKey(Key.D, true);
        Devices.SetKey(Key.Space, true);
        Devices.SetKey(Key.Digit1, true);
        Devices.SetKey(Key.F, true);

        _input.PcInputUpdate();
        // The first update sent the stop. With an action queued the second sends nothing, so the
        // list keeps one entry: a busy popup neither cancels the queue nor lets the held D key
        // steer.
        _controls.QueuedActions = 1;
        _input.PcInputUpdate();

        Assert.Equal(["steer 0,0"], _controls.Calls);
    }

    [Fact]
    public void Manual_steering_cancels_the_autopilot_and_an_idle_stick_leaves_it_flying()
    {
        _controls.QueuedActions = 1;
        _input.PcInputUpdate();
        // With an action queued and no steering key down, even "steer 0,0" is withheld, since it
        // would interfere with the order being flown.
        Assert.Empty(_controls.Calls);

        Devices.SetKey(Key.A, true);
        _input.PcInputUpdate();

        // The cancel has to come before the steer, so the new direction is not given while the old
        // order is still queued.
        Assert.Equal(["cancel", "steer -1,0"], _controls.Calls);
    }

    [Fact]
    public void Blocked_steering_without_an_order_stops_the_ship_whatever_the_keys_say()
    {
        _controls.IsSteeringBlocked = true;
        Devices.SetKey(Key.W, true);

        _input.PcInputUpdate();

        Assert.Equal(["steer 0,0"], _controls.Calls);
    }

    /// <summary>
    /// The first row has a length of about 0.09 and counts as rest. In the second the small X of
    /// 0.05 is passed on because Y is past the zone, so an axis is not cut off by itself.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.08f, "steer 0,0")]
    [InlineData(0.05f, 0.2f, "steer 0.05,0.2")]
    [InlineData(-0.3f, 0f, "steer -0.3,0")]
    public void The_gamepad_stick_steers_only_past_its_dead_zone(float x, float up, string expected)
    {
        Devices.SetGamepadConnected(true);
        Devices.SetGamepadAxis(GamepadAxis.LeftX, x);
        // The sign is turned because pushing the stick up gives a negative LeftY, while steering
        // counts up as positive.
        Devices.SetGamepadAxis(GamepadAxis.LeftY, -up);

        _input.PcInputUpdate();

        Assert.Equal([expected], _controls.Calls);
    }

    /// <summary>
    /// The search follows only when there was no target before and the attach found none. Either
    /// one alone ends the list at "attach".
    /// </summary>
    [Theory]
    [InlineData(false, false, new[] { "attach", "find" })]
    [InlineData(true, false, new[] { "attach" })]
    [InlineData(false, true, new[] { "attach" })]
    public void Fire_with_nothing_to_attack_and_no_target_before_goes_for_a_collectable(bool hadTarget, bool attaches, string[] expected)
    {
        _controls.HasTarget = hadTarget;
        _controls.Attaches = attaches;
        Devices.SetKey(Key.Space, true);

        // Calling the attack part alone keeps the steering entry of PcInputUpdate out of the list.
        _input.UpdateAttackInput();

        Assert.Equal(expected, _controls.Calls);
    }

    [Fact]
    public void The_find_button_goes_for_a_collectable()
    {
        Devices.SetKey(Key.F, true);

        _input.PcInputUpdate();

        Assert.Equal(["find", "steer 0,0"], _controls.Calls);
    }

    [Fact]
    public void Two_digit_keys_in_one_frame_use_the_lower_slot_only()
    {
        // The higher digit is set first, so the order of pressing cannot explain the result.
        // Ability indexes start at 0, which makes Digit2 ability 1.
        Devices.SetKey(Key.Digit4, true);
        Devices.SetKey(Key.Digit2, true);

        _input.UpdateHotkeys();

        Assert.Equal(["ability 1"], _controls.Calls);
    }

    [Fact]
    public void A_held_digit_key_uses_its_ability_once()
    {
        Devices.SetKey(Key.Digit5, true);
        _input.UpdateHotkeys();
        // The key is not released here, so the second update sees it held and must not use the
        // ability again.
        Devices.BeginFrame();
        _input.UpdateHotkeys();

        Assert.Equal(["ability 4"], _controls.Calls);
    }

    [Fact]
    public void The_right_stick_aims_the_radar_and_at_rest_picks_its_target()
    {
        // Without this the fake drops radar calls and the list would stay empty.
        _controls.RecordRadar = true;
        Devices.SetGamepadConnected(true);
        Devices.SetGamepadAxis(GamepadAxis.RightX, 0.5f);

        _input.RadarUpdate();
        // A deflection of 0.05 is inside the dead zone. Coming after an aimed update it gives the
        // release first and then a zero aim.
        Devices.SetGamepadAxis(GamepadAxis.RightX, 0.05f);
        _input.RadarUpdate();

        Assert.Equal(["radar 0.5,0", "radar release", "radar 0,0"], _controls.Calls);
    }

    [Fact]
    public void Without_a_gamepad_the_right_stick_is_at_rest()
    {
        Devices.SetGamepadAxis(GamepadAxis.RightX, 0.9f);

        Assert.Equal(Vector2.Zero, _input.GetRealRightJoystickDir());
    }

    /// <summary>
    /// Each name selects a case in the test's switch; "nothing" has no case, so no input is set for
    /// it. Of the mouse buttons listed, only the left counts as a press.
    /// </summary>
    public static TheoryData<string, bool> Presses => new()
    {
        { "nothing", false },
        { "key", true },
        { "mouse", true },
        { "right mouse", false },
        { "gamepad", true },
        { "gamepad button while disconnected", false },
        { "touch", true },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Any_press_counts_absent_devices_as_not_pressed(string press, bool expected)
    {
        var events = _engine.CreateEntity("EventSystem").AddComponent<EventSystem>();
        // With the mouse off in the event system, a mouse row has to be decided from the device
        // state and not from a pointer event.
        events.UseMouse = false;
        switch (press)
        {
            case "key":
                Devices.SetKey(Key.Q, true);
                break;
            case "mouse":
                Devices.SetMouseButton(MouseButton.Left, true);
                break;
            case "right mouse":
                Devices.SetMouseButton(MouseButton.Right, true);
                break;
            case "gamepad":
                Devices.SetGamepadConnected(true);
                Devices.SetGamepadButton(GamepadButton.West, true);
                break;
            case "gamepad button while disconnected":
                Devices.SetGamepadButton(GamepadButton.West, true);
                break;
            case "touch":
                events.SimulatePointerDown(new Vector2(300, 300), 1);
                break;
        }

        Assert.Equal(expected, DeviceInput.IsAnyPressed(Devices, events));
    }

    [Fact]
    public void A_touch_held_from_an_earlier_frame_is_no_press()
    {
        var events = _engine.CreateEntity("EventSystem").AddComponent<EventSystem>();
        events.UseMouse = false;
        events.SimulatePointerDown(new Vector2(300, 300), 1);
        // The touch stays down through this frame, so afterwards it is held and no longer new.
        _engine.RunFrame();

        Assert.False(DeviceInput.IsAnyPressed(_engine.Input, events));
    }
}
