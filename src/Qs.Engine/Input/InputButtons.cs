namespace Qs.Engine.Input;

/// <summary>
/// Named input buttons, each a set of keys, gamepad buttons and mouse buttons; the game may define more
/// or remap them. Defaults: "Cancel" (Escape, gamepad East), "Submit" (Enter), "Fire1" (Space or Left
/// Control, gamepad South or Right Shoulder) and "Find" (F, gamepad North). The mouse takes part in none
/// of them by default: its buttons tap and steer on the scene.
/// </summary>
public sealed class InputButtons
{
    public const string Cancel = "Cancel";
    public const string Submit = "Submit";
    public const string Fire1 = "Fire1";
    public const string Find = "Find";

    private readonly Dictionary<string, Binding> _buttons = new(StringComparer.Ordinal)
    {
        [Cancel] = new([Key.Escape], [GamepadButton.East], []),
        [Submit] = new([Key.Enter, Key.KeypadEnter], [], []),
        [Fire1] = new([Key.Space, Key.LeftControl], [GamepadButton.South, GamepadButton.RightShoulder], []),
        [Find] = new([Key.F], [GamepadButton.North], []),
    };

    /// <summary>Makes <paramref name="name"/> stand for <paramref name="keys"/> alone, replacing what it stood for.</summary>
    public void Define(string name, params Key[] keys) => Define(name, keys, [], []);

    /// <summary>Makes <paramref name="name"/> stand for these keys, gamepad buttons and mouse buttons, replacing what it stood for.</summary>
    public void Define(string name, Key[] keys, GamepadButton[] gamepadButtons, MouseButton[] mouseButtons)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        CheckDefined(keys);
        ArgumentNullException.ThrowIfNull(gamepadButtons);
        ArgumentNullException.ThrowIfNull(mouseButtons);
        foreach (var button in gamepadButtons)
        {
            if (!Enum.IsDefined(button))
            {
                throw new ArgumentOutOfRangeException(nameof(gamepadButtons), button, "Not a known gamepad button.");
            }
        }

        foreach (var button in mouseButtons)
        {
            if (!Enum.IsDefined(button))
            {
                throw new ArgumentOutOfRangeException(nameof(mouseButtons), button, "Not a known mouse button.");
            }
        }

        _buttons[name] = new Binding([.. keys], [.. gamepadButtons], [.. mouseButtons]);
    }

    /// <summary>Whether a button of that name is defined.</summary>
    public bool IsDefined(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _buttons.ContainsKey(name);
    }

    /// <exception cref="KeyNotFoundException">No button has that name.</exception>
    public ReadOnlySpan<Key> KeysOf(string name) => BindingOf(name).Keys;

    /// <exception cref="KeyNotFoundException">No button has that name.</exception>
    public ReadOnlySpan<GamepadButton> GamepadButtonsOf(string name) => BindingOf(name).Gamepad;

    /// <exception cref="KeyNotFoundException">No button has that name.</exception>
    public ReadOnlySpan<MouseButton> MouseButtonsOf(string name) => BindingOf(name).Mouse;

    internal static void CheckDefined(Key[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        foreach (var key in keys)
        {
            if (!Enum.IsDefined(key))
            {
                throw new ArgumentOutOfRangeException(nameof(keys), key, "Not a known key.");
            }
        }
    }

    private Binding BindingOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _buttons.TryGetValue(name, out var binding)
            ? binding
            : throw new KeyNotFoundException($"No input button is named \"{name}\".");
    }

    private sealed record Binding(Key[] Keys, GamepadButton[] Gamepad, MouseButton[] Mouse);
}
