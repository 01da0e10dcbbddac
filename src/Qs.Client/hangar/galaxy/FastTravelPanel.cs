/*
 * Prices a jump to the selected map and takes the payment. Init subscribes to the tab's
 * selections; OnMapSelected then stores the map's name, both costs and the choice of currency in
 * fields. A press of the travel button runs OnClick, which asks the lock rule again, then
 * IsValidConditions, and hands the result of GetPrice to Warp. The price paid is thus the one
 * worked out at selection, while motion, battle and the hard currency held are judged at the
 * click. Until ChangeEnable(true) is called, clicks end without a message.
 */
using ClientServer.SharedClasses;
using Core;
using ExtensionsFolder;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Hud;
using Qs.Client.Play.Controller;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Session.Root;
using Qs.Client.Shop;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hangar.Galaxy;

/// <summary>
/// The price of a jump to the selected map, in coupons while the cargo holds enough of them and in hard
/// currency otherwise, and the button that pays it and travels when the ship is neither moving nor fighting.
/// </summary>
public sealed class FastTravelPanel : Behaviour
{
    public const string TitleTag = "FastTravelToNMap";
    public const string PlayerInMotionTag = "PlayerInMotion";
    public const string InBattleTag = "TeleportationNotAvailableDuringBattle";
    public const string NotEnoughMaterialsTag = "NotEnoughMaterials";

    private readonly CompositeDisposableNonAlloc _subscriptions = new();
    private GalaxyMapTab? _galaxyMapTab;
    private IModelController? _modelController;
    private CurrencyManager? _currencyManager;
    private IMessageBoxViewController? _messageBox;
    private LocalizationHelper? _localization;
    private MainPlayerController? _mainPlayerController;
    /// <summary>
    /// Whether travel is allowed; false until ChangeEnable is called, which matches a Dummy that
    /// starts out visible.
    /// </summary>
    private bool _enable;
    private bool _isPlayerInMotion;
    private string _selectedMap = string.Empty;
    /// <summary>
    /// Both costs stay zero until a first unlocked map is selected, and IsValidConditions turns a
    /// zero cost away.
    /// </summary>
    private int _costHard;
    private int _costCoupon;
    /// <summary>
    /// The currency chosen at the last priced selection; GetPrice follows it and does not compare
    /// the coupons again.
    /// </summary>
    private bool _useHard;

    /// <summary>Shown while travel is not allowed.</summary>
    [field: TemplateField]
    public Entity? Dummy { get; set; }

    /// <summary>Shown over the travel button while the selected map is locked by level or for good.</summary>
    [field: TemplateField]
    public Entity? LockByLevel { get; set; }

    [field: TemplateField]
    public Label? CostText { get; set; }

    [field: TemplateField]
    public Label? TittleText { get; set; }

    [field: TemplateField]
    public Button? TravelButton { get; set; }

    /// <summary>The colour of a hard-currency price the player cannot pay.</summary>
    [field: TemplateField]
    public Color NotEnoughColor { get; set; } = Color.Red;

    /// <summary>Pays a price and travels; false when it was not paid. The root controller's by default.</summary>
    public Func<string, PriceBase, bool>? PaidGoToMap { get; set; }

    public string SelectedMap => _selectedMap;

    public int CostHard => _costHard;

    public int CostCoupon => _costCoupon;

    private LogChannel Log => Engine.Log.For(nameof(FastTravelPanel));

    public void Init(IContainer container, GalaxyMapTab galaxyMapTab)
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(galaxyMapTab);
        // Drops the subscriptions of an earlier Init, so that one selection is not handled twice.
        _subscriptions.Dispose();
        _galaxyMapTab = galaxyMapTab;
        _modelController = container.Resolve<IModelController>();
        _currencyManager = container.Resolve<CurrencyManager>();
        _localization = container.Resolve<LocalizationHelper>();
        // The concrete root supplies both the message box and the payment. With any other root
        // PaidGoToMap keeps what was assigned from outside, and while it is null Warp reports a
        // failed payment.
        if (container.Resolve<IRootController>() is RootController root)
        {
            _messageBox = root.MessageBoxView;
            PaidGoToMap = root.PaidGoToMap;
        }
        else
        {
            _messageBox = container.Resolve<IMessageBoxViewController>();
        }

        // Reading OnMapSelected creates the tab's subject, without which the tab's clicks are sent
        // to nobody. The panel is passed as state, so the static lambda captures nothing.
        _subscriptions.Add(galaxyMapTab.OnMapSelected.Subscribe(this, static (map, panel) => panel.OnMapSelected(map)));
        _mainPlayerController = container.ResolveGameplay<MainPlayerController>();
        OnChangePlayerController();
        TravelButton?.OnClick.AddListener(OnClick);
    }

    public void Suspend()
    {
        TravelButton?.OnClick.RemoveListener(OnClick);
        _subscriptions.Dispose();
    }

    /// <summary>Follows the local ship's order queue: it is in motion while it holds an action.</summary>
    public void OnChangePlayerController()
    {
        if (_mainPlayerController?.ActionController is not { } actions)
        {
            return;
        }

        // Read once here so that the flag is right before the first change is reported.
        _isPlayerInMotion = actions.CountTasks > 0;
        _subscriptions.Add(actions.OnChanged.Subscribe(this, (_, panel) => panel._isPlayerInMotion = actions.CountTasks > 0));
    }

    /// <summary>
    /// Stores the name before any check, so SelectedMap can name a map that is locked or unknown
    /// while the costs still belong to an earlier one. An unlocked map gets a title, both costs and
    /// a price line.
    /// </summary>
    public void OnMapSelected(string mapName)
    {
        _selectedMap = mapName;
        if (_modelController is not { } model || _galaxyMapTab is null)
        {
            return;
        }

        if (model.GamePlayConfig.GetMapInfo(mapName) is not { } map)
        {
            Log.Error("Map info is null for " + mapName);
            return;
        }

        // A locked map keeps the previous prices; the travel button asks the lock rule again.
        if (_galaxyMapTab.GetWarpLockToMapType(map) is TabMapItem.LockType.Xp or TabMapItem.LockType.Always)
        {
            LockByLevel?.SetActive(true);
            return;
        }

        LockByLevel?.SetActive(false);
        SetText(TittleText, Translate(TitleTag, mapName), Color.White);
        // The cost is -1 without a warp sheet. GalaxyMapTab.LockFor computes the same cost and
        // answers Always for a negative one, unless the level already locks the map, so with
        // ordinary cargo counts that case has returned above.
        _costHard = model.GamePlayConfig.WarpSheet?.CalcHardCostWarp(model.MapName, mapName) ?? -1;
        _costCoupon = WarpPrices.ConvertHardToCoupon(model.GamePlayConfig, _costHard);
        _useHard = false;
        // Coupons are preferred when they cover the whole price; the two currencies are never
        // mixed. With a coupon cost of 5, holding 5 pays in coupons, while 4 switches to the hard
        // price, coloured as unaffordable if that falls short too.
        if (GetCountCoupon() < _costCoupon)
        {
            _useHard = true;
            SetText(CostText, _costHard + " " + Translate(Constants.HardMaterialId), GetCountHard() < _costHard ? NotEnoughColor : Color.White);
        }
        else
        {
            SetText(CostText, _costCoupon + " " + Translate(Constants.CouponMaterialId), Color.White);
        }
    }

    public void OnClick()
    {
        // Stops an unknown map and the Xp and Always locks. A Hard lock passes on purpose, so that
        // IsValidConditions can open the shop for the missing currency.
        if (IsSelectedMapLocked())
        {
            return;
        }

        if (IsValidConditions())
        {
            Warp(GetPrice());
        }
    }

    /// <summary>
    /// Checks run in a fixed order and the first failure decides what the player sees: nothing when
    /// travel is off or unpriced, then the motion message, the battle message, and last the shop.
    /// The shop thus never opens for a ship that could not leave anyway. Coupons are not counted
    /// here; if they have run out since the selection, Warp reports the refused payment.
    /// </summary>
    public bool IsValidConditions()
    {
        if (!_enable || _costHard == 0 || _costCoupon == 0)
        {
            return false;
        }

        if (_isPlayerInMotion)
        {
            ShowOk(PlayerInMotionTag);
            return false;
        }

        if (_mainPlayerController?.Player?.BattlePlayerMonitor is { PlayerInBattle: true })
        {
            ShowOk(InBattleTag);
            return false;
        }

        if (_useHard && GetCountHard() < _costHard)
        {
            _currencyManager?.ShowStore(StoreSection.Hard);
            return false;
        }

        return true;
    }

    public PriceItem GetPrice() => new()
    {
        Type = ECurrencyType.Material,
        Id = _useHard ? Constants.HardMaterialId : Constants.CouponMaterialId,
        Count = _useHard ? _costHard : _costCoupon,
    };

    public void Warp(PriceItem price)
    {
        ArgumentNullException.ThrowIfNull(price);
        // Comparing with true treats a missing delegate like a refused payment, so both show the
        // message.
        if (PaidGoToMap?.Invoke(_selectedMap, new PriceBase { Items = { price } }) != true)
        {
            ShowOk(NotEnoughMaterialsTag);
        }
    }

    public void ChangeEnable(bool on)
    {
        _enable = on;
        Dummy?.SetActive(!on);
    }

    /// <summary>
    /// Zero while no model is set, so nothing counts as affordable by mistake.
    /// </summary>
    public int GetCountCoupon() => _modelController?.CargoManager.GetCount(Constants.CouponMaterialId) ?? 0;

    public int GetCountHard() => _modelController?.CargoManager.GetCount(Constants.HardMaterialId) ?? 0;

    /// <summary>A selection locked by level or for good still holds the previous map's prices, which must not be paid for it.</summary>
    private bool IsSelectedMapLocked() =>
        _modelController?.GamePlayConfig.GetMapInfo(_selectedMap) is not { } map
        || _galaxyMapTab?.GetWarpLockToMapType(map) is not (TabMapItem.LockType.None or TabMapItem.LockType.Hard);

    /// <summary>
    /// The answer is discarded: the box only informs, and nothing waits for it to close.
    /// </summary>
    private void ShowOk(string tag) => _ = _messageBox?.ShowOkForResult(Translate(tag), false, string.Empty, string.Empty);

    private string Translate(string tag) => _localization?.Translate(tag) ?? tag;

    /// <summary>
    /// Puts the map's name in as the text's "N" argument.
    /// </summary>
    private string Translate(string tag, string mapName) => _localization?.Translate(tag, "N", mapName) ?? tag;

    /// <summary>
    /// Writes the colour with every text, so the warning colour of one price does not stay on the
    /// next.
    /// </summary>
    private static void SetText(Label? label, string text, Color color)
    {
        if (label is not null)
        {
            label.Text = text;
            label.Color = color;
        }
    }
}
