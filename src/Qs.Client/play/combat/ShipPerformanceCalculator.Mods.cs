using Generated.Balance;
using Generated.Model;

namespace Qs.Client.Play.Combat;

public sealed partial class ShipPerformanceCalculator
{
    /// <summary>A modifier with the level its value is read at.</summary>
    public readonly record struct Mod(Modificator Modificator, int Level);

    private readonly record struct WeaponLookup(Weapon Weapon, ConfigWeapon Config, ItemShip ShipItem);

    /// <summary>A modifier without values has nothing to change; a negative level reads the first value.</summary>
    private static float Apply(Modificator? modificator, float value, int level) =>
        modificator is null || modificator.Value.Count == 0 ? value : modificator.Apply(value, Math.Max(0, level));

    /// <summary>The per-level entry by the level rule; an empty table reads 0.</summary>
    private static float At(IReadOnlyList<float> values, int level) =>
        values.Count == 0 ? 0f : values[Math.Clamp(level, 0, values.Count - 1)];

    private static float At(IReadOnlyList<int> values, int level) =>
        values.Count == 0 ? 0f : values[Math.Clamp(level, 0, values.Count - 1)];

    private static float DamageAt(ConfigWeapon config, ETargetType targetType, int level)
    {
        foreach (var table in config.Damage)
        {
            if (table.TargetType == targetType)
                return table.Damages.Count == 0 ? 0f : table.Damages[Math.Clamp(level, 0, table.Damages.Count - 1)].Damage;
        }

        return 0f;
    }

    private static bool Contains(IReadOnlyList<EModificatorType> pack, EModificatorType type)
    {
        for (var i = 0; i < pack.Count; i++)
        {
            if (pack[i] == type)
                return true;
        }

        return false;
    }

    private static ItemShipConfiguration? Selected(ItemShip shipItem) =>
        shipItem.SelectedConfiguration >= 0 && shipItem.SelectedConfiguration < shipItem.Configurations.Count
            ? shipItem.Configurations[shipItem.SelectedConfiguration]
            : null;

    /// <summary>The passive modifiers of the fitted modules and drones, at the ship's level.</summary>
    private float ApplyEquipment(float value, EModificatorType type, ItemShip shipItem)
    {
        if (User is not { } user || Selected(shipItem) is null)
            return value;
        var record = user.Model;
        var modificators = shipItem.GetPasiveModificatorsWithModType(type, Configs.ModulesManager, record.ModulesManager, Configs.DronesManager, record.DronesManager);
        for (var i = 0; i < modificators.Count; i++)
            value = Apply(modificators[i], value, shipItem.Level);
        return value;
    }

    /// <summary>The modifiers of the abilities running now of the girl cards in the open ability slots, each at its card's level.</summary>
    private float ApplyShipAbilities(float value, EModificatorType type, ItemShip shipItem)
    {
        if (User is not { } user || Selected(shipItem) is not { } layout || abilities is null)
            return value;
        _abilityMods.Clear();
        foreach (var slot in layout.AbilitiesSlots)
        {
            if (slot.Locked
                || !user.Model.GirlsManager.Items.TryGetValue(slot.InstalledItemId, out var girl)
                || Configs.GirlsCollection?.GetGirlById(girl.ConfigID) is not { TypeCase: ConfigGirl.TypeOneofCase.Ability } config
                || config.Ability.ActiveModificators.Count == 0
                || !abilities.IsActiveAbility(girl.UniqueID))
            {
                continue;
            }

            var groups = config.Ability.ActiveModificators;
            var group = groups[Math.Clamp(girl.Level, 0, groups.Count - 1)];
            foreach (var modificator in group.Modificators)
            {
                if (modificator.ModificatorType == type)
                    _abilityMods.Add(new Mod(modificator, girl.Level));
            }
        }

        for (var i = 0; i < _abilityMods.Count; i++)
            value = Apply(_abilityMods[i].Modificator, value, _abilityMods[i].Level);
        _abilityMods.Clear();
        return value;
    }

    /// <summary>Every owned girl card of the passive kind counts, installed or not, at its level.</summary>
    private float ApplyPassiveGirls(float value, EModificatorType type)
    {
        if (User is not { } user || Configs.GirlsCollection is not { } girls)
            return value;
        foreach (var girl in user.Model.GirlsManager.Items.Values)
        {
            if (girls.GetGirlById(girl.ConfigID) is not { TypeCase: ConfigGirl.TypeOneofCase.GirlPassiveModificators } config
                || config.GirlPassiveModificators.PassiveModificators is not { } group)
            {
                continue;
            }

            foreach (var modificator in group.Modificators)
            {
                if (modificator.ModificatorType == type)
                    value = Apply(modificator, value, girl.Level);
            }
        }

        return value;
    }

    /// <summary>The weapon of the active ship with its configuration; the failure is logged.</summary>
    private WeaponLookup? GetWeaponWithConfig(int weaponUniqueId)
    {
        if (GetConfigWeapon(weaponUniqueId, out var weapon, out var shipItem) is { } config && weapon is not null && shipItem is not null)
            return new WeaponLookup(weapon, config, shipItem);
        if (weapon is not null)
            log.Error("weapon config not found with configID: " + weapon.ConfigID);
        return null;
    }

    private ConfigWeapon? GetConfigWeapon(int weaponUniqueId, out Weapon? weapon, out ItemShip? shipItem)
    {
        shipItem = User?.GetActiveShipState();
        weapon = GetWeaponByUniqueID(weaponUniqueId);
        if (weapon is null)
        {
            log.Error("weaponItem not found with weaponUniqId: " + weaponUniqueId);
            return null;
        }

        if (Configs.ShipsManager.GetShipById(shipItem?.ConfigID) is not { } shipConfig)
        {
            log.Error("activeShipConfig not found with weaponUniqId: " + shipItem?.ConfigID);
            return null;
        }

        foreach (var config in shipConfig.Weapons)
        {
            if (string.Equals(config.Id, weapon.ConfigID, StringComparison.Ordinal))
                return config;
        }

        return null;
    }

    private ConfigAmmoBase? GetAmmo(Weapon weapon)
    {
        if (Configs.AmmosManager.GetAmmoById(weapon.ChoosenAmmoID) is { } ammo)
            return ammo;
        log.Error("configAmmo not found with choosenAmmoID: " + weapon.ChoosenAmmoID);
        return null;
    }
}
