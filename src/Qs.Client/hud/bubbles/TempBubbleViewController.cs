using System.Collections;
using System.Globalization;
using System.Numerics;
using Algorithms;
using Core;
using Qs.Client.Play.Camera;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using R3;

namespace Qs.Client.Hud.Bubbles;

/// <summary>
/// The bubble layer: it makes every bubble from its template, places the shown ones over their world
/// positions each frame, hides those outside the view or covered by popups, and keeps nearer and
/// higher-priority bubbles drawn on top. So that the screen stays readable, bubbles are moved in from
/// the screen's edges and out of the room the ships take, and one that would show under another is hidden.
/// </summary>
public partial class TempBubbleViewController : ManagedMonoBeh, ITypeProvider, IUpdatable
{
    public const string LeftUnhiddenError = "_activeBubbles must be hidden manually. When the scene is suspended, you have {0} bubbles left unhidden";

    private readonly List<ISortableBubble> _activeBubbles = [];
    private readonly List<ISortableBubble> _tempBubbles = [];
    private readonly Dictionary<ISortableBubble, IDisposable> _clickSubscriptions = [];
    private readonly BubbleOrder _order = new();
    private SceneCameraProvider? _cameraController;
    private UiViewController? _uiView;
    private Subject<Unit>? _clicked;
    private Slot[] _slots = [];

    /// <summary>The canvas that holds every bubble; the one on this object when none is set.</summary>
    [field: TemplateField]
    public Qs.Engine.UI.Canvas? TargetCanvas { get; set; }

    /// <summary>The parent of ordinary bubbles.</summary>
    [field: TemplateField]
    public Transform? Bubbles { get; set; }

    /// <summary>The parent of bubbles that stay shown while popups are open.</summary>
    [field: TemplateField]
    public Transform? InPopUpBubbles { get; set; }

    /// <summary>The viewport window in which bubbles show: minimum x, maximum x, minimum y, maximum y.</summary>
    [field: TemplateField]
    public Vector4 ViewPortBorder { get; set; } = new(0f, 1f, 0f, 1f);

    /// <summary>
    /// The room kept clear around a ship, in canvas units: other bubbles are moved out of the local ship's
    /// (the object of the centre-locked bubble) and out of its own bubble, map objects' bubbles out of every
    /// other ship's too. Zero keeps none.
    /// </summary>
    [field: TemplateField]
    public Vector2 ShipClearance { get; set; }

    /// <summary>The shown bubbles in drawing order.</summary>
    public IReadOnlyList<ISortableBubble> ActiveBubbles => _activeBubbles;

    public IReadOnlyList<ISortableBubble> TempBubbles => _tempBubbles;

    /// <summary>One value per click on any bubble that takes clicks.</summary>
    public Observable<Unit> BubbleClicked => _clicked ??= new Subject<Unit>();

    private Qs.Engine.UI.Canvas? BubbleCanvas => TargetCanvas ??= GetComponent<Qs.Engine.UI.Canvas>();

    public IEnumerable<Type> GetTypes()
    {
        yield return typeof(TempBubbleViewController);
    }

    /// <summary>A new bubble from <paramref name="template"/>, listed, set up by <paramref name="beforeInit"/>, sorted and placed at once.</summary>
    public T Show<T>(T template, Action<T>? beforeInit, bool alwaysShown)
        where T : Component, ISortableBubble
    {
        ArgumentNullException.ThrowIfNull(template);
        var bubble = Instantiate(template, (alwaysShown ? InPopUpBubbles : Bubbles) ?? Transform);
        _activeBubbles.Add(bubble);
        beforeInit?.Invoke(bubble);
        if (bubble.Clicked is { } clicks)
        {
            _clickSubscriptions[bubble] = clicks.Subscribe(this, static (_, self) => self._clicked?.OnNext(Unit.Default));
        }

        Sort();
        Place();
        return bubble;
    }

    /// <summary>Shows a bubble that hides itself after <paramref name="duration"/> seconds.</summary>
    public T ShowForATime<T>(T template, float duration, Action<T>? beforeInit)
        where T : Component, ISortableBubble
    {
        var bubble = Show(template, beforeInit, alwaysShown: false);
        _tempBubbles.Add(bubble);
        StartRoutine(HideAfter(bubble, duration));
        return bubble;
    }

    public void HideNow(ISortableBubble? bubble)
    {
        if (bubble is null)
        {
            return;
        }

        if (_clickSubscriptions.Remove(bubble, out var clicks))
        {
            clicks.Dispose();
        }

        var index = _activeBubbles.IndexOf(bubble);
        if (index >= 0)
        {
            _activeBubbles[index].Destroy();
            _activeBubbles.RemoveAt(index);
        }

        Sort();
    }

    public void SetCanvasVisible(bool visible) => BubbleCanvas?.Entity.SetActive(visible);

    public void CoreUpdate() => Place();

    protected internal override void Initialize(IContainer container)
    {
        if (container is null)
        {
            return;
        }

        _cameraController = container.Resolve<SceneCameraProvider>();
        _uiView = container.Resolve<UiViewController>();
        if (_activeBubbles.Count > 0)
        {
            Engine.Log.For("").Error(string.Format(CultureInfo.InvariantCulture, LeftUnhiddenError, _activeBubbles.Count));
        }
    }

    protected override void Suspend()
    {
        StopAllRoutines();
        for (var i = _tempBubbles.Count - 1; i >= 0; i--)
        {
            HideNow(_tempBubbles[i]);
        }

        _tempBubbles.Clear();
        foreach (var clicks in _clickSubscriptions.Values)
        {
            clicks.Dispose();
        }

        _clickSubscriptions.Clear();
        _clicked?.Dispose();
        _clicked = null;
    }

    private IEnumerator HideAfter(ISortableBubble bubble, float duration)
    {
        yield return RoutineHelper.WaitForSeconds(Engine.Time, duration);
        _tempBubbles.Remove(bubble);
        HideNow(bubble);
    }

    private void Sort()
    {
        if (_cameraController is { } camera)
        {
            _order.CameraPosition = camera.CameraPos;
        }

        try
        {
            _activeBubbles.Sort(_order);
        }
        catch (InvalidOperationException ex)
        {
            Engine.Log.For("").Exception(ex, "The bubbles could not be sorted");
        }

        for (var i = 0; i < _activeBubbles.Count; i++)
        {
            if (_activeBubbles[i] is Component { IsAlive: true } component)
            {
                component.Transform.SetSiblingIndex(i);
            }
        }
    }

    private void Place()
    {
        if (_cameraController is not { } camera)
        {
            return;
        }

        var count = _activeBubbles.Count;
        if (_slots.Length < count)
        {
            _slots = new Slot[Math.Max(count, _slots.Length * 2)];
        }

        var own = Project(camera, count, out var ship);
        if (BubbleCanvas is { } canvas)
        {
            KeepOnScreen(canvas.RectTransform.Rect, count);
        }

        if (ShipClearance != Vector2.Zero)
        {
            if (own >= 0)
            {
                KeepClearOf(BubbleLayout.Union(BubbleLayout.Around(ship, ShipClearance), Bounds(own)), count);
            }

            KeepClearOfOtherShips(count);
        }

        HideCovered(count);
        Apply(count);
    }

    /// <summary>Where each bubble would stand and whether it should show; returns the index of the shown centre-locked bubble (or -1) and the canvas point of its object, the local ship.</summary>
    private int Project(SceneCameraProvider camera, int count, out Vector2 ship)
    {
        var popups = _uiView?.GetCountShowPopUp() ?? 0;
        var border = ViewPortBorder;
        var cameraPos = camera.CameraPos;
        var own = -1;
        ship = Vector2.Zero;
        for (var i = 0; i < count; i++)
        {
            ref var slot = ref _slots[i];
            var bubble = _activeBubbles[i];
            var rect = bubble.ScreenRect;
            slot = default;
            if (!rect.IsAlive)
            {
                continue;
            }

            var world = bubble.WorldPos;
            var viewport = camera.WorldToViewportPoint(world);
            slot.InView = viewport.X >= border.X && viewport.X <= border.Y && viewport.Y >= border.Z && viewport.Y <= border.W;
            if (!slot.InView)
            {
                continue;
            }

            slot.Locked = bubble is ILockCenterBubble { LockInCenter: true };
            slot.Marker = bubble is TargetBubble;
            slot.Standing = Standing(bubble);
            slot.Depth = Vector3.Distance(cameraPos, world);
            var point = CanvasPoint(camera, world);
            if (slot.Locked)
            {
                own = i;
                ship = point;
            }

            slot.Point = point;
            slot.Position = slot.Locked ? Vector2.Zero : point;
            slot.Rect = rect.Rect;
            slot.Show = (popups == 0 || bubble.KeepVisible || rect.Transform.Parent == InPopUpBubbles) && !bubble.TurnMeOff;
        }

        return own;
    }

    private Vector2 CanvasPoint(SceneCameraProvider camera, Vector3 world)
    {
        // Camera screen points run down from the top; the interface runs up from the bottom.
        var screen = camera.WorldToScreenPoint(world);
        var ui = UiScreen.FromWindow(Engine, new Vector2(screen.X, screen.Y));
        return BubbleCanvas is { } canvas && canvas.RectTransform.ScreenPointToLocalPoint(ui, out var local) ? local : ui;
    }
}
