using Core;
using Qs.Engine.Objects;
using Qs.Engine.UI.Events;
using R3;

namespace Qs.Client.Ui;

/// <summary>
/// Turns presses on its element into gestures: a tap reaches <see cref="Clicked"/> one double-click
/// window after its release unless a second tap within the window makes it a <see cref="DoubleClicked"/>;
/// a press held for the long-press threshold sends <see cref="LongPressed"/> while still held; a press
/// in between, or one that turned into a drag of the <see cref="PointerDraggable"/> beside it, sends nothing.
/// </summary>
public sealed class PointerClickable : ManagedMonoBeh, IPointerDownHandler, IPointerUpHandler, IUpdatable
{
    private Subject<PointerEventData>? _clicked;
    private Subject<Unit>? _doubleClicked;
    private Subject<Unit>? _longPressed;
    private bool _pointerDown;
    private float _pointerDownTime;
    private double _lastClickTime;
    private PointerEventData? _lastClickEventData;
    private bool _longPressedInvoked;
    private PointerDraggable? _draggable;

    /// <summary>Seconds: a shorter press is a tap, and a tap waits this long for a second one.</summary>
    [field: TemplateField]
    public float DoubleClickThreshold { get; set; } = 0.12f;

    [field: TemplateField]
    public float LongPressThreshold { get; set; } = 1f;

    /// <summary>Taps, with the pointer event of the release.</summary>
    public Observable<PointerEventData> Clicked => _clicked ??= new Subject<PointerEventData>();

    public Observable<Unit> DoubleClicked => _doubleClicked ??= new Subject<Unit>();

    public Observable<Unit> LongPressed => _longPressed ??= new Subject<Unit>();

    public void OnPointerDown(PointerEventData eventData)
    {
        _pointerDown = true;
        _pointerDownTime = 0f;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _lastClickEventData = eventData;
        _pointerDown = false;
        if (!_longPressedInvoked && _pointerDownTime < DoubleClickThreshold)
        {
            if (_lastClickTime > 0)
            {
                Log("DoubleClicked");
                _doubleClicked?.OnNext(Unit.Default);
                _lastClickTime = 0;
            }
            else
            {
                _lastClickTime = DoubleClickThreshold;
            }

            return;
        }

        _pointerDownTime = 0f;
        _lastClickTime = 0;
        _longPressedInvoked = false;
    }

    public void CoreUpdate()
    {
        var dragging = _draggable is { IsDragging: true };
        var delta = Engine.Time.DeltaTime;
        if (_pointerDown && !_longPressedInvoked)
        {
            if (dragging)
            {
                _pointerDown = false;
                _pointerDownTime = 0f;
                return;
            }

            _pointerDownTime += delta;
            if (_pointerDownTime >= LongPressThreshold)
            {
                Log("OnLongPress");
                _longPressedInvoked = true;
                _longPressed?.OnNext(Unit.Default);
                _pointerDownTime = 0f;
                _lastClickTime = 0;
            }

            return;
        }

        if (_lastClickTime <= 0)
        {
            return;
        }

        if (dragging)
        {
            _lastClickTime = 0;
            return;
        }

        _lastClickTime -= delta;
        if (_lastClickTime <= 0)
        {
            Log("OnClick");
            _lastClickTime = 0;
            if (_lastClickEventData is { } release)
            {
                _clicked?.OnNext(release);
            }
        }
    }

    protected internal override void Initialize(IContainer container) => _draggable = GetComponent<PointerDraggable>();

    protected override void Suspend()
    {
        _clicked?.Dispose();
        _doubleClicked?.Dispose();
        _longPressed?.Dispose();
        _clicked = null;
        _doubleClicked = null;
        _longPressed = null;
    }

    private void Log(string message) => Engine.Log.For("").Info(message);
}
