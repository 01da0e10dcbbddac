/*
 * Names where text sits across a width; Label casts column numbers 0 to 2 to it, so the order
 * matters.
 */
namespace Qs.Engine.UI.Text;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}
