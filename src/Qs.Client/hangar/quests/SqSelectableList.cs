using Core;
using Generated.Balance;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Ui;

namespace Qs.Client.Hangar.Quests;

/// <summary>The story quest rows of the quests tab, one selected at a time, each marked by its display state.</summary>
public sealed class SqSelectableList : UiSelectableList<SqSelectableListItem, SqSelectableListData>
{
    private StoryQuestsShowFrom? _showFrom;

    /// <summary>The display state of a story quest.</summary>
    public enum State
    {
        Stopped = 0,
        Started = 1,
        ReadyToCollect = 2,
        Completed = 3,
    }

    /// <summary>A complete quest waits for collection while its reward node is active; otherwise taken or not.</summary>
    public static State GetState(SqSelectableListData data)
    {
        var quest = data.StoryQuestNodeData;
        if (quest.QuestNode.IsQuestComplete)
        {
            return quest.IsRewardNodeActive ? State.ReadyToCollect : State.Completed;
        }

        return quest.QuestNode.GetStartedBool() ? State.Started : State.Stopped;
    }

    /// <summary>Whether a delivery feeding the row's quest can be handed in here: right building, destination, allowed, not handed in by itself.</summary>
    public static bool IsReadyToHandIn(SqSelectableListData data, StoryQuestsSubTab.ShowFrom showFrom)
    {
        var quest = data.StoryQuestNodeData;
        foreach (var delivery in QuestGraphHelper.GetDeliveryNodesForQuest(quest.Graph, quest.QuestNode.Id))
        {
            if (quest.NodeStateStore?.GetForNoCreate(delivery.Id) is { } state)
            {
                delivery.SetNodeState(state);
            }

            if (ShowFromHelper.IsCorrectBuilding(showFrom, quest.QuestNode.IsPirateQuest)
                && IsAtDestination(delivery, data.ModelController.MapName)
                && delivery.IsAllowDelivery
                && !delivery.IsAutoDelivery)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A delivery bound to maps is at its destination only there; one bound to none is everywhere.</summary>
    public static bool IsAtDestination(DeliveryConditionNode delivery, string mapName)
    {
        ArgumentNullException.ThrowIfNull(delivery);
        if (delivery.MapNameStart.Length == 0 && !delivery.IsClosestEnd)
        {
            return true;
        }

        return MapInfo.IsMapEqual(delivery.MapNameEnd, mapName);
    }

    /// <summary>Shows every row's state, a row ready to hand in as ready to collect.</summary>
    public void RefreshStatus()
    {
        var showFrom = _showFrom?.ShowFromType ?? StoryQuestsSubTab.ShowFrom.MainMenu;
        foreach (var cell in GetAllCells())
        {
            var state = GetState(cell.Data);
            if (IsReadyToHandIn(cell.Data, showFrom))
            {
                state = State.ReadyToCollect;
            }

            cell.RefreshStatus(state);
        }
    }

    /// <summary>The row cell at <paramref name="index"/>, none outside the list.</summary>
    public SqSelectableListItem? CellAt(int index) => GetItemCellAt(index) as SqSelectableListItem;

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        base.Initialize(container);
        _showFrom = container.Resolve<StoryQuestsShowFrom>();
    }
}
