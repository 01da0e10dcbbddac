namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>One authored condition of a quest: its description and number.</summary>
public sealed record QuestConditionInfo(string Description, int Number);
