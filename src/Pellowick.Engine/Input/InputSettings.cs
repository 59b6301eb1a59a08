namespace Pellowick.Engine;

/// <summary>
/// The named axes, which gamepad buttons also count as keys, and how tilt is simulated on the desktop: two keys (or a
/// gamepad stick) lean the device left and right. Empty at first: the game applies its own bindings.
/// </summary>
public sealed class InputSettings
{
    public List<InputAxis> Axes { get; } = [];

    public List<(GamepadButton Button, string Key)> ButtonKeys { get; } = [];

    public string? TiltLeftKey { get; set; }

    public string? TiltRightKey { get; set; }

    public GamepadAxis TiltAxis { get; set; } = GamepadAxis.LeftX;

    /// <summary>Tilt in g at a full key press or stick.</summary>
    public float MaxTilt { get; set; } = 0.7f;

    /// <summary>g a second that a key changes the tilt by, like a hand turning the device.</summary>
    public float TiltSpeed { get; set; } = 2.5f;
}
