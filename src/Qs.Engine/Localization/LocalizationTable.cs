using System.Text.Json;
using System.Text.Json.Serialization;
using R3;

namespace Qs.Engine.Localization;

/// <summary>
/// The translation tables: the languages, the current one, and the text of a tag in it. A tag the
/// current language does not hold gives the empty text; the caller decides what to show instead.
/// Tables are files "*.json" in one folder, one language each (see content/localization/README.md).
/// Use from the frame thread.
/// </summary>
public sealed partial class LocalizationTable : IDisposable
{
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        AllowDuplicateProperties = false,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Disallow,
        RespectRequiredConstructorParameters = true,

        // Built ahead: reading the table's shape by reflection cost the start about 50 ms.
        TypeInfoResolver = TableFileJson.Default,
    };

    private readonly List<LocalizationLanguage> _languages;
    private readonly ReactiveProperty<LocalizationLanguage> _current;
    private bool _disposed;

    /// <param name="languages">The languages; names must be distinct.</param>
    /// <param name="defaultLanguage">The enabled language that is current at first.</param>
    public LocalizationTable(IEnumerable<LocalizationLanguage> languages, string defaultLanguage)
    {
        ArgumentNullException.ThrowIfNull(languages);
        ArgumentNullException.ThrowIfNull(defaultLanguage);
        _languages = [.. languages];
        DefaultLanguage = FindLanguage(defaultLanguage) ?? throw LocalizationFormatException.NoDefault(defaultLanguage);
        _current = new ReactiveProperty<LocalizationLanguage>(DefaultLanguage);
    }

    /// <summary>The language current at first, which holds a text for every tag the program shows.</summary>
    public LocalizationLanguage DefaultLanguage { get; }

    public IReadOnlyList<LocalizationLanguage> Languages => _languages;

    /// <summary>The current language; a subscriber gets it at once and then every change.</summary>
    public ReadOnlyReactiveProperty<LocalizationLanguage> CurrentLanguage => _current;

    /// <summary>Reads every "*.json" table in <paramref name="folder"/>, in file-name order.</summary>
    /// <exception cref="LocalizationFormatException">A table is not valid, or none is the enabled <paramref name="defaultLanguage"/>.</exception>
    public static LocalizationTable Load(string folder, string defaultLanguage)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        var languages = new List<LocalizationLanguage>(files.Length);
        foreach (var file in files)
        {
            var language = Parse(Path.GetFileName(file), File.ReadAllBytes(file));
            foreach (var known in languages)
            {
                if (string.Equals(known.Name, language.Name, StringComparison.OrdinalIgnoreCase))
                {
                    throw LocalizationFormatException.DuplicateLanguage(Path.GetFileName(file), language.Name);
                }
            }

            languages.Add(language);
        }

        return new LocalizationTable(languages, defaultLanguage);
    }

    /// <summary>Reads one table file's bytes; <paramref name="file"/> names it in errors.</summary>
    public static LocalizationLanguage Parse(string file, ReadOnlySpan<byte> json)
    {
        TableFile? parsed;
        try
        {
            parsed = JsonSerializer.Deserialize<TableFile>(json, JsonOptions);
        }
        catch (JsonException ex)
        {
            throw LocalizationFormatException.Unreadable(file, ex);
        }

        if (parsed is null || string.IsNullOrWhiteSpace(parsed.Language))
        {
            throw LocalizationFormatException.MissingName(file);
        }

        foreach (var (tag, text) in parsed.Texts)
        {
            if (text is null)
            {
                throw LocalizationFormatException.NullText(file, tag);
            }
        }

        return new LocalizationLanguage(parsed.Language, parsed.Enabled, parsed.Texts!);
    }

    /// <summary>
    /// The enabled language of that name, compared without case; when none matches, names are
    /// compared again without a region suffix ("English (United Kingdom)" or "en-GB" style).
    /// </summary>
    public LocalizationLanguage? FindLanguage(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        foreach (var language in _languages)
        {
            if (language.Enabled && string.Equals(language.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return language;
            }
        }

        var bare = WithoutRegion(name);
        foreach (var language in _languages)
        {
            if (language.Enabled && string.Equals(WithoutRegion(language.Name), bare, StringComparison.OrdinalIgnoreCase))
            {
                return language;
            }
        }

        return null;
    }

    /// <summary>Makes the enabled language of that name current; false, changing nothing, when there is none.</summary>
    public bool SetCurrentLanguage(string name)
    {
        var language = FindLanguage(name);
        if (language is null)
        {
            return false;
        }

        _current.Value = language;
        return true;
    }

    /// <summary>The tag's text in the current language; the empty text when it holds none.</summary>
    /// <exception cref="ObjectDisposedException">The table has been disposed.</exception>
    public string GetText(string tag)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _current.Value.GetText(tag);
    }

    public void Dispose()
    {
        _disposed = true;
        _current.Dispose();
    }

    private static string WithoutRegion(string name)
    {
        var cut = name.IndexOfAny(['(', '-', '_']);
        return (cut < 0 ? name : name[..cut]).Trim();
    }

    private sealed record TableFile(
        [property: JsonPropertyName("language")] string Language,
        [property: JsonPropertyName("enabled")] bool Enabled,
        [property: JsonPropertyName("texts")] Dictionary<string, string?> Texts);

    [JsonSerializable(typeof(TableFile))]
    private sealed partial class TableFileJson : JsonSerializerContext;
}
