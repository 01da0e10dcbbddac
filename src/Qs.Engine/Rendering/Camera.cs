using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Physics;
using Qs.Engine.UI;

namespace Qs.Engine.Rendering;

/// <summary>
/// A view of the world from its entity's position and rotation: it looks along the transform's local
/// +Z with local +Y up, so a camera above the map turned by +90° about x (yaw 0, pitch π/2, roll 0)
/// looks straight down with world +X to the right and world +Z up the screen. Scale is ignored.
/// Screen points are pixels from the top-left corner, y down, as the mouse reports them; viewport
/// points are the same from 0 to 1. The z of a projected point is its distance along the view
/// direction, negative behind the camera. In the draw phase, before the interface, each enabled camera
/// draws the world: every active <see cref="IWorldDrawHandler"/> in draw order.
/// </summary>
public sealed class Camera : Behaviour, IDrawHandler
{
    /// <summary>Draw order of a camera of depth 0: after the preview cameras, before every canvas.</summary>
    public const int WorldDrawOrder = -1_000_000;

    private const float DegreesToRadians = MathF.PI / 180f;

    private readonly WorldDrawContext _context = new();

    [TemplateField]
    private int _depth;
    private bool _registered;

    [field: TemplateField]
    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units, when orthographic.</summary>
    [field: TemplateField]
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The vertical field of view in degrees, when perspective.</summary>
    [field: TemplateField]
    public float FieldOfView { get; set; } = 60f;

    [field: TemplateField]
    public float NearClipPlane { get; set; } = 0.3f;

    [field: TemplateField]
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Cameras of lower depth draw first.</summary>
    public int Depth
    {
        get => _depth;
        set
        {
            _depth = value;
            if (_registered)
            {
                Engine.Cameras.Sort();
            }
        }
    }

    /// <summary>When set, the camera fills the screen with it before drawing the world.</summary>
    [field: TemplateField]
    public Color? ClearColor { get; set; }

    /// <summary>Marks the camera that <see cref="CameraRegistry.Main"/> gives.</summary>
    [field: TemplateField]
    public bool IsMain { get; set; }

    public int DrawOrder => WorldDrawOrder + _depth;

    /// <summary>The screen in pixels: the renderer's size, or the interface's headless size without one.</summary>
    public Vector2 ScreenSize => UiScreen.Size(Engine);

    /// <summary>The screen's width over its height.</summary>
    public float Aspect => AspectOf(ScreenSize);

    /// <summary>World to camera space (x right, y up, z forward).</summary>
    public Matrix4x4 ViewMatrix => Matrix4x4.Invert(CameraToWorld, out var view) ? view : Matrix4x4.Identity;

    /// <summary>Camera space to clip space, left-handed (z forward) with depth 0 at the near plane and 1 at the far one.</summary>
    public Matrix4x4 ProjectionMatrix => Orthographic
        ? Matrix4x4.CreateOrthographicLeftHanded(2f * OrthographicSize * Aspect, 2f * OrthographicSize, NearClipPlane, FarClipPlane)
        : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * DegreesToRadians, Aspect, NearClipPlane, FarClipPlane);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Transform.Rotation);

    private Matrix4x4 CameraToWorld => Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>The point in camera space: x right, y up, z forward.</summary>
    public Vector3 WorldToCameraPoint(Vector3 world) =>
        Vector3.Transform(world - Transform.Position, Quaternion.Conjugate(Transform.Rotation));

    public Vector3 WorldToScreenPoint(Vector3 world) => CameraToScreen(WorldToCameraPoint(world), ScreenSize);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var screen = WorldToScreenPoint(world);
        var size = ScreenSize;
        return new Vector3(screen.X / size.X, screen.Y / size.Y, screen.Z);
    }

    /// <summary>The world point under the screen point at distance <c>screen.Z</c> along the view direction.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var size = ScreenSize;
        var ndcX = (2f * screen.X / size.X) - 1f;
        var ndcY = 1f - (2f * screen.Y / size.Y);
        var halfHeight = HalfHeightAt(screen.Z);
        var local = new Vector3(ndcX * halfHeight * Aspect, ndcY * halfHeight, screen.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The ray from the near plane through the screen point, into the scene.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen, NearClipPlane));
        var direction = Orthographic ? Forward : ScreenToWorldPoint(new Vector3(screen, 1f)) - Transform.Position;
        return new Ray(origin, direction);
    }

    /// <summary>In front of the camera and inside the viewport, edges included.</summary>
    public bool IsVisible(Vector3 world)
    {
        var viewport = WorldToViewportPoint(world);
        return viewport.Z > 0f && viewport.X is >= 0f and <= 1f && viewport.Y is >= 0f and <= 1f;
    }

    /// <summary>How many screen pixels one world unit spans at <paramref name="at"/>, across the view; 0 behind a perspective camera.</summary>
    public float PixelsPerWorldUnit(Vector3 at) => PixelsPerUnitAtDepth(WorldToCameraPoint(at).Z, ScreenSize);

    public void OnDraw(IRenderer renderer)
    {
        if (ClearColor is { } clear)
        {
            var size = ScreenSize;
            renderer.DrawRectangle(new Rect(0, 0, size.X, size.Y), clear);
        }

        _context.Begin(this, renderer);
        Engine.Loop.RunWorldDraws(_context);
    }

    /// <summary>A camera-space point on a screen of <paramref name="size"/> (passed in, so a draw reads the renderer's size once).</summary>
    internal Vector3 CameraToScreen(Vector3 local, Vector2 size)
    {
        var halfHeight = HalfHeightAt(local.Z);
        var ndcX = local.X / (halfHeight * AspectOf(size));
        var ndcY = local.Y / halfHeight;
        return new Vector3((ndcX + 1f) * 0.5f * size.X, (1f - ndcY) * 0.5f * size.Y, local.Z);
    }

    internal float PixelsPerUnitAtDepth(float depth, Vector2 size)
    {
        if (!Orthographic && depth <= 0f)
        {
            return 0f;
        }

        return size.Y / (2f * HalfHeightAt(depth));
    }

    protected override void OnEnable()
    {
        _registered = true;
        Engine.Cameras.Add(this);
    }

    protected override void OnDisable()
    {
        _registered = false;
        Engine.Cameras.Remove(this);
    }

    private static float AspectOf(Vector2 size) => size.Y > 0f ? size.X / size.Y : 1f;

    private float HalfHeightAt(float depth) =>
        Orthographic ? OrthographicSize : depth * MathF.Tan(FieldOfView * 0.5f * DegreesToRadians);
}
