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

    private readonly bool[] _keys = new bool[KeySlots];
    private readonly bool[] _previousKeys = new bool[KeySlots];
    private readonly bool[] _buttons = new bool[ButtonSlots];
    private readonly bool[] _previousButtons = new bool[ButtonSlots];
    private readonly char[] _typed = new char[TypedTextCapacity];
    private int _typedCount;
    private Vector2 _previousMouse;

    public Vector2 MousePosition { get; private set; }

    /// <summary>Wheel movement this frame; positive is away from the user.</summary>
    public float MouseWheel { get; private set; }

    /// <summary>The characters typed this frame, in order.</summary>
    public ReadOnlySpan<char> TypedText => _typed.AsSpan(0, _typedCount);

    /// <summary>The named buttons ("Cancel", "Submit", ...) and the keys behind them.</summary>
    public InputButtons Buttons { get; } = new();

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

            for (var i = 0; i < KeySlots; i++)
            {
                if (_keys[i] && !_previousKeys[i])
                {
                    return true;
                }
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

    /// <summary>One of the keys of the named button went down this frame.</summary>
    public bool IsButtonPressed(string name)
    {
        var keys = Buttons.KeysOf(name);
        for (var i = 0; i < keys.Length; i++)
        {
            if (IsKeyPressed(keys[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>One of the keys of the named button is down.</summary>
    public bool IsButtonDown(string name)
    {
        var keys = Buttons.KeysOf(name);
        for (var i = 0; i < keys.Length; i++)
        {
            if (IsKeyDown(keys[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Makes this frame's state the previous one and clears the per-frame wheel and text.</summary>
    public void BeginFrame()
    {
        Array.Copy(_keys, _previousKeys, KeySlots);
        Array.Copy(_buttons, _previousButtons, ButtonSlots);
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

    public void SetKey(Key key, bool down) => _keys[KeyIndex(key)] = down;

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

    private static int KeyIndex(Key key) =>
        Enum.IsDefined(key) ? (int)key : throw new ArgumentOutOfRangeException(nameof(key), key, "Not a known key.");

    private static int ButtonIndex(MouseButton button) =>
        Enum.IsDefined(button) ? (int)button : throw new ArgumentOutOfRangeException(nameof(button), button, "Not a known mouse button.");
}
