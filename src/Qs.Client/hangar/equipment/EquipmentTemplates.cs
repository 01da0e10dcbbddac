/*
 * Builds the widgets of the equipment tab in code and links the created components through their
 * properties. BuildTab is the entry: it makes the tab, an inactive holder for templates, the
 * storage, the ship side and the popups, while helpers build one piece each and return the
 * component its owner keeps. The storage has to come before the ship panel, which receives its
 * manager. The holder is handed to each builder that needs a template for repeated cells or stars.
 * Detail and LevelIn are internal, so other builders in the assembly can use the same popup and
 * level row.
 */
using System.Numerics;
using Core;
using Generated.Balance;
using Qs.Client.Hangar.Info;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Equipment;

/// <summary>The Technology tab: storage tabs and grid on the left, layout, ship and log buttons on the right, the log view and the item detail over them.</summary>
public static class EquipmentTemplates
{
    /// <summary>
    /// Sizes both the grid's cells and the cell template, so the two stay equal. A row of six with
    /// gaps of 10 needs 6 × 84 + 5 × 10 = 554, which stays below the 600 passed to the scroll grid.
    /// </summary>
    public const float CellSide = 84f;
    /// <summary>
    /// Goes to the storage manager and to the grid layout alike, so the manager's count per row
    /// matches the rows laid out.
    /// </summary>
    public const int ShipColumns = 6;

    /// <summary>The storage tabs, in the row's order; the drones sub-tab offers the module kinds a drone takes.</summary>
    private static readonly StorageFilterType[] StorageTabs =
    [
        StorageFilterType.Always, StorageFilterType.LasersAndAmmo, StorageFilterType.Rockets, StorageFilterType.Shields,
        StorageFilterType.Engines, StorageFilterType.Technology, StorageFilterType.Abilities,
    ];

    /// <summary>
    /// The enum member's name becomes part of the translation tag: Shields gives
    /// "StorageTab_Shields". Renaming a member therefore changes the tag, and the translations have
    /// to follow.
    /// </summary>
    public static string StorageTabTag(StorageFilterType type) => "StorageTab_" + type;

    public static HangarTab BuildTab(RectTransform content, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(look);
        var rect = UiParts.Stretched(content.Transform, nameof(EquipmentHangarTab));
        var tab = rect.Entity.AddComponent<EquipmentHangarTab>();
        var templates = new Entity(rect.Transform, "Templates");
        templates.AddComponent<RectTransform>();
        // The inactive parent keeps the templates beneath it inactive in the hierarchy although
        // their own flags stay on, so they serve as sources without appearing in the tab.
        templates.SetActive(false);
        tab.EquipStorageManager = Storage(rect, templates.Transform, look);
        // The left inset here and the storage's right inset of 420 divide the width between them:
        // in a content 1060 wide both edges fall at 640. Changing one inset calls for changing the
        // other.
        var side = UiParts.Stretched(rect.Transform, "Ship", new Insets(640f, 0f, 0f, 0f));
        UiParts.Frame(side, look, UiLook.Panel);
        tab.SelectedShipConfigPanel = ConfigButtons(side, look);
        tab.ActiveShipButton = SideButton(side, "ActiveShip", "ActiveShipDetail", -120f, look);
        tab.LogButton = SideButton(side, "Log", "EventLogTitle", -190f, look);
        ShipSubTabTemplates.Build(side, templates.Transform, tab, look);
        tab.LogViewPopup = LogView(rect, tab, look);
        tab.ChangeShipPopup = ShipSubTabTemplates.ChangeShip(rect, templates.Transform, look);
        tab.SelectObjectSubPopup = Detail(rect, templates.Transform, look);
        tab.SubTabs.Add(DronesSubTabTemplates.Build(side, templates.Transform, tab, look));
        tab.ShipEquipmentPopup = ShipPanelTemplates.Build(side, templates.Transform, tab.EquipStorageManager, look);
        return tab;
    }

    private static EquipStorageManager Storage(RectTransform tab, Transform templates, UiLook look)
    {
        var rect = UiParts.Stretched(tab.Transform, "Storage", new Insets(0f, 0f, 420f, 0f));
        UiParts.Frame(rect, look, UiLook.Panel);
        var manager = rect.Entity.AddComponent<EquipStorageManager>();
        manager.ShipCountItemsInRow = ShipColumns;
        manager.StorageFilters = Filters(rect, look);
        // The tab row above ends 64 below the top edge, so the inset of 76 leaves a gap of 12
        // under it.
        var layout = UiParts.ScrollGrid(rect.Transform, new Insets(12f, 76f, 12f, 12f), 600f, new Vector2(CellSide), new Vector2(10f), ShipColumns, out var scroll);
        var grid = layout.Entity.AddComponent<ShipGridListDraggable>();

        // The storage grid is both the fitting grid items are dragged from and the storage list.
        ReferenceObject.AddTo(layout.Entity, ReferenceIds.ShipGridListDraggable, whileActive: true);
        ReferenceObject.AddTo(layout.Entity, ReferenceIds.StorageList, whileActive: true);
        grid.Scroll = scroll;
        // The tab itself, outside the scroll grid, is the parent for dragging, so a dragged cell
        // isn't tied to the grid's own area.
        grid.DraggableParent = tab.Transform;
        grid.CellPrefab = Cell(templates, look);
        manager.StorageGrid = grid;
        manager.GridLayout = layout;
        return manager;
    }

    private static EquipStorageFilters Filters(RectTransform storage, UiLook look)
    {
        var row = UiParts.Stretched(storage.Transform, "StorageTabs", new Insets(12f, 12f, 12f, 0f));
        // Raising the lower anchor to the top edge turns the stretched rect into a strip. With the
        // offset below it runs from 12 to 64 under the top, which is 52 high like the tabs inside
        // it.
        row.AnchorMin = new Vector2(0f, 1f);
        row.OffsetMin = new Vector2(12f, -64f);
        var layout = row.Entity.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 6f;
        // With both width flags on, the group shares the row's width among the tabs, so the width
        // of 80 given to each tab is just a starting value.
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        var filters = row.Entity.AddComponent<EquipStorageFilters>();
        // Leaves out Rockets and Abilities. The types listed here need a button too, so they must
        // also be in StorageTabs.
        filters.DronesFiltres = [StorageFilterType.Always, StorageFilterType.LasersAndAmmo, StorageFilterType.Shields, StorageFilterType.Engines, StorageFilterType.Technology];
        foreach (var type in StorageTabs)
        {
            var rect = UiParts.Element(row.Transform, type.ToString(), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(80f, 52f));
            var button = UiParts.Button(rect, look, UiLook.Cell, out var caption);
            caption.FontSize = UiLook.CaptionSize - 4f;
            TranslatedCaption.Attach(caption, StorageTabTag(type));
            var badge = UiParts.Element(rect.Transform, "Badge", Vector2.One, new Vector2(-4f, -4f), new Vector2(14f, 14f));
            // The badge lies on top of the tab button; without this it would catch presses meant
            // for the button.
            UiParts.Frame(badge, look, UiLook.Gold).RaycastTarget = false;
            // Hidden from the start; the filter gets the entity as its Notification and can switch
            // it on.
            badge.Entity.SetActive(false);
            var filter = rect.Entity.AddComponent<EquipStorageFilter>();
            filter.Button = button;
            filter.Notification = badge.Entity;
            // The type is stored beside its filter, so a button is tied to its kind by the entry
            // and not by its position in the row.
            filters.Filters.Add(new StorageFilterEntry(type, filter));
        }

        return filters;
    }

    /// <summary>
    /// Makes the single template that the storage grid takes as CellPrefab. Frame, click and drag
    /// components sit on the root entity, and the children only display.
    /// </summary>
    private static ShipGridListItemDraggable Cell(Transform templates, UiLook look)
    {
        var rect = UiParts.Element(templates, "StorageCell", new Vector2(0.5f), Vector2.Zero, new Vector2(CellSide));
        UiParts.Frame(rect, look, UiLook.Cell);
        var cell = rect.Entity.AddComponent<ShipGridListItemDraggable>();
        var icon = UiParts.Stretched(rect.Transform, "Icon", Insets.All(12f)).Entity.AddComponent<SpriteImage>();
        // Pointer events pass through the picture to the root, where clicking and dragging are
        // handled.
        icon.RaycastTarget = false;
        cell.Icon = icon;
        cell.LevelText = UiParts.Text(rect.Transform, "Level", look, UiLook.CaptionSize - 4f, UiLook.Gold, Alignment.UpperLeft, Insets.All(5f));
        cell.CountText = UiParts.Text(rect.Transform, "Count", look, UiLook.CaptionSize - 2f, UiLook.Text, Alignment.LowerRight, Insets.All(5f));
        cell.PointerClickable = rect.Entity.AddComponent<PointerClickable>();
        cell.PointerDraggable = rect.Entity.AddComponent<PointerDraggable>();
        return cell;
    }

    private static SelectedShipConfigPanel ConfigButtons(RectTransform side, UiLook look)
    {
        var rect = UiParts.Element(side.Transform, "Configurations", new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(360f, 60f));
        // The title is a child of the side panel and not of the row, because the row's layout
        // group would otherwise place it among the buttons.
        TranslatedCaption.Attach(UiParts.Text(side.Transform, "ConfigurationsTitle", look, UiLook.CaptionSize, UiLook.MutedText, Alignment.UpperCenter, new Insets(0f, 0f, 0f, 0f)), "ShipConfigurations");
        var layout = rect.Entity.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 12f;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        var panel = rect.Entity.AddComponent<SelectedShipConfigPanel>();
        // Three is the upper limit on offered layouts: the panel hides buttons beyond the ship's
        // MaxConfigs but creates none. A button's position in the list is the layout index, and
        // its caption is one higher, so index 0 reads "1".
        for (var i = 0; i < 3; i++)
        {
            var button = UiParts.Button(UiParts.Element(rect.Transform, "Configuration" + i, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(100f, 56f)), look, UiLook.Accent, out var caption);
            caption.Text = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            panel.Buttons.Add(button);
        }

        return panel;
    }

    /// <summary>
    /// Callers place the buttons by their distance from the top. At -120 and -190 they are 70
    /// apart, which leaves a gap of 14 between buttons 56 high.
    /// </summary>
    private static ExtendedButton SideButton(RectTransform side, string name, string tag, float y, UiLook look)
    {
        var rect = UiParts.Element(side.Transform, name, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(300f, 56f));
        var button = UiParts.Button(rect, look, UiLook.Secondary, out var caption);
        TranslatedCaption.Attach(caption, tag);
        return button;
    }

    private static Entity LogView(RectTransform tab, EquipmentHangarTab owner, UiLook look)
    {
        // These are the storage panel's insets, so the log covers that panel and leaves the same
        // margin of 420 on the right.
        var rect = UiParts.Stretched(tab.Transform, "LogView", new Insets(0f, 0f, 420f, 0f));
        UiParts.Frame(rect, look, UiLook.Panel);
        TranslatedCaption.Attach(UiParts.Text(rect.Transform, "Title", look, UiLook.BodySize, UiLook.Text, Alignment.UpperLeft, new Insets(20f, 16f, 70f, 0f)), "EventLogTitle");
        var viewport = UiParts.Stretched(rect.Transform, "Viewport", new Insets(20f, 64f, 20f, 16f));
        viewport.Entity.AddComponent<RectMask>();
        var text = UiParts.Text(viewport.Transform, "Text", look, UiLook.CaptionSize, UiLook.Text, Alignment.UpperLeft);
        // The height starts at 0 because the size fitter on the next line sets it from the text.
        // The width stays at 580, so a longer log grows in height and scrolls vertically inside
        // the masked viewport.
        text.RectTransform.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(580f, 0f));
        text.Entity.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.Entity.AddComponent<ScrollView>();
        scroll.Content = text.RectTransform;
        scroll.Horizontal = false;
        var view = rect.Entity.AddComponent<HangarPlayerLogView>();
        view.Text = text;
        view.ScrollRect = scroll;
        // The tab receives the close button, since the log view has no closing code of its own.
        owner.HideLogButton = DialogTemplates.CloseButton(rect, look);
        // Starts hidden; activating the entity runs the view's OnEnable, which fills in the text.
        rect.Entity.SetActive(false);
        return rect.Entity;
    }

    /// <summary>
    /// Builds the item popup as a backdrop over the whole tab with a centred panel. The popup
    /// component sits on the backdrop's entity, so switching that entity off hides the panel with
    /// it.
    /// </summary>
    internal static SelectObjectSubPopup Detail(RectTransform tab, Transform templates, UiLook look)
    {
        var rect = UiParts.Stretched(tab.Transform, "SelectObjectSubPopup");
        rect.Entity.AddComponent<SpriteImage>().Color = UiLook.Backdrop;
        var panel = UiParts.Element(rect.Transform, "Panel", new Vector2(0.5f), Vector2.Zero, new Vector2(860f, 560f));
        UiParts.Frame(panel, look, UiLook.Panel);
        var popup = rect.Entity.AddComponent<SelectObjectSubPopup>();
        popup.ObjectName = UiParts.Text(panel.Transform, "Name", look, UiLook.TitleSize, UiLook.Gold, Alignment.UpperLeft, new Insets(28f, 22f, 80f, 0f));
        popup.ObjectName.FontStyle = FontStyle.Bold;
        // The sprite and the 3D model share this frame. Each of the popup's show methods leaves
        // one of them on and the other off.
        var picture = UiParts.Element(panel.Transform, "Picture", new Vector2(0f, 1f), new Vector2(28f, -84f), new Vector2(340f, 300f));
        popup.Image = UiParts.Stretched(picture.Transform, "Image", Insets.All(40f)).Entity.AddComponent<SpriteImage>();
        var model = UiParts.Stretched(picture.Transform, "Model");
        var viewer = model.Entity.AddComponent<Ui3dViewer>();
        viewer.Image = model.Entity.AddComponent<RawImage>();
        viewer.IsObjectRotate = true;
        viewer.SpeedRotate = new Vector3(0f, 30f, 0f);
        popup.ShipViewer = viewer;
        popup.LevelViewer = Level(panel, templates, look);
        // The left inset of 400 clears the picture, which ends at 28 + 340 = 368. The bottom inset
        // of 100 clears the action buttons, whose top is at 28 + 56 = 84.
        var description = UiParts.Text(panel.Transform, "Description", look, UiLook.CaptionSize, UiLook.Text, Alignment.UpperLeft, new Insets(400f, 84f, 28f, 100f));
        var info = description.Entity.AddComponent<InfoViewer>();
        info.Description = description;
        info.DetailWriting = true;
        popup.DescriptionViewer = info;
        // Buy, MakeActive and EquipOrTake share slot 0. This works because the popup's show
        // methods leave at most one of them active; a new view has to keep to that.
        popup.BuyButton = ActionButton(panel, "Buy", "BuyTag", 0, UiLook.Accent, look);
        popup.SellShipButton = ActionButton(panel, "Sell", "SellTag", 1, UiLook.Secondary, look);
        popup.ShipMakeIsActive = ActionButton(panel, "MakeActive", "MakeActiveTag", 0, UiLook.Accent, look);
        var equip = ActionButton(panel, "EquipOrTake", "EquipTag", 0, UiLook.Accent, look);
        var equipOrTake = equip.Entity.AddComponent<EquipOrTakeButton>();
        // ActionButton returns the button without its caption, so the label is looked up among the
        // children. Including inactive ones makes the result independent of what is switched on at
        // this moment.
        equipOrTake.Text = equip.Entity.GetComponentInChildren<Label>(includeInactive: true);
        popup.EquipOrTakeButtonButton = equipOrTake;
        popup.CloseButton = DialogTemplates.CloseButton(panel, look);
        rect.Entity.SetActive(false);
        return popup;
    }

    private static LevelViewer Level(RectTransform panel, Transform templates, UiLook look) =>
        LevelIn(UiParts.Element(panel.Transform, "Level", new Vector2(0f, 0f), new Vector2(28f, 100f), new Vector2(340f, 60f)), templates, look);

    /// <summary>A level text over a row of stars, filling <paramref name="rect"/>.</summary>
    internal static LevelViewer LevelIn(RectTransform rect, Transform templates, UiLook look)
    {
        var viewer = rect.Entity.AddComponent<LevelViewer>();
        viewer.LevelText = UiParts.Text(rect.Transform, "Text", look, UiLook.BodySize, UiLook.Text, Alignment.UpperLeft);
        // As wide as the level's own element, so a narrow cell keeps its stars inside.
        var stars = UiParts.Stretched(rect.Transform, "Stars");
        // Flattens the stretched rect to its bottom edge; with the offset below it becomes a strip
        // 26 high, just enough for stars of 24.
        stars.AnchorMax = new Vector2(1f, 0f);
        stars.OffsetMax = new Vector2(0f, 26f);
        var row = stars.Entity.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 6f;
        row.ChildAlignment = Alignment.MiddleLeft;
        var list = stars.Entity.AddComponent<StarsList>();
        // Each call adds its own star template to the holder, and the list refers to it through
        // CellPrefab. Three stars in a row take 3 × 24 + 2 × 6 = 84.
        var star = UiParts.Element(templates, "Star", new Vector2(0.5f), Vector2.Zero, new Vector2(24f, 24f));
        star.Entity.AddComponent<LayoutElement>().PreferredWidth = 24f;
        UiParts.Frame(star, look, UiLook.Cell);
        var fill = UiParts.Stretched(star.Transform, "Fill", Insets.All(3f)).Entity.AddComponent<SpriteImage>();
        // A filled image can be drawn in part, which lets the star item show a fraction of a star.
        // The frame around it stays whole.
        fill.Type = ImageType.Filled;
        fill.Color = UiLook.Gold;
        star.Entity.AddComponent<StarItem>().ProgressImage = fill;
        list.CellPrefab = star.Entity.GetComponent<StarItem>();
        viewer.StarsList = list;
        return viewer;
    }

    /// <summary>
    /// Slots count from the right edge of the panel in steps of 210, the button's 200 plus a gap of
    /// 10: slot 0 is at -28 and slot 1 at -238.
    /// </summary>
    private static ExtendedButton ActionButton(RectTransform panel, string name, string tag, int slot, Color color, UiLook look)
    {
        var rect = UiParts.Element(panel.Transform, name, new Vector2(1f, 0f), new Vector2(-28f - (slot * 210f), 28f), new Vector2(200f, 56f));
        var button = UiParts.Button(rect, look, color, out var caption);
        TranslatedCaption.Attach(caption, tag);
        return button;
    }
}
