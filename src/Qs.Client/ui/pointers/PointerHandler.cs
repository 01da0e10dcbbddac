using Qs.Engine.Objects;
using Qs.Engine.UI.Events;
using R3;

namespace Qs.Client.Ui;

/// <summary>The pointer-down and pointer-up events of its element as streams that live as long as the component.</summary>
public sealed class PointerHandler : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private Subject<PointerEventData>? _pointerUp;
    private Subject<PointerEventData>? _pointerDown;

    public Observable<PointerEventData> PointerUp => _pointerUp ??= new Subject<PointerEventData>();

    public Observable<PointerEventData> PointerDown => _pointerDown ??= new Subject<PointerEventData>();

    public void OnPointerDown(PointerEventData eventData) => _pointerDown?.OnNext(eventData);

    public void OnPointerUp(PointerEventData eventData) => _pointerUp?.OnNext(eventData);
}
