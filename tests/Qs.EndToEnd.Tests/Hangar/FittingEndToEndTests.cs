/*
 * Plays one long fitting session through the hangar screens and checks it against both the
 * client's model and the user stored on the meta server. The steps depend on each other: the
 * seeded items are loaded by a reconnect, the ability must be fitted before it can be used, and
 * used before its cooldown can be skipped. Game actions are followed by a wait on the state they
 * should change, since the servers answer some frames later. At the end the whole client record is
 * compared with the stored one.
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
using Qs.Engine.UI.Widgets;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Hangar;

/// <summary>
/// The fitting screens through the HUD's hangar button against the real servers: a module dragged onto the
/// ship, the cargo bay taken off over a full hold, a drone switched on and given a module, an ability card
/// dragged into its slot, used in flight and its cooldown bought off; the server's record matches the game's.
/// </summary>
public sealed class FittingEndToEndTests : IAsyncLifetime
{
    private GameRig _rig = null!;
    private RigGroup _game = null!;

    public async Task InitializeAsync()
    {
        _rig = await GameRig.Start();
        _game = new RigGroup(_rig) { Patience = TimeSpan.FromSeconds(90) };
    }

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Fact]
    public void Modules_cargo_drone_and_ability_card_are_fitted_through_the_screens_and_the_skip_is_paid_on_the_server()
    {
        UpgradeTerminalSteps.OnTheHomeMap(_rig);
        UpgradeTerminalSteps.CloseRewardPopups(_rig);
        var seeded = HangarSeed.Seed(_rig);
        // The reconnect comes after the seeding so that the client works from the record that
        // holds the seeded items.
        _rig.Reconnect();
        _rig.CloseGreetings();

        var tab = FittingSteps.OpenTechnology(_rig);
        var storage = tab.EquipStorageManager!;
        var panel = tab.ShipEquipmentPopup!;
        _rig.Press(FittingSteps.Filter(storage, StorageFilterType.Shields));
        // The drop target is a delegate, so SelectDragImage is read when the drag asks for it and
        // not when the arguments are evaluated.
        _rig.Drag(FittingSteps.Cell<ConfigModule>(storage, seeded.Shield).Entity, () => panel.SelectDragImage!.Entity);
        _game.Until(() => _rig.User.GetActiveShipState()!.HasModule(seeded.Shield), "the shield fitted by the drop");

        var cargo = panel.TechnologiesList!.Cells.Single(c => c.Data.UniqueIds.Contains(seeded.CargoBay));
        // A double click on a fitted module takes it off, here only after a confirmation box is
        // answered with OK.
        _rig.DoubleClick(cargo.Entity);
        _rig.PressOk();
        _game.Until(() => !_rig.User.GetActiveShipState()!.HasModule(seeded.CargoBay), "the cargo bay taken off");
        // Taking the cargo bay off must not cost any ore, even though the hold was filled with it.
        Assert.Equal(HangarSeed.KestrelHold, _rig.User.CargoManager.GetCount(HangarSeed.Ore));

        _rig.Press(tab.Buttons[1]);
        var drones = tab.SubTabs.OfType<EquipmentDronesSubTab>().Single();
        var row = drones.DronesUiList!.Rows.Single();
        _rig.Press(row.ActivateButton!);
        _game.Until(() => _rig.User.GetActiveShipState()!.GetSelectedConfig().HasDroneById(seeded.Drone), "the drone switched on");
        _rig.Press(FittingSteps.Filter(storage, StorageFilterType.Engines));
        // The double click names no target: with the drones sub-tab open, the engine must land in
        // slot 0 of the drone and not on the ship.
        _rig.DoubleClick(FittingSteps.Cell<ConfigModule>(storage, seeded.Engine).Entity);
        _game.Until(() => _rig.User.Model.DronesManager.Items[seeded.Drone].ModulesSlots[0].InstalledItemId == seeded.Engine, "the engine in the drone");

        // Back to the ship's sub-tab, whose panel holds the ability slots.
        _rig.Press(tab.Buttons[0]);
        _rig.Press(FittingSteps.Filter(storage, StorageFilterType.Abilities));
        var abilities = panel.SlotsAbilitiesPanel!;
        _rig.Drag(FittingSteps.Cell<ConfigGirl>(storage, seeded.Vega).Entity, () => abilities.Buttons[0].Entity);
        _game.Until(() => _rig.User.GetActiveShipState()!.GetSelectedConfig().AbilitiesSlots[0].InstalledItemId == seeded.Vega, "vega in slot 0");

        _rig.Press(_rig.Find<HangarPopUp>()!.BackButton!);
        _rig.Frames(30);
        // The main menu may be showing once the hangar is left; it is closed only then, so that
        // the HUD's ability button can be reached.
        if (_rig.Find<MainMenuPopup>() is { Visible.CurrentValue: true, CloseButton: { } close })
        {
            _rig.Press(close);
        }

        _game.Until(() => _rig.Find<ConfigViewController>() is { Buttons.Count: > 0 } hud && hud.Buttons[0].Entity.ActiveInHierarchy, "vega's ability button");
        _rig.Press(_rig.Find<ConfigViewController>()!.Buttons[0].Button!);
        // Waits on the stored user, because the client's own model would not prove that the server
        // recorded the use.
        _game.Until(() => _rig.StoredUser.GirlsManager.Items[seeded.Vega].AbilityLastUse is not null, "the use on the meta server");
        _rig.Frames(120);

        tab = FittingSteps.OpenTechnology(_rig);
        _rig.Press(FittingSteps.Filter(tab.EquipStorageManager!, StorageFilterType.Technology));
        _rig.Press(FittingSteps.Cell<ConfigModule>(tab.EquipStorageManager!, seeded.CargoBay));
        _rig.Press(tab.SelectObjectSubPopup!.CloseButton!);
        _rig.Press(FittingSteps.Filter(tab.EquipStorageManager!, StorageFilterType.Abilities));
        abilities = tab.ShipEquipmentPopup!.SlotsAbilitiesPanel!;
        _game.Until(() => abilities.SkipTimeButton!.Entity.ActiveInHierarchy, "the skip button");
        // The price is not written into the test: the client's count only has to drop below this
        // value, and the server's count must then reach the same number.
        var hard = _rig.User.CargoManager.GetCount("hard");
        _rig.Press(abilities.SkipButton!);
        _game.Until(() => _rig.User.CargoManager.GetCount("hard") < hard, "the skip paid");
        _game.Until(() => _rig.StoredUser.CargoManager.GetCount("hard") == _rig.User.CargoManager.GetCount("hard"), "the skip paid on the meta server");

        _game.Reconnect(_rig);
        var stored = _rig.StoredUser;
        // UpdateTime is levelled on a clone, which leaves the live model alone and lets the
        // equality check cover the rest of the record.
        var client = _rig.User.Model.Clone();
        client.UpdateTime = stored.UpdateTime;
        Assert.Equal(stored, client);
        _rig.AssertNoErrors();
    }
}
