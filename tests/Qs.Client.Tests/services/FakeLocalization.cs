using Qs.Client.Services;

namespace Qs.Client.Tests.Services;

/// <summary>Translates every tag to "text of" the tag, so a test sees which tag was asked for.</summary>
internal sealed class FakeLocalization : ILocalizationHelper
{
    public string Translate(string tag) => "text of " + tag;
}
