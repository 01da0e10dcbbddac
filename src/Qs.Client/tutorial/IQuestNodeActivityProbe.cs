namespace Qs.Client.Tutorial;

/// <summary>Asks the story quests whether a quest node is active: false while no story graph is loaded.</summary>
public interface IQuestNodeActivityProbe
{
    /// <summary>Whether the node of <paramref name="nodeId"/> is among the story graph's active quests, reward nodes included.</summary>
    bool IsQuestNodeActive(ulong nodeId);
}
