namespace Qs.Client.Hangar.Quests;

public sealed partial class StoryQuestsSubTab
{
    /// <summary>Where the quests tab was opened: a delivery can be handed in only at a base.</summary>
    public enum ShowFrom
    {
        MainMenu = 0,
        CorpBaseOrLighthouse = 1,
        PirateBase = 2,
    }
}
