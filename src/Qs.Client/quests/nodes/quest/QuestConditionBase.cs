namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>Marks the condition node kinds of story quests.</summary>
public abstract class QuestConditionBase<T> : BaseProcessor<T>
    where T : QuestConditionBase<T>, new();
