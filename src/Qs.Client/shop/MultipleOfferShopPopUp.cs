/*
 * Shows the active multiple offer when the offer controller emits one to show or the HUD button
 * schedules the pop-up. Initialize must run first, because it resolves the services that OnShow
 * reads. OnShow then listens for purchases, starts the countdown and collects the offers, which
 * UpdateOffersList turns into cells in a routine. A purchase rebuilds the cells, and also hides
 * the pop-up once no multiple offer is active. Hiding stops the countdown and drops the purchase
 * subscription.
 */
using Core;
using Generated.Balance;
using Qs.Client.Hud;
using Qs.Client.Services;
using Qs.Client.Session;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Shop;

/// <summary>The pop-up of the active multiple offer: its main offer and related offers as a row of special-offer cells, with the time left.</summary>
public sealed class MultipleOfferShopPopUp : ShowableUi<Unit>, ITypeProvider
{
    public const string LogPrefix = "MultipleOfferShopPopUp";

    private readonly List<Offer?> _offers = [];
    /// <summary>
    /// Holds the subscriptions of one show. It is emptied with Clear, not Dispose, because a
    /// disposed composite would at once dispose whatever the next show adds.
    /// </summary>
    private readonly CompositeDisposable _disposable = new();
    private OfferController? _offerController;
    private IModelController? _modelController;
    private ILocalizationHelper? _localization;
    private Routine? _timerRoutine;
    private Routine? _cellsRoutine;

    [field: TemplateField]
    public MultipleOfferShopList? OffersList { get; set; }

    [field: TemplateField]
    public Label? SecondsLeft { get; set; }

    [field: TemplateField]
    public Button? CloseButton { get; set; }

    /// <summary>The main offer, then its related offers, of the last show.</summary>
    public IReadOnlyList<Offer?> Offers => _offers;

    public IEnumerable<Type> GetTypes()
    {
        yield return GetType();
    }

    public void UpdateOffersList(IReadOnlyList<Offer?> offers)
    {
        ArgumentNullException.ThrowIfNull(offers);
        if (OffersList is not { } list || _offerController is not { } controller)
        {
            return;
        }

        // Stops a rebuild still under way, so that two routines never fill the same list.
        StopRoutine(_cellsRoutine);
        _cellsRoutine = StartRoutine(MultipleOfferCells.Rebuild(list, offers, controller, Engine.Log.For(LogPrefix), mainFirst: true));
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        base.Initialize(container);
        _modelController = container.Resolve<IModelController>();
        _offerController = container.Resolve<OfferController>();
        _localization = container.ResolveLocalization();
        CloseButton?.OnClick.AddListener(Hide);
        if (_offerController is { } offers)
        {
            // Kept for the component's lifetime, not per show, since this event is what opens the
            // pop-up while it is closed.
            LifetimeDisposable.Add(offers.ShowOffer.Subscribe(this, static (offer, popup) => popup.OnOfferShown(offer)));
        }
    }

    protected override void Suspend()
    {
        CloseButton?.OnClick.RemoveListener(Hide);
        _disposable.Clear();
        base.Suspend();
    }

    protected override bool OnShow(Unit param)
    {
        if (_offerController is not { } offers)
        {
            Hide();
            return false;
        }

        _disposable.Add(offers.OfferPurchased.Subscribe(this, static (_, popup) => popup.OnPurchased()));
        // The show carries no offer, so the bundle is looked up here and may differ from the one
        // that triggered it.
        if (offers.GetActiveMultipleOffer() is not { } main)
        {
            Hide();
            return false;
        }

        StopRoutine(_timerRoutine);
        if (_modelController?.TimeController is { } clock)
        {
            _timerRoutine = StartRoutine(MultipleOfferCountdown.Run(Engine.Time, clock, _localization, MultipleOfferCountdown.EndOf(offers, main), SecondsLeft, Hide));
        }

        if (main.RelatedOffers.Count > 0)
        {
            _offers.Clear();
            _offers.Add(main);
            foreach (var id in main.RelatedOffers)
            {
                // An id that is not configured adds null, so a main offer with two related ids
                // always gives three entries, main at index 0 as mainFirst expects.
                _offers.Add(offers.GetOfferItem(id));
            }

            UpdateOffersList(_offers);
        }

        return true;
    }

    protected override void OnHide()
    {
        StopRoutine(_timerRoutine);
        _timerRoutine = null;
        _disposable.Clear();
    }

    private void OnOfferShown(Offer offer)
    {
        if (offer.IsMultiple && !offer.ShowOnce && _offerController?.IsOfferActive(offer.Id) == true)
        {
            Show(Unit.Default, false, UiViewController.Mode.After);
        }
    }

    private void OnPurchased()
    {
        // The controller applies the server's history before it emits a purchase, so this check
        // already sees the purchase counted.
        if (_offerController?.GetActiveMultipleOffer() is null)
        {
            Hide();
        }

        UpdateOffersList(_offers);
    }
}
