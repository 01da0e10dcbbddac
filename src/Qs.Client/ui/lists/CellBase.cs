using Core;

namespace Qs.Client.Ui;

/// <summary>The base of most list cells: keeps the scene's container so the cell can resolve its services while it populates itself.</summary>
public abstract class CellBase : ManagedMonoBeh
{
    /// <summary>The container the scene initialized the cell with; none once the cell was suspended.</summary>
    protected IContainer? Container { get; private set; }

    protected internal override void Initialize(IContainer container) => Container = container;

    protected override void Suspend() => Container = null;
}
