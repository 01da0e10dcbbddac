/*
 * Drives the daily quest checker inside a played scene and looks at the stored user state, the
 * watched quests and the names of the server calls. The constructor puts the packs and the server
 * time in place before the checker is added; each test then writes the user's level and stored
 * state, and only after that calls Play, since the checker acts on what it finds there. Later
 * steps come from running engine frames.
 */
using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Quests.Daily;
using Qs.Client.Quests.Simple.Conditions;
using Qs.Client.Tests.Quests.Support;

namespace Qs.Client.Tests.Quests.Daily;

public sealed class DailyQuestsCheckerTests : IDisposable
{
    /// <summary>2026-12-28 08:00 UTC.</summary>
    private const long Morning = 1_798_444_800;

    private readonly SimpleQuestPlay _play = new();
    private readonly DailyQuestsChecker _checker;

    public DailyQuestsCheckerTests()
    {
        _play.Model.GamePlayConfig.DailyQuestsCollection = DailyPacks.Collection();
        _play.Story.Session.Login.ServerTime.Seconds = Morning;
        _checker = _play.Add<DailyQuestsChecker>();
    }

    /// <summary>
    /// Reads through to the play's user model, so the tests see the state the checker writes as
    /// well as the one they stored.
    /// </summary>
    private User User => _play.Model.User.Model;

    [Fact]
    public void Below_the_start_level_nothing_starts_and_a_claim_past_the_start_level_starts_pack_0_and_watches_it()
    {
        User.ClaimedLevel = 1;
        _play.Play();
        Assert.Null(User.DailyQuestsState);
        Assert.Null(_checker.QuestsCompletionController);

        // Level 3 would also fit pack 1, yet a user without stored state begins with pack 0.
        User.ClaimedLevel = 3;
        // The level was written directly to the model, so the change is announced by hand, on the
        // engine, before the frames run.
        _play.Engine.Invoke(_play.Model.User.ForceChange);
        _play.Engine.RunFrames(5);

        Assert.Equal(0, User.DailyQuestsState!.SelectedQuestPackId);
        Assert.Equal([1, 2, 3], _checker.QuestsCompletionController!.Quests.Select(q => q.QuestId));
        Assert.Contains("InitiateDailyQuestSequence", _play.Calls());
    }

    /// <summary>
    /// Pack 3 opens at level 10. Level 10 therefore moves on from pack 2 to pack 3, while level 8
    /// is too low for it and falls back to pack 0.
    /// </summary>
    [Theory]
    [InlineData(10, 3)]
    [InlineData(8, 0)]
    public void On_a_new_server_day_the_pack_after_2_is_3_when_the_level_fits_its_window_else_0(int claimedLevel, int nextPack)
    {
        User.ClaimedLevel = claimedLevel;
        // One day of 86,400 seconds back gives 08:00 on the previous day, so the refresh is due as
        // soon as the scene plays.
        User.DailyQuestsState = Stored(pack: 2, lastRefresh: Morning - 86_400);

        _play.Play();

        Assert.Equal(nextPack, User.DailyQuestsState.SelectedQuestPackId);
        Assert.Equal(Morning, User.DailyQuestsState.LastRefreshTime.Seconds, tolerance: 5);
        Assert.Contains("UpdateDailyQuests", _play.Calls());
    }

    [Fact]
    public void A_kill_finishing_a_daily_quest_reaches_the_server_as_progress_then_as_its_completion()
    {
        User.ClaimedLevel = 2;
        User.DailyQuestsState = Stored(pack: 0, lastRefresh: Morning);
        _play.Play();
        // The cast holds because quest 1 of pack 0 is a kill quest; changing that quest in
        // DailyPacks would make it throw.
        var kills = (QuestConditionDestroyNpc)_play.Condition(_checker.QuestsCompletionController!, 1);

        kills.OnMobKilled("MobRaider");
        kills.OnMobKilled("MobRaider");
        _play.Engine.RunFrames(2);

        // Both kills fall in one frame: the completion takes the frame's three pairs out ahead of it.

        Assert.Equal(["SimpleQuestsUpdateProgress", "CompleteDailyQuest"],
            _play.Calls().Where(c => c is "SimpleQuestsUpdateProgress" or "CompleteDailyQuest"));
        Assert.True(User.DailyQuestsState.Quests[0].IsReadyToCollect);
    }

    [Fact]
    public void A_quest_done_in_an_earlier_scene_is_reported_again_three_frames_after_the_start()
    {
        User.ClaimedLevel = 2;
        User.DailyQuestsState = Stored(pack: 0, lastRefresh: Morning);
        // The pair and the ready flag together describe quest 2 as finished before this scene, so
        // the report expected below needs no new pickup.
        User.DailyQuestsState.Quests[1].Keys.Add(new SimpleQuestConditionKeyPair { Key = "DailyQuests__2_0CachedDone", Data = "true" });
        User.DailyQuestsState.Quests[1].IsReadyToCollect = true;

        _play.Play();
        _play.Engine.RunFrames(3);

        Assert.Single(_play.Calls(), c => c == "CompleteDailyQuest");
    }

    [Fact]
    public void The_next_pack_comes_at_the_server_midnight_while_the_map_stays_open()
    {
        User.ClaimedLevel = 3;
        User.DailyQuestsState = Stored(pack: 0, lastRefresh: Morning);
        // Sixteen hours after 08:00 is midnight; less two seconds the clock reads 23:59:58, still
        // the day of the last refresh.
        _play.Story.Session.Login.ServerTime.Seconds = Morning + (16 * 3600) - 2;
        _play.Play();
        Assert.DoesNotContain("UpdateDailyQuests", _play.Calls());

        _play.Engine.RunFrames(240);

        // Pack 1 follows pack 0 because level 3 just meets its minimum of 3. This id proves the
        // change, as the quest ids are 1 to 3 in both packs.
        Assert.Equal(1, User.DailyQuestsState.SelectedQuestPackId);
        Assert.Single(_play.Calls(), c => c == "UpdateDailyQuests");
        Assert.Equal([1, 2, 3], _checker.QuestsCompletionController!.Quests.Select(q => q.QuestId));
    }

    [Fact]
    public void After_the_scene_is_suspended_kills_count_nothing()
    {
        User.ClaimedLevel = 2;
        User.DailyQuestsState = Stored(pack: 0, lastRefresh: Morning);
        _play.Play();
        var kills = (QuestConditionDestroyNpc)_play.Condition(_checker.QuestsCompletionController!, 1);

        // The condition was fetched before the suspension, so the kill below goes to an object
        // that had been counting.
        _play.Engine.Invoke(() => _checker.StartSuspend());
        kills.OnMobKilled("MobRaider");
        _play.Engine.RunFrames(2);

        Assert.Empty(User.DailyQuestsState.Quests[0].Keys);
    }

    public void Dispose() => _play.Dispose();

    /// <summary>
    /// The quest ids 1 to 3 match those DailyPacks gives every pack, so the state fits whichever
    /// pack is named. No progress, ready or collected flag is set; tests add those themselves.
    /// </summary>
    private static DailyQuestsState Stored(int pack, long lastRefresh)
    {
        var state = new DailyQuestsState { SelectedQuestPackId = pack, LastRefreshTime = new Timestamp { Seconds = lastRefresh } };
        for (var id = 1; id <= 3; id++)
        {
            state.Quests.Add(new DailyQuestState { QuestId = id });
        }

        return state;
    }
}
