// The hand-written half of the generated ConfigGirl: its item faces and its art bands.
namespace Generated.Balance;

public sealed partial class ConfigGirl : IConfigUpgradableItem
{
    /// <summary>Girl cards are never crafted for a price: the shared empty price.</summary>
    public PriceBase CraftPrice => PriceBase.Default;

    /// <summary>Girl cards are never bought for a price: the shared empty price.</summary>
    public PriceBase BuyPrice => PriceBase.Default;

    /// <summary>Girl cards are never sold: the shared empty price.</summary>
    public PriceBase SellPrice => PriceBase.Default;

    IReadOnlyList<PriceBase> IConfigUpgradableItem.UpgradesCost => UpgradesCost;

    LevelsView IConfigUpgradableItem.LevelsView => LevelsView ?? new LevelsView();

    public PriceBase CalcSellPrice() => PriceBase.Default;

    /// <summary>
    /// The art of the band holding the level, bands read in ascending <c>minLevel</c>: a level below
    /// the first band shows the first band's art, one at or above the last band's the last band's;
    /// the empty text without bands.
    /// </summary>
    public string GetUpgradeSpriteAddressableAddressByLevel(int level)
    {
        var bands = UpgradeSpriteAddressableAddresses;
        if (bands.Count == 0)
        {
            return "";
        }

        if (level < bands[0].MinLevel)
        {
            return AddressOf(bands[0]);
        }

        for (var i = 1; i < bands.Count; i++)
        {
            if (bands[i - 1].MinLevel <= level && level < bands[i].MinLevel)
            {
                return AddressOf(bands[i - 1]);
            }
        }

        return AddressOf(bands[^1]);
    }

    private static string AddressOf(UpgradeSpriteAddressableAddress band) => band.AddressableId?.AddressId ?? "";
}
