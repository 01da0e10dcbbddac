using System.Globalization;
using Qs.Client.Services;
using Qs.Client.Session;
using Qs.Engine.Assets;
using Qs.Engine.Logging;
using Qs.Engine.Scenes;

namespace Core;

/// <summary>
/// Loads from the addressable asset store with a diagnostic completion handler, tells what a key
/// still has to download, turns a failed handle into an error text and releases handles. Nothing
/// here is shown to the player but the optional low-space notice. One instance serves the process.
/// </summary>
public sealed class AddressablesUtility
{
    private const long BytesPerMegabyte = 1_000_000;
    private const long LowSpaceMegabytes = 19;
    private const string LowSpaceTag = "LowMemoryToLoadAddressableMessage";

    private readonly AssetStore _assets;
    private readonly SceneManager _scenes;
    private readonly ICrashLogs _crashLogs;
    private readonly ILocalizationHelper _localization;
    private readonly Func<long> _availableFreeSpace;
    private readonly LogChannel _log;

    /// <param name="availableFreeSpace">Bytes free on the file system of the data folder; may throw when it cannot tell.</param>
    public AddressablesUtility(AssetStore assets, SceneManager scenes, ICrashLogs crashLogs, ILocalizationHelper localization, Logger log, Func<long> availableFreeSpace)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(scenes);
        ArgumentNullException.ThrowIfNull(crashLogs);
        ArgumentNullException.ThrowIfNull(localization);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(availableFreeSpace);
        _assets = assets;
        _scenes = scenes;
        _crashLogs = crashLogs;
        _localization = localization;
        _availableFreeSpace = availableFreeSpace;
        _log = log.For("");
    }

    /// <summary>The message box that tells the player a load failed for want of space; without one nothing is shown.</summary>
    public IMessageBoxViewController? MessageBox { get; set; }

    public AssetStore Assets => _assets;

    /// <summary>The key of a map scene that is not built into the application.</summary>
    public static string MakeSceneAddressableKey(string mapName) => mapName + AssetStore.SceneFileExtension;

    /// <summary>Starts a load whose end is logged (<see cref="OnLoadComplete{T}"/>); the caller reads the handle.</summary>
    public AssetHandle<T> LoadAssetAsync<T>(string key)
    {
        var handle = _assets.LoadAssetAsync<T>(key);
        handle.Completed += OnLoadComplete;
        return handle;
    }

    /// <summary>Logs the end of a load; a load that gave nothing also reports the cache folder and the free space.</summary>
    public void OnLoadComplete<T>(AssetHandle<T> handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        handle.Completed -= OnLoadComplete;
        _log.Info("Addressable load complete: " + handle.DebugName);
        if (handle.Result is not null && handle.Status == AsyncOperationStatus.Succeeded)
        {
            return;
        }

        _crashLogs.Log("Current cache for writing: " + _assets.CacheFolder);
        _log.Error("Addressable load error. Status: " + handle.Status + " | Error: " + handle.OperationException?.Message);
        long freeMegabytes;
        try
        {
            freeMegabytes = _availableFreeSpace() / BytesPerMegabyte;
        }
        catch (Exception)
        {
            _crashLogs.Log("Can not calculate free space");
            return;
        }

        var line = "Loaded addressable asset is null. Free space for applications: " + freeMegabytes.ToString(CultureInfo.InvariantCulture) + "MB";
        _crashLogs.Log(line);
        _log.Info(line);
        if (freeMegabytes <= LowSpaceMegabytes && MessageBox is { } box)
        {
            _ = box.ShowOkForResult(_localization.Translate(LowSpaceTag), false, "", "");
        }
    }

    /// <summary>Completes once the reference's asset is loaded, reusing a load done or under way; a failure is reported and swallowed.</summary>
    public async Task LoadAssetReference<T>(AssetReference reference)
    {
        ArgumentNullException.ThrowIfNull(reference);
        try
        {
            if (reference.Asset is not null)
            {
                return;
            }

            if (reference.OperationHandle.DebugName == AssetHandle.InvalidDebugName)
            {
                await reference.LoadAssetAsync<T>(_assets);
            }
            else
            {
                await reference.OperationHandle.Task;
            }
        }
        catch (Exception ex)
        {
            _log.Exception(ex, "LoadAssetReference " + reference.RuntimeKey + " failed: " + ex.Message);
            _crashLogs.LogException(ex);
        }
    }

    /// <summary>Whether nothing of <paramref name="key"/> is left to download, and how much is.</summary>
    public async Task<(bool IsLoaded, long DownloadSize, string Key)> CheckIsAssetLoaded(string key)
    {
        var sizeHandle = _assets.GetDownloadSizeAsync(key);
        var size = await sizeHandle;
        _assets.Release(sizeHandle);
        return size == 0 ? (true, 0, key) : (false, size, key);
    }

    /// <summary>True for a map scene built into the application (the store is not asked), else when its key has nothing to download.</summary>
    public async Task<bool> CheckIsSceneLoaded(string mapName)
    {
        if (MapSceneContainer.IsSceneExistInBuild(_scenes, mapName))
        {
            return true;
        }

        return (await CheckIsAssetLoaded(MakeSceneAddressableKey(mapName))).IsLoaded;
    }

    /// <summary>The message of a failed valid handle's error, which is also logged; none otherwise.</summary>
    public string? GetDownloadError(AssetHandle handle, string key)
    {
        ArgumentNullException.ThrowIfNull(handle);
        if (!handle.IsValid || handle.Status != AsyncOperationStatus.Failed)
        {
            return null;
        }

        var text = "Addressable load error with key: " + key + "\n Exception: " + handle.OperationException;
        _log.Error(text);
        _crashLogs.Log(text);
        return handle.OperationException?.Message ?? handle.Status.ToString();
    }

    /// <summary>Drops the downloaded content of a valid handle's key and releases the handle; an invalid one is left alone.</summary>
    public void ReleaseAddressableCompletely(AssetHandle handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        if (!handle.IsValid)
        {
            return;
        }

        _assets.ClearDependencyCache(handle);
        _assets.Release(handle);
    }
}
