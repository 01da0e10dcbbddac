using Qs.Client.Ui;

namespace Qs.Client.Hangar.Terminals;

/// <summary>The exchange terminal's materials, one selected at a time.</summary>
public sealed class ExchangeObjectsList : UiSelectableList<ExchangeObjectsListItem, ExchangeObjectsListData>
{
    /// <summary>Selects the row at <paramref name="index"/>, held within the list; nothing when the list is empty.</summary>
    public void Select(int index)
    {
        if (Count == 0)
        {
            return;
        }

        GetCellAt(Math.Clamp(index, 0, Count - 1)).OnSelectClick();
    }

    public void SelectFirst() => Select(0);
}
