/*
 * Shows one group of store items under a translated title, handing the items to an inner
 * ShopListItems. ShopListGroup passes it the store tab through SetShopTab, and selection and
 * first-item queries go straight to the inner list, giving null or doing nothing when that list is
 * unset.
 */
using Qs.Client.Services.Localization;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;

namespace Qs.Client.Hangar.Store;

/// <summary>A titled group row of the store with its own list of rows.</summary>
public sealed class ShopListGroupItem : CellBase, IPopulatable<ShopListGroupData>, IParantable<ShopListGroup>
{
    [field: TemplateField]
    public Label? GroupName { get; set; }

    [field: TemplateField]
    public ShopListItems? ShopListItems { get; set; }

    public ShopListGroupData Data { get; private set; }

    /// <summary>
    /// Appends to whatever the inner list already holds; nothing is cleared here or in DePopulate.
    /// </summary>
    public void Populate(ShopListGroupData data)
    {
        Data = data;
        if (ShopListItems is not null)
        {
            foreach (var item in data.Items)
            {
                ShopListItems.AddData(item);
            }
        }

        if (GroupName is not null)
        {
            // Without a container or localization helper the raw tag, such as "GroupName_Shields",
            // becomes the title.
            GroupName.Text = Container?.Resolve<LocalizationHelper>()?.Translate(data.GroupNameNoLocalized) ?? data.GroupNameNoLocalized;
        }
    }

    public void DePopulate()
    {
    }

    public void SetParent(ShopListGroup parent)
    {
    }

    public ShopListItemData? GetFirstItemData() => ShopListItems?.GetFirstItemData();

    public void SelectCell(string? id) => ShopListItems?.SelectCell(id);

    public void SetShopTab(ShopHangarTab? tab) => ShopListItems?.SetShopTab(tab);
}
