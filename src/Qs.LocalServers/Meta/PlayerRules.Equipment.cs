using Generated.Model;
using Generated.Web;

namespace Qs.LocalServers.Meta;

internal static partial class PlayerRules
{
    public static void BuyModule(PlayerCall call, IdStrParam request)
    {
        var config = call.Configs.ModulesManager.GetModuleById(request.Id) ?? throw Refusal.NotHeld("BuyModule info is null");
        Pay(call, config.BuyPrice);
        if (!call.User.ModulesManager.TryAddWithConfigId(config.Id))
        {
            throw Refusal.Precondition("BuyModule could not add BuyModule in manager");
        }
    }

    public static void BuyDrone(PlayerCall call, BuyDroneParam request)
    {
        var user = call.User;
        var config = call.Configs.DronesManager.GetDroneById(request.Id) ?? throw Refusal.NotHeld("BuyDrone info is null");
        Pay(call, config.BuyPrice);
        var drone = new ItemDrone(config);
        if (!user.DronesManager.TryAdd(drone))
        {
            throw Refusal.Precondition("BuyDrone could not add ItemDrone in manager");
        }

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
        if (config.SellPrice is { } price && !user.AddPrice(price, call.Configs))
        {
            throw Refusal.Precondition("SellDrone could not add sell price " + request.Id);
        }

        user.DronesManager.Items.Remove(request.Id);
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
        if (request.ReplaceId != 0 && !user.ModulesManager.Items.ContainsKey(request.ReplaceId))
        {
            throw Refusal.NotHeld("No module " + request.ReplaceId + ".");
        }

        if (!drone.ReplaceInstalledItemIdInSlot(request.FindId, request.ReplaceId))
        {
            throw Refusal.NotHeld("ReplaceDroneInstalledItemIdInSlot dont found module slot with id " + request.FindId);
        }
    }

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
