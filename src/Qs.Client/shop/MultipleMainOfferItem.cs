/*
 * Presents a main offer together with its related offers as child cells. Populate starts
 * PopulateRelated, which first activates waiting related offers, then subscribes to purchases,
 * collects the related offers and has UpdateOffersList rebuild the cells over several frames. A
 * later purchase reaches OnPurchased, which refreshes the main button or the cells, depending on
 * which offer was bought. Since activation is awaited, the card may be suspended or given another
 * offer meanwhile, so its state is checked again afterwards.
 */
using Core;
using Generated.Balance;
using Qs.Engine.Objects;
using Qs.Shared.Model.Offers;
using R3;

namespace Qs.Client.Shop;

/// <summary>
/// The card of a multiple offer: it activates the related offers that wait for activation, lists
/// them as child cells under the main buy button and rebuilds them when one of them is bought.
/// </summary>
public class MultipleMainOfferItem : OfferUiView
{
    public const string NotMultipleError = "Offer is not multiple. ID: ";

    private readonly List<Offer?> _offers = [];
    private IDisposable? _purchasedSubscription;
    private Routine? _rebuild;

    [field: TemplateField]
    public MultipleOfferShopList? ChildOffersList { get; set; }

    [field: TemplateField]
    public Entity? MainOfferButton { get; set; }

    /// <summary>The related offers, in the order of the main offer's list.</summary>
    public IReadOnlyList<Offer?> RelatedOffers => _offers;

    /// <summary>The asynchronous part of the last <see cref="Populate"/>.</summary>
    public Task? Populating { get; private set; }

    /// <summary>Whether an offer that is not multiple is logged; a box card sells single offers and does not.</summary>
    protected virtual bool ExpectsMultipleOffer => true;

    public override void Populate(Offer offer)
    {
        base.Populate(offer);
        Populating = PopulateRelated(offer);
    }

    public async Task CheckActivateRelatedOffers(Offer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        if (Offers is not { } offers)
        {
            return;
        }

        foreach (var id in offer.RelatedOffers)
        {
            // Only offers still waiting are activated, one after the other, so populating the card
            // again does not reactivate those already running or bought.
            if (id.Length > 0 && offers.GetOfferStatus(id) == OfferStatus.WaitToActivate)
            {
                await offers.ActivateOfferSafe(id, false);
            }
        }
    }

    public void SetActiveMainOfferButton() =>
        MainOfferButton?.SetActive(Data is { } offer && Offers?.GetOfferStatus(offer.Id) == OfferStatus.Active);

    public bool ItIsMyOffer(Offer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        // With main offer "a" and related offers "b" and "c", a purchase of "c" belongs to this
        // card and one of "d" does not.
        return Data is { } main && (string.Equals(offer.Id, main.Id, StringComparison.Ordinal) || main.RelatedOffers.Contains(offer.Id));
    }

    public void UpdateOffersList(IReadOnlyList<Offer?> offers)
    {
        ArgumentNullException.ThrowIfNull(offers);
        if (ChildOffersList is not { } list || Offers is not { } controller)
        {
            return;
        }

        // A rebuild clears the list and adds cells across frames, so an older one still running
        // would mix its cells into the new ones. The offers are passed uncopied and read by index
        // as it proceeds, so later changes to that list reach a running rebuild.
        StopRoutine(_rebuild);
        _rebuild = StartRoutine(MultipleOfferCells.Rebuild(list, offers, controller, Engine.Log.For(LogPrefix)));
    }

    public override void DePopulate()
    {
        base.DePopulate();
        DisposePurchased();
    }

    protected override void Suspend()
    {
        DisposePurchased();
        base.Suspend();
    }

    private async Task PopulateRelated(Offer offer)
    {
        if (!offer.IsMultiple && ExpectsMultipleOffer)
        {
            // The mismatch is only logged; the card is still filled.
            Engine.Log.For(LogPrefix).Error(NotMultipleError + offer.Id);
        }

        await CheckActivateRelatedOffers(offer);
        // If offer B was populated while A's activations were awaited, Data is now B and A's run
        // ends here, leaving the subscription and the cells to B's run.
        if (IsSuspended || !ReferenceEquals(Data, offer) || Offers is not { } controller)
        {
            return;
        }

        // Two runs for the same offer can both pass the check above; dropping the earlier
        // subscription keeps a purchase from being handled twice.
        DisposePurchased();
        _purchasedSubscription = controller.OfferPurchased.Subscribe(this, static (bought, card) => card.OnPurchased(bought));
        _offers.Clear();
        SetActiveMainOfferButton();
        if (offer.RelatedOffers.Count == 0)
        {
            return;
        }

        foreach (var id in offer.RelatedOffers)
        {
            _offers.Add(controller.GetOfferItem(id));
        }

        UpdateOffersList(_offers);
    }

    private void OnPurchased(Offer offer)
    {
        if (!ItIsMyOffer(offer) || Data is not { } main)
        {
            return;
        }

        if (string.Equals(offer.Id, main.Id, StringComparison.Ordinal))
        {
            SetActiveMainOfferButton();
        }
        else
        {
            // The cells are built again because a bought offer takes a different template from an
            // active one.
            UpdateOffersList(_offers);
        }
    }

    private void DisposePurchased()
    {
        _purchasedSubscription?.Dispose();
        // Clearing the field makes repeated calls harmless, as both DePopulate and Suspend may
        // come here.
        _purchasedSubscription = null;
    }
}
