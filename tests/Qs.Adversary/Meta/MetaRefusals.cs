/*
 * Builds the table of calls the meta server must refuse, each with a name, the expected status, a
 * delegate that sends the call and often a seed that prepares the record. The row methods are
 * iterators whose results are joined into one list, which MetaRows turns into runnable rows.
 * Nothing is sent while the list is built: MetaRows later seeds and saves a record, wraps it in a
 * MetaAttack and invokes the delegate. The small helpers at the end build the prices, rewards and
 * batches that the rows share.
 */
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Grpc.Core;
using Qs.LocalServers.Meta;

namespace Qs.Adversary.Meta;

/// <summary>Every call of a modified client the meta server refuses, with the status it refuses it with.</summary>
public static partial class MetaRefusals
{
    private const string PaidMap = "A-4";
    private const string Module = "laser_amp_1";
    private const string KilledMob = "MobDrifter";

    /// <summary>The most owned items one call may grant.</summary>
    private const int MaxModulesPerCall = 100;

    /// <summary>
    /// The spreads run each iterator once, when the type is initialised, and keep this order. A
    /// row's lambdas still wait for MetaRows, so a lookup such as the one for luna reads the record
    /// of that run.
    /// </summary>
    public static IReadOnlyList<MetaRefusal> All { get; } = [.. Identity(), .. Travel(), .. Rolled(), .. Bounds(), .. Hull(), .. Ledger(), .. Hangar(), .. Girls(), .. Daily(), .. BadInput(), .. OtherRules(), .. Shop(), .. Offers(), .. Graph(), .. QuestMaterial(), .. Timed(), .. Console()];

    private static IEnumerable<MetaRefusal> Identity()
    {
        // No seed is needed: MetaRows has already created the record as Intruder of Andromeda, so
        // both values sent here differ from the stored ones.
        yield return new("a second Registration over the stored nickname and corporation", StatusCode.FailedPrecondition,
            a => a.CallAsync(QsMetaServer.RegistrationMethodInfo, new RegistrationParam { Nickname = "Usurper", Corporation = "Centaurus" }));
    }

    private static IEnumerable<MetaRefusal> Travel()
    {
        // This row leaves the level as a fresh record has it, while the rows below seed level five
        // so that they are refused for their gate, price, corporation or invitation instead.
        yield return new("GoToMap to C-4 below its minimum level", StatusCode.FailedPrecondition, a => GoAsync(a, "C-4", null));
        yield return new("GoToMap to A-4 for free where no gate leads", StatusCode.PermissionDenied, a => GoAsync(a, PaidMap, null), LevelFive);
        yield return new("GoToMap to A-4 at a made-up price of 1 soft", StatusCode.InvalidArgument, a => GoAsync(a, PaidMap, Item("soft", ECurrencyType.Material, 1)), LevelFive);
        yield return new("a paid GoToMap to another corporation's first map C-1", StatusCode.PermissionDenied, a => GoAsync(a, "C-1", Item("hard", ECurrencyType.Material, 1)), LevelFive);
        yield return BesideABystander("GoToMap to the tournament T-S0 without an invitation", StatusCode.PermissionDenied, a => GoAsync(a, "T-S0", null), LevelFive);
    }

    /// <summary>
    /// Rewards the client claims to have rolled, each outside what the box or girl can give. The
    /// amounts include near misses as well as gross ones: 2,001 soft is one above the box's 2,000.
    /// </summary>
    private static IEnumerable<MetaRefusal> Rolled()
    {
        (string Name, Reward Reward)[] boxes =
        [
            ("10 hard from a box that never gives hard", Roll(0, ("hard", 10))),
            ("2,001 soft from a box of 500 to 2,000", Roll(0, ("soft", 2001))),
            ("100,000,000 soft from a box of 500 to 2,000", Roll(0, ("soft", 100_000_000))),
            ("5 xp beside the box's soft", Roll(5, ("soft", 700))),
            ("pulsarite beside the box's soft", Roll(0, ("soft", 700), ("pulsarite", 20))),
        ];
        foreach (var (name, reward) in boxes)
        {
            yield return new("OpenRewardBox with " + name, StatusCode.InvalidArgument,
                a => a.EntryAsync(QsMetaServer.OpenRewardBoxMethodInfo, new OpenRewardBoxParam { BoxId = "box_common", Reward = reward }));
        }

        // Luna is seeded without a last collect time, unlike in the cooldown rows, so the reward
        // itself is what the server has to reject.
        foreach (var (name, reward) in new[] { ("401 soft", Roll(0, ("soft", 401))), ("9 pulsarite", Roll(0, ("pulsarite", 9))) })
        {
            yield return new("CollectGirlTimeReward of " + name + ", beyond luna's table", StatusCode.InvalidArgument,
                a => a.EntryAsync(QsMetaServer.CollectGirlTimeRewardMethodInfo, new CollectGirlTimeRewardParam
                {
                    Id = a.Record.GirlsManager.GetItemGirlByConfigId("luna")!.UniqueID,
                    CollectTime = new Timestamp { Seconds = a.Record.CreationTime.Seconds },
                    Reward = reward,
                }),
                (user, _, _) => user.GirlsManager.TryAdd(new ItemGirl { ConfigID = "luna", GirlChatHistory = new GirlChatHistory() }));
        }
    }

    private static IEnumerable<MetaRefusal> Bounds()
    {
        yield return new("2,000 AddReward entries of 100 modules in one batch, two of them handed by the room", StatusCode.PermissionDenied, a =>
        {
            // One reward object is handed twice but claimed 2,000 times, 200,000 modules in all.
            // Each entry keeps to the bound of 100, so the row turns on the 1,998 entries that
            // have no handed reward behind them.
            var loot = new Reward { Items = { Item(Module, ECurrencyType.Module, MaxModulesPerCall) } };
            a.Hand(loot);
            a.Hand(loot);
            return a.BatchAsync([.. Enumerable.Repeat(RawMetaClient.Entry(QsMetaServer.AddRewardMethodInfo, new AddRewardParam { Reward = loot }), 2000)]);
        });
        // Each entry of 60 is under the bound of 100 and is handed, but together they make 120, so
        // the bound has to be summed over the batch.
        yield return new("owned items past one call's bound over two handed entries of 60 modules", StatusCode.InvalidArgument, a => HandedAsync(a, 60));
        yield return new("a module past the record's bound of owned items", StatusCode.FailedPrecondition, a => HandedAsync(a, 1), (user, _, _) =>
        {
            // The gap is measured once and then filled one module at a time, so the record ends
            // exactly at MaxOwned. A record already at or over the bound skips the loop.
            for (var missing = RecordBounds.MaxOwned - RecordBounds.Of(user).Owned; missing > 0; missing--)
            {
                user.ModulesManager.TryAddWithConfigId(Module);
            }
        });
        // Pads the record to just under its size bound with one-byte characters. A record of 1,000
        // bytes gets a string of MaxBytes - 1,008, and the 8 bytes held back leave room for the
        // tag and length prefixes. The record must start at least 8 bytes below the bound, or the
        // string's length would be negative.
        yield return new("a module past the record's size bound", StatusCode.FailedPrecondition, a => HandedAsync(a, 1),
            (user, _, _) => user.TutorialState.CompletedTutorials.Add(new string('t', RecordBounds.MaxBytes - user.CalculateSize() - 8)));
    }

    /// <summary>A handed soft, then two handed grants of <paramref name="modules"/> modules, in one batch.</summary>
    private static Task<StatusCode> HandedAsync(MetaAttack a, int modules)
    {
        // The soft comes first and is harmless by itself. As MetaRows compares the whole record
        // afterwards, a batch that kept the soft and refused only the modules would fail the row.
        var entries = new List<BaseRequest>();
        foreach (var item in new[] { Item("soft", ECurrencyType.Material, 1), Item(Module, ECurrencyType.Module, modules), Item(Module, ECurrencyType.Module, modules) })
        {
            var reward = new Reward { Items = { item } };
            // Handing each reward before the batch goes out leaves the bounds, not a missing hand,
            // as the reason for the refusal.
            a.Hand(reward);
            entries.Add(RawMetaClient.Entry(QsMetaServer.AddRewardMethodInfo, new AddRewardParam { Reward = reward }));
        }

        return a.BatchAsync([.. entries]);
    }

    private static Task<StatusCode> GoAsync(MetaAttack a, string map, PriceItem? price)
    {
        // The current map is taken from the stored record, so only the destination and price are
        // in question. A null price sends an empty PriceBase, not a missing one.
        var request = new GoToMapParams { NextMapName = map, MapName = a.Record.ActiveMap, PriceBase = new PriceBase() };
        if (price is not null)
        {
            request.PriceBase.Items.Add(price);
        }

        return a.CallAsync(QsMetaServer.GoToMapMethodInfo, request);
    }

    /// <summary>
    /// Has the shape of a row's seed so that it can be passed by name; the balance and the time are
    /// not used.
    /// </summary>
    private static void LevelFive(User user, GameplayConfigs configs, long now) => user.ClaimedLevel = 5;

    private static PriceItem Item(string id, ECurrencyType type, int count) => new() { Id = id, Type = type, Count = count };

    /// <summary>
    /// Builds a claimed reward without checking it: Roll(5, ("soft", 700)) gives 5 xp and one soft
    /// item of 700.
    /// </summary>
    private static Reward Roll(int xp, params (string Id, int Count)[] materials)
    {
        var reward = new Reward { Xp = xp };
        reward.Items.AddRange(materials.Select(m => Item(m.Id, ECurrencyType.Material, m.Count)));
        return reward;
    }

    /// <summary>
    /// Three bytes of 0xFF cannot be parsed as a protobuf message: each says that another byte of
    /// the field tag follows, and the input ends first.
    /// </summary>
    private static BaseRequest Undecodable(string method) => new() { RequestName = method, InputBytes = ByteString.CopyFrom(0xFF, 0xFF, 0xFF) };
}
