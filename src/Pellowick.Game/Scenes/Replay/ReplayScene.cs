using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// The replay viewer on its own: the level of the run the <c>replay</c> command opened, without its barriers' watchers,
/// clock or player's car, and the viewer playing the run. With no run to show it says so and offers the main menu.
/// </summary>
public static class ReplayScene
{
    private static readonly UiPlacement _card = UiPlacement.Centre(0f, 0f, 900f, 360f);
    private static readonly UiPlacement _menu = UiPlacement.Bottom(0f, 40f, 360f, 100f);

    public static void Build(Scene scene)
    {
        Daylight.Apply(ParkingScene.FogStart, ParkingScene.FogEnd);
        ParkingGrounds.Build();
        var library = ReplayLibrary.Of(World.Current);
        var run = library.ToWatch;
        var level = run?.Level ?? 0;
        var layout = ParkingLevels.All[level];
        // The level is built round an empty start: the viewer brings the run's own car.
        ParkingScene.Level(World.Current, layout, level, new ObjectTemplate("Start", world => new GameObject(world, "Start")));
        foreach (var confetti in GameObject.FindGameObjectsWithTag(Tags.FinishPartic))
        {
            confetti.SetActive(false);
        }
        var overview = new GameObject("Overview camera") { Tag = Tags.MainCamera };
        overview.AddComponent<Camera>(c => c.FarClip = 600f);
        overview.Transform.Position = new System.Numerics.Vector3(layout.Start.X, 30f, layout.Start.Z - 30f);
        overview.Transform.LookAt(layout.Bay.Centre.Position);
        var viewer = ReplayViewerPanel.Build(null);
        if (run is not null)
        {
            (viewer.openOnStart, viewer.startSpeed) = (run, library.WatchSpeed);
            return;
        }
        var canvas = Ui.Canvas("No replay", 10);
        var card = MenuLook.Card(canvas.Transform, "Card", _card).Transform;
        MenuLook.Title(card, "Title", -40f, "NO REPLAY", Colour.White);
        MenuLook.Line(card, "Hint", -150f, "Open one with: replay FILE", 38, MenuLook.Soft);
        MenuLook.Button(card, "Main menu", _menu, "MAIN MENU", MenuLook.Blue, () => SceneManager.LoadScene(SceneTable.MainMenu.BuildIndex));
    }
}
