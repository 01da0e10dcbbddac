namespace Qs.Engine.UI.Events;

/// <summary>A pointer went down over this element (or a child that does not take it).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
