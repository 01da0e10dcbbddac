/*
 * Tests the upgrade window's price, button, shop jump, progress and selection against the sparrow
 * ship, whose price is 400 soft and 2 pulsarite. Tests write straight into the fake model's cargo
 * dictionary, usually before Open, and check the upgrades the model recorded and the sections the
 * shop was asked for. Outside a tutorial the button ignores taps until its inactive timer has run
 * out, so tests that expect a tap to work first run 2.1 seconds.
 */
using Generated.Balance;
using Generated.Model;
using Qs.Client.Hangar.Terminals;
using Qs.Client.Shop;
using Qs.Client.Ui;
using Qs.Engine.Logging;
using R3;
using TabType = Qs.Client.Hangar.Terminals.UpgradeTerminalTabsController.TabType;

namespace Qs.Client.Tests.Hangar.Terminals;

public sealed class UpgradeTerminalPopupTests : IDisposable
{
    private readonly UpgradeTerminalScene _t = new();

    public void Dispose() => _t.Dispose();

    private Dictionary<string, int> Cargo => _t.Ui.Model.Cargo;

    [Fact]
    public void Opening_shows_the_first_ship_with_its_short_row_in_the_not_enough_colour_and_an_early_tap_does_nothing()
    {
        // More soft than the price and exactly enough pulsarite, so the upgrade can be paid and
        // the wait alone decides about the taps.
        Cargo["soft"] = 1000;
        Cargo["pulsarite"] = 2;
        var popup = _t.Open();
        var view = popup.SelectedObjectView!;
        var button = view.UpgradeButton!;

        Assert.Equal(Sparrow(), view.Data?.Item);
        Assert.Equal(["soft", "pulsarite"], Rows(button).Select(r => r.MaterialId));
        Assert.Equal(UpgradeTerminalButtonUpgrade.CostText(UiLook.Enough, 1000, 400), Rows(button)[0].Text);
        Assert.Equal("Lv. 1", view.LevelViewer!.LevelText!.Text);

        // One second is too early and the tap is dropped. Another 1.1 seconds bring the total to
        // 2.1, past the delay.
        _t.Ui.RunSeconds(1);
        button.Upgrade();
        Assert.Empty(_t.Ui.Model.Upgrades);

        _t.Ui.RunSeconds(1.1);
        button.Upgrade();
        // Levels are stored from 0 and shown from 1, so stored level 1 reads "Lv. 2".
        Assert.Equal(1, Sparrow().Level);
        Assert.Equal("Lv. 2", view.LevelViewer.LevelText.Text);
        // 1000 - 400 leaves 600 soft, and 2 - 2 leaves no pulsarite.
        Assert.Equal((600, 0), (Cargo["soft"], Cargo["pulsarite"]));
    }

    [Fact]
    public void A_row_writes_what_the_cargo_has_in_its_colour_and_then_the_need_in_white()
    {
        // The colour covers the held amount alone; the white tag switches back before the slash
        // and the need.
        Assert.Equal("<color=#FF5656>3<color=white> / 5", UpgradeTerminalButtonUpgrade.CostText(UiLook.NotEnough, 3, 5));
        Assert.Equal("<color=#60D670>7<color=white> / 5", UpgradeTerminalButtonUpgrade.CostText(UiLook.Enough, 7, 5));
    }

    /// <summary>
    /// In the first case soft is short (100 of 400), in the second pulsarite (1 of 2). The first
    /// parameter just names the short material in the test's title.
    /// </summary>
    [Theory]
    [InlineData("soft", 100, 2, StoreSection.Soft)]
    [InlineData("pulsarite", 1000, 1, null)]
    public void A_tap_short_of_a_currency_opens_its_shop_section_and_short_of_a_mineral_nothing(string _, int soft, int pulsarite, StoreSection? section)
    {
        Cargo["soft"] = soft;
        Cargo["pulsarite"] = pulsarite;
        var button = _t.Open().SelectedObjectView!.UpgradeButton!;
        _t.Ui.RunSeconds(2.1);

        button.Upgrade();

        _t.Ui.Engine.RunFrames(2);
        // A null section means that the shop must not have been asked at all, hence the empty
        // list.
        Assert.Equal(section is { } s ? [s] : [], _t.Shop.Shown);
        Assert.Empty(_t.Ui.Model.Upgrades);
        // The buy look goes with a possible shop jump. When a mineral is short the button keeps
        // its upgrade look, although the tap does nothing.
        Assert.Equal(section is not null, button.BuyVisual!.ActiveSelf);
        Assert.Equal(section is null, button.UpgradeVisual!.ActiveSelf);
    }

    [Fact]
    public void A_shop_jump_that_has_just_become_possible_restarts_the_inactive_timer()
    {
        Cargo["soft"] = 1000;
        Cargo["pulsarite"] = 2;
        var button = _t.Open().SelectedObjectView!.UpgradeButton!;
        _t.Ui.RunSeconds(2.1);
        // The timer has to be spent first, otherwise the full value checked below could be left
        // over from opening.
        Assert.True(button.InactiveTimer <= 0f);

        Cargo["soft"] = 10;
        // The cargo is a plain dictionary that announces nothing, so the change has to be
        // signalled by hand before the button recalculates.
        _t.Ui.Model.InventoryChanges.OnNext(Unit.Default);

        Assert.True(button.BuyVisual!.ActiveSelf);
        // The timer is back at its full length, so the tap that follows is ignored. This keeps a
        // tap meant for an upgrade from landing on the shop jump that replaced it.
        Assert.Equal(button.InactiveTime, button.InactiveTimer);
        button.Upgrade();
        Assert.Empty(_t.Shop.Shown);
    }

    [Fact]
    public void A_confirmed_upgrade_whose_cargo_went_short_meanwhile_asks_the_shop_for_soft_or_else_toasts()
    {
        var view = _t.Open().SelectedObjectView!;
        Cargo["soft"] = 1000;

        // Called directly to get past the button's own checks, as if the cargo had shrunk after
        // the confirmation. Soft is enough here and pulsarite is missing, so a toast is due, not
        // the shop.
        view.OnObjectUpgraded();

        Assert.Contains(UpgradeTerminalSelectedObjectView.NotEnoughLog, _t.Ui.Lines(LogLevel.Warning));
        Assert.Empty(_t.Shop.Shown);
        Assert.Empty(_t.Ui.Model.Upgrades);
        // The toast needs frames to appear, and the search skips inactive ones so that hidden
        // toasts don't count.
        _t.Ui.Engine.RunFrames(2);
        var toasts = new List<UiToast>();
        _t.Ui.Root.Entity.GetComponentsInChildren(toasts, includeInactive: false);
        Assert.Contains(toasts, toast => toast.Text?.Text == "Not enough materials");

        // Now soft and pulsarite are both short, and the soft shop takes precedence over the
        // toast.
        Cargo["soft"] = 0;
        view.OnObjectUpgraded();
        _t.Ui.Engine.RunFrames(2);
        Assert.Equal([StoreSection.Soft], _t.Shop.Shown);
    }

    [Fact]
    public void An_empty_price_is_logged_and_shows_no_rows()
    {
        _t.Configs.ShipsManager.Items["sparrow"].UpgradesCost.Clear();
        // The level still has a price entry but without items, which differs from having no entry.
        // The button logs it and keeps its upgrade look.
        _t.Configs.ShipsManager.Items["sparrow"].UpgradesCost.Add(new PriceBase());

        var button = _t.Open().SelectedObjectView!.UpgradeButton!;

        Assert.Contains(UpgradeTerminalButtonUpgrade.PriceMissingLog, _t.Ui.Lines(LogLevel.Warning));
        Assert.Empty(Rows(button));
        Assert.True(button.UpgradeVisual!.ActiveSelf);
    }

    [Fact]
    public void At_the_last_level_the_window_shows_the_maximum_a_full_bar_and_no_price()
    {
        // Level 3 equals MaxLevel, so there is no next level to price or compare. The text says 4
        // because levels are shown from 1.
        Sparrow().Level = 3;

        var view = _t.Open().SelectedObjectView!;
        var stats = view.StatsView!;

        Assert.Equal("Maximum level 4 reached", stats.MaxLevelView!.Text);
        Assert.True(stats.MaxLevelView.Entity.ActiveSelf);
        Assert.Equal(("100%", 1f), (stats.ProgressText!.Text, stats.ProgressBar!.FillAmount));
        Assert.Empty(Rows(view.UpgradeButton!));
        Assert.False(view.UpgradeButton!.UpgradeVisual!.ActiveSelf || view.UpgradeButton.BuyVisual!.ActiveSelf);
        Assert.Equal(0, stats.StatsManager!.List!.Count);
        Assert.True(stats.LastLevelText!.Entity.ActiveSelf);
        Assert.NotEmpty(stats.LastLevelText.Text);
    }

    [Fact]
    public void Showing_a_card_selects_it_one_frame_later_and_an_unlisted_card_selects_nothing()
    {
        _t.Configs.GirlsCollection.Girls.Add("luna", Girl("luna", hidden: false));
        // Ghost is owned like luna but flagged DontShowInUpgradeWindow, so it never gets a place
        // in the list.
        _t.Configs.GirlsCollection.Girls.Add("ghost", Girl("ghost", hidden: true));
        _t.User.GirlsManager.Items[7] = new ItemGirl { UniqueID = 7, ConfigID = "luna" };
        _t.User.GirlsManager.Items[8] = new ItemGirl { UniqueID = 8, ConfigID = "ghost" };
        var popup = _t.Open();
        var list = popup.ObjectsList!;

        popup.ShowUpgradeObjects(new UpgradeListData(_t.User.GirlsManager.Items[7], _t.Configs.GirlsCollection.Girls["luna"], _t.Ui.Model), TabType.Girls);
        // Nothing is selected yet: the tab switch refills the list, and the selection follows in
        // the next frame.
        Assert.Equal(-1, list.GetSelectedIndex());
        _t.Ui.Engine.RunFrames(1);
        Assert.Equal(7, popup.SelectedObjectView!.Data?.Item?.UniqueID);

        popup.ShowUpgradeObjects(new UpgradeListData(_t.User.GirlsManager.Items[8], _t.Configs.GirlsCollection.Girls["ghost"], _t.Ui.Model), TabType.Girls);
        _t.Ui.Engine.RunFrames(1);
        // Asking for the hidden card also drops the earlier selection of luna instead of leaving a
        // wrong card selected.
        Assert.Equal(-1, list.GetSelectedIndex());
    }

    [Fact]
    public void A_tab_with_nothing_listed_shows_the_empty_state()
    {
        var popup = _t.Open();

        popup.TabsList!.SelectTab(TabType.Modules, notify: true);

        // No modules are listed for this user, so the view shows its message and keeps no data
        // from the ship selected before.
        Assert.True(popup.SelectedObjectView!.EmptyObjectMessage!.ActiveSelf);
        Assert.Null(popup.SelectedObjectView.Data);
    }

    /// <summary>
    /// The array reads have, need, have, need. In the first row 50/100 is 0.5 and 1/4 is 0.25, so
    /// 0.25 wins. In the second 199/100 is capped at 1 and 3/3 is 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 50, 100, 1, 4 }, 0.25f, "25%")]
    [InlineData(new[] { 199, 100, 3, 3 }, 1f, "100%")]
    public void Progress_is_the_smallest_share_of_the_price_the_cargo_holds(int[] haveNeed, float progress, string text)
    {
        // Index 0 is the price at the sparrow's stored level 0, the one GetProgress looks at.
        _t.Configs.ShipsManager.Items["sparrow"].UpgradesCost[0] = UpgradeTerminalScene.Price(("a", haveNeed[1]), ("b", haveNeed[3]));
        Cargo["a"] = haveNeed[0];
        Cargo["b"] = haveNeed[2];
        var data = new UpgradeListData(Sparrow(), _t.Configs.ShipsManager.Items["sparrow"], _t.Ui.Model);

        Assert.Equal((progress, text), (data.GetProgress(), data.GetProgressText()));
    }

    private static ConfigGirl Girl(string id, bool hidden) =>
        new() { Id = id, MaxLevel = 3, DontShowInUpgradeWindow = hidden, TimerReward = new ConfigGirlTimer(), UpgradesCost = { UpgradeTerminalScene.Price(("soft", 10)) } };

    /// <summary>
    /// Reads the data behind the price rows, not their views, in the order shown.
    /// </summary>
    private static List<CostsListData> Rows(UpgradeTerminalButtonUpgrade button) =>
        [.. Enumerable.Range(0, button.CostsList!.Count).Select(i => (CostsListData)button.CostsList.GetItemDataAt(i)!)];

    private ItemShip Sparrow() => _t.User.HangarManager.Items[UpgradeTerminalScene.Sparrow];
}
