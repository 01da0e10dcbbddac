/*
 * Drives the sale of minerals from the row tap through the count dialog to the cargo and the
 * request sent. xUnit creates the class anew for each test, so the constructor gives every case
 * its own scene and a window listing three minerals. A test then fills the cargo, calls Open to
 * show the window, and taps a row. The results are read from the dialog's text, the cargo counts
 * and the fixture's server.
 */
using Generated.Web;
using Qs.Client.Hangar.Terminals;
using R3;

namespace Qs.Client.Tests.Hangar.Terminals;

public sealed class SellTerminalTests : IDisposable
{
    private readonly MineralScene _t = new();
    private readonly ResourceTerminalWindow _window;

    public SellTerminalTests()
    {
        // Registration comes before Spawn, which looks the template up by this key.
        ResourceTerminalTemplates.Register(_t.Ui.Assets, _t.Ui.Look);
        _window = _t.Ui.Spawn<ResourceTerminalWindow>(ResourceTerminalTemplates.Key);
        // The list is fixed here and doesn't depend on the cargo, so a mineral the player lacks
        // still gets a row.
        _window.SellResourcesPopup!.Materials = ["pulsarite", "neocosmite", "xenon"];
    }

    private SellResourcesPopup Panel => _window.SellResourcesPopup!;

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_listed_mineral_the_cargo_lacks_shows_count_0_and_ignores_taps()
    {
        // Only pulsarite is held, so neocosmite has no cargo entry and its row has to fall back to
        // 0.
        _t.Hold("pulsarite", 20);
        Open();

        var row = Panel.GetItem("neocosmite")!;
        Assert.Equal("Neocosmite\n0 pcs", row.NameText!.Text);
        Assert.Equal(3, Panel.List!.Count);
        _t.Ui.Do(() => { row.SellClick(); return 0; });
        // Running frames gives a dialog the chance to open; checking right after the tap would
        // pass even if one were on its way.
        _t.Ui.Engine.RunFrames(2);

        Assert.False(_t.Dialog.Entity.ActiveSelf);
    }

    [Fact]
    public void Selling_15_pulsarite_at_4_soft_moves_15_out_and_60_soft_in_and_queues_the_sale()
    {
        _t.Hold("pulsarite", 25);
        // The starting balance is read, not assumed, so the check is on the gain: 15 pieces at 4
        // soft add 60, and 25 - 15 leaves 10.
        var soft = _t.Count("soft");
        Open();

        _t.Ui.Do(() => { Panel.GetItem("pulsarite")!.SellClick(); return 0; });
        Assert.True(_t.Ui.Engine.RunUntil(() => _t.Dialog.Entity.ActiveSelf, 10));
        // The last offer equals the whole stack of 25.
        Assert.Equal(("Pulsarite", "Sell", "Cancel", 25), (_t.Dialog.NameText!.Text, _t.Dialog.LButtonText!.Text, _t.Dialog.RButtonText!.Text, _t.Dialog.Counts[^1]));
        _t.Dialog.ChangeSellCountClick(_t.Dialog.Counts.ToList().IndexOf(15));
        Assert.Equal("Sell for 60 Credits", _t.Dialog.Description!.Text);
        _t.Dialog.SellClick();
        _t.Ui.Engine.RunFrames(2);

        Assert.Equal((10, soft + 60), (_t.Count("pulsarite"), _t.Count("soft")));
        Assert.Equal("Pulsarite\n10 pcs", Panel.GetItem("pulsarite")!.NameText!.Text);
        // Assert.Single also proves that the sale went out as one request, not one per piece.
        var sale = Assert.IsType<SellResourceParams>(Assert.Single(_t.F.Server.Sent).Request);
        Assert.Equal(("pulsarite", 15), (sale.Material, sale.Count));
    }

    [Fact]
    public void Cancel_sells_nothing()
    {
        _t.Hold("pulsarite", 25);
        Open();

        _t.Ui.Do(() => { Panel.GetItem("pulsarite")!.SellClick(); return 0; });
        Assert.True(_t.Ui.Engine.RunUntil(() => _t.Dialog.Entity.ActiveSelf, 10));
        _t.Dialog.CancelClick();
        _t.Ui.Engine.RunFrames(2);

        Assert.Equal(25, _t.Count("pulsarite"));
        Assert.Empty(_t.F.Server.Sent);
    }

    [Fact]
    public void With_the_sale_blocked_to_one_mineral_another_row_fires_its_click_and_opens_no_dialog()
    {
        _t.Hold("pulsarite", 25);
        Open();
        // The block names neocosmite, so pulsarite is among the others. Its click must still be
        // published, which lets a listener react to a tap that sells nothing.
        Panel.BlockSaleOfOthersExceptId = "neocosmite";
        var row = Panel.GetItem("pulsarite")!;
        var clicks = 0;
        using var subscription = row.OnClick.Subscribe(_ => clicks++);

        _t.Ui.Do(() => { row.SellClick(); return 0; });
        _t.Ui.Engine.RunFrames(2);

        Assert.Equal(1, clicks);
        Assert.False(_t.Dialog.Entity.ActiveSelf);
    }

    [Fact]
    public void Two_sell_price_items_are_joined_by_a_comma()
    {
        _t.Hold("xenon", 5);
        Open();

        _t.Ui.Do(() => { Panel.GetItem("xenon")!.SellClick(); return 0; });
        Assert.True(_t.Ui.Engine.RunUntil(() => _t.Dialog.Entity.ActiveSelf, 10));
        // With 3 xenon at 2 soft and 1 hard apiece, the text must read 6 and 3.
        _t.Dialog.ChangeSellCountClick(_t.Dialog.Counts.ToList().IndexOf(3));

        Assert.Equal("Sell for 6 Credits, 3 Crystals", _t.Dialog.Description!.Text);
    }

    /// <summary>
    /// Call it after Hold, so the rows are built from the cargo under test. The extra frame lets
    /// the shown window settle.
    /// </summary>
    private void Open()
    {
        _window.TimeToShow(Unit.Default, null);
        _t.Ui.Engine.RunFrame();
    }
}
