/*
 * Checks the scene camera built by PlayCameraRig: following a ship, the scale and extent of the
 * view, the visibility test at the screen's edges, and the placement of the ground. Each test uses
 * a fresh engine and rig, and reads the results through the provider's conversions between world,
 * viewport and screen.
 */
using System.Numerics;
using Qs.Client.Play.Camera;
using Qs.Engine;

namespace Qs.Client.Tests.Play.Camera;

public sealed class SceneCameraProviderTests : IDisposable
{
    private readonly GameEngine _engine = ClientTestEngine.Create(out _);
    private readonly PlayCameraRig _rig;

    public SceneCameraProviderTests() => _rig = PlayCameraRig.Build(_engine.CreateEntity("GameplayControllers"));

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void The_camera_follows_the_ship_it_is_given_and_keeps_it_in_the_middle()
    {
        var ship = _engine.CreateEntity("Ship");
        ship.Transform.Position = new Vector3(100f, 0f, -40f);

        _rig.Provider.SetFollow(ship.Transform);
        // No frame has run yet, so SetFollow itself must put the camera at the ship plus the
        // offset.
        Assert.Equal(new Vector3(100f, 0f, -40f) + PlayCameraRig.FollowOffset, _rig.Provider.CameraPos);
        ship.Transform.Position = new Vector3(130f, 0f, -40f);
        // The ship has jumped 30 units; the frames give the camera time to catch up before the
        // ship is expected at the middle, 0.5 by 0.5.
        _engine.RunFrames(120);

        var viewport = _rig.Provider.WorldToViewportPoint(ship.Transform.Position);
        Assert.Equal(0.5f, viewport.X, 3);
        Assert.Equal(0.5f, viewport.Y, 3);
    }

    [Fact]
    public void A_ship_is_clearly_drawn_and_a_wide_stretch_of_the_map_is_on_screen()
    {
        var camera = _rig.Provider.GetCamera()!;

        // The range guards both sides: too few pixels per unit and the ship is hard to see, too
        // many and less of the map fits on screen.
        Assert.InRange(camera.PixelsPerWorldUnit(Vector3.Zero), 8f, 16f);
        Assert.True(_rig.Provider.IsVisiblePoint(new Vector3(45f, 0f, 25f)));
        Assert.True(_rig.Provider.IsVisiblePoint(new Vector3(-45f, 0f, -25f)));
        Assert.False(_rig.Provider.IsVisiblePoint(new Vector3(150f, 0f, 0f)));
    }

    [Fact]
    public void The_viewport_edges_count_as_visible()
    {
        var camera = _rig.Provider.GetCamera()!;
        var size = camera.ScreenSize;
        var corner = camera.ScreenToWorldPoint(new Vector3(size.X, size.Y, 40f));
        // Two pixels past the right edge at mid-height, so only the horizontal limit can reject
        // it.
        var beyond = camera.ScreenToWorldPoint(new Vector3(size.X + 2f, size.Y / 2f, 40f));

        // The corner is drawn 0.001 towards the camera along its own line of sight, so it still
        // projects onto the corner of the screen.
        Assert.True(_rig.Provider.IsVisiblePoint(corner - (Vector3.Normalize(corner - camera.Transform.Position) * 0.001f)));
        Assert.False(_rig.Provider.IsVisiblePoint(beyond));
    }

    [Fact]
    public void The_ground_lies_on_its_layer_at_height_zero()
    {
        Assert.Equal("Ground", Qs.Engine.Physics.Layers.LayerToName(_rig.Ground.Layer));
        Assert.Equal(0f, _rig.Ground.Transform.Position.Y);
    }
}
