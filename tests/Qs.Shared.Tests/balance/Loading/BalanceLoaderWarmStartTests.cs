/*
 * Follows whole starts of a client over a filled cache and counts what they read and write. The
 * constructor copies the sample cache's listed files to a MemoryHost, the test publishes an equal
 * or bumped manifest, and Start runs update, manifest check and load on a new loader. All starts
 * share one cache, so the second sees what the first wrote.
 */
using ClientServer.SharedClasses;
using Google.Protobuf;
using Qs.Shared.Tests.Content;

namespace Qs.Shared.Tests.Balance.Loading;

/// <summary>A start over a cache an earlier start filled: a new loader updates, checks the manifest and loads.</summary>
public sealed class BalanceLoaderWarmStartTests
{
    private readonly SampleCache _sample = new();
    private readonly MemoryHost _host = new();

    public BalanceLoaderWarmStartTests()
    {
        foreach (var config in _sample.Manifest.Configs)
        {
            _host.Put(MemoryHost.FilePath(ContentFolder.VersionKey, config.Path), _sample.Cache[config.Path]!);
        }

        _sample.Cache.ClearLog();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_start_reads_the_cached_manifest_once_and_writes_it_only_when_it_changed(bool changed)
    {
        // Works on a clone, so that bumping a version leaves the sample's own manifest as it was.
        var published = _sample.Manifest.Clone();
        var bumped = published.Configs.First(c => c.Path == "ships.json");
        if (changed)
        {
            bumped.Version++;
        }

        _host.Put(MemoryHost.ManifestPath(ContentFolder.VersionKey), JsonFormatter.Default.Format(published));

        var (hash, reads, writes) = await Start();

        // Looks for exactly one read of the manifest among all reads of the start; the balance
        // files may be read besides it.
        Assert.Single(reads, _sample.Loader.ManifestKey);
        Assert.Equal(changed ? ["ships.json", _sample.Loader.ManifestKey] : [], writes);
        // Another loader reads the manifest back from the cache, so the check does not rest on
        // what the first one held in memory.
        Assert.Equal(published, await new BalanceLoader(ContentFolder.VersionKey, _sample.Cache.WriteFile, _sample.Cache.ReadFile, null).LoadLocalManifest());

        // The cache now matches the host, so in both rows this start writes nothing. The file
        // contents are the same, hence the equal hash.
        var (again, readsAgain, writesAgain) = await Start();
        Assert.Equal(hash, again);
        Assert.Single(readsAgain, _sample.Loader.ManifestKey);
        Assert.Empty(writesAgain);
    }

    /// <summary>One start of a new process: the update, the flow's manifest check and the load.</summary>
    private async Task<(string Hash, IReadOnlyList<string> Reads, IReadOnlyList<string> Writes)> Start()
    {
        _sample.Cache.ClearLog();
        // A new loader for each start means that only the cache carries state from one to the
        // next.
        var loader = new BalanceLoader(ContentFolder.VersionKey, _sample.Cache.WriteFile, _sample.Cache.ReadFile, _host.CreateDownloader());

        Assert.Equal(BalanceLoader.Error.None, await loader.UpdateConfigs(null, null, force: false));
        // This check and the load below must reuse the manifest the update obtained; reading it
        // again would break the single read the test demands.
        Assert.NotNull(await loader.LoadLocalManifest());
        var (_, hash) = await loader.LoadLocalBalance();
        return (hash, _sample.Cache.Reads, _sample.Cache.Writes);
    }
}
