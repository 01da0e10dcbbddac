namespace Qs.Client.Hangar.Quests;

/// <summary>What others set before the story quests tab opens: where it is opened from, one per game.</summary>
public sealed partial class StoryQuestsSubTab
{
    public ShowFrom ShowFromType { get; set; } = ShowFrom.MainMenu;
}
