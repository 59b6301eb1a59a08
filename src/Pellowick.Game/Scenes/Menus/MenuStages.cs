using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// Where a mode leads: the stage cards of the driving modes (one scene button per driving scene, "Coming soon"
/// while a scene is not in the game yet) with the start button, the parking and stunt level selects, the free-coins
/// offers, the loading panel and the error popup.
/// </summary>
internal static class MenuStages
{
    private const float CardWidth = 330f;
    private const float CardHeight = 230f;
    private const float CardGap = 24f;

    // Between BACK in the card's bottom left corner and CHANGE CAR in the middle.
    private static readonly UiPlacement _levelMap = UiPlacement.Bottom(-290f, 40f, 320f, 100f);

    /// <summary>The driving scenes of each mode, by the mode's number; parking and stunt have their level selects instead.</summary>
    private static readonly (string Scene, string Title)[][] _stages =
    [
        [(SceneTable.FreeRoam1.Name, "LEVEL 1"), (SceneTable.FreeRoam2.Name, "LEVEL 2"), (SceneTable.FreeRoam3.Name, "LEVEL 3"), (SceneTable.FreeRoam4.Name, "LEVEL 4")],
        [(SceneTable.TownHighway.Name, "HIGHWAY")],
        [(SceneTable.Arena.Name, "ARENA")],
        [(SceneTable.Train.Name, "TRAIN"), (SceneTable.Town.Name, "TOWN"), (SceneTable.City.Name, "CITY")],
        [],
        [],
    ];

    public static void Build(Transform canvas, Zarvo_MenuHandlerMainMenu handler)
    {
        BuildFreeRide(canvas, handler);
        handler.parkingStagesMenu = LevelSelectGrid.Build(Ui.Canvas("Level select canvas", 5).Transform, ParkingLevels.All.Count, () => handler.EnableMenu(handler.entranceMenu!));
        handler.StuntLevelSelect = StuntLevelSelectGrid.Build(Ui.Canvas("Stunt select canvas", 5).Transform, () => handler.EnableMenu(handler.entranceMenu!));
        BuildGetCoins(canvas, handler);
        var loading = Ui.Panel(canvas, "Loading panel", UiPlacement.Fill, new Colour(0.02f, 0.03f, 0.07f, 0.75f));
        MenuLook.Title(loading.Transform, "Text", -480f, "LOADING...", Colour.White, 80).GetComponent<RectTransform>()!.Anchor = UiAnchor.Top;
        loading.GameObject.SetActive(false);
        handler.loadingMenu = loading.GameObject;
    }

    /// <summary>Whether a mode has something to play in this build: parking always, the others once one of their scenes is in the game.</summary>
    public static bool Playable(int mode) => (Zarvo_MenuHandlerMainMenu.GameType)mode switch
    {
        Zarvo_MenuHandlerMainMenu.GameType.parking => true,
        Zarvo_MenuHandlerMainMenu.GameType.stunt => World.Current.Scenes.BuildList.Find(SceneTable.Stunt.Name) is not null,
        _ => _stages[mode].Any(s => World.Current.Scenes.BuildList.Find(s.Scene) is not null),
    };

    /// <summary>A mode tile: the mode is chosen, then its stages open, or its level select (parking, and stunt's through its one scene).</summary>
    public static void OpenMode(Zarvo_MenuHandlerMainMenu handler, int mode)
    {
        handler.SelectMode(mode);
        if (mode == (int)Zarvo_MenuHandlerMainMenu.GameType.parking)
        {
            handler.EnableMenu(handler.parkingStagesMenu!);
            return;
        }
        if (mode == (int)Zarvo_MenuHandlerMainMenu.GameType.stunt)
        {
            handler.SelectScene(SceneTable.Stunt.Name);
            handler.StartScene();
            return;
        }
        handler.EnableMenu(handler.freeRideStagesMenu!);
        var groups = handler.freeRideStagesMenu!.Transform.Find("Card/Stages")!;
        for (var i = 0; i < groups.ChildCount; i++)
        {
            groups.GetChild(i).GameObject.SetActive(i == mode);
        }
        handler.freeRideStagesMenu.Transform.Find("Card/Title")!.GameObject.GetComponent<Text>()!.Value = MenuEntrance.ModeNames[mode];
        ChooseFirstStageUnlessOneIsChosen(handler, mode);
    }

    /// <summary>
    /// START plays the stored scene, which another mode may have left (free drive's town under the highway's card),
    /// or none at all on a first visit, or a free-roam level not reached yet: the mode's first open stage is chosen
    /// then, as its card shows.
    /// </summary>
    private static void ChooseFirstStageUnlessOneIsChosen(Zarvo_MenuHandlerMainMenu handler, int mode)
    {
        var row = _stages[mode];
        var chosen = Keys.SceneIndex.Get();
        var scenes = World.Current.Scenes.BuildList;
        var open = Enumerable.Range(0, row.Length).Where(i => scenes.Find(row[i].Scene) is not null && Reached(mode, i)).Select(i => row[i].Scene).ToList();
        if (open.Count > 0 && !open.Contains(chosen))
        {
            handler.SelectScene(open[0]);
        }
    }

    private static void BuildFreeRide(Transform canvas, Zarvo_MenuHandlerMainMenu handler)
    {
        var panel = Ui.Panel(canvas, "Stages", UiPlacement.Fill, new Colour(0.02f, 0.03f, 0.07f, 0.45f));
        handler.freeRideStagesMenu = panel.GameObject;
        var card = MenuLook.Card(panel.Transform, "Card", UiPlacement.Centre(0f, -40f, 1560f, 700f)).Transform;
        var title = Ui.Label(card, "Title", UiPlacement.TopLeft(50f, -26f, 900f, 90f), "", 66, TextAnchor.MiddleLeft);
        title.Bold = true;
        title.Shadow = true;
        Ui.Label(card, "Pick", UiPlacement.TopLeft(54f, -110f, 600f, 44f), "PICK A STAGE", 30, TextAnchor.MiddleLeft, MenuLook.Soft);
        var stages = Ui.Element(card, "Stages", UiPlacement.Fill).Transform;
        var scenes = World.Current.Scenes.BuildList;
        for (var mode = 0; mode < _stages.Length; mode++)
        {
            var group = Ui.Element(stages, MenuEntrance.ModeObjectNames[mode], UiPlacement.Fill).Transform;
            var row = _stages[mode];
            var total = (row.Length * CardWidth) + ((row.Length - 1) * CardGap);
            for (var i = 0; i < row.Length; i++)
            {
                var x = (-total / 2f) + (CardWidth / 2f) + (i * (CardWidth + CardGap));
                StageCard(group, row[i].Scene, row[i].Title, x, MenuEntrance.ModeColours[mode], scenes.Find(row[i].Scene) is not null, Reached(mode, i));
            }
            if (mode == (int)Zarvo_MenuHandlerMainMenu.GameType.freeRoamMode)
            {
                var map = MenuLook.Button(group, "Level map", _levelMap, "LEVEL MAP", MenuLook.Grey);
                var link = map.GameObject.AddComponent<connettoImageScrollRect>();
                map.OnClick.AddListener(link.GOTO);
                map.Interactable = scenes.Find(SceneTable.LevelSelection.BuildIndex) is not null;
            }
            group.GameObject.SetActive(false);
        }
        MenuLook.Button(card, "Back", UiPlacement.BottomLeft(40f, 40f, 260f, 100f), "BACK", MenuLook.Grey, () => handler.EnableMenu(handler.entranceMenu!));
        MenuLook.Button(card, "Car", UiPlacement.Bottom(120f, 40f, 360f, 100f), "CHANGE CAR", MenuLook.Orange, () => MenuEntrance.OpenShowroom(handler));
        MenuLook.Button(card, "Start", UiPlacement.BottomRight(-40f, 40f, 380f, 110f), "START", MenuLook.Green, handler.StartScene);
        panel.GameObject.SetActive(false);
    }

    /// <summary>
    /// Whether stage <paramref name="stage"/> of a mode is open: the free-roam levels open one after another as each
    /// level's gate is passed ("levelid" counts them), the stages of the other modes always.
    /// </summary>
    private static bool Reached(int mode, int stage) =>
        mode != (int)Zarvo_MenuHandlerMainMenu.GameType.freeRoamMode || stage <= LevelManagement.StoredLevel();

    private static void StageCard(Transform group, string scene, string title, float x, Colour colour, bool inGame, bool reached)
    {
        var card = Ui.Panel(group, scene, UiPlacement.Top(x, -190f, CardWidth, CardHeight), colour, 26f);
        var button = card.GameObject.AddComponent<Button>();
        var choice = card.GameObject.AddComponent<Zarvo_SelectScene>(s => s.sceneName = scene);
        button.OnClick.AddListener(choice.OnClick);
        var label = Ui.Label(card.Transform, "Title", UiPlacement.Top(0f, -40f, CardWidth - 20f, 70f), title, 46);
        label.Bold = true;
        label.Shadow = true;
        if (!inGame || !reached)
        {
            button.Interactable = false;
            var chip = inGame ? "Locked" : "Coming soon";
            var shut = Ui.Panel(card.Transform, chip, UiPlacement.Bottom(0f, 24f, 250f, 56f), new Colour(0f, 0f, 0f, 0.45f), 28f);
            shut.RaycastTarget = false;
            Ui.Label(shut.Transform, "Text", UiPlacement.Fill, chip, 30, colour: MenuLook.Gold);
            return;
        }
        card.GameObject.AddComponent<ChoiceHighlight>(c =>
        {
            c.isChosen = () => Keys.SceneIndex.Get() == scene;
            c.chosenColour = MenuLook.Gold;
            c.normalColour = colour;
        });
    }

    /// <summary>Two free-coins offers, each paid once a visit after a rewarded advert.</summary>
    private static void BuildGetCoins(Transform canvas, Zarvo_MenuHandlerMainMenu handler)
    {
        var panel = Ui.Panel(canvas, "Get coins", UiPlacement.Fill, new Colour(0.02f, 0.03f, 0.07f, 0.55f));
        handler.getCoinsMenu = panel.GameObject;
        var card = MenuLook.Card(panel.Transform, "Card", UiPlacement.Centre(0f, -30f, 1180f, 700f)).Transform;
        MenuLook.Title(card, "Title", -30f, "FREE COINS", MenuLook.Gold, 70);
        MenuLook.Line(card, "Note", -120f, "Watch a short video and the coins are yours.", 34, MenuLook.Soft);
        (handler.FreeCoiButton, handler.CoinAnim) = Offer(card, "Offer 1", -280f, handler.RewardedCoin);
        (handler.FreeCoiButton1, handler.CoinAnim1) = Offer(card, "Offer 2", 280f, handler.RewardedCoin1);
        MenuLook.Button(card, "Back", UiPlacement.Bottom(0f, 40f, 320f, 100f), "BACK", MenuLook.Grey, () =>
        {
            handler.animhide();
            // Opened over the showroom (from the error popup) it closes back onto it.
            if (handler.showroomMenuOn)
            {
                panel.GameObject.SetActive(false);
            }
            else
            {
                handler.EnableMenu(handler.entranceMenu!);
            }
        });
        panel.GameObject.SetActive(false);
    }

    private static (GameObject Button, GameObject Collected) Offer(Transform card, string name, float x, Action watch)
    {
        var offer = Ui.Panel(card, name, UiPlacement.Top(x, -190f, 500f, 330f), new Colour(1f, 1f, 1f, 0.06f), 30f).Transform;
        var coin = Ui.Panel(offer, "Coin", UiPlacement.Top(0f, -24f, 120f, 120f), Colour.White);
        coin.Sprite = MenuPictures.CoinIcon;
        coin.RaycastTarget = false;
        var amount = Ui.Label(offer, "Amount", UiPlacement.Top(0f, -146f, 400f, 70f), "+" + RewardPayout.FreeCoins, 60, colour: MenuLook.Gold);
        amount.Bold = true;
        amount.Shadow = true;
        var button = MenuLook.Button(offer, "Watch", UiPlacement.Bottom(0f, 24f, 420f, 100f), "WATCH VIDEO", MenuLook.Green, watch);
        var collected = Ui.Panel(offer, "Collected", UiPlacement.Bottom(0f, 24f, 420f, 100f), MenuLook.Grey, 25f);
        Ui.Label(collected.Transform, "Text", UiPlacement.Fill, "COLLECTED", 42, colour: MenuLook.Gold).Bold = true;
        collected.GameObject.SetActive(false);
        return (button.GameObject, collected.GameObject);
    }

    /// <summary>The template's error popup, over everything but the quit question.</summary>
    public static void BuildErrorPopup(Zarvo_MenuHandlerMainMenu handler)
    {
        var canvas = Ui.Canvas("Error canvas", 7);
        var popup = canvas.GameObject.AddComponent<Zarvo_ErrorPopup>();
        var shade = Ui.Panel(canvas.Transform, "Error popup", UiPlacement.Fill, new Colour(0f, 0f, 0f, 0.6f));
        var cardImage = MenuLook.Card(shade.Transform, "Card", UiPlacement.Centre(0f, 0f, 1000f, 520f));
        cardImage.Colour = MenuLook.CardColour.WithAlpha(1f);
        var card = cardImage.Transform;
        popup.titleText = MenuLook.Title(card, "Title", -40f, "", MenuLook.Gold, 64);
        var message = Ui.Label(card, "Message", UiPlacement.Top(0f, -150f, 880f, 170f), "", 40);
        message.Shadow = true;
        popup.messageText = message;
        MenuLook.Button(card, "Get coins", UiPlacement.Bottom(-220f, 50f, 380f, 110f), "GET COINS", MenuLook.Gold, () =>
        {
            popup.Close();
            handler.getCoinsMenu?.SetActive(true);
        }).GetComponentInChildren<Text>()!.Colour = Colour.FromHex("#3A2A00");
        MenuLook.Button(card, "Close", UiPlacement.Bottom(220f, 50f, 380f, 110f), "CLOSE", MenuLook.Grey, popup.Close);
        shade.GameObject.SetActive(false);
        popup.panel = shade.GameObject;
    }
}
