/*
 * Opens the ship change overlay from the Technology tab and checks its cell list, the purchase of
 * hangar slots and the way back to the sub-tab. The constructor gives the user a second ship and
 * three slots and shows the tab, which has to happen before the overlay opens. Purchases run
 * through the scene's Act, so the front's changes reach the overlay before the checks read it.
 */
using Qs.Client.Hangar.Equipment;
using Qs.Client.Shop;

namespace Qs.Client.Tests.Hangar;

/// <summary>The ship change overlay over a real front: its cells by owned ships and hangar slots, and buying a slot.</summary>
public sealed class ChangeShipTests : IDisposable
{
    private readonly HangarFrontScene _scene = new();

    public ChangeShipTests()
    {
        // AddShip reports success as null. The user now owns two ships, one of them active.
        Assert.Null(_scene.User.AddShip("s2", _scene.Front.Configs));
        _scene.User.MaxCountShips = 3;
        _scene.Tab.Entity.SetActive(true);
        _scene.Tab.Show();
    }

    public void Dispose() => _scene.Dispose();

    private ChangeShipPopup Popup => _scene.Tab.ChangeShipPopup!;

    /// <summary>
    /// The order of the arms matters: the buy cell is tested first, because one that carries no
    /// ship would otherwise read as "empty".
    /// </summary>
    private string Kinds => string.Join(' ', Popup.ChangeShipList!.Cells.Select(c => c.Data switch
    {
        { BuyCell: true } => "buy",
        { ItemShip: null } => "empty",
        { IsActive: true } => "active",
        _ => "ship",
    }));

    [Theory]
    [InlineData(3, "active ship empty buy")]
    [InlineData(2, "active ship buy")]
    [InlineData(1, "active ship buy")]
    public void Owned_ships_come_first_then_one_empty_cell_per_free_slot_and_the_buy_cell_last(int slots, string kinds)
    {
        // With two ships owned, 3 slots leave 3 - 2 = 1 empty cell and 2 leave none. A count of 1
        // is below the ships owned, yet both stay listed and no empty cell appears.
        _scene.User.MaxCountShips = slots;

        _scene.Tab.ShowChangeShipPopup();

        Assert.Equal(kinds, Kinds);
        Assert.Equal(Qs.Client.Hangar.ParentTab.NoTab, _scene.Tab.SelectedTab);
        Assert.False(_scene.Tab.EquipStorageManager!.Entity.ActiveSelf);
    }

    [Fact]
    public void A_slot_costs_100_hard_then_200_and_each_purchase_adds_an_empty_cell_before_the_buy_cell()
    {
        // Exactly the sum of the two prices, 100 + 200, so both purchases pass and the balance
        // ends at 0 while the slots go from 3 to 5.
        _scene.Hard = 300;
        _scene.Tab.ShowChangeShipPopup();

        Buy();
        Assert.Equal("Buy a slot for 100?", _scene.Front.MessageBox.Shown[^1].Title);
        Buy();
        Assert.Equal("Buy a slot for 200?", _scene.Front.MessageBox.Shown[^1].Title);

        Assert.Equal(5, _scene.User.MaxCountShips);
        Assert.Equal(0, _scene.Hard);
        Assert.Equal("active ship empty empty empty buy", Kinds);
        Assert.Equal(["BuyHangarSlot", "BuyHangarSlot"], _scene.Front.Server.Names.Where(n => n == "BuyHangarSlot"));
    }

    /// <summary>
    /// The first row could pay but declines. The second agrees but is 1 short of the price of 100,
    /// so the hard section of the store opens instead.
    /// </summary>
    [Theory]
    [InlineData(false, 500)]
    [InlineData(true, 99)]
    public void Cancel_and_a_hard_shortage_leave_the_slots_and_the_hard_unchanged(bool answer, int hard)
    {
        _scene.Hard = hard;
        _scene.Front.MessageBox.Answer = answer;
        _scene.Tab.ShowChangeShipPopup();

        Buy();

        Assert.Equal(3, _scene.User.MaxCountShips);
        Assert.Equal(hard, _scene.Hard);
        Assert.DoesNotContain("BuyHangarSlot", _scene.Front.Server.Names);
        Assert.Equal(answer ? [StoreSection.Hard] : [], _scene.Shop.Shown);
    }

    [Fact]
    public void A_tapped_ship_opens_its_detail_and_closing_the_overlay_returns_to_the_sub_tab()
    {
        _scene.Tab.ShowChangeShipPopup();
        var other = Popup.ChangeShipList!.Cells.Single(c => c.Data is { ItemShip: not null, IsActive: false });

        other.ClickShip();
        Assert.True(_scene.Tab.SelectObjectSubPopup!.Entity.ActiveSelf);
        Assert.Same(other.Data.ItemShip, _scene.Tab.SelectObjectSubPopup.ItemShip);

        _scene.Tab.HideChangeShipPopup();
        Assert.Equal(0, _scene.Tab.SelectedTab);
        Assert.False(Popup.Entity.ActiveSelf);
        Assert.Empty(Popup.ChangeShipList.Cells);
    }

    private void Buy()
    {
        // The last cell is looked up on each call, so a second purchase presses the buy cell of
        // the list as it stands after the first.
        _scene.Act(Popup.ChangeShipList!.Cells.Last().BuySlot);
    }
}
