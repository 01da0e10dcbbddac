using Qs.Engine.Objects;

namespace Qs.Client.Ui;

/// <summary>A cell of <see cref="UnifiedUiList"/>.</summary>
public interface IUnifiedListCell
{
    int Priority { get; }

    Entity CellObject { get; }
}
