/*
 * Checks how the game shop switches sections: which product lists are active, what the title says
 * and which tab can be pressed. Open spawns the registered template, schedules it through the view
 * manager and waits until it is visible. ActiveLists then reads the lists that are switched on.
 * One test uses a bare shop without lists to pin down the error it logs.
 */
using Qs.Client.Shop;
using Qs.Client.Tests.Ui;
using Qs.Client.Ui;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Tests.Shop;

/// <summary>The game shop switches its sections' lists, title and tabs; the lists build their own cards.</summary>
public sealed class GameShopPopUpTests : IDisposable
{
    /// <summary>
    /// Titles differ from their keys where possible, so a shop that shows the raw key instead of
    /// the translation is caught.
    /// </summary>
    private static readonly Dictionary<string, string> Texts = new()
    {
        ["like"] = "Hearts",
        ["shards"] = "Star shards",
        ["boxes"] = "Boxes",
    };

    private readonly UiTestScene _ui = new(texts: Texts);
    private readonly UiViewController _manager;

    public GameShopPopUpTests()
    {
        GameShopTemplates.Register(_ui.Assets, _ui.Look);
        _manager = _ui.AddManager();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_section_shows_its_lists_big_first_titles_the_shop_and_turns_its_own_tab_off()
    {
        var shop = Open(StoreSection.Like);

        Assert.Equal([shop.BigLikesProductList!, shop.SmallLikesProductList!], shop.ListsOf(StoreSection.Like));
        Assert.Equal(["BigLikesProductList", "SmallLikesProductList"], ActiveLists(shop));
        Assert.Equal("Hearts", shop.Title!.Text);
        // Of the seven tab buttons only the sixth is off, the one for the section shown, so it
        // cannot be pressed again.
        Assert.Equal([true, true, true, true, true, false, true], shop.Tabs!.Buttons.Select(static b => b.Interactable));
    }

    [Fact]
    public void The_tab_of_the_section_shown_does_nothing_and_another_tab_switches_inside_the_open_shop()
    {
        var shop = Open(StoreSection.Like);
        // Counts hide events to tell a switch inside the open shop from closing and reopening it:
        // the count must stay 0 after the tab click and become 1 only after Hide.
        var hidden = 0;
        using var s = shop.OnHidden.Subscribe(_ => hidden++);

        shop.Tabs!.ClickTab((int)StoreSection.Like);
        Assert.Equal(["BigLikesProductList", "SmallLikesProductList"], ActiveLists(shop));

        shop.Tabs.ClickTab((int)StoreSection.Shards);

        Assert.Equal(StoreSection.Shards, shop.StoreSection);
        Assert.Equal(["BigShardsProductList", "SmallShardsProductList"], ActiveLists(shop));
        Assert.Equal("Star shards", shop.Title!.Text);
        // One entry in the stack shows that the tab reused the open shop and did not schedule
        // another view.
        Assert.Single(_manager.VisibleStack);
        Assert.Equal(0, hidden);

        shop.Hide();

        Assert.Equal(1, hidden);
        Assert.False(shop.Visible.CurrentValue);
    }

    [Fact]
    public void A_shop_without_the_lists_of_a_section_says_so_byte_for_byte()
    {
        var entity = new Entity(_ui.Root, nameof(GameShopPopUp));
        // Deactivated before the component is added, so the shop becomes visible only through the
        // manager.
        entity.SetActive(false);
        var shop = entity.AddComponent<GameShopPopUp>();
        _ui.Play();

        _manager.ScheduleToShow(shop, StoreSection.Boxes, UiViewController.Mode.Over);
        _ui.Engine.RunFrames(2);

        // The expected text repeats the logged message exactly, spelling included; changing either
        // side alone breaks the match.
        Assert.Contains("[GameShopPopUp] _offerUiListsDict not cotains list for section Boxes", _ui.Lines(LogLevel.Error));
        // A missing list is reported but does not stop the shop from opening.
        Assert.True(shop.Visible.CurrentValue);
    }

    /// <summary>
    /// Looks at each list's own active flag, since the shop switches lists individually. Inactive
    /// lists are fetched too and then filtered, and hierarchy order puts the big list before the
    /// small one.
    /// </summary>
    private static string[] ActiveLists(GameShopPopUp shop)
    {
        var lists = new List<OfferUiList>();
        shop.Entity.GetComponentsInChildren(lists, includeInactive: true);
        return [.. lists.Where(static l => l.Entity.ActiveSelf).Select(static l => l.Entity.Name)];
    }

    private GameShopPopUp Open(StoreSection section)
    {
        var shop = _ui.Scene.Instantiate(_ui.Template<Entity>(GameShopTemplates.GameShopKey).GetComponent<GameShopPopUp>()!, _ui.Root, keepWorld: false);
        _ui.Play();
        _manager.ScheduleToShow(shop, section, UiViewController.Mode.Over);
        // Showing takes some frames, so the helper waits for the visible flag and fails with a
        // clear message if it never comes.
        Assert.True(_ui.Engine.RunUntil(() => shop.Visible.CurrentValue, 10), "The shop did not show.");
        return shop;
    }
}
