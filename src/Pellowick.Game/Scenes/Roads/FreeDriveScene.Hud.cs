/*
 * Builds a free-drive scene's screen furniture in code, on two canvases. BuildHud makes the
 * driving display and BuildPanels makes the panels above it; each returns a record with the
 * elements that other code has to update or switch, while the map, the points popup and the
 * game-over panel are handed to components added here. Button clicks go to
 * Zarvo_MenuHandlerGameplay through its Instance, looked up at the click and skipped when null, so
 * the canvases can be built before that handler exists. Failure panels are not in the record:
 * their tags are the way to reach them.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

// The HUD canvas (coins, battery, nitro, over-speed bar, speedometer, pause) and the panels canvas (skip, pause
// menu, failure panels) of a free-drive scene.
public static partial class FreeDriveScene
{
    private static readonly Colour _panelColour = new(0.08f, 0.1f, 0.16f, 0.92f);
    private static readonly Colour _orange = Colour.FromHex("#FF8A3D");

    // A run's end brings the medium advert banner up in the top left corner and keeps the small one in the top right,
    // so the cards that end a run stand on the right, below the small banner, as the parking panels do.
    private static readonly UiPlacement _failureCard = UiPlacement.Right(-40f, -60f, 900f, 560f);
    private static readonly UiPlacement _gameOverCard = UiPlacement.Right(-40f, -60f, 900f, 520f);
    private static readonly UiPlacement _batteryOutBanner = UiPlacement.TopRight(-40f, -170f, 760f, 150f);

    /// <summary>
    /// Only what changes during the drive is listed. Speed and Coins are bare labels, so whoever
    /// writes to them supplies the finished text, while the bars are sliders that take a value.
    /// </summary>
    internal sealed record Hud(GameObject Canvas, Text Coins, Slider Energy, Slider Nitro, Text Speed, Animator OverSpeed, Text OverSpeedText);

    /// <summary>
    /// TotalScore is the coin count on the flat-battery banner. The balance on the game-over card
    /// is a different label, held by Zarvo_GameOverPanel.
    /// </summary>
    internal sealed record Panels(GameObject Canvas, GameObject SkipButton, GameObject Options, Image SoundIcon, Text TotalScore);

    /// <summary>The HUD; a world without a map of its own (the endless highway) passes none and gets no map.</summary>
    internal static Hud BuildHud(BuiltWorld? world)
    {
        var canvas = Ui.Canvas("GameplayCanvas");
        var root = canvas.Transform;

        var coinPlate = Ui.Panel(root, "Coins", UiPlacement.TopLeft(30f, -30f, 360f, 90f), RoadHudColours.Plate, 24f);
        Ui.Panel(coinPlate.Transform, "Coin", UiPlacement.Left(22f, 0f, 56f, 56f), RoadHudColours.Gold, 28f);
        var coins = Ui.Label(coinPlate.Transform, "Value", UiPlacement.Right(-24f, 0f, 240f, 70f), "0", 52, TextAnchor.MiddleRight);
        coins.Bold = true;

        // The rows under the coin plate are placed by hand: that plate ends 120 below the top (30
        // + 90), the battery row covers 135 to 191 and the nitro row 200 to 256. A taller plate
        // means moving the rows below it.
        var energy = Meter(root, "Battery", "BATTERY", -135f, RoadHudColours.Green);
        var nitro = Meter(root, "Nitro", "NITRO", -200f, RoadHudColours.Blue);

        // Slides down from under the top edge while the car is fast enough to earn over-speed coins.
        var over = Ui.Panel(root, "Over speed", UiPlacement.Top(-160f, 120f, 420f, 84f), _orange.WithAlpha(0.92f), 24f);
        Ui.Label(over.Transform, "Caption", UiPlacement.Left(24f, 0f, 230f, 60f), "OVER SPEED", 34, TextAnchor.MiddleLeft).Bold = true;
        var overText = Ui.Label(over.Transform, "Coins", UiPlacement.Right(-24f, 0f, 150f, 60f), "+0", 44, TextAnchor.MiddleRight);
        overText.Bold = true;
        var animator = over.GameObject.AddComponent<Animator>();
        // The move starts from the panel's own placement, (-160, 120), where its lower edge is 36
        // above the screen's top (120 - 84). Change both together, or the panel jumps when the
        // move begins.
        animator.AddMove("BarEnabled", new Vector3(-160f, 120f, 0f), new Vector3(-160f, -40f, 0f), 0.25f);

        var speedPlate = Ui.Panel(root, "Speedometer", UiPlacement.BottomRight(-40f, 40f, 250f, 140f), RoadHudColours.Plate, 28f);
        var speed = Ui.Label(speedPlate.Transform, "Value", UiPlacement.Top(0f, -10f, 230f, 90f), "0", 76);
        speed.Bold = true;
        Ui.Label(speedPlate.Transform, "Unit", UiPlacement.Bottom(0f, 8f, 230f, 40f), "km/h", 28, colour: new Colour(1f, 1f, 1f, 0.75f));

        // Stands 20 to the right of the coin plate, which ends at 390 (30 + 360).
        Ui.Button(root, "Pause", UiPlacement.TopLeft(410f, -30f, 90f, 90f), "II", onClick: () => Zarvo_MenuHandlerGameplay.Instance?.OptionsMenu(), colour: new Colour(0.05f, 0.07f, 0.12f, 0.7f));

        var popup = Ui.Element(root, "Points popup", UiPlacement.Top(0f, -230f, 400f, 90f));
        var points = Ui.Label(popup.Transform, "Points", UiPlacement.Fill, "", 64, colour: Colour.FromHex("#FFD84A"));
        points.Bold = true;
        points.Shadow = true;
        popup.GameObject.AddComponent<Zarvo_PointsPopup>(p => p.label = points);

        if (world is not null)
        {
            Map(root, world);
        }

        var keys = Ui.Panel(root, "Keys", UiPlacement.BottomLeft(30f, 24f, 760f, 48f), RoadHudColours.Plate, 16f);
        // The help text is put together once, from the bindings in force when the HUD is built.
        Ui.Label(keys.Transform, "Text", UiPlacement.Fill, ControlBindings.Current.HelpStrip(Bindings.RoadHelp, " · "), 24, colour: new Colour(1f, 1f, 1f, 0.85f));
        return new Hud(canvas.GameObject, coins, energy, nitro, speed, animator, overText);
    }

    private static void Map(Transform root, BuiltWorld world)
    {
        // The frame is 12 larger than the picture, which leaves a border of 6 on each side.
        const float side = 250f;
        var frame = Ui.Panel(root, "Map", UiPlacement.BottomLeft(30f, 90f, side + 12f, side + 12f), RoadHudColours.Plate, 18f);
        var picture = Ui.Panel(frame.Transform, "Roads", UiPlacement.Centre(0f, 0f, side, side), Colour.White, 12f);
        picture.Sprite = MiniMap.Picture(world, 160);
        // The dots are a fixed pool of MiniMap.Dots images, made up front and handed to the
        // component below. Like the car marker they are children of the picture and placed from
        // its bottom left corner, so their positions count from the map's corner and not the
        // screen's.
        var dots = new Image[MiniMap.Dots];
        for (var i = 0; i < dots.Length; i++)
        {
            dots[i] = Ui.Panel(picture.Transform, "Pickup", UiPlacement.BottomLeft(0f, 0f, 14f, 14f), RoadHudColours.Gold, 7f);
        }
        var marker = Ui.Panel(picture.Transform, "Car", UiPlacement.BottomLeft(0f, 0f, 20f, 20f), Colour.White, 10f);
        // A disc of 10 inside the white one of 20 leaves a white ring 5 wide round the car's mark.
        Ui.Panel(marker.Transform, "Middle", UiPlacement.Centre(0f, 0f, 10f, 10f), Colour.FromHex("#E8553E"), 5f);
        frame.GameObject.AddComponent<MiniMap>(m =>
        {
            m.map = picture.RectTransform;
            m.car = marker.RectTransform;
            m.dots = dots;
            m.extent = world.Data.Extent;
        });
    }

    private static Slider Meter(Transform root, string name, string caption, float y, Colour fill)
    {
        var plate = Ui.Panel(root, name, UiPlacement.TopLeft(30f, y, 360f, 56f), RoadHudColours.Plate, 20f);
        // The caption stops short of the bar, so a caption grown by a larger text size keeps a gap before it.
        Ui.Label(plate.Transform, "Caption", UiPlacement.Left(20f, 0f, 118f, 44f), caption, 24, TextAnchor.MiddleLeft, fill).Bold = true;
        // The bar starts at 150 (360 - 20 - 190) and the caption's box ends at 138 (20 + 118), so
        // the gap is 12. Only the slider is returned; the plate and caption stay as built.
        return Ui.Gauge(plate.Transform, "Bar", UiPlacement.Right(-20f, 0f, 190f, 22f), RoadHudColours.Track, fill, 1f);
    }

    internal static Panels BuildPanels(StartCharCamera intro)
    {
        var canvas = Ui.Canvas("PanelsCanvas", 10);
        var root = canvas.Transform;
        var skip = Ui.Button(root, "Skip", UiPlacement.Right(-40f, 0f, 220f, 90f), "SKIP");
        var skipper = skip.GameObject.AddComponent<Zarvo_ButtonSkip>();
        // The listener is added after the button is made because it needs the skipper, which sits
        // on that button. Only the first call depends on a handler being present; the camera and
        // the skipper run either way.
        skip.OnClick.AddListener(() =>
        {
            Zarvo_GameplayHandler.Instance?.SkipIntro();
            intro.CamActivated();
            skipper.OnClick();
        });

        var options = Ui.Panel(root, "Options", UiPlacement.Centre(0f, 0f, 760f, 680f), _panelColour, 36f);
        Ui.Label(options.Transform, "Title", UiPlacement.Top(0f, -30f, 700f, 100f), "PAUSED", 72, colour: Colour.FromHex("#FFD84A")).Bold = true;
        // Resume makes the same call as the HUD's pause button, so OptionsMenu has to both open
        // and close this menu. The rows are 120 apart and 96 high, and the last ends at 606 of the
        // panel's 680.
        MenuButton(options.Transform, "Resume", "RESUME", -150f, () => Zarvo_MenuHandlerGameplay.Instance?.OptionsMenu());
        MenuButton(options.Transform, "Restart", "RESTART", -270f, () => Zarvo_MenuHandlerGameplay.Instance?.OptionstoRestartScene());
        MenuButton(options.Transform, "Reset car", "RESET CAR", -390f, () =>
        {
            // The car is reset first, then the menu is closed by the same call Resume uses.
            Zarvo_MenuHandlerGameplay.Instance?.ResetCar();
            Zarvo_MenuHandlerGameplay.Instance?.OptionsMenu();
        });
        MenuButton(options.Transform, "Main menu", "MAIN MENU", -510f, () => Zarvo_MenuHandlerGameplay.Instance?.OptionsToMainMenu());
        var sound = Ui.Button(options.Transform, "Sound", UiPlacement.TopRight(-30f, -30f, 100f, 100f), "", onClick: () => Zarvo_MenuHandlerGameplay.Instance?.EnableSound(), colour: new Colour(1f, 1f, 1f, 0.12f));
        var icon = Ui.Panel(sound.Transform, "Icon", UiPlacement.Centre(0f, 0f, 72f, 72f), Colour.White);
        // The icon starts on this picture whatever the sound setting is; it is returned as
        // SoundIcon so that it can be changed.
        icon.Sprite = SoundPictures.On;
        icon.RaycastTarget = false;
        options.GameObject.SetActive(false);

        // The tag says time-out, but the panel is the one for a crash. Go by the tag when looking
        // it up and by the text for what the player sees.
        FailurePanel(root, Tags.TimeOutPanel, "CRASHED", "The run ended in a crash.");
        FailurePanel(root, Tags.CarDownPanel, "CAR DOWN", "The car fell out of the world.");

        // The battery running flat shows a banner at once; two seconds later the game-over panel sums the run up.
        var battery = Ui.Panel(root, Tags.BatteryOutPanel, _batteryOutBanner, _orange.WithAlpha(0.95f), 30f);
        battery.GameObject.Tag = Tags.BatteryOutPanel;
        Ui.Label(battery.Transform, "Title", UiPlacement.Top(0f, -10f, 720f, 80f), "THE BATTERY IS FLAT", 58).Bold = true;
        Ui.Label(battery.Transform, "Caption", UiPlacement.Bottom(-90f, 12f, 360f, 56f), "COINS THIS RUN", 30, TextAnchor.MiddleRight);
        var total = Ui.Label(battery.Transform, "Total", UiPlacement.Bottom(150f, 10f, 220f, 60f), "0", 48, TextAnchor.MiddleLeft);
        total.Bold = true;

        // The holder stays active and carries the components, while only the card inside it is
        // switched off. Components placed on the card itself would be switched off with it.
        var holder = Ui.Element(root, "Game over", UiPlacement.Fill);
        var over = Ui.Panel(holder.Transform, "Game over panel", _gameOverCard, _panelColour, 36f);
        var title = Ui.Label(over.Transform, "Title", UiPlacement.Top(0f, -36f, 820f, 100f), "", 76, colour: Colour.FromHex("#FFD84A"));
        title.Bold = true;
        Ui.Label(over.Transform, "Balance caption", UiPlacement.Centre(0f, 60f, 600f, 50f), "YOUR COINS", 30, colour: new Colour(1f, 1f, 1f, 0.7f));
        var balance = Ui.Label(over.Transform, "Balance", UiPlacement.Centre(0f, -5f, 600f, 80f), "", 64, colour: RoadHudColours.Gold);
        balance.Bold = true;
        RunEndButtons(over.Transform);
        over.GameObject.SetActive(false);
        var gameOver = holder.GameObject.AddComponent<Zarvo_GameOverPanel>(g =>
        {
            g.titleText = title;
            g.scoreText = balance;
            g.panel = over.GameObject;
        });
        // Added second because it needs the panel component made just above.
        holder.GameObject.AddComponent<GameOverScore>(g => g.panel = gameOver);
        return new Panels(canvas.GameObject, skip.GameObject, options.GameObject, icon, total);
    }

    /// <summary>
    /// y is measured from the panel's top edge and is negative downwards.
    /// </summary>
    private static void MenuButton(Transform panel, string name, string label, float y, Action onClick) =>
        Ui.Button(panel, name, UiPlacement.Top(0f, y, 440f, 96f), label, onClick: onClick);

    /// <summary>A failure panel, found by its tag when the scene starts and hidden until its failure.</summary>
    private static void FailurePanel(Transform root, string tag, string title, string message)
    {
        // The tag doubles as the object's name. The panel is still active when this method
        // returns, unlike the pause menu and the game-over card.
        var panel = Ui.Panel(root, tag, _failureCard, _panelColour, 36f);
        panel.GameObject.Tag = tag;
        Ui.Label(panel.Transform, "Title", UiPlacement.Top(0f, -40f, 820f, 110f), title, 80, colour: Colour.FromHex("#FF6B5B")).Bold = true;
        Ui.Label(panel.Transform, "Message", UiPlacement.Centre(0f, 50f, 820f, 80f), message, 38);
        RunEndButtons(panel.Transform);
    }

    /// <summary>
    /// Shared by the failure panels and the game-over card; the battery banner has no buttons.
    /// These call RestartScene and MainMenu, not the Options versions used by the pause menu, so
    /// the two sets are not interchangeable. At 200 either side of the middle and 340 wide, the
    /// buttons leave a gap of 60.
    /// </summary>
    private static void RunEndButtons(Transform panel)
    {
        Ui.Button(panel, "Restart", UiPlacement.Bottom(-200f, 50f, 340f, 100f), "RESTART", onClick: () => Zarvo_MenuHandlerGameplay.Instance?.RestartScene());
        Ui.Button(panel, "Main menu", UiPlacement.Bottom(200f, 50f, 340f, 100f), "MAIN MENU", onClick: () => Zarvo_MenuHandlerGameplay.Instance?.MainMenu());
    }
}
