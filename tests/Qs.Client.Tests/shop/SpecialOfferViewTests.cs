/*
 * Drives the special-offer pop-up and its cell inside a live UI scene, and checks both what the
 * player sees and which purchases go out. The constructor configures five offers, starts play and
 * runs one frame; xUnit makes a new instance for each test, so no test inherits another's offers,
 * money or clock. Pop-up tests go through Show, which puts the default template on screen for an
 * offer id, and then act on the OneTimeOffer it returns. Changes to ServerTime need a frame before
 * the view reflects them, and a started purchase stays open until the test calls ConfirmPurchase.
 */
using Generated.Balance;
using Generated.Model;
using Qs.Client.Services.Localization;
using Qs.Client.Shop;
using Qs.Client.Tests.Session.Player;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using static Qs.Client.Tests.Shop.OfferFixture;

namespace Qs.Client.Tests.Shop;

public sealed class SpecialOfferViewTests : IDisposable
{
    private readonly OfferViewScene _scene;

    public SpecialOfferViewTests()
    {
        // The five offers differ in what the tests need: a price of 100, a cheap second offer to
        // buy in its place, a zero duration, an offer activated by lack of hard currency, and one
        // sold through a store.
        _scene = new OfferViewScene(Special("hornet_special", 100), Special("other", 10), Special("instant", 10, duration: 0), NoHardOffer(), StoreOnly());
        _scene.Ui.Play();
        _scene.Ui.Engine.RunFrame();
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The reward order matters: Rows is compared with soft first, then ore. Duration is in seconds
    /// from Now, so the default ends at Now + 3600.
    /// </summary>
    private static Offer Special(string id, int price, long duration = 3600)
    {
        var offer = Timed(id, 1, duration);
        offer.Hard = new HardOffer { HardPrice = price };
        offer.Reward = new Reward { Items = { FrontFixture.Material("soft", 500), FrontFixture.Material("ore", 3) } };
        return offer;
    }

    /// <summary>
    /// Starts from Special to keep the same reward, then drops Hard, so the price of 0 passed in is
    /// never shown and Iap is the price left.
    /// </summary>
    private static Offer StoreOnly()
    {
        var offer = Special("starter_pack", 0);
        offer.Hard = null;
        offer.PriceCase = Offer.Types.PriceCase.Iap;
        offer.Iap = new IapOffer { GoogleId = "qs.starter" };
        return offer;
    }

    /// <summary>
    /// Gives the shortage test something to activate: it expects an ActivateOffers call when 30 is
    /// held against a price of 100.
    /// </summary>
    private static Offer NoHardOffer()
    {
        var offer = Timed("crystals_low", 3);
        offer.ActivationType = Offer.Types.ActivationType.NoHard;
        return offer;
    }

    /// <summary>
    /// The id must be one the constructor configured, since the null result of a lookup is not
    /// checked here.
    /// </summary>
    private Offer Config(string id) => _scene.Offers.Offers.GetOfferItem(id)!;

    /// <summary>The default pop-up on screen, showing <paramref name="id"/>, and its content.</summary>
    private OneTimeOffer Show(string id, out SpecialOfferShowable popUp)
    {
        var template = _scene.Ui.Template<Entity>(OfferTemplates.DefaultPopUpKey).GetComponent<SpecialOfferShowable>()!;
        _scene.Manager.ScheduleToShowPrefab(template, Config(id), UiViewController.Mode.Over);
        // The pop-up is only scheduled above; the frame lets the manager bring it into the visible
        // stack. Single then demands that no other pop-up is showing, so call Show once per test.
        // The instance comes from the stack because the template itself is not what is on screen.
        _scene.Ui.Engine.RunFrame();
        popUp = Assert.IsType<SpecialOfferShowable>(_scene.Manager.VisibleStack.Single().PopUp);
        return popUp.GetComponentInChildren<OneTimeOffer>()!;
    }

    /// <summary>
    /// Reads item ids from the list's data in display order, not from drawn labels.
    /// </summary>
    private static string[] Rows(OneTimeOffer view) =>
        [.. Enumerable.Range(0, view.RewardList!.Count).Select(i => ((PurchasedResource)view.RewardList.GetItemDataAt(i)!).Item.Id)];

    [Fact]
    public void The_pop_up_content_shows_the_ribbon_price_rewards_and_a_countdown_that_cuts_off_fractions()
    {
        var view = Show("hornet_special", out _);

        Assert.Equal("Special offer", view.PackName!.Text);
        Assert.Equal("100", view.NewPrice!.Text);
        Assert.Equal(["soft", "ore"], Rows(view));
        Assert.True(view.TimerElement!.ActiveSelf);
        Assert.False(view.LastChanceElement!.ActiveSelf);

        // Leaves 3600 - 3540 = 60 seconds. The expected text comes from the same formatter, so the
        // test does not fix the wording of the time.
        _scene.Ui.Model.ServerTime = Now + 3600 - 60;
        _scene.Ui.Engine.RunFrame();
        Assert.Equal(_scene.Ui.Localization.FormatTime(60, LocalizationHelper.TimeType.DhHmMs), view.Timer!.Text);
    }

    [Fact]
    public void An_offer_without_duration_shows_no_timer_and_the_last_chance()
    {
        var view = Show("instant", out _);

        Assert.False(view.TimerElement!.ActiveSelf);
        Assert.True(view.LastChanceElement!.ActiveSelf);
        Assert.Equal("Last chance!", view.LastChanceText!.Text);
    }

    [Fact]
    public void When_the_time_runs_out_the_last_chance_marker_comes_up()
    {
        var view = Show("hornet_special", out _);

        // One second past the 3600 the offer lasts, so the countdown is over rather than exactly
        // at its end.
        _scene.Ui.Model.ServerTime = Now + 3601;
        _scene.Ui.Engine.RunFrame();

        Assert.True(view.OfferTimer.IsLastChance);
        Assert.True(view.LastChanceElement!.ActiveSelf);
        Assert.False(view.TimerElement!.ActiveSelf);
    }

    [Fact]
    public void A_material_with_a_preset_row_shows_there_and_leaves_the_list_and_a_row_the_reward_lacks_keeps_its_state()
    {
        var view = Show("hornet_special", out _);
        var softRoot = new Entity(view.Transform, "SoftRow");
        // The two rows start in opposite states on purpose: soft is off, so finding it on proves
        // populating lit it, while gas is on and must stay on because the reward has no gas.
        softRoot.SetActive(false);
        var softCount = new Entity(softRoot.Transform, "Count").AddComponent<Label>();
        var gasRoot = new Entity(view.Transform, "GasRow");
        var preset = view.Entity.AddComponent<OfferPresetMaterialCounts>();
        preset.MaterialCounts =
        [
            new SpecialOffer.MaterialConfig { MaterialName = "soft", MaterialCount = softCount, Root = softRoot },
            new SpecialOffer.MaterialConfig { MaterialName = "gas", Root = gasRoot },
        ];
        // Show has already populated the view without a preset, so the preset is attached first
        // and the view populated again.
        view.MainRewardPreset = preset;

        Assert.True(view.BasePopulate(Config("hornet_special")));

        Assert.True(softRoot.ActiveSelf);
        Assert.Equal("500", softCount.Text);
        Assert.True(gasRoot.ActiveSelf);
        // Of soft 500 and ore 3, soft now sits in its preset row, which leaves ore alone in the
        // list.
        Assert.Equal(["ore"], Rows(view));
    }

    [Fact]
    public void Buying_for_100_with_30_held_runs_the_no_hard_check_opens_the_hard_section_and_buys_nothing()
    {
        _scene.SetHard(30);
        var view = Show("hornet_special", out _);

        view.BuyButtonWidget!.OnClick.Invoke();

        // The hard section is expected after two more frames, not directly after the click.
        _scene.Ui.Engine.RunFrames(2);
        Assert.Equal([StoreSection.Hard], _scene.Shop.Shown);
        Assert.Contains("ActivateOffers", _scene.Offers.Server.Names);
        Assert.Empty(_scene.Purchases);
    }

    [Fact]
    public void A_purchase_in_progress_disables_the_button_and_hides_its_children_until_it_ends_and_a_second_buy_does_nothing()
    {
        _scene.SetHard(300);
        var view = Show("hornet_special", out _);
        var button = view.BuyButtonWidget!;

        view.BuySpecialOffer();
        // The first purchase is still unconfirmed here. With 300 held, two purchases at 100 would
        // be affordable, so a shortage cannot be what stops the second.
        view.BuySpecialOffer();

        Assert.Equal(["hornet_special"], _scene.Purchases);
        Assert.False(button.Interactable);
        Assert.False(view.NewPrice!.Entity.ActiveSelf);

        _scene.ConfirmPurchase("hornet_special");
        Assert.True(button.Interactable);
        Assert.True(view.NewPrice.Entity.ActiveSelf);
    }

    [Fact]
    public void The_pop_up_closes_when_its_own_offer_is_bought_not_another()
    {
        _scene.SetHard(300);
        Show("hornet_special", out var popUp);

        // A purchase of a different offer runs to its end first, to show that the pop-up compares
        // offer ids and does not close on just any confirmation.
        _scene.Offers.Offers.StartOfferPurchase("other");
        _scene.ConfirmPurchase("other");
        Assert.True(popUp.Visible.CurrentValue);

        _scene.Offers.Offers.StartOfferPurchase("hornet_special");
        _scene.ConfirmPurchase("hornet_special");
        Assert.False(popUp.Visible.CurrentValue);
    }

    [Fact]
    public void An_iap_special_offer_shows_no_price_keeps_its_button_off_and_buys_nothing()
    {
        var view = Show("starter_pack", out _);

        view.BuySpecialOffer();

        Assert.Equal("Not sold here", view.NewPrice!.Text);
        Assert.False(view.BuyButtonWidget!.Interactable);
        Assert.Empty(_scene.Purchases);
        // The shortage path opens the store section some frames late, so frames are run before
        // concluding that nothing was shown.
        _scene.Ui.Engine.RunFrames(2);
        Assert.Empty(_scene.Shop.Shown);
    }

    [Fact]
    public void A_cell_whose_offer_has_no_reward_brings_up_the_error_window_with_the_offer_id()
    {
        var cell = _scene.Spawn<SpecialOfferItem>(OfferTemplates.BundlePartActiveKey);

        // The offer has a Hard part but no Reward, and its id is not among the configured ones, so
        // the id in the window can only come from the object passed in.
        cell.Populate(new Offer { Id = "unknown_offer", Hard = new HardOffer() });
        _scene.Ui.Engine.RunFrames(5);

        var window = cell.GetComponentInChildren<StoreInitializationErrorWindow>();
        Assert.NotNull(window);
        Assert.Equal("unknown_offer", window.OfferIdText!.Text);
        Assert.Contains("No offer reward here", _scene.Errors);
    }
}
