/*
 * Runs the daily quests view and its countdown. Initialize resolves the services and binds the
 * clicks, Show draws everything through UpdateView, and both collect handlers claim first and then
 * call UpdateView again, so the view follows the model. UpdateView also restarts the countdown,
 * which OnFrameUpdate advances until it runs out or StopTimer ends it. Hide and Suspend both stop
 * it.
 */
using Core;
using Generated.Model;
using Qs.Client.Quests.Daily;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Session.Models;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Quests;

/// <summary>
/// The daily quests of the quests tab: one row per quest of today's pack with its collect button, the
/// pack's reward once every quest is collected, nothing once that is claimed, and the time to new ones.
/// </summary>
public sealed class DailyQuestsSubTab : Tab, IFrameUpdate
{
    public const string TimeUntilMissionsUpdateTag = "TimeUntilMissionsUpdate";

    private ModelController? _model;
    private DailyQuestsChecker? _dailyQuestsChecker;
    private LocalizationHelper? _localization;
    private bool _timerRunning;
    /// <summary>
    /// Falls to -1 when the countdown ends; 0 is still a shown value.
    /// </summary>
    private long _secondsLeft;
    /// <summary>
    /// Time gathered towards the next whole second.
    /// </summary>
    private float _elapsed;
    private string _timerPrefix = "";

    [field: TemplateField]
    public Label? DebugPackIdLabel { get; set; }

    [field: TemplateField]
    public DailyQuestViewList? DailyQuestViewList { get; set; }

    [field: TemplateField]
    public Label? SecLeftText { get; set; }

    [field: TemplateField]
    public RewardUiView? MainReward { get; set; }

    /// <summary>Claims the pack's reward; bound to <see cref="CollectMainRewardClick"/>.</summary>
    [field: TemplateField]
    public Button? CollectMainButton { get; set; }

    [field: TemplateField]
    public Entity? StandardView { get; set; }

    [field: TemplateField]
    public Entity? EmptyView { get; set; }

    public bool IsTimerRunning => _timerRunning;

    public override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        // With another implementation of the interface the model stays null, and then drawing
        // stops early and claims do nothing.
        _model = container.Resolve<IModelController>() as ModelController;
        _localization = container.Resolve<LocalizationHelper>();
        CollectMainButton?.OnClick.AddListener(CollectMainRewardClick);
        // Without the gameplay container there is no checker, so no quest rows are built, but the
        // pack reward and the countdown still work.
        if (container.ResolveOptional<GameplayControllersSceneContainer>() is not { } gameplay)
        {
            return;
        }

        _dailyQuestsChecker = gameplay.Resolve<DailyQuestsChecker>();
        // Rows report their clicks to the list, which forwards them through this callback.
        DailyQuestViewList?.OnCollectClick = OnCollectQuestClick;
    }

    public override void Show()
    {
        Entity.SetActive(true);
        UpdateView();
    }

    public override void Hide()
    {
        StopTimer();
        Entity.SetActive(false);
    }

    public override void Suspend()
    {
        StopTimer();
        CollectMainButton?.OnClick.RemoveListener(CollectMainRewardClick);
        DailyQuestViewList?.OnCollectClick = null;
        _dailyQuestsChecker = null;
    }

    public void UpdateView()
    {
        DebugPackIdLabel?.Entity.SetActive(false);
        // The rows are rebuilt on each call, so the old ones must go before new ones are added.
        DailyQuestViewList?.Clear();
        StopTimer();
        // Started before the claimed check, so the countdown to new quests also runs while the
        // empty view shows.
        TimerSecondsLeft();
        if (_model is not { } model)
        {
            return;
        }

        if (model.DailyQuests.IsClaimed)
        {
            IsEmptyState(true);
            return;
        }

        IsEmptyState(false);
        var state = model.User.DailyQuestsState;
        // Without a stored state or a matching pack there is nothing to list, and the standard
        // view stays without rows.
        if (state is null || model.GamePlayConfig.DailyQuestsCollection?.GetPack(state.SelectedQuestPackId) is not { } pack)
        {
            return;
        }

        MainReward?.UpdateView(pack.Reward);
        if (_dailyQuestsChecker?.QuestsCompletionController is { } completion)
        {
            foreach (var quest in completion.Quests)
            {
                // The configuration and the stored state are both looked up by quest id, and the
                // row accepts null for either.
                DailyQuestViewList?.AddData(new DailyQuestViewData(quest, pack.GetDailyQuestById(quest.QuestId), GetDailyQuestState(quest.QuestId)));
            }
        }

        CollectMainButton?.Entity.SetActive(model.DailyQuests.IsDailyQuestsReadyToCollect());
    }

    public void OnCollectQuestClick(DailyQuestViewData data)
    {
        _model?.DailyQuests.ClaimDailyQuest(data.Quest.QuestId, true);
        // Redraws the whole tab, because a collected quest may also make the pack's reward ready.
        UpdateView();
    }

    public void CollectMainRewardClick()
    {
        _model?.DailyQuests.ClaimDailyQuestsReward();
        UpdateView();
    }

    /// <summary>Starts the countdown to the next refresh: it shows each second down to 0, then ends.</summary>
    public void TimerSecondsLeft()
    {
        if (_model is not { } model)
        {
            return;
        }

        _secondsLeft = model.DailyQuests.GetDailyQuestsSecondsLeft();
        // Translated once per start, so each tick only has to format the time. The tag itself
        // stands in when there is no localization.
        _timerPrefix = (_localization?.Translate(TimeUntilMissionsUpdateTag) ?? TimeUntilMissionsUpdateTag) + " ";
        _elapsed = 0f;
        // A start at 0 still counts as running, so 0 is shown; a negative time leaves the timer
        // off and the label unchanged.
        _timerRunning = _secondsLeft >= 0;
        WriteSecondsLeft();
    }

    public void StopTimer() => _timerRunning = false;

    /// <summary>
    /// Switches between the two views; despite its name it reports nothing.
    /// </summary>
    public void IsEmptyState(bool isEmpty)
    {
        EmptyView?.SetActive(isEmpty);
        StandardView?.SetActive(!isEmpty);
    }

    /// <summary>The player's stored state of the daily quest, none when it has none.</summary>
    public DailyQuestState? GetDailyQuestState(int questId) => DailyQuestsController.FindQuestState(_model?.User.DailyQuestsState, questId);

    public void OnFrameUpdate()
    {
        if (!_timerRunning)
        {
            return;
        }

        _elapsed += Engine.Time.DeltaTime;
        // A long frame can cover several seconds: a step of 2.5 takes off two and keeps 0.5 for
        // later. The running test ends the loop once the count passes 0.
        while (_timerRunning && _elapsed >= 1f)
        {
            _elapsed -= 1f;
            _secondsLeft--;
            // Set before writing, so -1 stops the timer and is never shown. From 2 the label reads
            // 2, 1, 0 and then stays at 0.
            _timerRunning = _secondsLeft >= 0;
            WriteSecondsLeft();
        }
    }

    private void WriteSecondsLeft()
    {
        if (_timerRunning && _localization is not null)
        {
            SecLeftText?.Text = _timerPrefix + _localization.FormatTime(_secondsLeft, LocalizationHelper.TimeType.DhHmMs);
        }
    }
}
