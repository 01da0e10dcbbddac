/*
 * Checks the camera's conversions between world, viewport and screen, its visibility test, its
 * matrices and the choice of the main camera. Screen points have their origin at the top left with
 * Y growing downward, and their Z holds the depth in front of the camera. The headless screen is
 * 1280 by 720, which the expected numbers rely on. MakeCamera places the entity before adding the
 * camera component.
 */
using System.Numerics;
using Qs.Engine.Physics;
using Qs.Engine.Rendering;
using Qs.Engine.UI;

namespace Qs.Engine.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// A pitch of a quarter turn takes local Z, the view direction, to world -Y and local Y to
    /// world +Z, so north is at the top of the picture.
    /// </summary>
    private static readonly Quaternion TopDown = Quaternion.CreateFromYawPitchRoll(0f, MathF.PI / 2f, 0f);

    [Theory]
    [InlineData(false, 640f, 360f)]
    [InlineData(false, 100f, 650f)]
    [InlineData(false, 1200f, 50f)]
    [InlineData(true, 640f, 360f)]
    [InlineData(true, 10f, 700f)]
    [InlineData(true, 1270f, 20f)]
    public void A_screen_point_cast_to_the_ground_projects_back_to_itself(bool orthographic, float x, float y)
    {
        using var engine = TestEngine.Create();
        var camera = MakeCamera(engine, new Vector3(3, 20, -12), Quaternion.CreateFromYawPitchRoll(0.2f, 1f, 0f));
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 15f;
        var ground = engine.CreateEntity("Ground");
        ground.Layer = Layers.Ground;
        ground.AddComponent<PlaneCollider>();
        var hits = new RaycastHit[20];

        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        // The buffer has room for 20 hits, so the count of 1 comes from the scene and the layer
        // mask, not from a full array.
        var count = engine.Physics.RaycastNonAlloc(ray, hits, layerMask: Layers.GetMask("Ground"));

        Assert.Equal(1, count);
        Assert.Equal(0f, hits[0].Point.Y, 4);
        var back = camera.WorldToScreenPoint(hits[0].Point);
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.True(back.Z > camera.NearClipPlane);
        Assert.True(camera.IsVisible(hits[0].Point));
        // The depth in back.Z is what makes the way back possible, since a screen position alone
        // only fixes a ray. The depth must therefore survive the round trip.
        var again = camera.ScreenToWorldPoint(back);
        Assert.True(Vector3.Distance(hits[0].Point, again) < 1e-2f, $"{hits[0].Point} vs {again}");
    }

    [Fact]
    public void A_top_down_camera_has_the_origin_of_the_screen_at_the_top_left_and_map_north_up()
    {
        using var engine = TestEngine.Create();
        var camera = MakeCamera(engine, new Vector3(0, 10, 0), TopDown);
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        var aspect = UiScreen.HeadlessSize.X / UiScreen.HeadlessSize.Y;

        Assert.Equal(UiScreen.HeadlessSize, camera.ScreenSize);
        AssertNear(new Vector3(640, 360, 10), camera.WorldToScreenPoint(Vector3.Zero));
        // An orthographic size of 5 is half the visible height, so the view spans 10 units by 10 *
        // 16 / 9. Its top left corner is at x = -8.89, z = 5, and the depth of 10 is the camera's
        // height.
        AssertNear(new Vector3(0, 0, 10), camera.WorldToScreenPoint(new Vector3(-5 * aspect, 0, 5)));
        AssertNear(new Vector3(1, 1, 10), camera.WorldToViewportPoint(new Vector3(5 * aspect, 0, -5)));
        // 720 pixels over 10 units of height give 72 pixels per unit.
        Assert.Equal(72f, camera.PixelsPerWorldUnit(Vector3.Zero), 3);
        // Orthographic rays are parallel, so even the corner of the screen looks straight down.
        AssertNear(-Vector3.UnitY, camera.ScreenPointToRay(new Vector2(0, 0)).Direction);
    }

    [Fact]
    public void A_point_behind_the_camera_or_off_the_viewport_is_not_visible()
    {
        using var engine = TestEngine.Create();
        var camera = MakeCamera(engine, new Vector3(0, 10, 0), TopDown);

        Assert.True(camera.IsVisible(Vector3.Zero));
        // The camera is at height 10 and looks down, so a point at height 20 lies behind it. Its
        // depth is negative and its scale in pixels is 0.
        Assert.False(camera.IsVisible(new Vector3(0, 20, 0)));
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 20, 0)).Z < 0f);
        Assert.False(camera.IsVisible(new Vector3(100, 0, 0)));
        Assert.Equal(0f, camera.PixelsPerWorldUnit(new Vector3(0, 20, 0)));
    }

    [Fact]
    public void The_matrices_agree_with_the_projection()
    {
        using var engine = TestEngine.Create();
        var camera = MakeCamera(engine, new Vector3(3, 20, -12), Quaternion.CreateFromYawPitchRoll(0.2f, 1f, 0f));
        var world = new Vector3(4, 0, 5);

        // System.Numerics multiplies row vectors from the left, so the view matrix comes before
        // the projection. Swapping them would give other clip coordinates.
        var clip = Vector4.Transform(new Vector4(world, 1f), camera.ViewMatrix * camera.ProjectionMatrix);
        var screen = camera.WorldToScreenPoint(world);

        Assert.Equal(((clip.X / clip.W) + 1f) * 0.5f * 1280f, screen.X, 2);
        // Clip Y grows upward and screen Y downward, hence the 1 minus. With a perspective
        // projection, clip W equals the depth in front of the camera.
        Assert.Equal((1f - (clip.Y / clip.W)) * 0.5f * 720f, screen.Y, 2);
        Assert.Equal(clip.W, screen.Z, 3);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_marked_main_by_depth()
    {
        using var engine = TestEngine.Create();
        var ui = MakeCamera(engine, Vector3.Zero, Quaternion.Identity);
        ui.Depth = 5;
        var back = MakeCamera(engine, Vector3.Zero, Quaternion.Identity);
        back.Depth = -1;
        back.IsMain = true;
        var front = MakeCamera(engine, Vector3.Zero, Quaternion.Identity);
        front.Depth = 2;
        front.IsMain = true;

        // Cameras are listed by rising depth, -1, 2, 5, and not in the order they were made. The
        // main one is the first in that list marked as main.
        Assert.Equal([back, front, ui], engine.Cameras.All);
        Assert.Same(back, engine.Cameras.Main);

        back.Enabled = false;
        Assert.Same(front, engine.Cameras.Main);
        // Deactivating the entity takes its camera out just as disabling the component does. The
        // remaining camera is not marked as main, so there is no main camera left, not a fallback.
        front.Entity.SetActive(false);
        Assert.Null(engine.Cameras.Main);
        Assert.Equal([ui], engine.Cameras.All);
    }

    private static Camera MakeCamera(GameEngine engine, Vector3 position, Quaternion rotation)
    {
        var entity = engine.CreateEntity("Camera");
        entity.Transform.Position = position;
        entity.Transform.Rotation = rotation;
        return entity.AddComponent<Camera>();
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}");
}
