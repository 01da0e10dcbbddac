using Generated.Balance;
using Qs.Engine.Objects;

namespace Qs.Client.Shop;

/// <summary>An offer list that places the active multiple offers of its placement first, then, unless it lists only those, the other active offers once each.</summary>
public sealed class MultipleOfferUiList : OfferUiList
{
    private readonly HashSet<string> _ids = new(StringComparer.Ordinal);

    [field: TemplateField]
    public bool OnlyMultipleOffers { get; set; }

    public override IEnumerable<Offer> GetActiveOffers()
    {
        _ids.Clear();
        if (Offers is not { } offers)
        {
            yield break;
        }

        var map = Model?.MapName ?? string.Empty;
        foreach (var offer in offers.GetActiveMultipleOffer(Placement, map))
        {
            _ids.Add(offer.Id);
            yield return offer;
        }

        if (OnlyMultipleOffers)
        {
            yield break;
        }

        foreach (var offer in offers.GetActiveOffers(Placement, map, excludeOneTime: true))
        {
            if (_ids.Add(offer.Id))
            {
                yield return offer;
            }
        }
    }

    /// <summary>A bundle stays listed while any of its parts is active.</summary>
    public override bool IsOfferActive(Offer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        if (Offers is not { } offers)
        {
            return false;
        }

        if (offers.IsOfferActive(offer.Id))
        {
            return true;
        }

        foreach (var id in offer.RelatedOffers)
        {
            if (offers.IsOfferActive(id))
            {
                return true;
            }
        }

        return false;
    }
}
