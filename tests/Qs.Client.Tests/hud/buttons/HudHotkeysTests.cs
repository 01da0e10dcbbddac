/*
 * Defines the HUD hotkeys on a fresh input state and checks that each name has one key, shared
 * with no other hotkey and no flight control.
 */
using Qs.Client.Hud.Buttons;
using Qs.Engine.Input;

namespace Qs.Client.Tests.Hud.Buttons;

public sealed class HudHotkeysTests
{
    /// <summary>
    /// This list is kept by hand, so a new flight key must be added here before the test can guard
    /// it.
    /// </summary>
    private static readonly Key[] FlightKeys =
    [
        Key.W, Key.A, Key.S, Key.D, Key.Left, Key.Right, Key.Up, Key.Down, Key.Space, Key.LeftControl, Key.F, Key.Escape,
        Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5,
    ];

    [Fact]
    public void Each_hud_hotkey_has_a_key_of_its_own_that_no_flight_control_takes()
    {
        var input = new InputState();
        HudHotkeys.Define(input.Buttons);

        Assert.Equal(HudHotkeys.Keys.Count, HudHotkeys.Keys.Select(k => k.Key).Distinct().Count());
        foreach (var (name, key) in HudHotkeys.Keys)
        {
            Assert.Equal([key], input.Buttons.KeysOf(name).ToArray());
            Assert.DoesNotContain(key, FlightKeys);
        }

        // Order counts in this comparison as well as the name and key of each pair.
        Assert.Equal(
            [(HudHotkeys.MainMenu, Key.H), (HudHotkeys.Quests, Key.Q), (HudHotkeys.GameShop, Key.B), (HudHotkeys.SystemMenu, Key.T), (HudHotkeys.LoveChats, Key.L), (HudHotkeys.BigMap, Key.M)],
            HudHotkeys.Keys);
    }
}
