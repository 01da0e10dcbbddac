using Qs.Client.Quests.Graph;

namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>A state a quest's conditions run in; the graph starts it again when it restarts with it active.</summary>
public sealed class QuestConditionNode : StateNode<QuestConditionNode>, IResumableNode
{
    public void Resume() => Start(null);
}
