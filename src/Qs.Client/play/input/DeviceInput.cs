/*
 * Turns the sticks, axes, buttons and digit keys of the current frame into commands on
 * IShipControls. CoreUpdate runs PcInputUpdate, which takes radar and attack first, then the find
 * button, then steering and hotkeys; while the UI is busy it sends at most a zero steer. For
 * steering and radar the on-screen stick wins, and the device axes are read only when that stick
 * is near rest. Manual steering cancels queued actions, while a resting stick leaves them running.
 */
using System.Numerics;
using Qs.Client.Hud.Sticks;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Movement;
using Qs.Engine.Input;
using Qs.Engine.UI.Events;

namespace Qs.Client.Play.Input;

/// <summary>Reads the devices each frame into the local ship's steering, attack, radar and hotkeys.</summary>
public sealed class DeviceInput
{
    public const string Horizontal = InputAxes.Horizontal;
    public const string Vertical = InputAxes.Vertical;
    public const string RightStickHorizontal = InputAxes.RightStickHorizontal;
    public const string RightStickVertical = InputAxes.RightStickVertical;
    public const string Fire1 = InputButtons.Fire1;
    public const string Find = InputButtons.Find;
    public const string Cancel = InputButtons.Cancel;

    private const float Deflection = 0.1f;
    /// <summary>
    /// GetInput yields either zero or a vector about 0.1 long or more, so this smaller cut-off
    /// matters only for directions passed straight to MoveInput.
    /// </summary>
    private const float SteeringLength = 0.01f;

    /// <summary>
    /// The position in the array is the ability index: Digit1 uses ability 0, Digit5 ability 4.
    /// </summary>
    private static readonly Key[] _abilityHotKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5];

    private readonly MainPlayerController _controller;
    private readonly PlayerMovementController _movement;
    private readonly IShipControls _controls;

    public DeviceInput(MainPlayerController controller, PlayerMovementController movement)
        : this(controller, movement, new ShipControls(controller, movement))
    {
    }

    internal DeviceInput(MainPlayerController controller, PlayerMovementController movement, IShipControls controls)
    {
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(movement);
        _controller = controller;
        _movement = movement;
        _controls = controls;
    }

    public MainPlayerController Controller => _controller;

    public PlayerMovementController Movement => _movement;

    /// <summary>The on-screen sticks, set by their controller when it starts; none on the desktop.</summary>
    public JoysticksController? UiJoysticksController { get; set; }

    private InputState Devices => _controller.Engine.Input;

    /// <summary>In this frame a touch began, the left mouse button or a key went down, or a button of a connected gamepad.</summary>
    public static bool IsAnyPressed(InputState input, EventSystem? touches = null)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (touches is not null)
        {
            for (var i = 0; i < touches.TouchCount; i++)
            {
                if (touches.GetTouch(i).Phase == TouchPhase.Began)
                {
                    return true;
                }
            }
        }

        return input.IsMouseButtonPressed(MouseButton.Left) || input.AnyKeyPressed || input.AnyGamepadButtonPressed;
    }

    public static bool GetButtonDownFire1(InputState input) => ButtonDown(input, Fire1);

    public static bool GetButtonDownFind(InputState input) => ButtonDown(input, Find);

    public static bool GetButtonDownCancel(InputState input) => ButtonDown(input, Cancel);

    public void CoreUpdate() => PcInputUpdate();

    public void PcInputUpdate()
    {
        if (_controls.IsUiBusy)
        {
            // A popup ends manual steering, but actions already queued go on undisturbed.
            if (_controls.QueuedActions == 0)
            {
                MoveInput(Vector2.Zero);
            }

            return;
        }

        UpdateAttackInput();
        if (GetButtonDownFind(Devices))
        {
            StartAutoFindCollectable();
        }

        MoveInput(GetInput());
        UpdateHotkeys();
    }

    /// <summary>The steering direction: the on-screen left stick, else the axis pair "Horizontal" and "Vertical".</summary>
    public Vector2 GetInput()
    {
        var stick = UiJoysticksController?.GetLeftJoystickDir() ?? Vector2.Zero;
        // A stick at (0.05, 0.05) is about 0.07 long, below 0.1, so the device axes decide
        // instead.
        return stick.Length() < Deflection ? GetRealMoveInputDir() : stick;
    }

    public Vector2 GetRealMoveInputDir() => GetAxis(Horizontal, Vertical);

    public Vector2 GetRealRightJoystickDir() =>
        Devices.IsGamepadConnected ? GetAxis(RightStickHorizontal, RightStickVertical) : Vector2.Zero;

    /// <summary>Both axes when either is deflected past 0.1, else zero.</summary>
    public Vector2 GetAxis(string horizontal, string vertical)
    {
        var value = new Vector2(Devices.GetAxis(horizontal), Devices.GetAxis(vertical));
        // Each axis is tested alone, not the length: (0.08, 0.09) gives zero although it is 0.12
        // long, while (0.5, 0.05) comes back whole, its weak part included.
        return MathF.Abs(value.X) > Deflection || MathF.Abs(value.Y) > Deflection ? value : Vector2.Zero;
    }

    public void MoveInput(Vector2 direction)
    {
        // A blocked ship is treated like a resting stick: it gets a zero steer only when nothing
        // is queued, since that zero would otherwise interfere with the queued actions.
        if (direction.Length() <= SteeringLength || _controls.IsSteeringBlocked)
        {
            if (_controls.QueuedActions == 0)
            {
                _controls.Steer(Vector2.Zero);
            }

            return;
        }

        // A real deflection takes over from the queue, which is cancelled before the new direction
        // is sent.
        if (_controls.QueuedActions > 0)
        {
            _controls.CancelActions();
        }

        _controls.Steer(direction);
    }

    public void UpdateAttackInput()
    {
        RadarUpdate();
        if (!GetButtonDownFire1(Devices))
        {
            return;
        }

        // Read before AttachTrigger, which may clear the target and then return false. Read
        // afterwards, a press that only dropped a target would look like a press without one and
        // start the search for a collectable.
        var hadTarget = _controls.HasTarget;
        if (!_controls.AttachTrigger() && !hadTarget)
        {
            StartAutoFindCollectable();
        }
    }

    public void RadarUpdate()
    {
        var direction = UiJoysticksController?.GetRightJoystickDir() ?? Vector2.Zero;
        if (direction.Length() < Deflection)
        {
            direction = GetRealRightJoystickDir();
        }

        // Here the direction is either a deflected stick or exactly zero, because GetAxis drops
        // weak values. At rest the radar is released first, and AimRadar then still receives the
        // zero vector.
        if (direction.Length() < Deflection)
        {
            _controls.ReleaseRadar();
        }

        _controls.AimRadar(direction);
    }

    public void StartAutoFindCollectable() => _controls.FindCollectable();

    /// <summary>At most one ability a frame: the first digit key down in this frame, the lowest slot first.</summary>
    public void UpdateHotkeys()
    {
        var input = Devices;
        for (var i = 0; i < _abilityHotKeys.Length; i++)
        {
            if (input.IsKeyPressed(_abilityHotKeys[i]))
            {
                _controls.UseAbility(i);
                return;
            }
        }
    }

    /// <summary>
    /// Steers without the UI check that PcInputUpdate makes, and leaves attack, radar and hotkeys
    /// alone.
    /// </summary>
    public void UpdateAxisInput() => MoveInput(GetInput());

    private static bool ButtonDown(InputState input, string name)
    {
        ArgumentNullException.ThrowIfNull(input);
        return input.IsButtonPressed(name);
    }
}
