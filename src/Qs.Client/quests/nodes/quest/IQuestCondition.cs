namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>A condition of a story quest as the quest screens see it.</summary>
public interface IQuestCondition
{
    string? GetDescription(IQuestModel model, string customTag);

    bool IsCompleted(IQuestModel model);
}
