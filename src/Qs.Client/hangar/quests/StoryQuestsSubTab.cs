namespace Qs.Client.Hangar.Quests;

/// <summary>The story quests sub-tab as others ask for it: where it was opened from, one per game.</summary>
public sealed class StoryQuestsSubTab
{
    public enum ShowFrom
    {
        None = 0,
        MainMenu = 1,
        Hud = 2,
    }

    public ShowFrom ShowFromType { get; set; } = ShowFrom.None;
}
