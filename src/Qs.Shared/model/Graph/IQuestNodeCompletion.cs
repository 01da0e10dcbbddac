namespace Generated.Model;

/// <summary>What applying a quest-graph transaction asks of its side when a resumable node completes.</summary>
public interface IQuestNodeCompletion
{
    /// <summary>Whether the node may complete; a node that may not refuses the transaction.</summary>
    bool IsReadyToComplete(ulong nodeId);

    /// <summary>Grants the player the reward of one completion action of the node, in the node's order.</summary>
    void GrantReward(Reward reward);
}
