/*
 * Runs the equipment screen: the base class switches the numbered sub-tabs, and this class keeps
 * the storage, the ship info strip and the overlays in step with them. While an overlay is open
 * NoTab is selected: opening one stores the current sub-tab in _lastSubTab and calls
 * ShowTab(NoTab), and closing it calls ShowTab(_lastSubTab). Selecting a real sub-tab through
 * ShowTab also closes the log, the ship choice and the fitting panel. Suspend takes off the button
 * listeners that Initialize added.
 */
using Core;
using Generated.Balance;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Session.Models;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hangar.Equipment;

/// <summary>
/// The Technology tab: the storage of unfitted items with its tabs and badges, the layout selector, the
/// event-log view over the sub-tabs and the item detail of the active ship. Showing it starts on sub-tab 0.
/// </summary>
public sealed partial class EquipmentHangarTab : ParentTab
{
    private ModelController? _model;
    /// <summary>
    /// Sub-tab to return to when an overlay closes. It has to be stored before ShowTab(NoTab),
    /// which replaces SelectedTab.
    /// </summary>
    private int _lastSubTab;

    [field: TemplateField]
    public SelectObjectSubPopup? SelectObjectSubPopup { get; set; }

    [field: TemplateField]
    public EquipStorageManager? EquipStorageManager { get; set; }

    [field: TemplateField]
    public Entity? LogViewPopup { get; set; }

    [field: TemplateField]
    public SelectedShipConfigPanel? SelectedShipConfigPanel { get; set; }

    [field: TemplateField]
    public Button? ActiveShipButton { get; set; }

    [field: TemplateField]
    public Button? LogButton { get; set; }

    [field: TemplateField]
    public Button? HideLogButton { get; set; }

    [field: TemplateField]
    public EquipTabBottomShipInfo? EquipTabBottomShipInfo { get; set; }

    [field: TemplateField]
    public ChangeShipPopup? ChangeShipPopup { get; set; }

    [field: TemplateField]
    public Button? ChangeShipButton { get; set; }

    public override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        // Stays null when the resolved controller is of another type; asking for the active ship's
        // detail then only logs an error.
        _model = container.Resolve<Session.IModelController>() as ModelController;
        base.Initialize(container);
        EquipStorageManager?.Initialize(container);
        // Also gives the drones sub-tab its ParentTab, without which it ignores the storage's
        // gestures.
        InitializeShipPanel(container);
        ActiveShipButton?.OnClick.AddListener(ShowSelectShipSubPopupActiveShip);
        LogButton?.OnClick.AddListener(ShowLogViewPopup);
        HideLogButton?.OnClick.AddListener(HideLogViewPopup);
        SelectedShipConfigPanel?.Init(_model, container.Resolve<IMessageBoxViewController>(), container.Resolve<LocalizationHelper>());
        if (ChangeShipPopup is { } changeShip)
        {
            changeShip.Initialize(container);
            changeShip.ClickShip.Subscribe(this, static (pair, tab) => tab.SelectObjectSubPopup?.ShowShipView(pair.Ship, pair.Config));
            changeShip.CloseButton?.OnClick.AddListener(HideChangeShipPopup);
        }

        ChangeShipButton?.OnClick.AddListener(ShowChangeShipPopup);
    }

    public override void Show()
    {
        Entity.SetActive(true);
        EquipStorageManager?.UpdateView();
        ShowTab(0);
    }

    public override void Hide()
    {
        base.Hide();
        Entity.SetActive(false);
    }

    public override void Suspend()
    {
        base.Suspend();
        ChangeShipButton?.OnClick.RemoveListener(ShowChangeShipPopup);
        ChangeShipPopup?.CloseButton?.OnClick.RemoveListener(HideChangeShipPopup);
        ChangeShipPopup?.Suspend();
        ActiveShipButton?.OnClick.RemoveListener(ShowSelectShipSubPopupActiveShip);
        LogButton?.OnClick.RemoveListener(ShowLogViewPopup);
        HideLogButton?.OnClick.RemoveListener(HideLogViewPopup);
        EquipStorageManager?.Suspend();
        SelectedShipConfigPanel?.Suspend();
        SuspendShipPanel();
    }

    public override void ShowTab(int tabNum)
    {
        base.ShowTab(tabNum);
        // The overlays call this with NoTab and decide themselves whether the storage stays: the
        // fitting panel keeps it as the source of items, while the log and the ship choice switch
        // it off.
        if (tabNum == NoTab)
        {
            EquipTabBottomShipInfo?.Hide();
        }
        else
        {
            LogViewPopup?.SetActive(false);
            ChangeShipPopup?.Hide();
            SetActiveOtherPanels(true);
            HideShipPanelOnSubTab();
            // Has to follow SetActiveOtherPanels(true), which turns the strip on whatever the
            // sub-tab. For tab 1 it goes on and then off here; for tab 0 it stays on.
            EquipTabBottomShipInfo?.SetActive(tabNum == 0);
        }

        EquipStorageManager?.ShowedPopupTab(tabNum);
    }

    public void ShowChangeShipPopup()
    {
        // With an overlay already open SelectedTab is NoTab. Going on would store NoTab as the
        // sub-tab to return to, and closing could not restore a real one.
        if (SelectedTab == NoTab)
        {
            return;
        }

        ChangeShipPopup?.Show();
        SetActiveOtherPanels(false);
        _lastSubTab = SelectedTab;
        ShowTab(NoTab);
    }

    public void HideChangeShipPopup()
    {
        ChangeShipPopup?.Hide();
        SetActiveOtherPanels(true);
        ShowTab(_lastSubTab);
    }

    public void ShowLogViewPopup()
    {
        if (SelectedTab == NoTab)
        {
            return;
        }

        LogViewPopup?.SetActive(true);
        SetActiveOtherPanels(false);
        _lastSubTab = SelectedTab;
        ShowTab(NoTab);
    }

    public void HideLogViewPopup()
    {
        LogViewPopup?.SetActive(false);
        SetActiveOtherPanels(true);
        // Comes last, because ShowTab limits the ship info strip to sub-tab 0 after the call above
        // has turned it on.
        ShowTab(_lastSubTab);
    }

    /// <summary>Opens the fitting panel on the ability slots.</summary>
    public void ShowAbilityPanel()
    {
        // Opened before the filter is applied, so the panel already counts as shown when the
        // filter reaches its OnApplyFilter, which then swaps the grids for the ability slots. On
        // sub-tab 1 the panel does not open.
        ShowShipEquipmentPopup();
        EquipStorageManager?.ApplyFilterFromCode(StorageFilterType.Abilities);
    }

    public void ShowSelectShipSubPopupActiveShip()
    {
        if (_model?.User.GetActiveShipState() is not { } ship)
        {
            Engine.Log.For("").Error("itemShip == null");
            return;
        }

        // A ship whose config is not found opens nothing and, unlike a missing ship, is not
        // logged.
        if (_model.GamePlayConfig.ShipsManager?.GetShipById(ship.ConfigID) is { } config)
        {
            SelectObjectSubPopup?.ShowShipView(ship, config);
        }
    }

    public void SetActiveOtherPanels(bool active)
    {
        EquipStorageManager?.Entity.SetActive(active);
        EquipTabBottomShipInfo?.SetActive(active);
    }
}
