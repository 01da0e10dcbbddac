using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Google.Protobuf.WellKnownTypes;
using Utils;

namespace Qs.LocalServers.Meta;

internal static partial class PlayerRules
{
    public static void BuyShip(PlayerCall call, IdStrParam request)
    {
        var config = call.Configs.ShipsManager.GetShipById(request.Id) ?? throw Refusal.NotHeld("BuyShip info is null");
        RequireSold(config.IsTournamentShip || config.HideInShop, config.BuyPrice, "BuyShip " + config.Id);
        PayInShop(call, config.BuyPrice);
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

    /// <summary>Only a ship of the hangar becomes active: any other id would leave the player without one.</summary>
    public static void ChangeActiveShip(PlayerCall call, IdIntParam request)
    {
        if (!call.User.HangarManager.Items.ContainsKey(request.Id))
        {
            throw Refusal.NotHeld("ChangeActiveShip: no ship " + request.Id + " in the hangar.");
        }

        call.User.ActiveShipId = request.Id;
    }

    public static void UpdateModelHealth(PlayerCall call, UpdateModelHealthParam request)
    {
        if (request.CurrentHealth < 0)
        {
            throw Refusal.Invalid("UpdateModelHealth: a health below 0.");
        }

        var ship = call.ActiveShip();
        var info = call.Configs.ShipsManager.GetShipById(ship.ConfigID) ?? throw Refusal.NotHeld("No ship type " + ship.ConfigID + ".");
        if (request.CurrentHealth > call.User.CalcMaxHealth(info, ship, call.Configs))
        {
            throw Refusal.Invalid("UpdateModelHealth: a health above the ship's maximum.");
        }

        ship.Health = request.CurrentHealth;
    }

    /// <summary>
    /// The health the death screen's choice restores, for the price the screen pays: nothing for Free,
    /// one coupon for a Half with a coupon, else the ship's repair price at its level. The death screen
    /// comes once per death the room caused: each repair takes one, and a free one needs one.
    /// </summary>
    public static void RepairShip(PlayerCall call, RepairShipParams request)
    {
        if (!System.Enum.IsDefined(request.RepairShipType))
        {
            throw Refusal.Invalid("RepairShip: no repair " + request.RepairShipType + ".");
        }

        var death = call.IsCheatRecord ? null : call.Ledger.TakeDeath();
        if (!call.IsCheatRecord && death is null && request.RepairShipType == RepairShipType.Free)
        {
            throw Refusal.Precondition("RepairShip: no death of the ship to repair for free.");
        }

        var ship = call.ActiveShip();
        var info = call.Configs.ShipsManager.GetShipById(ship.ConfigID) ?? throw Refusal.NotHeld("shipInfo not found for " + ship.UniqueID);
        if (RepairPrice(info, ship.Level, request) is { } price && !call.User.SpendPrice(price, call.Configs))
        {
            throw Refusal.Precondition("RepairShip: not enough materials for the " + request.RepairShipType + " repair");
        }

        var max = call.User.CalcMaxHealth(info, ship, call.Configs);
        ship.Health = request.RepairShipType == RepairShipType.Free ? (int)(info.FreeHealthRecovery * max) : max;
    }

    /// <summary>The hangar screen pays the slot's hard price before the call; the server takes the same price here.</summary>
    public static void BuyHangarSlot(PlayerCall call, Empty request)
    {
        var user = call.User;
        var price = call.Configs.GetPriceHangarAdditionalSlot(user.MaxCountShips);
        if (price > 0 && !user.CargoManager.Spend(new PriceItem { Id = Constants.HardMaterialId, Type = ECurrencyType.Material, Count = price }))
        {
            throw Refusal.Precondition("BuyHangarSlot: not enough material");
        }

        user.MaxCountShips = SaturatingMath.Add(user.MaxCountShips, 1);
    }

    /// <summary>Only a layout the active ship has is selected (every later read of the layout needs one); the cargo is then cut to its capacity.</summary>
    public static void ChangeSelectedShipConfiguration(PlayerCall call, ChangeSelectedShipConfigurationParams request)
    {
        var ship = call.ActiveShip();
        if (request.SelectedConfiguration < 0 || request.SelectedConfiguration >= ship.Configurations.Count)
        {
            throw Refusal.Invalid("ChangeSelectedShipConfiguration: the active ship has no configuration " + request.SelectedConfiguration + ".");
        }

        ship.SelectedConfiguration = request.SelectedConfiguration;
        CutCargo(call);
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
            UpgradeObjectParam.Types.UpgradeType.UpgradeGirl when user.GirlsManager.Items.TryGetValue(request.UniqId, out var girl) =>
                (girl, call.Configs.GirlsCollection?.GetGirlById(girl.ConfigID) ?? throw Refusal.NotHeld("No girl type " + girl.ConfigID + ".")),
            _ => throw Refusal.NotHeld("UpgradeObject: no " + request.Type + " " + request.UniqId + "."),
        };
        if (target.Config.DontShowInUpgradeWindow)
        {
            throw Refusal.Precondition("UpgradeObject: " + target.Config.Id + " is not upgraded at the terminal.");
        }

        if (target.Item.Level >= target.Config.MaxLevel)
        {
            throw Refusal.Precondition("UpgradeObject max level reached");
        }

        // An empty price would raise the level for nothing.
        var price = target.Config.GetUpgradeCostForNextLevel(target.Item.Level);
        if (price.Items.Count == 0)
        {
            throw Refusal.Precondition("UpgradeObject: " + target.Config.Id + " has no price for its next level.");
        }

        Pay(call, price);
        target.Item.Upgrade(target.Config);
    }

    /// <summary>The shop never sells a hidden item, nor one without a price.</summary>
    private static void RequireSold(bool hidden, PriceBase? price, string what)
    {
        RequireShown(hidden, what);
        if (price is not { Items.Count: > 0 })
        {
            throw Refusal.Precondition(what + " has no price in the shop.");
        }
    }

    /// <summary>The price the store showed: with the honour discount on hard currency.</summary>
    private static void PayInShop(PlayerCall call, PriceBase? price) => Pay(call, call.User.ApplySaleShopPrice(price, call.Configs));

    private static void RequireShown(bool hidden, string what)
    {
        if (hidden)
        {
            throw Refusal.Precondition(what + " is not sold in the shop.");
        }
    }

    /// <summary>The cargo cut to the active ship's capacity, as the client cuts it after a capacity change.</summary>
    private static void CutCargo(PlayerCall call) =>
        call.User.CargoManager.RemoveUnnecessaryResources(call.User.CargoMax(call.Configs), call.Configs, null);

    /// <summary>Spends the whole price or refuses; no price is nothing to pay.</summary>
    /// <summary>What the death screen spends: a price led by a currency costs only that currency, any other the whole price.</summary>
    private static PriceBase? RepairPrice(ConfigShip info, int level, RepairShipParams request)
    {
        var price = request.RepairShipType switch
        {
            RepairShipType.Full => info.GetCostFullRepair(level),
            RepairShipType.Half when request.UseCoupon => new PriceBase { Items = { new PriceItem { Id = Constants.CouponMaterialId, Type = ECurrencyType.Material, Count = 1 } } },
            RepairShipType.Half => info.GetCostHalfRepair(level),
            _ => null,
        };
        return price?.Items.FirstOrDefault() is { Id: Constants.SoftMaterialId or Constants.HardMaterialId } currency
            ? new PriceBase { Items = { currency } }
            : price;
    }

    private static void Pay(PlayerCall call, PriceBase? price)
    {
        if (price is not null && !call.User.SpendPrice(price, call.Configs))
        {
            throw Refusal.Precondition("not enough material");
        }
    }
}
