using System.Numerics;
using Qs.Client.Play.Ships;
using Qs.Engine.Objects;
using Qs.Shared.Mmo.Movement;
using R3;
using MmoVector2 = Qs.Shared.Mmo.Movement.Vector2;

namespace Qs.Client.Play.Bullets;

/// <summary>
/// The drawn flight of one projectile of a shared shot: it homes on its target in fixed steps of 1/30 s
/// with the server's movement math, hits within the stop distance, shows the number the shot decided
/// before launch when the shot concerns the local player, and gives up after 6 s.
/// </summary>
public class Bullet : Behaviour, IFixedUpdate
{
    /// <summary>The logic step, whatever the engine's fixed step is.</summary>
    public const float Step = 0.033333335f;

    public const float MaxLifetime = 6f;

    /// <summary>Radians per second the heading turns toward the target.</summary>
    public const float TurnSpeed = 30f;

    public const float ClashEffectHeight = 0.5f;
    public const double ClashEffectSeconds = 2;

    private Subject<Bullet>? _onClash;
    private Action<Bullet>? _clashHandler;
    private BulletData? _data;
    private float _lifetime;
    private Vector3 _positionBeforeStep;

    /// <summary>Shown where the projectile hits, for the local player's shots and shots at the local ship.</summary>
    [field: TemplateField]
    public Entity? ClashEffect { get; set; }

    /// <summary>Destroyed at its clash instead of going back to the pool.</summary>
    [field: TemplateField]
    public bool DontUsePool { get; set; }

    /// <summary>This projectile's own copy of what it was launched with; none before its first launch.</summary>
    public BulletData? Data { get; private set; }

    /// <summary>Fires once at the clash (hit, miss or give-up); asked for again after it, it is a new stream.</summary>
    public Observable<Bullet> OnClash => _onClash ??= new Subject<Bullet>();

    /// <summary>The projectile on the map plane, in map-local units.</summary>
    public MmoVector2 Position { get; protected set; }

    /// <summary>The heading on the map plane, in radians.</summary>
    public float Rotation { get; protected set; }

    public bool IsMine { get; private set; }

    public float Lifetime => _lifetime;

    public float LastDistance { get; private set; }

    public Vector3 PositionBeforeStep => _positionBeforeStep;

    /// <summary>Called once at the next clash, before the <see cref="OnClash"/> stream; a stream-free way to take the projectile back.</summary>
    public void SetClashHandler(Action<Bullet> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _clashHandler = handler;
    }

    /// <summary>Launches the projectile with a copy of <paramref name="source"/>.</summary>
    public virtual void Init(BulletData source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var data = _data ??= new BulletData(source.ConfigAmmo, source.Movement);
        data.CopyFrom(source);
        Data = data;
        if (data.Target is not { } target)
        {
            Engine.Log.For(string.Empty).Error("Bullet target is null");
            Clash();
            return;
        }

        Transform.Position = data.StartPos;
        _positionBeforeStep = data.StartPos;
        _lifetime = 0f;
        Position = ToPlane(data.StartPos);
        var look = target.Position - data.StartPos;
        Rotation = MovementHelper.NormalizeAngle(MathF.Atan2(look.X, look.Z));
        Transform.Rotation = Yaw(Rotation);
        IsMine = data.OwnerPlayer?.Owner?.IsLocal == true;
    }

    public void OnFixedUpdate()
    {
        if (Data is not { } data)
        {
            return;
        }

        if (data.Target is not { } target || target.Transform is not { IsAlive: true })
        {
            Clash();
            return;
        }

        if (target.GetHealth is { CurrentValue: < 1 } || target is QSPlayer { Owner.PlayerProperties.IsShipCamouflageEnabled: true })
        {
            Clash();
            return;
        }

        _positionBeforeStep = Transform.Position;
        MoveUpdate();
        var distance = Vector3.Distance(target.Position, Transform.Position);
        if (data.StopDistance >= distance)
        {
            MakeDamage();
            Clash();
            data.Target = null;
            return;
        }

        LastDistance = distance;
        _lifetime += Step;
        if (_lifetime > MaxLifetime)
        {
            data.Target = null;
        }
    }

    public virtual void Clash()
    {
        var handler = _clashHandler;
        var clash = _onClash;
        _clashHandler = null;
        _onClash = null;
        handler?.Invoke(this);
        if (clash is null)
        {
            return;
        }

        clash.OnNext(this);
        clash.Dispose();
    }

    public virtual void MoveUpdate()
    {
        UpdateV2Position();
        if (Data is null)
        {
            return;
        }

        Transform.Position = Data.Movement.LocalPosToWorldPos(Position);
        Transform.Rotation = Yaw(Rotation);
    }

    public virtual void MakeDamage()
    {
        if (Data?.Target is not { } target)
        {
            return;
        }

        if (!Data.IsMiss)
        {
            target.BulletCollision(Data.OwnerPlayer, _positionBeforeStep - target.Position);
        }

        if (IsMine || target is QSPlayer { IsAlive: true, IsMine: true })
        {
            MakeClashEffect();
        }
    }

    public void MakeClashEffect()
    {
        if (Data?.Target is not { } target)
        {
            return;
        }

        if (Data.IsMiss)
        {
            Data.DamageNumbers?.ShowMissShot(target);
            return;
        }

        if (Data.Damage < 1 || target is QSPlayer { Owner.PlayerProperties.InvulnerabilityEnabled: true })
        {
            return;
        }

        Data.DamageNumbers?.ShowDamage(target, Data.Damage);
        Data.PlayDamageSound?.Invoke(Data.ConfigAmmo.Type, Transform.Position);
        if (ClashEffect is { IsAlive: true } effect)
        {
            var copy = Engine.Instantiate(effect, Transform.Position + new Vector3(0f, ClashEffectHeight, 0f), Quaternion.Identity, Transform.Parent);
            copy.SetActive(true);
            _ = DestroyLater(copy);
        }
    }

    /// <summary>Steps <see cref="Position"/> and <see cref="Rotation"/> toward the target with the server's movement math.</summary>
    public void UpdateV2Position()
    {
        if (Data?.Target is not { } target)
        {
            return;
        }

        var position = Position;
        var rotation = Rotation;
        var direction = ToPlane(target.Position) - position;
        MovementHelper.MoveToDir(ref position, ref rotation, direction, Data.ConfigAmmo.Speed, TurnSpeed, Step, false, default);
        Position = position;
        Rotation = rotation;
    }

    protected static Quaternion Yaw(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, radians);

    private MmoVector2 ToPlane(Vector3 world)
    {
        var local = Data!.Movement.WorldPosToLocalPos(world);
        return new MmoVector2(local.X, local.Y);
    }

    private async Task DestroyLater(Entity copy)
    {
        await Engine.Frames.Delay(ClashEffectSeconds);
        if (copy.IsAlive)
        {
            Engine.Destroy(copy);
        }
    }
}
