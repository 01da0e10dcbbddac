using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Google.Protobuf.WellKnownTypes;

namespace Qs.LocalServers.Meta;

/// <summary>
/// The daily quests as the meta server applies them: the sequence starts at pack 0 once the claimed
/// level reaches the start level, the next pack comes on a later day of the server's clock, a quest
/// is complete when the record holds all its done flags, and each reward is paid once from the balance.
/// A time the client sends is stored as sent only when it lies near the server's clock and on its day.
/// </summary>
internal static class DailyQuestCalls
{
    /// <summary>How far a time the client sends may lie from the server's clock, either way.</summary>
    public const long TimeSlackSeconds = 300;

    public static void Initiate(PlayerCall call, InitiateDailyQuestParams request)
    {
        var user = call.User;
        var collection = Collection(call);
        if (user.DailyQuestsState is { LastRefreshTime.Seconds: > 0 })
        {
            throw Refusal.Precondition("InitiateDailyQuestSequence: the sequence has started already.");
        }

        // At least, not exactly: one level claim may pass the start level.
        if (user.ClaimedLevel < collection.StartDailyQuestsLevel)
        {
            throw Refusal.Precondition("InitiateDailyQuestSequence: daily quests unlock at level " + collection.StartDailyQuestsLevel + ".");
        }

        var first = collection.GetNextPackId(-1, user.ClaimedLevel);
        if (request.PackId != first)
        {
            throw Refusal.Invalid("InitiateDailyQuestSequence: a sequence starts with pack " + first + ", not " + request.PackId + ".");
        }

        user.DailyQuestsState = NewPack(Pack(collection, first), Sent(call, request.InitiateTime, "InitiateDailyQuestSequence"));
    }

    public static void Update(PlayerCall call, UpdateDailyQuestsParams request)
    {
        var user = call.User;
        var collection = Collection(call);
        var state = user.DailyQuestsState is { LastRefreshTime.Seconds: > 0 } started
            ? started
            : throw Refusal.Precondition("UpdateDailyQuests: the sequence has not started.");
        if (!call.IsCheatRecord && DailyQuestDay.Of(state.LastRefreshTime.Seconds) >= DailyQuestDay.Of(call.Now.Seconds))
        {
            throw Refusal.Precondition("UpdateDailyQuests: the pack of this server day is held already.");
        }

        var next = collection.GetNextPackId(state.SelectedQuestPackId, user.ClaimedLevel);
        if (request.PackId != next)
        {
            throw Refusal.Invalid("UpdateDailyQuests: the next pack is " + next + ", not " + request.PackId + ".");
        }

        user.DailyQuestsState = NewPack(Pack(collection, next), Sent(call, request.UpdateTime, "UpdateDailyQuests"));
    }

    /// <summary>A repeat of a completion is taken and changes nothing: the client reports again at every start.</summary>
    public static void Complete(PlayerCall call, CompleteDailyQuestParams request)
    {
        var config = PackQuest(call, request.Id);
        var quest = RecordQuest(call, request.Id);
        for (var i = 0; i < config.Conditions.Count; i++)
        {
            if (!SimpleQuestProgress.IsDoneFlagSet(quest, SimpleQuestKeys.DoneKey(SimpleQuestKeys.DailyQuestsPrefix, request.Id, i)))
            {
                throw Refusal.Precondition("CompleteDailyQuest: condition " + i + " of quest " + request.Id + " is not done.");
            }
        }

        quest.IsReadyToCollect = true;
    }

    public static void Claim(PlayerCall call, IdIntParam request)
    {
        RequireUnclaimed(call, "ClaimDailyQuest");
        var config = PackQuest(call, request.Id);
        var quest = RecordQuest(call, request.Id);
        if (!quest.IsReadyToCollect)
        {
            throw Refusal.Precondition("ClaimDailyQuest: quest " + request.Id + " is not complete.");
        }

        // The client does not look at this flag: a second claim would pay twice.
        if (quest.IsCollected)
        {
            throw Refusal.Precondition("ClaimDailyQuest: quest " + request.Id + " is collected already.");
        }

        quest.IsCollected = true;
        if (config.Reward is { } reward)
        {
            PlayerRules.GrantServerReward(call, reward);
        }
    }

    public static void ClaimPack(PlayerCall call, ClaimDailyQuestsParams request)
    {
        var state = RequireUnclaimed(call, "ClaimDailyQuestsReward");
        var pack = Pack(Collection(call), state.SelectedQuestPackId);
        foreach (var quest in state.Quests)
        {
            if (!quest.IsCollected)
            {
                throw Refusal.Precondition("ClaimDailyQuestsReward: quest " + quest.QuestId + " is not collected.");
            }
        }

        // A claim time before today would open the next pack at once.
        state.LastRefreshTime = Sent(call, request.ClaimTime, "ClaimDailyQuestsReward");
        state.IsClaimed = true;
        if (pack.Reward is { } reward)
        {
            PlayerRules.GrantServerReward(call, reward);
        }
    }

    /// <summary>The quest of the selected pack with that id, which the record holds; refused when either lacks it.</summary>
    public static ConfigDailyQuest PackQuest(PlayerCall call, int questId)
    {
        var state = call.User.DailyQuestsState ?? throw Refusal.Precondition("No daily quests started.");
        var pack = Pack(Collection(call), state.SelectedQuestPackId);
        return pack.GetDailyQuestById(questId) is { } quest && state.Quests.Any(q => q.QuestId == questId)
            ? quest
            : throw Refusal.NotHeld("No daily quest " + questId + " in pack " + state.SelectedQuestPackId + ".");
    }

    private static DailyQuestState RecordQuest(PlayerCall call, int questId) => call.User.DailyQuestsState!.Quests.First(q => q.QuestId == questId);

    private static DailyQuestsState RequireUnclaimed(PlayerCall call, string what)
    {
        var state = call.User.DailyQuestsState ?? throw Refusal.Precondition(what + ": no daily quests started.");
        return state.IsClaimed ? throw Refusal.Precondition(what + ": the pack is claimed already.") : state;
    }

    private static DailyQuestsCollection Collection(PlayerCall call) =>
        call.Configs.DailyQuestsCollection ?? throw Refusal.NotHeld("No daily quests in the configuration.");

    private static DailyQuestsPack Pack(DailyQuestsCollection collection, int packId) =>
        collection.GetPack(packId) ?? throw Refusal.NotHeld("No daily quest pack " + packId + ".");

    private static DailyQuestsState NewPack(DailyQuestsPack pack, Timestamp time)
    {
        var state = new DailyQuestsState { LastRefreshTime = time, SelectedQuestPackId = pack.PackId };
        foreach (var quest in pack.Quests)
        {
            state.Quests.Add(new DailyQuestState { QuestId = quest.Id });
        }

        return state;
    }

    private static Timestamp Sent(PlayerCall call, Timestamp? time, string what)
    {
        var now = call.Now.Seconds;
        if (time is null || Math.Abs(time.Seconds - now) > TimeSlackSeconds || !DailyQuestDay.IsSameDay(time.Seconds, now))
        {
            throw Refusal.Invalid(what + ": a time not within " + TimeSlackSeconds + " s of the server's clock on its day.");
        }

        return new Timestamp { Seconds = time.Seconds };
    }
}
