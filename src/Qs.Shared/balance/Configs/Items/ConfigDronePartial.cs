// The hand-written half of the generated ConfigDrone: its item faces, its passive modifiers and its level.
using Generated.Model;

namespace Generated.Balance;

public sealed partial class ConfigDrone : IConfigItemBase, IShopItem, IPassiveModifer
{
    /// <summary>The greatest star count; a drone's level runs from 0 to 3.</summary>
    public const int MaxDroneStars = 4;

    PriceBase IConfigItemBase.CraftPrice => CraftPrice ?? PriceBase.Default;

    PriceBase IConfigItemBase.BuyPrice => BuyPrice ?? PriceBase.Default;

    /// <summary>The drone's level: its star count − 1, unclamped (no stars gives -1).</summary>
    public int StarsCountToLevel() => StarsCount - 1;
}
