using Qs.Client.Quests.Nodes.Quest;

namespace Qs.Client.Hangar.Quests;

/// <summary>One condition row of a story quest; a non-empty <see cref="TextOnly"/> row shows that text and follows nothing.</summary>
public readonly record struct QuestConditionViewListData(
    string TextOnly,
    IUiProgressNode? Condition,
    QuestNode? QuestNode,
    int ConditionNumber,
    Func<string> GetDescription,
    Func<bool> IsCompleted,
    Func<bool>? IsLockedCondition)
{
    /// <summary>A row showing only <paramref name="text"/>.</summary>
    public static QuestConditionViewListData Text(string text) => new(text, null, null, 0, () => text, static () => false, null);
}
