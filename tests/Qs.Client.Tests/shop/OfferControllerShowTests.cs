/*
 * Covers the ways an offer gets shown: on entering a map, after an absence, as a reminder for an
 * active offer, and by force. A show on a map or as a reminder goes through a server call, whereas
 * the absence and forced shows emit the offer directly. The constructor records the emitted ids in
 * _shown, and ShowCalls reads the requested ones from the server, so a test can tell the two paths
 * apart. Stored histories decide which offers are active and have shows left.
 */
using Generated.Balance;
using Generated.Web;
using Qs.Client.Shop;
using R3;
using static Qs.Client.Tests.Shop.OfferFixture;

namespace Qs.Client.Tests.Shop;

public sealed class OfferControllerShowTests : IDisposable
{
    /// <summary>
    /// Three offers fit any map and rank 9, 8 and 7. The long one lasts 120000 seconds against 1000
    /// for the other two, which matters for the comparison of time left.
    /// </summary>
    private readonly OfferFixture _f = new(Timed("long", 9, duration: 120000), Timed("mid", 8, duration: 1000), Timed("short", 7, duration: 1000), OnMap());
    private readonly List<string> _shown = [];
    private readonly IDisposable _subscription;

    public OfferControllerShowTests()
    {
        _subscription = _f.Offers.ShowOffer.Subscribe(o => _shown.Add(o.Id));
        _f.Front.Configs.GamePlaySettings.LocationSwitchingCountForOfferShowing = 3;
    }

    public void Dispose()
    {
        _subscription.Dispose();
        _f.Dispose();
    }

    /// <summary>
    /// Priority 20 is above the other offers, so this one would win on every map if its map name
    /// were ignored.
    /// </summary>
    private static Offer OnMap()
    {
        var offer = Timed("map", 20);
        offer.MapName = "B-1";
        return offer;
    }

    /// <summary>
    /// Activations carry a different parameter type and are filtered out, so only show requests are
    /// listed, in the order sent.
    /// </summary>
    private string[] ShowCalls => [.. _f.Server.Sent.Select(s => s.Request).OfType<OfferDataParams>().Select(p => p.OfferId)];

    [Fact]
    public void The_location_trigger_activates_the_first_waiting_timed_offer_of_the_map()
    {
        _f.Offers.CheckAndShowOfferOnLocation("A-1");

        Assert.Equal(["long"], _f.Server.Last<OffersDataParams>().OfferIds);
        Assert.Equal(0, _f.Front.Front.LocationSwitchingCount);
    }

    [Fact]
    public void An_offer_of_another_map_is_neither_activated_nor_shown_there()
    {
        // Two shows equal the limit set by Timed, so these active offers can be neither shown nor
        // activated, which leaves only the map offer.
        _f.Store(History("long", Now, shown: 2), History("mid", Now, shown: 2), History("short", Now, shown: 2));

        _f.Offers.CheckAndShowOfferOnLocation("A-1");
        Assert.Empty(_f.Server.Sent);
        _f.Offers.CheckAndShowOfferOnLocation("B-1");
        Assert.Equal(["map"], _f.Server.Last<OffersDataParams>().OfferIds);
    }

    [Fact]
    public void An_active_offer_is_shown_on_the_first_map_and_again_on_the_third_map_change_after()
    {
        // Only short has shows left, and as all four offers are active no activation request gets
        // mixed in. The reply index below relies on that, since it counts show calls as if they
        // were the whole sent list.
        _f.Store(History("long", Now, shown: 2), History("mid", Now, shown: 2), History("short", Now), History("map", Now, shown: 2));
        var counts = new List<int>();
        for (var map = 0; map < 5; map++)
        {
            _f.Offers.CheckAndShowOfferOnLocation("A-1");
            if (ShowCalls.Length > counts.LastOrDefault())
            {
                // The reply frees the show slot and reports 0 shows, so the limit of 2 never ends
                // the loop early.
                _f.Server.Reply(ShowCalls.Length - 1, One(History("short", Now)));
            }

            counts.Add(ShowCalls.Length);
        }

        // Shows fall on the first and fourth visits: after the first, three more map changes are
        // needed, matching the configured 3.
        Assert.Equal([1, 1, 1, 2, 2], counts);
    }

    [Fact]
    public void The_absence_shows_the_special_offer_with_the_least_time_left_below_the_bound()
    {
        // The time left is 120000 seconds for long, 1000 - 500 = 500 for mid and 1000 - 800 = 200
        // for short.
        _f.Store(History("long", Now), History("mid", Now - 500), History("short", Now - 800));

        _f.Offers.ShowOfferWithSmallestTimer();
        Assert.Equal(["short"], _shown);

        // Past the end of the shortest, the next shortest; the one over the bound never.
        _f.Front.ServerClock.Seconds = Now + 300;
        _f.Offers.ShowOfferWithSmallestTimer();
        Assert.Equal(["short", "mid"], _shown);
        Assert.Empty(_f.Server.Sent);
    }

    [Theory]
    [InlineData(false, false, "CheckActiveButNotShownOffers: No validator available")]
    [InlineData(true, false, "CheckActiveButNotShownOffers: Validator says cannot show offers")]
    [InlineData(true, true, "")]
    public void Showing_an_active_offer_not_yet_shown_asks_the_pop_ups_first(bool hasValidator, bool allows, string log)
    {
        // Long has used both shows and mid has one left, while the other two have no history and
        // so are not active. Mid is therefore the only candidate.
        _f.Store(History("long", Now, shown: 2), History("mid", Now, shown: 1));
        if (hasValidator)
        {
            _f.Offers.SetSpecialOfferShowValidator(new Validator(allows));
        }

        _f.Offers.CheckActiveButNotShownOffers();

        Assert.Equal(allows ? ["mid"] : [], ShowCalls);
        Assert.Equal(log.Length > 0, _f.Messages.Contains(log));
    }

    [Fact]
    public void A_forced_show_emits_an_active_offer_without_counting_and_ignores_one_that_is_not()
    {
        _f.Store(History("mid", Now));

        _f.Offers.ShowOfferUiForce("mid");
        // Short has no history and is not active, so force does not help it.
        _f.Offers.ShowOfferUiForce("short");

        Assert.Equal(["mid"], _shown);
        Assert.Empty(_f.Server.Sent);
    }

    private sealed class Validator(bool allows) : ISpecialOfferShowValidator
    {
        public bool CanShowSpecialOffer() => allows;
    }
}
