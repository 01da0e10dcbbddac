using Generated.Balance;
using Generated.Model;

namespace Qs.Shared.Ships;

public sealed partial class ShipBounds
{
    /// <summary>
    /// The bounds of the record's active ship as stored, with its selected layout; <see cref="None"/>
    /// without an active ship or its type. The record's layouts collect modifiers into lists of their
    /// own, so one record is read by one thread at a time. A developer's record (<paramref name="cheats"/>)
    /// may fly at the speed of the fastest configured ship.
    /// </summary>
    public static ShipBounds Of(GameplayConfigs configs, User record, bool cheats = false)
    {
        ArgumentNullException.ThrowIfNull(configs);
        ArgumentNullException.ThrowIfNull(record);
        if (record.HangarManager is null
            || !record.HangarManager.Items.TryGetValue(record.ActiveShipId, out var ship)
            || configs.ShipsManager.GetShipById(ship.ConfigID) is not { } shipConfig)
        {
            return None;
        }

        var counted = new ShipPerformance(configs, record, ship, CountedActivity.All);
        var idle = MayRun(record, ship) ? new ShipPerformance(configs, record, ship, CountedActivity.Idle) : counted;
        var ammo = new Dictionary<string, AmmoBound>(StringComparer.Ordinal);
        for (var i = 0; i < ship.Weapons.Count; i++)
        {
            var weapon = ship.Weapons[i];
            if (ShipPerformance.FindWeaponConfig(shipConfig, weapon) is not { } config)
            {
                continue;
            }

            for (var j = 0; j < configs.AmmosManager.Ammos.Count; j++)
            {
                var candidate = configs.AmmosManager.Ammos[j];
                if (!Fires(weapon, candidate))
                {
                    continue;
                }

                if (!ammo.TryGetValue(candidate.Id, out var bound))
                {
                    bound = new AmmoBound();
                    ammo.Add(candidate.Id, bound);
                }

                bound.Add(counted, idle, weapon, config, candidate);
            }
        }

        var speed = ship.Level >= 0 && shipConfig.Speed.Count > 0 ? shipConfig.GetSpeed(ship.Level) : 0f;
        var maxSpeed = Math.Max(counted.Speed(speed), idle.Speed(speed));
        return new ShipBounds(ammo)
        {
            MaxSpeed = cheats ? Math.Max(maxSpeed, ShipPerformance.FastestSpeed(configs, speed)) : maxSpeed,
            MaxHealth = record.CalcMaxHealth(shipConfig, ship, configs),
            MaxShield = Math.Max(counted.MaxShield(shipConfig), idle.MaxShield(shipConfig)),
            HealthRestorePercentPerSecond = record.HealthRestorePercentInSec(configs),
            ShieldRestorePercentPerSecond = record.ShieldRestorePercentInSec(configs),
            CargoCapacity = record.CargoMax(configs),
        };
    }

    /// <summary>Whether an enrichment is stored or an owned card sits in an open ability slot; otherwise the idle ship is the counted one.</summary>
    private static bool MayRun(User record, ItemShip ship)
    {
        if (record.EnrichmentManager.Items.Count > 0)
        {
            return true;
        }

        if (ship.SelectedConfigOrNone() is not { } layout)
        {
            return false;
        }

        for (var i = 0; i < layout.AbilitiesSlots.Count; i++)
        {
            var slot = layout.AbilitiesSlots[i];
            if (!slot.Locked && record.GirlsManager.Items.ContainsKey(slot.InstalledItemId))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The rule of the ammunition picker and of a purchase that re-points weapons: a player
    /// ammunition of the weapon's type. The ammunition stored as chosen for the weapon counts too.
    /// </summary>
    private static bool Fires(Weapon weapon, ConfigAmmoBase ammo) =>
        ammo.Type == weapon.WeaponType
        && (!ammo.IsMobAmmo || string.Equals(ammo.Id, weapon.ChoosenAmmoID, StringComparison.Ordinal));

    /// <summary>What the fitted weapons that fire one ammunition allow, folded as they are added.</summary>
    private sealed class AmmoBound
    {
        private readonly List<float> _cooldowns = [];
        private int _playerDamage;
        private int _mobDamage;

        public float Accuracy { get; private set; }

        public int Projectiles { get; private set; }

        public float Distance { get; private set; }

        public IReadOnlyList<float> Cooldowns => _cooldowns;

        public int Damage(ETargetType target) => target switch
        {
            ETargetType.Player => _playerDamage,
            ETargetType.Mob => _mobDamage,
            _ => 0,
        };

        public void Add(ShipPerformance counted, ShipPerformance idle, Weapon weapon, ConfigWeapon config, ConfigAmmoBase ammo)
        {
            _playerDamage = Math.Max(_playerDamage, Math.Max(counted.WeaponDamage(config, ammo, ETargetType.Player), idle.WeaponDamage(config, ammo, ETargetType.Player)));
            _mobDamage = Math.Max(_mobDamage, Math.Max(counted.WeaponDamage(config, ammo, ETargetType.Mob), idle.WeaponDamage(config, ammo, ETargetType.Mob)));
            Accuracy = Math.Max(Accuracy, Math.Max(counted.WeaponAccuracy(weapon, config, ammo), idle.WeaponAccuracy(weapon, config, ammo)));
            var projectiles = weapon.WeaponType == EWeaponType.Wrocket
                ? Math.Max(counted.ProjectilesPerShot(weapon, config), idle.ProjectilesPerShot(weapon, config))
                : 1;
            Projectiles = Math.Max(Projectiles, projectiles);
            Distance = Math.Max(Distance, Math.Max(counted.WeaponDistance(config, ammo), idle.WeaponDistance(config, ammo)));
            _cooldowns.Add(Math.Min(counted.WeaponCooldown(config, ammo), idle.WeaponCooldown(config, ammo)));
        }
    }
}
