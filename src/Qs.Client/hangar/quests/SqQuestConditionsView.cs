/*
 * Builds the condition text of the previewed quest as one string and puts it into a single label.
 * SetData keeps the row and calls UpdateView, which can be called again later to rebuild the text
 * from the same row.
 */
using System.Text;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Quests.Story;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;

namespace Qs.Client.Hangar.Quests;

/// <summary>The conditions of the previewed quest, one numbered line each.</summary>
public sealed class SqQuestConditionsView : Behaviour
{
    public const string CompleteConditionsInOrderTag = "CompleteConditionsInOrder";

    /// <summary>
    /// Kept between updates and cleared at the start of each, so its buffer is reused.
    /// </summary>
    private StringBuilder? _stringBuilder;
    private SqSelectableListData? _data;

    [field: TemplateField]
    public Label? ConditionsText { get; set; }

    public void SetData(SqSelectableListData data)
    {
        _data = data;
        UpdateView();
    }

    public void UpdateView()
    {
        // With no row or no quest the label keeps its previous text.
        if (_data is not { } data || data.StoryQuestNodeData?.QuestNode is not { } quest)
        {
            return;
        }

        var builder = _stringBuilder ??= new StringBuilder();
        builder.Clear();
        var story = data.StoryQuestNodeData;
        if (quest.CompleteConditionsOneByOne)
        {
            builder.Append(data.ModelController.Localization.Translate(CompleteConditionsInOrderTag)).Append('\n');
        }

        // Copied into a list of its own so that it can be sorted in place: numbers 3, 1, 2 are
        // shown as 1, 2, 3. Conditions with equal numbers have no guaranteed order.
        var conditions = QuestGraphHelper.GetConditions(story.Graph, quest.Id).ToList();
        conditions.Sort((a, b) => a.Number.CompareTo(b.Number));
        foreach (var (number, condition) in conditions)
        {
            var text = ConditionHelper.BuildDescriptionForCondition(condition, number, story.Graph, story.NodeStateStore, data.ModelController, quest);
            builder.Append("- ").Append(text).Append('\n');
        }

        // Set even when the quest has no conditions, which removes the lines of the quest shown
        // before.
        ConditionsText?.Text = builder.ToString();
    }
}
