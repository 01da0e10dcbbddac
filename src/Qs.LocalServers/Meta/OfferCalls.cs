using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Google.Protobuf.WellKnownTypes;
using Qs.Shared.Model.Offers;

namespace Qs.LocalServers.Meta;

/// <summary>
/// The offer calls over the player's stored offer record, judged by the shared offer rules at the
/// server's time; the server draws nothing, so an offer with a chance counts as drawn. A refusal
/// throws and the call's transaction leaves both records unchanged.
/// </summary>
internal static class OfferCalls
{
    /// <summary>How long past the end of its timed window an offer can still be bought, for a purchase under way at the end.</summary>
    public const long PurchaseGraceSeconds = 5;

    /// <summary>The stored offer record of the player; one is made and stored when there is none.</summary>
    public static GlobalStoreState StoreState(PlayerTransaction store, string userId, Timestamp now)
    {
        if (store.LoadStoreState(userId) is { } stored)
        {
            return stored;
        }

        var state = new GlobalStoreState { UserId = userId };
        state.SetDate(now);
        store.SaveStoreState(state);
        return state;
    }

    /// <summary>
    /// Activates the first offer and its bundle's parts, when the first waits to activate, is forced by
    /// the story graph, or the player may cheat; otherwise answers no histories and changes nothing.
    /// </summary>
    public static OffersDataResult ActivateOffers(PlayerCall call, OffersDataParams request)
    {
        var ids = request.OfferIds;
        if (ids.Count == 0)
        {
            throw Refusal.Invalid("ActivateOffers: no offer id.");
        }

        var first = Activatable(call, ids[0]);
        if (ids.Count > 1 && !IsRelatedList(first, ids))
        {
            throw Refusal.Invalid("ActivateOffers: the ids after " + first.Id + " are not its related offers in order.");
        }

        for (var i = 1; i < ids.Count; i++)
        {
            Activatable(call, ids[i]);
        }

        var state = StoreState(call.Store, call.User.UserId, call.Now);
        var rules = Rules(call, state, call.Now.Seconds);

        // A node-triggered offer is forced by the story graph, whose state the server does not hold yet.
        var accepted = call.IsCheatRecord
            || first.ActivationType == Offer.Types.ActivationType.NodeTrigger
            || rules.GetOfferStatus(first.Id) == OfferStatus.WaitToActivate;
        if (!accepted)
        {
            return new OffersDataResult();
        }

        var reply = new OffersDataResult();
        foreach (var id in ids)
        {
            var history = rules.GetOfferHistory(id);
            if (history is null)
            {
                history = new OfferHistory { Id = id, LastPurchased = new Timestamp() };
                state.OfferHistory.Add(history);
            }

            history.LastActivated = call.Now.Clone();
            reply.Offers.Add(history.Clone());
        }

        Save(call, state);
        reply.OfferValue = state.OfferValue;
        reply.OfferValueTime = state.OfferValueTime.Clone();
        return reply;
    }

    /// <summary>Counts one show of an offer the player has a history of.</summary>
    public static OfferDataResult OfferShown(PlayerCall call, OfferDataParams request)
    {
        if (call.Configs.GetOfferByOfferId(request.OfferId) is null)
        {
            throw Refusal.Precondition("OfferShown: no offer " + request.OfferId + ".");
        }

        var state = StoreState(call.Store, call.User.UserId, call.Now);
        var (entry, error) = state.OfferShown(request.OfferId);
        if (entry is null)
        {
            throw Refusal.Precondition("OfferShown " + request.OfferId + ": " + error);
        }

        Save(call, state);
        return Reply(state, entry);
    }

    /// <summary>
    /// Sells an active offer for its hard price (nothing when it is free): the one-time bonus reward on
    /// a first purchase without history, else the reward. The client's buy time is not trusted.
    /// </summary>
    public static OfferDataResult ProcessHardPurchase(PlayerCall call, ProcessHardPurchaseParams request)
    {
        var offer = call.Configs.GetOfferByOfferId(request.Id) ?? throw Refusal.NotHeld("ProcessHardPurchase: no offer " + request.Id + ".");
        if (offer.Iap is not null)
        {
            throw Refusal.Precondition("ProcessHardPurchase " + offer.Id + ": sold only in the platform store.");
        }

        if (offer.PriceCase == Offer.Types.PriceCase.RewardVideo)
        {
            throw Refusal.Precondition("ProcessHardPurchase " + offer.Id + ": paid by a video, and no video is served.");
        }

        if (request.OverrideReward is not null || request.MapName.Length > 0)
        {
            throw Refusal.Invalid("ProcessHardPurchase " + offer.Id + ": a reward or map of the client's own.");
        }

        var state = StoreState(call.Store, call.User.UserId, call.Now);
        var rules = Rules(call, state, call.Now.Seconds);
        if (!rules.IsOfferActive(offer.Id) && !Rules(call, state, call.Now.Seconds - PurchaseGraceSeconds).IsOfferActive(offer.Id))
        {
            throw Refusal.Precondition("ProcessHardPurchase " + offer.Id + ": the offer is not active.");
        }

        var user = call.User;
        var price = offer.PriceCase == Offer.Types.PriceCase.Hard ? OfferRules.GetPriceOffer(offer) : 0;
        if (price > 0 && !user.CargoManager.Spend(new PriceItem { Id = Constants.HardMaterialId, Type = ECurrencyType.Material, Count = price }))
        {
            throw Refusal.Precondition("ProcessHardPurchase " + offer.Id + ": not enough hard.");
        }

        var oneTimeBonus = offer.OneTimeBonus != 0 && rules.GetOfferHistory(offer.Id) is null;
        PlayerRules.GrantServerReward(call, (oneTimeBonus ? offer.OneTimeBonusReward : offer.Reward) ?? new Reward());

        var entry = state.ProcessOfferPurchased(offer.Id, offer.OfferValue, call.Now, user.LastPurchased);
        if (offer.OfferValue > 0f)
        {
            user.LastPurchased = call.Now.Clone();
        }

        Save(call, state);
        return Reply(state, entry);
    }

    private static Offer Activatable(PlayerCall call, string id)
    {
        var offer = call.Configs.GetOfferByOfferId(id) ?? throw Refusal.Invalid("ActivateOffers: no offer " + id + ".");
        return offer.ActivationType == Offer.Types.ActivationType.Archived
            ? throw Refusal.Invalid("ActivateOffers: the offer " + id + " is archived.")
            : offer;
    }

    private static bool IsRelatedList(Offer first, IReadOnlyList<string> ids)
    {
        if (ids.Count - 1 != first.RelatedOffers.Count)
        {
            return false;
        }

        for (var i = 1; i < ids.Count; i++)
        {
            if (!string.Equals(ids[i], first.RelatedOffers[i - 1], StringComparison.Ordinal))
            {
                return false;
            }
        }

        return true;
    }

    private static OfferRules Rules(PlayerCall call, GlobalStoreState state, long serverTime) =>
        new(call.Configs, state, () => call.User, new FixedOfferClock(serverTime), CertainOfferDraw.Instance);

    // The client keeps a zero offer-value time when it has none, so the stored record does too.
    private static void Save(PlayerCall call, GlobalStoreState state)
    {
        state.OfferValueTime ??= new Timestamp();
        state.SetDate(call.Now);
        call.Store.SaveStoreState(state);
    }

    private static OfferDataResult Reply(GlobalStoreState state, OfferHistory entry) => new()
    {
        Offer = entry.Clone(),
        OfferValue = state.OfferValue,
        OfferValueTime = state.OfferValueTime.Clone(),
    };
}
