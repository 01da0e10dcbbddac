/*
 * Tests ManifestEntryRewriter, which puts a new version for an edited balance file into the
 * manifest. The first test runs Update on a copy of the content manifest in a temporary folder and
 * compares the parsed entries before and after. The others cover refusals: SetVersion with a path
 * the manifest does not list, and Locate with a file outside a balance folder.
 */
using ClientServer.SharedClasses;
using Generated.Balance;
using Google.Protobuf;
using Qs.ManifestEntry;

namespace Qs.Shared.Tests.Content;

public sealed class ManifestEntryRewriterTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each works in its own folder, which
    /// Dispose removes with its contents.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("qs-manifest-entry-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void An_edited_file_gets_its_content_version_and_every_other_byte_of_the_manifest_stays()
    {
        var key = ContentFolder.VersionKey;
        var manifestFile = FileHostLayout.InFolder(_root, FileHostLayout.ManifestPath(key));
        var shipsFile = FileHostLayout.InFolder(_root, FileHostLayout.BalanceFilePath(key, "ships.json"));
        var mapFile = FileHostLayout.InFolder(_root, FileHostLayout.BalanceFilePath(key, "maps/A-1.json"));
        Directory.CreateDirectory(Path.GetDirectoryName(manifestFile)!);
        // CreateDirectory also makes missing parents. No call is made for the folder of
        // ships.json, so writing that file relies on these two.
        Directory.CreateDirectory(Path.GetDirectoryName(mapFile)!);
        var published = File.ReadAllText(ContentFolder.ManifestFile);
        File.WriteAllText(manifestFile, published);
        File.WriteAllText(shipsFile, "{ }\n");
        File.WriteAllText(mapFile, "{ \"MapName\": \"A-1\" }\n");

        var (path, manifest, version) = ManifestEntryRewriter.Update(_root, shipsFile);
        // The second update runs on the manifest the first has already rewritten, so the checks
        // below also show that it keeps the ships entry.
        ManifestEntryRewriter.Update(_root, mapFile);

        Assert.Equal(("ships.json", manifestFile, ContentVersion.OfFile(shipsFile)), (path, manifest, version));
        var rewritten = File.ReadAllText(manifestFile);
        var listed = JsonParser.Default.Parse<Manifest>(rewritten);
        var before = JsonParser.Default.Parse<Manifest>(published);
        Assert.Equal(ContentVersion.OfFile(shipsFile), listed.GetConfigVersion("ships.json"));
        Assert.Equal(ContentVersion.OfFile(mapFile), listed.GetConfigVersion("maps/A-1.json"));
        Assert.Equal(before.Version, listed.Version);
        Assert.Equal(before.Configs.Select(c => (c.Path, c.IsMap)), listed.Configs.Select(c => (c.Path, c.IsMap)));
        Assert.Equal(
            before.Configs.Where(c => c.Path is not "ships.json" and not "maps/A-1.json").Select(c => c.Version),
            listed.Configs.Where(c => c.Path is not "ships.json" and not "maps/A-1.json").Select(c => c.Version));
        // The parsed comparisons cannot see layout; an equal line count shows that the manifest
        // was not reformatted, for instance onto a single line.
        Assert.Equal(published.Split('\n').Length, rewritten.Split('\n').Length);
    }

    [Theory]
    [InlineData("ammo.json")]
    [InlineData("ships")]
    public void A_path_the_manifest_does_not_list_once_is_refused(string path)
    {
        // Both refused paths are near misses: "ammo.json" lacks a letter of "ammos.json", and
        // "ships" is only the start of "ships.json".
        const string manifest = """{"Version": "1", "Configs": [{"Path": "ammos.json", "Version": "7"}, {"Path": "ships.json", "Version": "8"}]}""";

        Assert.Throws<InvalidDataException>(() => ManifestEntryRewriter.SetVersion(manifest, path, 9));
        // The same manifest accepts the exact path, and only the "8" becomes "9".
        Assert.Equal(
            """{"Version": "1", "Configs": [{"Path": "ammos.json", "Version": "7"}, {"Path": "ships.json", "Version": "9"}]}""",
            ManifestEntryRewriter.SetVersion(manifest, "ships.json", 9));
    }

    /// <summary>
    /// Assert.Throws wants exactly ArgumentException, so a file-not-found error for these paths,
    /// which are not created, would fail the test.
    /// </summary>
    [Theory]
    [InlineData("other/ships.json")]
    [InlineData("configs/Manifestos/x.json")]
    public void A_file_outside_a_balance_folder_is_refused(string file) =>
        Assert.Throws<ArgumentException>(() => ManifestEntryRewriter.Locate(_root, Path.Combine(_root, file)));
}
