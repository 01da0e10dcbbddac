using System.Numerics;
using Core;
using Qs.Client.Play.Actions;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Movement;
using Qs.Engine.Objects;
using Qs.Engine.Physics;
using Qs.Engine.UI.Events;
using R3;
using EngineCamera = Qs.Engine.Rendering.Camera;

namespace Qs.Client.Play.Camera;

/// <summary>
/// The scene's touch surface: takes the presses no widget took, hands taps to the tappable object
/// under the finger, passes the rest on as pointer streams, and off the phone steers the ship by
/// holding the pointer on the ground.
/// </summary>
public class CameraInputSystem : ManagedMonoBeh, ITypeProvider, IPointerEventProvider, IScenePointerHandler
{
    public const int MaxRayCastResults = 20;
    public const string GroundLayerName = "Ground";

    private const float MinGroundDistance = 1e-5f;

    private readonly RaycastHit[] _hits = new RaycastHit[MaxRayCastResults];
    private Subject<PointerEventData>? _pointerDown;
    private Subject<PointerEventData>? _pointerUp;
    private Subject<PointerEventData>? _onDrag;
    private EngineCamera? _camera;
    private ITapReceiver? _clickable;
    private MainPlayerAction? _moveDirTask;
    private bool _enableMoveRaycastOnGround;

    /// <summary>The layers the scene casts look at.</summary>
    [field: TemplateField]
    public int LayerMask { get; set; } = -1;

    /// <summary>While set, presses and releases are not cast into the scene; the streams still fire.</summary>
    public bool DisableSceneCasts { get; set; }

    public Observable<PointerEventData> PointerDown => _pointerDown ??= new Subject<PointerEventData>();

    public Observable<PointerEventData> PointerUp => _pointerUp ??= new Subject<PointerEventData>();

    public Observable<PointerEventData> OnDrag => _onDrag ??= new Subject<PointerEventData>();

    internal IGroundSteering? Steering { get; set; }

    /// <summary>The first pointer: finger 0, or the mouse.</summary>
    public static bool IsFirstPinter(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        return eventData.PointerId is 0 or PointerEventData.MouseId;
    }

    public IEnumerable<Type> GetTypes() => [typeof(CameraInputSystem), typeof(IPointerEventProvider)];

    public void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!DisableSceneCasts && IsFirstPinter(eventData))
        {
            _clickable = null;
            if (RaycastReceiver(eventData, out _, out _) is { } receiver)
            {
                // A press on a tappable object stays away from the sticks.
                _clickable = receiver;
                return;
            }

            if (_enableMoveRaycastOnGround && Steering is { } steering && RaycastGround(eventData) is { } ground)
            {
                _moveDirTask = steering.GoToPointDirection(GetDirFromHit(ground));
            }
        }

        _pointerDown?.OnNext(eventData);
    }

    public void HandleDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (_enableMoveRaycastOnGround && _moveDirTask is { } task && Steering is { } steering && RaycastGround(eventData) is { } ground)
        {
            steering.ReAim(task, GetDirFromHit(ground));
            return;
        }

        if (_clickable is null)
        {
            _onDrag?.OnNext(eventData);
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        _pointerUp?.OnNext(eventData);
        if (DisableSceneCasts || !IsFirstPinter(eventData))
        {
            return;
        }

        if (_enableMoveRaycastOnGround && _moveDirTask is not null)
        {
            _moveDirTask = null;
            if (Steering is { } steering && RaycastGround(eventData) is { } ground)
            {
                steering.GoTo(ground.Point with { Y = 0f });
                return;
            }
        }

        if (RaycastReceiver(eventData, out var hit, out var ray) is { } receiver)
        {
            receiver.OnPointerUp(eventData, hit, ray);
        }
    }

    /// <summary>The first hit of the cast on the layer "Ground", in the cast's order; none without one.</summary>
    public RaycastHit? RaycastGround(PointerEventData eventData)
    {
        var count = Cast(eventData, out _);
        var ground = Layers.NameToLayer(GroundLayerName);
        for (var i = 0; i < count; i++)
        {
            if (_hits[i].Entity.Layer == ground)
            {
                return _hits[i];
            }
        }

        return null;
    }

    /// <summary>The unit direction in the map frame from the local ship to the hit; zero on the ship itself.</summary>
    public Vector2 GetDirFromHit(RaycastHit hit)
    {
        if (Steering is not { ShipLocalPosition: { } ship } steering)
        {
            return Vector2.Zero;
        }

        var offset = steering.WorldPosToLocalPos(hit.Point with { Y = 0f }) - ship;
        var distance = offset.Length();
        return distance <= MinGroundDistance ? Vector2.Zero : offset / distance;
    }

    void IScenePointerHandler.OnScenePointerDown(PointerEventData eventData) => OnPointerDown(eventData);

    void IScenePointerHandler.OnSceneDrag(PointerEventData eventData) => HandleDrag(eventData);

    void IScenePointerHandler.OnScenePointerUp(PointerEventData eventData) => OnPointerUp(eventData);

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _camera = container.Resolve<SceneCameraProvider>()?.GetCamera();
        var movement = container.Resolve<PlayerMovementController>();
        var controller = container.Resolve<MainPlayerController>();
        Steering = movement is not null && controller is not null ? new GroundSteering(movement, controller) : null;
        _enableMoveRaycastOnGround = container.Resolve<Device>()?.IsMobilePlatform != true;
        ScenePointerSurface.For(Engine).Add(this);
    }

    protected override void Suspend()
    {
        ScenePointerSurface.For(Engine).Remove(this);
        _moveDirTask = null;
        _clickable = null;
        _pointerDown?.Dispose();
        _pointerUp?.Dispose();
        _onDrag?.Dispose();
        _pointerDown = null;
        _pointerUp = null;
        _onDrag = null;
    }

    /// <summary>The nearest hit whose object is a tap receiver that takes taps alone.</summary>
    private ITapReceiver? RaycastReceiver(PointerEventData eventData, out RaycastHit hit, out Ray ray)
    {
        var count = Cast(eventData, out ray);
        for (var i = 0; i < count; i++)
        {
            if (_hits[i].Entity.GetComponentInParent<ITapReceiver>() is { IsRayCastSoloResponder: true } receiver)
            {
                hit = _hits[i];
                return receiver;
            }
        }

        hit = default;
        return null;
    }

    /// <summary>Casts from the scene camera through the pointer into the hit buffer, nearest first; hits past the 20th are lost.</summary>
    private int Cast(PointerEventData eventData, out Ray ray)
    {
        ray = default;
        if (_camera is not { IsAlive: true } camera)
        {
            return 0;
        }

        // Pointer positions count from the bottom, screen points from the top.
        var screen = new Vector2(eventData.Position.X, camera.ScreenSize.Y - eventData.Position.Y);
        ray = camera.ScreenPointToRay(screen);
        return Engine.Physics.RaycastNonAlloc(ray, _hits, float.PositiveInfinity, LayerMask);
    }
}
