using System.Globalization;
using Core;
using Qs.Client.Balance;
using Qs.Client.Shop;
using Qs.Client.Tutorial;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hangar.Terminals;

/// <summary>
/// The upgrade button: the next price against the cargo, row by row in the enough or not-enough
/// colour, and a tap that upgrades when the cargo holds it all, else opens the shop on the first
/// missing currency that has a section. Taps are ignored for a moment after an item is shown.
/// </summary>
public sealed class UpgradeTerminalButtonUpgrade : Behaviour, IUpdatable
{
    public const string PriceMissingLog = "UpgradeTerminalButtonUpgrade:UpdateCosts: Price is null or empty";
    public const string ItemMissingLog = "UpgradeTerminalButtonUpgrade:UpdateCosts: Item or Config is null";
    public const string CostFormat = "<color=#{0}>{1}<color=white> / {2}";

    private readonly Subject<Unit> _upgraded = new();
    private IconsResolver? _icons;
    private CurrencyManager? _currencyManager;
    private ITutorialController? _tutorial;
    private UpgradeListData? _data;
    private IDisposable? _cargoSubscription;
    private float _timer;

    [field: TemplateField]
    public Entity? UpgradeVisual { get; set; }

    [field: TemplateField]
    public Entity? BuyVisual { get; set; }

    [field: TemplateField]
    public CostsList? CostsList { get; set; }

    /// <summary>The button whose press is the tap.</summary>
    [field: TemplateField]
    public Button? Button { get; set; }

    [field: TemplateField]
    public Color EnoughColor { get; set; } = UiLook.Enough;

    [field: TemplateField]
    public Color NotEnoughColor { get; set; } = UiLook.NotEnough;

    [field: TemplateField]
    public float InactiveTime { get; set; } = 2f;

    /// <summary>Fires when a tap was confirmed and the cargo held the price.</summary>
    public Observable<Unit> Upgraded => _upgraded;

    public float InactiveTimer => _timer;

    public UpgradeListData? Data => _data;

    /// <summary>The price row text: have in its colour as six upper-case hex digits, then " / " need in white.</summary>
    public static string CostText(Color color, int have, int need) =>
        string.Format(CultureInfo.InvariantCulture, CostFormat, $"{color.R:X2}{color.G:X2}{color.B:X2}", have, need);

    public void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _icons = container.Resolve<IconsResolver>();
        _currencyManager = container.Resolve<CurrencyManager>();
        _tutorial = container.Resolve<ITutorialController>();
        Button?.OnClick.AddListener(Upgrade);
    }

    /// <summary>Shows <paramref name="data"/>: the inactive timer restarts, and the first shown item subscribes the costs to the cargo.</summary>
    public void SetData(UpgradeListData data)
    {
        _data = data ?? throw new ArgumentNullException(nameof(data));
        SetInactiveTime();
        if (_cargoSubscription is null && data.ModelController is { } model)
        {
            _cargoSubscription = model.CargoManager.InventoryChangesCompleted.Subscribe(this, static (_, button) => button.UpdateCosts());
        }
    }

    public void SetInactiveTime() => _timer = InactiveTime;

    /// <summary>Inactive without an item or at the last level; else the cost rows are recomputed.</summary>
    public void UpdateView()
    {
        if (_data is not { IsValid: true } data || data.IsLastLevel)
        {
            SetInactive();
            return;
        }

        CostsList?.Entity.SetActive(true);
        UpdateCosts();
    }

    public void SetInactive()
    {
        UpgradeVisual?.SetActive(false);
        BuyVisual?.SetActive(false);
        CostsList?.Entity.SetActive(false);
    }

    public void UpdateCosts()
    {
        CostsList?.Clear();
        if (_data is not { IsValid: true } data)
        {
            Engine.Log.For("").Warning(ItemMissingLog);
            ShowVisuals(shopJump: false);
            return;
        }

        if (data.IsLastLevel)
        {
            return;
        }

        var price = data.NextPrice();
        if (price.Items.Count == 0)
        {
            Engine.Log.For("").Warning(PriceMissingLog);
            ShowVisuals(shopJump: false);
            return;
        }

        var cargo = data.ModelController!.CargoManager;
        var shopJump = false;
        foreach (var item in price.Items)
        {
            var have = cargo.GetCount(item.Id);
            var isShort = have < item.Count;
            var sprite = _icons?.GetSpriteById(item.Id);
            if (sprite is null)
            {
                Engine.Log.For("").Warning("Sprite is null for " + item.Id);
            }

            CostsList?.AddData(new CostsListData(item.Id, CostText(isShort ? NotEnoughColor : EnoughColor, have, item.Count), sprite));
            shopJump |= isShort && CurrencyManager.CanShowStoreForCurrency(item.Id);
        }

        var wasUpgrade = UpgradeVisual?.ActiveSelf == true;
        ShowVisuals(shopJump);
        if (wasUpgrade && shopJump)
        {
            SetInactiveTime();
        }
    }

    /// <summary>The tap.</summary>
    public void Upgrade()
    {
        var tutorial = _tutorial?.IsTutorialActive == true;
        if (!tutorial && _timer > 0f)
        {
            return;
        }

        if (_data is not { IsValid: true } data)
        {
            return;
        }

        if (data.IsEnoughMaterials)
        {
            _upgraded.OnNext(Unit.Default);
            return;
        }

        if (tutorial || data.IsLastLevel)
        {
            return;
        }

        var cargo = data.ModelController!.CargoManager;
        foreach (var item in data.NextPrice().Items)
        {
            if (cargo.GetCount(item.Id) < item.Count && CurrencyManager.CanShowStoreForCurrency(item.Id))
            {
                _currencyManager?.ShowStoreForCurrency(item.Id);
                return;
            }
        }
    }

    public void CoreUpdate()
    {
        if (_timer > 0f)
        {
            _timer -= Engine.Time.DeltaTime;
        }
    }

    /// <summary>Ends the cargo subscription of the show.</summary>
    public void ReleaseCargo()
    {
        _cargoSubscription?.Dispose();
        _cargoSubscription = null;
    }

    private void ShowVisuals(bool shopJump)
    {
        UpgradeVisual?.SetActive(!shopJump);
        BuyVisual?.SetActive(shopJump);
    }
}
