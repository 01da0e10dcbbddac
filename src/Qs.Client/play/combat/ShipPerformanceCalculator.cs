using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Play.Ships;
using Qs.Client.Session;
using Qs.Client.Session.Player;
using Qs.Engine.Logging;
using Qs.Shared.Ships;

namespace Qs.Client.Play.Combat;

/// <summary>
/// What the local player's ship can do: the damage, projectiles, accuracy, cooldown and range of its
/// weapons, its speed and its maximum shield, read from the configuration of the active ship at the
/// ship's level at every call and changed by its equipment, its running abilities, the passive girl
/// cards, the chosen ammunition and the running enrichments.
/// </summary>
public sealed partial class ShipPerformanceCalculator(IModelController model, IShip ship, IAbilityStates? abilities, LogChannel log) : IShipCalculator
{
    private readonly List<Mod> _abilityMods = [];

    /// <summary>Developer switch: every ship flies at the highest last-level speed of all ship types.</summary>
    public static bool EnableMaxSpeedCheat { get; set; }

    public IShip Ship => ship;

    private UserController? User => model.User as UserController;

    private GameplayConfigs Configs => model.GamePlayConfig;

    public int GetWeaponDamage(ETargetType targetType, int weaponUniqueId)
    {
        if (GetWeaponWithConfig(weaponUniqueId) is not { } found || GetAmmo(found.Weapon) is not { } ammo)
            return 0;
        var (_, config, shipItem) = found;
        float damage = DamageAt(config, targetType, shipItem.Level);
        var pack = WeaponDamagePacks.GetDamagePack(config.WeaponType, targetType);
        if (ammo.AmmoConfigTypeCase == ConfigAmmoBase.AmmoConfigTypeOneofCase.Rocket)
        {
            foreach (var modificator in ammo.Rocket.Modificators)
            {
                if (Contains(pack, modificator.ModificatorType))
                    damage = Apply(modificator, damage, 0);
            }
        }

        for (var i = 0; i < pack.Count; i++)
            damage = ApplyMods(damage, pack[i], shipItem);
        damage = ApplyEnrichment(damage, config.WeaponType.ToEnrichmentType());
        if (ammo.AmmoConfigTypeCase == ConfigAmmoBase.AmmoConfigTypeOneofCase.Laser)
            damage *= Math.Max(ammo.Laser.DamageMultiplier, 1f);
        return FloatToInt.Truncate(damage);
    }

    public bool ShotWeapon(int weaponUniqueId)
    {
        if (ship is QSPlayer { BlockWeapon: true })
            return false;
        if (User is not { } user || GetWeaponByUniqueID(weaponUniqueId) is not { } weapon)
        {
            log.Error("weaponItem not found with weaponUniqId: " + weaponUniqueId);
            return false;
        }

        return user.ShotWeapon(weapon.ChoosenAmmoID, GetProjectilesPerShot(weaponUniqueId));
    }

    public float GetWeaponAccuracy(int weaponUniqueId)
    {
        if (GetWeaponWithConfig(weaponUniqueId) is not { } found || GetAmmo(found.Weapon) is not { } ammo)
            return 0f;
        var (weapon, config, shipItem) = found;
        var kind = weapon.WeaponType == EWeaponType.Wrocket ? EModificatorType.AccuracyRockets : EModificatorType.AccuracyLasers;
        var accuracy = At(config.Accuracy, shipItem.Level);
        if (ammo.AmmoConfigTypeCase == ConfigAmmoBase.AmmoConfigTypeOneofCase.Rocket)
        {
            foreach (var modificator in ammo.Rocket.Modificators)
            {
                if (modificator.ModificatorType == kind || modificator.ModificatorType == EModificatorType.AccuracyAll)
                    accuracy = Apply(modificator, accuracy, 0);
            }
        }

        accuracy = ApplyMods(accuracy, kind, shipItem);
        return ApplyMods(accuracy, EModificatorType.AccuracyAll, shipItem);
    }

    public float CalcWeaponCooldown(int weaponUniqueId)
    {
        if (GetWeaponWithConfig(weaponUniqueId) is not { } found || GetAmmo(found.Weapon) is not { } ammo)
            return 0f;
        var (_, config, shipItem) = found;
        var cooldown = At(config.ReloadingTime, shipItem.Level);
        switch (ammo.AmmoConfigTypeCase)
        {
            case ConfigAmmoBase.AmmoConfigTypeOneofCase.Rocket:
                foreach (var modificator in ammo.Rocket.Modificators)
                {
                    if (modificator.ModificatorType is EModificatorType.ReloadingTimeAll or EModificatorType.ReloadingTimeRocket)
                        cooldown = Apply(modificator, cooldown, 0);
                }

                cooldown = ApplyMods(cooldown, EModificatorType.ReloadingTimeRocket, shipItem);
                break;
            case ConfigAmmoBase.AmmoConfigTypeOneofCase.Laser:
                cooldown = ApplyMods(cooldown, EModificatorType.ReloadingTimeLaser, shipItem);
                break;
            default:
                log.Error("Unknown ammo type: " + ammo.AmmoConfigTypeCase);
                break;
        }

        return ApplyMods(cooldown, EModificatorType.ReloadingTimeAll, shipItem);
    }

    public float CalcWeaponDistance(int weaponUniqueId)
    {
        if (GetConfigWeapon(weaponUniqueId, out var weapon, out var shipItem) is not { } config || weapon is null || shipItem is null)
        {
            log.Error("weapon config not found with weaponUniqId: " + weaponUniqueId);
            return 0f;
        }

        if (GetAmmo(weapon) is not { } ammo)
            return 0f;
        var distance = At(config.MaxDistance, shipItem.Level);
        if (ammo.AmmoConfigTypeCase == ConfigAmmoBase.AmmoConfigTypeOneofCase.Rocket)
        {
            foreach (var modificator in ammo.Rocket.Modificators)
            {
                if (modificator.ModificatorType == EModificatorType.Distance)
                    distance = Apply(modificator, distance, 0);
            }
        }

        return ApplyMods(distance, EModificatorType.Distance, shipItem);
    }

    public int GetProjectilesPerShot(int weaponUniqueId)
    {
        if (GetWeaponWithConfig(weaponUniqueId) is not { } found)
            return 0;
        var (weapon, config, shipItem) = found;
        float count = config.ProjectilesPerShot;
        count = ApplyMods(count, EModificatorType.NumberOfShotsAtTime, shipItem);
        var kind = config.WeaponType == EWeaponType.Wlaser ? EModificatorType.NumberOfShotsAtTimeLaser : EModificatorType.NumberOfShotsAtTimeRocket;
        count = ApplyMods(count, kind, shipItem);
        if (weapon.WeaponType == EWeaponType.Wlaser && Selected(shipItem) is { } layout && User is { } user)
        {
            foreach (var slot in layout.ModulesSlots)
            {
                if (slot.InstalledItemId != 0
                    && user.Model.ModulesManager.Items.TryGetValue(slot.InstalledItemId, out var module)
                    && Configs.ModulesManager.GetModuleById(module.ConfigID)?.StorageFilter == StorageFilterType.LasersAndAmmo)
                {
                    count += 1f;
                }
            }
        }

        return FloatToInt.Truncate(count);
    }

    public Weapon? GetWeaponByUniqueID(int weaponUniqueId)
    {
        if (User?.GetActiveShipState() is not { } shipItem)
            return null;
        foreach (var weapon in shipItem.Weapons)
        {
            if (weapon.UniqueID == weaponUniqueId)
                return weapon;
        }

        return null;
    }

    /// <summary>The damage of one volley of every weapon of the active ship; a rocket weapon counts each of its projectiles.</summary>
    public int GetWeaponDamageAll(ETargetType targetType)
    {
        if (User?.GetActiveShipState() is not { } shipItem)
            return 0;
        var total = 0;
        foreach (var weapon in shipItem.Weapons)
        {
            var projectiles = weapon.WeaponType == EWeaponType.Wrocket ? GetProjectilesPerShot(weapon.UniqueID) : 1;
            total += GetWeaponDamage(targetType, weapon.UniqueID) * projectiles;
        }

        return total;
    }

    public int CalcMaxShield(ConfigShip? shipConfig, ItemShip? shipItem)
    {
        if (shipItem is null)
        {
            log.Error("itemShip not found for " + model.User.Model.ActiveShipId);
            return 0;
        }

        float shield = shipConfig is null ? 0 : At(shipConfig.Shield, shipItem.Level);
        shield = ApplyEquipment(shield, EModificatorType.Shield, shipItem);
        shield = ApplyEnrichment(shield, EnrichmentType.Shield);
        shield = ApplyPassiveGirls(shield, EModificatorType.Shield);
        shield = ApplyShipAbilities(shield, EModificatorType.Shield, shipItem);
        return FloatToInt.Truncate(shield);
    }

    /// <summary>The speed the ship flies at, from the configured speed at its level.</summary>
    public float ApplySpeedMods(float configuredSpeed)
    {
        if (EnableMaxSpeedCheat)
        {
            var fastest = configuredSpeed;
            foreach (var type in Configs.ShipsManager.Items.Values)
            {
                if (type.Speed.Count > 0)
                    fastest = Math.Max(fastest, type.Speed[^1]);
            }

            return fastest;
        }

        var speed = User?.GetActiveShipState() is { } shipItem ? ApplyMods(configuredSpeed, EModificatorType.Speed, shipItem) : configuredSpeed;
        return ApplyEnrichment(speed, EnrichmentType.Speed);
    }

    /// <summary>The value after the equipment's passive modifiers, the running abilities and the passive girl cards.</summary>
    private float ApplyMods(float value, EModificatorType type, ItemShip shipItem)
    {
        value = ApplyEquipment(value, type, shipItem);
        value = ApplyShipAbilities(value, type, shipItem);
        return ApplyPassiveGirls(value, type);
    }

    /// <summary>Each running boost of the type multiplies the value; boosts found expired are cleaned up once.</summary>
    private float ApplyEnrichment(float value, EnrichmentType type)
    {
        if (User is not { } user)
            return value;
        var now = new Timestamp { Seconds = model.TimeController.ServerTime };
        var expired = false;
        foreach (var item in user.Model.EnrichmentManager.Items)
        {
            if (!item.IsValid(now))
            {
                expired = true;
                continue;
            }

            if (item.Type == type)
                item.Apply(ref value);
        }

        if (expired)
            user.EnrichmentCleanUp();
        return value;
    }
}
