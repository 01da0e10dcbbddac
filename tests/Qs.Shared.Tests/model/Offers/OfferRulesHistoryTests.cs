/*
 * Tests how OfferRules takes in stored and applied histories, and what its lists and small lookups
 * return. Each test builds offers, sets their fields before handing them to an OfferRulesFixture,
 * and then queries the rules at the fixture's default time T. Where ApplyOfferHistory is called,
 * the same query is made before and after it, so the change can only come from the applied
 * histories.
 */
using Generated.Balance;
using Generated.Model;
using Qs.Shared.Model.Offers;
using static Qs.Shared.Tests.Model.Offers.OfferRulesFixture;

namespace Qs.Shared.Tests.Model.Offers;

public sealed class OfferRulesHistoryTests
{
    [Fact]
    public void Applied_histories_merge_into_the_stored_ones_and_lead_their_category()
    {
        var early = Timed("early", duration: 100);
        early.Category = "c";
        var late = Timed("late", duration: 100);
        late.Category = "c";
        var fixture = new OfferRulesFixture(early, late).WithCategory("c", 1000)
            .WithHistory("late", activated: T - 50, shownCount: 1)
            .WithHistory("early", activated: T - 500);

        // The latest period leads, not the last stored history: late ends at T + 50, which with
        // the 1000 seconds of cool down gives T + 1050, while early ended at T - 400 and would
        // give T + 600.
        Assert.Equal(T - 50 + 100 + 1000, fixture.Rules.GetCategoryCooldownEndTime("c"));

        // One id is already stored and the other is neither stored nor configured, so the call
        // covers both updating an entry and appending one.
        fixture.Rules.ApplyOfferHistory(
            [new OfferHistory { Id = "early", LastActivated = At(T) }, new OfferHistory { Id = "stray", LastActivated = At(T) }],
            2.5f,
            T);

        // early now runs from T to T + 100, past the T + 50 of late, so it takes over the lead and
        // the end moves to T + 1100.
        Assert.Equal(T + 100 + 1000, fixture.Rules.GetCategoryCooldownEndTime("c"));
        Assert.Equal(["late", "early", "stray"], fixture.State.OfferHistory.Select(h => h.Id));
        Assert.Equal(At(T), fixture.Rules.GetOfferActivationTime("early"));
        Assert.Equal(1, fixture.Rules.GetOfferHistory("late")!.ShownCount);
        Assert.Equal(2.5f, fixture.State.OfferValue);
        Assert.Equal(At(T), fixture.State.OfferValueTime);
        // An id without a history gives an empty Timestamp and not null, so callers can read
        // Seconds without a null check.
        Assert.Equal(new Google.Protobuf.WellKnownTypes.Timestamp(), fixture.Rules.GetOfferActivationTime("none"));
    }

    [Fact]
    public void A_history_of_an_offer_no_longer_configured_is_inactive_and_left_out_of_the_checks()
    {
        var offer = Timed("o");
        offer.Group = "g";
        // The stored history has no matching offer, so checks that walk the histories for group g
        // must cope with a failed lookup.
        var fixture = new OfferRulesFixture(offer).WithHistory("gone", activated: T);

        Assert.Equal(OfferStatus.InActive, fixture.Rules.GetOfferStatus(fixture.State.OfferHistory[0]));
        Assert.Equal(OfferStatus.WaitToActivate, fixture.Rules.GetOfferStatus("o"));
        Assert.Null(fixture.Rules.GetOfferReward("gone"));
    }

    [Fact]
    public void Offers_are_sorted_by_priority_with_equal_priorities_in_file_order()
    {
        var offers = new[] { Timed("a"), Timed("b"), Timed("c"), Timed("d") };
        offers[0].Priority = 1;
        offers[1].Priority = 9;
        offers[2].Priority = 5;
        offers[3].Priority = 9;

        var fixture = new OfferRulesFixture(offers);

        // b and d tie at 9 and must keep their configured order, so the sort has to be stable;
        // List.Sort alone does not promise that.
        Assert.Equal(["b", "d", "c", "a"], fixture.Rules.SortedOffers.Select(o => o.Id));
    }

    [Fact]
    public void The_lists_hold_the_active_offers_of_a_placement_and_map_and_the_active_bundles()
    {
        var special = Always("special");
        special.Placement = Offer.Types.Placement.Special;
        special.Priority = 3;
        var oneTime = Always("oneTime");
        oneTime.Placement = Offer.Types.Placement.Special;
        oneTime.ShowOnce = true;
        oneTime.Priority = 2;
        var elsewhere = Always("elsewhere");
        elsewhere.Placement = Offer.Types.Placement.Special;
        elsewhere.MapName = "Other";
        var waiting = Timed("waiting");
        waiting.Placement = Offer.Types.Placement.Special;
        var bundle = Timed("bundle");
        bundle.IsMultiple = true;
        bundle.RelatedOffers.Add("part");
        bundle.Placement = Offer.Types.Placement.Special;
        var part = Timed("part", duration: 100);
        var lonely = Always("lonely");
        lonely.IsMultiple = true;
        var fixture = new OfferRulesFixture(special, oneTime, elsewhere, waiting, bundle, part, lonely);

        // elsewhere is bound to another map, waiting was never activated, and the bundle's only
        // part is not active yet, which leaves two offers in order of priority.
        Assert.Equal(["special", "oneTime"], fixture.Rules.GetActiveOffers(Offer.Types.Placement.Special, "Home", excludeOneTime: false).Select(o => o.Id));
        // special names no map and so shows on this one too, ahead of elsewhere because its
        // priority of 3 beats the default 0. The flag drops oneTime for its ShowOnce.
        Assert.Equal(["special", "elsewhere"], fixture.Rules.GetActiveOffers(Offer.Types.Placement.Special, "Other", excludeOneTime: true).Select(o => o.Id));
        Assert.True(fixture.Rules.IsMultipleOfferWaiting(bundle));
        // A bundle without related offers counts as waiting even though its activation type is
        // Always.
        Assert.True(fixture.Rules.IsMultipleOfferWaiting(lonely));
        Assert.Null(fixture.Rules.GetActiveMultipleOffer());

        // Only the part is activated, with a period of T to T + 100. The bundle gets no history of
        // its own, so the assertions below show that its state follows from its related offers.
        fixture.Rules.ApplyOfferHistory([new OfferHistory { Id = "part", LastActivated = At(T) }], 0f, 0);

        Assert.Same(bundle, fixture.Rules.GetActiveMultipleOffer());
        Assert.Equal(["bundle"], fixture.Rules.GetActiveMultipleOffer(Offer.Types.Placement.Special, "Home").Select(o => o.Id));
        Assert.Empty(fixture.Rules.GetActiveMultipleOffer(Offer.Types.Placement.BankBoxes, "Home"));
        Assert.False(fixture.Rules.IsMultipleOfferWaiting(bundle));
    }

    [Fact]
    public void Free_offers_count_only_while_active_and_the_price_is_the_hard_price()
    {
        var free = Always("free");
        free.Hard = new HardOffer { Free = true };
        var paid = Always("paid");
        paid.Hard = new HardOffer { HardPrice = 40 };
        var waiting = Timed("waiting");
        waiting.Hard = new HardOffer { Free = true };
        var fixture = new OfferRulesFixture(free, paid, waiting);
        // Half a day is chosen because an integer division would give 0 days instead of 0.5.
        fixture.User.CreationTime = At(T - (OfferRules.SecondsInDay / 2));

        Assert.True(fixture.Rules.HasActiveFreeOffers());
        // The filter removes the one active free offer; waiting is free but not active, and paid
        // is active but not free.
        Assert.False(fixture.Rules.HasActiveFreeOffers(o => o.Id != "free"));
        Assert.Equal(40, OfferRules.GetPriceOffer(paid));
        Assert.Equal(0, OfferRules.GetPriceOffer(Always("none")));
        Assert.Equal(0.5f, fixture.Rules.GetUserLifetimeInDays());
    }
}
