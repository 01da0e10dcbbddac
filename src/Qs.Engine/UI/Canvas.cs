using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Engine.UI;

/// <summary>
/// The root of a user interface: sizes its element to the screen (scaled to a reference resolution when
/// asked), lays out its branch and draws its graphics in hierarchy order, in the draw phase at
/// <see cref="DrawOrder"/>. A canvas inside another one is part of it unless <see cref="OverrideSorting"/>
/// makes it draw (and take pointer hits) on its own at its own <see cref="SortOrder"/>.
/// </summary>
public sealed partial class Canvas : Behaviour, IDrawHandler
{
    /// <summary>Draw order of overlay canvases before their sort order: above the world.</summary>
    public const int OverlayDrawOrder = 1_000_000;

    /// <summary>Draw order of camera-mode canvases before their sort order.</summary>
    public const int CameraDrawOrder = 500_000;

    private RectTransform? _rect;

    [field: TemplateField]
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>Higher sort orders draw later (on top) and are hit first.</summary>
    [field: TemplateField]
    public int SortOrder { get; set; }

    /// <summary>For a canvas inside another: draw on its own at <see cref="SortOrder"/>.</summary>
    [field: TemplateField]
    public bool OverrideSorting { get; set; }

    [field: TemplateField]
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ConstantPixelSize;

    /// <summary>Pixels per canvas unit with <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    [field: TemplateField]
    public float ScaleFactor { get; set; } = 1f;

    [field: TemplateField]
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);

    /// <summary>With <see cref="CanvasScaleMode.ScaleWithScreenSize"/>: 0 fits the width, 1 the height, between them a blend.</summary>
    [field: TemplateField]
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The font of labels that name none.</summary>
    [field: TemplateField]
    public Font? DefaultFont { get; set; }

    /// <summary>Pixels per canvas unit as last laid out.</summary>
    public float CurrentScale { get; private set; } = 1f;

    public RectTransform RectTransform => _rect ??= RectTransform.Of(Entity);

    public int DrawOrder => (RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? OverlayDrawOrder : CameraDrawOrder) + SortOrder;

    /// <summary>True when no enabled canvas lies above this one.</summary>
    public bool IsRootCanvas => ParentCanvas() is null;

    /// <summary>Whether this canvas draws and is hit-tested on its own (a root canvas, or one that overrides sorting).</summary>
    public bool DrawsItself => OverrideSorting || IsRootCanvas;

    public void OnDraw(IRenderer renderer)
    {
        if (!DrawsItself)
        {
            return;
        }

        UpdateLayout();
        DrawItems(renderer);
    }

    /// <summary>The scale for a screen of <paramref name="screen"/> pixels under the current settings.</summary>
    public float ScaleFor(Vector2 screen)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize)
        {
            return ScaleFactor > 0f ? ScaleFactor : 1f;
        }

        var reference = ReferenceResolution;
        if (reference.X <= 0f || reference.Y <= 0f || screen.X <= 0f || screen.Y <= 0f)
        {
            return 1f;
        }

        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        var logWidth = MathF.Log2(screen.X / reference.X);
        var logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * match));
    }

    protected internal override void OnAttached()
    {
        _rect = RectTransform.Of(Entity);
        FitIfRoot();
    }

    protected override void OnEnable()
    {
        UiRegistry.For(Engine).Add(this);
        FitIfRoot();
    }

    /// <summary>Sizes a root canvas at once, so elements made under it before any pass are placed on the screen.</summary>
    private void FitIfRoot()
    {
        if (IsRootCanvas)
        {
            FitToScreen();
        }
    }

    protected override void OnDisable()
    {
        UiRegistry.For(Engine).Remove(this);
        _context?.Release();
    }

    private Canvas? ParentCanvas()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var components = t.Entity.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Canvas { IsActiveAndEnabled: true } canvas)
                {
                    return canvas;
                }
            }
        }

        return null;
    }

    /// <summary>Sizes and places a root canvas's element on the screen.</summary>
    private void FitToScreen()
    {
        var screen = UiScreen.Size(Engine);
        var scale = ScaleFor(screen);
        CurrentScale = scale;
        var transform = Transform;
        var center = new Vector3(screen.X / 2f, screen.Y / 2f, 0f);
        if (transform.Position != center)
        {
            transform.Position = center;
        }

        var parentScale = transform.Parent?.LossyScale ?? Vector3.One;
        var localScale = new Vector3(scale / NonZero(parentScale.X), scale / NonZero(parentScale.Y), 1f);
        if (transform.LocalScale != localScale)
        {
            transform.LocalScale = localScale;
        }

        RectTransform.DriveAsCanvasRoot(screen / scale);
    }

    private static float NonZero(float value) => value == 0f ? 1f : value;
}
