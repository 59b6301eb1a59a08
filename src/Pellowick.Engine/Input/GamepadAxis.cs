namespace Pellowick.Engine;

/// <summary>Gamepad axes: sticks −1 to 1 (right and up positive), triggers 0 (released) to 1.</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
