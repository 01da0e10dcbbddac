using Generated.Balance;
using Qs.Client.Services;
using Qs.Engine.Assets;
using Qs.Engine.Logging;
using Qs.Engine.Tasks;

namespace Core;

/// <summary>Loads the asset that a configuration <see cref="AddressableId"/> names, giving the asset or none, never an error.</summary>
public sealed class AddressableIdClassHelper
{
    private readonly AddressablesUtility _addressables;
    private readonly FrameTasks _frames;
    private readonly ICrashLogs _crashLogs;
    private readonly LogChannel _log;

    public AddressableIdClassHelper(AddressablesUtility addressables, FrameTasks frames, ICrashLogs crashLogs, Logger log)
    {
        ArgumentNullException.ThrowIfNull(addressables);
        ArgumentNullException.ThrowIfNull(frames);
        ArgumentNullException.ThrowIfNull(crashLogs);
        ArgumentNullException.ThrowIfNull(log);
        _addressables = addressables;
        _frames = frames;
        _crashLogs = crashLogs;
        _log = log.For("");
    }

    public AssetHandle<T> LoadAssetHandler<T>(AddressableId id)
    {
        ArgumentNullException.ThrowIfNull(id);
        return _addressables.LoadAssetAsync<T>(id.AddressId);
    }

    /// <summary>
    /// The loaded asset, or none for an empty id, a cancellation or a failure (each logged). The
    /// handle stays held: the asset lives as long as its user.
    /// </summary>
    public async Task<T?> LoadAssetAsync<T>(AddressableId? id, CancellationToken cancellationToken)
        where T : class
    {
        if (id is null || id.IsEmpty)
        {
            _log.Error("AddressableId is empty");
            return null;
        }

        try
        {
            var handle = LoadAssetHandler<T>(id);
            await _frames.WaitUntil(() => handle.IsDone, cancellationToken);
            cancellationToken.ThrowIfCancellationRequested();
            if (handle.Status == AsyncOperationStatus.Succeeded)
            {
                return handle.Result;
            }

            throw handle.OperationException ?? new InvalidOperationException("Asset " + id.AddressId + " addressable loading failed");
        }
        catch (OperationCanceledException)
        {
            _log.Info("LoadAssetAsync was cancelled for " + id.AddressId);
            return null;
        }
        catch (Exception ex)
        {
            _log.Exception(ex, "LoadAssetAsync of " + id.AddressId + " failed: " + ex.Message);
            _crashLogs.LogException(ex);
            return null;
        }
    }
}
