using System.Numerics;
using Generated.Model;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Ships;
using Qs.Client.Session.Player;

namespace Qs.Client.Play.Combat;

/// <summary>One weapon of the local ship: it cools down, and once cool it fires at a target within its range.</summary>
public sealed class WeaponInstance(IShipCalculator calculator, int weaponUniqueId, IWeaponShots bullets)
{
    private float _cooldown;
    private float _lastCooldown;

    public int WeaponUniqueId => weaponUniqueId;

    /// <summary>The share of the last shot's cooldown still to run; 0 while the weapon is exactly cool.</summary>
    public float CooldownValue => _cooldown == 0f ? 0f : _cooldown / _lastCooldown;

    /// <summary>A weapon never fires in the frame its cooldown runs out; out of range or without ammunition it tries again next frame.</summary>
    public void Update(float deltaTime)
    {
        if (_cooldown > 0f)
        {
            _cooldown -= deltaTime;
            return;
        }

        if (!IsTargetValid() || calculator.Ship.Transform is not { } ship || calculator.Ship.Target is not { } target)
            return;
        var distance = Vector3.Distance(ship.Position, target.Position);

        // The range comes first so that a target out of range costs no ammunition.
        if (calculator.CalcWeaponDistance(weaponUniqueId) < distance || !calculator.ShotWeapon(weaponUniqueId))
            return;
        _cooldown = calculator.CalcWeaponCooldown(weaponUniqueId);
        _lastCooldown = _cooldown;
        Shot();
    }

    public bool IsTargetValid() =>
        calculator.Ship.Transform is not null && calculator.Ship.Target is { Transform: not null };

    public void Shot()
    {
        if (calculator.Ship is not QSPlayer || calculator.Ship.Target is not { } target)
            return;
        if (calculator.GetWeaponByUniqueID(weaponUniqueId) is not { ChoosenAmmoID: { Length: > 0 } ammoId } weapon)
            return;
        var projectiles = calculator.GetProjectilesPerShot(weaponUniqueId);
        var accuracy = calculator.GetWeaponAccuracy(weaponUniqueId);

        // Extra laser projectiles only cost ammunition; a laser shot is one beam.
        var count = weapon.WeaponType == EWeaponType.Wrocket ? projectiles : 1;
        switch (target)
        {
            case MobView mob:
                bullets.ShotAtMob(count, mob.Id, ammoId, calculator.GetWeaponDamage(ETargetType.Mob, weaponUniqueId), accuracy);
                break;
            case QSPlayer { Owner: { } owner }:
                bullets.ShotAtPlayer(count, owner.ActorNumber, ammoId, calculator.GetWeaponDamage(ETargetType.Player, weaponUniqueId), accuracy);
                break;
        }
    }
}
