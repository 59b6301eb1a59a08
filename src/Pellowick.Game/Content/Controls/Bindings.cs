using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>
/// The game's controls, spelled once: the input settings, the help strips, the controls screen and the README's
/// controls table are all made from these rows, in this order.
/// </summary>
public static class Bindings
{
    private const string StripSeparator = "   |   ";

    public static readonly Binding Drive = new()
    {
        Action = "drive, brake, back up",
        KeysLabel = "W / S or the arrow keys",
        PadLabel = "right trigger / left trigger",
        Help = "W / S or arrows drive",
        Axis = new InputAxis
        {
            Name = "Vertical",
            PositiveKeys = ["up", "w"],
            NegativeKeys = ["down", "s"],
            GamepadAxes = [new(GamepadAxis.LeftY), new(GamepadAxis.RightTrigger), new(GamepadAxis.LeftTrigger, -1f)],
        },
    };

    public static readonly Binding Steer = new()
    {
        Action = "steer",
        KeysLabel = "A / D or the arrow keys",
        PadLabel = "left stick",
        Help = "A / D steer",
        Axis = new InputAxis { Name = "Horizontal", PositiveKeys = ["right", "d"], NegativeKeys = ["left", "a"], GamepadAxes = [new(GamepadAxis.LeftX)] },
    };

    public static readonly Binding Handbrake = new()
    {
        Action = "handbrake",
        KeysLabel = "Space",
        PadLabel = "A",
        Help = "Space brake",
        Keys = [Key.Space],
        Button = GamepadButton.South,
    };

    public static readonly Binding Reverse = new()
    {
        Action = "reverse gear (parking)",
        KeysLabel = "R",
        PadLabel = "X",
        Help = "R reverse",
        Keys = [Key.R],
        Button = GamepadButton.West,
    };

    public static readonly Binding Horn = new()
    {
        Action = "horn",
        KeysLabel = "H",
        PadLabel = "B",
        Help = "H horn",
        Keys = [Key.H],
        Button = GamepadButton.East,
    };

    public static readonly Binding Camera = new()
    {
        Action = "change camera",
        KeysLabel = "C",
        PadLabel = "Y",
        Help = "C camera",
        Keys = [Key.C],
        Button = GamepadButton.North,
    };

    public static readonly Binding Pause = new()
    {
        Action = "pause",
        KeysLabel = "P or Esc",
        PadLabel = "Start",
        Help = "P pause",
        Keys = [Key.P, Key.Escape],
        Button = GamepadButton.Start,
    };

    public static readonly Binding Nitro = new()
    {
        Action = "nitro (open roads)",
        KeysLabel = "Shift",
        PadLabel = "right shoulder",
        Keys = [Key.LeftShift],
        Button = GamepadButton.RightShoulder,
    };

    /// <summary>Leans the simulated device: the first key left, the second right.</summary>
    public static readonly Binding Tilt = new()
    {
        Action = "tilt steering, when chosen in the settings",
        KeysLabel = "Q / E",
        PadLabel = "left stick",
        Keys = [Key.Q, Key.E],
    };

    public static IReadOnlyList<Binding> All { get; } = [Drive, Steer, Handbrake, Reverse, Horn, Camera, Pause, Nitro, Tilt];

    /// <summary>The parking HUD's key reminder.</summary>
    public static string ParkingHelpStrip { get; } = HelpStrip(Drive, Steer, Handbrake, Reverse, Horn, Camera, Pause);

    /// <summary>The entries of those controls, one after the other along a strip.</summary>
    public static string HelpStrip(params ReadOnlySpan<Binding> bindings)
    {
        var entries = new List<string>(bindings.Length);
        foreach (var binding in bindings)
        {
            entries.Add(binding.Help);
        }
        return string.Join(StripSeparator, entries);
    }

    /// <summary>The input settings of the game: the axes and gamepad buttons above, tilt and the mouse axes.</summary>
    public static InputSettings InputSettings()
    {
        var settings = new InputSettings
        {
            TiltLeftKey = Tilt.Keys[0].ToString(),
            TiltRightKey = Tilt.Keys[1].ToString(),
            TiltAxis = GamepadAxis.LeftX,
        };
        foreach (var binding in All)
        {
            if (binding.Axis is { } axis)
            {
                settings.Axes.Add(axis);
            }
            if (binding.Button is { } button)
            {
                settings.ButtonKeys.Add((button, binding.ButtonKey.ToString()));
            }
        }
        settings.Axes.Add(new InputAxis { Name = "Mouse X", Mouse = MouseAxis.X, Sensitivity = 0.1f });
        settings.Axes.Add(new InputAxis { Name = "Mouse Y", Mouse = MouseAxis.Y, Sensitivity = 0.1f });
        settings.Axes.Add(new InputAxis { Name = "Mouse ScrollWheel", Mouse = MouseAxis.Wheel, Sensitivity = 0.1f });
        return settings;
    }
}
