/*
 * Links the player's daily-quest record, held by the model, to a SimpleQuestsCompletionController
 * that watches the selected pack. Initialize must supply the container and model before CoreStart,
 * which either waits on the user record until the feature unlocks or picks up the stored state.
 * Pack changes run through SetNextPackAndUpdate, which writes the record and then has
 * StartMonitoringAllQuests rebuild the watcher. Passed to that watcher, the class offers stored
 * progress through Items and Keys and forwards changes and completions to the model's DailyQuests.
 */
using Core;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Quests.Simple;
using Qs.Client.Session;
using Qs.Client.Session.Models;
using R3;

namespace Qs.Client.Quests.Daily;

/// <summary>
/// Keeps the player's daily quests running while a map plays: starts the sequence once the claimed
/// level reaches the start level, moves to the next pack on a new server day, watches the current
/// pack's quests and turns their progress and completion into daily-quest actions.
/// </summary>
public sealed class DailyQuestsChecker : ManagedMonoBeh, ITypeProvider, IStartable, IDataStateStoreLoader
{
    public const string LogName = "DailyChecker";

    private ModelController? _model;
    private IContainer? _container;
    private IDisposable? _recordSubscription;
    private IDisposable? _timerSubscription;
    private SimpleQuestsCompletionController? _completion;

    /// <summary>The current pack's quests in pack order; the screens show each by its first condition.</summary>
    public SimpleQuestsCompletionController? QuestsCompletionController => _completion;

    /// <summary>
    /// Without a daily-quest collection the start level falls back to int.MaxValue, which keeps the
    /// feature locked.
    /// </summary>
    public bool IsUnlocked => _model is { } model
        && model.User.ClaimedLevel >= (model.GamePlayConfig.DailyQuestsCollection?.StartDailyQuestsLevel ?? int.MaxValue);

    /// <summary>
    /// False without a model, because a null result does not equal 0.
    /// </summary>
    public bool ShouldDailyQuestsUpdate => _model?.DailyQuests.GetDailyQuestsSecondsLeft() == 0;

    private DailyQuestsCollection? Collection => _model?.GamePlayConfig.DailyQuestsCollection;

    private DailyQuestsState? State => _model?.User.DailyQuestsState;

    public IEnumerable<Type> GetTypes()
    {
        yield return typeof(DailyQuestsChecker);
    }

    public void CoreStart()
    {
        if (_model?.User is not { } user)
        {
            return;
        }

        if (!IsUnlocked)
        {
            _recordSubscription?.Dispose();
            _recordSubscription = user.OnChange.Subscribe(this, static (_, checker) => checker.OnRecordChanged());
            return;
        }

        // The timer fires once, as the seconds left go from above 0 to 0, so a day that ended
        // before this subscription has to be caught by the checks below.
        WatchTimer();
        // A missing state or a refresh time of 0 seconds counts as a sequence that was never
        // started.
        if (State is not { } state || (state.LastRefreshTime?.Seconds ?? 0) == 0)
        {
            SetNextPackAndUpdate(true, 0);
        }
        else if (!ShouldDailyQuestsUpdate)
        {
            StartMonitoringAllQuests();
        }
        else
        {
            SetNextPackAndUpdate(false, 0);
        }
    }

    /// <summary>Moves to the pack after the current one (pack 0 for a new sequence) and watches it; the developer console calls it too.</summary>
    public void SetNextPackAndUpdate(bool isInitSequence, long updateTime)
    {
        if (_model is not { } model || Collection is not { } collection)
        {
            return;
        }

        // With pack 2 selected, GetNextPackId receives 2; a new sequence or a missing state passes
        // -1.
        var lastPackId = isInitSequence ? -1 : State?.SelectedQuestPackId ?? -1;
        var packId = collection.GetNextPackId(lastPackId, model.User.ClaimedLevel);
        _completion?.ClearQuests();
        if (isInitSequence)
        {
            model.DailyQuests.InitiateDailyQuestSequence(packId);
        }
        else
        {
            model.DailyQuests.UpdateDailyQuests(packId, updateTime);
        }

        _completion?.InitStateStore(this);
        StartMonitoringAllQuests();
        // The record calls above already notify when they change something, but _completion is
        // still the previous watcher then; this notice comes after StartMonitoringAllQuests has
        // had its turn to replace it.
        model.DailyQuests.ForceDailyQuestsUpdatedNotify();
    }

    public void StartMonitoringAllQuests()
    {
        if (!IsUnlocked || State is not { } state || _model is null || _container is null)
        {
            return;
        }

        // A new watcher replaces the old one on every start, so users of
        // QuestsCompletionController must read the property again after a pack change.
        _completion?.Dispose();
        _completion = new SimpleQuestsCompletionController(_container, _model, this, SimpleQuestKeys.DailyQuestsPrefix);
        if (Collection?.GetPack(state.SelectedQuestPackId) is not { } pack)
        {
            return;
        }

        foreach (var quest in pack.Quests)
        {
            if (pack.GetDailyQuestById(quest.Id) is not { } config)
            {
                Engine.Log.For(string.Empty).Info("Quest data is null. Daily quests are updated");
                SetNextPackAndUpdate(false, 0);
                // The nested call has already dealt with the next pack and may have replaced
                // _completion, so continuing would add this pack's quests to the new watcher.
                return;
            }

            _completion.StartMonitoringQuest(new CheckQuestData(config.Id, config.Conditions));
        }
    }

    public IEnumerable<string> Items() => SimpleQuestRecord.Items(State?.Quests);

    public IEnumerable<KeyValuePair<string, object?>> Keys(string itemId) => SimpleQuestRecord.Keys(State?.Quests, itemId);

    public void OnStateChange(StateChange change)
    {
        Engine.Log.For(string.Empty).Info(SimpleQuestRecord.ChangeLine(LogName, change));
        _model?.DailyQuests.UpdateDailyQuestsProgress(SimpleQuestRecord.QuestId(change), SimpleQuestRecord.Pair(change));
    }

    public void DoneQuest(Quest quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        _model?.DailyQuests.CompleteDailyQuest(quest.QuestId);
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _container = container;
        // Another IModelController implementation leaves _model null, and CoreStart and the pack
        // methods then return without acting.
        _model = container.Resolve<IModelController>() as ModelController;
    }

    protected override void Suspend()
    {
        base.Suspend();
        _recordSubscription?.Dispose();
        _recordSubscription = null;
        _timerSubscription?.Dispose();
        _timerSubscription = null;
        _completion?.Dispose();
        _completion = null;
    }

    private void OnRecordChanged()
    {
        if (!IsUnlocked)
        {
            return;
        }

        // Dropped before the sequence starts, so that record changes made while initiating it
        // cannot lead back here and start it twice.
        _recordSubscription?.Dispose();
        _recordSubscription = null;
        WatchTimer();
        SetNextPackAndUpdate(true, 0);
    }

    private void WatchTimer()
    {
        _timerSubscription?.Dispose();
        _timerSubscription = _model?.DailyQuests.DailyQuestTimerUpdated.Subscribe(this, static (_, checker) => checker.OnTimer());
    }

    private void OnTimer()
    {
        if (ShouldDailyQuestsUpdate)
        {
            SetNextPackAndUpdate(false, 0);
        }
    }
}
