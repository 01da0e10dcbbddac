/*
 * Checks how a .NET culture maps to a device language, with Unknown for the rest.
 */
using System.Globalization;
using Qs.Engine.Localization;

namespace Qs.Engine.Tests.Localization;

public sealed class SystemLanguagesTests
{
    /// <summary>
    /// Chinese is split by script or region: zh-HK names no script and is still Traditional. The
    /// empty name is the invariant culture, which has no language.
    /// </summary>
    [Theory]
    [InlineData("en-US", SystemLanguage.English)]
    [InlineData("ru-RU", SystemLanguage.Russian)]
    [InlineData("de", SystemLanguage.German)]
    [InlineData("nb-NO", SystemLanguage.Norwegian)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hant-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("sw-KE", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    public void A_culture_maps_to_the_device_language_the_tables_name(string culture, SystemLanguage language)
    {
        Assert.Equal(language, SystemLanguages.FromCulture(CultureInfo.GetCultureInfo(culture)));
    }
}
