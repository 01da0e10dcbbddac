using System.Numerics;
using Core;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using EngineCamera = Qs.Engine.Rendering.Camera;

namespace Qs.Client.Play.Camera;

/// <summary>
/// The scene camera and its follow rig. The interface draws over the world by itself, so there is no
/// camera of its own to stack over this one.
/// </summary>
public class SceneCameraProvider : ManagedMonoBeh, ITypeProvider
{
    private EngineCamera? _mainCamera;
    private Transform? _transform;

    /// <summary>The rig that moves the scene camera after the local ship.</summary>
    [field: TemplateField]
    public CameraFollowRig? VCam { get; set; }

    /// <summary>World position of the provider's own object.</summary>
    public Vector3 CameraPos => (_transform ??= Transform).Position;

    /// <summary>The scene camera; the one on the provider's own object unless another was given.</summary>
    public EngineCamera? GetCamera() => _mainCamera ??= Entity.GetComponent<EngineCamera>();

    /// <summary>The rig follows and looks at <paramref name="target"/>, starting right on it.</summary>
    public void SetFollow(Transform? target)
    {
        if (VCam is not { } rig)
        {
            return;
        }

        rig.Follow = target;
        rig.LookAt = target;
        rig.SnapToTarget();
    }

    /// <summary>Inside the viewport, edges included; depth is not tested.</summary>
    public bool IsVisiblePoint(Vector3 world)
    {
        if (GetCamera() is not { } camera)
        {
            return false;
        }

        var viewport = camera.WorldToViewportPoint(world);
        return viewport.X is >= 0f and <= 1f && viewport.Y is >= 0f and <= 1f;
    }

    public Vector3 WorldToViewportPoint(Vector3 world) => GetCamera()?.WorldToViewportPoint(world) ?? Vector3.Zero;

    /// <summary>Pixels from the top-left corner, y down; z the distance along the view.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => GetCamera()?.WorldToScreenPoint(world) ?? Vector3.Zero;

    public IEnumerable<Type> GetTypes() => [typeof(SceneCameraProvider)];

    protected internal override void Initialize(IContainer container)
    {
        _transform = Transform;
        GetCamera();
    }
}
