/*
 * Scrolls by writing the content's AnchoredPosition from drag and wheel events, from the step in
 * OnLateUpdate and from the normalized setters; all of them pass through MoveContent, which holds
 * back a switched-off axis. Nothing about the geometry is cached for these moves: ContentBounds
 * and ViewBounds are measured again in the viewport's space, and Offset turns them into the
 * correction that brings the content back within its ends. While a drag lasts, OnLateUpdate only
 * measures its speed; after release it uses that speed to glide, or springs an elastic edge back.
 * ReportChange then compares the result with what was last reported and raises the event.
 */
using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Events;

namespace Qs.Engine.UI.Widgets;

/// <summary>
/// Moves its <see cref="Content"/> (a child of <see cref="Viewport"/>, which should carry a
/// <see cref="RectMask"/>) by dragging and by the wheel, with inertia and an elastic or clamped edge, on
/// unscaled time. The normalized position is 0 at the left and bottom ends and 1 at the right and top ends.
/// </summary>
public sealed class ScrollView : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, ILateUpdate
{
    [TemplateField]
    private RectTransform? _content;
    [TemplateField]
    private RectTransform? _viewport;
    /// <summary>
    /// Units per second, measured during a drag and used up by gliding or by the elastic spring
    /// after it.
    /// </summary>
    private Vector2 _velocity;
    /// <summary>
    /// Set only by a drag that began with content and a usable pointer position; OnDrag does
    /// nothing without it, and OnLateUpdate neither glides nor springs while it is set.
    /// </summary>
    private bool _dragging;
    /// <summary>
    /// Pointer (viewport space) and content position at the start of the drag. Each move is worked
    /// out from this pair, not from the last event, so rounding and rubber-band damping do not add
    /// up.
    /// </summary>
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    /// <summary>
    /// The state last seen by ReportChange. The position also serves OnLateUpdate as the starting
    /// point for measuring drag speed.
    /// </summary>
    private Vector2 _previousPosition;
    private Rect _previousContentBounds;
    private Rect _previousViewBounds;

    /// <summary>
    /// Raised by ReportChange with the normalized position, also when only the size of the content
    /// or the viewport has changed.
    /// </summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public RectTransform? Content
    {
        get => _content;
        set => _content = value;
    }

    /// <summary>The visible area; the scroll view's own element when not set.</summary>
    public RectTransform Viewport
    {
        get => _viewport ?? RectTransform.Of(Entity);
        set => _viewport = value;
    }

    [field: TemplateField]
    public bool Horizontal { get; set; } = true;

    [field: TemplateField]
    public bool Vertical { get; set; } = true;

    [field: TemplateField]
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds an elastic edge takes to spring back (about).</summary>
    [field: TemplateField]
    public float Elasticity { get; set; } = 0.1f;

    [field: TemplateField]
    public bool Inertia { get; set; } = true;

    /// <summary>The share of the speed kept after one second of gliding.</summary>
    [field: TemplateField]
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per step of the wheel.</summary>
    [field: TemplateField]
    public float ScrollSensitivity { get; set; } = 30f;

    /// <summary>Canvas units per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        // Outside a drag, the next OnLateUpdate carries this speed on if Inertia is on, and clears
        // it if Inertia is off and no elastic edge is springing back.
        set => _velocity = value;
    }

    /// <summary>
    /// The setter moves the axes one after the other, so listeners may be called twice, first with
    /// the new X and the old Y.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    /// <summary>
    /// Pressing stops a gliding content at once, even if no drag follows.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (_content is null || !Viewport.ScreenPointToLocalPoint(eventData.Position, out _pointerStart))
        {
            return;
        }

        _contentStart = _content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || _content is null || !Viewport.ScreenPointToLocalPoint(eventData.Position, out var pointer))
        {
            return;
        }

        // Where the content would be if it followed the pointer exactly; the offset then says how
        // far that lies past an end.
        var position = _contentStart + Mask(pointer - _pointerStart);
        var offset = Offset(position - _content.AnchoredPosition);
        position += offset;
        // The position is now within its ends. Elastic gives back a damped part of the overshoot:
        // pulled 20 past the left end of a view 100 wide, the offset is -20, RubberDelta is about
        // -9.9, and the content stands about 9.9 past the end.
        if (MovementType == ScrollMovement.Elastic)
        {
            var view = ViewBounds();
            if (offset.X != 0f)
            {
                position.X -= RubberDelta(offset.X, view.Width);
            }

            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, view.Height);
            }
        }

        MoveContent(position);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (_content is null)
        {
            return;
        }

        var delta = eventData.ScrollDelta;
        // The wheel's Y is turned round so that a positive step lowers the content, as anchored Y
        // grows upwards.
        delta.Y = -delta.Y;
        // With a single free axis, the stronger of the two wheel directions drives it, so a
        // sideways wheel can also scroll a vertical list.
        if (Vertical && !Horizontal)
        {
            delta = new Vector2(0f, MathF.Abs(delta.X) > MathF.Abs(delta.Y) ? delta.X : delta.Y);
        }
        else if (Horizontal && !Vertical)
        {
            delta = new Vector2(MathF.Abs(delta.Y) > MathF.Abs(delta.X) ? delta.Y : delta.X, 0f);
        }

        var position = _content.AnchoredPosition + (delta * ScrollSensitivity);
        // Only Clamped is corrected here. Elastic content may be pushed past its end by the wheel,
        // and OnLateUpdate brings it back.
        if (MovementType == ScrollMovement.Clamped)
        {
            position += Offset(position - _content.AnchoredPosition);
        }

        MoveContent(position);
    }

    public void OnLateUpdate()
    {
        if (_content is null)
        {
            return;
        }

        var dt = Engine.Time.UnscaledDeltaTime;
        var offset = Offset(Vector2.Zero);
        var position = _content.AnchoredPosition;
        // A still content within its ends is skipped, and dt must be above zero because a paused
        // frame has no time to move in.
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero) && dt > 0f)
        {
            for (var axis = 0; axis < 2; axis++)
            {
                // The spring goes before gliding and works even with Inertia off. It starts from
                // the current speed, so a fling that crosses the end slows down and returns
                // without a jump.
                if (MovementType == ScrollMovement.Elastic && offset[axis] != 0f)
                {
                    var speed = _velocity[axis];
                    position[axis] = Smoothing.SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, Elasticity, dt);
                    _velocity[axis] = MathF.Abs(speed) < 1f ? 0f : speed;
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the decay independent of the frame rate: at
                    // 0.135, a speed of 1000 falls to about 367 after half a second, however many
                    // frames that took.
                    _velocity[axis] *= MathF.Pow(DecelerationRate, dt);
                    // Decay alone never reaches zero, so a speed under 1 unit per second is taken
                    // as rest.
                    if (MathF.Abs(_velocity[axis]) < 1f)
                    {
                        _velocity[axis] = 0f;
                    }

                    position[axis] += _velocity[axis] * dt;
                }
                else
                {
                    _velocity[axis] = 0f;
                }
            }

            if (MovementType == ScrollMovement.Clamped)
            {
                position += Offset(position - _content.AnchoredPosition);
            }

            MoveContent(position);
        }

        if (_dragging && Inertia && dt > 0f)
        {
            // This must come before ReportChange, which overwrites the previous position. The
            // blend smooths uneven pointer events: a frame of 0.02 s takes 20 % of the new
            // measurement, one of 0.1 s or more takes all of it.
            var measured = (_content.AnchoredPosition - _previousPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, measured, MathF.Min(1f, dt * 10f));
        }

        ReportChange();
    }

    /// <summary>The content's rectangle in the viewport's space, widened to the viewport about its pivot when smaller.</summary>
    internal Rect ContentBounds()
    {
        if (_content is null)
        {
            return default;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        _content.GetWorldCorners(corners);
        var viewport = Viewport;
        // Two opposite corners are enough for the rectangle; Min and Max below put them in order
        // whichever way they come out.
        viewport.ScreenPointToLocalPoint(new Vector2(corners[0].X, corners[0].Y), out var low);
        viewport.ScreenPointToLocalPoint(new Vector2(corners[2].X, corners[2].Y), out var high);
        var min = Vector2.Min(low, high);
        var max = Vector2.Max(low, high);
        var view = ViewBounds();
        var pivot = _content.Pivot;
        var size = max - min;
        var viewSize = new Vector2(view.Width, view.Height);
        for (var axis = 0; axis < 2; axis++)
        {
            // The pivot decides where small content rests. With 40 units in a view of 100, 60 are
            // missing: a vertical pivot of 1 adds them all below, so the content keeps to the top,
            // while 0.5 adds 30 on each side.
            var missing = viewSize[axis] - size[axis];
            if (missing > 0f)
            {
                min[axis] -= missing * pivot[axis];
                max[axis] += missing * (1f - pivot[axis]);
            }
        }

        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    internal Rect ViewBounds() => Viewport.Rect;

    private float GetNormalized(int axis)
    {
        var content = ContentBounds();
        var view = ViewBounds();
        var contentMin = axis == 0 ? content.X : content.Y;
        var viewMin = axis == 0 ? view.X : view.Y;
        var hidden = (axis == 0 ? content.Width - view.Width : content.Height - view.Height);
        // With nothing hidden there is no range to divide by, so the answer is just one end or the
        // other.
        if (hidden <= 0f)
        {
            return viewMin > contentMin + 0.001f ? 1f : 0f;
        }

        // A view from 0 to 100 over content from -50 to 250 hides 200 units, 50 of them before the
        // view, which gives 0.25.
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (_content is null)
        {
            return;
        }

        var content = ContentBounds();
        var view = ViewBounds();
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        var contentMin = axis == 0 ? content.X : content.Y;
        // The inverse of GetNormalized: the place the content's lower edge must take. The value is
        // not clamped, so one outside 0 to 1 puts the content past its end.
        var target = (axis == 0 ? view.X : view.Y) - (value * hidden);
        var position = _content.AnchoredPosition;
        position[axis] += target - contentMin;
        if (MathF.Abs(position[axis] - _content.AnchoredPosition[axis]) > 0.001f)
        {
            MoveContent(position);
            // A glide still running would carry the content away from the position just set.
            _velocity[axis] = 0f;
            ReportChange();
        }
    }

    /// <summary>
    /// Callers must have checked that there is content.
    /// </summary>
    private void MoveContent(Vector2 position)
    {
        var content = _content!;
        var current = content.AnchoredPosition;
        position = new Vector2(Horizontal ? position.X : current.X, Vertical ? position.Y : current.Y);
        if (position != current)
        {
            content.AnchoredPosition = position;
        }
    }

    private Vector2 Mask(Vector2 delta) => new(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);

    /// <summary>How far the content must move to be within its ends after moving by <paramref name="delta"/>.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted)
        {
            return Vector2.Zero;
        }

        var content = ContentBounds();
        var view = ViewBounds();
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            // A negative minOffset is a gap at the left end, a positive maxOffset one at the
            // right. With the view at 0 to 100 and content at 0 to 300, a delta of 20 gives -20
            // and -220, so the result is -20. The 0.001 margin keeps rounding errors from starting
            // a spring.
            var minOffset = view.X - (content.X + delta.X);
            var maxOffset = (view.X + view.Width) - (content.X + content.Width + delta.X);
            offset.X = minOffset < -0.001f ? minOffset : maxOffset > 0.001f ? maxOffset : 0f;
        }

        if (Vertical)
        {
            var minOffset = view.Y - (content.Y + delta.Y);
            var maxOffset = (view.Y + view.Height) - (content.Y + content.Height + delta.Y);
            offset.Y = maxOffset > 0.001f ? maxOffset : minOffset < -0.001f ? minOffset : 0f;
        }

        return offset;
    }

    private void ReportChange()
    {
        if (_content is null)
        {
            return;
        }

        var content = ContentBounds();
        var view = ViewBounds();
        var position = _content.AnchoredPosition;
        if (content != _previousContentBounds || view != _previousViewBounds || position != _previousPosition)
        {
            // Stored before the event is raised, so a listener that sets the position again is
            // compared with the new state and does not repeat this report.
            _previousContentBounds = content;
            _previousViewBounds = view;
            _previousPosition = position;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    /// <summary>
    /// Grows ever more slowly with the pull and stays below the view's size, with the sign of the
    /// pull. The view's size must not be zero.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretching);
}
