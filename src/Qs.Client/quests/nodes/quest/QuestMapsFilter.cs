using Generated.Balance;

namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>The maps on which a condition counts; no map listed means every map.</summary>
public sealed class QuestMapsFilter
{
    public IReadOnlyList<string> Maps { get; set; } = [];

    public bool IsValidMap(string mapName) => Maps.Count == 0 || Maps.Any(map => MapInfo.IsMapEqual(map, mapName));
}
