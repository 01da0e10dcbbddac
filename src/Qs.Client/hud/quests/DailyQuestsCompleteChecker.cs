using Core;
using Generated.Model;
using Qs.Client.Quests.Daily;
using Qs.Client.Session;
using Qs.Client.Session.Models;
using R3;

namespace Qs.Client.Hud.Quests;

/// <summary>Whether a done daily quest of the current pack waits to be collected, recomputed on every daily-quests notice.</summary>
public sealed class DailyQuestsCompleteChecker
{
    private readonly DailyQuestsChecker? _dailyQuestsChecker;
    private readonly ModelController? _model;
    private readonly IDisposable? _disposable;
    private readonly ReactiveProperty<bool> _readyToCollect = new(false);

    public DailyQuestsCompleteChecker(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _model = container.Resolve<IModelController>() as ModelController;
        _disposable = _model?.DailyQuests.DailyQuestsUpdated.Subscribe(this, static (_, checker) => checker.Update());
        _dailyQuestsChecker = container.ResolveGameplay<DailyQuestsChecker>();

        // The pack may be watched already: its last notice came before this checker.
        Update();
    }

    public ReadOnlyReactiveProperty<bool> ReadyToCollect => _readyToCollect;

    /// <summary>
    /// True when a quest of the checker's pack, in order, is done and not collected; a quest without a
    /// state entry counts as collected.
    /// </summary>
    public static bool IsReadyToCollect(DailyQuestsChecker? checker, DailyQuestsState? state)
    {
        if (checker?.QuestsCompletionController is not { } controller)
        {
            return false;
        }

        foreach (var quest in controller.Quests)
        {
            if (quest.IsDone() && !IsCollected(state, quest.QuestId))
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

    private static bool IsCollected(DailyQuestsState? state, int questId)
    {
        if (state is null)
        {
            return true;
        }

        foreach (var entry in state.Quests)
        {
            if (entry.QuestId == questId)
            {
                return entry.IsCollected;
            }
        }

        return true;
    }

    private void Update() => _readyToCollect.Value = IsReadyToCollect(_dailyQuestsChecker, _model?.User.Model.DailyQuestsState);
}
