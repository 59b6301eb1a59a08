using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game;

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
        var card = MenuLook.Card(shade.Transform, "Card", UiAnchor.Centre, Vector2.Zero, new Vector2(1040f, 960f)).Transform;
        MenuLook.Title(card, "Title", "PARKED!", -34f, MenuLook.Green);
        SuccessLevel = MenuLook.Line(card, "Level", "Level : 0", -126f, 42, MenuLook.Soft);
        Stars = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            var x = (i - 1) * 190f;
            var y = i == 1 ? -196f : -226f;
            var empty = Ui.Panel(card, $"Star slot {i + 1}", UiAnchor.Top, new Vector2(x, y), new Vector2(170f, 170f), Colour.White);
            empty.Sprite = UiPictures.EmptyStar;
            var star = Ui.Panel(empty.Transform, $"Star {i + 1}", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, Colour.White);
            star.Sprite = UiPictures.FilledStar;
            star.GameObject.SetActive(false);
            Stars[i] = star.GameObject;
        }
        LevelCoins = MenuLook.Line(card, "Level coins", "", -396f, 40, MenuLook.Gold);
        TotalCoins = MenuLook.Line(card, "Total coins", "Total Coins : 0", -446f);
        SuccessRemaining = MenuLook.Line(card, "Remaining time", "Remaining Time : 00:00", -496f);
        BestTime = MenuLook.Line(card, "Best time", "Best Time : 00:00", -548f, 36, MenuLook.Soft);
        CurrentTime = MenuLook.Line(card, "Current time", "CurrentTime : 00:00", -592f, 36, MenuLook.Soft);
        MenuLook.Button(card, "Retry", "RETRY", UiAnchor.Bottom, new Vector2(-250f, 150f), new Vector2(360f, 110f), MenuLook.Orange, success.Retry);
        MenuLook.Button(card, "Continue", "CONTINUE", UiAnchor.Bottom, new Vector2(250f, 150f), new Vector2(420f, 110f), MenuLook.Green, success.Continue);
        MenuLook.Button(card, "Skip level", "SKIP (AD)", UiAnchor.Bottom, new Vector2(-345f, 36f), new Vector2(250f, 90f), MenuLook.Blue, success.contParkingLevel);
        MenuLook.Button(card, "Main menu", "MENU", UiAnchor.Bottom, new Vector2(-80f, 36f), new Vector2(250f, 90f), MenuLook.Grey, success.mainmenu);
        MenuLook.Button(card, "Garage", "GARAGE", UiAnchor.Bottom, new Vector2(185f, 36f), new Vector2(250f, 90f), MenuLook.Grey, success.Exit);
        MenuLook.Button(card, "Help", "?", UiAnchor.Bottom, new Vector2(400f, 36f), new Vector2(120f, 90f), MenuLook.Grey, success.ActiveHelper);
        SuccessLoading = Ui.Label(card, "Loading", "", UiAnchor.Bottom, new Vector2(0f, -70f), new Vector2(600f, 50f), 36, colour: MenuLook.Soft);
        shade.SetActive(false);
    }

    private void BuildFailed(Transform root, Success success)
    {
        var shade = Shade(root, "Failed panel");
        FailedMenu = shade;
        var card = MenuLook.Card(shade.Transform, "Card", UiAnchor.Centre, Vector2.Zero, new Vector2(960f, 680f)).Transform;
        MenuLook.Title(card, "Title", "PARKING FAILED", -40f, MenuLook.Red);
        FailedLevel = MenuLook.Line(card, "Level", "Level : 0", -140f, 42, MenuLook.Soft);
        FailedRemaining = MenuLook.Line(card, "Remaining time", "Remaining Time : 00:00", -230f, 44);
        FailedCoins = MenuLook.Line(card, "Total coins", "Total Coins : 0", -300f, 44);
        MenuLook.Button(card, "Retry", "RETRY", UiAnchor.Bottom, new Vector2(0f, 170f), new Vector2(520f, 120f), MenuLook.Green, success.Retry);
        MenuLook.Button(card, "Skip level", "SKIP LEVEL (AD)", UiAnchor.Bottom, new Vector2(-200f, 44f), new Vector2(380f, 96f), MenuLook.Blue, success.contParkingLevel);
        MenuLook.Button(card, "Main menu", "MAIN MENU", UiAnchor.Bottom, new Vector2(200f, 44f), new Vector2(380f, 96f), MenuLook.Grey, success.mainmenu);
        shade.SetActive(false);
    }

    private void BuildPause(Transform root, PauseMen pause)
    {
        var shade = Shade(root, "Pause panel");
        PauseMenu = shade;
        var card = MenuLook.Card(shade.Transform, "Card", UiAnchor.Centre, Vector2.Zero, new Vector2(900f, 720f)).Transform;
        MenuLook.Title(card, "Title", "PAUSED", -40f, Colour.White);
        PauseLevel = MenuLook.Line(card, "Level", "Level : 0", -140f, 42, MenuLook.Soft);
        PauseRemaining = MenuLook.Line(card, "Remaining time", "Remaining Time : 01:15", -220f, 42);
        PauseCoins = MenuLook.Line(card, "Total coins", "Total Coins : 0", -282f, 42);
        MenuLook.Button(card, "Resume", "RESUME", UiAnchor.Bottom, new Vector2(0f, 220f), new Vector2(520f, 120f), MenuLook.Green, pause.Resume);
        MenuLook.Button(card, "Retry", "RETRY", UiAnchor.Bottom, new Vector2(-270f, 80f), new Vector2(240f, 96f), MenuLook.Orange, pause.Retry);
        MenuLook.Button(card, "Garage", "GARAGE", UiAnchor.Bottom, new Vector2(0f, 80f), new Vector2(240f, 96f), MenuLook.Grey, pause.Exit);
        PauseLoading = Ui.Label(card, "Loading", "", UiAnchor.Bottom, new Vector2(0f, 20f), new Vector2(600f, 50f), 34, colour: MenuLook.Soft);
        var help = MenuLook.Button(card, "Help", "HELP", UiAnchor.Bottom, new Vector2(270f, 80f), new Vector2(240f, 96f), MenuLook.Blue);
        help.OnClick.AddListener(() => pause.SetTrue(Helper));
        shade.SetActive(false);
    }

    /// <summary>A narrow card down the left edge, clear of the panels, with the level's tip; the route arrows show on the ground while it is up.</summary>
    private void BuildHelp(Transform root, PauseMen pause)
    {
        var card = MenuLook.Card(root, "Helper", UiAnchor.TopLeft, new Vector2(24f, -136f), new Vector2(410f, 550f));
        var t = card.Transform;
        var title = Ui.Label(t, "Title", "HOW TO PARK", UiAnchor.Top, new Vector2(0f, -22f), new Vector2(380f, 56f), 42, colour: MenuLook.Gold);
        title.Bold = true;
        HelpHint = Ui.Label(t, "Hint", "", UiAnchor.Top, new Vector2(0f, -84f), new Vector2(370f, 160f), 29);
        Ui.Label(t, "Controls", "Follow the blue arrows; orange ones back up.\nStop with the nose on the green strip.\n\nW/S or gas: drive   Space: brake\nA/D, wheel or arrows: steer\nR: reverse gear   C: camera", UiAnchor.Top, new Vector2(0f, -250f), new Vector2(370f, 200f), 24, colour: MenuLook.Soft);
        var close = MenuLook.Button(t, "Close help", "OK", UiAnchor.Bottom, new Vector2(0f, 20f), new Vector2(200f, 70f), MenuLook.Blue);
        Helper = card.GameObject;
        close.OnClick.AddListener(() => pause.SetFalse(Helper));
        Guide = Helper.AddComponent<RouteGuide>();
        Helper.SetActive(false);
    }

    /// <summary>A dimmed full-screen layer that also keeps clicks off the game behind it.</summary>
    private static GameObject Shade(Transform root, string name) =>
        Ui.Panel(root, name, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, new Colour(0f, 0f, 0f, 0.45f)).GameObject;
}
