/*
 * Initialize resolves the hangar services and starts three template loads that nobody awaits, each
 * filling one entry of _windows when it ends. Until then HasTerminalWindow gives false for that
 * type and ShowTerminalWindow does nothing. Story quests take another path: ShowStoryQuests writes
 * the source and start tab into shared objects, then has the main menu schedule the hangar.
 */
using Core;
using Qs.Client.Hangar.Quests;
using Qs.Client.Hangar.Terminals;
using Qs.Client.Play;
using Qs.Client.Play.World;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Hangar;

/// <summary>What the bases and terminals of a map open: the story quests in the hangar, and the terminal windows the game has.</summary>
public sealed class MapObjectScreens : ManagedMonoBeh, ITypeProvider, IMapObjectScreens
{
    private MainMenuPopup? _mainMenu;
    private StoryQuestsShowFrom? _storyQuestsSubTab;
    private QuestsTabSchedule? _questsTab;
    private UiViewController? _uiViewController;
    /// <summary>
    /// Gets an entry only once a template has loaded with a TerminalWindow on it, so a missing key
    /// means still loading or no window.
    /// </summary>
    private readonly Dictionary<TypeTerminal, TerminalWindow> _windows = [];

    public IEnumerable<Type> GetTypes()
    {
        yield return typeof(MapObjectScreens);
        yield return typeof(IMapObjectScreens);
    }

    public void ShowStoryQuests(StoryQuestsSubTab.ShowFrom source)
    {
        // Source and start tab are written before the hangar is scheduled, so they are in place
        // however soon the quests tab opens.
        _storyQuestsSubTab?.ShowFromType = source;
        _questsTab?.ScheduleStartTab = 0;
        _mainMenu?.ShowHangarTab(HangarPopUp.HangarTabs.Quests).Subscribe();
    }

    public bool HasTerminalWindow(TypeTerminal type) => WindowOf(type) is not null;

    public void ShowTerminalWindow(TypeTerminal type)
    {
        if (WindowOf(type) is { } window)
        {
            _uiViewController?.ScheduleToShowPrefab(window, Unit.Default, UiViewController.Mode.After);
        }
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _mainMenu = container.Resolve<MainMenuPopup>();
        _storyQuestsSubTab = container.Resolve<StoryQuestsShowFrom>();
        _questsTab = container.Resolve<QuestsTabSchedule>();
        _uiViewController = container.Resolve<UiViewController>();
        if (PlayTemplateLoader.StoreOf(container) is { } store)
        {
            // Discarding the tasks lets Initialize return without waiting; the windows register in
            // whatever order their loads end.
            _ = LoadWindowAsync(store, TypeTerminal.UpgradeTerminal, UpgradeTerminalTemplates.Key);
            _ = LoadWindowAsync(store, TypeTerminal.ResourceTerminal, ResourceTerminalTemplates.Key);
            _ = LoadWindowAsync(store, TypeTerminal.ExchangeTerminal, ExchangeTerminalTemplates.Key);
        }
    }

    private TerminalWindow? WindowOf(TypeTerminal type) => _windows.GetValueOrDefault(type);

    private async Task LoadWindowAsync(AssetStore store, TypeTerminal type, string key)
    {
        var template = await store.LoadAssetAsync<Entity>(key);
        if (template?.GetComponent<TerminalWindow>() is { } window)
        {
            _windows[type] = window;
        }
        else
        {
            Engine.Log.For("").Warning("_popupPref is null on gameObject " + Entity.Name);
        }
    }
}
