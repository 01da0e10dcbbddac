using Generated.Model;
using Qs.Client.Ui;

namespace Qs.Client.Hud.Died;

/// <summary>The repair cards of the death screen, one selected at a time.</summary>
public sealed class DiedPlayerList : UiSelectableList<DiedPlayerListItem, DiedPlayerListData>
{
    /// <summary>Selects the first card of <paramref name="type"/>; nothing when there is none.</summary>
    public void SelectCardByType(RepairShipType type)
    {
        foreach (var cell in GetAllCells())
        {
            if (cell.Data.RepairShipType == type)
            {
                cell.Select();
                return;
            }
        }
    }
}
