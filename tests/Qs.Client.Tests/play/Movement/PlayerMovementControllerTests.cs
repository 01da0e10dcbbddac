/*
 * Runs a PlayerMovementController in a test engine with a fake model and checks its map frame, its
 * flight orders, the hologram, the choice of a nearby map and the safe zones. The constructor
 * registers the hologram template and fills the configuration, puts the movement and main player
 * controllers in one scene, waits for the loader and only then plays. Orders given to the movement
 * controller land in the main player controller's action queue, which the tests read.
 */
using System.Numerics;
using Core;
using Generated.Balance;
using Qs.Client.Play;
using Qs.Client.Play.Actions;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Movement;
using Qs.Client.Session;
using Qs.Client.Tests.Core.Scenes;
using Qs.Engine;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.TestSupport;

namespace Qs.Client.Tests.Play.Movement;

public sealed class PlayerMovementControllerTests : IDisposable
{
    private readonly GameEngine _engine;
    private readonly AssetStore _assets;
    private readonly FakeModelController _model = new("A-1");
    private readonly MainPlayerController _controller;
    private readonly PlayerMovementController _movement;
    /// <summary>
    /// The same instance goes into the configuration's Maps, so jumpgates that a test adds after
    /// the scene has started are still seen by the controller.
    /// </summary>
    private readonly MapInfo _map = new() { MapName = "A-1", MapDescription = new MapDescription() };

    public PlayerMovementControllerTests()
    {
        _engine = ClientTestEngine.Create(out _);
        _assets = new AssetStore(_engine);
        _assets.RegisterTemplate(PlayTemplateKeys.Hologram, PlayTemplates.BuildHologram);
        _model.Front.Model.Corporation = "Andromeda";
        // Min serves as the map's width and Max as its depth, so Min may exceed Max: 100 and 80
        // become a MapSize of (100, 80).
        _model.GamePlayConfig.GamePlaySettings = new GamePlaySettings
        {
            MapsSize = new MinMaxFloat { Min = 100, Max = 80 },
            CenterMap = new CVector3(),
        };
        // The ranges are viewport fractions, not world units. From 0 to 0.1 covers world x from
        // -100 to -80 and z from -80 to -64.
        _map.SafeZones.Add(new MapSpawnRange { X = new MinMaxFloat { Min = 0, Max = 0.1f }, Z = new MinMaxFloat { Min = 0, Max = 0.1f } });
        _model.GamePlayConfig.Maps.Add(_map);
        var scene = TestScene.Create(_engine);
        _controller = new Entity(scene.Transform, "MainPlayerController").AddComponent<MainPlayerController>();
        _movement = new Entity(scene.Transform, "PlayerMovementController").AddComponent<PlayerMovementController>();
        // A fixed seed makes the random choices repeat from run to run.
        _movement.Random = new Random(7);
        var container = new Container();
        container.Bind<IModelController>(_model);
        container.Bind(_assets);
        Task loaded = Task.CompletedTask;
        _engine.Invoke(() => loaded = _movement.OnStartLoader(container, CancellationToken.None));
        Assert.True(_engine.RunUntil(() => loaded.IsCompleted, 10));
        // IsCompleted is also true for a failed or cancelled task, so success is checked
        // separately.
        Assert.True(loaded.IsCompletedSuccessfully);
        scene.Play(container);
        _engine.RunFrame();
    }

    /// <summary>
    /// Insists on exactly one child, so a second hologram instance fails here before any comparison
    /// of entities.
    /// </summary>
    private Entity HologramEntity()
    {
        Assert.Equal(1, _movement.Transform.ChildCount);
        return _movement.Transform.GetChild(0).Entity;
    }

    public void Dispose()
    {
        // The store was built on the engine, so it is released first.
        _assets.Dispose();
        _engine.Dispose();
    }

    private MainPlayerActionController Queue => _controller.ActionController;

    [Fact]
    public void The_frame_comes_from_the_gameplay_settings()
    {
        Assert.Equal(new Vector2(100, 80), _movement.MapSize);
        Assert.Equal(new Vector3(-100, 0, -80), _movement.LeftDown);
        // (50, 40) is half the map size and therefore the centre: 2 × 50 − 100 = 0 and 2 × 40 − 80
        // = 0.
        Assert.Equal(new Vector3(0, 0, 0), _movement.LocalPosToWorldPos(new Qs.Shared.Mmo.Movement.Vector2(50, 40)));
    }

    [Fact]
    public void A_go_to_while_input_is_blocked_gives_none_and_leaves_the_queue_as_it_was()
    {
        // Queued before the block is set, to show that a refused order neither cancels nor
        // replaces the running one.
        var flying = _movement.GoToPointDirection(new Vector2(1, 0));
        _movement.BlockUserInput = true;

        Assert.Null(_movement.GoTo(new Vector3(10, 0, 10), -1));
        Assert.Null(_movement.GoToPointDirection(new Vector2(0, 1)));

        Assert.Equal(1, Queue.CountTasks);
        Assert.Same(flying, Queue.Current);
    }

    [Fact]
    public void Enabling_the_component_clears_the_block()
    {
        _movement.BlockUserInput = true;
        // The component is already enabled, so it has to be switched off before it can be enabled
        // again.
        _movement.Enabled = false;
        _movement.Enabled = true;

        Assert.False(_movement.BlockUserInput);
    }

    [Theory]
    [InlineData(-1f, PlayerMovementController.DefaultStopDistance)]
    [InlineData(0.2f, 1f)]
    [InlineData(8f, 8f)]
    public void A_go_to_takes_the_default_stop_distance_for_a_negative_one_and_at_least_1(float given, float used)
    {
        var action = _movement.GoTo(new Vector3(20, 0, -40), given);

        var steps = Assert.IsAssignableFrom<MainPlayerAction>(action).GetSubActions();
        Assert.Equal(3, steps.Count);
        // The flight itself is the middle one of the three steps.
        var move = Assert.IsType<MoveToAction>(steps[1]);
        Assert.Equal(used, move.StopDistance);
        // World (20, -40) becomes map-local ((20 + 100) / 2, (-40 + 80) / 2) = (60, 20).
        Assert.Equal(new Vector2(60, 20), move.Destination);
    }

    [Fact]
    public void The_hologram_shows_at_the_target_and_is_gone_once_the_order_ends_or_is_cancelled()
    {
        _movement.ShowHologram(new Vector3(5, 0, 6));
        Assert.True(_movement.HasHologram);
        Assert.Equal(new Vector3(5, 0, 6), _movement.HologramPosition);

        _movement.GoTo(new Vector3(30, 0, 30), -1);
        // Three frames are enough for this order to end, and its end takes the hologram away.
        _engine.RunFrames(3);
        Assert.Equal(0, Queue.CountTasks);
        Assert.False(_movement.HasHologram);

        _movement.GoToPointDirection(new Vector2(1, 0));
        var action = new MainPlayerAction();
        // The first delegate runs as soon as the action is scheduled, with no frame in between.
        // The second undoes it on cancel, even though the queue has a later step to run.
        action.AddAction(new MethodInvoke(() => _movement.ShowHologram(Vector3.Zero), _movement.HideHologram));
        action.AddAction(_movement.CreateMoveToDirectionTask(new Vector2(1, 1)));
        Queue.ScheduleAction(action, cancelAll: true);
        Assert.True(_movement.HasHologram);
        Queue.CancelAll();
        Assert.False(_movement.HasHologram);
    }

    [Fact]
    public void The_hologram_stays_for_the_whole_flight_and_its_one_instance_is_kept_between_moves()
    {
        _movement.ShowHologram(new Vector3(5, 0, 6));
        var first = HologramEntity();

        // At 60 frames a second this is ten seconds, long enough to expose a hologram that hides
        // by itself after a while.
        _engine.RunFrames(600);
        Assert.True(_movement.HasHologram);
        Assert.Same(first, HologramEntity());

        _movement.HideHologram();
        // Frames pass while it is hidden, so a deferred destruction would take effect before the
        // next show.
        _engine.RunFrames(2);
        _movement.ShowHologram(new Vector3(-5, 0, 2));

        Assert.True(_movement.HasHologram);
        Assert.Same(first, HologramEntity());
        Assert.Equal(new Vector3(-5, 0, 2), _movement.HologramPosition);
    }

    [Fact]
    public void Gates_only_to_pirate_maps_give_a_random_map_of_the_corporation()
    {
        // With no usable gate the result falls back to one of six A maps. It is random, hence the
        // repeated draws.
        _map.MapDescription.Jumpgates.Add(new MapJumpgate { TargetMap = "P-1" });
        _map.MapDescription.Jumpgates.Add(new MapJumpgate { TargetMap = "P-4" });

        for (var i = 0; i < 20; i++)
        {
            Assert.Matches("^A-[1-6]$", _movement.GetRndNearbyMap());
        }
    }

    [Fact]
    public void Gates_to_pirate_and_other_corporations_maps_are_skipped()
    {
        // Only A-3 survives the filter; ten draws make it unlikely that another target slips
        // through unnoticed.
        foreach (var target in new[] { "C-1", "A-3", "P-2", "M-5" })
        {
            _map.MapDescription.Jumpgates.Add(new MapJumpgate { TargetMap = target });
        }

        for (var i = 0; i < 10; i++)
        {
            Assert.Equal("A-3", _movement.GetRndNearbyMap());
        }
    }

    [Theory]
    [InlineData(-95, -75, true)]
    [InlineData(0, 0, false)]
    public void A_point_is_in_a_safe_zone_by_its_viewport_position(float x, float z, bool inside)
    {
        // (-95, -75) is viewport (5 / 200, 5 / 160), about (0.025, 0.031), and so inside the zone;
        // the origin is (0.5, 0.5) and outside.
        Assert.Equal(inside, _movement.PointInSafeZone(new Vector3(x, 0, z)));
    }

    [Fact]
    public void The_position_spread_stays_within_50_and_32()
    {
        var random = new Random(3);
        for (var i = 0; i < 200; i++)
        {
            // Only the bounds are checked, over 200 seeded samples, not how the values are
            // distributed.
            var spread = PlayerMovementController.PositionSpread(random);
            Assert.InRange(spread.X, -50, 50);
            Assert.InRange(spread.Y, -32, 32);
        }
    }
}
