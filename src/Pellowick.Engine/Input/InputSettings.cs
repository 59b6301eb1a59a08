namespace Pellowick.Engine;

/// <summary>
/// The named axes, which gamepad buttons also count as keys, and how tilt is simulated on the desktop: keys Q and E
/// (or the gamepad's left stick) lean the device left and right.
/// </summary>
public sealed class InputSettings
{
    public List<InputAxis> Axes { get; } = [];

    public List<(GamepadButton Button, string Key)> ButtonKeys { get; } = [];

    public string TiltLeftKey { get; set; } = "q";

    public string TiltRightKey { get; set; } = "e";

    public GamepadAxis TiltAxis { get; set; } = GamepadAxis.LeftX;

    /// <summary>Tilt in g at a full key press or stick.</summary>
    public float MaxTilt { get; set; } = 0.7f;

    /// <summary>g a second that a key changes the tilt by, like a hand turning the device.</summary>
    public float TiltSpeed { get; set; } = 2.5f;

    public static InputSettings CreateDefault()
    {
        var s = new InputSettings();
        s.Axes.Add(new InputAxis
        {
            Name = "Horizontal",
            PositiveKeys = ["right", "d"],
            NegativeKeys = ["left", "a"],
            GamepadAxes = [new(GamepadAxis.LeftX)],
        });
        s.Axes.Add(new InputAxis
        {
            Name = "Vertical",
            PositiveKeys = ["up", "w"],
            NegativeKeys = ["down", "s"],
            GamepadAxes = [new(GamepadAxis.LeftY), new(GamepadAxis.RightTrigger), new(GamepadAxis.LeftTrigger, -1f)],
        });
        s.Axes.Add(new InputAxis { Name = "Mouse X", Mouse = MouseAxis.X, Sensitivity = 0.1f });
        s.Axes.Add(new InputAxis { Name = "Mouse Y", Mouse = MouseAxis.Y, Sensitivity = 0.1f });
        s.Axes.Add(new InputAxis { Name = "Mouse ScrollWheel", Mouse = MouseAxis.Wheel, Sensitivity = 0.1f });
        s.ButtonKeys.Add((GamepadButton.South, "space"));
        s.ButtonKeys.Add((GamepadButton.East, "h"));
        s.ButtonKeys.Add((GamepadButton.West, "r"));
        s.ButtonKeys.Add((GamepadButton.North, "c"));
        s.ButtonKeys.Add((GamepadButton.Start, "escape"));
        return s;
    }
}
