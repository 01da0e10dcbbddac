/*
 * Lists what Selectable.State returns, where Disabled outranks Pressed, and Pressed outranks
 * Highlighted.
 */
namespace Qs.Engine.UI.Widgets;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
