/*
 * Builds the set of orbits a ship's drones are shared among, on the first GetOrbits call that
 * finds a live template, and hands back that same list afterwards. Initialize has to run before
 * that call, because the model and assets reach an orbit only while it is being made.
 */
using System.Numerics;
using Qs.Client.Session;
using Qs.Engine.Assets;
using Qs.Engine.Objects;

namespace Qs.Client.Play.Drones;

/// <summary>Makes a ship's drone orbits once, from the orbit template, each tilted its own way.</summary>
public sealed class CreateDroneOrbitsObjects : Behaviour
{
    public const int DefaultMaxOrbits = 4;

    /// <summary>The four tilts, in order: none; 90° about x; 45° about y; −45° about y.</summary>
    public static readonly Quaternion[] OrbitRotations =
    [
        Quaternion.Identity,
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f),
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 4f),
    ];

    private readonly List<OrbitalFunctioning> _orbits = [];
    private IModelController? _model;
    private AssetStore? _assets;

    [field: TemplateField]
    public OrbitalFunctioning? OrbitTemplate { get; set; }

    /// <summary>At most one orbit per tilt.</summary>
    [field: TemplateField]
    public int MaxOrbits { get; set; } = DefaultMaxOrbits;

    public void Initialize(IModelController? model, AssetStore? assets)
    {
        _model = model;
        _assets = assets;
    }

    public IReadOnlyList<OrbitalFunctioning> GetOrbits()
    {
        // Without a live template or with MaxOrbits below 1 the list stays empty, so a later call
        // tries again.
        if (_orbits.Count > 0 || MaxOrbits < 1 || OrbitTemplate is not { IsAlive: true } template)
        {
            return _orbits;
        }

        // MaxOrbits 6 still gives 4, one per tilt; each orbit gets this count to work out its
        // share of drones.
        var count = Math.Min(MaxOrbits, OrbitRotations.Length);
        for (var i = 0; i < count; i++)
        {
            var orbit = Engine.Instantiate(template.Entity, Transform).GetComponent<OrbitalFunctioning>()!;
            // DroneTemplates keeps the template inactive, so the copy is switched on here.
            orbit.Entity.SetActive(true);
            orbit.Initialize(_model, _assets, i, count);
            orbit.Transform.LocalPosition = Vector3.Zero;
            orbit.Transform.LocalRotation = OrbitRotations[i];
            _orbits.Add(orbit);
        }

        return _orbits;
    }
}
