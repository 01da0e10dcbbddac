/*
 * Collects a girl's reward, buys a hangar slot and changes the active ship through the real
 * screens, checking each result on the meta server's stored user. The test seeds luna and the
 * ships first and reconnects so that the client sees them. The two private helpers open the main
 * menu and, through it, the Technology tab. The last step compares the client's whole record with
 * the stored one.
 */
using Generated.Model;
using Qs.Client.Hangar;
using Qs.Client.Hangar.Equipment;
using Qs.Client.Hangar.Girls;
using Qs.Client.Hud.Buttons;
using Qs.Client.Hud.Canvas;
using Qs.Client.Ui;
using Qs.EndToEnd.Tests.Session;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Hangar;

/// <summary>
/// The girls collection and the ship change overlay through the HUD's hangar button against the real servers:
/// luna's timed reward collected, a hangar slot bought and another ship made active; the server's record matches the game's.
/// </summary>
public sealed class GirlsAndShipsEndToEndTests : IAsyncLifetime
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
    public void Lunas_reward_is_collected_a_hangar_slot_bought_and_the_active_ship_changed_as_the_server_records_it()
    {
        UpgradeTerminalSteps.OnTheHomeMap(_rig);
        UpgradeTerminalSteps.CloseRewardPopups(_rig);
        var seeded = HangarSeed.Seed(_rig);
        // Luna is added without a last collection time, so her reward is ready at once. The
        // assertion fails the seeding if the user already has her.
        UpgradeTerminalSteps.Seed(_rig, user => Assert.True(user.GirlsManager.TryAdd(new ItemGirl { ConfigID = "luna" })));
        _rig.Reconnect();
        _rig.CloseGreetings();

        var menu = OpenMainMenu();
        _rig.Press(menu.GirlsCollectionButton!);
        _game.Until(() => _rig.Find<GirlsCollectionPopup>() is { Visible.CurrentValue: true }, "the girls collection shown");
        var collection = _rig.Find<GirlsCollectionPopup>()!;
        var luna = collection.GirlsCollectionList!.GetCellById("luna")!;
        Assert.True(luna.ReadyToCollect);
        var soft = _rig.User.CargoManager.GetCount("soft");
        _rig.Press(luna.Button!);
        _game.Until(() => _rig.Find<RewardReceivedPopup>() is { Visible.CurrentValue: true }, "luna's reward shown");
        _rig.Press(_rig.Find<RewardReceivedPopup>()!.CloseButton!);
        // A last collection time with positive seconds on the stored user proves that the server
        // accepted the collection.
        _game.Until(() => _rig.StoredUser.GirlsManager.GetItemGirlByConfigId("luna")!.LastCollectReward is { Seconds: > 0 }, "the reward on the meta server");
        // The reward may be paid in soft or in hard currency, so a gain in either one is enough.
        Assert.True(_rig.User.CargoManager.GetCount("soft") > soft || _rig.User.CargoManager.GetCount("hard") > 0);
        Assert.False(luna.ReadyToCollect);
        _rig.Press(collection.CloseButton!);
        _game.Until(() => !collection.Visible.CurrentValue, "the collection closed");

        var tab = OpenTechnology();
        // Read before the purchase, since the test expects exactly one more: with 2 slots, 3.
        var slots = _rig.User.Model.MaxCountShips;
        _rig.Press(tab.ChangeShipButton!);
        var popup = tab.ChangeShipPopup!;
        _game.Until(() => popup.Entity.ActiveInHierarchy && popup.ChangeShipList!.Count > 0, "the ship change overlay");
        // The last cell of the list is the one that offers a new slot, and the purchase has to be
        // confirmed with OK.
        _rig.Press(popup.ChangeShipList!.Cells.Last().Button!);
        _rig.PressOk();
        _game.Until(() => _rig.StoredUser.MaxCountShips == slots + 1, "the slot bought on the meta server");
        Assert.Equal(slots + 1, _rig.User.Model.MaxCountShips);

        // Cells without a ship give a null id and are passed over. The wait lets the list catch up
        // after the purchase before Single picks the cell.
        _game.Until(() => popup.ChangeShipList.Cells.Any(c => c.Data.ItemShip?.UniqueID == seeded.Falcon), "falcon listed");
        _rig.Press(popup.ChangeShipList.Cells.Single(c => c.Data.ItemShip?.UniqueID == seeded.Falcon).Button!);
        _game.Until(() => tab.SelectObjectSubPopup!.Entity.ActiveInHierarchy, "falcon's detail");
        // Pressing the ship's cell only opens its detail; the ship becomes active through the
        // button there.
        _rig.Press(tab.SelectObjectSubPopup!.ShipMakeIsActive!);
        _game.Until(() => _rig.StoredUser.ActiveShipId == seeded.Falcon, "falcon active on the meta server");

        _game.Reconnect(_rig);
        var stored = _rig.StoredUser;
        var client = _rig.User.Model.Clone();
        // The update time may differ between the two records, so it is copied onto a clone before
        // the comparison.
        client.UpdateTime = stored.UpdateTime;
        Assert.Equal(stored, client);
        _rig.AssertNoErrors();
    }

    private MainMenuPopup OpenMainMenu()
    {
        _rig.PressWidget(HudButtonsTemplate.HangarButtonName);
        _game.Until(() => _rig.Find<MainMenuPopup>() is { Visible.CurrentValue: true }, "the main menu shown");
        return _rig.Find<MainMenuPopup>()!;
    }

    private EquipmentHangarTab OpenTechnology()
    {
        var buttons = new List<ExtendedButton>();
        OpenMainMenu().Entity.GetComponentsInChildren(buttons);
        // The tab buttons are told apart by entity name, which must equal the enum member's name;
        // Single throws if none or several match.
        _rig.Press(buttons.Single(b => b.Entity.Name == nameof(HangarPopUp.HangarTabs.Technology)));
        _game.Until(() => _rig.Find<EquipmentHangarTab>() is { Entity.ActiveInHierarchy: true }, "the Technology tab shown");
        return _rig.Find<EquipmentHangarTab>()!;
    }
}
