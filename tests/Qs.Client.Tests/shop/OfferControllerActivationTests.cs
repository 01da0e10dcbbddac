/*
 * Exercises the activation of offers, the show that follows it, and the status computed from
 * history, clock, chance and price. Server calls stay pending until a test answers them by their
 * index in the sent list, which lets a test look at the state between request and reply. A
 * successful activation stores the returned histories, announces the ids and then sends a separate
 * show call for one offer. Tests that need other offers build their own fixture beside the shared
 * one.
 */
using Generated.Balance;
using Generated.Model;
using Qs.Client.Shop;
using Qs.Shared.Diagnostics;
using Qs.Shared.Model.Offers;
using R3;
using static Qs.Client.Tests.Shop.OfferFixture;

namespace Qs.Client.Tests.Shop;

public sealed class OfferControllerActivationTests : IDisposable
{
    /// <summary>
    /// Offer b has the highest priority, 9 against 5 for a, and the tests that activate both rely
    /// on it. The bundle and its parts refer to one another by id.
    /// </summary>
    private readonly OfferFixture _f = new(Timed("a", 5), Timed("b", 9), Bundle(), Part("p1"), Part("p2"));

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The ids listed here must match those of the Part offers, whose MainOffer points back to the
    /// bundle.
    /// </summary>
    private static Offer Bundle()
    {
        var offer = Timed("bundle", 3);
        offer.IsMultiple = true;
        offer.RelatedOffers.Add(["p1", "p2"]);
        return offer;
    }

    private static Offer Part(string id)
    {
        var offer = Timed(id, 2);
        offer.MainOffer = "bundle";
        return offer;
    }

    [Fact]
    public async Task An_activation_without_a_reply_logs_its_ids_and_fails()
    {
        var activation = _f.Offers.ActivateOfferAsync(["a", "b"]);
        // A null reply stands for a call that got no answer; the activation then completes with
        // false instead of throwing.
        _f.Server.Reply(0, null);

        Assert.False(await activation);
        Assert.Contains("Error! Offer with ID: a,b: SPECIAL OFFER HAS NOT BEEN ACTIVATED", _f.Errors);
        Assert.Empty(_f.State.OfferHistory);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("b", false)]
    [InlineData("unknown", true)]
    public async Task A_reply_with_no_history_or_one_not_asked_for_applies_nothing(string repliedId, bool logged)
    {
        var activation = _f.Offers.ActivateOfferAsync(["a"]);
        // In the last two cases the reply also holds a valid history for a, yet nothing is stored:
        // one id that was not asked for rejects the whole reply. Only an id without a configured
        // offer is logged as an error.
        _f.Server.Reply(0, repliedId.Length == 0 ? Activated() : Activated(History("a", Now), History(repliedId, Now)));

        Assert.False(await activation);
        Assert.Empty(_f.State.OfferHistory);
        // The missing second call shows that a rejected activation does not go on to show an
        // offer.
        Assert.Equal(["ActivateOffers"], _f.Server.Names);
        Assert.Equal(logged, _f.Errors.Contains("Error! Offer with ID: unknown: Offer item is null"));
    }

    [Fact]
    public async Task A_guarded_activation_refuses_an_id_in_flight_and_without_force_an_offer_that_does_not_wait()
    {
        var first = _f.Offers.ActivateOfferSafe("a", false);
        // Force does not get past the in-flight check, so the second request is refused while the
        // first still waits for its reply.
        Assert.False(await _f.Offers.ActivateOfferSafe("a", true));
        Assert.Single(_f.Server.Sent);

        _f.Server.Reply(0, Activated(History("a", Now)));
        Assert.True(await first);
        Assert.Equal(OfferStatus.Active, _f.Offers.GetOfferStatus("a"));
        // The id is free again after the reply, but the offer is now active and no longer waiting,
        // so the call without force is refused.
        Assert.False(await _f.Offers.ActivateOfferSafe("a", false));
        Assert.Equal(["ActivateOffers", "OfferShown"], _f.Server.Names);
    }

    [Fact]
    public void A_forced_bundle_sends_its_parts_even_when_they_do_not_wait_and_the_unguarded_activation_sends_nothing()
    {
        // A stored history makes p1 active, so the bundle has one part that does not wait. That
        // alone stops the unguarded activation, while force sends the bundle with both parts.
        _f.Store(History("p1", Now));

        _f.Offers.ActivateOffer("bundle");
        Assert.Empty(_f.Server.Sent);

        _f.Offers.ActivateOfferSafeNoWait("bundle", true);
        Assert.Equal(["bundle", "p1", "p2"], _f.Server.Last<Generated.Web.OffersDataParams>().OfferIds);
    }

    [Fact]
    public void A_waiting_bundle_activates_with_its_parts_in_one_call()
    {
        _f.Offers.ActivateOfferSafeNoWait("bundle", false);

        Assert.Equal(["bundle", "p1", "p2"], _f.Server.Last<Generated.Web.OffersDataParams>().OfferIds);
    }

    [Fact]
    public async Task A_successful_activation_shows_only_its_best_offer_with_shows_left_and_announces_the_ids()
    {
        var activated = new List<string[]>();
        var shown = new List<string>();
        // Both subscriptions must exist before the reply, since the announcement is made while the
        // reply is being handled.
        using var a = _f.Offers.ActivatedOffers.Subscribe(activated.Add);
        using var s = _f.Offers.ShowOffer.Subscribe(o => shown.Add(o.Id));

        var activation = _f.Offers.ActivateOfferAsync(["a", "b"]);
        _f.Server.Reply(0, Activated(History("a", Now), History("b", Now)));

        // The activation ends with its own reply and does not wait for the show call that is still
        // pending.
        Assert.True(activation.IsCompleted);
        Assert.True(await activation);
        Assert.Equal(["a", "b"], activated.Single());
        // Both offers have 0 of their 2 shows used, so priority decides: b with 9 wins over a with
        // 5.
        Assert.Equal("b", _f.Server.Last<Generated.Web.OfferDataParams>().OfferId);
        Assert.Empty(shown);
        // The offer is emitted only once the show call is answered, and the shown count is taken
        // from the history in that reply.
        _f.Server.Reply(1, One(History("b", Now, shown: 1)));
        Assert.Equal(["b"], shown);
        Assert.Equal(1, _f.Offers.GetOfferHistory("b")!.ShownCount);
        Assert.Contains(_f.Front.Receiver.Events, e => e.Name == "ActivateOffer");
    }

    [Fact]
    public void A_second_show_while_one_is_in_flight_is_dropped_with_a_log()
    {
        _f.Offers.OfferShown(_f.Offers.GetOfferItem("a")!);
        // The first show is never answered, so it keeps the single show slot occupied and this one
        // is dropped, not queued.
        _f.Offers.OfferShown(_f.Offers.GetOfferItem("b")!);

        Assert.Single(_f.Server.Sent);
        Assert.Contains("Offer can't be shown now b", _f.Messages);
    }

    [Fact]
    public void A_show_without_a_reply_shows_nothing_and_frees_the_slot()
    {
        var shown = new List<Offer>();
        using var s = _f.Offers.ShowOffer.Subscribe(shown.Add);
        _f.Offers.OfferShown(_f.Offers.GetOfferItem("a")!);
        _f.Server.Reply(0, null);
        // This second call reaches the server only because the failed reply released the slot;
        // otherwise one request would be counted.
        _f.Offers.OfferShown(_f.Offers.GetOfferItem("b")!);

        Assert.Empty(shown);
        Assert.Equal(2, _f.Server.Sent.Count);
    }

    /// <summary>
    /// The boundaries are half open: active for 0 to 599 seconds, cooling down from 600 to 899, and
    /// waiting again at 900, which is 600 + 300.
    /// </summary>
    [Theory]
    [InlineData(0, OfferStatus.Active)]
    [InlineData(599, OfferStatus.Active)]
    [InlineData(600, OfferStatus.InActive)]
    [InlineData(899, OfferStatus.InActive)]
    [InlineData(900, OfferStatus.WaitToActivate)]
    public void An_offer_activated_for_600_seconds_with_a_cool_down_of_300_is_active_then_cools_down(long elapsed, OfferStatus status)
    {
        using var f = new OfferFixture(Timed("t", duration: 600, coolDown: 300));
        f.Store(History("t", Now));
        f.Front.ServerClock.Seconds = Now + elapsed;

        Assert.Equal(status, f.Offers.GetOfferStatus("t"));
    }

    [Fact]
    public void A_failed_chance_draw_logs_the_offer_and_an_equal_one_passes()
    {
        var offer = Timed("lucky");
        offer.Chance01 = 0.5f;
        using var f = new OfferFixture(offer);
        using var console = new StringWriter();
        using (SharedConsole.Redirect(console))
        {
            // With a chance of 0.5, a draw of 0.9 is too high and leaves the offer inactive, while
            // 0.4 passes. The draw is made when the status is asked for, so changing the value
            // between two calls changes the result.
            f.Draw.Value = 0.9;
            Assert.Equal(OfferStatus.InActive, f.Offers.GetOfferStatus("lucky"));
            f.Draw.Value = 0.4;
            Assert.Equal(OfferStatus.WaitToActivate, f.Offers.GetOfferStatus("lucky"));
        }

        // Exactly one line is expected, so the passing draw must write nothing to the console.
        Assert.Equal(["Offer is not active because of chance01. ID: lucky"], console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void An_offer_priced_by_a_video_never_activates_for_want_of_videos()
    {
        var offer = Timed("video");
        offer.PriceCase = Offer.Types.PriceCase.RewardVideo;
        offer.RewardVideo = new RewardVideoOffer { Placement = "BoxVideo" };
        using var f = new OfferFixture(offer);

        // The offer has no history and would otherwise wait for activation; having no rewarded
        // video available is what makes it inactive.
        Assert.Equal(OfferStatus.InActive, f.Offers.GetOfferStatus("video"));
        Assert.False(f.Offers.RewardVideoController.IsRewardedVideoAvailable);
    }
}
