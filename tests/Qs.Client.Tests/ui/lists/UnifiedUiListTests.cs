/*
 * Checks where UnifiedUiList puts its cells, what it names them and which ones it removes. Every
 * test feeds the list templates made by Template, then reads the cells back from the list's child
 * transforms. The constructor starts the scene before any cell is added, and the removal test runs
 * a frame after each removal it measures, before counting children.
 */
using Qs.Client.Ui;
using Qs.Engine.Objects;

namespace Qs.Client.Tests.Ui;

public sealed class UnifiedUiListTests : IDisposable
{
    private readonly UiTestScene _ui = new();
    private readonly UnifiedUiList _list;

    public UnifiedUiListTests()
    {
        _list = _ui.Add<UnifiedUiList>("Column");
        _ui.Play();
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The outcome is not a plain descending sort. For 1, 5, 3 the 5 goes in front of the 1, and
    /// the 3 then lands in front of both, giving 3, 5, 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 5, 3 }, new[] { 3, 5, 1 })]
    [InlineData(new[] { 5, 1 }, new[] { 5, 1 })]
    [InlineData(new[] { 2 }, new[] { 2 })]
    [InlineData(new[] { 1, 1, 2 }, new[] { 2, 1, 1 })]
    public void Each_cell_is_placed_once_before_the_first_added_cell_of_lower_priority(int[] priorities, int[] children)
    {
        foreach (var priority in priorities)
        {
            _list.AddData(Template(priority), "p" + priority);
        }

        Assert.Equal(children, Enumerable.Range(0, _list.Transform.ChildCount).Select(i => _list.Transform.GetChild(i).Entity.GetComponent<PriorityCell>()!.Priority));
    }

    [Fact]
    public void A_cell_is_named_after_its_template_and_knows_its_list_only_after_Init()
    {
        _list.AddData(Template(1, "Reward(Clone)"), "gold");
        var cell = _list.Transform.GetChild(0).Entity.GetComponent<PriorityCell>()!;

        Assert.Equal("Reward", cell.CellObject.Name);
        // The cell recorded its state while Init ran, so false means the list had not yet been set
        // on it.
        Assert.Equal(("gold", false), (cell.Params, cell.KnewParentInInit));
    }

    [Fact]
    public void Remove_takes_out_only_a_held_cell()
    {
        var stranger = Template(9);
        // On an empty list this must simply do nothing.
        _list.Remove(stranger);
        _list.AddData(Template(1), "a");
        var cell = _list.Transform.GetChild(0).Entity.GetComponent<PriorityCell>()!;

        _list.Remove(stranger);
        _ui.Engine.RunFrame();
        Assert.Equal(1, _list.Transform.ChildCount);

        _list.Remove(cell);
        _ui.Engine.RunFrame();
        Assert.Equal(0, _list.Transform.ChildCount);
        // The refused cell must also survive, not just stay out of the count.
        Assert.True(stranger.IsAlive);
    }

    private PriorityCell Template(int priority, string name = "Cell")
    {
        var cell = new Entity(_ui.TemplateHolder.Transform, name).AddComponent<PriorityCell>();
        cell.Priority = priority;
        return cell;
    }
}
