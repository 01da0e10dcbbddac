/*
 * Drives a real window and a game through two callbacks, enter and then stage, and saves one
 * picture of the result. The rig renders into the window, so the rig is disposed first and the
 * window after it. Only then is the saved picture loaded, checked for its size and published.
 */
using Qs.Engine.Rendering;
using Qs.Engine.Rendering.Raylib;
using Qs.Engine.Settings;
using Qs.Rig;
using Qs.TestSupport;

namespace Qs.EndToEnd.Tests.Hangar;

/// <summary>One shot of a hangar screen in the window at 1280x720: the game entered, the screen staged, the picture taken and published.</summary>
internal static class HangarShots
{
    public static async Task Shoot(WindowDisplay display, string folder, string name, TimeSpan patience, Action<GameRig, RigGroup> enter, Action<GameRig, RigGroup> stage)
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        var path = Path.Combine(folder, name);
        using (var window = RaylibWindow.Open("Qs " + Path.GetFileNameWithoutExtension(name), 1280, 720, new MultisamplingSetting(new KeyValueSettings(folder))))
        {
            var rig = await GameRig.Start(renderer: window);
            try
            {
                var game = new RigGroup(rig) { Patience = patience };
                enter(rig, game);
                // Stage starts only once the ship has a synchronized position and a view, so it
                // may read rig.LocalShip without a wait of its own.
                game.Until(() => rig.LocalShip is { PositionSynchronized: true, ShipView: not null }, "the ship on the map");
                stage(rig, game);
                // The request comes before the frame that draws it, so stage must leave the screen
                // settled.
                window.RequestScreenshot(path);
                rig.Engine.RunFrame();
                rig.AssertNoErrors();
            }
            finally
            {
                await rig.DisposeAsync();
            }
        }

        var shot = Screenshot.Load(path);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        DocsScreenshots.Publish(path);
    }
}
