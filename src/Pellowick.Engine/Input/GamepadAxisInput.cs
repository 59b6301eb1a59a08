namespace Pellowick.Engine;

/// <summary>A gamepad axis feeding a named axis, scaled (−1 turns it around).</summary>
public readonly record struct GamepadAxisInput(GamepadAxis Axis, float Scale = 1f);
