/*
 * Follows the balance update from the published files through the HTTPS host and the client's
 * downloader into the cache, and from there to the loaded balance. The tests cover a first update,
 * an update in which some downloads fail, the repair of a damaged cache and a server certificate
 * the client does not trust. Client calls go through rig.Run, so they start on the engine's frame
 * thread, and the outcome is read from the cached files, the host's request list and redirected
 * console text. Republish stages a new release by changing files and raising their versions in the
 * manifest.
 */
using System.Text.RegularExpressions;
using ClientServer.SharedClasses;
using Controllers.PlatformIO;
using Generated.Balance;
using Google.Protobuf;
using Qs.LocalServers.FileHost;
using Qs.Shared.Diagnostics;

namespace Qs.Client.Tests.Balance.EndToEnd;

/// <summary>The client's balance road over real HTTPS against the local file host serving the sample game.</summary>
public sealed class BalanceUpdateEndToEndTests
{
    [Fact]
    public async Task A_cold_update_fills_the_cache_on_the_frame_thread_and_loads_the_servers_hash()
    {
        await using var rig = await BalanceRig.Start();
        var manifest = ServedManifest(rig);
        var io = new GeneralePlatformIO(rig.Manager.BalancePath);
        var writesOnFrameThread = new List<bool>();
        // A loader built by hand takes the place of the manager's own, so that the write callback
        // can note its thread. It shares the manager's cache folder and downloader, which lets the
        // manager load the result afterwards.
        var loader = new BalanceLoader(
            BalanceRig.VersionKey,
            (json, key) =>
            {
                writesOnFrameThread.Add(rig.Engine.MainThread.IsMainThread);
                io.WriteFile(json, key);
            },
            io.ReadFile,
            rig.Downloader);

        var (result, resumedOnFrameThread) = rig.Run(async () =>
        {
            var error = await loader.UpdateConfigs(null, null, force: false);
            // Runs after the await, so it tells which thread the continuation came back to once
            // the downloads were done.
            return (error, rig.Engine.MainThread.IsMainThread);
        });
        var (balance, hash) = rig.Run(() => rig.Manager.LoadBalance(rig.Loading));

        Assert.Equal(BalanceLoader.Error.None, result);
        Assert.True(resumedOnFrameThread);
        // One write per config and one for the manifest.
        Assert.Equal(manifest.Configs.Count + 1, writesOnFrameThread.Count);
        Assert.All(writesOnFrameThread, Assert.True);
        foreach (var config in manifest.Configs)
        {
            Assert.Equal(File.ReadAllBytes(rig.PublishedFile(config.Path)), File.ReadAllBytes(rig.CachedFile(config.Path)));
        }

        Assert.Equal(manifest, rig.Run(rig.Manager.LoadManifest));
        // Each request carries a positive number without leading zeros as its t parameter.
        Assert.All(rig.Host.Requests, r => Assert.Matches(new Regex("^\\?t=[1-9][0-9]*$"), r.Query));
        // Counted after LoadBalance, so the load was served from the cache and did not trigger a
        // repair.
        Assert.Equal(manifest.Configs.Count + 1, rig.Host.Requests.Count);
        Assert.NotNull(balance);
        // Loading the host's folder directly gives the hash the client must reach. The await comes
        // after the last rig.Run because the engine is tied to the thread that first used it.
        Assert.Equal((await HostedBalanceFolder.LoadLocalBalance(rig.ContentRoot, BalanceRig.VersionKey)).Hash, hash);
    }

    [Fact]
    public async Task Two_of_five_failed_downloads_save_the_other_three_and_keep_the_old_manifest()
    {
        await using var rig = await BalanceRig.Start();
        // Fills the cache first, so that only the five republished files differ in version
        // afterwards.
        rig.Run(() => rig.Manager.UpdateConfigs(rig.Loading));
        var oldManifest = File.ReadAllText(rig.CachedFile(BalanceRig.VersionKey + ".json"));
        string[] changed = ["ships.json", "drones.json", "maps/A-1.json", "levels.json", "girls.json"];
        Republish(rig, changed);
        rig.Host.SetFault(HostPath("drones.json"), FileFault.NotFound);
        // A body that breaks off must count as a failed download, and its partial text must not
        // reach the cache.
        rig.Host.SetFault(HostPath("levels.json"), FileFault.TruncatedBody);
        var requestsBefore = rig.Host.Requests.Count;
        var console = new StringWriter();

        var error = rig.Run(() =>
        {
            // The using block ends when UpdateConfigs hands back its task, which can be before the
            // downloads finish. The assertions below still expect their messages in this writer,
            // so the redirection has to hold for the work started inside it.
            using (SharedConsole.Redirect(console))
            {
                return rig.Manager.UpdateConfigs(rig.Loading);
            }
        });

        Assert.Equal("DownloadConfigFailed", error.Detail);
        // Skips the earlier requests and the new manifest request. The paths are sorted, so the
        // test does not depend on download order, and the two failed ones are listed too.
        Assert.Equal(
            [HostPath("drones.json"), HostPath("girls.json"), HostPath("levels.json"), HostPath("maps/A-1.json"), HostPath("ships.json")],
            rig.Host.Requests.Skip(requestsBefore + 1).Select(r => r.Path).Order(StringComparer.Ordinal));
        foreach (var path in changed)
        {
            // Republish adds two line ends, so this ending marks the new content. The check relies
            // on the sample files not ending that way already.
            var saved = File.ReadAllText(rig.CachedFile(path)).EndsWith("\n\n", StringComparison.Ordinal);
            Assert.Equal(path is not ("drones.json" or "levels.json"), saved);
        }

        // The old manifest still holds the lower versions, so the cache does not claim to be at
        // the new release while two files are missing from it.
        Assert.Equal(oldManifest, File.ReadAllText(rig.CachedFile(BalanceRig.VersionKey + ".json")));
        Assert.Contains("Err: configJson could not be loaded. drones.json", console.ToString(), StringComparison.Ordinal);
        Assert.Contains("Err: configJson could not be loaded. levels.json", console.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_cache_file_deleted_by_hand_is_repaired_by_delete_download_and_reload()
    {
        await using var rig = await BalanceRig.Start();
        var first = rig.Run(() => rig.Manager.UpdateConfigs(rig.Loading));
        Assert.True(first.IsNull, "The first update failed: " + first);
        var fileCount = ServedManifest(rig).Configs.Count;
        File.Delete(rig.CachedFile("ships.json"));

        var (balance, hash) = rig.Run(() => rig.Manager.LoadBalance(rig.Loading));

        Assert.NotNull(balance);
        Assert.Equal((await HostedBalanceFolder.LoadLocalBalance(rig.ContentRoot, BalanceRig.VersionKey)).Hash, hash);
        Assert.Contains(" in ConfigShipsManager", Assert.Single(rig.Log.Errors).Exception!.Message, StringComparison.Ordinal);
        // The first update and the repair each fetch the manifest and all configs, although only
        // one file was gone.
        Assert.Equal(2 * (fileCount + 1), rig.Host.Requests.Count);
        Assert.True(File.Exists(rig.CachedFile("ships.json")));
    }

    [Fact]
    public async Task A_server_certificate_of_another_authority_fails_the_download()
    {
        await using var rig = await BalanceRig.Start(untrustedServer: true);
        var console = new StringWriter();

        var error = rig.Run(() =>
        {
            using (SharedConsole.Redirect(console))
            {
                return rig.Manager.UpdateConfigs(rig.Loading);
            }
        });

        Assert.Equal("ManifestJsonCouldNotBeLoaded", error.Detail);
        Assert.Contains("Error downloading file: ", console.ToString(), StringComparison.Ordinal);
        // The TLS handshake fails before any HTTP request is sent, so the host has nothing to
        // list.
        Assert.Empty(rig.Host.Requests);
        Assert.False(Directory.Exists(rig.Manager.BalancePath));
    }

    private static string HostPath(string manifestPath) => FileHostLayout.BalanceFilePath(BalanceRig.VersionKey, manifestPath);

    private static Manifest ServedManifest(BalanceRig rig) => JsonParser.Default.Parse<Manifest>(File.ReadAllText(rig.PublishedManifest));

    /// <summary>Publishes new content of <paramref name="paths"/> (two more line ends) under raised versions.</summary>
    private static void Republish(BalanceRig rig, string[] paths)
    {
        var manifest = ServedManifest(rig);
        foreach (var config in manifest.Configs.Where(c => paths.Contains(c.Path)))
        {
            // Trailing line ends change the bytes but leave the JSON valid.
            File.AppendAllText(rig.PublishedFile(config.Path), "\n\n");
            // An update picks files by version, so changed content alone would not be fetched.
            config.Version++;
        }

        File.WriteAllText(rig.PublishedManifest, JsonFormatter.Default.Format(manifest));
    }
}
