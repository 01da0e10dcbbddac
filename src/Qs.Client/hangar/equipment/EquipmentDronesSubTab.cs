/*
 * Lists the player's drones and moves modules between them and the storage. Initialize passes the
 * model to Bind, which subscribes to the storage's gestures; Show follows the active ship's
 * changes, and UpdateView rebuilds the rows and the storage. Fitting by double tap, drop or item
 * detail ends in EquipDrone, while taking off calls the user's ReplaceDroneInstalledItemIdInSlot
 * directly, with 0 standing for an empty slot in both directions. The storage handlers act only
 * while the parent tab has sub-tab 1 selected, so ParentTab must be set before they can work.
 */
using System.Numerics;
using Core;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Balance;
using Qs.Client.Session;
using Qs.Client.Session.Models;
using Qs.Client.Session.Player;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Events;
using R3;

namespace Qs.Client.Hangar.Equipment;

/// <summary>
/// Sub-tab 1 of the equipment tab: every owned drone as a row beside the storage, switched on or off for
/// the active layout; storage modules go into drones by double tap, by drag onto a row or from the item detail.
/// </summary>
public sealed class EquipmentDronesSubTab : Tab
{
    private readonly CompositeDisposable _storageSubscriptions = [];
    private IDisposable? _userSubscribe;
    private UserController? _user;
    private GameplayConfigs? _configs;
    private IconsResolver? _iconsResolver;
    private UiToastingService? _uiToastingService;

    [field: TemplateField]
    public EquipStorageManager? StorageManager { get; set; }

    [field: TemplateField]
    public DronesUiList? DronesUiList { get; set; }

    [field: TemplateField]
    public SelectObjectSubPopup? SelectObjectSubPopup { get; set; }

    public EquipmentHangarTab? ParentTab { get; set; }

    /// <summary>
    /// A missing ParentTab compares as null and gives false. EquipmentShipPanel accepts storage
    /// gestures for tab numbers below 1, so under the same parent the two never both handle one
    /// gesture.
    /// </summary>
    public bool CanReceiveStorageManagerCallBacks => ParentTab?.SelectedTab == 1;

    public override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _iconsResolver = container.Resolve<IconsResolver>();
        _uiToastingService = container.Resolve<UiToastingService>();
        if (container.Resolve<IModelController>() is ModelController model)
        {
            Bind(model.User, model.GamePlayConfig);
        }
    }

    /// <summary>Takes the player's record and the configuration and listens to the storage's gestures.</summary>
    public void Bind(UserController user, GameplayConfigs configs)
    {
        _user = user;
        _configs = configs;
        // Clear disposes the earlier subscriptions but leaves the collection usable, so a second
        // Bind does not handle each gesture twice.
        _storageSubscriptions.Clear();
        if (StorageManager is not { } storage)
        {
            return;
        }

        _storageSubscriptions.Add(storage.OnItemClicked.Subscribe(this, static (data, tab) => tab.ShowInfo(data, null)));
        _storageSubscriptions.Add(storage.OnItemDrop.Subscribe(this, static (drop, tab) => tab.OnStorageItemDrop(drop.Data, drop.Pointer)));
        _storageSubscriptions.Add(storage.OnItemMove.Subscribe(this, static (position, tab) => tab.OnItemMove(position)));
        _storageSubscriptions.Add(storage.OnItemDoubleClicked.Subscribe(this, static (data, tab) => tab.EquipItemToRndDrone(data)));
    }

    public override void Show()
    {
        Entity.SetActive(true);
        // Replaces the subscription of an earlier Show, which would otherwise refresh the view
        // once more per change.
        _userSubscribe?.Dispose();
        _userSubscribe = _user?.ChangedActiveShipParams.Subscribe(this, static (_, tab) => tab.UpdateView());
        UpdateView();
    }

    public override void Hide()
    {
        _userSubscribe?.Dispose();
        _userSubscribe = null;
        Entity.SetActive(false);
    }

    public override void Suspend()
    {
    }

    public void UpdateView()
    {
        // FillDronesView only appends, so the old rows have to go first or each refresh would
        // repeat the list.
        DronesUiList?.Clear();
        FillDronesView();
        StorageManager?.UpdateView();
    }

    public void ShowInfo(ShipGridListData data, DronesUiListData? row)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!CanReceiveStorageManagerCallBacks || SelectObjectSubPopup is not { } popup)
        {
            return;
        }

        var icon = _iconsResolver?.GetSpriteById(data.Config?.Id);
        // A row means the item sits in that drone, so the popup's action takes it off; without a
        // row it comes from the storage and the action fits it. The null argument is the place of
        // the sell action, which is not offered here.
        if (row is not null)
        {
            popup.ShowEquipmentView(data, icon, null, cell => TakeModuleFromDrone(cell, row), hasInShip: true);
        }
        else
        {
            popup.ShowEquipmentView(data, icon, null, EquipItemToRndDrone, hasInShip: false);
        }
    }

    public void TakeModuleFromDrone(ShipGridListData data, DronesUiListData row)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(row);
        if (data.UniqueIds.Count > 0)
        {
            // Replaces the module's id with 0, which frees its slot.
            _user?.ReplaceDroneInstalledItemIdInSlot(row.ItemDrone, data.UniqueIds[0], 0);
        }
    }

    /// <summary>Into the first switched-on drone with a free slot, else the first switched-off one with a free slot.</summary>
    public void EquipItemToRndDrone(ShipGridListData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!CanReceiveStorageManagerCallBacks)
        {
            return;
        }

        // With no active ship or layout, each drone counts as switched off, so the first pass
        // finds none and the second takes the first drone with a free slot.
        var layout = _user?.GetActiveShipState()?.GetSelectedConfig();
        bool Active(int id) => layout?.HasDroneById(id) == true;
        if (!CheckEquipDrone(data, Active))
        {
            CheckEquipDrone(data, id => !Active(id));
        }
    }

    /// <summary>
    /// Tries the rows in their displayed order and fits the cell's first module into the first
    /// drone that passes the predicate and has an unlocked empty slot. False means no drone was
    /// chosen, which lets the caller try another predicate.
    /// </summary>
    public bool CheckEquipDrone(ShipGridListData data, Func<int, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(predicate);
        if (data.UniqueIds.Count == 0 || DronesUiList is not { } list)
        {
            return false;
        }

        var moduleId = data.UniqueIds[0];
        foreach (var row in list.Rows)
        {
            var drone = row.Data.ItemDrone;
            if (predicate(drone.UniqueID) && drone.ModulesSlots.Any(s => !s.Locked && s.InstalledItemId == 0))
            {
                EquipDrone(drone, moduleId);
                // Leaves the loop at once, because EquipDrone rebuilds the rows that are being
                // enumerated.
                return true;
            }
        }

        return false;
    }

    public void EquipDrone(ItemDrone drone, int moduleId)
    {
        ArgumentNullException.ThrowIfNull(drone);
        if (drone.ModulesSlots.Count == 0 || _user is not { } user)
        {
            return;
        }

        // The 0 is the id to replace and moduleId the new one, so the module is meant for an empty
        // slot.
        user.ReplaceDroneInstalledItemIdInSlot(drone, 0, moduleId);
        UpdateView();
    }

    public void OnStorageItemDrop(ShipGridListData data, PointerEventData pointer)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(pointer);
        // The row is looked up by the pointer's screen position; a release outside the rows fits
        // nothing.
        if (!CanReceiveStorageManagerCallBacks || DronesUiList is not { } list || list.GetItemContainsScreenPoint(pointer.Position) is not { } row)
        {
            return;
        }

        // Removes the highlight that OnItemMove put on a row during the drag.
        list.DeselectAllDronePanel();
        if (data.UniqueIds.Count > 0)
        {
            EquipDrone(row.Data.ItemDrone, data.UniqueIds[0]);
        }
    }

    public void OnDroneSlotClick(DronesUiListData row, ShipGridListData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // A slot cell without a config holds no item to describe, so the click is ignored.
        if (data.Config is not null)
        {
            ShowInfo(data, row);
        }
    }

    public void OnDroneSlotDoubleClick(DronesUiListData row, ShipGridListData data)
    {
        ArgumentNullException.ThrowIfNull(row);
        ArgumentNullException.ThrowIfNull(data);
        if (data.UniqueIds.Count == 0 || _user is not { } user)
        {
            return;
        }

        user.ReplaceDroneInstalledItemIdInSlot(row.ItemDrone, data.UniqueIds[0], 0);
        UpdateView();
    }

    public void ShowDetailWindow(DronesUiListData row)
    {
        ArgumentNullException.ThrowIfNull(row);
        SelectObjectSubPopup?.ShowDroneDetailView(row.Sprite, row.ItemDrone, row.ConfigDrone);
    }

    private void OnItemMove(Vector2 position)
    {
        if (CanReceiveStorageManagerCallBacks)
        {
            DronesUiList?.SelectDronePanel(position);
        }
    }

    /// <summary>Fewer stars and lower rarity first.</summary>
    private void FillDronesView()
    {
        if (_user is not { } user || _configs is not { } configs || DronesUiList is not { } list)
        {
            return;
        }

        var drones = new List<(ItemDrone Drone, ConfigDrone Config)>();
        foreach (var drone in user.Model.DronesManager?.Items.Values ?? [])
        {
            // A drone whose config is unknown gets no row, since both the sorting and the row need
            // the config.
            if (configs.DronesManager?.GetDroneById(drone.ConfigID) is { } config)
            {
                drones.Add((drone, config));
            }
        }

        // The key is the sum of stars and rarity value, not one after the other: 3 stars with
        // rarity value 1 and 1 star with value 3 both give 4. OrderBy is stable, so such ties keep
        // the order in which they were gathered.
        foreach (var (drone, config) in drones.OrderBy(d => d.Config.StarsCount + (int)d.Config.Rare))
        {
            list.AddData(new DronesUiListData(drone, config, _iconsResolver?.GetSpriteById(drone.ConfigID), user, _uiToastingService, OnDroneSlotClick, OnDroneSlotDoubleClick, ShowDetailWindow));
        }
    }
}
