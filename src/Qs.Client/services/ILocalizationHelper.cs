namespace Qs.Client.Services;

/// <summary>Translation of localization tags into the current language.</summary>
public interface ILocalizationHelper
{
    /// <summary>The text of <paramref name="tag"/>; ">EMPTY TAG&lt;" for an empty tag, ">" + tag + "&lt;" for one without a text.</summary>
    string Translate(string tag);
}
