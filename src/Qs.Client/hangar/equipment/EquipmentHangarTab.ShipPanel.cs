using Core;
using Generated.Balance;
using Qs.Client.Balance;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Hangar.Equipment;

/// <summary>The fitting panel over the sub-tabs: pressing a storage item opens it, a sub-tab closes it; its information requests open the item detail.</summary>
public sealed partial class EquipmentHangarTab
{
    private readonly CompositeDisposable _shipPanelSubscriptions = [];
    private IconsResolver? _iconsResolver;

    [field: TemplateField]
    public EquipmentShipPanel? ShipEquipmentPopup { get; set; }

    public void ShowShipEquipmentPopup() => InternalShowShipEquipmentPopup(true);

    /// <summary>Only from the ship sub-tab: not from the drones sub-tab and not over another overlay.</summary>
    public void InternalShowShipEquipmentPopup(bool updateStorageManager)
    {
        if (SelectedTab is NoTab or 1 || ShipEquipmentPopup is not { } panel)
        {
            return;
        }

        panel.Show(updateStorageManager);
        _lastSubTab = SelectedTab;
        ShowTab(NoTab);
    }

    public void HideShipEquipmentPopup()
    {
        ShipEquipmentPopup?.Hide();
        ShowTab(_lastSubTab);
    }

    private void InitializeShipPanel(IContainer container)
    {
        _iconsResolver = container.Resolve<IconsResolver>();
        foreach (var drones in SubTabs.OfType<EquipmentDronesSubTab>())
        {
            drones.ParentTab = this;
        }

        if (ShipEquipmentPopup is not { } panel)
        {
            return;
        }

        panel.ParentTab = this;
        panel.Initialize(container);
        _shipPanelSubscriptions.Add(panel.RequestInfoPopup.Subscribe(this, static (data, tab) => tab.ShowShipPanelInfo(data)));
        if (EquipStorageManager is { } storage)
        {
            _shipPanelSubscriptions.Add(storage.OnItemPointerDown.Subscribe(this, static (_, tab) => tab.InternalShowShipEquipmentPopup(false)));
        }
    }

    /// <summary>The item detail of a storage or slot cell, with its sale and its fit or take-off.</summary>
    private void ShowShipPanelInfo(ShipGridListData data)
    {
        if (ShipEquipmentPopup is not { } panel || SelectObjectSubPopup is not { } popup)
        {
            return;
        }

        var id = data.UniqueIds.Count > 0 ? data.UniqueIds[0] : 0;
        var fitted = id > 0 && _model?.User.GetActiveShipState() is { } ship && (ship.HasModule(id) || ship.HasAbility(id));
        popup.ShowEquipmentView(
            data,
            _iconsResolver?.GetSpriteById(data.Config?.Id),
            cell => _ = panel.SellItem(cell),
            cell => _ = fitted ? panel.TakeModuleFromShip(cell) : panel.EquipStorageCell(cell),
            fitted);
    }

    private void HideShipPanelOnSubTab()
    {
        if (ShipEquipmentPopup is { Entity.ActiveSelf: true } panel)
        {
            panel.Hide();
        }
    }

    private void SuspendShipPanel()
    {
        _shipPanelSubscriptions.Clear();
        ShipEquipmentPopup?.Suspend();
    }
}
