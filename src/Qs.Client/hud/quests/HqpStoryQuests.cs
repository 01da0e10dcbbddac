/*
 * Shows one page of the active story quests and lets swipes or other code choose which. Initialize
 * must come before Show, which subscribes to user and quest-player changes and waits for the quest
 * graph. Those changes, swipes and the selection methods all go through UpdateView, which merges
 * requests and calls Refresh on the next frame. Refresh settles the final page, stores it in
 * LastShowedQuest and fills the view, so the selection methods only propose an index. The swipe
 * hint lives from the first Refresh with several pages until a swipe changes the page.
 */
using System.Collections;
using System.Numerics;
using Core;
using Qs.Client.Hangar;
using Qs.Client.Hangar.Quests;
using Qs.Client.Play.Movement;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Session;
using Qs.Client.Session.Models;
using Qs.Client.Tutorial;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Hud.Quests;

/// <summary>
/// The story tab of the HUD quests panel: one active story quest per page, paged by horizontal swipes;
/// it jumps by itself to the first quest whose reward waits.
/// </summary>
public sealed class HqpStoryQuests : Behaviour, IHqpQuests
{
    public const string SwipeTutorialKey = "HudQuestsSwipeTutorial";

    private HudQuestsPopup? _hudQuestsPopup;
    private MainMenuPopup? _mainMenuPopup;
    private ModelController? _model;
    private StoryQuestPlayer? _storyQuestPlayer;
    private PlayerMovementController? _movement;
    private ITutorialController? _tutorialController;
    private QuestsTabSchedule? _questsTab;
    private StoryQuestsShowFrom? _showFrom;
    /// <summary>
    /// Replaced on each Show and dropped by Suspend; Hide leaves the subscriptions running.
    /// </summary>
    private CompositeDisposable? _disposables;
    private Vector2 _startPointPosition;
    private bool _waitUpdate;
    private HudQuestsSwipeTutorial? _instanceSwipeTutorial;
    /// <summary>
    /// Created on first access to OnCompleteSwipeTutorial and dropped once it has fired, so it
    /// stays null if nobody asks for it.
    /// </summary>
    private Subject<Unit>? _onCompleteSwipeTutorial;

    /// <summary>The shortest drag, in pixels, that pages.</summary>
    [field: TemplateField]
    public float ClickSensitivity { get; set; } = 40f;

    [field: TemplateField]
    public HudQuestsPopupView? HudQuestsPopupView { get; set; }

    [field: TemplateField]
    public HudQuestsPagesView? HudQuestsPagesView { get; set; }

    /// <summary>The swipe hint, made under this part while there are pages to swipe to.</summary>
    [field: TemplateField]
    public HudQuestsSwipeTutorial? HudQuestsSwipeTutorialPref { get; set; }

    public HudQuestsPopup? HudQuestsPopup => _hudQuestsPopup;

    /// <summary>The index of the quest page shown; −1 before the first.</summary>
    public int LastShowedQuest { get; private set; } = -1;

    public HudQuestsSwipeTutorial? InstanceSwipeTutorial => _instanceSwipeTutorial;

    /// <summary>An update was asked this frame and shows at the next.</summary>
    public bool IsUpdateWaiting => _waitUpdate;

    public Observable<Unit> OnCompleteSwipeTutorial => _onCompleteSwipeTutorial ??= new Subject<Unit>();

    public bool IsSwipeTutorialCompleted => _tutorialController?.IsModuleCompleted(SwipeTutorialKey) ?? false;

    /// <summary>
    /// The hint is wanted only if none exists, the module is not completed and there are at least
    /// two pages.
    /// </summary>
    public bool IsNeedStartTutorial =>
        _instanceSwipeTutorial is null && !IsSwipeTutorialCompleted && (HudQuestsPagesView?.MaxPages ?? 0) > 1;

    private ResumableGraph? Graph => _storyQuestPlayer?.ResumableGraph.CurrentValue;

    private NodeStateStore? Store => _storyQuestPlayer?.NodeStateStore;

    public void Initialize(IContainer container, HudQuestsPopup popup)
    {
        ArgumentNullException.ThrowIfNull(container);
        _hudQuestsPopup = popup;
        _tutorialController = container.Resolve<ITutorialController>();
        // The view is bound before the gameplay check, so this happens even without a gameplay
        // container. In that case the model and the player stay null, and Show does nothing.
        HudQuestsPopupView?.Bind();
        if (container.ResolveOptional<GameplayControllersSceneContainer>() is not { } gameplay)
        {
            return;
        }

        _storyQuestPlayer = gameplay.Resolve<StoryQuestPlayer>();
        _movement = gameplay.Resolve<PlayerMovementController>();
        _mainMenuPopup = container.Resolve<MainMenuPopup>();
        _model = container.Resolve<IModelController>() as ModelController;
        _questsTab = container.Resolve<QuestsTabSchedule>();
        _showFrom = container.Resolve<StoryQuestsShowFrom>();
    }

    public void Show()
    {
        if (_model is not { } model || _storyQuestPlayer is not { } player)
        {
            return;
        }

        Entity.SetActive(true);
        _disposables?.Dispose();
        _disposables = new CompositeDisposable(
            model.User.OnChange.Subscribe(this, static (_, part) => part.UpdateView()),
            player.Changed.Subscribe(this, static (_, part) => part.UpdateView()));
        // The graph may not be loaded yet, so the first update is left to a routine on the popup.
        _hudQuestsPopup?.StartRoutine(WaitForGraph());
    }

    public void Hide() => Entity.SetActive(false);

    public void Suspend()
    {
        _disposables?.Dispose();
        _disposables = null;
    }

    /// <summary>Shows the page of the current quest a frame from now; calls within one frame give one update.</summary>
    public void UpdateView()
    {
        // A pending request already covers this one, and a suspended popup takes no updates.
        if (_hudQuestsPopup is not { IsSuspended: false } || _waitUpdate)
        {
            return;
        }

        _waitUpdate = true;
        Observable.NextFrame(Engine.FrameProvider).Subscribe(this, static (_, part) =>
        {
            // Cleared before Refresh, so a change raised while refreshing can ask for another
            // update.
            part._waitUpdate = false;
            // Checked again because this callback is not among the disposables and the popup may
            // have been suspended during the wait.
            if (part._hudQuestsPopup is { IsSuspended: false })
            {
                part.Refresh();
            }
        });
    }

    /// <summary>Shows the page now: the first quest waiting for its reward, else the page the player chose.</summary>
    public void Refresh()
    {
        if (Graph is not { } graph || _model is not { } model || HudQuestsPopupView is not { } view)
        {
            return;
        }

        var store = Store;
        var pages = QuestGraphHelper.GetCountActiveQuestsWithRewardNode(graph, store);
        // Set before the tutorial check at the end, which reads MaxPages from this view.
        HudQuestsPagesView?.SetMaxPages(pages);
        var top = Math.Max(pages - 1, 0);
        var quests = QuestGraphHelper.GetActiveQuests(graph, store, true).ToList();
        // FindIndex gives −1 when no quest is complete, which the choice below treats as no
        // preference.
        var completed = quests.FindIndex(static q => q.IsQuestComplete);
        int chosen;
        if (LastShowedQuest < 0)
        {
            chosen = completed;
        }
        else
        {
            chosen = completed >= 0 ? completed : LastShowedQuest;
        }

        // Brings the choice into the valid pages. With three pages a stored index of 5 becomes 2;
        // −1 becomes 0. A completed quest at index 1 wins over a stored 2, and LastShowedQuest
        // then becomes 1.
        var page = chosen < 0 ? 0 : Math.Min(chosen, top);
        LastShowedQuest = page;
        HudQuestsPagesView?.SetActive(page);
        // Also covers an empty list, where page 0 is not below a count of 0, so the indexing below
        // stays in range.
        if (page >= quests.Count)
        {
            view.HideCollectButton();
            view.QuestIsNull();
            return;
        }

        var quest = quests[page];
        var reward = QuestGraphHelper.FindRewardForQuest(graph, quest.Id);
        var data = new SqSelectableListData(new SqStoryQuestData(quest, reward, graph, store), model, _movement);
        view.UpdateView(data, SqSelectableList.GetState(data));
        if (IsNeedStartTutorial && HudQuestsSwipeTutorialPref is { } template)
        {
            _instanceSwipeTutorial = Engine.Instantiate(template, Transform);
        }
    }

    public void OnPointerDown(Vector2 position) => _startPointPosition = position;

    public void OnPointerUp(Vector2 position)
    {
        // A drag shorter than the threshold counts as a click and leaves the page alone. The
        // length uses both axes, the direction only X.
        if (Vector2.Distance(_startPointPosition, position) < ClickSensitivity)
        {
            return;
        }

        var top = Math.Max(QuestGraphHelper.GetCountActiveQuestsWithRewardNode(Graph, Store) - 1, 0);
        // Dragging right goes back and dragging left goes on. From page 1 of three, a drag from x
        // 300 to 200 gives page 2; another one is clamped to 2.
        var index = position.X > _startPointPosition.X ? LastShowedQuest - 1 : LastShowedQuest + 1;
        index = Math.Clamp(index, 0, top);
        // Must run before LastShowedQuest changes, since it compares the new index with the old
        // page.
        CompleteSwipeTutorial(index);
        LastShowedQuest = index;
        UpdateView();
    }

    public void OnPointerMove(Vector2 position)
    {
    }

    public void SelectLastQuest()
    {
        // Falls back to page 0 when there are no active pages.
        LastShowedQuest = Math.Max((HudQuestsPagesView?.ActivePagesCount ?? 0) - 1, 0);
        UpdateView();
    }

    public void SwipeToQuest(ulong questNodeId)
    {
        var quests = QuestGraphHelper.GetActiveQuests(Graph, Store, true).ToList();
        var index = quests.FindIndex(q => q.Id == questNodeId);
        if (index < 0)
        {
            // An unknown quest gets an index past the end, which the minimum below turns into the
            // last page: with three quests and three pages, 3 becomes 2. Without pages the result
            // is −1, which Refresh accepts.
            index = quests.Count;
        }

        LastShowedQuest = Math.Min(index, (HudQuestsPagesView?.ActivePagesCount ?? 0) - 1);
        UpdateView();
    }

    public void ShowQuestsWindow()
    {
        if (_tutorialController?.IsTutorialActive == true)
        {
            return;
        }

        _questsTab?.ScheduleStartTab = QuestsTab.StoryTab;
        _showFrom?.ShowFromType = StoryQuestsSubTab.ShowFrom.MainMenu;
        _mainMenuPopup?.ShowHangarTab(HangarPopUp.HangarTabs.Quests).Subscribe();
    }

    private void CompleteSwipeTutorial(int index)
    {
        // A swipe clamped to the page already shown does not complete the hint; the player has to
        // reach another page.
        if (_instanceSwipeTutorial is not { } hint || index == LastShowedQuest)
        {
            return;
        }

        _tutorialController?.MarkModuleAsComplete(SwipeTutorialKey);
        if (_onCompleteSwipeTutorial is { } completed)
        {
            completed.OnNext(Unit.Default);
            completed.Dispose();
            // The disposed subject must not be handed out again; a later access to the property
            // makes a new one.
            _onCompleteSwipeTutorial = null;
        }

        Engine.Destroy(hint.Entity);
        _instanceSwipeTutorial = null;
    }

    private IEnumerator WaitForGraph()
    {
        yield return null;
        yield return null;
        // Leaves the loop once the player has a graph, checking again after each yield.
        while (_storyQuestPlayer is { Graph: null })
        {
            yield return null;
        }

        UpdateView();
    }
}
