// The hand-written half of the generated GlobalStoreState: the offer history rules and the record's datastore hooks.
using ClientServer.SharedClasses;
using Google.Protobuf.WellKnownTypes;
using Transactions;

namespace Generated.Model;

public sealed partial class GlobalStoreState : IDataStoreItem
{
    // Every player's offer record has this id; the parent id tells them apart.
    private const int RecordId = 1;

    private static readonly Duration OfferValueLifetime = new() { Seconds = Constants.Days30 };

    /// <summary>
    /// Records a purchase of the offer at <paramref name="buyTime"/> (an offer bought for the first
    /// time gains its entry, activated then) and answers the entry. A positive offer value becomes
    /// the player's when it is larger than the stored one, or when the previous purchase
    /// (<paramref name="lastPurchasedTime"/>) lies more than 30 days back; without a previous purchase
    /// the purchase counts as the first.
    /// </summary>
    public OfferHistory ProcessOfferPurchased(string id, float offerValue, Timestamp buyTime, Timestamp? lastPurchasedTime)
    {
        var entry = FindHistory(id);
        if (entry is null)
        {
            entry = new OfferHistory { Id = id, LastActivated = buyTime.Clone() };
            OfferHistory.Add(entry);
        }

        entry.LastPurchased = buyTime.Clone();
        entry.PurchasedCount = unchecked(entry.PurchasedCount + 1);
        if (!(offerValue > 0f))
        {
            return entry;
        }

        OfferValueTime = buyTime.Clone();
        if (OfferValue < offerValue || lastPurchasedTime is null || lastPurchasedTime + OfferValueLifetime < buyTime)
        {
            OfferValue = offerValue;
        }

        return entry;
    }

    /// <summary>Counts one showing of an offer the player has a history entry for; an error for any other.</summary>
    public (OfferHistory? Entry, ModelError? Error) OfferShown(string offerId)
    {
        var entry = FindHistory(offerId);
        if (entry is null)
        {
            return (null, new ModelError("offer is not active"));
        }

        entry.ShownCount = unchecked(entry.ShownCount + 1);
        return (entry, null);
    }

    public string GetParentType() => DataStoreRecord.UserType;

    public string GetParentId() => UserId;

    public object GetId() => RecordId;

    public void Copy(IDataStoreItem? value) => DataStoreRecord.Copy(this, value, UpdateTime, "GlobalStoreState shoud be cleaned up.");

    public void SetDate(Timestamp time)
    {
        CreationTime = DataStoreRecord.CreationWhenZero(CreationTime, time);
        UpdateTime = time.Clone();
    }

    private OfferHistory? FindHistory(string id)
    {
        for (var i = 0; i < OfferHistory.Count; i++)
        {
            if (string.Equals(OfferHistory[i].Id, id, StringComparison.Ordinal))
            {
                return OfferHistory[i];
            }
        }

        return null;
    }
}
