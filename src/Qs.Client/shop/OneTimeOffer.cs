/*
 * Listens to two streams from Initialize until Suspend: the pop-up's shown offers, which refill
 * this view, and the offer controller's purchases, which close the pop-up when the bought offer is
 * the one on display.
 */
using Core;
using Generated.Balance;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Shop;

/// <summary>A special offer's content inside its pop-up: filled with each offer the pop-up shows, closing it once that offer is bought.</summary>
public sealed class OneTimeOffer : SpecialOffer
{
    private readonly CompositeDisposable _subscriptions = new();

    [field: TemplateField]
    public SpecialOfferShowable? SpecialOfferShowable { get; set; }

    protected internal override void Initialize(IContainer container)
    {
        base.Initialize(container);
        if (SpecialOfferShowable is not { } popUp)
        {
            return;
        }

        popUp.OnShowOffer.Subscribe(this, static (offer, view) => view.BasePopulate(offer)).AddTo(_subscriptions);
        Offers?.OfferPurchased.Subscribe(this, static (offer, view) => view.OnPurchased(offer)).AddTo(_subscriptions);
    }

    protected override void Suspend()
    {
        // Clear, unlike Dispose, leaves the composite usable, so a later Initialize can subscribe
        // again.
        _subscriptions.Clear();
        base.Suspend();
    }

    private void OnPurchased(Offer offer)
    {
        // Purchases of other offers arrive here too, so the ids must match.
        if (SpecialOfferShowable is { } popUp && popUp.Visible.CurrentValue && Data is { } shown && string.Equals(offer.Id, shown.Id, StringComparison.Ordinal))
        {
            popUp.Close();
        }
    }
}
