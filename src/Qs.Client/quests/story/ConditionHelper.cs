using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes.Quest;

namespace Qs.Client.Quests.Story;

/// <summary>The text of one condition of a quest as the quest screens show it, with saved progress and the feeding triggers' values.</summary>
public static class ConditionHelper
{
    /// <summary>
    /// An unloaded condition shows the progress saved for it (a condition never saved shows none); a
    /// counter's text then gets the placeholders of each trigger feeding it, in order.
    /// </summary>
    public static string? BuildDescriptionForCondition(IQuestCondition condition, int number, ResumableGraph graph, NodeStateStore? store, IQuestModel model, QuestNode? questNode)
    {
        ArgumentNullException.ThrowIfNull(condition);
        ArgumentNullException.ThrowIfNull(graph);
        var id = (condition as IComputeNode)?.Id;
        if (id is { } nodeId && !graph.ActiveNodes.Contains(nodeId) && condition is IStatefulNode stateful && store?.GetForNoCreate(nodeId) is { } saved)
        {
            stateful.SetNodeState(saved);
        }

        var customTag = questNode?.GetCondition(number)?.Description ?? "";
        var text = condition.GetDescription(model, customTag);
        if (condition is CounterNode && id is { } counterId && text is not null)
        {
            foreach (var trigger in QuestGraphHelper.GetTriggers(graph, counterId))
            {
                text = trigger.EditDescription(model, text);
            }
        }

        return text;
    }
}
