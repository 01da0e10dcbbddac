/*
 * Follows a purchase from its start to the server reply, looking at the player's soft and hard
 * counts on either side. The price is taken when the request is sent, the reward is added when the
 * reply arrives, and Busy blocks a second purchase in between. The remaining cases stop before the
 * request, for a short balance, a platform store price or an unknown id, or end without an answer.
 * Three offers cover a hard price, a store price and a free offer with a one-time bonus.
 */
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Qs.Client.Tests.Session.Player;
using R3;
using static Qs.Client.Tests.Shop.OfferFixture;

namespace Qs.Client.Tests.Shop;

public sealed class OfferControllerPurchaseTests : IDisposable
{
    private readonly OfferFixture _f = new(Timed("hornet"), Store(), Bonus());

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The hard price that Timed sets is removed, so the offer can only be paid for through the
    /// store.
    /// </summary>
    private static Offer Store()
    {
        var offer = Timed("store");
        offer.PriceCase = Offer.Types.PriceCase.Iap;
        offer.Hard = null;
        offer.Iap = new IapOffer { GoogleId = "g" };
        return offer;
    }

    /// <summary>
    /// The free price replaces the 40 hard that Timed sets. The normal reward of 100 soft stays,
    /// and the bonus reward of 900 stands beside it.
    /// </summary>
    private static Offer Bonus()
    {
        var offer = Timed("bonus");
        offer.ActivationType = Offer.Types.ActivationType.Always;
        offer.Hard = new HardOffer { Free = true };
        offer.OneTimeBonus = 1;
        offer.OneTimeBonusReward = new Reward { Items = { FrontFixture.Material("soft", 900) } };
        return offer;
    }

    private int Soft => _f.Front.User.CargoManager.GetCount("soft");

    private int Hard => _f.Front.User.CargoManager.GetCount("hard");

    [Fact]
    public void A_purchase_spends_the_price_at_once_and_grants_the_reward_with_the_reply()
    {
        _f.SetHard(50);
        _f.Store(History("hornet", Now));
        var bought = new List<string>();
        using var s = _f.Offers.OfferPurchased.Subscribe(o => bought.Add(o.Id));

        // The offer costs 40, so 50 hard becomes 10 at once, while soft stays at 0 until the
        // reply.
        _f.Offers.StartOfferPurchase("hornet");

        Assert.Equal("hornet", _f.CrashLogs.Keys["LastStartPurchaseOfferId"]);
        Assert.Equal(("hornet", Now), (_f.Server.Last<ProcessHardPurchaseParams>().Id, _f.Server.Last<ProcessHardPurchaseParams>().BuyTime.Seconds));
        Assert.Null(_f.Server.Last<ProcessHardPurchaseParams>().OverrideReward);
        Assert.Equal(10, Hard);
        Assert.Equal(0, Soft);
        Assert.True(_f.Offers.Busy.CurrentValue);
        // The first purchase is still pending, so this one is only logged; the single sent request
        // at the end confirms it.
        _f.Offers.StartOfferPurchase("hornet");
        Assert.Contains("Offer is already processing", _f.Messages);

        _f.Server.Reply(0, One(new OfferHistory { Id = "hornet", PurchasedCount = 1 }));
        Assert.Equal(100, Soft);
        Assert.False(_f.Offers.Busy.CurrentValue);
        Assert.Equal(["hornet"], bought);
        Assert.Equal(1, _f.Offers.GetOfferHistory("hornet")!.PurchasedCount);
        Assert.Single(_f.Server.Sent);
    }

    [Fact]
    public void A_purchase_without_a_reply_grants_nothing_and_leaves_the_spent_price_to_the_reconnect()
    {
        // Exactly the price is enough. The 40 hard is not given back when the call fails, but Busy
        // is cleared so that another purchase can start.
        _f.SetHard(40);
        _f.Offers.StartOfferPurchase("hornet");
        _f.Server.Reply(0, null);

        Assert.Equal(0, Hard);
        Assert.Equal(0, Soft);
        Assert.False(_f.Offers.Busy.CurrentValue);
    }

    [Fact]
    public void A_price_above_the_hard_held_sends_nothing()
    {
        // One below the price of 40, the nearest balance that must be refused.
        _f.SetHard(39);
        _f.Offers.StartOfferPurchase("hornet");

        Assert.Empty(_f.Server.Sent);
        Assert.Equal(39, Hard);
        Assert.False(_f.Offers.Busy.CurrentValue);
    }

    [Fact]
    public void An_offer_sold_in_the_platform_store_is_logged_and_reported_but_sends_and_grants_nothing()
    {
        _f.Offers.StartOfferPurchase("store");

        // The log line, the crash key and the analytics event are all written although the
        // purchase goes no further.
        Assert.Contains("StartOfferPurchase: store", _f.Messages);
        Assert.Equal("store", _f.CrashLogs.Keys["LastStartPurchaseOfferId"]);
        Assert.Contains(_f.Front.Receiver.Events, e => e.Name == "StartOfferPurchase");
        Assert.Empty(_f.Server.Sent);
        Assert.Equal(0, Soft);
        Assert.False(_f.Offers.Busy.CurrentValue);
    }

    [Fact]
    public void An_unknown_offer_is_logged_and_not_started()
    {
        _f.Offers.StartOfferPurchase("nothing");

        Assert.Contains("Offer with ID: nothing not found", _f.Errors);
        // The empty keys show that the offer is looked up before the crash key is written.
        Assert.Empty(_f.CrashLogs.Keys);
    }

    [Fact]
    public void The_one_time_bonus_is_chosen_before_the_call_and_only_while_no_history_is_stored()
    {
        _f.Offers.StartOfferPurchase("bonus");
        _f.Server.Reply(0, One(new OfferHistory { Id = "bonus", PurchasedCount = 1 }));
        // The first reply stored a history, so this purchase gets the normal reward. The bonus
        // replaces that reward rather than adding to it: 900 + 100 = 1000 soft, where adding would
        // give 1100.
        _f.Offers.StartOfferPurchase("bonus");
        _f.Server.Reply(1, One(new OfferHistory { Id = "bonus", PurchasedCount = 2 }));

        Assert.Equal(1000, Soft);
        Assert.Equal(0, Hard);
    }
}
