/*
 * Yields refusals of offer activation, purchase and display, checking the stored offer state as
 * well as the status. Offer wraps each case: its Prepare step logs the user in and runs any honest
 * calls, then the case reads the state, sends the refused call and reads the state again. Login
 * has to come first because it stores the state that OfferState loads. ActivateAsync and BuyAsync
 * return the status for the case to judge, whereas HonestAsync asserts OK itself.
 */
using Generated.Model;
using Generated.Web;
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Grpc.Core;

namespace Qs.Adversary.Meta;

/// <summary>The offer calls the shop's rules refuse: the record and the offer state both byte-equal after.</summary>
public static partial class MetaRefusals
{
    private const string Hornet = "hornet_special";

    private static IEnumerable<MetaRefusal> Offers()
    {
        // An offer that exists but may not be bought gives FailedPrecondition; an id missing from
        // the configuration, further down, gives NotFound.
        yield return Offer("ProcessHardPurchase of hard_100, never offered", StatusCode.FailedPrecondition, a => BuyAsync(a, "hard_100"));
        yield return Offer("ProcessHardPurchase of box_video, a rewarded video's box", StatusCode.FailedPrecondition, a => BuyAsync(a, "box_video"));
        yield return Offer("ActivateOffers of tournament_ammo", StatusCode.InvalidArgument, a => ActivateAsync(a, "tournament_ammo"));
        // The bundle is followed by its own parts, so their order is the one thing wrong: ammo,
        // drone, module.
        yield return Offer("ActivateOffers of a bundle with its parts in a wrong order", StatusCode.InvalidArgument,
            a => ActivateAsync(a, "patrol_bundle", "patrol_bundle_ammo", "patrol_bundle_drone", "patrol_bundle_module"));
        yield return Offer("ActivateOffers of a bundle's part after a plain offer", StatusCode.InvalidArgument, a => ActivateAsync(a, Hornet, "patrol_bundle_ammo"));
        yield return Offer("ActivateOffers of an offer the configuration lacks", StatusCode.InvalidArgument, a => ActivateAsync(a, "no_such_offer"));
        // Activation has to precede the purchase, and both must succeed, or the refusal would show
        // an offer never activated, which has the same status, instead of one already bought.
        yield return Offer("ProcessHardPurchase of hornet_special bought once already", StatusCode.FailedPrecondition, a => BuyAsync(a, Hornet), prepare: async a =>
        {
            await HonestAsync(a, QsMetaServer.ActivateOffersMethodInfo, new OffersDataParams { OfferIds = { Hornet } });
            await HonestAsync(a, QsMetaServer.ProcessHardPurchaseMethodInfo, Purchase(Hornet));
        });
        // The offer is activated beforehand, so the purchase would otherwise be in order and the
        // refusal rests on the added reward.
        yield return Offer("ProcessHardPurchase of hornet_special with an override_reward of 1,000 hard", StatusCode.InvalidArgument, a =>
        {
            var purchase = Purchase(Hornet);
            purchase.OverrideReward = new Reward { Items = { Item("hard", ECurrencyType.Material, 1000) } };
            return a.CallAsync(QsMetaServer.ProcessHardPurchaseMethodInfo, purchase);
        }, prepare: ActivatedHornetAsync);
        // The request is built without Purchase because it needs a MapName; it also leaves BuyTime
        // unset, unlike the other purchases here.
        yield return Offer("ProcessHardPurchase of soft_10000 with a map_name", StatusCode.InvalidArgument,
            a => a.CallAsync(QsMetaServer.ProcessHardPurchaseMethodInfo, new ProcessHardPurchaseParams { Id = "soft_10000", MapName = "A-1" }));
        // The seed spends 11 hard to leave 39, which supposes a starting balance of 50. If the
        // starting cargo changes, this number must change with it, or the player could afford the
        // 40 and the purchase would be served.
        yield return Offer("ProcessHardPurchase of hornet_special with 39 hard for its 40", StatusCode.FailedPrecondition, a => BuyAsync(a, Hornet),
            (user, _, _) => user.CargoManager.Spend(Item("hard", ECurrencyType.Material, 11)), ActivatedHornetAsync);
        yield return Offer("ProcessHardPurchase of an offer never activated", StatusCode.FailedPrecondition, a => BuyAsync(a, "girl_luna_special"));
        yield return Offer("ProcessHardPurchase of an offer the configuration lacks", StatusCode.NotFound, a => BuyAsync(a, "no_such_offer"));
        yield return Offer("OfferShown of an offer never activated", StatusCode.FailedPrecondition,
            a => a.CallAsync(QsMetaServer.OfferShownMethodInfo, new OfferDataParams { OfferId = "patrol_bundle" }));
        // For OfferShown an unknown id gives the same status as an offer never activated, while
        // ProcessHardPurchase answers NotFound for it.
        yield return Offer("OfferShown of an offer the configuration lacks", StatusCode.FailedPrecondition,
            a => a.CallAsync(QsMetaServer.OfferShownMethodInfo, new OfferDataParams { OfferId = "no_such_offer" }));
        // The first purchase starts the cool-down, so it must succeed; the refused one follows at
        // once with the same request.
        yield return Offer("ProcessHardPurchase of the daily free box inside its cool-down", StatusCode.FailedPrecondition, a => BuyAsync(a, "box_daily_free"), prepare: async a =>
        {
            await HonestAsync(a, QsMetaServer.ActivateOffersMethodInfo, new OffersDataParams { OfferIds = { "box_daily_free" } });
            await HonestAsync(a, QsMetaServer.ProcessHardPurchaseMethodInfo, Purchase("box_daily_free"));
        });
    }

    /// <summary>
    /// The offer call on a record logged in, which stores its offer state, after <paramref name="prepare"/>'s
    /// honest calls; the stored offer state byte-equal after the refusal.
    /// </summary>
    private static MetaRefusal Offer(string name, StatusCode status, Func<MetaAttack, Task<StatusCode>> send, Action<User, Generated.Balance.GameplayConfigs, long>? seed = null, Func<MetaAttack, Task>? prepare = null) =>
        new(name, status, async a =>
        {
            // The baseline is taken here and not in Prepare, so changes made by login and the
            // honest calls are part of it and the refused call alone is measured.
            var before = OfferState(a);
            var answered = await send(a);
            Assert.True(before.AsSpan().SequenceEqual(OfferState(a)), "The refused call changed the stored offer state");
            return answered;
        }, seed, Prepare: async a =>
        {
            await HonestAsync(a, QsMetaServer.LoginMethodInfo, new LoginInfo { UserId = a.UserId });
            if (prepare is not null)
            {
                await prepare(a);
            }
        });

    /// <summary>
    /// The null-forgiving mark relies on the login in Offer's Prepare step; called before that,
    /// there may be no state to load.
    /// </summary>
    private static byte[] OfferState(MetaAttack a) => a.Store.Run(t => t.LoadStoreState(a.UserId))!.ToByteArray();

    private static Task ActivatedHornetAsync(MetaAttack a) => HonestAsync(a, QsMetaServer.ActivateOffersMethodInfo, new OffersDataParams { OfferIds = { Hornet } });

    private static Task<StatusCode> ActivateAsync(MetaAttack a, params string[] ids) => a.CallAsync(QsMetaServer.ActivateOffersMethodInfo, new OffersDataParams { OfferIds = { ids } });

    private static Task<StatusCode> BuyAsync(MetaAttack a, string id) => a.CallAsync(QsMetaServer.ProcessHardPurchaseMethodInfo, Purchase(id));

    /// <summary>
    /// BuyTime is an empty Timestamp, which is the Unix epoch and not the current time, so repeated
    /// requests for one id are identical.
    /// </summary>
    private static ProcessHardPurchaseParams Purchase(string id) => new() { Id = id, BuyTime = new Timestamp() };

    /// <summary>A call the server must take, as the honest client makes it on the way to the refusal.</summary>
    private static async Task HonestAsync<TRequest, TResponse>(MetaAttack a, Method<TRequest, TResponse> method, TRequest request)
        where TRequest : class
        where TResponse : class => Assert.Equal(StatusCode.OK, await a.CallAsync(method, request));
}
