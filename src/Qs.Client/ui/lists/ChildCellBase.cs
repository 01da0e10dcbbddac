namespace Qs.Client.Ui;

/// <summary>A list cell that knows the list that made it (lists of the kind <see cref="UIListParent{TCell, TData, THolder}"/>).</summary>
public abstract class ChildCellBase<THolder> : CellBase, IParantable<THolder>
    where THolder : class
{
    /// <summary>The list that made the cell; none for a cell made otherwise.</summary>
    protected THolder? Parent { get; private set; }

    public void SetParent(THolder parent) => Parent = parent;
}
