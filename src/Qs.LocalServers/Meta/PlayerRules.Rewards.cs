using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Utils;

namespace Qs.LocalServers.Meta;

/// <summary>
/// The player's actions as the meta server applies them: the shared player-model rules on the stored
/// record, after checking what the client cannot be trusted with (counts, ids the record holds, the
/// configuration's items). A refusal throws, and the call's transaction leaves the record unchanged.
/// </summary>
internal static partial class PlayerRules
{
    /// <summary>The most experience, honour or units of one counted thing one call may grant.</summary>
    public const int MaxStockPerCall = 100_000_000;

    /// <summary>The most owned items (modules, drones, ships, girls) one call, a whole batch included, may grant.</summary>
    public const int MaxOwnedPerCall = 100;

    /// <summary>
    /// Grants experience, honour and items by the shared rules. A title is not granted here: the client
    /// reports a new title with its own call.
    /// </summary>
    public static void GrantReward(User user, Reward reward, GameplayConfigs configs)
    {
        if (!TryGrantReward(user, reward, configs))
        {
            throw Refusal.Invalid("The reward holds an item the record cannot take.");
        }
    }

    /// <summary>
    /// Grants as <see cref="GrantReward"/> does, as the client's record does: false at the first item the
    /// record cannot take, with what came before it granted and the items after it not.
    /// </summary>
    public static bool TryGrantReward(User user, Reward reward, GameplayConfigs configs)
    {
        if (reward.Xp >= 1)
        {
            user.Xp = SaturatingMath.Add(user.Xp, reward.Xp);
        }

        if (reward.Honor > 0)
        {
            user.Honor = SaturatingMath.Add(user.Honor, reward.Honor);
        }

        return user.AddPriceItems(reward.Items, configs);
    }

    /// <summary>
    /// Refuses a reward from the client that is empty or holds a negative or oversized amount, or an
    /// item that <see cref="CheckItem(PriceItem?, string)"/> refuses.
    /// </summary>
    public static void CheckClientReward(Reward? reward, string what, GameplayConfigs configs)
    {
        if (reward is null || reward.IsEmpty())
        {
            throw Refusal.Invalid(what + ": an empty reward.");
        }

        if (reward.Xp < 0 || reward.Honor < 0 || reward.Xp > MaxStockPerCall || reward.Honor > MaxStockPerCall)
        {
            throw Refusal.Invalid(what + ": an amount outside 0 to " + MaxStockPerCall + ".");
        }

        foreach (var item in reward.Items)
        {
            CheckItem(item, what, configs);
        }
    }

    /// <summary>The client rolled the table; the server cannot replay the draw, so the outcome must be one the table can give.</summary>
    public static void CheckRolled(CollectableReward table, Reward reward, string what)
    {
        if (!table.CanGive(reward))
        {
            throw Refusal.Invalid(what + ": a reward the table cannot give.");
        }
    }

    public static void CheckItem(PriceItem? item, string what)
    {
        if (item is null || item.Id.Length == 0 || item.Type == ECurrencyType.None)
        {
            throw Refusal.Invalid(what + ": an item without id or type.");
        }

        Refusal.RequireCount(item.Count, what + " " + item.Id);
    }

    /// <summary>
    /// Also refuses an id the configuration does not have, and a count beyond the bound of one call:
    /// owned items are granted one by one, so their count stays small.
    /// </summary>
    public static void CheckItem(PriceItem? item, string what, GameplayConfigs configs)
    {
        CheckItem(item, what);
        var known = item!.Type switch
        {
            ECurrencyType.Material => configs.MaterialsManager.GetMaterialConfig(item.Id) is not null,
            ECurrencyType.Ammo => configs.AmmosManager.GetAmmoById(item.Id) is not null,
            ECurrencyType.Module => configs.ModulesManager.GetModuleById(item.Id) is not null,
            ECurrencyType.Drone => configs.DronesManager.GetDroneById(item.Id) is not null,
            ECurrencyType.Ship => configs.ShipsManager.GetShipById(item.Id) is not null,
            ECurrencyType.Girl => configs.GirlsCollection?.GetGirlById(item.Id) is not null,
            ECurrencyType.RewardBox => configs.RewardBoxCollection?.GetConfigById(item.Id) is not null,
            _ => false,
        };
        if (!known)
        {
            throw Refusal.NotHeld(what + ": no " + item.Type + " " + item.Id + " in the configuration.");
        }

        var bound = item.Type is ECurrencyType.Module or ECurrencyType.Drone or ECurrencyType.Ship or ECurrencyType.Girl ? MaxOwnedPerCall : MaxStockPerCall;
        if (item.Count > bound)
        {
            throw Refusal.Invalid(what + ": more than " + bound + " of " + item.Id + " in one call.");
        }
    }

    /// <summary>The client's share of a collect: the reward the room handed it for one collectable, with the quest material that pickup may add.</summary>
    public static void AddReward(PlayerCall call, AddRewardParam request)
    {
        CheckClientReward(request.Reward, "AddReward", call.Configs);
        if (!call.IsCheatRecord && call.Ledger.TakeCollect(call, request.Reward) is null)
        {
            throw Refusal.Denied("AddReward: no collect of the player gave this reward.");
        }

        GrantReward(call.User, request.Reward, call.Configs);
    }

    public static void ClaimLevelReward(PlayerCall call, ClaimLevelRewardParams request)
    {
        var user = call.User;
        var level = call.Configs.GetLevelInfo(request.Level) ?? throw Refusal.NotHeld("No level " + request.Level + ".");
        if (user.ClaimedLevel >= request.Level || user.Xp < level.MinXp)
        {
            throw Refusal.Precondition("Premature level claim");
        }

        user.ClaimedLevel = request.Level;
        if (level.Reward is { } reward)
        {
            GrantServerReward(call, reward);
        }
    }

    public static void GivePlayerNewTitle(PlayerCall call, TitleParam request)
    {
        var user = call.User;
        if (call.Configs.PlayerTitlesCollection?.GetConfigByName(request.Id) is null)
        {
            throw Refusal.NotHeld("No title " + request.Id + ".");
        }

        user.TitlesState ??= new TitlesState();
        if (user.TitlesState.HasTitles.Contains(request.Id))
        {
            throw Refusal.Precondition("The title " + request.Id + " is already held.");
        }

        user.TitlesState.HasTitles.Add(request.Id);
        if (user.PublicTitle.Length == 0)
        {
            user.PublicTitle = request.Id;
        }

        // The client grants a reward's title before the entry paying the reward: it is vouched for at the call's end.
        call.TitlesToVouch.Add(request.Id);
    }

    /// <summary>An empty title changes nothing, as on the client; any other must be held.</summary>
    public static void SetPlayerTitle(PlayerCall call, TitleParam request)
    {
        if (request.Id.Length == 0)
        {
            return;
        }

        if (call.User.TitlesState?.HasTitles.Contains(request.Id) != true)
        {
            throw Refusal.NotHeld("The title " + request.Id + " is not held.");
        }

        call.User.PublicTitle = request.Id;
    }

    /// <summary>The client rolls the box and sends the outcome; the server takes one box and grants an outcome the box can give.</summary>
    public static void OpenRewardBox(PlayerCall call, OpenRewardBoxParam request)
    {
        var user = call.User;
        var box = call.Configs.RewardBoxCollection?.GetConfigById(request.BoxId) ?? throw Refusal.NotHeld("No reward box " + request.BoxId + ".");
        CheckClientReward(request.Reward, "OpenRewardBox", call.Configs);
        CheckRolled(box.Reward ?? new CollectableReward(), request.Reward, "OpenRewardBox " + box.Id);
        if (!user.RewardBoxesManager.Spend(request.BoxId, 1))
        {
            throw Refusal.NotHeld("OpenRewardBox: not enough reward boxes " + request.BoxId);
        }

        GrantServerReward(call, request.Reward);
    }

    /// <summary>A kill the room credited to the player, each once; its instant reward is the one the room recorded.</summary>
    public static void RegisterKilled(PlayerCall call, RegisterKilledParam request)
    {
        var user = call.User;
        if (!(request.RewardPart is >= 0f and <= 1f))
        {
            throw Refusal.Invalid("RegisterKilled: a reward share outside 0 to 1.");
        }

        var kill = call.IsCheatRecord ? null : call.Ledger.TakeKill(request.Id, request.IsPlayer, request.RewardPart)
            ?? throw Refusal.Denied("RegisterKilled: no kill of " + request.Id + " by the player.");

        Reward? reward;
        if (request.IsPlayer)
        {
            reward = (call.Configs.ShipsManager.GetShipById(request.Id) ?? throw Refusal.NotHeld("No ship type " + request.Id + ".")).InstantReward;
            user.DestroyedShips = SaturatingMath.Add(user.DestroyedShips, 1);
        }
        else
        {
            reward = (call.Configs.MobsCollection.GetMobInfoById(request.Id) ?? throw Refusal.NotHeld("No mob type " + request.Id + ".")).InstantReward;
            user.DestroyedMobs = SaturatingMath.Add(user.DestroyedMobs, 1);
        }

        reward = kill is null ? reward : kill.InstantReward;
        if (reward is null || reward.IsEmpty())
        {
            return;
        }

        var share = reward * request.RewardPart;
        share.Xp = user.ApplyXpModificator(share.Xp, call.Configs);
        GrantReward(user, share, call.Configs);
    }

    public static void CollectUserGift(PlayerCall call, IdStrParam request)
    {
        var gift = call.Store.LoadGifts(call.User.UserId).Find(g => string.Equals(g.Id, request.Id, StringComparison.Ordinal))
            ?? throw Refusal.NotHeld("No gift " + request.Id + ".");
        call.Store.DeleteGift(call.User.UserId, gift.Id);
        if (gift.Reward is { } reward)
        {
            GrantServerReward(call, reward);
        }
    }

    public static void TutorialComplete(PlayerCall call, IdStrParam request)
    {
        switch (ProgressRules.CompleteTutorial(call.User, request.Id, call.Balance.Tutorials))
        {
            case TutorialCompletion.UnknownId:
                throw Refusal.Invalid("TutorialComplete: no tutorial " + request.Id + ".");
            case TutorialCompletion.AlreadyCompleted:
                throw Refusal.Precondition("TutorialComplete tutorial already completed " + request.Id);
        }
    }

    public static void MakeViewedItems(PlayerCall call, MakeViewedItemsParams request)
    {
        foreach (var item in request.Items)
        {
            switch (item.Type)
            {
                case ECurrencyType.Module when call.User.ModulesManager.Items.TryGetValue(item.UniqId, out var module):
                    module.IsViewed = true;
                    break;
                case ECurrencyType.Girl when call.User.GirlsManager.Items.TryGetValue(item.UniqId, out var girl):
                    girl.IsViewed = true;
                    break;
                default:
                    throw Refusal.NotHeld("MakeViewedItems: no " + item.Type + " " + item.UniqId + ".");
            }
        }
    }
}
