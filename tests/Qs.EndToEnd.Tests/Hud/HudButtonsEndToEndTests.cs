/*
 * Enters map A-1 with a fresh rig in each test and feeds it raw input: key presses in one, mouse
 * moves and a held button in the other. Both wait for the ship's position to be synchronized and
 * close the greetings before any input. The rig takes the input and is searched for the results,
 * while the group runs the waits with 60 seconds of patience.
 */
using System.Numerics;
using Qs.Client.Hangar;
using Qs.Client.Hud.Map;
using Qs.Client.Hud.Sticks;
using Qs.Client.Hud.SystemControl;
using Qs.Engine.Input;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Hud;

/// <summary>The HUD's hotkeys on the desktop and the touch canvas's left stick, against the real local servers.</summary>
public sealed class HudButtonsEndToEndTests
{
    private const string Map = "A-1";

    [Fact]
    public async Task H_T_and_M_open_the_hangar_the_system_popup_and_the_big_map()
    {
        await using var rig = await GameRig.Start();
        var games = new RigGroup(rig) { Patience = TimeSpan.FromSeconds(60) };
        games.Enter(rig, Map);
        games.Until(() => rig.LocalShip is { PositionSynchronized: true }, "the own ship in the room");
        rig.CloseGreetings();

        rig.PressKey(Key.H);
        games.Until(() => rig.Find<MainMenuPopup>() is { Visible.CurrentValue: true }, "the main menu");
        rig.Press(rig.Find<MainMenuPopup>()!.CloseButton!);
        // A closed popup is no longer found at all, and the next hotkey is pressed only once this
        // one is gone.
        games.Until(() => rig.Find<MainMenuPopup>() is null, "the main menu closed");

        rig.PressKey(Key.T);
        games.Until(() => rig.Find<SystemControlPopup>() is { Visible.CurrentValue: true }, "the system popup");
        rig.PressKey(Key.Escape);
        games.Until(() => rig.Find<SystemControlPopup>() is null, "the system popup closed");

        rig.PressKey(Key.M);
        // Looked up with inactive objects included, so the view is found even if it is not shown
        // yet; the wait then reads its visibility.
        var bigMap = rig.Find<BigMapView>(includeInactive: true)!;
        games.Until(() => bigMap.Visible.CurrentValue, "the big map");
        rig.AssertNoErrors();
    }

    [Fact]
    public async Task On_the_touch_canvas_the_left_stick_steers_the_ship()
    {
        await using var rig = await GameRig.Start(mobile: true);
        var games = new RigGroup(rig) { Patience = TimeSpan.FromSeconds(60) };
        games.Enter(rig, Map);
        games.Until(() => rig.LocalShip is { PositionSynchronized: true }, "the own ship in the room");
        rig.CloseGreetings();
        var start = rig.LocalShip!.Transform.Position;

        // A press in the bottom-left stick's area, pulled to the right and held.
        var from = new Vector2(200f, 560f);
        rig.Input.Next(i => i.SetMouse(from));
        rig.Frames(2);
        rig.Input.Next(i => i.SetMouseButton(MouseButton.Left, true));
        rig.Frames(2);
        // Pulls in six steps of 15 pixels, one frame each, from x = 200 to x = 290 with y
        // unchanged.
        for (var step = 1; step <= 6; step++)
        {
            var point = from + new Vector2(step * 15f, 0f);
            rig.Input.Next(i => i.SetMouse(point));
            rig.Frames(1);
        }

        Assert.True(rig.Find<JoysticksController>()!.GetLeftJoystickDir().X > 0.5f, "the left stick pulled to the right");
        // The button is still down here, so the stick stays pulled while the ship covers more than
        // one unit from its start.
        games.Until(() => rig.LocalShip!.Transform.Position.X > start.X + 1f, "the ship moving to the right");
        rig.Input.Next(i => i.SetMouseButton(MouseButton.Left, false));
        rig.Frames(2);
        rig.AssertNoErrors();
    }
}
