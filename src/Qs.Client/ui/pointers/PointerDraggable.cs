using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.UI.Events;
using R3;

namespace Qs.Client.Ui;

/// <summary>
/// Tells a drag from a press: a pressed pointer that moves more than <see cref="DragThreshold"/> pixels
/// starts a drag, which its handler follows. The drag ends one frame after the release, so that the
/// release is not taken for a tap.
/// </summary>
public sealed class PointerDraggable : Behaviour, IPointerDownHandler, IPointerUpHandler, IFrameUpdate, IDestroyHandler
{
    private bool _isDragging;
    private bool _isPointerDown;
    private bool _isDraginEnding;
    private Vector2 _startPosition;
    private PointerEventData? _pointer;
    private IPointerDraggableHandler? _handler;

    /// <summary>Screen pixels the pointer must move, strictly more, before a drag begins.</summary>
    [field: TemplateField]
    public float DragThreshold { get; set; } = 10f;

    public bool IsDragging => _isDragging;

    public void SetHandler(IPointerDraggableHandler? handler) => _handler = handler;

    public void OnPointerDown(PointerEventData eventData)
    {
        _isPointerDown = true;
        _pointer = eventData;
        _startPosition = eventData.Position;
        _handler?.OnPointerDown(eventData);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _isPointerDown = false;
        _startPosition = Vector2.Zero;
        _handler?.OnPointerUp(eventData);
        _isDraginEnding = true;
        Observable.NextFrame(Engine.FrameProvider).Subscribe(this, static (_, draggable) => draggable.EndDrag());
    }

    public void OnFrameUpdate()
    {
        if (_isPointerDown && !_isDragging && _pointer is { } pointer && Vector2.Distance(pointer.Position, _startPosition) > DragThreshold)
        {
            _isDragging = true;
            _handler?.OnMoveStart(_startPosition);
        }

        if (_isDragging && !_isDraginEnding)
        {
            _handler?.OnPointerMove();
        }
    }

    public void OnDestroyed() => _isDragging = false;

    private void EndDrag()
    {
        _isDraginEnding = false;
        _isDragging = false;
    }
}
