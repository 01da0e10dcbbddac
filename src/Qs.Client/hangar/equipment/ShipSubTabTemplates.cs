/*
 * Builds the lower part of the equipment tab's side panel and the ship change popup. Build adds
 * the two sub-tab buttons, the stats strip and the ship sub-tab and records them on the tab passed
 * in, while ChangeShip returns its popup to the caller. The stats strip is made once, and both the
 * tab and the ship sub-tab refer to it. Ship, empty and buy cells and the stat line are created
 * under templates as patterns for copying. Sub-tab, strip and popup start inactive.
 */
using System.Numerics;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Equipment;

/// <summary>The equipment tab's sub-tab buttons (ship, drones), the ship sub-tab with its preview and the stats strip under it.</summary>
public static class ShipSubTabTemplates
{
    public const string ShipSubTabTag = "EquipSubTab_Ship";
    public const string DronesSubTabTag = "EquipSubTab_Drones";
    public const string ChangeShipTag = "ChangeShip";
    public const string ChangeShipTitleTag = "ChangeShipTitle";
    public const string BuyHangarSlotTag = "BuyHangarSlot";
    public const string ActiveShipTag = "ActiveShipDetail";

    /// <summary>
    /// Used both for the cells themselves and for the grid that holds them, so the two sizes stay
    /// equal.
    /// </summary>
    private static readonly Vector2 ShipCellSize = new(188f, 200f);

    /// <summary>Where the sub-tabs sit in the side panel, below its buttons.</summary>
    public static readonly Insets SubTabArea = new(16f, 316f, 16f, 12f);

    public static void Build(RectTransform side, Transform templates, EquipmentHangarTab tab, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(side);
        ArgumentNullException.ThrowIfNull(tab);
        // Two buttons of 180 and a gap of 12 fill the width of 372; the row runs from 258 to 304
        // below the top, just above SubTabArea at 316.
        var row = UiParts.Element(side.Transform, "SubTabButtons", new Vector2(0.5f, 1f), new Vector2(0f, -258f), new Vector2(372f, 46f));
        var layout = row.Entity.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 12f;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        // The order of the tags sets the order in the row and in tab.Buttons, where the ship
        // button comes before the drones one.
        foreach (var tag in (string[])[ShipSubTabTag, DronesSubTabTag])
        {
            var button = UiParts.Button(UiParts.Element(row.Transform, tag, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(180f, 46f)), look, UiLook.Cell, out var caption);
            TranslatedCaption.Attach(caption, tag);
            tab.Buttons.Add(button);
        }

        tab.EquipTabBottomShipInfo = Stats(side, templates, look);
        var subTab = ShipSubTab(side, templates, look);
        subTab.EquipTabBottomShipInfo = tab.EquipTabBottomShipInfo;
        tab.SubTabs.Add(subTab);
        // Level and button stack in the left column: the level takes 36 to 96 and the button 102
        // to 146, beside a preview 148 high.
        var change = UiParts.Element(subTab.Transform, "ChangeShip", new Vector2(0f, 1f), new Vector2(0f, -102f), new Vector2(180f, 44f));
        tab.ChangeShipButton = UiParts.Button(change, look, UiLook.Secondary, out var changeCaption);
        TranslatedCaption.Attach(changeCaption, ChangeShipTag);
    }

    /// <summary>The ship change overlay, over the storage's place.</summary>
    public static ChangeShipPopup ChangeShip(RectTransform tab, Transform templates, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(tab);
        // The right inset keeps 420 of the tab's width uncovered beside the popup.
        var rect = UiParts.Stretched(tab.Transform, nameof(ChangeShipPopup), new Insets(0f, 0f, 420f, 0f));
        UiParts.Frame(rect, look, UiLook.Panel);
        var title = UiParts.Text(rect.Transform, "Title", look, UiLook.BodySize, UiLook.Text, Alignment.UpperLeft, new Insets(20f, 16f, 70f, 0f));
        TranslatedCaption.Attach(title, ChangeShipTitleTag);
        var popup = rect.Entity.AddComponent<ChangeShipPopup>();
        popup.CloseButton = DialogTemplates.CloseButton(rect, look);
        // Three cells of 188 and two gaps of 12 make the content width, 588; a change to the
        // column count has to change both the factor and the 24.
        var grid = UiParts.ScrollGrid(rect.Transform, new Insets(16f, 72f, 16f, 16f), (ShipCellSize.X * 3f) + 24f, ShipCellSize, new Vector2(12f), 3, out _);
        var list = grid.Entity.AddComponent<ChangeShipList>();
        list.CellPrefab = ShipCell(templates, look);
        list.EmptyCell = PlainCell(templates, "EmptyCell", string.Empty, look);
        list.BuyCell = PlainCell(templates, "BuyCell", BuyHangarSlotTag, look);
        popup.ChangeShipList = list;
        rect.Entity.SetActive(false);
        return popup;
    }

    private static ChangeShipListItem ShipCell(Transform templates, UiLook look)
    {
        var rect = UiParts.Element(templates, "ShipCell", new Vector2(0.5f), Vector2.Zero, ShipCellSize);
        var button = UiParts.Button(rect, look, UiLook.Cell, out var caption);
        // UiParts.Button brings a caption along; this cell shows a preview and a level instead, so
        // the caption is hidden.
        caption.Entity.SetActive(false);
        var cell = rect.Entity.AddComponent<ChangeShipListItem>();
        cell.Button = button;
        // The bottom inset of 64 clears the level block, which reaches up to 60 (4 plus 56).
        var preview = UiParts.Stretched(rect.Transform, "Preview", new Insets(8f, 8f, 8f, 64f));
        var viewer = preview.Entity.AddComponent<Ui3dViewer>();
        viewer.Image = preview.Entity.AddComponent<RawImage>();
        viewer.Image.RaycastTarget = false;
        viewer.IsObjectRotate = true;
        viewer.SpeedRotate = new Vector3(0f, 30f, 0f);
        cell.ActiveShipView = viewer;
        cell.LevelViewer = EquipmentTemplates.LevelIn(UiParts.Element(rect.Transform, "Level", new Vector2(0f, 0f), new Vector2(8f, 4f), new Vector2(164f, 56f)), templates, look);
        var active = UiParts.Text(rect.Transform, "Active", look, UiLook.CaptionSize, UiLook.Gold, Alignment.UpperRight, Insets.All(8f));
        TranslatedCaption.Attach(active, ActiveShipTag);
        cell.ActiveText = active.Entity;
        return cell;
    }

    /// <summary>
    /// Makes a cell without preview or level, setting only the item's Button. A tag of length zero
    /// gives an inert placeholder with the backdrop colour, a hidden caption and no interaction;
    /// any other tag gives an accented button with a translated caption.
    /// </summary>
    private static ChangeShipListItem PlainCell(Transform templates, string name, string tag, UiLook look)
    {
        var rect = UiParts.Element(templates, name, new Vector2(0.5f), Vector2.Zero, ShipCellSize);
        var button = UiParts.Button(rect, look, tag.Length == 0 ? UiLook.Backdrop : UiLook.Accent, out var caption);
        if (tag.Length == 0)
        {
            caption.Entity.SetActive(false);
            button.Interactable = false;
        }
        else
        {
            TranslatedCaption.Attach(caption, tag);
        }

        var cell = rect.Entity.AddComponent<ChangeShipListItem>();
        cell.Button = button;
        return cell;
    }

    private static EquipmentBaseSubTab ShipSubTab(RectTransform side, Transform templates, UiLook look)
    {
        // Takes the shared area but keeps 160 free at the bottom instead of 12, as room for the
        // stats strip.
        var rect = UiParts.Stretched(side.Transform, nameof(EquipmentBaseSubTab), SubTabArea with { Bottom = 160f });
        var subTab = rect.Entity.AddComponent<EquipmentBaseSubTab>();
        subTab.ShipName = UiParts.Text(rect.Transform, "Name", look, UiLook.BodySize, UiLook.Gold, Alignment.UpperLeft, new Insets(0f, 0f, 190f, 0f));
        subTab.ShipName.FontStyle = FontStyle.Bold;
        subTab.LevelViewer = EquipmentTemplates.LevelIn(UiParts.Element(rect.Transform, "Level", new Vector2(0f, 1f), new Vector2(0f, -36f), new Vector2(180f, 60f)), templates, look);
        var preview = UiParts.Element(rect.Transform, "Preview", new Vector2(1f, 1f), Vector2.Zero, new Vector2(180f, 148f));
        UiParts.Frame(preview, look, UiLook.Cell).RaycastTarget = false;
        var viewer = preview.Entity.AddComponent<Ui3dViewer>();
        viewer.Image = preview.Entity.AddComponent<RawImage>();
        viewer.IsObjectRotate = true;
        viewer.SpeedRotate = new Vector3(0f, 30f, 0f);
        subTab.ActiveShipView = viewer;
        rect.Entity.SetActive(false);
        return subTab;
    }

    private static EquipTabBottomShipInfo Stats(RectTransform side, Transform templates, UiLook look)
    {
        // Same side margins as the sub-tab, but starting at 474: the sub-tab starts at 316 and its
        // preview, 148 high, ends at 464.
        var rect = UiParts.Stretched(side.Transform, nameof(EquipTabBottomShipInfo), SubTabArea with { Top = 474f });
        UiParts.Frame(rect, look, UiLook.Cell).RaycastTarget = false;
        var lines = UiParts.Stretched(rect.Transform, "Lines", new Insets(12f, 8f, 12f, 8f));
        var column = lines.Entity.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 2f;
        column.ChildControlWidth = true;
        column.ChildForceExpandWidth = true;
        // Lines keep their preferred height of 24 instead of stretching; the five that
        // ShowShipInfo fills take 128 with four gaps of 2.
        column.ChildForceExpandHeight = false;
        // A pattern, not a visible line: ShipGeneralInfoView copies it under LinesParent whenever
        // it runs out of labels and activates the copy.
        var line = UiParts.Text(templates, "StatLine", look, UiLook.CaptionSize, UiLook.Text, Alignment.MiddleLeft);
        line.RectTransform.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(360f, 24f));
        line.Entity.AddComponent<LayoutElement>().PreferredHeight = 24f;
        var view = rect.Entity.AddComponent<ShipGeneralInfoView>();
        view.TextPref = line;
        view.LinesParent = lines.Transform;
        var info = rect.Entity.AddComponent<EquipTabBottomShipInfo>();
        info.ActiveShipDescription = view;
        rect.Entity.SetActive(false);
        return info;
    }
}
