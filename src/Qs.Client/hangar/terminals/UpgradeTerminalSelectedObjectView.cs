/*
 * Presents one selected item and carries out its upgrade. ShowObject hands the item to the button,
 * the stats panel and the art loader, while ShowEmpty switches the same parts off. The button's
 * Upgraded stream leads to OnObjectUpgraded, which checks the cargo, has the model do the upgrade
 * and refreshes every level-dependent part. The arrows only emit through PreviousObject and
 * NextObject; the owner decides which item follows and calls ShowObject again. Initialize comes
 * first, OnHide pauses the cargo subscriptions and the art load, and OnSuspend ends the view's own
 * subscriptions.
 */
using ClientServer.SharedClasses;
using Core;
using ExtensionsFolder;
using Generated.Balance;
using Qs.Client.Services.Localization;
using Qs.Client.Shop;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Particles;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hangar.Terminals;

/// <summary>
/// The shown item: its name, level art, level, price and comparison rows, the arrows to its
/// neighbours, and what a confirmed upgrade does; without an item the empty-state message.
/// </summary>
public sealed partial class UpgradeTerminalSelectedObjectView : Behaviour
{
    /// <summary>
    /// Serves both as the localization key and as the toast text when no translation is available.
    /// </summary>
    public const string NotEnoughMaterialsTag = "NotEnoughMaterials";
    public const string CostNullLog = "UpgradeTerminalSelectedObjectView:OnObjectUpgraded: Cost is null";
    public const string NotEnoughLog = "UpgradeTerminalSelectedObjectView:OnObjectUpgraded: Not enough materials";
    public const string CanceledLog = "[UpgradeTerminalSelectedObjectView] LoadImageAsync operation was canceled.";

    private readonly CompositeDisposableNonAlloc _disposable = [];
    private Subject<Unit>? _previous;
    private Subject<Unit>? _next;
    private UiViewController? _viewController;
    private AssetStore? _assets;
    private UiToastingService? _toasts;
    private CurrencyManager? _currencyManager;
    private LocalizationHelper? _localization;
    /// <summary>
    /// The source of the running art load, or null when there is none. LoadImageAsync creates and
    /// disposes it; CancelImageLoad only cancels it and lets go of the reference.
    /// </summary>
    private CancellationTokenSource? _imageLoad;

    [field: TemplateField]
    public UpgradeTerminalStats? StatsView { get; set; }

    [field: TemplateField]
    public UpgradeTerminalButtonUpgrade? UpgradeButton { get; set; }

    [field: TemplateField]
    public ParticleEmitter? UpgradeEffect { get; set; }

    [field: TemplateField]
    public UpgradeTerminalGoToEquip? GoToEquipButton { get; set; }

    [field: TemplateField]
    public Label? ObjectName { get; set; }

    [field: TemplateField]
    public SpriteImage? GirlImage { get; set; }

    [field: TemplateField]
    public SpriteImage? ModuleAndShipImage { get; set; }

    [field: TemplateField]
    public Button? LeftButton { get; set; }

    [field: TemplateField]
    public Button? RightButton { get; set; }

    [field: TemplateField]
    public Entity? EmptyObjectMessage { get; set; }

    [field: TemplateField]
    public LevelViewer? LevelViewer { get; set; }

    [field: TemplateField]
    public Entity? LoadingImageDummy { get; set; }

    /// <summary>The item shown; none in the empty state.</summary>
    public UpgradeListData? Data { get; private set; }

    /// <summary>
    /// The subject is created on first access, so an arrow pressed before anyone asked for the
    /// stream does nothing.
    /// </summary>
    public Observable<Unit> PreviousObject => _previous ??= new Subject<Unit>();

    public Observable<Unit> NextObject => _next ??= new Subject<Unit>();

    public void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        UpgradeButton?.Initialize(container);
        StatsView?.Initialize(container);
        _viewController = container.Resolve<UiViewController>();
        _assets = container.Resolve<AssetStore>();
        _toasts = container.Resolve<UiToastingService>();
        _currencyManager = container.Resolve<CurrencyManager>();
        _localization = container.Resolve<LocalizationHelper>();
        GoToEquipButton?.Initialize(container);
        if (UpgradeButton is { } button)
        {
            _disposable.Add(button.Upgraded.Subscribe(this, static (_, view) => view.OnObjectUpgraded()));
        }

        LeftButton?.OnClick.AddListener(OnLeft);
        RightButton?.OnClick.AddListener(OnRight);
    }

    public void ShowObject(UpgradeListData data, bool hasPrevious, bool hasNext)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        // This turns both arrows on and must therefore come before the lines that set them by
        // neighbour. The stats panel still holds its former item here; its UpdateView below sets
        // the maximum-level label for the new one.
        SetActiveState(true, data.Config is ConfigGirl);
        UpgradeButton?.SetData(data);
        StatsView?.SetData(data);
        if (ObjectName is not null)
        {
            ObjectName.Text = _localization?.Translate(data.Config?.Name) ?? "";
        }

        // Runs at once up to its first await, so for an item with a configuration the image just
        // enabled goes dark again until its sprite arrives.
        _ = LoadImageAsync();
        UpgradeButton?.UpdateView();
        StatsView?.UpdateView();
        LeftButton?.Entity.SetActive(hasPrevious);
        RightButton?.Entity.SetActive(hasNext);
        RefreshLevel();
        GoToEquipButton?.SetData(data);
    }

    /// <summary>The empty state, also of a tab without items.</summary>
    public void ShowEmpty()
    {
        Data = null;
        SetActiveState(false, girl: false);
    }

    /// <summary>On hide: the running art load stops, and the price and progress stop following the cargo.</summary>
    public void OnHide()
    {
        CancelImageLoad();
        UpgradeButton?.ReleaseCargo();
        StatsView?.ReleaseCargo();
    }

    public void OnSuspend()
    {
        // Setting the fields to null as well makes later arrow presses do nothing and lets a new
        // access create a fresh subject.
        _previous?.Dispose();
        _previous = null;
        _next?.Dispose();
        _next = null;
        _disposable.Dispose();
        LeftButton?.OnClick.RemoveListener(OnLeft);
        RightButton?.OnClick.RemoveListener(OnRight);
    }

    public void OnObjectUpgraded()
    {
        // The null-forgiving uses of the model, item and configuration below rest on this IsValid
        // check.
        if (Data is not { IsValid: true } data)
        {
            Engine.Log.For("").Warning(CostNullLog);
            return;
        }

        var price = data.NextPrice();
        var cargo = data.ModelController!.CargoManager;
        // The cargo is compared with the price at the moment of the upgrade, not with what the
        // button last displayed.
        if (cargo.IsEnoughMaterials(price.Items))
        {
            UpgradeEffect?.Restart();
            // This has to precede the refreshes, because they read the level and the next price
            // from the same record. The art is loaded again too, since its key depends on the
            // level.
            data.ModelController.UpgradeObject(data.Item!, data.Config!);
            RefreshLevel();
            UpgradeButton?.UpdateView();
            StatsView?.UpdateView();
            _ = LoadImageAsync();
            return;
        }

        Engine.Log.For("").Warning(NotEnoughLog);
        // Looks for a hard or soft material that is short and whose store can be opened. With a
        // price of 50 and a count of 20, 20 < 50 holds and the store is asked for; if it opens,
        // the toast is left out. If it does not, the next item is tried. A shortage of other
        // materials alone ends in the toast. The order of the price items decides which store
        // comes first.
        foreach (var item in price.Items)
        {
            if (item.Id is Constants.HardMaterialId or Constants.SoftMaterialId
                && cargo.GetCount(item.Id) < item.Count
                && _currencyManager?.ShowStoreForCurrency(item.Id) == true)
            {
                return;
            }
        }

        _toasts?.MakeToast(_localization?.Translate(NotEnoughMaterialsTag) ?? NotEnoughMaterialsTag);
    }

    private void RefreshLevel()
    {
        if (Data is { Item: { } item, Config: { } config })
        {
            // Level and MaxLevel are passed as stored, counted from zero; the stats panel adds one
            // to each for its own texts.
            LevelViewer?.UpdateView(item.Level, config.MaxLevel, config.LevelsView);
        }
    }

    /// <summary>
    /// Shared by both states: the first half switches parts on or off, and the rest, after the
    /// early return, empties them for the state without an item.
    /// </summary>
    private void SetActiveState(bool active, bool girl)
    {
        EmptyObjectMessage?.SetActive(!active);
        if (GirlImage is not null)
        {
            GirlImage.Enabled = active && girl;
        }

        if (ModuleAndShipImage is not null)
        {
            ModuleAndShipImage.Enabled = active && !girl;
        }

        StatsView?.SetActive(active);
        // Both arrows follow the state here; ShowObject then hides the one that has no neighbour.
        LeftButton?.Entity.SetActive(active);
        RightButton?.Entity.SetActive(active);
        UpgradeButton?.CostsList?.Entity.SetActive(active);
        if (active)
        {
            return;
        }

        LevelViewer?.Clear();
        if (ObjectName is not null)
        {
            ObjectName.Text = "";
        }

        LoadingImageDummy?.SetActive(false);
        UpgradeButton?.SetInactive();
        // The button is given data without an item in place of the last one shown. The stats panel
        // gets no such replacement: it keeps its last data and is only switched off.
        UpgradeButton?.SetData(new UpgradeListData(null, null, null));
        GoToEquipButton?.Hide();
    }

    private void OnLeft() => _previous?.OnNext(Unit.Default);

    private void OnRight() => _next?.OnNext(Unit.Default);
}
