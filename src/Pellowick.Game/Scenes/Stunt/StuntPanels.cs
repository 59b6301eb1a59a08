/*
 * Builds the overlay canvas of the stunt scene and keeps references to the parts that change
 * during play. Build makes the canvas and the skip button, then BuildPause, BuildFinish and
 * BuildGameOver each add one hidden panel and fill the matching properties. StuntScene then hands
 * those objects and texts to the level loader, the gameplay handler and the menu. Button clicks go
 * the other way, through the handler's and menu's static Instance.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>The stunt scene's panels: the skip button of the intro, the pause menu, the finish panel with its stars and coins, and the game-over panel.</summary>
internal sealed class StuntPanels
{
    private static readonly Colour _shade = new(0f, 0f, 0f, 0.45f);
    private static readonly UiPlacement _skip = UiPlacement.Right(-40f, 0f, 220f, 90f);
    /// <summary>
    /// Shared by the finish and game-over cards, so both must fit its height of 820: their lowest
    /// buttons start at -660 and, 100 high, end at -760.
    /// </summary>
    private static readonly UiPlacement _card = UiPlacement.Right(-40f, -50f, 760f, 820f);
    private static readonly UiPlacement _pauseCard = UiPlacement.Centre(0f, 0f, 760f, 680f);
    private static readonly UiPlacement _star = UiPlacement.Top(0f, -200f, 150f, 150f);
    private const float StarSpacing = 180f;
    private const float MiddleStarRise = 28f;
    private const float WideButton = 560f;
    private const float ButtonHeight = 100f;

    /// <summary>
    /// Private because the properties set to null! are filled only by Build, which must run all
    /// three panel builders before it returns the object.
    /// </summary>
    private StuntPanels(Canvas canvas) => Canvas = canvas;

    public Canvas Canvas { get; }

    public GameObject SkipButton { get; private set; } = null!;

    public GameObject Options { get; private set; } = null!;

    public Image SoundIcon { get; private set; } = null!;

    public GameObject Finish { get; private set; } = null!;

    public Text FinishTitle { get; private set; } = null!;

    public Text FinishLevel { get; private set; } = null!;

    public GameObject[] Stars { get; private set; } = [];

    public Text LevelCoins { get; private set; } = null!;

    public Text TotalCoins { get; private set; } = null!;

    public GameObject GameOver { get; private set; } = null!;

    public Text GameOverLevel { get; private set; } = null!;

    public Text GameOverTotal { get; private set; } = null!;

    public static StuntPanels Build()
    {
        var panels = new StuntPanels(Ui.Canvas("PanelsCanvas", 10));
        var root = panels.Canvas.Transform;
        var skip = Ui.Button(root, "Skip", _skip, "SKIP");
        var skipper = skip.GameObject.AddComponent<Zarvo_ButtonSkip>();
        // The session is told to skip the intro first, then the button's own component runs; with
        // no handler present, the second call still happens.
        skip.OnClick.AddListener(() =>
        {
            Zarvo_GameplayHandler.Instance?.SkipIntroStunt();
            skipper.OnClick();
        });
        panels.SkipButton = skip.GameObject;
        panels.BuildPause(root);
        panels.BuildFinish(root);
        panels.BuildGameOver(root);
        return panels;
    }

    /// <summary>
    /// Read afresh at each click: StuntScene builds these panels before it creates the GameplayMenu
    /// object, so a value stored during Build could not be this scene's menu.
    /// </summary>
    private static Zarvo_MenuHandlerGameplay? Menu => Zarvo_MenuHandlerGameplay.Instance;

    private void BuildPause(Transform root)
    {
        var card = MenuLook.Card(root, "Options", _pauseCard);
        var t = card.Transform;
        MenuLook.Title(t, "Title", -30f, "PAUSED", MenuLook.Gold, 72);
        // Resume calls the same OptionsMenu as the HUD's pause button and the pause key, so one
        // method both opens and closes this panel.
        MenuLook.Button(t, "Resume", Row(-150f), "RESUME", MenuLook.Green, () => Menu?.OptionsMenu());
        MenuLook.Button(t, "Restart", Row(-270f), "RESTART", MenuLook.Orange, () => Menu?.OptionstoRestartScene());
        MenuLook.Button(t, "Main menu", Row(-390f), "MAIN MENU", MenuLook.Grey, () => Menu?.OptionsToMainMenu());
        var sound = Ui.Button(t, "Sound", UiPlacement.TopRight(-30f, -30f, 100f, 100f), "", onClick: () => Menu?.EnableSound(), colour: new Colour(1f, 1f, 1f, 0.12f));
        SoundIcon = Ui.Panel(sound.Transform, "Icon", UiPlacement.Centre(0f, 0f, 72f, 72f), Colour.White);
        SoundIcon.Sprite = SoundPictures.On;
        // The icon covers the middle of the sound button, so it is kept out of pointer hits and
        // the button beneath receives the click.
        SoundIcon.RaycastTarget = false;
        Options = card.GameObject;
        Options.SetActive(false);
    }

    private void BuildFinish(Transform root)
    {
        var shade = Ui.Panel(root, "Finish panel", UiPlacement.Fill, _shade);
        var card = MenuLook.Card(shade.Transform, "Card", _card).Transform;
        // The two level texts have different owners: StuntScene gives this title to the menu and
        // the line below it to the level loader.
        FinishTitle = MenuLook.Title(card, "Title", -30f, "Level : 1 Completed !", MenuLook.Green, 60);
        FinishLevel = MenuLook.Line(card, "Level", -120f, "Level : 1", 40, MenuLook.Soft);
        Stars = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            // The index sets the sideways step: 0, 1 and 2 give -180, 0 and 180, which leaves 30
            // between stars 150 wide, and only the middle one is raised. The filled star is a
            // child of the empty one, so hiding it leaves the empty outline showing.
            var empty = Ui.Panel(card, $"Star slot {i + 1}", _star.Offset((i - 1) * StarSpacing, i == 1 ? MiddleStarRise : 0f), Colour.White);
            empty.Sprite = UiPictures.EmptyStar;
            var star = Ui.Panel(empty.Transform, $"Star {i + 1}", UiPlacement.Fill, Colour.White);
            star.Sprite = UiPictures.FilledStar;
            star.GameObject.SetActive(false);
            Stars[i] = star.GameObject;
        }
        LevelCoins = MenuLook.Line(card, "Level coins", -390f, "Level Coin : 0", 44, MenuLook.Gold);
        TotalCoins = MenuLook.Line(card, "Total coins", -450f, "Total : 0", 38);
        // Goes to the gameplay handler, while the other buttons on this card go to the menu.
        MenuLook.Button(card, "Next level", Row(-540f), "NEXT LEVEL", MenuLook.Green, () => Zarvo_GameplayHandler.Instance?.StuntNextLevel());
        MenuLook.Button(card, "Retry", Half(-660f, -1f), "RETRY", MenuLook.Orange, () => Menu?.RestartScene());
        MenuLook.Button(card, "Main menu", Half(-660f, 1f), "MENU", MenuLook.Grey, () => Menu?.MainMenu());
        Finish = shade.GameObject;
        Finish.SetActive(false);
    }

    private void BuildGameOver(Transform root)
    {
        var shade = Ui.Panel(root, "Game over panel", UiPlacement.Fill, _shade);
        var card = MenuLook.Card(shade.Transform, "Card", _card).Transform;
        MenuLook.Title(card, "Title", -40f, "OUT OF LIVES", MenuLook.Red, 72);
        GameOverLevel = MenuLook.Line(card, "Level", -140f, "Level : 1", 44, MenuLook.Soft);
        MenuLook.Line(card, "Message", -230f, "The water took every car.", 36);
        GameOverTotal = MenuLook.Line(card, "Total", -310f, "TOTAL : 0", 44, MenuLook.Gold);
        MenuLook.Button(card, "Retry", Row(-420f), "RETRY", MenuLook.Green, () => Menu?.RestartScene());
        MenuLook.Button(card, "Skip level", Row(-540f), "SKIP LEVEL (AD)", MenuLook.Blue, () => Menu?.NextstuntLevel());
        MenuLook.Button(card, "Main menu", Row(-660f), "MAIN MENU", MenuLook.Grey, () => Menu?.MainMenu());
        // The full-screen shade is the card's parent, so switching this one object shows or hides
        // both.
        GameOver = shade.GameObject;
        GameOver.SetActive(false);
    }

    private static UiPlacement Row(float y) => UiPlacement.Top(0f, y, WideButton, ButtonHeight);

    /// <summary>
    /// A side of -1 is left and 1 is right. The centres lie 290 apart and each button is 270 wide,
    /// so the gap is 20 and the pair spans 560, the same as WideButton.
    /// </summary>
    private static UiPlacement Half(float y, float side) => UiPlacement.Top(side * 145f, y, 270f, ButtonHeight);
}
