/*
 * Builds the upgrade terminal's entity tree in code and wires the finished parts into the
 * components that drive it. Register hands the store a factory for the popup, and BuildPopup runs
 * it: it makes the modal panel and an inactive "Parts" holder, then calls one builder per region.
 * Each region builder adds its widgets under the panel, puts its cell templates under the holder
 * and returns the component that the popup or view keeps. Positions are fixed offsets from the
 * parent's top left corner in the main, so resizing one region means checking its neighbours.
 * BuildMainMenuButton and StatsRows can also be called apart from the popup.
 */
using System.Numerics;
using Qs.Client.Balance.Icons;
using Qs.Client.Hangar.Info;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Particles;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Terminals;

/// <summary>
/// The upgrade terminal's window: tabs and the item list on the left; the item's name, art, level,
/// comparison rows, price and upgrade button on the right. Also the level art of ships and modules.
/// </summary>
public static class UpgradeTerminalTemplates
{
    public const string Key = "UpgradeTerminalPopup";
    /// <summary>
    /// Caption tag of the main menu's button; the popup itself shows no title.
    /// </summary>
    public const string TitleTag = "UpgradeTerminal";
    public const string EmptyTag = "UpgradeTerminalEmpty";
    public const string UpgradeTag = "UpgradeButton";
    public const string BuyTag = "UpgradeBuyButton";
    public const string GoToEquipTag = "UpgradeGoToEquip";
    public const string LevelTag = "UpgradeLevel";

    /// <summary>
    /// Used for both the rect and the preferred height of a comparison row, which have to agree.
    /// </summary>
    private const float RowHeight = 34f;
    /// <summary>
    /// The regions add up to this size: across, 20 + 390 for the left column, 20 + 750 for the
    /// selected object and 20 of margin make 1200; down, 20 + 620 + 20 make 660.
    /// </summary>
    private static readonly Vector2 PanelSize = new(1200f, 660f);

    public static void Register(AssetStore assets, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(look);
        // The popup is built when the store runs this factory, not here; the lambda keeps the look
        // for that moment.
        assets.RegisterTemplate(Key, root => BuildPopup(root, look));
        foreach (var (key, draw) in SampleIcons.UpgradeArt())
        {
            // Each pass of the loop captures its own key and draw function, and the texture is
            // drawn only when the store calls the factory.
            assets.RegisterObject(key, () => Sprite.Of(new Texture(draw()), name: key));
        }
    }

    public static void BuildPopup(Entity root, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        UiParts.Modal(root, look, PanelSize, out var panel);
        // Holder of the cell templates that the lists use as CellPrefab. It is switched off before
        // anything is put in it, so the templates do not show up as stray cells in the window.
        var parts = new Entity(root.Transform, "Parts");
        parts.SetActive(false);
        var popup = root.AddComponent<UpgradeTerminalPopup>();
        popup.CloseButton = DialogTemplates.CloseButton(panel, look);

        // Each builder attaches its region to the panel itself; the popup only receives the
        // component to talk to.
        popup.TabsList = Tabs(panel, look, parts);
        popup.ObjectsList = Objects(panel, look, parts);
        popup.SelectedObjectView = SelectedObject(panel, look, parts);
    }

    /// <summary>The main menu's button to the terminal, with the badge lit while anything owned can be upgraded.</summary>
    public static ExtendedButton BuildMainMenuButton(Transform column, UiLook look, MainMenuPopup menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var rect = UiParts.Element(column, "UpgradeTerminal", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(160f, 60f));
        rect.Entity.AddComponent<LayoutElement>().PreferredHeight = 60f;
        var button = UiParts.Button(rect, look, UiLook.Cell, out var caption);
        TranslatedCaption.Attach(caption, TitleTag);
        var badge = UiParts.Element(rect.Transform, "Badge", new Vector2(1f, 1f), new Vector2(-8f, -8f), new Vector2(16f, 16f));
        // The badge overlaps the button's corner, so it opts out of raycasts to let clicks there
        // reach the button.
        UiParts.Frame(badge, look, UiLook.NotEnough).RaycastTarget = false;
        badge.Entity.SetActive(false);
        var notification = rect.Entity.AddComponent<CanUpgradeObjectsInTerminalNotification>();
        // This badge watches all kinds at once, while a tab's badge gets its kind later, from the
        // cell's Populate.
        notification.WatchedType = CanUpgradeObjectsInTerminalNotification.Type.All;
        notification.Notification = badge.Entity;
        menu.UpgradeTerminalButton = button;
        return button;
    }

    /// <summary>
    /// Builds the tab cell template and the row that holds the tabs. Three cells of 122 with two
    /// gaps of 8 take 382 of the row's 390, so a fourth tab would need narrower cells or a wider
    /// row.
    /// </summary>
    private static UpgradeTerminalTabsController Tabs(RectTransform panel, UiLook look, Entity parts)
    {
        var cell = new Entity(parts.Transform, "Tab");
        var rect = UiParts.Root(cell, new Vector2(0.5f), Vector2.Zero, new Vector2(122f, 56f));
        Sized(cell, 122f, 56f);
        // The selector fills the whole cell and the back, added after it, is inset by 3, so a lit
        // selector appears as a rim 3 wide around the tab.
        var selector = UiParts.Stretched(rect.Transform, "Selector");
        UiParts.Frame(selector, look, UiLook.Accent).RaycastTarget = false;
        UiParts.Frame(UiParts.Stretched(rect.Transform, "Back", new Insets(3, 3, 3, 3)), look, UiLook.Cell);
        var item = cell.AddComponent<UpgradeTerminalTabsControllerItem>();
        item.Button = rect.Entity.AddComponent<ExtendedButton>();
        item.Selector = selector.Entity;
        item.Icon = Image(rect.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(28f, 28f));
        // The icon covers 8 to 36 from the left, so the text starts at 40.
        item.Text = UiParts.Text(rect.Transform, "Text", look, UiLook.CaptionSize, UiLook.Text, Alignment.MiddleLeft, new Insets(40, 0, 2, 0));
        item.Text.WrapText = false;
        // The order must follow the TabType values, because the cell uses the kind as an index: 0
        // Ships, 1 Modules, 2 Girls. A new kind needs its icon appended here, or its tab falls
        // back to the default sprite.
        item.Sprites = [TabIcon(new Color(120, 200, 255)), TabIcon(new Color(255, 190, 90)), TabIcon(new Color(255, 130, 190))];
        var badge = UiParts.Element(rect.Transform, "Badge", new Vector2(1f, 1f), new Vector2(-4f, -4f), new Vector2(14f, 14f));
        UiParts.Frame(badge, look, UiLook.NotEnough).RaycastTarget = false;
        badge.Entity.SetActive(false);
        item.NotificationMonitor = rect.Entity.AddComponent<CanUpgradeObjectsInTerminalNotification>();
        // No watched kind is set here: Populate sets it for Girls and disables the monitor on
        // other tabs.
        item.NotificationMonitor.Notification = badge.Entity;

        var row = UiParts.Element(panel.Transform, "TabsList", new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(390f, 56f));
        var layout = row.Entity.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 8f;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var tabs = row.Entity.AddComponent<UpgradeTerminalTabsController>();
        tabs.CellPrefab = item;
        return tabs;
    }

    /// <summary>
    /// Builds the owned-item cell template and the column that lists the items. A cell takes 72
    /// plus a gap of 8, so six cells (472) fit in the column's 548 and a seventh (552) does not.
    /// </summary>
    private static UpgradeTerminalObjectsList Objects(RectTransform panel, UiLook look, Entity parts)
    {
        var cell = new Entity(parts.Transform, "Object");
        var rect = UiParts.Root(cell, new Vector2(0.5f), Vector2.Zero, new Vector2(390f, 72f));
        Sized(cell, 390f, 72f);
        var item = cell.AddComponent<UpgradeTerminalObjectsListItem>();
        var bg = UiParts.Frame(UiParts.Stretched(rect.Transform, "Bg"), look, Color.White);
        item.Bg = bg;
        // The four state backgrounds are the same frame, so swapping between them does not change
        // the cell's shape; the strip at the left edge is what sets a ready item apart.
        item.SelectedSprite = look.Frame;
        item.UnselectedSprite = look.Frame;
        item.SelectedGreenSprite = look.Frame;
        item.UnselectedGreenBgSprite = look.Frame;
        bg.Color = UiLook.Cell;
        item.Button = rect.Entity.AddComponent<ExtendedButton>();
        var ready = UiParts.Element(rect.Transform, "ReadyToUpgrade", new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(6f, 56f));
        UiParts.Frame(ready, look, UiLook.Enough).RaycastTarget = false;
        item.ReadyToUpgradeEffect = ready.Entity;
        item.Icon = Image(rect.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(56f, 56f));
        // Left inset 80 clears the icon, which ends at 68; right inset 90 leaves room for the
        // level text aligned to the right edge.
        item.Text = UiParts.Text(rect.Transform, "Text", look, UiLook.BodySize, UiLook.Text, Alignment.MiddleLeft, new Insets(80, 0, 90, 0));
        item.LevelText = UiParts.Text(rect.Transform, "Level", look, UiLook.BodySize, UiLook.Gold, Alignment.MiddleRight, new Insets(0, 0, 16, 0));
        item.LevelText.FontStyle = FontStyle.Bold;

        // The tabs end 76 below the panel's top, so the column starts at 92, and its 548 of height
        // ends 20 above the bottom.
        var column = UiParts.Element(panel.Transform, "ObjectsList", new Vector2(0f, 1f), new Vector2(20f, -92f), new Vector2(390f, 548f));
        var layout = column.Entity.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 8f;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var list = column.Entity.AddComponent<UpgradeTerminalObjectsList>();
        list.CellPrefab = item;
        return list;
    }

    /// <summary>
    /// Builds the right-hand region and gathers its widgets into the view. The left part stacks
    /// art, level and equip button; the right part stacks comparison rows, costs and upgrade
    /// button, whose builders are called from here.
    /// </summary>
    private static UpgradeTerminalSelectedObjectView SelectedObject(RectTransform panel, UiLook look, Entity parts)
    {
        var area = UiParts.Element(panel.Transform, "SelectedObject", new Vector2(0f, 1f), new Vector2(430f, -20f), new Vector2(750f, 620f));
        var view = area.Entity.AddComponent<UpgradeTerminalSelectedObjectView>();
        view.ObjectName = UiParts.Text(UiParts.Element(area.Transform, "Name", new Vector2(0f, 1f), Vector2.Zero, new Vector2(680f, 50f)).Transform,
            "Text", look, UiLook.TitleSize, UiLook.Text, Alignment.MiddleLeft);
        view.ObjectName.FontStyle = FontStyle.Bold;

        var art = UiParts.Element(area.Transform, "Art", new Vector2(0f, 1f), new Vector2(40f, -70f), new Vector2(260f, 260f));
        UiParts.Frame(art, look, UiLook.Cell).RaycastTarget = false;
        // Both images fill the same rectangle inside the art frame, so showing them together would
        // draw one over the other.
        view.ModuleAndShipImage = Stretched(art.Transform, "ModuleAndShipImage");
        view.GirlImage = Stretched(art.Transform, "GirlImage");
        var loading = UiParts.Text(art.Transform, "Loading", look, UiLook.CaptionSize, UiLook.MutedText, Alignment.MiddleCenter);
        TranslatedCaption.Attach(loading, "Loading");
        view.LoadingImageDummy = loading.Entity;
        var burst = UiParts.Stretched(art.Transform, "UpgradeEffect").Entity;
        var emitter = burst.AddComponent<ParticleEmitter>();
        // The burst must not play when the window opens; it waits for whoever holds UpgradeEffect
        // to start it.
        emitter.PlayOnAwake = false;
        emitter.Lifetime = 0.8f;
        // Sits on the same entity as the emitter. It covers the art, so it takes no raycasts.
        var sparks = burst.AddComponent<UiParticleBurst>();
        sparks.Color = UiLook.Gold;
        sparks.RaycastTarget = false;
        view.UpgradeEffect = emitter;
        // The arrows flank the art: the left one spans 0 to 34, the art 40 to 300 and the right
        // one 306 to 340, just short of the comparison panel at 350.
        view.LeftButton = Arrow(area, look, "Left", "<", 0f);
        view.RightButton = Arrow(area, look, "Right", ">", 306f);

        var level = UiParts.Element(area.Transform, "LevelViewer", new Vector2(0f, 1f), new Vector2(40f, -338f), new Vector2(260f, 36f));
        view.LevelViewer = level.Entity.AddComponent<LevelViewer>();
        view.LevelViewer.LevelText = UiParts.Text(level.Transform, "Text", look, UiLook.BodySize, UiLook.Gold, Alignment.MiddleCenter);

        view.StatsView = Stats(area, look, parts);
        view.UpgradeButton = UpgradeButton(area, look, parts);

        var equip = UiParts.Element(area.Transform, "GoToEquip", new Vector2(0f, 1f), new Vector2(40f, -390f), new Vector2(260f, 52f));
        var equipButton = UiParts.Button(equip, look, UiLook.Secondary, out var equipText);
        TranslatedCaption.Attach(equipText, GoToEquipTag);
        var goToEquip = equip.Entity.AddComponent<UpgradeTerminalGoToEquip>();
        goToEquip.Button = equipButton;
        view.GoToEquipButton = goToEquip;

        var empty = UiParts.Text(area.Transform, "EmptyObjectMessage", look, UiLook.BodySize, UiLook.MutedText, Alignment.MiddleCenter, new Insets(40, 100, 40, 100));
        empty.WrapText = true;
        TranslatedCaption.Attach(empty, EmptyTag);
        // Starts hidden, like the other parts that apply only in some states, so a freshly built
        // window does not show the message.
        empty.Entity.SetActive(false);
        view.EmptyObjectMessage = empty.Entity;
        return view;
    }

    /// <summary>
    /// Builds the comparison panel: level line, progress bar, maximum-level texts and comparison
    /// rows. Two areas overlap on purpose of layout, the last-level text and the rows, so their
    /// visibility has to be switched together.
    /// </summary>
    private static UpgradeTerminalStats Stats(RectTransform area, UiLook look, Entity parts)
    {
        var rect = UiParts.Element(area.Transform, "Stats", new Vector2(0f, 1f), new Vector2(350f, -70f), new Vector2(400f, 430f));
        UiParts.Frame(rect, look, UiLook.Cell).RaycastTarget = false;
        var stats = rect.Entity.AddComponent<UpgradeTerminalStats>();
        var levelCaption = UiParts.Text(rect.Transform, "LevelCaption", look, UiLook.CaptionSize, UiLook.MutedText, Alignment.UpperLeft, new Insets(16, 12, 16, 0));
        TranslatedCaption.Attach(levelCaption, LevelTag);
        // Shares the line with the caption, which starts at 16; inset 110 puts the value to its
        // right, so a long translation of the caption can run into it.
        stats.CurrentLevel = UiParts.Text(rect.Transform, "CurrentLevel", look, UiLook.BodySize, UiLook.Gold, Alignment.UpperLeft, new Insets(110, 10, 16, 0));
        stats.CurrentLevel.FontStyle = FontStyle.Bold;

        // 368 is the panel's width of 400 less 16 on each side.
        var bar = UiParts.Element(rect.Transform, "Progress", new Vector2(0f, 1f), new Vector2(16f, -46f), new Vector2(368f, 26f));
        UiParts.Frame(bar, look, UiLook.Secondary).RaycastTarget = false;
        var fill = UiParts.Stretched(bar.Transform, "Fill", new Insets(3, 3, 3, 3)).Entity.AddComponent<SpriteImage>();
        fill.RaycastTarget = false;
        fill.Color = UiLook.Enough;
        // A horizontally filled image shows progress by its fill amount, so the rect stays fixed
        // and keeps its inset of 3 inside the bar.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        stats.ProgressBar = fill;
        stats.ProgressText = UiParts.Text(bar.Transform, "Text", look, UiLook.CaptionSize, UiLook.Text, Alignment.MiddleCenter);
        var glow = UiParts.Element(bar.Transform, "CanUpgrade", new Vector2(1f, 0.5f), new Vector2(20f, 0f), new Vector2(14f, 14f));
        UiParts.Frame(glow, look, UiLook.Gold).RaycastTarget = false;
        stats.CanUpgradeEffect = glow.Entity;

        var max = UiParts.Text(rect.Transform, "MaxLevelView", look, UiLook.BodySize, UiLook.Gold, Alignment.UpperCenter, new Insets(16, 82, 16, 0));
        max.Entity.SetActive(false);
        stats.MaxLevelView = max;
        var info = UiParts.Text(rect.Transform, "LastLevelText", look, UiLook.CaptionSize, UiLook.Text, Alignment.UpperLeft, new Insets(16, 120, 16, 12));
        info.WrapText = true;
        info.RichText = true;
        // The viewer writes into the label on its own entity, so hiding that entity hides both.
        stats.LastLevelText = info.Entity.AddComponent<InfoViewer>();
        stats.LastLevelText.Description = info;
        info.Entity.SetActive(false);

        // Same insets as the last-level text, so the rows take exactly the place that text leaves
        // while it is hidden.
        stats.StatsManager = StatsRows(rect, look, parts, new Insets(16, 120, 16, 12));
        return stats;
    }

    /// <summary>The skill, big and ordinary comparison rows in a column <paramref name="insets"/> in from <paramref name="rect"/>; the row templates go under <paramref name="parts"/>.</summary>
    public static StatsManager StatsRows(RectTransform rect, UiLook look, Entity parts, Insets insets)
    {
        ArgumentNullException.ThrowIfNull(rect);
        ArgumentNullException.ThrowIfNull(parts);
        // One template serves both the big and the ordinary list, so a change to this row alters
        // both; skills get their own without values.
        var rowTemplate = StatsRow(parts, look, "StatsRow", values: true);
        var skillTemplate = StatsRow(parts, look, "SkillRow", values: false);
        var column = UiParts.Stretched(rect.Transform, "Rows", insets).Entity.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 4f;
        // Without forced expansion the three lists keep the height of their rows and follow one
        // another, instead of sharing out the whole column.
        column.ChildForceExpandHeight = false;
        var manager = column.Entity.AddComponent<StatsManager>();
        // Creation order is the order on screen: skills first, then the big rows, then the
        // ordinary ones.
        manager.SkillsList = RowList(column.Transform, "SkillsList", skillTemplate);
        manager.BigList = RowList(column.Transform, "BigList", rowTemplate);
        manager.List = RowList(column.Transform, "List", rowTemplate);
        return manager;
    }

    /// <summary>A comparison row; a skill row has no value texts and no arrow.</summary>
    private static StatsListItem StatsRow(Entity parts, UiLook look, string name, bool values)
    {
        var cell = new Entity(parts.Transform, name);
        var rect = UiParts.Root(cell, new Vector2(0.5f), Vector2.Zero, new Vector2(368f, RowHeight));
        Sized(cell, 368f, RowHeight);
        var item = cell.AddComponent<StatsListItem>();
        item.Image = Image(rect.Transform, "Icon", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(28f, 28f));
        // A value row keeps 150 free on the right: the new value ends at the edge, the arrow 72 in
        // and the old value 92 in, which leaves the old value 58 before it meets the description.
        item.Description = UiParts.Text(rect.Transform, "Description", look, UiLook.CaptionSize, UiLook.Text, Alignment.MiddleLeft, new Insets(36, 0, values ? 150 : 0, 0));
        if (!values)
        {
            // Text1, Arrow and Text2 stay null on a skill row, so code that fills a row has to
            // allow for that.
            return item;
        }

        item.Text1 = UiParts.Text(rect.Transform, "Old", look, UiLook.CaptionSize, UiLook.MutedText, Alignment.MiddleRight, new Insets(0, 0, 92, 0));
        var arrow = UiParts.Text(rect.Transform, "Arrow", look, UiLook.CaptionSize, UiLook.Gold, Alignment.MiddleRight, new Insets(0, 0, 72, 0));
        arrow.Text = ">";
        item.Arrow = arrow.Entity;
        item.Text2 = UiParts.Text(rect.Transform, "New", look, UiLook.CaptionSize, UiLook.Enough, Alignment.MiddleRight);
        return item;
    }

    /// <summary>
    /// Builds one list whose height follows its rows.
    /// </summary>
    private static StatsList RowList(Transform parent, string name, StatsListItem row)
    {
        var rect = new Entity(parent, name).AddComponent<RectTransform>();
        var layout = rect.Entity.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 2f;
        layout.ChildForceExpandHeight = false;
        // The fitter sets the height from the content: three rows of 34 with two gaps of 2 make
        // 106. The column above relies on this to place the next list.
        rect.Entity.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var list = rect.Entity.AddComponent<StatsList>();
        list.CellPrefab = row;
        return list;
    }

    /// <summary>
    /// Builds the price row and, below it, the button with its two faces. Two cost cells of 194 and
    /// a gap of 8 take 396 of the row's 400.
    /// </summary>
    private static UpgradeTerminalButtonUpgrade UpgradeButton(RectTransform area, UiLook look, Entity parts)
    {
        var costCell = new Entity(parts.Transform, "Cost");
        var costRect = UiParts.Root(costCell, new Vector2(0.5f), Vector2.Zero, new Vector2(194f, 44f));
        Sized(costCell, 194f, 44f);
        var cost = costCell.AddComponent<CostsListItem>();
        cost.Icon = Image(costRect.Transform, "Icon", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(36f, 36f));
        cost.Text = UiParts.Text(costRect.Transform, "Text", look, UiLook.BodySize, UiLook.Text, Alignment.MiddleLeft, new Insets(42, 0, 0, 0));
        cost.Text.RichText = true;
        cost.Text.WrapText = false;

        var costs = UiParts.Element(area.Transform, "CostsList", new Vector2(0f, 1f), new Vector2(350f, -512f), new Vector2(400f, 44f));
        var row = costs.Entity.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 8f;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var costsList = costs.Entity.AddComponent<CostsList>();
        costsList.CellPrefab = cost;

        var rect = UiParts.Element(area.Transform, "UpgradeButton", new Vector2(0f, 1f), new Vector2(450f, -562f), new Vector2(300f, 60f));
        // Fully transparent, but it gives the button a surface for clicks: both faces opt out of
        // raycasts and may be hidden.
        rect.Entity.AddComponent<SpriteImage>().Color = Color.White.WithAlpha(0);
        var button = rect.Entity.AddComponent<ExtendedButton>();
        var upgrade = rect.Entity.AddComponent<UpgradeTerminalButtonUpgrade>();
        upgrade.CostsList = costsList;
        // Both faces fill the same button and start hidden, so the upgrade component has to turn
        // on the one that applies.
        upgrade.UpgradeVisual = Visual(rect, look, "UpgradeVisual", UpgradeTag, UiLook.Accent);
        upgrade.BuyVisual = Visual(rect, look, "BuyVisual", BuyTag, UiLook.Gold);
        upgrade.Button = button;
        return upgrade;
    }

    /// <summary>One face of the upgrade button with its own frame, so a button with neither face shows nothing.</summary>
    private static Entity Visual(RectTransform button, UiLook look, string name, string tag, Color color)
    {
        var visual = UiParts.Stretched(button.Transform, name);
        UiParts.Frame(visual, look, color).RaycastTarget = false;
        var text = UiParts.Text(visual.Transform, "Caption", look, UiLook.BodySize, UiLook.Text, Alignment.MiddleCenter);
        text.FontStyle = FontStyle.Bold;
        TranslatedCaption.Attach(text, tag);
        visual.Entity.SetActive(false);
        return visual.Entity;
    }

    /// <summary>
    /// Builds a side arrow. It spans 170 to 230 from the top, centred on the art, which spans 70 to
    /// 330.
    /// </summary>
    private static ExtendedButton Arrow(RectTransform area, UiLook look, string name, string glyph, float x)
    {
        var rect = UiParts.Element(area.Transform, name, new Vector2(0f, 1f), new Vector2(x, -170f), new Vector2(34f, 60f));
        var button = UiParts.Button(rect, look, UiLook.Secondary, out var caption);
        caption.Text = glyph;
        return button;
    }

    /// <summary>
    /// Makes a fixed-size picture that keeps its sprite's proportions and lets clicks pass to the
    /// button behind it.
    /// </summary>
    private static SpriteImage Image(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = UiParts.Element(parent, name, anchor, position, size).Entity.AddComponent<SpriteImage>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Like Image, but fills its parent with a margin of 12 instead of having a size of its own.
    /// </summary>
    private static SpriteImage Stretched(Transform parent, string name)
    {
        var image = UiParts.Stretched(parent, name, new Insets(12, 12, 12, 12)).Entity.AddComponent<SpriteImage>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// States the cell's size to the layout groups, which do not stretch their children and so go
    /// by the preferred size. Pass the same numbers as for the cell's root rect.
    /// </summary>
    private static void Sized(Entity entity, float width, float height)
    {
        var layout = entity.AddComponent<LayoutElement>();
        layout.PreferredWidth = width;
        layout.PreferredHeight = height;
    }

    /// <summary>
    /// Draws a new texture on each call; the icons differ in colour but share one sprite name, so
    /// they cannot be told apart by it.
    /// </summary>
    private static Sprite TabIcon(Color color) => Sprite.Of(new Texture(IconArt.Tile(color, IconArt.Glyph.Star, round: true)), name: "UpgradeTab");
}
