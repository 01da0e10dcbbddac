/*
 * Selects a horizontal or vertical fill, horizontal being the default value.
 */
namespace Qs.Engine.UI.Widgets;

public enum FillMethod
{
    Horizontal,
    Vertical,
}
