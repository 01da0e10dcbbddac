using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes.Quest;

namespace Qs.Client.Hangar.Quests;

/// <summary>A story quest as the quest screens see it: its node, its reward node and the running graph with its stored state.</summary>
public sealed class SqStoryQuestData(QuestNode questNode, RewardNode? rewardNode, ResumableGraph graph, NodeStateStore? nodeStateStore)
{
    public QuestNode QuestNode { get; } = questNode;

    public RewardNode? RewardNode { get; } = rewardNode;

    public ResumableGraph Graph { get; } = graph;

    public NodeStateStore? NodeStateStore { get; } = nodeStateStore;

    /// <summary>Whether the reward waits to be collected: its node is in the active set.</summary>
    public bool IsRewardNodeActive => QuestGraphHelper.IsNodeActive(Graph, RewardNode);
}
