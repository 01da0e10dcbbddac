using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Qs.Client.DevConsole;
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
/// cards, the chosen ammunition and the running enrichments. The chains are the shared ones the
/// servers bound a ship by; this side adds the lookups, their errors and the enrichment clean-up.
/// </summary>
public sealed partial class ShipPerformanceCalculator(IModelController model, IShip ship, IAbilityStates? abilities, LogChannel log) : IShipCalculator
{
    private readonly LocalActivity _activity = new(abilities);

    /// <summary>Developer switch: every ship flies at the highest last-level speed of all ship types.</summary>
    public bool EnableMaxSpeedCheat => Switches?.EnableMaxSpeedCheat == true;

    /// <summary>The developer switches of the ship's engine; none reads every switch as off.</summary>
    public DevConsoleState? Switches { get; init; }

    public IShip Ship => ship;

    private UserController? User => model.User as UserController;

    private GameplayConfigs Configs => model.GamePlayConfig;

    public int GetWeaponDamage(ETargetType targetType, int weaponUniqueId)
    {
        if (GetWeaponWithConfig(weaponUniqueId) is not { } found || GetAmmo(found.Weapon) is not { } ammo)
            return 0;
        var damage = Chains(found.User, found.ShipItem).WeaponDamage(found.Config, ammo, targetType);
        CleanUpExpired(found.User);
        return damage;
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
        return Chains(found.User, found.ShipItem).WeaponAccuracy(found.Weapon, found.Config, ammo);
    }

    public float CalcWeaponCooldown(int weaponUniqueId)
    {
        if (GetWeaponWithConfig(weaponUniqueId) is not { } found || GetAmmo(found.Weapon) is not { } ammo)
            return 0f;
        if (ammo.AmmoConfigTypeCase is not (ConfigAmmoBase.AmmoConfigTypeOneofCase.Rocket or ConfigAmmoBase.AmmoConfigTypeOneofCase.Laser))
            log.Error("Unknown ammo type: " + ammo.AmmoConfigTypeCase);
        return Chains(found.User, found.ShipItem).WeaponCooldown(found.Config, ammo);
    }

    public float CalcWeaponDistance(int weaponUniqueId)
    {
        if (GetConfigWeapon(weaponUniqueId, out var weapon, out var shipItem) is not { } config || weapon is null || shipItem is null || User is not { } user)
        {
            log.Error("weapon config not found with weaponUniqId: " + weaponUniqueId);
            return 0f;
        }

        if (GetAmmo(weapon) is not { } ammo)
            return 0f;
        return Chains(user, shipItem).WeaponDistance(config, ammo);
    }

    public int GetProjectilesPerShot(int weaponUniqueId)
    {
        if (GetWeaponWithConfig(weaponUniqueId) is not { } found)
            return 0;
        return Chains(found.User, found.ShipItem).ProjectilesPerShot(found.Weapon, found.Config);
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

        if (User is not { } user)
            return FloatToInt.Truncate(ShipPerformance.ConfiguredShield(shipConfig, shipItem.Level));
        var shield = Chains(user, shipItem).MaxShield(shipConfig);
        CleanUpExpired(user);
        return shield;
    }

    /// <summary>The speed the ship flies at, from the configured speed at its level.</summary>
    public float ApplySpeedMods(float configuredSpeed)
    {
        if (EnableMaxSpeedCheat)
            return ShipPerformance.FastestSpeed(Configs, configuredSpeed);
        if (User is not { } user)
            return configuredSpeed;
        float speed;
        if (user.GetActiveShipState() is { } shipItem)
        {
            speed = Chains(user, shipItem).Speed(configuredSpeed);
        }
        else
        {
            _activity.Begin(model.TimeController.ServerTime);
            speed = ShipPerformance.ApplyEnrichment(user.Model, _activity, configuredSpeed, EnrichmentType.Speed);
        }

        CleanUpExpired(user);
        return speed;
    }
}
