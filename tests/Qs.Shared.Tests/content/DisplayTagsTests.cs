/*
 * Holds the tag table in the content readme and the tags found by DisplayTags.In to the same set,
 * in both directions. Lines that do not match TagRow, such as headings, are ignored.
 */
using System.Text.RegularExpressions;

namespace Qs.Shared.Tests.Content;

public sealed partial class DisplayTagsTests(SampleGame game) : IClassFixture<SampleGame>
{
    [Fact]
    public void The_readme_lists_exactly_the_display_tags_the_content_uses()
    {
        var listed = File.ReadLines(ContentFolder.Readme).Select(line => TagRow().Match(line)).Where(row => row.Success)
            .Select(row => row.Groups[1].Value).ToList();
        var used = DisplayTags.In(game);

        // Except compares as sets and would hide a tag listed twice, so repeated rows are caught
        // here by count.
        Assert.Equal(listed.Count, listed.Distinct(StringComparer.Ordinal).Count());
        var missing = used.Except(listed, StringComparer.Ordinal).Order(StringComparer.Ordinal).ToList();
        var unused = listed.Except(used, StringComparer.Ordinal).ToList();
        Assert.True(missing.Count == 0, "Tags missing from content/README.md: " + string.Join(", ", missing));
        Assert.True(unused.Count == 0, "Tags in content/README.md that no file uses: " + string.Join(", ", unused));
    }

    /// <summary>A row of the tag table: "| `Tag` | English text |".</summary>
    [GeneratedRegex(@"^\| `([^`]+)` \| .+ \|$")]
    private static partial Regex TagRow();
}
