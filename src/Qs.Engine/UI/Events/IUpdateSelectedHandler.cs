namespace Qs.Engine.UI.Events;

/// <summary>Called once a frame while this element is selected, to read the keyboard.</summary>
public interface IUpdateSelectedHandler
{
    void OnUpdateSelected(EventSystem eventSystem);
}
