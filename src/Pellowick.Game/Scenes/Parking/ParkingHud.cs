/*
 * Build lays the whole HUD out once on a new canvas and returns an object whose properties hold
 * the widgets that change later; fixed captions are not kept. BuildControls joins the on-screen
 * controls to the InputSystem in both directions: presses and releases call its methods, and it is
 * handed the steering objects, the wheel and the reverse picture. Hold makes each pad that acts
 * for as long as it is pressed. The input and pause objects must therefore exist before Build is
 * called.
 */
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
    private static readonly Colour _keysColour = new(1f, 1f, 1f, 0.75f);
    /// <summary>
    /// Only the red, green and blue last: FadeOverlay sets the alpha itself, from 1 when it is
    /// enabled down to 0.
    /// </summary>
    private static readonly Colour _fadeColour = new(0.02f, 0.03f, 0.06f, 1f);

    // Level and timer chips along the top left; the top right corner belongs to the advert banner, so the chips
    // there sit below it.
    private static readonly UiPlacement _levelChip = UiPlacement.TopLeft(36f, -28f, 340f, 96f);
    private const float LevelChipRadius = 28f;
    private const int LevelFont = 46;
    private static readonly UiPlacement _timerChip = UiPlacement.TopLeft(400f, -24f, 330f, 130f);
    private const float TimerChipRadius = 32f;
    private static readonly UiPlacement _timerCaption = UiPlacement.Top(0f, -8f, 300f, 34f);
    private const int TimerCaptionFont = 26;
    private static readonly UiPlacement _timerValue = UiPlacement.Bottom(0f, 8f, 300f, 86f);
    private const int TimerFont = 72;
    /// <summary>
    /// The -186 is the pause button's margin of 36 and width of 130 plus a gap of 20, so moving or
    /// widening that button means changing this too.
    /// </summary>
    private static readonly UiPlacement _hitsChip = UiPlacement.TopRight(-186f, -170f, 200f, 96f);
    private const float HitsChipRadius = 28f;
    private static readonly UiPlacement _hitsCaption = UiPlacement.Left(22f, 0f, 90f, 60f);
    private const int HitsCaptionFont = 30;
    private static readonly UiPlacement _hitsCount = UiPlacement.Right(-24f, 0f, 70f, 70f);
    private const int HitsFont = 52;
    private static readonly UiPlacement _pauseButton = UiPlacement.TopRight(-36f, -170f, 130f, 96f);

    // The park countdown, above the middle of the screen.
    private static readonly UiPlacement _countdownPanel = UiPlacement.Centre(0f, 170f, 440f, 280f);
    private const float CountdownRadius = 40f;
    private static readonly UiPlacement _countdownCaption = UiPlacement.Top(0f, -18f, 420f, 50f);
    private const int CountdownCaptionFont = 38;
    private static readonly UiPlacement _countdownValue = UiPlacement.Bottom(0f, 10f, 300f, 190f);
    private const int CountdownFont = 170;

    // The key reminder runs along the bottom, between the steering and the pedals.
    private static readonly UiPlacement _keys = UiPlacement.Bottom(0f, 14f, 1100f, 40f);
    private const int KeysFont = 24;

    // On-screen driving controls: steering at the bottom left, pedals and reverse at the bottom right.
    private static readonly UiPlacement _arrowKeys = UiPlacement.BottomLeft(50f, 60f, 460f, 170f);
    /// <summary>
    /// Takes the same corner as the arrow keys and overlaps them, so the two would cover each other
    /// if both were shown.
    /// </summary>
    private static readonly UiPlacement _wheelPanel = UiPlacement.BottomLeft(60f, 50f, 360f, 360f);
    private static readonly UiPlacement _wheel = UiPlacement.BottomLeft(0f, 0f, 340f, 340f);
    private static readonly UiPlacement _pedals = UiPlacement.BottomRight(-50f, 60f, 460f, 380f);
    private static readonly UiPlacement _leftPad = UiPlacement.BottomLeft(0f, 0f, 210f, 170f);
    /// <summary>
    /// The pad's width of 210 plus a gap of 30. The two pads span 450, which fits the 460 width of
    /// both the arrow and the pedal panels.
    /// </summary>
    private static readonly UiPlacement _rightPad = _leftPad.Offset(240f, 0f);
    /// <summary>
    /// Starts 30 above the 170 high pads and ends at 350, inside the 380 high pedal panel.
    /// </summary>
    private static readonly UiPlacement _reverse = UiPlacement.BottomLeft(275f, 200f, 150f, 150f);
    private const int PadFont = 40;
    private const int ReverseFont = 64;

    /// <summary>
    /// Private because the widget properties are null until Build has filled them; going through
    /// Build keeps a half-made HUD from callers.
    /// </summary>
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

        var level = Ui.Panel(top, "Level chip", _levelChip, MenuLook.ChipColour, LevelChipRadius);
        // This text, like the time, hit count and countdown number below, is only what the label
        // reads until its Value is set through the property.
        hud.LevelLabel = Ui.Label(level.Transform, "Level", UiPlacement.Fill, "Level : 0", LevelFont);
        hud.LevelLabel.Bold = true;

        var timer = Ui.Panel(top, "Timer", _timerChip, MenuLook.ChipColour, TimerChipRadius);
        hud.TimerPanel = timer.GameObject;
        Ui.Label(timer.Transform, "Caption", _timerCaption, "TIME LEFT", TimerCaptionFont, colour: MenuLook.Soft);
        hud.Timer = Ui.Label(timer.Transform, "Time", _timerValue, "01:15", TimerFont);
        hud.Timer.Bold = true;

        var hits = Ui.Panel(top, "Hits chip", _hitsChip, MenuLook.ChipColour, HitsChipRadius);
        Ui.Label(hits.Transform, "Caption", _hitsCaption, "HITS", HitsCaptionFont, TextAnchor.MiddleLeft, MenuLook.Soft);
        hud.Hits = Ui.Label(hits.Transform, "Count", _hitsCount, "0", HitsFont, TextAnchor.MiddleRight);
        hud.Hits.Bold = true;
        MenuLook.Button(top, "Pause button", _pauseButton, "II", MenuLook.Blue, pause.Pause);

        var countdown = Ui.Panel(top, "Park countdown", _countdownPanel, MenuLook.ChipColour, CountdownRadius);
        hud.CountdownPanel = countdown.GameObject;
        Ui.Label(countdown.Transform, "Caption", _countdownCaption, "HOLD IT THERE", CountdownCaptionFont, colour: MenuLook.Gold).Bold = true;
        hud.Countdown = Ui.Label(countdown.Transform, "Count", _countdownValue, "3", CountdownFont);
        hud.Countdown.Bold = true;
        // Hidden only after its labels are made, so the HUD starts without a countdown.
        countdown.GameObject.SetActive(false);
        // The cue sits on the canvas object and is given the panel to watch, so hiding the panel
        // does not switch off the cue's own object.
        hud.Canvas.GameObject.AddComponent<ParkCountdownCue>(c => c.panel = countdown.GameObject);

        hud.Controls = BuildControls(top, input);

        // The strip is worked out once, from the bindings current when the HUD is built.
        var keys = Ui.Label(top, "Keys", _keys, ControlBindings.Current.HelpStrip(Bindings.ParkingHelp), KeysFont, colour: _keysColour);
        keys.Shadow = true;

        var fade = Ui.Panel(top, "Start fade", UiPlacement.Fill, _fadeColour);
        // The fade fills the screen and is only made clear, not removed, by FadeOverlay. As a
        // raycast target it would go on catching presses meant for the buttons under it.
        fade.RaycastTarget = false;
        // FadeOverlay looks up the Image on its own object, so it has to be added to the panel
        // itself.
        fade.GameObject.AddComponent<FadeOverlay>();
        hud.Fade = fade.GameObject;
        return hud;
    }

    /// <summary>Left and right (or the wheel) at the bottom left; brake, gas and reverse at the bottom right.</summary>
    private static GameObject BuildControls(Transform canvas, InputSystem input)
    {
        // One parent for steering, pedals and sensor panel, so that switching the returned object
        // off hides them together.
        var root = Ui.Element(canvas, "Driving controls", UiPlacement.Fill);

        var arrows = Ui.Element(root.Transform, "Arrow keys", _arrowKeys);
        // False steers left and true steers right; both pads share one release, which is told no
        // side.
        Hold(arrows.Transform, "Left", _leftPad, "LEFT", _pedal, () => input.Steer(false), input.SteerRelease);
        Hold(arrows.Transform, "Right", _rightPad, "RIGHT", _pedal, () => input.Steer(true), input.SteerRelease);
        input.arrowKeys = arrows.GameObject;

        // Both kinds of steering are built and handed to the input whatever the player uses;
        // nothing here chooses between them.
        var wheelPanel = Ui.Element(root.Transform, "Steering wheel panel", _wheelPanel);
        input.steeringWheel = SteeringWheelBuilder.Build(wheelPanel.Transform, _wheel);
        input.sWheel = wheelPanel.GameObject;

        var pedals = Ui.Element(root.Transform, "Pedals", _pedals);
        // The brake has one method for both states, so press and release are told apart by the
        // flag, while the gas has a method for each.
        Hold(pedals.Transform, "Brake", _leftPad, "BRAKE", _brake, () => input.Brake(true), () => input.Brake(false));
        Hold(pedals.Transform, "Gas", _rightPad, "GAS", _gas, input.Throttle, input.ThrottleRelease);
        // Reverse is made from a plain panel and not with Hold, because it toggles on a click and
        // stays as set after the finger lifts.
        var reverse = Ui.Panel(pedals.Transform, "Reverse", _reverse, Colour.White);
        reverse.Sprite = UiPictures.ReverseOff;
        var label = Ui.Label(reverse.Transform, "Text", UiPlacement.Fill, "R", ReverseFont);
        label.Bold = true;
        reverse.GameObject.AddComponent<Button>().OnClick.AddListener(input.ToggleReversing);
        // The input gets the image with both pictures, so it can change what the button shows; the
        // off picture set above is the starting one.
        input.reverseImage = reverse;
        input.reverseOffSprite = UiPictures.ReverseOff;
        input.reverseOnSprite = UiPictures.ReverseOn;
        // The colour-safe setting is read once here and passed on as the panel is built.
        SensorPanel.Build(root.Transform, AidKeys.On(AidKeys.ColourSafe));
        return root.GameObject;
    }

    /// <summary>
    /// Makes a pad that calls press when it goes down and release when it comes up. No click action
    /// is given, so a pad does nothing beyond these two.
    /// </summary>
    private static void Hold(Transform parent, string name, UiPlacement place, string label, Colour colour, Action press, Action release)
    {
        var button = MenuLook.Button(parent, name, place, label, colour);
        // Relies on MenuLook.Button putting a Text under the button; without one this line would
        // throw.
        button.GetComponentInChildren<Text>()!.FontSize = PadFont;
        button.OnPress.AddListener(press);
        button.OnRelease.AddListener(release);
    }
}
