/*
 * Walks one game from the HUD to the Technology tab, waiting for each screen before the next
 * press, and then finds the storage's filter buttons and item cells for the caller to act on.
 */
using Generated.Balance;
using Qs.Client.Hangar;
using Qs.Client.Hangar.Equipment;
using Qs.Client.Hud.Buttons;
using Qs.Client.Ui;
using Qs.Engine.UI.Widgets;

namespace Qs.Rig;

/// <summary>The way a player reaches the fitting screens: the HUD's hangar button, the main menu's Technology entry, a storage filter and its cells.</summary>
public static class FittingSteps
{
    public static EquipmentHangarTab OpenTechnology(GameRig rig)
    {
        ArgumentNullException.ThrowIfNull(rig);
        rig.PressWidget(HudButtonsTemplate.HangarButtonName);
        rig.Until(() => rig.Find<MainMenuPopup>() is { Visible.CurrentValue: true }, "the main menu shown");
        var buttons = new List<ExtendedButton>();
        rig.Find<MainMenuPopup>()!.Entity.GetComponentsInChildren(buttons);
        // The menu's buttons are told apart by entity name, which must equal the enum member's
        // name exactly once.
        rig.Press(buttons.Single(b => b.Entity.Name == nameof(HangarPopUp.HangarTabs.Technology)));
        rig.Until(() => rig.Find<EquipmentHangarTab>() is { Entity.ActiveInHierarchy: true }, "the Technology tab shown");
        return rig.Find<EquipmentHangarTab>()!;
    }

    public static Button Filter(EquipStorageManager storage, StorageFilterType type) =>
        storage?.StorageFilters!.Filters.Single(f => f.Type == type).Filter.Button! ?? throw new ArgumentNullException(nameof(storage));

    /// <summary>
    /// One cell can hold several unique ids, so the id is searched within each cell whose config is
    /// a T; no match or two matches throw.
    /// </summary>
    public static ShipGridListItemDraggable Cell<T>(EquipStorageManager storage, int uniqueId)
        where T : IConfigItemBase =>
        storage?.StorageGrid!.Cells.Single(c => c.Data.Config is T && c.Data.UniqueIds.Contains(uniqueId)) ?? throw new ArgumentNullException(nameof(storage));
}
