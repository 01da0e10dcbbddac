namespace Qs.Engine.UI.Events;

/// <summary>The pointer moved beyond the drag threshold while pressed on this element.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
