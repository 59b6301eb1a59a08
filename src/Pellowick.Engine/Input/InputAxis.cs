namespace Pellowick.Engine;

/// <summary>
/// A named axis ("Horizontal", "Mouse X"...): keys push it towards −1 or 1 at <see cref="Sensitivity"/> a second and
/// it falls back at <see cref="Gravity"/>; gamepad axes and the mouse set it directly. Key names that are not known
/// are logged and left out.
/// </summary>
public sealed class InputAxis
{
    public required string Name { get; init; }

    public IReadOnlyList<string> PositiveKeys { get; init; } = [];

    public IReadOnlyList<string> NegativeKeys { get; init; } = [];

    public IReadOnlyList<GamepadAxisInput> GamepadAxes { get; init; } = [];

    public MouseAxis Mouse { get; init; }

    /// <summary>Units a second towards a held key's end; for mouse axes, the scale of a pixel (or a wheel notch).</summary>
    public float Sensitivity { get; init; } = 3f;

    public float Gravity { get; init; } = 3f;

    /// <summary>Gamepad values smaller than this count as 0.</summary>
    public float Dead { get; init; } = 0.19f;

    /// <summary>Jumps to 0 when the opposite key is pressed, instead of gliding through.</summary>
    public bool Snap { get; init; } = true;
}
