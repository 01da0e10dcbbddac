namespace Qs.Engine.UI.Events;

/// <summary>This element became the event system's selected one (it takes the keyboard).</summary>
public interface ISelectHandler
{
    void OnSelect(EventSystem eventSystem);
}
