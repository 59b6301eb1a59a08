using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>The arena's own UI: the wrecked counter on the HUD, and the win and lose panels with the run's coins and the best.</summary>
public static class ArenaPanels
{
    private static readonly Colour _panel = new(0.08f, 0.1f, 0.16f, 0.94f);
    private static readonly Colour _gold = Colour.FromHex("#F2C230");

    public sealed record Results(GameObject Win, GameObject Lose);

    public static Text Counter(Transform hud)
    {
        // Left of the middle: the advert banner of the whole run holds the top right corner, out past the middle.
        var plate = Ui.Panel(hud, "Opponents", UiPlacement.Top(-120f, -30f, 360f, 110f), new Colour(0.05f, 0.07f, 0.12f, 0.6f), 24f);
        Ui.Label(plate.Transform, "Caption", UiPlacement.Top(0f, -6f, 340f, 40f), "WRECKED", 26, colour: Colour.FromHex("#FF8A3D")).Bold = true;
        var count = Ui.Label(plate.Transform, "Count", UiPlacement.Bottom(0f, 4f, 340f, 66f), "0/" + ArenaScene.Opponents, 56);
        count.Bold = true;
        return count;
    }

    public static Results Build(Transform canvas)
    {
        var win = Ui.Panel(canvas, Tags.ArenaWinPanel, UiPlacement.Centre(0f, 0f, 900f, 620f), _panel, 36f);
        win.GameObject.Tag = Tags.ArenaWinPanel;
        Ui.Label(win.Transform, "Title", UiPlacement.Top(0f, -40f, 820f, 110f), "ARENA CHAMPION", 80, colour: _gold).Bold = true;
        Ui.Label(win.Transform, "Caption", UiPlacement.Centre(0f, 110f, 820f, 60f), "Coins this run", 36);
        var coins = Ui.Label(win.Transform, "Coins", UiPlacement.Centre(0f, 40f, 820f, 90f), "0", 72, colour: _gold);
        coins.Bold = true;
        Ui.Label(win.Transform, "Best caption", UiPlacement.Centre(-120f, -50f, 300f, 60f), "BEST", 34, TextAnchor.MiddleRight);
        var best = Ui.Label(win.Transform, "Best", UiPlacement.Centre(100f, -50f, 300f, 60f), "0", 40, TextAnchor.MiddleLeft, Colour.FromHex("#FFD84A"));
        Buttons(win.Transform);
        // On the canvas, which stays up: the car finds the win panel's component while the panel is still hidden.
        canvas.GameObject.AddComponent<ArenaGameWinPanel>(p => p.HighScoreArena = coins);
        canvas.GameObject.AddComponent<highscore>(h => h.HighScoreArena = best);

        var lose = Ui.Panel(canvas, Tags.ArenaLosePanel, UiPlacement.Centre(0f, 0f, 900f, 560f), _panel, 36f);
        lose.GameObject.Tag = Tags.ArenaLosePanel;
        var title = Ui.Label(lose.Transform, "Title", UiPlacement.Top(0f, -40f, 820f, 110f), "GAME OVER", 80, colour: Colour.FromHex("#FF6B5B"));
        title.Bold = true;
        Ui.Label(lose.Transform, "Message", UiPlacement.Centre(0f, 50f, 820f, 80f), "Your car went into the lava.", 38);
        Buttons(lose.Transform);
        lose.GameObject.AddComponent<Zarvo_GameOverPanel>(p =>
        {
            p.titleText = title;
            p.panel = lose.GameObject;
        });
        return new Results(win.GameObject, lose.GameObject);
    }

    private static void Buttons(Transform panel)
    {
        Ui.Button(panel, "Restart", UiPlacement.Bottom(-200f, 50f, 340f, 100f), "RESTART", onClick: () => Zarvo_MenuHandlerGameplay.Instance?.RestartScene());
        Ui.Button(panel, "Main menu", UiPlacement.Bottom(200f, 50f, 340f, 100f), "MAIN MENU", onClick: () => Zarvo_MenuHandlerGameplay.Instance?.MainMenu());
    }
}
