/*
 * Yields refusal rows for a purchase and a timed reward, each expecting FailedPrecondition because
 * of what the record already holds. A row pairs the call with a seed, and MetaRows runs the seed
 * on a fresh record before it is saved and the call is sent. The call therefore meets a state just
 * short of what it needs.
 */
using Generated.Model;
using Generated.Web;
using Google.Protobuf.WellKnownTypes;
using Grpc.Core;

namespace Qs.Adversary.Meta;

/// <summary>What the server prices and times itself: a hangar slot short of its hard, a girl's timed reward inside her cooldown.</summary>
public static partial class MetaRefusals
{
    private static IEnumerable<MetaRefusal> Timed()
    {
        yield return new("BuyHangarSlot of the fifth slot with 199 hard for its 200", StatusCode.FailedPrecondition,
            a => a.EntryAsync(QsMetaServer.BuyHangarSlotMethodInfo, new Empty()), (user, _, _) =>
            {
                // Spending the whole balance before adding 199 leaves exactly 199 hard, whatever a
                // fresh record starts with.
                user.MaxCountShips = 4;
                user.CargoManager.Spend(Item("hard", ECurrencyType.Material, user.CargoManager.GetCount("hard")));
                user.CargoManager.AddMaterial(Item("hard", ECurrencyType.Material, 199));
            });
        // 14,399 is one second short of four hours, so the pair covers a repeat at once and one
        // late in the wait.
        foreach (var since in new long[] { 0, 14_399 })
        {
            yield return new("CollectGirlTimeReward of luna " + since.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s after her last one", StatusCode.FailedPrecondition, a =>
            {
                // The claimed time comes back to the seed's now: the seed stores now - 14,399, and
                // adding since gives now again.
                var luna = a.Record.GirlsManager.GetItemGirlByConfigId("luna")!;
                return a.EntryAsync(QsMetaServer.CollectGirlTimeRewardMethodInfo, new CollectGirlTimeRewardParam
                {
                    Id = luna.UniqueID,
                    CollectTime = new Timestamp { Seconds = luna.LastCollectReward.Seconds + since },
                    Reward = new Reward { Items = { Item("soft", ECurrencyType.Material, 300) } },
                });
            }, (user, _, now) =>
            {
                user.GirlsManager.TryAdd(new ItemGirl { ConfigID = "luna", GirlChatHistory = new GirlChatHistory() });
                user.GirlsManager.GetItemGirlByConfigId("luna")!.LastCollectReward = new Timestamp { Seconds = now - since };
            });
        }
    }
}
