/*
 * Fills the story card from one quest's data and hands its reward over on a press. UpdateView
 * stores the data, switches between the quest and the no-quest text and rebuilds the condition
 * rows; CollectButtonClick later works on that stored data. Bind and Unbind attach and detach the
 * click and belong in pairs.
 */
using System.Globalization;
using Qs.Client.Hangar.Quests;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Quests.Story;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hud.Quests;

/// <summary>The story card of the HUD quests panel: one quest's name, its conditions and its collect button, or the no-quest text.</summary>
public sealed class HudQuestsPopupView : Behaviour
{
    public const string CompletedTag = "Completed";
    public const string RewardNodeIsNull = "CollectButtonClick RewardNode is null";

    private SqSelectableListData? _data;

    /// <summary>The object carrying the collect button.</summary>
    [field: TemplateField]
    public Entity? CollectButtonObject { get; set; }

    [field: TemplateField]
    public Button? CollectButton { get; set; }

    [field: TemplateField]
    public Entity? QuestIsNullText { get; set; }

    [field: TemplateField]
    public Entity? QuestMainObject { get; set; }

    [field: TemplateField]
    public Label? QuestName { get; set; }

    [field: TemplateField]
    public QuestConditionViewList? QuestConditionViewList { get; set; }

    /// <summary>The quest shown last; none before the first.</summary>
    public SqSelectableListData? Data => _data;

    public void Bind() => CollectButton?.OnClick.AddListener(CollectButtonClick);

    public void Unbind() => CollectButton?.OnClick.RemoveListener(CollectButtonClick);

    /// <summary>
    /// A ready quest gets the translated word in brackets after its name, the collect button and
    /// its rows; a completed one gets just its name.
    /// </summary>
    public void UpdateView(SqSelectableListData data, SqSelectableList.State state)
    {
        _data = data;
        SetActive(true);
        // Cleared before the early return below, so a completed quest doesn't keep the rows of the
        // quest shown before it.
        QuestConditionViewList?.Clear();
        var name = data.QuestNameTranslated;
        if (state == SqSelectableList.State.ReadyToCollect)
        {
            name += " (" + data.ModelController.Localization.Translate(CompletedTag) + ")";
        }

        QuestName?.Text = name;
        if (state == SqSelectableList.State.Completed)
        {
            HideCollectButton();
            return;
        }

        CollectButtonObject?.SetActive(state == SqSelectableList.State.ReadyToCollect);
        if (QuestConditionViewList is { } list)
        {
            foreach (var row in ConditionRows(data))
            {
                list.AddData(row);
            }
        }
    }

    /// <summary>The rows of the quest's conditions by number, after the in-order header where the quest takes them in order.</summary>
    public static List<QuestConditionViewListData> ConditionRows(SqSelectableListData data)
    {
        var story = data.StoryQuestNodeData;
        var quest = story.QuestNode;
        var model = data.ModelController;
        var rows = new List<QuestConditionViewListData>();
        if (quest.CompleteConditionsOneByOne)
        {
            rows.Add(QuestConditionViewListData.Text(model.Localization.Translate(SqQuestConditionsView.CompleteConditionsInOrderTag)));
        }

        var conditions = QuestGraphHelper.GetConditions(story.Graph, quest.Id).ToList();
        // The graph's order isn't relied on: conditions found as 3, 1, 2 are listed as 1, 2, 3.
        conditions.Sort((a, b) => a.Number.CompareTo(b.Number));
        foreach (var (number, condition) in conditions)
        {
            // A port without a condition gives no row, and the others keep their numbers.
            if (condition is null)
            {
                continue;
            }

            // The text, the completed check and the lock check are passed as functions, so a row
            // can ask again for the current state without being rebuilt. The progress node is null
            // for a condition that has none.
            rows.Add(new QuestConditionViewListData(
                "",
                condition as IUiProgressNode,
                quest,
                number,
                () => ConditionHelper.BuildDescriptionForCondition(condition, number, story.Graph, story.NodeStateStore, model, quest) ?? "",
                () => condition.IsCompleted(model),
                () => IsLocked(condition, number, quest, model)));
        }

        return rows;
    }

    /// <summary>An open condition is locked while its quest holds its port back, a delivery also while it may not be handed in.</summary>
    public static bool IsLocked(IQuestCondition condition, int number, QuestNode quest, IQuestModel model)
    {
        ArgumentNullException.ThrowIfNull(condition);
        ArgumentNullException.ThrowIfNull(quest);
        // Completion is tested first, so a finished condition never counts as locked, even if its
        // port is still blocked.
        if (condition.IsCompleted(model))
        {
            return false;
        }

        // The port name is the prefix plus the number, so condition 2 asks for the port ending in
        // "2"; the invariant culture keeps that name the same under any language setting.
        return quest.IsPortBlockedToInit(QuestNode.ConditionPortName + number.ToString(CultureInfo.InvariantCulture))
            || condition is DeliveryConditionNode { IsAllowDelivery: false };
    }

    public void QuestIsNull() => SetActive(false);

    /// <summary>
    /// Blanks the card: neither the quest nor the no-quest text shows, and the name keeps its last
    /// value.
    /// </summary>
    public void QuestIsNullWithoutTextNull()
    {
        QuestIsNullText?.SetActive(false);
        QuestMainObject?.SetActive(false);
    }

    /// <summary>
    /// Shows either the quest or the no-quest text, never both. Switching off also empties the name
    /// but keeps the stored data.
    /// </summary>
    public void SetActive(bool active)
    {
        QuestIsNullText?.SetActive(!active);
        if (!active)
        {
            QuestName?.Text = "";
        }

        QuestMainObject?.SetActive(active);
    }

    public void HideCollectButton() => CollectButtonObject?.SetActive(false);

    public void CollectButtonClick()
    {
        // Covers both a press before any quest was shown and a quest without a reward node; either
        // is logged and nothing is given.
        if (_data?.StoryQuestNodeData.RewardNode is not { } reward)
        {
            Engine.Log.For("").Error(RewardNodeIsNull);
            return;
        }

        reward.ManualGive(true);
    }

    public SqStoryQuestData? GetData() => _data?.StoryQuestNodeData;
}
