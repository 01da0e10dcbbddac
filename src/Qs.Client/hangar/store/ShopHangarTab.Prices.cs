using Generated.Balance;

namespace Qs.Client.Hangar.Store;

public sealed partial class ShopHangarTab
{
    /// <summary>The price a row sorts by: the buy price, else the first pack's; none without either or with an empty one.</summary>
    public static PriceBase? GetPrice(ShopListItemData item) =>
        item.OneBuyPrice ?? (item.BuyPrices is { Count: > 0 } packs && packs[0].Price is { Items.Count: > 0 } first ? first : null);

    /// <summary>
    /// Items without a price go last; otherwise the first price items decide: in one currency the
    /// smaller count first, across currencies "soft" first, and any other pair compares equal.
    /// </summary>
    public static int SortByPrice(ShopListItemData x, ShopListItemData y)
    {
        var xPrice = GetPrice(x);
        var yPrice = GetPrice(y);
        if (xPrice is null)
        {
            return yPrice is null ? 0 : 1;
        }

        if (yPrice is null)
        {
            return -1;
        }

        var xItem = xPrice.Items[0];
        var yItem = yPrice.Items[0];
        if (string.Equals(xItem.Id, yItem.Id, StringComparison.Ordinal))
        {
            return xItem.Count.CompareTo(yItem.Count);
        }

        return xItem.IsSoft == yItem.IsSoft ? 0 : xItem.IsSoft ? -1 : 1;
    }
}
