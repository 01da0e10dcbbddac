/*
 * Builds the widget tree of the drones sub-tab in code: a masked viewport, a scrolled column
 * inside it, and the row template that the column's list takes as its cell prefab. Build makes the
 * frame and calls Row, which calls Slots for the module strip, and each returns a component with
 * its fields already wired. No drone data is involved here; DronesUiListItem.Populate fills a row
 * later. The tab passed in must already hold its storage manager and popup, because Build reads
 * both once.
 */
using System.Numerics;
using Qs.Client.Hangar.Info;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Equipment;

/// <summary>The drones sub-tab in the side panel's sub-tab area: a scrolled column of drone rows.</summary>
public static class DronesSubTabTemplates
{
    public const string ActivateTag = "DroneActivate";
    public const string DeactivateTag = "DroneDeactivate";
    public const string DetailTag = "DroneDetail";
    public const float RowHeight = 180f;
    public const float DroneSlotSide = 48f;

    public static EquipmentDronesSubTab Build(RectTransform side, Transform templates, EquipmentHangarTab tab, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(side);
        ArgumentNullException.ThrowIfNull(tab);
        var rect = UiParts.Stretched(side.Transform, nameof(EquipmentDronesSubTab), ShipSubTabTemplates.SubTabArea);
        var subTab = rect.Entity.AddComponent<EquipmentDronesSubTab>();
        subTab.StorageManager = tab.EquipStorageManager;
        subTab.SelectObjectSubPopup = tab.SelectObjectSubPopup;
        var viewport = UiParts.Stretched(rect.Transform, "Viewport");
        viewport.Entity.AddComponent<RectMask>();
        // Starts with zero height at the viewport's top centre, and the size fitter then takes the
        // height from the rows. Three rows come to 3 × 180 + 2 × 8 = 556 units.
        var content = UiParts.Element(viewport.Transform, "Rows", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(372f, 0f));
        var column = content.Entity.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 8f;
        column.ChildControlWidth = true;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        content.Entity.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.Entity.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Horizontal = false;
        var list = content.Entity.AddComponent<DronesUiList>();
        list.CellPrefab = Row(templates, look);
        subTab.DronesUiList = list;
        // Hidden as the last step, so the finished sub-tab stays out of sight until something
        // activates its entity.
        rect.Entity.SetActive(false);
        return subTab;
    }

    /// <summary>
    /// Lays out a row 372 wide and 180 high. Counted from the top, the picture ends at 8 + 56 = 64,
    /// the stars run from 68 to 120 and the slots start at 180 - 8 - 48 = 124, so a larger part
    /// needs a larger RowHeight or it overlaps the next.
    /// </summary>
    private static DronesUiListItem Row(Transform templates, UiLook look)
    {
        var rect = UiParts.Element(templates, "DroneRow", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(372f, RowHeight));
        rect.Entity.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        UiParts.Frame(rect, look, UiLook.Cell);
        var row = rect.Entity.AddComponent<DronesUiListItem>();
        var marker = UiParts.Stretched(rect.Transform, "DropMarker");
        UiParts.Frame(marker, look, UiLook.Accent.WithAlpha(90)).RaycastTarget = false;
        row.ImageSelected = marker.Entity;
        var image = UiParts.Element(rect.Transform, "Picture", new Vector2(0f, 1f), new Vector2(8f, -8f), new Vector2(56f, 56f)).Entity.AddComponent<SpriteImage>();
        image.RaycastTarget = false;
        row.Image = image;
        row.LevelViewer = EquipmentTemplates.LevelIn(UiParts.Element(rect.Transform, "Level", new Vector2(0f, 1f), new Vector2(12f, -68f), new Vector2(340f, 52f)), templates, look);
        // The insets keep the text clear of the picture, which ends at 64, and of the activate
        // button, which takes the right 124 units.
        var description = UiParts.Text(rect.Transform, "Description", look, UiLook.CaptionSize - 4f, UiLook.MutedText, Alignment.UpperLeft, new Insets(72f, 10f, 130f, 116f));
        var info = description.Entity.AddComponent<InfoViewer>();
        info.Description = description;
        row.Description = info;
        row.Slots = Slots(rect, templates, look);
        var activate = UiParts.Element(rect.Transform, "Activate", new Vector2(1f, 1f), new Vector2(-8f, -8f), new Vector2(116f, 44f));
        row.ActivateButton = UiParts.Button(activate, look, UiLook.Accent, out var on);
        on.FontSize = UiLook.CaptionSize - 2f;
        TranslatedCaption.Attach(on, ActivateTag);
        // A second caption on the same button, over the first. UpdateButtonText in the row shows
        // one of the two, so the row needs both entities.
        var off = UiParts.Text(activate.Transform, "Deactivate", look, UiLook.CaptionSize - 2f, UiLook.Text, Alignment.MiddleCenter);
        off.FontStyle = FontStyle.Bold;
        TranslatedCaption.Attach(off, DeactivateTag);
        row.ActivateTextButton = on.Entity;
        row.DeactivateTextButton = off.Entity;
        var detail = UiParts.Element(rect.Transform, "Detail", new Vector2(1f, 0f), new Vector2(-8f, 8f), new Vector2(116f, 44f));
        row.DetailButton = UiParts.Button(detail, look, UiLook.Secondary, out var caption);
        caption.FontSize = UiLook.CaptionSize - 2f;
        TranslatedCaption.Attach(caption, DetailTag);
        return row;
    }

    private static ShipGridList Slots(RectTransform row, Transform templates, UiLook look)
    {
        // Ends at x = 238, short of the detail button, which starts at 372 - 8 - 116 = 248. Four
        // cells fill 4 × 48 + 3 × 6 = 210 of the 230 units; a fifth would need 264.
        var rect = UiParts.Element(row.Transform, "Slots", new Vector2(0f, 0f), new Vector2(8f, 8f), new Vector2(230f, DroneSlotSide));
        var layout = rect.Entity.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 6f;
        layout.ChildAlignment = Alignment.MiddleLeft;
        layout.ChildForceExpandWidth = false;
        var list = rect.Entity.AddComponent<ShipGridList>();
        list.CellPrefab = ShipPanelTemplates.SlotCell(templates, "DroneSlotCell", DroneSlotSide, UiLook.Panel, look);
        return list;
    }
}
