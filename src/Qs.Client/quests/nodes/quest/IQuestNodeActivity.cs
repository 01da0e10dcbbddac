namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>What the node kinds read of the quest controller: whether an id is among the story graph state's active nodes.</summary>
public interface IQuestNodeActivity
{
    bool IsNodeActive(ulong nodeId);
}
