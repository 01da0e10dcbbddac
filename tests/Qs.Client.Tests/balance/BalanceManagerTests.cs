/*
 * Tests the client's balance manager against a local HTTPS file host that serves a copy of the
 * sample configs. Apart from the first, each test starts its own BalanceRig, runs manager calls
 * through rig.Run, which turns engine frames until the task ends, and then compares the returned
 * error or balance with the host's request list, the log and the cache folder. Failures are staged
 * by setting a fault on a host path, by overwriting a published file or by damaging a cached one.
 * A full update costs one request for the manifest plus one per config, and the request counts in
 * the assertions build on that.
 */
using ClientServer.SharedClasses;
using Controllers;
using Generated.Balance;
using Google.Protobuf;
using Qs.Client.Meta;
using Qs.Client.Services;
using Qs.Client.Services.Localization;
using Qs.Client.Tests.Services;
using Qs.Engine.Logging;
using Qs.Engine.Platform;
using Qs.LocalServers.FileHost;

namespace Qs.Client.Tests.Balance;

public sealed class BalanceManagerTests
{
    /// <summary>
    /// Host path of the manifest, used to make the first request of an update fail.
    /// </summary>
    private const string ManifestOnHost = FileHostLayout.ManifestsFolder + BalanceRig.VersionKey + ".json";
    /// <summary>
    /// Host path of one config, used to make an update fail after its manifest has arrived.
    /// </summary>
    private const string ShipsOnHost = FileHostLayout.ConfigsFolder + BalanceRig.VersionKey + "/ships.json";

    [Fact]
    public void The_version_key_and_the_cache_folder_come_from_the_application()
    {
        var data = Directory.CreateTempSubdirectory("qs-manager-").FullName;
        try
        {
            // The version differs from the rig's 1.0.0, so the key asserted below can only come
            // from this application object.
            var application = new Application(data, "2.0.1", isHeadless: true, openUrl: static _ => { });
            var manager = new BalanceManager(application, new FakeLocalization(), new Logger(), new ClientServer.SharedClasses.FtpDownloader(new Uri("https://files.test"), TimeProvider.System));

            Assert.Equal("Tiravo-qs-2.0.1", manager.VersionKey);
            Assert.Equal(application.PersistentDataPath + "/Balance/", manager.BalancePath);
            Assert.Equal("Tiravo-qs-2.0.1.json", manager.GetBalanceLoader().ManifestKey);
            // Nothing has been downloaded here, so this also checks that deleting a cache that was
            // never filled does not throw.
            manager.DeleteBalance();
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public async Task An_update_shows_the_title_and_each_path_with_its_progress_and_gives_the_empty_error()
    {
        await using var rig = await BalanceRig.Start();
        var manifest = ServedManifest(rig);

        var error = rig.Run(() => rig.Manager.UpdateConfigs(rig.Loading));

        Assert.True(error.IsNull);
        Assert.Equal(ServerContext.NullError, error);
        Assert.Equal(manifest.Configs.Select(c => ("text of LoadBalance", c.Path)), rig.Loading.StatusTexts);
        // The value shown with a path is the share of configs before it, so it starts at 0 and
        // stays below 1: four configs would give 0, 0.25, 0.5 and 0.75.
        Assert.Equal(manifest.Configs.Select((_, i) => (float)i / manifest.Configs.Count), rig.Loading.Progress);
        Assert.Equal(manifest, rig.Run(rig.Manager.LoadManifest));
    }

    [Fact]
    public async Task The_downloads_of_updates_share_one_connection_and_a_missing_file_still_fails_its_download()
    {
        await using var rig = await BalanceRig.Start();
        Assert.True(rig.Run(() => rig.Manager.UpdateConfigs(rig.Loading)).IsNull);
        // Without the cache the second update has to request the configs again, ships.json among
        // them, and so meets the fault set next.
        rig.Manager.DeleteBalance();
        rig.Host.SetFault(ShipsOnHost, FileFault.NotFound);

        var error = rig.Run(() => rig.Manager.UpdateConfigs(rig.Loading));

        Assert.Equal("DownloadConfigFailed", error.Detail);
        // The host also lists requests it answers with a fault. With N configs the first update
        // makes N + 1 requests, so passing 2N shows that the second one went well beyond its
        // manifest.
        Assert.True(rig.Host.Requests.Count > ServedManifest(rig).Configs.Count * 2);
        Assert.Single(rig.Host.Requests.Select(r => r.Connection).Distinct());
    }

    [Theory]
    [InlineData(ManifestOnHost, "ManifestJsonCouldNotBeLoaded")]
    [InlineData(ShipsOnHost, "DownloadConfigFailed")]
    [InlineData(null, "UpdateConfigsFailed")]
    public async Task A_failed_update_gives_its_name_as_the_detail(string? missingOnHost, string detail)
    {
        await using var rig = await BalanceRig.Start();
        // The null row stands for a manifest that is delivered but cannot be parsed; the other
        // rows make the host answer that the file is not found.
        if (missingOnHost is null)
        {
            File.WriteAllText(rig.PublishedManifest, "{ not a manifest");
        }
        else
        {
            rig.Host.SetFault(missingOnHost, FileFault.NotFound);
        }

        var error = rig.Run(() => rig.Manager.UpdateConfigs(rig.Loading));

        Assert.Equal(new ServerContext.NetworkError(string.Empty, "Update Configs failed", detail, string.Empty, ServerContext.NetworkError.Reason.None, false), error);
        Assert.False(error.IsNull);
    }

    [Fact]
    public async Task A_cached_manifest_that_cannot_be_read_is_dropped_and_the_update_forced()
    {
        await using var rig = await BalanceRig.Start();
        Directory.CreateDirectory(rig.Manager.BalancePath);
        // The broken text goes under the manifest's own cache key, where the manager looks for the
        // manifest of its last update.
        File.WriteAllText(rig.CachedFile(BalanceRig.VersionKey + ".json"), "{ not a manifest");
        var manifest = ServedManifest(rig);

        var error = rig.Run(() => rig.Manager.UpdateConfigs(rig.Loading));

        Assert.True(error.IsNull);
        Assert.Equal(manifest, rig.Run(rig.Manager.LoadManifest));
        // Only config paths start with the balance folder, so the manifest request is not counted.
        // One request per config shows that none was skipped as already up to date.
        Assert.Equal(manifest.Configs.Count, rig.Host.Requests.Count(r => r.Path.StartsWith(FileHostLayout.BalanceFolder(BalanceRig.VersionKey), StringComparison.Ordinal)));
        Assert.Contains(rig.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("cannot be read", StringComparison.Ordinal));
        // A second update has to succeed as well, now starting from the manifest that the forced
        // one saved.
        Assert.True(rig.Run(() => rig.Manager.UpdateConfigs(rig.Loading)).IsNull);
    }

    [Fact]
    public async Task A_failure_around_the_update_gives_its_full_text_and_an_error_log_entry()
    {
        await using var rig = await BalanceRig.Start(new ThrowingLocalization());

        var error = rig.Run(() => rig.Manager.UpdateConfigs(rig.Loading));

        Assert.Equal("Update Configs failed", error.Status);
        // Unlike the fixed names of the download failures, the detail here is the exception's
        // whole text: its type and message first, then the stack trace, which the search for " at
        // " detects.
        Assert.StartsWith("System.InvalidOperationException: no table", error.Detail, StringComparison.Ordinal);
        Assert.Contains(" at ", error.Detail, StringComparison.Ordinal);
        Assert.Single(rig.Log.Errors);
        // The title is translated before anything is requested, so the exception ends the update
        // without reaching the host.
        Assert.Empty(rig.Host.Requests);
    }

    [Fact]
    public async Task A_cache_that_loads_needs_no_file_host()
    {
        await using var rig = await BalanceRig.Start();
        rig.Run(() => rig.Manager.UpdateConfigs(rig.Loading));
        var requests = rig.Host.Requests.Count;
        // Any attempt to update would now fail on its manifest, so a successful load can only have
        // used the cache.
        rig.Host.SetFault(ManifestOnHost, FileFault.NotFound);

        var (balance, hash) = rig.Run(() => rig.Manager.LoadBalance(rig.Loading));

        Assert.NotNull(balance);
        // The hash is text of 64 lowercase hexadecimal digits.
        Assert.Matches("^[0-9a-f]{64}$", hash);
        Assert.Equal(requests, rig.Host.Requests.Count);
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public async Task A_corrupt_cache_with_an_unreachable_host_deletes_the_cache_and_fails_the_load()
    {
        await using var rig = await BalanceRig.Start();
        rig.Run(() => rig.Manager.UpdateConfigs(rig.Loading));
        // The file is still there but is cut off inside a string, so loading fails on parsing.
        File.WriteAllText(rig.CachedFile("ships.json"), "{ \"broken");
        rig.Host.SetFault(ManifestOnHost, FileFault.NotFound);

        // The failed load drops the cache and tries an update, which stops at the missing
        // manifest. LoadBalance reports that by throwing, with the update's error inside the
        // exception, instead of returning an empty result.
        var failure = Assert.Throws<BalanceUpdateException>(() => rig.Run(() => rig.Manager.LoadBalance(rig.Loading)));

        Assert.Equal("ManifestJsonCouldNotBeLoaded", failure.Error.Detail);
        Assert.Equal("Update Configs failed", failure.Error.Status);
        Assert.False(Directory.Exists(rig.Manager.BalancePath));
        Assert.Single(rig.Log.Errors);
    }

    [Fact]
    public async Task A_file_that_never_loads_costs_two_loads_and_two_downloads_and_gives_no_balance()
    {
        await using var rig = await BalanceRig.Start();
        // This is well-formed JSON with a member the config type does not know. It downloads
        // without trouble and fails only when loaded, so fetching it again cannot help.
        File.WriteAllText(rig.PublishedFile("ships.json"), "{\"unknownMember\": 1}");
        rig.Run(() => rig.Manager.UpdateConfigs(rig.Loading));
        var fileCount = ServedManifest(rig).Configs.Count;

        var (balance, hash) = rig.Run(() => rig.Manager.LoadBalance(rig.Loading));

        Assert.Null(balance);
        Assert.Equal(string.Empty, hash);
        Assert.Equal(2, rig.Log.Errors.Count);
        Assert.All(rig.Log.Errors, e => Assert.Contains(" in ConfigShipsManager", e.Exception!.Message, StringComparison.Ordinal));
        // With N configs each round costs N + 1 requests. One round is the update above and two
        // are the repairs inside LoadBalance, which makes three.
        Assert.Equal(3 * (fileCount + 1), rig.Host.Requests.Count);
        // The cache is left in place after the last failed load, unlike the case where the update
        // itself fails.
        Assert.True(File.Exists(rig.CachedFile("ships.json")));
    }

    [Fact]
    public async Task There_is_no_manifest_before_the_first_update()
    {
        await using var rig = await BalanceRig.Start();

        Assert.Null(rig.Run(rig.Manager.LoadManifest));
    }

    /// <summary>
    /// Reads the published file anew on each call, so the result reflects what a test has changed
    /// there up to that moment.
    /// </summary>
    private static Manifest ServedManifest(BalanceRig rig) => JsonParser.Default.Parse<Manifest>(File.ReadAllText(rig.PublishedManifest));

    /// <summary>
    /// Makes an update fail outside its download steps, because the loading title needs a
    /// translation.
    /// </summary>
    private sealed class ThrowingLocalization : ILocalizationHelper
    {
        public string Translate(string tag) => throw new InvalidOperationException("no table");

        public bool CanTranslate(string tag, out string result) => throw new InvalidOperationException("no table");

        public string FormatTime(long seconds, LocalizationHelper.TimeType type) => throw new InvalidOperationException("no table");
    }
}
