/*
 * Builds the two canvases of the free-roam test and hands back the pieces that the rest of the
 * scene drives. Build calls BuildHud and BuildPanels before it creates the countdown, the session
 * handler and FreeRoamHud, because those take the returned labels, bar, skip button and game-over
 * panel as fields. The stopwatch and points popup are not returned, since their own components
 * hold their labels, and the failure panels are reached by their tags. Sizes and places of the
 * HUD's chips come from HudLayout.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

// The HUD canvas and the panels canvas of the free-roam test.
public static partial class FreeRoamTestScene
{
    /// <summary>
    /// Shared by the failure panels and the game-over panel, so they look alike; the HUD's chips
    /// use the fainter plate below.
    /// </summary>
    private static readonly Colour _panelColour = new(0.08f, 0.1f, 0.16f, 0.9f);
    private static readonly Colour _plate = new(0f, 0f, 0f, 0.45f);

    private static (GameObject Canvas, Zarvo_DisplayTotal Coins, Image EnergyBar, Text SpeedLabel, Text TimerLabel) BuildHud()
    {
        var canvas = Ui.Canvas("GameplayCanvas");
        var root = canvas.Transform;

        var coinPlate = Ui.Panel(root, "Coins", HudLayout.CoinPlate, _plate, HudLayout.PlateRadius);
        Ui.Label(coinPlate.Transform, "Caption", HudLayout.CoinCaption, "COINS", HudLayout.CoinCaptionFont, TextAnchor.MiddleLeft, Colour.FromHex("#F2C230")).Bold = true;
        // The "0" stands until FreeRoamHud has a live player and passes its totalCoins to the
        // display component added at the end of this method.
        var coins = Ui.Label(coinPlate.Transform, "Value", HudLayout.CoinValue, "0", HudLayout.CoinFont, TextAnchor.MiddleRight);
        coins.Bold = true;

        var energyPlate = Ui.Panel(root, "Battery", HudLayout.EnergyPlate, _plate, HudLayout.PlateRadius);
        Ui.Label(energyPlate.Transform, "Caption", HudLayout.EnergyCaption, "BATTERY", HudLayout.EnergyCaptionFont, TextAnchor.MiddleLeft, Colour.FromHex("#3CCB6E")).Bold = true;
        var energy = Ui.Bar(energyPlate.Transform, "Energy", HudLayout.EnergyBar, HudLayout.BarBack, Colour.FromHex("#3CCB6E"));
        // Starts full, then FreeRoamHud sets it to totalEnergy / 100 on each update with a live
        // car, so an energy of 50 fills half the bar.
        energy.FillAmount = 1f;

        var clock = Ui.Panel(root, "Clock", HudLayout.Clock, _plate, HudLayout.PlateRadius);
        // This text has to agree with Build, which gives timeradd 5 minutes and 0 seconds and
        // LevelBaseTime 300 seconds; change the length of the run in all three places. Build
        // passes this label to timeradd.
        var timerLabel = Ui.Label(clock.Transform, "Level time", HudLayout.LevelTime, "5:00", HudLayout.LevelTimeFont);
        timerLabel.Bold = true;
        var stopwatch = Ui.Label(clock.Transform, "Stopwatch", HudLayout.Stopwatch, "00 : 00 : 00", HudLayout.StopwatchFont, colour: HudLayout.StopwatchColour);
        // The Timer sits on the label's own object and writes to that label, so nothing outside
        // needs a reference to it.
        stopwatch.GameObject.AddComponent<Timer>(t => t.timerLabel = stopwatch);

        var speedPlate = Ui.Panel(root, "Speed", HudLayout.SpeedPlate, _plate, HudLayout.PlateRadius);
        // FreeRoamHud replaces the text only when the rounded speed changes. Its remembered speed
        // starts at -1, so the first update with a car writes even a speed of 0.
        var speed = Ui.Label(speedPlate.Transform, "Value", HudLayout.SpeedValue, "0 km/h", HudLayout.SpeedFont, TextAnchor.MiddleRight);
        speed.Bold = true;

        var popup = Ui.Element(root, "Points popup", HudLayout.PointsPopup);
        var points = Ui.Label(popup.Transform, "Points", UiPlacement.Fill, "", HudLayout.PointsFont, colour: Colour.FromHex("#FFD84A"));
        points.Bold = true;
        points.Shadow = true;
        // The component goes on the parent element and the text on a child that fills it, so
        // moving the popup moves both.
        popup.GameObject.AddComponent<Zarvo_PointsPopup>(p => p.label = points);

        // The G, C, R and F hints repeat the keys read in FreeRoamHud.ReadKeys; a key changed
        // there has to be changed here too.
        Ui.Label(root, "Keys", UiPlacement.BottomLeft(30f, 24f, 1400f, 40f), "Arrows/WASD drive · Space handbrake · Shift nitro · G end the run · C continue · R restart · F drop off the edge", 24, TextAnchor.MiddleLeft, new Colour(1f, 1f, 1f, 0.75f));

        // The canvas goes back as its GameObject because Build both gives it to the session
        // handler and adds FreeRoamHud to it.
        return (canvas.GameObject, coins.GameObject.AddComponent<Zarvo_DisplayTotal>(d => d.label = coins), energy, speed, timerLabel);
    }

    private static (GameObject SkipButton, Zarvo_GameOverPanel GameOver) BuildPanels()
    {
        var canvas = Ui.Canvas("PanelsCanvas", 10);
        var root = canvas.Transform;
        // The button is returned so the session handler can hold it as skipUIButton;
        // FreeRoamIntroCamera hides it through that field when the shot runs out.
        var skip = Ui.Button(root, "Skip", UiPlacement.TopRight(-30f, -180f, 220f, 90f), "SKIP", onClick: () => Zarvo_GameplayHandler.Instance?.SkipIntro());

        // The tag, not the title, ties a panel to its failure: the one tagged TimeOutPanel carries
        // the crash message.
        FailurePanel(root, Tags.TimeOutPanel, "CRASHED", "The run ended in a crash.");
        FailurePanel(root, Tags.BatteryOutPanel, "OUT OF BATTERY", "The battery ran flat.");
        FailurePanel(root, Tags.CarDownPanel, "CAR DOWN", "You drove off the edge of the world.");

        // The holder stays active and carries the Zarvo_GameOverPanel, while only its child panel
        // is hidden. Putting the component on the child would switch it off together with the
        // panel.
        var holder = Ui.Element(root, "Game over", UiPlacement.Fill);
        var panel = Ui.Panel(holder.Transform, "Game over panel", UiPlacement.Centre(0f, 0f, 900f, 560f), _panelColour, 36f);
        var title = Ui.Label(panel.Transform, "Title", UiPlacement.Top(0f, -40f, 820f, 110f), "", 80, colour: Colour.FromHex("#FFD84A"));
        title.Bold = true;
        Ui.Label(panel.Transform, "Coins caption", UiPlacement.Centre(-200f, 50f, 300f, 50f), "COINS", 30, colour: new Colour(1f, 1f, 1f, 0.7f));
        var score = Ui.Label(panel.Transform, "Coins", UiPlacement.Centre(-200f, -10f, 300f, 80f), "0", 60);
        Ui.Label(panel.Transform, "Balance caption", UiPlacement.Centre(200f, 50f, 300f, 50f), "BALANCE", 30, colour: new Colour(1f, 1f, 1f, 0.7f));
        var balance = Ui.Label(panel.Transform, "Balance", UiPlacement.Centre(200f, -10f, 300f, 80f), "", 60);
        RestartButton(panel.Transform);
        panel.GameObject.SetActive(false);
        // The HighScore field receives the label under the BALANCE caption, so what the component
        // writes there is read as the balance.
        var gameOver = holder.GameObject.AddComponent<Zarvo_GameOverPanel>(g =>
        {
            g.titleText = title;
            g.scoreText = score;
            g.HighScore = balance;
            g.panel = panel.GameObject;
        });
        return (skip.GameObject, gameOver);
    }

    /// <summary>A failure panel, found by its tag when the scene starts and hidden until its failure.</summary>
    private static void FailurePanel(Transform root, string tag, string title, string message)
    {
        // Unlike the game-over panel, this one is left active here; hiding it is up to the code
        // that finds it by tag. The tag doubles as the object's name.
        var panel = Ui.Panel(root, tag, UiPlacement.Centre(0f, 0f, 900f, 460f), _panelColour, 36f);
        panel.GameObject.Tag = tag;
        Ui.Label(panel.Transform, "Title", UiPlacement.Top(0f, -50f, 820f, 110f), title, 80, colour: Colour.FromHex("#FF6B5B")).Bold = true;
        Ui.Label(panel.Transform, "Message", UiPlacement.Centre(0f, 10f, 820f, 80f), message, 40);
        RestartButton(panel.Transform);
    }

    /// <summary>
    /// The active scene is read on the click, not when the button is built, so the button reloads
    /// whichever scene is running, just as the R key does.
    /// </summary>
    private static void RestartButton(Transform panel) =>
        Ui.Button(panel, "Restart", UiPlacement.Bottom(0f, 50f, 360f, 100f), "RESTART", onClick: () => SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex));

    /// <summary>
    /// The HUD's chips: coins and battery at the top left, the clock left of centre (the top-right banner advert
    /// takes the other side), the speed at the bottom right and the points popup under the top edge.
    /// </summary>
    private static class HudLayout
    {
        public const float PlateRadius = 20f;
        public const int CoinCaptionFont = 30;
        public const int CoinFont = 48;
        public const int EnergyCaptionFont = 26;
        public const int LevelTimeFont = 46;
        public const int StopwatchFont = 28;
        public const int SpeedFont = 52;
        public const int PointsFont = 64;
        public static readonly Colour BarBack = new(1f, 1f, 1f, 0.2f);
        public static readonly Colour StopwatchColour = new(1f, 1f, 1f, 0.8f);
        public static readonly UiPlacement CoinPlate = UiPlacement.TopLeft(30f, -30f, 380f, 90f);
        public static readonly UiPlacement CoinCaption = UiPlacement.Left(24f, 0f, 140f, 60f);
        public static readonly UiPlacement CoinValue = UiPlacement.Right(-24f, 0f, 200f, 70f);
        /// <summary>
        /// The coin plate ends 120 below the top edge (30 + 90), which leaves a gap of 15 above
        /// this plate.
        /// </summary>
        public static readonly UiPlacement EnergyPlate = UiPlacement.TopLeft(30f, -135f, 380f, 70f);
        public static readonly UiPlacement EnergyCaption = UiPlacement.Left(24f, 0f, 150f, 50f);
        /// <summary>
        /// On a plate 380 wide the bar starts at 176 (380 - 24 - 180) and the caption ends at 174,
        /// so neither can widen without meeting the other.
        /// </summary>
        public static readonly UiPlacement EnergyBar = UiPlacement.Right(-24f, 0f, 180f, 26f);
        /// <summary>
        /// The left edge at 440 is the coin plate's right edge (30 + 380) plus a gap of 30;
        /// widening that plate means moving the clock.
        /// </summary>
        public static readonly UiPlacement Clock = UiPlacement.TopLeft(440f, -30f, 420f, 110f);
        public static readonly UiPlacement LevelTime = UiPlacement.Top(0f, -8f, 400f, 56f);
        public static readonly UiPlacement Stopwatch = UiPlacement.Bottom(0f, 8f, 400f, 40f);
        public static readonly UiPlacement SpeedPlate = UiPlacement.BottomRight(-30f, 30f, 300f, 110f);

        /// <summary>The whole plate less 30 across, so the figure keeps clear of the right edge.</summary>
        public static readonly UiPlacement SpeedValue = new(UiAnchor.Stretch, Vector2.Zero, new Vector2(-30f, 0f));
        public static readonly UiPlacement PointsPopup = UiPlacement.Top(0f, -200f, 400f, 90f);
    }
}
