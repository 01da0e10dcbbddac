using Qs.Client.Hangar.Quests;

namespace Qs.Client.Play.World;

/// <summary>The screens a tapped map object opens: the hangar's quests tab and the terminal windows.</summary>
public interface IMapObjectScreens
{
    /// <summary>Opens the hangar on its quests tab, first tab, opened from <paramref name="source"/>.</summary>
    void ShowStoryQuests(StoryQuestsSubTab.ShowFrom source);

    /// <summary>Whether the game has the window of a terminal of <paramref name="type"/>.</summary>
    bool HasTerminalWindow(TypeTerminal type);

    /// <summary>Queues the window of a terminal of <paramref name="type"/> after the shown popups.</summary>
    void ShowTerminalWindow(TypeTerminal type);
}
