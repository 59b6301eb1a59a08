using Pellowick.Engine;

namespace Pellowick.Game.Tests;

/// <summary>The game in a headless host, opened on the main menu, with the menu's handler, shop and clicks at hand.</summary>
internal sealed class MenuGame : IDisposable
{
    public MenuGame(string? dataFolder = null) =>
        Host = dataFolder is null
            ? GameHost.Temporary(new WorldOptions { BuildList = GameScenes.Create() })
            : GameHost.Open(new WorldOptions { BuildList = GameScenes.Create(), DataFolder = dataFolder });

    /// <summary>The game on <paramref name="scenes"/> instead of the game's own build list.</summary>
    public MenuGame(BuildList scenes) => Host = GameHost.Temporary(new WorldOptions { BuildList = scenes });

    public HeadlessHost Host { get; }

    public Zarvo_MenuHandlerMainMenu Menu => Zarvo_MenuHandlerMainMenu.Instance!;

    public CharsManager Shop => CharsManager.instance!;

    public Log Log => Host.World.Log;

    /// <summary>Opens the main menu and runs its first frames.</summary>
    public void Open()
    {
        Assert.True(Host.LoadScene(SceneTable.MainMenu.Name));
        Host.RunFrames(2);
    }

    /// <summary>On the run's first visit, lets the car drive in until the menu shows.</summary>
    public void WaitForArrival() => Assert.True(Host.RunUntil(() => Menu.MenuCanvas!.ActiveSelf, 40f));

    /// <summary>Clicks a button through the UI, as a player does, and lets a frame pass.</summary>
    public void Click(string path)
    {
        Assert.True(Host.Ui.Click(path), $"{path} did not take the click");
        Host.RunFrames(1);
    }

    public bool Shown(string path) => Host.Ui.Find(path) is not null;

    public GameObject ShownCar => Assert.Single(Menu.spawnedPlayerVehicles, c => c.ActiveSelf);

    public void OpenShowroom() => Click("Entrance/Side/Showroom");

    public void Dispose() => Host.Dispose();
}
