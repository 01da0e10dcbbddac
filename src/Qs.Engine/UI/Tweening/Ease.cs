/*
 * Selects the curve Easing.Evaluate applies; Linear, being zero, is the default value.
 */
namespace Qs.Engine.UI.Tweening;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    InOutBack,
    OutBounce,
}
