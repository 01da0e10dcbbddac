using Generated.Model;
using Generated.Web;
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Microsoft.Extensions.Time.Testing;
using Qs.Client.Meta;

namespace Qs.EndToEnd.Tests.Meta;

/// <summary>
/// The daily quests, their progress and the titles against the real local meta server, on a clock of
/// the test's at noon: what it refuses with the record unchanged, and what it takes.
/// </summary>
public sealed class DailyQuestServerTests : IDisposable
{
    private static readonly DateTimeOffset Noon = new(TimeProvider.System.GetUtcNow().UtcDateTime.Date.AddHours(12), TimeSpan.Zero);

    private readonly FakeTimeProvider _clock = new(Noon);
    private readonly MetaFixture _f;

    public DailyQuestServerTests() => _f = MetaFixture.Start(time: _clock);

    private long Now => _clock.GetUtcNow().ToUnixTimeSeconds();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("another prefix", "InvalidArgument")]
    [InlineData("another id", "InvalidArgument")]
    [InlineData("an index past the conditions", "InvalidArgument")]
    [InlineData("7.5 under a count key", "InvalidArgument")]
    [InlineData("\"7\" under a count key", "InvalidArgument")]
    [InlineData("-1 under a count key", "InvalidArgument")]
    [InlineData("07 under a count key", "InvalidArgument")]
    [InlineData("a count past 64 bits", "InvalidArgument")]
    [InlineData("1 under a done key", "InvalidArgument")]
    [InlineData("a quest outside the pack", "NotFound")]
    [InlineData("a title outside the titles", "NotFound")]
    [InlineData("201 items", "InvalidArgument")]
    [InlineData("a completion without its done flags", "FailedPrecondition")]
    [InlineData("a claim of a quest not complete", "FailedPrecondition")]
    [InlineData("a second claim of a collected quest", "FailedPrecondition")]
    [InlineData("a quest claim after the pack claim", "FailedPrecondition")]
    [InlineData("a refresh on the same server day", "FailedPrecondition")]
    [InlineData("a refresh to a pack out of turn", "InvalidArgument")]
    [InlineData("a pack claim with a quest uncollected", "FailedPrecondition")]
    [InlineData("yesterday's claim time", "InvalidArgument")]
    [InlineData("a claim time six minutes ahead", "InvalidArgument")]
    [InlineData("a second sequence", "FailedPrecondition")]
    [InlineData("a sequence below the start level", "FailedPrecondition")]
    [InlineData("a sequence from pack 1", "InvalidArgument")]
    [InlineData("a title neither earned nor rewarded", "PermissionDenied")]
    [InlineData("a level reward's title above the claimed level", "PermissionDenied")]
    public void A_refusal_answers_an_error_and_changes_nothing(string input, string status)
    {
        // The title call is served in a batch only, as the client sends it.
        bool[] ways = input is "a title neither earned nor rewarded" or "a level reward's title above the claimed level" ? [false] : [false, true];
        foreach (var direct in ways)
        {
            var (context, errors, before) = Start(Started);
            switch (input)
            {
                case "another prefix":
                    Send(context, direct, QsMetaServer.SimpleQuestsUpdateProgressMethodInfo, Daily(1, "Titles__1_0", "3"), refused: true);
                    break;
                case "another id":
                    Send(context, direct, QsMetaServer.SimpleQuestsUpdateProgressMethodInfo, Daily(1, "DailyQuests__2_0", "3"), refused: true);
                    break;
                case "an index past the conditions":
                    Send(context, direct, QsMetaServer.SimpleQuestsUpdateProgressMethodInfo, Daily(1, "DailyQuests__1_1", "3"), refused: true);
                    break;
                case "7.5 under a count key":
                    Send(context, direct, QsMetaServer.SimpleQuestsUpdateProgressMethodInfo, Daily(1, "DailyQuests__1_0", "7.5"), refused: true);
                    break;
                case "\"7\" under a count key":
                    Send(context, direct, QsMetaServer.SimpleQuestsUpdateProgressMethodInfo, Daily(1, "DailyQuests__1_0", "\"7\""), refused: true);
                    break;
                case "-1 under a count key":
                    Send(context, direct, QsMetaServer.SimpleQuestsUpdateProgressMethodInfo, Daily(1, "DailyQuests__1_0", "-1"), refused: true);
                    break;
                case "07 under a count key":
                    Send(context, direct, QsMetaServer.SimpleQuestsUpdateProgressMethodInfo, Daily(1, "DailyQuests__1_0", "07"), refused: true);
                    break;
                case "a count past 64 bits":
                    Send(context, direct, QsMetaServer.SimpleQuestsUpdateProgressMethodInfo, Daily(1, "DailyQuests__1_0", "9223372036854775808"), refused: true);
                    break;
                case "1 under a done key":
                    Send(context, direct, QsMetaServer.SimpleQuestsUpdateProgressMethodInfo, Daily(1, "DailyQuests__1_0CachedDone", "1"), refused: true);
                    break;
                case "a quest outside the pack":
                    Send(context, direct, QsMetaServer.SimpleQuestsUpdateProgressMethodInfo, Daily(9, "DailyQuests__9_0", "3"), refused: true);
                    break;
                case "a title outside the titles":
                    Send(context, direct, QsMetaServer.SimpleQuestsUpdateProgressMethodInfo, new SimpleQuestsUpdateProgressParams { TitleQuestsUpdates = { Item(99, "Titles__99_0", "1") } }, refused: true);
                    break;
                case "201 items":
                    var many = new SimpleQuestsUpdateProgressParams();
                    many.TitleQuestsUpdates.AddRange(Enumerable.Range(0, 201).Select(i => Item(1, "Titles__1_0", i.ToString(System.Globalization.CultureInfo.InvariantCulture))));
                    Send(context, direct, QsMetaServer.SimpleQuestsUpdateProgressMethodInfo, many, refused: true);
                    break;
                case "a completion without its done flags":
                    before = Seed(before, user => user.DailyQuestsState.Quests[1].Keys.Add(new SimpleQuestConditionKeyPair { Key = "DailyQuests__2_0", Data = "10" }));
                    Send(context, direct, QsMetaServer.CompleteDailyQuestMethodInfo, new CompleteDailyQuestParams { Id = 2 }, refused: true);
                    break;
                case "a claim of a quest not complete":
                    Send(context, direct, QsMetaServer.ClaimDailyQuestMethodInfo, new IdIntParam { Id = 2 }, refused: true);
                    break;
                case "a second claim of a collected quest":
                    before = Seed(before, user => user.DailyQuestsState.Quests[0].IsCollected = true);
                    Send(context, direct, QsMetaServer.ClaimDailyQuestMethodInfo, new IdIntParam { Id = 1 }, refused: true);
                    break;
                case "a quest claim after the pack claim":
                    before = Seed(before, user => user.DailyQuestsState.IsClaimed = true);
                    Send(context, direct, QsMetaServer.ClaimDailyQuestMethodInfo, new IdIntParam { Id = 1 }, refused: true);
                    break;
                case "a refresh on the same server day":
                    Send(context, direct, QsMetaServer.UpdateDailyQuestsMethodInfo, new UpdateDailyQuestsParams { PackId = 0, UpdateTime = At(Now) }, refused: true);
                    break;
                case "a refresh to a pack out of turn":
                    before = Seed(before, user => user.DailyQuestsState.LastRefreshTime = At(Now - 86_400));
                    Send(context, direct, QsMetaServer.UpdateDailyQuestsMethodInfo, new UpdateDailyQuestsParams { PackId = 1, UpdateTime = At(Now) }, refused: true);
                    break;
                case "a pack claim with a quest uncollected":
                    before = Seed(before, user => user.DailyQuestsState.Quests[0].IsCollected = true);
                    Send(context, direct, QsMetaServer.ClaimDailyQuestsRewardMethodInfo, new ClaimDailyQuestsParams { ClaimTime = At(Now) }, refused: true);
                    break;
                case "yesterday's claim time":
                    before = Seed(before, CollectAll);
                    Send(context, direct, QsMetaServer.ClaimDailyQuestsRewardMethodInfo, new ClaimDailyQuestsParams { ClaimTime = At(Now - 86_400) }, refused: true);
                    break;
                case "a claim time six minutes ahead":
                    before = Seed(before, CollectAll);
                    Send(context, direct, QsMetaServer.ClaimDailyQuestsRewardMethodInfo, new ClaimDailyQuestsParams { ClaimTime = At(Now + 360) }, refused: true);
                    break;
                case "a second sequence":
                    Send(context, direct, QsMetaServer.InitiateDailyQuestSequenceMethodInfo, new InitiateDailyQuestParams { PackId = 0, InitiateTime = At(Now) }, refused: true);
                    break;
                case "a sequence below the start level":
                    before = Seed(before, user => (user.ClaimedLevel, user.DailyQuestsState) = (1, null));
                    Send(context, direct, QsMetaServer.InitiateDailyQuestSequenceMethodInfo, new InitiateDailyQuestParams { PackId = 0, InitiateTime = At(Now) }, refused: true);
                    break;
                case "a sequence from pack 1":
                    before = Seed(before, user => (user.ClaimedLevel, user.DailyQuestsState) = (5, null));
                    Send(context, direct, QsMetaServer.InitiateDailyQuestSequenceMethodInfo, new InitiateDailyQuestParams { PackId = 1, InitiateTime = At(Now) }, refused: true);
                    break;
                case "a title neither earned nor rewarded":
                    before = Seed(before, user => user.TitlesState.Quests.Add(new TitleQuestState { QuestId = 2, Keys = { new SimpleQuestConditionKeyPair { Key = "Titles__2_0", Data = "499" } } }));
                    Send(context, direct, QsMetaServer.GivePlayerNewTitleMethodInfo, new TitleParam { Id = "TitleHunter" }, refused: true);
                    break;
                default:
                    before = Seed(before, user => user.ClaimedLevel = 28);
                    Send(context, direct, QsMetaServer.GivePlayerNewTitleMethodInfo, new TitleParam { Id = "TitleVeteran" }, refused: true);
                    break;
            }

            _f.Until(() => errors.Count == 1);

            Assert.Equal(status, errors[0].Status);
            Assert.Equal(before, Reload(before));
        }
    }

    [Theory]
    [InlineData("a repeated completion")]
    [InlineData("an identical pair")]
    public void A_repeat_is_taken_and_changes_nothing(string input)
    {
        var (context, errors, before) = Start(Started);
        before = Seed(before, user =>
        {
            var quest = user.DailyQuestsState.Quests[0];
            quest.Keys.Add(new SimpleQuestConditionKeyPair { Key = "DailyQuests__1_0", Data = "20" });
            quest.Keys.Add(new SimpleQuestConditionKeyPair { Key = "DailyQuests__1_0CachedDone", Data = "true" });
            quest.IsReadyToCollect = true;
        });

        if (input == "a repeated completion")
        {
            Honoured(context, QsMetaServer.CompleteDailyQuestMethodInfo, new CompleteDailyQuestParams { Id = 1 });
        }
        else
        {
            Honoured(context, QsMetaServer.SimpleQuestsUpdateProgressMethodInfo, Daily(1, "DailyQuests__1_0", "20"));
        }

        Assert.Empty(errors);
        Assert.Equal(before, Reload(before));
    }

    [Fact]
    public void A_rewards_title_ahead_of_its_level_claim_in_one_batch_is_taken()
    {
        var (context, errors, before) = Start(user => (user.Xp, user.ClaimedLevel) = (214_600, 28));

        context.EnqueueRequestNoResult(QsMetaServer.GivePlayerNewTitleMethodInfo, new TitleParam { Id = "TitleVeteran" });
        Honoured(context, QsMetaServer.ClaimLevelRewardMethodInfo, new ClaimLevelRewardParams { Level = 29 });

        Assert.Empty(errors);
        var after = Reload(before);
        Assert.Equal(29, after.ClaimedLevel);
        Assert.Equal(new[] { "TitleVeteran" }, after.TitlesState.HasTitles);
        Assert.Equal("TitleVeteran", after.PublicTitle);
    }

    [Fact]
    public void A_title_whose_done_flags_are_stored_is_taken_after_its_progress()
    {
        var (context, errors, before) = Start(_ => { });

        context.EnqueueRequestNoResult(QsMetaServer.SimpleQuestsUpdateProgressMethodInfo, new SimpleQuestsUpdateProgressParams
        {
            TitleQuestsUpdates = { Item(1, "Titles__1_0", "1"), Item(1, "Titles__1_0CachedDone", "true") },
        });
        Honoured(context, QsMetaServer.GivePlayerNewTitleMethodInfo, new TitleParam { Id = "TitleFirstBlood" });

        Assert.Empty(errors);
        var after = Reload(before);
        Assert.Equal(new[] { "TitleFirstBlood" }, after.TitlesState.HasTitles);
        Assert.Equal("TitleFirstBlood", after.PublicTitle);
        Assert.Equal("Titles__1_0=1 Titles__1_0CachedDone=true", Pairs(after.TitlesState.Quests.Single()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pack_runs_from_its_start_at_a_passed_level_to_its_claim_and_comes_afresh_the_next_day(bool direct)
    {
        // One level claim from level 1 to 3 passes the start level 2: the sequence still starts.
        var (context, errors, before) = Start(user => (user.Xp, user.ClaimedLevel) = (880, 3));
        var soft = before.CargoManager.GetCount("soft");

        Send(context, direct, QsMetaServer.InitiateDailyQuestSequenceMethodInfo, new InitiateDailyQuestParams { PackId = 0, InitiateTime = At(Now - 60) });
        var progress = new SimpleQuestsUpdateProgressParams();
        foreach (var id in (int[])[1, 2, 3])
        {
            progress.DailyQuestsUpdates.Add(Item(id, "DailyQuests__" + id + "_0", "500"));
            progress.DailyQuestsUpdates.Add(Item(id, "DailyQuests__" + id + "_0CachedDone", "true"));
        }

        Send(context, direct, QsMetaServer.SimpleQuestsUpdateProgressMethodInfo, progress);
        foreach (var id in (int[])[1, 2, 3])
        {
            Send(context, direct, QsMetaServer.CompleteDailyQuestMethodInfo, new CompleteDailyQuestParams { Id = id });
            Send(context, direct, QsMetaServer.ClaimDailyQuestMethodInfo, new IdIntParam { Id = id });
        }

        Send(context, direct, QsMetaServer.ClaimDailyQuestsRewardMethodInfo, new ClaimDailyQuestsParams { ClaimTime = At(Now) });
        Flush(context);

        Assert.Empty(errors);
        var claimed = Reload(before).DailyQuestsState;
        Assert.True(claimed.IsClaimed);
        Assert.Equal(Now, claimed.LastRefreshTime.Seconds);
        Assert.All(claimed.Quests, quest => Assert.True(quest is { IsReadyToCollect: true, IsCollected: true }));
        var after = Reload(before);
        Assert.Equal(880 + 50 + 50 + 50 + 200, after.Xp);
        Assert.Equal(soft + 500 + 500 + 2000, after.CargoManager.GetCount("soft"));
        Assert.Equal(1, after.RewardBoxesManager.GetCount("box_common") - before.RewardBoxesManager.GetCount("box_common"));

        // Pack 1 asks for level 3 at least: after pack 0 it comes next.
        _clock.Advance(TimeSpan.FromDays(1));
        Send(context, direct, QsMetaServer.UpdateDailyQuestsMethodInfo, new UpdateDailyQuestsParams { PackId = 1, UpdateTime = At(Now) });
        Flush(context);

        Assert.Empty(errors);
        var next = Reload(before).DailyQuestsState;
        Assert.Equal(new DailyQuestsState { LastRefreshTime = At(Now), SelectedQuestPackId = 1, Quests = { new DailyQuestState { QuestId = 1 }, new DailyQuestState { QuestId = 2 }, new DailyQuestState { QuestId = 3 } } }, next);
    }

    [Fact]
    public void A_cheat_record_refreshes_on_the_same_day()
    {
        var (context, errors, before) = Start(user =>
        {
            Started(user);
            _f.Server.Cheats.Mark(user.UserId, true);
        });

        Honoured(context, QsMetaServer.UpdateDailyQuestsMethodInfo, new UpdateDailyQuestsParams { PackId = 0, UpdateTime = At(Now) });

        Assert.Empty(errors);
        Assert.Empty(Reload(before).DailyQuestsState.Quests.SelectMany(quest => quest.Keys));
    }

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

    private static void CollectAll(User user)
    {
        foreach (var quest in user.DailyQuestsState.Quests)
        {
            (quest.IsReadyToCollect, quest.IsCollected) = (true, true);
        }
    }

    private static Timestamp At(long seconds) => new() { Seconds = seconds };

    private static UpdateSimpleQuestProgressParams Item(int id, string key, string data) => new() { Id = id, DataPair = new ComputeNodeDataPair { Name = key, Data = data } };

    private static SimpleQuestsUpdateProgressParams Daily(int id, string key, string data) => new() { DailyQuestsUpdates = { Item(id, key, data) } };

    private static string Pairs(ISimpleQuestState quest) => string.Join(" ", quest.Keys.Select(pair => pair.Key + "=" + pair.Data));

    private (ServerContext Context, List<ServerContext.NetworkError> Errors, User Before) Start(Action<User> seed)
    {
        var context = _f.Connect();
        var errors = MetaFixture.Watch(context);
        var user = _f.Frames(() => context.Login(string.Empty)).User;
        return (context, errors, _f.Seed(user.UserId, seed));
    }

    private User Seed(User user, Action<User> change) => _f.Seed(user.UserId, change);

    private User Reload(User before) => _f.Frames(() => _f.Connect().Login(before.UserId)).User;

    /// <summary>
    /// A call on its own, waited for until it has been answered, or queued into the context's next batch.
    /// A refused call on its own is not waited for: the context keeps it until a reconnect.
    /// </summary>
    private void Send<TRequest>(ServerContext context, bool direct, Grpc.Core.Method<TRequest, Empty> method, TRequest request, bool refused = false)
        where TRequest : class, IMessage<TRequest>
    {
        if (direct && refused)
        {
            _f.Engine.Invoke(() => _ = context.EnqueueRequest(method, request));
        }
        else if (direct)
        {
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
        context.EnqueueRequestNoResult(method, request);
        Flush(context);
    }

    /// <summary>A call with a reply, which sends the queued batch first.</summary>
    private void Flush(ServerContext context) =>
        _f.Frames(() => context.EnqueueRequest(QsMetaServer.GetMapStateMethodInfo, new GetMapStateParams { MapName = "A-1" }));
}
