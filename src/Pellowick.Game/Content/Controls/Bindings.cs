using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>
/// The game's controls as they come, spelled once: the input settings, the help strips, the controls screen and the
/// README's controls table are all made from these rows, in this order. The player's own keys are kept apart by
/// <see cref="ControlBindings"/>, over these.
/// </summary>
public static class Bindings
{
    public static readonly Binding Forward = new() { Id = "forward", Action = "drive", Keys = [Key.W, Key.Up], PadInput = "right trigger" };

    public static readonly Binding Back = new() { Id = "back", Action = "brake, back up", Keys = [Key.S, Key.Down], PadInput = "left trigger" };

    public static readonly Binding SteerLeft = new() { Id = "steerLeft", Action = "steer left", Keys = [Key.A, Key.Left], PadInput = "left stick" };

    public static readonly Binding SteerRight = new() { Id = "steerRight", Action = "steer right", Keys = [Key.D, Key.Right], PadInput = "left stick" };

    public static readonly Binding Handbrake = new() { Id = "handbrake", Action = "handbrake", Keys = [Key.Space], Button = GamepadButton.South };

    public static readonly Binding Reverse = new() { Id = "reverse", Action = "reverse gear (parking)", Keys = [Key.R], Button = GamepadButton.West };

    public static readonly Binding Horn = new() { Id = "horn", Action = "horn", Keys = [Key.H], Button = GamepadButton.East };

    public static readonly Binding Camera = new() { Id = "camera", Action = "change camera", Keys = [Key.C], Button = GamepadButton.North };

    public static readonly Binding Pause = new() { Id = "pause", Action = "pause", Keys = [Key.P], FixedKeys = [Key.Escape], Button = GamepadButton.Start };

    public static readonly Binding Nitro = new() { Id = "nitro", Action = "nitro (open roads)", Keys = [Key.LeftShift], Button = GamepadButton.RightShoulder };

    public static readonly Binding TiltLeft = new() { Id = "tiltLeft", Action = "tilt left, when chosen in the settings", Keys = [Key.Q], KeySlots = 1, PadInput = "left stick" };

    public static readonly Binding TiltRight = new() { Id = "tiltRight", Action = "tilt right, when chosen in the settings", Keys = [Key.E], KeySlots = 1, PadInput = "left stick" };

    public static IReadOnlyList<Binding> All { get; } = [Forward, Back, SteerLeft, SteerRight, Handbrake, Reverse, Horn, Camera, Pause, Nitro, TiltLeft, TiltRight];

    /// <summary>The parking HUD's key reminder: what it says and the controls whose first keys it names.</summary>
    public static IReadOnlyList<(string Says, Binding[] Controls)> ParkingHelp { get; } =
    [
        ("drive", [Forward, Back]),
        ("steer", [SteerLeft, SteerRight]),
        ("brake", [Handbrake]),
        ("reverse", [Reverse]),
        ("horn", [Horn]),
        ("camera", [Camera]),
        ("pause", [Pause]),
    ];

    /// <summary>The key reminder of the open roads and the stunt courses.</summary>
    public static IReadOnlyList<(string Says, Binding[] Controls)> RoadHelp { get; } =
    [
        ("drive", [Forward, Back, SteerLeft, SteerRight]),
        ("brake", [Handbrake]),
        ("nitro", [Nitro]),
        ("pause", [Pause]),
    ];

    /// <summary>The controls the garage reminds of: the keyboard drives beside the on-screen controls.</summary>
    public static IReadOnlyList<Binding> GarageReminder { get; } = [Forward, Back, SteerLeft, SteerRight, Handbrake, Reverse, Horn, Camera];

    /// <summary>The named axes the keys of these controls push: "Vertical" and "Horizontal".</summary>
    public static InputAxis Vertical(IReadOnlyList<string> forward, IReadOnlyList<string> back) => new()
    {
        Name = "Vertical",
        PositiveKeys = forward,
        NegativeKeys = back,
        GamepadAxes = [new(GamepadAxis.LeftY), new(GamepadAxis.RightTrigger), new(GamepadAxis.LeftTrigger, -1f)],
    };

    public static InputAxis Horizontal(IReadOnlyList<string> right, IReadOnlyList<string> left) =>
        new() { Name = "Horizontal", PositiveKeys = right, NegativeKeys = left, GamepadAxes = [new(GamepadAxis.LeftX)] };
}
