namespace Qs.Engine.UI.Events;

/// <summary>Takes the presses that hit no element of the user interface, with their drags and releases.</summary>
public interface IScenePointerHandler
{
    void OnScenePointerDown(PointerEventData eventData);

    /// <summary>The pressed pointer moved, once it has moved more than the drag threshold from the press.</summary>
    void OnSceneDrag(PointerEventData eventData);

    void OnScenePointerUp(PointerEventData eventData);
}
