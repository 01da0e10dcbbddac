using Generated.Balance;

namespace Qs.Client.Quests.Simple;

/// <summary>One quest a feature wants watched: its id and its configured conditions, in configuration order.</summary>
public sealed record CheckQuestData(int QuestId, IReadOnlyList<ConfigQuestCondition> Conditions);
