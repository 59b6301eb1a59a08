/*
 * Builds the parking scene's overlay once and keeps references to the parts that change at run
 * time. Build creates the object, then fills it in four steps that share its properties: success,
 * failure, pause and help. Buttons are wired straight to the given Success and PauseMen, while
 * ParkingScene passes the texts and panels on to the run manager, level loader and those same two
 * components. Nothing here shows a panel or writes a result; that is left to whoever receives the
 * references.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>The parking end panels (success and failure), the pause panel and the help overlay, all hidden at first.</summary>
internal sealed class ParkingPanels
{
    // Every card sits on the right, its height its own; the no-video line runs across a card above its buttons.
    private const float CardX = -40f;
    private const float CardY = -50f;
    private const float CardWidth = 760f;
    private const float NoVideoWidth = 740f;
    private const float NoVideoHeight = 44f;
    private const int NoVideoFont = 30;
    /// <summary>
    /// Black at 45 percent opacity, so the stopped game stays visible behind a card.
    /// </summary>
    private static readonly Colour _shade = new(0f, 0f, 0f, 0.45f);

    /// <summary>
    /// Private so that Build is the one way in. The properties start as null! or empty and are
    /// filled by the four build steps, so a caller of Build gets them set.
    /// </summary>
    private ParkingPanels(Canvas canvas) => Canvas = canvas;

    /// <summary>
    /// Holds the success, failure and pause panels. The help strip lives on a second canvas, so
    /// hiding this one does not hide the help.
    /// </summary>
    public Canvas Canvas { get; }

    /// <summary>
    /// The full-screen shade, not the card inside it, so a single SetActive switches the dimming,
    /// the card and its buttons together. FailedMenu and PauseMenu follow the same rule.
    /// </summary>
    public GameObject FinishMenu { get; private set; } = null!;

    public Text SuccessLevel { get; private set; } = null!;

    /// <summary>
    /// The filled stars from left to right, each starting inactive. ParkingScene reads indices 0, 1
    /// and 2 for the run manager, so the array must keep at least three entries.
    /// </summary>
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

    /// <summary>
    /// The help strip's card. The pause panel's help button and the strip's own OK button both act
    /// on it, and the run manager receives it too.
    /// </summary>
    public GameObject Helper { get; private set; } = null!;

    public Text HelpHint { get; private set; } = null!;

    /// <summary>
    /// Sits on Helper and has no route when built. ParkingScene sets its route each time a level is
    /// built, and that route is null when the level has no object of the expected name.
    /// </summary>
    public RouteGuide Guide { get; private set; } = null!;

    /// <summary>
    /// Both components must exist before this call, because the buttons bind to their methods here.
    /// The caller afterwards gives them the finished panels, which works because components wake
    /// only once the whole scene is built.
    /// </summary>
    public static ParkingPanels Build(Success success, PauseMen pause)
    {
        var panels = new ParkingPanels(Ui.Canvas("Panels", 10));
        var root = panels.Canvas.Transform;
        // Success must come before failure: BuildSuccess assigns NoVideo afresh and BuildFailed
        // appends to it. Swapped round, the failure panel's line would be lost from the array.
        panels.BuildSuccess(root, success);
        panels.BuildFailed(root, success);
        panels.BuildPause(root, pause);
        panels.BuildHelp(Ui.Canvas("Help", 15).Transform, pause);
        return panels;
    }

    /// <summary>
    /// Fills the success properties. The card is a child of the shade, and the shade is switched
    /// off last, once everything has been added under it.
    /// </summary>
    private void BuildSuccess(Transform root, Success success)
    {
        var shade = Shade(root, "Success panel");
        FinishMenu = shade;
        var card = Card(shade.Transform, SuccessLayout.Height);
        MenuLook.Title(card, "Title", SuccessLayout.TitleY, "PARKED!", MenuLook.Green);
        SuccessLevel = MenuLook.Line(card, "Level", SuccessLayout.LevelY, "Level : 0", SuccessLayout.LevelFont, MenuLook.Soft);
        Stars = new GameObject[3];
        // Shifts run -180, 0 and 180 for i = 0, 1 and 2. With stars 160 wide that leaves a gap of
        // 20 between neighbours.
        for (var i = 0; i < 3; i++)
        {
            // The middle star stands higher than the two beside it.
            var place = SuccessLayout.Star.Offset((i - 1) * SuccessLayout.StarSpacing, i == 1 ? SuccessLayout.MiddleStarRise : 0f);
            var empty = Ui.Panel(card, $"Star slot {i + 1}", place, Colour.White);
            empty.Sprite = UiPictures.EmptyStar;
            // The filled star is a child that covers its whole slot, so switching it on hides the
            // empty picture and switching it off brings that back, without moving anything.
            var star = Ui.Panel(empty.Transform, $"Star {i + 1}", UiPlacement.Fill, Colour.White);
            star.Sprite = UiPictures.FilledStar;
            star.GameObject.SetActive(false);
            Stars[i] = star.GameObject;
        }
        LevelCoins = MenuLook.Line(card, "Level coins", SuccessLayout.LevelCoinsY, "", SuccessLayout.CoinsFont, MenuLook.Gold);
        TotalCoins = MenuLook.Line(card, "Total coins", SuccessLayout.TotalCoinsY, "Total Coins : 0", SuccessLayout.CoinsFont);
        SuccessRemaining = MenuLook.Line(card, "Remaining time", SuccessLayout.RemainingY, "Remaining Time : 00:00", SuccessLayout.CoinsFont);
        BestTime = MenuLook.Line(card, "Best time", SuccessLayout.BestTimeY, "Best Time : 00:00", SuccessLayout.TimesFont, MenuLook.Soft);
        CurrentTime = MenuLook.Line(card, "Current time", SuccessLayout.CurrentTimeY, "CurrentTime : 00:00", SuccessLayout.TimesFont, MenuLook.Soft);
        // The button's caption is a Text among its children, so its size is changed after the
        // button is made. The ! relies on that caption being there; without it the build would
        // stop with a null reference.
        MenuLook.Button(card, "Retry", SuccessLayout.Retry, "RETRY", MenuLook.Orange, success.Retry).GetComponentInChildren<Text>()!.FontSize = SuccessLayout.RowFont;
        MenuLook.Button(card, "Continue", SuccessLayout.Continue, "CONTINUE", MenuLook.Green, success.Continue).GetComponentInChildren<Text>()!.FontSize = SuccessLayout.RowFont;
        MenuLook.Button(card, "Skip level", SuccessLayout.Skip, "SKIP (AD)", MenuLook.Blue, success.contParkingLevel);
        MenuLook.Button(card, "Main menu", SuccessLayout.Menu, "MENU", MenuLook.Grey, success.mainmenu);
        MenuLook.Button(card, "Garage", SuccessLayout.Garage, "GARAGE", MenuLook.Grey, success.Exit);
        MenuLook.Button(card, "Help", SuccessLayout.Help, "?", MenuLook.Grey, success.ActiveHelper);
        // The viewer is looked up at the click, not now, because ParkingScene builds the replay
        // panel after these panels. With no viewer the click does nothing.
        var replay = MenuLook.Button(card, "Watch replay", SuccessLayout.WatchReplay, "WATCH\nREPLAY", MenuLook.Blue, () => ReplayViewer.instance?.OpenLastRun());
        replay.GetComponentInChildren<Text>()!.FontSize = SuccessLayout.WatchReplayFont;
        SuccessLoading = Ui.Label(card, "Loading", SuccessLayout.Loading, "", SuccessLayout.LoadingFont, colour: MenuLook.Soft);
        // Starts the array with this panel's line alone; BuildFailed adds the second.
        NoVideo = [NoVideoLine(card, SuccessLayout.NoVideoBottom)];
        shade.SetActive(false);
    }

    /// <summary>
    /// Fills the failure properties and adds the optional help offer. Retry, skip and menu call the
    /// same Success methods as on the success card, so a change to one of those affects both
    /// panels.
    /// </summary>
    private void BuildFailed(Transform root, Success success)
    {
        var shade = Shade(root, "Failed panel");
        FailedMenu = shade;
        var card = Card(shade.Transform, FailedLayout.Height);
        MenuLook.Title(card, "Title", FailedLayout.TitleY, "PARKING FAILED", MenuLook.Red, FailedLayout.TitleFont);
        FailedReason = MenuLook.Line(card, "Reason", FailedLayout.ReasonY, "", FailedLayout.ReasonFont, MenuLook.Gold);
        FailedLevel = MenuLook.Line(card, "Level", FailedLayout.LevelY, "Level : 0", FailedLayout.LevelFont, MenuLook.Soft);
        FailedRemaining = MenuLook.Line(card, "Remaining time", FailedLayout.RemainingY, "Remaining Time : 00:00", FailedLayout.FiguresFont);
        FailedCoins = MenuLook.Line(card, "Total coins", FailedLayout.CoinsY, "Total Coins : 0", FailedLayout.FiguresFont);
        MenuLook.Button(card, "Retry", FailedLayout.Retry, "RETRY", MenuLook.Green, success.Retry);
        MenuLook.Button(card, "Skip level", FailedLayout.Skip, "SKIP LEVEL (AD)", MenuLook.Blue, success.contParkingLevel);
        MenuLook.Button(card, "Main menu", FailedLayout.Menu, "MAIN MENU", MenuLook.Grey, success.mainmenu);
        // The offer gets both card heights, 720 without the help button and 850 with it. It has to
        // exist before the button on the next line, whose click calls its ShowMeHow, so its button
        // field can only be set afterwards.
        var offer = card.GameObject.AddComponent<HelpOffer>(o => (o.height, o.heightWithHelp) = (FailedLayout.Height, FailedLayout.HeightWithHelp));
        offer.button = MenuLook.Button(card, "Show me how", FailedLayout.ShowMeHow, "SHOW ME HOW", MenuLook.Orange, offer.ShowMeHow).GameObject;
        // Copies the success line and adds this one, giving two entries in the order success,
        // failure.
        NoVideo = [.. NoVideo, NoVideoLine(card, FailedLayout.NoVideoBottom)];
        shade.SetActive(false);
    }

    /// <summary>Above the card's buttons, where the skip button's no-video word shows for a few seconds.</summary>
    private static Text NoVideoLine(Transform card, float bottom)
    {
        // Starts empty, so nothing shows until a text is written. At 740 wide in a card of 760 it
        // keeps 10 clear on each side.
        var line = Ui.Label(card, "No video", UiPlacement.Bottom(0f, bottom, NoVideoWidth, NoVideoHeight), "", NoVideoFont);
        line.Shadow = true;
        return line;
    }

    /// <summary>
    /// Fills the pause properties. Resume, retry and garage go to PauseMen directly, while help
    /// needs the strip that is built after this panel.
    /// </summary>
    private void BuildPause(Transform root, PauseMen pause)
    {
        var shade = Shade(root, "Pause panel");
        PauseMenu = shade;
        var card = Card(shade.Transform, PauseLayout.Height);
        MenuLook.Title(card, "Title", PauseLayout.TitleY, "PAUSED", Colour.White);
        PauseLevel = MenuLook.Line(card, "Level", PauseLayout.LevelY, "Level : 0", PauseLayout.LineFont, MenuLook.Soft);
        PauseRemaining = MenuLook.Line(card, "Remaining time", PauseLayout.RemainingY, "Remaining Time : 01:15", PauseLayout.LineFont);
        PauseCoins = MenuLook.Line(card, "Total coins", PauseLayout.CoinsY, "Total Coins : 0", PauseLayout.LineFont);
        MenuLook.Button(card, "Resume", PauseLayout.Resume, "RESUME", MenuLook.Green, pause.Resume);
        MenuLook.Button(card, "Retry", PauseLayout.Retry, "RETRY", MenuLook.Orange, pause.Retry);
        MenuLook.Button(card, "Garage", PauseLayout.Garage, "GARAGE", MenuLook.Grey, pause.Exit);
        PauseLoading = Ui.Label(card, "Loading", PauseLayout.Loading, "", PauseLayout.LoadingFont, colour: MenuLook.Soft);
        var help = MenuLook.Button(card, "Help", PauseLayout.Help, "HELP", MenuLook.Blue);
        // Helper is still null at this point, as BuildHelp runs later. The lambda reads the
        // property at the click, when it is set; copying it to a local here would capture null.
        help.OnClick.AddListener(() => pause.SetTrue(Helper));
        shade.SetActive(false);
    }

    /// <summary>
    /// A strip at the bottom between the steering and the pedals, with the level's tip; the route arrows show on the
    /// ground while it is up. It stays clear of the panels on the right and of the advert banners at the top.
    /// </summary>
    private void BuildHelp(Transform root, PauseMen pause)
    {
        // Placed straight on the canvas with no shade, so the rest of the screen is neither dimmed
        // nor covered while the help is up.
        var card = MenuLook.Card(root, "Helper", HelpLayout.Card);
        var t = card.Transform;
        var title = Ui.Label(t, "Title", HelpLayout.Title, "HOW TO PARK", HelpLayout.TitleFont, TextAnchor.MiddleLeft, MenuLook.Gold);
        title.Bold = true;
        // Empty until a level is built, when ParkingScene writes that layout's hint into it.
        HelpHint = Ui.Label(t, "Hint", HelpLayout.Hint, "", HelpLayout.HintFont, TextAnchor.UpperLeft);
        Ui.Label(t, "Controls", HelpLayout.Controls, "Blue arrows: drive on. Orange: back up (R).\nParked once your nose crosses the red stop line.", HelpLayout.ControlsFont, TextAnchor.MiddleLeft, MenuLook.Soft);
        var close = MenuLook.Button(t, "Close help", HelpLayout.Close, "OK", MenuLook.Blue);
        Helper = card.GameObject;
        close.OnClick.AddListener(() => pause.SetFalse(Helper));
        // Added to the strip's own object so that the guide is switched on and off together with
        // the strip.
        Guide = Helper.AddComponent<RouteGuide>();
        Helper.SetActive(false);
    }

    /// <summary>
    /// A panel's card on the right of the screen: the medium advert banner takes the top left while a panel is up, and
    /// the small banner the top right corner above it.
    /// </summary>
    private static Transform Card(Transform shade, float height) =>
        MenuLook.Card(shade, "Card", UiPlacement.Right(CardX, CardY, CardWidth, height)).Transform;

    /// <summary>A dimmed full-screen layer that also keeps clicks off the game behind it.</summary>
    private static GameObject Shade(Transform root, string name) =>
        Ui.Panel(root, name, UiPlacement.Fill, _shade).GameObject;

    /// <summary>The success card: title, level, three stars, the run's figures, then two rows of buttons.</summary>
    private static class SuccessLayout
    {
        /// <summary>
        /// Texts hang from the top edge and buttons stand on the bottom one, so this height sets
        /// the space between them. The current time starts 346 above the bottom (900 - 554) and the
        /// no-video line ends at 296 (252 + 44).
        /// </summary>
        public const float Height = 900f;
        public const float TitleY = -30f;
        public const float LevelY = -118f;
        public const int LevelFont = 40;
        public const float StarSpacing = 180f;
        public const float MiddleStarRise = 28f;
        public const float LevelCoinsY = -372f;
        public const float TotalCoinsY = -418f;
        public const float RemainingY = -464f;
        public const int CoinsFont = 38;
        public const float BestTimeY = -512f;
        public const float CurrentTimeY = -554f;
        public const int TimesFont = 34;
        /// <summary>
        /// Just clears the big button row, which ends at 250 (140 + 110).
        /// </summary>
        public const float NoVideoBottom = 252f;
        public const int LoadingFont = 34;
        /// <summary>
        /// The middle slot; the loop shifts it for the others. The outer stars end 364 down (204 +
        /// 160), 8 above the level coins at 372.
        /// </summary>
        public static readonly UiPlacement Star = UiPlacement.Top(0f, -204f, 160f, 160f);
        // Retry, watch replay and continue share the big row, continue the widest.
        public static readonly UiPlacement Retry = UiPlacement.Bottom(-250f, 140f, 210f, 110f);
        /// <summary>
        /// The row spans -355 to -145, -135 to 75 and 87 to 357, inside the card's half width of
        /// 380. Widening one button means moving its neighbours.
        /// </summary>
        public static readonly UiPlacement WatchReplay = UiPlacement.Bottom(-30f, 140f, 210f, 110f);
        public static readonly UiPlacement Continue = UiPlacement.Bottom(222f, 140f, 270f, 110f);
        public const int RowFont = 40;
        public const int WatchReplayFont = 30;
        /// <summary>
        /// The small row ends at 116 (30 + 86), 24 below the big row.
        /// </summary>
        public static readonly UiPlacement Skip = UiPlacement.Bottom(-253f, 30f, 210f, 86f);
        public static readonly UiPlacement Menu = UiPlacement.Bottom(-53f, 30f, 170f, 86f);
        public static readonly UiPlacement Garage = UiPlacement.Bottom(150f, 30f, 210f, 86f);
        public static readonly UiPlacement Help = UiPlacement.Bottom(310f, 30f, 90f, 86f);
        /// <summary>
        /// A negative offset puts this line below the card's bottom edge, from -60 to -10, clear of
        /// the buttons.
        /// </summary>
        public static readonly UiPlacement Loading = UiPlacement.Bottom(0f, -60f, 600f, 50f);
    }

    /// <summary>The failure card: title, the reason, level and figures, then "Show me how" when offered, retry above skip and menu.</summary>
    private static class FailedLayout
    {
        public const float Height = 720f;

        /// <summary>With "Show me how" offered, the card grows to take it between the figures and the no-video line.</summary>
        public const float HeightWithHelp = 850f;
        /// <summary>
        /// Spans 346 to 452 from the bottom. In the 720 card the coins line starts at 410 (720 -
        /// 310) and would collide; at 850 it starts at 540.
        /// </summary>
        public static readonly UiPlacement ShowMeHow = UiPlacement.Bottom(0f, 346f, 500f, 106f);
        public const float TitleY = -36f;
        public const int TitleFont = 66;
        public const float ReasonY = -118f;
        public const int ReasonFont = 44;
        public const float LevelY = -180f;
        public const int LevelFont = 38;
        public const float RemainingY = -250f;
        public const float CoinsY = -310f;
        public const int FiguresFont = 42;
        /// <summary>
        /// Fits between retry, which ends at 282 (166 + 116), and the help button at 346, as the
        /// line itself ends at 334.
        /// </summary>
        public const float NoVideoBottom = 290f;
        public static readonly UiPlacement Retry = UiPlacement.Bottom(0f, 166f, 500f, 116f);
        public static readonly UiPlacement Skip = UiPlacement.Bottom(-176f, 40f, 330f, 94f);
        public static readonly UiPlacement Menu = UiPlacement.Bottom(176f, 40f, 330f, 94f);
    }

    /// <summary>The pause card: title, level and figures, resume above retry, garage and help.</summary>
    private static class PauseLayout
    {
        public const float Height = 700f;
        public const float TitleY = -40f;
        public const float LevelY = -136f;
        public const float RemainingY = -214f;
        public const float CoinsY = -274f;
        public const int LineFont = 40;
        public const int LoadingFont = 32;
        public static readonly UiPlacement Resume = UiPlacement.Bottom(0f, 210f, 500f, 116f);
        public static readonly UiPlacement Retry = UiPlacement.Bottom(-240f, 76f, 220f, 94f);
        public static readonly UiPlacement Garage = UiPlacement.Bottom(0f, 76f, 220f, 94f);
        public static readonly UiPlacement Help = UiPlacement.Bottom(240f, 76f, 220f, 94f);
        /// <summary>
        /// Ends at 68 (18 + 50), just under the button row that starts at 76.
        /// </summary>
        public static readonly UiPlacement Loading = UiPlacement.Bottom(0f, 18f, 600f, 50f);
    }

    /// <summary>The help strip between the steering and the pedals: title, the level's tip, the route key and OK.</summary>
    private static class HelpLayout
    {
        public const int TitleFont = 38;
        public const int HintFont = 28;
        public const int ControlsFont = 23;
        public static readonly UiPlacement Card = UiPlacement.Bottom(-190f, 66f, 640f, 280f);
        public static readonly UiPlacement Title = UiPlacement.TopLeft(26f, -16f, 400f, 50f);
        /// <summary>
        /// Ends 180 down (70 + 110), and the route key below starts at 182 (280 - 18 - 80), so a
        /// longer tip needs a taller card.
        /// </summary>
        public static readonly UiPlacement Hint = UiPlacement.TopLeft(26f, -70f, 590f, 110f);
        public static readonly UiPlacement Controls = UiPlacement.BottomLeft(26f, 18f, 440f, 80f);
        /// <summary>
        /// Starts 478 from the left (640 - 22 - 140), leaving 12 beside the route key, which ends
        /// at 466.
        /// </summary>
        public static readonly UiPlacement Close = UiPlacement.BottomRight(-22f, 20f, 140f, 70f);
    }
}
