using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Engine.UI.Preview;

/// <summary>
/// Renders a small 3-D model (the <see cref="PreviewPrimitive"/>s under <see cref="Subject"/>) into
/// <see cref="Target"/> every frame before the interface is drawn, for a raw image to show. The camera
/// sits at its entity's position looking at <see cref="LookAt"/>, with a point light at the camera; faces
/// are lit by the angle to the light, turned-away faces are skipped and the rest drawn far to near.
/// </summary>
public sealed class PreviewCamera : Behaviour, IDrawHandler
{
    private readonly List<PreviewPrimitive> _primitives = [];
    private Face[] _faces = new Face[256];
    private int _faceCount;

    public RenderTexture? Target { get; set; }

    public Entity? Subject { get; set; }

    public Vector3 LookAt { get; set; }

    public float FieldOfViewDegrees { get; set; } = 40f;

    /// <summary>Transparent by default, so only the model shows over the element behind.</summary>
    public Color ClearColor { get; set; } = Color.Transparent;

    public Color LightColor { get; set; } = new(255, 244, 214);

    /// <summary>How much of a face's colour shows without light, 0 to 1.</summary>
    public float Ambient { get; set; } = 0.25f;

    /// <summary>Before everything else, so the texture is ready when the interface draws it.</summary>
    public int DrawOrder => int.MinValue / 2;

    /// <summary>Triangles drawn in the last frame.</summary>
    public int LastTriangleCount => _faceCount;

    public void OnDraw(IRenderer renderer)
    {
        if (Target is not { IsDisposed: false } target || Subject is not { IsAlive: true } subject)
        {
            return;
        }

        _faceCount = 0;
        _primitives.Clear();
        subject.GetComponentsInChildren(_primitives);
        var eye = Transform.Position;
        var view = Matrix4x4.CreateLookAt(eye, LookAt, Vector3.UnitY);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(FieldOfViewDegrees * (MathF.PI / 180f), target.Width / (float)target.Height, 0.05f, 10_000f);
        var viewProjection = view * projection;
        foreach (var primitive in _primitives)
        {
            if (primitive.IsActiveAndEnabled)
            {
                AddFaces(primitive, eye, viewProjection, new Vector2(target.Width, target.Height));
            }
        }

        SortFarToNear();
        renderer.BeginTextureMode(target, ClearColor);
        try
        {
            for (var i = 0; i < _faceCount; i++)
            {
                ref var face = ref _faces[i];
                renderer.DrawTriangle(face.A, face.B, face.C, face.Color);
            }
        }
        finally
        {
            renderer.EndTextureMode();
        }
    }

    private void AddFaces(PreviewPrimitive primitive, Vector3 eye, Matrix4x4 viewProjection, Vector2 size)
    {
        var world = Matrix4x4.CreateScale(primitive.Size) * primitive.Transform.LocalToWorldMatrix;
        var triangles = primitive.Triangles;
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            var a = Vector3.Transform(triangles[i], world);
            var b = Vector3.Transform(triangles[i + 1], world);
            var c = Vector3.Transform(triangles[i + 2], world);
            var normal = Vector3.Cross(b - a, c - a);
            var center = (a + b + c) / 3f;
            var toEye = eye - center;
            if (Vector3.Dot(normal, toEye) <= 0f || normal == Vector3.Zero)
            {
                continue;
            }

            var light = MathF.Max(0f, Vector3.Dot(Vector3.Normalize(normal), Vector3.Normalize(toEye)));
            if (!Project(a, viewProjection, size, out var pa) || !Project(b, viewProjection, size, out var pb) || !Project(c, viewProjection, size, out var pc))
            {
                continue;
            }

            if (_faceCount == _faces.Length)
            {
                Array.Resize(ref _faces, _faces.Length * 2);
            }

            _faces[_faceCount++] = new Face(pa, pb, pc, toEye.LengthSquared(), Shade(primitive.Color, Ambient + ((1f - Ambient) * light)));
        }
    }

    private static bool Project(Vector3 point, Matrix4x4 viewProjection, Vector2 size, out Vector2 screen)
    {
        var clip = Vector4.Transform(new Vector4(point, 1f), viewProjection);
        if (clip.W <= 0.0001f)
        {
            screen = default;
            return false;
        }

        var ndc = new Vector2(clip.X, clip.Y) / clip.W;
        screen = new Vector2((ndc.X + 1f) * 0.5f * size.X, (1f - ndc.Y) * 0.5f * size.Y);
        return true;
    }

    private Color Shade(Color color, float light)
    {
        var l = LightColor;
        return new Color(
            (byte)Math.Clamp(color.R * light * l.R / 255f, 0f, 255f),
            (byte)Math.Clamp(color.G * light * l.G / 255f, 0f, 255f),
            (byte)Math.Clamp(color.B * light * l.B / 255f, 0f, 255f),
            color.A);
    }

    private void SortFarToNear()
    {
        for (var i = 1; i < _faceCount; i++)
        {
            var face = _faces[i];
            var j = i - 1;
            while (j >= 0 && _faces[j].Depth < face.Depth)
            {
                _faces[j + 1] = _faces[j];
                j--;
            }

            _faces[j + 1] = face;
        }
    }

    private readonly record struct Face(Vector2 A, Vector2 B, Vector2 C, float Depth, Color Color);
}
