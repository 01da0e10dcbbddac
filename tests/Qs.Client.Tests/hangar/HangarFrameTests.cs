/*
 * Runs the hangar window and the main menu in a UI scene and checks which tabs are shown or
 * hidden, which parts of the frame are visible and how the menu leads into the window. The
 * window's real tabs are replaced by recording ones that write their calls into lists shared with
 * the test. Open goes through the menu and waits some frames, and the tests then compare the
 * recorded calls in exact order, so an extra or misplaced call fails them.
 */
using Core;
using Qs.Client.Hangar;
using Qs.Client.Tests.Ui;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Tests.Hangar;

/// <summary>The hangar window's tab switching, its top strip and left panel, and the main menu's way into it.</summary>
public sealed class HangarFrameTests : IDisposable
{
    private readonly UiTestScene _ui = new();
    /// <summary>
    /// Shared by the recording tabs, so calls of different tabs keep their relative order.
    /// </summary>
    private readonly List<string> _calls = [];
    private readonly HangarPopUp _hangar;
    private readonly MainMenuPopup _menu;

    public HangarFrameTests()
    {
        _ui.AddManager();
        _ui.AddToasts();
        HangarTemplates.Register(_ui.Assets, _ui.Look);
        _menu = _ui.Spawn<MainMenuPopup>(HangarTemplates.MainMenuKey);
        _hangar = _ui.Spawn<HangarPopUp>(HangarTemplates.HangarKey);
        _menu.HangarPopup = _hangar;
        // The replacement has to come before Play, so that the window initializes the recording
        // tabs. Their order here is the order the tests expect in the calls.
        _hangar.Tabs =
        [
            Recording(HangarPopUp.HangarTabs.Technology),
            Recording(HangarPopUp.HangarTabs.Store),
            Recording(HangarPopUp.HangarTabs.Quests),
        ];
        _ui.Play();
        _ui.Engine.RunFrame();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_switch_visits_the_tabs_in_list_order_and_shows_the_selected_one_again()
    {
        Open(HangarPopUp.HangarTabs.Store);
        // Drops the calls made while opening, so that what remains belongs to the second ShowTab
        // alone.
        _calls.Clear();

        _hangar.ShowTab(HangarPopUp.HangarTabs.Store);

        Assert.Equal(["Hide Technology", "Show Store", "Hide Quests"], _calls);
        // This list is not cleared, so it covers the opening and the switch together: each tab was
        // initialized once and not again.
        Assert.Equal(["Initialize Technology", "Initialize Store", "Initialize Quests"], _initialized);
    }

    [Fact]
    public void Closing_hides_every_tab_including_those_never_shown()
    {
        Open(HangarPopUp.HangarTabs.Technology);
        _calls.Clear();

        _hangar.BackToMainMenu();

        // Store and Quests were never shown, but they receive Hide as well, so a tab's Hide must
        // cope with no earlier Show.
        Assert.Equal(["Hide Technology", "Hide Store", "Hide Quests"], _calls);
        Assert.False(_hangar.Visible.CurrentValue);
    }

    /// <summary>
    /// Just the first three kinds have a recording tab in the list, so the frame is laid out from
    /// the requested kind even when no tab carries it. The value 11 has no marker among the
    /// buttons.
    /// </summary>
    [Theory]
    [InlineData(HangarPopUp.HangarTabs.Technology, true, true)]
    [InlineData(HangarPopUp.HangarTabs.Store, true, true)]
    [InlineData(HangarPopUp.HangarTabs.Quests, false, true)]
    [InlineData(HangarPopUp.HangarTabs.Settings, false, true)]
    [InlineData((HangarPopUp.HangarTabs)11, false, false)]
    public void The_top_strip_shows_on_technology_and_store_and_a_tab_without_marker_hides_the_left_panel(HangarPopUp.HangarTabs tab, bool top, bool left)
    {
        Open(tab);

        Assert.Equal(top, _hangar.HangarTopValues!.Entity.ActiveSelf);
        Assert.Equal(left, _hangar.LeftPanel!.ActiveSelf);
        // A marker's index equals the number of its tab, so for a tab with a marker exactly that
        // one index may be active, and for 11 none.
        Assert.Equal(left ? [(int)tab] : [], _hangar.Buttons.Select((m, i) => (m, i)).Where(p => p.m.ActiveSelf).Select(p => p.i));
    }

    [Fact]
    public void A_tab_no_tab_carries_is_none() => Assert.Null(_hangar.GetTab(HangarPopUp.HangarTabs.Clan));

    [Fact]
    public void The_main_menu_shows_buttons_only_for_tabs_with_content_and_opens_the_hangar_after_closing_itself()
    {
        var all = new List<ExtendedButton>();
        _menu.Entity.GetComponentsInChildren(all, includeInactive: true);
        // Inactive buttons were collected too, so this drops those switched off themselves. It
        // looks at the button's own flag, which makes the check independent of the menu being
        // closed at this point.
        var buttons = all.Where(b => b.Entity.ActiveSelf && b.Entity.Name != "Close").Select(b => b.Entity.Name);
        Assert.Equal([nameof(HangarPopUp.HangarTabs.Technology), nameof(HangarPopUp.HangarTabs.Store), nameof(HangarPopUp.HangarTabs.Quests), nameof(HangarPopUp.HangarTabs.Statistics), nameof(HangarPopUp.HangarTabs.Enrichment), nameof(HangarPopUp.HangarTabs.Clan), nameof(HangarPopUp.HangarTabs.Map), nameof(HangarPopUp.HangarTabs.Settings), "UpgradeTerminal", "GirlsCollection", "LoveChat"], buttons);
        _menu.Show(Unit.Default);
        _ui.Engine.RunFrames(3);

        _menu.ClickTechnology();
        // Closing the menu and opening the window take frames, so the outcome is read only
        // afterwards.
        _ui.Engine.RunFrames(3);

        Assert.False(_menu.Visible.CurrentValue);
        Assert.True(_hangar.Visible.CurrentValue);
        Assert.Equal(HangarPopUp.HangarTabs.Technology, _hangar.SelectedTab);
    }

    [Fact]
    public void Without_a_girl_card_the_girl_buttons_toast_and_open_nothing()
    {
        Assert.False(_menu.CheckGirlsInCollectionAndMakeToast());
        _ui.Engine.RunFrames(2);

        var toasts = new List<UiToast>();
        _ui.Root.Entity.GetComponentsInChildren(toasts);
        Assert.Contains(toasts, t => t.Text?.Text.Contains(HangarTemplates.NoGirlsInCollectionTag, StringComparison.Ordinal) == true);
    }

    /// <summary>
    /// Field initializers run before the constructor body, so this list exists when the constructor
    /// hands it to the tabs, although it is declared down here.
    /// </summary>
    private readonly List<string> _initialized = [];

    private void Open(HangarPopUp.HangarTabs tab)
    {
        // Subscribing starts the switch; the frames after it let the window finish opening, which
        // the assertion confirms before a test goes on.
        _menu.ShowHangarTab(tab).Subscribe();
        _ui.Engine.RunFrames(3);
        Assert.True(_hangar.Visible.CurrentValue);
    }

    /// <summary>
    /// Makes the tab a child of the window and hands it the test's own lists in place of its empty
    /// defaults.
    /// </summary>
    private RecordingTab Recording(HangarPopUp.HangarTabs type)
    {
        var tab = new Entity(_hangar.Transform, type.ToString()).AddComponent<RecordingTab>();
        tab.TabType = type;
        tab.Calls = _calls;
        tab.Initialized = _initialized;
        return tab;
    }

    /// <summary>
    /// Stands in for a tab's content and notes the calls it gets. Suspend is recorded too, so an
    /// unexpected one would break the exact sequences compared above.
    /// </summary>
    private sealed class RecordingTab : HangarTab
    {
        public List<string> Calls { get; set; } = [];

        public List<string> Initialized { get; set; } = [];

        public override void Initialize(IContainer container) => Initialized.Add("Initialize " + TabType);

        public override void Show() => Calls.Add("Show " + TabType);

        public override void Hide() => Calls.Add("Hide " + TabType);

        public override void Suspend() => Calls.Add("Suspend " + TabType);
    }
}
