using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>The vehicle settings, as the garage and the menu's options show them: the screen size, full screen and the parking controls.</summary>
internal static class VehicleSettingsRows
{
    private const float ButtonWidth = 180f;
    private const float ButtonHeight = 80f;
    private const float Pitch = 190f;
    private const float CaptionGap = 60f;

    /// <summary>Both rows on a card, the first caption <paramref name="top"/> below its top and the second <paramref name="gap"/> lower.</summary>
    public static void Build(Transform card, float top, float gap)
    {
        // The caption shares its line with the full-screen switch, which belongs to the screen size.
        Ui.Label(card, "Screen", UiPlacement.Top(-Pitch / 2f, -top, 360f, 50f), "SCREEN SIZE", 34, colour: MenuLook.Soft);
        var full = MenuLook.Button(card, "Full screen", UiPlacement.Top(Pitch, -top, ButtonWidth, 50f), "FULL SCREEN", MenuLook.Blue);
        full.GetComponentInChildren<Text>()!.FontSize = 22;
        full.OnClick.AddListener(full.GameObject.AddComponent<FullScreenButton>().Toggle);
        var sizes = new[] { (506, "900 x 506"), (720, "1280 x 720"), (1080, "1920 x 1080") };
        for (var i = 0; i < sizes.Length; i++)
        {
            var (value, label) = sizes[i];
            var button = Row(card, $"Resolution {value}", label, i, top + CaptionGap, 26);
            var choice = button.GameObject.AddComponent<ResolutionButton>(r => r.resolution = value);
            button.OnClick.AddListener(choice.Select);
        }
        Ui.Label(card, "Controls", new UiPlacement(UiAnchor.Top, new Vector2(0f, -(top + gap)), new Vector2(560f, 50f)), "PARKING CONTROLS", 34, colour: MenuLook.Soft);
        var controls = new[] { (ControlTypeButton.SteeringWheelControls, "WHEEL"), (ControlTypeButton.ButtonControls, "BUTTONS"), (ControlTypeButton.TiltControls, "TILT") };
        for (var i = 0; i < controls.Length; i++)
        {
            var (type, label) = controls[i];
            var button = Row(card, $"Control {label}", label, i, top + gap + CaptionGap, 28);
            var choice = button.GameObject.AddComponent<ControlTypeButton>(c => c.controlType = type);
            button.OnClick.AddListener(choice.Select);
        }
    }

    private static Button Row(Transform card, string name, string label, int column, float y, int fontSize)
    {
        var button = MenuLook.Button(card, name, new UiPlacement(UiAnchor.Top, new Vector2((column - 1) * Pitch, -y), new Vector2(ButtonWidth, ButtonHeight)), label, MenuLook.Blue);
        button.GetComponentInChildren<Text>()!.FontSize = fontSize;
        return button;
    }
}
