/*
 * Gathers the failures of loading localization tables into one exception type, built by a factory
 * per fault that `LocalizationTable` throws while parsing, merging or choosing the default.
 */
namespace Qs.Engine.Localization;

/// <summary>A localization table file that cannot be read; the message names the file and what is wrong.</summary>
public sealed class LocalizationFormatException : Exception
{
    public LocalizationFormatException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }

    /// <summary>
    /// `Path` may be null, hence the fallback wording.
    /// </summary>
    internal static LocalizationFormatException Unreadable(string file, System.Text.Json.JsonException inner) =>
        new($"Localization table '{file}' is not valid at {inner.Path ?? "its start"}: {inner.Message}", inner);

    /// <summary>
    /// Also covers a blank name and a file holding only JSON `null`.
    /// </summary>
    internal static LocalizationFormatException MissingName(string file) =>
        new($"Localization table '{file}' has no language name.");

    /// <summary>
    /// Names the later file in ordinal order; "English" and "english" collide.
    /// </summary>
    internal static LocalizationFormatException DuplicateLanguage(string file, string language) =>
        new($"Localization table '{file}' repeats the language '{language}'.");

    /// <summary>
    /// Raised only after the match without region fails too.
    /// </summary>
    internal static LocalizationFormatException NoDefault(string language) =>
        new($"The localization tables hold no enabled language '{language}' to start with.");

    /// <summary>
    /// Only JSON `null` lands here; an empty string is accepted.
    /// </summary>
    internal static LocalizationFormatException NullText(string file, string tag) =>
        new($"Localization table '{file}' gives tag '{tag}' no text.");
}
