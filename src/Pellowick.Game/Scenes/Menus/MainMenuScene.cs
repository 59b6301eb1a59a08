using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>Build index 1 until the full main menu comes: a title, the coin balance, and buttons for the parking levels, the garage and quitting.</summary>
public static class MainMenuScene
{
    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = Tags.MainCamera };
        camera.AddComponent<Camera>(c => c.BackgroundColour = Colour.FromHex("#101726"));
        camera.AddComponent<AudioListener>();

        var canvas = Ui.Canvas("Main menu").Transform;
        var backdrop = Ui.Panel(canvas, "Backdrop", UiPlacement.Fill, Colour.White);
        backdrop.Sprite = LoadingPictures.Backgrounds[1];
        backdrop.RaycastTarget = false;
        var title = Ui.Label(canvas, "Title", UiPlacement.Top(0f, -150f, 1400f, 170f), "PELLOWICK", 140);
        title.Bold = true;
        title.Shadow = true;
        var coins = Ui.Label(canvas, "Coins", UiPlacement.TopLeft(60f, -40f, 500f, 70f), "Coins : 0", 46, TextAnchor.MiddleLeft, MenuLook.Gold);
        coins.Bold = true;
        coins.Shadow = true;

        var menu = new GameObject("Menu").AddComponent<PlainMenu>(m => m.coins = coins);
        var mainMenu = menu.GameObject.AddComponent<MainMenu>();
        var buttons = MenuLook.Card(canvas, "Buttons", UiPlacement.Centre(0f, -120f, 640f, 520f)).Transform;
        MenuLook.Button(buttons, "Parking", UiPlacement.Top(0f, -50f, 520f, 130f), "PARKING", MenuLook.Green, menu.ShowLevels);
        MenuLook.Button(buttons, "Garage", UiPlacement.Top(0f, -200f, 520f, 120f), "GARAGE", MenuLook.Blue, () => mainMenu.LoadLevel(SceneTable.Garage.Name));
        var exit = menu.GameObject.AddComponent<exitPanel>();
        MenuLook.Button(buttons, "Quit", UiPlacement.Top(0f, -340f, 520f, 120f), "QUIT", MenuLook.Grey, exit.exitPanelShow);

        var loading = Ui.Label(canvas, "Loading", UiPlacement.Bottom(0f, 60f, 800f, 70f), "LOADING...", 48);
        loading.Shadow = true;
        loading.GameObject.SetActive(false);
        mainMenu.Loading = loading.GameObject;

        var confirm = Ui.Panel(Ui.Canvas("Exit canvas", 8).Transform, "Exit panel", UiPlacement.Fill, new Colour(0f, 0f, 0f, 0.6f));
        var card = MenuLook.Card(confirm.Transform, "Card", UiPlacement.Centre(0f, 0f, 820f, 420f)).Transform;
        MenuLook.Title(card, "Title", -50f, "QUIT THE GAME?", Colour.White, 64);
        MenuLook.Button(card, "Yes", UiPlacement.Bottom(-190f, 60f, 320f, 110f), "YES", MenuLook.Red, mainMenu.Exit);
        MenuLook.Button(card, "No", UiPlacement.Bottom(190f, 60f, 320f, 110f), "NO", MenuLook.Green, exit.exitPanelHide);
        confirm.GameObject.SetActive(false);
        exit.exitPanell = confirm.GameObject;

        menu.levelSelect = LevelSelectGrid.Build(Ui.Canvas("Level select canvas", 5).Transform, ParkingLevels.All.Count, menu.HideLevels);
    }
}
