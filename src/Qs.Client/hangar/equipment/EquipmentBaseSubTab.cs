/*
 * Shows the active ship while sub-tab 0 is open. Initialize resolves the model and the
 * localization; Show loads the preview, subscribes to the user's changes and refreshes the stats
 * strip. Each change runs LoadPreviewActiveShip, which compares the active ship's id with
 * _lastActiveShip and stops early when it is the same. Hide and Suspend end the subscription.
 * Initialize has to come before Show, as without a model nothing is loaded or listened to.
 */
using Core;
using ExtensionsFolder;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Session.Player;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using R3;

namespace Qs.Client.Hangar.Equipment;

/// <summary>
/// Sub-tab 0 of the equipment tab: the active ship's turning preview with its translated name and level
/// stars, and the stats strip refreshed at every show. The preview is rebuilt only when the active ship changes.
/// </summary>
public sealed class EquipmentBaseSubTab : Tab
{
    private readonly CompositeDisposableNonAlloc _userSubscribe = [];
    private IModelController? _model;
    private LocalizationHelper? _localization;
    /// <summary>
    /// Id of the ship last loaded; -1 is the reset value that makes the next load run even for the
    /// same ship.
    /// </summary>
    private long _lastActiveShip = -1;

    [field: TemplateField]
    public LevelViewer? LevelViewer { get; set; }

    [field: TemplateField]
    public Ui3dViewer? ActiveShipView { get; set; }

    [field: TemplateField]
    public Label? ShipName { get; set; }

    [field: TemplateField]
    public EquipTabBottomShipInfo? EquipTabBottomShipInfo { get; set; }

    public ItemShip? ItemShip { get; private set; }

    /// <summary>How many times the preview was rebuilt.</summary>
    public int PreviewLoads { get; private set; }

    public override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _model = container.Resolve<IModelController>();
        _localization = container.Resolve<LocalizationHelper>();
        EquipTabBottomShipInfo?.Initialize(container);
    }

    public override void Show()
    {
        _lastActiveShip = -1;
        LoadPreviewActiveShip();
        Entity.SetActive(true);
        // Drops the listener of an earlier Show, so showing twice does not run the handler twice
        // per change. The field is filled again below, so it must accept Add after Dispose.
        _userSubscribe.Dispose();
        if (_model?.User is { } user)
        {
            _userSubscribe.Add(user.OnChange.Subscribe(this, static (_, self) => self.LoadPreviewActiveShip()));
        }

        EquipTabBottomShipInfo?.UpdateView();
    }

    public override void Hide()
    {
        _userSubscribe.Dispose();
        _lastActiveShip = -1;
        Entity.SetActive(false);
        ActiveShipView?.Hide();
    }

    public override void Suspend()
    {
        ActiveShipView?.Hide();
        _userSubscribe.Dispose();
    }

    public void LoadPreviewActiveShip()
    {
        if (_model is not { } model || model.User.Model.ActiveShipId == _lastActiveShip)
        {
            return;
        }

        // Stored before the lookups: when the ship's state or config is not found, the earlier
        // preview stays, and the load is tried again only after the id changes or _lastActiveShip
        // is reset.
        _lastActiveShip = model.User.Model.ActiveShipId;
        if ((model.User as UserController)?.GetActiveShipState() is not { } ship
            || model.GamePlayConfig.ShipsManager?.GetShipById(ship.ConfigID) is not { } config)
        {
            return;
        }

        ItemShip = ship;
        PreviewLoads++;
        if (config.DontShowInUpgradeWindow)
        {
            LevelViewer?.Clear();
        }
        else
        {
            LevelViewer?.UpdateView(ship.Level, config.MaxLevel, ((IConfigUpgradableItem)config).LevelsView);
        }

        ActiveShipView?.ShowFromAddressable(config.AddressablePrefabId?.AddressId ?? string.Empty);
        ShipName?.Text = _localization?.Translate(config.Name) ?? config.Name;
    }
}
