// The hand-written half of the generated ConfigModule: its item faces, its passive modifiers and its modifier test.
using Generated.Model;

namespace Generated.Balance;

public sealed partial class ConfigModule : IConfigUpgradableItem, IShopItem, IPassiveModifer
{
    PriceBase IConfigItemBase.CraftPrice => CraftPrice ?? PriceBase.Default;

    PriceBase IConfigItemBase.BuyPrice => BuyPrice ?? PriceBase.Default;

    IReadOnlyList<PriceBase> IConfigUpgradableItem.UpgradesCost => UpgradesCost;

    PriceBase IConfigUpgradableItem.SellPrice => CalcSellPrice();

    LevelsView IConfigUpgradableItem.LevelsView => LevelsView ?? new LevelsView();

    /// <summary>True when the module's passive group holds a modifier of that type; the level plays no part.</summary>
    public bool HasPassiveModWithType(EModificatorType type, int level) =>
        PassiveModificators?.HasPassiveModWithType(type) ?? false;

    /// <summary>The sell price whatever the level; an unset one is the shared empty price.</summary>
    public PriceBase CalcSellPrice() => SellPrice ?? PriceBase.Default;

    /// <summary>The same picture at every level; the empty text when none is set.</summary>
    public string GetUpgradeSpriteAddressableAddressByLevel(int level) => UpgradeSpriteAddressableId?.AddressId ?? "";
}
