using Core;
using Qs.Engine.Objects;

namespace Qs.Client.Ui;

/// <summary>The base of a cell of <see cref="UnifiedUiList"/>, filled from parameters of its own type and placed by its priority.</summary>
public abstract class UnifiedListCell<TParams> : ManagedMonoBeh, IUnifiedListCell
{
    [field: TemplateField]
    public int Priority { get; set; }

    public Entity CellObject => Entity;

    /// <summary>The list that made the cell; none during <see cref="Init"/>.</summary>
    protected UnifiedUiList? Parent { get; private set; }

    public void SetParent(UnifiedUiList parent) => Parent = parent;

    public abstract void Init(TParams initParams);

    /// <summary>The cell keeps no container.</summary>
    protected internal sealed override void Initialize(IContainer container)
    {
    }
}
