/*
 * Sends quest and title calls through a client context to a local meta server and judges the
 * outcome by logging in again and reading the record. Start connects, watches for network errors,
 * logs in and seeds the user, and its returned record serves as the baseline. Calls are either
 * queued and flushed as a batch or sent one by one and awaited. The server runs on the test's fake
 * clock, so the day changes only when a test advances it. An empty error list together with the
 * reloaded record shows that the calls were taken.
 */
using Generated.Model;
using Generated.Web;
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Microsoft.Extensions.Time.Testing;
using Qs.Client.Meta;

namespace Qs.EndToEnd.Tests.Meta;

/// <summary>
/// The daily quests, their progress and the titles against the real local meta server, on a clock of
/// the test's at noon: what it takes, repeats included.
/// </summary>
public sealed class DailyQuestServerTests : IDisposable
{
    /// <summary>
    /// Today's UTC date at 12:00. Noon leaves room on both sides, so an hour earlier, as in
    /// Started, is 11:00 on the same day.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(TimeProvider.System.GetUtcNow().UtcDateTime.Date.AddHours(12), TimeSpan.Zero);

    private readonly FakeTimeProvider _clock = new(Noon);
    private readonly MetaFixture _f;

    /// <summary>
    /// Set in the constructor because a field initializer cannot read another instance field, and
    /// the fixture has to share this clock.
    /// </summary>
    public DailyQuestServerTests() => _f = MetaFixture.Start(time: _clock);

    /// <summary>
    /// Follows the fake clock and so moves with Advance, whereas Noon stays fixed.
    /// </summary>
    private long Now => _clock.GetUtcNow().ToUnixTimeSeconds();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("a repeated completion")]
    [InlineData("an identical pair")]
    public void A_repeat_is_taken_and_changes_nothing(string input)
    {
        var (context, errors, before) = Start(Started);
        // Replaces the baseline with the record after this second seed, since the final comparison
        // must include the pairs added here.
        before = Seed(before, user =>
        {
            var quest = user.DailyQuestsState.Quests[0];
            quest.Keys.Add(new SimpleQuestConditionKeyPair { Key = "DailyQuests__1_0", Data = "20" });
            quest.Keys.Add(new SimpleQuestConditionKeyPair { Key = "DailyQuests__1_0CachedDone", Data = "true" });
            quest.IsReadyToCollect = true;
        });

        if (input == "a repeated completion")
        {
            // Quest 1 is already marked ready to collect, so this completion repeats a finished
            // step.
            Honoured(context, QsMetaServer.CompleteDailyQuestMethodInfo, new CompleteDailyQuestParams { Id = 1 });
        }
        else
        {
            // Sends the same key with the same data, 20, that the seed has just stored.
            Honoured(context, QsMetaServer.SimpleQuestsUpdateProgressMethodInfo, Daily(1, "DailyQuests__1_0", "20"));
        }

        Assert.Empty(errors);
        // Compares the whole records, so a change in any field would fail, not just one in the
        // quests.
        Assert.Equal(before, Reload(before));
    }

    [Fact]
    public void A_rewards_title_ahead_of_its_level_claim_in_one_batch_is_taken()
    {
        var (context, errors, before) = Start(user => (user.Xp, user.ClaimedLevel) = (214_600, 28));

        // Only queued here. Honoured puts the level claim behind it and flushes, so both travel in
        // one batch with the title first.
        context.EnqueueRequestNoResult(QsMetaServer.GivePlayerNewTitleMethodInfo, new TitleParam { Id = "TitleVeteran" });
        Honoured(context, QsMetaServer.ClaimLevelRewardMethodInfo, new ClaimLevelRewardParams { Level = 29 });

        Assert.Empty(errors);
        var after = Reload(before);
        Assert.Equal(29, after.ClaimedLevel);
        // The expected list has a single element, so a title entered twice, by its own call and by
        // the level claim, would fail.
        Assert.Equal(new[] { "TitleVeteran" }, after.TitlesState.HasTitles);
        Assert.Equal("TitleVeteran", after.PublicTitle);
    }

    [Fact]
    public void A_title_whose_done_flags_are_stored_is_taken_after_its_progress()
    {
        var (context, errors, before) = Start(_ => { });

        // Queued ahead of the title, so that the server has stored the done flag by the time it
        // judges the title request in the same batch.
        context.EnqueueRequestNoResult(QsMetaServer.SimpleQuestsUpdateProgressMethodInfo, new SimpleQuestsUpdateProgressParams
        {
            TitleQuestsUpdates = { Item(1, "Titles__1_0", "1"), Item(1, "Titles__1_0CachedDone", "true") },
        });
        Honoured(context, QsMetaServer.GivePlayerNewTitleMethodInfo, new TitleParam { Id = "TitleFirstBlood" });

        Assert.Empty(errors);
        var after = Reload(before);
        Assert.Equal(new[] { "TitleFirstBlood" }, after.TitlesState.HasTitles);
        Assert.Equal("TitleFirstBlood", after.PublicTitle);
        // Pairs joins the keys in stored order, so this checks their order and that no further
        // pair was added.
        Assert.Equal("Titles__1_0=1 Titles__1_0CachedDone=true", Pairs(after.TitlesState.Quests.Single()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pack_runs_from_its_start_at_a_passed_level_to_its_claim_and_comes_afresh_the_next_day(bool direct)
    {
        // One level claim from level 1 to 3 passes the start level 2: the sequence still starts.
        var (context, errors, before) = Start(user => (user.Xp, user.ClaimedLevel) = (880, 3));
        // Read before any reward, because the gains below are measured against whatever amount the
        // account already holds.
        var soft = before.CargoManager.GetCount("soft");

        // Starts the pack 60 seconds before the clock's time, at 11:59. The claim later uses
        // 12:00, which lets the two times be told apart.
        Send(context, direct, QsMetaServer.InitiateDailyQuestSequenceMethodInfo, new InitiateDailyQuestParams { PackId = 0, InitiateTime = At(Now - 60) });
        var progress = new SimpleQuestsUpdateProgressParams();
        foreach (var id in (int[])[1, 2, 3])
        {
            // Each quest gets its counter and its done flag in one update, for example
            // DailyQuests__2_0 = 500 and DailyQuests__2_0CachedDone = true.
            progress.DailyQuestsUpdates.Add(Item(id, "DailyQuests__" + id + "_0", "500"));
            progress.DailyQuestsUpdates.Add(Item(id, "DailyQuests__" + id + "_0CachedDone", "true"));
        }

        Send(context, direct, QsMetaServer.SimpleQuestsUpdateProgressMethodInfo, progress);
        foreach (var id in (int[])[1, 2, 3])
        {
            // Completion comes before the claim of the same quest, and the pack's own reward is
            // claimed only after all three quests.
            Send(context, direct, QsMetaServer.CompleteDailyQuestMethodInfo, new CompleteDailyQuestParams { Id = id });
            Send(context, direct, QsMetaServer.ClaimDailyQuestMethodInfo, new IdIntParam { Id = id });
        }

        Send(context, direct, QsMetaServer.ClaimDailyQuestsRewardMethodInfo, new ClaimDailyQuestsParams { ClaimTime = At(Now) });
        // Sends whatever is queued. When the calls went out directly they have been answered
        // already, and this is just one more request.
        Flush(context);

        Assert.Empty(errors);
        var claimed = Reload(before).DailyQuestsState;
        Assert.True(claimed.IsClaimed);
        // The refresh time is now that of the claim, 12:00, and no longer the 11:59 of the start.
        Assert.Equal(Now, claimed.LastRefreshTime.Seconds);
        Assert.All(claimed.Quests, quest => Assert.True(quest is { IsReadyToCollect: true, IsCollected: true }));
        var after = Reload(before);
        // Three quests at 50 each and 200 more raise 880 to 1230.
        Assert.Equal(880 + 50 + 50 + 50 + 200, after.Xp);
        // The soft currency grows by 500 + 500 + 2000 = 3000 over the amount read at the start.
        Assert.Equal(soft + 500 + 500 + 2000, after.CargoManager.GetCount("soft"));
        Assert.Equal(1, after.RewardBoxesManager.GetCount("box_common") - before.RewardBoxesManager.GetCount("box_common"));

        // Pack 1 asks for level 3 at least: after pack 0 it comes next.
        _clock.Advance(TimeSpan.FromDays(1));
        // The clock stands at noon of the next day here, so Now is a full day later than the
        // refresh time left by the claim.
        Send(context, direct, QsMetaServer.UpdateDailyQuestsMethodInfo, new UpdateDailyQuestsParams { PackId = 1, UpdateTime = At(Now) });
        Flush(context);

        Assert.Empty(errors);
        var next = Reload(before).DailyQuestsState;
        // Comparing the entire state also proves that the claimed flag, the quests' marks and
        // their old keys are gone.
        Assert.Equal(new DailyQuestsState { LastRefreshTime = At(Now), SelectedQuestPackId = 1, Quests = { new DailyQuestState { QuestId = 1 }, new DailyQuestState { QuestId = 2 }, new DailyQuestState { QuestId = 3 } } }, next);
    }

    [Fact]
    public void A_cheat_record_refreshes_on_the_same_day()
    {
        var (context, errors, before) = Start(user =>
        {
            Started(user);
            // Marks the user while seeding, so the mark is in place before the refresh is sent.
            _f.Server.Cheats.Mark(user.UserId, true);
        });

        Honoured(context, QsMetaServer.UpdateDailyQuestsMethodInfo, new UpdateDailyQuestsParams { PackId = 0, UpdateTime = At(Now) });

        Assert.Empty(errors);
        // Started gives quest 1 a key and a refresh time of 11:00 the same day, so finding no keys
        // shows that the refresh went through without a change of day.
        Assert.Empty(Reload(before).DailyQuestsState.Quests.SelectMany(quest => quest.Keys));
    }

    /// <summary>
    /// A pack in progress since 11:00: quest 1 is done but not collected, and the other two are
    /// untouched.
    /// </summary>
    private static void Started(User user)
    {
        user.ClaimedLevel = 2;
        user.Xp = 400;
        user.DailyQuestsState = new DailyQuestsState
        {
            LastRefreshTime = At(Noon.ToUnixTimeSeconds() - 3600),
            SelectedQuestPackId = 0,
            Quests =
            {
                new DailyQuestState { QuestId = 1, Keys = { new SimpleQuestConditionKeyPair { Key = "DailyQuests__1_0CachedDone", Data = "true" } }, IsReadyToCollect = true },
                new DailyQuestState { QuestId = 2 },
                new DailyQuestState { QuestId = 3 },
            },
        };
    }

    private static Timestamp At(long seconds) => new() { Seconds = seconds };

    private static UpdateSimpleQuestProgressParams Item(int id, string key, string data) => new() { Id = id, DataPair = new ComputeNodeDataPair { Name = key, Data = data } };

    private static SimpleQuestsUpdateProgressParams Daily(int id, string key, string data) => new() { DailyQuestsUpdates = { Item(id, key, data) } };

    private static string Pairs(ISimpleQuestState quest) => string.Join(" ", quest.Keys.Select(pair => pair.Key + "=" + pair.Data));

    /// <summary>
    /// Errors are watched from before the login, so a failure there is recorded too. The returned
    /// record is the one after the seed, not the one the login gave.
    /// </summary>
    private (ServerContext Context, List<ServerContext.NetworkError> Errors, User Before) Start(Action<User> seed)
    {
        var context = _f.Connect();
        var errors = MetaFixture.Watch(context);
        var user = _f.Frames(() => context.Login(string.Empty)).User;
        return (context, errors, _f.Seed(user.UserId, seed));
    }

    private User Seed(User user, Action<User> change) => _f.Seed(user.UserId, change);

    /// <summary>
    /// Logs in over a new connection, so the result is the server's record and owes nothing to the
    /// tested context.
    /// </summary>
    private User Reload(User before) => _f.Frames(() => _f.Connect().Login(before.UserId)).User;

    /// <summary>
    /// A call on its own, waited for until it has been answered, or queued into the context's next batch.
    /// </summary>
    private void Send<TRequest>(ServerContext context, bool direct, Grpc.Core.Method<TRequest, Empty> method, TRequest request)
        where TRequest : class, IMessage<TRequest>
    {
        if (direct)
        {
            // Frames keeps the engine running until the answer is there, so direct calls reach the
            // server strictly one after another.
            _f.Frames(() => context.EnqueueRequest(method, request));
        }
        else
        {
            context.EnqueueRequestNoResult(method, request);
        }
    }

    /// <summary>Queues the call and waits until the server has taken the batch.</summary>
    private void Honoured<TRequest>(ServerContext context, Grpc.Core.Method<TRequest, Empty> method, TRequest request)
        where TRequest : class, IMessage<TRequest>
    {
        // Returns once the flushing call is answered; a refusal does not show here but in the
        // error list that the test checks afterwards.
        context.EnqueueRequestNoResult(method, request);
        Flush(context);
    }

    /// <summary>A call with a reply, which sends the queued batch first.</summary>
    private void Flush(ServerContext context) =>
        _f.Frames(() => context.EnqueueRequest(QsMetaServer.GetMapStateMethodInfo, new GetMapStateParams { MapName = "A-1" }));
}
