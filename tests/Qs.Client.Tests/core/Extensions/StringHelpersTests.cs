/*
 * Checks the text helpers: short amounts, stat values, white space and web links. Number
 * formatting follows the current culture, so the tests that print separators pin one with
 * CultureScope for their duration. Stat values also take a localization, for which the shared fake
 * stands in.
 */
using ExtensionsFolder;
using Generated.Balance;
using Qs.Client.Tests.Services;

namespace Qs.Client.Tests.Core.Extensions;

public sealed class StringHelpersTests
{
    private readonly FakeLocalization _localization = new();

    /// <summary>
    /// Decimals shrink as the number grows: 1.23K, 12.3K, 123K. From one to ten million none are
    /// shown, so 1,500,000 gives 2M, while 12,345,678 gives 12.3M. The unit is chosen before
    /// rounding, which is why 999,999 reads 1,000K and not 1M. Halves round away from zero (1,235
    /// gives 1.24K), trailing zeros go (9,999 gives 10K), and the negative amount is written in
    /// full.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(-5_000, "-5,000")]
    [InlineData(1_000, "1K")]
    [InlineData(1_234, "1.23K")]
    [InlineData(1_235, "1.24K")]
    [InlineData(9_999, "10K")]
    [InlineData(12_345, "12.3K")]
    [InlineData(12_350, "12.4K")]
    [InlineData(123_456, "123K")]
    [InlineData(999_999, "1,000K")]
    [InlineData(1_234_567, "1M")]
    [InlineData(1_500_000, "2M")]
    [InlineData(12_345_678, "12.3M")]
    [InlineData(123_456_789, "123M")]
    [InlineData(int.MaxValue, "2,147M")]
    public void A_short_amount_follows_the_table_of_ranges(int count, string text)
    {
        using var culture = new CultureScope("en-US");

        Assert.Equal(text, StringHelpers.KiloFormat(count));
    }

    /// <summary>
    /// In German the comma marks decimals and the point groups thousands, so -5.000 is minus five
    /// thousand. 123M has no separator and reads the same as in English.
    /// </summary>
    [Theory]
    [InlineData(1_234, "1,23K")]
    [InlineData(-5_000, "-5.000")]
    [InlineData(123_456_789, "123M")]
    public void A_short_amount_takes_the_current_cultures_separators(int count, string text)
    {
        using var culture = new CultureScope("de-DE");

        Assert.Equal(text, StringHelpers.KiloFormat(count));
    }

    /// <summary>
    /// A difference is value minus 1 in percent, so 1.25 gives +25%, and a value of exactly 1 takes
    /// the minus sign. Time is cut, not rounded: 90.9 gives 90s. The inverse rows fit the rounded
    /// reciprocal: 1 / 0.5 is 2, and 1 / 0.3 is 3.33, shown as 3.
    /// </summary>
    [Theory]
    [InlineData(1.5f, UiViewModificator.Default, "1.5")]
    [InlineData(1f, UiViewModificator.PercentageDifferenceFrom100, "-0%")]
    [InlineData(1.25f, UiViewModificator.PercentageDifferenceFrom100, "+25%")]
    [InlineData(0.9f, UiViewModificator.PercentageDifferenceFrom100, "-10%")]
    [InlineData(90.9f, UiViewModificator.InTime, "90s WithoutZeroValues")]
    [InlineData(0.15f, UiViewModificator.PercentagePlainValue, "15%")]
    [InlineData(0.5f, UiViewModificator.InversePercentage, "2%")]
    [InlineData(0.3f, UiViewModificator.InversePercentage, "3%")]
    public void A_stat_value_is_shown_as_its_view_modifier_says(float value, UiViewModificator modificator, string text)
    {
        using var culture = new CultureScope("en-US");

        Assert.Equal(text, StringHelpers.ToFormatString(value, modificator, _localization));
    }

    [Fact]
    public void An_unknown_view_modifier_is_out_of_range()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => StringHelpers.ToFormatString(1f, (UiViewModificator)9, _localization));
    }

    /// <summary>
    /// A run needs two or more white space characters, of whatever kind: a space followed by a line
    /// break becomes one space, while a single line break or tab is kept.
    /// </summary>
    [Theory]
    [InlineData("two  spaces", "two spaces")]
    [InlineData("space \nbreak", "space break")]
    [InlineData("one\nbreak", "one\nbreak")]
    [InlineData("tab\tstays", "tab\tstays")]
    public void Runs_of_white_space_become_one_space(string text, string expected)
    {
        Assert.Equal(expected, StringHelpers.ReplaceMultipleSpaces(text));
    }

    /// <summary>
    /// The mask replaces the link with its scheme, host and path up to the next space. A dotted
    /// word without a scheme is left alone.
    /// </summary>
    [Theory]
    [InlineData("see https://cheat.example.com/free now", "see ### now")]
    [InlineData("ftp://files.ab.org", "###")]
    [InlineData("HTTP://SHOUT.COM", "HTTP://SHOUT.COM")]
    [InlineData("no link.here", "no link.here")]
    public void Web_links_are_masked(string text, string expected)
    {
        Assert.Equal(expected, StringHelpers.ReplaceWebLinks(text));
    }
}
