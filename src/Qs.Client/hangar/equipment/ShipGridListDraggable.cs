/*
 * Relays what draggable storage cells do to callbacks set from outside. In a drag the cells call
 * ItemPointerDown, ItemStartMove, ItemMove, ItemPointerUp and then ItemDrop, in that order. The
 * grid keeps no drag state of its own apart from switching its scroll view off between press and
 * release.
 */
using System.Numerics;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Events;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Equipment;

/// <summary>The storage grid: cells dragged out of the scrolling grid, gestures reported through callbacks the storage sets.</summary>
public sealed class ShipGridListDraggable : UIListParent<ShipGridListItemDraggable, ShipGridListData, ShipGridListDraggable>
{
    /// <summary>Where a dragged cell follows the finger, outside the scrolled content.</summary>
    [field: TemplateField]
    public Transform? DraggableParent { get; set; }

    [field: TemplateField]
    public ScrollView? Scroll { get; set; }

    public Action? OnItemPointerDown { get; set; }

    public Action? OnItemStartMove { get; set; }

    public Action<Vector2>? OnItemMove { get; set; }

    /// <summary>
    /// An event, so several listeners can hear a drop, while the other callbacks are plain
    /// properties where a new assignment replaces the old one.
    /// </summary>
    public event Action<ShipGridListData, PointerEventData>? OnItemDrop;

    public Action<ShipGridListData>? OnItemClicked { get; set; }

    public Action<ShipGridListData>? OnItemDoubleClicked { get; set; }

    public Action<ShipGridListData>? OnLongPress { get; set; }

    public IEnumerable<ShipGridListItemDraggable> Cells => GetAllCells();

    /// <summary>The first cell, in list order, of that configuration id and level; none otherwise.</summary>
    public ShipGridListItemDraggable? TryFindSameCellInStorageGrid(string configId, int level)
    {
        foreach (var cell in GetAllCells())
        {
            // Config may be null; its id then compares as null and cannot equal a real id, so such
            // cells are passed over.
            if (cell.Data.Level == level && string.Equals(cell.Data.Config?.Id, configId, StringComparison.Ordinal))
            {
                return cell;
            }
        }

        return null;
    }

    public void ItemPointerDown()
    {
        OnItemPointerDown?.Invoke();
        // Scrolling stops from the press on, so that moving the finger drags the cell and not the
        // content under it; ItemPointerUp has to follow to turn it back on.
        Scroll?.Enabled = false;
    }

    public void ItemPointerUp() => Scroll?.Enabled = true;

    public void ItemStartMove() => OnItemStartMove?.Invoke();

    public void ItemMove(Vector2 position) => OnItemMove?.Invoke(position);

    public void ItemDrop(ShipGridListData data, PointerEventData eventData) => OnItemDrop?.Invoke(data, eventData);

    public void OnClicked(ShipGridListData data) => OnItemClicked?.Invoke(data);

    public void DoubleClicked(ShipGridListData data) => OnItemDoubleClicked?.Invoke(data);

    public void LongPress(ShipGridListData data) => OnLongPress?.Invoke(data);
}
