/*
 * Checks where a destroyed ship comes back: on which map, and at which point of it. A free repair
 * leads to the map named by GetFreeRepairMap, while a paid one keeps the map and, for the half
 * repair tested here, warps to the zone of the nearest gate. Each test builds its own PlayFixture,
 * because the map, the tutorial state and the gates must be set before the scene plays. The last
 * two tests enter through PlayerDied, which repairs by itself only while a tutorial is active.
 */
using System.Numerics;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Hud.Died;
using Qs.Engine.Logging;
using Qs.Shared.Mmo.Gameplay;

namespace Qs.Client.Tests.Play.Controller;

public sealed class MainPlayerControllerRepairTests
{
    /// <summary>
    /// With no arguments this still gives a state, only with no completed tutorial; that case leads
    /// to another map than a null state does.
    /// </summary>
    private static TutorialState Tutorials(params string[] done)
    {
        var state = new TutorialState();
        state.CompletedTutorials.Add(done);
        return state;
    }

    private static bool IsTravelling(PlayFixture f, string currentMap) => f.User.ActiveMap != currentMap;

    /// <summary>
    /// Without a tutorial state, or with one tutorial completed, the target is the start map A-1. A
    /// state with nothing completed sends the player from A-1 to A-Tutor. A player already on
    /// A-Tutor stays there even with one completed.
    /// </summary>
    [Theory]
    [InlineData("A-1", false, false, "A-1")]
    [InlineData("A-1", true, true, "A-1")]
    [InlineData("C-1", false, false, "A-1")]
    [InlineData("A-1", true, false, "A-Tutor")]
    [InlineData("A-Tutor", true, true, "A-Tutor")]
    public void A_free_repair_warps_on_the_start_map_and_travels_to_it_from_elsewhere(string map, bool hasTutorialState, bool doneOne, string expected)
    {
        using var f = new PlayFixture(map, hasTutorialState ? (doneOne ? Tutorials("intro") : Tutorials()) : null);

        Assert.Equal(expected, f.Controller.GetFreeRepairMap());
        f.Session.Engine.Invoke(() => f.Controller.ShipRepaired(RepairShipType.Free, useCoupon: false));

        Assert.Equal(expected != map, IsTravelling(f, map));
        Assert.Equal(expected, f.User.ActiveMap);
    }

    [Theory]
    [InlineData(RepairShipType.Full)]
    [InlineData(RepairShipType.Half)]
    public void A_paid_repair_stays_on_the_map(RepairShipType type)
    {
        // C-1 is not the start map, so a free repair here would show as a change of ActiveMap.
        using var f = new PlayFixture("C-1");

        f.Session.Engine.Invoke(() => f.Controller.ShipRepaired(type, useCoupon: false));

        Assert.Equal("C-1", f.User.ActiveMap);
    }

    [Fact]
    public void A_free_repair_warps_to_a_point_of_the_spawn_range()
    {
        using var f = new PlayFixture();

        // The point is drawn at random, so many draws are checked against the spawn range of 0.2
        // to 0.3; the small margin allows for float rounding in the conversion from world to
        // viewport.
        for (var i = 0; i < 50; i++)
        {
            var viewport = f.Movement.WorldPosToViewport(f.Controller.GetRepairWarpPoint(RepairShipType.Free));
            Assert.InRange(viewport.X, 0.2f - 1e-5f, 0.3f + 1e-5f);
            Assert.InRange(viewport.Y, 0.2f - 1e-5f, 0.3f + 1e-5f);
        }
    }

    [Fact]
    public void Without_gates_the_warp_goes_to_the_zero_point_with_an_error()
    {
        using var f = new PlayFixture();

        Assert.Equal(Vector2.Zero, f.Controller.GetNearGateSpawnZone());
        // The gate zone is given in map coordinates and the warp point in world coordinates, hence
        // the conversion before comparing.
        Assert.Equal(f.Movement.LocalPosToWorldPos(Vector2.Zero), f.Controller.GetRepairWarpPoint(RepairShipType.Half));
        Assert.Contains("GetNearGateSpawnZone gate not found", f.Session.Meta.Log.Lines(LogLevel.Error));
    }

    [Fact]
    public void The_nearest_gate_wins_the_first_of_equal_ones_and_its_safe_zone_holds_the_point()
    {
        using var f = new PlayFixture(configure: configs =>
        {
            var map = configs.GetMapInfo("A-1")!;
            // On the 100 x 80 map frame these gates lie at (25, 20), (75, 60) and (87.5, 10). Seen
            // from the centre (50, 40) the first two tie at about 32, and the third is 48 away.
            foreach (var (x, y) in new[] { (0.25f, 0.25f), (0.75f, 0.75f), (0.875f, 0.125f) })
            {
                // The range type serves as a plain pair here: Min carries the x and Max the y of
                // the gate, not two bounds.
                map.MapDescription.Jumpgates.Add(new MapJumpgate { Transform = new MapTransform { PositionViewport = new MinMaxFloat { Min = x, Max = y } } });
            }

            // In map coordinates this zone spans 20 to 30 by 16 to 24 and so surrounds the first
            // gate; its Z range becomes the Y of the result.
            map.SafeZones.Add(new MapSpawnRange { X = new MinMaxFloat { Min = 0.2f, Max = 0.3f }, Z = new MinMaxFloat { Min = 0.2f, Max = 0.3f } });
        });

        for (var i = 0; i < 20; i++)
        {
            var local = f.Controller.GetNearGateSpawnZone();
            Assert.InRange(local.X, 20f - 1e-3f, 30f + 1e-3f);
            Assert.InRange(local.Y, 16f - 1e-3f, 24f + 1e-3f);
        }

        // Near the second gate, which has no safe zone: its own point plus the spread.
        f.RegisterShip().Transform.Position = f.Movement.ViewportToWorldPos(new Vector2(0.8f, 0.8f));
        // Viewport 0.8 is (80, 64) on the map, about 6 from the gate at (75, 60), which settles
        // the earlier tie.
        for (var i = 0; i < 20; i++)
        {
            var local = f.Controller.GetNearGateSpawnZone();
            Assert.InRange(local.X, 75f - 50f, 75f + 50f);
            Assert.InRange(local.Y, 60f - 32f, 60f + 32f);
        }
    }

    [Fact]
    public void A_death_during_a_tutorial_repairs_for_free_at_once()
    {
        using var f = new PlayFixture("C-1");
        f.Tutorial.IsTutorialActive = true;

        f.Session.Engine.Invoke(() => f.Controller.PlayerDied(new DiedPlayerData(CauseOfDeath.None, null)));

        Assert.Contains("Request show diedPlayerPopUp", f.Session.Meta.Log.Lines(LogLevel.Info));
        Assert.Equal("A-1", f.User.ActiveMap);
    }

    [Fact]
    public void A_death_outside_a_tutorial_cancels_the_orders_and_does_not_repair()
    {
        using var f = new PlayFixture("C-1");
        f.Movement.GoToPointDirection(new Vector2(1, 0));

        f.Session.Engine.Invoke(() => f.Controller.PlayerDied(new DiedPlayerData(CauseOfDeath.None, null)));

        Assert.Equal(0, f.Controller.ActionController.CountTasks);
        Assert.Equal("C-1", f.User.ActiveMap);
    }
}
