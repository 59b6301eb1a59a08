using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// The stunt HUD: the lives as three hearts with the level's number under them, the speedometer and nitro bar, the
/// pause button, a help strip, and the slot on the right where the drift score panel sits.
/// </summary>
internal sealed class StuntHud
{
    private static readonly Colour _plate = new(0.05f, 0.07f, 0.12f, 0.6f);
    private static readonly Colour _heart = Colour.FromHex("#FF4D5E");

    // The top right corner belongs to the advert banner, so the level's number sits under the lives on the left,
    // where the medium banner covers it whole while a panel is up rather than cutting it in two.
    private static readonly UiPlacement _lives = UiPlacement.TopLeft(30f, -30f, 370f, 96f);
    private static readonly UiPlacement _pause = UiPlacement.TopLeft(420f, -30f, 96f, 96f);
    private static readonly UiPlacement _level = UiPlacement.TopLeft(30f, -140f, 370f, 84f);
    private static readonly UiPlacement _scoreSlot = UiPlacement.TopRight(-30f, -150f, 380f, 120f);
    private static readonly UiPlacement _speedometer = UiPlacement.BottomRight(-40f, 40f, 260f, 150f);
    private static readonly UiPlacement _nitro = UiPlacement.BottomRight(-40f, 200f, 260f, 50f);
    private static readonly UiPlacement _keys = UiPlacement.BottomLeft(30f, 24f, 820f, 48f);
    private const float HeartSize = 62f;
    private const float HeartSpacing = 78f;
    private const int LevelFont = 50;

    private StuntHud(GameObject canvas) => Canvas = canvas;

    public GameObject Canvas { get; }

    public GameObject[] Lives { get; private set; } = [];

    public Text Level { get; private set; } = null!;

    public Text Speed { get; private set; } = null!;

    public Slider Nitro { get; private set; } = null!;

    /// <summary>Where the drift score panel hangs from.</summary>
    public Transform ScoreSlot { get; private set; } = null!;

    /// <summary>The driving controls' strip and gauges, hidden while the game-over panel is up.</summary>
    public GameObject Controls { get; private set; } = null!;

    public static StuntHud Build()
    {
        var hud = new StuntHud(Ui.Canvas("GameplayCanvas").GameObject);
        var root = hud.Canvas.Transform;

        var lives = Ui.Panel(root, "Lives", _lives, _plate, 24f);
        Ui.Label(lives.Transform, "Caption", UiPlacement.Left(20f, 0f, 90f, 60f), "LIVES", 26, TextAnchor.MiddleLeft, _heart).Bold = true;
        hud.Lives = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            var slot = Ui.Panel(lives.Transform, $"Life slot {i + 1}", UiPlacement.Left(120f + (i * HeartSpacing), 0f, HeartSize, HeartSize), new Colour(1f, 1f, 1f, 0.15f), HeartSize * 0.5f);
            var heart = Ui.Panel(slot.Transform, $"Life {i + 1}", UiPlacement.Fill, _heart, HeartSize * 0.5f);
            Ui.Panel(heart.Transform, "Shine", UiPlacement.Centre(-10f, 10f, 18f, 18f), new Colour(1f, 1f, 1f, 0.6f), 9f);
            hud.Lives[i] = heart.GameObject;
        }
        Ui.Button(root, "Pause", _pause, "II", onClick: () => Zarvo_MenuHandlerGameplay.Instance?.OptionsMenu(), colour: new Colour(0.05f, 0.07f, 0.12f, 0.7f));

        var level = Ui.Panel(root, "Level", _level, _plate, 26f);
        hud.Level = Ui.Label(level.Transform, "Value", UiPlacement.Fill, "Level : 1", LevelFont);
        hud.Level.Bold = true;
        hud.Level.Shadow = true;

        hud.ScoreSlot = Ui.Element(root, "Score slot", _scoreSlot).Transform;

        var controls = Ui.Element(root, "Controls", UiPlacement.Fill);
        var t = controls.Transform;
        var plate = Ui.Panel(t, "Speedometer", _speedometer, _plate, 28f);
        hud.Speed = Ui.Label(plate.Transform, "Value", UiPlacement.Top(0f, -10f, 240f, 96f), "0", 80);
        hud.Speed.Bold = true;
        Ui.Label(plate.Transform, "Unit", UiPlacement.Bottom(0f, 8f, 240f, 40f), "km/h", 28, colour: new Colour(1f, 1f, 1f, 0.75f));
        var nitro = Ui.Panel(t, "Nitro", _nitro, _plate, 20f);
        Ui.Label(nitro.Transform, "Caption", UiPlacement.Left(16f, 0f, 90f, 40f), "NITRO", 22, TextAnchor.MiddleLeft, RoadHudColours.Blue).Bold = true;
        hud.Nitro = Ui.Gauge(nitro.Transform, "Bar", UiPlacement.Right(-16f, 0f, 140f, 18f), RoadHudColours.Track, RoadHudColours.Blue, 1f);
        var keys = Ui.Panel(t, "Keys", _keys, _plate, 16f);
        Ui.Label(keys.Transform, "Text", UiPlacement.Fill, ControlBindings.Current.HelpStrip(Bindings.RoadHelp, " · "), 24, colour: new Colour(1f, 1f, 1f, 0.85f));
        hud.Controls = controls.GameObject;
        return hud;
    }
}
