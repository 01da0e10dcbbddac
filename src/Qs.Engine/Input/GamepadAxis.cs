namespace Qs.Engine.Input;

/// <summary>
/// The analogue controls of a gamepad. Sticks run from -1 to 1 with y down, as the devices report them;
/// triggers from 0 (released) to 1.
/// </summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
