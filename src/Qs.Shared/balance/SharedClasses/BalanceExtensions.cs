using Generated.Balance;
using Generated.Model;

namespace ClientServer.SharedClasses;

/// <summary>
/// The small item and reward rules shared with the servers. Stateless; <see cref="Add"/> and
/// <see cref="GetStateFor"/> change the caller's objects in place.
/// </summary>
public static class BalanceExtensions
{
    private static readonly string[] X1MapNames = ["A-1", "C-1", "M-1"];

    /// <summary>
    /// The price of going from <paramref name="level"/> to the next level: the entry itself, by the
    /// level rule, or a new empty price when the item lists no upgrade prices. The maximum level is
    /// the caller's test.
    /// </summary>
    public static PriceBase GetUpgradeCostForNextLevel(this IConfigUpgradableItem config, int level)
    {
        var costs = config.UpgradesCost;
        return costs.Count == 0 ? new PriceBase() : LevelRule.Entry(costs, level);
    }

    /// <summary>The slot counts open at <paramref name="level"/>; an empty list fails with an out-of-range error.</summary>
    public static ConfigMaxSlotCount GetSlotsForLevel(this IReadOnlyList<ConfigMaxSlotCount> slots, int level) =>
        LevelRule.Entry(slots, level);

    /// <summary>
    /// Adds the item's count to the first reward item of the same id (the type is not compared), or
    /// appends the item object itself when none has that id.
    /// </summary>
    public static void Add(this Reward reward, PriceItem item)
    {
        foreach (var existing in reward.Items)
        {
            if (string.Equals(existing.Id, item.Id, StringComparison.Ordinal))
            {
                existing.Count = unchecked(existing.Count + item.Count);
                return;
            }
        }

        reward.Items.Add(item);
    }

    /// <summary>The saved state of a graph node, appended empty when the graph state has none yet.</summary>
    public static ComputeNodeState GetStateFor(this ComputeGraphState state, long nodeId)
    {
        foreach (var nodeState in state.NodeState)
        {
            if (nodeState.NodeId == nodeId)
            {
                return nodeState;
            }
        }

        var created = new ComputeNodeState { NodeId = nodeId };
        state.NodeState.Add(created);
        return created;
    }

    /// <summary>The first mob type with that id (ordinal), or none.</summary>
    public static ConfigMob? GetMobInfoById(this MobsCollection collection, string id)
    {
        foreach (var mob in collection.Mobs)
        {
            if (string.Equals(mob.Id, id, StringComparison.Ordinal))
            {
                return mob;
            }
        }

        return null;
    }

    /// <summary>Lasers enrich as <see cref="EnrichmentType.Laser"/>; every other weapon type as a rocket.</summary>
    public static EnrichmentType ToEnrichmentType(this EWeaponType weaponType) =>
        weaponType == EWeaponType.Wlaser ? EnrichmentType.Laser : EnrichmentType.Rocket;

    /// <summary>New copies of the prices with every count multiplied by <paramref name="count"/> (32-bit, wrapping).</summary>
    public static List<PriceItem> Scale(this IReadOnlyList<PriceItem> prices, int count)
    {
        var scaled = new List<PriceItem>(prices.Count);
        foreach (var price in prices)
        {
            scaled.Add(price * count);
        }

        return scaled;
    }

    /// <summary>True when the item counts as nothing: a count of 0 or no id. A negative count is not empty.</summary>
    public static bool IsEmpty(this PriceItem item) => item.Count == 0 || string.IsNullOrEmpty(item.Id);

    /// <summary>True on map 1 of a corporation ("A-1", "C-1", "M-1", exactly).</summary>
    public static bool IsX1Map(this MapInfo map) => Array.IndexOf(X1MapNames, map.MapName) >= 0;
}
