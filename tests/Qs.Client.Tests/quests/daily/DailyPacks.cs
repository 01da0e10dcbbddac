/*
 * Builds the daily quest configuration that the daily quest tests load into their fixtures before
 * the code under test reads it. Collection assembles the packs through Pack, and Condition makes
 * the single goal of a quest. Every call builds new objects, so a test can change what it gets
 * without touching another test.
 */
using Generated.Balance;
using Generated.Model;

namespace Qs.Client.Tests.Quests.Daily;

/// <summary>
/// Four packs of three quests from claimed level 2: pack 0 kills 2 mobs (quest 1), picks 1 pulsarite
/// (quest 2) and fires 5 basic charges (quest 3); packs 1 to 3 open at levels 3, 5 and 10, pack 2 up to 15.
/// </summary>
internal static class DailyPacks
{
    public static DailyQuestsCollection Collection()
    {
        var collection = new DailyQuestsCollection { StartDailyQuestsLevel = 2 };
        // A MaxLevel of 0 sets no upper bound: pack 3 has 10 and 0 here, and the checker tests
        // expect it to be picked at level 10.
        collection.DailyQuestsPacks.Add(Pack(0, 0, 0,
            Condition(QuestConditionType.DestroyAnyNpc, 2), Condition(QuestConditionType.CollectNCollectables, 1, "MapMineralPulsarite"),
            Condition(QuestConditionType.LaunchNAmmo, 5, "charge_basic")));
        collection.DailyQuestsPacks.Add(Pack(1, 3, 0, Condition(QuestConditionType.DestroyAnyNpc, 1), Condition(QuestConditionType.DestroyAnyNpc, 1), Condition(QuestConditionType.DestroyAnyNpc, 1)));
        collection.DailyQuestsPacks.Add(Pack(2, 5, 15, Condition(QuestConditionType.DestroyAnyNpc, 1), Condition(QuestConditionType.DestroyAnyNpc, 1), Condition(QuestConditionType.DestroyAnyNpc, 1)));
        collection.DailyQuestsPacks.Add(Pack(3, 10, 0, Condition(QuestConditionType.DestroyAnyNpc, 1), Condition(QuestConditionType.DestroyAnyNpc, 1), Condition(QuestConditionType.DestroyAnyNpc, 1)));
        return collection;
    }

    public static ConfigQuestCondition Condition(QuestConditionType type, int target, string filter = "") =>
        new() { Type = type, IntValue = target, StrValue = filter };

    private static DailyQuestsPack Pack(int id, int minLevel, int maxLevel, params ConfigQuestCondition[] conditions)
    {
        var pack = new DailyQuestsPack { PackId = id, MinLevel = minLevel, MaxLevel = maxLevel, Reward = new Reward { Xp = 10 } };
        // Quest ids are the position plus one and start again in each pack, so quest 2 sits at
        // index 1, and ids alone do not tell packs apart.
        for (var i = 0; i < conditions.Length; i++)
        {
            pack.Quests.Add(new ConfigDailyQuest
            {
                Id = i + 1,
                Conditions = { conditions[i] },
                Reward = new Reward { Items = { new PriceItem { Id = "soft", Type = ECurrencyType.Material, Count = 500 } } },
            });
        }

        return pack;
    }
}
