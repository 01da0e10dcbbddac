/*
 * Exercises the framework's list: where its cells stand among the other children, how they are
 * populated and recycled, and how lookups, enumeration and removal behave at their limits. The
 * constructor builds a cell template, gives it the shared call log and attaches it to a list that
 * already has two children, and only then starts the scene. Tests add `RowData` and read the
 * outcome from the cells, the sibling order or the log. Destruction finishes at the end of a
 * frame, so some tests run one before they look.
 */
using Qs.Client.Ui;
using Qs.Engine.Objects;

namespace Qs.Client.Tests.Ui;

public sealed class UIListTests : IDisposable
{
    private readonly UiTestScene _ui = new();
    private readonly CallLog _record = new();
    private readonly RowCell _template;
    private readonly TestList _list;
    private readonly Entity _empty;

    public UIListTests()
    {
        // The name carries the suffix on purpose, so that a test can see the list strip it from
        // its cells.
        _template = new Entity(_ui.TemplateHolder.Transform, "Row(Clone)").AddComponent<RowCell>();
        // The log has to be set on the template before the first item is added, because the copies
        // take it over from there.
        _template.Record = _record;
        new Entity(_template.Transform, "Label").AddComponent<NamedElement>().ElementName = "Buy";
        _list = _ui.Add<TestList>("List");
        _list.CellPrefab = _template;
        // Header and Empty take sibling indices 0 and 1 before any cell exists, so the first cell
        // belongs at index 2 throughout these tests.
        new Entity(_list.Transform, "Header");
        _empty = new Entity(_list.Transform, "Empty");
        _list.EmptyListMessage = _empty;
        _ui.Play();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Cells_follow_the_children_the_root_had_before_the_first_add_also_after_Clear()
    {
        _list.AddData(new RowData("a"));
        _list.AddData(new RowData("b"));
        Assert.Equal(["Header", "Empty", "Row", "Row"], Children());
        Assert.Equal([2, 3], _list.Cells().Select(c => c.Transform.SiblingIndex));

        _list.Clear();
        // The frame completes the destruction of the old cells. Footer then takes index 2, and the
        // next cell must push it back rather than go behind it, since the list remembers its
        // starting position from the first add.
        _ui.Engine.RunFrame();
        new Entity(_list.Transform, "Footer");
        _list.AddData(new RowData("c"));
        Assert.Equal(2, _list.CellAt(0).Transform.SiblingIndex);
        // Clearing recycles the cells in list order, and the log shows a fresh `populate` for the
        // item added afterwards.
        Assert.Equal(["populate a", "populate b", "depopulate a", "depopulate b", "populate c"], _record.Lines);
    }

    [Fact]
    public void The_empty_list_object_shows_exactly_while_there_is_no_cell()
    {
        Assert.True(_empty.ActiveSelf);
        _list.AddData(new RowData("a"));
        Assert.False(_empty.ActiveSelf);
        _list.RemoveFirst();
        Assert.True(_empty.ActiveSelf);
        _list.AddData(new RowData("b"));
        _list.Clear();
        Assert.True(_empty.ActiveSelf);
    }

    [Fact]
    public void A_cell_bears_its_template_name_without_Clone_and_its_named_elements_get_the_item_prefix()
    {
        var cell = _list.AddData(new RowData("slot3"));

        Assert.Equal("Row", cell.Entity.Name);
        // The prefix comes from the item's `Prefix` and is joined with a slash to the "Buy" that
        // the template's child carries.
        Assert.Equal("slot3/Buy", cell.GetComponentInChildren<NamedElement>()!.ElementName);
        Assert.True(cell.HadContainerInPopulate);
    }

    [Fact]
    public void The_template_override_is_used_for_its_items_and_the_cell_template_for_the_others()
    {
        var other = new Entity(_ui.TemplateHolder.Transform, "Separator").AddComponent<RowCell>();
        _list.Override = other;
        _list.UseOverride = data => data.Name == "sep";

        Assert.Equal("Row", _list.AddData(new RowData("a")).Entity.Name);
        Assert.Equal("Separator", _list.AddData(new RowData("sep")).Entity.Name);
    }

    [Fact]
    public void Remove_takes_every_equal_record_and_lookups_give_the_first_match_or_nothing()
    {
        _list.AddData(new RowData("x", 1));
        _list.AddData(new RowData("y"));
        _list.AddData(new RowData("x", 1));

        Assert.Equal(0, _list.GetDataIndex(new RowData("x", 1)));
        // The name matches but the value does not, so this is a different record and the index is
        // -1.
        Assert.Equal(-1, _list.GetDataIndex(new RowData("x", 2)));
        Assert.Null(_list.GetCellWithData(new RowData("z")));

        // Removing an absent item is allowed and changes nothing, so the three cells remain.
        _list.Remove(new RowData("z"));
        Assert.Equal(3, _list.Count);
        _list.Remove(new RowData("x", 1));
        Assert.Equal([new RowData("y")], _list.Cells().Select(c => c.Data));
        // The remaining cell moves from sibling index 3 to 2 at once; no frame is run in between.
        Assert.Equal(2, _list.CellAt(0).Transform.SiblingIndex);
    }

    [Fact]
    public void Positions_outside_the_list_fail_where_they_must_and_give_nothing_where_they_may()
    {
        _list.AddData(new RowData("a"));

        // `Count` is one past the last item, the nearest invalid index. `RemoveAtIndex` and the
        // cell access by index throw there, while the `GetItem` methods return null, for -1 as
        // well.
        Assert.Throws<ArgumentOutOfRangeException>(() => _list.RemoveAtIndex(_list.Count));
        Assert.Throws<ArgumentOutOfRangeException>(() => _list.CellAt(1));
        Assert.Equal(1, _list.GetItemCount());
        Assert.Null(_list.GetItemDataAt(-1));
        Assert.Null(_list.GetItemCellAt(1));
        Assert.Equal(new RowData("a"), _list.GetItemDataAt(0));
        _list.RemoveFirst();
        // The list is empty by now, so this second call checks that `RemoveFirst` does nothing
        // then instead of throwing.
        _list.RemoveFirst();
        Assert.Equal(0, _list.Count);
    }

    [Fact]
    public void Destroyed_cells_lose_their_container_and_go_at_the_end_of_the_frame()
    {
        var cell = _list.AddData(new RowData("a"));
        Assert.NotNull(cell.SceneContainer);

        // A cleared cell loses its container immediately, but the object itself lives on until the
        // frame ends.
        _list.Clear();
        Assert.Null(cell.SceneContainer);
        _ui.Engine.RunFrame();
        Assert.False(cell.IsAlive);
    }

    [Fact]
    public void Cell_enumeration_is_lazy_and_fails_after_a_change_even_when_the_last_cell_went()
    {
        Assert.Empty(_list.Cells());
        // The sequence is taken while the list is empty and still yields both items later, so it
        // reads the list when walked, not when created. It can also be walked twice.
        var cells = _list.Cells();
        _list.AddData(new RowData("a"));
        _list.AddData(new RowData("b"));
        Assert.Equal(["a", "b"], cells.Select(c => c.Data.Name));
        Assert.Equal(["a", "b"], cells.Select(c => c.Data.Name));

        // "b" is the last cell, so the loop would end anyway; the step after the removal must
        // throw all the same.
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var cell in _list.Cells())
            {
                if (cell.Data.Name == "b")
                {
                    _list.Remove(cell.Data);
                }
            }
        });

        // Leaving the loop right after the removal is fine, because the change is noticed on the
        // next step, which never comes. "a" was the only cell left, so the count drops to 0.
        foreach (var cell in _list.Cells())
        {
            _list.Remove(cell.Data);
            break;
        }

        Assert.Equal(0, _list.Count);
        using var walk = _list.Cells().GetEnumerator();
        Assert.Throws<NotSupportedException>(walk.Reset);
    }

    [Fact]
    public void The_list_updater_is_one_per_list_and_starts_empty_each_time()
    {
        var updater = _list.StartUpdate();

        // The same updater object is handed out again, so what it collected must not carry over
        // from one update to the next.
        Assert.Same(updater, _list.StartUpdate());
        Assert.Same(_list, updater.Parent);
        Assert.Empty(updater.Updated);
    }

    [Fact]
    public void Cells_of_a_parent_list_know_it_while_they_populate_unless_the_list_is_not_of_their_holder_type()
    {
        var template = new Entity(_ui.TemplateHolder.Transform, "Cell").AddComponent<ParentCell>();
        var parents = _ui.Add<ParentList>("Parents");
        parents.CellPrefab = template;
        // This list names `ParentList` as its holder type without being one, so it cannot pass
        // itself as the parent and its cells find null.
        var others = _ui.Add<OtherParentList>("Others");
        others.CellPrefab = template;

        Assert.Same(parents, parents.AddData(new RowData("a")).ParentInPopulate);
        Assert.Null(others.AddData(new RowData("b")).ParentInPopulate);
    }

    [Fact]
    public void Suspending_the_scene_recycles_every_cell()
    {
        _list.AddData(new RowData("a"));

        // Suspension alone depopulates the cells and empties the list, without `Clear` and without
        // a frame.
        _ui.Scene.Suspend();

        Assert.Equal(["populate a", "depopulate a"], _record.Lines);
        Assert.Equal(0, _list.Count);
    }

    [Fact]
    public void An_item_added_while_the_scene_is_suspended_gets_an_uninitialized_cell_and_the_scene_logs_it()
    {
        // Suspending comes before the add here. The item is still counted and its cell placed
        // under the root, but it is populated without a container, and the scene logs exactly one
        // error.
        _ui.Scene.Suspend();

        var cell = _list.AddData(new RowData("late"));

        Assert.Equal(1, _list.Count);
        Assert.False(cell.HadContainerInPopulate);
        Assert.Same(_list.Root, cell.Transform.Parent);
        Assert.Equal(["Appropriation in suspended scene!"], _ui.Log.Errors.Select(e => e.Message));
    }

    /// <summary>
    /// Reads the names in sibling order, so a comparison checks the position of the children as
    /// well as their presence.
    /// </summary>
    private string[] Children() =>
        [.. Enumerable.Range(0, _list.Transform.ChildCount).Select(i => _list.Transform.GetChild(i).Entity.Name)];
}
