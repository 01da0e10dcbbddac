using ClientServer.SharedClasses;
using Generated.Balance;
using Qs.Client.Session;
using Qs.Engine.Logging;

namespace Qs.Client.Shop;

/// <summary>What every buy button of an offer does: nothing while a purchase runs, the shop on a hard shortage, else the purchase.</summary>
public static class OfferPurchase
{
    /// <summary>True when the purchase was started.</summary>
    public static bool TryStart(Offer? offer, OfferController? offers, IModelController? model, CurrencyManager? currency, LogChannel log)
    {
        if (offer is null || offers is null)
        {
            return false;
        }

        if (offers.Busy.CurrentValue)
        {
            log.Info("Offer purchase is busy: " + offer.Id);
            return false;
        }

        // Platform-store offers cannot be paid here; their buttons stay off.
        if (OfferPricing.IsStoreOnly(offer))
        {
            return false;
        }

        var held = model?.CargoManager.GetCount(Constants.HardMaterialId) ?? 0;
        if (offer.Hard is { } hard && hard.HardPrice > held)
        {
            currency?.CheckOffersActiveForNoHard(hard.HardPrice - held);
            currency?.ShowStore(StoreSection.Hard);
            return false;
        }

        offers.StartOfferPurchase(offer.Id);
        return true;
    }
}
