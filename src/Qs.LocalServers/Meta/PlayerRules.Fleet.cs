using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Generated.Web;

namespace Qs.LocalServers.Meta;

internal static partial class PlayerRules
{
    public static void BuyShip(PlayerCall call, IdStrParam request)
    {
        var config = call.Configs.ShipsManager.GetShipById(request.Id) ?? throw Refusal.NotHeld("BuyShip info is null");
        Pay(call, config.BuyPrice);
        if (call.User.AddShip(config.Id, call.Configs) is { } error)
        {
            throw Refusal.Precondition(error.Message);
        }
    }

    /// <summary>The sell price is granted, the ship goes, and the first ship left becomes active when the sold one was.</summary>
    public static void SellShip(PlayerCall call, SellShipParam request)
    {
        var user = call.User;
        var hangar = user.HangarManager;
        if (hangar.Items.Count < 2)
        {
            throw Refusal.Precondition("[Sell Ship] You can't sell a ship if you only have one!");
        }

        var ship = hangar.Items.TryGetValue(request.SoldShipId, out var held) ? held : throw Refusal.NotHeld("[Sell Ship] Not found ship state " + request.SoldShipId);
        var config = call.Configs.ShipsManager.GetShipById(ship.ConfigID) ?? throw Refusal.NotHeld("[Sell Ship] Not found ship info " + ship.ConfigID);
        user.AddPrice(config.CalcSellPrice(), call.Configs);
        hangar.Items.Remove(request.SoldShipId);
        if (user.ActiveShipId == request.SoldShipId)
        {
            foreach (var entry in hangar.Items)
            {
                user.ActiveShipId = entry.Key;
                break;
            }
        }

        if (user.ActiveShipId != request.NewActiveShipId)
        {
            throw Refusal.Invalid("SellShip: the active ship after the sale is " + user.ActiveShipId + ", not " + request.NewActiveShipId + ".");
        }
    }

    public static void ChangeActiveShip(PlayerCall call, IdIntParam request)
    {
        if (!call.User.HangarManager.Items.ContainsKey(request.Id))
        {
            throw Refusal.NotHeld("ChangeActiveShip: no ship " + request.Id + ".");
        }

        call.User.ActiveShipId = request.Id;
    }

    public static void UpgradeObject(PlayerCall call, UpgradeObjectParam request)
    {
        var user = call.User;
        (IUpgradableItem Item, IConfigUpgradableItem Config) target = request.Type switch
        {
            UpgradeObjectParam.Types.UpgradeType.UpgradeShip when user.HangarManager.Items.TryGetValue(request.UniqId, out var ship) =>
                (ship, call.Configs.ShipsManager.GetShipById(ship.ConfigID) ?? throw Refusal.NotHeld("No ship type " + ship.ConfigID + ".")),
            UpgradeObjectParam.Types.UpgradeType.UpgradeModule when user.ModulesManager.Items.TryGetValue(request.UniqId, out var module) =>
                (module, call.Configs.ModulesManager.GetModuleById(module.ConfigID) ?? throw Refusal.NotHeld("No module type " + module.ConfigID + ".")),
            UpgradeObjectParam.Types.UpgradeType.UpgradeGirl => throw Refusal.NotServed("UpgradeObject of a girl card"),
            _ => throw Refusal.NotHeld("UpgradeObject: no " + request.Type + " " + request.UniqId + "."),
        };
        if (target.Item.Level >= target.Config.MaxLevel)
        {
            throw Refusal.Precondition("UpgradeObject max level reached");
        }

        Pay(call, target.Config.GetUpgradeCostForNextLevel(target.Item.Level));
        target.Item.Upgrade(target.Config);
    }

    /// <summary>Spends the whole price or refuses; no price is nothing to pay.</summary>
    private static void Pay(PlayerCall call, PriceBase? price)
    {
        if (price is not null && !call.User.SpendPrice(price, call.Configs))
        {
            throw Refusal.Precondition("not enough material");
        }
    }
}
