namespace Generated.Balance;

/// <summary>An item with levels (ships, modules, girl cards); levels count from 0.</summary>
public interface IConfigUpgradableItem : IConfigItemBase
{
    int MaxLevel { get; }

    /// <summary>Entry k is the price of going from level k to k + 1.</summary>
    IReadOnlyList<PriceBase> UpgradesCost { get; }

    PriceBase SellPrice { get; }

    bool DontShowInUpgradeWindow { get; }

    /// <summary>How the level is drawn; an unset one answers a view with every field at its default.</summary>
    LevelsView LevelsView { get; }

    /// <summary>The sell price, whatever the item's level.</summary>
    PriceBase CalcSellPrice();

    /// <summary>The asset-store key of the item's picture in the upgrade terminal at that level.</summary>
    string GetUpgradeSpriteAddressableAddressByLevel(int level);
}
