/*
 * Checks the panel that fits modules and ability cards to the ship. A test puts items into the
 * user's store or the ship's layout, opens the panel and then acts through the storage, the
 * panel's grids or simulated pointer events. The result is read from the layout, the cells, the
 * message box and the calls sent. The scene's layout has energy slots at indices 0 to 2, an
 * armament slot at index 3 and two ability slots, and an id of 0 marks an empty slot.
 */
using Generated.Balance;
using Generated.Model;
using Qs.Client.Hangar.Equipment;
using R3;

namespace Qs.Client.Tests.Hangar.Equipment;

/// <summary>The fitting panel over the player-action front: its grids, fits, take-offs, sales and drops.</summary>
public sealed class FittingPanelTests : IDisposable
{
    private readonly FittingScene _s = new();

    public void Dispose() => _s.Dispose();

    private EquipmentShipPanel Panel => _s.Panel;

    [Fact]
    public void Three_energy_slots_with_only_the_second_filled_show_the_module_then_two_empty_cells_and_a_locked_slot_no_cell()
    {
        var module = _s.Front.Module("g1");
        _s.Layout.ModulesSlots[1].InstalledItemId = module;
        // Slots are added before the panel opens, since the grids are filled from the layout at
        // that moment. The locked one must not add a fourth energy cell.
        _s.Layout.ModulesSlots.Add(FittingScene.Slot(EModuleType.Energy, locked: true));

        _s.OpenPanel();

        Assert.Equal([module, 0, 0], FittingScene.Cells(Panel.EnergyModulesList!));
        Assert.Equal("g1", Panel.EnergyModulesList!.Cells.First().Data.Config!.Id);
        Assert.Equal([0], FittingScene.Cells(Panel.ArmamentList!));
        // An open panel stands in place of the sub-tabs, so none is selected and the index is -1.
        Assert.Equal(-1, _s.Tab.SelectedTab);
    }

    [Theory]
    [InlineData(false, "Module")]
    [InlineData(true, "abilities")]
    public void A_fitted_item_missing_from_its_store_is_logged_crash_logged_and_emptied_locally_without_a_call(bool card, string kind)
    {
        // An id that no module or card of the user has, so the slot points at nothing.
        const int Missing = 4242;
        if (card)
        {
            _s.Layout.AbilitiesSlots[0].InstalledItemId = Missing;
        }
        else
        {
            _s.Layout.ModulesSlots[0].InstalledItemId = Missing;
        }

        _s.OpenPanel();

        // The fault is reported twice, with slightly different wording: as an error in the log and
        // as an exception in the crash logs.
        Assert.Contains("Item not found in " + kind + " slot. InstalledItemId: " + Missing, _s.Ui.Log.Errors.Select(e => e.Message));
        Assert.Contains(_s.Ui.CrashLogs.Exceptions, e => e.Message == "Item not found for " + kind + " slot. InstalledItemId: " + Missing);
        Assert.DoesNotContain(_s.Layout.ModulesSlots, s => s.InstalledItemId == Missing);
        Assert.DoesNotContain(_s.Layout.AbilitiesSlots, s => s.InstalledItemId == Missing);
        Assert.Equal(card ? [0, 0] : [0, 0, 0], FittingScene.Cells(card ? Panel.CapabilitiesList! : Panel.EnergyModulesList!));
        // The slot is cleared in the local data alone, with no call to the server.
        Assert.Empty(_s.Sent);
    }

    [Fact]
    public void A_double_tap_in_storage_fits_the_module_and_opens_the_panel_but_not_on_the_drones_sub_tab()
    {
        var module = _s.Front.Module("arm");
        // The module was added after the scene was built, so the storage has to be refreshed
        // before it has a cell for it.
        _s.Storage.UpdateView();
        _s.Tab.ShowTab(1);

        // On the drones sub-tab a double tap in storage is meant for drones, so the ship must stay
        // as it is.
        _s.Storage.StorageGrid!.DoubleClicked(_s.StorageCell(module));
        _s.Ui.Engine.RunFrame();

        Assert.False(_s.Front.Ship.HasModule(module));

        _s.Tab.ShowTab(0);
        _s.Storage.StorageGrid!.DoubleClicked(_s.StorageCell(module));
        _s.Ui.Engine.RunFrame();

        // The module is of the armament type, so it skips the free energy slots at 0 to 2 and
        // lands in index 3.
        Assert.Equal(module, _s.Layout.ModulesSlots[3].InstalledItemId);
        Assert.True(Panel.Showed);
        Assert.Contains("ChangeModulePlace", _s.Sent);
    }

    [Fact]
    public void A_drag_released_outside_the_drop_zone_fits_nothing_and_inside_takes_the_first_free_slot_of_its_type()
    {
        var first = _s.Front.Module("cargo");
        var module = _s.Front.Module("g2");
        // With index 0 taken, the first free energy slot for the dragged module is index 1.
        _s.Layout.ModulesSlots[0].InstalledItemId = first;
        _s.OpenPanel();

        // Keeps the storage's horizontal middle and changes the height alone, to release at a
        // point outside the drop zone.
        _s.Drag(module, FittingScene.Middle(_s.Storage) with { Y = 40f });

        Assert.False(_s.Front.Ship.HasModule(module));

        _s.Drag(module, FittingScene.Middle(Panel.SelectDragImage!));

        Assert.Equal(module, _s.Layout.ModulesSlots[1].InstalledItemId);
    }

    [Fact]
    public void With_the_abilities_filter_a_card_dropped_on_the_second_slot_goes_into_index_1_replacing_its_card()
    {
        // Two separate cards: the first is already in index 1 and has to give way to the second.
        var fitted = _s.Card();
        var card = _s.Card();
        _s.Layout.AbilitiesSlots[1].InstalledItemId = fitted;
        _s.OpenPanel();
        _s.Storage.ApplyFilterFromCode(StorageFilterType.Abilities);
        _s.Ui.Engine.RunFrame();

        _s.Drag(card, FittingScene.Middle(_s.AbilityPanel.Buttons[1]));

        // Index 0 is free and stays empty, so the button under the pointer decides and not the
        // first free slot.
        Assert.Equal([0, card], _s.Layout.AbilitiesSlots.Select(s => s.InstalledItemId));
        Assert.Equal(card, _s.AbilityPanel.Buttons[1].Item!.UniqueID);
    }

    [Fact]
    public void While_fitting_is_blocked_fits_sales_drag_feedback_and_drops_are_ignored_but_taps_and_take_offs_work()
    {
        var loose = _s.Front.Module("arm");
        var fitted = _s.Front.Module("g1");
        _s.Layout.ModulesSlots[0].InstalledItemId = fitted;
        _s.OpenPanel();
        var shown = new List<ShipGridListData>();
        // Collects each request for the info popup. The subscription ends with the test.
        using var info = Panel.RequestInfoPopup.Subscribe(d => shown.Add(d));
        var zone = Panel.SelectDragImage!;
        var resting = zone.Color.A;
        // Set after the panel is open and lifted again before the checks. Everything between the
        // two calls runs while fitting is blocked.
        EquipmentShipPanel.SetBlockedEquip(_s.Ui.Engine, true);

        _s.Ui.Do(() => Panel.EquipStorageCell(_s.StorageCell(loose)));
        _s.Ui.Do(() => Panel.SellItem(_s.StorageCell(loose)));
        Panel.OnItemMove(FittingScene.Middle(zone));
        // Taken before the drag below, which moves the pointer as well and could change the colour
        // again.
        var alpha = zone.Color.A;
        _s.Drag(loose, FittingScene.Middle(zone));
        Panel.ShowInfo(_s.StorageCell(loose));
        // Taking off is not covered by the block, so this one has to succeed.
        _s.Ui.Do(() => Panel.TakeModuleFromShip(Panel.EnergyModulesList!.Cells.First().Data));
        _s.Ui.Engine.RunFrame();
        EquipmentShipPanel.SetBlockedEquip(_s.Ui.Engine, false);

        Assert.Equal(resting, alpha);
        Assert.False(_s.Front.Ship.HasModule(loose));
        // The module still being in the store, together with no message shown, means that the sale
        // stopped before its question.
        Assert.True(_s.Front.User.ModulesManager.Items.ContainsKey(loose));
        Assert.Empty(_s.Front.MessageBox.Shown);
        Assert.Equal("arm", Assert.Single(shown).Config!.Id);
        Assert.False(_s.Front.Ship.HasModule(fitted));
    }

    [Fact]
    public void A_drag_over_the_drop_zone_draws_it_opaque_and_elsewhere_at_its_resting_alpha()
    {
        _s.OpenPanel();
        var zone = Panel.SelectDragImage!;
        var resting = zone.Color.A;

        Panel.OnItemMove(FittingScene.Middle(zone));
        var over = zone.Color.A;
        // Moving away from the zone is enough to restore the resting alpha: no release is needed.
        Panel.OnItemMove(FittingScene.Middle(_s.Storage));

        Assert.Equal(255, over);
        Assert.Equal(resting, zone.Color.A);
        // Without this the comparison would prove little, as a zone that rests opaque would pass
        // with no highlight at all.
        Assert.True(resting < 255);
    }

    [Theory]
    [InlineData("quality")]
    [InlineData("cargo")]
    public void Cancel_on_the_higher_quality_or_the_cargo_question_changes_nothing(string question)
    {
        var better = _s.Front.Module("g3");
        var worse = _s.Front.Module("g1");
        var cargo = _s.Front.Module("cargo");
        _s.Layout.ModulesSlots[0].InstalledItemId = better;
        _s.Layout.ModulesSlots[1].InstalledItemId = cargo;
        // 110 ore is more than the ship holds without the cargo module, so taking that module off
        // has to ask first.
        _s.Front.User.CargoManager.Items["ore"] = new CargoMaterial { ConfigID = "ore", Count = 110 };
        _s.OpenPanel();
        // The box answers by itself, so the refusal must be set before the action that asks.
        _s.Front.MessageBox.Answer = false;
        // A deep copy taken before the action. Protobuf messages compare by value, so one
        // comparison below covers all of the user's data.
        var before = _s.Front.User.Clone();

        if (question == "quality")
        {
            // Index 2 is still free, yet the question comes up, because a better module is already
            // fitted elsewhere on the ship.
            _s.Ui.Do(() => Panel.EquipStorageCell(_s.StorageCell(worse)));
        }
        else
        {
            // The module is looked up by its id, as the grid also has cells for the other module
            // and for the empty slot.
            _s.Ui.Do(() => Panel.TakeModuleFromShip(Panel.EnergyModulesList!.Cells.Single(c => c.Data.UniqueIds.Contains(cargo)).Data));
        }

        _s.Ui.Engine.RunFrame();

        Assert.Equal(question == "quality" ? "A better one is fitted" : "Cargo will be lost", Assert.Single(_s.Front.MessageBox.Shown).Title);
        Assert.Equal(before, _s.Front.User);
        Assert.DoesNotContain("ChangeModulePlace", _s.Sent);
    }

    [Fact]
    public void Ok_on_the_cargo_question_takes_the_cargo_bay_off_and_drops_the_cargo_above_the_ships_own_hold()
    {
        var cargo = _s.Front.Module("cargo");
        _s.Layout.ModulesSlots[0].InstalledItemId = cargo;
        _s.Front.User.CargoManager.Items["ore"] = new CargoMaterial { ConfigID = "ore", Count = 110 };
        _s.OpenPanel();

        _s.Ui.Do(() => Panel.TakeModuleFromShip(Panel.EnergyModulesList!.Cells.First().Data));
        _s.Ui.Engine.RunFrame();

        Assert.Equal("Cargo will be lost", Assert.Single(_s.Front.MessageBox.Shown).Title);
        Assert.False(_s.Front.Ship.HasModule(cargo));
        // The ship's own hold takes 100, so 10 of the 110 ore are dropped and the rest is kept.
        Assert.Equal(100, _s.Front.Front.CargoManager.GetCount("ore"));
        Assert.Equal([0, 0, 0], FittingScene.Cells(Panel.EnergyModulesList!));
    }

    [Fact]
    public void A_long_press_on_a_card_does_nothing_and_on_a_fitted_module_asks_and_sells_it_as_fitted()
    {
        var card = _s.Card();
        var module = _s.Front.Module("arm");
        _s.Layout.AbilitiesSlots[0].InstalledItemId = card;
        _s.Layout.ModulesSlots[3].InstalledItemId = module;
        _s.OpenPanel();

        // Cards cannot be sold this way, so no question may appear. The check comes before the
        // second press, which does open one.
        Panel.CapabilitiesList!.LongPressCell(Panel.CapabilitiesList.Cells.First().Data);
        _s.Ui.Engine.RunFrame();

        Assert.Empty(_s.Front.MessageBox.Shown);

        Panel.ArmamentList!.LongPressCell(Panel.ArmamentList.Cells.First().Data);
        _s.Ui.Engine.RunFrame();

        Assert.Equal("Sell Laser mount for 40 Credits?", Assert.Single(_s.Front.MessageBox.Shown).Title);
        // The sale removes the module from the store and empties its slot in the same go. Without
        // the second step the layout would point at a missing item.
        Assert.False(_s.Front.User.ModulesManager.Items.ContainsKey(module));
        Assert.Equal(0, _s.Layout.ModulesSlots[3].InstalledItemId);
        // The user gains the 40 named in the question, under the cargo id "soft" that the box
        // shows as Credits.
        Assert.Equal(40, _s.Front.Front.CargoManager.GetCount("soft"));
        Assert.Contains("SellModule", _s.Sent);
        Assert.Equal([0], FittingScene.Cells(Panel.ArmamentList));
    }

    [Fact]
    public void A_double_tap_on_a_fitted_card_takes_it_off_and_turns_the_storage_to_the_abilities()
    {
        var card = _s.Card();
        _s.Layout.AbilitiesSlots[0].InstalledItemId = card;
        _s.OpenPanel();

        Panel.CapabilitiesList!.DoubleClickCell(Panel.CapabilitiesList.Cells.First().Data);
        _s.Ui.Engine.RunFrame();

        Assert.False(_s.Front.Ship.HasAbility(card));
        // Taking a card off switches the storage to where the card has gone, and that filter in
        // turn puts the ability slots in place of the grids.
        Assert.Equal(StorageFilterType.Abilities, _s.Storage.StorageFilters!.SelectedType);
        Assert.True(_s.AbilityPanel.Entity.ActiveSelf);
        Assert.False(Panel.GridsRoot!.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_an_empty_slot_shows_nothing_and_a_sub_tab_closes_the_panel()
    {
        _s.OpenPanel();
        var shown = new List<ShipGridListData>();
        using var info = Panel.RequestInfoPopup.Subscribe(d => shown.Add(d));

        // The cell of an empty slot has data but no item behind it, so the tap must not ask for an
        // info popup.
        Panel.EnergyModulesList!.ClickCell(Panel.EnergyModulesList.Cells.First().Data);
        _s.Tab.ShowTab(0);

        Assert.Empty(shown);
        Assert.False(Panel.Entity.ActiveSelf);
    }

    [Fact]
    public void Show_ability_panel_opens_the_panel_on_the_ability_slots_with_the_storage_on_abilities()
    {
        // Called without opening the panel first: this one call has to open it and set the filter.
        _s.Tab.ShowAbilityPanel();
        _s.Ui.Engine.RunFrame();

        Assert.True(Panel.Showed);
        Assert.Equal(StorageFilterType.Abilities, _s.Storage.StorageFilters!.SelectedType);
        // ActiveInHierarchy also requires the parents to be active, so this covers the panel
        // around the slots too.
        Assert.True(_s.AbilityPanel.Entity.ActiveInHierarchy);
        Assert.False(Panel.GridsRoot!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_press_on_a_storage_item_opens_the_panel_only_from_the_ship_sub_tab(int subTab, bool opens)
    {
        var module = _s.Front.Module("arm");
        _s.Storage.UpdateView();
        _s.Tab.ShowTab(subTab);
        // The filter brings the module into view. The cell is looked up after the next frame,
        // because its position on screen is used for the press.
        _s.Storage.ApplyFilterFromCode(StorageFilterType.LasersAndAmmo);
        _s.Ui.Engine.RunFrame();
        var cell = _s.Storage.StorageGrid!.Cells.Single(c => c.Data.UniqueIds.Contains(module));

        _s.Ui.Events.SimulatePointerDown(FittingScene.Middle(cell));
        _s.Ui.Engine.RunFrame();
        _s.Ui.Events.SimulatePointerUp(FittingScene.Middle(cell));
        // Leaves time after the release for whatever the press has started, so that the case that
        // must not open is a real check.
        _s.Ui.Engine.RunFrames(20);

        Assert.Equal(opens, Panel.Showed);
        // Opening the panel deselects the sub-tab and gives -1. Otherwise the sub-tab chosen
        // before stays selected.
        Assert.Equal(opens ? -1 : subTab, _s.Tab.SelectedTab);
    }
}
