namespace Qs.Engine.UI.Events;

/// <summary>The pointer that went down on this element came up, wherever it is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
