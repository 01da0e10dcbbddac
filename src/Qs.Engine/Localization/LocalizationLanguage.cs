namespace Qs.Engine.Localization;

/// <summary>One language of a <see cref="LocalizationTable"/>: its name, whether players may choose it, and its texts by tag.</summary>
public sealed class LocalizationLanguage
{
    private readonly Dictionary<string, string> _texts;

    public LocalizationLanguage(string name, bool enabled, IReadOnlyDictionary<string, string> texts)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(texts);
        Name = name;
        Enabled = enabled;
        _texts = new Dictionary<string, string>(texts, StringComparer.Ordinal);
    }

    /// <summary>The language's name as the device names it ("English", "Russian").</summary>
    public string Name { get; }

    /// <summary>False for a language kept in the tables but not offered.</summary>
    public bool Enabled { get; }

    public IEnumerable<string> Tags => _texts.Keys;

    /// <summary>The text of a tag; the empty text when this language does not hold it.</summary>
    public string GetText(string tag)
    {
        ArgumentNullException.ThrowIfNull(tag);
        return _texts.TryGetValue(tag, out var text) ? text : string.Empty;
    }

    public bool Contains(string tag) => _texts.ContainsKey(tag);

    public override string ToString() => $"{Name} ({_texts.Count} texts{(Enabled ? string.Empty : ", disabled")})";
}
