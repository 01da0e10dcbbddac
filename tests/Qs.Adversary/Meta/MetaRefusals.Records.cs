/*
 * Yields refusals in two groups: state the client reports about its ship and ability, and claims
 * that need an entry in the room's ledger. Hull cases start from Fitted, which places one
 * targeting module and one ability card, and then send a value or slot that conflicts with it.
 * Ledger cases go through BesideABystander, which gives another player matching entries before the
 * claim and checks them afterwards. FitAsync and Vega look up in the record what Fitted put there,
 * so the seed must have run before them.
 */
using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Google.Protobuf.WellKnownTypes;
using Grpc.Core;

namespace Qs.Adversary.Meta;

/// <summary>The hull, fittings and ability stamps, and the claims only the room's ledger can back.</summary>
public static partial class MetaRefusals
{
    private const string Targeting = "pvp_targeting";

    private static IEnumerable<MetaRefusal> Hull()
    {
        yield return new("UpdateModelHealth above the ship's computed maximum", StatusCode.InvalidArgument, a =>
        {
            var ship = a.Record.HangarManager.Items[a.Record.ActiveShipId];
            // The limit is computed from the user's own record and the configuration, so max + 1
            // stays the smallest value too high when the balance changes.
            var max = a.Record.CalcMaxHealth(a.Configs.ShipsManager.GetShipById(ship.ConfigID)!, ship, a.Configs);
            return a.EntryAsync(QsMetaServer.UpdateModelHealthMethodInfo, new UpdateModelHealthParam { CurrentHealth = max + 1 });
        });
        yield return new("a module fitted in the other layout fitted again", StatusCode.FailedPrecondition, a =>
        {
            var filter = a.Configs.ModulesManager.GetModuleById(Targeting)!.SlotFilter;
            var slots = a.Record.HangarManager.Items[a.Record.ActiveShipId].GetSelectedConfig().ModulesSlots;
            // The slot chosen in the selected layout is unlocked and of the module's type, so the
            // slot itself gives no reason to refuse; what remains is that the module sits in the
            // other layout.
            var open = slots.Select((slot, index) => (slot, index)).First(s => s.slot.SlotFilter == filter && !s.slot.Locked).index;
            return FitAsync(a, open);
        }, (user, configs, now) => Fitted(user, configs, now, otherLayout: true));
        yield return new("a fitted module fitted into a second slot of its layout", StatusCode.FailedPrecondition, a => FitAsync(a, -1),
            (user, configs, now) => Fitted(user, configs, now, otherLayout: false));
        // The stamp is 1 second after the epoch, far before the stored last use of now - 10.
        yield return new("an ability use backdated to 1970", StatusCode.InvalidArgument,
            a => UseAsync(a, 1), (user, configs, now) => Fitted(user, configs, now, otherLayout: false));
        yield return new("an ability use stamped 59 s ahead of the server", StatusCode.InvalidArgument,
            a => UseAsync(a, a.Now + 59), (user, configs, now) => Fitted(user, configs, now, otherLayout: false));
        // The skip names the card by the same id an ability use does, and the same 59 seconds
        // ahead must be refused on this route too.
        yield return new("an ability cooldown skip stamped 59 s ahead of the server", StatusCode.InvalidArgument,
            a => a.EntryAsync(QsMetaServer.SkipAbilityCooldownMethodInfo, new SkipAbilityCooldownParam { InstalledItemId = Vega(a), SkipTime = new Timestamp { Seconds = a.Now + 59 } }),
            (user, configs, now) => Fitted(user, configs, now, otherLayout: false));
    }

    /// <summary>The claims no entry of the room's ledger backs; the replayed and foreign collects and repairs are the room's own rows, through a real room.</summary>
    private static IEnumerable<MetaRefusal> Ledger()
    {
        // The same 5 pulsarite lie in the bystander's ledger, so a lookup that ignored the player
        // would find backing for this claim.
        var loot = new Reward { Items = { Item("pulsarite", ECurrencyType.Material, 5) } };
        var killed = RawMetaClient.Entry(QsMetaServer.RegisterKilledMethodInfo, new RegisterKilledParam { Id = KilledMob, RewardPart = 1 });
        var repair = RawMetaClient.Entry(QsMetaServer.RepairShipMethodInfo, new RepairShipParams { RepairShipType = RepairShipType.Free });
        yield return BesideABystander("loot no collect of the room gave", StatusCode.PermissionDenied,
            a => a.EntryAsync(QsMetaServer.AddRewardMethodInfo, new AddRewardParam { Reward = loot }));
        yield return BesideABystander("RegisterKilled of a kill the room did not see", StatusCode.PermissionDenied, a => a.BatchAsync(killed));
        // One kill is recorded for the player and claimed twice in one batch: the first entry has
        // backing, the second has none left, and the whole batch must be refused.
        yield return BesideABystander("RegisterKilled of one kill twice", StatusCode.PermissionDenied, a =>
        {
            a.Ledger.Killed(a.UserId, KilledMob, false, 1f, a.Configs.MobsCollection.GetMobInfoById(KilledMob)!.InstantReward);
            return a.BatchAsync(killed, killed);
        });
        // The bystander has died and the player has not, so a death counted for the wrong player
        // would let this repair through.
        yield return BesideABystander("a free RepairShip with no death", StatusCode.FailedPrecondition, a => a.BatchAsync(repair));
    }

    /// <summary>The claim made while the room holds a loot, a kill, a death and an invitation for another player: all still his after the refusal.</summary>
    private static MetaRefusal BesideABystander(string name, StatusCode status, Func<MetaAttack, Task<StatusCode>> send, Action<User, GameplayConfigs, long>? seed = null) => new(name, status, async a =>
    {
        // The name is derived from the player's own id, so the two always differ and neither can
        // share ledger entries with the other.
        var bystander = a.UserId + "-bystander";
        var loot = new Reward { Items = { Item("pulsarite", ECurrencyType.Material, 5) } };
        a.Ledger.Collected(bystander, loot, CollectableType.MysteryBox, string.Empty);
        a.Ledger.Killed(bystander, KilledMob, false, 1f, a.Configs.MobsCollection.GetMobInfoById(KilledMob)!.InstantReward);
        a.Ledger.Died(bystander, Qs.Shared.Mmo.Gameplay.CauseOfDeath.Mob, string.Empty);
        a.Ledger.Invited(bystander, "T-S0");

        var answered = await send(a);

        // One collect, one kill, one death and the invitation must remain, so a refused claim that
        // used up an entry of the wrong player fails here even when its status was right.
        Assert.Equal((1, 1, 1, true), (a.Ledger.Collects(bystander).Count, a.Ledger.Kills(bystander).Count, a.Ledger.Deaths(bystander).Count, a.Ledger.IsInvited(bystander, "T-S0")));
        return answered;
    }, seed);

    /// <summary>The targeting module fitted in the active ship's selected layout or its other one, and vega's card held, used 10 s ago.</summary>
    private static void Fitted(User user, GameplayConfigs configs, long now, bool otherLayout)
    {
        user.GirlsManager.TryAdd(new ItemGirl { ConfigID = "vega", AbilityLastUse = new Timestamp { Seconds = now - 10 }, GirlChatHistory = new GirlChatHistory() });
        user.ModulesManager.TryAddWithConfigId(Targeting);
        var filter = configs.ModulesManager.GetModuleById(Targeting)!.SlotFilter;
        var ship = user.HangarManager.Items[user.ActiveShipId];
        // There are two layouts, 0 and 1, so 1 - SelectedConfiguration names the other one:
        // selected 0 gives 1, and selected 1 gives 0.
        var layout = ship.Configurations[otherLayout ? 1 - ship.SelectedConfiguration : ship.SelectedConfiguration];
        // The highest key is taken to be the module just added, and FitAsync finds it the same
        // way; adding another module after this one would make the two disagree.
        layout.ModulesSlots.First(slot => slot.SlotFilter == filter).InstalledItemId = user.ModulesManager.Items.Keys.Max();
    }

    /// <summary>
    /// The module is already fitted by the seed, so this asks to fit it again: into the given slot,
    /// or with -1 in place of a slot position.
    /// </summary>
    private static Task<StatusCode> FitAsync(MetaAttack a, int slot) =>
        a.EntryAsync(QsMetaServer.ChangeModulePlaceMethodInfo, new ChangeModulePlaceParam
        {
            IsModule = true,
            ConfigId = Targeting,
            UniqueId = a.Record.ModulesManager.Items.Keys.Max(),
            PutCommand = true,
            SlotIndex = slot,
        });

    private static Task<StatusCode> UseAsync(MetaAttack a, long seconds) =>
        a.EntryAsync(QsMetaServer.UpdateAbilityLastUseMethodInfo, new UpdateAbilityLastUseParam { AbilityUniqueId = Vega(a), LastUse = new Timestamp { Seconds = seconds } });

    private static int Vega(MetaAttack a) => a.Record.GirlsManager.GetItemGirlByConfigId("vega")!.UniqueID;
}
