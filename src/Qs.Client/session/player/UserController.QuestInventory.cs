/*
 * Implements the interface explicitly, so these members are reached through IQuestInventory and
 * not on the controller itself. Cargo, ammo and reward boxes are asked for a ready count, while
 * modules, drones, ships and girls are separate owned items that CountConfig counts anew on each
 * call. No count is kept here, so a condition has to ask again after a change stream fires.
 */
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Session.Inventory;
using R3;

namespace Qs.Client.Session.Player;

/// <summary>The player's stock as the story quest conditions count it, read from the record and its wrappers.</summary>
public sealed partial class UserController : IQuestInventory
{
    Observable<Unit> IQuestInventory.UserChanged => OnChange.AsUnitObservable();

    Observable<Unit> IQuestInventory.AmmoChangesCompleted => WeaponAmmosManager.InventoryChangesCompleted;

    Observable<Unit> IQuestInventory.CargoChangesCompleted => CargoManager.InventoryChangesCompleted;

    Observable<CollectibleChanged> IQuestInventory.AmmoChanged => WeaponAmmosManager.OnInventoryMaterialChanged;

    Observable<string> IQuestInventory.ShipBought => OnBuyShip;

    int IQuestInventory.GetCargoCount(string id) => CargoManager.GetCount(id);

    int IQuestInventory.GetAmmoCount(string id) => WeaponAmmosManager.GetCount(id);

    /// <summary>
    /// A record without a reward box manager counts as holding none.
    /// </summary>
    int IQuestInventory.GetRewardBoxCount(string id) => Model.RewardBoxesManager?.GetCount(id) ?? 0;

    int IQuestInventory.CountModules(string configId) => CountConfig(Model.ModulesManager?.Items.Values, configId, static module => module.ConfigID);

    int IQuestInventory.CountDrones(string configId) => CountConfig(Model.DronesManager?.Items.Values, configId, static drone => drone.ConfigID);

    int IQuestInventory.CountShips(string configId) => CountConfig(Model.HangarManager?.Items.Values, configId, static ship => ship.ConfigID);

    int IQuestInventory.CountGirls(string configId) => CountConfig(Model.GirlsManager?.Items.Values, configId, static girl => girl.ConfigID);

    /// <summary>
    /// Walks all the items and compares ids exactly, case included: items with configs a, b and a
    /// give 2 for a. A null sequence, from a manager the record lacks, gives 0.
    /// </summary>
    private static int CountConfig<T>(IEnumerable<T>? items, string configId, Func<T, string> config)
    {
        if (items is null)
        {
            return 0;
        }

        var count = 0;
        foreach (var item in items)
        {
            if (string.Equals(config(item), configId, StringComparison.Ordinal))
            {
                count++;
            }
        }

        return count;
    }
}
