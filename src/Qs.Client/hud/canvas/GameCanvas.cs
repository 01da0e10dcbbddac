using Core;
using Qs.Client.Session;
using Qs.Client.Shop;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;
using Placement = Generated.Balance.Offer.Types.Placement;

namespace Qs.Client.Hud.Canvas;

/// <summary>The HUD canvas's handler of its shop button: the shop opens on the boxes while a free box waits, else on the ship specials.</summary>
public sealed class GameCanvas : ManagedMonoBeh
{
    private IModelController? _model;
    private UiViewController? _uiViewController;
    private GameShopPopUp? _gameShop;
    private OfferController? _offers;

    [field: TemplateField]
    public Button? ShopButton { get; set; }

    public void ClickShowGameShopPopup() =>
        _uiViewController?.ScheduleToShow(_gameShop, HasFreeBoxOffers() ? StoreSection.Boxes : StoreSection.SpecialsShips, UiViewController.Mode.After);

    /// <summary>Whether an active box offer of the map, one-time offers included, is free.</summary>
    public bool HasFreeBoxOffers()
    {
        if (_offers is not { } offers)
        {
            return false;
        }

        foreach (var offer in offers.GetActiveOffers(Placement.BankBoxes, _model?.MapName ?? string.Empty, excludeOneTime: false))
        {
            if (offer.Hard is { Free: true })
            {
                return true;
            }
        }

        return false;
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _model = container.Resolve<IModelController>();
        _uiViewController = container.Resolve<UiViewController>();
        _gameShop = container.Resolve<GameShopPopUp>();
        _offers = container.Resolve<OfferController>();
        ShopButton?.OnClick.AddListener(ClickShowGameShopPopup);
    }

    protected override void Suspend()
    {
        ShopButton?.OnClick.RemoveListener(ClickShowGameShopPopup);
        base.Suspend();
    }
}
