using ClientServer.SharedClasses;
using Controllers.PlatformIO;
using Generated.Balance;
using Qs.Client.Meta;
using Qs.Client.Services;
using Qs.Client.Session;
using Qs.Engine.Logging;
using Qs.Engine.Platform;

namespace Controllers;

/// <summary>
/// The client's one entry to the game configuration: the balance loader of the process over the
/// cache in the persistent data folder, with the update shown on the loading screen, the cached
/// manifest, the load with one delete-and-update repair, and the delete. Frame thread only; its
/// awaits resume there, so the cache writes and the loading-screen calls happen on it.
/// </summary>
public sealed class BalanceManager
{
    public const string UpdateFailedStatus = "Update Configs failed";
    public const string LoadBalanceTag = "LoadBalance";

    private const int LoadAttempts = 2;

    private readonly ILocalizationHelper _localization;
    private readonly LogChannel _log;
    private readonly IPlatformIO _platformIO;
    private readonly BalanceLoader _balanceLoader;

    public BalanceManager(Application application, ILocalizationHelper localization, Logger log, FtpDownloader downloader)
    {
        ArgumentNullException.ThrowIfNull(application);
        ArgumentNullException.ThrowIfNull(localization);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(downloader);
        _localization = localization;
        _log = log.For("BalanceManager");
        BalancePath = application.PersistentDataPath + "/Balance/";
        VersionKey = FileHostLayout.VersionKey(application.Version);
        _platformIO = new GeneralePlatformIO(BalancePath);
        _balanceLoader = new BalanceLoader(VersionKey, _platformIO.WriteFile, _platformIO.ReadFile, downloader);
    }

    /// <summary>The cache folder: the persistent data folder and "/Balance/".</summary>
    public string BalancePath { get; }

    /// <summary>"Tiravo-qs-" and the application version: names the balance on the file host and in the cache.</summary>
    public string VersionKey { get; }

    public BalanceLoader GetBalanceLoader() => _balanceLoader;

    /// <summary>
    /// Brings the cache up to date, showing the translated "LoadBalance" and each fetched file's path
    /// on the loading screen with its progress. Never fails. A cached manifest that cannot be read
    /// would fail every update until the cache is deleted, and so every reconnect: it is dropped and
    /// the update run again with force.
    /// </summary>
    /// <returns>The empty error on success; otherwise <see cref="UpdateFailedStatus"/> with the reason as detail.</returns>
    public async Task<ServerContext.NetworkError> UpdateConfigs(ILoadingViewController loading)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(loading);
            var title = _localization.Translate(LoadBalanceTag);
            var loader = GetBalanceLoader();
            void SetPath(string path) => loading.SetLoadingStatusText(title, path);
            var result = await loader.UpdateConfigs(SetPath, loading.SetProgress, force: false);
            if (result == BalanceLoader.Error.UpdateConfigsFailed && !await CachedManifestReads())
            {
                _log.Warning("The cached manifest " + loader.ManifestKey + " cannot be read; it is dropped and every file fetched again");
                loader.WriteFile(string.Empty, loader.ManifestKey);
                loader.ForgetLocalManifest();
                result = await loader.UpdateConfigs(SetPath, loading.SetProgress, force: true);
            }

            return result == BalanceLoader.Error.None ? ServerContext.NullError : UpdateFailed(result.ToString());
        }
        catch (Exception ex)
        {
            _log.Exception(ex);
            return UpdateFailed(ex.ToString());
        }
    }

    /// <summary>The cached manifest of this version key; none when the cache holds none.</summary>
    public Task<Manifest?> LoadManifest() => GetBalanceLoader().LoadLocalManifest();

    /// <summary>
    /// Loads the cached balance; when that fails, deletes the cache, updates and tries once more.
    /// After a second failed load (and a successful update) gives no balance and the empty hash.
    /// </summary>
    /// <exception cref="BalanceUpdateException">A repair update failed.</exception>
    public async Task<(BuildBalance? Balance, string Hash)> LoadBalance(ILoadingViewController loading)
    {
        for (var attempt = 0; attempt < LoadAttempts; attempt++)
        {
            try
            {
                return await GetBalanceLoader().LoadLocalBalance();
            }
            catch (Exception ex)
            {
                _log.Exception(ex);
            }

            DeleteBalance();
            var error = await UpdateConfigs(loading);
            if (!error.IsNull)
            {
                throw new BalanceUpdateException(error);
            }
        }

        return (null, string.Empty);
    }

    public void DeleteBalance()
    {
        _platformIO.DeleteBalance();
        _balanceLoader.ForgetLocalManifest();
    }

    private async Task<bool> CachedManifestReads()
    {
        try
        {
            await GetBalanceLoader().LoadLocalManifest();
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    private static ServerContext.NetworkError UpdateFailed(string detail) =>
        new(string.Empty, UpdateFailedStatus, detail, string.Empty, ServerContext.NetworkError.Reason.None, false);
}
