using Qs.Client.Services.Localization;
namespace Qs.Client.Services;

/// <summary>Translation of localization tags into the current language.</summary>
public interface ILocalizationHelper
{
    /// <summary>The text of <paramref name="tag"/>; ">EMPTY TAG&lt;" for an empty tag, ">" + tag + "&lt;" for one without a text.</summary>
    string Translate(string tag);

    /// <summary>The text of <paramref name="tag"/> with every "{" + <paramref name="param0"/> + "}" replaced by the text of <paramref name="value0"/>.</summary>
    string Translate(string tag, string param0, object value0) =>
        Translate(tag).Replace("{" + param0 + "}", Convert.ToString(value0, System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>Whether <paramref name="tag"/> has a text, which <paramref name="result"/> then holds; false with an empty text for an empty tag.</summary>
    bool CanTranslate(string tag, out string result);

    /// <summary>A time of <paramref name="seconds"/> as text in the style <paramref name="type"/>.</summary>
    string FormatTime(long seconds, LocalizationHelper.TimeType type);
}
