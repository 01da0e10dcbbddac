using Core;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes.Quest;
using R3;

namespace Qs.Client.Hud.Quests;

/// <summary>Whether an active story quest's reward node is active, recomputed on every change of the story graph.</summary>
public sealed class StoryQuestsCompleteChecker
{
    private readonly StoryQuestPlayer? _storyQuestPlayer;
    private readonly IDisposable? _disposable;
    private readonly ReactiveProperty<bool> _readyToCollect = new(false);

    public StoryQuestsCompleteChecker(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _storyQuestPlayer = container.ResolveGameplay<StoryQuestPlayer>();
        _disposable = _storyQuestPlayer?.Changed.Subscribe(this, static (_, checker) => checker.Update());

        // A graph already running when the badge comes gives no further start notice.
        if (_storyQuestPlayer is not null)
        {
            Update();
        }
    }

    public ReadOnlyReactiveProperty<bool> ReadyToCollect => _readyToCollect;

    /// <summary>True at the first active quest, reward nodes included, whose reward node is active in the running graph.</summary>
    public static bool IsReadyToCollect(StoryQuestPlayer? player)
    {
        if (player?.ResumableGraph.CurrentValue is not { } graph)
        {
            return false;
        }

        foreach (var quest in QuestGraphHelper.GetActiveQuests(graph, player.NodeStateStore, withRewardNode: true))
        {
            if (QuestGraphHelper.FindRewardForQuest(graph, quest.Id) is { } reward && QuestGraphHelper.IsNodeActive(graph, reward))
            {
                return true;
            }
        }

        return false;
    }

    public void Suspend()
    {
        _disposable?.Dispose();
        _readyToCollect.Dispose();
    }

    private void Update() => _readyToCollect.Value = IsReadyToCollect(_storyQuestPlayer);
}
