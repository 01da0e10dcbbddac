/*
 * Exercises BalanceLoader.UpdateConfigs, which brings a local cache in line with a manifest
 * published on a host. Tests publish a manifest with its files on a MemoryHost, run Update, and
 * check the returned error, the two callback logs and what the MemoryCache saw written. Many
 * publish and update twice, calling Forget in between so that only the second run is measured. The
 * rule behind most checks is that the manifest is written last, after each needed file has
 * arrived, so an update that failed partway is not mistaken for a finished one.
 */
using ClientServer.SharedClasses;
using Generated.Balance;
using Google.Protobuf;
using Qs.Shared.Tests.Model;

namespace Qs.Shared.Tests.Balance.Loading;

public sealed class BalanceLoaderUpdateTests
{
    private const string Key = "Tiravo-qs-9.9.9";

    private readonly MemoryHost _host = new();
    private readonly MemoryCache _cache = new();
    private readonly List<string> _paths = [];
    private readonly List<float> _progress = [];
    /// <summary>
    /// One loader serves the whole test, so a second Update also sees what it kept in memory.
    /// BalanceLoaderWarmStartTests covers a new loader over an old cache.
    /// </summary>
    private readonly BalanceLoader _loader;

    public BalanceLoaderUpdateTests() => _loader = new BalanceLoader(Key, _cache.WriteFile, _cache.ReadFile, _host.CreateDownloader());

    [Fact]
    public async Task Without_a_cache_every_file_is_fetched_in_order_and_the_manifest_is_written_last()
    {
        // With no cached manifest even d.json is fetched, although its version 0 equals the answer
        // for an unlisted file.
        var manifest = Publish("1", ("a.json", 1), ("maps/b.json", 2), ("c.json", 3), ("d.json", 0));

        Assert.Equal(BalanceLoader.Error.None, await Update());

        Assert.Equal(["a.json", "maps/b.json", "c.json", "d.json"], _paths);
        // Progress is reported as each file starts, as its index over the count: 0/4, 1/4, 2/4,
        // 3/4. It therefore ends below 1.
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f], _progress);
        Assert.Equal(["a.json", "maps/b.json", "c.json", "d.json", _loader.ManifestKey], _cache.Writes);
        Assert.Equal("content of maps/b.json", _cache["maps/b.json"]);
        Assert.Equal(manifest, await _loader.LoadLocalManifest());
    }

    [Fact]
    public async Task An_equal_manifest_fetches_nothing_and_writes_nothing()
    {
        Publish("1", ("a.json", 1), ("b.json", 2));
        await Update();
        Forget();
        // Forget does not clear the host's request log, so the earlier requests are counted here
        // and skipped below.
        var requestsBefore = _host.Requested.Count;

        Assert.Equal(BalanceLoader.Error.None, await Update());

        Assert.Equal([MemoryHost.ManifestPath(Key)], _host.Requested.Skip(requestsBefore));
        Assert.Empty(_cache.Writes);
        // The loader compares against the manifest it already holds, so not even the cached copy
        // is read.
        Assert.Empty(_cache.Reads);
        Assert.Empty(_paths);
        Assert.Empty(_progress);
    }

    /// <summary>
    /// In the first row the set version stays and only b.json goes from 3 to 4, so it alone is
    /// fetched. In the other rows no file version changes, but the set version does, if only from
    /// "V1" to "v1", and all three are fetched.
    /// </summary>
    [Theory]
    [InlineData("1", 4UL, new[] { "b.json" })]
    [InlineData("2", 3UL, new[] { "a.json", "b.json", "c.json" })]
    [InlineData("v1", 3UL, new[] { "a.json", "b.json", "c.json" })]
    public async Task Only_changed_files_are_fetched_unless_the_set_version_differs_even_in_case(string version, ulong bVersion, string[] fetched)
    {
        Publish("V1", ("a.json", 1), ("b.json", 3), ("c.json", 5));
        await Update();
        Forget();

        // The row value "1" means an unchanged set version and is published as "V1".
        Publish(version == "1" ? "V1" : version, ("a.json", 1), ("b.json", bVersion), ("c.json", 5));

        Assert.Equal(BalanceLoader.Error.None, await Update());
        Assert.Equal(fetched, _paths);
        Assert.Equal([.. fetched, _loader.ManifestKey], _cache.Writes);
        if (fetched.Length == 1)
        {
            // The skipped a.json still counts: b.json has index 1 of three entries, which gives
            // 1/3 and not 0.
            Assert.Equal([1f / 3], _progress);
        }
    }

    [Fact]
    public async Task A_new_entry_of_version_0_counts_as_cached_when_the_set_version_is_unchanged()
    {
        Publish("1", ("a.json", 1));
        await Update();
        Forget();

        // An unlisted path has version 0 in the old manifest, which equals the new entry's 0, so
        // new.json is taken as unchanged and not fetched.
        Publish("1", ("a.json", 1), ("new.json", 0));

        Assert.Equal(BalanceLoader.Error.None, await Update());
        Assert.Empty(_paths);
    }

    [Fact]
    public async Task An_empty_manifest_fetches_nothing_and_is_written()
    {
        Publish("1");

        Assert.Equal(BalanceLoader.Error.None, await Update());
        Assert.Equal([_loader.ManifestKey], _cache.Writes);
    }

    [Fact]
    public async Task The_cached_manifest_is_one_line_with_quoted_versions_that_round_trip_above_2_to_the_63()
    {
        // Protobuf JSON writes 64-bit integers as strings, which keeps values beyond 2^63 exact.
        // Here 2^63 + 1 must come back as 9223372036854775809. A version of 0 is the default and
        // is left out of the text.
        var manifest = Publish("1", ("big.json", ulong.MaxValue), ("half.json", (1UL << 63) + 1), ("zero.json", 0));

        await Update();

        var text = _cache[_loader.ManifestKey]!;
        Assert.DoesNotContain('\n', text);
        Assert.Contains("\"18446744073709551615\"", text, StringComparison.Ordinal);
        Assert.Contains("\"9223372036854775809\"", text, StringComparison.Ordinal);
        Assert.Contains("{ \"Path\": \"zero.json\" }", text, StringComparison.Ordinal);
        Assert.Equal(manifest, await _loader.LoadLocalManifest());
        Forget();
        Assert.Equal(BalanceLoader.Error.None, await Update());
        Assert.Empty(_paths);
    }

    [Fact]
    public async Task Two_failed_downloads_of_five_keep_the_other_three_and_the_old_manifest()
    {
        Publish("1", ("a.json", 1), ("b.json", 1), ("c.json", 1), ("d.json", 1), ("e.json", 1));
        await Update();
        var oldManifest = _cache[_loader.ManifestKey];
        // Raising the set version makes all five files due again, so the two removals below hit
        // files that are really requested.
        Publish("2", ("a.json", 1), ("b.json", 1), ("c.json", 1), ("d.json", 1), ("e.json", 1));
        _host.Remove(MemoryHost.FilePath(Key, "b.json"));
        _host.Remove(MemoryHost.FilePath(Key, "d.json"));
        Forget();
        using var console = new ConsoleCapture();

        Assert.Equal(BalanceLoader.Error.DownloadConfigFailed, await Update());

        // Sorted before comparing, so the test does not depend on the order in which the downloads
        // end. One failure does not stop the others from being written.
        Assert.Equal(["a.json", "c.json", "e.json"], _cache.Writes.Order(StringComparer.Ordinal));
        // The old manifest still carries set version 1, so the next update sees a difference and
        // fetches all five again, including the three already written.
        Assert.Equal(oldManifest, _cache[_loader.ManifestKey]);
        Assert.Equal(
            ["Err: configJson could not be loaded. b.json", "Err: configJson could not be loaded. d.json"],
            console.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal));

        Publish("2", ("a.json", 1), ("b.json", 1), ("c.json", 1), ("d.json", 1), ("e.json", 1));
        Forget();
        Assert.Equal(BalanceLoader.Error.None, await Update());
        Assert.Equal(["a.json", "b.json", "c.json", "d.json", "e.json"], _paths);
    }

    [Fact]
    public async Task Each_file_is_written_as_its_own_download_ends_and_the_manifest_only_after_all()
    {
        Publish("1", ("slow.json", 1), ("fast.json", 1));
        // A held download stays pending until its SetResult is called, which lets the test choose
        // that the second file ends first.
        var slow = _host.Hold(MemoryHost.FilePath(Key, "slow.json"));
        var fast = _host.Hold(MemoryHost.FilePath(Key, "fast.json"));

        var update = Update();
        // Both paths are announced while neither download has ended, so the loader starts the
        // second without waiting for the first.
        Assert.Equal(["slow.json", "fast.json"], _paths);
        fast.SetResult();
        // The write follows the download asynchronously, so the test waits for it before looking
        // at the log.
        await WaitFor(() => _cache.Writes.Count == 1);
        Assert.Equal(["fast.json"], _cache.Writes);
        Assert.False(update.IsCompleted);
        slow.SetResult();

        Assert.Equal(BalanceLoader.Error.None, await update);
        Assert.Equal(["fast.json", "slow.json", _loader.ManifestKey], _cache.Writes);
    }

    [Fact]
    public async Task A_missing_manifest_fetches_and_writes_nothing()
    {
        Assert.Equal(BalanceLoader.Error.ManifestJsonCouldNotBeLoaded, await Update());
        Assert.Empty(_cache.Writes);
        // Nothing was published, and the one request is the failed try for the manifest.
        Assert.Single(_host.Requested);
    }

    /// <summary>
    /// The first row is valid JSON but has a member the manifest type lacks; the second is no JSON
    /// at all. Both end as a parse failure, unlike a missing manifest, which has its own error.
    /// </summary>
    [Theory]
    [InlineData("{\"Version\": \"1\", \"Configs\": [{\"Path\": \"a.json\", \"Size\": 3}]}")]
    [InlineData("not json")]
    public async Task An_unparsable_downloaded_manifest_fails_the_update_with_an_err_line(string published)
    {
        _host.Put(MemoryHost.ManifestPath(Key), published);
        using var console = new ConsoleCapture();

        Assert.Equal(BalanceLoader.Error.UpdateConfigsFailed, await Update());

        Assert.StartsWith("Err: Google.Protobuf.", console.Text, StringComparison.Ordinal);
        Assert.Empty(_cache.Writes);
    }

    [Fact]
    public async Task A_corrupt_cached_manifest_fails_every_update_unless_forced()
    {
        Publish("1", ("a.json", 1));
        _cache[_loader.ManifestKey] = "{ broken";
        using var console = new ConsoleCapture();

        Assert.Equal(BalanceLoader.Error.UpdateConfigsFailed, await Update());
        Assert.Empty(_cache.Writes);

        // Forcing gets past the broken cached manifest, fetches the file and overwrites the
        // manifest, so the cache can be read again.
        Assert.Equal(BalanceLoader.Error.None, await Update(force: true));
        Assert.Equal(["a.json", _loader.ManifestKey], _cache.Writes);
        Assert.NotNull(await _loader.LoadLocalManifest());
    }

    [Fact]
    public async Task A_failing_write_fails_the_update_and_keeps_the_manifest_unwritten()
    {
        Publish("1", ("a.json", 1), ("b.json", 1));
        _cache.FailingKey = "b.json";
        using var console = new ConsoleCapture();

        Assert.Equal(BalanceLoader.Error.UpdateConfigsFailed, await Update());

        // The file written before the failure stays, but without a manifest that vouches for it.
        Assert.Equal(["a.json"], _cache.Writes);
        Assert.Contains("Err: System.IO.IOException: No space left on the device for b.json", console.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("/etc/passwd")]
    [InlineData("../outside.json")]
    [InlineData("maps/../../outside.json")]
    [InlineData("maps\\A-1.json")]
    [InlineData("maps/..")]
    [InlineData("")]
    public async Task A_manifest_path_that_leaves_the_cache_fails_the_update_before_anything_is_fetched(string path)
    {
        // The valid a.json comes first, yet it is not requested either: the paths of the whole
        // manifest are checked before the first download.
        Publish("1", ("a.json", 1), (path, 1));
        using var console = new ConsoleCapture();

        Assert.Equal(BalanceLoader.Error.UpdateConfigsFailed, await Update());

        Assert.Equal([MemoryHost.ManifestPath(Key)], _host.Requested);
        Assert.Empty(_cache.Writes);
        Assert.Contains("leaves the balance folder", console.Text, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_byte_order_mark_before_a_downloaded_text_is_dropped()
    {
        var manifest = new Manifest { Version = "1", Configs = { new ManifestConfig { Path = "a.json", Version = 1 } } };
        // The mark is put before both the manifest and the file, since the manifest must parse
        // despite it and the cached file must not contain it.
        _host.Put(MemoryHost.ManifestPath(Key), "\uFEFF" + JsonFormatter.Default.Format(manifest));
        _host.Put(MemoryHost.FilePath(Key, "a.json"), "\uFEFF{}");

        Assert.Equal(BalanceLoader.Error.None, await Update());

        Assert.Equal("{}", _cache["a.json"]);
        Assert.Equal(manifest, await _loader.LoadLocalManifest());
    }

    [Fact]
    public async Task A_loader_without_a_downloader_answers_an_update_with_its_failure_and_writes_nothing()
    {
        var readOnly = new BalanceLoader(Key, _cache.WriteFile, _cache.ReadFile, downloader: null);

        // The missing downloader shows up as an error value, not as an exception to the caller.
        // Both callbacks may be null.
        Assert.Equal(BalanceLoader.Error.UpdateConfigsFailed, await readOnly.UpdateConfigs(null, null, force: false));
        Assert.Empty(_cache.Writes);
    }

    [Theory]
    [InlineData("a.json", 7UL)]
    [InlineData("A.json", 0UL)]
    [InlineData("missing.json", 0UL)]
    public void GetConfigVersion_gives_the_first_exact_listing_or_0(string path, ulong expected)
    {
        // The path is listed twice, so the expected 7 shows that the first entry wins over 8.
        // Differing case or an unlisted path gives 0.
        var manifest = new Manifest
        {
            Configs =
            {
                new ManifestConfig { Path = "a.json", Version = 7 },
                new ManifestConfig { Path = "a.json", Version = 8 },
            },
        };

        Assert.Equal(expected, manifest.GetConfigVersion(path));
    }

    private static async Task WaitFor(Func<bool> condition)
    {
        // Bounds the polling to ten seconds, so a condition that is never met ends in a
        // cancellation exception instead of a hanging test.
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        while (!condition())
        {
            limit.Token.ThrowIfCancellationRequested();
            await Task.Yield();
        }
    }

    /// <summary>Forgets the callbacks and cache writes seen so far.</summary>
    private void Forget()
    {
        _paths.Clear();
        _progress.Clear();
        // Clears only the log: the cached files and manifest stay, which the second update of a
        // test relies on.
        _cache.ClearLog();
    }

    /// <summary>
    /// The callbacks append to the two lists, so _paths holds the files announced and _progress the
    /// matching fractions, in call order.
    /// </summary>
    private Task<BalanceLoader.Error> Update(bool force = false) => _loader.UpdateConfigs(_paths.Add, _progress.Add, force);

    /// <summary>Puts a manifest and a file of each listed path on the host.</summary>
    private Manifest Publish(string version, params (string Path, ulong Version)[] configs)
    {
        var manifest = new Manifest { Version = version };
        foreach (var (path, fileVersion) in configs)
        {
            manifest.Configs.Add(new ManifestConfig { Path = path, Version = fileVersion });
            // The content depends on the path alone, not on the version, so a repeated fetch shows
            // in the logs and not in the cached text. Publishing again also restores a file that a
            // test removed.
            _host.Put(MemoryHost.FilePath(Key, path), "content of " + path);
        }

        _host.Put(MemoryHost.ManifestPath(Key), JsonFormatter.Default.Format(manifest));
        return manifest;
    }
}
