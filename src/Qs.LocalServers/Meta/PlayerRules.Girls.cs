using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Google.Protobuf.WellKnownTypes;

namespace Qs.LocalServers.Meta;

internal static partial class PlayerRules
{
    /// <summary>How far ahead of the server's clock a time from the client may be: the client's clock is the server's, moved on by whole seconds.</summary>
    private const long ClockSlackSeconds = 5;

    /// <summary>The cargo's counts, to tell which cards a call added.</summary>
    public static Dictionary<string, int> CargoCounts(User user)
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (id, material) in user.CargoManager.Items)
        {
            counts[id] = material.Count;
        }

        return counts;
    }

    /// <summary>
    /// A girl card of a configured girl not owned yet grants her when the card arrives, as on the client:
    /// only a count above <paramref name="before"/> does, so selling her card does not bring her back.
    /// </summary>
    public static void GrantGirlsForNewCards(PlayerCall call, Dictionary<string, int> before)
    {
        foreach (var (id, material) in call.User.CargoManager.Items.ToList())
        {
            if (material.Count > before.GetValueOrDefault(id))
            {
                call.User.GrantGirlForCard(id, call.Configs);
            }
        }
    }

    /// <summary>
    /// A use or a cancellation of a card's ability. A use of the automatic mineral sale, once the ability was
    /// ready, sells the minerals of this record as the client sold them and keeps the reward on the card until
    /// <see cref="GiveOutAbilityReward"/>; a cancellation or a use still cooling down sells nothing.
    /// </summary>
    public static void UpdateAbilityLastUse(PlayerCall call, UpdateAbilityLastUseParam request)
    {
        var (girl, ability) = AbilityCard(call, request.AbilityUniqueId, "UpdateAbilityLastUse");
        var lastUse = ClientTime(call, request.LastUse, "UpdateAbilityLastUse");
        var group = ability.GroupAt(girl.Level);
        var previous = girl.AbilityLastUse?.Seconds ?? 0;

        // A cancellation stamps its time less the duration; anything earlier would backdate the cooldown away.
        if (previous != 0 && lastUse.Seconds < previous - (group?.DurationSeconds ?? 0))
        {
            throw Refusal.Invalid("UpdateAbilityLastUse: a use stamped before the last one.");
        }

        var ready = previous == 0 || lastUse.Seconds >= previous + (group?.ActiveSeconds ?? 0);
        if (group?.SpecialEffect == EAbilitySpecialEffect.AutoSellMinerals && ready)
        {
            SellMinerals(call, girl, group);
        }

        girl.AbilityLastUse = lastUse;
    }

    /// <summary>The skip's hard price at the client's time of the skip, then the ability is ready at once.</summary>
    public static void SkipAbilityCooldown(PlayerCall call, SkipAbilityCooldownParam request)
    {
        var (girl, ability) = AbilityCard(call, request.InstalledItemId, "SkipAbilityCooldown");
        var skipTime = ClientTime(call, request.SkipTime, "SkipAbilityCooldown").Seconds;
        var group = ability.GroupAt(girl.Level);
        var active = (group?.ActiveSeconds ?? 0);
        var secondsLeft = (girl.AbilityLastUse?.Seconds ?? 0) + active - skipTime;
        if (secondsLeft >= 1)
        {
            var cost = Math.Max(call.Configs.GamePlaySettings?.MinHardCost ?? 0, (int)Math.Ceiling(ability.HardCostSkipCooldownPerSecond * secondsLeft));
            if (!call.User.CargoManager.Spend(new PriceItem { Id = Constants.HardMaterialId, Type = ECurrencyType.Material, Count = cost }))
            {
                throw Refusal.Precondition("SkipAbilityCooldown: not enough material");
            }
        }

        girl.AbilityLastUse = new Timestamp { Seconds = skipTime - active };
    }

    public static void GiveOutAbilityReward(PlayerCall call, IdIntParam request)
    {
        var girl = Girl(call, request.Id, "GiveOutAbilityReward");
        if (girl.AbilityRewardToClaim is { } reward)
        {
            GrantReward(call.User, reward, call.Configs);
        }

        girl.AbilityRewardToClaim = null;
    }

    /// <summary>The reward the client rolled from the girl's table at her level, once her cooldown at that level was over at the collection time.</summary>
    public static void CollectGirlTimeReward(PlayerCall call, CollectGirlTimeRewardParam request)
    {
        var girl = Girl(call, request.Id, "CollectGirlTimeReward");
        var timer = call.Configs.GirlsCollection?.GetGirlById(girl.ConfigID)?.TimerReward
            ?? throw Refusal.NotHeld("CollectGirlTimeReward: " + girl.ConfigID + " has no timed reward.");
        var collectTime = ClientTime(call, request.CollectTime, "CollectGirlTimeReward");
        if (collectTime.Seconds < (girl.LastCollectReward?.Seconds ?? 0) + (long)timer.GetCooldownForLevel(girl.Level))
        {
            throw Refusal.Precondition("CollectGirlTimeReward: not ready to collect");
        }

        CheckClientReward(request.Reward, "CollectGirlTimeReward", call.Configs);
        CheckRolled(timer.GetRewardForLevel(girl.Level), request.Reward, "CollectGirlTimeReward " + girl.ConfigID);
        GrantReward(call.User, request.Reward, call.Configs);
        girl.LastCollectReward = collectTime;
    }

    /// <summary>
    /// The index may stand on a gate or a question once its pane shows, never past a gate the card's level does not
    /// meet or past a question without an answer.
    /// </summary>
    public static void UpdateLastMessageInGirlChat(PlayerCall call, UpdateLastMessageInGirlChatParam request)
    {
        var girl = Girl(call, request.GirlUniqueID, "UpdateLastMessageInGirlChat");
        var messages = ChatMessages(call, girl);
        if (request.LastMessageIndex < 0 || request.LastMessageIndex >= messages.Count)
        {
            throw Refusal.Invalid("UpdateLastMessageInGirlChat: no message " + request.LastMessageIndex + ".");
        }

        var history = girl.GirlChatHistory;
        for (var i = 0; i < request.LastMessageIndex; i++)
        {
            var message = messages[i];
            if (message.TypeCase == GirlChatMessage.TypeOneofCase.Request && girl.Level < message.Request.TargetGirlLevel)
            {
                throw Refusal.Precondition("UpdateLastMessageInGirlChat: past the unmet level gate " + i + ".");
            }

            if (message.TypeCase == GirlChatMessage.TypeOneofCase.PlayerAnswer && history?.GetAnswer(i) is not { Num: >= 0 })
            {
                throw Refusal.Precondition("UpdateLastMessageInGirlChat: past the unanswered question " + i + ".");
            }
        }

        (girl.GirlChatHistory ??= new GirlChatHistory()).LastMessageIndex = request.LastMessageIndex;
    }

    /// <summary>One answer per question the conversation has reached, naming one of its choices.</summary>
    public static void PlayerAnsweredInGirlChat(PlayerCall call, PlayerAnsweredInGirlChatParam request)
    {
        var girl = Girl(call, request.GirlUniqueID, "PlayerAnsweredInGirlChat");
        var messages = ChatMessages(call, girl);
        if (request.AnswerData is not { AnswerId: >= 0 } answer
            || answer.AnswerId >= messages.Count
            || messages[answer.AnswerId].TypeCase != GirlChatMessage.TypeOneofCase.PlayerAnswer)
        {
            throw Refusal.Invalid("PlayerAnsweredInGirlChat: no question.");
        }

        var question = messages[answer.AnswerId].PlayerAnswer;
        if (answer.Num != 0 && (answer.Num != 1 || string.IsNullOrEmpty(question.MessagesTag2)))
        {
            throw Refusal.Invalid("PlayerAnsweredInGirlChat: no choice " + answer.Num + ".");
        }

        var history = girl.GirlChatHistory;
        if (answer.AnswerId > (history?.LastMessageIndex ?? 0))
        {
            throw Refusal.Precondition("PlayerAnsweredInGirlChat: the question " + answer.AnswerId + " was not reached.");
        }

        if (history?.GetAnswer(answer.AnswerId) is not null)
        {
            throw Refusal.Precondition("PlayerAnsweredInGirlChat: the question " + answer.AnswerId + " is answered.");
        }

        (girl.GirlChatHistory ??= new GirlChatHistory()).PlayerMessages.Add(answer);
    }

    public static void UpdateLastStartRequestGirlLevel(PlayerCall call, IdIntParam request)
    {
        var girl = Girl(call, request.Id, "UpdateLastStartRequestGirlLevel");
        (girl.GirlChatHistory ??= new GirlChatHistory()).LastStartRequestGirlLevel = girl.Level;
    }

    private static void SellMinerals(PlayerCall call, ItemGirl girl, ActiveModificatorsGroup group)
    {
        var spends = new List<PriceItem>();
        var proceeds = call.User.CargoManager.MineralSaleProceeds(call.Configs, spends);
        if (proceeds.Items.Count == 0)
        {
            return;
        }

        call.User.CargoManager.SpendItems(spends);

        // A reward of an earlier use not yet given out is paid, not overwritten.
        if (girl.AbilityRewardToClaim is { } pending)
        {
            GrantReward(call.User, pending, call.Configs);
        }

        girl.AbilityRewardToClaim = group.AutoSaleReward(proceeds, girl.Level);
    }

    private static ItemGirl Girl(PlayerCall call, int uniqueId, string what) =>
        call.User.GirlsManager.Items.TryGetValue(uniqueId, out var girl) ? girl : throw Refusal.NotHeld(what + ": item is null for " + uniqueId);

    private static IReadOnlyList<GirlChatMessage> ChatMessages(PlayerCall call, ItemGirl girl) =>
        call.Configs.GirlsCollection?.GetGirlById(girl.ConfigID)?.Chat?.Messages ?? (IReadOnlyList<GirlChatMessage>)[];

    private static (ItemGirl Girl, ConfigGirlAbility Ability) AbilityCard(PlayerCall call, int uniqueId, string what)
    {
        var girl = Girl(call, uniqueId, what);
        var ability = call.Configs.GirlsCollection?.GetGirlById(girl.ConfigID)?.Ability
            ?? throw Refusal.NotHeld(what + ": config is null for " + girl.ConfigID);
        return (girl, ability);
    }

    /// <summary>A time the client stamped: present, not negative and not ahead of the server's clock.</summary>
    private static Timestamp ClientTime(PlayerCall call, Timestamp? time, string what)
    {
        if (time is null || time.Seconds < 0 || time.Seconds > call.Now.Seconds + ClockSlackSeconds)
        {
            throw Refusal.Invalid(what + ": a time outside the server's clock.");
        }

        return new Timestamp { Seconds = time.Seconds };
    }
}
