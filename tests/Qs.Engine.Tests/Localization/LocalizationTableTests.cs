/*
 * Checks loading language tables from JSON, looking up texts, finding a language by a loose name
 * and publishing the current one. Tests of Load write their files to a temporary folder, while the
 * others build languages in memory or pass bytes straight to Parse. xUnit makes a new instance of
 * the class for each test, so each has an empty folder of its own, removed by Dispose.
 */
using System.Text;
using Qs.Engine.Localization;
using Qs.Engine.Tests.IO;
using R3;

namespace Qs.Engine.Tests.Localization;

public sealed class LocalizationTableTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [Fact]
    public void Tables_give_the_current_languages_text_and_the_empty_text_for_a_tag_it_lacks()
    {
        Write("en.json", """{ "language": "English", "enabled": true, "texts": { "Ok": "OK", "Cancel": "Cancel" } }""");
        Write("ru.json", """{ "language": "Russian", "enabled": true, "texts": { "Ok": "Ок" } }""");
        using var table = LocalizationTable.Load(_folder.Path, "English");

        Assert.Equal(["English", "Russian"], table.Languages.Select(l => l.Name));
        Assert.Equal("OK", table.GetText("Ok"));
        Assert.True(table.SetCurrentLanguage("Russian"));
        Assert.Equal("Ок", table.GetText("Ok"));
        // English has a text for Cancel, but the lookup does not fall back to it: a tag missing
        // from the current language gives the empty text, just like an unknown one.
        Assert.Equal(string.Empty, table.GetText("Cancel"));
        Assert.Equal(string.Empty, table.GetText("Unknown"));
    }

    /// <summary>
    /// The region may follow in brackets or after a hyphen, and letter case is ignored. German is
    /// in the table but disabled, so it gives null exactly as the absent Klingon does.
    /// </summary>
    [Theory]
    [InlineData("Russian", "Russian")]
    [InlineData("russian", "Russian")]
    [InlineData("Russian (Russia)", "Russian")]
    [InlineData("English-GB", "English")]
    [InlineData("German", null)]
    [InlineData("Klingon", null)]
    public void Languages_are_found_without_case_and_region_but_never_disabled_ones(string asked, string? found)
    {
        using var table = new LocalizationTable(
            [Language("English"), Language("Russian"), new LocalizationLanguage("German", enabled: false, new Dictionary<string, string>())],
            "English");

        Assert.Equal(found, table.FindLanguage(asked)?.Name);
    }

    [Fact]
    public void The_current_language_is_published_at_once_and_on_every_change_but_not_on_a_refused_one()
    {
        using var table = new LocalizationTable([Language("English"), Language("Russian")], "English");
        var seen = new List<string>();
        // Subscribing delivers the current language at once, which is why English comes first in
        // the list before any change is made.
        using var subscription = table.CurrentLanguage.Subscribe(l => seen.Add(l.Name));

        table.SetCurrentLanguage("Russian");
        // A refused language returns false, publishes nothing and leaves Russian current.
        Assert.False(table.SetCurrentLanguage("Klingon"));

        Assert.Equal(["English", "Russian"], seen);
        Assert.Equal("Russian", table.CurrentLanguage.CurrentValue.Name);
    }

    /// <summary>
    /// The second value is a piece of text the error message must contain: the offending property
    /// or tag where there is one, otherwise words that describe the fault. The rows cover an extra
    /// property, a duplicate tag, an empty name, a missing name, a null text and JSON that is cut
    /// short.
    /// </summary>
    [Theory]
    [InlineData("""{ "language": "English", "enabled": true, "texts": { "Ok": "OK" }, "extra": 1 }""", "extra")]
    [InlineData("""{ "language": "English", "enabled": true, "texts": { "Ok": "OK", "Ok": "Okay" } }""", "Ok")]
    [InlineData("""{ "language": "", "enabled": true, "texts": {} }""", "no language name")]
    [InlineData("""{ "enabled": true, "texts": {} }""", "language")]
    [InlineData("""{ "language": "English", "enabled": true, "texts": { "Ok": null } }""", "Ok")]
    [InlineData("""{ "language": "English", """, "not valid")]
    public void A_table_that_is_not_valid_fails_naming_its_file_and_the_fault(string json, string named)
    {
        // Parse gets the content as bytes, and the file name serves the error message; no such
        // file exists here.
        var ex = Assert.Throws<LocalizationFormatException>(() => LocalizationTable.Parse("en.json", Encoding.UTF8.GetBytes(json)));

        Assert.Contains("en.json", ex.Message, StringComparison.Ordinal);
        Assert.Contains(named, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Two_tables_of_one_language_or_no_default_language_fail_the_load()
    {
        Write("a.json", """{ "language": "English", "enabled": true, "texts": {} }""");
        Write("b.json", """{ "language": "english", "enabled": true, "texts": {} }""");
        // The names differ only in case and still count as one language. The message names the
        // second file, b.json, where the clash appears.
        Assert.Contains("b.json", Assert.Throws<LocalizationFormatException>(() => LocalizationTable.Load(_folder.Path, "English")).Message, StringComparison.Ordinal);

        // With the duplicate gone, the only fault left is the missing default language.
        File.Delete(_folder.File("b.json"));
        Assert.Contains("German", Assert.Throws<LocalizationFormatException>(() => LocalizationTable.Load(_folder.Path, "German")).Message, StringComparison.Ordinal);
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Builds an enabled language whose single text, Ok, is the language's own name.
    /// </summary>
    private static LocalizationLanguage Language(string name) =>
        new(name, enabled: true, new Dictionary<string, string> { ["Ok"] = name });

    private void Write(string name, string json) => File.WriteAllText(_folder.File(name), json);
}
