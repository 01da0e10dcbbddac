using Qs.Client.Session;
using Qs.Engine.Assets;
using Qs.Engine.Objects;

namespace Qs.Client.Play.Drones;

/// <summary>The drones fitted to a ship, circling it; rebuilt only when the list of drone config ids changes.</summary>
public sealed class DronesViewController : Behaviour
{
    private readonly List<DroneView> _drones = [];

    [field: TemplateField]
    public CreateDroneOrbitsObjects? OrbitMaker { get; set; }

    /// <summary>The drone views in the order of the last id list.</summary>
    public IReadOnlyList<DroneView> Drones => _drones;

    public void Initialize(IModelController? model, AssetStore? assets) => OrbitMaker?.Initialize(model, assets);

    public void UpdateView(IReadOnlyList<string> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        if (!IsChangedState(ids))
        {
            return;
        }

        DestroyAllDrones();
        if (OrbitMaker is null)
        {
            return;
        }

        var first = 0;
        foreach (var orbit in OrbitMaker.GetOrbits())
        {
            first = orbit.UpdateOrbit(ids, _drones, orbit.Transform, first);
        }
    }

    public bool IsChangedState(IReadOnlyList<string> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        if (ids.Count != _drones.Count)
        {
            return true;
        }

        for (var i = 0; i < ids.Count; i++)
        {
            if (!string.Equals(_drones[i].Config?.Id, ids[i], StringComparison.Ordinal))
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
        if (OrbitMaker is not null)
        {
            foreach (var orbit in OrbitMaker.GetOrbits())
            {
                orbit.Clear();
            }
        }
    }
}
