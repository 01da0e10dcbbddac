using System.Globalization;
using Qs.Client.Quests.Graph;

namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>The queries the quest screens, the tutorial and the quest player ask of a running story graph.</summary>
public static partial class QuestGraphHelper
{
    private const string GivePort = "Give";

    /// <summary>How many ids of the active set are quest nodes; 0 without a graph.</summary>
    public static int GetCountActiveQuests(ResumableGraph? graph)
    {
        if (graph is null)
        {
            return 0;
        }

        var count = 0;
        for (var i = 0; i < graph.ActiveNodes.Count; i++)
        {
            if (graph.GetNodeById(graph.ActiveNodes[i], notLoaded: true) is QuestNode)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Per quest node: one when its reward node is active, one more when it is accepted, not complete and active.</summary>
    public static int GetCountActiveQuestsWithRewardNode(ResumableGraph? graph, NodeStateStore? store)
    {
        if (graph is null)
        {
            return 0;
        }

        var count = 0;
        foreach (var node in graph.Nodes.Values)
        {
            if (node is not QuestNode quest)
            {
                continue;
            }

            if (IsNodeActive(graph, FindRewardForQuest(graph, quest.Id)))
            {
                count++;
            }

            if (IsStartedNotComplete(store, quest.Id) && graph.ActiveNodes.Contains(quest.Id))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>In node-table order, the quests accepted and not complete, and with <paramref name="withRewardNode"/> those whose reward node is active.</summary>
    public static IEnumerable<QuestNode> GetActiveQuests(ResumableGraph? graph, NodeStateStore? store, bool withRewardNode)
    {
        if (graph is null)
        {
            yield break;
        }

        foreach (var node in graph.Nodes.Values)
        {
            if (node is QuestNode quest
                && ((withRewardNode && IsNodeActive(graph, FindRewardForQuest(graph, quest.Id))) || IsStartedNotComplete(store, quest.Id)))
            {
                yield return quest;
            }
        }
    }

    /// <summary>The quests whose minimum level lies in [min, max); max -1 has no bound, and min equal to max selects that level only.</summary>
    public static IEnumerable<QuestNode> GetQuestsByLevelRange(ResumableGraph graph, int minLevel, int maxLevel)
    {
        ArgumentNullException.ThrowIfNull(graph);
        foreach (var node in graph.Nodes.Values)
        {
            if (node is QuestNode quest && InLevelRange(quest.MinLevel, minLevel, maxLevel))
            {
                yield return quest;
            }
        }
    }

    public static bool IsNodeActive(ResumableGraph graph, IComputeNode? node)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return node is not null && graph.ActiveNodes.Contains(node.Id);
    }

    /// <summary>The reward node reached forwards over the quest's first outbound edge into a "Give" port that leads to one.</summary>
    public static RewardNode? FindRewardForQuest(ResumableGraph graph, ulong questNodeId)
    {
        ArgumentNullException.ThrowIfNull(graph);
        var edges = graph.EdgeCache.OutboundEdge(questNodeId);
        for (var i = 0; i < edges.Count; i++)
        {
            if (edges[i].DestinationPortName.Contains(GivePort, StringComparison.Ordinal) && FindInOutbound<RewardNode>(graph, edges[i]) is { } reward)
            {
                return reward;
            }
        }

        return null;
    }

    /// <summary>Each condition found backwards from the quest's "Condition" inputs, with the number its port names (0 when none).</summary>
    public static IEnumerable<(int Number, IQuestCondition Condition)> GetConditions(ResumableGraph? graph, ulong questNodeId)
    {
        if (graph?.EdgeCache is null)
        {
            yield break;
        }

        foreach (var edge in graph.EdgeCache.InboundEdge(questNodeId))
        {
            if (edge.DestinationPortName.Contains(BaseProcessorQuest<QuestNode>.ConditionPortName, StringComparison.Ordinal)
                && FindInInbound<IQuestCondition>(graph, edge) is { } condition)
            {
                yield return (ConditionNumber(edge.DestinationPortName), condition);
            }
        }
    }

    /// <summary>The delivery conditions found backwards from each of the quest's inbound edges, in edge order.</summary>
    public static IEnumerable<DeliveryConditionNode> GetDeliveryNodesForQuest(ResumableGraph graph, ulong questNodeId)
    {
        ArgumentNullException.ThrowIfNull(graph);
        foreach (var edge in graph.EdgeCache.InboundEdge(questNodeId))
        {
            if (FindInInbound<DeliveryConditionNode>(graph, edge) is { } delivery)
            {
                yield return delivery;
            }
        }
    }

    /// <summary>The persistent joins feeding the quest's condition inputs.</summary>
    public static IEnumerable<ResumableWhenAll> GetResumableWhenAlls(ResumableGraph graph, ulong questNodeId)
    {
        ArgumentNullException.ThrowIfNull(graph);
        foreach (var edge in graph.EdgeCache.InboundEdge(questNodeId))
        {
            if (edge.DestinationPortName.Contains(BaseProcessorQuest<QuestNode>.ConditionPortName, StringComparison.Ordinal)
                && FindInInbound<ResumableWhenAll>(graph, edge) is { } join)
            {
                yield return join;
            }
        }
    }

    /// <summary>The event nodes found backwards from the node's named inputs.</summary>
    public static IEnumerable<IQuestTrigger> GetTriggers(ResumableGraph graph, ulong nodeId)
    {
        ArgumentNullException.ThrowIfNull(graph);
        foreach (var edge in graph.EdgeCache.InboundEdge(nodeId))
        {
            if (!string.IsNullOrEmpty(edge.DestinationPortName) && FindInInbound<IQuestTrigger>(graph, edge) is { } trigger)
            {
                yield return trigger;
            }
        }
    }

    private static bool InLevelRange(int level, int minLevel, int maxLevel)
    {
        if (minLevel == maxLevel)
        {
            return level == minLevel;
        }

        return level >= minLevel && (maxLevel == -1 || level < maxLevel);
    }

    private static bool IsStartedNotComplete(NodeStateStore? store, ulong questNodeId) =>
        store?.GetForNoCreate(questNodeId) is { } state
        && state.GetBool(BaseProcessorQuest<QuestNode>.StartedVariableName)
        && !state.HasKey(BaseProcessorQuest<QuestNode>.CompleteVariableName);

    private static int ConditionNumber(string portName)
    {
        var rest = portName.Replace(BaseProcessorQuest<QuestNode>.ConditionPortName, "", StringComparison.Ordinal);
        return int.TryParse(rest, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;
    }
}
