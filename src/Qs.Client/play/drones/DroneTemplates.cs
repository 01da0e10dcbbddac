using System.Numerics;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Client.Play.Drones;

/// <summary>The code-built drone models by their asset address, and the drones view of a ship template.</summary>
public static class DroneTemplates
{
    /// <summary>The drone models: address, size, colour and corners, from the lightest drone to the heaviest.</summary>
    public static readonly (string Key, float Size, Color Color, int Corners)[] Models =
    [
        ("Drones/drone_scout", 0.28f, new Color(130, 230, 255), 3),
        ("Drones/drone_guard", 0.34f, new Color(120, 255, 200), 4),
        ("Drones/drone_striker", 0.34f, new Color(190, 160, 255), 3),
        ("Drones/drone_sentinel", 0.4f, new Color(150, 200, 255), 4),
        ("Drones/drone_overlord", 0.46f, new Color(235, 210, 255), 4),
    ];

    public static void Register(AssetStore assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        foreach (var (key, size, color, corners) in Models)
        {
            assets.RegisterTemplate(key, root =>
            {
                var model = root.AddComponent<DroneModel>();
                model.Size = size;
                model.Color = color;
                model.Corners = corners;
            });
        }
    }

    /// <summary>
    /// The drones view of a ship: the orbit maker under <paramref name="holder"/>, laid flat on the map,
    /// with its hidden orbit template.
    /// </summary>
    public static DronesViewController AddDronesView(Entity ship, Transform holder)
    {
        ArgumentNullException.ThrowIfNull(ship);
        var drones = ship.AddComponent<DronesViewController>();
        var maker = new Entity(holder, "DroneOrbits").AddComponent<CreateDroneOrbitsObjects>();
        maker.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var template = new Entity(maker.Transform, "OrbitTemplate");
        template.SetActive(false);
        maker.OrbitTemplate = template.AddComponent<OrbitalFunctioning>();
        drones.OrbitMaker = maker;
        return drones;
    }
}
