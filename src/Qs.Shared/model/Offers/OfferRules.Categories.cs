using Generated.Model;
using Google.Protobuf.WellKnownTypes;

namespace Qs.Shared.Model.Offers;

public sealed partial class OfferRules
{
    /// <summary>Whether the category's shared cool-down has not ended at server time.</summary>
    public bool IsCategoryCooldown(string category) => Now < GetCategoryCooldownEndTime(category);

    /// <summary>
    /// The end, in Unix seconds, of the category's cool-down, counted from its latest activated offer:
    /// from the activation when that offer was bought during its active period, else from the end
    /// of that period. 0 when the category has no cool-down or no activated offer.
    /// </summary>
    public long GetCategoryCooldownEndTime(string category)
    {
        var coolDown = GetCategoryCoolDown(category);
        if (coolDown <= 0 || !_lastActivatedOfferHistoriesInCategories.TryGetValue(category, out var history))
        {
            return 0;
        }

        var lastActivated = history.LastActivated ?? new Timestamp();
        var boughtDuringPeriod = (history.LastPurchased ?? new Timestamp()) > lastActivated;
        var start = boughtDuringPeriod ? lastActivated.Seconds : lastActivated.Seconds + Seconds(GetOfferItem(history.Id)?.Duration);
        return coolDown + start;
    }

    /// <summary>The configured cool-down of the first category of that name; 0 when none is listed.</summary>
    public long GetCategoryCoolDown(string category)
    {
        if (_configs.OfferCollection is not { } collection)
        {
            return 0;
        }

        foreach (var entry in collection.Categories)
        {
            if (string.Equals(entry.CategoryName, category, StringComparison.Ordinal))
            {
                return Seconds(entry.CoolDown);
            }
        }

        return 0;
    }

    // Each category's latest activated history, in configuration order; a tie keeps the first found.
    private void LoadOfferHistories()
    {
        if (_configs.OfferCollection is not { } collection)
        {
            return;
        }

        foreach (var offer in collection.Offers)
        {
            if (offer.Category.Length == 0 || GetOfferHistory(offer.Id) is not { } history)
            {
                continue;
            }

            if (!_lastActivatedOfferHistoriesInCategories.TryGetValue(offer.Category, out OfferHistory? kept)
                || (history.LastActivated ?? new Timestamp()) > (kept.LastActivated ?? new Timestamp()))
            {
                _lastActivatedOfferHistoriesInCategories[offer.Category] = history;
            }
        }
    }
}
