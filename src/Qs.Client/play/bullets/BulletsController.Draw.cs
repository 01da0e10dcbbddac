/*
 * Turns one shared shot into projectiles on the screen. Shot picks the template, fills a single
 * reused BulletData and launches each projectile through ShotBullet, which takes one from the pool
 * or instantiates it and sets ClashBullet as the way back. Reusing the data works because
 * Bullet.Init copies it. A laser shot with a shooter also queues two side beams, which
 * OnFrameUpdate launches through the same path once they are due.
 */
using System.Numerics;
using Generated.Model;
using Qs.Client.Play.Ships;
using Qs.Engine.Objects;

namespace Qs.Client.Play.Bullets;

public partial class BulletsController
{
    public const int SideBeamMinDelayMs = 100;
    public const int SideBeamMaxDelayMs = 500;
    public const float SideBeamMinOffset = 3f;
    public const float SideBeamMaxOffset = 6f;

    // One delegate for every shot's projectiles rather than a new one per shot.
    private Action<EWeaponType, Vector3>? _playDamageSound;
    private Action<Bullet>? _clashBullet;

    // What each shot's projectiles are launched with; every projectile copies it.
    private BulletData? _shotData;

    // Lasers' side beams waiting for their moment, oldest first, and their spent copies kept for reuse.
    private readonly List<SideBeams> _sideBeams = [];
    private readonly Stack<BulletData> _spareData = new();

    /// <summary>Side beams of laser shots not yet drawn.</summary>
    public int PendingSideBeams => _sideBeams.Count;

    /// <summary>Draws one shared shot as its projectiles from <paramref name="start"/> to <paramref name="target"/>.</summary>
    public void Shot(Vector3 start, int projectileCount, IBulletTarget target, string ammoId, int damage, bool isMiss, QSPlayer? shooter)
    {
        ArgumentNullException.ThrowIfNull(target);
        // Nothing is drawn, heard or reported for ammunition that has no loaded template or no
        // configuration.
        if (!_templates.TryGetValue(ammoId, out var template) || _model?.GamePlayConfig.AmmosManager?.GetAmmoById(ammoId) is not { } ammo
            || _movement is null)
            return;
        if (_camera?.IsVisiblePoint(start) == true)
            PlaySound(ammo.Type == EWeaponType.Wlaser ? LaserShotSound : RocketShotSound, start, noneIsSilent: true);
        var count = (short)projectileCount;
        if (shooter?.Owner?.IsLocal == true)
        {
            // Changes only the number drawn: a target with 800 health and a 200 shield shows 1000.
            // The damage sent to the server is set in SendShot.
            if (EnableFastKillCheat && target.GetHealth is { } health)
                damage = health.CurrentValue + (target is IShip { Shield: { } shield } ? shield.CurrentValue : 0);
            if (ammo.Type == EWeaponType.Wrocket && _abilities?.IsActiveAbilityWithGrowCountRocket() == true && _abilityRocket is not null)
                template = _abilityRocket;
            // Raised once per shot and before any projectile exists, so listeners get the adjusted
            // damage and the full count.
            _myShot?.OnNext(new MyShotData(damage, isMiss, count, target));
        }

        // The object still holds values from the previous shot, so each property has to be set
        // again here or in the loop. A property added to BulletData needs a line here and in
        // CopyFrom.
        var data = _shotData ??= new BulletData(ammo, _movement);
        data.ConfigAmmo = ammo;
        data.Movement = _movement;
        data.StartPos = start;
        data.Target = target;
        data.Damage = damage;
        data.IsMiss = isMiss;
        data.StopDistance = StopDistance;
        data.OwnerPlayer = shooter;
        data.DamageNumbers = _damageNumbers;
        data.MobsController = _mobs;
        data.PlayDamageSound = _playDamageSound ??= PlayShotDamageSound;
        for (var i = 0; i < count; i++)
        {
            // Three projectiles get 0, 1 and 2; a lone one gets -1.
            data.BehaviourIndex = count == 1 ? -1 : i;
            if (!ShotBullet(ammoId, template, data))
            {
                // One failed launch ends the whole shot, including its side beams.
                data.Release();
                return;
            }

            ShowMuzzleFlashes(shooter);
        }

        // Puts back the single-projectile value, so the side beams don't inherit the last index of
        // the loop.
        data.BehaviourIndex = -1;
        if (ammo.Type == EWeaponType.Wlaser && shooter is not null)
            QueueSideBeams(shooter, ammoId, template, data);
        // Must follow QueueSideBeams, which copies the target and shooter that this clears.
        data.Release();
    }

    public bool ShotBullet(string ammoId, Bullet template, BulletData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (InstantiateBullet(ammoId, template, Root ?? Transform) is not { } bullet)
        {
            Log.Error("Component Bullet not found on " + ammoId);
            return false;
        }

        // Set before the start, so a projectile that clashes at once still goes back to the pool.
        bullet.SetClashHandler(_clashBullet ??= ClashBullet);
        bullet.Init(data);
        return true;
    }

    /// <summary>
    /// Returns null when there is no template or when the new instance has no Bullet component. A
    /// template that opts out of pooling is instantiated each time.
    /// </summary>
    public Bullet? InstantiateBullet(string ammoId, Bullet? template, Transform parent)
    {
        if (template is null)
            return null;
        if (!template.DontUsePool && _pool?.PickUp(ammoId) is { } pooled)
            return pooled;
        return Instantiate(template.Entity, parent).GetComponent<Bullet>();
    }

    /// <summary>
    /// Files the projectile under its ammunition's id, the key InstantiateBullet asks the pool for;
    /// the two must stay the same or pooled projectiles are not found again.
    /// </summary>
    public void ClashBullet(Bullet bullet)
    {
        ArgumentNullException.ThrowIfNull(bullet);
        if (bullet.DontUsePool || _pool is null)
            Destroy(bullet.Entity);
        else
            _pool.PutDown(bullet.Data?.ConfigAmmo.Id ?? MonoPool<Bullet>.DefaultFolder, bullet);
    }

    /// <summary>A laser's two extra beams, left and right of the shooter, a moment after the main one; they show no damage.</summary>
    public void QueueSideBeams(QSPlayer shooter, string ammoId, Bullet template, BulletData source)
    {
        ArgumentNullException.ThrowIfNull(shooter);
        ArgumentNullException.ThrowIfNull(source);
        var data = _spareData.TryPop(out var spare) ? spare : new BulletData(source.ConfigAmmo, source.Movement);
        data.CopyFrom(source);
        // The upper bound of Next is exclusive, so the delay is 100 to 499 ms, added as 0.1 to
        // 0.499 s.
        var due = Engine.Time.ScaledTime + (Random.Next(SideBeamMinDelayMs, SideBeamMaxDelayMs) / 1000.0);
        _sideBeams.Add(new SideBeams(due, shooter, ammoId, template, data));
    }

    public void OnFrameUpdate()
    {
        if (_sideBeams.Count == 0)
            return;
        var now = Engine.Time.ScaledTime;
        // Compacts the list in place: waiting entries move to the front in their order and the
        // tail is cut off. With three entries of which only the second is due, the third moves to
        // index 1 and one entry is removed.
        var kept = 0;
        for (var i = 0; i < _sideBeams.Count; i++)
        {
            var beams = _sideBeams[i];
            if (beams.Due > now)
            {
                _sideBeams[kept++] = beams;
                continue;
            }

            ShootSideBeams(beams);
            beams.Data.Release();
            _spareData.Push(beams.Data);
        }

        _sideBeams.RemoveRange(kept, _sideBeams.Count - kept);
    }

    /// <summary><paramref name="start"/> moved <paramref name="offset"/> along the shooter's right on the map plane, or its left.</summary>
    public static Vector3 GetSidePosition(Vector3 start, Transform shooter, bool isLeft, float offset)
    {
        ArgumentNullException.ThrowIfNull(shooter);
        // Flattened so the beams stay at the start's height. For an unrotated shooter, start (10,
        // 0, 5) and offset 4 give (14, 0, 5) on the right and (6, 0, 5) on the left.
        var right = Vector3.Transform(Vector3.UnitX, shooter.Rotation);
        right.Y = 0f;
        // A right axis pointing straight up or down flattens to zero length, which Normalize would
        // turn into NaN.
        right = right.LengthSquared() < 1e-10f ? Vector3.UnitX : Vector3.Normalize(right);
        return start + (right * (isLeft ? -offset : offset));
    }

    public void PlayShotDamageSound(EWeaponType type, Vector3 position)
    {
        if (_camera?.IsVisiblePoint(position) == true)
            PlaySound(type == EWeaponType.Wlaser ? LaserHitSound : RocketHitSound, position, noneIsSilent: false);
    }

    private void ShootSideBeams(SideBeams beams)
    {
        var shooter = beams.Shooter;
        // Beams dropped here are not tried again, as OnFrameUpdate removes the entry either way.
        if (!shooter.IsAlive || beams.Data.Target?.Transform is not { IsAlive: true } || IsSuspended)
            return;
        ShowMuzzleFlashes(shooter);
        // Drawn once for both beams, so they lie at equal distances: a draw of 0.5 gives 4.5.
        var offset = SideBeamMinOffset + (Random.NextSingle() * (SideBeamMaxOffset - SideBeamMinOffset));
        var heading = shooter.ShipView?.Transform ?? shooter.Transform;
        // The shooter's position now, not where it fired the main beam.
        var start = shooter.Position;
        var data = beams.Data;
        // Zero damage makes Bullet.MakeClashEffect return before the number, sound and effect;
        // clearing the miss flag keeps a missed shot from showing its miss text again for each
        // side beam.
        data.Damage = 0;
        data.IsMiss = false;
        foreach (var left in (ReadOnlySpan<bool>)[true, false])
        {
            data.StartPos = GetSidePosition(start, heading, left, offset);
            if (!ShotBullet(beams.AmmoId, beams.Template, data))
                return;
        }
    }

    private static void ShowMuzzleFlashes(QSPlayer? shooter) => shooter?.ShipView?.WeaponViewManager?.ShowImpact();

    private void PlaySound(string name, Vector3 position, bool noneIsSilent)
    {
        // The name None silences shot sounds only; for hit sounds it is passed on like any other
        // name.
        if (string.IsNullOrEmpty(name) || (noneIsSilent && string.Equals(name, None, StringComparison.Ordinal)))
            return;
        _sound?.PlayOneShot(name, position);
    }

    /// <summary>A laser shot's side beams, due at a scaled time, with their own copy of the shot's values.</summary>
    private readonly record struct SideBeams(double Due, QSPlayer Shooter, string AmmoId, Bullet Template, BulletData Data);

    /// <summary>One shared shot of the local ship as drawn.</summary>
    public readonly record struct MyShotData(int Damage, bool IsMiss, short ProjectilesPerShot, IBulletTarget Target);
}
