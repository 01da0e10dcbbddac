namespace Qs.Client.Quests;

/// <summary>Stand-in for the daily-quest, title and simple-quest controllers of a map until they exist.</summary>
public sealed class MapQuestControllerStandIn(string mapName) : IMapQuestController
{
    public string MapName { get; } = mapName;

    public int DisposeCount { get; private set; }

    public void Dispose() => DisposeCount++;
}
