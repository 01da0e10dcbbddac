/*
 * Supplies the row data, cells and lists that the list tests work with. The cells record what they
 * were told and what they already knew at that moment, because a container or parent read after
 * the call would not prove that it was set in time. The list classes mostly close the framework's
 * generic types, and `TestList` also opens protected members to the tests.
 */
using Core;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Tests.Ui;

/// <summary>
/// As a record struct it is compared by content, name and value together: ("x", 1) equals another
/// ("x", 1) but not ("x", 2). Searching, removing and deselecting in the tests rely on this.
/// </summary>
internal readonly record struct RowData(string Name, int Value = 0) : INamePrefixProvider
{
    public string Prefix => Name;
}

/// <summary>A cell that records its calls and what it knew during them; the record is shared by copies.</summary>
internal sealed class RowCell : CellBase, IPopulatable<RowData>
{
    [field: TemplateField]
    public CallLog Record { get; set; } = new();

    public RowData Data { get; private set; }

    public bool HadContainerInPopulate { get; private set; }

    public IContainer? SceneContainer => Container;

    public void Populate(RowData data)
    {
        Data = data;
        HadContainerInPopulate = Container is not null;
        Record.Add("populate " + data.Name);
    }

    /// <summary>
    /// `Data` is not cleared on the way out, so the name of the last item is still there to be
    /// logged.
    /// </summary>
    public void DePopulate() => Record.Add("depopulate " + Data.Name);
}

internal sealed class TestList : UIList<RowCell, RowData>
{
    public RowCell? Override { get; set; }

    public Func<RowData, bool> UseOverride { get; set; } = _ => false;

    public IEnumerable<RowCell> Cells() => GetAllCells();

    public RowCell CellAt(int index) => GetCellAt(index);

    /// <summary>
    /// Null means no override, and the list then uses its `CellPrefab`. With the default
    /// `UseOverride` that is the case for each item.
    /// </summary>
    protected override RowCell? GetPrefabOverride(RowData data) => UseOverride(data) ? Override : null;
}

internal sealed class ParentCell : ChildCellBase<ParentList>, IPopulatable<RowData>
{
    public RowData Data { get; private set; }

    public ParentList? ParentInPopulate { get; private set; }

    public void Populate(RowData data)
    {
        Data = data;
        ParentInPopulate = Parent;
    }

    public void DePopulate()
    {
    }
}

internal sealed class ParentList : UIListParent<ParentCell, RowData, ParentList>;

/// <summary>A list that makes cells of <see cref="ParentList"/> without being one.</summary>
internal sealed class OtherParentList : UIListParent<ParentCell, RowData, ParentList>;

internal sealed class SelectCell : CellBase, IPopulatable<RowData>, IUiListSelectable
{
    private readonly Subject<Unit> _selected = new();

    public RowData Data { get; private set; }

    /// <summary>
    /// Counts calls rather than keeping a flag, so a test notices a cell that is deselected twice.
    /// </summary>
    public int Deselections { get; private set; }

    public Observable<Unit> Selected => _selected;

    public void Select() => _selected.OnNext(Unit.Default);

    public void Populate(RowData data) => Data = data;

    /// <summary>Shows other data from now on, as a reused cell would.</summary>
    public void Repopulate(RowData data) => Data = data;

    public void DePopulate()
    {
    }

    public void Deselect() => Deselections++;
}

internal sealed class SelectList : UiSelectableList<SelectCell, RowData>;

internal sealed class PriorityCell : UnifiedListCell<string>
{
    public bool KnewParentInInit { get; private set; }

    public string? Params { get; private set; }

    /// <summary>
    /// Notes whether the parent was already set when the parameters arrived.
    /// </summary>
    public override void Init(string initParams)
    {
        Params = initParams;
        KnewParentInInit = Parent is not null;
    }
}
