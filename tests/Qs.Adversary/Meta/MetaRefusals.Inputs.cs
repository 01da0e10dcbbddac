/*
 * Lists single calls and small batches that must be refused for their values, for progress the
 * player lacks, or for missing cheat rights. BadInput, OtherRules and Shop are lazy iterators: a
 * case holds a name, a status and a function that sends the call when the case is run, with an
 * optional seed that alters the user first. Reward wraps items into a claim, and Tutorial puts a
 * valid pickup before the completion so that a partly applied batch would show. Where two rules
 * share a status, the seed has to rule out the other one.
 */
using Generated.Model;
using Generated.Web;
using Google.Protobuf.WellKnownTypes;
using Grpc.Core;

namespace Qs.Adversary.Meta;

/// <summary>Inputs the rules refuse as they stand, and the rules the other parts of the game keep: titles, tutorials, the console.</summary>
public static partial class MetaRefusals
{
    private static IEnumerable<MetaRefusal> BadInput()
    {
        yield return new("AddReward of a material the configuration lacks", StatusCode.NotFound, a => Reward(a, Item("unobtainium", ECurrencyType.Material, 5)));
        // The material above is unknown and gives NotFound; here the item is a module and the
        // quantity is what is refused, hence InvalidArgument.
        yield return new("AddReward of 200,000 modules", StatusCode.InvalidArgument, a => Reward(a, Item(Module, ECurrencyType.Module, 200_000)));
        // A valid item stands first, so a check that looked at the first item alone would let the
        // claim through.
        yield return new("AddReward with an item of count 0", StatusCode.InvalidArgument, a => Reward(a, Item("soft", ECurrencyType.Material, 1), Item("soft", ECurrencyType.Material, 0)));
        yield return new("SellResource of a negative count", StatusCode.InvalidArgument,
            a => a.EntryAsync(QsMetaServer.SellResourceMethodInfo, new SellResourceParams { Material = "pulsarite", Count = -3 }));
        yield return new("BuyShip of the tournament ship", StatusCode.FailedPrecondition, a => a.EntryAsync(QsMetaServer.BuyShipMethodInfo, new IdStrParam { Id = "arena" }));
        yield return new("BuyModule of a hidden module", StatusCode.FailedPrecondition, a => a.EntryAsync(QsMetaServer.BuyModuleMethodInfo, new IdStrParam { Id = "twin_emitter" }));
        yield return new("BuyDrone of a drone without a price", StatusCode.FailedPrecondition, a => a.EntryAsync(QsMetaServer.BuyDroneMethodInfo, new BuyDroneParam { Id = "drone_overlord" }));
        yield return new("BuyWeaponAmmo of mob ammunition", StatusCode.FailedPrecondition, a => a.EntryAsync(QsMetaServer.BuyWeaponAmmoMethodInfo, new IdAndPriceNumParam { Id = "mob_laser" }));
        // The ammunition itself is not the mob kind refused above; PriceNum 3 selects a pack that
        // does not exist, which is NotFound instead of FailedPrecondition.
        yield return new("BuyWeaponAmmo of a pack the shop lacks", StatusCode.NotFound,
            a => a.EntryAsync(QsMetaServer.BuyWeaponAmmoMethodInfo, new IdAndPriceNumParam { Id = "charge_basic", PriceNum = 3 }));
        yield return new("SellModule of a module not held", StatusCode.NotFound, a => a.EntryAsync(QsMetaServer.SellModuleMethodInfo, new SellModuleParam { UniqId = 42, IsModule = true }));
        // Count is left out, and an unset protobuf number reads 0, which is the quantity under
        // test.
        yield return new("EnrichmentShipEquipment of 0 units", StatusCode.InvalidArgument,
            a => a.EntryAsync(QsMetaServer.EnrichmentShipEquipmentMethodInfo, new EnrichmentShipEquipmentParams { Type = EnrichmentType.Laser, MineralId = "pulsarite" }));
        // Count is a valid 1 here, unlike the case before, so that the 10,000 shots are what the
        // refusal rests on; both expect the same status.
        yield return new("EnrichmentShipEquipment of more shots than the rule", StatusCode.InvalidArgument,
            a => a.EntryAsync(QsMetaServer.EnrichmentShipEquipmentMethodInfo, new EnrichmentShipEquipmentParams { Type = EnrichmentType.Laser, MineralId = "pulsarite", Count = 1, Shots = 10_000, Value = 1.1f }));
        yield return new("CollectGirlTimeReward of a girl not held", StatusCode.NotFound,
            a => a.EntryAsync(QsMetaServer.CollectGirlTimeRewardMethodInfo, new CollectGirlTimeRewardParam { Id = 9, CollectTime = new Timestamp(), Reward = new Reward { Xp = 1 } }));
        yield return new("a batch entry whose bytes do not decode", StatusCode.InvalidArgument, a => a.BatchAsync(Undecodable(QsMetaServer.SellResourceMethodInfo.Name)));
        // An unknown call name is expected to give InvalidArgument, the same as bytes that do not
        // decode, and not NotFound.
        yield return new("a batch entry naming no call of the service", StatusCode.InvalidArgument, a => a.BatchAsync(Undecodable("GrantEverything")));
    }

    private static IEnumerable<MetaRefusal> OtherRules()
    {
        yield return new("GivePlayerNewTitle of TitleHunter, neither earned nor rewarded", StatusCode.PermissionDenied,
            a => a.EntryAsync(QsMetaServer.GivePlayerNewTitleMethodInfo, new TitleParam { Id = "TitleHunter" }));
        yield return new("TutorialComplete of an id no module or hint lists", StatusCode.InvalidArgument, a => Tutorial(a, "FirstFlight"));
        yield return new("TutorialComplete of an empty id", StatusCode.InvalidArgument, a => Tutorial(a, string.Empty));
        // The state may be null on a new user, so the seed creates it before adding the id. The id
        // is the one the next case completes, so the earlier completion is what refuses it here.
        yield return new("TutorialComplete of a tutorial completed before", StatusCode.FailedPrecondition, a => Tutorial(a, "TutorFly"),
            (user, _, _) => (user.TutorialState ??= new TutorialState()).CompletedTutorials.Add("TutorFly"));
        // Nothing is stored beforehand, so the second entry can be refused only if the server sees
        // the effect of the first within the same batch; the first must then not be kept either.
        yield return new("TutorialComplete twice in one batch", StatusCode.FailedPrecondition, a =>
        {
            var entry = RawMetaClient.Entry(QsMetaServer.TutorialCompleteMethodInfo, new IdStrParam { Id = "TutorFly" });
            return a.BatchAsync(entry, entry);
        });
        // One parameter object serves both cases below, which differ in the route: a direct call
        // and an entry of a batch must be refused alike.
        var xp = new DebugCheatsParams { DebugCheatCommand = DebugCheatCommands.AddXp, Count = 1000 };
        yield return new("ExecuteDebugCommand AddXp without cheats", StatusCode.PermissionDenied, a => a.CallAsync(QsMetaServer.ExecuteDebugCommandMethodInfo, xp));
        yield return new("ExecuteDebugCommand AddXp without cheats, as a batch entry", StatusCode.PermissionDenied, a => a.EntryAsync(QsMetaServer.ExecuteDebugCommandMethodInfo, xp));
    }

    private static IEnumerable<MetaRefusal> Shop()
    {
        yield return new("ClaimLevelReward of level 3 with no xp", StatusCode.FailedPrecondition, a => a.EntryAsync(QsMetaServer.ClaimLevelRewardMethodInfo, new ClaimLevelRewardParams { Level = 3 }));
        // The case above expects the same status for too little xp, so xp is set high here to
        // leave ClaimedLevel, already 2, as the ground for refusing level 2.
        yield return new("ClaimLevelReward of the level claimed already", StatusCode.FailedPrecondition,
            a => a.EntryAsync(QsMetaServer.ClaimLevelRewardMethodInfo, new ClaimLevelRewardParams { Level = 2 }), (user, _, _) => (user.ClaimedLevel, user.Xp) = (2, 100_000));
        yield return new("ActivateOffers of no offer", StatusCode.InvalidArgument, a => a.CallAsync(QsMetaServer.ActivateOffersMethodInfo, new OffersDataParams()));
        yield return new("RunComputeGraphTransaction on a graph the configuration lacks", StatusCode.NotFound,
            a => a.EntryAsync(QsMetaServer.RunComputeGraphTransactionMethodInfo, new RunComputeGraphTransactionParams { ComputeGraphId = 999_999 }));
        // The record has cheats enabled, because without them the command would be expected to end
        // in PermissionDenied, as AddXp does, before the negative count mattered.
        yield return new("ExecuteDebugCommand SetReward of a negative count on a cheat record", StatusCode.InvalidArgument,
            a => a.CallAsync(QsMetaServer.ExecuteDebugCommandMethodInfo, new DebugCheatsParams
            {
                DebugCheatCommand = DebugCheatCommands.SetReward,
                Reward = new Reward { Items = { Item("soft", ECurrencyType.Material, -5) } },
            }),
            Cheats: true);
    }

    private static Task<StatusCode> Reward(MetaAttack a, params PriceItem[] items) =>
        a.EntryAsync(QsMetaServer.AddRewardMethodInfo, new AddRewardParam { Reward = new Reward { Items = { items } } });

    /// <summary>A handed pickup, then the completion, in one batch: the refused completion refuses the pickup too.</summary>
    private static Task<StatusCode> Tutorial(MetaAttack a, string id)
    {
        var pickup = new Reward { Items = { Item("soft", ECurrencyType.Material, 5) } };
        // The pickup is handed over first so that the AddReward entry has backing; without this
        // the batch could be refused for the pickup, and the completion would go untested.
        a.Hand(pickup);
        return a.BatchAsync(
            RawMetaClient.Entry(QsMetaServer.AddRewardMethodInfo, new AddRewardParam { Reward = pickup }),
            RawMetaClient.Entry(QsMetaServer.TutorialCompleteMethodInfo, new IdStrParam { Id = id }));
    }
}
