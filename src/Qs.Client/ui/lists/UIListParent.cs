using Qs.Engine.Objects;

namespace Qs.Client.Ui;

/// <summary>A list whose cells receive the list itself before they are populated.</summary>
public abstract class UIListParent<TCell, TData, THolder> : UIList<TCell, TData>
    where TCell : Component, IPopulatable<TData>, IParantable<THolder>
    where THolder : UIListParent<TCell, TData, THolder>
{
    protected override void ProcessCell(TCell cell)
    {
        // Only a list of the cell's holder type is handed over; any other leaves the cell without a parent.
        if (this is THolder holder)
        {
            cell.SetParent(holder);
        }
    }
}
