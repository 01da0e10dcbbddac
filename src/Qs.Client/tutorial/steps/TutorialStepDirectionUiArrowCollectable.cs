using System.Numerics;
using Core;
using Generated.Balance;
using Qs.Client.Hud.Map;
using Qs.Client.Play.Camera;
using Qs.Client.Play.Collectables;
using Qs.Engine.Objects;
using Qs.Engine.UI;

namespace Qs.Client.Tutorial.Steps;

/// <summary>
/// Turns the arrow to the nearest collectable of one type, lit while the step runs, marks it on the
/// minimap, and holds a hand over it on screen while no panel nor the minimap covers it.
/// </summary>
public sealed class TutorialStepDirectionUiArrowCollectable : TutorialStepDirectionUiArrow
{
    private readonly List<Graphic> _hits = [];
    private CollectablesController? _highlighted;
    private SceneCameraProvider? _camera;
    private Canvas? _canvas;
    private Canvas? _minimapCanvas;
    private RectTransform? _marker;

    [field: TemplateField]
    public CollectableType CollectableType { get; set; }

    [field: TemplateField]
    public TutorialStepMinimapPointer? MinimapPointer { get; set; }

    [field: TemplateField]
    public bool HighlightObjects { get; set; } = true;

    /// <summary>The hand marker's template in the step; none shows no hand.</summary>
    [field: TemplateField]
    public Entity? HandAnimationPref { get; set; }

    /// <summary>The hand over the target while it shows; none before the first target.</summary>
    public RectTransform? Marker => _marker;

    public override Vector2 GetDirection()
    {
        if (Player is not { } player || CollectablesController is not { } collectables
            || collectables.FindNearCollectable(player.Position, false, CollectableType) is not { } nearest)
        {
            return Vector2.Zero;
        }

        var ship = player.Position;
        var target = nearest.Pos;
        TargetObjectPosition = target;
        if (MinimapPointer is { } pointer && MovementController is { } movement)
        {
            pointer.ShowPointer(movement.WorldPosToViewport(target));
        }

        UpdateMarker(target);
        return new Vector2(target.X - ship.X, target.Z - ship.Z);
    }

    protected override void OnShow(TutorialStepData data)
    {
        base.OnShow(data);
        if (!HighlightObjects || CollectablesController is not { } collectables)
        {
            return;
        }

        collectables.HighlightCollectablesWithType(CollectableType, true);
        _highlighted = collectables;
        var container = data.Module.Container!;
        _camera = container.ResolveOptional<GameplayControllersSceneContainer>()?.Resolve<SceneCameraProvider>();
        _minimapCanvas = container.Resolve<MiniMapView>()?.Entity.GetComponentInParent<Canvas>();
        _canvas = Entity.GetComponentInParent<Canvas>() ?? _minimapCanvas;
    }

    protected override void OnHide()
    {
        base.OnHide();
        if (_marker is { IsAlive: true } marker)
        {
            marker.Entity.Destroy();
        }

        _marker = null;
        _highlighted?.HighlightCollectablesWithType(CollectableType, false);
        _highlighted = null;
        _camera = null;
        _canvas = null;
        _minimapCanvas = null;
    }

    private void UpdateMarker(Vector3 target)
    {
        if (HandAnimationPref is not { } template || _camera is not { } camera || _canvas is not { } canvas)
        {
            return;
        }

        // The step object is no rectangle: the hand goes on the canvas whose local point it takes.
        if (_marker is null)
        {
            var hand = Engine.Instantiate(template, canvas.Transform);
            hand.SetActive(true);
            _marker = hand.GetComponent<RectTransform>() ?? hand.AddComponent<RectTransform>();
        }

        var screen = camera.WorldToScreenPoint(target);
        var point = UiScreen.FromWindow(Engine, new Vector2(screen.X, screen.Y));
        canvas.RectTransform.ScreenPointToLocalPoint(point, out var local);
        _hits.Clear();
        canvas.Raycast(point, _hits);
        if (_hits.Count == 0 && _minimapCanvas is { } minimap && minimap != canvas)
        {
            minimap.Raycast(point, _hits);
        }

        var free = _hits.Count == 0;
        _hits.Clear();
        if (_marker.Entity.ActiveSelf != free)
        {
            _marker.Entity.SetActive(free);
        }

        _marker.AnchoredPosition = local;
    }
}
