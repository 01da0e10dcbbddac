namespace Qs.Engine.UI.Events;

/// <summary>A press and release over this element, without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
