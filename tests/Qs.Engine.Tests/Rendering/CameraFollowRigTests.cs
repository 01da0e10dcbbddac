/*
 * Checks the camera rig that follows one transform and looks at another: its placement with and
 * without damping, its heading when it looks straight down, and how it is copied. Each test builds
 * an engine, moves the target and runs frames, because the rig updates as part of a frame;
 * SnapToTarget is the way to place it at once. Rotations are checked by turning the unit axes,
 * where local Z is the view direction and local Y is the top of the picture.
 */
using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Physics;
using Qs.Engine.Rendering;

namespace Qs.Engine.Tests.Rendering;

public sealed class CameraFollowRigTests
{
    [Fact]
    public void Without_damping_the_rig_snaps_to_the_target_and_looks_down_at_it_keeping_north_up()
    {
        using var engine = TestEngine.Create();
        var ship = engine.CreateEntity("Ship").Transform;
        var rig = engine.CreateEntity("Rig").AddComponent<CameraFollowRig>();
        rig.Offset = new Vector3(0, 30, 0);
        rig.Follow = ship;
        rig.LookAt = ship;

        ship.Position = new Vector3(10, 0, -4);
        engine.RunFrame();

        AssertNear(new Vector3(10, 30, -4), rig.Transform.Position);
        // Looking straight down makes the view direction parallel to world up, so world up cannot
        // fix the heading. The rig has to take world Z, the map's north, as the top of the
        // picture.
        AssertNear(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, rig.Transform.Rotation));
        AssertNear(Vector3.UnitZ, Vector3.Transform(Vector3.UnitY, rig.Transform.Rotation));
    }

    [Fact]
    public void A_damped_rig_lagging_a_little_behind_its_target_keeps_looking_down_north_up()
    {
        using var engine = TestEngine.Create();
        var (ship, rig) = DampedRigOverShip(engine);
        engine.RunFrame();

        for (var i = 0; i < 30; i++)
        {
            // Each frame moves the ship 0.25 units diagonally, so the damped rig never sits
            // exactly above it and the view direction is slightly off vertical on both axes.
            ship.Position += new Vector3(0.2f, 0f, -0.15f);
            engine.RunFrame();
        }

        // The lag tilts the view by well under a degree; the heading must not swing with it.
        AssertNear(Vector3.UnitZ, Vector3.Transform(Vector3.UnitY, rig.Transform.Rotation), 0.05f);
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitX, rig.Transform.Rotation), 0.05f);
    }

    [Fact]
    public void A_damped_rig_over_a_ship_flying_circles_keeps_north_up()
    {
        using var engine = TestEngine.Create();
        var (ship, rig) = DampedRigOverShip(engine);

        // Each lap tilts the view a little toward the lag in turn; laps must not add up to a turned heading.
        for (var i = 0; i < 3_000; i++)
        {
            var angle = i * 0.02f;
            ship.Position = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 15f;
            engine.RunFrame();
        }

        AssertNear(Vector3.UnitZ, Vector3.Transform(Vector3.UnitY, rig.Transform.Rotation), 0.05f);
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitX, rig.Transform.Rotation), 0.05f);
    }

    /// <summary>
    /// The number of frames varies with the step, so that 0.2 seconds always pass: 6, 12 or 48
    /// frames. A damping factor applied per frame without regard to the step would give three
    /// different positions.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 30.0)]
    [InlineData(1.0 / 60.0)]
    [InlineData(1.0 / 240.0)]
    public void Damping_closes_the_same_share_in_the_same_time_at_any_frame_rate(double step)
    {
        using var engine = TestEngine.Create(step);
        var target = engine.CreateEntity("Target").Transform;
        var rig = engine.CreateEntity("Rig").AddComponent<CameraFollowRig>();
        rig.Follow = target;
        rig.Damping = 0.2f;
        // This frame lets the rig settle while the target is still at its start, so the jump that
        // follows is the only distance left to close.
        engine.RunFrame();

        target.Position = new Vector3(100, 0, 0);
        engine.RunFrames((int)Math.Round(0.2 / step));

        // One time constant closes 1 - 1/e of the way.
        Assert.Equal(100f * (1f - MathF.Exp(-1f)), rig.Transform.Position.X, 1);

        // Snapping ignores the damping and needs no frame to take effect.
        rig.SnapToTarget();
        Assert.Equal(100f, rig.Transform.Position.X);
    }

    [Fact]
    public void A_tilted_rig_faces_its_look_at_target()
    {
        using var engine = TestEngine.Create();
        var ship = engine.CreateEntity("Ship").Transform;
        var rig = engine.CreateEntity("Rig").AddComponent<CameraFollowRig>();
        rig.Offset = new Vector3(0, 20, -20);
        rig.Follow = ship;
        rig.LookAt = ship;
        var camera = rig.Entity.AddComponent<Camera>();

        engine.RunFrame();

        // From an offset of 20 up and 20 back, the way to the ship is equally down and forward, so
        // the direction is (0, -1, 1) normalised. The ship must then project to 640, 360, the
        // middle of the 1280 by 720 screen.
        AssertNear(Vector3.Normalize(new Vector3(0, -1, 1)), camera.Forward);
        var center = camera.WorldToScreenPoint(ship.Position);
        Assert.Equal(640f, center.X, 2);
        Assert.Equal(360f, center.Y, 2);
    }

    [Fact]
    public void A_copied_rig_follows_the_copy_of_its_target_and_its_camera_and_collider_keep_their_settings()
    {
        using var engine = TestEngine.Create();
        var ship = engine.CreateEntity("Ship");
        var collider = ship.AddComponent<SphereCollider>();
        collider.Radius = 3f;
        // The rig is a child of the ship, so its Follow reference points inside the copied
        // hierarchy. That is why the copy must refer to the new ship and not to the old one.
        var rigEntity = new Entity(ship.Transform, "Rig");
        var rig = rigEntity.AddComponent<CameraFollowRig>();
        rig.Follow = ship.Transform;
        rig.Offset = new Vector3(0, 40, 0);
        rig.Damping = 0.5f;
        var camera = rigEntity.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 12f;
        camera.Depth = 3;
        camera.IsMain = true;

        var copy = engine.Instantiate(ship);

        var copiedRig = copy.GetComponentInChildren<CameraFollowRig>()!;
        var copiedCamera = copy.GetComponentInChildren<Camera>()!;
        Assert.Same(copy.Transform, copiedRig.Follow);
        Assert.Equal((new Vector3(0, 40, 0), 0.5f), (copiedRig.Offset, copiedRig.Damping));
        Assert.Equal((true, 12f, 3, true), (copiedCamera.Orthographic, copiedCamera.OrthographicSize, copiedCamera.Depth, copiedCamera.IsMain));
        Assert.Equal(3f, copy.GetComponent<SphereCollider>()!.Radius);
        // The counts show that the copied collider and camera were registered with the engine too:
        // one original and one copy of each.
        Assert.Equal(2, engine.Physics.ColliderCount);
        Assert.Equal(2, engine.Cameras.All.Count);
    }

    /// <summary>A rig straight above a ship, following it with the play camera's damping and looking at it.</summary>
    private static (Transform Ship, CameraFollowRig Rig) DampedRigOverShip(GameEngine engine)
    {
        var ship = engine.CreateEntity("Ship").Transform;
        var rig = engine.CreateEntity("Rig").AddComponent<CameraFollowRig>();
        rig.Offset = new Vector3(0, 50, 0);
        rig.Damping = 0.15f;
        rig.Follow = ship;
        rig.LookAt = ship;
        // Snapping here lets the tests start from a settled rig, so the lag they see comes from
        // the ship's own movement.
        rig.SnapToTarget();
        return (ship, rig);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"Expected {expected}, got {actual}");
}
