using System.Numerics;
using Core;
using Qs.Client.Mmo;
using Qs.Client.Mmo.Room;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Ships;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Client.Play.Views;

/// <summary>
/// The sector the right stick sweeps around the local ship: it collects the targetable mobs and enemy
/// ships inside it, shows whether one was found and targets the nearest on release.
/// </summary>
public class RadarAttachView : ManagedMonoBeh, ITypeProvider
{
    private readonly List<Vector3> _worldBounds = [];
    private readonly List<IBulletTarget> _candidates = [];
    private readonly DistanceComparer _byDistance = new();
    private MainPlayerController? _controller;
    private MobsController? _mobs;
    private MultiplayerNetwork? _network;
    private ClientRoom? _room;
    private QSPlayer? _ship;

    /// <summary>The distance of the sector's origin from the ship, in world units.</summary>
    [field: TemplateField]
    public float Offset { get; set; } = 10f;

    /// <summary>The stick deflection above which the sector shows.</summary>
    [field: TemplateField]
    public float MinMagnitude { get; set; } = 0.5f;

    /// <summary>The sector's tilt about its own x axis, in degrees.</summary>
    [field: TemplateField]
    public float Pitch { get; set; }

    /// <summary>The sector's outline: points in the radar's local space, in order.</summary>
    [field: TemplateField]
    public List<Vector3> Bounds { get; set; } = [];

    [field: TemplateField]
    public RadarSector? Sector { get; set; }

    [field: TemplateField]
    public Color NoTargetColor { get; set; } = new(90, 140, 200, 60);

    [field: TemplateField]
    public Color TargetFoundColor { get; set; } = new(255, 90, 80, 90);

    /// <summary>The room whose players are searched: the MMO link's current room unless one is set.</summary>
    public ClientRoom? Room
    {
        get => _room ?? _network?.CurrentRoom;
        set => _room = value;
    }

    public IReadOnlyList<Vector3> WorldBounds => _worldBounds;

    public IReadOnlyList<IBulletTarget> Candidates => _candidates;

    public IEnumerable<Type> GetTypes()
    {
        yield return typeof(RadarAttachView);
    }

    /// <summary>
    /// A ship inside the sector is a candidate when it is an enemy that may be targeted; under an active
    /// safe zone only once it has hit the local ship.
    /// </summary>
    public static bool IsShipCandidate(bool isEnemy, bool canBeTarget, bool safeZoneActive, bool attackedUs) =>
        isEnemy && canBeTarget && (!safeZoneActive || attackedUs);

    public void PlayerRegistration(QSPlayer ship) => _ship = ship;

    /// <summary>Sweeps the sector with the stick direction, every frame.</summary>
    public void UpdateDir(Vector2 direction)
    {
        var magnitude = direction.Length();
        var show = magnitude > MinMagnitude;
        if (activeSelf != show)
        {
            SetActive(show);
        }

        _candidates.Clear();
        if (!show || _ship is null)
        {
            return;
        }

        _ship.SetPreTarget(null);
        var d = direction / magnitude;
        var heading = MathF.Atan2(d.X, d.Y) * (180f / MathF.PI);
        if (d.X < 0f)
        {
            heading += 360f;
        }

        Transform.Position = _ship.Position + (new Vector3(d.X, 0f, d.Y) * Offset);
        Transform.Rotation = Quaternion.CreateFromYawPitchRoll(heading * (MathF.PI / 180f), Pitch * (MathF.PI / 180f), 0f);
        UpdateBB();
        var target = FindTarget(_ship);
        if (Sector is null)
        {
            return;
        }

        Sector.Color = target is null ? NoTargetColor : TargetFoundColor;
        Sector.LineVisible = target is not null;
        if (target is not null)
        {
            Sector.LineEnd = Transform.InverseTransformPoint(target.Position);
        }
    }

    /// <summary>The stick came back to rest: the nearest candidate becomes the ship's target.</summary>
    public void OnPointerUp()
    {
        if (_candidates.Count == 0 || _ship is null)
        {
            return;
        }

        _ship.Target = _candidates[0];
        _candidates.Clear();
    }

    /// <summary>Collects the candidates inside the sector and returns the nearest to <paramref name="ship"/>, or none.</summary>
    public IBulletTarget? FindTarget(QSPlayer ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        if (_mobs is not null)
        {
            var ids = _mobs.ViewsId;
            for (var i = 0; i < ids.Count; i++)
            {
                if (_mobs.GetMobViewById(ids[i]) is { } mob && mob.IsAlive && mob.Entity.ActiveInHierarchy && IsPointInPolygon(mob.Position))
                {
                    _candidates.Add(mob);
                }
            }
        }

        if (Room is not { } room)
        {
            return null;
        }

        if (_controller is not null)
        {
            var players = room.Players;
            for (var i = 0; i < players.Count; i++)
            {
                var handler = players[i];
                if (handler.View is QSPlayer view && view.IsAlive && IsPointInPolygon(view.Position)
                    && IsShipCandidate(
                        _controller.IsEnemyPlayer(view),
                        handler.Player.CanBeTarget,
                        view.SafeZone.IsSafeZoneActive,
                        _controller.IsHeAttackedUs(handler.Player.Id)))
                {
                    _candidates.Add(view);
                }
            }
        }

        if (_candidates.Count == 0)
        {
            return null;
        }

        _byDistance.Origin = ship.Position;
        _candidates.Sort(_byDistance);
        return _candidates[0];
    }

    /// <summary>Even-odd crossing test of <paramref name="point"/> against the sector's world outline on the x/z plane.</summary>
    public bool IsPointInPolygon(Vector3 point)
    {
        var inside = false;
        var count = _worldBounds.Count;
        for (int i = 0, j = count - 1; i < count; j = i++)
        {
            var a = _worldBounds[i];
            var b = _worldBounds[j];
            if (((point.Z >= a.Z && point.Z < b.Z) || (point.Z < a.Z && point.Z >= b.Z))
                && point.X < a.X + ((point.Z - a.Z) * (b.X - a.X) / (b.Z - a.Z)))
            {
                inside = !inside;
            }
        }

        return inside;
    }

    /// <summary>Rebuilds the world outline from <see cref="Bounds"/> and the radar's transform.</summary>
    public void UpdateBB()
    {
        _worldBounds.Clear();
        for (var i = 0; i < Bounds.Count; i++)
        {
            _worldBounds.Add(Transform.TransformPoint(Bounds[i]));
        }
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _controller = container.Resolve<MainPlayerController>();
        _mobs = container.Resolve<MobsController>();
        _network = container.Resolve<MultiplayerNetwork>();
    }

    private sealed class DistanceComparer : IComparer<IBulletTarget>
    {
        public Vector3 Origin { get; set; }

        public int Compare(IBulletTarget? x, IBulletTarget? y) =>
            Vector3.DistanceSquared(Origin, x!.Position).CompareTo(Vector3.DistanceSquared(Origin, y!.Position));
    }
}
