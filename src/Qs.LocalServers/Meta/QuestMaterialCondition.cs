using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;

namespace Qs.LocalServers.Meta;

/// <summary>
/// A story quest's condition "find material in collected containers" as the graph file sets it, and the
/// most one pickup can add for it, judged as the client's node decides what it gives.
/// </summary>
public sealed record QuestMaterialCondition(
    ulong QuestId,
    ulong NodeId,
    IReadOnlyList<string> Maps,
    PriceItem Request,
    CollectableType TypeFilter,
    float Probability,
    int AdditionCount,
    string MobIdFilter,
    bool AddsToReward)
{
    /// <summary>
    /// The item with its highest count that one pickup on <paramref name="mapName"/> may bring, with
    /// <paramref name="collected"/> found so far; none where the node gives nothing or gives it to the
    /// event log only. The client draws the chance, which the server cannot replay, so a chance above 0 may give.
    /// </summary>
    public PriceItem? MostFor(string mapName, CollectableType type, string mobId, long collected)
    {
        if (!AddsToReward || !AcceptsMap(mapName) || type != TypeFilter || collected >= Request.Count)
        {
            return null;
        }

        if (mobId.Length > 0 && MobIdFilter.Length > 0 && !string.Equals(mobId, MobIdFilter, StringComparison.Ordinal))
        {
            return null;
        }

        // The draw falls in [0, 1.01] and gives only below the chance: a chance of 0 or less never gives.
        if (Probability <= 0)
        {
            return null;
        }

        return new PriceItem { Id = Request.Id, Type = Request.Type, Count = AdditionCount > 0 ? AdditionCount : Request.Count };
    }

    private bool AcceptsMap(string mapName)
    {
        if (Maps.Count == 0)
        {
            return true;
        }

        foreach (var map in Maps)
        {
            if (MapInfo.IsMapEqual(map, mapName))
            {
                return true;
            }
        }

        return false;
    }
}
