using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Tutorial;

/// <summary>
/// The full-screen darkening with up to <see cref="MaxRectCount"/> lit rectangles around objects the
/// steps point at. It writes the rectangles, in shares of its canvas, into its image's material;
/// the image draws the darkness from them.
/// </summary>
public sealed class TutorialBlackPointer : Behaviour, IStartHandler, IFrameUpdate
{
    public const int MaxRectCount = HighlightOverlay.MaxRects;

    private readonly List<RectTransform> _highlighted = new(MaxRectCount);
    private readonly Vector4[] _rects = new Vector4[MaxRectCount];
    private UiMaterial? _material;
    private RectTransform? _canvasRect;
    private bool _started;

    /// <summary>The image over the whole canvas; its material carries the rectangles.</summary>
    [field: TemplateField]
    public HighlightOverlay? OverlayImage { get; set; }

    /// <summary>Corner radius of the lit rectangles in canvas units.</summary>
    [field: TemplateField]
    public float CornerRadius { get; set; }

    /// <summary>Width of the soft edge, in shares of the shorter canvas side.</summary>
    [field: TemplateField]
    public float BorderSoftness { get; set; } = 0.01f;

    /// <summary>Recompute the rectangles every frame, for targets that move.</summary>
    public bool InUpdate { get; set; }

    public IReadOnlyList<RectTransform> Highlighted => _highlighted;

    /// <summary>Lights <paramref name="rect"/>; nothing when it is lit already or three are.</summary>
    public void AddObject(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (_highlighted.Count >= MaxRectCount || _highlighted.Contains(rect))
        {
            return;
        }

        _highlighted.Add(rect);
        UpdateShaderData();
    }

    public void RemoveObject(RectTransform rect)
    {
        _highlighted.Remove(rect);
        UpdateShaderData();
    }

    public void ClearObjects()
    {
        _highlighted.Clear();
        UpdateShaderData();
    }

    public void SetCornerRadius(float radius)
    {
        CornerRadius = radius;
        UpdateShaderData();
    }

    public void SetBorderSoftness(float softness)
    {
        BorderSoftness = softness;
        UpdateShaderData();
    }

    /// <summary>Updates a frame later, once the targets' layout has settled.</summary>
    public void UpdateInNextFrame() =>
        Observable.NextFrame(Engine.FrameProvider).Subscribe(this, static (_, pointer) =>
        {
            if (pointer.IsAlive)
            {
                pointer.UpdateShaderData();
            }
        });

    /// <summary>Shows the image exactly while something is lit and hands the lit rectangles to its material.</summary>
    public void UpdateShaderData()
    {
        var image = OverlayImage;
        var lit = _highlighted.Count > 0;
        if (image is not null && image.IsAlive && image.Enabled != lit)
        {
            image.Enabled = lit;
        }

        if (!_started || _material is null || _canvasRect is not { IsAlive: true } canvasRect)
        {
            return;
        }

        var n = Math.Min(_highlighted.Count, MaxRectCount);
        Span<Vector3> corners = stackalloc Vector3[4];
        var canvas = canvasRect.Rect;
        for (var i = 0; i < n; i++)
        {
            var target = _highlighted[i];
            if (!target.IsAlive)
            {
                continue;
            }

            target.GetWorldCorners(corners);
            var low = Normalised(canvasRect.Transform.InverseTransformPoint(corners[0]), canvas);
            var high = Normalised(canvasRect.Transform.InverseTransformPoint(corners[2]), canvas);
            _rects[i] = new Vector4(low.X, low.Y, high.X - low.X, high.Y - low.Y);
        }

        for (var i = n; i < MaxRectCount; i++)
        {
            _rects[i] = Vector4.Zero;
        }

        var shorter = MathF.Min(canvas.Width, canvas.Height);
        _material.SetVectorArray(HighlightOverlay.RectsProperty, _rects);
        _material.SetFloat(HighlightOverlay.CornerRadiusProperty, shorter > 0f ? CornerRadius / shorter : 0f);
        _material.SetFloat(HighlightOverlay.BorderSoftnessProperty, BorderSoftness);
        _material.SetInt(HighlightOverlay.RectCountProperty, n);
    }

    public void OnStart()
    {
        if (OverlayImage is { } image)
        {
            _material = image.Material ??= new UiMaterial(nameof(TutorialBlackPointer));
            _canvasRect = image.Canvas?.RectTransform;
        }

        _started = true;
        UpdateShaderData();
    }

    public void OnFrameUpdate()
    {
        if (InUpdate)
        {
            UpdateShaderData();
        }
    }

    /// <summary>A point of the canvas's local space in shares of its rectangle from the lower-left corner, clamped to it.</summary>
    private static Vector2 Normalised(Vector3 local, Qs.Engine.Rendering.Rect canvas) => new(
        canvas.Width == 0f ? 0f : Math.Clamp((local.X - canvas.X) / canvas.Width, 0f, 1f),
        canvas.Height == 0f ? 0f : Math.Clamp((local.Y - canvas.Y) / canvas.Height, 0f, 1f));
}
