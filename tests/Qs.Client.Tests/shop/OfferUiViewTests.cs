/*
 * Checks a single offer card: its price and button, the purchase from click to confirmation, the
 * countdown, the texts filled from the offer and the shrinking of a wide price. The constructor
 * starts a playing scene with three offers, which tests fetch through Config; others make an offer
 * of their own. Card copies a registered template into the scene and populates it. The scripted
 * server answers a purchase only when ConfirmPurchase is called, so a test can look at the card
 * while the purchase is still open.
 */
using Generated.Balance;
using Generated.Model;
using Qs.Client.Shop;
using Qs.Client.Tests.Session.Player;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;
using R3;
using static Qs.Client.Tests.Shop.OfferFixture;
using Placement = Generated.Balance.Offer.Types.Placement;

namespace Qs.Client.Tests.Shop;

public sealed class OfferUiViewTests : IDisposable
{
    private readonly OfferViewScene _scene;

    public OfferUiViewTests()
    {
        // One offer without an end, one that waits for the no-hard trigger and one that ends ten
        // seconds after the scene's Now.
        _scene = new OfferViewScene(Priced("pack", 100), NoHardOffer(), Priced("timed", 100, duration: 10));
        _scene.Ui.Play();
        _scene.Ui.Engine.RunFrame();
    }

    public void Dispose() => _scene.Dispose();

    private static Offer Priced(string id, int price, long duration = 0)
    {
        var offer = Timed(id, 1, duration);
        offer.Hard = new HardOffer { HardPrice = price };
        return offer;
    }

    /// <summary>
    /// OfferViewScene stores a history only for timed and always-on offers, so this one stays
    /// inactive until its trigger runs.
    /// </summary>
    private static Offer NoHardOffer()
    {
        var offer = Timed("crystals_low", 3);
        offer.ActivationType = Offer.Types.ActivationType.NoHard;
        return offer;
    }

    private OfferUiView Card(Offer offer, string key = OfferTemplates.HardPackKey)
    {
        var card = _scene.Spawn<OfferUiView>(key);
        card.Populate(offer);
        return card;
    }

    private Offer Config(string id) => _scene.Offers.Offers.GetOfferItem(id)!;

    /// <summary>
    /// Zero reads as free but keeps the hard icon, since it is still a hard price. The iap case is
    /// the only one whose button is off.
    /// </summary>
    [Theory]
    [InlineData("hard0", "Free", true, true)]
    [InlineData("hard120", "120", true, true)]
    [InlineData("video", "Watch a video", false, true)]
    [InlineData("iap", "Not sold here", false, false)]
    public void The_price_shows_the_hard_price_free_video_or_no_price_and_an_iap_card_keeps_its_button_off(string kind, string text, bool hardIcon, bool buyable)
    {
        var offer = new Offer { Id = kind, Reward = new Reward() };
        switch (kind)
        {
            case "hard0":
                // The price stays at its default of 0, which is what makes the card say Free.
                offer.Hard = new HardOffer();
                break;
            case "hard120":
                offer.Hard = new HardOffer { HardPrice = 120 };
                break;
            case "video":
                offer.RewardVideo = new RewardVideoOffer { Placement = "BoxVideo" };
                break;
            default:
                offer.Iap = new IapOffer { GoogleId = "qs.iap" };
                break;
        }

        var card = Card(offer);

        Assert.Equal(text, card.OfferPrice!.Text);
        Assert.Equal(hardIcon, card.HardPriceIcon!.ActiveSelf);
        Assert.Equal(buyable, card.BuyButton!.Interactable);
    }

    [Fact]
    public void An_iap_card_buys_nothing_and_emits_nothing()
    {
        var card = Card(new Offer { Id = "hard_100", Iap = new IapOffer(), Reward = new Reward() });
        var bought = 0;
        using var s = card.Purchased.Subscribe(_ => bought++);

        card.Buy();

        Assert.Equal(0, bought);
        Assert.Empty(_scene.Purchases);
        // The shop opens a frame or two after it is asked for, so without these frames the check
        // below would pass even if the card had asked for it.
        _scene.Ui.Engine.RunFrames(2);
        Assert.Empty(_scene.Shop.Shown);
    }

    [Fact]
    public void Buying_for_100_with_30_held_runs_the_no_hard_trigger_opens_the_hard_section_and_starts_nothing()
    {
        // 30 held against a price of 100 leaves the player short, which sends the click to the
        // shop and not to a purchase.
        _scene.SetHard(30);
        var card = Card(Config("pack"));
        var bought = 0;
        using var s = card.Purchased.Subscribe(_ => bought++);

        // Goes through the button and not through Buy, so the wiring of the click is tested as
        // well.
        card.BuyButton!.OnClick.Invoke();

        _scene.Ui.Engine.RunFrames(2);
        Assert.Equal([StoreSection.Hard], _scene.Shop.Shown);
        // The waiting offer crystals_low gives the no-hard trigger something to activate, which
        // shows up as this server call.
        Assert.Contains("ActivateOffers", _scene.Offers.Server.Names);
        Assert.Empty(_scene.Purchases);
        Assert.Equal(0, bought);
    }

    [Fact]
    public void A_purchase_in_progress_turns_the_button_off_hides_what_is_beneath_it_and_a_second_buy_does_nothing()
    {
        // Enough for three purchases at 100, so the second Buy is refused because one is in
        // progress and not for lack of hard.
        _scene.SetHard(300);
        var card = Card(Config("pack"));
        var caption = card.OfferPrice!.Entity;
        var bought = new List<string>();
        using var s = card.Purchased.Subscribe(o => bought.Add(o.Id));

        card.Buy();
        card.Buy();

        Assert.Equal(["pack"], bought);
        Assert.Equal(["pack"], _scene.Purchases);
        Assert.False(card.BuyButton!.Interactable);
        Assert.False(caption.ActiveSelf);
        // Only what lies beneath the button is hidden; the button's own entity stays active and
        // merely stops taking clicks.
        Assert.True(card.BuyButton.Entity.ActiveSelf);

        // The server's reply ends the purchase in progress, which gives the button and its caption
        // back.
        _scene.ConfirmPurchase("pack");
        Assert.True(card.BuyButton.Interactable);
        Assert.True(caption.ActiveSelf);
    }

    [Fact]
    public void An_offer_without_duration_gets_no_countdown_and_never_times_out()
    {
        var card = Card(Config("pack"));
        var timedOut = 0;
        using var s = card.TimedOut.Subscribe(_ => timedOut++);
        // Far beyond any end that a duration of zero could imply, so a card that took zero for a
        // real length would time out here.
        _scene.Ui.Model.ServerTime = Now + 100_000;

        _scene.Ui.RunSeconds(3);

        // No routine at all is running, so the countdown was never started, as opposed to started
        // and still waiting.
        Assert.Empty(card.ActiveRoutines);
        Assert.Equal(0, timedOut);
    }

    [Fact]
    public void A_timed_card_shows_its_countdown_and_times_out_once_its_offer_ends()
    {
        var card = Card(Config("timed"));
        var timer = card.GetComponent<OfferTimer>()!;
        var timedOut = new List<string>();
        using var s = card.TimedOut.Subscribe(o => timedOut.Add(o.Id));

        _scene.Ui.RunSeconds(1.5);
        Assert.True(timer.TimerRoot!.ActiveSelf);
        Assert.Empty(timedOut);

        // The offer ends at Now + 10, so this puts the server clock ten seconds past its end. The
        // run that follows gives the countdown time to notice.
        _scene.Offers.Front.ServerClock.Seconds = Now + 20;
        _scene.Ui.RunSeconds(1.5);
        Assert.Equal(["timed"], timedOut);
    }

    [Fact]
    public void The_count_pack_name_discount_and_bonus_are_filled_from_the_offer()
    {
        var offer = Config("pack");
        offer.PackName = "pack_gold";
        offer.Discount = 30;
        offer.Bonus = 12.5f;
        // The count comes from the item, 5000, and not from the 40 xp beside it.
        offer.Reward = new Reward { Xp = 40, Items = { FrontFixture.Material("soft", 5000) } };

        var card = Card(offer);

        Assert.Equal("5000", card.OfferCount!.Text);
        Assert.Equal("Gold pack", card.PackName!.Text);
        Assert.Equal("30%", card.DiscountText!.Text);
        Assert.Equal("12.5%", card.BonusText!.Text);
    }

    /// <summary>
    /// The factor is 1 plus the bonus in percent: 50 gives 1 + 0.5 = x1.5, 100 gives x2, and 0
    /// leaves x1. The full count is read from the bonus reward, so it stays 200 in each case.
    /// </summary>
    [Theory]
    [InlineData(50, "x1.5")]
    [InlineData(100, "x2")]
    [InlineData(0, "x1")]
    public void A_first_purchase_card_shows_its_factor_and_full_count(int oneTimeBonus, string factor)
    {
        var offer = Config("pack");
        offer.OneTimeBonus = oneTimeBonus;
        offer.OneTimeBonusReward = new Reward { Items = { FrontFixture.Material("hard", 200) } };
        var card = _scene.Spawn<OneTimeBonusUiView>(OfferTemplates.HardPackDoubleKey);

        card.Populate(offer);

        Assert.Equal(factor, card.OneTimeBonusFactor!.Text);
        Assert.Equal("200", card.OneTimeBonusFullCount!.Text);
    }

    [Fact]
    public void A_price_too_wide_for_its_text_shrinks_by_steps_but_not_below_the_floor()
    {
        var offer = Priced("wide", 1_000_000_000);
        var card = _scene.Spawn<OfferUiView>(OfferTemplates.HardPackKey);
        // Narrowed before Populate, because the price is fitted while the card is filled. One
        // billion does not fit in 60 units even at the smallest size, so the font ends exactly on
        // the floor.
        card.OfferPrice!.RectTransform.ParentRect!.SizeDelta = new System.Numerics.Vector2(60f, 40f);

        card.Populate(offer);

        Assert.Equal(PriceFit.MinFontSize, card.OfferPrice.FontSize);
    }

    [Fact]
    public void A_price_step_of_zero_is_a_content_error_and_shrinks_nothing()
    {
        var card = _scene.Spawn<BigProductItem>(OfferTemplates.SoftPackBigKey);
        // Shrinking by zero would never bring the text closer to fitting, so the card has to
        // report the step and leave the font alone.
        card.FontAdjustStep = 0;
        // Taken before Populate, so it is the template's own size that the price must keep.
        var size = card.PriceAmount!.FontSize;
        card.PriceAmount.RectTransform.ParentRect!.SizeDelta = new System.Numerics.Vector2(60f, 40f);

        card.Populate(Priced("wide", 1_000_000_000));

        Assert.Equal(size, card.PriceAmount.FontSize);
        Assert.Contains(_scene.Errors, e => e.StartsWith("Price font step must be positive", StringComparison.Ordinal));
    }
}
