using Qs.Client.Session;
using Qs.Engine.Assets;
using Qs.Engine.Objects;

namespace Qs.Client.Play.Drones;

/// <summary>
/// The drones fitted to a ship, circling it; rebuilt only when the list of drone config ids changes. An id
/// the configuration lacks is dropped, with one log line, when its list arrives; the same list again changes nothing.
/// </summary>
public sealed class DronesViewController : Behaviour
{
    public const string UnknownDrone = "Drone config not found: ";

    private readonly List<DroneView> _drones = [];

    // The last list asked for, unknown ids included, and its ids the configuration has.
    private readonly List<string> _ids = [];
    private readonly List<string> _known = [];
    private IModelController? _model;

    [field: TemplateField]
    public CreateDroneOrbitsObjects? OrbitMaker { get; set; }

    /// <summary>The drone views in the order of the last id list.</summary>
    public IReadOnlyList<DroneView> Drones => _drones;

    public void Initialize(IModelController? model, AssetStore? assets)
    {
        _model = model;
        OrbitMaker?.Initialize(model, assets);
    }

    public void UpdateView(IReadOnlyList<string> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        if (!IsChangedState(ids))
        {
            return;
        }

        DestroyAllDrones();
        _ids.AddRange(ids);
        if (OrbitMaker is null)
        {
            return;
        }

        _known.Clear();
        foreach (var id in ids)
        {
            if (_model?.GamePlayConfig.DronesManager?.GetDroneById(id) is null)
            {
                Engine.Log.For(nameof(DronesViewController)).Error(UnknownDrone + id);
            }
            else
            {
                _known.Add(id);
            }
        }

        var first = 0;
        foreach (var orbit in OrbitMaker.GetOrbits())
        {
            first = orbit.UpdateOrbit(_known, _drones, orbit.Transform, first);
        }
    }

    /// <summary>Whether <paramref name="ids"/> differ from the last list asked for.</summary>
    public bool IsChangedState(IReadOnlyList<string> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        if (ids.Count != _ids.Count)
        {
            return true;
        }

        for (var i = 0; i < ids.Count; i++)
        {
            if (!string.Equals(_ids[i], ids[i], StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    public void DestroyAllDrones()
    {
        foreach (var drone in _drones)
        {
            if (drone.IsAlive)
            {
                drone.Entity.Destroy();
            }
        }

        _drones.Clear();
        _ids.Clear();
        if (OrbitMaker is not null)
        {
            foreach (var orbit in OrbitMaker.GetOrbits())
            {
                orbit.Clear();
            }
        }
    }
}
