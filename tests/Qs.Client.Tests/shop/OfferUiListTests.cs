/*
 * Checks which offers an offer list picks, how it orders their cards and when it reports a
 * finished build. A test makes its offers with Pack and hands them to Start, which builds the
 * scene, registers two card templates, adds the list and begins play. Built then shows the list
 * and runs enough frames for the templates to load, returning the ids of the cards and the number
 * of finished builds. The scene lives in a field that Start fills, so Start has to come before
 * anything that reads it.
 */
using Generated.Balance;
using Qs.Client.Shop;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using R3;
using static Qs.Client.Tests.Shop.OfferFixture;
using Placement = Generated.Balance.Offer.Types.Placement;

namespace Qs.Client.Tests.Shop;

public sealed class OfferUiListTests : IDisposable
{
    private const string Card = "Test/Card";
    private const string Plain = "Test/Plain";

    /// <summary>
    /// Null until Start runs. Start overwrites it and Dispose releases only the scene held last, so
    /// a test calls Start once.
    /// </summary>
    private OfferViewScene? _scene;

    public void Dispose() => _scene?.Dispose();

    /// <summary>
    /// Always-on offers get a stored history from OfferViewScene, so they are active without a
    /// trigger. The placement has to match the one Start gives the list.
    /// </summary>
    private static Offer Pack(string id, int priority, int sortOrder = 0, string prefab = Card)
    {
        var offer = Timed(id, priority);
        offer.ActivationType = Offer.Types.ActivationType.Always;
        offer.Placement = Placement.IapSmall;
        offer.SortOrder = sortOrder;
        offer.PrefabName = prefab;
        return offer;
    }

    private OfferUiList Start(params Offer[] offers) => Start(true, offers);

    private OfferUiList Start(bool withLoader, params Offer[] offers)
    {
        _scene = new OfferViewScene(withLoader, offers);
        _scene.Ui.Assets.RegisterTemplate(Card, root => OfferTemplates.BuildCard<OfferUiView>(root, _scene.Ui.Look));
        // Has a transform but no offer view, which is the content error that the broken-template
        // test needs.
        _scene.Ui.Assets.RegisterTemplate(Plain, static root => root.AddComponent<Qs.Engine.UI.RectTransform>());
        var list = _scene.Ui.Add<OfferUiList>("List");
        list.Placement = Placement.IapSmall;
        _scene.Ui.Play();
        _scene.Ui.Engine.RunFrame();
        return list;
    }

    private string[] Built(OfferUiList list, out int bulks)
    {
        var count = 0;
        // Subscribed before OnShow, so a build that finishes during that call is counted too. The
        // subscription ends on return, so a second call counts from zero again.
        using var subscription = list.BulkAdded.Subscribe(_ => count++);
        list.OnShow(string.Empty, false);
        _scene!.Ui.Engine.RunFrames(30);
        bulks = count;
        return [.. list.Children.Select(c => c.Data!.Id)];
    }

    /// <summary>
    /// Reads the ids in sibling order under the list's transform, which is the order on screen,
    /// while Built follows the list's own Children.
    /// </summary>
    private static string[] OnScreen(OfferUiList list) =>
        [.. Enumerable.Range(0, list.Transform.ChildCount).Select(i => list.Transform.GetChild(i).Entity.GetComponent<OfferUiViewBase>()!.Data!.Id)];

    [Fact]
    public void A_list_of_two_places_the_two_highest_priority_offers_that_pass_and_a_missing_template_keeps_its_place()
    {
        // With two places, priorities 5 and 4 win, so b and c are chosen. The empty prefab name
        // leaves b without a card, yet d does not move up: Count stays 2 with one child.
        var list = Start(Pack("a", 1), Pack("b", 5, prefab: ""), Pack("c", 4), Pack("d", 3), Pack("e", 2));
        list.MaxPlaces = 2;

        var cards = Built(list, out var bulks);

        Assert.Equal(["b", "c"], list.SortedByPositionOffers.Select(o => o.Id));
        Assert.Equal(["c"], cards);
        Assert.Equal(2, list.Count);
        Assert.Equal(1, bulks);
    }

    [Fact]
    public void Cards_stand_by_sort_order_highest_first()
    {
        // Priority and sort order pull in opposite directions here (5 and 1 against 1 and 5), so
        // the expected order can only come from the sort order.
        var list = Start(Pack("low", 5, sortOrder: 1), Pack("high", 1, sortOrder: 5));

        Built(list, out _);

        Assert.Equal(["high", "low"], OnScreen(list));
    }

    [Fact]
    public void Specific_offers_and_parts_of_a_multiple_offer_are_never_listed()
    {
        var specific = Pack("specific", 3);
        specific.SpecificOffer = true;
        var part = Pack("part", 2);
        part.IsMultiple = true;
        part.MainOffer = "bundle";
        // Both excluded offers outrank the plain one, 3 and 2 against 1, so they would appear in
        // the result if the filter let them pass.
        var list = Start(specific, part, Pack("plain", 1));

        Assert.Equal(["plain"], Built(list, out _));
    }

    [Fact]
    public void An_empty_list_that_disables_itself_switches_off_without_a_finished_build()
    {
        var list = Start();
        list.DisableIfEmpty = true;

        Built(list, out var bulks);

        Assert.False(list.Entity.ActiveSelf);
        Assert.Equal(0, bulks);
    }

    [Fact]
    public void A_template_without_a_card_ends_the_build_keeping_the_cards_made_before_it()
    {
        // Cards are built in the order 3, 2, 1. The second template fails, so the valid third
        // offer gets no card either and BulkAdded stays silent.
        var list = Start(Pack("first", 3), Pack("broken", 2, prefab: Plain), Pack("never", 1));

        var cards = Built(list, out var bulks);

        Assert.Equal(["first"], cards);
        Assert.Equal(0, bulks);
        Assert.Contains("Prefab:" + Plain + " does not contain offer UI view", _scene!.Errors);
    }

    [Fact]
    public void Without_a_background_loader_a_list_places_nothing_and_warns_once()
    {
        var list = Start(false, Pack("a", 1));

        // Shown twice on purpose: the single warning expected below proves that the second show
        // does not repeat it.
        Built(list, out _);
        Built(list, out _);

        Assert.Empty(list.Children);
        Assert.Equal(0, list.Count);
        Assert.Single(_scene!.Ui.Lines(LogLevel.Warning), l => l.Contains(OfferUiList.NoLoaderWarning, StringComparison.Ordinal));
    }

    [Fact]
    public void A_purchase_confirmed_for_an_offer_of_the_placement_rebuilds_the_list()
    {
        var list = Start(Pack("a", 1));
        Built(list, out _);
        var first = list.Children.Single();

        // The hard lets the purchase start, and ConfirmPurchase looks among the requests already
        // sent, so Buy and a frame have to come before it.
        _scene!.SetHard(100);
        first.Buy();
        _scene.Ui.Engine.RunFrame();
        _scene.ConfirmPurchase("a");
        _scene.Ui.Engine.RunFrames(30);

        Assert.NotSame(first, list.Children.Single());
        // The rebuild destroys the old card and does not merely detach it.
        Assert.False(EngineObject.Exists(first));
    }

    /// <summary>
    /// A bonus of 50 without a history picks the double card; a history or a bonus of 0 falls back
    /// to the ordinary one. The minimalistic case has the same bonus and still gets the mini card,
    /// so that setting goes first.
    /// </summary>
    [Theory]
    [InlineData(false, 50, false, "Offers/Double")]
    [InlineData(false, 50, true, "Offers/Card")]
    [InlineData(false, 0, false, "Offers/Card")]
    [InlineData(true, 50, false, "Offers/Mini")]
    public void The_template_of_an_offer_is_its_first_purchase_card_until_it_has_a_history(bool minimalistic, int oneTimeBonus, bool hasHistory, string expected)
    {
        var offer = Pack("x", 1, prefab: "Offers/Card");
        offer.OneTimeBonus = oneTimeBonus;
        offer.OneTimeBonusPrefabName = "Offers/Double";
        offer.MiniPrefabName = "Offers/Mini";
        var list = Start();
        list.Minimalistic = minimalistic;
        if (hasHistory)
        {
            // The scene was started without offers, so x has no history until this call stores
            // one.
            _scene!.Offers.Store(History("x", Now));
        }

        Assert.Equal(expected, list.GetOfferPrefabName(offer));
    }
}
