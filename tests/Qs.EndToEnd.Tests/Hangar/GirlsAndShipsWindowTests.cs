/*
 * Photographs the girls collection and the ship change overlay in a window. Both tests pass their
 * steps to Shoot, which reaches the home map, seeds ships, girls and coins, reconnects and then
 * runs the steps before the shot is taken. OpenMenu is the shared way in from the HUD.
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
using Qs.TestSupport;

namespace Qs.EndToEnd.Tests.Hangar;

/// <summary>The girls collection (luna ready, aria counting down) and the ship change overlay in the window at 1280x720.</summary>
[Collection(WindowCollection.Name)]
public sealed class GirlsAndShipsWindowTests(WindowDisplay display) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qs-girls-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public Task The_girls_collection() => Shoot("hangar-girls-collection.png", rig =>
    {
        var menu = OpenMenu(rig);
        rig.Press(menu.GirlsCollectionButton!);
        // Visibility alone is not enough: the popup can be shown before its list has cells, and
        // the shot would then be empty.
        rig.Until(() => rig.Find<GirlsCollectionPopup>() is { Visible.CurrentValue: true, GirlsCollectionList.Count: > 0 }, "the girls collection shown");
        rig.Frames(90);
    });

    [SkippableFact]
    public Task The_ship_change_overlay() => Shoot("hangar-change-ship.png", rig =>
    {
        var buttons = new List<ExtendedButton>();
        OpenMenu(rig).Entity.GetComponentsInChildren(buttons);
        // The tab's button carries the enum member's name as its entity name; Single throws unless
        // exactly one button matches.
        rig.Press(buttons.Single(b => b.Entity.Name == nameof(HangarPopUp.HangarTabs.Technology)));
        rig.Until(() => rig.Find<EquipmentHangarTab>() is { Entity.ActiveInHierarchy: true }, "the Technology tab shown");
        var tab = rig.Find<EquipmentHangarTab>()!;
        rig.Press(tab.ChangeShipButton!);
        // Waits for the overlay and at least one ship cell, as the list may fill after the overlay
        // appears.
        rig.Until(() => tab.ChangeShipPopup is { Entity.ActiveInHierarchy: true, ChangeShipList.Count: > 0 }, "the ship change overlay");
        rig.Frames(60);
    });

    private static MainMenuPopup OpenMenu(GameRig rig)
    {
        rig.PressWidget(HudButtonsTemplate.HangarButtonName);
        rig.Until(() => rig.Find<MainMenuPopup>() is { Visible.CurrentValue: true }, "the main menu shown");
        return rig.Find<MainMenuPopup>()!;
    }

    /// <summary>
    /// The seeding must come before the reconnect, which is what brings the new girls and coins to
    /// the client, and the greetings are closed before the stage presses anything.
    /// </summary>
    private Task Shoot(string name, Action<GameRig> stage) => WindowShot.Take(display, _folder, name, rig =>
    {
        UpgradeTerminalSteps.OnTheHomeMap(rig);
        UpgradeTerminalSteps.CloseRewardPopups(rig);
        HangarSeed.Seed(rig);
        UpgradeTerminalSteps.Seed(rig, user =>
        {
            // The results of TryAdd are ignored, so a girl the user already has does not stop the
            // staging.
            user.GirlsManager.TryAdd(new ItemGirl { ConfigID = "luna", GirlChatHistory = new GirlChatHistory() });
            user.GirlsManager.TryAdd(new ItemGirl { ConfigID = "sola", GirlChatHistory = new GirlChatHistory() });
            user.GirlsManager.TryAdd(new ItemGirl { ConfigID = "aria", Level = 1, GirlChatHistory = new GirlChatHistory() });
            UpgradeTerminalSteps.AddMaterial(user, "LunaCoin", 3);
        });
        rig.Reconnect();
        rig.CloseGreetings();
        stage(rig);
    });
}
