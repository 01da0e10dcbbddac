/*
 * Builds the entity trees of the main menu and the hangar window in code and registers them as
 * templates. Both builders walk the enum's values and make one button per value, inactive where
 * the tab has no content, while the window's tabs come from the TabBuilders table in that table's
 * order. The button lists therefore follow enum order and the tab list follows table order, and
 * the HangarTabs value is what joins them. Column, TabButton and QuestsBadge serve both trees; the
 * other private helpers lay out parts of the window alone.
 */
using System.Numerics;
using Core;
using Qs.Client.DevConsole.Views;
using Qs.Client.Hangar.Enrichment;
using Qs.Client.Hangar.Equipment;
using Qs.Client.Hangar.Girls;
using Qs.Client.Hangar.Quests;
using Qs.Client.Hangar.Settings;
using Qs.Client.Hangar.Statistics;
using Qs.Client.Hangar.Store;
using Qs.Client.Hangar.Terminals;
using Qs.Client.Hud.Quests;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar;

/// <summary>
/// The main menu and the hangar window. The window holds the tabs the game has; the left panel and the
/// menu show a button only for a tab with content, so a tab plugs in by being built in <see cref="BuildTabs"/>.
/// </summary>
public static class HangarTemplates
{
    public const string MainMenuKey = "MainMenuPopup";
    public const string HangarKey = "HangarPopUp";
    public const string NoGirlsInCollectionTag = "NoGirlsInCollection";

    /// <summary>
    /// Used by the left strip, the tab area and the top strip, so a change moves all three
    /// together.
    /// </summary>
    public const float LeftPanelWidth = 200f;
    public const float TopStripHeight = 64f;

    /// <summary>
    /// Enum.GetValues gives the values in ascending order, here 0 to 10 without gaps, so a value's
    /// position in this array equals its number. BuildLeftPanel relies on that.
    /// </summary>
    private static readonly HangarPopUp.HangarTabs[] AllTabs = Enum.GetValues<HangarPopUp.HangarTabs>();

    /// <summary>The tabs the game has, in the window's list order, and whether each has content (and so a button).</summary>
    private static readonly (HangarPopUp.HangarTabs Type, bool HasContent, Func<RectTransform, UiLook, HangarTab> Build)[] TabBuilders =
    [
        (HangarPopUp.HangarTabs.Technology, true, EquipmentTemplates.BuildTab),
        (HangarPopUp.HangarTabs.Store, true, ShopTemplates.BuildTab),
        (HangarPopUp.HangarTabs.Quests, true, QuestsTemplates.BuildTab),
        (HangarPopUp.HangarTabs.Statistics, true, StatisticsTemplates.BuildTab),
        (HangarPopUp.HangarTabs.Clan, true, StatisticsTemplates.BuildClanTab),
        (HangarPopUp.HangarTabs.Settings, true, SettingsTemplates.BuildTab),
        (HangarPopUp.HangarTabs.Assembly, false, Contentless<AssemblyTab>),
        (HangarPopUp.HangarTabs.Enrichment, true, EnrichmentTemplates.BuildTab),
        (HangarPopUp.HangarTabs.Mail, false, Contentless<MailTab>),
        (HangarPopUp.HangarTabs.Map, true, Galaxy.GalaxyTemplates.BuildTab),
        (HangarPopUp.HangarTabs.GalaxyGate, false, Contentless<GalaxyGateTab>),
    ];

    /// <summary>
    /// Both builders capture look, so the trees built from these keys use the look passed here.
    /// </summary>
    public static void Register(AssetStore assets, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(look);
        assets.RegisterTemplate(MainMenuKey, root => BuildMainMenu(root, look));
        assets.RegisterTemplate(HangarKey, root => BuildHangar(root, look));
        GirlsTemplates.Register(assets, look);
    }

    /// <summary>The tag of a tab's button caption.</summary>
    public static string TabTag(HangarPopUp.HangarTabs tab) => "HangarTab_" + tab;

    /// <summary>Whether the game has a tab with content for <paramref name="tab"/>: only those get buttons.</summary>
    public static bool HasContent(HangarPopUp.HangarTabs tab) => TabBuilders.Any(t => t.Type == tab && t.HasContent);

    /// <summary>
    /// Adds the menu to root as a modal panel with a title, a close button and a column of buttons.
    /// The tab buttons are built first, then the three that open other features, all under the same
    /// column.
    /// </summary>
    public static void BuildMainMenu(Entity root, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        UiParts.Modal(root, look, new Vector2(520f, 560f), out var panel);
        var title = UiParts.Text(panel.Transform, "Title", look, UiLook.TitleSize, UiLook.Text, Alignment.UpperCenter, new Insets(40, 26, 40, 0));
        title.FontStyle = FontStyle.Bold;
        TranslatedCaption.Attach(title, "MainMenuTitle");
        var menu = root.AddComponent<MainMenuPopup>();
        menu.NoGirlsInCollectionTag = NoGirlsInCollectionTag;
        menu.CloseButton = DialogTemplates.CloseButton(panel, look);
        var column = Column(UiParts.Stretched(panel.Transform, "Buttons", new Insets(60, 96, 60, 30)), 14f);
        foreach (var tab in AllTabs)
        {
            var button = TabButton(column.Transform, tab, look, 60f);
            // A tab without content still gets its button, only switched off, so TabButtons holds
            // one entry per enum value.
            button.Entity.SetActive(HasContent(tab));
            menu.TabButtons.Add(new HangarTabButton(tab, button));
            if (tab == HangarPopUp.HangarTabs.Technology)
            {
                var badge = UiParts.Element(button.Transform, "Badge", Vector2.One, new Vector2(-6f, -6f), new Vector2(18f, 18f));
                // The badge lies over the button; without this its frame could take clicks meant
                // for the button.
                UiParts.Frame(badge, look, UiLook.Gold).RaycastTarget = false;
                badge.Entity.SetActive(false);
                button.Entity.AddComponent<NewItemInTechnologyNotification>().Notification = badge.Entity;
            }

            QuestsBadge(tab, button, look);
        }

        UpgradeTerminalTemplates.BuildMainMenuButton(column.Transform, look, menu);
        menu.GirlsCollectionButton = GirlsTemplates.BuildMainMenuButton(column.Transform, look);
        menu.LoveChatButton = Chat.Girls.LoveChatTemplates.BuildMainMenuButton(column.Transform, look);
    }

    /// <summary>
    /// Adds the window to root. The HangarPopUp component must exist before BuildLeftPanel runs,
    /// because that method appends to its Buttons and TabButtons.
    /// </summary>
    public static void BuildHangar(Entity root, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        var rect = root.AddComponent<RectTransform>();
        rect.Stretch();
        // Switched off before the window's component and children are added, so the tree is
        // complete before it can be shown.
        root.SetActive(false);
        // The backdrop colour is kept but its alpha raised to 255, so the scene behind the window
        // does not show through.
        UiParts.Frame(UiParts.Stretched(rect.Transform, "Back"), look, UiLook.Backdrop with { A = 255 });
        var hangar = root.AddComponent<HangarPopUp>();
        // The insets keep the tabs clear of the left panel and the top strip: 200 + 20 = 220 on
        // the left and 64 + 16 = 80 above.
        var content = UiParts.Stretched(rect.Transform, "Tabs", new Insets(LeftPanelWidth + 20f, TopStripHeight + 16f, 16f, 16f));
        hangar.Tabs = BuildTabs(content, look);
        // Shares the content area with the tabs but stays out of the Tabs list, so loops over that
        // list do not reach it and HangarPopUp has to hide it separately.
        hangar.DebugTab = DebugTabTemplates.BuildTab(content, look);
        hangar.HangarTopValues = TopValues(rect, look);
        BuildLeftPanel(rect, hangar, look);
        var back = UiParts.Element(rect.Transform, "BackToMainMenu", new Vector2(1f, 1f), new Vector2(-12f, -8f), new Vector2(48f, 48f));
        var close = UiParts.Button(back, look, UiLook.Secondary, out var glyph);
        glyph.Text = "\u00D7";
        glyph.FontSize = UiLook.TitleSize;
        hangar.BackButton = close;
        ReferenceObject.AddTo(back.Entity, ReferenceIds.HangarCloseButton, whileActive: true);
    }

    /// <summary>The window's tabs in list order; each starts hidden.</summary>
    private static List<HangarTab> BuildTabs(RectTransform content, UiLook look)
    {
        var tabs = new List<HangarTab>();
        foreach (var (type, _, build) in TabBuilders)
        {
            var tab = build(content, look);
            // The build functions are given only the parent and the look, so the type is set here
            // from the table. HangarPopUp compares this value to decide which tab to show.
            tab.TabType = type;
            tab.Entity.SetActive(false);
            tabs.Add(tab);
        }

        return tabs;
    }

    /// <summary>The Quests tab's button shows a dot while a story or daily reward waits.</summary>
    private static void QuestsBadge(HangarPopUp.HangarTabs tab, Button button, UiLook look)
    {
        if (tab == HangarPopUp.HangarTabs.Quests)
        {
            QuestsBadgeTemplate.AddTo(button.RectTransform, look, QuestsCompleteView.TypeOfQuests.DailyAndStory);
        }
    }

    /// <summary>
    /// Makes a framed, empty page named after T. The signature matches the table's Build delegate,
    /// so a row can name this method directly with its tab class.
    /// </summary>
    private static HangarTab Contentless<T>(RectTransform content, UiLook look)
        where T : ContentlessTab, new()
    {
        var rect = UiParts.Stretched(content.Transform, typeof(T).Name);
        UiParts.Frame(rect, look, UiLook.Panel);
        return rect.Entity.AddComponent<T>();
    }

    /// <summary>
    /// Fills Buttons and TabButtons in enum order. HangarPopUp reads Buttons by the tab's number,
    /// so each value must add exactly one marker, with or without content: Map is 8 and its marker
    /// is Buttons[8]. Leaving out Assembly, 4, would shift every later marker by one.
    /// </summary>
    private static void BuildLeftPanel(RectTransform window, HangarPopUp hangar, UiLook look)
    {
        var strip = UiParts.Stretched(window.Transform, "LeftPanel");
        // With both horizontal anchors on the parent's left edge, the offsets give a fixed width
        // from 0 to 200, while the height still follows the window.
        strip.AnchorMax = new Vector2(0f, 1f);
        strip.OffsetMin = Vector2.Zero;
        strip.OffsetMax = new Vector2(LeftPanelWidth, 0f);
        UiParts.Frame(strip, look, UiLook.Panel);
        // The top inset of 64 + 16 = 80 equals that of the tab area, so the buttons start level
        // with the tabs.
        var column = Column(UiParts.Stretched(strip.Transform, "Buttons", new Insets(14, TopStripHeight + 16f, 14, 14)), 8f);
        foreach (var tab in AllTabs)
        {
            var button = TabButton(column.Transform, tab, look, 46f);
            button.Entity.SetActive(HasContent(tab));
            // Negative insets let the marker reach 3 beyond the button on each side, so it shows
            // as a rim. It stays hidden until HangarPopUp selects its index.
            var marker = UiParts.Stretched(button.Transform, "Selected", Insets.All(-3));
            UiParts.Frame(marker, look, UiLook.Accent with { A = 90 }).RaycastTarget = false;
            marker.Entity.SetActive(false);
            hangar.Buttons.Add(marker.Entity);
            hangar.TabButtons.Add(new HangarTabButton(tab, button));
            QuestsBadge(tab, button, look);
        }

        // Created after the loop to follow the tab buttons, and kept out of Buttons, whose indexes
        // belong to the enum values.
        hangar.DebugTabButton = DebugTabTemplates.BuildButton(column.Transform, look, 46f);
        hangar.LeftPanel = strip.Entity;
    }

    private static HangarTopValues TopValues(RectTransform window, UiLook look)
    {
        var strip = UiParts.Stretched(window.Transform, "TopValues", new Insets(LeftPanelWidth + 20f, 8f, 80f, 0f));
        // Raising the lower anchor to the top edge makes the strip hang from it: its bottom lies
        // 64 below the edge and its top 8 below, which leaves a height of 56.
        strip.AnchorMin = new Vector2(0f, 1f);
        strip.OffsetMin = new Vector2(LeftPanelWidth + 20f, -TopStripHeight);
        var values = strip.Entity.AddComponent<HangarTopValues>();
        values.Level = UiParts.Text(strip.Transform, "Level", look, UiLook.BodySize, UiLook.Text, Alignment.UpperLeft, new Insets(0, 0, 0, 0));
        values.XpSlider = Bar(strip, "XpBar", look, new Vector2(0f, 1f), new Vector2(0f, -34f), UiLook.Accent, out var xp);
        values.Xp = xp;
        values.Honor = UiParts.Text(strip.Transform, "Honor", look, UiLook.BodySize, UiLook.Text, Alignment.UpperLeft, new Insets(480, 0, 0, 0));
        values.RankName = UiParts.Text(strip.Transform, "Rank", look, UiLook.BodySize, UiLook.Gold, Alignment.UpperRight, new Insets(0, 0, 0, 0));
        // Both bars are 420 wide, so starting this one at 480 leaves a gap of 60 after the
        // experience bar.
        values.HonorSlider = Bar(strip, "HonorBar", look, new Vector2(0f, 1f), new Vector2(480f, -34f), UiLook.Gold, out var honor);
        values.HonorSliderText = honor;
        return values;
    }

    /// <summary>
    /// Makes a slider for display only: it is not interactable and its frames ignore raycasts, so
    /// its value changes through code. The label over the bar is handed back through text for the
    /// caller to store.
    /// </summary>
    private static Slider Bar(RectTransform parent, string name, UiLook look, Vector2 anchor, Vector2 position, Color color, out Label text)
    {
        var rect = UiParts.Element(parent.Transform, name, anchor, position, new Vector2(420f, 22f));
        UiParts.Frame(rect, look, UiLook.Cell).RaycastTarget = false;
        var fill = UiParts.Stretched(rect.Transform, "Fill", Insets.All(2));
        UiParts.Frame(fill, look, color).RaycastTarget = false;
        var slider = rect.Entity.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = fill;
        text = UiParts.Text(rect.Transform, "Text", look, UiLook.CaptionSize - 3f, UiLook.Text, Alignment.MiddleCenter);
        return slider;
    }

    /// <summary>
    /// Stacks the children from the top at the column's full width. Height is not forced to expand,
    /// so a few buttons are not spread over the whole panel.
    /// </summary>
    private static VerticalLayoutGroup Column(RectTransform rect, float spacing)
    {
        var column = rect.Entity.AddComponent<VerticalLayoutGroup>();
        column.Spacing = spacing;
        column.ChildAlignment = Alignment.UpperCenter;
        column.ChildControlWidth = true;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        return column;
    }

    /// <summary>
    /// Makes a tab's button with the caption tag from TabTag, such as HangarTab_Store. No click
    /// listener is added here; HangarPopUp attaches those of its own buttons in Initialize, from
    /// the TabButtons list.
    /// </summary>
    private static ExtendedButton TabButton(Transform parent, HangarPopUp.HangarTabs tab, UiLook look, float height)
    {
        var rect = UiParts.Element(parent, tab.ToString(), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(160f, height));
        rect.Entity.AddComponent<LayoutElement>().PreferredHeight = height;
        var button = UiParts.Button(rect, look, UiLook.Cell, out var caption);
        TranslatedCaption.Attach(caption, TabTag(tab));

        // The menu and the window each have this button; the id names the one on screen.
        if (TabButtonId(tab) is { } id)
        {
            ReferenceObject.AddTo(rect.Entity, id, whileActive: true);
        }

        return button;
    }

    /// <summary>
    /// A tab without an id here gives null, and TabButton then adds no ReferenceObject.
    /// </summary>
    private static ulong? TabButtonId(HangarPopUp.HangarTabs tab) => tab switch
    {
        HangarPopUp.HangarTabs.Quests => ReferenceIds.HangarQuestsTabButton,
        HangarPopUp.HangarTabs.Store => ReferenceIds.HangarStoreTabButton,
        HangarPopUp.HangarTabs.Technology => ReferenceIds.HangarTechnologyTabButton,
        HangarPopUp.HangarTabs.Enrichment => ReferenceIds.HangarEnrichmentTabButton,
        _ => null,
    };
}
