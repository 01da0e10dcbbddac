namespace Qs.Engine.UI.Events;

/// <summary>The pointer that dragged this element came up.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
