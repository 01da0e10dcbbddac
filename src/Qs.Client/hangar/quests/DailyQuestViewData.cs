using Generated.Balance;
using Generated.Model;
using Qs.Client.Quests.Simple;

namespace Qs.Client.Hangar.Quests;

/// <summary>One daily quest row: the monitored quest, its configuration in the pack and the player's stored state of it.</summary>
public readonly record struct DailyQuestViewData(Quest Quest, ConfigDailyQuest? ConfigQuest, DailyQuestState? QuestState);
