/*
 * Drives the title-quest controller, its conditions and their state store on a headless engine.
 * Stored pairs go in through the rig's loader, and reported changes and finished quests are read
 * back from it. Starting to monitor a quest builds its conditions, so tests do that first and then
 * feed kills to a condition by hand. Frames are run only where completion is expected, or must be
 * ruled out, at a later time.
 */
using Generated.Balance;
using Qs.Client.Quests.Simple;
using Qs.Client.Quests.Simple.Conditions;
using Qs.Engine.Logging;
using R3;
using QuestCondition = Qs.Client.Quests.Simple.QuestCondition;

namespace Qs.Client.Tests.Quests.Simple;

public sealed class SimpleQuestsTests : IDisposable
{
    /// <summary>
    /// One config, asking for two kills of any mob, serves several quests and even three places in
    /// one quest. Progress stays apart because the keys come from the quest id and the condition's
    /// index, not from the config.
    /// </summary>
    private static readonly ConfigQuestCondition Kill = SimpleQuestRig.Condition(QuestConditionType.DestroyAnyNpc, 2);

    private readonly SimpleQuestRig _rig = new();

    [Fact]
    public void The_conditions_of_title_4_keep_their_counters_and_flags_under_its_keys()
    {
        var quest = new Quest(4, [Kill, Kill, Kill], _rig.Container, "Titles_");

        // The prefix already ends in an underscore and a second one precedes the id, so "Titles_",
        // 4 and 0 give "Titles__4_0". Stored pairs are looked up by these exact strings, so
        // another format would lose saved progress.
        Assert.Equal(["Titles__4_0", "Titles__4_1", "Titles__4_2"], quest.Conditions.Select(c => c.KeyStore));
        Assert.Equal(["Titles__4_0CachedDone", "Titles__4_1CachedDone", "Titles__4_2CachedDone"], quest.Conditions.Select(c => c.KeyCachedDone));
    }

    /// <summary>
    /// Reading a pair as the other type gives a value instead of throwing: 12 read as a flag is
    /// true, and a flag read as a number is 0.
    /// </summary>
    [Theory]
    [InlineData("12", 12L, true)]
    [InlineData("true", 0L, true)]
    [InlineData("false", 0L, false)]
    public void Stored_pairs_read_back_as_the_values_written(string data, long asInt, bool asBool)
    {
        _rig.Loader.Pair(4, "Titles__4_0", data);
        var state = new StateStore(_rig.Loader).GetFor("4");

        Assert.Equal(asInt, state.GetInt("Titles__4_0"));
        Assert.Equal(asBool, state.GetBool("Titles__4_0"));
        // A key that was not stored also reads as 0 and false; HasKey is what tells it from a
        // stored "false".
        Assert.Equal((0L, false, false), (state.GetInt("Titles__4_1"), state.GetBool("Titles__4_1"), state.HasKey("Titles__4_1")));
    }

    [Fact]
    public void A_stored_done_flag_makes_the_quest_done_three_frames_later_once()
    {
        _rig.Loader.Pair(4, "Titles__4_0CachedDone", "true");
        using var controller = _rig.Controller();
        controller.StartMonitoringQuest(new CheckQuestData(4, [Kill]));

        _rig.Engine.RunFrames(2);
        Assert.Empty(_rig.Loader.Done);
        // Running more frames than needed shows that the quest is reported once and not again on
        // each frame.
        _rig.Engine.RunFrames(5);

        Assert.Equal([4], _rig.Loader.Done);
        // The flag came from the record, so finishing on it must not write it back.
        Assert.Empty(_rig.Loader.Changes);
    }

    [Fact]
    public void A_type_outside_the_23_kinds_is_out_of_range()
    {
        // C# does not check the cast, so the undefined number reaches the factory, which has to
        // reject it itself.
        var bad = SimpleQuestRig.Condition((QuestConditionType)23);

        Assert.Throws<ArgumentOutOfRangeException>(() => QuestCondition.MakeQuestConditionByType(bad, _rig.Container, "Titles__1_0"));
    }

    [Fact]
    public void A_quest_without_conditions_is_done_and_reported_by_the_check()
    {
        using var controller = _rig.Controller();
        controller.StartMonitoringQuest(new CheckQuestData(9, []));

        Assert.True(controller.Quests[0].IsDone());
        // The direct call reports the quest without a frame being run.
        controller.CheckIsDone();
        Assert.Equal([9], _rig.Loader.Done);
    }

    [Fact]
    public void Counted_kills_write_the_flag_then_the_counter_and_every_write_redraws_each_condition_of_the_quest()
    {
        using var controller = _rig.Controller();
        controller.StartMonitoringQuest(new CheckQuestData(4, [Kill, SimpleQuestRig.Condition(QuestConditionType.DestroyAnyNpc, 5)]));
        var first = (QuestConditionDestroyNpc)controller.Quests[0].Conditions[0];
        var redraws = 0;
        // Listens on the second condition while the kills go to the first, so a redraw here proves
        // that a write reaches the sibling conditions too.
        controller.Quests[0].Conditions[1].ProgressUpdated.Subscribe(_ => redraws++);

        first.OnMobKilled("MobRaider");
        first.OnMobKilled("MobRaider");
        first.OnMobKilled("MobRaider");

        // Kill one stores 1. Kill two reaches the target of 2, and the flag is written before the
        // counter. Kill three comes after completion and writes nothing, which leaves three writes
        // and three redraws.
        Assert.Equal([("Titles__4_0", (object)1L), ("Titles__4_0CachedDone", true), ("Titles__4_0", 2L)], _rig.Loader.Changes.Select(c => (c.Key, c.Value)));
        Assert.Equal(3, redraws);
        Assert.Equal("2/2", first.GetTextProgress());
    }

    [Fact]
    public void Setting_the_flag_it_already_has_writes_nothing()
    {
        using var controller = _rig.Controller();
        controller.StartMonitoringQuest(new CheckQuestData(4, [Kill]));

        controller.Quests[0].Conditions[0].CachedDone = false;

        Assert.Empty(_rig.Loader.Changes);
    }

    [Fact]
    public void After_clearing_the_quests_kills_change_nothing()
    {
        using var controller = _rig.Controller();
        controller.StartMonitoringQuest(new CheckQuestData(4, [Kill]));
        // Taken before the clear, because the quest list is empty afterwards and the test needs a
        // condition that has been let go.
        var condition = (QuestConditionDestroyNpc)controller.Quests[0].Conditions[0];
        controller.ClearQuests();

        condition.OnMobKilled("MobRaider");
        _rig.Engine.RunFrames(5);

        Assert.Empty(controller.Quests);
        Assert.Empty(_rig.Loader.Done);
    }

    [Theory]
    [InlineData("7.5")]
    [InlineData("\"7\"")]
    public void A_counter_stored_as_no_integer_counts_from_0_is_told_once_and_the_next_quests_still_count(string corrupt)
    {
        _rig.Loader.Pair(1, "Titles__1_0", corrupt);
        using var controller = _rig.Controller();
        controller.StartMonitoringQuest(new CheckQuestData(1, [Kill]));
        controller.StartMonitoringQuest(new CheckQuestData(2, [Kill]));
        var corrupted = (QuestConditionDestroyNpc)controller.Quests[0].Conditions[0];
        // An extra read of the corrupt counter before the kill, so that the single log and crash
        // lines below prove repeated reads are not reported again.
        _ = controller.Quests[0].IsDone();

        corrupted.OnMobKilled("MobRaider");
        ((QuestConditionDestroyNpc)controller.Quests[1].Conditions[0]).OnMobKilled("MobRaider");

        Assert.Equal(1, corrupted.Count);
        // The unreadable value counts as 0, so one kill stores 1 in its place.
        Assert.Contains(_rig.Loader.Changes, c => c is { ItemId: "1", Key: "Titles__1_0" } && Equals(c.Value, 1L));
        Assert.Contains(_rig.Loader.Changes, c => c is { ItemId: "2", Key: "Titles__2_0" } && Equals(c.Value, 1L));
        Assert.Single(_rig.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith(StateStore.CorruptValueLine, StringComparison.Ordinal));
        Assert.Single(_rig.CrashLogs.Lines, l => l.StartsWith(StateStore.CorruptValueLine, StringComparison.Ordinal));
    }

    public void Dispose() => _rig.Dispose();
}
