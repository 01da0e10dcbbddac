/*
 * Checks the sample game's content on disk against its manifest: each listed file must parse as
 * its message, the balance folder and the list must name the same files, and recorded versions
 * must match the file contents. The theories take their cases from the manifest and from a scan of
 * the configs folder, while the facts compare whole lists at once. The tests share only the
 * manifest, loaded once into a static field.
 */
using System.Text.Json;
using ClientServer.SharedClasses;
using Generated.Balance;

namespace Qs.Shared.Tests.Content;

public sealed class SampleGameFilesTests
{
    private static readonly Manifest Listed = SampleGame.LoadManifest();

    public static TheoryData<string> ListedPaths => SampleGame.ListedPaths();

    public static TheoryData<string> ContentJsonFiles
    {
        get
        {
            var files = new TheoryData<string>();
            // Paths are kept relative to the content root, so case names do not depend on the
            // machine; the test joins the root back on.
            foreach (var file in Directory.EnumerateFiles(FileHostLayout.InFolder(ContentFolder.Root, FileHostLayout.ConfigsFolder), "*.json", SearchOption.AllDirectories))
            {
                files.Add(Path.GetRelativePath(ContentFolder.Root, file));
            }

            return files;
        }
    }

    [Theory]
    [MemberData(nameof(ListedPaths))]
    public void A_listed_file_parses_strictly_as_its_root_message(string path)
    {
        var entry = Listed.Configs.Single(config => config.Path == path);

        var message = SampleGame.Load(path, SampleGame.RootOf(entry));

        // Parsing zero bytes gives a message with default fields only, so this catches a file that
        // parses but fills nothing.
        Assert.NotEqual(message.Descriptor.Parser.ParseFrom([]), message);
    }

    [Theory]
    [MemberData(nameof(ContentJsonFiles))]
    public void A_content_file_is_utf8_without_a_byte_order_mark(string file)
    {
        var text = SampleGame.ReadText(Path.Combine(ContentFolder.Root, file));

        Assert.DoesNotContain('\r', text);
        Assert.EndsWith("\n", text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_manifest_lists_the_fixed_files_then_quest_graph_descriptions_and_maps()
    {
        var paths = Listed.Configs.Select(config => config.Path).ToList();

        // The fixed files must head the list in this same order, because the checks below skip
        // that many entries.
        Assert.Equal(SampleGame.FixedFiles.Select(file => file.Path), paths.Take(SampleGame.FixedFiles.Count));
        Assert.Equal(paths.Count, paths.Distinct(StringComparer.Ordinal).Count());
        // Between two booleans, != holds when exactly one is true, so an entry that is both kinds
        // or neither fails.
        Assert.All(Listed.Configs.Skip(SampleGame.FixedFiles.Count), entry =>
            Assert.True(entry.IsMap != SampleGame.IsGraphInfo(entry), entry.Path + " must be either a map or a quest-graph description"));
        Assert.Contains(Listed.Configs, SampleGame.IsGraphInfo);
        Assert.All(Listed.Configs.Where(entry => entry.IsMap), entry => Assert.StartsWith("maps/", entry.Path, StringComparison.Ordinal));
    }

    [Fact]
    public void The_balance_folder_holds_exactly_the_listed_files()
    {
        // Manifest paths use forward slashes, so Windows separators are converted before the
        // comparison.
        var onDisk = Directory.EnumerateFiles(ContentFolder.BalanceFolder, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(ContentFolder.BalanceFolder, file).Replace('\\', '/'));

        Assert.Equal(Listed.Configs.Select(config => config.Path).Order(StringComparer.Ordinal), onDisk.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Every_file_version_in_the_manifest_is_the_hash_of_the_file()
    {
        // Mismatches are collected before asserting, so one run prints the actual version of every
        // stale entry.
        var stale = Listed.Configs
            .Select(entry => (entry.Path, Listed: entry.Version, Actual: ContentVersion.OfFile(ContentFolder.BalanceFile(entry.Path))))
            .Where(entry => entry.Listed != entry.Actual)
            .Select(entry => $"{{\"Path\": \"{entry.Path}\", \"Version\": \"{entry.Actual}\"}}  (listed {entry.Listed})")
            .ToList();

        Assert.True(stale.Count == 0,
            "The manifest " + ContentFolder.ManifestFile + " is stale; set these versions:\n  " + string.Join("\n  ", stale));
        Assert.NotEmpty(Listed.Version);
    }

    [Fact]
    public void The_version_configuration_gives_the_addresses_and_time_outs_under_the_desktop_version()
    {
        using var config = JsonDocument.Parse(SampleGame.ReadText(ContentFolder.VersionConfigFile));
        var root = config.RootElement;

        Assert.DoesNotContain("://", root.GetProperty("Mmourl").GetString(), StringComparison.Ordinal);
        Assert.DoesNotContain("://", root.GetProperty("Metaurl").GetString(), StringComparison.Ordinal);
        // The chat address needs a ws or wss scheme and a closing slash, whereas the two addresses
        // above must carry no scheme.
        Assert.Matches("^wss?://.+/$", root.GetProperty("ChatUrl").GetString());
        Assert.True(root.GetProperty("connectionTimeOut").GetInt64() >= 1);
        Assert.True(root.GetProperty("requestTimeOut").GetInt64() >= 1);
        // The property must be absent altogether; even a null value would fail here.
        Assert.False(root.TryGetProperty("message", out _), "the sample game carries no operator message");
    }
}
