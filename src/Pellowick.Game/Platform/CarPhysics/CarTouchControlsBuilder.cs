using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Platform.CarPhysics;

/// <summary>
/// Lays out the open-road car's on-screen buttons on a canvas: left and right at the bottom left (hidden while tilt
/// steers), gas and brake at the bottom right, the handbrake and nitro above them.
/// </summary>
public static class CarTouchControlsBuilder
{
    private static readonly Colour _button = new(0.1f, 0.12f, 0.18f, 0.55f);
    private static readonly Colour _gas = new(0.15f, 0.6f, 0.3f, 0.7f);
    private static readonly Colour _brake = new(0.75f, 0.2f, 0.2f, 0.7f);
    private static readonly Colour _nitro = new(0.2f, 0.45f, 0.95f, 0.7f);

    public static CarTouchControls Build(Transform canvas)
    {
        var root = Ui.Element(canvas, "Car controls", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        var controls = root.GameObject.AddComponent<CarTouchControls>();
        var steering = Ui.Element(root.Transform, "Steering buttons", UiAnchor.BottomLeft, new Vector2(60f, 50f), new Vector2(420f, 200f));
        steering.Pivot = Vector2.Zero;
        controls.steeringButtons = steering.GameObject;
        Add(controls, steering.Transform, "Left", "LEFT", UiAnchor.BottomLeft, new Vector2(100f, 100f), _button, CarButton.Left);
        Add(controls, steering.Transform, "Right", "RIGHT", UiAnchor.BottomLeft, new Vector2(320f, 100f), _button, CarButton.Right);
        Add(controls, root.Transform, "Brake", "BRAKE", UiAnchor.BottomRight, new Vector2(-380f, 150f), _brake, CarButton.Brake);
        Add(controls, root.Transform, "Gas", "GAS", UiAnchor.BottomRight, new Vector2(-160f, 150f), _gas, CarButton.Gas);
        Add(controls, root.Transform, "Handbrake", "HAND", UiAnchor.BottomRight, new Vector2(-380f, 360f), _button, CarButton.Handbrake);
        Add(controls, root.Transform, "Nitro", "NITRO", UiAnchor.BottomRight, new Vector2(-160f, 360f), _nitro, CarButton.Nitro);
        return controls;
    }

    private static void Add(CarTouchControls controls, Transform parent, string name, string label, UiAnchor anchor, Vector2 position, Colour colour, CarButton kind)
    {
        var button = Ui.Button(parent, name, label, anchor, position, new Vector2(190f, 150f), colour: colour);
        if (button.GetComponentInChildren<Text>() is { } text)
        {
            text.FontSize = 38;
        }
        controls.Bind(button, kind);
    }
}
