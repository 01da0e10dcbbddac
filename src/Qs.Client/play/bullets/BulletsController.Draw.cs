using System.Numerics;
using Generated.Model;
using Qs.Client.Play.Ships;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Play.Bullets;

public partial class BulletsController
{
    public const int SideBeamMinDelayMs = 100;
    public const int SideBeamMaxDelayMs = 500;
    public const float SideBeamMinOffset = 3f;
    public const float SideBeamMaxOffset = 6f;

    // One delegate for every shot's projectiles rather than a new one per shot.
    private Action<EWeaponType, Vector3>? _playDamageSound;

    /// <summary>Draws one shared shot as its projectiles from <paramref name="start"/> to <paramref name="target"/>.</summary>
    public void Shot(Vector3 start, int projectileCount, IBulletTarget target, string ammoId, int damage, bool isMiss, QSPlayer? shooter)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!_templates.TryGetValue(ammoId, out var template) || _model?.GamePlayConfig.AmmosManager?.GetAmmoById(ammoId) is not { } ammo
            || _movement is null)
            return;
        if (_camera?.IsVisiblePoint(start) == true)
            PlaySound(ammo.Type == EWeaponType.Wlaser ? LaserShotSound : RocketShotSound, start, noneIsSilent: true);
        var count = (short)projectileCount;
        if (shooter?.Owner?.IsLocal == true)
        {
            if (EnableFastKillCheat && target.GetHealth is { } health)
                damage = health.CurrentValue + (target is IShip { Shield: { } shield } ? shield.CurrentValue : 0);
            if (ammo.Type == EWeaponType.Wrocket && _abilities?.IsActiveAbilityWithGrowCountRocket() == true && _abilityRocket is not null)
                template = _abilityRocket;
            _myShot?.OnNext(new MyShotData(damage, isMiss, count, target));
        }

        var data = new BulletData(ammo, _movement)
        {
            StartPos = start,
            Target = target,
            Damage = damage,
            IsMiss = isMiss,
            StopDistance = StopDistance,
            OwnerPlayer = shooter,
            DamageNumbers = _damageNumbers,
            MobsController = _mobs,
            PlayDamageSound = _playDamageSound ??= PlayShotDamageSound,
        };
        for (var i = 0; i < count; i++)
        {
            var projectile = data;
            if (count != 1)
            {
                projectile = data.Clone();
                projectile.BehaviourIndex = i;
            }

            if (!ShotBullet(ammoId, template, projectile))
                return;
            ShowMuzzleFlashes(shooter);
        }

        if (ammo.Type == EWeaponType.Wlaser && shooter is not null)
            _ = SpawnFakeLaserBullets(shooter, ammoId, template, data);
    }

    public bool ShotBullet(string ammoId, Bullet template, BulletData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (InstantiateBullet(ammoId, template, Root ?? Transform) is not { } bullet)
        {
            Log.Error("Component Bullet not found on " + ammoId);
            return false;
        }

        // Subscribed before the start, so a projectile that clashes at once still goes back to the pool.
        bullet.OnClash.Subscribe(this, static (b, controller) => controller.ClashBullet(b));
        bullet.Init(data);
        return true;
    }

    public Bullet? InstantiateBullet(string ammoId, Bullet? template, Transform parent)
    {
        if (template is null)
            return null;
        if (!template.DontUsePool && _pool?.PickUp(ammoId) is { } pooled)
            return pooled;
        return Instantiate(template.Entity, parent).GetComponent<Bullet>();
    }

    public void ClashBullet(Bullet bullet)
    {
        ArgumentNullException.ThrowIfNull(bullet);
        if (bullet.DontUsePool || _pool is null)
            Destroy(bullet.Entity);
        else
            _pool.PutDown(bullet.Data?.ConfigAmmo.Id ?? MonoPool<Bullet>.DefaultFolder, bullet);
    }

    /// <summary>A laser's two extra beams, left and right of the shooter, a moment after the main one; they show no damage.</summary>
    public async Task SpawnFakeLaserBullets(QSPlayer shooter, string ammoId, Bullet template, BulletData source)
    {
        ArgumentNullException.ThrowIfNull(shooter);
        ArgumentNullException.ThrowIfNull(source);
        try
        {
            var data = source.Clone();
            await Engine.Frames.Delay(Random.Next(SideBeamMinDelayMs, SideBeamMaxDelayMs) / 1000.0);
            if (!shooter.IsAlive || data.Target?.Transform is not { IsAlive: true } || IsSuspended)
                return;
            ShowMuzzleFlashes(shooter);
            var offset = SideBeamMinOffset + (Random.NextSingle() * (SideBeamMaxOffset - SideBeamMinOffset));
            var heading = shooter.ShipView?.Transform ?? shooter.Transform;
            foreach (var left in (ReadOnlySpan<bool>)[true, false])
            {
                var beam = data.Clone();
                beam.Damage = 0;
                beam.IsMiss = false;
                beam.StartPos = GetSidePosition(shooter.Position, heading, left, offset);
                if (!ShotBullet(ammoId, template, beam))
                    return;
            }
        }
        catch (Exception ex)
        {
            Log.Error(ex.ToString());
        }
    }

    /// <summary><paramref name="start"/> moved <paramref name="offset"/> along the shooter's right on the map plane, or its left.</summary>
    public static Vector3 GetSidePosition(Vector3 start, Transform shooter, bool isLeft, float offset)
    {
        ArgumentNullException.ThrowIfNull(shooter);
        var right = Vector3.Transform(Vector3.UnitX, shooter.Rotation);
        right.Y = 0f;
        right = right.LengthSquared() < 1e-10f ? Vector3.UnitX : Vector3.Normalize(right);
        return start + (right * (isLeft ? -offset : offset));
    }

    public void PlayShotDamageSound(EWeaponType type, Vector3 position)
    {
        if (_camera?.IsVisiblePoint(position) == true)
            PlaySound(type == EWeaponType.Wlaser ? LaserHitSound : RocketHitSound, position, noneIsSilent: false);
    }

    private static void ShowMuzzleFlashes(QSPlayer? shooter) => shooter?.ShipView?.WeaponViewManager?.ShowImpact();

    private void PlaySound(string name, Vector3 position, bool noneIsSilent)
    {
        if (string.IsNullOrEmpty(name) || (noneIsSilent && string.Equals(name, None, StringComparison.Ordinal)))
            return;
        _sound?.PlayOneShot(name, position);
    }

    /// <summary>One shared shot of the local ship as drawn.</summary>
    public readonly record struct MyShotData(int Damage, bool IsMiss, short ProjectilesPerShot, IBulletTarget Target);
}
