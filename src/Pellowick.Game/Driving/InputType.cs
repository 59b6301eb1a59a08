namespace Pellowick.Game.Driving;

/// <summary>Where the parking car's driving input comes from: the keyboard (and gamepad), or the on-screen controls.</summary>
public enum InputType
{
    Keyboard = 0,
    Mobile = 1,
}
