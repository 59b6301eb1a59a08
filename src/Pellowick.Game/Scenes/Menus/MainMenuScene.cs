using System.Numerics;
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
        var backdrop = Ui.Panel(canvas, "Backdrop", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, Colour.White);
        backdrop.Sprite = LoadingPictures.Backgrounds[1];
        backdrop.RaycastTarget = false;
        var title = Ui.Label(canvas, "Title", "PELLOWICK", UiAnchor.Top, new Vector2(0f, -150f), new Vector2(1400f, 170f), 140);
        title.Bold = true;
        title.Shadow = true;
        var coins = Ui.Label(canvas, "Coins", "Coins : 0", UiAnchor.TopLeft, new Vector2(60f, -40f), new Vector2(500f, 70f), 46, TextAnchor.MiddleLeft, MenuLook.Gold);
        coins.Bold = true;
        coins.Shadow = true;

        var menu = new GameObject("Menu").AddComponent<PlainMenu>(m => m.coins = coins);
        var mainMenu = menu.GameObject.AddComponent<MainMenu>();
        var buttons = MenuLook.Card(canvas, "Buttons", UiAnchor.Centre, new Vector2(0f, -120f), new Vector2(640f, 520f)).Transform;
        MenuLook.Button(buttons, "Parking", "PARKING", UiAnchor.Top, new Vector2(0f, -50f), new Vector2(520f, 130f), MenuLook.Green, menu.ShowLevels);
        MenuLook.Button(buttons, "Garage", "GARAGE", UiAnchor.Top, new Vector2(0f, -200f), new Vector2(520f, 120f), MenuLook.Blue, () => mainMenu.LoadLevel(SceneTable.Garage.Name));
        var exit = menu.GameObject.AddComponent<exitPanel>();
        MenuLook.Button(buttons, "Quit", "QUIT", UiAnchor.Top, new Vector2(0f, -340f), new Vector2(520f, 120f), MenuLook.Grey, exit.exitPanelShow);

        var loading = Ui.Label(canvas, "Loading", "LOADING...", UiAnchor.Bottom, new Vector2(0f, 60f), new Vector2(800f, 70f), 48);
        loading.Shadow = true;
        loading.GameObject.SetActive(false);
        mainMenu.Loading = loading.GameObject;

        var confirm = Ui.Panel(Ui.Canvas("Exit canvas", 8).Transform, "Exit panel", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, new Colour(0f, 0f, 0f, 0.6f));
        var card = MenuLook.Card(confirm.Transform, "Card", UiAnchor.Centre, Vector2.Zero, new Vector2(820f, 420f)).Transform;
        MenuLook.Title(card, "Title", "QUIT THE GAME?", -50f, Colour.White, 64);
        MenuLook.Button(card, "Yes", "YES", UiAnchor.Bottom, new Vector2(-190f, 60f), new Vector2(320f, 110f), MenuLook.Red, mainMenu.Exit);
        MenuLook.Button(card, "No", "NO", UiAnchor.Bottom, new Vector2(190f, 60f), new Vector2(320f, 110f), MenuLook.Green, exit.exitPanelHide);
        confirm.GameObject.SetActive(false);
        exit.exitPanell = confirm.GameObject;

        menu.levelSelect = LevelSelectGrid.Build(Ui.Canvas("Level select canvas", 5).Transform, ParkingLevels.All.Count, menu.HideLevels);
    }
}
