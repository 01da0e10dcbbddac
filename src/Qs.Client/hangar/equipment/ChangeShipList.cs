using Qs.Client.Ui;
using Qs.Engine.Objects;

namespace Qs.Client.Hangar.Equipment;

/// <summary>The owned ships, then the free hangar slots, then the cell that buys one more.</summary>
public sealed class ChangeShipList : UIList<ChangeShipListItem, ChangeShipListData>
{
    [field: TemplateField]
    public ChangeShipListItem? EmptyCell { get; set; }

    [field: TemplateField]
    public ChangeShipListItem? BuyCell { get; set; }

    public IEnumerable<ChangeShipListItem> Cells => GetAllCells();

    protected override ChangeShipListItem? GetPrefabOverride(ChangeShipListData data) =>
        data.BuyCell ? BuyCell : data.ItemShip is null ? EmptyCell : null;
}
