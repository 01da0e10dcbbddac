/*
 * Fills a user's inventory through a player-action front and checks which cells the equipment
 * storage builds from it, which of them a filter tab shows, and when badges and seen marks change.
 * The constructor opens the hangar scene, takes the storage from its Technology tab and binds it
 * to the front. Tests add modules first and then call UpdateView, which rebuilds the cells from
 * the inventory. Seen marks are observed as MakeViewedItems requests recorded by the front's
 * server.
 */
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Qs.Client.Hangar;
using Qs.Client.Hangar.Equipment;
using Qs.Client.Tests.Session.Player;
using Qs.Client.Tests.Ui;

namespace Qs.Client.Tests.Hangar;

/// <summary>The Technology tab's storage over a real player-action front: stacking, what it leaves out, badges and seen marks.</summary>
public sealed class EquipStorageTests : IDisposable
{
    private readonly UiTestScene _ui = new();
    /// <summary>
    /// Gives each test module its own filter kind, so a cell's config id alone tells which tab it
    /// belongs to.
    /// </summary>
    private readonly FrontFixture _front = new(configs =>
    {
        configs.ModulesManager.Items["g1"].StorageFilter = StorageFilterType.Shields;
        configs.ModulesManager.Items["g2"].StorageFilter = StorageFilterType.Rockets;
        configs.ModulesManager.Items["g3"].StorageFilter = StorageFilterType.Always;
    });

    private readonly EquipStorageManager _storage;

    public EquipStorageTests()
    {
        HangarTemplates.Register(_ui.Assets, _ui.Look);
        var hangar = _ui.Spawn<HangarPopUp>(HangarTemplates.HangarKey);
        _ui.Play();
        // The frame after Play lets the scene start before the tab is looked up and activated.
        // Bind comes last because it needs the storage found on that tab.
        _ui.Engine.RunFrame();
        var tab = (EquipmentHangarTab)hangar.GetTab(HangarPopUp.HangarTabs.Technology)!;
        tab.Entity.SetActive(true);
        _storage = tab.EquipStorageManager!;
        _storage.Bind(_front.Front, _front.Configs);
    }

    public void Dispose()
    {
        _front.Dispose();
        _ui.Dispose();
    }

    private EquipStorageFilters Filters => _storage.StorageFilters!;

    private IEnumerable<ShipGridListItemDraggable> Cells => _storage.StorageGrid!.Cells;

    [Fact]
    public void Equal_items_stack_by_kind_and_level_and_the_fitted_and_drone_modules_stay_out_while_another_layouts_are_listed()
    {
        var a = _front.Module("g1");
        var b = _front.Module("g1");
        var other = _front.Module("g1");
        // Same kind as the first two but another level, which must keep it out of their stack.
        _front.User.ModulesManager.Items[other].Level = 2;
        var fitted = _front.Module("g2");
        var inDrone = _front.Module("g2");
        var elsewhere = _front.Module("g3");
        var ship = _front.Ship;
        ship.Configurations[ship.SelectedConfiguration].EquipModule(EModuleType.Energy, fitted, 0);
        // There are two layouts, 0 and 1, so 1 - selected is the other one. A module fitted there
        // still counts as available to the selected layout and must be listed.
        ship.Configurations[1 - ship.SelectedConfiguration].EquipModule(EModuleType.Energy, elsewhere, 0);
        _front.User.DronesManager.Items.Add(77, new ItemDrone { UniqueID = 77, ConfigID = "d", ModulesSlots = { new ModuleSlot { InstalledItemId = inDrone } } });

        _storage.UpdateView();

        var stacks = Cells.Select(c => (c.Data.Config!.Id, c.Data.Level, string.Join(",", c.Data.UniqueIds))).ToList();
        // Of six modules four remain: a and b share the g1 stack of level 0, the g1 of level 2 and
        // the g3 stand alone, and both g2 are left out, one fitted and one in a drone.
        Assert.Equal([("g1", 0, a + "," + b), ("g1", 2, other.ToString()), ("g3", 0, elsewhere.ToString())], stacks);
        Assert.Equal("2", Cells.First().CountText!.Text);
        // Levels are stored from 0 and shown from 1, so level 0 reads "1 Lv.".
        Assert.Equal("1 Lv.", Cells.First().LevelText!.Text);
    }

    [Fact]
    public void Two_unseen_shields_under_the_shields_tab_send_one_request_of_two_module_marks_and_clear_its_badge_while_another_tab_keeps_its_own()
    {
        var first = _front.Module("g1");
        var second = _front.Module("g1");
        _front.Module("g2");
        // The tab is chosen before the update, so the update itself shows the two shields and
        // marks them as seen. The rocket stays unseen behind its own tab.
        Filters.SetActive(StorageFilterType.Shields);

        _storage.UpdateView();

        var sent = _front.Server.Sent.Where(s => s.Method == "MakeViewedItems").Select(s => (MakeViewedItemsParams)s.Request).ToList();
        var request = Assert.Single(sent);
        Assert.Equal([(first, ECurrencyType.Module), (second, ECurrencyType.Module)], request.Items.Select(i => (i.UniqId, i.Type)));
        Assert.False(Badge(StorageFilterType.Shields));
        Assert.True(Badge(StorageFilterType.Rockets));

        Filters.Click(StorageFilterType.Rockets);

        Assert.False(Badge(StorageFilterType.Rockets));
        // The click sends a second request for the rocket, beside the one that carried both
        // shields.
        Assert.Equal(2, _front.Server.Sent.Count(s => s.Method == "MakeViewedItems"));
    }

    [Fact]
    public void A_badge_lights_only_for_a_new_cell()
    {
        _front.Module("g1");
        Filters.SetActive(StorageFilterType.Shields);
        _storage.UpdateView();
        // The second g1 has the same kind and level as the seen one, so it joins the existing
        // stack. No new cell appears, and the badge stays dark although the module itself is still
        // unviewed.
        var unseen = _front.Module("g1");
        Filters.SetActive(StorageFilterType.Rockets);

        _storage.UpdateView();

        Assert.False(Badge(StorageFilterType.Shields));
        Assert.False(_front.User.ModulesManager.Items[unseen].IsViewed);
    }

    [Theory]
    [InlineData(StorageFilterType.Rockets, "g2,g3")]
    [InlineData(StorageFilterType.Shields, "g1,g3")]
    [InlineData(StorageFilterType.Always, "g3")]
    public void A_storage_tab_shows_its_kind_and_the_always_cells_and_never_the_ammunition(StorageFilterType tab, string shown)
    {
        _front.Module("g1");
        _front.Module("g2");
        _front.Module("g3");
        _front.User.WeaponAmmosManager.Items.Add("la", new WeaponAmmo { ConfigID = "la", Count = 5 });

        _storage.UpdateView();
        _storage.ApplyFilterFromCode(tab);

        Assert.Equal(shown, string.Join(",", Cells.Where(c => c.Entity.ActiveSelf).Select(c => c.Data.Config!.Id)));
        // The ammunition does get a cell; it is the filter that keeps it inactive, whichever of
        // the three tabs is chosen.
        Assert.Contains(Cells, c => c.Data.Config is ConfigAmmoBase && !c.Entity.ActiveSelf);
        Assert.Equal(tab, Filters.SelectedType);
    }

    [Fact]
    public void While_blocked_the_storage_tabs_ignore_clicks_but_the_filter_still_runs()
    {
        _front.Module("g1");
        _storage.UpdateView();
        EquipStorageFilters.SetBlocked(_ui.Engine, true);

        // The click and the call from code both ask for Rockets, yet the selected type stays at
        // Always for as long as the block holds.
        Filters.Click(StorageFilterType.Rockets);
        _storage.ApplyFilterFromCode(StorageFilterType.Rockets);

        Assert.Equal(StorageFilterType.Always, Filters.SelectedType);
        Assert.False(Cells.Single().Entity.ActiveSelf);
        EquipStorageFilters.SetBlocked(_ui.Engine, false);
    }

    private bool Badge(StorageFilterType type) => Filters.Filters.Single(f => f.Type == type).Filter.Notification!.ActiveSelf;
}
