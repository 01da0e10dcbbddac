// The hand-written half of the generated ConfigAmmoBase: its face as a configuration and shop item.
namespace Generated.Balance;

public sealed partial class ConfigAmmoBase : IConfigItemBase, IShopItem
{
    PriceBase IConfigItemBase.CraftPrice => CraftPrice ?? PriceBase.Default;

    PriceBase IConfigItemBase.BuyPrice => BuyPrice ?? PriceBase.Default;
}
