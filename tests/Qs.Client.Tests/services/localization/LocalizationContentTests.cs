/*
 * Checks the localization tables in the repository rather than made-up ones, so a change to the
 * content alone can fail these tests. English serves as the complete language: it must hold the
 * tags of the others and the display tags listed in the README.
 */
using System.Text.RegularExpressions;
using Qs.Client.Services.Localization;
using Qs.Engine.Localization;
using Qs.Engine.Logging;
using Qs.TestSupport;

namespace Qs.Client.Tests.Services;

public sealed class LocalizationContentTests
{
    private static readonly string Folder = Path.Combine(RepositoryContent.Root, "localization");

    [Fact]
    public void The_shipped_tables_load_and_English_holds_every_tag_of_every_language()
    {
        using var table = LocalizationTable.Load(Folder, "English");
        var english = table.FindLanguage("English")!;

        Assert.True(table.Languages.Count >= 2);
        foreach (var language in table.Languages)
        {
            Assert.All(language.Tags, tag => Assert.True(english.Contains(tag), $"English lacks '{tag}' that {language.Name} has."));
        }
    }

    [Fact]
    public void English_has_a_text_for_every_display_tag_of_the_sample_game()
    {
        using var table = LocalizationTable.Load(Folder, "English");
        var english = table.FindLanguage("English")!;
        var readme = File.ReadAllLines(Path.Combine(RepositoryContent.Root, "README.md"));
        // Takes the tag from table rows whose first cell is in backticks, so "| `Play` | ..."
        // gives Play. A changed table layout would match nothing, which the NotEmpty check
        // catches.
        var tags = readme.Select(line => Regex.Match(line, @"^\| `([^`]+)` \|")).Where(m => m.Success).Select(m => m.Groups[1].Value).ToList();

        Assert.NotEmpty(tags);
        Assert.All(tags, tag => Assert.True(english.Contains(tag), $"English has no text for the display tag '{tag}'."));
    }

    [Fact]
    public void A_partial_language_shows_its_own_texts_and_markers_for_the_rest()
    {
        using var table = LocalizationTable.Load(Folder, "English");
        var helper = new LocalizationHelper(table, new Logger());
        // Needs a tag that English has and Russian lacks; First throws once Russian is complete.
        var missing = table.FindLanguage("English")!.Tags.First(tag => !table.FindLanguage("Russian")!.Contains(tag));

        Assert.True(table.SetCurrentLanguage("Russian"));

        Assert.Equal("05с", helper.FormatTime(5, LocalizationHelper.TimeType.OneValue));
        Assert.Equal(">" + missing + "<", helper.Translate(missing));
    }
}
