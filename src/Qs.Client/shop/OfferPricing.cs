using System.Globalization;
using Generated.Balance;
using Generated.Model;

namespace Qs.Client.Shop;

/// <summary>The texts and flags that every offer view derives from an offer's price and reward.</summary>
public static class OfferPricing
{
    /// <summary>Sold only in a platform store, which this game does not reach: nothing can buy it here.</summary>
    public static bool IsStoreOnly(Offer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        return offer.Iap is not null && offer.Hard is null && offer.RewardVideo is null;
    }

    /// <summary>The hard-currency icon stands beside the price exactly for offers paid in hard.</summary>
    public static bool ShowsHardIcon(Offer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        return offer.Hard is not null;
    }

    public static string Discount(Offer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        return offer.Discount.ToString(CultureInfo.CurrentCulture) + "%";
    }

    public static string Bonus(Offer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        return string.Format(CultureInfo.CurrentCulture, "{0}%", offer.Bonus);
    }

    /// <summary>"x" and the multiplier of a first purchase: (bonus + 100) / 100, one decimal, halves to even.</summary>
    public static string OneTimeFactor(int oneTimeBonus, string format)
    {
        var factor = Math.Round((oneTimeBonus + 100) / 100.0, 1, MidpointRounding.ToEven);
        return "x" + factor.ToString(format, CultureInfo.CurrentCulture);
    }

    /// <summary>The amount a card headlines: the first item's count, else the experience, else 0.</summary>
    public static int HeadlineCount(Reward? reward)
    {
        if (reward is null)
        {
            return 0;
        }

        return reward.Items.Count > 0 ? reward.Items[0].Count : reward.Xp;
    }
}
