/*
 * Builds the small set of bindings that the input tests calculate with, so changing a key, scale
 * or sensitivity here changes their expected numbers.
 */
namespace Pellowick.Engine.Tests;

/// <summary>A game's input settings in small, for the engine's axis, gamepad-button and tilt rules.</summary>
internal static class TestBindings
{
    public static InputSettings Settings()
    {
        // New settings are built on each call, so a test can add an axis of its own without
        // affecting another test.
        var settings = new InputSettings { TiltLeftKey = "q", TiltRightKey = "e" };
        settings.Axes.Add(new InputAxis { Name = "Horizontal", PositiveKeys = ["right", "d"], NegativeKeys = ["left", "a"], GamepadAxes = [new(GamepadAxis.LeftX)] });
        // Both triggers feed this axis; the scale of -1 makes a left trigger pulled to 0.8 count
        // as -0.8.
        settings.Axes.Add(new InputAxis
        {
            Name = "Vertical",
            PositiveKeys = ["up", "w"],
            NegativeKeys = ["down", "s"],
            GamepadAxes = [new(GamepadAxis.LeftY), new(GamepadAxis.RightTrigger), new(GamepadAxis.LeftTrigger, -1f)],
        });
        settings.Axes.Add(new InputAxis { Name = "Mouse X", Mouse = MouseAxis.X, Sensitivity = 0.1f });
        settings.Axes.Add(new InputAxis { Name = "Mouse Y", Mouse = MouseAxis.Y, Sensitivity = 0.1f });
        settings.Axes.Add(new InputAxis { Name = "Mouse ScrollWheel", Mouse = MouseAxis.Wheel, Sensitivity = 0.1f });
        // This is what makes the South button answer key queries for the space bar.
        settings.ButtonKeys.Add((GamepadButton.South, "space"));
        return settings;
    }

    /// <summary>A headless host with these settings applied.</summary>
    public static HeadlessHost Host() => HeadlessHost.Temporary(new WorldOptions { Systems = world => InputHub.Of(world).Apply(Settings()) });
}
