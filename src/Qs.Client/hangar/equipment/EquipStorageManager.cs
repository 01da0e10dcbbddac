/*
 * Fills the storage grid from the player's record and passes the grid's input on as streams. Bind
 * must come first; UpdateView then rebuilds the cells through Stack, and ApplyFilter shows or
 * hides them and reports newly seen items. A tab click reaches ApplyFilter through the
 * StorageFilters subscription, while ShowedPopupTab and ApplyFilterFromCode call it directly.
 * Suspend ends the tab subscription and all streams, so afterwards both Bind and the outside
 * subscriptions have to be made again.
 */
using System.Numerics;
using Core;
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Qs.Client.Session.Models;
using Qs.Client.Session.Player;
using Qs.Engine.Objects;
using Qs.Engine.UI.Events;
using Qs.Engine.UI.Layout;
using R3;

namespace Qs.Client.Hangar.Equipment;

/// <summary>
/// The storage under the equipment tab: every owned module and girl card not fitted to the active ship's
/// layout, stacked by kind and level and filtered by the storage tabs. Showing an unseen item marks it
/// seen, one meta-server request per filter pass.
/// </summary>
public sealed class EquipStorageManager : Behaviour
{
    private readonly CompositeDisposable _compositeDisposable = [];
    /// <summary>
    /// Ids of the modules fitted to any owned drone, refilled by each UpdateView.
    /// </summary>
    private readonly List<int> _dronesModules = [];
    /// <summary>
    /// A buffer reused by each ApplyFilter pass; it is emptied at the start so marks from an
    /// earlier pass are not sent again.
    /// </summary>
    private readonly List<MakeViewedItemsParamsItem> _viewedItemsList = [];
    private UserController? _user;
    private GameplayConfigs? _configs;
    /// <summary>
    /// The streams are created when their property is first read, so an event raised before that is
    /// dropped.
    /// </summary>
    private Subject<ShipGridListData>? _onItemClicked;
    private Subject<ShipGridListData>? _onItemDoubleClicked;
    private Subject<ShipGridListData>? _onLongPress;
    private Subject<(ShipGridListData Data, PointerEventData Pointer)>? _onItemDrop;
    private Subject<Vector2>? _onItemMove;
    private Subject<Unit>? _onItemPointerDown;
    private Subject<StorageFilterType>? _filterApplied;

    [field: TemplateField]
    public EquipStorageFilters? StorageFilters { get; set; }

    [field: TemplateField]
    public ShipGridListDraggable? StorageGrid { get; set; }

    [field: TemplateField]
    public GridLayoutGroup? GridLayout { get; set; }

    [field: TemplateField]
    public int ShipCountItemsInRow { get; set; } = 6;

    [field: TemplateField]
    public int DroneCountItemsInRow { get; set; } = 4;

    public Observable<ShipGridListData> OnItemClicked => _onItemClicked ??= new Subject<ShipGridListData>();

    public Observable<ShipGridListData> OnItemDoubleClicked => _onItemDoubleClicked ??= new Subject<ShipGridListData>();

    public Observable<ShipGridListData> OnLongPress => _onLongPress ??= new Subject<ShipGridListData>();

    public Observable<(ShipGridListData Data, PointerEventData Pointer)> OnItemDrop => _onItemDrop ??= new Subject<(ShipGridListData, PointerEventData)>();

    public Observable<Vector2> OnItemMove => _onItemMove ??= new Subject<Vector2>();

    public Observable<Unit> OnItemPointerDown => _onItemPointerDown ??= new Subject<Unit>();

    /// <summary>Each filter applied, after the cells were shown or hidden by it.</summary>
    public Observable<StorageFilterType> FilterApplied => _filterApplied ??= new Subject<StorageFilterType>();

    /// <summary>The storage tab kind of a cell's item.</summary>
    public static StorageFilterType FilterOf(IConfigItemBase? config) => config switch
    {
        ConfigModule module => module.StorageFilter,
        ConfigGirl { TypeCase: ConfigGirl.TypeOneofCase.Ability } => StorageFilterType.Abilities,
        _ => StorageFilterType.Never,
    };

    /// <summary>
    /// Binds only when the container yields a ModelController; otherwise the user stays null and
    /// UpdateView does nothing.
    /// </summary>
    public void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (container.Resolve<Session.IModelController>() is ModelController model)
        {
            Bind(model.User, model.GamePlayConfig);
        }
    }

    /// <summary>Takes the player's record and the configuration and listens to the storage tabs and the grid.</summary>
    public void Bind(UserController user, GameplayConfigs configs)
    {
        _user = user;
        _configs = configs;
        if (StorageFilters is { } filters)
        {
            // Each Bind adds a subscription, so binding again without Suspend would filter the
            // grid twice per tab click.
            _compositeDisposable.Add(filters.OnClick.Subscribe(this, static (type, self) => self.ApplyFilter(type)));
        }

        if (StorageGrid is not { } grid)
        {
            return;
        }

        // Removed before it is added, so repeated binding leaves a single drop handler. The
        // callbacks below are plain assignments and replace themselves.
        grid.OnItemDrop -= Drop;
        grid.OnItemDrop += Drop;
        // The callbacks read the stream field when they fire, so they find the new subject if one
        // is created after Suspend.
        grid.OnItemClicked = data => _onItemClicked?.OnNext(data);
        grid.OnItemDoubleClicked = data => _onItemDoubleClicked?.OnNext(data);
        grid.OnLongPress = data => _onLongPress?.OnNext(data);
        grid.OnItemPointerDown = () => _onItemPointerDown?.OnNext(Unit.Default);
        grid.OnItemMove = position => _onItemMove?.OnNext(position);
    }

    /// <summary>Rebuilds the grid from the record, then filters it twice: after the fitted items and after the consumables.</summary>
    public void UpdateView()
    {
        if (_user is not { } user || _configs is not { } configs || StorageGrid is not { } grid)
        {
            return;
        }

        grid.Clear();
        // Must come before stacking, because Stack lights the badges again for unseen items.
        StorageFilters?.SetDisableAllNotification();
        var model = user.Model;
        _dronesModules.Clear();
        foreach (var drone in model.DronesManager?.Items.Values ?? [])
        {
            foreach (var slot in drone.ModulesSlots)
            {
                // Only positive ids count as a fitted module.
                if (slot.InstalledItemId > 0)
                {
                    _dronesModules.Add(slot.InstalledItemId);
                }
            }
        }

        var ship = user.GetActiveShipState();
        foreach (var module in model.ModulesManager?.Items.Values ?? [])
        {
            // Leaves out modules fitted to the active ship or to any drone, and those whose
            // configuration is not found. With no active ship, only the drones' modules count as
            // fitted.
            if (ship?.HasModule(module.UniqueID) == true || _dronesModules.Contains(module.UniqueID)
                || configs.ModulesManager?.GetModuleById(module.ConfigID) is not { } config)
            {
                continue;
            }

            Stack(grid, config, module.Level, module.UniqueID, module.IsViewed);
        }

        foreach (var girl in model.GirlsManager?.Items.Values ?? [])
        {
            if (ship?.HasAbility(girl.UniqueID) == true || configs.GirlsCollection?.GetGirlById(girl.ConfigID) is not { } config)
            {
                continue;
            }

            Stack(grid, config, girl.Level, girl.UniqueID, girl.IsViewed);
        }

        ApplyFilter(SelectedType);
        foreach (var ammo in model.WeaponAmmosManager?.Items.Values ?? [])
        {
            // Ammo needs a count of at least one and gets level 0. It goes straight to the grid
            // without Stack, so its cell has no unique ids and lights no badge.
            if (ammo.Count >= 1 && configs.AmmosManager?.GetAmmoById(ammo.ConfigID) is { } config)
            {
                grid.AddData(new ShipGridListData(config, 0));
            }
        }

        // Needed for the ammo cells added since the first pass: FilterOf has no case for ammo, so
        // they fall to Never and are hidden here.
        ApplyFilter(SelectedType);
    }

    /// <summary>The equipment tab's sub-tab changed (-1 while an overlay is open): storage tabs, filter and columns follow.</summary>
    public void ShowedPopupTab(int selectedTab)
    {
        // While the tab row is blocked this call changes nothing, but the filter and the column
        // count below are still applied.
        StorageFilters?.UpdateViewFor(selectedTab);
        ApplyFilter(SelectedType);
        // Tabs -1 and 0 use the ship's column count, 6 by default, and tabs from 1 up use the
        // drones' count, 4 by default.
        GridLayout?.ConstraintCount = selectedTab < 1 ? ShipCountItemsInRow : DroneCountItemsInRow;
    }

    /// <summary>Shows the cells of <paramref name="filter"/> and sends the seen marks of what it shows, once.</summary>
    public void ApplyFilter(StorageFilterType filter)
    {
        _viewedItemsList.Clear();
        if (StorageGrid is not { } grid)
        {
            return;
        }

        foreach (var cell in grid.Cells)
        {
            var kind = FilterOf(cell.Data.Config);
            // Never stays hidden under every filter and Always shows under every filter. With
            // Abilities chosen, ability girls and modules of kind Always are shown, and a module
            // of another kind is hidden.
            var shown = kind != StorageFilterType.Never && (kind == StorageFilterType.Always || kind == filter);
            cell.Entity.SetActive(shown);
            if (shown)
            {
                CollectViewed(cell.Data);
            }
        }

        // Raised before the early return below, so listeners hear of each pass even when nothing
        // new was seen.
        _filterApplied?.OnNext(filter);

        if (_viewedItemsList.Count == 0 || _user is not { } user)
        {
            return;
        }

        var parameters = new MakeViewedItemsParams();
        parameters.Items.AddRange(_viewedItemsList);
        user.MakeViewedItems(parameters);
        _viewedItemsList.Clear();
        // Clears the badge of the applied filter only, and only after a request was sent for
        // unseen items.
        StorageFilters?.SetActiveNotification(filter, false);
    }

    /// <summary>
    /// SetActive does not raise the tabs' OnClick, so the grid has to be filtered here explicitly.
    /// </summary>
    public void ApplyFilterFromCode(StorageFilterType filter)
    {
        ApplyFilter(filter);
        StorageFilters?.SetActive(filter);
    }

    public void Suspend()
    {
        _compositeDisposable.Clear();
        DisposeStreams();
    }

    private StorageFilterType SelectedType => StorageFilters?.SelectedType ?? StorageFilterType.Always;

    /// <summary>
    /// Puts an item into the cell with the same configuration id and level, or opens a new cell.
    /// Two level 2 copies with ids 31 and 32 share one cell holding both ids, while a level 3 copy
    /// gets its own.
    /// </summary>
    private void Stack(ShipGridListDraggable grid, IConfigItemBase config, int level, int uniqueId, bool viewed)
    {
        if (grid.TryFindSameCellInStorageGrid(config.Id, level) is { } cell)
        {
            cell.AddUniqueId(uniqueId);
            return;
        }

        var data = new ShipGridListData(config, level);
        data.UniqueIds.Add(uniqueId);
        if (!viewed)
        {
            StorageFilters?.SetActiveNotification(FilterOf(config), true);
        }

        grid.AddData(data);
    }

    /// <summary>
    /// Checks every id in the stack against the player's record, since one cell can mix seen and
    /// unseen copies. An id no longer in the record is skipped.
    /// </summary>
    private void CollectViewed(ShipGridListData data)
    {
        var model = _user!.Model;
        foreach (var id in data.UniqueIds)
        {
            switch (data.Config)
            {
                case ConfigGirl when model.GirlsManager?.Items.TryGetValue(id, out var girl) == true && !girl.IsViewed:
                    _viewedItemsList.Add(new MakeViewedItemsParamsItem { UniqId = id, Type = ECurrencyType.Girl });
                    break;
                case ConfigModule when model.ModulesManager?.Items.TryGetValue(id, out var module) == true && !module.IsViewed:
                    _viewedItemsList.Add(new MakeViewedItemsParamsItem { UniqId = id, Type = ECurrencyType.Module });
                    break;
            }
        }
    }

    private void Drop(ShipGridListData data, PointerEventData pointer) => _onItemDrop?.OnNext((data, pointer));

    /// <summary>
    /// Sets each field to null after disposal, so the next read of its property creates a fresh
    /// subject instead of returning a disposed one.
    /// </summary>
    private void DisposeStreams()
    {
        _onItemClicked?.Dispose();
        _onItemClicked = null;
        _onItemDoubleClicked?.Dispose();
        _onItemDoubleClicked = null;
        _onLongPress?.Dispose();
        _onLongPress = null;
        _onItemDrop?.Dispose();
        _onItemDrop = null;
        _onItemMove?.Dispose();
        _onItemMove = null;
        _onItemPointerDown?.Dispose();
        _onItemPointerDown = null;
        _filterApplied?.Dispose();
        _filterApplied = null;
    }
}
