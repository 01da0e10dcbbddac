/*
 * Checks that a currency shortage leads the player to the right place: a shop section, a special
 * offer, or the box that holds a missing girl card. The constructor builds three offers and one
 * box, binds the services into a container and plays a scene with the currency manager, the offer
 * controllers and a shop probe. Tests then call the manager and read the opened sections through
 * Shown, which runs the frames the shop needs. Log messages serve as evidence where no section
 * opens.
 */
using Core;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Services.Analytics;
using Qs.Client.Session;
using Qs.Client.Shop;
using Qs.Client.Tests.Core.Scenes;
using Qs.Client.Tests.Play.Ships;
using Qs.Client.Ui;
using Qs.Engine;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.TestSupport;
using static Qs.Client.Tests.Session.Player.FrontFixture;
using static Qs.Client.Tests.Shop.OfferFixture;
using ActivationType = Generated.Balance.Offer.Types.ActivationType;
using Placement = Generated.Balance.Offer.Types.Placement;

namespace Qs.Client.Tests.Shop;

public sealed class CurrencyManagerTests : IDisposable
{
    private readonly MemoryLogSink _log;
    private readonly GameEngine _engine;
    private readonly OfferFixture _f = new(NoHard(), GirlOffer(), BoxOffer());
    private readonly ShopProbe _shop;
    private readonly CurrencyManager _currency;

    public CurrencyManagerTests()
    {
        _engine = ClientTestEngine.Create(out _log);
        // This box links VegaCoin to the shop: the box offer sells "box_girls", and the box
        // contains the card. The lookup for a missing card follows that chain backwards.
        _f.Front.Configs.RewardBoxCollection.Boxes.Add(new ConfigRewardBox
        {
            Id = "box_girls",
            Reward = new CollectableReward { Groups = { new CollectableRewardGroup { Items = { new CollectableRewardItem { Id = "VegaCoin" } } } } },
        });
        // The history entry starts girl_luna at the fixture's current time, so it is running when
        // a test asks for it.
        _f.Store(History("girl_luna", OfferFixture.Now));
        var container = new Container();
        // The bindings must be in place before the scene is played with this container.
        container.Bind<IModelController>(new ShipSceneFixture.PlayModel(_f.Front));
        container.Bind(_f.Offers);
        container.Bind(_f.Front.Analytics);
        var scene = TestScene.Create(_engine);
        _shop = new ShopProbe(scene.Transform, withManager: true);
        new Entity(scene.Transform, nameof(OfferShowController)).AddComponent<OfferShowController>();
        new Entity(scene.Transform, nameof(SpecialOfferPopUpController)).AddComponent<SpecialOfferPopUpController>();
        _currency = new Entity(scene.Transform, nameof(CurrencyManager)).AddComponent<CurrencyManager>();
        scene.Play(container);
        // Drops what was sent during setup, so a test that expects no requests sees only those it
        // caused.
        _f.Server.Sent.Clear();
    }

    public void Dispose()
    {
        _f.Dispose();
        _engine.Dispose();
    }

    /// <summary>
    /// Carries the trigger that a failed hard spend runs; the test recognises it by its id in the
    /// log.
    /// </summary>
    private static Offer NoHard()
    {
        var offer = Timed("crystals_low", 3);
        offer.ActivationType = ActivationType.NoHard;
        return offer;
    }

    /// <summary>
    /// The LunaCoin item is what ties this offer to a missing LunaCoin card.
    /// </summary>
    private static Offer GirlOffer()
    {
        var offer = Timed("girl_luna", 6);
        offer.Reward.Items.Add(Material("LunaCoin", 10));
        return offer;
    }

    /// <summary>
    /// The reward is a box and not the card itself, so VegaCoin can be found only by looking inside
    /// the box's config.
    /// </summary>
    private static Offer BoxOffer()
    {
        var offer = Timed("girl_box", 2);
        offer.ActivationType = ActivationType.Always;
        offer.Placement = Placement.BankBoxes;
        offer.Reward = new Reward { Items = { new PriceItem { Id = "box_girls", Type = ECurrencyType.RewardBox, Count = 1 } } };
        return offer;
    }

    [Fact]
    public void A_hard_spend_beyond_the_cargo_opens_the_shop_on_hard_over_the_screen_and_runs_the_no_hard_trigger()
    {
        // With 40 held, spending 50 is refused and the 40 stay untouched. Spending 40 then
        // succeeds, reports the event and leaves 0, so the limit is inclusive.
        _f.SetHard(40);

        Assert.False(_currency.SpendHard(50, AnalyticsAggregator.HardSpendType.RepairShip));
        Assert.Equal([StoreSection.Hard], Shown());
        Assert.Equal(40, _f.Front.User.CargoManager.GetCount("hard"));
        Assert.Contains("Show offer crystals_low by trigger NoHard", _log.Entries.Select(e => e.Message));

        Assert.True(_currency.SpendHard(40, AnalyticsAggregator.HardSpendType.RepairShip));
        Assert.Contains(_f.Front.Receiver.Events, e => e.Name == "HardSpend");
        Assert.Equal(0, _f.Front.User.CargoManager.GetCount("hard"));
    }

    [Fact]
    public void A_soft_spend_of_exactly_what_is_held_opens_nothing()
    {
        // Spending the 10 just added is the boundary case: it must count as enough, with no shop
        // opened and nothing sent.
        _f.Front.User.CargoManager.AddMaterial(Material("soft", 10));

        Assert.True(_currency.SpendSoft(10));
        Assert.Empty(Shown());
        Assert.Empty(_f.Server.Sent);
    }

    /// <summary>
    /// The last row expects no section, so its section value is only a filler for the parameter.
    /// </summary>
    [Theory]
    [InlineData("like", true, StoreSection.Like)]
    [InlineData("shards", true, StoreSection.Shards)]
    [InlineData("soft", true, StoreSection.Soft)]
    [InlineData("ore", false, StoreSection.Hard)]
    public void Each_currency_opens_its_section_and_an_ordinary_material_none(string id, bool opens, StoreSection section)
    {
        Assert.Equal(opens, _currency.ShowStoreForCurrency(id));
        Assert.Equal(opens ? [section] : [], Shown());
        // The static check must agree with the real call for ordinary currencies, and it needs no
        // scene.
        Assert.Equal(opens, CurrencyManager.CanShowStoreForCurrency(id));
    }

    [Fact]
    public void With_the_shop_open_another_section_hides_it_and_shows_it_again_hiding_the_others()
    {
        _currency.ShowStore(StoreSection.Hard);
        Assert.Equal([StoreSection.Hard], Shown());

        _currency.ShowStore(StoreSection.Soft);

        // The probe must report Soft alone; a leftover Hard would mean that the sections had been
        // stacked.
        Assert.Equal([StoreSection.Soft], Shown());
    }

    /// <summary>
    /// LunaCoin is in a running special offer, which appears without a shop section. VegaCoin is
    /// found inside a box, so the Boxes section opens. NovaCoin is in neither, so the call returns
    /// false.
    /// </summary>
    [Theory]
    [InlineData("LunaCoin", true, "TryShowSpecialOfferForGirlCard Show Special Offer girl_luna")]
    [InlineData("VegaCoin", true, "HasBoxForGirlCard found girl VegaCoin in box box_girls in offer girl_box")]
    [InlineData("NovaCoin", false, "")]
    public void A_missing_girl_card_leads_to_the_special_offer_or_the_box_holding_it(string card, bool found, string log)
    {
        Assert.Equal(found, _currency.ShowStoreForCurrency(card));
        // True for NovaCoin as well: the static check accepts the card without looking at which
        // offers exist.
        Assert.True(CurrencyManager.CanShowStoreForCurrency(card));
        Assert.Equal(log.Length > 0, _log.Entries.Any(e => e.Message == log));
        Assert.Equal(card == "VegaCoin" ? [StoreSection.Boxes] : [], Shown());
    }

    /// <summary>
    /// Opening is not immediate, so two frames are run before the probe is read. Call this instead
    /// of reading the probe directly.
    /// </summary>
    private StoreSection[] Shown()
    {
        _engine.RunFrames(2);
        return _shop.Shown;
    }
}
