/*
 * Tests the exchange window, where materials from the cargo are traded for others, on a scene that
 * supplies the cargo, the amount dialog and a recording server. Tests put materials in the cargo,
 * open the window, press exchange on the selected row and then choose an amount or cancel. The
 * list and selection are checked afterwards, together with the cargo counts and the request sent.
 */
using Generated.Web;
using Qs.Client.Hangar.Terminals;
using R3;

namespace Qs.Client.Tests.Hangar.Terminals;

public sealed class ExchangeTerminalTests : IDisposable
{
    private readonly MineralScene _t = new();
    private readonly ExchangeTerminalWindow _window;

    public ExchangeTerminalTests()
    {
        // The templates must be registered before Spawn, which looks the window up by its key.
        ExchangeTerminalTemplates.Register(_t.Ui.Assets, _t.Ui.Look);
        _window = _t.Ui.Spawn<ExchangeTerminalWindow>(ExchangeTerminalTemplates.Key);
        _t.Ui.Engine.RunFrame();
    }

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_cargo_without_anything_exchangeable_lists_nothing_and_hides_the_selected_view()
    {
        _t.Hold("pulsarite", 20);
        Open();

        Assert.Equal(0, _window.List!.Count);
        Assert.False(_window.SelectedObjectView!.Entity.ActiveSelf);
    }

    /// <summary>
    /// One LunaCoin is worth 5 shards, so three give 3 * 5 = 15. The row's picture goes by the id
    /// luna and not by the material's own id.
    /// </summary>
    [Fact]
    public void Three_luna_cards_give_15_shards_and_the_row_shows_lunas_picture()
    {
        _t.Hold("LunaCoin", 3);
        var shards = _t.Count("shards");
        Open();

        var row = (ExchangeObjectsListItem)_window.List!.GetItemCellAt(0)!;
        Assert.Same(_t.Ui.Icons.Resolver.GetSpriteById("luna"), row.MaterialIcon!.Sprite);
        var view = _window.SelectedObjectView!;
        Assert.Equal(("5", "3"), (view.ExchangeItemCount!.Text, view.CountText!.Text));
        Assert.Same(_t.Ui.Icons.Resolver.GetSpriteById("shards"), view.ExchangeItemIcon!.Sprite);
        _t.Ui.Do(() => { view.OnExchangeButtonClick(); return 0; });
        // The dialog opens some time after the press, so the test runs the engine until it is
        // active before reading it.
        Assert.True(_t.Ui.Engine.RunUntil(() => _t.Dialog.Entity.ActiveSelf, 10));
        Assert.Equal("You get 15 Star shards", _t.Dialog.Description!.Text);
        _t.Choose(3);

        Assert.Equal((0, shards + 15), (_t.Count("LunaCoin"), _t.Count("shards")));
        var trade = Assert.IsType<SellResourceParams>(Assert.Single(_t.F.Server.Sent).Request);
        Assert.Equal(("LunaCoin", 3), (trade.Material, trade.Count));
    }

    /// <summary>
    /// Selling both LunaCoin removes row 1, which leaves that index past the end. The selection has
    /// to fall back to row 0, in the view as well as in the row's own mark.
    /// </summary>
    [Fact]
    public void After_the_last_units_of_the_selected_row_go_the_new_last_row_is_selected()
    {
        _t.Hold("scrap", 4);
        _t.Hold("LunaCoin", 2);
        Open();
        ((ExchangeObjectsListItem)_window.List!.GetItemCellAt(1)!).OnSelectClick();
        Assert.Equal((1, "LunaCoin"), (_window.LastSelectedIndex, _window.SelectedObjectView!.Data!.Resource.ConfigID));

        _t.Ui.Do(() => { _window.SelectedObjectView.OnExchangeButtonClick(); return 0; });
        _t.Choose(2);
        _t.Ui.Engine.RunFrames(2);

        Assert.Equal(1, _window.List.Count);
        Assert.Equal((0, "scrap"), (_window.LastSelectedIndex, _window.SelectedObjectView.Data!.Resource.ConfigID));
        Assert.True(((ExchangeObjectsListItem)_window.List.GetItemCellAt(0)!).IsSelected);
    }

    [Fact]
    public void A_cancelled_trade_changes_nothing_and_keeps_the_selection()
    {
        _t.Hold("scrap", 4);
        _t.Hold("LunaCoin", 2);
        Open();
        ((ExchangeObjectsListItem)_window.List!.GetItemCellAt(1)!).OnSelectClick();

        _t.Ui.Do(() => { _window.SelectedObjectView!.OnExchangeButtonClick(); return 0; });
        Assert.True(_t.Ui.Engine.RunUntil(() => _t.Dialog.Entity.ActiveSelf, 10));
        // Cancelling must leave both counts, the server's record and the selected index as they
        // were.
        _t.Dialog.CancelClick();
        _t.Ui.Engine.RunFrames(2);

        Assert.Equal((4, 2), (_t.Count("scrap"), _t.Count("LunaCoin")));
        Assert.Empty(_t.F.Server.Sent);
        Assert.Equal(1, _window.LastSelectedIndex);
    }

    /// <summary>
    /// The cargo is filled before this call, since showing the window is what lists it; the frame
    /// then lays out the rows.
    /// </summary>
    private void Open()
    {
        _window.TimeToShow(Unit.Default, null);
        _t.Ui.Engine.RunFrame();
    }
}
