/*
 * Connects the arcs, the quest list and the preview to the quest player. Initialize resolves the
 * services and subscribes, Show hands in automatic deliveries, fills the list and follows the
 * player's changes, and Hide stops following them. A selected row goes to the preview, whose
 * presses come back to OnClickPreviewQuest as start, stop or collect. Player changes then remove a
 * collected row or refresh the marks. Suspend ends the subscriptions, and Initialize has to run
 * again before quests can be listed.
 */
using Core;
using Generated.Model;
using Qs.Client.Play.Movement;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Session;
using Qs.Client.Session.Models;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Hangar.Quests;

/// <summary>
/// The story quests of the quests tab: the quests of the range chosen on the arcs, by priority and
/// without the collected ones, the preview of the selected one and its accept, abort and collect.
/// Without a gameplay scene it has no quest player and shows an empty list.
/// </summary>
public sealed partial class StoryQuestsSubTab : Tab
{
    public const string NoQuestsFound = "No quests found for this level range ";
    public const string RewardNodeIsNull = "RewardNode is null";

    /// <summary>
    /// Subscriptions that last from Initialize to Suspend, unlike the player subscription, which
    /// lasts from Show to Hide.
    /// </summary>
    private CompositeDisposable? _compositeDisposableInit;
    private IDisposable? _completedNodeSubscribe;
    /// <summary>
    /// Null without a gameplay scene and after Suspend; Show takes that as the sign to present an
    /// empty tab.
    /// </summary>
    private StoryQuestPlayer? _storyQuestPlayer;
    private ModelController? _model;
    private PlayerMovementController? _movement;
    private StoryQuestsShowFrom? _showFrom;

    [field: TemplateField]
    public SqSelectableList? QuestsList { get; set; }

    [field: TemplateField]
    public SqLevels? LevelsList { get; set; }

    [field: TemplateField]
    public SqPreviewQuest? QuestPreviewQuest { get; set; }

    private StoryQuestsSubTab.ShowFrom ShowFromType => _showFrom?.ShowFromType ?? ShowFrom.MainMenu;

    private ResumableGraph? Graph => _storyQuestPlayer?.ResumableGraph.CurrentValue;

    public override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _compositeDisposableInit ??= new CompositeDisposable();
        _model = container.Resolve<IModelController>() as ModelController;
        _showFrom = container.Resolve<StoryQuestsShowFrom>();
        LevelsList?.ShowFrom = _showFrom;
        // Leaves before any subscription is made, so without a gameplay scene the list, arcs and
        // preview stay unconnected.
        if (container.ResolveOptional<GameplayControllersSceneContainer>() is not { } gameplay)
        {
            return;
        }

        _storyQuestPlayer = gameplay.Resolve<StoryQuestPlayer>();
        _movement = gameplay.Resolve<PlayerMovementController>();
        if (LevelsList is { } levels)
        {
            // The list has to be rebuilt before its first row is previewed, otherwise a quest of
            // the previous range would be selected.
            _compositeDisposableInit.Add(levels.OnChange.Subscribe(this, static (_, tab) =>
            {
                tab.UpdateView();
                tab.ShowPreviewFirst();
            }));
        }

        if (QuestsList is { } list && QuestPreviewQuest is { } preview)
        {
            _compositeDisposableInit.Add(list.Selected.Subscribe(preview, static (data, p) => p.ShowPreviewFor(data)));
        }

        if (_model?.User.NewLevelReached is { } levelReached && QuestPreviewQuest is { } refreshed)
        {
            _compositeDisposableInit.Add(levelReached.Subscribe(refreshed, static (_, p) => p.Refresh()));
        }

        if (QuestPreviewQuest is { } clicked)
        {
            // Reading OnClick creates the preview's subject, without which its presses would go
            // unreported.
            _compositeDisposableInit.Add(clicked.OnClick.Subscribe(this, static (click, tab) => tab.OnClickPreviewQuest(click)));
        }
    }

    public override void Show()
    {
        if (_storyQuestPlayer is null)
        {
            Entity.SetActive(true);
            QuestsList?.Clear();
            QuestPreviewQuest?.Clear();
            return;
        }

        LevelsList?.Reset();
        // Runs before the list is filled because it clears the list, and so that the rows are
        // built after the deliveries were sent.
        UpdateDeliveryNodesWithAutoDelivery();
        UpdateView();
        Entity.SetActive(true);
        // A second Show without a Hide would otherwise leave two subscriptions, and each change
        // would be handled twice.
        _completedNodeSubscribe?.Dispose();
        _completedNodeSubscribe = _storyQuestPlayer.Changed.Subscribe(this, static (change, tab) => tab.StoryQuestPlayerChanged(change));
        Observable.NextFrame(Engine.FrameProvider).Subscribe(this, static (_, tab) => tab.ShowPreviewFirst());
    }

    public override void Hide()
    {
        Entity.SetActive(false);
        _completedNodeSubscribe?.Dispose();
        _completedNodeSubscribe = null;
        // The place holds for one opening: after a visit at a pirate base the next opening counts
        // as the main menu unless its opener sets the place again.
        _showFrom?.ShowFromType = ShowFrom.MainMenu;
    }

    public override void Suspend()
    {
        LevelsList?.Suspend();
        // Clear ends the subscriptions but leaves the container usable, which Initialize relies on
        // when it keeps an existing one.
        _compositeDisposableInit?.Clear();
        _completedNodeSubscribe?.Dispose();
        _completedNodeSubscribe = null;
        _storyQuestPlayer = null;
        _movement = null;
    }

    /// <summary>Lists the quests of the arcs' range; an empty range moves the arcs on to the next one.</summary>
    public void UpdateView()
    {
        if (Graph is not { } graph || QuestsList is not { } list || LevelsList is not { } levels || _model is not { } model)
        {
            return;
        }

        list.Clear();
        var min = levels.MinLevel;
        var max = levels.MaxLevel;
        var candidates = QuestGraphHelper.GetQuestsByLevelRange(graph, min, max).ToList();
        // Lower numbers come first, so priority 1 is listed above priority 5; quests of equal
        // priority have no guaranteed order.
        candidates.Sort((a, b) => a.Priority.CompareTo(b.Priority));
        var store = _storyQuestPlayer?.NodeStateStore;
        foreach (var quest in candidates)
        {
            // At a pirate base other quests are left out altogether, as their rows would be locked
            // there.
            if (ShowFromType == ShowFrom.PirateBase && !quest.IsPirateQuest)
            {
                continue;
            }

            // The stored state has to be on the quest before GetState reads it below. A quest
            // whose state is already loaded keeps its own.
            if (!quest.IsNodeStateLoaded && store?.GetForNoCreate(quest.Id) is { } state)
            {
                quest.SetNodeState(state);
            }

            var row = new SqSelectableListData(new SqStoryQuestData(quest, QuestGraphHelper.FindRewardForQuest(graph, quest.Id), graph, store), model, _movement);
            if (SqSelectableList.GetState(row) != SqSelectableList.State.Completed)
            {
                list.AddData(row);
            }
        }

        if (list.Count == 0)
        {
            Engine.Log.For("").Info(NoQuestsFound + min + " - " + max);
            // Nothing is listed again here; the list is refilled when the arcs report a change
            // through OnChange.
            levels.NextLevel();
        }
    }

    /// <summary>Hands in every auto-delivery of a taken quest that can be delivered where the tab was opened.</summary>
    public void UpdateDeliveryNodesWithAutoDelivery()
    {
        if (Graph is not { } graph || _model is not { } model)
        {
            return;
        }

        // Leaves the list empty, so a caller has to run UpdateView afterwards, as Show does.
        QuestsList?.Clear();
        var store = _storyQuestPlayer?.NodeStateStore;
        // The active quests are copied first, so the loop does not depend on the active set
        // staying the same while deliveries are sent.
        foreach (var quest in QuestGraphHelper.GetActiveQuests(graph, store, withRewardNode: false).ToList())
        {
            foreach (var delivery in QuestGraphHelper.GetDeliveryNodesForQuest(graph, quest.Id))
            {
                if (!delivery.IsAutoDelivery)
                {
                    continue;
                }

                if (store?.GetForNoCreate(delivery.Id) is { } state)
                {
                    delivery.SetNodeState(state);
                }

                if (delivery.CanDeliveredNow(model.MapName, ShowFromType, quest.IsPirateQuest))
                {
                    delivery.SendComplete();
                    model.User.ForceChange();
                }
            }
        }
    }

    /// <summary>Previews the first row, or clears the preview of an empty list.</summary>
    public void ShowPreviewFirst()
    {
        // Goes through the row's own OnClick, so the list and the preview learn of the selection
        // just as they do from a player's press.
        if (QuestsList?.CellAt(0) is { } first)
        {
            first.OnClick();
        }
        else
        {
            QuestPreviewQuest?.Clear();
        }

        // Runs for an empty list too, and after the selection, so the marks reflect each row's
        // current state.
        QuestsList?.RefreshStatus();
    }

    /// <summary>
    /// Carries out what the pressed state stands for. Completed matches no case, so pressing a
    /// collected quest does nothing.
    /// </summary>
    public void OnClickPreviewQuest(SqPreviewQuestClickData click)
    {
        switch (click.CurrentState)
        {
            case SqSelectableList.State.Stopped:
                _storyQuestPlayer?.StartQuestNode(click.QuestNode.Id);
                break;
            case SqSelectableList.State.Started:
                _storyQuestPlayer?.StopQuestNode(click.QuestNode.Id);
                break;
            // The guard lets this case through only with a reward node; a missing one falls to the
            // next case, which logs an error and leaves the row in place.
            case SqSelectableList.State.ReadyToCollect when click.RewardNode is { } reward:
                reward.ManualGive(buttonToQuests: false);
                RemoveQuestFromList(click.QuestNode.Id);
                // Collecting the last row clears the preview and moves the arcs on. A missing list
                // compares as null, not zero, and does neither.
                if (QuestsList?.Count == 0)
                {
                    QuestPreviewQuest?.Clear();
                    LevelsList?.NextLevel();
                }

                break;
            case SqSelectableList.State.ReadyToCollect:
                Engine.Log.For("").Error(RewardNodeIsNull);
                break;
        }
    }

    /// <summary>
    /// A completion that removes a row needs no more work. Other changes, including the completion
    /// of a node that is not a listed quest, refresh the preview and the marks one frame later.
    /// </summary>
    public void StoryQuestPlayerChanged(QuestPlayerBase.ChangeData change)
    {
        if (change.Operation == Operation.Rcomplete && TryRemoveQuestFromList(change.NodeId))
        {
            return;
        }

        Observable.NextFrame(Engine.FrameProvider).Subscribe(this, static (_, tab) =>
        {
            tab.QuestPreviewQuest?.Refresh();
            tab.QuestsList?.RefreshStatus();
        });
    }

    /// <summary>Removes the row of that quest when it is collected; true when it did.</summary>
    public bool TryRemoveQuestFromList(ulong nodeId)
    {
        if (RowIndexOf(nodeId) is not { } index || QuestsList?.CellAt(index) is not { } cell)
        {
            return false;
        }

        // A finished quest whose reward node is still active counts as ReadyToCollect, so its row
        // stays until the reward is taken.
        if (SqSelectableList.GetState(cell.Data) != SqSelectableList.State.Completed)
        {
            return false;
        }

        RemoveQuestFromList(nodeId);
        return true;
    }

    /// <summary>Removes the quest's row; a previewed quest without one hands the preview, a frame later, to the first other row.</summary>
    public void RemoveQuestFromList(ulong nodeId)
    {
        if (QuestsList is not { } list)
        {
            return;
        }

        if (RowIndexOf(nodeId) is { } index)
        {
            // The preview is left alone on this path; the one-frame handover below is for a
            // previewed quest that has no row.
            list.RemoveAtIndex(index);
            return;
        }

        // Without a preview or a previewed quest the left side is null, which differs from any id,
        // so nothing is scheduled.
        if (QuestPreviewQuest?.StoryQuestData?.QuestNode.Id != nodeId)
        {
            return;
        }

        Observable.NextFrame(Engine.FrameProvider).Subscribe((Tab: this, Id: nodeId), static (_, state) => state.Tab.PreviewOtherThan(state.Id));
    }

    private void PreviewOtherThan(ulong nodeId)
    {
        // The loop ends at the first index without a cell, so it needs no row count. If no other
        // quest is found, the preview is cleared.
        for (var i = 0; QuestsList?.CellAt(i) is { } cell; i++)
        {
            if (cell.Data.StoryQuestNodeData.QuestNode.Id != nodeId)
            {
                cell.OnClick();
                return;
            }
        }

        QuestPreviewQuest?.Clear();
    }

    /// <summary>
    /// Gives null rather than a negative index for a missing quest, which lets callers test and
    /// unpack the result in one pattern.
    /// </summary>
    private int? RowIndexOf(ulong nodeId)
    {
        for (var i = 0; QuestsList?.CellAt(i) is { } cell; i++)
        {
            if (cell.Data.StoryQuestNodeData.QuestNode.Id == nodeId)
            {
                return i;
            }
        }

        return null;
    }
}
