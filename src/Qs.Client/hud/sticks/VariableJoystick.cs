using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Events;
using R3;

namespace Qs.Client.Hud.Sticks;

/// <summary>
/// An on-screen stick: it takes presses inside its own rectangle, follows the finger within its
/// background's radius and reports a direction of length up to 1; a release without a drag is a tap.
/// A floating stick shows its background under the press, a fixed one keeps it in place.
/// </summary>
public sealed class VariableJoystick : Behaviour, IStartHandler, IDestroyHandler
{
    private Subject<Unit>? _onClick;
    private bool _dragged;

    [field: TemplateField]
    public RectTransform? Background { get; set; }

    [field: TemplateField]
    public RectTransform? Handle { get; set; }

    [field: TemplateField]
    public bool IsFixed { get; set; }

    /// <summary>How far the handle may leave the centre, in background radii.</summary>
    [field: TemplateField]
    public float HandleRange { get; set; } = 1f;

    /// <summary>Directions shorter than this read as zero.</summary>
    [field: TemplateField]
    public float DeadZone { get; set; }

    /// <summary>A direction longer than this makes the touch a drag, not a tap.</summary>
    [field: TemplateField]
    public float MinMagnitude { get; set; } = 0.1f;

    /// <summary>Whether the press itself already steers.</summary>
    [field: TemplateField]
    public bool EnableDragOnPointerDown { get; set; } = true;

    public Vector2 Direction { get; private set; }

    /// <summary>The taps on the stick: a release inside its rectangle that was not a drag.</summary>
    public Observable<Unit> OnClick => _onClick ??= new Subject<Unit>();

    public bool OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!Contains(eventData.Position))
        {
            return false;
        }

        if (!IsFixed && Background is { } background && Entity.GetComponent<RectTransform>() is { } area
            && area.ScreenPointToLocalPoint(eventData.Position, out var local))
        {
            background.AnchoredPosition = local;
            background.Entity.SetActive(true);
        }

        _dragged = false;
        if (EnableDragOnPointerDown)
        {
            OnDrag(eventData);
        }

        return true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (Background is not { } background || !background.ScreenPointToLocalPoint(eventData.Position, out var local))
        {
            return;
        }

        var radius = background.Size.X / 2f;
        if (radius <= 0f)
        {
            return;
        }

        var input = local / radius;
        var length = input.Length();
        if (length > 1f)
        {
            input /= length;
        }
        else if (length < DeadZone)
        {
            input = Vector2.Zero;
        }

        Direction = input;
        if (Handle is { } handle)
        {
            handle.AnchoredPosition = input * radius * HandleRange;
        }

        _dragged |= Direction.Length() > MinMagnitude;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!IsFixed)
        {
            Background?.Entity.SetActive(false);
        }

        if (_onClick is { } click && !_dragged && Contains(eventData.Position))
        {
            click.OnNext(Unit.Default);
        }

        _dragged = false;
        Direction = Vector2.Zero;
        if (Handle is { } handle)
        {
            handle.AnchoredPosition = Vector2.Zero;
        }
    }

    /// <summary>A fixed stick shows its background where it stands; a floating one only under a press.</summary>
    public void OnStart() => Background?.Entity.SetActive(IsFixed);

    public void OnDestroyed() => _onClick?.Dispose();

    private bool Contains(Vector2 screenPoint) =>
        Entity.GetComponent<RectTransform>() is { } area && area.ContainsScreenPoint(screenPoint);
}
