namespace Qs.Client.Hangar.Quests;

/// <summary>Which buildings serve which story quests.</summary>
public static class ShowFromHelper
{
    /// <summary>A corporation base or lighthouse serves the corporation's quests, a pirate base the pirate ones; the main menu none.</summary>
    public static bool IsCorrectBuilding(StoryQuestsSubTab.ShowFrom showFrom, bool isPirateQuest) => showFrom switch
    {
        StoryQuestsSubTab.ShowFrom.CorpBaseOrLighthouse => !isPirateQuest,
        StoryQuestsSubTab.ShowFrom.PirateBase => isPirateQuest,
        _ => false,
    };
}
