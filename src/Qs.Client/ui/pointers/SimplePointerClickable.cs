/*
 * Forwards each pointer release to a stream made on first read, without weighing press length,
 * drags or a second tap.
 */
using Core;
using Qs.Engine.UI.Events;
using R3;

namespace Qs.Client.Ui;

/// <summary>Sends every release on its element, at once.</summary>
public sealed class SimplePointerClickable : ManagedMonoBeh, IPointerDownHandler, IPointerUpHandler
{
    private Subject<PointerEventData>? _clicked;

    public Observable<PointerEventData> Clicked => _clicked ??= new Subject<PointerEventData>();

    public void OnPointerDown(PointerEventData eventData)
    {
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        Engine.Log.For("").Info("OnClick");
        // Until something has read Clicked there is no subject, and the release is only logged.
        _clicked?.OnNext(eventData);
    }

    protected internal override void Initialize(IContainer container)
    {
    }

    protected override void Suspend()
    {
        _clicked?.Dispose();
        // Cleared so that the next read of Clicked makes a fresh subject rather than returning the
        // disposed one.
        _clicked = null;
    }
}
