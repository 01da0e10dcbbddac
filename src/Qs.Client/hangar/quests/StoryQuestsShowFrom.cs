namespace Qs.Client.Hangar.Quests;

/// <summary>Where the story quests tab is opened from, one per game: its openers set it before they open it.</summary>
public sealed class StoryQuestsShowFrom
{
    public StoryQuestsSubTab.ShowFrom ShowFromType { get; set; } = StoryQuestsSubTab.ShowFrom.MainMenu;
}
