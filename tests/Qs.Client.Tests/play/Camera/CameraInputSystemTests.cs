/*
 * Checks how CameraInputSystem shares pointer events between tap receivers, ground steering and
 * the public pointer streams. Simulated presses, moves and releases go through the EventSystem,
 * and the results are read from three records: the stream log, the steering log and each target's
 * taps. A press that hits a receiver or the ground decides how the rest of the gesture is handled,
 * so the order of the simulated calls matters.
 */
using System.Numerics;
using Core;
using Qs.Client.Play.Actions;
using Qs.Client.Play.Camera;
using Qs.Engine;
using Qs.Engine.Objects;
using Qs.Engine.Physics;
using Qs.Engine.UI.Events;
using R3;

namespace Qs.Client.Tests.Play.Camera;

public sealed class CameraInputSystemTests : IDisposable
{
    private readonly GameEngine _engine = ClientTestEngine.Create(out _);
    private readonly PlayCameraRig _rig;
    private readonly EventSystem _events;
    private readonly FakeSteering _steering = new();
    private readonly List<string> _streams = [];

    public CameraInputSystemTests()
    {
        _rig = PlayCameraRig.Build(_engine.CreateEntity("GameplayControllers"));
        _events = _engine.CreateEntity(nameof(EventSystem)).AddComponent<EventSystem>();
        // Keeps the real mouse out, so only the simulated pointers produce events.
        _events.UseMouse = false;
        var container = new Container();
        // The camera provider has to be in the container before the input system is initialised
        // from it.
        container.GatherBindings(_rig.Provider);
        _rig.Input.Initialize(container);
        _rig.Input.Steering = _steering;
        _rig.Input.PointerDown.Subscribe(e => _streams.Add($"down {e.PointerId}"));
        _rig.Input.PointerUp.Subscribe(e => _streams.Add($"up {e.PointerId}"));
        _rig.Input.OnDrag.Subscribe(e => _streams.Add($"drag {e.PointerId}"));
    }

    private CameraInputSystem Input => _rig.Input;

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_press_on_a_tap_receiver_stays_off_the_streams_and_the_release_taps_it()
    {
        var mob = Tappable("Mob", new Vector3(10f, 0f, 5f));

        _events.SimulatePointerDown(Screen(mob.Position), 0);
        Assert.Empty(_streams);
        _events.SimulatePointerUp(Screen(mob.Position), 0);

        // The press was kept off the streams, yet the release is still published: listeners can
        // see an "up" without a "down".
        Assert.Equal(["up 0"], _streams);
        var tap = Assert.Single(mob.Taps);
        Assert.Equal(mob.Entity, tap.Entity);
        Assert.Empty(_steering.Calls);
    }

    [Fact]
    public void The_release_taps_the_receiver_under_the_finger_not_the_one_pressed()
    {
        var mob = Tappable("Mob", new Vector3(10f, 0f, 5f));
        var collectable = Tappable("Collectable", new Vector3(-10f, 0f, -5f));

        _events.SimulatePointerDown(Screen(mob.Position), 0);
        // The finger moves to the second receiver before the release, which casts again at its own
        // position instead of remembering the first.
        _events.SimulatePointerMove(Screen(collectable.Position), 0);
        _events.SimulatePointerUp(Screen(collectable.Position), 0);

        Assert.Empty(mob.Taps);
        Assert.Single(collectable.Taps);
        Assert.Equal(["up 0"], _streams);
    }

    [Fact]
    public void A_receiver_that_is_not_a_solo_responder_takes_no_tap()
    {
        var mob = Tappable("Mob", new Vector3(10f, 0f, 5f), solo: false);

        _events.SimulateClick(Screen(mob.Position), 0);

        Assert.Empty(mob.Taps);
        Assert.Equal(["down 0", "up 0"], _streams);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(PointerEventData.MouseId, true)]
    [InlineData(1, false)]
    public void Only_the_first_pointer_casts(int pointerId, bool casts)
    {
        var mob = Tappable("Mob", new Vector3(10f, 0f, 5f));

        _events.SimulateClick(Screen(mob.Position), pointerId);

        Assert.Equal(casts ? 1 : 0, mob.Taps.Count);
        // A casting pointer finds the mob, so its "down" is withheld. Pointer 1 does not cast, so
        // both its events pass through and nothing is tapped.
        Assert.Equal(casts ? [$"up {pointerId}"] : [$"down {pointerId}", $"up {pointerId}"], _streams);
    }

    [Fact]
    public void With_scene_casts_disabled_the_streams_still_fire_but_nothing_is_tapped_or_steered()
    {
        var mob = Tappable("Mob", new Vector3(10f, 0f, 5f));
        Input.DisableSceneCasts = true;

        _events.SimulateClick(Screen(mob.Position), 0);
        // This point is bare ground, which would steer the ship if casts were enabled.
        _events.SimulateClick(Screen(new Vector3(-20f, 0f, 0f)), 0);

        Assert.Empty(mob.Taps);
        Assert.Empty(_steering.Calls);
        Assert.Equal(["down 0", "up 0", "down 0", "up 0"], _streams);
    }

    [Fact]
    public void Holding_on_the_ground_steers_a_drag_re_aims_and_the_release_flies_to_the_point()
    {
        _events.SimulatePointerDown(Screen(new Vector3(10f, 0f, 0f)), 0);
        _events.SimulatePointerMove(Screen(new Vector3(0f, 0f, 12f)), 0);
        _events.SimulatePointerUp(Screen(new Vector3(-6f, 0f, 0f)), 0);

        // The ship is at the world origin, so a press at x = 10 gives 1,0 and the move to z = 12
        // gives 0,1. The release first re-aims at its own point, giving -1,0, and only then orders
        // the flight. The drags went to steering, so the streams show none.
        Assert.Equal(["direction 1,0", "re-aim 0,1", "re-aim -1,0", "go to -6,0,0"], _steering.Calls);
        Assert.Equal(["down 0", "up 0"], _streams);
    }

    [Theory]
    [InlineData(0f, 3f, 0f, "0,0")]
    [InlineData(0f, 0f, 0.00001f, "0,0")]
    [InlineData(4f, 7f, 0f, "1,0")]
    [InlineData(-2f, 0f, -2f, "-0.71,-0.71")]
    public void The_direction_from_a_ground_hit_runs_from_the_ship_in_the_map_plane(float x, float y, float z, string expected)
    {
        // Height is dropped and the rest is normalised: (4, 7, 0) becomes 1,0 and (-2, 0, -2)
        // becomes -0.71,-0.71. A point on the ship, or nearly so, has no direction and must give
        // zero instead of NaN.
        var direction = Input.GetDirFromHit(new RaycastHit { Point = new Vector3(x, y, z) });

        Assert.Equal(expected, FakeSteering.Format(direction));
    }

    [Fact]
    public void The_receiver_wins_over_the_ground_below_it()
    {
        var mob = Tappable("Mob", new Vector3(10f, 0f, 5f));

        _events.SimulatePointerDown(Screen(mob.Position), 0);
        // The press began on a receiver, so dragging over bare ground neither steers nor reaches
        // the streams, and coming back to the mob still taps it.
        _events.SimulatePointerMove(Screen(new Vector3(30f, 0f, 5f)), 0);
        _events.SimulatePointerUp(Screen(mob.Position), 0);

        Assert.Empty(_steering.Calls);
        Assert.Single(mob.Taps);
        Assert.Equal(["up 0"], _streams);
    }

    [Fact]
    public void Without_ground_under_the_pointer_nothing_steers_and_the_press_reaches_the_streams()
    {
        // With the plane off, the ray meets nothing and the gesture belongs to the streams.
        _rig.Ground.GetComponent<PlaneCollider>()!.Enabled = false;

        _events.SimulatePointerDown(Screen(new Vector3(10f, 0f, 0f)), 0);
        _events.SimulatePointerMove(Screen(new Vector3(0f, 0f, 12f)), 0);
        _events.SimulatePointerUp(Screen(new Vector3(0f, 0f, 12f)), 0);

        Assert.Empty(_steering.Calls);
        // The second drag comes from the release, which reports its position as a drag before the
        // "up".
        Assert.Equal(["down 0", "drag 0", "drag 0", "up 0"], _streams);
    }

    [Fact]
    public void The_ground_hit_is_the_first_on_the_ground_layer_behind_what_else_the_ray_met()
    {
        // The mob's collider is met first, but as it is no solo responder the search goes on to
        // the ground. The point (10, 0, 5) has length 11.18, hence 0.89,0.45.
        Tappable("Mob", new Vector3(10f, 0f, 5f), solo: false);

        _events.SimulatePointerDown(Screen(new Vector3(10f, 0f, 5f)), 0);

        Assert.Equal(["direction 0.89,0.45"], _steering.Calls);
    }

    /// <summary>
    /// The camera and the pointer events count y from opposite edges, so it is flipped: on a screen
    /// 600 high, 100 becomes 500.
    /// </summary>
    private Vector2 Screen(Vector3 world)
    {
        var screen = _rig.Provider.WorldToScreenPoint(world);
        return new Vector2(screen.X, _rig.Camera.ScreenSize.Y - screen.Y);
    }

    private TapTarget Tappable(string name, Vector3 position, bool solo = true)
    {
        var entity = _engine.CreateEntity(name);
        entity.Transform.Position = position;
        // Without a collider the pointer's ray would pass through the target and no tap could
        // arrive.
        entity.AddComponent<SphereCollider>().Radius = 1.5f;
        var target = entity.AddComponent<TapTarget>();
        target.IsRayCastSoloResponder = solo;
        return target;
    }

    private sealed class TapTarget : Behaviour, ITapReceiver
    {
        public bool IsRayCastSoloResponder { get; set; } = true;

        public Vector3 Position => Transform.Position;

        public List<RaycastHit> Taps { get; } = [];

        public void OnPointerUp(PointerEventData eventData, RaycastHit hit, Ray ray) => Taps.Add(hit);
    }

    /// <summary>A 400 × 300 map centred on the world origin with the local ship in its middle.</summary>
    private sealed class FakeSteering : IGroundSteering
    {
        public List<string> Calls { get; } = [];

        public Vector2? ShipLocalPosition => new Vector2(200f, 150f);

        /// <summary>
        /// Halves the world distance and shifts it so that the origin lands on (200, 150), the same
        /// value as ShipLocalPosition. The two must agree, or every direction would be skewed.
        /// </summary>
        public Vector2 WorldPosToLocalPos(Vector3 world) => new((world.X / 2f) + 200f, (world.Z / 2f) + 150f);

        public MainPlayerAction? GoToPointDirection(Vector2 direction)
        {
            Calls.Add($"direction {Format(direction)}");
            // A non-null action is handed back so that later drags have a task to re-aim.
            return new MainPlayerAction();
        }

        public void ReAim(MainPlayerAction task, Vector2 direction) => Calls.Add($"re-aim {Format(direction)}");

        public void GoTo(Vector3 world) => Calls.Add($"go to {Round(world.X)},{Round(world.Y)},{Round(world.Z)}");

        public static string Format(Vector2 value) => $"{Round(value.X)},{Round(value.Y)}";

        /// <summary>
        /// Two decimals hide the small errors of ray casting, and the invariant culture keeps the
        /// decimal point the same on every machine.
        /// </summary>
        private static string Round(float value) => MathF.Round(value, 2).ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);
    }
}
