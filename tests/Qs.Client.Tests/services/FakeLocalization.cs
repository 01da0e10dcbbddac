using Qs.Client.Services;
using Qs.Client.Services.Localization;

namespace Qs.Client.Tests.Services;

/// <summary>Translates every tag to "text of" the tag, so a test sees which tag was asked for; tags in <see cref="Missing"/> have no text.</summary>
internal sealed class FakeLocalization : ILocalizationHelper
{
    public HashSet<string> Missing { get; } = [];

    public string Translate(string tag) => Missing.Contains(tag) ? ">" + tag + "<" : "text of " + tag;

    public bool CanTranslate(string tag, out string result)
    {
        result = string.IsNullOrEmpty(tag) ? "" : Translate(tag);
        return result.Length > 0 && !Missing.Contains(tag);
    }

    public string FormatTime(long seconds, LocalizationHelper.TimeType type) => seconds + "s " + type;
}
