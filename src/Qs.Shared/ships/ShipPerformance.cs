using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;

namespace Qs.Shared.Ships;

/// <summary>
/// What a ship of a record can do: the damage, projectiles, accuracy, cooldown and range of a weapon
/// with an ammunition, the ship's speed and its maximum shield. Every value starts from the
/// configuration at the ship's level and goes through the modifiers of the fitted equipment, the
/// running abilities, the passive girl cards, the ammunition and the enrichments, in 32-bit floats.
/// </summary>
public readonly partial struct ShipPerformance(GameplayConfigs configs, User record, ItemShip ship, IShipActivity activity)
{
    public ItemShip Ship => ship;

    /// <summary>The weapon's configuration in the ship type; none when the type does not list it.</summary>
    public static ConfigWeapon? FindWeaponConfig(ConfigShip shipConfig, Weapon weapon)
    {
        ArgumentNullException.ThrowIfNull(shipConfig);
        ArgumentNullException.ThrowIfNull(weapon);
        foreach (var config in shipConfig.Weapons)
        {
            if (string.Equals(config.Id, weapon.ConfigID, StringComparison.Ordinal))
            {
                return config;
            }
        }

        return null;
    }

    /// <summary>The highest last-level speed of all ship types, and at least the speed given.</summary>
    public static float FastestSpeed(GameplayConfigs configs, float configuredSpeed)
    {
        ArgumentNullException.ThrowIfNull(configs);
        var fastest = configuredSpeed;
        foreach (var type in configs.ShipsManager.Items.Values)
        {
            if (type.Speed.Count > 0)
            {
                fastest = Math.Max(fastest, type.Speed[^1]);
            }
        }

        return fastest;
    }

    /// <summary>The damage of one projectile against the target; the damage pack follows the weapon type of the configuration.</summary>
    public int WeaponDamage(ConfigWeapon config, ConfigAmmoBase ammo, ETargetType targetType)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(ammo);
        var damage = DamageAt(config, targetType, ship.Level);
        var pack = WeaponDamagePacks.GetDamagePack(config.WeaponType, targetType);
        if (ammo.AmmoConfigTypeCase == ConfigAmmoBase.AmmoConfigTypeOneofCase.Rocket)
        {
            foreach (var modificator in ammo.Rocket.Modificators)
            {
                if (Contains(pack, modificator.ModificatorType))
                {
                    damage = Apply(modificator, damage, 0);
                }
            }
        }

        for (var i = 0; i < pack.Count; i++)
        {
            damage = ApplyMods(damage, pack[i]);
        }

        damage = ApplyEnrichment(damage, config.WeaponType.ToEnrichmentType());
        if (ammo.AmmoConfigTypeCase == ConfigAmmoBase.AmmoConfigTypeOneofCase.Laser)
        {
            damage *= Math.Max(ammo.Laser.DamageMultiplier, 1f);
        }

        return FloatToInt.Truncate(damage);
    }

    /// <summary>The accuracy; the accuracy kind follows the weapon item's type.</summary>
    public float WeaponAccuracy(Weapon weapon, ConfigWeapon config, ConfigAmmoBase ammo)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(ammo);
        var kind = weapon.WeaponType == EWeaponType.Wrocket ? EModificatorType.AccuracyRockets : EModificatorType.AccuracyLasers;
        var accuracy = At(config.Accuracy, ship.Level);
        if (ammo.AmmoConfigTypeCase == ConfigAmmoBase.AmmoConfigTypeOneofCase.Rocket)
        {
            foreach (var modificator in ammo.Rocket.Modificators)
            {
                if (modificator.ModificatorType == kind || modificator.ModificatorType == EModificatorType.AccuracyAll)
                {
                    accuracy = Apply(modificator, accuracy, 0);
                }
            }
        }

        accuracy = ApplyMods(accuracy, kind);
        return ApplyMods(accuracy, EModificatorType.AccuracyAll);
    }

    /// <summary>The seconds between two shots; an ammunition of neither kind takes only the modifiers for all weapons.</summary>
    public float WeaponCooldown(ConfigWeapon config, ConfigAmmoBase ammo)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(ammo);
        var cooldown = At(config.ReloadingTime, ship.Level);
        switch (ammo.AmmoConfigTypeCase)
        {
            case ConfigAmmoBase.AmmoConfigTypeOneofCase.Rocket:
                foreach (var modificator in ammo.Rocket.Modificators)
                {
                    if (modificator.ModificatorType is EModificatorType.ReloadingTimeAll or EModificatorType.ReloadingTimeRocket)
                    {
                        cooldown = Apply(modificator, cooldown, 0);
                    }
                }

                cooldown = ApplyMods(cooldown, EModificatorType.ReloadingTimeRocket);
                break;
            case ConfigAmmoBase.AmmoConfigTypeOneofCase.Laser:
                cooldown = ApplyMods(cooldown, EModificatorType.ReloadingTimeLaser);
                break;
        }

        return ApplyMods(cooldown, EModificatorType.ReloadingTimeAll);
    }

    /// <summary>The range, in the configuration's unit.</summary>
    public float WeaponDistance(ConfigWeapon config, ConfigAmmoBase ammo)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(ammo);
        var distance = At(config.MaxDistance, ship.Level);
        if (ammo.AmmoConfigTypeCase == ConfigAmmoBase.AmmoConfigTypeOneofCase.Rocket)
        {
            foreach (var modificator in ammo.Rocket.Modificators)
            {
                if (modificator.ModificatorType == EModificatorType.Distance)
                {
                    distance = Apply(modificator, distance, 0);
                }
            }
        }

        return ApplyMods(distance, EModificatorType.Distance);
    }

    /// <summary>
    /// The projectiles of one shot: the shot modifiers follow the configuration's weapon type, and a
    /// laser item gains one per module of the selected layout stored with lasers and ammunition, locked or not.
    /// </summary>
    public int ProjectilesPerShot(Weapon weapon, ConfigWeapon config)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        ArgumentNullException.ThrowIfNull(config);
        float count = config.ProjectilesPerShot;
        count = ApplyMods(count, EModificatorType.NumberOfShotsAtTime);
        var kind = config.WeaponType == EWeaponType.Wlaser ? EModificatorType.NumberOfShotsAtTimeLaser : EModificatorType.NumberOfShotsAtTimeRocket;
        count = ApplyMods(count, kind);
        if (weapon.WeaponType == EWeaponType.Wlaser && ship.SelectedConfigOrNone() is { } layout)
        {
            foreach (var slot in layout.ModulesSlots)
            {
                if (slot.InstalledItemId != 0
                    && record.ModulesManager.Items.TryGetValue(slot.InstalledItemId, out var module)
                    && configs.ModulesManager.GetModuleById(module.ConfigID)?.StorageFilter == StorageFilterType.LasersAndAmmo)
                {
                    count += 1f;
                }
            }
        }

        return FloatToInt.Truncate(count);
    }

    /// <summary>The shield: equipment, enrichment, passive girl cards, then running abilities, an order of its own.</summary>
    public int MaxShield(ConfigShip? shipConfig)
    {
        var shield = ConfiguredShield(shipConfig, ship.Level);
        shield = ApplyEquipment(shield, EModificatorType.Shield);
        shield = ApplyEnrichment(shield, EnrichmentType.Shield);
        shield = ApplyPassiveGirls(configs, record, shield, EModificatorType.Shield);
        shield = ApplyShipAbilities(shield, EModificatorType.Shield);
        return FloatToInt.Truncate(shield);
    }

    /// <summary>The shield the ship type has at the level before any modifier; 0 without a type.</summary>
    public static float ConfiguredShield(ConfigShip? shipConfig, int level) => shipConfig is null ? 0f : At(shipConfig.Shield, level);

    /// <summary>The speed the ship flies at, from the configured speed at its level.</summary>
    public float Speed(float configuredSpeed) => ApplyEnrichment(ApplyMods(configuredSpeed, EModificatorType.Speed), EnrichmentType.Speed);
}
