/*
 * Checks the configured offers against the rules that sell them. One test reads the price settings
 * directly; the other builds OfferRules over the sample offers with a new user and looks at which
 * timed specials wait to be activated, and at their prices.
 */
using Generated.Balance;
using Generated.Model;
using Qs.Shared.Model.Offers;

namespace Qs.Shared.Tests.Content;

/// <summary>What the offer system needs of the configured offers: a price route for each, and specials a new player meets.</summary>
public sealed class OfferContentTests(SampleGame game) : IClassFixture<SampleGame>
{
    /// <summary>
    /// Highest price accepted for a special or a bundle part; the ranges below start at 1, so a
    /// free one fails too.
    /// </summary>
    private const int NewPlayerHard = 50;

    [Fact]
    public void Every_offer_sold_neither_in_the_store_nor_for_a_video_carries_hard_settings()
    {
        var unpriced = game.Offers.Offers.Where(offer => offer.Iap is null && offer.RewardVideo is null && offer.Hard is null).Select(offer => offer.Id).ToList();

        Assert.True(unpriced.Count == 0, "Offers without a price: " + string.Join(", ", unpriced));
    }

    [Fact]
    public void A_new_player_can_activate_and_afford_the_timed_specials_and_the_bundles_parts_with_them()
    {
        // The fixed clock and the fixed draw keep the result the same from run to run.
        var configs = new GameplayConfigs { OfferCollection = game.Offers };
        var rules = new OfferRules(configs, new GlobalStoreState(), () => new User(), new FixedOfferClock(1_000_000), CertainOfferDraw.Instance);

        // An empty MainOffer leaves out the parts of bundles, which are checked through their
        // bundle below, and an empty MapName leaves out offers tied to a map.
        var waiting = rules.SortedOffers.Where(offer => offer is { ActivationType: Offer.Types.ActivationType.Timed, Placement: Offer.Types.Placement.Special, MainOffer.Length: 0 }
            && offer.MapName.Length == 0 && rules.GetOfferStatus(offer.Id) == OfferStatus.WaitToActivate).ToList();

        // The comparison is ordered, and waiting[1] below relies on it to be the bundle.
        Assert.Equal(["hornet_special", "patrol_bundle", "girl_luna_special"], waiting.Select(offer => offer.Id));
        Assert.All(waiting, offer =>
        {
            Assert.Equal(Offer.Types.PriceCase.Hard, offer.PriceCase);
            Assert.InRange(OfferRules.GetPriceOffer(offer), 1, NewPlayerHard);
        });
        var bundle = waiting[1];
        Assert.True(rules.IsMultipleOfferWaiting(bundle));
        Assert.All(bundle.RelatedOffers.Select(rules.GetOfferItem), part =>
        {
            Assert.Equal(bundle.Id, part!.MainOffer);
            Assert.Equal((bundle.Placement, bundle.SubPlacement, Offer.Types.PriceCase.Hard), (part.Placement, part.SubPlacement, part.PriceCase));
            Assert.InRange(OfferRules.GetPriceOffer(part), 1, NewPlayerHard);
        });
    }
}
