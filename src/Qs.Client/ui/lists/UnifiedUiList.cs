using Core;

namespace Qs.Client.Ui;

/// <summary>
/// A column of cells of different kinds, each from its own template with parameters of its own type,
/// placed once among its siblings by priority when it is added. It keeps no items.
/// </summary>
public class UnifiedUiList : ManagedMonoBeh
{
    private const string CloneSuffix = "(Clone)";

    private List<IUnifiedListCell>? _cells;

    public void AddData<TParams>(UnifiedListCell<TParams> template, TParams initParams)
    {
        ArgumentNullException.ThrowIfNull(template);
        var cell = Instantiate(template, Transform);
        cell.Init(initParams);
        var cellObject = cell.CellObject;
        cellObject.Name = cellObject.Name.Replace(CloneSuffix, "", StringComparison.Ordinal);
        cell.SetParent(this);
        (_cells ??= []).Add(cell);
        SetPlace(cell);
        OnDataAdd(cell, initParams);
    }

    /// <summary>Removes <paramref name="cell"/> when the list holds it.</summary>
    public void Remove(IUnifiedListCell cell)
    {
        if (_cells is null)
        {
            return;
        }

        for (var i = 0; i < _cells.Count; i++)
        {
            if (ReferenceEquals(_cells[i], cell))
            {
                _cells.RemoveAt(i);
                Destroy(cell.CellObject);
                return;
            }
        }
    }

    protected void Clear()
    {
        if (_cells is not { Count: > 0 })
        {
            return;
        }

        foreach (var cell in _cells)
        {
            Destroy(cell.CellObject);
        }

        _cells.Clear();
    }

    /// <summary>Each added cell, after it was placed.</summary>
    protected virtual void OnDataAdd<TParams>(UnifiedListCell<TParams> cell, TParams initParams)
    {
    }

    protected internal override void Initialize(IContainer container)
    {
    }

    protected override void Suspend()
    {
        base.Suspend();
        Clear();
    }

    /// <summary>
    /// Puts the new cell at the position (in the order of addition) of the first cell of lower priority;
    /// no cell is moved again afterwards.
    /// </summary>
    private void SetPlace(IUnifiedListCell cell)
    {
        if (_cells is not { Count: >= 2 })
        {
            return;
        }

        for (var i = 0; i < _cells.Count; i++)
        {
            if (_cells[i].Priority < cell.Priority)
            {
                cell.CellObject.Transform.SetSiblingIndex(i);
                return;
            }
        }
    }
}
