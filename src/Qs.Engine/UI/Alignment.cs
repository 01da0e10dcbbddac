namespace Qs.Engine.UI;

/// <summary>Where content sits in a box: rows upper, middle, lower; columns left, center, right.</summary>
public enum Alignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
