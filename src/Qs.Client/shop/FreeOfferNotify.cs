/*
 * Switches a badge according to the free offers the offer controller reports. Initialize resolves
 * the controller and subscribes to purchases and activations, while Play and UpdateStatus ask it
 * for the whole state. A purchase leads to a full recheck, but an activation can only light the
 * badge.
 */
using Core;
using ExtensionsFolder;
using Generated.Balance;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using R3;
using Placement = Generated.Balance.Offer.Types.Placement;

namespace Qs.Client.Shop;

/// <summary>A badge lit while a free offer, of one placement when filtered, is active.</summary>
public sealed class FreeOfferNotify : ManagedMonoBeh, IPlayable
{
    public const string LogPrefix = "FreeOfferNotify";

    private OfferController? _offerController;
    /// <summary>
    /// Null when the filter is off, which UpdateStatus passes on as no restriction on placement.
    /// </summary>
    private Func<Offer, bool>? _filterAction;

    [field: TemplateField]
    public Entity? NotifyGo { get; set; }

    [field: TemplateField]
    public bool EnableFilter { get; set; }

    [field: TemplateField]
    public Placement PlacementFilter { get; set; }

    public void Play() => UpdateStatus();

    public void UpdateStatus()
    {
        if (NotifyGo is { } badge && _offerController is { } offers)
        {
            badge.SetActive(offers.HasActiveFreeOffers(_filterAction));
        }
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        // Without a badge nothing is resolved or subscribed, so UpdateStatus does nothing
        // afterwards.
        if (NotifyGo is null)
        {
            Engine.Log.For(LogPrefix).Error("NotifyGo is null. " + Transform.GetPath());
            return;
        }

        _filterAction = EnableFilter ? PassesFilter : null;
        _offerController = container.Resolve<OfferController>();
        if (_offerController is not { } controller)
        {
            return;
        }

        LifetimeDisposable.Add(controller.OfferPurchased.Subscribe(this, static (offer, notify) => notify.OnPurchased(offer)));
        LifetimeDisposable.Add(controller.ActivatedOffers.Subscribe(this, static (ids, notify) => notify.OnActivated(ids)));
    }

    private bool PassesFilter(Offer offer) => offer.Placement == PlacementFilter;

    /// <summary>
    /// Free is read from the offer's Hard part; an offer without that part does not count.
    /// </summary>
    private bool IsValid(Offer offer) => (!EnableFilter || PassesFilter(offer)) && offer.Hard is { Free: true };

    private void OnPurchased(Offer offer)
    {
        if (IsValid(offer))
        {
            // Asks again instead of switching off, since another free offer may still be active.
            UpdateStatus();
        }
    }

    private void OnActivated(string[] ids)
    {
        foreach (var id in ids)
        {
            // Ids that resolve to no offer are skipped, and the first valid one is enough to light
            // the badge.
            if (_offerController?.GetOfferItem(id) is { } offer && IsValid(offer))
            {
                NotifyGo?.SetActive(true);
                return;
            }
        }
    }
}
