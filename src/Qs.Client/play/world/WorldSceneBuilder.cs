/*
 * Creates three child entities under a given parent, each named after the one component it
 * carries. Only the buildings controller is handed back to the caller; the two radiation
 * components work from their own callbacks.
 */
using Qs.Client.Play.World.Radiation;
using Qs.Engine.Objects;

namespace Qs.Client.Play.World;

/// <summary>Puts the map's buildings loader and the radiation views on the gameplay scene.</summary>
public static class WorldSceneBuilder
{
    public static DynamicBuildingsController AddTo(Entity parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var buildings = new Entity(parent.Transform, nameof(DynamicBuildingsController)).AddComponent<DynamicBuildingsController>();
        new Entity(parent.Transform, nameof(RadiationBeacons)).AddComponent<RadiationBeacons>();
        new Entity(parent.Transform, nameof(RadiationVolumeController)).AddComponent<RadiationVolumeController>();
        return buildings;
    }
}
