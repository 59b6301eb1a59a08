using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// The replay viewer's screen: a title chip at the top left, and along the bottom a bar with the scrub line and its
/// clock above a row of buttons (play, the three speeds, the three cameras, close).
/// </summary>
internal static class ReplayViewerPanel
{
    private static readonly UiPlacement _title = UiPlacement.TopLeft(36f, -28f, 560f, 96f);
    private const int TitleFont = 44;
    private static readonly UiPlacement _bar = UiPlacement.Bottom(0f, 30f, 1720f, 230f);
    private static readonly UiPlacement _scrub = UiPlacement.TopLeft(40f, -36f, 1230f, 40f);
    // The slider stretches the handle over its own height; the size adds to that.
    private static readonly UiPlacement _handle = UiPlacement.Centre(0f, 0f, 40f, 24f);
    private const float HandleRadius = 20f;
    private static readonly UiPlacement _clock = UiPlacement.TopRight(-36f, -22f, 380f, 68f);
    private const int ClockFont = 38;
    private static readonly UiPlacement _play = UiPlacement.BottomLeft(40f, 28f, 220f, 100f);
    private static readonly UiPlacement _speed = UiPlacement.BottomLeft(300f, 28f, 130f, 100f);
    private const float SpeedPitch = 145f;
    private static readonly UiPlacement _view = UiPlacement.BottomLeft(780f, 28f, 200f, 100f);
    private const float ViewPitch = 215f;
    private static readonly UiPlacement _close = UiPlacement.BottomRight(-40f, 28f, 200f, 100f);
    private const int ButtonFont = 36;
    private static readonly Colour _track = new(1f, 1f, 1f, 0.18f);

    private static readonly string[] _speedLabels = ["0.5×", "1×", "2×"];

    private static readonly (ReplayView View, string Name, string Label)[] _views = [(ReplayView.Chase, "Chase", "CHASE"), (ReplayView.TopDown, "Top-down", "TOP"), (ReplayView.Orbit, "Orbit", "ORBIT")];

    /// <summary>
    /// The viewer on its own canvas above the game's panels; <paramref name="returnTo"/> is shown again on close, and
    /// <paramref name="hide"/> (the level's HUD) is hidden while it is open.
    /// </summary>
    public static ReplayViewer Build(GameObject? returnTo, params GameObject[] hide)
    {
        var canvas = Ui.Canvas("Replay viewer", 20);
        var viewer = canvas.GameObject.AddComponent<ReplayViewer>();
        var root = Ui.Element(canvas.Transform, "Viewer", UiPlacement.Fill).Transform;

        var chip = Ui.Panel(root, "Title chip", _title, MenuLook.ChipColour, 28f);
        var title = Ui.Label(chip.Transform, "Title", UiPlacement.Fill, "REPLAY", TitleFont);
        title.Bold = true;

        var bar = MenuLook.Card(root, "Bar", _bar);
        var t = bar.Transform;
        var scrub = Ui.Slider(t, "Scrub", _scrub, _track, MenuLook.Gold);
        var handle = Ui.Panel(scrub.Transform, "Handle", _handle, Colour.White, HandleRadius);
        handle.RaycastTarget = false;
        scrub.HandleRect = handle.RectTransform;
        var clock = Ui.Label(t, "Clock", _clock, "00:00.0 / 00:00.0", ClockFont, TextAnchor.MiddleRight);
        clock.Bold = true;

        var play = Button(t, "Play", _play, ReplayViewer.PauseText, viewer.TogglePlay, MenuLook.Green);
        for (var i = 0; i < ReplayViewer.Speeds.Length; i++)
        {
            var speed = ReplayViewer.Speeds[i];
            var label = _speedLabels[i];
            Choice(t, "Speed " + label, _speed.Offset(i * SpeedPitch, 0f), label, () => viewer.SetSpeed(speed), () => viewer.Speed == speed);
        }
        for (var i = 0; i < _views.Length; i++)
        {
            var (view, name, label) = _views[i];
            Choice(t, name, _view.Offset(i * ViewPitch, 0f), label, () => viewer.SetView(view), () => viewer.View == view);
        }
        Button(t, "Close", _close, "CLOSE", viewer.Close, MenuLook.Red);

        viewer.panel = root.GameObject;
        viewer.bar = bar.RectTransform;
        viewer.scrub = scrub;
        viewer.clock = clock;
        viewer.title = title;
        viewer.playLabel = play.GetComponentInChildren<Text>();
        viewer.returnTo = returnTo;
        viewer.hideWhileOpen = hide;
        return viewer;
    }

    /// <summary>A button of a row of choices: blue while <paramref name="isChosen"/>, grey otherwise.</summary>
    private static void Choice(Transform parent, string name, UiPlacement place, string label, Action click, Func<bool> isChosen) =>
        Button(parent, name, place, label, click).GameObject.AddComponent<ChoiceHighlight>(c =>
        {
            c.isChosen = isChosen;
            c.normalColour = MenuLook.Grey;
            c.chosenColour = MenuLook.Blue;
        });

    private static Button Button(Transform parent, string name, UiPlacement place, string label, Action click, Colour? colour = null)
    {
        var button = MenuLook.Button(parent, name, place, label, colour ?? MenuLook.Grey, click);
        button.GetComponentInChildren<Text>()!.FontSize = ButtonFont;
        return button;
    }
}
