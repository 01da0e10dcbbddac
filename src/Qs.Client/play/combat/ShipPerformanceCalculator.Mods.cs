using Generated.Balance;
using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Session.Player;
using Qs.Shared.Ships;

namespace Qs.Client.Play.Combat;

public sealed partial class ShipPerformanceCalculator
{
    private readonly record struct WeaponLookup(UserController User, Weapon Weapon, ConfigWeapon Config, ItemShip ShipItem);

    /// <summary>The shared chains over the ship, with this ship's running abilities and the server clock for the enrichments.</summary>
    private ShipPerformance Chains(UserController user, ItemShip shipItem)
    {
        _activity.Begin(model.TimeController.ServerTime);
        return new ShipPerformance(Configs, user.Model, shipItem, _activity);
    }

    /// <summary>Enrichments found expired on the way are cleaned up once per call.</summary>
    private void CleanUpExpired(UserController user)
    {
        if (_activity.SawExpired)
            user.EnrichmentCleanUp();
    }

    /// <summary>The weapon of the active ship with its configuration; the failure is logged.</summary>
    private WeaponLookup? GetWeaponWithConfig(int weaponUniqueId)
    {
        if (GetConfigWeapon(weaponUniqueId, out var weapon, out var shipItem) is { } config && weapon is not null && shipItem is not null && User is { } user)
            return new WeaponLookup(user, weapon, config, shipItem);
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

        return ShipPerformance.FindWeaponConfig(shipConfig, weapon);
    }

    private ConfigAmmoBase? GetAmmo(Weapon weapon)
    {
        if (Configs.AmmosManager.GetAmmoById(weapon.ChoosenAmmoID) is { } ammo)
            return ammo;
        log.Error("configAmmo not found with choosenAmmoID: " + weapon.ChoosenAmmoID);
        return null;
    }

    /// <summary>The abilities this ship's controller runs, and the enrichments valid at the server time of the call.</summary>
    private sealed class LocalActivity(IAbilityStates? abilities) : IShipActivity
    {
        private readonly Timestamp _now = new();

        public bool SawExpired { get; private set; }

        public void Begin(long serverTime)
        {
            _now.Seconds = serverTime;
            SawExpired = false;
        }

        public bool IsAbilityRunning(int girlUniqueId) => abilities?.IsActiveAbility(girlUniqueId) == true;

        public bool IsEnrichmentValid(EnrichmentItem item)
        {
            if (item.IsValid(_now))
                return true;
            SawExpired = true;
            return false;
        }
    }
}
