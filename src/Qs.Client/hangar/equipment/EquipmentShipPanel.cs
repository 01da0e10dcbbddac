/*
 * Fits, takes off and sells the modules and abilities of the active ship. Initialize resolves the
 * services and calls Bind, which turns events of the storage and the grids into calls of
 * EquipStorageCell, TakeModuleFromShip, SellItem and ShowInfo. Changes go through the
 * UserController and are followed by UpdateView, which rebuilds the grids from the selected
 * layout. _lastFilter decides between the four grids and the ability slots, for display as well as
 * for drags and drops. The active ship's changes are followed from Show to Hide, and after Suspend
 * the panel needs Initialize again.
 */
using System.Numerics;
using Core;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Services;
using Qs.Client.Services.Localization;
using Qs.Client.Services.Sound;
using Qs.Client.Session;
using Qs.Client.Session.Models;
using Qs.Client.Session.Player;
using Qs.Client.Tutorial;
using Qs.Engine;
using Qs.Engine.Objects;
using Qs.Engine.UI.Events;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hangar.Equipment;

/// <summary>
/// What is fitted to the active ship, as four grids (armament, energy, technology, abilities), and the
/// gestures of the storage and the grids turned into fitting, taking off, selling and item information.
/// <see cref="IsBlockedEquip"/> is kept per engine, as the storage tabs' blocking is.
/// </summary>
public sealed class EquipmentShipPanel : Behaviour
{
    public const string CargoWarningTag = "AllowTakeCargoModule";
    public const string SellTag = "SellModuleShip";

    private readonly CompositeDisposable _subscriptions = [];
    private IDisposable? _userSubscribe;
    /// <summary>
    /// Created on the first read of RequestInfoPopup, so it is null until someone asks for it and
    /// again after Suspend.
    /// </summary>
    private Subject<ShipGridListData>? _requestInfoPopup;
    private UserController? _user;
    private GameplayConfigs? _configs;
    private IMessageBoxViewController? _messageBox;
    private LocalizationHelper? _localization;
    private ITutorialController? _tutorial;
    private ICrashLogs? _crashLogs;
    private SoundManager? _sound;
    /// <summary>
    /// Resting opacity of the drop image, from 0 to 1, restored when a drag is outside the zone.
    /// </summary>
    private float _startAlphaDragImage = 1f;
    private bool _showed;
    /// <summary>
    /// Last filter the storage reported. It is recorded even while the panel is closed, so that
    /// Show opens in the matching mode.
    /// </summary>
    private StorageFilterType _lastFilter = StorageFilterType.Always;

    [field: TemplateField]
    public ShipGridList? ArmamentList { get; set; }

    [field: TemplateField]
    public ShipGridList? EnergyModulesList { get; set; }

    [field: TemplateField]
    public ShipGridList? TechnologiesList { get; set; }

    [field: TemplateField]
    public ShipGridList? CapabilitiesList { get; set; }

    /// <summary>The grids' frame, hidden while the ability slots take its place.</summary>
    [field: TemplateField]
    public Entity? GridsRoot { get; set; }

    [field: TemplateField]
    public SlotsAbilitiesPanel? SlotsAbilitiesPanel { get; set; }

    [field: TemplateField]
    public EquipStorageManager? StorageManager { get; set; }

    [field: TemplateField]
    public SpriteImage? SelectDragImage { get; set; }

    [field: TemplateField]
    public string EquipSound { get; set; } = "";

    [field: TemplateField]
    public Button? CloseButton { get; set; }

    [field: TemplateField]
    public Button? ClearAbilitiesButton { get; set; }

    public EquipmentHangarTab? ParentTab { get; set; }

    public Observable<ShipGridListData> RequestInfoPopup => _requestInfoPopup ??= new Subject<ShipGridListData>();

    public bool Showed => _showed;

    public StorageFilterType LastFilter => _lastFilter;

    /// <summary>
    /// The panel is open while the parent is on NoTab, so its gestures depend on NoTab being below
    /// 1; sub-tab 1 belongs to the drones.
    /// </summary>
    public bool CanReceiveStorageManagerCallBacks => SelectedTab < 1;

    /// <summary>
    /// Without a parent the panel counts as being on sub-tab 0 and accepts gestures.
    /// </summary>
    private int SelectedTab => ParentTab?.SelectedTab ?? 0;

    /// <summary>Whether every fitting panel of the game ignores fits, sales, drag feedback and drops (a tutorial step sets it).</summary>
    public static bool IsBlockedEquip(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Shared<Blocking>().Value;
    }

    public static void SetBlockedEquip(GameEngine engine, bool blocked)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Shared<Blocking>().Value = blocked;
    }

    public void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _messageBox = container.Resolve<IMessageBoxViewController>();
        _localization = container.Resolve<LocalizationHelper>();
        _tutorial = container.Resolve<ITutorialController>();
        _crashLogs = container.Resolve<ICrashLogs>();
        _sound = container.ResolveOptional<SoundManager>();
        // Turns the byte alpha into a fraction: 128 gives about 0.502, which SetDragAlpha turns
        // back into 128. Without an image the value is 1.
        _startAlphaDragImage = SelectDragImage?.Color.A / 255f ?? 1f;
        // The ability slots get the same information and take-off handlers as the grids, which
        // Bind connects separately.
        SlotsAbilitiesPanel?.Setup(ShowInfo, data => _ = TakeModuleFromShip(data));
        CloseButton?.OnClick.AddListener(Close);
        ClearAbilitiesButton?.OnClick.AddListener(ClickClearAbilitiesCells);
        // With another controller type Bind is not called here, and fits, take-offs and sales
        // return early for want of a user.
        if (container.Resolve<IModelController>() is ModelController model)
        {
            Bind(model.User, model.GamePlayConfig);
        }
    }

    /// <summary>Takes the player's record and the configuration and listens to the storage and the four grids.</summary>
    public void Bind(UserController user, GameplayConfigs configs)
    {
        _user = user;
        _configs = configs;
        SlotsAbilitiesPanel?.Bind(user, configs);
        // Disposes what an earlier Bind subscribed, so that one double tap does not start two
        // fits.
        _subscriptions.Clear();
        if (StorageManager is { } storage)
        {
            _subscriptions.Add(storage.OnItemClicked.Subscribe(this, static (data, self) => self.ShowInfo(data)));
            _subscriptions.Add(storage.OnItemDoubleClicked.Subscribe(this, static (data, self) => _ = self.EquipStorageCell(data)));
            _subscriptions.Add(storage.OnLongPress.Subscribe(this, static (data, self) => _ = self.SellItem(data)));
            _subscriptions.Add(storage.OnItemMove.Subscribe(this, static (position, self) => self.OnItemMove(position)));
            _subscriptions.Add(storage.OnItemDrop.Subscribe(this, static (drop, self) => self.OnStorageItemDrop(drop.Data, drop.Pointer)));
            _subscriptions.Add(storage.FilterApplied.Subscribe(this, static (filter, self) => self.OnApplyFilter(filter)));
        }

        foreach (var grid in Grids())
        {
            _subscriptions.Add(grid.OnClick.Subscribe(this, static (data, self) => self.ShowInfo(data)));
            _subscriptions.Add(grid.OnDoubleClick.Subscribe(this, static (data, self) => _ = self.TakeModuleFromShip(data)));
            _subscriptions.Add(grid.LongPress.Subscribe(this, static (data, self) => _ = self.SellItem(data)));
        }
    }

    public void Show(bool updateStorageManager)
    {
        _showed = true;
        Entity.SetActive(true);
        // In ability mode the four grids are hidden, so they are not rebuilt here and
        // updateStorageManager has no effect.
        if (_lastFilter == StorageFilterType.Abilities)
        {
            ShowAbilitySlots(true);
        }
        else
        {
            ShowAbilitySlots(false);
            UpdateView(updateStorageManager);
        }

        _userSubscribe?.Dispose();
        // Passes true because a change to the ship's fitting also changes which items are left in
        // the storage.
        _userSubscribe = _user?.ChangedActiveShipParams.Subscribe(this, static (_, self) => self.UpdateView(true));
    }

    /// <summary>
    /// Leaves _lastFilter alone, so the next Show comes back in the same mode unless another filter
    /// is reported meanwhile.
    /// </summary>
    public void Hide()
    {
        _showed = false;
        SlotsAbilitiesPanel?.Hide();
        SelectDragImage?.Entity.SetActive(false);
        _userSubscribe?.Dispose();
        _userSubscribe = null;
        Entity.SetActive(false);
    }

    /// <summary>The storage applied <paramref name="filter"/>: the ability cards turn the grids into the ability slots.</summary>
    public void OnApplyFilter(StorageFilterType filter)
    {
        _lastFilter = filter;
        // While the panel is closed the filter is only remembered, and the next Show does the
        // switching.
        if (!_showed)
        {
            return;
        }

        var abilities = filter == StorageFilterType.Abilities;
        ShowAbilitySlots(abilities);
        if (!abilities)
        {
            // False, because the storage raised this event itself and is not to be refreshed from
            // inside it.
            UpdateView(false);
        }
    }

    public void Suspend()
    {
        _subscriptions.Clear();
        _userSubscribe?.Dispose();
        _userSubscribe = null;
        // Ends the old subject for its subscribers; they must read RequestInfoPopup again to get a
        // new one.
        _requestInfoPopup?.Dispose();
        _requestInfoPopup = null;
        CloseButton?.OnClick.RemoveListener(Close);
        ClearAbilitiesButton?.OnClick.RemoveListener(ClickClearAbilitiesCells);
    }

    /// <summary>Rebuilds the four grids from the active ship's selected layout; a fitted item the stores lack is emptied locally.</summary>
    public void UpdateView(bool updateStorageManager)
    {
        // Cleared before the checks, so a missing user, ship or config leaves empty grids instead
        // of the last ship's items.
        foreach (var grid in Grids())
        {
            grid.Clear();
        }

        if (_user is { } user && _configs is { } configs && user.GetActiveShipState() is { } ship && configs.ShipsManager?.GetShipById(ship.ConfigID) is not null)
        {
            var layout = ship.GetSelectedConfig();
            var model = user.Model;
            Fill(ArmamentList, ModuleCells(layout, EModuleType.Armament, model, configs));
            Fill(EnergyModulesList, ModuleCells(layout, EModuleType.Energy, model, configs));
            Fill(TechnologiesList, ModuleCells(layout, EModuleType.Tech, model, configs));
            // The layout's ability slots go into one grid, while modules are split by their slot's
            // SlotFilter. When an id is reported missing, each ability slot holding that id is set
            // to 0.
            Fill(CapabilitiesList, SlotCells.Build(
                layout.AbilitiesSlots.Select(s => (s.InstalledItemId, s.Locked)),
                id => SlotCells.Card(model, configs, id),
                id => Missing("abilities", id, () => Clear(layout.AbilitiesSlots.Where(s => s.InstalledItemId == id), s => s.InstalledItemId = 0))));
        }

        if (updateStorageManager)
        {
            StorageManager?.UpdateView();
        }
    }

    public Task EquipStorageCell(ShipGridListData data) => EquipStorageCell(data, -1);

    /// <summary>
    /// slotIndex is -1 when no particular slot was picked, as on a double tap; a drop on the
    /// ability slots passes an index. Only the first of the cell's ids is fitted, so a cell with
    /// three ids gives up one per call.
    /// </summary>
    public async Task EquipStorageCell(ShipGridListData data, int slotIndex)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.UniqueIds.Count == 0 || IsBlockedEquip(Engine))
        {
            return;
        }

        var uniqueId = data.UniqueIds[0];
        if (SelectedTab >= 1 || data.Config is null || _user is not { } user)
        {
            return;
        }

        PlayEquipSound();
        await user.PutModuleOnShip(data.AsUpgradableConfig!, uniqueId, slotIndex);
        // Opens the panel when the item was fitted from sub-tab 0. While the panel is open
        // SelectedTab is NoTab, and the call does nothing.
        ParentTab?.ShowShipEquipmentPopup();
        UpdateView(true);
    }

    public async Task TakeModuleFromShip(ShipGridListData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.UniqueIds.Count == 0 || _user is not { } user || data.AsUpgradableConfig is not { } config)
        {
            return;
        }

        var uniqueId = data.UniqueIds[0];
        // Asked before the sound and the request, so a cancelled warning leaves the ship as it
        // was.
        if (!await AllowTakeCargoModule(config, data.Level))
        {
            return;
        }

        PlayEquipSound();
        await user.TakeModuleFromShip(config, uniqueId);
        UpdateView(true);
        // The storage is switched to the ability filter so that the removed card can be seen
        // there. The step is skipped when the ability slots are active, as the player is already
        // in that mode.
        if (data.Config is ConfigGirl { TypeCase: ConfigGirl.TypeOneofCase.Ability } && SlotsAbilitiesPanel?.Entity.ActiveSelf != true)
        {
            StorageManager?.ApplyFilterFromCode(StorageFilterType.Abilities);
        }
    }

    /// <summary>True unless a cargo module is taken off while the cargo holds more than the ship's own hold and the player cancels.</summary>
    public async Task<bool> AllowTakeCargoModule(IConfigUpgradableItem config, int level)
    {
        // Each condition that fails lets the take-off through without a question, as does a
        // missing message box. The cargo modifier is looked up at the item's own level.
        if (config is not ConfigModule module || !module.HasPassiveModWithType(EModificatorType.Cargo, level)
            || _user?.DefaultCargoHoldIsLessThanResourceCapacity() != true || _messageBox is not { } box)
        {
            return true;
        }

        return await box.ShowOkCancelForResult(Translate(CargoWarningTag), networkError: false, message: string.Empty);
    }

    public async Task SellItem(ShipGridListData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (SelectedTab >= 1 || IsBlockedEquip(Engine) || data.UniqueIds.Count == 0 || _user is not { } user || _messageBox is not { } box)
        {
            return;
        }

        var uniqueId = data.UniqueIds[0];
        // An item without a price, or with an empty one, cannot be sold; the check also makes
        // Items[0] below valid.
        if (data.Config is not IConfigUpgradableItem config || config.SellPrice is not { Items.Count: > 0 } price)
        {
            return;
        }

        // The question names only the first price entry, while SellModule receives the whole
        // price.
        var first = price.Items[0];
        if (!await box.ShowOkCancelForResult(SaleTitle(config.Id, first), networkError: false, message: string.Empty))
        {
            return;
        }

        // Worked out after the answer, because the item may have been fitted or taken off while
        // the question was open.
        var fitted = user.GetActiveShipState() is { } ship && (ship.HasModule(uniqueId) || ship.HasAbility(uniqueId));
        user.SellModule(uniqueId, config, price, fitted);
        UpdateView(true);
    }

    public void ShowInfo(ShipGridListData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Details are held back on the drones sub-tab, during a tutorial and for a cell without a
        // config, which has no item to describe.
        if (SelectedTab > 0 || _tutorial?.IsTutorialActive == true || data.Config is null)
        {
            return;
        }

        // EquipmentHangarTab subscribes and opens the popup; if nobody has read RequestInfoPopup
        // yet, the request is dropped.
        _requestInfoPopup?.OnNext(data);
    }

    public void OnItemMove(Vector2 position)
    {
        if (SelectedTab >= 1 || IsBlockedEquip(Engine))
        {
            return;
        }

        // With the ability filter the drop image is hidden, so the slots panel gives the drag
        // feedback instead.
        if (_lastFilter == StorageFilterType.Abilities)
        {
            SlotsAbilitiesPanel?.OnItemMove(position);
            return;
        }

        // The image is fully opaque while a release would fit the item and falls back to its
        // resting opacity elsewhere.
        SetDragAlpha(InDropZone(position) ? 1f : _startAlphaDragImage);
    }

    public void DeselectDragPanel()
    {
        if (_lastFilter == StorageFilterType.Abilities)
        {
            SlotsAbilitiesPanel?.DeselectDragPanel();
            return;
        }

        SetDragAlpha(_startAlphaDragImage);
    }

    public void OnStorageItemDrop(ShipGridListData data, PointerEventData pointer)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(pointer);
        if (SelectedTab > 0 || IsBlockedEquip(Engine))
        {
            return;
        }

        if (_lastFilter == StorageFilterType.Abilities)
        {
            // The slots panel chooses the slot and calls back with its index; a drop on the grids
            // names no slot and passes -1.
            SlotsAbilitiesPanel?.OnStorageItemDrop(data, pointer, (cell, index) => _ = EquipStorageCell(cell, index));
            return;
        }

        if (InDropZone(pointer.Position))
        {
            // Resets the opacity that OnItemMove raised, since the drag ends here and no further
            // move will do it.
            DeselectDragPanel();
            _ = EquipStorageCell(data, -1);
        }
    }

    /// <summary>Takes every card off the selected layout's ability slots, one take-off after another without waiting.</summary>
    public void ClickClearAbilitiesCells()
    {
        if (_user is not { } user || _configs is not { } configs || user.GetActiveShipState() is not { } ship)
        {
            return;
        }

        // Walks a copy of the slots, because a take-off may change the collection while the loop
        // is running.
        foreach (var slot in ship.GetSelectedConfig().AbilitiesSlots.ToList())
        {
            // Empty slots hold 0, and an id for which no card is found has no cell to take off.
            if (slot.InstalledItemId > 0 && SlotCells.Card(user.Model, configs, slot.InstalledItemId) is { } cell)
            {
                _ = TakeModuleFromShip(cell);
            }
        }
    }

    /// <summary>
    /// The text gets three values in this order: the item's name, then the amount and the name of
    /// the first price entry. Without localization the bare tag is shown.
    /// </summary>
    private string SaleTitle(string configId, PriceItem first) =>
        _localization?.Translate(SellTag, [Translate(configId), first.Count, Translate(first.Id)]) ?? SellTag;

    private void Close() => ParentTab?.HideShipEquipmentPopup();

    /// <summary>
    /// The drop image follows the grids: hiding it in ability mode also makes InDropZone false, so
    /// the two drop targets are never live together.
    /// </summary>
    private void ShowAbilitySlots(bool abilities)
    {
        GridsRoot?.SetActive(!abilities);
        SelectDragImage?.Entity.SetActive(!abilities);
        if (abilities)
        {
            SlotsAbilitiesPanel?.Show();
        }
        else
        {
            SlotsAbilitiesPanel?.Hide();
        }
    }

    /// <summary>
    /// Builds the cells for the slots of one module type. The clean-up passed to Missing tests both
    /// type and id, so an unknown id 7 in two armament slots empties both and leaves slots of other
    /// types alone.
    /// </summary>
    private List<ShipGridListData> ModuleCells(ItemShipConfiguration layout, EModuleType type, User model, GameplayConfigs configs) =>
        SlotCells.Build(
            layout.ModulesSlots.Where(s => s.SlotFilter == type).Select(s => (s.InstalledItemId, s.Locked)),
            id => SlotCells.Module(model, configs, id),
            id => Missing("Module", id, () => Clear(layout.ModulesSlots.Where(s => s.SlotFilter == type && s.InstalledItemId == id), s => s.InstalledItemId = 0)));

    /// <summary>
    /// Reports a fitted id that was not found to the log and to the crash log, then empties its
    /// slots through clear. The result is true in each case.
    /// </summary>
    private bool Missing(string kind, int id, Action clear)
    {
        Engine.Log.For(nameof(EquipmentShipPanel)).Error("Item not found in " + kind + " slot. InstalledItemId: " + id);
        _crashLogs?.LogException(new InvalidOperationException("Item not found for " + kind + " slot. InstalledItemId: " + id));
        clear();
        return true;
    }

    private static void Clear<T>(IEnumerable<T> slots, Action<T> clear)
    {
        // ToList finishes the search before anything is changed, since clear sets the very id that
        // the filter is testing.
        foreach (var slot in slots.ToList())
        {
            clear(slot);
        }
    }

    private static void Fill(ShipGridList? grid, List<ShipGridListData> cells)
    {
        if (grid is null)
        {
            return;
        }

        foreach (var cell in cells)
        {
            grid.AddData(cell);
        }
    }

    /// <summary>
    /// Template fields may be null, so callers get only the grids that exist and need no checks of
    /// their own.
    /// </summary>
    private IEnumerable<ShipGridList> Grids()
    {
        foreach (var grid in new[] { ArmamentList, EnergyModulesList, TechnologiesList, CapabilitiesList })
        {
            if (grid is not null)
            {
                yield return grid;
            }
        }
    }

    /// <summary>
    /// A hidden image is no target, so a drop is ignored while the panel is closed or shows the
    /// ability slots.
    /// </summary>
    private bool InDropZone(Vector2 position) => SelectDragImage is { } image && image.Entity.ActiveInHierarchy && image.RectTransform.ContainsScreenPoint(position);

    private void SetDragAlpha(float alpha)
    {
        if (SelectDragImage is { } image)
        {
            // alpha has to stay within 0 to 1, since 1 already gives 255, the largest byte. The
            // colour itself is kept.
            image.Color = image.Color with { A = (byte)Math.Round(alpha * 255f) };
        }
    }

    private void PlayEquipSound()
    {
        // An empty name means no sound, and so does a missing SoundManager, which is resolved as
        // optional.
        if (EquipSound.Length > 0)
        {
            _sound?.PlayOneShot(EquipSound);
        }
    }

    private string Translate(string tag) => _localization?.Translate(tag) ?? tag;

    /// <summary>
    /// Holds the block flag in the engine's shared state. The type is private, so other classes go
    /// through IsBlockedEquip and SetBlockedEquip; the flag starts as false.
    /// </summary>
    private sealed class Blocking
    {
        public bool Value { get; set; }
    }
}
