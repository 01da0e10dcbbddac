using System.Numerics;

namespace Qs.Engine.Rendering;

/// <summary>
/// What a <see cref="IWorldDrawHandler"/> draws with: shapes given in world coordinates, projected by the
/// drawing camera. Circles lie on the horizontal XZ plane. Thicknesses are in pixels. Shapes wholly off
/// one side of the screen are skipped; lines are cut at the camera's near plane, and triangles and
/// polygons with a corner behind it are skipped. One context per camera, reused every frame.
/// </summary>
public sealed class WorldDrawContext
{
    /// <summary>Segments of a circle drawn as a polygon, when the camera does not look straight down.</summary>
    public const int CircleSegments = 32;

    // Looking this close to straight down, a circle on the map stays a circle on the screen.
    private const float TopDownCosine = 0.9999f;

    private Camera? _camera;
    private IRenderer? _renderer;
    private Vector2 _screen;
    private Vector3 _position;
    private Quaternion _inverseRotation;
    private bool _topDown;

    internal WorldDrawContext()
    {
    }

    public Camera Camera => _camera ?? throw new InvalidOperationException("The world is drawn only in a camera's draw.");

    public IRenderer Renderer => _renderer ?? throw new InvalidOperationException("The world is drawn only in a camera's draw.");

    public Vector2 ToScreen(Vector3 world)
    {
        var screen = Camera.CameraToScreen(ToCamera(world), _screen);
        return new Vector2(screen.X, screen.Y);
    }

    public float PixelsPerWorldUnit(Vector3 at) => Camera.PixelsPerUnitAtDepth(ToCamera(at).Z, _screen);

    /// <summary>
    /// Whether a flat shape within <paramref name="worldRadius"/> of <paramref name="center"/> on the map
    /// plane lies wholly off the screen, <paramref name="marginPixels"/> beyond its edges: a handler may skip
    /// the whole shape. A centre behind the camera is never reported off the screen.
    /// </summary>
    public bool IsOffScreen(Vector3 center, float worldRadius, float marginPixels)
    {
        var local = ToCamera(center);
        if (local.Z < Camera.NearClipPlane)
        {
            return false;
        }

        var radius = worldRadius * Camera.PixelsPerUnitAtDepth(local.Z, _screen);
        if (!float.IsFinite(radius))
        {
            return false;
        }

        var screen = Project(local);
        var extent = new Vector2(radius);
        return OffScreen(screen - extent, screen + extent, marginPixels);
    }

    public void DrawLine(Vector3 a, Vector3 b, float thicknessPixels, Color color)
    {
        var ca = ToCamera(a);
        var cb = ToCamera(b);
        var near = Camera.NearClipPlane;
        if (ca.Z < near && cb.Z < near)
        {
            return;
        }

        if (ca.Z < near)
        {
            ca = Vector3.Lerp(ca, cb, (near - ca.Z) / (cb.Z - ca.Z));
        }
        else if (cb.Z < near)
        {
            cb = Vector3.Lerp(cb, ca, (near - cb.Z) / (ca.Z - cb.Z));
        }

        var sa = Project(ca);
        var sb = Project(cb);
        if (OffScreen(Vector2.Min(sa, sb), Vector2.Max(sa, sb), thicknessPixels))
        {
            return;
        }

        Renderer.DrawLine(sa, sb, thicknessPixels, color);
    }

    public void DrawCircle(Vector3 center, float worldRadius, Color color)
    {
        if (_topDown)
        {
            if (TryScreenCircle(center, worldRadius, 0f, out var screenCenter, out var radius))
            {
                Renderer.DrawCircle(screenCenter, radius, color);
            }

            return;
        }

        Span<Vector3> points = stackalloc Vector3[CircleSegments];
        FillCircle(center, worldRadius, points);
        DrawPolygon(points, color);
    }

    /// <summary>A ring one pixel thick.</summary>
    public void DrawCircleLines(Vector3 center, float worldRadius, Color color) => DrawCircleLines(center, worldRadius, 1f, color);

    public void DrawCircleLines(Vector3 center, float worldRadius, float thicknessPixels, Color color)
    {
        if (_topDown)
        {
            if (TryScreenCircle(center, worldRadius, thicknessPixels, out var screenCenter, out var radius))
            {
                Renderer.DrawCircleLines(screenCenter, radius, thicknessPixels, color);
            }

            return;
        }

        Span<Vector3> points = stackalloc Vector3[CircleSegments];
        FillCircle(center, worldRadius, points);
        DrawPolyline(points, closed: true, thicknessPixels, color);
    }

    public void DrawTriangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        if (!TryProject(a, out var sa) || !TryProject(b, out var sb) || !TryProject(c, out var sc))
        {
            return;
        }

        DrawScreenTriangle(sa, sb, sc, color);
    }

    /// <summary>Fills a convex polygon as a fan from its first corner.</summary>
    public void DrawPolygon(ReadOnlySpan<Vector3> points, Color color)
    {
        if (points.Length < 3)
        {
            return;
        }

        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var i = 0; i < points.Length; i++)
        {
            if (!TryProject(points[i], out var s))
            {
                return;
            }

            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }

        if (OffScreen(min, max, 0f))
        {
            return;
        }

        var first = Project(ToCamera(points[0]));
        var previous = Project(ToCamera(points[1]));
        for (var i = 2; i < points.Length; i++)
        {
            var next = Project(ToCamera(points[i]));
            DrawScreenTriangle(first, previous, next, color);
            previous = next;
        }
    }

    public void DrawPolyline(ReadOnlySpan<Vector3> points, bool closed, float thicknessPixels, Color color)
    {
        for (var i = 1; i < points.Length; i++)
        {
            DrawLine(points[i - 1], points[i], thicknessPixels, color);
        }

        if (closed && points.Length > 2)
        {
            DrawLine(points[^1], points[0], thicknessPixels, color);
        }
    }

    internal void Begin(Camera camera, IRenderer renderer)
    {
        _camera = camera;
        _renderer = renderer;
        _screen = camera.ScreenSize;
        _position = camera.Transform.Position;
        var rotation = camera.Transform.Rotation;
        _inverseRotation = Quaternion.Conjugate(rotation);
        _topDown = Vector3.Transform(Vector3.UnitZ, rotation).Y <= -TopDownCosine;
    }

    private static void FillCircle(Vector3 center, float radius, Span<Vector3> points)
    {
        var step = 2f * MathF.PI / points.Length;
        for (var i = 0; i < points.Length; i++)
        {
            var (sin, cos) = MathF.SinCos(i * step);
            points[i] = center + new Vector3(cos * radius, 0f, sin * radius);
        }
    }

    private bool TryScreenCircle(Vector3 center, float worldRadius, float margin, out Vector2 screenCenter, out float radius)
    {
        var local = ToCamera(center);
        screenCenter = default;
        radius = worldRadius * Camera.PixelsPerUnitAtDepth(local.Z, _screen);
        if (local.Z < Camera.NearClipPlane || !(radius > 0f))
        {
            return false;
        }

        screenCenter = Project(local);
        var extent = new Vector2(radius);
        return !OffScreen(screenCenter - extent, screenCenter + extent, margin);
    }

    private void DrawScreenTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (OffScreen(Vector2.Min(a, Vector2.Min(b, c)), Vector2.Max(a, Vector2.Max(b, c)), 0f))
        {
            return;
        }

        Renderer.DrawTriangle(a, b, c, color);
    }

    private bool TryProject(Vector3 world, out Vector2 screen)
    {
        var local = ToCamera(world);
        screen = local.Z < Camera.NearClipPlane ? default : Project(local);
        return local.Z >= Camera.NearClipPlane;
    }

    private Vector3 ToCamera(Vector3 world) => Vector3.Transform(world - _position, _inverseRotation);

    private Vector2 Project(Vector3 local)
    {
        var screen = Camera.CameraToScreen(local, _screen);
        return new Vector2(screen.X, screen.Y);
    }

    private bool OffScreen(Vector2 min, Vector2 max, float margin) =>
        max.X < -margin || max.Y < -margin || min.X > _screen.X + margin || min.Y > _screen.Y + margin;
}
