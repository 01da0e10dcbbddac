using Qs.Client.Ui;

namespace Qs.Client.Hangar.Store;

/// <summary>A list of store rows that report their taps to the store tab; the tab's plain list and the inner list of every group row.</summary>
public sealed class ShopListItems : UIListParent<ShopListItem, ShopListItemData, ShopListItems>
{
    public ShopHangarTab? ShopTab { get; private set; }

    public void SetShopTab(ShopHangarTab? tab) => ShopTab = tab;

    public void SelectCell(string? id)
    {
        foreach (var cell in GetAllCells())
        {
            cell.SelectCell(id);
        }
    }

    /// <summary>Clicks the row holding an equal item; for an empty item or one no row holds, the first row.</summary>
    public void ClickDataCell(ShopListItemData item)
    {
        if (item.IsEmpty || GetCellWithData(item) is not { } cell)
        {
            ClickFirstCell();
            return;
        }

        cell.Click();
    }

    public void ClickFirstCell()
    {
        if (Count > 0)
        {
            GetCellAt(0).Click();
        }
    }

    /// <summary>The item of the first row, or none.</summary>
    public ShopListItemData? GetFirstItemData() => Count > 0 ? GetCellAt(0).Data : null;
}
