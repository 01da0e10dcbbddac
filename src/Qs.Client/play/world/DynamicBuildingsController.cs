/*
 * Works in two phases joined by a queue. OnStartLoader awaits the templates one after another,
 * gates before zone objects, and each success adds a BuildingInfo to the queue. CoreStart then
 * spawns a copy of each queued template under this object, configures it and records it in the
 * building list. A template that fails to load, or lacks the needed component, is logged and
 * skipped without stopping the rest. Suspend destroys the spawned copies.
 */
using Core;
using Generated.Balance;
using Qs.Client.Play.World.Gates;
using Qs.Client.Session;
using Qs.Engine.Assets;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Play.World;

/// <summary>
/// Puts the current map's jump gates and zone objects into the scene: loads their templates while
/// the scene loads, spawns and places them at its start and keeps them until it is suspended.
/// </summary>
public class DynamicBuildingsController : ManagedMonoBeh, IOnStartLoader, IStartable, ITypeProvider
{
    public const string CantLoadPrefix = "Addressable error. Cant load ";

    private readonly List<BaseMapObject> _buildings = [];
    /// <summary>
    /// Filled by the loading methods and drained by CoreStart; its order becomes the spawn order.
    /// </summary>
    private readonly List<BuildingInfo> _toInstantiate = [];
    /// <summary>
    /// Created only when someone asks for BuildingComplete, so it is null when nobody listens.
    /// </summary>
    private Subject<Unit>? _buildingComplete;
    private AssetStore? _assets;

    /// <summary>The spawned buildings, gates first; empty until the scene has started.</summary>
    public IReadOnlyList<BaseMapObject> Buildings => _buildings;

    /// <summary>One value once every template of the map is loaded, before they are spawned; a stream asked for later never emits.</summary>
    public Observable<Unit> BuildingComplete => _buildingComplete ??= new Subject<Unit>();

    private LogChannel Log => Engine.Log.For("");

    public IEnumerable<Type> GetTypes()
    {
        yield return typeof(DynamicBuildingsController);
    }

    public async Task OnStartLoader(IContainer container, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(container);
        _assets = PlayTemplateLoader.StoreOf(container);
        var model = container.Resolve<IModelController>();
        // Any missing link in this chain yields null, and both loops below then run over empty
        // lists.
        var description = model?.GamePlayConfig.GetMapInfo(model.MapName)?.MapDescription;
        foreach (var gate in description?.Jumpgates ?? [])
        {
            await LoadJumpgate(gate, cancellationToken);
            // A cancelled load leaves here without signalling completion.
            if (cancellationToken.IsCancellationRequested)
            {
                return;
            }
        }

        foreach (var building in description?.Buildings ?? [])
        {
            await LoadZoneObject(building, cancellationToken);
            if (cancellationToken.IsCancellationRequested)
            {
                return;
            }
        }

        // Means that every template has been tried, not that every one succeeded, since failures
        // are only logged. It also fires for a map with no buildings.
        if (_buildingComplete is { } complete)
        {
            complete.OnNext(Unit.Default);
            complete.Dispose();
            _buildingComplete = null;
        }
    }

    public void CoreStart()
    {
        if (_toInstantiate.Count == 0)
        {
            return;
        }

        foreach (var info in _toInstantiate)
        {
            var copy = (BaseMapObject)SubScene!.Instantiate(info.Template, null, Transform, keepWorld: false);
            // Gates are placed from a different configuration type: LoadJumpgate fills only
            // ConfigJumpGate, LoadZoneObject only Config.
            if (copy is Jumpgate gate)
            {
                gate.StartWithConfig(info.ConfigJumpGate);
            }
            else
            {
                copy.StartWithConfig(info.Config);
            }

            _buildings.Add(copy);
        }

        // Emptied so that another CoreStart does not spawn the same buildings twice.
        _toInstantiate.Clear();
    }

    /// <summary>Shows or hides every building's bubble, in spawn order.</summary>
    public void SetActiveBubbleAll(bool active)
    {
        foreach (var building in _buildings)
        {
            building.SetActiveBubble(active);
        }
    }

    protected internal override void Initialize(IContainer container)
    {
    }

    protected override void Suspend()
    {
        foreach (var building in _buildings)
        {
            // Removes the spawned copy; the template it was made from is not touched.
            Destroy(building.SceneObject);
        }

        _buildings.Clear();
        _buildingComplete?.Dispose();
        _buildingComplete = null;
    }

    private async Task LoadJumpgate(MapJumpgate gate, CancellationToken cancellationToken)
    {
        var template = await LoadBuilding(gate.AddressableAddress);
        // Checked after the await, so a template that arrives once loading is cancelled is neither
        // queued nor reported as an error.
        if (cancellationToken.IsCancellationRequested)
        {
            return;
        }

        if (template is null)
        {
            // LoadBuilding returns null silently for an empty address or a missing store, so this
            // is the only log entry for those cases.
            Log.Error(CantLoadPrefix + gate.AddressableAddress);
        }
        else if (template.GetComponent<Jumpgate>() is not { } jumpgate)
        {
            Log.Error("Component Jumpgate not found on gameObject " + gate.AddressableAddress);
        }
        else
        {
            _toInstantiate.Add(new BuildingInfo(jumpgate, null, gate));
        }
    }

    private async Task LoadZoneObject(ZoneMapObject? building, CancellationToken cancellationToken)
    {
        // Null entries in the configured list are skipped without a log entry.
        if (building is null)
        {
            return;
        }

        var template = await LoadBuilding(building.AddressableAddress);
        if (cancellationToken.IsCancellationRequested)
        {
            return;
        }

        if (template is null)
        {
            Log.Error("Addressable error Cant load address: " + building.AddressableAddress);
        }
        else if (template.GetComponent<BaseMapObject>() is not { } mapObject)
        {
            // Any component derived from BaseMapObject is accepted, so this means the template has
            // none at all.
            Log.Error("Not found Component in " + building.AddressableAddress);
        }
        else
        {
            _toInstantiate.Add(new BuildingInfo(mapObject, building, null));
            Log.Info("Load complete. Address: " + building.AddressableAddress);
        }
    }

    /// <summary>The template under <paramref name="address"/>, or none (logged) when it does not load; templates are kept loaded.</summary>
    private async Task<Entity?> LoadBuilding(string? address)
    {
        if (string.IsNullOrEmpty(address) || _assets is null)
        {
            return null;
        }

        var handle = _assets.LoadAssetAsync<Entity>(address);
        var template = await handle;
        if (template is null)
        {
            // Adds the failure reason held by the handle, which the callers cannot see because
            // they receive only null.
            Log.Error(CantLoadPrefix + address + " (" + handle.OperationException?.Message + ")");
        }

        return template;
    }
}
