/*
 * Checks which item a selectable list publishes, when it deselects the other cells and what
 * happens to its stream at suspension. The constructor subscribes before `Play` and writes each
 * published name to `_seen` with the deselection counts at that moment, which makes the order of
 * publishing and deselecting visible. Tests then select cells and compare `_seen` with the final
 * counts.
 */
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Tests.Ui;

public sealed class UiSelectableListTests : IDisposable
{
    private readonly UiTestScene _ui = new();
    private readonly SelectList _list;
    private readonly List<string> _seen = [];
    /// <summary>
    /// Set by the completion callback, not by an item, so it tells an ended stream from a silent
    /// one.
    /// </summary>
    private bool _ended;

    public UiSelectableListTests()
    {
        _list = _ui.Add<SelectList>("Tabs");
        _list.CellPrefab = new Entity(_ui.TemplateHolder.Transform, "Tab").AddComponent<SelectCell>();

        // A screen subscribes while it initializes, before the list's own start.
        _list.Selected.Subscribe(data => _seen.Add(data.Name + " deselected " + Deselections()), _ => _ended = true);
        _ui.Play();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_selection_is_published_once_before_the_other_cells_are_deselected()
    {
        // `ToArray` performs the adds now and once; a lazy query would add new cells on every
        // walk.
        var cells = new[] { "a", "b", "c" }.Select(n => _list.AddData(new RowData(n))).ToArray();

        cells[1].Select();

        Assert.Equal(["b deselected 0,0,0"], _seen);
        // The counts were still zero when "b" was published, so these deselections came
        // afterwards, and the selected cell got none.
        Assert.Equal([1, 0, 1], cells.Select(c => c.Deselections));
    }

    [Fact]
    public void Cells_equal_to_the_selection_stay_and_a_cell_publishes_the_data_it_was_added_with()
    {
        var first = _list.AddData(new RowData("same"));
        var second = _list.AddData(new RowData("same"));
        var moved = _list.AddData(new RowData("old"));
        moved.Repopulate(new RowData("same"));

        // The third cell was added as "old" but now shows "same", so it equals the selection and
        // is spared too.
        first.Select();
        Assert.Equal([0, 0, 0], new[] { first, second, moved }.Select(c => c.Deselections));

        // The data it was added with is published; the cells' current data is what is compared.
        moved.Select();
        Assert.Equal(["same deselected 0,0,0", "old deselected 0,0,0"], _seen);
        // "old" is published, but no cell shows "old" any more, so all three are deselected,
        // including the one that was selected.
        Assert.Equal([1, 1, 1], new[] { first, second, moved }.Select(c => c.Deselections));
    }

    [Fact]
    public void Deselecting_for_an_absent_item_deselects_every_cell_and_an_empty_list_does_nothing()
    {
        // The first call meets an empty list and must simply return.
        _list.DeselectAllExceptOne(new RowData("nobody"));
        var cells = new[] { "a", "b" }.Select(n => _list.AddData(new RowData(n))).ToArray();

        _list.DeselectAllExceptOne(new RowData("nobody"));

        Assert.Equal([1, 1], cells.Select(c => c.Deselections));
    }

    [Fact]
    public void At_suspension_the_stream_ends_and_a_surviving_cell_publishes_nothing_on_a_stream_not_made_again()
    {
        var cell = _list.AddData(new RowData("a"));

        _ui.Scene.Suspend();
        Assert.True(_ended);
        // The test still holds the recycled cell, so it can raise a selection after the stream has
        // ended; nothing may reach `_seen`.
        cell.Select();

        Assert.Empty(_seen);
        Assert.Equal(0, _list.Count);
    }

    /// <summary>
    /// Reads the counts in list order; the indices stay below `Count`, so the lookup does not
    /// return null.
    /// </summary>
    private string Deselections() => string.Join(",", Enumerable.Range(0, _list.Count).Select(i => ((SelectCell)_list.GetItemCellAt(i)!).Deselections));
}
