using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Google.Protobuf.WellKnownTypes;
using Qs.Shared.Model.Offers;
using Placement = Generated.Balance.Offer.Types.Placement;
using PriceCase = Generated.Balance.Offer.Types.PriceCase;

namespace Qs.Client.Shop;

/// <summary>The calls that activate, show and sell offers, and the streams screens learn of them from.</summary>
public sealed partial class OfferController
{
    public const string RewardVideoPrefix = "RewardVideoPrefix_";
    public const string LastStartPurchaseOfferIdKey = "LastStartPurchaseOfferId";

    /// <summary>Offers with a timer longer than this are never the one with the least time left.</summary>
    private const long MaxTimerSeconds = 99999;

    /// <summary>Activates the offer, with its bundle's parts, unless its activation runs or, without <paramref name="force"/>, it does not wait to activate; true when the server activated it.</summary>
    public async Task<bool> ActivateOfferSafe(string offerId, bool force)
    {
        ArgumentNullException.ThrowIfNull(offerId);
        if (_activationQueue.Contains(offerId) || (!force && GetOfferStatus(offerId) != OfferStatus.WaitToActivate))
        {
            return false;
        }

        _activationQueue.Add(offerId);
        try
        {
            List<string> ids = [offerId];
            if (GetOfferItem(offerId) is { IsMultiple: true } offer && (force || IsMultipleOfferWaiting(offer)))
            {
                ids.AddRange(offer.RelatedOffers);
            }

            return await ActivateOfferAsync([.. ids]);
        }
        finally
        {
            _activationQueue.Remove(offerId);
        }
    }

    public void ActivateOfferSafeNoWait(string offerId, bool force) => Forget(ActivateOfferSafe(offerId, force));

    /// <summary>Activates without queue or status check; a bundle whose parts do not all wait sends nothing.</summary>
    public void ActivateOffer(string offerId)
    {
        ArgumentNullException.ThrowIfNull(offerId);
        List<string> ids = [offerId];
        if (GetOfferItem(offerId) is { IsMultiple: true } offer)
        {
            if (offer.RelatedOffers.Count == 0 || !IsMultipleOfferWaiting(offer))
            {
                return;
            }

            ids.AddRange(offer.RelatedOffers);
        }

        Forget(ActivateOfferAsync([.. ids]));
    }

    /// <summary>The activation call: a reply naming only offers asked for and configured is applied and its best offer shown.</summary>
    public async Task<bool> ActivateOfferAsync(string[] ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        var request = new OffersDataParams { OfferIds = { ids } };
        var reply = await ServerContext.EnqueueRequest(QsMetaServer.ActivateOffersMethodInfo, request);
        if (reply is null)
        {
            Log.Error("Error! Offer with ID: " + string.Join(",", ids) + ": SPECIAL OFFER HAS NOT BEEN ACTIVATED");
            return false;
        }

        if (reply.Offers.Count == 0 || IsDisposed)
        {
            return false;
        }

        var offers = new List<Offer>(reply.Offers.Count);
        foreach (var history in reply.Offers)
        {
            if (GetOfferItem(history.Id) is not { } offer)
            {
                Log.Error("Error! Offer with ID: " + history.Id + ": Offer item is null");
                return false;
            }

            offers.Add(offer);
            if (Array.IndexOf(ids, history.Id) < 0)
            {
                return false;
            }

            _analytics.ActivateOffer(offer.Id, offer.PriceCase, GetPriceOffer(offer), offer.OfferValue);
        }

        ApplyOfferHistory(reply.Offers, reply.OfferValue, reply.OfferValueTime?.Seconds ?? 0);
        ShowPriorityOffer(offers);
        _activatedOffers?.OnNext(ids);
        return true;
    }

    /// <summary>Shows the first offer, by priority, that has shows left; at most one.</summary>
    public void ShowPriorityOffer(List<Offer> offers)
    {
        ArgumentNullException.ThrowIfNull(offers);
        offers.Sort(static (a, b) => b.Priority.CompareTo(a.Priority));
        foreach (var offer in offers)
        {
            if ((GetOfferHistory(offer.Id)?.ShownCount ?? 0) < offer.ShowTimes)
            {
                OfferShown(offer);
                return;
            }
        }
    }

    /// <summary>Counts a show on the server, then emits the offer on <see cref="ShowOffer"/>; one show call at a time.</summary>
    public void OfferShown(Offer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        if (_offerToShow is not null)
        {
            Log.Info("Offer can't be shown now " + offer.Id);
            return;
        }

        Forget(CountShow(offer));
    }

    /// <summary>Emits an active offer on <see cref="ShowOffer"/> without counting a show.</summary>
    public void ShowOfferUiForce(string offerId)
    {
        if (GetOfferStatus(offerId) == OfferStatus.Active && GetOfferHistory(offerId) is not null && GetOfferItem(offerId) is { } offer)
        {
            _showOffer?.OnNext(offer);
        }
    }

    /// <summary>The per-map trigger: activates the first timed offer waiting, or shows an active one with shows left as the map-change count allows.</summary>
    public void CheckAndShowOfferOnLocation(string mapName)
    {
        ArgumentNullException.ThrowIfNull(mapName);
        var sorted = SortedOffers;
        for (var i = 0; i < sorted.Count; i++)
        {
            var offer = sorted[i];
            var status = GetOfferStatus(offer.Id);
            if (status == OfferStatus.InActive || !OfferRules.FitsMap(offer, mapName))
            {
                continue;
            }

            if (status == OfferStatus.WaitToActivate && offer.ActivationType == Offer.Types.ActivationType.Timed)
            {
                ActivateOffer(offer.Id);
                _user.LocationSwitchingCount = 0;
                return;
            }

            if (status != OfferStatus.Active
                || (_user.LocationSwitchingCount != -1 && _user.LocationSwitchingCount + 1 < GamePlaySettings.LocationSwitchingCountForOfferShowing))
            {
                continue;
            }

            if (GetOfferHistory(offer.Id) is { } history && history.ShownCount < offer.ShowTimes)
            {
                _user.LocationSwitchingCount = 0;
                OfferShown(offer);
                return;
            }
        }

        _user.LocationSwitchingCount++;
    }

    /// <summary>Shows the active special offer with the least time left, without counting a show.</summary>
    public void ShowOfferWithSmallestTimer()
    {
        Offer? kept = null;
        var keptLeft = MaxTimerSeconds;
        var now = TimeController.ServerTime;
        foreach (var history in Model.OfferHistory)
        {
            if (GetOfferItem(history.Id) is not { Placement: Placement.Special } offer || GetOfferStatus(history) != OfferStatus.Active)
            {
                continue;
            }

            var left = OfferRules.Seconds(offer.Duration) - (now - (history.LastActivated?.Seconds ?? 0));
            if (left >= 0 && left < keptLeft)
            {
                kept = offer;
                keptLeft = left;
            }
        }

        if (kept is not null)
        {
            ShowOfferUiForce(kept.Id);
        }
    }

    /// <summary>Shows the first active special offer with shows left, when the pop-ups allow one now.</summary>
    public void CheckActiveButNotShownOffers()
    {
        if (_specialOfferShowValidator is not { } validator)
        {
            Log.Info("CheckActiveButNotShownOffers: No validator available");
            return;
        }

        if (!validator.CanShowSpecialOffer())
        {
            Log.Info("CheckActiveButNotShownOffers: Validator says cannot show offers");
            return;
        }

        var sorted = SortedOffers;
        for (var i = 0; i < sorted.Count; i++)
        {
            var offer = sorted[i];
            if (offer.Placement == Placement.Special && GetOfferStatus(offer.Id) == OfferStatus.Active
                && GetOfferHistory(offer.Id) is { } history && history.ShownCount < offer.ShowTimes)
            {
                OfferShown(offer);
                return;
            }
        }
    }

    /// <summary>
    /// Starts the purchase of an offer: a video offer asks for its video, an offer for hard currency
    /// or for nothing goes to the server; an offer sold in the platform store sends nothing here.
    /// </summary>
    public void StartOfferPurchase(string offerId)
    {
        if (!string.IsNullOrEmpty(_processingOfferId.Value))
        {
            Log.Info("Offer is already processing");
            return;
        }

        if (GetOfferItem(offerId) is not { } offer)
        {
            Log.Error("Offer with ID: " + offerId + " not found");
            return;
        }

        Log.Info("StartOfferPurchase: " + offerId);
        CrashLogs?.SetCustomKey(LastStartPurchaseOfferIdKey, offerId);
        _analytics.StartOfferPurchase(offer.Id, offer.PriceCase, GetPriceOffer(offer), offer.OfferValue);
        if (offer.PriceCase == PriceCase.RewardVideo)
        {
            if (offer.RewardVideo is { } video)
            {
                Settings?.SetString(RewardVideoPrefix + video.Placement, offer.Id);
                _rewardVideoController.ShowRewardedVideo(video.Placement);
            }
        }
        else if (offer.Hard is not null || (offer.Iap is null && offer.RewardVideo is null))
        {
            ProcessHardPurchase(offer);
        }
    }

    /// <summary>The purchase call; the hard price is spent first, and the reward chosen now is granted only with the server's reply.</summary>
    public void ProcessHardPurchase(Offer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        Forget(Purchase(offer));
    }

    private async Task Purchase(Offer offer)
    {
        _processingOfferId.Value = offer.Id;
        var request = new ProcessHardPurchaseParams { Id = offer.Id, BuyTime = new Timestamp { Seconds = TimeController.ServerTime } };
        var price = GetPriceOffer(offer);
        if (offer.PriceCase == PriceCase.Hard && price > 0
            && !_user.SpendMaterial(new PriceItem { Id = Constants.HardMaterialId, Count = price, Type = ECurrencyType.Material }))
        {
            _processingOfferId.Value = null;
            return;
        }

        // Chosen before the call: the reply stores the history that decides it.
        var reward = offer.OneTimeBonus != 0 && GetOfferHistory(offer.Id) is null ? offer.OneTimeBonusReward : offer.Reward;
        var reply = await ServerContext.EnqueueRequest(QsMetaServer.ProcessHardPurchaseMethodInfo, request);
        if (IsDisposed)
        {
            return;
        }

        // Without a reply nothing is granted: the reconnect reloads the record the server kept.
        if (reply is null)
        {
            _processingOfferId.Value = null;
            return;
        }

        if (reward is not null)
        {
            _user.AddReward(reward);
        }

        ApplyOfferHistory(reply);
        _processingOfferId.Value = null;
        _offerPurchased?.OnNext(offer);
    }

    private async Task CountShow(Offer offer)
    {
        _offerToShow = offer;
        _analytics.OfferShown(offer.Id);
        var reply = await ServerContext.EnqueueRequest(QsMetaServer.OfferShownMethodInfo, new OfferDataParams { OfferId = offer.Id });
        _offerToShow = null;
        if (reply is null || IsDisposed)
        {
            return;
        }

        ApplyOfferHistory(reply);
        if (GetOfferItem(offer.Id) is { } shown)
        {
            _showOffer?.OnNext(shown);
        }
    }

    private void OnRewardedVideo(RewardVideoPlacement placement)
    {
        if (Settings?.GetString(RewardVideoPrefix + placement.PlacementName) is { } offerId && GetOfferItem(offerId) is { } offer)
        {
            ProcessHardPurchase(offer);
        }
    }

    private void Forget(Task task) => _ = LogFailure(task);

    private async Task LogFailure(Task task)
    {
        try
        {
            await task;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "An offer call failed");
        }
    }
}
