/*
 * Shows what an offer costs and how long it lasts, as a base for views that supply the buy button.
 * Initialize must resolve the services first, since BasePopulate takes the price text and
 * activation time from them. BasePopulate stores the offer and builds OfferTimer; CoreUpdate then
 * reads that timer on each call and rewrites the label or hides the countdown. Separately, the
 * controller's Busy stream drives the button through OnBusy until Suspend ends the subscription.
 */
using Core;
using ExtensionsFolder;
using Generated.Balance;
using Qs.Client.Balance;
using Qs.Client.Hud;
using Qs.Client.Services;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Shop;

/// <summary>The price, discount, bonus and countdown of a special offer's content; its buy button follows a purchase in progress.</summary>
public abstract class SpecialOfferBase : ManagedMonoBeh, IUpdatable
{
    private readonly CompositeDisposable _disposable = new();
    /// <summary>
    /// Whole seconds last written to Timer; -1 matches no countdown value, so the next update
    /// writes the text.
    /// </summary>
    private long _shownSeconds = -1;

    [field: TemplateField]
    public Label? Timer { get; set; }

    [field: TemplateField]
    public Entity? TimerElement { get; set; }

    [field: TemplateField]
    public Label? DiscountText { get; set; }

    [field: TemplateField]
    public Label? BonusText { get; set; }

    [field: TemplateField]
    public Label? NewPrice { get; set; }

    /// <summary>The animation shown on the buy button while busy; none makes one from the icon resolver's template.</summary>
    [field: TemplateField]
    public Entity? PurchaseAnimationObject { get; set; }

    public SpecialOfferTimer OfferTimer { get; protected set; }

    public string PriceText { get; private set; } = string.Empty;

    public virtual Offer? Data { get; protected set; }

    public abstract Button? BuyButton { get; }

    protected IModelController? ModelController { get; private set; }

    protected OfferController? Offers { get; private set; }

    protected IconsResolver? Icons { get; private set; }

    protected ILocalizationHelper? Localization { get; private set; }

    public virtual bool BasePopulate(Offer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        Data = offer;
        _shownSeconds = -1;
        DiscountText?.Text = OfferPricing.Discount(offer);
        BonusText?.Text = OfferPricing.Bonus(offer);
        PriceText = Localization is { } localization ? offer.DeducePrice(localization) : string.Empty;
        NewPrice?.Text = PriceText;
        if (!EngineObject.Exists(TimerElement))
        {
            return true;
        }

        var duration = offer.Duration?.Seconds ?? 0;
        var activation = Offers?.GetOfferActivationTime(offer.Id).Seconds ?? 0;
        var timer = new SpecialOfferTimer(ModelController, duration, activation);
        // An offer without a duration counts as 0 seconds and is at its last chance at once, as is
        // one whose time has run out. A duration of 3600 with 600 seconds left gives false and
        // shows the countdown.
        OfferTimer = timer with { IsLastChance = duration < 1 || timer.TimeLeft <= 0 };
        TimerElement!.SetActive(!OfferTimer.IsLastChance);
        return true;
    }

    public virtual void CoreUpdate()
    {
        var left = OfferTimer.TimeLeft;
        if (left > 0)
        {
            // Only a change of the whole seconds shown makes a new text.
            var seconds = (long)left;
            // With 59.7 seconds left 59 is written, 59.2 changes nothing and 58.9 writes 58.
            // Without a label or localization the field stays as it was, so a later update tries
            // again.
            if (seconds != _shownSeconds && Timer is { } label && Localization is { } localization)
            {
                _shownSeconds = seconds;
                label.Text = localization.FormatTime(seconds, LocalizationHelper.TimeType.DhHmMs);
            }
        }
        else
        {
            TimerElement?.SetActive(false);
        }
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        Icons = container.Resolve<IconsResolver>();
        ModelController = container.Resolve<IModelController>();
        Offers = container.Resolve<OfferController>();
        Localization = container.ResolveLocalization();
        // Busy replays its current value on subscription, so the button takes the present state at
        // once, even before an offer is set.
        Offers?.Busy.Subscribe(this, static (busy, view) => view.OnBusy(busy)).AddTo(_disposable);
    }

    protected override void Suspend()
    {
        _disposable.Clear();
        base.Suspend();
    }

    /// <summary>Applies the purchase state again, for a view whose buy button was switched on or off while it was filled.</summary>
    protected void RefreshPurchaseState() => OnBusy(Offers?.Busy.CurrentValue ?? false);

    private void OnBusy(bool busy)
    {
        // With no offer yet the button counts as purchasable; after that, a store-only offer does
        // not.
        var purchasable = Data is not { } offer || !OfferPricing.IsStoreOnly(offer);
        // A property cannot be passed by ref, so a local carries the animation in and back out;
        // storing it keeps a newly made one for the next change.
        var animation = PurchaseAnimationObject;
        BuyButtonState.Apply(BuyButton, busy, purchasable, ref animation, Icons?.ChargeAnimationTemplate, (template, parent) => Instantiate(template, parent));
        PurchaseAnimationObject = animation;
    }
}
