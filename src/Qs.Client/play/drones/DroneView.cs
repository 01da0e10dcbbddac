/*
 * Keeps a drone's config and loads its model asynchronously, hanging a copy under this entity.
 * OrbitalFunctioning does not await Init, so the drone is placed on its orbit while Visual is
 * still null. A failed load is logged and leaves Visual null.
 */
using Generated.Balance;
using Qs.Engine.Assets;
using Qs.Engine.Objects;

namespace Qs.Client.Play.Drones;

/// <summary>One drone on its orbit: its place is held at once, its model hangs under it once loaded.</summary>
public sealed class DroneView : Behaviour
{
    public const string LoadFailed = "Load Addressables failed. Id: ";

    public ConfigDrone? Config { get; private set; }

    public Entity? Visual { get; private set; }

    public Task Init(ConfigDrone config, AssetStore? assets)
    {
        Config = config ?? throw new ArgumentNullException(nameof(config));
        return LoadVisual(assets);
    }

    public async Task LoadVisual(AssetStore? assets)
    {
        var address = Config?.AddressablePrefabId?.AddressId ?? string.Empty;
        // A missing store, config or address ends here with a log line rather than an exception.
        if (assets is null || address.Length == 0)
        {
            Engine.Log.For("").Error(LoadFailed + address);
            return;
        }

        var load = assets.LoadAssetAsync<Entity>(address);
        await load.Task;
        if (load.Status != AsyncOperationStatus.Succeeded || load.Result is not { } template)
        {
            Engine.Log.For("").Error(LoadFailed + address);
            return;
        }

        // The drone may have been destroyed during the await, for instance by a new drone list, so
        // nothing is attached to a dead entity.
        if (IsAlive)
        {
            Visual = Engine.Instantiate(template, Transform);
        }
    }
}
