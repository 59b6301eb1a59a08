using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>The parking end panels (success and failure), the pause panel and the help overlay, all hidden at first.</summary>
internal sealed class ParkingPanels
{
    private ParkingPanels(Canvas canvas) => Canvas = canvas;

    public Canvas Canvas { get; }

    public GameObject FinishMenu { get; private set; } = null!;

    public Text SuccessLevel { get; private set; } = null!;

    public GameObject[] Stars { get; private set; } = [];

    public Text LevelCoins { get; private set; } = null!;

    public Text TotalCoins { get; private set; } = null!;

    public Text SuccessRemaining { get; private set; } = null!;

    public Text BestTime { get; private set; } = null!;

    public Text CurrentTime { get; private set; } = null!;

    public Text SuccessLoading { get; private set; } = null!;

    public GameObject FailedMenu { get; private set; } = null!;

    public Text FailedLevel { get; private set; } = null!;

    public Text FailedReason { get; private set; } = null!;

    /// <summary>The no-video lines of the success and failure panels.</summary>
    public Text[] NoVideo { get; private set; } = [];

    public Text FailedRemaining { get; private set; } = null!;

    public Text FailedCoins { get; private set; } = null!;

    public GameObject PauseMenu { get; private set; } = null!;

    public Text PauseLevel { get; private set; } = null!;

    public Text PauseRemaining { get; private set; } = null!;

    public Text PauseCoins { get; private set; } = null!;

    public Text PauseLoading { get; private set; } = null!;

    public GameObject Helper { get; private set; } = null!;

    public Text HelpHint { get; private set; } = null!;

    public RouteGuide Guide { get; private set; } = null!;

    public static ParkingPanels Build(Success success, PauseMen pause)
    {
        var panels = new ParkingPanels(Ui.Canvas("Panels", 10));
        var root = panels.Canvas.Transform;
        panels.BuildSuccess(root, success);
        panels.BuildFailed(root, success);
        panels.BuildPause(root, pause);
        panels.BuildHelp(Ui.Canvas("Help", 15).Transform, pause);
        return panels;
    }

    private void BuildSuccess(Transform root, Success success)
    {
        var shade = Shade(root, "Success panel");
        FinishMenu = shade;
        var card = Card(shade.Transform, 900f);
        MenuLook.Title(card, "Title", -30f, "PARKED!", MenuLook.Green);
        SuccessLevel = MenuLook.Line(card, "Level", -118f, "Level : 0", 40, MenuLook.Soft);
        Stars = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            var x = (i - 1) * 180f;
            var y = i == 1 ? -176f : -204f;
            var empty = Ui.Panel(card, $"Star slot {i + 1}", UiPlacement.Top(x, y, 160f, 160f), Colour.White);
            empty.Sprite = UiPictures.EmptyStar;
            var star = Ui.Panel(empty.Transform, $"Star {i + 1}", UiPlacement.Fill, Colour.White);
            star.Sprite = UiPictures.FilledStar;
            star.GameObject.SetActive(false);
            Stars[i] = star.GameObject;
        }
        LevelCoins = MenuLook.Line(card, "Level coins", -372f, "", 38, MenuLook.Gold);
        TotalCoins = MenuLook.Line(card, "Total coins", -418f, "Total Coins : 0", 38);
        SuccessRemaining = MenuLook.Line(card, "Remaining time", -464f, "Remaining Time : 00:00", 38);
        BestTime = MenuLook.Line(card, "Best time", -512f, "Best Time : 00:00", 34, MenuLook.Soft);
        CurrentTime = MenuLook.Line(card, "Current time", -554f, "CurrentTime : 00:00", 34, MenuLook.Soft);
        MenuLook.Button(card, "Retry", UiPlacement.Bottom(-190f, 140f, 300f, 110f), "RETRY", MenuLook.Orange, success.Retry);
        MenuLook.Button(card, "Continue", UiPlacement.Bottom(170f, 140f, 360f, 110f), "CONTINUE", MenuLook.Green, success.Continue);
        MenuLook.Button(card, "Skip level", UiPlacement.Bottom(-253f, 30f, 210f, 86f), "SKIP (AD)", MenuLook.Blue, success.contParkingLevel);
        MenuLook.Button(card, "Main menu", UiPlacement.Bottom(-53f, 30f, 170f, 86f), "MENU", MenuLook.Grey, success.mainmenu);
        MenuLook.Button(card, "Garage", UiPlacement.Bottom(150f, 30f, 210f, 86f), "GARAGE", MenuLook.Grey, success.Exit);
        MenuLook.Button(card, "Help", UiPlacement.Bottom(310f, 30f, 90f, 86f), "?", MenuLook.Grey, success.ActiveHelper);
        SuccessLoading = Ui.Label(card, "Loading", UiPlacement.Bottom(0f, -60f, 600f, 50f), "", 34, colour: MenuLook.Soft);
        NoVideo = [NoVideoLine(card, 252f)];
        shade.SetActive(false);
    }

    private void BuildFailed(Transform root, Success success)
    {
        var shade = Shade(root, "Failed panel");
        FailedMenu = shade;
        var card = Card(shade.Transform, 720f);
        MenuLook.Title(card, "Title", -36f, "PARKING FAILED", MenuLook.Red, 66);
        FailedReason = MenuLook.Line(card, "Reason", -118f, "", 44, MenuLook.Gold);
        FailedLevel = MenuLook.Line(card, "Level", -180f, "Level : 0", 38, MenuLook.Soft);
        FailedRemaining = MenuLook.Line(card, "Remaining time", -250f, "Remaining Time : 00:00", 42);
        FailedCoins = MenuLook.Line(card, "Total coins", -310f, "Total Coins : 0", 42);
        MenuLook.Button(card, "Retry", UiPlacement.Bottom(0f, 166f, 500f, 116f), "RETRY", MenuLook.Green, success.Retry);
        MenuLook.Button(card, "Skip level", UiPlacement.Bottom(-176f, 40f, 330f, 94f), "SKIP LEVEL (AD)", MenuLook.Blue, success.contParkingLevel);
        MenuLook.Button(card, "Main menu", UiPlacement.Bottom(176f, 40f, 330f, 94f), "MAIN MENU", MenuLook.Grey, success.mainmenu);
        NoVideo = [.. NoVideo, NoVideoLine(card, 290f)];
        shade.SetActive(false);
    }

    /// <summary>Above the card's buttons, where the skip button's no-video word shows for a few seconds.</summary>
    private static Text NoVideoLine(Transform card, float bottom)
    {
        var line = Ui.Label(card, "No video", UiPlacement.Bottom(0f, bottom, 740f, 44f), "", 30);
        line.Shadow = true;
        return line;
    }

    private void BuildPause(Transform root, PauseMen pause)
    {
        var shade = Shade(root, "Pause panel");
        PauseMenu = shade;
        var card = Card(shade.Transform, 700f);
        MenuLook.Title(card, "Title", -40f, "PAUSED", Colour.White);
        PauseLevel = MenuLook.Line(card, "Level", -136f, "Level : 0", 40, MenuLook.Soft);
        PauseRemaining = MenuLook.Line(card, "Remaining time", -214f, "Remaining Time : 01:15", 40);
        PauseCoins = MenuLook.Line(card, "Total coins", -274f, "Total Coins : 0", 40);
        MenuLook.Button(card, "Resume", UiPlacement.Bottom(0f, 210f, 500f, 116f), "RESUME", MenuLook.Green, pause.Resume);
        MenuLook.Button(card, "Retry", UiPlacement.Bottom(-240f, 76f, 220f, 94f), "RETRY", MenuLook.Orange, pause.Retry);
        MenuLook.Button(card, "Garage", UiPlacement.Bottom(0f, 76f, 220f, 94f), "GARAGE", MenuLook.Grey, pause.Exit);
        PauseLoading = Ui.Label(card, "Loading", UiPlacement.Bottom(0f, 18f, 600f, 50f), "", 32, colour: MenuLook.Soft);
        var help = MenuLook.Button(card, "Help", UiPlacement.Bottom(240f, 76f, 220f, 94f), "HELP", MenuLook.Blue);
        help.OnClick.AddListener(() => pause.SetTrue(Helper));
        shade.SetActive(false);
    }

    /// <summary>
    /// A strip at the bottom between the steering and the pedals, with the level's tip; the route arrows show on the
    /// ground while it is up. It stays clear of the panels on the right and of the advert banners at the top.
    /// </summary>
    private void BuildHelp(Transform root, PauseMen pause)
    {
        var card = MenuLook.Card(root, "Helper", UiPlacement.Bottom(-190f, 66f, 640f, 280f));
        var t = card.Transform;
        var title = Ui.Label(t, "Title", UiPlacement.TopLeft(26f, -16f, 400f, 50f), "HOW TO PARK", 38, TextAnchor.MiddleLeft, MenuLook.Gold);
        title.Bold = true;
        HelpHint = Ui.Label(t, "Hint", UiPlacement.TopLeft(26f, -70f, 590f, 110f), "", 28, TextAnchor.UpperLeft);
        Ui.Label(t, "Controls", UiPlacement.BottomLeft(26f, 18f, 440f, 80f), "Blue arrows: drive on. Orange: back up (R).\nParked once your nose crosses the red stop line.", 23, TextAnchor.MiddleLeft, MenuLook.Soft);
        var close = MenuLook.Button(t, "Close help", UiPlacement.BottomRight(-22f, 20f, 140f, 70f), "OK", MenuLook.Blue);
        Helper = card.GameObject;
        close.OnClick.AddListener(() => pause.SetFalse(Helper));
        Guide = Helper.AddComponent<RouteGuide>();
        Helper.SetActive(false);
    }

    /// <summary>
    /// A panel's card on the right of the screen: the medium advert banner takes the top left while a panel is up, and
    /// the small banner the top right corner above it.
    /// </summary>
    private static Transform Card(Transform shade, float height) =>
        MenuLook.Card(shade, "Card", UiPlacement.Right(-40f, -50f, 760f, height)).Transform;

    /// <summary>A dimmed full-screen layer that also keeps clicks off the game behind it.</summary>
    private static GameObject Shade(Transform root, string name) =>
        Ui.Panel(root, name, UiPlacement.Fill, new Colour(0f, 0f, 0f, 0.45f)).GameObject;
}
