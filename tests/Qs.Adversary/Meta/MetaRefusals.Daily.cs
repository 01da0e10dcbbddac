/*
 * Produces the refusals for daily quests and titles. DailyCases describes each quest case once,
 * with an optional change to the record and a call that takes a direct flag, and Daily turns it
 * into two rows, one direct and one batched, which must get the same status. Seeded puts a common
 * base record under every row and applies the case's change on top, so a case states only what
 * differs. Send picks the route from the flag, while Progress and At build the small messages.
 */
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Grpc.Core;

namespace Qs.Adversary.Meta;

/// <summary>The daily quests' and titles' progress and claims the rules refuse, each as a call of its own and as a batch entry.</summary>
public static partial class MetaRefusals
{
    /// <summary>
    /// Seconds in a day, 24 × 3,600, matching the Unix seconds it is subtracted from.
    /// </summary>
    private const long Day = 86_400;

    private static IEnumerable<MetaRefusal> Daily()
    {
        foreach (var (name, status, seed, call) in DailyCases())
        {
            // The flag passed to call is the direct argument of Send: true goes through CallAsync,
            // false through EntryAsync as a batch of one.
            yield return new("daily quests: " + name + ", a call of its own", status, a => call(a, true), Seeded(seed));
            yield return new("daily quests: " + name + ", a batch entry", status, a => call(a, false), Seeded(seed));
        }

        // The client sends the title call in a batch only.
        yield return new("titles: a title neither earned nor rewarded, with its progress one short", StatusCode.PermissionDenied,
            a => a.EntryAsync(QsMetaServer.GivePlayerNewTitleMethodInfo, new TitleParam { Id = "TitleHunter" }),
            Seeded((user, _) => user.TitlesState.Quests.Add(new TitleQuestState { QuestId = 2, Keys = { new SimpleQuestConditionKeyPair { Key = "Titles__2_0", Data = "499" } } })));
        // The change runs after the base seed, so claimed level 28 replaces the base level of 2.
        yield return new("titles: a level reward's title above the claimed level", StatusCode.PermissionDenied,
            a => a.EntryAsync(QsMetaServer.GivePlayerNewTitleMethodInfo, new TitleParam { Id = "TitleVeteran" }), Seeded((user, _) => user.ClaimedLevel = 28));
    }

    /// <summary>
    /// A null Seed means the base record of Seeded is used unchanged. Call receives true for a
    /// direct call and false for a batch entry.
    /// </summary>
    private static IEnumerable<(string Name, StatusCode Status, Action<User, long>? Seed, Func<MetaAttack, bool, Task<StatusCode>> Call)> DailyCases()
    {
        var invalid = StatusCode.InvalidArgument;
        var precondition = StatusCode.FailedPrecondition;
        // The id goes into the update and the key into its data pair, so the two can disagree: id
        // 1 with DailyQuests__2_0 is progress for one quest filed under another. The long count is
        // 2^63, one above the largest signed 64-bit integer.
        foreach (var (name, id, key, data) in new[]
        {
            ("progress under another prefix", 1, "Titles__1_0", "3"),
            ("progress under another quest's id", 1, "DailyQuests__2_0", "3"),
            ("progress at an index past the conditions", 1, "DailyQuests__1_1", "3"),
            ("7.5 under a count key", 1, "DailyQuests__1_0", "7.5"),
            ("\"7\" under a count key", 1, "DailyQuests__1_0", "\"7\""),
            ("-1 under a count key", 1, "DailyQuests__1_0", "-1"),
            ("07 under a count key", 1, "DailyQuests__1_0", "07"),
            ("a count past 64 bits", 1, "DailyQuests__1_0", "9223372036854775808"),
            ("1 under a done key", 1, "DailyQuests__1_0CachedDone", "1"),
        })
        {
            yield return (name, invalid, null, (a, direct) => Send(a, direct, QsMetaServer.SimpleQuestsUpdateProgressMethodInfo, new SimpleQuestsUpdateProgressParams { DailyQuestsUpdates = { Progress(id, key, data) } }));
        }

        // The base record holds quests 1 to 3, so 9 is outside it; id and key agree here, which
        // leaves the unknown quest as the ground.
        yield return ("progress of a quest outside the pack", StatusCode.NotFound, null,
            (a, direct) => Send(a, direct, QsMetaServer.SimpleQuestsUpdateProgressMethodInfo, new SimpleQuestsUpdateProgressParams { DailyQuestsUpdates = { Progress(9, "DailyQuests__9_0", "3") } }));
        yield return ("progress of a title outside the titles", StatusCode.NotFound, null,
            (a, direct) => Send(a, direct, QsMetaServer.SimpleQuestsUpdateProgressMethodInfo, new SimpleQuestsUpdateProgressParams { TitleQuestsUpdates = { Progress(99, "Titles__99_0", "1") } }));
        yield return ("201 progress items", invalid, null, (a, direct) => Send(a, direct, QsMetaServer.SimpleQuestsUpdateProgressMethodInfo, TooMany()));
        // Quests is indexed from zero, so Quests[1] is quest 2. It gets a count of 10 but no
        // CachedDone key, and the completion is refused for that gap.
        yield return ("a completion without its done flags", precondition, (user, _) => user.DailyQuestsState.Quests[1].Keys.Add(new SimpleQuestConditionKeyPair { Key = "DailyQuests__2_0", Data = "10" }),
            (a, direct) => Send(a, direct, QsMetaServer.CompleteDailyQuestMethodInfo, new CompleteDailyQuestParams { Id = 2 }));
        yield return ("a claim of a quest not complete", precondition, null, (a, direct) => Send(a, direct, QsMetaServer.ClaimDailyQuestMethodInfo, new IdIntParam { Id = 2 }));
        // Quest 1 is already ready to collect in the base record, so only the collected flag
        // stands in the way.
        yield return ("a second claim of a collected quest", precondition, (user, _) => user.DailyQuestsState.Quests[0].IsCollected = true,
            (a, direct) => Send(a, direct, QsMetaServer.ClaimDailyQuestMethodInfo, new IdIntParam { Id = 1 }));
        yield return ("a quest claim after the pack claim", precondition, (user, _) => user.DailyQuestsState.IsClaimed = true,
            (a, direct) => Send(a, direct, QsMetaServer.ClaimDailyQuestMethodInfo, new IdIntParam { Id = 1 }));
        // The base record was refreshed at the row's start, so a refresh stamped with that time
        // falls on the same day.
        yield return ("a refresh on the same server day", precondition, null,
            (a, direct) => Send(a, direct, QsMetaServer.UpdateDailyQuestsMethodInfo, new UpdateDailyQuestsParams { PackId = 0, UpdateTime = At(a.Now) }));
        // The last refresh is moved back a full day so that the day is not the ground; what
        // remains wrong is asking for pack 1 after pack 0.
        yield return ("a refresh to a pack out of turn", invalid, (user, now) => user.DailyQuestsState.LastRefreshTime = At(now - Day),
            (a, direct) => Send(a, direct, QsMetaServer.UpdateDailyQuestsMethodInfo, new UpdateDailyQuestsParams { PackId = 1, UpdateTime = At(a.Now) }));
        // Only quest 1 is collected; quests 2 and 3 keep their untouched state and hold the pack
        // back.
        yield return ("a pack claim with a quest uncollected", precondition, (user, _) => user.DailyQuestsState.Quests[0].IsCollected = true,
            (a, direct) => Send(a, direct, QsMetaServer.ClaimDailyQuestsRewardMethodInfo, new ClaimDailyQuestsParams { ClaimTime = At(a.Now) }));
        // CollectAll meets the pack's own conditions first, leaving the time stamp as the ground
        // for refusal, here and in the next case.
        yield return ("a pack claim stamped yesterday", invalid, CollectAll,
            (a, direct) => Send(a, direct, QsMetaServer.ClaimDailyQuestsRewardMethodInfo, new ClaimDailyQuestsParams { ClaimTime = At(a.Now - Day) }));
        yield return ("a pack claim stamped six minutes ahead", invalid, CollectAll,
            (a, direct) => Send(a, direct, QsMetaServer.ClaimDailyQuestsRewardMethodInfo, new ClaimDailyQuestsParams { ClaimTime = At(a.Now + 360) }));
        // The base record already has a sequence, so no seed is needed.
        yield return ("a second sequence", precondition, null,
            (a, direct) => Send(a, direct, QsMetaServer.InitiateDailyQuestSequenceMethodInfo, new InitiateDailyQuestParams { PackId = 0, InitiateTime = At(a.Now) }));
        // The state is cleared along with the level, otherwise the running sequence could be the
        // reason for the refusal.
        yield return ("a sequence below the start level", precondition, (user, _) => (user.ClaimedLevel, user.DailyQuestsState) = (1, null),
            (a, direct) => Send(a, direct, QsMetaServer.InitiateDailyQuestSequenceMethodInfo, new InitiateDailyQuestParams { PackId = 0, InitiateTime = At(a.Now) }));
        // Level 5 with no state allows a sequence to start, so the pack number is what gets
        // refused.
        yield return ("a sequence from pack 1", invalid, (user, _) => (user.ClaimedLevel, user.DailyQuestsState) = (5, null),
            (a, direct) => Send(a, direct, QsMetaServer.InitiateDailyQuestSequenceMethodInfo, new InitiateDailyQuestParams { PackId = 1, InitiateTime = At(a.Now) }));
    }

    /// <summary>A pack started today at claimed level 2: quest 1 done and ready, quests 2 and 3 untouched; then <paramref name="change"/>.</summary>
    private static Action<User, GameplayConfigs, long> Seeded(Action<User, long>? change) => (user, _, now) =>
    {
        user.ClaimedLevel = 2;
        user.Xp = 400;
        user.DailyQuestsState = new DailyQuestsState
        {
            LastRefreshTime = At(now),
            SelectedQuestPackId = 0,
            Quests =
            {
                new DailyQuestState { QuestId = 1, Keys = { new SimpleQuestConditionKeyPair { Key = "DailyQuests__1_0CachedDone", Data = "true" } }, IsReadyToCollect = true },
                new DailyQuestState { QuestId = 2 },
                new DailyQuestState { QuestId = 3 },
            },
        };
        // Runs last, so a change can index into the three quests above, override the level or drop
        // the state altogether.
        change?.Invoke(user, now);
    };

    /// <summary>
    /// Needs the state that Seeded has just built; it marks each quest ready as well as collected,
    /// as a real collection would leave it.
    /// </summary>
    private static void CollectAll(User user, long now)
    {
        foreach (var quest in user.DailyQuestsState.Quests)
        {
            (quest.IsReadyToCollect, quest.IsCollected) = (true, true);
        }
    }

    private static SimpleQuestsUpdateProgressParams TooMany()
    {
        var many = new SimpleQuestsUpdateProgressParams();
        // The second argument of Range is a count, giving the data "0" to "200", 201 items. They
        // share one title and key, so the number of items is what sets this request apart.
        many.TitleQuestsUpdates.AddRange(Enumerable.Range(0, 201).Select(i => Progress(1, "Titles__1_0", i.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        return many;
    }

    /// <summary>
    /// The method must answer Empty because EntryAsync accepts only such methods; the direct route
    /// alone would not need it.
    /// </summary>
    private static Task<StatusCode> Send<TRequest>(MetaAttack a, bool direct, Method<TRequest, Empty> method, TRequest request)
        where TRequest : class, IMessage =>
        direct ? a.CallAsync(method, request) : a.EntryAsync(method, request);

    private static Timestamp At(long seconds) => new() { Seconds = seconds };

    private static UpdateSimpleQuestProgressParams Progress(int id, string key, string data) => new() { Id = id, DataPair = new ComputeNodeDataPair { Name = key, Data = data } };
}
