using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Utils;

namespace Qs.LocalServers.Meta;

/// <summary>
/// What the player's accepted story quests may add to a pickup, judged on the story graph file and the
/// stored graph state: for each material condition of a quest accepted and not complete, the one item
/// it could give. The find is counted by the graph's next transaction, after the pickup's reward call,
/// so the stored count is the count before this pickup.
/// </summary>
public sealed class StoryQuestMaterials(StoryGraphFile graph) : IQuestMaterialAllowance
{
    private const string StartedKey = "started";
    private const string CompleteKey = "complete";
    private const string CollectedKey = "AlreadyCollected";

    public IReadOnlyList<PriceItem> MostExtra(PlayerTransaction store, User user, GameplayConfigs configs, CollectableType type, string fromMobId)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(user);
        if (graph.MaterialConditions.Count == 0 || store.LoadGraphState(user.UserId, Constants.Graphs.StoryQuestsGraphId) is not { } state)
        {
            return [];
        }

        var extra = new List<PriceItem>();
        foreach (var condition in graph.MaterialConditions)
        {
            if (Value(state, condition.QuestId, StartedKey) is true
                && !HasKey(state, condition.QuestId, CompleteKey)
                && condition.MostFor(user.ActiveMap, type, fromMobId, Value(state, condition.NodeId, CollectedKey) as long? ?? 0) is { } item)
            {
                extra.Add(item);
            }
        }

        return extra;
    }

    private static bool HasKey(ComputeGraphState state, ulong nodeId, string key) => Pair(state, nodeId, key) is not null;

    private static object? Value(ComputeGraphState state, ulong nodeId, string key) => Pair(state, nodeId, key) is { } pair ? DataPairJson.Read(pair.Data) : null;

    // The node's first saved state, as the client's store loads it; a name is kept once there.
    private static ComputeNodeDataPair? Pair(ComputeGraphState state, ulong nodeId, string key)
    {
        foreach (var node in state.NodeState)
        {
            if (node.NodeId != unchecked((long)nodeId))
            {
                continue;
            }

            for (var i = node.State.Count - 1; i >= 0; i--)
            {
                if (string.Equals(node.State[i].Name, key, StringComparison.Ordinal))
                {
                    return node.State[i];
                }
            }

            return null;
        }

        return null;
    }
}
