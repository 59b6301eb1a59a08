/*
 * Walks through the game's scenes by keyboard and UI clicks, checking the active scene, stored
 * keys and panels on the way. One test goes from the loading scene through a win on level 0 to
 * level 1; the other goes from the menu to the garage and back, and asks to quit twice. The steps
 * build on each other: a click needs the scene or panel that the step before it left, so frames
 * are run after a click that changes scene.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

/// <summary>The typical road through the game: loading screen, first level, park, stars, continue, next level.</summary>
public sealed class ParkingRoadTests
{
    [Fact]
    public void AFreshInstallLoadsParksLevelZeroForThreeStarsAndContinuesToLevelOne()
    {
        using var game = new ParkingGame();
        var host = game.Host;
        Assert.True(host.LoadScene(SceneTable.Loading.Name));
        var bar = GameObject.Find("Progress")!.GetComponent<Slider>()!;
        // The switch must come between 1.9 and 2.9 s, and the bar stays at 0 until then instead of
        // filling gradually.
        host.RunSeconds(1.9f);
        Assert.Equal(SceneTable.Loading.Name, SceneManager.ActiveScene.Name);
        Assert.Equal(0f, bar.Value);
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.Name == SceneTable.Parking.Name, 1f));
        Assert.Equal(1f, bar.Value);
        var loads = host.World.Scenes.LoadCount;
        Assert.Equal(2, loads);
        Assert.True(host.World.Log.Contains("already loading in the background"));
        Assert.NotNull(Admanager.instance);

        host.RunSeconds(3.2f);
        game.Keyboard.Hold(Key.W);
        Assert.True(game.DriveUntilParked(30f));
        game.Keyboard.Release(Key.W);
        var limit = ParkingLevels.All[0].TimeLimit;
        // Three stars need a park before 60 % of the limit less 4 s, which is 41 s for a limit of
        // 75 s.
        Assert.True(Time.TimeSinceLevelLoad < (0.6f * limit) - 4f, $"parked at {Time.TimeSinceLevelLoad} s");

        Assert.True(host.RunUntil(() => Time.TimeScale == 0f, 4f));
        Assert.True(game.Shown("Success panel"));
        Assert.Equal(3, Keys.Star(0).Get());
        Assert.Equal(0, Keys.PlayerCoins.Get());
        // LevelNum runs one ahead of the level's index: it is 2 here, and LevelID is 1 after
        // Continue.
        Assert.Equal(2, Keys.LevelNum.Get());
        Assert.Equal(1, Keys.TotalPassed.Get());
        // The keys hold the time left, so this asks that less than 30 s were used.
        Assert.True(Keys.Minutes(0).Get() * 60f + Keys.Seconds(0).Get() > limit - 30f);
        Assert.Equal("", host.Ui.TextOf("Success panel/Card/Level coins"));
        Assert.StartsWith("Best Time : 0", host.Ui.TextOf("Success panel/Card/Best time"));
        Assert.True(GameObject.Find("Star 3")!.ActiveSelf);

        Assert.True(host.Ui.Click("Success panel/Card/Continue"));
        host.RunFrames(2);
        Assert.Equal(loads + 1, host.World.Scenes.LoadCount);
        Assert.Equal(1, Keys.LevelID.Get());
        Assert.Equal("Level : 1", host.Ui.TextOf("HUD/Level chip/Level"));
        // The win stopped time, so the next level has to set it going again.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void TheMenuAsksBeforeQuittingAndTheGarageLeadsBack()
    {
        using var game = new ParkingGame();
        var host = game.Host;
        Assert.True(host.LoadScene(SceneTable.MainMenu.Name));
        host.RunFrames(1);
        Assert.True(host.Ui.Click("Entrance/Quit"));
        Assert.True(game.Shown("Exit panel"));
        Assert.True(host.Ui.Click("Exit panel/Card/No"));
        Assert.False(game.Shown("Exit panel"));
        // Checked before Yes is ever clicked, so that a request raised by No would show.
        Assert.False(host.World.QuitRequested);

        Assert.True(host.Ui.Click("Entrance/Side/Garage"));
        host.RunFrames(1);
        Assert.Equal(SceneTable.Garage.Name, SceneManager.ActiveScene.Name);
        Assert.True(host.Ui.Click("Main menu"));
        host.RunFrames(1);
        Assert.True(host.Ui.Click("Entrance/Quit"));
        Assert.True(host.Ui.Click("Exit panel/Card/Yes"));
        Assert.True(host.World.QuitRequested);
        Assert.Contains(AnalyticsService.Of(host.World).Recent, r => r.Name == "playerCoins" && r.ParametersJson.Contains("PlayerCoins", StringComparison.Ordinal));
    }
}
