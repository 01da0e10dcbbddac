/*
 * Buys and sells modules, ability cards and drones, and fits drones to the active ship. Purchases
 * look up the config, pay the sale-adjusted price and then store the item. Sales must also clear
 * the item's id from the ship layouts, which GetAllShipsConfigs walks, and for modules from drone
 * slots, so that nothing refers to an item no longer owned. ForceChangedActiveShipParams is called
 * where the active ship may be affected, and ForceChange for the rest of the record.
 */
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Qs.Client.Services.Analytics;

namespace Qs.Client.Session.Player;

public sealed partial class UserController
{
    /// <summary>
    /// Buys one module by config id. The checks run from free to costly: id, config, then price, so
    /// an unknown module never reaches the payment.
    /// </summary>
    public void BuyModule(string configId)
    {
        if (string.IsNullOrEmpty(configId))
        {
            Log.Error("BuyModule id is null");
            return;
        }

        if (GamePlayConfigs.ModulesManager.GetModuleById(configId) is not { } info)
        {
            Log.Error("BuyModule info is null");
            return;
        }

        // An absent or empty price is refused rather than taken as free. The payment is the right
        // side of the "or", so it is tried only with a real price.
        if (Model.ApplySaleShopPrice(info.BuyPrice, GamePlayConfigs) is not { Items.Count: > 0 } price || !SpendPrice(price, AnalyticsAggregator.HardSpendType.BuyModule))
        {
            Log.Error("not enough material");
            return;
        }

        if (!Model.ModulesManager.TryAddWithConfigId(configId))
        {
            Log.Error("BuyModule could not add BuyModule in manager");
            return;
        }

        Send(QsMetaServer.BuyModuleMethodInfo, new IdStrParam { Id = configId });
        ForceChange();
    }

    /// <summary>
    /// Follows the same steps as BuyModule, then may fit the new drone to the active ship.
    /// </summary>
    public void BuyDrone(string configId, bool tryAutoEquipToUser)
    {
        if (string.IsNullOrEmpty(configId))
        {
            Log.Error("BuyDrone id is null");
            return;
        }

        if (GamePlayConfigs.DronesManager.GetDroneById(configId) is not { } info)
        {
            Log.Error("BuyDrone info is null");
            return;
        }

        if (Model.ApplySaleShopPrice(info.BuyPrice, GamePlayConfigs) is not { Items.Count: > 0 } price || !SpendPrice(price, AnalyticsAggregator.HardSpendType.BuyDrone))
        {
            Log.Error("not enough material");
            return;
        }

        var drone = new ItemDrone(info);
        if (!Model.DronesManager.TryAdd(drone))
        {
            Log.Error("BuyDrone could not add ItemDrone in manager");
            return;
        }

        // Fitting waits until the drone is stored. Without an active ship it is skipped, and the
        // purchase still stands.
        if (tryAutoEquipToUser)
        {
            GetActiveShipState()?.TryEquipDrone(drone);
            ForceChangedActiveShipParams();
        }

        // Carries the wish to equip, not whether the drone found a place.
        Send(QsMetaServer.BuyDroneMethodInfo, new BuyDroneParam { Id = configId, TryAutoEquipToUser = tryAutoEquipToUser });
        ForceChange();
    }

    /// <summary>Sells a module or an ability card out of every place it is fitted, for the price the screen gives.</summary>
    public void SellModule(int uniqueId, IConfigUpgradableItem config, PriceBase sellPrice, bool fromShip)
    {
        // Chosen by the item's kind but run only after the switch, so a refused sale leaves the
        // layouts untouched.
        Action<ItemShipConfiguration> cleanUp;
        switch (config)
        {
            case ConfigModule module:
                // Removal doubles as the ownership check: false means the player has no such
                // module, and no price is paid out.
                if (!Model.ModulesManager.Items.Remove(uniqueId))
                {
                    Log.Error("not enough modules " + uniqueId);
                    return;
                }

                cleanUp = layout => layout.RemoveModule(module.SlotFilter, uniqueId, -1);
                break;
            // Only girls with an ability can be sold here; another kind of girl falls to the
            // default and is refused.
            case ConfigGirl { TypeCase: ConfigGirl.TypeOneofCase.Ability } girl:
                if (!Model.GirlsManager.Items.Remove(uniqueId))
                {
                    Log.Error("not enough Ability " + uniqueId);
                    return;
                }

                cleanUp = layout => layout.RemoveAbility(girl.Ability.SlotFilter, uniqueId, -1);
                break;
            default:
                Log.Error("SellModule unknown type");
                return;
        }

        GetAllShipsConfigs(cleanUp);
        AddPrice(sellPrice);
        var isModule = config is ConfigModule;
        if (isModule)
        {
            // Drones hold modules in slots of their own, which the walk over ship layouts does not
            // reach. Ability cards skip this step.
            foreach (var drone in Model.DronesManager.Items.Values)
            {
                // The filter runs lazily while slots are changed, which works because only a
                // slot's value changes, not the list.
                foreach (var slot in drone.ModulesSlots.Where(s => s.InstalledItemId == uniqueId))
                {
                    slot.InstalledItemId = 0;
                }
            }
        }

        Send(QsMetaServer.SellModuleMethodInfo, new SellModuleParam { UniqId = uniqueId, IsModule = isModule });
        // The flag limits the ship recalculation to sales made from the ship; the general signal
        // below goes out either way.
        if (fromShip)
        {
            ForceChangedActiveShipParams();
        }

        ForceChange();
    }

    public void SellDrone(int droneUniqueId)
    {
        if (!Model.DronesManager.Items.TryGetValue(droneUniqueId, out var drone))
        {
            Log.Error("SellDrone item drone is null");
            return;
        }

        // Paid before the removal, so a price that cannot be added leaves the drone with the
        // player. A missing config or sell price counts as an empty price.
        if (!AddPrice(GamePlayConfigs.DronesManager.GetDroneById(drone.ConfigID)?.SellPrice ?? new PriceBase()))
        {
            Log.Error("SellDrone could not add sell price " + droneUniqueId);
            return;
        }

        if (!Model.DronesManager.Items.Remove(droneUniqueId))
        {
            Log.Error("SellDrone could not remove ItemDrone from manager " + droneUniqueId);
            return;
        }

        // Clears the drone from every layout, not just the selected one, since another layout may
        // also hold it.
        GetAllShipsConfigs(layout => layout.RemoveDrone(droneUniqueId));
        Send(QsMetaServer.SellDroneMethodInfo, new IdIntParam { Id = droneUniqueId });
        ForceChangedActiveShipParams();
        ForceChange();
    }

    /// <summary>
    /// Toggles a drone on the active ship's selected layout. False, with nothing sent, when there
    /// is no ship or no free slot.
    /// </summary>
    public bool ActivateOrDeselectDrone(int droneUniqueId)
    {
        if (GetActiveShipState() is not { } ship)
        {
            Log.Error("Ship is null");
            return false;
        }

        // Read before the toggle, because it picks the direction and is also sent: ActiveDrone
        // holds the state before the change, so fitting a drone sends false.
        var wasActive = ship.GetSelectedConfig().HasDroneById(droneUniqueId);
        if (wasActive)
        {
            RemoveDrone(ship, droneUniqueId);
        }
        else if (!EquipDrone(ship, droneUniqueId))
        {
            return false;
        }

        Send(QsMetaServer.ActivateOrDeselectDroneMethodInfo, new ActivateOrDeselectDroneParams { DroneUniqId = droneUniqueId, ActiveDrone = wasActive });
        ForceChangedActiveShipParams();
        ForceChange();
        return true;
    }

    /// <summary>
    /// Changes the selected layout only; sending and signalling are left to the caller, as
    /// ActivateOrDeselectDrone does.
    /// </summary>
    public bool EquipDrone(ItemShip ship, int droneUniqueId)
    {
        var layout = ship.GetSelectedConfig();
        if (!layout.HasFreeDroneSlots())
        {
            Log.Error("EquipDrone not enough free slots for drone");
            return false;
        }

        layout.EquipDrone(droneUniqueId);
        return true;
    }

    /// <summary>
    /// Returns true whether or not the drone was fitted, and like EquipDrone sends nothing.
    /// </summary>
    public bool RemoveDrone(ItemShip ship, int droneUniqueId)
    {
        ship.GetSelectedConfig().RemoveDrone(droneUniqueId);
        return true;
    }

    /// <summary>
    /// Swaps one installed id for another in the drone's slots; when findId is in no slot, nothing
    /// is sent.
    /// </summary>
    public void ReplaceDroneInstalledItemIdInSlot(ItemDrone drone, int findId, int replaceId)
    {
        if (!drone.ReplaceInstalledItemIdInSlot(findId, replaceId))
        {
            Log.Error("ReplaceDroneInstalledItemIdInSlot dont found module slot with id " + findId);
            return;
        }

        Send(QsMetaServer.ReplaceDroneInstalledItemIdInSlotMethodInfo, new ReplaceDroneInstalledItemIdInSlotParams
        {
            DroneUniqId = drone.UniqueID,
            FindId = findId,
            ReplaceId = replaceId,
        });
        ForceChangedActiveShipParams();
        ForceChange();
    }

    /// <summary>Runs the action on every layout of every ship, in hangar order.</summary>
    public void GetAllShipsConfigs(Action<ItemShipConfiguration> action)
    {
        // The action runs inside both loops, so it must not add or remove ships or layouts;
        // changing a layout's contents is what callers use it for.
        foreach (var ship in Model.HangarManager.Items.Values)
        {
            foreach (var layout in ship.Configurations)
            {
                action(layout);
            }
        }
    }
}
