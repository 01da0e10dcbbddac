namespace Qs.Engine.Assets;

/// <summary>
/// A stored pointer to one asset by its key, which keeps the state of its own load: the handle of
/// that load and, once it succeeded, the asset. One load at a time.
/// </summary>
public sealed class AssetReference
{
    public AssetReference(string runtimeKey)
    {
        ArgumentNullException.ThrowIfNull(runtimeKey);
        RuntimeKey = runtimeKey;
    }

    public string RuntimeKey { get; }

    /// <summary>The handle of the reference's load; <see cref="AssetHandle.Invalid"/> before it and after a release.</summary>
    public AssetHandle OperationHandle { get; private set; } = AssetHandle.Invalid;

    /// <summary>The loaded asset; none until the load has succeeded.</summary>
    public object? Asset { get; private set; }

    /// <summary>Starts the reference's load; while an earlier load's handle is valid the new one fails at once.</summary>
    public AssetHandle<T> LoadAssetAsync<T>(AssetStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (OperationHandle.IsValid)
        {
            return store.Failed<T>(RuntimeKey, new InvalidOperationException($"The reference to '{RuntimeKey}' is loaded already; release it first."));
        }

        var handle = store.LoadAssetAsync<T>(RuntimeKey);
        OperationHandle = handle;
        handle.Completed += done =>
        {
            if (done.Status == AsyncOperationStatus.Succeeded && ReferenceEquals(OperationHandle, done))
            {
                Asset = done.Result;
            }
        };
        return handle;
    }

    /// <summary>Releases the reference's load and forgets the asset.</summary>
    public void ReleaseAsset()
    {
        OperationHandle.Store?.Release(OperationHandle);
        OperationHandle = AssetHandle.Invalid;
        Asset = null;
    }
}
