using System.Collections;
using Core;
using ExtensionsFolder;
using Generated.Balance;
using Qs.Client.Balance;
using Qs.Client.Hud;
using Qs.Client.Services;
using Qs.Client.Session;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Shop;

/// <summary>
/// The base of every offer card: its price, its countdown until the offer stops being active, and
/// its buy button, which follows a purchase in progress. A card never buys by itself: its button
/// starts the offer controller's purchase.
/// </summary>
public abstract class OfferUiViewBase : ManagedMonoBeh
{
    public const string LogPrefix = "OfferUiView";
    public const string YourPurchaseTag = "YourPurchase";

    private IDisposable? _offerProcessingDisposable;
    private Entity? _purchaseAnimationObject;
    private Subject<Offer>? _purchased;
    private Subject<Offer>? _timedOut;
    private Button? _listenedButton;

    /// <summary>Shows the reward pop-up as soon as a purchase starts; off on every card, since it would not wait for the server.</summary>
    [field: TemplateField]
    public bool ShowRewardPopup { get; set; }

    [field: TemplateField]
    public Button? BuyButton { get; set; }

    public IModelController? ModelController { get; private set; }

    public Offer? Data { get; private set; }

    /// <summary>The card's offer when its buy button started a purchase; made on first access.</summary>
    public Observable<Offer> Purchased => _purchased ??= new Subject<Offer>();

    /// <summary>The card's offer once it stopped being active; made on first access.</summary>
    public Observable<Offer> TimedOut => _timedOut ??= new Subject<Offer>();

    protected OfferController? Offers { get; private set; }

    protected CurrencyManager? PaymentFlow { get; private set; }

    protected IconsResolver? Icons { get; private set; }

    protected ILocalizationHelper? Localization { get; private set; }

    private UiViewController? UiController { get; set; }

    private RewardReceivedPopup? SimpleRewardPopup { get; set; }

    private OfferTimer? Timer { get; set; }

    public virtual void Populate(Offer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        Data = offer;
        StopAllRoutines();
        if (offer.Duration is { Seconds: > 0 })
        {
            StartRoutine(WatchCountdown(offer));
        }

        _offerProcessingDisposable?.Dispose();
        _offerProcessingDisposable = Offers?.Busy.Subscribe(this, static (busy, card) => card.OnBusy(busy));
    }

    public virtual void DePopulate()
    {
        _offerProcessingDisposable?.Dispose();
        _offerProcessingDisposable = null;
        StopAllRoutines();
    }

    /// <summary>The card's texts that a purchase may change, made again once it ends.</summary>
    public virtual void RecalculateView()
    {
    }

    /// <summary>Called when the card was added by a show of its offer.</summary>
    public virtual void Show()
    {
    }

    public virtual void Buy()
    {
        if (!OfferPurchase.TryStart(Data, Offers, ModelController, PaymentFlow, Engine.Log.For(LogPrefix)))
        {
            return;
        }

        var offer = Data!;
        _purchased?.OnNext(offer);
        if (ShowRewardPopup && UiController is { } popups && SimpleRewardPopup is { } popup)
        {
            var title = Localization?.Translate(offer.PackName.Length > 0 ? offer.PackName : YourPurchaseTag);
            popups.ScheduleToShow(popup, new RewardReceivedPopUpData(title, offer.Reward), UiViewController.Mode.Over);
        }
    }

    public string DeducePrice() => Data is { } offer && Localization is { } localization ? offer.DeducePrice(localization) : string.Empty;

    public bool DeducePriceIconVisible() => Data is { } offer && OfferPricing.ShowsHardIcon(offer);

    /// <summary>Listens to the buy button and applies the purchase state again, for a card that found its button while it was filled.</summary>
    protected void BuyButtonChanged()
    {
        if (!ReferenceEquals(_listenedButton, BuyButton))
        {
            _listenedButton?.OnClick.RemoveListener(Buy);
            _listenedButton = BuyButton;
            _listenedButton?.OnClick.AddListener(Buy);
        }

        OnBusy(Offers?.Busy.CurrentValue ?? false);
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        ModelController = container.Resolve<IModelController>();
        Offers = container.Resolve<OfferController>();
        Icons = container.Resolve<IconsResolver>();
        PaymentFlow = container.Resolve<CurrencyManager>();
        UiController = container.Resolve<UiViewController>();
        SimpleRewardPopup = container.ResolveOptional<RewardReceivedPopup>();
        Localization = container.ResolveLocalization();
        Timer = Entity.GetComponent<OfferTimer>();
        Timer?.Hide();
        BuyButtonChanged();
    }

    protected override void Suspend()
    {
        DePopulate();
        _listenedButton?.OnClick.RemoveListener(Buy);
        _listenedButton = null;
        DisposeSubject(ref _purchased);
        DisposeSubject(ref _timedOut);
        base.Suspend();
    }

    private static void DisposeSubject(ref Subject<Offer>? subject)
    {
        subject?.OnCompleted();
        subject?.Dispose();
        subject = null;
    }

    private void OnBusy(bool busy)
    {
        var purchasable = Data is not { } offer || !OfferPricing.IsStoreOnly(offer);
        if (!BuyButtonState.Apply(BuyButton, busy, purchasable, ref _purchaseAnimationObject, Icons?.ChargeAnimationTemplate, (template, parent) => Instantiate(template, parent)))
        {
            return;
        }

        if (!busy)
        {
            RecalculateView();
        }
    }

    private IEnumerator WatchCountdown(Offer offer)
    {
        yield return null;
        var gathered = float.PositiveInfinity;
        while (true)
        {
            gathered += Engine.Time.DeltaTime;
            if (gathered > 1f)
            {
                gathered = 0f;
                if (ModelController is null || Offers is null)
                {
                    yield break;
                }

                if (!Offers.IsOfferActive(offer.Id))
                {
                    _timedOut?.OnNext(offer);
                    yield break;
                }

                if (Timer is { } timer)
                {
                    timer.Show();
                    if (Offers.GetOfferHistory(offer.Id) is { } history)
                    {
                        timer.UpdateTimeLeft(ModelController.TimeController.ServerTime - (history.LastActivated?.Seconds ?? 0), offer.Duration.Seconds);
                    }
                }
            }

            yield return null;
        }
    }
}
