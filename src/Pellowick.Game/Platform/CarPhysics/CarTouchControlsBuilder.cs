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

    // Buttons sit 220 apart across and 210 apart up: left and right in the steering group, brake and gas with the
    // handbrake and nitro above them at the bottom right.
    private static readonly UiPlacement _steering = UiPlacement.BottomLeft(60f, 50f, 420f, 200f);
    private static readonly UiPlacement _left = UiPlacement.BottomLeft(100f, 100f, 190f, 150f);
    private static readonly UiPlacement _brakePad = UiPlacement.BottomRight(-380f, 150f, 190f, 150f);
    private const int ButtonFont = 38;

    public static CarTouchControls Build(Transform canvas)
    {
        var root = Ui.Element(canvas, "Car controls", UiPlacement.Fill);
        var controls = root.GameObject.AddComponent<CarTouchControls>();
        var steering = Ui.Element(root.Transform, "Steering buttons", _steering);
        steering.Pivot = Vector2.Zero;
        controls.steeringButtons = steering.GameObject;
        Add(controls, steering.Transform, "Left", _left, "LEFT", _button, CarButton.Left);
        Add(controls, steering.Transform, "Right", _left.Offset(220f, 0f), "RIGHT", _button, CarButton.Right);
        Add(controls, root.Transform, "Brake", _brakePad, "BRAKE", _brake, CarButton.Brake);
        Add(controls, root.Transform, "Gas", _brakePad.Offset(220f, 0f), "GAS", _gas, CarButton.Gas);
        Add(controls, root.Transform, "Handbrake", _brakePad.Offset(0f, 210f), "HAND", _button, CarButton.Handbrake);
        Add(controls, root.Transform, "Nitro", _brakePad.Offset(220f, 210f), "NITRO", _nitro, CarButton.Nitro);
        return controls;
    }

    private static void Add(CarTouchControls controls, Transform parent, string name, UiPlacement place, string label, Colour colour, CarButton kind)
    {
        var button = Ui.Button(parent, name, place, label, colour);
        if (button.GetComponentInChildren<Text>() is { } text)
        {
            text.FontSize = ButtonFont;
        }
        controls.Bind(button, kind);
    }
}
