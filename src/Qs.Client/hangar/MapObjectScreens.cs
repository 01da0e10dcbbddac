using Core;
using Qs.Client.Hangar.Quests;
using Qs.Client.Play.World;
using R3;

namespace Qs.Client.Hangar;

/// <summary>What the bases and terminals of a map open: the story quests in the hangar, and the terminal windows the game has.</summary>
public sealed class MapObjectScreens : ManagedMonoBeh, ITypeProvider, IMapObjectScreens
{
    private MainMenuPopup? _mainMenu;
    private StoryQuestsSubTab? _storyQuestsSubTab;
    private QuestsTab? _questsTab;

    public IEnumerable<Type> GetTypes()
    {
        yield return typeof(MapObjectScreens);
        yield return typeof(IMapObjectScreens);
    }

    public void ShowStoryQuests(StoryQuestsSubTab.ShowFrom source)
    {
        _storyQuestsSubTab?.ShowFromType = source;
        _questsTab?.ScheduleStartTab = 0;
        _mainMenu?.ShowHangarTab(HangarPopUp.HangarTabs.Quests).Subscribe();
    }

    public bool HasTerminalWindow(TypeTerminal type) => false;

    public void ShowTerminalWindow(TypeTerminal type)
    {
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _mainMenu = container.Resolve<MainMenuPopup>();
        _storyQuestsSubTab = container.Resolve<StoryQuestsSubTab>();
        _questsTab = container.Resolve<QuestsTab>();
    }
}
