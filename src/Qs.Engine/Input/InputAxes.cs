namespace Qs.Engine.Input;

/// <summary>
/// Named input axes from -1 to 1, each a set of positive keys, a set of negative keys and a gamepad
/// axis. Keys give 1, -1, or 0 when keys of both sets (or none) are down; the gamepad axis counts only
/// while a gamepad is connected; the larger magnitude of the two wins. The values are raw, not smoothed.
/// Defaults: "Horizontal" (D or Right +, A or Left −, the left stick's x), "Vertical" (W or Up +,
/// S or Down −, the left stick's y turned so up is +), "RightStickHorizontal" and "RightStickVertical"
/// (the right stick, up +).
/// </summary>
public sealed class InputAxes
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string RightStickHorizontal = "RightStickHorizontal";
    public const string RightStickVertical = "RightStickVertical";

    private readonly InputState _input;
    private readonly Dictionary<string, Axis> _axes = new(StringComparer.Ordinal);

    internal InputAxes(InputState input)
    {
        _input = input;
        Define(Horizontal, [Key.D, Key.Right], [Key.A, Key.Left], GamepadAxis.LeftX);
        Define(Vertical, [Key.W, Key.Up], [Key.S, Key.Down], GamepadAxis.LeftY, invertGamepad: true);
        Define(RightStickHorizontal, [], [], GamepadAxis.RightX);
        Define(RightStickVertical, [], [], GamepadAxis.RightY, invertGamepad: true);
    }

    /// <summary>Makes <paramref name="name"/> stand for these keys and gamepad axis, replacing what it stood for.</summary>
    public void Define(string name, Key[] positive, Key[] negative, GamepadAxis? gamepadAxis = null, bool invertGamepad = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        InputButtons.CheckDefined(positive);
        InputButtons.CheckDefined(negative);
        if (gamepadAxis is { } axis && !Enum.IsDefined(axis))
        {
            throw new ArgumentOutOfRangeException(nameof(gamepadAxis), axis, "Not a known gamepad axis.");
        }

        _axes[name] = new Axis([.. positive], [.. negative], gamepadAxis, invertGamepad);
    }

    /// <exception cref="KeyNotFoundException">No axis has that name.</exception>
    public float GetAxis(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!_axes.TryGetValue(name, out var axis))
        {
            throw new KeyNotFoundException($"No input axis is named \"{name}\".");
        }

        var keys = (_input.AnyKeyDown(axis.Positive) ? 1f : 0f) - (_input.AnyKeyDown(axis.Negative) ? 1f : 0f);
        if (axis.Gamepad is not { } gamepadAxis || !_input.IsGamepadConnected)
        {
            return keys;
        }

        var pad = _input.GetGamepadAxis(gamepadAxis);
        if (axis.Invert)
        {
            pad = -pad;
        }

        return MathF.Abs(pad) > MathF.Abs(keys) ? pad : keys;
    }

    private sealed record Axis(Key[] Positive, Key[] Negative, GamepadAxis? Gamepad, bool Invert);
}
