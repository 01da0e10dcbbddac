using Generated.Balance;
using Google.Protobuf;
using Qs.Shared.Diagnostics;

namespace ClientServer.SharedClasses;

public sealed partial class BalanceLoader
{
    /// <summary>
    /// Fetches the host's manifest, downloads every file that differs from the cached manifest (all of
    /// them concurrently, each saved as its own download ends) and saves the manifest last, only when
    /// every file arrived and only when it differs from the cached one. Never fails: a raised failure gives <see cref="Error.UpdateConfigsFailed"/>.
    /// </summary>
    /// <param name="setPath">Called with each fetched file's path as its download starts.</param>
    /// <param name="setProgress">Called with the fetched entry's index over the entry count as its download starts.</param>
    /// <param name="force">Fetch every file, ignoring the cached manifest.</param>
    public async Task<Error> UpdateConfigs(Action<string>? setPath, Action<float>? setProgress, bool force)
    {
        try
        {
            // A loader without a downloader fails its updates like any other raised failure.
            var downloader = _downloader ?? throw new InvalidOperationException("This loader reads its files only; it has no downloader to update them.");
            var manifest = await DownloadManifest(downloader);
            if (manifest is null)
            {
                return Error.ManifestJsonCouldNotBeLoaded;
            }

            foreach (var config in manifest.Configs)
            {
                if (!BalanceFilePath.IsSafe(config.Path))
                {
                    throw BalanceFilePath.Unsafe(config.Path);
                }
            }

            var local = force ? null : await CachedManifest();
            var downloads = new List<Task<Error>>();
            var configs = manifest.Configs;
            for (var i = 0; i < configs.Count; i++)
            {
                var config = configs[i];
                if (IsUpToDate(local, manifest, config))
                {
                    continue;
                }

                setPath?.Invoke(config.Path);
                setProgress?.Invoke((float)i / configs.Count);
                downloads.Add(DownloadConfigAndSave(downloader, config));
            }

            var results = await Task.WhenAll(downloads);
            foreach (var result in results)
            {
                if (result != Error.None)
                {
                    return result;
                }
            }

            SaveManifest(manifest);
            return Error.None;
        }
        catch (Exception ex)
        {
            SharedConsole.WriteLine(ErrorPrefix + ex);
            return Error.UpdateConfigsFailed;
        }
    }

    private static bool IsUpToDate(Manifest? local, Manifest remote, ManifestConfig config) =>
        local is not null
        && string.Equals(local.Version, remote.Version, StringComparison.Ordinal)
        && local.GetConfigVersion(config.Path) == config.Version;

    private async Task<Manifest?> DownloadManifest(FtpDownloader downloader)
    {
        var text = ByteOrderMark.Strip(await downloader.DownloadManifestJson(VersionKey));
        return text.Length == 0 ? null : JsonParser.Default.Parse<Manifest>(text);
    }

    private async Task<Error> DownloadConfigAndSave(FtpDownloader downloader, ManifestConfig config)
    {
        var text = ByteOrderMark.Strip(await downloader.DownloadConfigJson(VersionKey + "/" + config.Path));
        if (text.Length == 0)
        {
            SharedConsole.WriteLine(ErrorPrefix + "configJson could not be loaded. " + config.Path);
            return Error.DownloadConfigFailed;
        }

        WriteFile(text, config.Path);
        return Error.None;
    }
}
