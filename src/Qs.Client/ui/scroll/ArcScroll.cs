/*
 * Drag events write the ring's angle directly, while a released drag or a smooth ScrollTo leaves a
 * SmoothMove that OnFrameUpdate advances until it is done. Beginning a drag drops the running
 * move, so an old move does not pull against the pointer. OnStart has to run first, because it
 * records the angle range that dragging, snapping and ScrollTo build on. The blocking flag is held
 * by the engine and not by the widget, so one SetBlocked call reaches each ArcScroll of that
 * engine.
 */
using System.Numerics;
using Qs.Client.Hud;
using Qs.Engine;
using Qs.Engine.Objects;
using Qs.Engine.UI.Events;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Ui;

/// <summary>
/// Turns a ring of buttons by vertical dragging, within the range the ring had when the widget started,
/// and snaps it to whole steps of <see cref="StepAngle"/> when the drag ends.
/// </summary>
public sealed class ArcScroll : Behaviour, IStartHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IFrameUpdate
{

    private bool _isDragging;
    /// <summary>
    /// The pointer position at the last handled drag event, not just at the start: OnDrag moves it
    /// along.
    /// </summary>
    private Vector2 _startPosition;
    private SmoothMove? _move;
    private float _minAngle;
    private float _maxAngle;
    /// <summary>
    /// Made when OnChange is first read; steps reported before that reach nobody and are not
    /// replayed.
    /// </summary>
    private Subject<int>? _onChange;

    [field: TemplateField]
    public IButtonsRings? Rings { get; set; }

    /// <summary>Degrees between two steps.</summary>
    [field: TemplateField]
    public float StepAngle { get; set; } = 30f;

    /// <summary>Degrees per pixel of vertical drag.</summary>
    [field: TemplateField]
    public float Sensitivity { get; set; } = 0.1f;

    [field: TemplateField]
    public float SmoothTime { get; set; } = 0.5f;

    /// <summary>The step index the ring goes to.</summary>
    public Observable<int> OnChange => _onChange ??= new Subject<int>();

    /// <summary>Whether every arc scroll of the game ignores drags.</summary>
    public static bool IsBlocked(GameEngine engine) => engine.Shared<Blocking>().Value;

    public static void SetBlocked(GameEngine engine, bool blocked) => engine.Shared<Blocking>().Value = blocked;

    public void OnStart()
    {
        // The range is fixed once: a starting offset of 0, steps of 30 and four buttons give 0 to
        // 90. Buttons added later do not widen it.
        _minAngle = Rings?.AngleOffset ?? 0f;
        _maxAngle = _minAngle + (StepAngle * (ChildButtons() - 1));
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (IsBlocked(Engine))
        {
            return;
        }

        _isDragging = true;
        _startPosition = eventData.Position;
        _move = null;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsBlocked(Engine) || !_isDragging || Rings is not { } rings)
        {
            return;
        }

        // Adds just the movement since the last event: 100 pixels at a sensitivity of 0.1 turn the
        // ring by 10 degrees.
        var angle = rings.AngleOffset + ((eventData.Position.Y - _startPosition.Y) * Sensitivity);
        rings.AngleOffset = Math.Clamp(angle, _minAngle, _maxAngle);
        // Moves on even when the angle was clamped, so a drag reversed at the end of the range
        // turns the ring back at once.
        _startPosition = eventData.Position;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (IsBlocked(Engine) || !_isDragging || Rings is not { } rings)
        {
            return;
        }

        _isDragging = false;
        // Floor takes the step at or below the angle: in a range that starts at 0 with steps of
        // 30, an offset of 50 gives step 1 and the ring glides back to 30.
        var step = (int)MathF.Floor(rings.AngleOffset / StepAngle);
        var target = Math.Clamp(_minAngle + (StepAngle * step), _minAngle, _maxAngle);
        StartMove(rings.AngleOffset, target);
        _onChange?.OnNext(step);
    }

    /// <summary>Turns the ring to step <paramref name="step"/> (not kept within the range), smoothly or at once.</summary>
    public void ScrollTo(int step, bool smooth)
    {
        // A move still running would overwrite an angle set at once below on the next frame.
        _move = null;
        var target = _minAngle + (StepAngle * step);
        if (smooth && Rings is { } rings)
        {
            StartMove(rings.AngleOffset, target);
        }
        else if (Rings is not null)
        {
            Rings.AngleOffset = target;
        }

        _onChange?.OnNext(step);
    }

    /// <summary>Turns the ring to its first step at once, without <see cref="OnChange"/>.</summary>
    public void ResetPosition()
    {
        _move = null;
        if (Rings is not null)
        {
            Rings.AngleOffset = _minAngle;
        }
    }

    public void OnFrameUpdate() => StepMove();

    /// <summary>
    /// A disabled ring stays at the angle it has reached; the move is not resumed later.
    /// </summary>
    protected override void OnDisable() => _move = null;

    private int ChildButtons()
    {
        if (Rings is null)
        {
            return 0;
        }

        var ring = Rings.Transform;
        var count = 0;
        for (var i = 0; i < ring.ChildCount; i++)
        {
            // Counts direct children that carry a Button, so other children do not lengthen the
            // range.
            count += ring.GetChild(i).Entity.GetComponent<Button>() is null ? 0 : 1;
        }

        return count;
    }

    private void StartMove(float from, float to)
    {
        _move = new SmoothMove(from, to);
        // The first step runs within this call: it writes the start angle and already counts the
        // current frame's time.
        StepMove();
    }

    private void StepMove()
    {
        if (_move is not { } move || Rings is not { } rings)
        {
            return;
        }

        // A SmoothTime of 0 skips this branch, so nothing is divided by zero and the target is set
        // at once.
        if (move.Elapsed < SmoothTime)
        {
            // Linear: from 50 to 30 with half of SmoothTime elapsed gives 40.
            rings.AngleOffset = move.From + ((move.To - move.From) * Math.Clamp(move.Elapsed / SmoothTime, 0f, 1f));
            move.Elapsed += Engine.Time.DeltaTime;
            return;
        }

        // Lands exactly on the target, which the last interpolated angle may not have reached.
        rings.AngleOffset = move.To;
        _move = null;
    }

    private sealed class SmoothMove(float from, float to)
    {
        public float From { get; } = from;

        public float To { get; } = to;

        public float Elapsed { get; set; }
    }

    private sealed class Blocking
    {
        public bool Value { get; set; }
    }
}
