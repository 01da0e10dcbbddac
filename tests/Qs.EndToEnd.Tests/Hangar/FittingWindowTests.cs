/*
 * Stages three hangar screens in a real window and takes a screenshot of each. The tests supply
 * only the steps particular to their screen; Shoot brings the pilot to the map, seeds the items,
 * optionally fits the ability or the drone straight into the record, reconnects and then runs
 * those steps. Frames run at the end of each stage let the screen settle before the shot.
 */
using Generated.Balance;
using Generated.Model;
using Qs.Client.Hangar;
using Qs.Client.Hangar.Equipment;
using Qs.Client.Hud.Abilities;
using Qs.Client.Hud.Buttons;
using Qs.Client.Hud.Canvas;
using Qs.Client.Ui;
using Qs.EndToEnd.Tests.Session;
using Qs.Rig;
using Qs.TestSupport;

namespace Qs.EndToEnd.Tests.Hangar;

/// <summary>The fitting screens in the window at 1280x720: the fitting panel over the storage, the ability slots with the skip's countdown, the drones sub-tab.</summary>
[Collection(WindowCollection.Name)]
public sealed class FittingWindowTests(WindowDisplay display) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qs-fitting-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public Task The_fitting_panel_over_the_storage() => Shoot("hangar-fitting-panel.png", (rig, game, seeded) =>
    {
        var tab = OpenTechnology(rig, game);
        rig.Press(Filter(tab, StorageFilterType.Shields));
        var storage = tab.EquipStorageManager!;
        // The cell must match both the config type and the seeded id, and Single throws if no cell
        // or several cells fit.
        rig.Drag(storage.StorageGrid!.Cells.Single(c => c.Data.Config is ConfigModule && c.Data.UniqueIds.Contains(seeded.Shield)).Entity, () => tab.ShipEquipmentPopup!.SelectDragImage!.Entity);
        game.Until(() => rig.User.GetActiveShipState()!.HasModule(seeded.Shield), "the shield fitted");
        rig.Press(Filter(tab, StorageFilterType.Engines));
        game.Frames(20);
    });

    [SkippableFact]
    public Task The_ability_slots_with_the_skip_countdown() => Shoot("hangar-ability-slots.png", (rig, game, seeded) =>
    {
        // The ability is used first because the skip button belongs to a running cooldown. The
        // wait is needed since the HUD builds its buttons some time after the ship is back.
        game.Until(() => rig.Find<ConfigViewController>() is { Buttons.Count: > 0 } hud && hud.Buttons[0].Entity.ActiveInHierarchy, "vega's ability button");
        rig.Press(rig.Find<ConfigViewController>()!.Buttons[0].Button!);
        game.Frames(120);
        var tab = OpenTechnology(rig, game);
        rig.Press(Filter(tab, StorageFilterType.Shields));
        // Cells can be inactive or hold no item, so the first active one with at least one id is
        // pressed.
        rig.Press(tab.EquipStorageManager!.StorageGrid!.Cells.First(c => c.Entity.ActiveSelf && c.Data.UniqueIds.Count > 0));
        rig.Press(tab.SelectObjectSubPopup!.CloseButton!);
        rig.Press(Filter(tab, StorageFilterType.Abilities));
        // The panel is photographed only once the skip button is active; otherwise the countdown
        // could be missing from the shot.
        game.Until(() => tab.ShipEquipmentPopup!.SlotsAbilitiesPanel!.SkipTimeButton!.Entity.ActiveInHierarchy, "the skip button");
        game.Frames(70);
    }, vegaFitted: true);

    [SkippableFact]
    public Task The_drones_sub_tab() => Shoot("hangar-drones.png", (rig, game, seeded) =>
    {
        var tab = OpenTechnology(rig, game);
        rig.Press(tab.Buttons[1]);
        // Rows are filled in after the sub-tab opens, so an immediate shot could show an empty
        // list.
        game.Until(() => tab.SubTabs.OfType<EquipmentDronesSubTab>().Single().DronesUiList!.Rows.Any(), "the drone rows");
        game.Frames(20);
    }, droneOn: true);

    /// <summary>
    /// Throws if the storage has no filter of this type or more than one, or if its button is not
    /// an ExtendedButton.
    /// </summary>
    private static ExtendedButton Filter(EquipmentHangarTab tab, StorageFilterType type) =>
        (ExtendedButton)tab.EquipStorageManager!.StorageFilters!.Filters.Single(f => f.Type == type).Filter.Button!;

    private static EquipmentHangarTab OpenTechnology(GameRig rig, RigGroup game)
    {
        var tab = FittingSteps.OpenTechnology(rig);
        game.Frames(20);
        return tab;
    }

    /// <summary>
    /// The flags change the stored record before the reconnect, so a stage finds vega or the drone
    /// already fitted and need not drag anything.
    /// </summary>
    private Task Shoot(string name, Action<GameRig, RigGroup, HangarSeed> stage, bool vegaFitted = false, bool droneOn = false) =>
        WindowShot.Take(display, _folder, name, rig =>
        {
            var game = new RigGroup(rig) { Patience = TimeSpan.FromSeconds(90) };
            game.Enter(rig, "A-1");
            game.Until(() => rig.LocalShip is { PositionSynchronized: true, ShipView: not null }, "the ship on the map");
            UpgradeTerminalSteps.CloseRewardPopups(rig);
            var seeded = HangarSeed.Seed(rig);
            // A second seeding, because it needs the ids that the first one returned.
            UpgradeTerminalSteps.Seed(rig, user =>
            {
                var layout = user.HangarManager.Items[seeded.Kestrel].GetSelectedConfig();
                if (vegaFitted)
                {
                    layout.AbilitiesSlots[0].InstalledItemId = seeded.Vega;
                }

                if (droneOn)
                {
                    // Two separate records are changed: the ship's selected layout gets the drone,
                    // while the engine goes into the drone item's own slot.
                    layout.EquipDrone(seeded.Drone);
                    user.DronesManager.Items[seeded.Drone].ModulesSlots[0].InstalledItemId = seeded.Engine;
                }
            });
            rig.Reconnect();
            rig.CloseGreetings();
            // The reconnect loads the ship anew, so its position and view are awaited again before
            // the stage touches the HUD.
            game.Until(() => rig.LocalShip is { PositionSynchronized: true, ShipView: not null }, "the ship back on the map");
            stage(rig, game, seeded);
        });
}
