/*
 * Exercises loading a complete balance from a cache of sample files. The tests run the loader over
 * a SampleCache, edit single files or the manifest in it, and check the read order, the resulting
 * message, the hash and the failure text. Further checks use HostedBalanceFolder, which reads the
 * content folder and must give the same hash. A load takes the fixed files first, then the
 * manifest, then the graph descriptions and maps the manifest lists.
 */
using System.Text.Json.Nodes;
using ClientServer.SharedClasses;
using Google.Protobuf;
using Qs.Shared.Tests.Content;
using Qs.Shared.Tests.Model;

namespace Qs.Shared.Tests.Balance.Loading;

public sealed class BalanceLoaderLoadTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so edits to this cache do not
    /// carry over to another test.
    /// </summary>
    private readonly SampleCache _sample = new();

    [Fact]
    public async Task The_fixed_files_are_read_in_order_then_the_manifest_the_graph_descriptions_and_the_maps()
    {
        var (balance, _) = await _sample.Loader.LoadLocalBalance();

        var graphs = _sample.Manifest.Configs.Where(SampleGame.IsGraphInfo).Select(c => c.Path);
        var maps = _sample.Manifest.Configs.Where(c => c.IsMap).Select(c => c.Path);
        // The whole read log is compared, so an extra, repeated or reordered read fails the test.
        Assert.Equal([.. SampleGame.FixedFiles.Select(f => f.Path), _sample.Loader.ManifestKey, .. graphs, .. maps], _sample.Cache.Reads);
        Assert.Equal(maps.Count(), balance.GameplayConfigs.Maps.Count);
        Assert.Single(balance.GameplayConfigs.QuestGraphInfos);
        Assert.Equal(new SampleGame().Ships, balance.GameplayConfigs.ShipsManager);
    }

    [Fact]
    public async Task The_hash_is_the_lowercase_sha256_of_the_binary_form_and_the_servers_folder_gives_the_same()
    {
        var (balance, hash) = await _sample.Loader.LoadLocalBalance();
        var (_, again) = await _sample.Loader.LoadLocalBalance();
        var (_, hosted) = await HostedBalanceFolder.LoadLocalBalance(ContentFolder.Root, ContentFolder.VersionKey);

        Assert.Matches("^[0-9a-f]{64}$", hash);
        // Recomputes the hash from the protobuf bytes of the loaded message, which ties it to the
        // parsed content and not to the JSON text.
        Assert.Equal(ShaHash.GetSha256(balance.ToByteArray()), hash);
        Assert.Equal(hash, again);
        Assert.Equal(hash, hosted);
    }

    [Theory]
    [InlineData("ships.json", "ConfigShipsManager")]
    [InlineData("startReward.json", "Reward")]
    [InlineData("graph-infos-story.json", "ComputeGraphInfo")]
    [InlineData("maps/A-1.json", "MapInfo")]
    public async Task An_unknown_member_fails_the_load_naming_the_message_type(string path, string typeName)
    {
        // Adds a member the message type does not define. The rows cover a fixed file, a graph
        // description and a map, so strict parsing is proved for each kind.
        _sample.Edit(path, root => root["shieldColour"] = "blue");
        using var console = new ConsoleCapture();

        var failure = await Assert.ThrowsAsync<BalanceFileException>(_sample.Loader.LoadLocalBalance);

        Assert.Contains("shieldColour", failure.Message, StringComparison.Ordinal);
        // The closing line break makes the type name match in full, so "Reward" cannot be
        // satisfied by a longer name that starts with it.
        Assert.Contains(" in " + typeName + "\n", failure.Message, StringComparison.Ordinal);
        Assert.StartsWith("Err: ClientServer.SharedClasses.BalanceFileException: ", console.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public async Task A_missing_or_empty_file_fails_the_load(string? text)
    {
        // A null text stands for a file that is not in the cache. An empty text must fail the same
        // way and not load as an empty message.
        _sample.Cache["drones.json"] = text;
        using var console = new ConsoleCapture();

        var failure = await Assert.ThrowsAsync<BalanceFileException>(_sample.Loader.LoadLocalBalance);

        Assert.Contains(" in ConfigDronesManager\n", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_missing_manifest_fails_the_load_after_the_fixed_files()
    {
        _sample.Cache[_sample.Loader.ManifestKey] = null;
        using var console = new ConsoleCapture();

        var failure = await Assert.ThrowsAsync<BalanceFileException>(_sample.Loader.LoadLocalBalance);

        Assert.Contains(_sample.Loader.ManifestKey, failure.Message, StringComparison.Ordinal);
        // The one extra read is the attempt at the manifest. No map or graph description is read
        // after it fails.
        Assert.Equal(SampleGame.FixedFiles.Count + 1, _sample.Cache.Reads.Count);
    }

    [Fact]
    public async Task Map_order_in_the_manifest_is_the_order_of_the_maps_and_changes_the_hash()
    {
        var (before, hash) = await _sample.Loader.LoadLocalBalance();
        var configs = _sample.Manifest.Configs;
        var first = configs.First(c => c.IsMap);
        // Swaps the first map with the entry after it, which must be a map too, since the checks
        // below expect Maps[0] and Maps[1] to trade places.
        var index = configs.IndexOf(first);
        (configs[index], configs[index + 1]) = (configs[index + 1], configs[index]);
        _sample.SaveManifest();

        var (after, swapped) = await _sample.Loader.LoadLocalBalance();

        Assert.Equal(before.GameplayConfigs.Maps[0], after.GameplayConfigs.Maps[1]);
        Assert.Equal(before.GameplayConfigs.Maps[1], after.GameplayConfigs.Maps[0]);
        Assert.NotEqual(hash, swapped);
    }

    [Fact]
    public async Task Reordering_a_map_objects_members_changes_the_hash()
    {
        var (_, hash) = await _sample.Loader.LoadLocalBalance();
        _sample.Edit("materials.json", root =>
        {
            // Removing and adding the same member moves it to the end without changing its value.
            // The protobuf map keeps insertion order, so the serialized bytes change and with them
            // the hash.
            var items = root["items"]!.AsObject();
            var soft = items["soft"]!;
            items.Remove("soft");
            items.Add("soft", soft);
        });

        var (balance, reordered) = await _sample.Loader.LoadLocalBalance();

        Assert.Equal("soft", balance.GameplayConfigs.MaterialsManager.Items.Keys.Last());
        Assert.NotEqual(hash, reordered);
    }

    [Fact]
    public async Task Whitespace_and_a_leading_byte_order_mark_do_not_change_the_hash()
    {
        var (_, hash) = await _sample.Loader.LoadLocalBalance();
        foreach (var config in _sample.Manifest.Configs)
        {
            // Passes each listed file through Edit without changing a member, so that only the
            // layout of the text can differ.
            _sample.Edit(config.Path);
        }

        _sample.Cache["ships.json"] = "\uFEFF" + _sample.Cache["ships.json"];

        var (_, compact) = await _sample.Loader.LoadLocalBalance();

        Assert.Equal(hash, compact);
    }

    [Fact]
    public async Task The_servers_folder_reads_nothing_outside_its_balance_folder()
    {
        var folder = new HostedBalanceFolder(ContentFolder.Root, ContentFolder.VersionKey);

        // The path climbs out of the balance folder and must throw, whereas a file that is merely
        // absent, as below, gives null.
        await Assert.ThrowsAsync<InvalidDataException>(() => folder.ReadFile("../Manifestos/" + ContentFolder.VersionKey + ".json"));
        Assert.Null(await folder.ReadFile("absent.json"));
        Assert.NotNull(await folder.ReadFile(ContentFolder.VersionKey + ".json"));
        // A loader made from the hosted folder only reads; writing through it is refused.
        Assert.Throws<NotSupportedException>(() => folder.CreateLoader().WriteFile("{}", "a.json"));
    }
}
