using System.Diagnostics;
using System.Globalization;
using Qs.Engine.Rendering.Raylib;
using Qs.Rig;
using Qs.TestSupport;
using Xunit.Abstractions;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>The main road once more, in one game drawn into a 1280x720 window: a fresh data folder through the whole tutorial, out to "A-2", then a second start.</summary>
[Collection(WindowCollection.Name)]
public sealed class MainRoadWindowTests(WindowDisplay display, ITestOutputHelper output)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    [SkippableFact]
    public async Task The_main_road_plays_through_in_a_window()
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        var wall = Stopwatch.StartNew();
        using var window = new RaylibWindow("Qs main road", 1280, 720);
        // Every frame is drawn, one in four shown: the road's game time is what it is, the window's share of the wall kept small.
        var drawing = new SparseWindowDrawing(window, 4);
        var rig = await GameRig.Start(renderer: drawing, runTutorial: true);
        try
        {
            rig.Patience = Patience;
            var game = new RigGroup(rig) { Patience = Patience };
            // As in the flows of the first two parts: the drones' fire does no damage until the sale is over.
            rig.Servers.Mmo.Faults.HarmlessMobs = true;
            MainRoad.ThroughTheFight(game, rig);
            MainRoad.CollectAndSell(game, rig);
            rig.Servers.Mmo.Faults.HarmlessMobs = false;
            // The hangar lesson starts in the base's safe zone, where the third part's seeded record finds the ship after its reconnect.
            TutorialLessons.FlyHome(game, rig, "TutorHangar");
            MainRoad.ToA2(game, rig);

            Assert.Equal((1280, 720), (window.Width, window.Height));
            rig.AssertNoErrors();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"The main road in the window: wall {wall.Elapsed.TotalSeconds:0.0} s, game {rig.Clock.Elapsed.TotalSeconds:0.0} s, {drawing.Shown} frames shown"));
        }
        finally
        {
            await rig.DisposeAsync();
        }
    }
}
