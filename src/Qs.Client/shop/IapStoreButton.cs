/*
 * Opens the shop on a configured section and lights a notification dot while a matching timed
 * offer is active. Initialize resolves the shop, model and offer controller, subscribes to shown
 * and purchased offers and sets the dot once. Each later event goes through OnOffer, which ignores
 * foreign placements and otherwise has SetDot run Check again.
 */
using Core;
using Generated.Balance;
using Qs.Client.Session;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;
using R3;
using Placement = Generated.Balance.Offer.Types.Placement;

namespace Qs.Client.Shop;

/// <summary>A button that opens the shop on its section; its dot is lit while a timed offer of one of its placements is active on the map.</summary>
public sealed class IapStoreButton : ManagedMonoBeh
{
    private GameShopPopUp? _gameShop;
    private IModelController? _model;
    private OfferController? _controller;

    [field: TemplateField]
    public StoreSection StoreSection { get; set; }

    [field: TemplateField]
    public List<Placement> Placements { get; set; } = [];

    [field: TemplateField]
    public Entity? NotificationRoot { get; set; }

    [field: TemplateField]
    public Button? Button { get; set; }

    public void Open() => _gameShop?.Show(StoreSection, true, UiViewController.Mode.After);

    /// <summary>Whether an active timed offer of one of the placements exists on the current map, show-once offers included.</summary>
    public bool Check()
    {
        if (_controller is not { } controller)
        {
            return false;
        }

        var map = _model?.MapName ?? string.Empty;
        // One timed offer in one placement is enough, so the search stops at the first hit. An
        // empty placement list leaves the dot dark.
        foreach (var placement in Placements)
        {
            foreach (var offer in controller.GetActiveOffers(placement, map, excludeOneTime: false))
            {
                if (offer.ActivationType == Offer.Types.ActivationType.Timed)
                {
                    return true;
                }
            }
        }

        return false;
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _gameShop = container.Resolve<GameShopPopUp>();
        _model = container.Resolve<IModelController>();
        _controller = container.Resolve<OfferController>();
        Button?.OnClick.AddListener(Open);
        if (_controller is { } controller)
        {
            // The lambdas are static and get the button as state, so they capture nothing. Both
            // subscriptions are handed to LifetimeDisposable, while the click listener is removed
            // by hand in Suspend.
            LifetimeDisposable.Add(controller.ShowOffer.Subscribe(this, static (offer, button) => button.OnOffer(offer)));
            LifetimeDisposable.Add(controller.OfferPurchased.Subscribe(this, static (offer, button) => button.OnOffer(offer)));
        }

        // Sets the starting state, as the events report only later changes; it has to follow the
        // resolves because Check reads the model and the controller.
        SetDot();
    }

    protected override void Suspend()
    {
        Button?.OnClick.RemoveListener(Open);
        base.Suspend();
    }

    private void OnOffer(Offer offer)
    {
        if (Placements.Contains(offer.Placement))
        {
            // The dot is worked out anew rather than taken from the event: after one of two timed
            // offers is bought, the other still keeps it lit.
            SetDot();
        }
    }

    private void SetDot() => NotificationRoot?.SetActive(Check());
}
