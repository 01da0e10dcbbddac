using Generated.Balance;
using Generated.Model;
using Qs.Client.Session.Player;
using Qs.Client.Ui;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Equipment;

/// <summary>One drone row: the owned drone, its configuration and icon, and the sub-tab's callbacks for its slots and detail.</summary>
public sealed record DronesUiListData(
    ItemDrone ItemDrone,
    ConfigDrone ConfigDrone,
    Sprite? Sprite,
    UserController User,
    UiToastingService? ToastingService,
    Action<DronesUiListData, ShipGridListData> OnDroneSlotClick,
    Action<DronesUiListData, ShipGridListData> OnDroneSlotDoubleClick,
    Action<DronesUiListData> OnShowDetailWindow);
