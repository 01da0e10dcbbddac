/*
 * The stage a touch has reached, carried in Touch.Phase.
 */
namespace Qs.Engine.UI.Events;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
