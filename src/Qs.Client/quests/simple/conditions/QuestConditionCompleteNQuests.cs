/*
 * Ties a counter to the story graph through two layers of subscription. The graph stream is
 * followed for the condition's lifetime, and each new graph makes WatchStore move the inner
 * subscription to the store then in use. A state change counts only if its node resolves to a
 * QuestNode in the current graph. Without a StoryQuestPlayer nothing is watched.
 */
using Core;
using Generated.Balance;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes.Quest;
using R3;

namespace Qs.Client.Quests.Simple.Conditions;

/// <summary>Counts every write of "complete" to a story quest node's state in the current story graph.</summary>
public sealed class QuestConditionCompleteNQuests : QuestConditionCounter
{
    public const string CompleteKey = "complete";

    private readonly StoryQuestPlayer? _storyQuestPlayer;
    private IDisposable? _storeSubscription;

    public QuestConditionCompleteNQuests(ConfigQuestCondition condition, IContainer container, string keyStore)
        : base(condition, container, keyStore)
    {
        _storyQuestPlayer = container.ResolveOptional<GameplayControllersSceneContainer>()?.Resolve<StoryQuestPlayer>();
        if (_storyQuestPlayer is null)
        {
            return;
        }

        LifeTimeDisposables.Add(_storyQuestPlayer.ResumableGraph.Subscribe(this, static (_, c) => c.WatchStore()));
        // Reads the field at disposal time, so it releases whichever store is watched then.
        LifeTimeDisposables.Add(Disposable.Create(this, static c => c._storeSubscription?.Dispose()));
    }

    public void OnNodeStateChange(NodeStateChange change)
    {
        if (string.Equals(change.Key, CompleteKey, StringComparison.Ordinal)
            && _storyQuestPlayer?.ResumableGraph.CurrentValue?.GetNode<QuestNode>(change.Id, notLoaded: true) is not null)
        {
            Add(1);
        }
    }

    private void WatchStore()
    {
        // Drop the previous store first, or its writes would still be counted.
        _storeSubscription?.Dispose();
        _storeSubscription = _storyQuestPlayer?.NodeStateStore?.Change.Subscribe(this, static (change, c) => c.OnNodeStateChange(change));
    }
}
