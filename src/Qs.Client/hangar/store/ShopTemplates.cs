/*
 * Builds the store tab's entity tree in code and wires the created widgets into the properties
 * that ShopHangarTab and its panels read. BuildTab first makes an inactive row and group row,
 * which serve as cell prefabs, then the button bar, the two lists, the two description panels and
 * the detail popup. The column layouts take heights from LayoutElement values, while the panels
 * are placed by fixed offsets that depend on one another. Click handlers for tabs, packs and
 * buying are attached later, by ShopHangarTab.Initialize, so the widgets must be assigned before
 * that runs.
 */
using System.Numerics;
using Core;
using Qs.Client.Hangar.Equipment;
using Qs.Client.Hangar.Info;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Store;

/// <summary>
/// The store tab: the sub-tab buttons along the top, the group rows and the plain list on the left and
/// the two description panels on the right. Cell templates stand below an inactive part of the tab.
/// </summary>
public static class ShopTemplates
{
    public const float RowHeight = 46f;
    public const float GroupTitleHeight = 32f;
    /// <summary>
    /// Upper limit on the packs that can be bought: BindButtons ties button i to pack i, so a fifth
    /// pack would have no button. Raising it also makes the button stack taller, towards the
    /// auto-buy button.
    /// </summary>
    public const int PackButtons = 4;
    public const string DetailTag = "Description";

    private const float SubTabHeight = 44f;
    private const float ListWidth = 540f;
    private const float Gap = 14f;

    /// <summary>The caption tag of a sub-tab button.</summary>
    public static string SubTabTag(ShopHangarTab.Tabs tab) => "StoreTab_" + tab;

    public static HangarTab BuildTab(RectTransform content, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(look);
        var rect = UiParts.Stretched(content.Transform, nameof(ShopHangarTab));
        var tab = rect.Entity.AddComponent<ShopHangarTab>();
        // The prefabs live under an inactive parent so that they are not displayed themselves. The
        // same row prefab serves the plain list and the inner list of the group rows.
        var parts = new Entity(rect.Transform, "Parts");
        parts.SetActive(false);
        var row = BuildRow(new Entity(parts.Transform, "Row"), look);
        var groupRow = BuildGroupRow(new Entity(parts.Transform, "GroupRow"), look, row);

        var bar = UiParts.Stretched(rect.Transform, "SubTabs");
        // Raising the lower anchor to the top edge turns the stretched rectangle into a strip:
        // full width, reaching 44 down from the top.
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.OffsetMin = new Vector2(0f, -SubTabHeight);
        var buttons = bar.Entity.AddComponent<HorizontalLayoutGroup>();
        buttons.Spacing = 8f;
        buttons.ChildControlWidth = true;
        buttons.ChildForceExpandWidth = true;
        buttons.ChildForceExpandHeight = true;
        // Enum.GetValues returns the values in ascending order, here 0 to 6, so Buttons[i] belongs
        // to tab i. BindButtons and ShowTab rely on that match; a gap in the enum's numbers would
        // break it.
        foreach (var value in Enum.GetValues<ShopHangarTab.Tabs>())
        {
            var button = UiParts.Button(UiParts.Element(bar.Transform, value.ToString(), new Vector2(0.5f), Vector2.Zero, new Vector2(0f, SubTabHeight)), look, UiLook.Cell, out var caption);
            caption.FontSize = UiLook.CaptionSize;
            TranslatedCaption.Attach(caption, SubTabTag(value));
            tab.Buttons.Add(button);
            if (value == ShopHangarTab.Tabs.Armament)
            {
                ReferenceObject.AddTo(button.Entity, ReferenceIds.StoreArmamentTabButton, whileActive: true);
            }
        }

        var list = UiParts.Stretched(rect.Transform, "Lists", new Insets(0, SubTabHeight + Gap, 0, 0));
        // Both horizontal anchors now sit on the left edge, which fixes the width at 540 while the
        // height still follows the tab. The top edge lies 44 + 14 = 58 down, just below the button
        // bar.
        list.AnchorMax = new Vector2(0f, 1f);
        list.OffsetMax = new Vector2(ListWidth, -(SubTabHeight + Gap));
        var column = Column(list.Entity, 10f);
        column.ChildAlignment = Alignment.UpperCenter;
        // Created before the plain list, so the groups come first in the column.
        var groups = Column(UiParts.Stretched(list.Transform, "Groups").Entity, 10f).Entity.AddComponent<ShopListGroup>();
        groups.CellPrefab = groupRow;
        ReferenceObject.AddTo(groups.Entity, ReferenceIds.StoreGroupList, whileActive: true);
        var plain = Column(UiParts.Stretched(list.Transform, "Plain").Entity, 6f).Entity.AddComponent<ShopListItems>();
        ReferenceObject.AddTo(plain.Entity, ReferenceIds.StoreList, whileActive: true);
        plain.CellPrefab = row;
        tab.ShopGroupList = groups;
        tab.ShopList = plain;

        // Starts at 540 + 14 = 554 from the left, clear of the lists. Both panels fill this same
        // area, and ClickStoreItem hides one when it shows the other.
        var side = UiParts.Stretched(rect.Transform, "Description", new Insets(ListWidth + Gap, SubTabHeight + Gap, 0, 0));
        tab.ShopDescriptionAny = BuildAmmoPanel(side, look);
        tab.ShopDescriptionOnePrice = BuildOnePricePanel(side, look);
        // A second inactive parent, this one for the templates of the detail popup.
        var templates = new Entity(rect.Transform, "Templates");
        templates.AddComponent<RectTransform>();
        templates.SetActive(false);
        tab.SelectObjectSubPopup = EquipmentTemplates.Detail(rect, templates.Transform, look);
        return tab;
    }

    /// <summary>One store row: icon, name, price with its currency icon and the selection marker.</summary>
    public static ShopListItem BuildRow(Entity root, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        var rect = UiParts.Root(root, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(ListWidth, RowHeight));
        // The surrounding column controls its children's heights, so the row states its height
        // here as well as in its rectangle.
        root.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        UiParts.Frame(rect, look, UiLook.Cell);
        var cell = root.AddComponent<ShopListItem>();
        cell.Button = root.AddComponent<ExtendedButton>();
        // The negative inset lets the marker stand out 2 units beyond the row on each side. It
        // takes no raycasts, so it cannot intercept the row's clicks, and it starts hidden until
        // SelectCell switches it on.
        var selector = UiParts.Stretched(rect.Transform, "Selector", Insets.All(-2));
        UiParts.Frame(selector, look, UiLook.Accent with { A = 110 }).RaycastTarget = false;
        selector.Entity.SetActive(false);
        cell.Selector = selector.Entity;
        cell.Image = Icon(rect, "Icon", new Vector2(0f, 0.5f), new Vector2(8f, 0f), 36f);
        // The left inset of 54 clears the icon, which ends at 8 + 36 = 44; the right inset of 150
        // leaves room for the price.
        cell.NameText = UiParts.Text(rect.Transform, "Name", look, UiLook.CaptionSize, UiLook.Text, Alignment.MiddleLeft, new Insets(54, 0, 150, 0));
        // The right inset of 46 clears the currency icon, which takes 10 + 28 = 38 from the right
        // edge.
        cell.PriceText = UiParts.Text(rect.Transform, "Price", look, UiLook.CaptionSize, UiLook.Gold, Alignment.MiddleRight, new Insets(0, 0, 46, 0));
        cell.PriceText.FontStyle = FontStyle.Bold;
        cell.PriceIcon = Icon(rect, "PriceIcon", new Vector2(1f, 0.5f), new Vector2(-10f, 0f), 28f);
        return cell;
    }

    /// <summary>A titled group row with its own list of rows made from <paramref name="row"/>.</summary>
    public static ShopListGroupItem BuildGroupRow(Entity root, UiLook look, ShopListItem row)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        UiParts.Root(root, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(ListWidth, GroupTitleHeight));
        // Stacks the title above the items, so the group's height can follow the number of its
        // rows.
        Column(root, 6f);
        var group = root.AddComponent<ShopListGroupItem>();
        var title = UiParts.Element(root.Transform, "Title", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(ListWidth, GroupTitleHeight));
        title.Entity.AddComponent<LayoutElement>().PreferredHeight = GroupTitleHeight;
        group.GroupName = UiParts.Text(title.Transform, "Text", look, UiLook.BodySize, UiLook.Gold, Alignment.MiddleLeft, new Insets(6, 0, 0, 0));
        group.GroupName.FontStyle = FontStyle.Bold;
        var items = UiParts.Stretched(root.Transform, "Items").Entity;
        Column(items, 6f);
        group.ShopListItems = items.AddComponent<ShopListItems>();
        // ShopListGroupItem.Populate adds its rows through this list, so the prefab must be set
        // before a group is filled.
        group.ShopListItems.CellPrefab = row;
        return group;
    }

    private static ShopDescriptionAny BuildAmmoPanel(RectTransform side, UiLook look)
    {
        var rect = UiParts.Stretched(side.Transform, nameof(ShopDescriptionAny));
        UiParts.Frame(rect, look, UiLook.Panel);
        var panel = rect.Entity.AddComponent<ShopDescriptionAny>();
        Header(rect, look, out var image, out var text, out var available);
        panel.SelectedObjImage = image;
        panel.SelectedObjText = text;
        panel.AvailableText = available;

        // Spans 170 to 218 below the panel's top, under the header, which ends at 16 + 120 = 136.
        // It starts hidden.
        var autoBuy = UiParts.Button(UiParts.Element(rect.Transform, "AutoBuy", new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(420f, 48f)), look, UiLook.Secondary, out var autoBuyCaption);
        autoBuyCaption.FontSize = UiLook.CaptionSize;
        TranslatedCaption.Attach(autoBuyCaption, ShopDescriptionAny.AutoBuyTitleTag);
        autoBuy.Entity.SetActive(false);
        panel.AutoBuyGo = autoBuy;

        for (var i = 0; i < PackButtons; i++)
        {
            // Offsets count up from the panel's bottom, so the formula is reversed to put pack 0
            // on top: with four buttons, pack 0 sits at 16 + 3 * 62 = 202 and pack 3 at 16. A step
            // of 62 with a height of 54 leaves gaps of 8.
            var y = 16f + ((PackButtons - 1 - i) * 62f);
            var button = UiParts.Button(UiParts.Element(rect.Transform, "Pack" + i, new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(420f, 54f)), look, UiLook.Accent, out var caption);
            caption.FontSize = UiLook.CaptionSize;
            caption.Alignment = Alignment.MiddleLeft;
            // Moves the text past the currency icon, which ends at 12 + 34 = 46.
            caption.RectTransform.Stretch(new Insets(56, 0, 10, 0));
            var icon = Icon(button.RectTransform, "Currency", new Vector2(0f, 0.5f), new Vector2(12f, 0f), 34f);
            var pack = button.Entity.AddComponent<ShopDescriptionAny.ShopButtons>();
            pack.Button = button;
            pack.Text = caption;
            pack.Image = icon;
            // The position in this list is the pack number passed to ClickBuy, so the order of
            // adding matters.
            panel.ShopBuyButtons.Add(pack);
        }

        // Stays hidden until an ammunition item is selected.
        rect.Entity.SetActive(false);
        return panel;
    }

    private static ShopDescriptionOnePrice BuildOnePricePanel(RectTransform side, UiLook look)
    {
        var rect = UiParts.Stretched(side.Transform, nameof(ShopDescriptionOnePrice));
        UiParts.Frame(rect, look, UiLook.Panel);
        var panel = rect.Entity.AddComponent<ShopDescriptionOnePrice>();
        Header(rect, look, out var image, out var text, out var available);
        panel.SelectedObjImage = image;
        panel.SelectedObjText = text;
        panel.AvailableText = available;
        // Same corner, offset and size as the picture made by Header, so the rotating 3D view
        // takes the picture's place when it is activated.
        var preview = UiParts.Element(rect.Transform, "Preview", new Vector2(0f, 1f), new Vector2(16f, -16f), new Vector2(120f, 120f));
        var viewer = preview.Entity.AddComponent<Ui3dViewer>();
        viewer.Image = preview.Entity.AddComponent<RawImage>();
        viewer.IsObjectRotate = true;
        viewer.SpeedRotate = new Vector3(0f, 30f, 0f);
        preview.Entity.SetActive(false);
        panel.Ui3dViewer = viewer;

        var buy = UiParts.Button(UiParts.Element(rect.Transform, "Buy", new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(420f, 56f)), look, UiLook.Accent, out var caption);
        caption.Alignment = Alignment.MiddleLeft;
        caption.RectTransform.Stretch(new Insets(56, 0, 10, 0));
        panel.PriceImage = Icon(buy.RectTransform, "Currency", new Vector2(0f, 0.5f), new Vector2(12f, 0f), 34f);
        panel.AloneButtonText = caption;
        panel.BuyButton = buy;
        ReferenceObject.AddTo(buy.Entity, ReferenceIds.StoreBuyButton, whileActive: true);
        // Fills the space between header and buttons: the top inset of 152 is 16 below the
        // header's end at 136, and the bottom inset of 150 is 20 above the detail button's top at
        // 82 + 48 = 130. Moving either neighbour means changing these numbers.
        var description = UiParts.Text(rect.Transform, "Description", look, UiLook.CaptionSize, UiLook.Text, Alignment.UpperLeft, new Insets(16f, 152f, 16f, 150f));
        description.WrapText = true;
        // Sits on the label's own entity and gets that label as its output; the panel holds the
        // viewer, not the label.
        var info = description.Entity.AddComponent<InfoViewer>();
        info.Description = description;
        panel.SelectedObjDescription = info;
        // Stands 10 above the buy button, whose top is at 16 + 56 = 72.
        var detail = UiParts.Button(UiParts.Element(rect.Transform, "Detail", new Vector2(0.5f, 0f), new Vector2(0f, 82f), new Vector2(420f, 48f)), look, UiLook.Secondary, out var detailCaption);
        detailCaption.FontSize = UiLook.CaptionSize;
        TranslatedCaption.Attach(detailCaption, DetailTag);
        panel.DetailButton = detail;
        rect.Entity.SetActive(false);
        return panel;
    }

    /// <summary>The top of a panel: the item's picture, its text beside it and the owned count below that.</summary>
    private static void Header(RectTransform panel, UiLook look, out SpriteImage image, out Label text, out Label available)
    {
        image = Icon(panel, "Picture", new Vector2(0f, 1f), new Vector2(16f, -16f), 120f);
        var side = UiParts.Element(panel.Transform, "Texts", new Vector2(1f, 1f), new Vector2(-16f, -16f), new Vector2(300f, 120f));
        // The bottom inset of 40 keeps wrapped text off the owned count, which is aligned to the
        // bottom of the same block.
        text = UiParts.Text(side.Transform, "Text", look, UiLook.BodySize, UiLook.Text, Alignment.UpperLeft, new Insets(0, 0, 0, 40));
        text.WrapText = true;
        text.FontStyle = FontStyle.Bold;
        available = UiParts.Text(side.Transform, "Available", look, UiLook.CaptionSize, UiLook.MutedText, Alignment.LowerLeft);
    }

    private static SpriteImage Icon(RectTransform parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        var image = UiParts.Element(parent.Transform, name, anchor, position, new Vector2(size)).Entity.AddComponent<SpriteImage>();
        image.PreserveAspect = true;
        // Icons lie on top of rows and buttons; without this they could catch the clicks meant for
        // what is beneath.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Gives children the full width but only their preferred height, so a short list stays packed
    /// at the top instead of spreading out. The group is returned so that a caller can adjust it,
    /// as BuildTab does with the alignment.
    /// </summary>
    private static VerticalLayoutGroup Column(Entity entity, float spacing)
    {
        var column = entity.AddComponent<VerticalLayoutGroup>();
        column.Spacing = spacing;
        column.ChildAlignment = Alignment.UpperLeft;
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        return column;
    }
}
