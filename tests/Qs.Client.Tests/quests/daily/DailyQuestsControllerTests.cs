/*
 * Tests the daily quest controller directly, without a scene: the test calls it, then checks the
 * user state, the calls that reached the fake server, the log and the update notifications. The
 * controller and the progress batcher share one server and one frame source, so progress waits for
 * a frame unless a completion pushes it out first. Time moves only when a test sets the server
 * clock. Most tests begin with InitiateDailyQuestSequence, which creates the state the other calls
 * work on.
 */
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Quests.Daily;
using Qs.Client.Quests.Graph;
using Qs.Client.Tests.Session.Player;
using Qs.Engine.Logging;
using R3;

namespace Qs.Client.Tests.Quests.Daily;

public sealed class DailyQuestsControllerTests : IDisposable
{
    /// <summary>2026-12-28 08:00 UTC.</summary>
    private const long Morning = 1_798_444_800;

    private readonly FrontFixture _f = new(configs =>
    {
        configs.DailyQuestsCollection = DailyPacks.Collection();
        configs.LevelCollection.Levels.Add(new LevelInfo { MinXp = 100 });
    });

    private readonly SimpleQuestsUpdateBatcher _batcher;
    private readonly DailyQuestsController _daily;
    /// <summary>
    /// Counts DailyQuestsUpdated notifications from the end of the constructor on, so a test can
    /// tell a real change from a skipped one.
    /// </summary>
    private int _updated;

    public DailyQuestsControllerTests()
    {
        // The clock and a level equal to the start level of 2 are set before the controller
        // exists, so that by default the sequence may start.
        _f.ServerClock.Seconds = Morning;
        _f.User.ClaimedLevel = 2;
        _batcher = new SimpleQuestsUpdateBatcher(_f.Server, _f.Frames);
        _daily = new DailyQuestsController(_f.Server, _batcher, _f.Front, _f.Front.TimeController, _f.Analytics, _f.Configs, "A-1", _f.Frames, new Logger([_f.Log]));
        _daily.DailyQuestsUpdated.Subscribe(_ => _updated++);
    }

    /// <summary>
    /// Filters the log anew at each access, so it includes lines written since the last look.
    /// </summary>
    private string[] Infos => [.. _f.Log.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message)];

    /// <summary>
    /// Looked up on each use because the state object appears only once the sequence has started or
    /// a test has stored one.
    /// </summary>
    private DailyQuestsState State => _f.User.DailyQuestsState;

    /// <summary>
    /// From 08:00, 15 h 59 min 30 s leads to 23:59:30, which leaves 30 seconds. A refresh on the
    /// day before leaves 0, and so does one 24 days earlier at 16:00, though its time of day is
    /// later than now. A refresh at this very moment leaves the 16 hours to midnight.
    /// </summary>
    [Theory]
    [InlineData(Morning, Morning + (15 * 3600) + (59 * 60) + 30, 30)]
    [InlineData(Morning - 86_400, Morning, 0)]
    [InlineData(1_796_371_200 + (8 * 3600), Morning, 0)]
    [InlineData(Morning, Morning, 16 * 3600)]
    public void Seconds_left_run_to_the_server_midnight_and_are_0_after_an_earlier_day(long lastRefresh, long now, long left)
    {
        _f.User.DailyQuestsState = new DailyQuestsState { LastRefreshTime = new Timestamp { Seconds = lastRefresh } };
        _f.ServerClock.Seconds = now;

        Assert.Equal(left, _daily.GetDailyQuestsSecondsLeft());
    }

    [Fact]
    public void Starting_the_sequence_records_pack_0_and_queues_the_call_with_the_server_time()
    {
        _daily.InitiateDailyQuestSequence(0);

        Assert.Equal([1, 2, 3], State.Quests.Select(q => q.QuestId));
        var call = _f.Server.Last<InitiateDailyQuestParams>();
        Assert.Equal((0, Morning), (call.PackId, call.InitiateTime.Seconds));
        Assert.Equal(1, _updated);
    }

    /// <summary>
    /// Level 2 equals the start level and is enough. Level 1 leaves the state null, sends no call
    /// and logs an error.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void The_sequence_starts_at_a_claimed_level_of_at_least_the_start_level(int claimedLevel, bool starts)
    {
        _f.User.ClaimedLevel = claimedLevel;

        _daily.InitiateDailyQuestSequence(0);

        Assert.Equal(starts, _f.User.DailyQuestsState is not null);
        Assert.Equal(starts, _f.Server.Names.Contains("InitiateDailyQuestSequence"));
        Assert.Equal(starts ? [] : ["Daily quests not unlocked yet"], _f.Errors);
    }

    [Fact]
    public void An_identical_pair_sends_nothing_and_logs_that_it_skipped()
    {
        _daily.InitiateDailyQuestSequence(0);
        var pair = new SimpleQuestConditionKeyPair { Key = "DailyQuests__2_0", Data = "3" };
        _daily.UpdateDailyQuestsProgress(2, pair);
        // The second call carries the same key and data, so it is skipped before it reaches the
        // batcher; otherwise Single below would find two updates.
        _daily.UpdateDailyQuestsProgress(2, pair);
        _f.NextFrame();

        var sent = _f.Server.Last<SimpleQuestsUpdateProgressParams>();
        Assert.Equal(("DailyQuests__2_0", "3"), (sent.DailyQuestsUpdates.Single().DataPair.Name, sent.DailyQuestsUpdates.Single().DataPair.Data));
        Assert.Contains("[UpdateDailyQuestsProgress] No need to update quest 2, skipping...", Infos);
        // One notification came from starting the sequence and one from the first pair; the
        // repeated pair adds none.
        Assert.Equal(2, _updated);
    }

    [Fact]
    public void Progress_of_the_frame_reaches_the_server_before_the_completion_queued_after_it()
    {
        _daily.InitiateDailyQuestSequence(0);
        _daily.UpdateDailyQuestsProgress(1, new SimpleQuestConditionKeyPair { Key = "DailyQuests__1_0CachedDone", Data = "true" });

        // No frame has run since the progress was queued, so the completion itself must send the
        // waiting pair first. The server then sees the progress before the quest it completes.
        _daily.CompleteDailyQuest(1);

        Assert.Equal(["InitiateDailyQuestSequence", "SimpleQuestsUpdateProgress", "CompleteDailyQuest"], _f.Server.Names);
        Assert.True(State.Quests[0].IsReadyToCollect);
        Assert.Contains(_f.Receiver.Events, e => e.Name == "DailyQuestCompleted");
    }

    [Fact]
    public void A_quest_not_ready_is_not_claimed_and_both_lines_are_logged()
    {
        _daily.InitiateDailyQuestSequence(0);
        var soft = _f.Front.CargoManager.GetCount("soft");

        _daily.ClaimDailyQuest(2, notify: true);

        // The quest is in the state, but not ready; the claim logs both lines in this order and
        // leaves the cargo and the server untouched.
        Assert.Equal(["quest with id: 2 are not ready to collect", "quest with id: 2 not found"], Infos.Where(l => l.StartsWith("quest with", StringComparison.Ordinal)));
        Assert.False(State.Quests[1].IsCollected);
        Assert.Equal(soft, _f.Front.CargoManager.GetCount("soft"));
        Assert.DoesNotContain("ClaimDailyQuest", _f.Server.Names);
    }

    [Fact]
    public void A_ready_quest_pays_once_and_a_second_claim_pays_nothing()
    {
        _daily.InitiateDailyQuestSequence(0);
        // Completing the quest is what makes it ready; no progress pair is needed for that here.
        _daily.CompleteDailyQuest(2);
        var soft = _f.Front.CargoManager.GetCount("soft");

        _daily.ClaimDailyQuest(2, notify: false);
        _daily.ClaimDailyQuest(2, notify: true);

        // The 500 is the quest's reward from DailyPacks. It is added once although two claims were
        // made, and the second claim sends no call.
        Assert.Equal(soft + 500, _f.Front.CargoManager.GetCount("soft"));
        Assert.Equal(2, _f.Server.Last<IdIntParam>().Id);
        Assert.Single(_f.Server.Names, n => n == "ClaimDailyQuest");
        Assert.Contains("quest with id: 2 is already collected", Infos);
    }

    [Fact]
    public void The_pack_is_claimed_once_every_quest_is_collected_and_then_cools_down()
    {
        _daily.InitiateDailyQuestSequence(0);
        // Quests 1 and 2 are collected and quest 3 is only ready, which is not enough for the
        // pack.
        CollectAllBut(3);

        _daily.ClaimDailyQuestsReward();
        Assert.False(_daily.IsClaimed);
        Assert.Contains("quest with id: 3 are not completed", Infos);

        // No quest has id 0, so this marks all three as collected.
        CollectAllBut(0);
        // Moving the clock by a minute separates the claim time from the start time, which the
        // assertions on ClaimTime and LastRefreshTime rely on.
        _f.ServerClock.Seconds = Morning + 60;
        _daily.ClaimDailyQuestsReward();
        // The first claim set the refresh time to now, so this one meets the cooldown.
        _daily.ClaimDailyQuestsReward();

        Assert.True(_daily.IsClaimed);
        Assert.Equal(Morning + 60, _f.Server.Last<ClaimDailyQuestsParams>().ClaimTime.Seconds);
        Assert.Equal(Morning + 60, State.LastRefreshTime.Seconds);
        Assert.Contains("Daily quests is in cooldown", Infos);
        Assert.False(_daily.IsDailyQuestsReadyToCollect());
        _daily.ClaimDailyQuest(1, notify: true);
        Assert.Contains("Daily quests is in IsClaimed", Infos);
    }

    [Fact]
    public void Without_a_pack_the_claims_log_that_it_is_missing()
    {
        _daily.ClaimDailyQuest(1, notify: true);
        _daily.ClaimDailyQuestsReward();

        // Neither claim has a state to work on; each logs the line once and returns without
        // throwing.
        Assert.Equal(2, Infos.Count(l => l == "daily quest pack is null"));
    }

    [Fact]
    public void The_timer_fires_once_as_the_server_clock_passes_midnight()
    {
        var ticks = 0;
        _daily.DailyQuestTimerUpdated.Subscribe(_ => ticks++);
        _daily.InitiateDailyQuestSequence(0);
        // The clock stands at 23:59:58. The loop then steps through 23:59:59, 00:00:00, 00:00:01
        // and 00:00:02, so frames after midnight show that the timer does not fire again.
        _f.ServerClock.Seconds = Morning + (16 * 3600) - 2;
        _f.NextFrame();
        Assert.Equal(0, ticks);

        for (var i = 0; i < 4; i++)
        {
            _f.ServerClock.Seconds++;
            _f.NextFrame();
        }

        Assert.Equal(1, ticks);
    }

    public void Dispose()
    {
        // Taken down in reverse order of construction, as the controller uses the batcher and both
        // use the fixture.
        _daily.Dispose();
        _batcher.Dispose();
        _f.Dispose();
    }

    /// <summary>
    /// Makes every quest ready and collected except the given one, which stays ready but
    /// uncollected. It overwrites earlier flags, so it can be called again with another id.
    /// </summary>
    private void CollectAllBut(int questId)
    {
        foreach (var quest in State.Quests)
        {
            quest.IsReadyToCollect = true;
            quest.IsCollected = quest.QuestId != questId;
        }
    }
}
