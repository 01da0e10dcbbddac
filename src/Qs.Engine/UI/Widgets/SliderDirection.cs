/*
 * Sets the axis a Slider runs along and the end where MinValue lies.
 */
namespace Qs.Engine.UI.Widgets;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
