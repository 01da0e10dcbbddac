/*
 * Drives the daily quests view as a small state machine that is rebuilt from scratch on each
 * notice. Initialize must run first to resolve the services; Show then subscribes to the
 * daily-quests notices, and each one leads to UpdateView, which asks StateOf for the state,
 * switches the three view elements and fills the list or starts the countdown. Quest progress
 * comes from the user's saved state through GetQuestState, while the pack and its order come from
 * the checker. Hide and Suspend both end the subscription and the countdown.
 */
using System.Collections;
using System.Numerics;
using Algorithms;
using Core;
using Generated.Model;
using Qs.Client.Hangar;
using Qs.Client.Hangar.Quests;
using Qs.Client.Quests.Daily;
using Qs.Client.Quests.Simple;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Session.Models;
using Qs.Client.Tutorial;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using R3;

namespace Qs.Client.Hud.Quests;

/// <summary>
/// The daily tab of the HUD quests panel: up to three daily quests, ready ones first; the collect-all
/// button once the whole pack is done; the countdown to new quests once the pack reward is claimed.
/// </summary>
public sealed class HqpDailyQuests : Behaviour, IHqpQuests
{
    public const string LockedWarning = "HudQuestsPopup _dailyQuestsChecker.QuestCompletionController  is null || !_dailyQuestsChecker.IsUnlocked";
    public const int MaxListed = 3;

    private readonly CompositeDisposable _disposables = new();
    private HudQuestsPopup? _hudQuestsPopup;
    private DailyQuestsChecker? _dailyQuestsChecker;
    private MainMenuPopup? _mainMenuPopup;
    private ModelController? _model;
    private ITutorialController? _tutorialController;
    private QuestsTabSchedule? _questsTab;
    private StoryQuestsShowFrom? _showFrom;
    /// <summary>
    /// The running countdown, owned by the popup that started it, so it has to be stopped through
    /// that popup; null when none runs.
    /// </summary>
    private Routine? _countdown;

    [field: TemplateField]
    public HudDailyQuestsPopupList? HudQuestsPopupList { get; set; }

    [field: TemplateField]
    public Entity? CollectAllQuestsRewardButton { get; set; }

    [field: TemplateField]
    public Label? SecondLeftText { get; set; }

    public HudQuestsPopup.VisualState State { get; private set; }

    /// <summary>Whether the pointer moved since it was pressed.</summary>
    public bool Moved { get; private set; }

    public void Initialize(IContainer container, HudQuestsPopup popup)
    {
        ArgumentNullException.ThrowIfNull(container);
        _hudQuestsPopup = popup;
        _mainMenuPopup = container.Resolve<MainMenuPopup>();
        _tutorialController = container.Resolve<ITutorialController>();
        _model = container.Resolve<IModelController>() as ModelController;
        _questsTab = container.Resolve<QuestsTabSchedule>();
        _showFrom = container.Resolve<StoryQuestsShowFrom>();
        // The gameplay container is optional; without it the checker stays null and UpdateView
        // only clears the list, stops the countdown and logs the warning.
        _dailyQuestsChecker = container.ResolveOptional<GameplayControllersSceneContainer>()?.Resolve<DailyQuestsChecker>();
    }

    public void Show()
    {
        Entity.SetActive(true);
        // Clearing drops the subscription of an earlier Show but leaves the composite usable, so
        // showing twice does not update the view twice per notice.
        _disposables.Clear();
        if (_model is { } model)
        {
            _disposables.Add(model.DailyQuests.DailyQuestsUpdated.Subscribe(this, static (_, part) => part.UpdateView()));
        }

        UpdateView();
    }

    public void UpdateView()
    {
        HudQuestsPopupList?.Clear();
        // Any earlier countdown ends before the state is worked out again, otherwise two routines
        // could write the same label.
        StopCountdown();
        if (_dailyQuestsChecker?.QuestsCompletionController is not { } completion || !_dailyQuestsChecker.IsUnlocked || _model is not { } model)
        {
            Engine.Log.For("").Warning(LockedWarning);
            return;
        }

        var quests = completion.Quests;
        State = StateOf(model, quests);
        // Exactly one of the three elements is active for a given state.
        HudQuestsPopupList?.Entity.SetActive(State == HudQuestsPopup.VisualState.Standard);
        CollectAllQuestsRewardButton?.SetActive(State == HudQuestsPopup.VisualState.CollectRewards);
        SecondLeftText?.Entity.SetActive(State == HudQuestsPopup.VisualState.ShowSecondLeft);
        if (State == HudQuestsPopup.VisualState.ShowSecondLeft)
        {
            _countdown = _hudQuestsPopup?.StartRoutine(Countdown(model));
            return;
        }

        if (State != HudQuestsPopup.VisualState.Standard || HudQuestsPopupList is not { } list)
        {
            return;
        }

        var listed = 0;
        // Two passes put ready quests first and keep pack order within each group. With quests 0
        // to 4 uncollected and only 3 ready, the cells show 3, 0, 1.
        foreach (var quest in quests)
        {
            if (listed < MaxListed && GetQuestState(quest.QuestId) is { IsCollected: false, IsReadyToCollect: true })
            {
                list.AddData(quest);
                listed++;
            }
        }

        foreach (var quest in quests)
        {
            // Contains skips what the first pass added. A quest without a state entry fails the
            // pattern and is not listed.
            if (listed < MaxListed && GetQuestState(quest.QuestId) is { IsCollected: false } && !list.Contains(quest))
            {
                list.AddData(quest);
                listed++;
            }
        }
    }

    public void Hide()
    {
        StopCountdown();
        Entity.SetActive(false);
        _disposables.Clear();
    }

    public void Suspend()
    {
        StopCountdown();
        _disposables.Clear();
    }

    public void CollectAllQuestsRewardClick()
    {
        if (_model is not { } model)
        {
            return;
        }

        // While the model does not yet report the pack as ready, its uncollected quests are
        // claimed one by one first, and the pack reward is claimed after them.
        if (!model.DailyQuests.IsDailyQuestsReadyToCollect() && _dailyQuestsChecker?.QuestsCompletionController is { } completion)
        {
            foreach (var quest in completion.Quests)
            {
                if (GetQuestState(quest.QuestId) is { IsCollected: false })
                {
                    model.DailyQuests.ClaimDailyQuest(quest.QuestId, false);
                }
            }
        }

        model.DailyQuests.ClaimDailyQuestsReward();
    }

    public void ShowDailyQuestsWindow()
    {
        if (_tutorialController?.IsTutorialActive == true)
        {
            return;
        }

        _hudQuestsPopup?.Hide();
        ShowQuestsWindow();
    }

    public void ShowQuestsWindow()
    {
        // The start tab and the origin are set before the hangar is asked to open, so they are in
        // place by then.
        _questsTab?.ScheduleStartTab = QuestsTab.DailyTab;
        _showFrom?.ShowFromType = StoryQuestsSubTab.ShowFrom.MainMenu;
        _mainMenuPopup?.ShowHangarTab(HangarPopUp.HangarTabs.Quests).Subscribe();
    }

    /// <summary>
    /// Searches the saved state by id and gives null when the model, the state or the entry is
    /// missing; callers' property patterns then simply fail.
    /// </summary>
    public DailyQuestState? GetQuestState(int questId)
    {
        if (_model?.User.DailyQuestsState is not { } state)
        {
            return null;
        }

        foreach (var quest in state.Quests)
        {
            if (quest.QuestId == questId)
            {
                return quest;
            }
        }

        return null;
    }

    /// <summary>
    /// A quest without an entry counts as collected, so it is not offered as something to claim.
    /// </summary>
    public bool IsCollectedQuest(int questId) => GetQuestState(questId)?.IsCollected ?? true;

    /// <summary>
    /// A press resets the flag and any later move sets it; releasing leaves it, so it can still be
    /// read after the pointer goes up.
    /// </summary>
    public void OnPointerDown(Vector2 position) => Moved = false;

    public void OnPointerUp(Vector2 position)
    {
    }

    public void OnPointerMove(Vector2 position) => Moved = true;

    /// <summary>
    /// Checks run in order of precedence: a claimed pack shows the countdown, even if its quests
    /// look collectable. Otherwise one uncollected, unready quest is enough for the standard list.
    /// With two quests collected and the third ready the result is CollectRewards; with the third
    /// unready it is Standard.
    /// </summary>
    private HudQuestsPopup.VisualState StateOf(ModelController model, IReadOnlyList<Quest> quests)
    {
        if (model.DailyQuests.IsClaimed)
        {
            return HudQuestsPopup.VisualState.ShowSecondLeft;
        }

        if (model.DailyQuests.IsDailyQuestsReadyToCollect())
        {
            return HudQuestsPopup.VisualState.CollectRewards;
        }

        foreach (var quest in quests)
        {
            if (GetQuestState(quest.QuestId) is { IsCollected: false, IsReadyToCollect: false })
            {
                return HudQuestsPopup.VisualState.Standard;
            }
        }

        return HudQuestsPopup.VisualState.CollectRewards;
    }

    /// <summary>
    /// Reads the remaining time once and counts down locally, one step per second. Zero is still
    /// displayed: from 2 the label shows 2, 1 and 0, and the next step refreshes the view.
    /// </summary>
    private IEnumerator Countdown(ModelController model)
    {
        var seconds = model.DailyQuests.GetDailyQuestsSecondsLeft();
        var prefix = model.Localization.Translate(DailyQuestsSubTab.TimeUntilMissionsUpdateTag) + " ";
        while (true)
        {
            if (seconds < 0)
            {
                // The field is cleared first because UpdateView calls StopCountdown, which would
                // otherwise stop the very routine that is running here.
                _countdown = null;
                UpdateView();
                yield break;
            }

            SecondLeftText?.Text = prefix + model.Localization.FormatTime(seconds, LocalizationHelper.TimeType.DhHmMs);
            yield return RoutineHelper.WaitForSeconds(Engine.Time, 1f);
            seconds--;
        }
    }

    private void StopCountdown()
    {
        _hudQuestsPopup?.StopRoutine(_countdown);
        _countdown = null;
    }
}
