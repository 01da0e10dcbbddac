/*
 * Two runs through the upgrade terminal, each on a fresh GameRig that xUnit starts before the test
 * and disposes after it. UpgradeTerminalSteps does the travelling, seeding and opening, and the
 * tests press the buttons and compare three views: the popup, the game's own model and the record
 * on the meta server. A seed made through UpgradeTerminalSteps changes the stored record alone, so
 * Reconnect has to follow before the popup can show it.
 */
using System.Numerics;
using Generated.Model;
using Qs.Client.Hangar;
using Qs.Client.Hangar.Terminals;
using Qs.Client.Play.Movement;
using Qs.Client.Play.World;
using Qs.Client.Shop;
using Qs.Client.Ui;
using Qs.Rig;
using R3;
using TabType = Qs.Client.Hangar.Terminals.UpgradeTerminalTabsController.TabType;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>The upgrade terminal from the map's terminal building and from the main menu, against the real local servers.</summary>
public sealed class UpgradeTerminalEndToEndTests : IAsyncLifetime
{
    private GameRig _rig = null!;

    public async Task InitializeAsync() => _rig = await GameRig.Start();

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Fact]
    public void The_terminal_building_opens_on_the_sparrow_and_a_seeded_hold_upgrades_it_on_the_meta_server()
    {
        UpgradeTerminalSteps.OnTheHomeMap(_rig);
        UpgradeTerminalSteps.CloseRewardPopups(_rig);

        // The start box may roll pulsarite; the first look is at a hold without it.
        _rig.Seed(user => user.CargoManager.Items.Remove("pulsarite"));
        var terminal = UpgradeTerminalSteps.FlyTo(_rig, TypeTerminal.UpgradeTerminal);
        _rig.Press(terminal.CurrentBubble!.Button!);
        var popup = UpgradeTerminalSteps.UntilShown(_rig);
        var sparrow = (ItemShip)popup.SelectedObjectView!.Data!.Item!;
        Assert.Equal("sparrow", sparrow.ConfigID);
        var ships = (UpgradeTerminalTabsControllerItem)popup.TabsList!.GetItemCellAt(0)!;
        Assert.Equal((TabType.Ships, true), (ships.Data.Type, ships.Selector!.ActiveSelf));
        // Only the first 15 characters of the text for 0 held of 2 needed are compared, so the
        // rest of the row may differ.
        Assert.StartsWith(UpgradeTerminalButtonUpgrade.CostText(UiLook.NotEnough, 0, 2)[..15], UpgradeTerminalSteps.CostRow(popup, "pulsarite"), StringComparison.Ordinal);
        // The upgrade button ignores a press made too soon after the popup opens, so without these
        // frames the unchanged level would prove nothing about the missing pulsarite.
        _rig.Frames(130);
        _rig.Press(popup.SelectedObjectView.UpgradeButton!);
        _rig.Frames(2);
        Assert.Equal(0, sparrow.Level);

        UpgradeTerminalSteps.CloseRewardPopups(_rig);
        // The returned record already includes the added 400 soft and 2 pulsarite, so the later
        // checks subtract the whole price from it.
        var before = UpgradeTerminalSteps.Seed(_rig, user =>
        {
            UpgradeTerminalSteps.AddMaterial(user, "soft", 400);
            UpgradeTerminalSteps.AddMaterial(user, "pulsarite", 2);
        });
        _rig.Reconnect();
        popup = UpgradeTerminalSteps.OpenFromTheMainMenu(_rig);
        var view = popup.SelectedObjectView!;
        // Pressed at once on purpose: the level must stay 0, while the same press 130 frames later
        // upgrades.
        _rig.Press(view.UpgradeButton!);
        Assert.Equal(0, ((ItemShip)view.Data!.Item!).Level);
        _rig.Frames(130);
        _rig.Press(view.UpgradeButton!);
        // The label runs one ahead of the record: stored level 0 reads as "Lv. 1", and level 1 as
        // "Lv. 2".
        _rig.Until(() => view.LevelViewer!.LevelText!.Text == "Lv. 2", "the new level shown");

        // The label can change before the server has saved, so the stored level is polled before
        // Reconnect replaces the game's copy.
        _rig.Until(() => _rig.StoredUser.HangarManager.Items[before.ActiveShipId].Level == 1, "the upgrade on the meta server");
        _rig.Reconnect();
        var stored = _rig.StoredUser;
        Assert.Equal(before.CargoManager.GetCount("soft") - 400, stored.CargoManager.GetCount("soft"));
        Assert.Equal(before.CargoManager.GetCount("pulsarite") - 2, stored.CargoManager.GetCount("pulsarite"));
        Assert.Equal(stored.HangarManager.Items[before.ActiveShipId], _rig.User.Model.HangarManager.Items[before.ActiveShipId]);
        Assert.Equal(stored.CargoManager, _rig.User.Model.CargoManager);
        _rig.AssertNoErrors();
    }

    [Fact]
    public void A_hold_short_of_soft_only_asks_the_shop_for_soft_and_upgrades_nothing()
    {
        UpgradeTerminalSteps.OnTheHomeMap(_rig);
        UpgradeTerminalSteps.CloseRewardPopups(_rig);
        // With soft removed and both pulsarite present, soft is the one material that can fall
        // short.
        var before = UpgradeTerminalSteps.Seed(_rig, user =>
        {
            user.CargoManager.Items.Remove("soft");
            UpgradeTerminalSteps.AddMaterial(user, "pulsarite", 2);
        });
        _rig.Reconnect();
        var view = UpgradeTerminalSteps.OpenFromTheMainMenu(_rig).SelectedObjectView!;
        // Without this wait the press would be ignored and the shop would never open.
        _rig.Frames(130);

        _rig.Press(view.UpgradeButton!);

        _rig.Until(() => _rig.Find<GameShopPopUp>() is { Visible.CurrentValue: true }, "the shop");
        _rig.Frames(30);
        Assert.Equal(StoreSection.Soft, _rig.Find<GameShopPopUp>()!.StoreSection);
        Assert.Equal(0, _rig.StoredUser.HangarManager.Items[before.ActiveShipId].Level);
        Assert.Equal(0, ((ItemShip)view.Data!.Item!).Level);
        _rig.AssertNoErrors();
    }
}
