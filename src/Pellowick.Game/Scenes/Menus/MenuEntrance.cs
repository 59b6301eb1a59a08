/*
 * Builds the menu's first screen and connects its buttons to the menu handler. Build makes the top
 * bar and the entrance as separate children of the canvas, so hiding the entrance leaves the bar
 * alone, and it stores in the handler the objects the handler works with later. BuildRewardsButton
 * looks up the side column by path, so it must run after Build on the same canvas. OpenShowroom
 * and CloseShowroom are the pair that swaps the entrance for the showroom and back. BuildQuit puts
 * the quit question on a canvas of its own.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// The menu's top bar (the coin balance with its way to free coins, the options) and the entrance: the title, the
/// six mode tiles along the bottom, and the showroom, garage and quit buttons down the right side. The top right
/// corner stays clear for the advert banner.
/// </summary>
internal static class MenuEntrance
{
    /// <summary>
    /// Shared with the records window, which places its own button in this bar at the same height.
    /// </summary>
    public const float BarTop = -34f;
    private const float ChipHeight = 92f;
    private const float TileWidth = 290f;
    private const float TileHeight = 210f;
    private const float TileGap = 18f;
    private const float TileBottom = 36f;
    private const float SideWidth = 380f;

    /// <summary>
    /// Indexed by mode number, like the names, object names and captions below. The arrays must
    /// keep the same order, and none may be shorter than ModeNames, whose length drives the tile
    /// loop; a missing entry would throw while the menu is being built.
    /// </summary>
    public static readonly Colour[] ModeColours =
    [
        Colour.FromHex("#2F80ED"),
        Colour.FromHex("#9B51E0"),
        Colour.FromHex("#EB5757"),
        Colour.FromHex("#00A99D"),
        Colour.FromHex("#27AE60"),
        Colour.FromHex("#F2994A"),
    ];

    public static readonly string[] ModeNames = ["FREE ROAM", "HIGHWAY", "ARENA", "FREE DRIVE", "PARKING", "STUNT"];

    /// <summary>The tiles' object names, which tests and the UI paths use.</summary>
    public static readonly string[] ModeObjectNames = ["Free roam", "Highway", "Arena", "Free drive", "Parking", "Stunt"];

    private static readonly string[] _modeCaptions =
    [
        "Open levels, coins to find",
        "Weave through traffic",
        "Last car standing",
        "Train, town and city",
        "Park against the clock",
        "Ramps, rings and jumps",
    ];

    public static void Build(Transform canvas, Zarvo_MenuHandlerMainMenu handler)
    {
        BuildTopBar(canvas, handler);
        var entrance = Ui.Element(canvas, "Entrance", UiPlacement.Fill).GameObject;
        // The handler needs this object because opening the showroom hides it and closing the
        // showroom brings it back through EnableMenu.
        handler.entranceMenu = entrance;
        var e = entrance.Transform;

        var title = Ui.Label(e, "Title", UiPlacement.TopLeft(56f, -150f, 900f, 130f), "PELLOWICK", 112, TextAnchor.MiddleLeft);
        title.Bold = true;
        title.Shadow = true;
        var strap = Ui.Panel(e, "Strap", UiPlacement.TopLeft(62f, -282f, 430f, 58f), MenuLook.Gold, 14f);
        var strapText = Ui.Label(strap.Transform, "Text", UiPlacement.Fill, "DRIVE  ·  PARK  ·  STUNT", 30, colour: Colour.FromHex("#3A2A00"));
        strapText.Bold = true;
        BuildSelectedCar(e);

        var modes = Ui.Element(e, "Modes", UiPlacement.Fill).Transform;
        for (var mode = 0; mode < ModeNames.Length; mode++)
        {
            BuildModeTile(modes, handler, mode);
        }
        // The column starts 30 above the mode tiles: 36 + 210 + 30 = 276 from the bottom. Its
        // three buttons, with gaps of 16, end at 248 + 96 = 344, inside the height of 360. The
        // rewards button is added later above the column's top edge.
        var side = Ui.Element(e, "Side", UiPlacement.BottomRight(-40f, TileBottom + TileHeight + 30f, SideWidth, 360f)).Transform;
        MenuLook.Button(side, "Showroom", UiPlacement.Top(0f, 0f, SideWidth, 120f), "CARS", MenuLook.Orange, () => OpenShowroom(handler));
        // The component is looked up at the click, not now, so MainMenu may join the handler's
        // object after this method has run, but it must be there before the first press.
        MenuLook.Button(side, "Garage", UiPlacement.Top(0f, -136f, SideWidth, 96f), "GARAGE", MenuLook.Blue, () => handler.GetComponent<MainMenu>()!.LoadLevel(SceneTable.Garage.Name));
        // The lambda reads getCoinsMenu when pressed, so that menu can be built and assigned after
        // the entrance.
        var free = MenuLook.Button(side, "Free coins", UiPlacement.Top(0f, -248f, SideWidth, 96f), "FREE COINS", MenuLook.Gold, () => handler.EnableMenu(handler.getCoinsMenu!));
        // Gold is a light background, so the label takes the dark brown that the strap and the
        // PLAY badges also use.
        free.GetComponentInChildren<Text>()!.Colour = Colour.FromHex("#3A2A00");
        MenuLook.Button(e, "Quit", UiPlacement.TopLeft(60f, -610f, 200f, 76f), "QUIT", MenuLook.ChipColour, () => handler.GetComponent<exitPanel>()!.exitPanelShow());
    }

    /// <summary>
    /// Above the side buttons, the daily rewards again: the calendar opens by itself only when the car arrives on the
    /// run's first visit, and a player who closed it, or comes back after midnight, still has the day's prize to claim.
    /// </summary>
    public static void BuildRewardsButton(Transform canvas, GameObject calendar) =>
        MenuLook.Button(canvas.Find("Entrance/Side")!, "Rewards", UiPlacement.Top(0f, 100f, SideWidth, 80f), "DAILY REWARDS", MenuLook.Red, () => calendar.SetActive(true));

    /// <summary>The showroom opens in the mode last chosen, so the select button follows that mode's rules.</summary>
    public static void OpenShowroom(Zarvo_MenuHandlerMainMenu handler)
    {
        // The entrance and its camera object go off before the showroom comes up. Both are skipped
        // when unset, so a handler without them still opens the showroom.
        handler.entranceMenu?.SetActive(false);
        handler.StartAnimFalseCam?.SetActive(false);
        // CloseShowroom makes the same call to leave, so it works as a switch: the two methods
        // must be called in turn, not twice in a row.
        handler.ShowroomMenu();
    }

    /// <summary>
    /// Undoes OpenShowroom and puts the selected car back on show. The saved index is limited to
    /// the spawned cars: a saved 9 with five cars gives 4. With no cars the upper limit would be
    /// -1, which Math.Clamp rejects with an exception, so it is raised to 0.
    /// </summary>
    public static void CloseShowroom(Zarvo_MenuHandlerMainMenu handler)
    {
        handler.ShowroomMenu();
        handler.StartAnimFalseCam?.SetActive(true);
        // The shown car may not be the one selected: the entrance shows the selected one again.
        handler.vehicleIndex = Math.Clamp(Keys.SelectedVehicleIndex.Get(), 0, Math.Max(0, handler.spawnedPlayerVehicles.Count - 1));
        // The index has to be set before this call, or the car last browsed would stay on show
        // instead of the selected one.
        handler.SpawnCar();
        handler.EnableMenu(handler.entranceMenu!);
    }

    private static void BuildTopBar(Transform canvas, Zarvo_MenuHandlerMainMenu handler)
    {
        var bar = Ui.Element(canvas, "Top bar", UiPlacement.Fill).Transform;
        // Half the chip's height as the last argument gives it fully round ends.
        var chip = Ui.Panel(bar, "Coins", UiPlacement.TopLeft(40f, BarTop, 400f, ChipHeight), MenuLook.ChipColour, ChipHeight / 2f).Transform;
        var icon = Ui.Panel(chip, "Coin", UiPlacement.Left(10f, 0f, 74f, 74f), Colour.White);
        icon.Sprite = MenuPictures.CoinIcon;
        icon.RaycastTarget = false;
        var coins = Ui.Label(chip, "Balance", UiPlacement.Left(96f, 0f, 210f, 70f), "0", 50, TextAnchor.MiddleLeft, MenuLook.Gold);
        coins.Bold = true;
        coins.Shadow = true;
        // The handler writes the balance through this reference; the "0" is just the text before
        // its first update.
        handler.coinsText = coins;
        var more = MenuLook.Button(chip, "Get coins", UiPlacement.Right(-10f, 0f, 74f, 74f), "+", MenuLook.Green);
        more.GetComponentInChildren<Text>()!.FontSize = 56;
        more.OnClick.AddListener(() => handler.EnableMenu(handler.getCoinsMenu!));

        // Buttons here are 80 high against the chip's 92, so starting them 6 lower centres them on
        // it. Along the bar they follow at steps of 20: this one ends at 690, the sound button
        // covers 710 to 790, and the records window adds its button at 810.
        var options = MenuLook.Button(bar, "Options", UiPlacement.TopLeft(460f, BarTop - 6f, 230f, 80f), "OPTIONS", MenuLook.ChipColour);
        options.GetComponentInChildren<Text>()!.FontSize = 32;
        options.OnClick.AddListener(() => MenuOptions.Open(handler));
        var sound = Ui.Panel(bar, "Sound", UiPlacement.TopLeft(710f, BarTop - 6f, 80f, 80f), MenuLook.ChipColour, 40f);
        var soundButton = sound.GameObject.AddComponent<Button>();
        soundButton.OnClick.AddListener(handler.EnableSound);
        var speaker = Ui.Panel(sound.Transform, "Icon", UiPlacement.Centre(0f, 0f, 60f, 60f), Colour.White);
        speaker.RaycastTarget = false;
        speaker.Sprite = MenuPictures.SoundOn;
        // The handler gets the icon together with both pictures, so it can swap them when the
        // sound is switched. The icon starts as the "on" picture whatever the saved setting is.
        handler.soundSprite = speaker;
        handler.soundsONSprite = MenuPictures.SoundOn;
        handler.soundsOFFSprite = MenuPictures.SoundOff;
    }

    /// <summary>A chip under the title naming the car and driver in use, kept up to date by the showroom labels.</summary>
    private static void BuildSelectedCar(Transform entrance)
    {
        var chip = Ui.Panel(entrance, "In use", UiPlacement.TopLeft(60f, -470f, 520f, 120f), MenuLook.ChipColour, 26f).Transform;
        Ui.Label(chip, "Caption", UiPlacement.TopLeft(26f, -10f, 460f, 40f), "YOUR CAR", 26, TextAnchor.MiddleLeft, MenuLook.Soft);
        var name = Ui.Label(chip, "Car name", UiPlacement.TopLeft(26f, -50f, 470f, 60f), "", 44, TextAnchor.MiddleLeft);
        name.Bold = true;
        // The name starts empty and this component, on the label's own object, supplies it, so
        // nothing has to be passed in from here.
        name.GameObject.AddComponent<SelectedCarLabel>();
    }

    private static void BuildModeTile(Transform modes, Zarvo_MenuHandlerMainMenu handler, int mode)
    {
        var total = (ModeNames.Length * TileWidth) + ((ModeNames.Length - 1) * TileGap);
        // Centres the row of tiles on the screen. Six tiles take 6 * 290 + 5 * 18 = 1830, so mode
        // 0 is centred at -915 + 145 = -770, and each later one lies 308 further right, up to 770
        // for mode 5.
        var x = (-total / 2f) + (TileWidth / 2f) + (mode * (TileWidth + TileGap));
        var tile = Ui.Panel(modes, ModeObjectNames[mode], UiPlacement.Bottom(x, TileBottom, TileWidth, TileHeight), ModeColours[mode], 28f);
        var button = tile.GameObject.AddComponent<Button>();
        var t = tile.Transform;
        var band = Ui.Panel(t, "Band", UiPlacement.Bottom(0f, 0f, TileWidth, 78f), new Colour(0f, 0f, 0f, 0.28f), 28f);
        // The band and the badge let the pointer through, so a press on them still reaches the
        // tile's button.
        band.RaycastTarget = false;
        var number = Ui.Label(t, "Number", UiPlacement.TopLeft(20f, -8f, 80f, 80f), (mode + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 64, TextAnchor.MiddleLeft, new Colour(1f, 1f, 1f, 0.35f));
        number.Bold = true;
        var title = Ui.Label(t, "Title", UiPlacement.Top(0f, -88f, TileWidth - 20f, 56f), ModeNames[mode], 40);
        title.Bold = true;
        title.Shadow = true;
        Ui.Label(t, "Caption", UiPlacement.Bottom(0f, 14f, TileWidth - 24f, 50f), _modeCaptions[mode], 24, colour: Colour.FromHex("#EEF2F8"));
        // Asked once, while the tile is built: the badge's colour and text do not follow a later
        // change.
        var playable = MenuStages.Playable(mode);
        var badge = Ui.Panel(t, "Badge", UiPlacement.TopRight(-14f, -14f, 116f, 44f), playable ? MenuLook.Gold : new Colour(0f, 0f, 0f, 0.3f), 22f);
        badge.RaycastTarget = false;
        var badgeText = Ui.Label(badge.Transform, "Text", UiPlacement.Fill, playable ? "PLAY" : "SOON", 26, colour: playable ? Colour.FromHex("#3A2A00") : Colour.White);
        badgeText.Bold = true;
        var picked = mode;
        // The listener is added whether or not the mode is playable, so OpenMode also receives
        // presses on tiles marked SOON. Each call of this method has its own mode value, so a tile
        // keeps its number after the loop in Build has moved on.
        button.OnClick.AddListener(() => MenuStages.OpenMode(handler, picked));
    }

    /// <summary>The quit question, over everything.</summary>
    public static void BuildQuit(Zarvo_MenuHandlerMainMenu handler)
    {
        // Unlike the entrance's buttons, this method uses both components straight away, so they
        // must already be on the handler's object when it runs.
        var exit = handler.GetComponent<exitPanel>()!;
        var main = handler.GetComponent<MainMenu>()!;
        var confirm = Ui.Panel(Ui.Canvas("Exit canvas", 8).Transform, "Exit panel", UiPlacement.Fill, new Colour(0f, 0f, 0f, 0.6f));
        var card = MenuLook.Card(confirm.Transform, "Card", UiPlacement.Centre(0f, 0f, 820f, 420f)).Transform;
        MenuLook.Title(card, "Title", -50f, "QUIT THE GAME?", Colour.White, 64);
        MenuLook.Line(card, "Note", -150f, "Your cars, coins and levels are kept.", 34, MenuLook.Soft);
        MenuLook.Button(card, "Yes", UiPlacement.Bottom(-190f, 60f, 320f, 110f), "YES", MenuLook.Red, () =>
        {
            // The balance a player leaves with goes to the analytics before the game closes.
            handler.DisplayingUIQuit();
            main.Exit();
        });
        MenuLook.Button(card, "No", UiPlacement.Bottom(190f, 60f, 320f, 110f), "NO", MenuLook.Green, exit.exitPanelHide);
        confirm.GameObject.SetActive(false);
        // The panel is handed over hidden; the entrance's QUIT button shows it through
        // exitPanelShow, and NO takes it away through exitPanelHide.
        exit.exitPanell = confirm.GameObject;
        // The loading text hangs on the canvas beside the question, not inside it, so it can be
        // shown while the question is hidden. MainMenu holds it from here on.
        var loading = Ui.Label(confirm.Transform.Parent!, "Loading", UiPlacement.Bottom(0f, 60f, 800f, 70f), "LOADING...", 48);
        loading.Shadow = true;
        loading.GameObject.SetActive(false);
        main.Loading = loading.GameObject;
    }
}
