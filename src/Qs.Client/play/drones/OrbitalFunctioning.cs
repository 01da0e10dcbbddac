using System.Numerics;
using Qs.Client.Session;
using Qs.Engine.Assets;
using Qs.Engine.Objects;

namespace Qs.Client.Play.Drones;

/// <summary>One tilted orbit round a ship: it holds its share of the drones, evenly spaced, and turns while it has any.</summary>
public sealed class OrbitalFunctioning : Behaviour, IFrameUpdate
{
    public const string DroneNamePrefix = "DroneView_";

    private IModelController? _model;
    private AssetStore? _assets;

    /// <summary>The angle, in degrees, each orbit's drones lag behind the previous orbit's.</summary>
    [field: TemplateField]
    public float OrbitLag { get; set; } = 30f;

    [field: TemplateField]
    public float OrbitRadius { get; set; } = 2.2f;

    /// <summary>Degrees per second about the orbit's own z axis.</summary>
    [field: TemplateField]
    public float RotationSpeed { get; set; } = 40f;

    public int OrbitIndex { get; private set; }

    public int OrbitCount { get; private set; }

    public int DronesOnOrbit { get; private set; }

    public bool IsRotating { get; private set; }

    public void Initialize(IModelController? model, AssetStore? assets, int orbitIndex, int orbitCount)
    {
        _model = model;
        _assets = assets;
        OrbitIndex = orbitIndex;
        OrbitCount = orbitCount;
    }

    /// <summary>Fills this orbit with its share of <paramref name="ids"/> from <paramref name="first"/>; gives the next orbit's first index.</summary>
    public int UpdateOrbit(IReadOnlyList<string> ids, List<DroneView> drones, Transform orbit, int first)
    {
        ArgumentNullException.ThrowIfNull(ids);
        ArgumentNullException.ThrowIfNull(drones);
        DronesOnOrbit = OrbitCount < 1 ? 0 : (ids.Count / OrbitCount) + (ids.Count % OrbitCount > OrbitIndex ? 1 : 0);
        for (var j = 0; j < DronesOnOrbit; j++)
        {
            if (SpawnDrone(ids[first + j], orbit, DronesOnOrbit, j, OrbitIndex) is { } drone)
            {
                drones.Add(drone);
            }
        }

        if (DronesOnOrbit > 0 && !IsRotating)
        {
            IsRotating = true;
        }

        return first + DronesOnOrbit;
    }

    public DroneView? SpawnDrone(string id, Transform orbit, int count, int number, int orbitNumber)
    {
        ArgumentNullException.ThrowIfNull(orbit);
        if (_model?.GamePlayConfig.DronesManager?.GetDroneById(id) is not { } config)
        {
            Engine.Log.For(nameof(OrbitalFunctioning)).Error(DronesViewController.UnknownDrone + id);
            return null;
        }

        var entity = new Entity(orbit, DroneNamePrefix + id);
        entity.Transform.Rotation = Quaternion.Inverse(orbit.Rotation);
        var drone = entity.AddComponent<DroneView>();
        _ = drone.Init(config, _assets);
        SetPositionDrone(number, orbitNumber, count, drone);
        return drone;
    }

    public void SetPositionDrone(int number, int orbitNumber, int count, DroneView drone)
    {
        ArgumentNullException.ThrowIfNull(drone);
        var angle = AngleOf(number, orbitNumber, count) * (MathF.PI / 180f);
        drone.Transform.LocalPosition = new Vector3(OrbitRadius * MathF.Cos(angle), OrbitRadius * MathF.Sin(angle), 0f);
    }

    /// <summary>The drone's angle on its orbit, in degrees.</summary>
    public float AngleOf(int number, int orbitNumber, int count) => (OrbitLag * orbitNumber) + ((count == 0 ? 0 : 360 / count) * number);

    public void OnFrameUpdate() => RotateOrbit(Transform);

    /// <summary>One frame of the turn; an emptied orbit stops turning.</summary>
    public void RotateOrbit(Transform orbit)
    {
        ArgumentNullException.ThrowIfNull(orbit);
        if (!IsRotating)
        {
            return;
        }

        if (DronesOnOrbit == 0)
        {
            IsRotating = false;
            return;
        }

        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, RotationSpeed * Engine.Time.DeltaTime * (MathF.PI / 180f));
        orbit.LocalRotation *= turn;
    }

    /// <summary>Forgets the drones: the orbit stops turning at its next frame.</summary>
    public void Clear() => DronesOnOrbit = 0;
}
