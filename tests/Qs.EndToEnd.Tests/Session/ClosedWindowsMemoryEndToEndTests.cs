/*
 * Opens and closes one kind of window three times in a running game and counts how many of the
 * shown windows can still be reached. OpenAndClose does one round and hands back only a weak
 * reference, so the test itself holds no window. The rounds start once the ship is in the room and
 * the chat has loaded.
 */
using System.Runtime.CompilerServices;
using Chat.ChatUI.ChatPopupF.ChatTextF;
using Qs.Client.Hangar;
using Qs.Client.Hud.SystemControl;
using Qs.Engine.Input;
using Qs.Engine.Objects;
using Qs.Rig;
using Qs.TestSupport;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>
/// A window a player opened and closed leaves nothing behind: a copy the game destroyed is collected, a window it
/// keeps is the one shown again.
/// </summary>
public sealed class ClosedWindowsMemoryEndToEndTests
{
    private const string Map = "A-1";

    /// <summary>
    /// OpenAndClose switches on these names and treats one it does not know as the system popup, so
    /// a new window needs a case there too.
    /// </summary>
    public static TheoryData<string> Windows => ["chat", "main menu", "system popup"];

    [Theory]
    [MemberData(nameof(Windows))]
    public async Task A_closed_window_is_collected(string window)
    {
        await using var rig = await GameRig.Start();
        var games = new RigGroup(rig) { Patience = TimeSpan.FromSeconds(60) };
        games.Enter(rig, Map, "Ann", "Andromeda");
        games.Until(() => rig.LocalShip is { PositionSynchronized: true }, "the own ship in the room");
        rig.CloseGreetings();
        games.Until(() => ChatWindowSteps.Chat(rig).ChatHistoryLoaded, "the chat loaded");

        var closed = new List<WeakReference>();
        // Three rounds tell a kept window from a leak: one window shown again gives three
        // references to the same object, while leaked copies give up to three objects.
        for (var round = 0; round < 3; round++)
        {
            closed.Add(OpenAndClose(rig, games, window));
        }

        rig.Frames(10);
        // Distinct compares the objects themselves, so a reused window counts once however many
        // rounds showed it.
        var reachable = closed.Where(w => !Reachability.Collected(w)).Select(w => w.Target).Distinct().Count();
        // One is allowed, for the window the game may keep; two or more mean that closed copies
        // pile up.
        Assert.True(reachable <= 1, reachable + " of the " + window + " windows shown are still reachable");
        rig.AssertNoErrors();
    }

    // Apart, so that no local of the test's frame keeps a window alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference OpenAndClose(GameRig rig, RigGroup games, string window)
    {
        Behaviour shown;
        switch (window)
        {
            case "chat":
                var chat = new ChatWindowSteps(games);
                var popup = chat.Open(rig);
                shown = popup;
                chat.Close(rig, popup);
                break;
            case "main menu":
                rig.PressKey(Key.H);
                games.Until(() => rig.Find<MainMenuPopup>() is { Visible.CurrentValue: true }, "the main menu");
                shown = rig.Find<MainMenuPopup>()!;
                rig.Press(rig.Find<MainMenuPopup>()!.CloseButton!);
                // Closed means that the lookup no longer finds the popup, whether it was destroyed
                // or only put away.
                games.Until(() => rig.Find<MainMenuPopup>() is null, "the main menu closed");
                break;
            default:
                rig.PressKey(Key.T);
                games.Until(() => rig.Find<SystemControlPopup>() is { Visible.CurrentValue: true }, "the system popup");
                shown = rig.Find<SystemControlPopup>()!;
                rig.PressKey(Key.Escape);
                games.Until(() => rig.Find<SystemControlPopup>() is null, "the system popup closed");
                break;
        }

        rig.Frames(2);
        // The caller gets the weak reference alone; the strong one in the local ends with this
        // method.
        return Reachability.Hold(() => shown);
    }
}
