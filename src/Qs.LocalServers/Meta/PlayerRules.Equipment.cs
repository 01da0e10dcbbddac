/*
 * Buys, sells, fits and takes out modules, drones and ability cards for one player. Held items sit
 * in the user's managers under a unique id, while ship layouts and drone slots store only that id,
 * with 0 for an empty module slot. A request is checked against the held items and the
 * configuration, and a mismatch throws a Refusal. Purchases pass RequireSold and PayInShop before
 * the item is added. Sales must clear the id from the ship layouts too, through ForEveryLayout,
 * and fitting a module asks InDroneSlot and IsFittedBeside first, so that it does not count twice.
 */
using Generated.Model;
using Generated.Web;

namespace Qs.LocalServers.Meta;

internal static partial class PlayerRules
{
    public static void BuyModule(PlayerCall call, IdStrParam request)
    {
        var config = call.Configs.ModulesManager.GetModuleById(request.Id) ?? throw Refusal.NotHeld("BuyModule info is null");
        // Comes before the payment, so a hidden or unpriced module is refused with nothing spent.
        RequireSold(config.HideInShop, config.BuyPrice, "BuyModule " + config.Id);
        PayInShop(call, config.BuyPrice);
        if (!call.User.ModulesManager.TryAddWithConfigId(config.Id))
        {
            throw Refusal.Precondition("BuyModule could not add BuyModule in manager");
        }
    }

    public static void BuyDrone(PlayerCall call, BuyDroneParam request)
    {
        var user = call.User;
        var config = call.Configs.DronesManager.GetDroneById(request.Id) ?? throw Refusal.NotHeld("BuyDrone info is null");
        RequireSold(config.HideInShop, config.BuyPrice, "BuyDrone " + config.Id);
        PayInShop(call, config.BuyPrice);
        var drone = new ItemDrone(config);
        if (!user.DronesManager.TryAdd(drone))
        {
            throw Refusal.Precondition("BuyDrone could not add ItemDrone in manager");
        }

        // Fitting is a convenience on top of the purchase: with no active ship in the hangar it is
        // skipped, and no result of it is checked, so the drone stays bought either way.
        if (request.TryAutoEquipToUser && user.HangarManager.Items.TryGetValue(user.ActiveShipId, out var ship))
        {
            ship.TryEquipDrone(drone);
        }
    }

    public static void SellDrone(PlayerCall call, IdIntParam request)
    {
        var user = call.User;
        var drone = user.DronesManager.Items.TryGetValue(request.Id, out var held) ? held : throw Refusal.NotHeld("SellDrone item drone is null");
        var config = call.Configs.DronesManager.GetDroneById(drone.ConfigID) ?? throw Refusal.NotHeld("No drone type " + drone.ConfigID + ".");
        // A drone type without a sell price is still sold, for nothing. The price is added while
        // the drone is still held, so a refusal here comes before anything is removed.
        if (config.SellPrice is { } price && !user.AddPrice(price, call.Configs))
        {
            throw Refusal.Precondition("SellDrone could not add sell price " + request.Id);
        }

        user.DronesManager.Items.Remove(request.Id);
        // Layouts refer to the drone by id, and any ship may carry it, so each one is cleared;
        // otherwise a slot would point at a drone the user no longer has.
        ForEveryLayout(user, layout => layout.RemoveDrone(request.Id));
    }

    /// <summary>A drone in the selected layout is taken out, any other put into the first free slot; the client says which it did.</summary>
    public static void ActivateOrDeselectDrone(PlayerCall call, ActivateOrDeselectDroneParams request)
    {
        var layout = call.ActiveShip().GetSelectedConfig();
        if (!call.User.DronesManager.Items.ContainsKey(request.DroneUniqId))
        {
            throw Refusal.NotHeld("ActivateOrDeselectDrone: no drone " + request.DroneUniqId + ".");
        }

        var wasActive = layout.HasDroneById(request.DroneUniqId);
        // ActiveDrone is the state before the call, not the wanted one. True with the drone in the
        // layout takes it out; true with the drone absent means the client saw another layout, and
        // is refused rather than toggled the wrong way.
        if (wasActive != request.ActiveDrone)
        {
            throw Refusal.Invalid("ActivateOrDeselectDrone: the drone's place differs from the client's.");
        }

        if (wasActive)
        {
            layout.RemoveDrone(request.DroneUniqId);
        }
        else if (layout.HasFreeDroneSlots())
        {
            layout.EquipDrone(request.DroneUniqId);
        }
        else
        {
            throw Refusal.Precondition("EquipDrone not enough free slots for drone");
        }
    }

    public static void ReplaceDroneInstalledItemIdInSlot(PlayerCall call, ReplaceDroneInstalledItemIdInSlotParams request)
    {
        var user = call.User;
        var drone = user.DronesManager.Items.TryGetValue(request.DroneUniqId, out var held) ? held : throw Refusal.NotHeld("No drone " + request.DroneUniqId + ".");
        // A ReplaceId of 0 empties the slot, so it needs no held module. It must also skip the
        // next check, where 0 would match any empty slot and be refused as fitted already.
        if (request.ReplaceId != 0 && !user.ModulesManager.Items.ContainsKey(request.ReplaceId))
        {
            throw Refusal.NotHeld("No module " + request.ReplaceId + ".");
        }

        // The drone half looks through all the user's drones, this one included, so a module
        // cannot be moved between two slots of one drone without being taken out first.
        if (request.ReplaceId != 0 && (InDroneSlot(user, request.ReplaceId) || call.ActiveShip().GetSelectedConfig().ModulesSlots.Any(s => s.InstalledItemId == request.ReplaceId)))
        {
            throw Refusal.Precondition("ReplaceDroneInstalledItemIdInSlot: the module " + request.ReplaceId + " is fitted already.");
        }

        if (!drone.ReplaceInstalledItemIdInSlot(request.FindId, request.ReplaceId))
        {
            throw Refusal.NotHeld("ReplaceDroneInstalledItemIdInSlot dont found module slot with id " + request.FindId);
        }
    }

    /// <summary>
    /// The slot rule on the active ship's selected layout. Fitting a grouped module first takes out the
    /// group's module in the first slot holding one, as the client did (asking the player when it was
    /// better); taking out then cuts the cargo to the capacity left.
    /// </summary>
    public static void ChangeModulePlace(PlayerCall call, ChangeModulePlaceParam request)
    {
        var user = call.User;
        var ship = call.ActiveShip();
        if (request.IsModule)
        {
            // Both the unique id and the config id must match the held module, so a client whose
            // id now stands for another type is refused.
            var module = user.ModulesManager.Items.TryGetValue(request.UniqueId, out var held) && string.Equals(held.ConfigID, request.ConfigId, StringComparison.Ordinal)
                ? held
                : throw Refusal.NotHeld("ChangeModulePlace: no module " + request.UniqueId + " of " + request.ConfigId + ".");
            var config = call.Configs.ModulesManager.GetModuleById(module.ConfigID) ?? throw Refusal.NotHeld("No module type " + module.ConfigID + ".");
            if (!request.PutCommand)
            {
                ship.RemoveModule(config.SlotFilter, request.UniqueId, request.SlotIndex);
                CutCargo(call);
                return;
            }

            if (InDroneSlot(user, request.UniqueId))
            {
                throw Refusal.Precondition("ChangeModulePlace: the module " + request.UniqueId + " sits in a drone.");
            }

            // Must run before the IsFittedBeside check. Moving a grouped module from slot 0 to
            // slot 2 finds the module itself in slot 0 and takes it out here; checked the other
            // way round, the move would be refused as fitted in another slot. A module with an
            // empty group displaces nothing.
            if (config.Group.Length > 0 && FirstOfGroup(call, ship, config.Group) is { } fitted)
            {
                ship.RemoveModule(fitted.SlotFilter, fitted.InstalledItemId, -1);
            }

            if (IsFittedBeside(user, ship.GetSelectedConfig(), request.UniqueId, request.SlotIndex))
            {
                throw Refusal.Precondition("ChangeModulePlace: the module " + request.UniqueId + " is fitted in another slot.");
            }

            ship.EquipModule(config.SlotFilter, request.UniqueId, request.SlotIndex);
            return;
        }

        var card = user.GirlsManager.Items.TryGetValue(request.UniqueId, out var girl) && string.Equals(girl.ConfigID, request.ConfigId, StringComparison.Ordinal)
            ? girl
            : throw Refusal.NotHeld("ChangeModulePlace: no ability " + request.UniqueId + " of " + request.ConfigId + ".");
        // A card may exist without an ability, and only one with an ability has a slot filter to
        // fit it by.
        var ability = call.Configs.GirlsCollection?.GetGirlById(card.ConfigID)?.Ability
            ?? throw Refusal.NotHeld("ChangeModulePlace: " + card.ConfigID + " carries no ability.");
        if (request.PutCommand)
        {
            ship.EquipAbility(ability.SlotFilter, request.UniqueId, request.SlotIndex);
        }
        else
        {
            ship.RemoveAbility(ability.SlotFilter, request.UniqueId, request.SlotIndex);
            CutCargo(call);
        }
    }

    /// <summary>The module or ability card leaves its store and every place it is fitted, for its configured sell price.</summary>
    public static void SellModule(PlayerCall call, SellModuleParam request)
    {
        var user = call.User;
        if (request.IsModule)
        {
            var module = user.ModulesManager.Items.TryGetValue(request.UniqId, out var held) ? held : throw Refusal.NotHeld("not enough modules " + request.UniqId);
            // Looked up before the removal, because both the slot filter and the sell price come
            // from it.
            var config = call.Configs.ModulesManager.GetModuleById(module.ConfigID) ?? throw Refusal.NotHeld("No module type " + module.ConfigID + ".");
            user.ModulesManager.Items.Remove(request.UniqId);
            // The slot index is -1 because the module is sought by id: its position can differ
            // from layout to layout.
            ForEveryLayout(user, layout => layout.RemoveModule(config.SlotFilter, request.UniqId, -1));
            user.AddPrice(config.CalcSellPrice(), call.Configs);
            // ForEveryLayout reaches ship layouts only, so drone slots are emptied here. Writing 0
            // changes a slot, not the lists being enumerated.
            foreach (var slot in user.DronesManager.Items.Values.SelectMany(d => d.ModulesSlots).Where(s => s.InstalledItemId == request.UniqId))
            {
                slot.InstalledItemId = 0;
            }

            return;
        }

        var girl = user.GirlsManager.Items.TryGetValue(request.UniqId, out var card) ? card : throw Refusal.NotHeld("not enough Ability " + request.UniqId);
        var girlConfig = call.Configs.GirlsCollection?.GetGirlById(girl.ConfigID);
        var ability = girlConfig?.Ability ?? throw Refusal.NotHeld("SellModule unknown type");
        user.GirlsManager.Items.Remove(request.UniqId);
        ForEveryLayout(user, layout => layout.RemoveAbility(ability.SlotFilter, request.UniqId, -1));
        user.AddPrice(girlConfig.CalcSellPrice(), call.Configs);
    }

    /// <summary>
    /// Locked and empty slots are passed over, as is a slot whose module is not held. The group
    /// must not be empty, or ungrouped modules would match; the caller checks that.
    /// </summary>
    private static ModuleSlot? FirstOfGroup(PlayerCall call, ItemShip ship, string group) =>
        ship.GetSelectedConfig().ModulesSlots.FirstOrDefault(slot =>
            !slot.Locked
            && slot.InstalledItemId != 0
            && call.User.ModulesManager.Items.TryGetValue(slot.InstalledItemId, out var module)
            && string.Equals(call.Configs.ModulesManager.GetModuleById(module.ConfigID)?.Group, group, StringComparison.Ordinal));

    // A module counts once: fitted in a module slot of any layout of any ship but the target slot, it may not be fitted again.
    private static bool IsFittedBeside(User user, ItemShipConfiguration target, int moduleId, int slotIndex)
    {
        foreach (var ship in user.HangarManager.Items.Values)
        {
            foreach (var layout in ship.Configurations)
            {
                for (var i = 0; i < layout.ModulesSlots.Count; i++)
                {
                    // The target slot is exempt by layout reference and index together, so putting
                    // a module where it already sits passes, while the same index in another
                    // layout still counts. The index is the position in the whole ModulesSlots
                    // list.
                    if (layout.ModulesSlots[i].InstalledItemId == moduleId && !(ReferenceEquals(layout, target) && i == slotIndex))
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Covers all held drones, whether or not a layout carries them. The id must not be 0, which
    /// would match an empty slot.
    /// </summary>
    private static bool InDroneSlot(User user, int moduleId) =>
        user.DronesManager.Items.Values.Any(drone => drone.ModulesSlots.Any(slot => slot.InstalledItemId == moduleId));

    /// <summary>
    /// Runs the action on the layouts of all ships in the hangar, including those without the item.
    /// The action must not add or remove ships or layouts, since both collections are being
    /// enumerated.
    /// </summary>
    private static void ForEveryLayout(User user, Action<ItemShipConfiguration> action)
    {
        foreach (var ship in user.HangarManager.Items.Values)
        {
            foreach (var layout in ship.Configurations)
            {
                action(layout);
            }
        }
    }
}
