using System.Numerics;

namespace Qs.Engine.Input;

/// <summary>
/// The input state of one frame. A back end (or a test) sets what is down now; "pressed" and
/// "released" compare with the frame before. Allocates nothing after construction.
/// </summary>
public sealed class InputState
{
    /// <summary>Characters kept per frame; more typed in one frame are dropped.</summary>
    public const int TypedTextCapacity = 128;

    private const int KeySlots = (int)Key.RightAlt + 1;
    private const int ButtonSlots = (int)MouseButton.Middle + 1;
    private const int GamepadButtonSlots = (int)GamepadButton.DPadLeft + 1;
    private const int GamepadAxisSlots = (int)GamepadAxis.RightTrigger + 1;

    private readonly bool[] _keys = new bool[KeySlots];
    private readonly bool[] _previousKeys = new bool[KeySlots];
    private readonly bool[] _buttons = new bool[ButtonSlots];
    private readonly bool[] _previousButtons = new bool[ButtonSlots];
    private readonly bool[] _gamepadButtons = new bool[GamepadButtonSlots];
    private readonly bool[] _previousGamepadButtons = new bool[GamepadButtonSlots];
    private readonly float[] _gamepadAxes = new float[GamepadAxisSlots];
    private readonly char[] _typed = new char[TypedTextCapacity];
    private int _typedCount;
    private Vector2 _previousMouse;

    public InputState() => Axes = new InputAxes(this);

    public Vector2 MousePosition { get; private set; }

    /// <summary>Wheel movement this frame; positive is away from the user.</summary>
    public float MouseWheel { get; private set; }

    /// <summary>The characters typed this frame, in order.</summary>
    public ReadOnlySpan<char> TypedText => _typed.AsSpan(0, _typedCount);

    /// <summary>The named buttons ("Cancel", "Submit", "Fire1", ...) and the keys and buttons behind them.</summary>
    public InputButtons Buttons { get; } = new();

    /// <summary>The named axes ("Horizontal", "Vertical", ...).</summary>
    public InputAxes Axes { get; }

    /// <summary>A gamepad is connected; without one its buttons read as up and its axes as 0.</summary>
    public bool IsGamepadConnected { get; private set; }

    /// <summary>The mouse moved since the previous frame.</summary>
    public bool MouseMoved => MousePosition != _previousMouse;

    /// <summary>A key or mouse button went down this frame, text was typed or the wheel turned.</summary>
    public bool AnyInputThisFrame
    {
        get
        {
            if (_typedCount > 0 || MouseWheel != 0f)
            {
                return true;
            }

            if (AnyKeyPressed || AnyGamepadButtonPressed)
            {
                return true;
            }

            for (var i = 0; i < ButtonSlots; i++)
            {
                if (_buttons[i] && !_previousButtons[i])
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>A key, gamepad button or mouse button of the named button went down this frame.</summary>
    public bool IsButtonPressed(string name) => AnyOfButton(name, pressedOnly: true);

    /// <summary>A key, gamepad button or mouse button of the named button is down.</summary>
    public bool IsButtonDown(string name) => AnyOfButton(name, pressedOnly: false);

    /// <summary>The named axis, -1 to 1 (see <see cref="InputAxes"/>).</summary>
    public float GetAxis(string name) => Axes.GetAxis(name);

    /// <summary>A keyboard key went down this frame.</summary>
    public bool AnyKeyPressed
    {
        get
        {
            for (var i = 0; i < KeySlots; i++)
            {
                if (_keys[i] && !_previousKeys[i])
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>A button of the connected gamepad went down this frame; false without one.</summary>
    public bool AnyGamepadButtonPressed
    {
        get
        {
            if (!IsGamepadConnected)
            {
                return false;
            }

            for (var i = 0; i < GamepadButtonSlots; i++)
            {
                if (_gamepadButtons[i] && !_previousGamepadButtons[i])
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Makes this frame's state the previous one and clears the per-frame wheel and text.</summary>
    public void BeginFrame()
    {
        Array.Copy(_keys, _previousKeys, KeySlots);
        Array.Copy(_buttons, _previousButtons, ButtonSlots);
        Array.Copy(_gamepadButtons, _previousGamepadButtons, GamepadButtonSlots);
        _previousMouse = MousePosition;
        MouseWheel = 0f;
        _typedCount = 0;
    }

    public bool IsKeyDown(Key key) => _keys[KeyIndex(key)];

    public bool IsKeyPressed(Key key)
    {
        var i = KeyIndex(key);
        return _keys[i] && !_previousKeys[i];
    }

    public bool IsKeyReleased(Key key)
    {
        var i = KeyIndex(key);
        return !_keys[i] && _previousKeys[i];
    }

    public bool IsMouseButtonDown(MouseButton button) => _buttons[ButtonIndex(button)];

    public bool IsMouseButtonPressed(MouseButton button)
    {
        var i = ButtonIndex(button);
        return _buttons[i] && !_previousButtons[i];
    }

    public bool IsMouseButtonReleased(MouseButton button)
    {
        var i = ButtonIndex(button);
        return !_buttons[i] && _previousButtons[i];
    }

    public bool IsGamepadButtonDown(GamepadButton button) => IsGamepadConnected && _gamepadButtons[GamepadButtonIndex(button)];

    public bool IsGamepadButtonPressed(GamepadButton button)
    {
        var i = GamepadButtonIndex(button);
        return IsGamepadConnected && _gamepadButtons[i] && !_previousGamepadButtons[i];
    }

    public bool IsGamepadButtonReleased(GamepadButton button)
    {
        var i = GamepadButtonIndex(button);
        return IsGamepadConnected && !_gamepadButtons[i] && _previousGamepadButtons[i];
    }

    /// <summary>The axis's value; 0 without a gamepad.</summary>
    public float GetGamepadAxis(GamepadAxis axis) => IsGamepadConnected ? _gamepadAxes[GamepadAxisIndex(axis)] : 0f;

    public void SetKey(Key key, bool down) => _keys[KeyIndex(key)] = down;

    /// <summary>Connects or disconnects the gamepad; a disconnected one keeps nothing down.</summary>
    public void SetGamepadConnected(bool connected)
    {
        IsGamepadConnected = connected;
        if (!connected)
        {
            Array.Clear(_gamepadButtons);
            Array.Clear(_gamepadAxes);
        }
    }

    public void SetGamepadButton(GamepadButton button, bool down) => _gamepadButtons[GamepadButtonIndex(button)] = down;

    /// <summary>Sets the axis, clamped to -1..1 (a value that is not a number is 0).</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value) =>
        _gamepadAxes[GamepadAxisIndex(axis)] = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);

    public void SetMouse(Vector2 position) => MousePosition = position;

    public void SetMouseButton(MouseButton button, bool down) => _buttons[ButtonIndex(button)] = down;

    public void AddWheel(float delta) => MouseWheel += delta;

    public void AddTypedChar(char c)
    {
        if (_typedCount < TypedTextCapacity)
        {
            _typed[_typedCount++] = c;
        }
    }

    internal bool AnyKeyDown(ReadOnlySpan<Key> keys)
    {
        foreach (var key in keys)
        {
            if (IsKeyDown(key))
            {
                return true;
            }
        }

        return false;
    }

    private bool AnyOfButton(string name, bool pressedOnly)
    {
        foreach (var key in Buttons.KeysOf(name))
        {
            if (pressedOnly ? IsKeyPressed(key) : IsKeyDown(key))
            {
                return true;
            }
        }

        foreach (var button in Buttons.GamepadButtonsOf(name))
        {
            if (pressedOnly ? IsGamepadButtonPressed(button) : IsGamepadButtonDown(button))
            {
                return true;
            }
        }

        foreach (var button in Buttons.MouseButtonsOf(name))
        {
            if (pressedOnly ? IsMouseButtonPressed(button) : IsMouseButtonDown(button))
            {
                return true;
            }
        }

        return false;
    }

    private static int GamepadButtonIndex(GamepadButton button) =>
        Enum.IsDefined(button) ? (int)button : throw new ArgumentOutOfRangeException(nameof(button), button, "Not a known gamepad button.");

    private static int GamepadAxisIndex(GamepadAxis axis) =>
        Enum.IsDefined(axis) ? (int)axis : throw new ArgumentOutOfRangeException(nameof(axis), axis, "Not a known gamepad axis.");

    private static int KeyIndex(Key key) =>
        Enum.IsDefined(key) ? (int)key : throw new ArgumentOutOfRangeException(nameof(key), key, "Not a known key.");

    private static int ButtonIndex(MouseButton button) =>
        Enum.IsDefined(button) ? (int)button : throw new ArgumentOutOfRangeException(nameof(button), button, "Not a known mouse button.");
}
