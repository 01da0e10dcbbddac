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

/// <summary>The HUD button of the active multiple offer: it counts down the offer's time and opens its pop-up; hidden while no multiple offer is active.</summary>
public sealed class MultipleOfferShopHudButton : ManagedMonoBeh, IPlayable
{
    private MultipleOfferShopPopUp? _shop;
    private HUDElement? _hudElement;
    private IModelController? _modelController;
    private OfferController? _offerController;
    private UiViewController? _uiViewController;
    private ILocalizationHelper? _localization;
    private Routine? _timerRoutine;
    private Action? _updateButtonVisibility;
    private bool _hidden;

    [field: TemplateField]
    public Label? TimerText { get; set; }

    [field: TemplateField]
    public Button? Button { get; set; }

    /// <summary>The first look comes when the scene plays: the HUD canvas resets its parts' hide requests when it is initialized.</summary>
    public void Play() => UpdateButtonVisibility();

    public void Click() => _uiViewController?.ScheduleToShow(_shop, Unit.Default, UiViewController.Mode.After);

    public void UpdateButtonVisibility()
    {
        var offer = _offerController?.GetActiveMultipleOffer();
        SetVisible(offer is not null);
        StopRoutine(_timerRoutine);
        _timerRoutine = null;
        if (offer is null || _offerController is not { } offers || _modelController?.TimeController is not { } clock)
        {
            return;
        }

        var end = MultipleOfferCountdown.EndOf(offers, offer);
        if (end > clock.ServerTime)
        {
            _timerRoutine = StartRoutine(MultipleOfferCountdown.Run(Engine.Time, clock, _localization, end, TimerText, _updateButtonVisibility ??= UpdateButtonVisibility));
        }
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _shop = container.Resolve<MultipleOfferShopPopUp>();
        _modelController = container.Resolve<IModelController>();
        _offerController = container.Resolve<OfferController>();
        _uiViewController = container.Resolve<UiViewController>();
        _localization = container.ResolveLocalization();
        _hudElement = Entity.GetComponent<HUDElement>();
        Button?.OnClick.AddListener(Click);
        if (_offerController is { } offers)
        {
            LifetimeDisposable.Add(offers.ShowOffer.Subscribe(this, static (offer, button) => button.OnOfferShown(offer)));
            LifetimeDisposable.Add(offers.OfferPurchased.Subscribe(this, static (_, button) => button.OnPurchased()));

            // A bundle activated while its show is held back is active all the same.
            LifetimeDisposable.Add(offers.ActivatedOffers.Subscribe(this, static (_, button) => button.UpdateButtonVisibility()));
        }
    }

    protected override void Suspend()
    {
        Button?.OnClick.RemoveListener(Click);
        base.Suspend();
    }

    private void OnOfferShown(Offer offer)
    {
        if (offer.IsMultiple)
        {
            UpdateButtonVisibility();
        }
    }

    private void OnPurchased()
    {
        if (_offerController?.GetActiveMultipleOffer() is null)
        {
            SetVisible(false);
        }
    }

    /// <summary>One hide request while hidden, withdrawn when shown again, so other hide requests on the element still count.</summary>
    private void SetVisible(bool visible)
    {
        if (_hudElement is not { } element || visible != _hidden)
        {
            return;
        }

        _hidden = !visible;
        if (visible)
        {
            element.RequestToShow();
        }
        else
        {
            element.RequestToHide();
        }
    }
}
