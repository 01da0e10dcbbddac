/*
 * Offers the local player a repair after the ship is destroyed and carries out the one chosen.
 * OnShow looks up the active ship's configuration, builds the cards and selects one; that
 * selection, like a later press, reaches ClickType, which remembers the type. ClickConfirm then
 * pays where needed, tells the main player controller and hides the screen. The coupon flag and
 * the two prices are set while the cards are built and reused when paying, so BuildCards has to
 * run before Pay.
 */
using ClientServer.SharedClasses;
using Core;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Play;
using Qs.Client.Play.Controller;
using Qs.Client.Services.Analytics;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Session.Player;
using Qs.Client.Shop;
using Qs.Client.Ui;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using Qs.Shared.Mmo.Gameplay;
using R3;

namespace Qs.Client.Hud.Died;

/// <summary>
/// The death screen: what destroyed the ship and the repair cards, Free, Half and Full, priced from
/// the ship's configuration. Confirming pays locally and hands the choice to the main player
/// controller; the back key never closes it.
/// </summary>
public class DiedPlayerPopUp : ShowableUi<DiedPlayerData>
{
    /// <summary>
    /// Serves both as the item id in the coupon price and as the translation tag on the card.
    /// </summary>
    public const string CouponId = "coupon";
    private const string KillerParam = "killer";

    private IModelController? _model;
    private UserController? _user;
    private CurrencyManager? _currencyManager;
    private MainPlayerController? _mainPlayerController;
    private LocalizationHelper? _localization;
    private LogChannel _log;
    private ConfigShip? _configShip;
    /// <summary>
    /// Read from the cargo when the paid cards are built and then kept, so the card, the payment
    /// and the flag given to ShipRepaired agree even if the cargo changes meanwhile.
    /// </summary>
    private bool _hasCoupon;
    private RepairShipType _repairShipType;
    private PriceBase? _fullPrice;
    private PriceBase? _halfPrice;

    [field: TemplateField]
    public Label? ReasonText { get; set; }

    [field: TemplateField]
    public Label? TextTypeDescription { get; set; }

    [field: TemplateField]
    public DiedPlayerList? DiedPlayerList { get; set; }

    [field: TemplateField]
    public Button? ConfirmButton { get; set; }

    public RepairShipType RepairShipType => _repairShipType;

    /// <summary>The back key is ignored: only a repair leaves this screen.</summary>
    public override void BackButtonClicked()
    {
    }

    /// <summary>Pays for the chosen repair and hands it over; a refused payment keeps the screen open.</summary>
    public void ClickConfirm()
    {
        // Tested left to right: Pay spends as it answers, so a free repair and repairs outside
        // plot mode must be let through before it is called.
        if (_repairShipType == RepairShipType.Free || !GameMode.IsPlotMode || Pay())
        {
            // A coupon counts only for the half repair; with Full chosen the flag is false even if
            // one is in the cargo.
            _mainPlayerController?.ShipRepaired(_repairShipType, _hasCoupon && _repairShipType == RepairShipType.Half);
            Hide();
        }
    }

    public void ClickType(DiedPlayerListData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _repairShipType = data.RepairShipType;
        if (TextTypeDescription is not null)
        {
            TextTypeDescription.Text = Translate(data.RepairShipType switch
            {
                RepairShipType.Full => "FullRepairTypeDescription",
                RepairShipType.Half => "HalfRepairTypeDescription",
                _ => "FreeRepairTypeDescription",
            });
        }
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        base.Initialize(container);
        _log = Engine.Log.For(nameof(DiedPlayerPopUp));
        _localization = container.Resolve<LocalizationHelper>();
        _model = container.Resolve<IModelController>();
        // A user of another type leaves this null; OnShow then finds no ship and returns false
        // before any card is built.
        _user = _model?.User as UserController;
        _currencyManager = container.Resolve<CurrencyManager>();
        _mainPlayerController = container.ResolveGameplay<MainPlayerController>();
        if (DiedPlayerList is { } list)
        {
            LifetimeDisposable.Add(list.Selected.Subscribe(ClickType));
        }

        ConfirmButton?.OnClick.AddListener(ClickConfirm);
    }

    protected override void Suspend()
    {
        ConfirmButton?.OnClick.RemoveListener(ClickConfirm);
        base.Suspend();
    }

    protected override bool OnShow(DiedPlayerData param)
    {
        _log.Info("DiedPlayerPopUp OnShow");
        var ship = _user?.GetActiveShipState();
        _configShip = ship is null ? null : _model?.GamePlayConfig.ShipsManager?.GetShipById(ship.ConfigID);
        if (_configShip is null)
        {
            return false;
        }

        BuildCards();
        if (ReasonText is not null)
        {
            ReasonText.Text = Reason(param);
        }

        // Needs the cards built above, since it searches them. A tournament has just the free
        // card, so asking for Full there would select nothing and leave the remembered type
        // unchanged.
        DiedPlayerList?.SelectCardByType(GameMode.IsTournament ? RepairShipType.Free : RepairShipType.Full);
        return true;
    }

    private static PriceBase CouponPrice() =>
        new() { Items = { new PriceItem { Id = CouponId, Count = 1, Type = ECurrencyType.Material } } };

    private void BuildCards()
    {
        if (DiedPlayerList is not { } list)
        {
            return;
        }

        list.Clear();
        // Added before the early return, so the free repair is offered even when no paid card can
        // be priced.
        list.AddData(new DiedPlayerListData(Translate("Free"), RepairShipType.Free, null, null));
        if (GameMode.IsTournament || _user?.GetActiveShipState() is not { } ship || _model is null || _configShip is null)
        {
            return;
        }

        _hasCoupon = _model.CargoManager.HasCoupon();
        _halfPrice = _configShip.GetCostHalfRepair(ship.Level);
        _fullPrice = _configShip.GetCostFullRepair(ship.Level);
        // With a coupon the half card shows one coupon instead of the configured price; _halfPrice
        // is still filled, but Pay passes it over.
        var half = _hasCoupon ? CouponPrice().Items[0] : _halfPrice.Items.FirstOrDefault();
        AddPaidCard(list, RepairShipType.Half, half, _hasCoupon ? "1 " + Translate(CouponId) : null);
        AddPaidCard(list, RepairShipType.Full, _fullPrice.Items.FirstOrDefault(), null);
    }

    /// <summary>A paid card; a price without items shows an empty text and counts nothing.</summary>
    private void AddPaidCard(DiedPlayerList list, RepairShipType type, PriceItem? price, string? text)
    {
        text ??= price is null ? string.Empty : price.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + Translate(price.Id);
        list.AddData(new DiedPlayerListData(text, type, price, _model));
    }

    private string Reason(DiedPlayerData data)
    {
        // The ship's name is escaped so that markup in it is not read as formatting. A player kill
        // whose killer is no IShip keeps the word for a player, followed by no name.
        var killer = data.CauseOfDeath switch
        {
            CauseOfDeath.None => null,
            CauseOfDeath.Player => Translate("PlayerLower") + " " + (data.Killer is IShip ship ? RichText.Escape(ship.Name) : string.Empty),
            CauseOfDeath.Mob => Translate("Alien"),
            CauseOfDeath.RadioactiveZone => Translate("RadioactiveZone"),

            // A cause this client does not know names no killer.
            _ => null,
        };
        return killer is null ? string.Empty
            : _localization?.Translate("DiedPlayerPopupDescription", KillerParam, killer) ?? killer;
    }

    /// <summary>
    /// Picks the price of the chosen type and routes it by its first item: soft and hard currency
    /// go to the currency manager with that item's count, anything else to SpendPrice with the
    /// whole price. The answer is false when there is no price or user, or when the payment is
    /// refused.
    /// </summary>
    private bool Pay()
    {
        var price = _repairShipType == RepairShipType.Half ? (_hasCoupon ? CouponPrice() : _halfPrice) : _fullPrice;
        if (price is null || _user is null)
        {
            return false;
        }

        var first = price.Items.FirstOrDefault();
        if (first?.Id == Constants.SoftMaterialId)
        {
            // Comparing with true makes a missing currency manager count as a refused payment.
            return _currencyManager?.SpendSoft(first.Count) == true;
        }

        if (first?.Id == Constants.HardMaterialId)
        {
            return _currencyManager?.SpendHard(first.Count, AnalyticsAggregator.HardSpendType.RepairShip) == true;
        }

        if (_user.SpendPrice(price, AnalyticsAggregator.HardSpendType.RepairShip))
        {
            return true;
        }

        _log.Error("Not Enough materials");
        return false;
    }

    /// <summary>
    /// Without a localization helper the tag itself is shown.
    /// </summary>
    private string Translate(string tag) => _localization?.Translate(tag) ?? tag;
}
