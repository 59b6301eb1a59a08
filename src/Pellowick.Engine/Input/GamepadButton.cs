namespace Pellowick.Engine;

/// <summary>Gamepad buttons by position: South is A on most pads, East B, West X, North Y.</summary>
public enum GamepadButton
{
    South,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
    Back,
    Start,
    LeftStick,
    RightStick,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
}
