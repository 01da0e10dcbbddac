/*
 * Books kills and keeps the daily and title quest state on the record. A kill raises its counter,
 * is reported to analytics and ends in RegisterKilled, which grants the reward share and is the
 * one method here that sends to the server. Daily quests start with InitiateDailyQuestSequence and
 * are replaced by UpdateDailyQuests; in between, progress is stored and single quests are marked
 * ready. CompleteAllDailyQuests then claims the pack and grants its reward.
 */
using System.Globalization;
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Google.Protobuf.WellKnownTypes;

namespace Qs.Client.Session.Player;

public sealed partial class UserController
{
    /// <summary>
    /// Adds to the destroyed ships, and isPlayer tells the server that the id names a ship config
    /// rather than a mob.
    /// </summary>
    public void KilledPlayer(ConfigShip victim, float rewardShare, string victimUserId)
    {
        Model.DestroyedShips = Utils.SaturatingMath.Add(Model.DestroyedShips, 1);
        Analytics.PlayerKill(victimUserId);
        RegisterKilled(victim.Id, victim.InstantReward, rewardShare, isPlayer: true);
    }

    public void KilledMob(ConfigMob mob, float rewardShare)
    {
        Model.DestroyedMobs = Utils.SaturatingMath.Add(Model.DestroyedMobs, 1);
        Analytics.MobKill(mob.Id);
        RegisterKilled(mob.Id, mob.InstantReward, rewardShare, isPlayer: false);
    }

    /// <summary>Grants the share of the instant reward; the call is queued in every case.</summary>
    public void RegisterKilled(string configId, Reward? reward, float rewardShare, bool isPlayer)
    {
        if (reward is not null && !reward.IsEmpty())
        {
            var share = reward * rewardShare;
            // Applied after the share is taken, so the modificator works on this player's part:
            // half of 200 points enters it as 100.
            share.Xp = Model.ApplyXpModificator(share.Xp, GamePlayConfigs);
            AddReward(share);
            PlayerLogger?.ReceivedReward(share);
        }

        // Carries the id and the bare share, not the amounts granted above, so the modified
        // experience is not part of the message.
        Send(QsMetaServer.RegisterKilledMethodInfo, new RegisterKilledParam { Id = configId, IsPlayer = isPlayer, RewardPart = rewardShare });
    }

    /// <summary>
    /// Starts the first pack and returns true once the new state is stored. It does not notify
    /// observers, unlike UpdateDailyQuests.
    /// </summary>
    public bool InitiateDailyQuestSequence(int packId, long serverTime)
    {
        // A state with no refresh time, or with zero seconds, counts as not started and is
        // overwritten below.
        if (Model.DailyQuestsState is { LastRefreshTime.Seconds: > 0 })
        {
            Log.Error("Daily quests sequence already started");
            return false;
        }

        // At least, not exactly: one level claim can pass the start level, and such a player would never get daily quests.
        if (GamePlayConfigs.DailyQuestsCollection is null || ClaimedLevel < GamePlayConfigs.DailyQuestsCollection.StartDailyQuestsLevel)
        {
            Log.Error("Daily quests not unlocked yet");
            return false;
        }

        if (GamePlayConfigs.DailyQuestsCollection.GetPack(packId) is not { } pack)
        {
            return false;
        }

        Model.DailyQuestsState = NewDailyQuests(pack, packId, serverTime);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "InitiateDailyQuestSequence packID={0}", packId));
        return true;
    }

    /// <summary>
    /// Swaps the pack of a sequence that has a state. The state is built anew, so progress, ready
    /// marks and the claimed flag of the old pack are dropped.
    /// </summary>
    public bool UpdateDailyQuests(int packId, long updateTime)
    {
        if (Model.DailyQuestsState is null)
        {
            Log.Info("Daily quests sequence not started");
            return false;
        }

        if (GamePlayConfigs.DailyQuestsCollection?.GetPack(packId) is not { } pack)
        {
            return false;
        }

        Model.DailyQuestsState = NewDailyQuests(pack, packId, updateTime);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "UpdateDailyQuests packID={0}", packId));
        ForceChange();
        return true;
    }

    /// <summary>
    /// Finds the quest in the current pack and leaves the storing to ProgressRules. It does not
    /// mark the quest ready; CompleteDailyQuest does that.
    /// </summary>
    public bool UpdateDailyQuestProgress(int questId, SimpleQuestConditionKeyPair pair)
    {
        if (Model.DailyQuestsState?.Quests.FirstOrDefault(q => q.QuestId == questId) is not { } quest)
        {
            Log.Error("Cant find quest with id: " + questId + " in current daily quests");
            return false;
        }

        return ProgressRules.StorePair(quest, pair);
    }

    /// <summary>
    /// Creates the titles state on first use, so a player without one can still record progress.
    /// </summary>
    public bool UpdateTitleQuestProgress(int questId, SimpleQuestConditionKeyPair pair) =>
        ProgressRules.StoreTitleQuestProgress(Model.TitlesState ??= new TitlesState(), questId, pair);

    public void UpdateSimpleQuestProgress(ISimpleQuestState quest, SimpleQuestConditionKeyPair pair) => ProgressRules.StorePair(quest, pair);

    /// <summary>
    /// Marks the quest as ready to collect and grants nothing; the reward belongs to the whole
    /// pack.
    /// </summary>
    public bool CompleteDailyQuest(int questId)
    {
        if (Model.DailyQuestsState?.Quests.FirstOrDefault(q => q.QuestId == questId) is not { } quest)
        {
            Log.Error("Cant find quest with id: " + questId + " in current daily quests");
            return false;
        }

        quest.IsReadyToCollect = true;
        Log.Info("CompleteDailyQuest " + questId);
        return true;
    }

    /// <summary>
    /// Relies on the caller to decide that the pack is finished, since the quests' ready marks are
    /// not read here.
    /// </summary>
    public void CompleteAllDailyQuests(long completionTime, DailyQuestsPack pack)
    {
        Log.Info("CompleteAllDailyQuests");
        var state = Model.DailyQuestsState ??= new DailyQuestsState();
        state.IsClaimed = true;
        // A time above zero also makes InitiateDailyQuestSequence refuse to start again, so the
        // next pack has to come through UpdateDailyQuests.
        state.LastRefreshTime = new Timestamp { Seconds = completionTime };
        if (pack.Reward is { } reward)
        {
            AddReward(reward);
        }

        // Needed even though AddReward can notify too: a pack without a reward would otherwise be
        // claimed unannounced.
        ForceChange();
    }

    /// <summary>
    /// Each quest starts with just its id, so no progress and no ready mark is carried over. The
    /// time is in seconds since the Unix epoch, as Timestamp counts them.
    /// </summary>
    private static DailyQuestsState NewDailyQuests(DailyQuestsPack pack, int packId, long time)
    {
        var state = new DailyQuestsState { LastRefreshTime = new Timestamp { Seconds = time }, SelectedQuestPackId = packId };
        state.Quests.AddRange(pack.Quests.Select(q => new DailyQuestState { QuestId = q.Id }));
        return state;
    }
}
