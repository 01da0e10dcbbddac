/*
 * Lists the player's ships and hangar slots and sells further slots. Initialize subscribes to user
 * changes, Show activates the popup and builds the list, and each change rebuilds it while the
 * popup is active. Ship clicks are passed out through the ClickShip observable, while the last
 * cell runs BuySlot, which confirms, charges and only then adds the slot.
 */
using Core;
using ExtensionsFolder;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Services.Analytics;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Session.Player;
using Qs.Client.Shop;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hangar.Equipment;

/// <summary>
/// The equipment tab's overlay of the owned ships: a tap on one opens its detail, where it is made active
/// or sold; the last cell buys one more hangar slot for hard currency. The list is rebuilt only while shown.
/// </summary>
public sealed class ChangeShipPopup : Behaviour
{
    private readonly CompositeDisposableNonAlloc _userChanged = [];
    private IModelController? _model;
    private IMessageBoxViewController? _messageBox;
    private LocalizationHelper? _localization;
    private CurrencyManager? _currencyManager;
    /// <summary>
    /// Null until ClickShip is first read; cells look it up at click time, so a subscriber that
    /// comes after the list was built still gets clicks.
    /// </summary>
    private Subject<(ItemShip Ship, ConfigShip Config)>? _onClickShip;

    [field: TemplateField]
    public ChangeShipList? ChangeShipList { get; set; }

    [field: TemplateField]
    public Button? CloseButton { get; set; }

    public Observable<(ItemShip Ship, ConfigShip Config)> ClickShip => _onClickShip ??= new Subject<(ItemShip Ship, ConfigShip Config)>();

    public void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _model = container.Resolve<IModelController>();
        _messageBox = container.Resolve<IMessageBoxViewController>();
        _localization = container.Resolve<LocalizationHelper>();
        _currencyManager = container.Resolve<CurrencyManager>();
        if (_model is { } model)
        {
            _userChanged.Add(model.User.OnChange.Subscribe(this, static (_, popup) =>
            {
                // Changes that arrive while hidden can be dropped because Show rebuilds the list
                // from the current model.
                if (popup.Entity.ActiveSelf)
                {
                    popup.UpdateViewChangeShipPage();
                }
            }));
        }
    }

    public void Show()
    {
        Entity.SetActive(true);
        UpdateViewChangeShipPage();
    }

    public void Hide()
    {
        ChangeShipList?.Clear();
        Entity.SetActive(false);
    }

    /// <summary>
    /// Ends the user subscription and the click subject; a later read of ClickShip would create a
    /// new subject.
    /// </summary>
    public void Suspend()
    {
        _userChanged.Dispose();
        _onClickShip?.Dispose();
        _onClickShip = null;
    }

    public void UpdateViewChangeShipPage()
    {
        if (ChangeShipList is not { } list || _model is not { } model)
        {
            return;
        }

        list.Clear();
        var user = model.User.Model;
        // Starts at the slot limit and drops by one per owned ship: a limit of 5 with 3 ships
        // leaves 2 empty cells. With as many ships as slots, or more, the loop below adds none.
        var free = user.MaxCountShips;
        foreach (var ship in user.HangarManager.Items.Values)
        {
            free--;
            list.AddData(new ChangeShipListData(
                model.GamePlayConfig.ShipsManager?.GetShipById(ship.ConfigID),
                ship,
                IsActive: ship.UniqueID == user.ActiveShipId,
                ClickShip: (item, config) => _onClickShip?.OnNext((item, config))));
        }

        for (; free > 0; free--)
        {
            list.AddData(new ChangeShipListData());
        }

        // Added last and without a ship; BuyCell is what makes the list pick the buying template
        // over the empty one. The task is discarded because the callback is a plain Action.
        list.AddData(new ChangeShipListData(BuyCell: true, BuySlot: () => _ = BuySlot()));
    }

    /// <summary>Asks, then pays the next slot's hard price; a shortage opens the shop on hard currency and changes nothing.</summary>
    public async Task BuySlot()
    {
        if (_model?.User is not UserController user || _messageBox is not { } box)
        {
            return;
        }

        // Priced from the current slot limit before the question is asked, and the same amount is
        // shown and then charged.
        var price = _model.GamePlayConfig.GetPriceHangarAdditionalSlot(user.Model.MaxCountShips);
        var title = _localization?.Translate("WantToBuyAnAdditionalSlot", "price", price) ?? "WantToBuyAnAdditionalSlot";
        if (!await box.ShowOkCancelForResult(title, false, string.Empty))
        {
            return;
        }

        // A missing currency manager counts as a failed payment, so no slot is added unless
        // SpendHard returns true.
        if (_currencyManager?.SpendHard(price, AnalyticsAggregator.HardSpendType.BuyHangarSlotForShip) != true)
        {
            return;
        }

        user.BuyHangarSlot();
        // The popup may have been hidden while the question was open, and rebuilding would then
        // refill a list that Hide had cleared.
        if (Entity.ActiveSelf)
        {
            UpdateViewChangeShipPage();
        }
    }
}
