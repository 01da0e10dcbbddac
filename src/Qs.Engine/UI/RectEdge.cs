/*
 * Names one side of a rectangle: left, right, top or bottom.
 */
namespace Qs.Engine.UI;

public enum RectEdge
{
    Left,
    Right,
    Top,
    Bottom,
}
