/*
 * Drives one popup through several show methods, one per kind of item. Each sets the texts and
 * picture, decides which buttons are visible or enabled, stores the action behind them and then
 * activates the popup. The button handlers added in Initialize run the stored action and close the
 * popup. Because one instance serves all views, a show method has to reset whatever an earlier
 * view may have left on. Sales of ships and drones go on after the popup has closed, through a
 * confirmation box, and reach the user model only on OK.
 */
using System.Globalization;
using Core;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Hangar.Info;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Session.Models;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Equipment;

/// <summary>
/// The panel a hangar tab opens over itself to show one item: name, picture or model, level and text, with
/// the actions that fit the item. Every action closes it; a sale asks first with the sell price.
/// </summary>
public sealed class SelectObjectSubPopup : ManagedMonoBeh
{
    private ModelController? _model;
    private IMessageBoxViewController? _messageBox;
    private LocalizationHelper? _localization;
    private ItemShip? _itemShip;
    private ItemDrone? _itemDrone;
    /// <summary>
    /// Set when a ship or a drone is shown and read by its sale after the popup has closed, which
    /// is why Hide leaves it alone.
    /// </summary>
    private PriceBase? _sellPrice;
    private Action? _clickBuyButton;
    /// <summary>
    /// What the sell button will run for the item on show. Hide clears it, so Sell has to copy it
    /// first.
    /// </summary>
    private Action? _sellAction;

    [field: TemplateField]
    public LevelViewer? LevelViewer { get; set; }

    [field: TemplateField]
    public SpriteImage? Image { get; set; }

    [field: TemplateField]
    public Button? BuyButton { get; set; }

    [field: TemplateField]
    public Button? ShipMakeIsActive { get; set; }

    [field: TemplateField]
    public Button? SellShipButton { get; set; }

    [field: TemplateField]
    public EquipOrTakeButton? EquipOrTakeButtonButton { get; set; }

    [field: TemplateField]
    public Ui3dViewer? ShipViewer { get; set; }

    [field: TemplateField]
    public InfoViewer? DescriptionViewer { get; set; }

    [field: TemplateField]
    public Label? ObjectName { get; set; }

    [field: TemplateField]
    public Button? CloseButton { get; set; }

    public ItemShip? ItemShip => _itemShip;

    /// <summary>The title of a ship's sale: the translated "SellFor", the amount and the translated currency.</summary>
    public static string ShipSaleTitle(PriceBase price, LocalizationHelper localization)
    {
        ArgumentNullException.ThrowIfNull(price);
        ArgumentNullException.ThrowIfNull(localization);
        // Only the first entry of the price is named. An empty list falls back to a default
        // PriceItem instead of failing on the index.
        var first = price.Items.Count > 0 ? price.Items[0] : new PriceItem();
        return localization.Translate("SellFor") + " " + first.Count.ToString(CultureInfo.InvariantCulture) + " " + localization.Translate(first.Id);
    }

    public void ShowShipView(ItemShip ship, ConfigShip configuration)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(configuration);
        EquipOrTakeButtonButton?.Entity.SetActive(false);
        _itemShip = ship;
        _sellPrice = configuration.CalcSellPrice();
        DescriptionViewer?.ShowShipInfo(configuration, ship);
        SetName(configuration.Name);
        ShowLevel(!configuration.DontShowInUpgradeWindow, ship.Level, configuration.MaxLevel, ((IConfigUpgradableItem)configuration).LevelsView);
        SetActiveShipViewMode(true);
        // The last ship can't be sold: with one ship, 1 > 1 is false. Without a model the
        // comparison with null is false too, so the button stays disabled.
        SellShipButton?.Interactable = _model?.User.Model.HangarManager.Items.Count > 1;
        _sellAction = () => _ = SellShip(ship.UniqueID);
        // Disabled for the ship that is already active. Without a model, null differs from the id
        // and the button stays enabled, but pressing it then just closes the popup.
        ShipMakeIsActive?.Interactable = _model?.User.Model.ActiveShipId != ship.UniqueID;
        ShipViewer?.ShowFromAddressable(configuration.AddressablePrefabId?.AddressId ?? string.Empty);
        SetActive(true);
    }

    public void ShowStoreView(Sprite? sprite, IConfigItemBase item, Action? buy)
    {
        ArgumentNullException.ThrowIfNull(item);
        EquipOrTakeButtonButton?.Entity.SetActive(false);
        SetName(item.Name);
        LevelViewer?.Entity.SetActive(false);
        _clickBuyButton = buy;
        SetActiveShipViewMode(false);
        BuyButton?.Interactable = true;
        Image?.Sprite = sprite;
        DescriptionViewer?.ShowInfoByType(item, 0);
        SetActive(true);
    }

    /// <summary>
    /// Combines the 3D model with the buy button. SetActiveShipViewMode can't give that mix, as it
    /// shows one or the other, so the parts are switched one by one here.
    /// </summary>
    public void ShowStoreShipView(ConfigShip configuration, Action? buy)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        EquipOrTakeButtonButton?.Entity.SetActive(false);
        _clickBuyButton = buy;
        Image?.Entity.SetActive(false);
        ShipMakeIsActive?.Entity.SetActive(false);
        SellShipButton?.Entity.SetActive(false);
        SetName(configuration.Name);
        LevelViewer?.Entity.SetActive(false);
        DescriptionViewer?.ShowShipInfo(configuration, 0);
        BuyButton?.Entity.SetActive(true);
        ShipViewer?.Entity.SetActive(true);
        ShipViewer?.ShowFromAddressable(configuration.AddressablePrefabId?.AddressId ?? string.Empty);
        BuyButton?.Interactable = true;
        SetActive(true);
    }

    public void ShowEquipmentView(ShipGridListData data, Sprite? icon, Action<ShipGridListData>? sell, Action<ShipGridListData>? equipOrTake, bool hasInShip)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Has to run first: it hides the sell button and shows the buy button, and the lines below
        // then override both for equipment.
        SetActiveShipViewMode(false);
        SetName(data.Config?.Name ?? "");
        // Ammo and ConfigGirl items get no sell button, even when the caller passes a sell action.
        var sellable = sell is not null && data.Config is not ConfigAmmoBase and not ConfigGirl;
        SellShipButton?.Entity.SetActive(sellable);
        _sellAction = sellable ? () => sell!(data) : null;
        // A level is shown just for upgradable items that aren't marked DontShowInUpgradeWindow;
        // otherwise the level row is hidden, so that no earlier item's level remains.
        if (data.Config is IConfigUpgradableItem { DontShowInUpgradeWindow: false } upgradable)
        {
            ShowLevel(true, data.Level, upgradable.MaxLevel, upgradable.LevelsView);
        }
        else
        {
            LevelViewer?.Entity.SetActive(false);
        }

        BuyButton?.Entity.SetActive(false);
        Image?.Sprite = icon;
        if (data.Config is { } config)
        {
            DescriptionViewer?.ShowInfoByType(config, data.Level);
        }

        SellShipButton?.Interactable = data.Config is not ConfigGirl;
        if (EquipOrTakeButtonButton is { } button)
        {
            button.Entity.SetActive(data.Config is not ConfigAmmoBase);
            button.SetMode(hasInShip, _localization);
            // Assigned and not added, so each showing replaces the handler of the item shown
            // before. The callback runs before the popup closes.
            button.OnClick = () =>
            {
                equipOrTake?.Invoke(data);
                Hide();
            };
        }

        SetActive(true);
    }

    public void ShowDroneDetailView(Sprite? sprite, ItemDrone drone, ConfigDrone configuration)
    {
        ArgumentNullException.ThrowIfNull(drone);
        ArgumentNullException.ThrowIfNull(configuration);
        EquipOrTakeButtonButton?.Entity.SetActive(false);
        // Forgets a ship shown earlier, so ItemShip and MakeShipIsActive don't refer to it while a
        // drone is on show.
        _itemShip = null;
        _itemDrone = drone;
        SetName(configuration.Name);
        _sellPrice = configuration.SellPrice ?? PriceBase.Default;
        // A drone's level is derived from its configuration and not from the item, and is shown
        // out of 3.
        var level = configuration.StarsCountToLevel();
        ShowLevel(true, level, 3, new LevelsView());
        Image?.Entity.SetActive(true);
        Image?.Sprite = sprite;
        DescriptionViewer?.ShowConfigDrone(configuration, level, showLevel: true, showMaxSlots: false);
        ShipMakeIsActive?.Entity.SetActive(false);
        SellShipButton?.Entity.SetActive(true);
        _sellAction = () => _ = SellDrone(drone.UniqueID);
        ShipViewer?.Entity.SetActive(false);
        BuyButton?.Entity.SetActive(false);
        SetActive(true);
    }

    public void Buy()
    {
        _clickBuyButton?.Invoke();
        Hide();
    }

    public void Sell()
    {
        // Hide clears the field, so the action is taken out beforehand. The popup is closed before
        // the action runs, and thus before any confirmation box opens.
        var action = _sellAction;
        _sellAction = null;
        Hide();
        action?.Invoke();
    }

    public void MakeShipIsActive()
    {
        if (_itemShip is { } ship)
        {
            _model?.User.ChangeActiveShip(ship.UniqueID);
        }

        Hide();
    }

    public void ChangeShipVisual() => Engine.Log.For("").Warning("NotImplemented ChangeShipVisual");

    public void Hide()
    {
        EquipOrTakeButtonButton?.Entity.SetActive(false);
        ShipViewer?.Hide();
        _sellAction = null;
        SetActive(false);
    }

    /// <summary>
    /// Switches between two sets: a ship has the model with the activate and sell buttons, another
    /// item has the picture with the buy button.
    /// </summary>
    public void SetActiveShipViewMode(bool on)
    {
        ShipMakeIsActive?.Entity.SetActive(on);
        SellShipButton?.Entity.SetActive(on);
        ShipViewer?.Entity.SetActive(on);
        Image?.Entity.SetActive(!on);
        BuyButton?.Entity.SetActive(!on);
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        // If the container holds another implementation, the model is null, and activating or
        // selling a ship or drone does nothing.
        _model = container.Resolve<Session.IModelController>() as ModelController;
        _messageBox = container.Resolve<IMessageBoxViewController>();
        _localization = container.Resolve<LocalizationHelper>();
        CloseButton?.OnClick.AddListener(Hide);
        BuyButton?.OnClick.AddListener(Buy);
        SellShipButton?.OnClick.AddListener(Sell);
        ShipMakeIsActive?.OnClick.AddListener(MakeShipIsActive);
        EquipOrTakeButtonButton?.GetComponent<Button>()?.OnClick.AddListener(EquipOrTakeButtonButton.Click);
    }

    /// <summary>
    /// Removes the same handlers Initialize added; if they stayed, another Initialize would make
    /// one press run them twice.
    /// </summary>
    protected override void Suspend()
    {
        CloseButton?.OnClick.RemoveListener(Hide);
        BuyButton?.OnClick.RemoveListener(Buy);
        SellShipButton?.OnClick.RemoveListener(Sell);
        ShipMakeIsActive?.OnClick.RemoveListener(MakeShipIsActive);
        if (EquipOrTakeButtonButton is { } equip)
        {
            equip.GetComponent<Button>()?.OnClick.RemoveListener(equip.Click);
        }

        base.Suspend();
    }

    /// <summary>
    /// Without a localization helper the untranslated tag is shown.
    /// </summary>
    private void SetName(string tag) => ObjectName?.Text = _localization?.Translate(tag) ?? tag;

    private void ShowLevel(bool active, int level, int maxLevel, LevelsView view)
    {
        LevelViewer?.Entity.SetActive(active);
        if (active)
        {
            LevelViewer?.UpdateView(level, maxLevel, view);
        }
    }

    /// <summary>
    /// Ends silently if the box, the localization or the model is missing. The id is passed in, so
    /// the sale doesn't depend on what the popup shows by the time the answer comes.
    /// </summary>
    private async Task SellShip(int uniqueId)
    {
        if (_messageBox is not { } box || _localization is not { } localization || _model is not { } model)
        {
            return;
        }

        if (await box.ShowOkCancelForResult(ShipSaleTitle(_sellPrice ?? PriceBase.Default, localization), false, string.Empty))
        {
            model.User.SellShip(uniqueId);
        }
    }

    private async Task SellDrone(int uniqueId)
    {
        if (_messageBox is not { } box || _localization is not { } localization || _model is not { } model)
        {
            return;
        }

        var price = _sellPrice is { Items.Count: > 0 } p ? p.Items[0].Id : "";
        if (await box.ShowOkCancelForResult(localization.Translate("ConfirmSellShipHard", "price", localization.Translate(price)), false, string.Empty))
        {
            model.User.SellDrone(uniqueId);
        }
    }
}
