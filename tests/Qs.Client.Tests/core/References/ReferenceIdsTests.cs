/*
 * Compares three sources of reference ids: the public static fields of ReferenceIds, the lesson
 * files in the tutorial folder and the table in its README. The lessons may use a subset of the
 * registered ids, while the README must match them exactly. Files are read as plain text with
 * regular expressions, without parsing the JSON, so the patterns at the end decide what is checked
 * at all.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Core;
using Qs.TestSupport;

namespace Qs.Client.Tests.Core.References;

/// <summary>The ids the shipped lessons point at against the ones screens register and the README lists.</summary>
public sealed partial class ReferenceIdsTests
{
    /// <summary>
    /// Reads constants and static fields alike. The cast unboxes, so a public static field that is
    /// not a ulong would throw here and fail the whole class.
    /// </summary>
    private static readonly HashSet<ulong> Registered = [.. typeof(ReferenceIds).GetFields(BindingFlags.Public | BindingFlags.Static).Select(static field => (ulong)field.GetValue(null)!)];

    [Fact]
    public void Every_id_a_shipped_lesson_names_is_among_the_ids_screens_register_under()
    {
        // Entries are file name, a space and the id. The set drops repeats and keeps the failure
        // message in a stable order.
        var named = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(Path.Combine(RepositoryContent.Root, "tutorial"), "*.json"))
        {
            foreach (Match setting in ReferenceSetting().Matches(File.ReadAllText(file)))
            {
                foreach (Match id in QuotedNumber().Matches(setting.Groups["value"].Value))
                {
                    named.Add(Path.GetFileName(file) + " " + id.Groups[1].Value);
                }
            }
        }

        // Without this the test would pass on nothing if the pattern stopped matching the lessons.
        Assert.NotEmpty(named);
        // Splitting at the space and taking the second part relies on lesson file names that
        // contain no space.
        var unregistered = named.Where(static entry => !Registered.Contains(ulong.Parse(entry.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture))).ToList();
        Assert.True(unregistered.Count == 0, "Not a reference id: " + string.Join(", ", unregistered));
    }

    [Fact]
    public void The_readme_has_a_row_for_every_registered_id_and_none_other()
    {
        var readme = File.ReadAllText(Path.Combine(RepositoryContent.Root, "tutorial", "README.md"));
        var rows = TableRow().Matches(readme).Select(static row => ulong.Parse(row.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).ToList();

        Assert.Equal(rows.Distinct().Count(), rows.Count);
        Assert.Equal(Registered.Order(), rows.Order());
    }

    /// <summary>
    /// Matches a listed setting name followed by one quoted number or a bracketed list, which may
    /// span lines and ends at the first closing bracket. A lesson setting under a name not listed
    /// here goes unchecked.
    /// </summary>
    [GeneratedRegex("\"(?:_referenceId|_reference|_exceptReferenceObject|_referenceEnrichmentTab|_referenceGirlsCollectionPopup|_scrollList|_shipGridListDraggableRef|_sqPreviewQuestReference|_textCounter|_objects|HqpStoryQuests)\"\\s*:\\s*(?<value>\"\\d+\"|\\[[^\\]]*\\])")]
    private static partial Regex ReferenceSetting();

    [GeneratedRegex("\"(\\d+)\"")]
    private static partial Regex QuotedNumber();

    /// <summary>
    /// Only rows whose first cell is a quoted number of exactly 19 digits count. Multiline lets the
    /// pattern start at each line and not just at the top of the text.
    /// </summary>
    [GeneratedRegex("^\\| \"(\\d{19})\" \\|", RegexOptions.Multiline)]
    private static partial Regex TableRow();
}
