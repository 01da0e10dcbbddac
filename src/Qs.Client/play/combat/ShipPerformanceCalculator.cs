using Generated.Balance;
using Generated.Model;
using Qs.Client.Session;
using Qs.Client.Session.Player;
using Qs.Engine.Logging;

namespace Qs.Client.Play.Combat;

/// <summary>
/// What the local player's ship can do: its speed, its maximum shield and the projectiles of its
/// weapons, read from the configuration of the active ship at the ship's level at every call.
/// </summary>
public sealed class ShipPerformanceCalculator(IModelController model, IShip ship, LogChannel log) : IShipCalculator
{
    public IShip Ship => ship;

    private UserController? User => model.User as UserController;

    /// <summary>The speed the ship flies at, from the configured speed at its level.</summary>
    public float ApplySpeedMods(float configuredSpeed) => configuredSpeed;

    public int CalcMaxShield(ConfigShip? shipConfig, ItemShip? shipItem)
    {
        if (shipItem is null)
        {
            log.Error("itemShip not found for " + model.User.Model.ActiveShipId);
            return 0;
        }

        return shipConfig?.GetShield(shipItem.Level) ?? 0;
    }

    public int GetProjectilesPerShot(int weaponUniqueId)
    {
        if (GetConfigWeapon(weaponUniqueId, out var weapon) is not { } config)
        {
            if (weapon is not null)
                log.Error("weapon config not found with configID: " + weapon.ConfigID);
            return 0;
        }

        return config.ProjectilesPerShot;
    }

    private ConfigWeapon? GetConfigWeapon(int weaponUniqueId, out Weapon? weapon)
    {
        weapon = User?.GetWeaponItem(weaponUniqueId);
        if (weapon is null)
        {
            log.Error("weaponItem not found with weaponUniqId: " + weaponUniqueId);
            return null;
        }

        var shipItem = User!.GetActiveShipState();
        if (model.GamePlayConfig.ShipsManager.GetShipById(shipItem?.ConfigID) is not { } shipConfig)
        {
            log.Error("activeShipConfig not found with weaponUniqId: " + shipItem?.ConfigID);
            return null;
        }

        var configId = weapon.ConfigID;
        return shipConfig.Weapons.FirstOrDefault(w => string.Equals(w.Id, configId, StringComparison.Ordinal));
    }
}
