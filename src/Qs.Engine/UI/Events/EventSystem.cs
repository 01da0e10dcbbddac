using System.Numerics;
using Qs.Engine.Input;
using Qs.Engine.Objects;

namespace Qs.Engine.UI.Events;

/// <summary>
/// Routes pointer and keyboard input to the user interface, once a frame from the engine's input
/// (the mouse is pointer <see cref="PointerEventData.MouseId"/>), or at once from simulated pointer
/// events (tests, the window test, touches). A pointer hits the top-most raycast target of the canvases
/// that draw on their own, highest draw order first; events go to the first element from the hit
/// upwards that handles them. A press that moves more than <see cref="DragThreshold"/> pixels on an
/// element that can be dragged starts a drag, and then the release is no click. One per engine.
/// </summary>
public sealed partial class EventSystem : Behaviour, IFrameUpdate
{
    private const double DoubleClickSeconds = 0.3;

    private readonly List<PointerEventData> _pointers = [];
    private readonly List<Canvas> _canvases = [];
    private readonly List<Graphic> _hits = [];
    private Entity? _selected;

    /// <summary>Pixels a pressed pointer must move (strictly more) before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Read the engine's mouse every frame; off, only simulated events arrive.</summary>
    public bool UseMouse { get; set; } = true;

    /// <summary>The element that takes the keyboard (an input field being edited), or none.</summary>
    public Entity? Selected => EngineObject.Exists(_selected) ? _selected : null;

    public void OnFrameUpdate()
    {
        DropLiftedTouches();
        ForgetDestroyed();
        if (UseMouse)
        {
            ReadMouse(Engine.Input);
        }

        if (Selected is { } selected)
        {
            Execute<IUpdateSelectedHandler, EventSystem>(selected, this, static (h, es) => h.OnUpdateSelected(es));
        }
    }

    /// <summary>Makes <paramref name="entity"/> the selected element, deselecting the one before.</summary>
    public void SetSelected(Entity? entity)
    {
        var old = Selected;
        if (old == entity)
        {
            return;
        }

        _selected = entity;
        if (old is not null)
        {
            Execute<IDeselectHandler, EventSystem>(old, this, static (h, es) => h.OnDeselect(es));
        }

        if (entity is not null)
        {
            Execute<ISelectHandler, EventSystem>(entity, this, static (h, es) => h.OnSelect(es));
        }
    }

    /// <summary>Appends the graphics under a screen point (UI space, y up) that take hits, top-most first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<Graphic> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        SortCanvases();
        for (var i = 0; i < _canvases.Count; i++)
        {
            _canvases[i].UpdateLayout();
            _canvases[i].Raycast(screenPoint, results);
        }

        // Sorted anew at every cast: kept, the list would hold the canvases of closed screens.
        _canvases.Clear();
    }

    /// <summary>A pointer (a finger for ids from 0) goes down at a screen point (UI space, y up).</summary>
    public void SimulatePointerDown(Vector2 position, int pointerId = 0) => Press(Pointer(pointerId), position);

    /// <summary>A pointer moves to a screen point; a pressed one may start or continue a drag.</summary>
    public void SimulatePointerMove(Vector2 position, int pointerId = 0) => Move(Pointer(pointerId), position);

    /// <summary>A pressed pointer comes up at a screen point.</summary>
    public void SimulatePointerUp(Vector2 position, int pointerId = 0)
    {
        if (Find(pointerId) is { IsPressed: true } data)
        {
            Release(data, position);
        }
    }

    /// <summary>A press and release at one screen point.</summary>
    public void SimulateClick(Vector2 position, int pointerId = 0)
    {
        SimulatePointerDown(position, pointerId);
        SimulatePointerUp(position, pointerId);
    }

    /// <summary>The wheel turns by <paramref name="delta"/> over a screen point.</summary>
    public void SimulateScroll(Vector2 position, Vector2 delta) => Scroll(Pointer(PointerEventData.MouseId), position, delta);

    private void ReadMouse(InputState input)
    {
        var position = UiScreen.FromWindow(Engine, input.MousePosition);
        var mouse = Pointer(PointerEventData.MouseId);
        if (input.IsMouseButtonPressed(Input.MouseButton.Left))
        {
            Press(mouse, position);
        }
        else if (input.MouseMoved)
        {
            Move(mouse, position);
        }

        if (input.IsMouseButtonReleased(Input.MouseButton.Left) && mouse.IsPressed)
        {
            Release(mouse, position);
        }

        if (input.MouseWheel != 0f)
        {
            Scroll(mouse, position, new Vector2(0f, input.MouseWheel));
        }
    }

    private void Press(PointerEventData data, Vector2 position)
    {
        if (data.IsPressed)
        {
            Release(data, position);
        }

        Move(data, position);
        data.IsPressed = true;
        data.PressFrame = Engine.Time.FrameCount;
        data.PressPosition = position;
        data.Delta = Vector2.Zero;
        data.EligibleForClick = true;
        data.IsDragging = false;
        data.UseDragThreshold = true;
        var target = data.Hit?.Entity;

        var selectable = HandlerOf<ISelectHandler>(target);
        if (selectable != Selected)
        {
            SetSelected(selectable);
        }

        var press = ExecuteHierarchy<IPointerDownHandler>(target, data, static (h, d) => h.OnPointerDown(d));
        var click = HandlerOf<IPointerClickHandler>(target);
        press ??= click;

        var now = Engine.Time.UnscaledTime;
        data.ClickCount = press is not null && press == data.LastPress && now - data.ClickTime < DoubleClickSeconds ? data.ClickCount + 1 : 1;
        data.ClickTime = now;
        data.LastPress = press;
        data.PointerPress = press;
        data.RawPointerPress = target;
        data.PointerClick = click;
        data.PointerDrag = HandlerOf<IDragHandler>(target);
        Execute<IInitializePotentialDragHandler, PointerEventData>(data.PointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
        PressScene(data);
    }

    private void Move(PointerEventData data, Vector2 position)
    {
        data.Delta = position - data.Position;
        data.Position = position;
        data.MoveFrame = data.Delta == Vector2.Zero ? data.MoveFrame : Engine.Time.FrameCount;
        data.Hit = RaycastTop(position);
        Hover(data, data.Hit?.Entity);
        DragScene(data);
        if (!data.IsPressed || data.PointerDrag is null)
        {
            return;
        }

        var moved = Vector2.Distance(position, data.PressPosition);
        if (!data.IsDragging && (data.UseDragThreshold ? moved > DragThreshold : moved > 0f))
        {
            data.IsDragging = true;
            data.EligibleForClick = false;
            Execute<IBeginDragHandler, PointerEventData>(data.PointerDrag, data, static (h, d) => h.OnBeginDrag(d));
            if (data.PointerPress is { } press && press != data.PointerDrag)
            {
                // The press is handed over to the drag: the pressed element sees its pointer come up.
                Execute<IPointerUpHandler, PointerEventData>(press, data, static (h, d) => h.OnPointerUp(d));
                data.PointerPress = null;
                data.RawPointerPress = null;
            }
        }

        if (data.IsDragging)
        {
            Execute<IDragHandler, PointerEventData>(data.PointerDrag, data, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release(PointerEventData data, Vector2 position)
    {
        Move(data, position);
        Execute<IPointerUpHandler, PointerEventData>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
        ReleaseScene(data);
        var click = HandlerOf<IPointerClickHandler>(data.Hit?.Entity);
        if (data.EligibleForClick && data.PointerClick is not null && click == data.PointerClick)
        {
            Execute<IPointerClickHandler, PointerEventData>(click, data, static (h, d) => h.OnPointerClick(d));
        }

        if (data.IsDragging)
        {
            Execute<IEndDragHandler, PointerEventData>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
        }

        data.IsPressed = false;
        data.IsDragging = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerClick = null;
        data.PointerDrag = null;
        data.ReleaseFrame = Engine.Time.FrameCount;
        if (data.PointerId != PointerEventData.MouseId)
        {
            Hover(data, null);
            data.Hit = null;
        }
    }

    private void Scroll(PointerEventData data, Vector2 position, Vector2 delta)
    {
        if (position != data.Position)
        {
            Move(data, position);
        }
        else
        {
            data.Hit = RaycastTop(position);
        }

        data.ScrollDelta = delta;
        ExecuteHierarchy<IScrollHandler>(data.Hit?.Entity, data, static (h, d) => h.OnScroll(d));
        data.ScrollDelta = Vector2.Zero;
    }

    /// <summary>Sends exit to the elements the pointer left and enter to those it came over, below their common ancestor.</summary>
    private void Hover(PointerEventData data, Entity? now)
    {
        var old = data.PointerEnter;
        if (old == now)
        {
            return;
        }

        var common = CommonAncestor(old, now);
        for (var t = old?.Transform; t is not null && t.Entity != common; t = t.Parent)
        {
            Execute<IPointerExitHandler, PointerEventData>(t.Entity, data, static (h, d) => h.OnPointerExit(d));
        }

        data.PointerEnter = now;
        for (var t = now?.Transform; t is not null && t.Entity != common; t = t.Parent)
        {
            Execute<IPointerEnterHandler, PointerEventData>(t.Entity, data, static (h, d) => h.OnPointerEnter(d));
        }
    }

    private static Entity? CommonAncestor(Entity? a, Entity? b)
    {
        for (var x = a?.Transform; x is not null; x = x.Parent)
        {
            for (var y = b?.Transform; y is not null; y = y.Parent)
            {
                if (x == y)
                {
                    return x.Entity;
                }
            }
        }

        return null;
    }

    private Graphic? RaycastTop(Vector2 position)
    {
        _hits.Clear();
        RaycastAll(position, _hits);
        var top = _hits.Count > 0 ? _hits[0] : null;
        _hits.Clear();
        return top;
    }

    /// <summary>The canvases that draw on their own, the one drawn last first.</summary>
    private void SortCanvases()
    {
        _canvases.Clear();
        var all = UiRegistry.For(Engine).Canvases;
        for (var i = all.Count - 1; i >= 0; i--)
        {
            if (all[i].IsActiveAndEnabled && all[i].DrawsItself)
            {
                _canvases.Add(all[i]);
            }
        }

        for (var i = 1; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            var order = canvas.DrawOrder;
            var j = i - 1;
            while (j >= 0 && _canvases[j].DrawOrder < order)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = canvas;
        }
    }
}
