using Qs.Engine.UI.Events;
using R3;

namespace Qs.Client.Play.Camera;

/// <summary>The scene's pointer streams: presses, releases and drags that no tappable object took.</summary>
public interface IPointerEventProvider
{
    Observable<PointerEventData> PointerDown { get; }

    Observable<PointerEventData> PointerUp { get; }

    Observable<PointerEventData> OnDrag { get; }
}
