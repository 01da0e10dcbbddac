using Qs.Client.Ui;

namespace Qs.Client.Hangar.Store;

/// <summary>The store's titled group rows; each row's inner list reports to the same store tab.</summary>
public sealed class ShopListGroup : UIListParent<ShopListGroupItem, ShopListGroupData, ShopListGroup>
{
    public ShopHangarTab? ShopTab { get; private set; }

    public void SetShopTab(ShopHangarTab? tab) => ShopTab = tab;

    public void SelectCell(string? id)
    {
        foreach (var row in GetAllCells())
        {
            row.SelectCell(id);
        }
    }

    /// <summary>The first item of the first row, or none.</summary>
    public ShopListItemData? GetFirstItemData() => Count > 0 ? GetCellAt(0).GetFirstItemData() : null;

    protected override void OnDataAdd(ShopListGroupData data, ShopListGroupItem cell) => cell.SetShopTab(ShopTab);
}
