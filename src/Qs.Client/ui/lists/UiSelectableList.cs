using Core;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Ui;

/// <summary>
/// A list whose cells the player selects one at a time: the item a selected cell was added with is
/// published on <see cref="Selected"/>, and every cell whose item differs is told to deselect.
/// </summary>
public abstract class UiSelectableList<TCell, TData> : UIList<TCell, TData>, IStartable
    where TCell : Component, IPopulatable<TData>, IUiListSelectable
{
    private Subject<TData>? _selected;

    /// <summary>The items of selected cells; the same stream until the list is suspended.</summary>
    public Observable<TData> Selected => _selected ??= new Subject<TData>();

    /// <summary>Subscribes the deselection after the screens, which subscribe while they initialize.</summary>
    public virtual void CoreStart() => LifetimeDisposable.Add(Selected.Subscribe(DeselectAllExceptOne));

    /// <summary>Tells every cell whose item is not equal to <paramref name="exception"/> to show itself as not selected.</summary>
    public void DeselectAllExceptOne(TData exception)
    {
        var comparer = EqualityComparer<TData>.Default;
        foreach (var cell in GetAllCells())
        {
            if (!comparer.Equals(cell.Data, exception))
            {
                cell.Deselect();
            }
        }
    }

    protected override void OnDataAdd(TData data, TCell cell)
    {
        base.OnDataAdd(data, cell);

        // Not tied to the list's lifetime: a suspended list has no stream, and the event is dropped.
        cell.Selected.Subscribe(_ => _selected?.OnNext(data));
    }

    protected override void Suspend()
    {
        if (_selected is not null)
        {
            _selected.OnCompleted();
            _selected.Dispose();
        }

        base.Suspend();
        _selected = null;
    }
}
