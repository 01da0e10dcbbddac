/*
 * Checks how tags become visible text: table lookup, placeholder filling, time formats, rich-text
 * wrappers, price descriptions and the font chosen for a language. Tests share a helper built over
 * an English-only table and a logger that writes to an in-memory sink, so they can assert both the
 * text and the lines logged. xUnit creates the class anew for each test case, so each starts with
 * an empty log. Tests that need a second language build their own table and reuse just the sink.
 */
using Generated.Model;
using Qs.Client.Services.Localization;
using Qs.Engine.Localization;
using Qs.Engine.Logging;

namespace Qs.Client.Tests.Services;

public sealed class LocalizationHelperTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    /// <summary>
    /// The texts are picked for the cases below: Greeting repeats a placeholder, Looks has a text
    /// shaped like the marker of a missing tag, and the bracketed unit names reveal which entry a
    /// time format read. WithoutZeroValues takes the long minutes entry.
    /// </summary>
    private readonly LocalizationTable _table = new(
        [new LocalizationLanguage("English", enabled: true, new Dictionary<string, string>
        {
            ["Greeting"] = "Hello {Name}, {Name}!",
            ["Pair"] = "{0} and {1}",
            ["Nested"] = "[{0}]",
            ["Named"] = "{a}-{b}",
            ["Looks"] = ">marker<",
            ["Iron"] = "Iron",
            ["Gold"] = "Gold",
            ["Sell"] = "Sell",
            ["mob_drone"] = "Drone",
            ["DaysAbbreviation"] = "[D]",
            ["HoursAbbreviation"] = "[H]",
            ["MinutesAbbreviation"] = "[M]",
            ["MinutesAbbreviationLong"] = "[Min]",
            ["SecondsAbbreviation"] = "[S]",
        })],
        "English");

    private readonly LocalizationHelper _helper;

    /// <summary>
    /// The helper keeps using this very table, so disposing the table in a test makes its next
    /// lookup fail.
    /// </summary>
    public LocalizationHelperTests() => _helper = new LocalizationHelper(_table, new Logger([_log]));

    [Theory]
    [InlineData(null, ">EMPTY TAG<")]
    [InlineData("", ">EMPTY TAG<")]
    [InlineData("Iron", "Iron")]
    [InlineData("Looks", ">marker<")]
    public void Translate_gives_the_text_or_a_marker(string? tag, string text)
    {
        // Null and empty tags give a fixed marker without a warning, unlike an unknown tag, and a
        // text that itself looks like a marker is returned unchanged.
        Assert.Equal(text, _helper.Translate(tag));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void A_tag_without_an_english_text_shows_its_marker_and_is_warned_of_once_per_tag()
    {
        Assert.Equal(">Missing<", _helper.Translate("Missing"));
        Assert.Equal(">Missing<", _helper.Translate("Missing", "Name", "Ann"));
        _helper.Translate("Absent");

        Assert.Equal(
            [("LocalizationHelper", "Missing English text for tag: Missing"), ("LocalizationHelper", "Missing English text for tag: Absent")],
            _log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => (e.Prefix, e.Message)));
    }

    [Fact]
    public void Probes_of_texts_that_may_not_be_tags_and_gaps_of_a_language_beside_english_are_not_warned_of()
    {
        using var table = new LocalizationTable(
            [
                new LocalizationLanguage("English", true, new Dictionary<string, string> { ["Iron"] = "Iron" }),
                new LocalizationLanguage("Russian", true, new Dictionary<string, string>()),
            ],
            "English");
        var helper = new LocalizationHelper(table, new Logger([_log]));
        table.SetCurrentLanguage("Russian");

        // Iron exists in English but not in the current language: the result is the marker, not
        // the English text, and nothing is logged because English has the tag.
        Assert.Equal(">Iron<", helper.Translate("Iron"));
        // These two methods may be asked about plain prose, so a miss in English stays silent
        // here, while Translate would warn.
        Assert.False(helper.CanTranslate("Servers restart at noon.", out _));
        Assert.Equal("Pirate Boss", helper.LocalizeMobName("Pirate Boss"));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Placeholders_are_replaced_everywhere_one_after_the_other()
    {
        Assert.Equal("Hello Ann, Ann!", _helper.Translate("Greeting", "Name", "Ann"));
        // Pairs are applied in order to the whole running text: {a}-{b} becomes {b}-{b} after the
        // first pair and 2-2 after the second, so an inserted value can itself be replaced later.
        Assert.Equal("2-2", _helper.Translate("Named", "a", "{b}", "b", 2));
        Assert.Equal("x and 7", _helper.Translate("Pair", ["x", 7]));
        Assert.Equal("7 and 7", _helper.Translate("Pair", ["{1}", 7]));
        Assert.Equal("[1.5]", _helper.Translate("Nested", [1.5f]));
        Assert.Equal("{0} and {1}", _helper.Translate("Pair", []));
        Assert.Equal(">Missing<", _helper.Translate("Missing", "Name", "Ann"));
    }

    [Fact]
    public void A_failing_lookup_is_logged_and_shows_the_marker()
    {
        // The lookup now fails, which the helper must log as one error and turn into the marker.
        // The class's own Dispose runs after the test, so the table has to tolerate a second
        // disposal.
        _table.Dispose();

        Assert.Equal(">Iron<", _helper.Translate("Iron"));
        var line = Assert.Single(_log.Errors);
        Assert.StartsWith("Translate Iron error: ", line.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The answer depends on the text, not just on the tag: Looks is in the table, yet its
    /// &gt;marker&lt; text counts as untranslated. The out text is filled in either case.
    /// </summary>
    [Theory]
    [InlineData("", false, "")]
    [InlineData("Missing", false, ">Missing<")]
    [InlineData("Looks", false, ">marker<")]
    [InlineData("Iron", true, "Iron")]
    public void CanTranslate_is_false_for_empty_tags_and_marker_texts(string tag, bool can, string result)
    {
        Assert.Equal(can, _helper.CanTranslate(tag, out var text));
        Assert.Equal(result, text);
    }

    [Theory]
    [InlineData("mob_drone", "Drone")]
    [InlineData("Pirate Boss", "Pirate Boss")]
    public void Mob_names_are_tags_or_plain_names(string name, string shown) => Assert.Equal(shown, _helper.LocalizeMobName(name));

    /// <summary>
    /// 90061 is 86400 + 3600 + 60 + 1, one of each unit. Whole years of 365 days drop out, so
    /// 31536000 shows 00:00 and 34560000 (400 days) shows 35 days. Negative input puts the sign on
    /// each nonzero field. AbbreviatedTextWithoutSeconds still shows seconds for 125 and ends in a
    /// space when it drops them. WithoutZeroValues stops after two nonzero units. The cast values 6
    /// and -1 give all four fields.
    /// </summary>
    [Theory]
    [InlineData(0, LocalizationHelper.TimeType.Colon, "00:00")]
    [InlineData(65, LocalizationHelper.TimeType.Colon, "01:05")]
    [InlineData(3_661, LocalizationHelper.TimeType.Colon, "01:01:01")]
    [InlineData(90_061, LocalizationHelper.TimeType.Colon, "01:01:01:01")]
    [InlineData(31_536_000, LocalizationHelper.TimeType.Colon, "00:00")]
    [InlineData(34_560_000, LocalizationHelper.TimeType.Colon, "35:00:00:00")]
    [InlineData(-30, LocalizationHelper.TimeType.Colon, "00:-30")]
    [InlineData(-3_661, LocalizationHelper.TimeType.Colon, "-01:-01:-01")]
    [InlineData(3_600, LocalizationHelper.TimeType.AbbreviatedText, "01[H] 00[M] 00[S]")]
    [InlineData(90_061, LocalizationHelper.TimeType.AbbreviatedText, "01[D] 01[H] 01[M] 01[S]")]
    [InlineData(125, LocalizationHelper.TimeType.AbbreviatedText, "02[M] 05[S]")]
    [InlineData(5, LocalizationHelper.TimeType.AbbreviatedText, "05[S]")]
    [InlineData(86_400, LocalizationHelper.TimeType.AbbreviatedTextWithoutSeconds, "01[D] 00[H] 00[M] ")]
    [InlineData(3_725, LocalizationHelper.TimeType.AbbreviatedTextWithoutSeconds, "01[H] 02[M] ")]
    [InlineData(125, LocalizationHelper.TimeType.AbbreviatedTextWithoutSeconds, "02[M] 05[S]")]
    [InlineData(0, LocalizationHelper.TimeType.WithoutZeroValues, "")]
    [InlineData(90_061, LocalizationHelper.TimeType.WithoutZeroValues, "1[D] 1[H]")]
    [InlineData(3_605, LocalizationHelper.TimeType.WithoutZeroValues, "1[H] 5[S]")]
    [InlineData(86_460, LocalizationHelper.TimeType.WithoutZeroValues, "1[D] 1[Min]")]
    [InlineData(59, LocalizationHelper.TimeType.WithoutZeroValues, "59[S]")]
    [InlineData(90_061, LocalizationHelper.TimeType.DhHmMs, "01[D] 01[H]")]
    [InlineData(3_661, LocalizationHelper.TimeType.DhHmMs, "01[H] 01[M]")]
    [InlineData(61, LocalizationHelper.TimeType.DhHmMs, "01[M] 01[S]")]
    [InlineData(0, LocalizationHelper.TimeType.DhHmMs, "00[S]")]
    [InlineData(90_061, LocalizationHelper.TimeType.OneValue, "01[D]")]
    [InlineData(3_661, LocalizationHelper.TimeType.OneValue, "01[H]")]
    [InlineData(61, LocalizationHelper.TimeType.OneValue, "01[M]")]
    [InlineData(59, LocalizationHelper.TimeType.OneValue, "59[S]")]
    [InlineData(-59, LocalizationHelper.TimeType.OneValue, "-59[S]")]
    [InlineData(65, (LocalizationHelper.TimeType)6, "00:00:01:05")]
    [InlineData(-65, (LocalizationHelper.TimeType)(-1), "00:00:-01:-05")]
    public void FormatTime_builds_every_format(long seconds, LocalizationHelper.TimeType type, string text)
    {
        Assert.Equal(text, _helper.FormatTime(seconds, type));
    }

    [Fact]
    public void FormatTime_follows_a_language_change_at_the_next_call()
    {
        using var table = new LocalizationTable(
            [
                new LocalizationLanguage("English", true, new Dictionary<string, string> { ["SecondsAbbreviation"] = "s" }),
                new LocalizationLanguage("Russian", true, new Dictionary<string, string> { ["SecondsAbbreviation"] = "с" }),
            ],
            "English");
        var helper = new LocalizationHelper(table, new Logger([_log]));

        Assert.Equal("05s", helper.FormatTime(5, LocalizationHelper.TimeType.OneValue));
        // The same helper must read the unit text afresh after the change; a text cached by the
        // first call would fail. The two expected letters look alike, but the second is Cyrillic.
        table.SetCurrentLanguage("Russian");
        Assert.Equal("05с", helper.FormatTime(5, LocalizationHelper.TimeType.OneValue));
    }

    [Fact]
    public void Rich_text_helpers_wrap_their_text()
    {
        Assert.Equal(" a", LocalizationHelper.RemoveSpaceInStart("  a"));
        Assert.Equal("a ", LocalizationHelper.RemoveSpaceInStart("a "));
        Assert.Equal("<b>x</b>", LocalizationHelper.Bold("x"));
        Assert.Equal("<align=center>x</align>", LocalizationHelper.AlignCenter("x"));
        Assert.Equal("<color=#FF0000>x</color>", LocalizationHelper.Color("x", "#FF0000"));
        Assert.Equal("x<line-height=80%>\n<line-height=100%>", LocalizationHelper.NewLineHeight("x", 80));
    }

    [Fact]
    public void BuildDescription_counts_each_item_times_the_multiplier()
    {
        PriceItem[] items = [new() { Id = "Iron", Count = 3 }, new() { Id = "Gold", Count = 1 }];

        // Counts are multiplied before display: 3 x 2 = 6 Iron and 1 x 2 = 2 Gold.
        Assert.Equal("Sell 6 Iron, 2 Gold", CountMassageBoxHelper.BuildDescription(_helper, 2, items, "Sell"));
        Assert.Equal("Sell", CountMassageBoxHelper.BuildDescription(_helper, 2, [], "Sell"));
        // A multiplier of 0 still lists the item, with count 0, and an unknown title tag shows its
        // marker.
        Assert.Equal(">Nope< 0 Iron", CountMassageBoxHelper.BuildDescription(_helper, 0, items[..1], "Nope"));
    }

    [Fact]
    public void The_font_table_gives_the_first_entry_that_lists_a_language()
    {
        var fonts = new LocalizationFonts(
        [
            new LFont([SystemLanguage.English, SystemLanguage.Russian], "fonts/Latin"),
            new LFont([SystemLanguage.Russian], "fonts/Cyrillic"),
        ]);

        // Both entries list Russian, so the order of the entries decides; a language in neither
        // gives null.
        Assert.Equal("fonts/Latin", fonts.GetFontByLang(SystemLanguage.Russian)?.AdressableId);
        Assert.Null(fonts.GetFontByLang(SystemLanguage.Japanese));
    }

    public void Dispose() => _table.Dispose();
}
