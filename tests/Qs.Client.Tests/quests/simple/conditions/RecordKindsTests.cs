/*
 * Checks condition kinds that take their progress from the player's model, such as level and
 * honour, and the texts that the kinds show. The play fixture supplies the container and the
 * model, while the record loader holds stored pairs and receives writes. Text tests make
 * conditions straight from the factory and suspend them themselves. The others go through Watch,
 * where the controller attaches the state, so stored pairs and starting player values must be set
 * before that call.
 */
using Generated.Balance;
using Google.Protobuf;
using Qs.Client.Quests.Simple;
using Qs.Client.Quests.Simple.Conditions;
using Qs.Client.Tests.Quests.Support;
using Qs.TestSupport;
using QuestCondition = Qs.Client.Quests.Simple.QuestCondition;

namespace Qs.Client.Tests.Quests.Simple.Conditions;

/// <summary>The kinds that read the player record, and the texts every kind shows, over a real session's model controller.</summary>
public sealed class RecordKindsTests : IDisposable
{
    private readonly SimpleQuestPlay _play = new();
    private readonly RecordLoader _loader = new();
    private readonly SimpleQuestsCompletionController _controller;

    public RecordKindsTests() => _controller = new SimpleQuestsCompletionController(_play.Container, _play.Model, _loader, "Titles_");

    /// <summary>
    /// Each row is kind, target, filter and expected English text. An empty filter selects the
    /// general wording. Map and material ids are shown by their names, so "X-4" reads A-4 and
    /// "xenon" reads Xenon, whereas the mob, ammunition and rarity values here appear as given.
    /// Kinds whose text has no number are given a target of 0. A new kind is covered only once it
    /// has a row.
    /// </summary>
    public static TheoryData<QuestConditionType, int, string, string> NameTexts => new()
    {
        { QuestConditionType.DestroyAnyNpc, 20, "", "Destroy 20 mobs" },
        { QuestConditionType.DestroyNpcById, 15, "MobRaider", "Destroy 15 mobs of the kind MobRaider" },
        { QuestConditionType.DestroyNpcOnPvpMap, 20, "", "Destroy 20 mobs on a PvP map" },
        { QuestConditionType.DestroyNpcOnMap, 30, "X-4", "Destroy 30 mobs on map A-4" },
        { QuestConditionType.DestroyAnyNpcByRareType, 1, "Boss", "Destroy 1 mobs of rarity Boss" },
        { QuestConditionType.VisitTheMap, 0, "X-3", "Visit map A-3" },
        { QuestConditionType.DealNDamage, 100, "", "Deal 100 damage" },
        { QuestConditionType.DealNDamageNpc, 50000, "", "Deal 50000 damage to mobs" },
        { QuestConditionType.DealNDamagePvp, 10, "", "Deal 10 damage to enemy pilots" },
        { QuestConditionType.EarnNHonor, 50, "", "Earn 50 honour" },
        { QuestConditionType.GetNMaterial, 40, "", "Gather 40 materials" },
        { QuestConditionType.GetNMaterial, 40, "xenon", "Gather 40 of Xenon" },
        { QuestConditionType.CollectNCollectables, 10, "", "Pick up 10 collectables" },
        { QuestConditionType.CollectNCollectables, 10, "MapMineralPulsarite", "Pick up 10 of Pulsarite" },
        { QuestConditionType.CollectNCollectables, 200, "AnyMapMineral", "Pick up 200 of any map mineral" },
        { QuestConditionType.ReachLevelN, 29, "", "Reach level 29" },
        { QuestConditionType.ReachNewLevel, 0, "", "Reach a new level" },
        { QuestConditionType.LaunchNAmmo, 500, "", "Fire 500 rounds of ammunition" },
        { QuestConditionType.LaunchNAmmo, 500, "charge_basic", "Fire 500 rounds of the ammunition type charge_basic" },
        { QuestConditionType.SpendNMinutesInTheGame, 30, "", "Play for 30 minutes" },
        { QuestConditionType.CompleteNQuests, 3, "", "Complete 3 story quests" },
        { QuestConditionType.ObtainNAmmo, 200, "", "Obtain 200 rounds of ammunition" },
        { QuestConditionType.BuyAllShipsInTheGame, 0, "", "Own a ship of every kind" },
        { QuestConditionType.DestroyNPlayers, 25, "", "Destroy 25 enemy pilots" },
        { QuestConditionType.GoThroughNPortals, 10, "", "Jump through gates to 10 different maps" },
        { QuestConditionType.TakePartInGroup, 0, "", "Join a team" },
        { QuestConditionType.DealNDamageNpcRare, 200000, "Dark", "Deal 200000 damage to mobs of rarity Dark" },
    };

    [Theory]
    [MemberData(nameof(NameTexts))]
    public void Every_kind_names_itself_with_its_parameters(QuestConditionType type, int target, string filter, string text)
    {
        // No state is attached here: the name needs only the config and the container, so the key
        // has no effect on the result.
        var condition = QuestCondition.MakeQuestConditionByType(SimpleQuestRig.Condition(type, target, filter), _play.Container, "Titles__1_0");

        Assert.Equal(text, condition.GetNameText());
        // The controller does not know this condition, so disposing the controller would not stop
        // it.
        condition.Suspend();
    }

    [Fact]
    public void Every_condition_of_the_samples_daily_quests_and_titles_shows_translated_texts()
    {
        // Reads the sample configs from the repository, so moving or renaming them breaks this
        // test.
        var configs = Path.Combine(RepositoryContent.Root, "configs", "Tiravo-qs-1.0.0");
        var daily = JsonParser.Default.Parse<DailyQuestsCollection>(File.ReadAllText(Path.Combine(configs, "dailyQuests.json")));
        var titles = JsonParser.Default.Parse<PlayerTitlesCollection>(File.ReadAllText(Path.Combine(configs, "playerTitlesCollection.json")));
        // Flattens packs to quests to conditions, then adds the conditions of the permanent
        // titles, so one loop checks both sources.
        var conditions = daily.DailyQuestsPacks.SelectMany(p => p.Quests).SelectMany(q => q.Conditions).Concat(titles.PermanentTitles.SelectMany(t => t.Conditions)).ToList();

        // Keeps the loop from passing on empty or shrunken data. The number has to follow the
        // samples when they start or stop using a kind.
        Assert.Equal(17, conditions.Select(c => c.Type).Distinct().Count());
        foreach (var config in conditions)
        {
            var condition = QuestCondition.MakeQuestConditionByType(config, _play.Container, "DailyQuests__1_0");
            foreach (var text in new[] { condition.GetNameText(), condition.GetTextProgress() })
            {
                // An angle bracket is taken as the sign of an untranslated text. The message names
                // the kind and the text, since one test walks through all the conditions.
                Assert.False(text.Contains('<', StringComparison.Ordinal) || text.Contains('>', StringComparison.Ordinal), config.Type + " shows " + text);
            }

            condition.Suspend();
        }
    }

    [Fact]
    public void A_level_target_of_10_at_level_15_reads_1_5_until_found_done_then_1()
    {
        _play.Model.User.Model.ClaimedLevel = 15;
        var condition = Watch(QuestConditionType.ReachLevelN, 10);

        // 15 divided by 10 is 1.5, as progress is not capped while the condition has not been
        // found done. The order of these asserts matters: IsDone records the completion, and only
        // then does GetProgress return 1.
        Assert.Equal(1.5f, condition.GetProgress());
        Assert.True(condition.IsDone());
        Assert.Equal(1f, condition.GetProgress());
    }

    [Fact]
    public void Honour_counts_from_the_stored_start_of_500_and_is_done_100_later()
    {
        // Set before Watch, because the condition takes its starting honour when it gets its
        // state.
        _play.Model.User.Model.Honor = 500;
        var condition = Watch(QuestConditionType.EarnNHonor, 100);

        Assert.Contains(_loader.Changes, c => c.Key == "Titles__1_0" && Equals(c.Value, 500L));
        // 599 less the start of 500 is 99, one short of the target. At 620 the gain is 120, and
        // the text shows that real gain instead of stopping at 100.
        _play.Model.User.Model.Honor = 599;
        Assert.False(condition.IsDone());
        _play.Model.User.Model.Honor = 620;
        Assert.True(condition.IsDone());
        Assert.Equal("120/100", condition.GetTextProgress());
    }

    [Fact]
    public void A_stored_honour_start_that_is_no_integer_starts_again_from_the_current_honour()
    {
        // An unreadable start is treated like a missing one: the current 300 is written as the new
        // start, the gain is 0 and the condition stays open.
        _loader.Pair(1, "Titles__1_0", "7.5");
        _play.Model.User.Model.Honor = 300;
        var condition = Watch(QuestConditionType.EarnNHonor, 100);

        Assert.Contains(_loader.Changes, c => c.Key == "Titles__1_0" && Equals(c.Value, 300L));
        Assert.False(condition.IsDone());
    }

    [Fact]
    public void Visiting_the_named_map_is_done_at_once_and_writes_its_flag_when_the_state_comes()
    {
        var condition = Watch(QuestConditionType.VisitTheMap, 0, "X-1");

        Assert.True(condition.CachedDone);
        // The condition can find itself done before it has a state to write to, so the flag must
        // be written when the state arrives or the record would never get it.
        Assert.Contains(_loader.Changes, c => c.Key == "Titles__1_0CachedDone" && Equals(c.Value, true));
    }

    public void Dispose()
    {
        _controller.Dispose();
        _play.Dispose();
    }

    private QuestCondition Watch(QuestConditionType type, int target, string filter = "")
    {
        // The quest id is fixed at 1, so the keys start with "Titles__1_0"; pairs seeded by a test
        // must use that quest and key.
        _controller.StartMonitoringQuest(new CheckQuestData(1, [SimpleQuestRig.Condition(type, target, filter)]));
        return _controller.Quests[^1].Conditions[0];
    }
}
