using Core;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Balance;
using Qs.Client.Hangar.Equipment;
using Qs.Client.Hud;
using Qs.Client.Play.Controller;
using Qs.Client.Services;
using Qs.Client.Services.Localization;
using Qs.Client.Services.Sound;
using Qs.Client.Session;
using Qs.Client.Session.Player;
using Qs.Client.Shop;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hangar.Store;

/// <summary>
/// The hangar's store: ammunition packs, ships, modules of the three slot kinds and drones straight
/// from the configuration, sorted by price into titled groups and a plain list; buying asks for the
/// discounted price and goes through the player-action front.
/// </summary>
public sealed partial class ShopHangarTab : HangarTab
{
    public const string GroupPrefix = "GroupName_";
    public const string NotEnoughMaterialsTag = "NotEnoughMaterials";
    public const string BuyForTag = "BuyFor";

    private readonly List<ShopListItemData> _tmpList = [];
    private readonly ShopGroupBuilder _groupBuilder = new();
    private readonly List<Action> _packClicks = [];
    private readonly List<Action> _tabClicks = [];

    private UiToastingService? _toastService;
    private CurrencyManager? _currencyManager;
    private IconsResolver? _iconsResolver;
    private UserController? _user;
    private LocalizationHelper? _localization;
    private MainPlayerController? _mainPlayerController;
    private SoundManager? _soundManager;
    private IDisposable? _userSubscribe;
    private bool _dronesEmptyOnShow;

    /// <summary>The sub-tabs: index of the page and of its button.</summary>
    public enum Tabs
    {
        Ammo = 0,
        Ships = 1,
        Armament = 2,
        Energy = 3,
        Tech = 4,
        Abilities = 5,
        Drones = 6,
    }

    [field: TemplateField]
    public ShopListItems? ShopList { get; set; }

    [field: TemplateField]
    public ShopListGroup? ShopGroupList { get; set; }

    /// <summary>The sub-tab buttons, one per <see cref="Tabs"/> value.</summary>
    [field: TemplateField]
    public List<Button> Buttons { get; set; } = [];

    [field: TemplateField]
    public ShopDescriptionOnePrice? ShopDescriptionOnePrice { get; set; }

    [field: TemplateField]
    public ShopDescriptionAny? ShopDescriptionAny { get; set; }

    [field: TemplateField]
    public SelectObjectSubPopup? SelectObjectSubPopup { get; set; }

    /// <summary>The clip played once on every confirmed buy.</summary>
    [field: TemplateField]
    public string BuySound { get; set; } = "Purchase";

    public Tabs SelectedTab { get; private set; }

    /// <summary>The selected item; empty when none.</summary>
    public ShopListItemData LastSelectedData { get; private set; }

    /// <summary>Whether the player owned no drone when the tab was shown: a first drone bought then is fitted at once.</summary>
    public bool DronesEmptyOnShow => _dronesEmptyOnShow;

    public override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _toastService = container.Resolve<UiToastingService>();
        _currencyManager = container.Resolve<CurrencyManager>();
        _iconsResolver = container.Resolve<IconsResolver>();
        _user = container.Resolve<IModelController>()?.User as UserController;
        _localization = container.Resolve<LocalizationHelper>();
        _mainPlayerController = container.ResolveGameplay<MainPlayerController>();
        _soundManager = container.Resolve<SoundManager>();
        ShopList?.SetShopTab(this);
        ShopGroupList?.SetShopTab(this);
        BindButtons();
    }

    public override void Show()
    {
        _userSubscribe?.Dispose();
        _userSubscribe = _user?.OnChange.Subscribe(this, static (_, self) => self.ClickStoreItem(self.LastSelectedData));
        _dronesEmptyOnShow = _user is null || _user.Model.DronesManager.Items.Count == 0;
        Entity.SetActive(true);
        ShowTab(Tabs.Ammo);
    }

    public override void Hide()
    {
        _userSubscribe?.Dispose();
        _userSubscribe = null;
        LastSelectedData = ShopListItemData.Empty;
        Entity.SetActive(false);
        ShopList?.Clear();
    }

    public override void Suspend()
    {
        _userSubscribe?.Dispose();
        _userSubscribe = null;
        UnbindButtons();
    }

    /// <summary>Bound to the sub-tab buttons by index.</summary>
    public void ShowTab(int tab) => ShowTab((Tabs)tab);

    public void ShowTab(Tabs tab)
    {
        SelectedTab = tab;
        UpdateSelectedTabView();
        for (var i = 0; i < Buttons.Count; i++)
        {
            Buttons[i].Interactable = i != (int)tab;
        }

        var first = ShopGroupList is { Count: > 0 } groups ? groups.GetFirstItemData() : ShopList?.GetFirstItemData();
        if (first is { } item)
        {
            ClickStoreItem(item);
        }
    }

    /// <summary>Selects an item and shows its panel; an empty item keeps the previous selection.</summary>
    public void ClickStoreItem(ShopListItemData item)
    {
        ShopList?.SelectCell(item.ConfigId);
        ShopGroupList?.SelectCell(item.ConfigId);
        if (_user is null || _localization is null || _iconsResolver is null)
        {
            return;
        }

        if (item.ConfigAmmo is not null)
        {
            ShopDescriptionOnePrice?.Hide();
            ShopDescriptionAny?.Show(item, _user, _localization, _iconsResolver);
        }
        else if (!item.IsEmpty)
        {
            ShopDescriptionOnePrice?.Show(item, _user, _localization, _iconsResolver);
            ShopDescriptionAny?.Hide();
        }

        if (!item.IsEmpty)
        {
            LastSelectedData = item;
        }
    }

    /// <summary>The item detail of the selected ship, module or drone, with its buy button; nothing for ammunition or no selection.</summary>
    public void ShowDetailWindow()
    {
        var item = LastSelectedData;
        if (SelectObjectSubPopup is not { } popup || item.ConfigAmmo is not null)
        {
            return;
        }

        if (item.ConfigShip is { } ship)
        {
            popup.ShowStoreShipView(ship, BuyOneObject);
        }
        else if (item.GetConfigWithoutAmmo() is { } config)
        {
            popup.ShowStoreView(item.Sprite, config, BuyOneObject);
        }
    }

    public void BuyOneObject() => ClickBuy(-1);

    /// <summary>The buy button of pack <paramref name="priceNum"/>; -1 buys the selected ship, drone or module.</summary>
    public async void ClickBuy(int priceNum)
    {
        try
        {
            await BuyObject(priceNum);
        }
        catch (Exception ex) when (ex is not OperationCanceledException)
        {
            Engine.Log.For(nameof(ShopHangarTab)).Exception(ex, "The buy failed");
        }
    }

    /// <summary>
    /// Buys the selected item at the price the player sees: checks the cargo (a shortage opens the shop
    /// section or toasts), asks for confirmation with the price, then buys through the front.
    /// </summary>
    public async Task BuyObject(int priceNum)
    {
        var item = LastSelectedData;
        if (_user is not { } user || PriceToPay(item, priceNum) is not { } pack)
        {
            return;
        }

        var price = pack.Price;
        if (!IsEnoughMaterialsForPrice(price))
        {
            return;
        }

        if (!await ShowMessageBox(price))
        {
            return;
        }

        PlayBuySound();
        if (item.ConfigAmmo is { } ammo)
        {
            user.BuyWeaponAmmo(ammo.Id, priceNum, pack, _mainPlayerController?.Player?.ShipPerformanceCalculator);
        }
        else if (item.ConfigShip is { } ship)
        {
            _ = user.BuyShip(ship.Id);
        }
        else if (item.ConfigDrone is { } drone)
        {
            user.BuyDrone(drone.Id, _dronesEmptyOnShow);
        }
        else if (item.ConfigModule is { } module)
        {
            user.BuyModule(module.Id);
        }
    }

    /// <summary>The first price item the cargo cannot cover opens its shop section, or else toasts; true when all are covered.</summary>
    public bool IsEnoughMaterialsForPrice(PriceBase price)
    {
        ArgumentNullException.ThrowIfNull(price);
        if (_user is not { } user)
        {
            return false;
        }

        foreach (var item in price.Items)
        {
            if (user.Model.CargoManager.IsEnoughMaterial(item))
            {
                continue;
            }

            if (_currencyManager?.ShowStoreForCurrency(item.Id) != true)
            {
                _toastService?.MakeToast(_localization?.Translate(NotEnoughMaterialsTag) ?? NotEnoughMaterialsTag);
            }

            return false;
        }

        return true;
    }

    /// <summary>Asks OK or Cancel under "BuyFor" with every price item as its count and translated name.</summary>
    public Task<bool> ShowMessageBox(PriceBase price)
    {
        ArgumentNullException.ThrowIfNull(price);
        if (_user is not { } user || _localization is not { } localization)
        {
            return Task.FromResult(false);
        }

        var text = string.Join(", ", price.Items.Select(i => i.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + localization.Translate(i.Id)));
        return user.MessageBox.ShowOkCancelForResult(localization.Translate(BuyForTag, "price", text), false, string.Empty);
    }

    public void PlayBuySound() => _soundManager?.PlayOneShot(BuySound);

    /// <summary>
    /// The pack to pay with the sale rule applied to a copy: -1 wraps the one-price item's buy price;
    /// a pack index needs the selected ammunition to have that pack; anything else none.
    /// </summary>
    public static ItemPrice? PriceToPay(ShopListItemData item, int priceNum)
    {
        if (priceNum < 0)
        {
            return item.OneBuyPrice is { } one ? new ItemPrice { Price = Discounted(item, one), CountReward = 1 } : null;
        }

        if (item.BuyPrices is not { } packs || priceNum >= packs.Count || packs[priceNum].Price is not { } price)
        {
            return null;
        }

        var pack = packs[priceNum].Clone();
        pack.Price = Discounted(item, price);
        return pack;
    }

    private static PriceBase Discounted(ShopListItemData item, PriceBase price)
    {
        var copy = price.Clone();
        foreach (var priceItem in copy.Items)
        {
            priceItem.Count = item.ApplySale(priceItem);
        }

        return copy;
    }

    /// <summary>The sub-tab buttons show their index, pack button i buys pack i, the one-price button the selected item.</summary>
    private void BindButtons()
    {
        UnbindButtons();
        for (var i = 0; i < Buttons.Count; i++)
        {
            var tab = i;
            _tabClicks.Add(() => ShowTab(tab));
            Buttons[i].OnClick.AddListener(_tabClicks[i]);
        }

        var packs = ShopDescriptionAny?.ShopBuyButtons ?? [];
        for (var i = 0; i < packs.Count; i++)
        {
            var pack = i;
            _packClicks.Add(() => ClickBuy(pack));
            packs[i].Button?.OnClick.AddListener(_packClicks[i]);
        }

        ShopDescriptionOnePrice?.BuyButton?.OnClick.AddListener(BuyOneObject);
        ShopDescriptionOnePrice?.DetailButton?.OnClick.AddListener(ShowDetailWindow);
    }

    private void UnbindButtons()
    {
        for (var i = 0; i < _tabClicks.Count && i < Buttons.Count; i++)
        {
            Buttons[i].OnClick.RemoveListener(_tabClicks[i]);
        }

        var packs = ShopDescriptionAny?.ShopBuyButtons ?? [];
        for (var i = 0; i < _packClicks.Count && i < packs.Count; i++)
        {
            packs[i].Button?.OnClick.RemoveListener(_packClicks[i]);
        }

        ShopDescriptionOnePrice?.BuyButton?.OnClick.RemoveListener(BuyOneObject);
        ShopDescriptionOnePrice?.DetailButton?.OnClick.RemoveListener(ShowDetailWindow);
        _tabClicks.Clear();
        _packClicks.Clear();
    }
}
