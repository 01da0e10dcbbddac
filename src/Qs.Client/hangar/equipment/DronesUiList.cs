using System.Numerics;
using Qs.Client.Ui;

namespace Qs.Client.Hangar.Equipment;

/// <summary>The rows of the owned drones; a dragged module marks the row under the finger.</summary>
public sealed class DronesUiList : UIListParent<DronesUiListItem, DronesUiListData, DronesUiList>
{
    public IEnumerable<DronesUiListItem> Rows => GetAllCells();

    public void SelectDronePanel(Vector2 position)
    {
        foreach (var row in GetAllCells())
        {
            row.RectangleContainsScreenPoint(position);
        }
    }

    /// <summary>The first row, in list order, holding the position; the rows after it keep their marks.</summary>
    public DronesUiListItem? GetItemContainsScreenPoint(Vector2 position) => GetAllCells().FirstOrDefault(row => row.RectangleContainsScreenPoint(position));

    public void DeselectAllDronePanel()
    {
        foreach (var row in GetAllCells())
        {
            row.DeselectItem();
        }
    }
}
