namespace Qs.Engine.Input;

/// <summary>
/// Named input buttons, each a set of keys: "Cancel" (the device's back key: Escape) and "Submit"
/// (Enter) to begin with; the game may define more or remap them.
/// </summary>
public sealed class InputButtons
{
    public const string Cancel = "Cancel";
    public const string Submit = "Submit";

    private readonly Dictionary<string, Key[]> _buttons = new(StringComparer.Ordinal)
    {
        [Cancel] = [Key.Escape],
        [Submit] = [Key.Enter, Key.KeypadEnter],
    };

    /// <summary>Makes <paramref name="name"/> stand for <paramref name="keys"/>, replacing what it stood for.</summary>
    public void Define(string name, params Key[] keys)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(keys);
        foreach (var key in keys)
        {
            if (!Enum.IsDefined(key))
            {
                throw new ArgumentOutOfRangeException(nameof(keys), key, "Not a known key.");
            }
        }

        _buttons[name] = [.. keys];
    }

    /// <exception cref="KeyNotFoundException">No button has that name.</exception>
    public ReadOnlySpan<Key> KeysOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _buttons.TryGetValue(name, out var keys)
            ? keys
            : throw new KeyNotFoundException($"No input button is named \"{name}\".");
    }
}
