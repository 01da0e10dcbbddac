using Qs.Engine.UI.Events;

namespace Qs.Engine.UI.Widgets;

/// <summary>A control that raises <see cref="OnClick"/> when clicked while interactable. Designed to be extended (sounds, breadcrumbs).</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>Raises the click when the button is enabled and interactable.</summary>
    protected virtual void Press()
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            OnClick.Invoke();
        }
    }
}
