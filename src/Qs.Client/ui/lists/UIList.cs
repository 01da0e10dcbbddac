using Core;
using Qs.Engine.Objects;

namespace Qs.Client.Ui;

/// <summary>
/// A list that owns one cell per item: each cell is a copy of a template under <see cref="Root"/>,
/// populated with its item, kept in item order after the children the root had before the first
/// cell, and destroyed when its item is removed. An empty-list object shows while there is no cell.
/// Cells are never pooled; items compare by their own type's equality. Main thread only.
/// </summary>
public partial class UIList<TCell, TData> : UiListBase
    where TCell : Component, IPopulatable<TData>
{
    private const string CloneSuffix = "(Clone)";

    private readonly List<TCell> _items = [];
    private Transform? _root;
    private bool _initialCounted;
    private int _siblingOffset;
    private ListUpdater? _listUpdater;

    /// <summary>The cell template.</summary>
    [field: TemplateField]
    public TCell? CellPrefab { get; set; }

    /// <summary>The object whose transform holds the cells; none: the list's own.</summary>
    [field: TemplateField]
    public Entity? Group { get; set; }

    /// <summary>Shown exactly while the list holds no cell.</summary>
    [field: TemplateField]
    public Entity? EmptyListMessage { get; set; }

    /// <summary>The parent of the cells, from <see cref="Initialize"/> on.</summary>
    public Transform Root => _root ?? Transform;

    public override int Count => _items.Count;

    public override int GetItemCount() => _items.Count;

    public override object? GetItemDataAt(int i) => i >= 0 && i < _items.Count ? _items[i].Data : null;

    public override Component? GetItemCellAt(int i) => i >= 0 && i < _items.Count ? _items[i] : null;

    /// <summary>Adds <paramref name="data"/> after the last item and gives its new, populated cell.</summary>
    public TCell AddData(TData data)
    {
        if (!_initialCounted)
        {
            _initialCounted = true;
            _siblingOffset = Root.ChildCount;
        }

        var cell = GetNextCell(data);
        _items.Add(cell);
        cell.Populate(data);
        ReapplySiblingIndex();
        UpdateEmptyListMessagae();
        OnDataAdd(data, cell);
        return cell;
    }

    /// <summary>Removes every cell whose item equals <paramref name="data"/>.</summary>
    public void Remove(TData data)
    {
        var comparer = EqualityComparer<TData>.Default;
        for (var i = 0; i < _items.Count;)
        {
            var cell = _items[i];
            if (comparer.Equals(data, cell.Data))
            {
                _items.RemoveAt(i);
                RecycleCell(cell);
            }
            else
            {
                i++;
            }
        }

        ReapplySiblingIndex();
        UpdateEmptyListMessagae();
    }

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is outside the list; nothing changes.</exception>
    public void RemoveAtIndex(int index)
    {
        var cell = _items[index];
        _items.RemoveAt(index);
        RecycleCell(cell);
        ReapplySiblingIndex();
        UpdateEmptyListMessagae();
    }

    public void RemoveFirst()
    {
        if (_items.Count > 0)
        {
            RemoveAtIndex(0);
        }
    }

    /// <summary>Removes every cell; the children counted before the first cell stay counted.</summary>
    public virtual void Clear()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            RecycleCell(_items[i]);
        }

        _items.Clear();
        UpdateEmptyListMessagae();
    }

    /// <summary>The position of the first cell whose item equals <paramref name="data"/>, or -1.</summary>
    public int GetDataIndex(TData data)
    {
        var comparer = EqualityComparer<TData>.Default;
        for (var i = 0; i < _items.Count; i++)
        {
            if (comparer.Equals(_items[i].Data, data))
            {
                return i;
            }
        }

        return -1;
    }

    public TCell? GetCellWithData(TData data)
    {
        var index = GetDataIndex(data);
        return index < 0 ? null : _items[index];
    }

    /// <summary>The list's single updater, its entries emptied.</summary>
    public ListUpdater StartUpdate()
    {
        _listUpdater ??= new ListUpdater(this);
        _listUpdater.StartUpdate();
        return _listUpdater;
    }

    protected internal override void Initialize(IContainer container)
    {
        UpdateEmptyListMessagae();
        _root = EngineObject.Exists(Group) ? Group!.Transform : Transform;
    }

    protected override void Suspend() => Clear();

    /// <summary>
    /// The cells in list order, read lazily from the live list: a change of the list while a walk
    /// goes on fails its next step, so a walk may remove one cell only if it stops right after.
    /// </summary>
    protected IEnumerable<TCell> GetAllCells()
    {
        foreach (var cell in _items)
        {
            yield return cell;
        }
    }

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is outside the list.</exception>
    protected TCell GetCellAt(int index) => _items[index];

    /// <summary>Each added cell, after it was populated and placed.</summary>
    protected virtual void OnDataAdd(TData data, TCell cell)
    {
    }

    /// <summary>Each cell before it is depopulated and destroyed.</summary>
    protected virtual void OnRecycleCell(TCell cell)
    {
    }

    /// <summary>Each new cell after it was made and named, before it is populated.</summary>
    protected virtual void ProcessCell(TCell cell)
    {
    }

    /// <summary>The template for <paramref name="data"/>; none takes <see cref="CellPrefab"/>.</summary>
    protected virtual TCell? GetPrefabOverride(TData data) => null;

    private TCell GetNextCell(TData data)
    {
        var template = GetPrefabOverride(data) ?? CellPrefab
            ?? throw new InvalidOperationException($"{this} has no cell template.");
        // A suspended list has no scene of its own; the scene it was placed in still makes the copy.
        var scene = SubScene ?? GetComponentInParent<SubScene>()
            ?? throw new InvalidOperationException($"{this} belongs to no scene.");
        var cell = scene.Instantiate(template, Root, keepWorld: false);
        var cellObject = cell.Entity;
        cellObject.Name = cellObject.Name.Replace(CloneSuffix, "", StringComparison.Ordinal);
        if (data is INamePrefixProvider { Prefix: var prefix })
        {
            var named = new List<NamedElement>();
            cellObject.GetComponentsInChildren(named, includeInactive: true);
            foreach (var element in named)
            {
                element.AddPrefix(prefix);
            }
        }

        ProcessCell(cell);
        return cell;
    }

    private void RecycleCell(TCell cell)
    {
        OnRecycleCell(cell);
        cell.DePopulate();
        Destroy(cell.Entity);
    }

    private void ReapplySiblingIndex()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            _items[i].Transform.SetSiblingIndex(i + _siblingOffset);
        }
    }

    private void UpdateEmptyListMessagae()
    {
        if (EngineObject.Exists(EmptyListMessage))
        {
            EmptyListMessage!.SetActive(_items.Count == 0);
        }
    }
}
