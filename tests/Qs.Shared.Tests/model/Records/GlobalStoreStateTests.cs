/*
 * Checks how a store record tracks offers, through purchases in ProcessOfferPurchased and showings
 * in OfferShown. A purchase creates or updates the history entry of its offer and may also change
 * the stored offer value, which depends on the time since the previous purchase. Times are built
 * from whole days around Now, so the 30-day limit can be hit exactly.
 */
using Generated.Model;
using Google.Protobuf.WellKnownTypes;

namespace Qs.Shared.Tests.Model.Records;

public sealed class GlobalStoreStateTests
{
    private const long Day = 86400;
    private const long Now = 100 * Day;

    private static Timestamp At(long seconds, int nanos = 0) => new() { Seconds = seconds, Nanos = nanos };

    [Fact]
    public void A_first_purchase_creates_the_entry_activated_and_bought_then()
    {
        var state = new GlobalStoreState();

        // A value of 0 still counts as a purchase in the history but leaves the offer value and
        // its time untouched.
        var entry = state.ProcessOfferPurchased("o", 0f, At(Now), At(Now - Day));

        Assert.Same(entry, Assert.Single(state.OfferHistory));
        Assert.Equal(new OfferHistory { Id = "o", LastActivated = At(Now), LastPurchased = At(Now), PurchasedCount = 1 }, entry);
        Assert.Equal(0f, state.OfferValue);
        Assert.Null(state.OfferValueTime);
    }

    [Fact]
    public void A_purchase_updates_the_entry_of_the_offer()
    {
        var state = new GlobalStoreState { OfferHistory = { new OfferHistory { Id = "p" }, new OfferHistory { Id = "o", LastActivated = At(5), PurchasedCount = 2 } } };

        // NaN is treated like 0: the count goes from 2 to 3 and LastActivated stays at 5, yet no
        // value time is set.
        state.ProcessOfferPurchased("o", float.NaN, At(Now), null);

        Assert.Equal(new OfferHistory { Id = "o", LastActivated = At(5), LastPurchased = At(Now), PurchasedCount = 3 }, state.OfferHistory[1]);
        Assert.Null(state.OfferValueTime);
    }

    /// <summary>
    /// The limit is strict: at exactly 30 days the smaller 5 is ignored and 10 stays, and one
    /// nanosecond more lets it in. A larger value such as 12 is taken after one day. The value time
    /// moves to the purchase even when the value stays.
    /// </summary>
    [Theory]
    [InlineData(5f, 29 * Day, 0, 10f)]
    [InlineData(5f, 31 * Day, 0, 5f)]
    [InlineData(5f, 30 * Day, 0, 10f)]
    [InlineData(5f, 30 * Day, 1, 5f)]
    [InlineData(12f, Day, 0, 12f)]
    public void A_smaller_offer_value_replaces_the_stored_one_only_after_30_days(float value, long sinceLastPurchase, int nanosEarlier, float expected)
    {
        var state = new GlobalStoreState { OfferValue = 10f };
        var last = At(Now - sinceLastPurchase, 0);
        var buy = At(Now, nanosEarlier);

        state.ProcessOfferPurchased("o", value, buy, last);

        Assert.Equal(expected, state.OfferValue);
        Assert.Equal(buy, state.OfferValueTime);
    }

    [Fact]
    public void A_purchase_with_no_earlier_purchase_counts_as_the_first()
    {
        var state = new GlobalStoreState { OfferValue = 10f };

        // With no previous purchase there is no waiting period, so 5 replaces 10 at once.
        state.ProcessOfferPurchased("o", 5f, At(Now), lastPurchasedTime: null);

        Assert.Equal(5f, state.OfferValue);
        Assert.Equal(At(Now), state.OfferValueTime);
    }

    [Fact]
    public void Showing_counts_for_known_offers_and_refuses_others()
    {
        var state = new GlobalStoreState { OfferHistory = { new OfferHistory { Id = "o" } } };

        state.OfferShown("o");
        var (entry, error) = state.OfferShown("o");
        // Showing never creates an entry, unlike a purchase: an unknown id returns null with an
        // error and the history keeps its single item.
        var (missing, refusal) = state.OfferShown("x");

        Assert.Null(error);
        Assert.Equal(2, entry?.ShownCount);
        Assert.Null(missing);
        Assert.Equal("offer is not active", refusal?.Message);
        Assert.Single(state.OfferHistory);
    }
}
