/*
 * Checks the drones sub-tab: the order of its rows, how modules get into and out of a drone's
 * slots, and its on and off switch. The constructor gives the user two drones, A and B, with one
 * empty slot each and neither switched on. A test changes the layout or adds modules, calls Show
 * and then acts through storage taps, drags or row clicks. Results are read from the user's data,
 * the rows and the calls sent.
 */
using Generated.Model;
using Qs.Client.Hangar.Equipment;

namespace Qs.Client.Tests.Hangar.Equipment;

/// <summary>The drones sub-tab over the player-action front: the rows' order, modules in and out, and the switch.</summary>
public sealed class DronesSubTabTests : IDisposable
{
    private const int A = 71;
    private const int B = 72;

    private readonly FittingScene _s = new();

    public DronesSubTabTests()
    {
        _s.Front.User.DronesManager.Items.Add(A, Drone(A, "da", 1));
        _s.Front.User.DronesManager.Items.Add(B, Drone(B, "db", 1));
    }

    public void Dispose() => _s.Dispose();

    private DronesUiList List => _s.Drones.DronesUiList!;

    /// <summary>
    /// Finds a row by the drone's id, because the position in the list follows the sort order and
    /// not the order of adding.
    /// </summary>
    private DronesUiListItem Row(int drone) => List.Rows.Single(r => r.Data.ItemDrone.UniqueID == drone);

    [Fact]
    public void A_drone_of_fewer_stars_at_the_same_rarity_is_listed_first()
    {
        Show();

        // B leads although A was added first and has the lower id, so neither of these decides the
        // order.
        Assert.Equal([B, A], List.Rows.Select(r => r.Data.ItemDrone.UniqueID));
    }

    [Fact]
    public void A_double_tap_in_storage_fills_the_switched_on_drone_first_then_a_switched_off_one()
    {
        // B heads the list when no drone is on, so a first module that lands in A shows that being
        // switched on counts. A's only slot is then full and the second module goes to B.
        _s.Layout.EquipDrone(A);
        var first = _s.Front.Module("g1");
        var second = _s.Front.Module("g2");
        Show();

        _s.Storage.StorageGrid!.DoubleClicked(_s.StorageCell(first));
        _s.Storage.StorageGrid!.DoubleClicked(_s.StorageCell(second));

        Assert.Equal(first, Installed(A));
        Assert.Equal(second, Installed(B));
        Assert.Equal(2, _s.Sent.Count(m => m == "ReplaceDroneInstalledItemIdInSlot"));
    }

    [Fact]
    public void A_module_dropped_on_the_second_row_goes_into_that_drone()
    {
        var module = _s.Front.Module("g1");
        Show();

        // Rows are listed B, A, so the element at index 1 is A.
        _s.Drag(module, FittingScene.Middle(List.Rows.ElementAt(1)));

        Assert.Equal(module, Installed(A));
        Assert.Equal(0, Installed(B));
        // The highlight drawn on a row during the drag must be gone after the drop.
        Assert.All(List.Rows, r => Assert.False(r.ImageSelected!.ActiveSelf));
    }

    [Fact]
    public void Three_slots_with_one_module_show_it_then_two_empty_cells_and_a_double_tap_on_it_empties_the_slot()
    {
        var module = _s.Front.Module("g1");
        var drone = _s.Front.User.DronesManager.Items[A];
        drone.ModulesSlots.Clear();
        drone.ModulesSlots.Add(new ModuleSlot());
        // The module sits in the middle slot on purpose: the row draws filled cells first, so the
        // cell's position differs from the slot's index.
        drone.ModulesSlots.Add(new ModuleSlot { InstalledItemId = module });
        drone.ModulesSlots.Add(new ModuleSlot());
        Show();

        Assert.Equal([module, 0, 0], FittingScene.Cells(Row(A).Slots!));

        // The tapped cell is the first one drawn, but slot 1 has to be emptied. The row must find
        // the slot by the module and not by the cell's position.
        Row(A).Slots!.DoubleClickCell(Row(A).Slots!.Cells.First().Data);

        Assert.All(drone.ModulesSlots, s => Assert.Equal(0, s.InstalledItemId));
        Assert.Contains(_s.Storage.StorageGrid!.Cells, c => c.Data.UniqueIds.Contains(module));
        Assert.Equal([0, 0, 0], FittingScene.Cells(Row(A).Slots!));
    }

    [Fact]
    public void A_refused_switch_on_toasts_and_logs_and_a_switch_off_and_on_follows_the_layout()
    {
        // The ship has one drone place and A takes it, so switching B on is refused until A is
        // switched off.
        _s.Layout.EquipDrone(A);
        Show();

        Row(B).ActivateOrDeselectClick();

        Assert.Equal("No free drone slot", _s.Toasts.Toast?.Text?.Text);
        Assert.Contains("ActivateOrDeselectClick failed", _s.Ui.Log.Entries.Select(e => e.Message));

        Row(A).ActivateOrDeselectClick();
        Row(B).ActivateOrDeselectClick();

        Assert.True(_s.Layout.HasDroneById(B));
        // A switched-on drone offers to be deactivated and a switched-off one to be activated.
        Assert.True(Row(B).DeactivateTextButton!.ActiveSelf);
        Assert.True(Row(A).ActivateTextButton!.ActiveSelf);
    }

    private static ItemDrone Drone(int id, string config, int slots)
    {
        var drone = new ItemDrone { UniqueID = id, ConfigID = config };
        for (var i = 0; i < slots; i++)
        {
            drone.ModulesSlots.Add(new ModuleSlot());
        }

        return drone;
    }

    /// <summary>
    /// Reads the first slot alone, which is enough for drones built with one slot. 0 means that it
    /// is empty.
    /// </summary>
    private int Installed(int drone) => _s.Front.User.DronesManager.Items[drone].ModulesSlots[0].InstalledItemId;

    private void Show()
    {
        _s.Tab.ShowTab(1);
        _s.Ui.Engine.RunFrame();
    }
}
