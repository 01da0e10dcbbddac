using System.Numerics;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Hud;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Movement;
using Qs.Client.Play.Ships;

namespace Qs.Client.Play.Bullets;

/// <summary>
/// What one projectile of a shared shot needs for its flight; each projectile keeps its own copy, made
/// once per projectile object and overwritten each time the pool hands it out again.
/// </summary>
public sealed class BulletData
{
    public BulletData(ConfigAmmoBase configAmmo, PlayerMovementController movement)
    {
        ConfigAmmo = configAmmo;
        Movement = movement;
    }

    /// <summary>Where the projectile starts, in scene coordinates.</summary>
    public Vector3 StartPos { get; set; }

    /// <summary>The view shot at; cleared when the projectile hits or gives up.</summary>
    public IBulletTarget? Target { get; set; }

    /// <summary>The number shown on a hit, decided before launch.</summary>
    public int Damage { get; set; }

    public ConfigAmmoBase ConfigAmmo { get; set; }

    public float StopDistance { get; set; }

    public bool IsMiss { get; set; }

    /// <summary>The shooting ship view; none for a mob's shot.</summary>
    public QSPlayer? OwnerPlayer { get; set; }

    public DamageNumberController? DamageNumbers { get; set; }

    public PlayerMovementController Movement { get; set; }

    public MobsController? MobsController { get; set; }

    /// <summary>-1 for a single projectile, else its index within its shot.</summary>
    public int BehaviourIndex { get; set; } = -1;

    public Action<EWeaponType, Vector3>? PlayDamageSound { get; set; }

    /// <summary>Takes every value of <paramref name="source"/>.</summary>
    public void CopyFrom(BulletData source)
    {
        ArgumentNullException.ThrowIfNull(source);
        StartPos = source.StartPos;
        Target = source.Target;
        Damage = source.Damage;
        ConfigAmmo = source.ConfigAmmo;
        StopDistance = source.StopDistance;
        IsMiss = source.IsMiss;
        OwnerPlayer = source.OwnerPlayer;
        DamageNumbers = source.DamageNumbers;
        Movement = source.Movement;
        MobsController = source.MobsController;
        BehaviourIndex = source.BehaviourIndex;
        PlayDamageSound = source.PlayDamageSound;
    }

    /// <summary>Drops the references to views, so a copy kept for reuse holds nothing alive.</summary>
    public void Release()
    {
        Target = null;
        OwnerPlayer = null;
    }
}
