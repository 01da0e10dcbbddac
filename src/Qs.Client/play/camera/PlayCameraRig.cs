using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Physics;
using Qs.Engine.Rendering;
using EngineCamera = Qs.Engine.Rendering.Camera;

namespace Qs.Client.Play.Camera;

/// <summary>
/// The play scene's cameras and touch surface as the scene holds them: a tilted perspective camera
/// following the local ship, its provider, the interface camera's provider, the touch surface, the
/// parallax controller and the ground on the map's plane.
/// </summary>
public sealed record PlayCameraRig(
    EngineCamera Camera,
    CameraFollowRig Rig,
    SceneCameraProvider Provider,
    UiCameraProvider UiProvider,
    CameraInputSystem Input,
    ParallaxController Parallax,
    Entity Ground)
{
    /// <summary>Behind and above the ship: slightly tilted, about 70 world units of the map across the screen's height, a ship of 3 units about 30 pixels long.</summary>
    public static readonly Vector3 FollowOffset = new(0f, 60f, -12f);

    public const float FieldOfView = 60f;

    public const float FollowDamping = 0.15f;

    /// <summary>Builds the pieces under <paramref name="parent"/>.</summary>
    public static PlayCameraRig Build(Entity parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var cameraObject = new Entity(parent.Transform, nameof(SceneCameraProvider));
        cameraObject.Transform.Position = FollowOffset;
        cameraObject.Transform.Rotation = CameraFollowRig.LookRotation(-FollowOffset, Vector3.UnitY, Vector3.UnitZ);
        var camera = cameraObject.AddComponent<EngineCamera>();
        camera.IsMain = true;
        camera.FieldOfView = FieldOfView;
        var rig = cameraObject.AddComponent<CameraFollowRig>();
        rig.Offset = FollowOffset;
        rig.Damping = FollowDamping;
        var provider = cameraObject.AddComponent<SceneCameraProvider>();
        provider.VCam = rig;

        var ui = new Entity(parent.Transform, nameof(UiCameraProvider)).AddComponent<UiCameraProvider>();
        var input = new Entity(parent.Transform, nameof(CameraInputSystem)).AddComponent<CameraInputSystem>();
        var parallax = new Entity(parent.Transform, nameof(ParallaxController)).AddComponent<ParallaxController>();

        var ground = new Entity(parent.Transform, CameraInputSystem.GroundLayerName) { Layer = Layers.Ground };
        ground.Transform.Position = Vector3.Zero;
        ground.AddComponent<PlaneCollider>();
        return new PlayCameraRig(camera, rig, provider, ui, input, parallax, ground);
    }
}
