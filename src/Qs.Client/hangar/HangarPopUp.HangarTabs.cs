namespace Qs.Client.Hangar;

public sealed partial class HangarPopUp
{
    /// <summary>The hangar's tabs; also the window's show parameter.</summary>
    public enum HangarTabs
    {
        Technology = 0,
        Store = 1,
        Quests = 2,
        Statistics = 3,
        Assembly = 4,
        Enrichment = 5,
        Clan = 6,
        Mail = 7,
        Map = 8,
        GalaxyGate = 9,
        Settings = 10,
    }
}
