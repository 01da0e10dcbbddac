using Generated.Balance;
using Generated.Model;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes.Quest;

namespace Qs.Client.Play.Collectables;

/// <summary>The story quests' side of a pickup: the material a quest adds to it and which of its items a quest asks for.</summary>
public partial class CollectablesController
{
    private readonly List<IQuestCondition> _questConditions = [];
    private readonly Func<string, bool> _isQuestItem;
    private StoryQuestPlayer? _quests;

    public CollectablesController() => _isQuestItem = IsQuestItem;

    /// <summary>The conditions of the quests accepted and not complete, as the last pickup gathered them.</summary>
    public IReadOnlyList<IQuestCondition> QuestConditions => _questConditions;

    /// <summary>An item is a quest item when one of the gathered conditions asks for it.</summary>
    public bool IsQuestItem(string itemId)
    {
        foreach (var condition in _questConditions)
        {
            if (condition is IRequestMaterialNode request && string.Equals(request.MaterialRequest.Id, itemId, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Each find condition's material for this pickup: into the reward when the node says so, else only into the event log.</summary>
    public void TryAddAdditionReward(CollectableType type, string? fromMobId, Reward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        foreach (var condition in _questConditions)
        {
            if (condition is not CollectedMaterialsCounterInCollectablesNode find || find.GetRewardFor(type, fromMobId) is not { } item)
            {
                continue;
            }

            if (find.AddRewardInPlayerInventory)
            {
                reward.Items.Add(item);
            }
            else
            {
                _playerLogger?.CollectedMaterialInCollectableFromNode(item);
            }
        }
    }

    private void GetAllConditionsForActiveQuests()
    {
        _questConditions.Clear();
        var graph = _quests?.ResumableGraph.CurrentValue;
        foreach (var quest in QuestGraphHelper.GetActiveQuests(graph, _quests?.NodeStateStore, withRewardNode: false))
        {
            foreach (var (_, condition) in QuestGraphHelper.GetConditions(graph, quest.Id))
            {
                _questConditions.Add(condition);
            }
        }
    }
}
