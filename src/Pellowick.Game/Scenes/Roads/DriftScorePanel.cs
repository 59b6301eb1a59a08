using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// The drift scorer of a driving scene and its corner of the HUD, hung from the top right of a slot: the score
/// panel with the drift's points and multiplier, shown while a drift is scored; the heat bar with its warning icon,
/// or the delay bar, for the modes that use them; and the lifetime total under them.
/// </summary>
public static class DriftScorePanel
{
    // Placed from the top right corner of the slot the scene gives it.
    private static readonly UiPlacement _scorePanel = UiPlacement.TopRight(0f, 0f, 420f, 170f);
    private static readonly UiPlacement _caption = UiPlacement.TopLeft(24f, -14f, 200f, 40f);
    private static readonly UiPlacement _score = UiPlacement.BottomLeft(24f, 12f, 280f, 100f);
    private static readonly UiPlacement _factor = UiPlacement.BottomRight(-24f, 18f, 110f, 80f);
    private static readonly UiPlacement _bar = UiPlacement.TopRight(0f, -198f, 280f, 26f);
    private static readonly UiPlacement _barCaption = UiPlacement.Left(-144f, 0f, 120f, 40f);
    private static readonly UiPlacement _damageIcon = UiPlacement.TopRight(-420f, -187f, 48f, 48f);
    private static readonly UiPlacement _totalPlate = UiPlacement.TopRight(0f, -242f, 420f, 56f);

    // Without a bar between them the total sits just under the score panel.
    private static readonly UiPlacement _totalPlateNoBar = UiPlacement.TopRight(0f, -186f, 420f, 56f);
    private static readonly UiPlacement _totalCaption = UiPlacement.Left(20f, 0f, 160f, 44f);
    private static readonly UiPlacement _totalValue = UiPlacement.Right(-20f, 0f, 240f, 48f);
    private const int ScoreFont = 84;
    private const int FactorFont = 56;
    private const int CaptionFont = 26;
    private const int TotalFont = 34;

    /// <summary>The heat bar's full value.</summary>
    private const float HeatBarFull = 300f;

    /// <summary>
    /// How fast the delay bar runs down: twice the scorer's own pace, so a handbrake slide of a second at 40 km/h
    /// gets through it and scores.
    /// </summary>
    private const float DelayPace = 20f;

    private static readonly Colour _pink = Colour.FromHex("#FF5FA2");
    private static readonly Colour _red = Colour.FromHex("#E8412F");

    /// <summary>
    /// Puts a scorer of the given mode in <paramref name="slot"/> on the HUD; <paramref name="firstFactor"/> multiplies the first
    /// drift, and with <paramref name="roadDetection"/> only slides on a surface tagged "Road" score.
    /// </summary>
    public static DriftManager Build(Transform slot, DriftMode mode, float firstFactor = 1f, bool roadDetection = false)
    {
        var panel = Ui.Panel(slot, "Drift score", _scorePanel, RoadHudColours.Plate, 28f);
        Ui.Label(panel.Transform, "Caption", _caption, "DRIFT", CaptionFont, TextAnchor.MiddleLeft, _pink).Bold = true;
        var score = Ui.Label(panel.Transform, "Score", _score, "0", ScoreFont, TextAnchor.MiddleLeft);
        score.Bold = true;
        score.Shadow = true;
        var factor = Ui.Label(panel.Transform, "Factor", _factor, "1x", FactorFont, TextAnchor.MiddleRight, RoadHudColours.Gold);
        factor.Bold = true;
        panel.GameObject.SetActive(false);

        // The heat bar stands on the scenery all the time, so its track is dark enough to read on a white wall.
        var heat = Ui.Gauge(slot, "Drift heat", _bar, RoadHudColours.Plate, RoadHudColours.Green);
        heat.MaxValue = HeatBarFull;
        BarCaption(heat.Transform, "HEAT", RoadHudColours.Green);
        var damage = Ui.Panel(slot, "Drift damage", _damageIcon, _red, 24f);
        Ui.Label(damage.Transform, "Mark", UiPlacement.Fill, "!", 40).Bold = true;

        // The track lies over the fill, so the part of the bar already run down still shows.
        var delay = Ui.Panel(slot, "Drift delay", _bar, RoadHudColours.Blue, 13f);
        delay.Type = ImageType.Filled;
        Ui.Panel(delay.Transform, "Track", UiPlacement.Fill, RoadHudColours.Track, 13f).RaycastTarget = false;
        BarCaption(delay.Transform, "DELAY", RoadHudColours.Blue);

        var total = Ui.Panel(slot, "Drift total", mode == DriftMode.Normal ? _totalPlateNoBar : _totalPlate, RoadHudColours.Plate, 20f);
        Ui.Label(total.Transform, "Caption", _totalCaption, "DRIFT TOTAL", 24, TextAnchor.MiddleLeft, new Colour(1f, 1f, 1f, 0.75f)).Bold = true;
        var totalValue = Ui.Label(total.Transform, "Value", _totalValue, "", TotalFont, TextAnchor.MiddleRight);
        totalValue.Bold = true;

        return new GameObject("Drift scorer").AddComponent<DriftManager>(d =>
        {
            d.driftMode = mode;
            d.maxHealth = HeatBarFull;
            d.driftDelaySpeed = DelayPace;
            d.driftFactor = firstFactor;
            d.roadDetection = roadDetection;
            d.driftScoreMenu = panel.GameObject;
            d.driftScoreText = score;
            d.driftFactorText = factor;
            d.totalDriftScoreText = totalValue;
            d.healthSlider = heat;
            d.healthSliderImage = (Image)heat.TargetGraphic!;
            d.damageIcon = damage.GameObject;
            d.delaySliderImage = delay;
        });
    }

    private static void BarCaption(Transform bar, string caption, Colour colour)
    {
        var label = Ui.Label(bar, "Caption", _barCaption, caption, CaptionFont, TextAnchor.MiddleRight, colour);
        label.Bold = true;
        label.Shadow = true;
    }
}
