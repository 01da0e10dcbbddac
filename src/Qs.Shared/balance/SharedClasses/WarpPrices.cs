using Generated.Balance;
using Generated.Model;

namespace ClientServer.SharedClasses;

/// <summary>The prices of paid fast travel, in hard currency or in coupons, shared by the client and the meta server.</summary>
public static class WarpPrices
{
    /// <summary>
    /// The coupons worth a hard-currency cost: the cost divided by the hard price of one coupon (the
    /// first item of its buy price), truncated, and at least 1; a coupon price of 0 gives 1.
    /// </summary>
    public static int ConvertHardToCoupon(GameplayConfigs configs, int hardCost)
    {
        ArgumentNullException.ThrowIfNull(configs);
        var couponPrice = configs.MaterialsManager?.GetMaterialConfig(Constants.CouponMaterialId)?.BuyPrice?.Items.FirstOrDefault()?.Count ?? 0;
        return couponPrice == 0 ? 1 : Math.Max(1, hardCost / couponPrice);
    }

    /// <summary>
    /// Whether <paramref name="price"/> is exactly the configured fast-travel price from one map to the
    /// other: a pair with a cost above 0, paid as that cost in hard currency or as its coupons.
    /// </summary>
    public static bool IsConfiguredPrice(GameplayConfigs configs, string? from, string? to, PriceBase price)
    {
        ArgumentNullException.ThrowIfNull(configs);
        ArgumentNullException.ThrowIfNull(price);
        var cost = configs.WarpSheet?.CalcHardCostWarp(from, to) ?? -1;
        if (cost <= 0 || price.Items.Count != 1 || price.Items[0] is not { Type: ECurrencyType.Material } item)
        {
            return false;
        }

        return item.Id switch
        {
            Constants.HardMaterialId => item.Count == cost,
            Constants.CouponMaterialId => item.Count == ConvertHardToCoupon(configs, cost),
            _ => false,
        };
    }
}
