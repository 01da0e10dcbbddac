using Generated.Balance;

namespace Qs.Client.Quests.Graph;

/// <summary>What the graph reads of the quest controller: the balance node of an id in the story graph's info, or none.</summary>
public interface IQuestGraphInfo
{
    Node? GetNode(ulong id);
}
