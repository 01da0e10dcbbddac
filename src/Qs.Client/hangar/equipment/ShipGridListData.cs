using Generated.Balance;

namespace Qs.Client.Hangar.Equipment;

/// <summary>One cell of the storage or a ship grid: an item kind at one level and the owned items stacked in it.</summary>
public sealed class ShipGridListData(IConfigItemBase? config, int level)
{
    public IConfigItemBase? Config { get; } = config;

    public int Level { get; } = level;

    public List<int> UniqueIds { get; } = [];

    /// <summary>The configuration as an upgradable one; none without one, and an invalid cast for any other.</summary>
    public IConfigUpgradableItem? AsUpgradableConfig => Config is null ? null : (IConfigUpgradableItem)Config;
}
