using Qs.Client.Ui;

namespace Qs.Client.Hangar.Quests;

/// <summary>The condition rows of a story quest, each following its condition.</summary>
public sealed class QuestConditionViewList : UIList<QuestConditionViewListItem, QuestConditionViewListData>;
