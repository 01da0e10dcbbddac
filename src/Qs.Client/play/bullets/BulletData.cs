using System.Numerics;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Hud;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Movement;
using Qs.Client.Play.Ships;

namespace Qs.Client.Play.Bullets;

/// <summary>What one projectile of a shared shot needs for its flight; each projectile has its own copy.</summary>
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

    public BulletData Clone() => (BulletData)MemberwiseClone();
}
