namespace Qs.Engine.UI.Events;

/// <summary>A press that may become a drag of this element (a scroll view stops gliding).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
