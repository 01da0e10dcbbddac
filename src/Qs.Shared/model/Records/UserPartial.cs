// The hand-written half of the generated User: checking, spending and granting prices, adding ships, and the experience modifiers.
using Generated.Balance;
using Qs.Shared.Diagnostics;

namespace Generated.Model;

public sealed partial class User
{
    /// <summary>The layout version of the record.</summary>
    public const int CurrentUserVersion = 5;

    /// <summary>Whether the record holds what the item asks: the count of a counted thing, or one owned item of the type.</summary>
    public bool IsEnoughForPriceItem(PriceItem item) => item.Type switch
    {
        ECurrencyType.Material => CargoManager.IsEnoughMaterial(item),
        ECurrencyType.Module => ModulesManager.HasItemWithConfigId(item.Id),
        ECurrencyType.Drone => DronesManager.HasItemWithConfigId(item.Id),
        ECurrencyType.Ammo => WeaponAmmosManager.IsEnoughMaterial(item),
        ECurrencyType.Ship => HangarManager.HasItemWithConfigId(item.Id),
        ECurrencyType.RewardBox => RewardBoxesManager.GetCount(item.Id) >= item.Count,
        ECurrencyType.Girl => GirlsManager.GetItemGirlByConfigId(item.Id) is not null,
        _ => false,
    };

    /// <summary>
    /// Whether the whole price can be spent: items that name the same thing are checked together
    /// against what the record holds, so a spend that passes this never stops part-way.
    /// </summary>
    public bool IsEnoughForPrice(PriceBase price)
    {
        var items = price.Items;
        for (var i = 0; i < items.Count; i++)
        {
            if (PriceSpendCheck.IsFirstOfStock(items, i, matchType: true) && !CanSpendStock(items, i))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Takes the item from its store: the count of a counted thing, or one owned item of the type
    /// whatever the count. Items without a known kind are refused with a console line.
    /// </summary>
    public bool SpendPriceItem(PriceItem item)
    {
        switch (item.Type)
        {
            case ECurrencyType.None:
                SharedConsole.WriteLine("ECurrencyType is None! Id " + item.Id);
                return false;
            case ECurrencyType.Material:
                return CargoManager.Spend(item);
            case ECurrencyType.Module:
                return ModulesManager.RemoveByConfigId(item.Id);
            case ECurrencyType.Drone:
                return DronesManager.RemoveByConfigId(item.Id);
            case ECurrencyType.Ammo:
                return WeaponAmmosManager.Spend(item);
            case ECurrencyType.Ship:
                return HangarManager.RemoveByConfigId(item.Id);
            case ECurrencyType.RewardBox:
                return RewardBoxesManager.Spend(item.Id, item.Count);
            case ECurrencyType.Girl:
                return GirlsManager.RemoveByConfigId(item.Id);
            default:
                SharedConsole.WriteLine("ECurrencyType is default! Id " + item.Id);
                return false;
        }
    }

    /// <summary>Takes the whole price, or nothing when the record cannot pay all of it. The configuration is not consulted.</summary>
    public bool SpendPrice(PriceBase price, GameplayConfigs gameplayConfigs)
    {
        if (!IsEnoughForPrice(price))
        {
            return false;
        }

        // The check above covers every item, so each spend succeeds.
        var items = price.Items;
        for (var i = 0; i < items.Count; i++)
        {
            SpendPriceItem(items[i]);
        }

        return true;
    }

    /// <summary>
    /// Grants the item to its store: counted things by their count, modules and drones count times,
    /// ships and girl cards once. False when the grant was refused.
    /// </summary>
    public bool AddPriceItem(PriceItem item, GameplayConfigs gameplayConfigs)
    {
        switch (item.Type)
        {
            case ECurrencyType.None:
                SharedConsole.WriteLine("Err: ECurrencyType is None! Id " + item.Id);
                return false;
            case ECurrencyType.Material:
                CargoManager.AddMaterial(item);
                return true;
            case ECurrencyType.Module:
                for (var i = 0; i < item.Count; i++)
                {
                    if (!ModulesManager.TryAddWithConfigId(item.Id))
                    {
                        return false;
                    }
                }

                return true;
            case ECurrencyType.Drone:
                return AddDrones(item, gameplayConfigs);
            case ECurrencyType.Ammo:
                return WeaponAmmosManager.AddAmmo(item);
            case ECurrencyType.Ship:
                if (AddShip(item.Id, gameplayConfigs) is { } error)
                {
                    SharedConsole.WriteLine(error.Message);
                    return false;
                }

                return true;
            case ECurrencyType.RewardBox:
                return RewardBoxesManager.Add(item.Id, item.Count);
            case ECurrencyType.Girl:
                return GirlsManager.TryAdd(new ItemGirl { ConfigID = item.Id });
            default:
                return false;
        }
    }

    /// <summary>Grants the items in order, stopping at the first refusal; the items granted before it stay.</summary>
    public bool AddPriceItems(IReadOnlyList<PriceItem> items, GameplayConfigs gameplayConfigs)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (!AddPriceItem(items[i], gameplayConfigs))
            {
                return false;
            }
        }

        return true;
    }

    public bool AddPrice(PriceBase price, GameplayConfigs gameplayConfigs) => AddPriceItems(price.Items, gameplayConfigs);

    /// <summary>
    /// Builds a new ship of the type, its weapons loaded with the first ammunition of their kind,
    /// and puts it in the hangar. Neither pays for it nor looks at the hangar's size.
    /// </summary>
    public ModelError? AddShip(string configId, GameplayConfigs gameplayConfigs)
    {
        var info = gameplayConfigs.ShipsManager.GetShipById(configId);
        if (info is null)
        {
            return new ModelError("Err: BuyShip info is null");
        }

        var laser = WeaponAmmosManager.GetFirstAmmoByType(EWeaponType.Wlaser, gameplayConfigs);
        var rocket = WeaponAmmosManager.GetFirstAmmoByType(EWeaponType.Wrocket, gameplayConfigs);
        return HangarManager.TryAdd(new ItemShip(info, laser, rocket))
            ? null
            : new ModelError("Err: BuyShip could not add ItemShip in manager");
    }

    /// <summary>
    /// The experience after the experience modifiers of the active ship's fitted equipment, each at
    /// the ship's level; only modifiers worth more than 1 there take part. No active ship: unchanged.
    /// </summary>
    public int ApplyXpModificator(int baseXp, GameplayConfigs gameplayConfigs)
    {
        if (!HangarManager.Items.TryGetValue(ActiveShipId, out var ship))
        {
            return baseXp;
        }

        var modificators = ship.GetPasiveModificatorsWithModType(
            EModificatorType.Experience,
            gameplayConfigs.ModulesManager,
            ModulesManager,
            gameplayConfigs.DronesManager,
            DronesManager);
        var xp = baseXp;
        for (var i = 0; i < modificators.Count; i++)
        {
            var modificator = modificators[i];
            if (modificator.GetValueByLvl(ship.Level) > 1f)
            {
                xp = modificator.Apply(xp, ship.Level);
            }
        }

        return xp;
    }

    private bool AddDrones(PriceItem item, GameplayConfigs gameplayConfigs)
    {
        var config = gameplayConfigs.DronesManager.GetDroneById(item.Id);
        if (config is null)
        {
            return false;
        }

        for (var i = 0; i < item.Count; i++)
        {
            if (!DronesManager.TryAdd(new ItemDrone(config)))
            {
                return false;
            }
        }

        return true;
    }

    // Whether every item naming the stock of items[first] can be taken one after another.
    private bool CanSpendStock(IReadOnlyList<PriceItem> items, int first)
    {
        var item = items[first];
        return item.Type switch
        {
            ECurrencyType.Material => PriceSpendCheck.CanSpendCounted(items, first, CargoManager.GetCount(item.Id), matchType: true),
            ECurrencyType.Ammo => PriceSpendCheck.CanSpendCounted(items, first, WeaponAmmosManager.GetCount(item.Id), matchType: true),
            ECurrencyType.RewardBox => PriceSpendCheck.CanSpendBoxes(items, first, RewardBoxesManager),
            ECurrencyType.Module => OwnedItemStore.CountByConfigId(ModulesManager, item.Id) >= PriceSpendCheck.CountOfStock(items, first),
            ECurrencyType.Drone => OwnedItemStore.CountByConfigId(DronesManager, item.Id) >= PriceSpendCheck.CountOfStock(items, first),
            ECurrencyType.Ship => OwnedItemStore.CountByConfigId(HangarManager, item.Id) >= PriceSpendCheck.CountOfStock(items, first),
            ECurrencyType.Girl => OwnedItemStore.CountByConfigId(GirlsManager, item.Id) >= PriceSpendCheck.CountOfStock(items, first),
            _ => false,
        };
    }
}
