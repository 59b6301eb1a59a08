using System.Numerics;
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
        MenuLook.Title(card, "Title", "PARKED!", -30f, MenuLook.Green);
        SuccessLevel = MenuLook.Line(card, "Level", "Level : 0", -118f, 40, MenuLook.Soft);
        Stars = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            var x = (i - 1) * 180f;
            var y = i == 1 ? -176f : -204f;
            var empty = Ui.Panel(card, $"Star slot {i + 1}", UiAnchor.Top, new Vector2(x, y), new Vector2(160f, 160f), Colour.White);
            empty.Sprite = UiPictures.EmptyStar;
            var star = Ui.Panel(empty.Transform, $"Star {i + 1}", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, Colour.White);
            star.Sprite = UiPictures.FilledStar;
            star.GameObject.SetActive(false);
            Stars[i] = star.GameObject;
        }
        LevelCoins = MenuLook.Line(card, "Level coins", "", -372f, 38, MenuLook.Gold);
        TotalCoins = MenuLook.Line(card, "Total coins", "Total Coins : 0", -418f, 38);
        SuccessRemaining = MenuLook.Line(card, "Remaining time", "Remaining Time : 00:00", -464f, 38);
        BestTime = MenuLook.Line(card, "Best time", "Best Time : 00:00", -512f, 34, MenuLook.Soft);
        CurrentTime = MenuLook.Line(card, "Current time", "CurrentTime : 00:00", -554f, 34, MenuLook.Soft);
        MenuLook.Button(card, "Retry", "RETRY", UiAnchor.Bottom, new Vector2(-190f, 140f), new Vector2(300f, 110f), MenuLook.Orange, success.Retry);
        MenuLook.Button(card, "Continue", "CONTINUE", UiAnchor.Bottom, new Vector2(170f, 140f), new Vector2(360f, 110f), MenuLook.Green, success.Continue);
        MenuLook.Button(card, "Skip level", "SKIP (AD)", UiAnchor.Bottom, new Vector2(-253f, 30f), new Vector2(210f, 86f), MenuLook.Blue, success.contParkingLevel);
        MenuLook.Button(card, "Main menu", "MENU", UiAnchor.Bottom, new Vector2(-53f, 30f), new Vector2(170f, 86f), MenuLook.Grey, success.mainmenu);
        MenuLook.Button(card, "Garage", "GARAGE", UiAnchor.Bottom, new Vector2(150f, 30f), new Vector2(210f, 86f), MenuLook.Grey, success.Exit);
        MenuLook.Button(card, "Help", "?", UiAnchor.Bottom, new Vector2(310f, 30f), new Vector2(90f, 86f), MenuLook.Grey, success.ActiveHelper);
        SuccessLoading = Ui.Label(card, "Loading", "", UiAnchor.Bottom, new Vector2(0f, -60f), new Vector2(600f, 50f), 34, colour: MenuLook.Soft);
        shade.SetActive(false);
    }

    private void BuildFailed(Transform root, Success success)
    {
        var shade = Shade(root, "Failed panel");
        FailedMenu = shade;
        var card = Card(shade.Transform, 680f);
        MenuLook.Title(card, "Title", "PARKING FAILED", -40f, MenuLook.Red, 66);
        FailedLevel = MenuLook.Line(card, "Level", "Level : 0", -136f, 40, MenuLook.Soft);
        FailedRemaining = MenuLook.Line(card, "Remaining time", "Remaining Time : 00:00", -226f, 42);
        FailedCoins = MenuLook.Line(card, "Total coins", "Total Coins : 0", -294f, 42);
        MenuLook.Button(card, "Retry", "RETRY", UiAnchor.Bottom, new Vector2(0f, 166f), new Vector2(500f, 116f), MenuLook.Green, success.Retry);
        MenuLook.Button(card, "Skip level", "SKIP LEVEL (AD)", UiAnchor.Bottom, new Vector2(-176f, 40f), new Vector2(330f, 94f), MenuLook.Blue, success.contParkingLevel);
        MenuLook.Button(card, "Main menu", "MAIN MENU", UiAnchor.Bottom, new Vector2(176f, 40f), new Vector2(330f, 94f), MenuLook.Grey, success.mainmenu);
        shade.SetActive(false);
    }

    private void BuildPause(Transform root, PauseMen pause)
    {
        var shade = Shade(root, "Pause panel");
        PauseMenu = shade;
        var card = Card(shade.Transform, 700f);
        MenuLook.Title(card, "Title", "PAUSED", -40f, Colour.White);
        PauseLevel = MenuLook.Line(card, "Level", "Level : 0", -136f, 40, MenuLook.Soft);
        PauseRemaining = MenuLook.Line(card, "Remaining time", "Remaining Time : 01:15", -214f, 40);
        PauseCoins = MenuLook.Line(card, "Total coins", "Total Coins : 0", -274f, 40);
        MenuLook.Button(card, "Resume", "RESUME", UiAnchor.Bottom, new Vector2(0f, 210f), new Vector2(500f, 116f), MenuLook.Green, pause.Resume);
        MenuLook.Button(card, "Retry", "RETRY", UiAnchor.Bottom, new Vector2(-240f, 76f), new Vector2(220f, 94f), MenuLook.Orange, pause.Retry);
        MenuLook.Button(card, "Garage", "GARAGE", UiAnchor.Bottom, new Vector2(0f, 76f), new Vector2(220f, 94f), MenuLook.Grey, pause.Exit);
        PauseLoading = Ui.Label(card, "Loading", "", UiAnchor.Bottom, new Vector2(0f, 18f), new Vector2(600f, 50f), 32, colour: MenuLook.Soft);
        var help = MenuLook.Button(card, "Help", "HELP", UiAnchor.Bottom, new Vector2(240f, 76f), new Vector2(220f, 94f), MenuLook.Blue);
        help.OnClick.AddListener(() => pause.SetTrue(Helper));
        shade.SetActive(false);
    }

    /// <summary>
    /// A strip at the bottom between the steering and the pedals, with the level's tip; the route arrows show on the
    /// ground while it is up. It stays clear of the panels on the right and of the advert banners at the top.
    /// </summary>
    private void BuildHelp(Transform root, PauseMen pause)
    {
        var card = MenuLook.Card(root, "Helper", UiAnchor.Bottom, new Vector2(-190f, 66f), new Vector2(640f, 280f));
        var t = card.Transform;
        var title = Ui.Label(t, "Title", "HOW TO PARK", UiAnchor.TopLeft, new Vector2(26f, -16f), new Vector2(400f, 50f), 38, TextAnchor.MiddleLeft, MenuLook.Gold);
        title.Bold = true;
        HelpHint = Ui.Label(t, "Hint", "", UiAnchor.TopLeft, new Vector2(26f, -70f), new Vector2(590f, 110f), 28, TextAnchor.UpperLeft);
        Ui.Label(t, "Controls", "Blue arrows: drive on. Orange: back up (R).\nStop with the nose on the green strip.", UiAnchor.BottomLeft, new Vector2(26f, 18f), new Vector2(440f, 80f), 23, TextAnchor.MiddleLeft, MenuLook.Soft);
        var close = MenuLook.Button(t, "Close help", "OK", UiAnchor.BottomRight, new Vector2(-22f, 20f), new Vector2(140f, 70f), MenuLook.Blue);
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
        MenuLook.Card(shade, "Card", UiAnchor.Right, new Vector2(-40f, -50f), new Vector2(760f, height)).Transform;

    /// <summary>A dimmed full-screen layer that also keeps clicks off the game behind it.</summary>
    private static GameObject Shade(Transform root, string name) =>
        Ui.Panel(root, name, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, new Colour(0f, 0f, 0f, 0.45f)).GameObject;
}
