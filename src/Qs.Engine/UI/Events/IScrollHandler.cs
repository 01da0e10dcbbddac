namespace Qs.Engine.UI.Events;

/// <summary>The wheel turned over this element; the event's scroll delta says how far.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
