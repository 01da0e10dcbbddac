using Generated.Balance;

namespace Qs.Shared.Model.Offers;

public sealed partial class OfferRules
{
    /// <summary>
    /// The active offers of a placement that fit the map, by priority; evaluated lazily, so each
    /// enumeration judges anew.
    /// </summary>
    public IEnumerable<Offer> GetActiveOffers(Offer.Types.Placement placement, string mapName, bool excludeOneTime)
    {
        foreach (var offer in _sortedOffers)
        {
            if (offer.Placement == placement && FitsMap(offer, mapName) && IsOfferActive(offer.Id) && !(excludeOneTime && offer.ShowOnce))
            {
                yield return offer;
            }
        }
    }

    /// <summary>The bundles of a placement that fit the map and of which the main offer or a part is active, by priority.</summary>
    public IEnumerable<Offer> GetActiveMultipleOffer(Offer.Types.Placement placement, string mapName)
    {
        foreach (var offer in _sortedOffers)
        {
            if (offer.Placement == placement && FitsMap(offer, mapName) && IsActiveBundle(offer))
            {
                yield return offer;
            }
        }
    }

    /// <summary>The first bundle, of any placement and map, of which the main offer or a part is active; none when there is none.</summary>
    public Offer? GetActiveMultipleOffer()
    {
        foreach (var offer in _sortedOffers)
        {
            if (IsActiveBundle(offer))
            {
                return offer;
            }
        }

        return null;
    }

    /// <summary>Whether every part of the bundle waits to activate; true for a bundle without parts.</summary>
    public bool IsMultipleOfferWaiting(Offer mainOffer)
    {
        ArgumentNullException.ThrowIfNull(mainOffer);
        foreach (var id in mainOffer.RelatedOffers)
        {
            if (GetOfferStatus(id) != OfferStatus.WaitToActivate)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether an active offer that passes the filter (any, without one) is free.</summary>
    public bool HasActiveFreeOffers(Func<Offer, bool>? filter = null)
    {
        foreach (var offer in _sortedOffers)
        {
            if ((filter is null || filter(offer)) && offer.Hard is { Free: true } && IsOfferActive(offer.Id))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the offer is not bound to a map, or bound to exactly this one.</summary>
    public static bool FitsMap(Offer offer, string mapName)
    {
        ArgumentNullException.ThrowIfNull(offer);
        return offer.MapName.Length == 0 || string.Equals(offer.MapName, mapName, StringComparison.Ordinal);
    }

    private bool IsActiveBundle(Offer offer)
    {
        if (!offer.IsMultiple || offer.RelatedOffers.Count == 0)
        {
            return false;
        }

        if (IsOfferActive(offer.Id))
        {
            return true;
        }

        foreach (var id in offer.RelatedOffers)
        {
            if (IsOfferActive(id))
            {
                return true;
            }
        }

        return false;
    }
}
