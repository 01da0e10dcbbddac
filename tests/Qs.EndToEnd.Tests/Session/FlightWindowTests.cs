using System.Numerics;
using Qs.Client.Play.Movement;
using Qs.Engine.Input;
using Qs.Engine.Rendering;
using Qs.Engine.Rendering.Raylib;
using Qs.Rig;
using Qs.TestSupport;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>
/// Two ships on one map in the pilot's window, after the pilot steered: the star field, both ships and
/// the map they fly on. With QS_WRITE_SCREENSHOTS=1 the shot is also copied to docs/screenshots.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FlightWindowTests(WindowDisplay display) : IDisposable
{
    private const string Map = "A-1";

    private readonly string _folder = Directory.CreateTempSubdirectory("qs-flight-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public async Task Two_ships_fly_over_the_star_field_in_the_window()
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        var path = Path.Combine(_folder, "flight-two-ships.png");
        var emptyPath = Path.Combine(_folder, "flight-empty.png");
        using (var window = new RaylibWindow("Qs flight", 1280, 720))
        {
            var pilot = await GameRig.Start(renderer: window);
            var watcher = GameRig.Beside(pilot);
            var games = new RigGroup(pilot, watcher);
            try
            {
                games.Enter(pilot, Map);
                games.Until(() => pilot.LocalShip is { ShipView: not null, PositionSynchronized: true }, "the pilot's ship drawn");
                games.Enter(watcher, Map);
                games.Until(() => watcher.LocalShip is { PositionSynchronized: true }, "the watcher's ship at its server position");
                var mine = pilot.LocalShip!;

                // The watcher flies in a little above and to the left of the pilot, inside the pilot's view.
                var target = mine.Position + new Vector3(-6f, 0f, 4f);
                watcher.OnFrame(() => watcher.Find<PlayerMovementController>()!.GoTo(target, 0.5f));
                games.Until(() => pilot.OtherShips.Any(v => v.PositionSynchronized && Vector3.Distance(v.Position, mine.Position) < 12f), "the watcher's ship in the pilot's view");

                pilot.Engine.Input.SetKey(Key.D, true);
                var start = mine.Position;
                games.Until(() => mine.Position.X > start.X + 3f, "the pilot's ship moving right");
                pilot.Engine.Input.SetKey(Key.D, false);
                games.Frames(20);

                window.RequestScreenshot(path);
                games.Frame();
            }
            finally
            {
                await watcher.DisposeAsync();
                await pilot.DisposeAsync();
            }

            // The same window with the play scene gone: what the ships and the stars added.
            window.BeginFrame(new Color(5, 7, 18));
            window.RequestScreenshot(emptyPath);
            window.EndFrame();
        }

        var shot = Screenshot.Load(path);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        var empty = Screenshot.Load(emptyPath);
        Assert.True(Screenshot.MeanDifference(shot, empty, new Rect(560, 280, 160, 160)) > 2, "the pilot's ship in the middle of the view");
        Assert.True(Bright(shot) > 300, "stars and ships drawn");
        DocsScreenshots.Publish(path);
    }

    private static int Bright(StbImageSharp.ImageResult image)
    {
        var count = 0;
        for (var y = 0; y < image.Height; y += 2)
        {
            for (var x = 0; x < image.Width; x += 2)
            {
                count += Screenshot.Brightness(Screenshot.PixelAt(image, x, y)) > 300 ? 1 : 0;
            }
        }

        return count;
    }
}
