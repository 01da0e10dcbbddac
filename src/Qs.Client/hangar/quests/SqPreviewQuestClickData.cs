using Qs.Client.Quests.Nodes.Quest;

namespace Qs.Client.Hangar.Quests;

/// <summary>A press of the preview's state button: the quest, the state it was pressed in and the quest's reward node.</summary>
public readonly record struct SqPreviewQuestClickData(QuestNode QuestNode, SqSelectableList.State CurrentState, RewardNode? RewardNode);
