/*
 * Checks what the fast travel bar shows and does when a map is chosen and its button pressed. Each
 * test fills the cargo through the scene, selects a map by its node, presses the button, and then
 * reads the panel, the recorded travels, the shop and the message boxes. The cargo must be set
 * before the map is selected, because the price text and colour are read from that selection.
 */
using Qs.Client.Hangar.Galaxy;
using Qs.Client.Shop;
using Qs.Engine.Logging;
using Qs.Engine.Rendering;

namespace Qs.Client.Tests.Hangar.Galaxy;

/// <summary>The fast travel bar of the Map tab, from "A-1" without a gameplay scene: the motion and battle checks pass.</summary>
public sealed class FastTravelPanelTests : IDisposable
{
    private readonly GalaxyScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private FastTravelPanel Panel => _scene.Panel;

    /// <summary>
    /// The middle case holds exactly the two coupons needed. The last is one coupon short and falls
    /// back to hard, where exactly 20 is still enough.
    /// </summary>
    [Theory]
    [InlineData(3, 100, "2 Repair coupon", "coupon", 2)]
    [InlineData(2, 0, "2 Repair coupon", "coupon", 2)]
    [InlineData(1, 20, "20 Crystals", "hard", 20)]
    public void A_4_costs_two_coupons_while_the_cargo_holds_them_else_twenty_hard(int coupons, int hard, string text, string currency, int count)
    {
        _scene.Hold("coupon", coupons);
        _scene.Hold("hard", hard);

        Select("A-4");
        Travel();

        Assert.Equal("Fast travel to A-4", Panel.TittleText!.Text);
        Assert.Equal((text, Color.White), (Panel.CostText!.Text, Panel.CostText.Color));
        Assert.Equal([("A-4", currency, count)], _scene.Travels);
        Assert.Empty(_scene.F.MessageBox.Shown);
    }

    [Fact]
    public void Too_little_of_both_shows_the_hard_price_in_the_not_enough_colour_and_the_button_opens_the_hard_shop()
    {
        _scene.Hold("coupon", 1);
        // One short of the price of 20, while the single coupon is one short of two, so neither
        // way of paying is open.
        _scene.Hold("hard", 19);

        Select("A-4");
        Travel();
        _scene.Engine.RunFrames(2);

        Assert.Equal(("20 Crystals", Panel.NotEnoughColor), (Panel.CostText!.Text, Panel.CostText.Color));
        Assert.True(_scene.Node("A-4").Hard!.ActiveSelf);
        Assert.Equal([StoreSection.Hard], _scene.Shop.Shown);
        Assert.Empty(_scene.Travels);
    }

    [Fact]
    public void A_price_the_travel_could_not_pay_shows_not_enough_materials_with_its_title_only()
    {
        _scene.Hold("coupon", 5);
        // Five coupons cover the price, so the refusal comes from the travel's own result and not
        // from the panel's count.
        _scene.PaidResult = false;

        Select("A-4");
        Travel();

        Assert.Equal(("Not enough", false, "", ""), Assert.Single(_scene.F.MessageBox.Shown));
    }

    [Theory]
    [InlineData("P-1")]
    [InlineData("C-1")]
    [InlineData("A-2")]
    public void A_map_locked_by_level_or_for_good_keeps_the_previous_prices_and_the_button_pays_nothing(string locked)
    {
        // The amounts far exceed the price of A-4, so lack of money cannot be why nothing is paid.
        // Selecting A-4 first leaves 20 and 2 as the prices that must survive.
        _scene.Hold("coupon", 20);
        _scene.Hold("hard", 200);
        Select("A-4");

        Select(locked);
        Travel();

        Assert.True(Panel.LockByLevel!.ActiveSelf);
        Assert.Equal("Fast travel to A-4", Panel.TittleText!.Text);
        Assert.Equal((locked, 20, 2), (Panel.SelectedMap, Panel.CostHard, Panel.CostCoupon));
        Assert.Empty(_scene.Travels);
        Assert.Empty(_scene.Shop.Shown);
    }

    [Fact]
    public void A_map_no_configuration_has_is_logged_and_changes_nothing_else()
    {
        // Called directly, as no node exists to click for this name.
        Panel.OnMapSelected("Z-9");

        Assert.Contains("[FastTravelPanel] Map info is null for Z-9", _scene.Log.Lines(LogLevel.Error));
        Assert.Equal(0, Panel.CostHard);
    }

    [Fact]
    public void Before_any_price_and_at_a_price_of_zero_the_button_does_nothing()
    {
        // Starts on A-4 so that A-1 can be chosen as a destination. The first click comes before
        // any selection, the second after one whose price is zero.
        using var scene = new GalaxyScene("A-4");
        scene.Hold("coupon", 5);
        scene.Tab.Show();

        scene.Panel.OnClick();
        scene.Node("A-1").Button!.OnClick.Invoke();
        scene.Panel.OnClick();

        Assert.Equal(0, scene.Panel.CostHard);
        Assert.False(scene.Panel.LockByLevel!.ActiveSelf);
        Assert.Empty(scene.Travels);
        Assert.Empty(scene.F.MessageBox.Shown);
    }

    /// <summary>
    /// Shows the tab, then raises the node's click event itself, without pointer input.
    /// </summary>
    private void Select(string map)
    {
        _scene.Tab.Show();
        _scene.Node(map).Button!.OnClick.Invoke();
    }

    private void Travel() => Panel.TravelButton!.OnClick.Invoke();
}
