using R3;

namespace Qs.Client.Ui;

/// <summary>The cell contract of <see cref="UiSelectableList{TCell, TData}"/>.</summary>
public interface IUiListSelectable
{
    /// <summary>One event each time the player (or code, through the cell's own selection) selects the cell.</summary>
    Observable<Unit> Selected { get; }

    /// <summary>Shows the cell as not selected; fires nothing.</summary>
    void Deselect();
}
