/*
 * Runs the player's girl actions (ability use, cooldown skip, timed reward, chat progress) along
 * with reward boxes, viewed marks, tutorials and registration. An action checks its conditions,
 * changes the shared Model at once and then queues a message with Send, so the local record runs
 * ahead of the server. Refusals are mostly logged and leave before the message. ForceChange or
 * ForceChangedActiveShipParams follows where listeners must be told. Registration is the
 * exception: it awaits the server's answer and writes to the Model only after acceptance.
 */
using ExtensionsFolder;
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Session.Inventory;

namespace Qs.Client.Session.Player;

public sealed partial class UserController
{
    /// <summary>
    /// False also when no girls collection is loaded or the card belongs to no girl; ownership is
    /// then looked up by the girl's config id, not by the card.
    /// </summary>
    public bool HasGirlForCard(string cardId) =>
        GamePlayConfigs.GirlsCollection?.GetGirlConfigByCard(cardId) is { } girl && Model.GirlsManager.HasItemWithConfigId(girl.Id);

    /// <summary>
    /// Starts the ability by stamping its last use with the current time; the state is derived from
    /// that stamp, so no separate flag is set here. The caller must have checked that the ability
    /// is ready.
    /// </summary>
    public void UseAbilityServer(ItemGirl girl)
    {
        girl.AbilityLastUse = Now;
        Model.GirlsManager.Update(girl.UniqueID, girl);
        SendAbilityLastUse(girl);
    }

    /// <summary>Ends a running ability early: its cooldown starts now.</summary>
    public void CancelAbilityServer(ItemGirl girl, ConfigGirlAbility ability, AbilityState state)
    {
        // Backdating the stamp makes sense only while the ability runs; in another state it would
        // shift a cooldown already under way.
        if (state != AbilityState.IsActive)
        {
            return;
        }

        // Backdates the use by the full duration at the girl's level, so that the active time ends
        // exactly now. With server time 1000 and a duration of 30, the stamp becomes 970. A level
        // without a group subtracts 0.
        girl.AbilityLastUse = new Timestamp { Seconds = TimeController.ServerTime - (ability.GroupAt(girl.Level)?.DurationSeconds ?? 0) };
        Model.GirlsManager.Update(girl.UniqueID, girl);
        ForceChangedActiveShipParams();
        SendAbilityLastUse(girl);
    }

    /// <summary>
    /// Pays hard material to move the girl's last use into the past. Lookup and config checks come
    /// before the payment, so a girl not owned or without an ability costs nothing.
    /// </summary>
    public void SkipAbilityCooldown(int girlUniqueId, int hardCost)
    {
        if (!Model.GirlsManager.Items.TryGetValue(girlUniqueId, out var girl))
        {
            return;
        }

        if (GamePlayConfigs.GirlsCollection?.GetGirlById(girl.ConfigID) is not { TypeCase: ConfigGirl.TypeOneofCase.Ability } config)
        {
            Log.Error("SkipAbilityCooldown: config is null for " + girl.ConfigID);
            return;
        }

        // The last check, because it takes the material as it succeeds; nothing after it can
        // refuse.
        if (!SpendMaterial(MaterialItem(ClientServer.SharedClasses.Constants.HardMaterialId, hardCost)))
        {
            Log.Error("SkipAbilityCooldown: not enough material");
            return;
        }

        girl.AbilityLastUse = new Timestamp { Seconds = TimeController.ServerTime - (config.Ability.GroupAt(girl.Level)?.ActiveSeconds ?? 0) };
        Model.GirlsManager.Update(girl.UniqueID, girl);
        // The server gets the time of the skip, not the backdated stamp that was stored locally.
        Send(QsMetaServer.SkipAbilityCooldownMethodInfo, new SkipAbilityCooldownParam { InstalledItemId = girlUniqueId, SkipTime = Now });
        ForceChange();
    }

    /// <summary>
    /// Moves the reward waiting on the girl into the player's record. Without a waiting reward
    /// nothing is added, yet the message is still sent.
    /// </summary>
    public void GiveOutAbilityReward(ItemGirl girl)
    {
        Log.Info("[C] GiveOutAbilityReward  " + girl.UniqueID + " configId " + girl.ConfigID);
        if (girl.AbilityRewardToClaim is { } reward)
        {
            PlayerLogger?.ReceivedReward(reward);
            AddReward(reward);
        }

        // Cleared after the grant, so that a second call finds nothing to add.
        girl.AbilityRewardToClaim = null;
        Send(QsMetaServer.GiveOutAbilityRewardMethodInfo, new IdIntParam { Id = girl.UniqueID });
    }

    /// <summary>The girl's timed reward that the screen rolled, once her cooldown at her level is over; false, with a log only, when refused.</summary>
    public bool CollectGirlTimeReward(ItemGirl girl, ConfigGirl config, Reward reward)
    {
        // The cast drops fractions of a second, so 90.9 counts as 90; a config without a timer
        // reward has no wait.
        var cooldown = (long)(config.TimerReward?.GetCooldownForLevel(girl.Level) ?? 0f);
        // A girl never collected from counts from second 0. With a last collection at 1000 and a
        // cooldown of 600, 1599 is refused and 1600 passes.
        if (TimeController.ServerTime < (girl.LastCollectReward?.Seconds ?? 0) + cooldown)
        {
            Log.Error("CollectGirlTimeReward: not ready to collect");
            return false;
        }

        if (reward.IsEmpty())
        {
            Log.Error("CollectGirlTimeReward: reward is empty");
            return false;
        }

        // Added before the timer is stamped, so a reward refused for lack of space leaves the girl
        // ready to collect again.
        if (!AddReward(reward))
        {
            Log.Error("CollectGirlTimeReward: not enough space for reward");
            return false;
        }

        girl.LastCollectReward = Now;
        Send(QsMetaServer.CollectGirlTimeRewardMethodInfo, new CollectGirlTimeRewardParam { Id = girl.UniqueID, CollectTime = Now, Reward = reward.Clone() });
        ForceChange();
        return true;
    }

    /// <summary>
    /// Stores how far the chat was read, creating the history on first use.
    /// </summary>
    public void UpdateLastMessageInGirlChat(int girlUniqueId, int messageIndex)
    {
        if (!Model.GirlsManager.Items.TryGetValue(girlUniqueId, out var girl))
        {
            Log.Error("UpdateLastMessageInGirlChat: item is null for " + girlUniqueId);
            return;
        }

        var history = girl.GirlChatHistory ??= new GirlChatHistory();
        // An unchanged index is not sent again. A new history starts at 0, so index 0 on it also
        // sends nothing.
        if (history.LastMessageIndex == messageIndex)
        {
            return;
        }

        history.LastMessageIndex = messageIndex;
        Send(QsMetaServer.UpdateLastMessageInGirlChatMethodInfo, new UpdateLastMessageInGirlChatParam { GirlUniqueID = girlUniqueId, LastMessageIndex = messageIndex });
    }

    /// <summary>
    /// Appends an answer to the girl's history without looking for an earlier one, so a repeated
    /// call records it twice.
    /// </summary>
    public void PlayerAnsweredInGirlChat(int girlUniqueId, int answerId, int answerNumber)
    {
        if (!Model.GirlsManager.Items.TryGetValue(girlUniqueId, out var girl))
        {
            Log.Error("UpdateLastMessageInGirlChat: item is null for " + girlUniqueId);
            return;
        }

        var answer = new GirlChatPlayerAnswer { AnswerId = answerId, Num = answerNumber };
        (girl.GirlChatHistory ??= new GirlChatHistory()).PlayerMessages.Add(answer);
        // The history keeps the answer object itself, so the message takes a clone and later edits
        // to one cannot reach the other.
        Send(QsMetaServer.PlayerAnsweredInGirlChatMethodInfo, new PlayerAnsweredInGirlChatParam { GirlUniqueID = girlUniqueId, AnswerData = answer.Clone() });
    }

    /// <summary>
    /// Remembers the girl's present level as the one of her last request. Only her id is sent, not
    /// the level.
    /// </summary>
    public void UpdateLastStartRequestGirlLevel(int girlUniqueId)
    {
        if (!Model.GirlsManager.Items.TryGetValue(girlUniqueId, out var girl))
        {
            Log.Error("UpdateLastStartRequestGirlLevel: item is null for " + girlUniqueId);
            return;
        }

        (girl.GirlChatHistory ??= new GirlChatHistory()).LastStartRequestGirlLevel = girl.Level;
        Send(QsMetaServer.UpdateLastStartRequestGirlLevelMethodInfo, new IdIntParam { Id = girlUniqueId });
    }

    /// <summary>Opens one owned box with the reward the screen rolled; none when refused.</summary>
    public Reward? OpenRewardBox(string boxId, Reward reward)
    {
        if (GamePlayConfigs.RewardBoxCollection?.GetConfigById(boxId) is null)
        {
            Log.Error("OpenRewardBox: config is null for key " + boxId);
            return null;
        }

        if (reward.IsEmpty())
        {
            Log.Error("OpenRewardBox: reward is empty for key " + boxId);
            return null;
        }

        // Spending comes after the config and reward checks, so those refusals keep the box.
        if (!Model.RewardBoxesManager.Spend(boxId, 1))
        {
            Log.Error("OpenRewardBox: not enough reward boxes " + boxId);
            return null;
        }

        AddReward(reward);
        Send(QsMetaServer.OpenRewardBoxMethodInfo, new OpenRewardBoxParam { BoxId = boxId, Reward = reward.Clone() });
        ForceChange();
        return reward;
    }

    /// <summary>
    /// Marks the items in order and stops at the first one refused; the message and the change
    /// signal go out only when the whole batch was marked.
    /// </summary>
    public void MakeViewedItems(MakeViewedItemsParams parameters)
    {
        foreach (var item in parameters.Items)
        {
            if (!MarkViewed(item))
            {
                return;
            }
        }

        Send(QsMetaServer.MakeViewedItemsMethodInfo, parameters);
        ForceChange();
    }

    public void MakeViewedItem(MakeViewedItemsParamsItem item) => MakeViewedItems(new MakeViewedItemsParams { Items = { item } });

    /// <summary>Records a tutorial module or hint as completed by the rule the server applies, and sends it; a refused id is logged and not sent.</summary>
    public void TutorialComplete(string tutorialId)
    {
        switch (ProgressRules.CompleteTutorial(Model, tutorialId, Tutorials))
        {
            case TutorialCompletion.Recorded:
                Send(QsMetaServer.TutorialCompleteMethodInfo, new IdStrParam { Id = tutorialId });
                break;
            case TutorialCompletion.AlreadyCompleted:
                Log.Error("TutorialComplete tutorial already completed " + tutorialId);
                break;
            default:
                Log.Error("TutorialComplete no tutorial " + tutorialId);
                break;
        }
    }

    /// <summary>
    /// The one awaited action: empty text on success or when a later registration (or the end of the
    /// session) cancelled this one, else the translated refusal.
    /// </summary>
    public async Task<string> Registration(string nickname, string corporation)
    {
        var request = new RegistrationParam { Nickname = nickname, Corporation = corporation };
        // Cancels the earlier registration still waiting, so its answer cannot write an outdated
        // nickname over this one.
        _cancellationToken?.Cancel();
        _cancellationToken?.Dispose();
        var source = new CancellationTokenSource();
        _cancellationToken = source;
        // Kept in a local because a later call replaces and disposes the field's source during the
        // await; the token can still be asked whether it was cancelled.
        var token = source.Token;
        var result = await ServerContext.EnqueueRequest(QsMetaServer.RegistrationMethodInfo, request, token);
        // Checked before the error tag, so a superseded call reports no refusal and leaves the
        // Model alone.
        if (token.IsCancellationRequested || result is null)
        {
            return string.Empty;
        }

        if (result.ErrorMessageTag.Length > 0)
        {
            return Translate(result.ErrorMessageTag);
        }

        Model.Nickname = nickname;
        Model.Corporation = corporation;
        ForceChange();
        return string.Empty;
    }

    /// <summary>
    /// Sends a clone of the stored stamp. AbilityLastUse must be set beforehand, since cloning null
    /// would throw.
    /// </summary>
    private void SendAbilityLastUse(ItemGirl girl) =>
        Send(QsMetaServer.UpdateAbilityLastUseMethodInfo, new UpdateAbilityLastUseParam { AbilityUniqueId = girl.UniqueID, LastUse = girl.AbilityLastUse.Clone() });

    /// <summary>
    /// Sets the viewed flag on one owned module or girl. The None type is accepted without a
    /// change, so it does not stop a batch.
    /// </summary>
    private bool MarkViewed(MakeViewedItemsParamsItem item)
    {
        switch (item.Type)
        {
            case ECurrencyType.None:
                return true;
            case ECurrencyType.Module when Model.ModulesManager.Items.TryGetValue(item.UniqId, out var module):
                module.IsViewed = true;
                return true;
            case ECurrencyType.Module:
                Log.Error("Module not found with id " + item.UniqId);
                return false;
            case ECurrencyType.Girl when Model.GirlsManager.Items.TryGetValue(item.UniqId, out var girl):
                girl.IsViewed = true;
                return true;
            case ECurrencyType.Girl:
                Log.Error("Ability not found with id " + item.UniqId);
                return false;
            default:
                Log.Error("MakeViewedItems unknown type " + item.Type);
                return false;
        }
    }

    // A card of a girl not owned yet grants her, her timed reward ready at once; no call: the server applies the same rule.
    private void OnCargoMaterialChanged(CollectibleChanged change)
    {
        // Only a gain can grant a girl; spending cards gives a negative amount and ends here
        // before the Model is asked.
        if (change.ChangeAmount >= 1 && Model.GrantGirlForCard(change.MaterialId, GamePlayConfigs))
        {
            ForceChange();
        }
    }
}
