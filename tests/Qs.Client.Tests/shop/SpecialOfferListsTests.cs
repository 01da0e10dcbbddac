/*
 * Checks two lists of the special-offer screens: the strip of offers, which scrolls to a selected
 * offer and can tell whether it holds one, and the row of dots that marks the current pop-up.
 * ShopList lays out a strip with the cells a, b and c at a known place and spacing, so the scroll
 * offsets can be worked out by hand. The dots are built in their own test.
 */
using System.Numerics;
using Generated.Balance;
using Qs.Client.Shop;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using static Qs.Client.Tests.Shop.OfferFixture;

namespace Qs.Client.Tests.Shop;

public sealed class SpecialOfferListsTests : IDisposable
{
    private readonly OfferViewScene _scene = new(Timed("a"), Timed("b"), Timed("c"));

    public SpecialOfferListsTests()
    {
        _scene.Ui.Play();
        _scene.Ui.Engine.RunFrame();
    }

    public void Dispose() => _scene.Dispose();

    private Offer Config(string id) => _scene.Offers.Offers.GetOfferItem(id)!;

    private SpecialOfferShopList ShopList()
    {
        var list = _scene.Ui.Add<SpecialOfferShopList>("Strip");
        // The strip starts at a height of 7 and not 0, so the tests can tell that scrolling and
        // resetting change only the horizontal position.
        list.Entity.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(10f, 7f), new Vector2(800f, 330f));
        list.Layout = list.Entity.AddComponent<HorizontalLayoutGroup>();
        list.Layout.Spacing = 20f;
        var template = _scene.Ui.Template<Entity>(OfferTemplates.BundlePartActiveKey).GetComponent<SpecialOfferItem>()!;
        foreach (var id in (string[])["a", "b", "c"])
        {
            list.AddOfferToList(template, Config(id));
        }

        return list;
    }

    [Fact]
    public void Selecting_an_offer_scrolls_past_the_cells_before_it_with_their_spacing()
    {
        var list = ShopList();
        var rect = list.Entity.GetComponent<RectTransform>()!;

        // Two cells stand before c, each a card width plus the spacing of 20, so the strip moves
        // left by twice that sum.
        Assert.Equal(2, list.SelectOffer(Config("c")));
        Assert.Equal(new Vector2(-2 * (OfferTemplates.CardSize.X + 20f), 7f), rect.AnchoredPosition);

        // An unknown offer gives -1 and null gives 0, but neither scrolls: the strip still stands
        // where selecting c left it.
        Assert.Equal(-1, list.SelectOffer(new Offer { Id = "missing" }));
        Assert.Equal(0, list.SelectOffer(null));
        Assert.Equal(-2 * (OfferTemplates.CardSize.X + 20f), rect.AnchoredPosition.X);

        list.ResetPosition();
        Assert.Equal(new Vector2(0f, 7f), rect.AnchoredPosition);
    }

    [Fact]
    public void An_offer_is_in_the_list_when_an_equal_offer_is()
    {
        var list = ShopList();

        // Offers are compared by value. A clone matches with all its fields, while an offer that
        // shares only the id does not.
        Assert.True(list.IsOfferInList(Config("b").Clone()));
        Assert.False(list.IsOfferInList(new Offer { Id = "b" }));
    }

    [Fact]
    public void The_selector_row_lights_one_dot_and_removes_the_first_unlit_one()
    {
        var list = _scene.Ui.Add<SpecialOfferPopUpSelectorList>("Dots");
        var dot = new Entity(_scene.Ui.TemplateHolder.Transform, "Dot").AddComponent<SpecialOfferSelectionItem>();
        // The child entity that stands for the light; the row switches it through the cell's
        // Selected state.
        dot.Selector = new Entity(dot.Transform, "Lit");
        list.CellPrefab = dot;
        list.AddData(true);
        list.AddData(false);
        list.AddData(false);

        list.MoveSelectorToIndex(1);
        Assert.Equal([false, true, false], Lit(list));

        // The dots are now unlit, lit, unlit. The first unlit one goes, so the light stays on but
        // moves from index 1 to index 0.
        list.RemoveOneElement();
        Assert.Equal([true, false], Lit(list));
    }

    private static bool[] Lit(SpecialOfferPopUpSelectorList list) =>
        [.. Enumerable.Range(0, list.Count).Select(i => list.GetItemCellAt(i)!.GetComponent<SpecialOfferSelectionItem>()!.Selected)];
}
