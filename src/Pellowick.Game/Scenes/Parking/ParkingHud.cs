using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// The parking HUD: level label, timer, hit count and pause button along the top, the 3-2-1 park countdown in the
/// middle, the on-screen driving controls along the bottom, a key reminder and the start fade.
/// </summary>
internal sealed class ParkingHud
{
    private static readonly Colour _pedal = new(0.1f, 0.12f, 0.18f, 0.6f);
    private static readonly Colour _gas = new(0.15f, 0.62f, 0.32f, 0.78f);
    private static readonly Colour _brake = new(0.78f, 0.2f, 0.2f, 0.78f);

    private ParkingHud(Canvas canvas) => Canvas = canvas;

    public Canvas Canvas { get; }

    public Text LevelLabel { get; private set; } = null!;

    public GameObject TimerPanel { get; private set; } = null!;

    public Text Timer { get; private set; } = null!;

    public Text Hits { get; private set; } = null!;

    public GameObject CountdownPanel { get; private set; } = null!;

    public Text Countdown { get; private set; } = null!;

    public GameObject Controls { get; private set; } = null!;

    public GameObject Fade { get; private set; } = null!;

    public static ParkingHud Build(InputSystem input, PauseMen pause)
    {
        var hud = new ParkingHud(Ui.Canvas("HUD"));
        var top = hud.Canvas.Transform;

        var level = Ui.Panel(top, "Level chip", UiAnchor.TopLeft, new Vector2(36f, -28f), new Vector2(340f, 96f), MenuLook.ChipColour, 28f);
        hud.LevelLabel = Ui.Label(level.Transform, "Level", "Level : 0", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, 46);
        hud.LevelLabel.Bold = true;

        // The top right corner belongs to the advert banner, so the chips there sit below it.
        var timer = Ui.Panel(top, "Timer", UiAnchor.TopLeft, new Vector2(400f, -24f), new Vector2(330f, 130f), MenuLook.ChipColour, 32f);
        hud.TimerPanel = timer.GameObject;
        Ui.Label(timer.Transform, "Caption", "TIME LEFT", UiAnchor.Top, new Vector2(0f, -8f), new Vector2(300f, 34f), 26, colour: MenuLook.Soft);
        hud.Timer = Ui.Label(timer.Transform, "Time", "01:15", UiAnchor.Bottom, new Vector2(0f, 8f), new Vector2(300f, 86f), 72);
        hud.Timer.Bold = true;

        var hits = Ui.Panel(top, "Hits chip", UiAnchor.TopRight, new Vector2(-186f, -170f), new Vector2(200f, 96f), MenuLook.ChipColour, 28f);
        Ui.Label(hits.Transform, "Caption", "HITS", UiAnchor.Left, new Vector2(22f, 0f), new Vector2(90f, 60f), 30, TextAnchor.MiddleLeft, MenuLook.Soft);
        hud.Hits = Ui.Label(hits.Transform, "Count", "0", UiAnchor.Right, new Vector2(-24f, 0f), new Vector2(70f, 70f), 52, TextAnchor.MiddleRight);
        hud.Hits.Bold = true;
        MenuLook.Button(top, "Pause button", "II", UiAnchor.TopRight, new Vector2(-36f, -170f), new Vector2(130f, 96f), MenuLook.Blue, pause.Pause);

        var countdown = Ui.Panel(top, "Park countdown", UiAnchor.Centre, new Vector2(0f, 170f), new Vector2(440f, 280f), MenuLook.ChipColour, 40f);
        hud.CountdownPanel = countdown.GameObject;
        Ui.Label(countdown.Transform, "Caption", "HOLD IT THERE", UiAnchor.Top, new Vector2(0f, -18f), new Vector2(420f, 50f), 38, colour: MenuLook.Gold).Bold = true;
        hud.Countdown = Ui.Label(countdown.Transform, "Count", "3", UiAnchor.Bottom, new Vector2(0f, 10f), new Vector2(300f, 190f), 170);
        hud.Countdown.Bold = true;
        countdown.GameObject.SetActive(false);
        hud.Canvas.GameObject.AddComponent<ParkCountdownCue>(c => c.panel = countdown.GameObject);

        hud.Controls = BuildControls(top, input);

        var keys = Ui.Label(top, "Keys", "W / S or arrows drive   |   A / D steer   |   Space brake   |   R reverse   |   H horn   |   C camera   |   P pause", UiAnchor.Bottom, new Vector2(0f, 14f), new Vector2(1100f, 40f), 24, colour: new Colour(1f, 1f, 1f, 0.75f));
        keys.Shadow = true;

        var fade = Ui.Panel(top, "Start fade", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, new Colour(0.02f, 0.03f, 0.06f, 1f));
        fade.RaycastTarget = false;
        fade.GameObject.AddComponent<FadeOverlay>();
        hud.Fade = fade.GameObject;
        return hud;
    }

    /// <summary>Left and right (or the wheel) at the bottom left; brake, gas and reverse at the bottom right.</summary>
    private static GameObject BuildControls(Transform canvas, InputSystem input)
    {
        var root = Ui.Element(canvas, "Driving controls", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);

        var arrows = Ui.Element(root.Transform, "Arrow keys", UiAnchor.BottomLeft, new Vector2(50f, 60f), new Vector2(460f, 170f));
        Hold(arrows.Transform, "Left", "LEFT", new Vector2(0f, 0f), _pedal, () => input.Steer(false), input.SteerRelease);
        Hold(arrows.Transform, "Right", "RIGHT", new Vector2(240f, 0f), _pedal, () => input.Steer(true), input.SteerRelease);
        input.arrowKeys = arrows.GameObject;

        var wheelPanel = Ui.Element(root.Transform, "Steering wheel panel", UiAnchor.BottomLeft, new Vector2(60f, 50f), new Vector2(360f, 360f));
        input.steeringWheel = SteeringWheelBuilder.Build(wheelPanel.Transform, UiAnchor.BottomLeft, Vector2.Zero, 340f);
        input.sWheel = wheelPanel.GameObject;

        var pedals = Ui.Element(root.Transform, "Pedals", UiAnchor.BottomRight, new Vector2(-50f, 60f), new Vector2(460f, 380f));
        Hold(pedals.Transform, "Brake", "BRAKE", new Vector2(0f, 0f), _brake, () => input.Brake(true), () => input.Brake(false));
        Hold(pedals.Transform, "Gas", "GAS", new Vector2(240f, 0f), _gas, input.Throttle, input.ThrottleRelease);
        var reverse = Ui.Panel(pedals.Transform, "Reverse", UiAnchor.BottomLeft, new Vector2(275f, 200f), new Vector2(150f, 150f), Colour.White);
        reverse.Sprite = UiPictures.ReverseOff;
        var label = Ui.Label(reverse.Transform, "Text", "R", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, 64);
        label.Bold = true;
        reverse.GameObject.AddComponent<Button>().OnClick.AddListener(input.ToggleReversing);
        input.reverseImage = reverse;
        input.reverseOffSprite = UiPictures.ReverseOff;
        input.reverseOnSprite = UiPictures.ReverseOn;
        return root.GameObject;
    }

    private static void Hold(Transform parent, string name, string label, Vector2 position, Colour colour, Action press, Action release)
    {
        var button = MenuLook.Button(parent, name, label, UiAnchor.BottomLeft, position, new Vector2(210f, 170f), colour);
        button.GetComponentInChildren<Text>()!.FontSize = 40;
        button.OnPress.AddListener(press);
        button.OnRelease.AddListener(release);
    }
}
