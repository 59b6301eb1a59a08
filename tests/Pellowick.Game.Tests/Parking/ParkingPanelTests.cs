/*
 * Takes parking runs to their end or to a pause and follows the panel buttons from there. Most
 * tests start with ParkingGame.StartParking, which waits out the start fade, and fail the run
 * through CrashAndWaitForThePanel. Results are read from the visible panels, the active scene,
 * Time.TimeScale and the values in Keys. Keys.SsParking counts started runs and decides when a
 * retry brings an interstitial.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

/// <summary>The end panels, the pause panel and where their buttons lead.</summary>
public sealed class ParkingPanelTests
{
    /// <summary>
    /// Looked up by title, so the tests do not depend on the level's place in the list. Driving
    /// straight ahead here hits a barrier, which the crash helper relies on.
    /// </summary>
    private static readonly int _alley = ParkingLevels.All.ToList().FindIndex(l => l.Title == "Back out first");

    [Fact]
    public void RetryReloadsTheLevelAndEverySecondRunShowsAnInterstitial()
    {
        using var game = new ParkingGame();
        new GameObject(game.Host.World, "Admanager").AddComponent<Admanager>();
        // It keeps itself across scene loads from its first frame on, as it does in the loading scene.
        game.Host.RunFrames(1);
        var ads = AdNetwork.Of(game.Host.World);
        Keys.LevelID.Set(_alley);

        game.StartParking();
        CrashAndWaitForThePanel(game);
        Assert.Equal(1, Keys.SsParking.Get());
        // The crash has already removed the manager, so this is null, and the NotSame check below
        // shows that the reload built a new one.
        var first = game.Manager;
        Assert.True(game.Host.Ui.Click("Failed panel/Card/Retry"));
        Assert.False(ads.IsFullScreenAdvertShowing);
        game.Host.RunFrames(2);
        Assert.NotSame(first, game.Manager);
        Assert.Equal(2, Keys.SsParking.Get());
        Assert.Equal(_alley, Keys.LevelID.Get());
        Assert.False(game.Shown("Failed panel"));

        // Retry reloads the scene with its start fade, so the same wait as in StartParking is
        // needed before driving.
        game.Host.RunSeconds(3.2f);
        CrashAndWaitForThePanel(game);
        // The counter stands at 2 here, an even run, so this retry brings the advert that the
        // first one, at 1, did not.
        Assert.True(game.Host.Ui.Click("Failed panel/Card/Retry"));
        Assert.True(ads.IsFullScreenAdvertShowing);
        game.Host.RunFrames(2);
        // The level under the advert waits to start until the advert is closed.
        Assert.Equal(2, Keys.SsParking.Get());
        Assert.True(Adverts.Dismiss(game.Host));
        game.Host.RunFrames(2);
        Assert.Equal(3, Keys.SsParking.Get());
    }

    [Fact]
    public void SkipSaysSoWhileNoVideoIsReadyAndShowsTheVideoOnceOneIs()
    {
        using var game = new ParkingGame();
        game.StartParking();
        // No Admanager exists yet, so Skip has no video to show and must say so.
        CrashAndWaitForThePanel(game, drive: false);
        const string skip = "Failed panel/Card/Skip level", said = "Failed panel/Card/No video";
        Assert.Equal("", game.Host.Ui.TextOf(said));
        Assert.True(game.Host.Ui.Click(skip));
        Assert.Equal("No video right now, try again in a moment", game.Host.Ui.TextOf(said));
        // The message clears by itself after NoVideoSeconds; the extra 0.2 s gets past that limit.
        game.Host.RunSeconds(Success.NoVideoSeconds + 0.2f);
        Assert.Equal("", game.Host.Ui.TextOf(said));

        new GameObject(game.Host.World, "Admanager").AddComponent<Admanager>();
        // The advert needs simulated time to load, and Skip is clicked again only once it can be
        // shown.
        Assert.True(game.Host.RunUntil(() => Admanager.instance!.rewardedAd?.CanShowAd() == true, 10f));
        Assert.True(game.Host.Ui.Click(skip));
        Assert.Equal(FullScreenKind.Rewarded, AdNetwork.Of(game.Host.World).FullScreen?.Kind);
        Assert.Equal("", game.Host.Ui.TextOf(said));
    }

    [Fact]
    public void PauseWaitsForTheFadeFreezesTheGameAndIsRefusedOnceTheRunIsOver()
    {
        using var game = new ParkingGame();
        Keys.LevelID.Set(_alley);
        Assert.True(game.Host.LoadScene(SceneTable.Parking.Name));
        // One second in, the start fade still covers the scene, so the key must not pause.
        game.Host.RunSeconds(1f);
        game.Keyboard.Tap(Key.P);
        game.Host.RunFrames(2);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(game.Shown("Pause panel"));
        Assert.True(game.Shown("Start fade"));

        game.Host.RunSeconds(2.2f);
        Assert.False(game.Shown("Start fade"));
        Assert.True(game.Host.Ui.Click("HUD/Pause button"));
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(game.Shown("Pause panel"));
        // Only the tens of seconds are fixed, so a value from 01:20 to 01:29 passes and the test
        // does not hang on an exact frame.
        Assert.StartsWith("Remaining Time : 01:2", game.Host.Ui.TextOf("Pause panel/Card/Remaining time"));
        Assert.Equal("Total Coins : 0", game.Host.Ui.TextOf("Pause panel/Card/Total coins"));
        Assert.False(ArcadeVehicleAudio.instance!.engineSource!.IsPlaying);
        game.Host.RunSeconds(1f);
        Assert.StartsWith("01:2", game.Host.Ui.TextOf("HUD/Timer/Time"));

        // The same key that was refused during the fade now closes the panel and starts time
        // again.
        game.Keyboard.Tap(Key.P);
        game.Host.RunFrames(1);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(game.Shown("Pause panel"));
        Assert.True(game.Shown("Driving controls"));

        CrashAndWaitForThePanel(game);
        // The run has failed by now, so Escape must not lay the pause panel over the result.
        game.Keyboard.Tap(Key.Escape);
        game.Host.RunFrames(1);
        Assert.False(game.Shown("Pause panel"));
    }

    [Fact]
    public void ThePanelsLeadToTheGarageAndTheMenuAndTheGarageBackToParking()
    {
        using var game = new ParkingGame();
        game.StartParking();
        Assert.True(game.Host.Ui.Click("HUD/Pause button"));
        Assert.True(game.Host.Ui.Click("Pause panel/Card/Garage"));
        game.Host.RunFrames(1);
        Assert.Equal(SceneTable.Garage.Name, SceneManager.ActiveScene.Name);
        // Pausing had set the scale to 0, and leaving for the garage has to restore it or the next
        // scene would stand still.
        Assert.Equal(1f, Time.TimeScale);

        Assert.True(game.Host.Ui.Click("Resolution 720"));
        // The choice is stored at once and takes effect when parking next starts, where the arrow
        // keys show in place of the wheel.
        Assert.True(game.Host.Ui.Click("Control BUTTONS"));
        Assert.Equal(720, Keys.Resolution.Get());
        Assert.Equal(ControlTypeButton.ButtonControls, Keys.ControlType.Get());
        Assert.False(Screen.FullScreen);
        Assert.True(game.Host.Ui.Click("Full screen"));
        Assert.Equal((true, 1), (Screen.FullScreen, Keys.FullScreen.Get()));
        // The button toggles, so a second click must bring both the screen and the stored value
        // back.
        Assert.True(game.Host.Ui.Click("Full screen"));
        Assert.Equal((false, 0), (Screen.FullScreen, Keys.FullScreen.Get()));
        Assert.True(game.Host.Ui.Click("Back to parking"));
        game.Host.RunSeconds(3.2f);
        Assert.Equal(SceneTable.Parking.Name, SceneManager.ActiveScene.Name);
        Assert.True(game.Shown("Arrow keys"));
        Assert.False(game.Shown("Steering wheel panel"));

        CrashAndWaitForThePanel(game, drive: false);
        Assert.True(game.Host.Ui.Click("Failed panel/Card/Main menu"));
        game.Host.RunFrames(1);
        Assert.Equal(SceneTable.MainMenu.Name, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void ContinuingFromTheLastLevelOpensTheLevelSelect()
    {
        using var game = new ParkingGame();
        var last = ParkingLevels.All.Count - 1;
        Keys.LevelID.Set(last);
        // Every level is unlocked already. Finishing the last one still raises the count by one,
        // to last + 2, so the stored count can exceed the number of levels.
        Keys.LevelNum.Set(last + 1);
        game.StartParking();
        // Setting tFront reports the car as parked without driving there. Time stopping then marks
        // the end of the run.
        game.Manager!.tFront = true;
        Assert.True(game.Host.RunUntil(() => Time.TimeScale == 0f, 4f));
        Assert.Equal(last + 2, Keys.LevelNum.Get());

        Assert.True(game.Host.Ui.Click("Success panel/Card/Continue"));
        game.Host.RunFrames(2);
        Assert.Equal(SceneTable.MainMenu.Name, SceneManager.ActiveScene.Name);
        // There is no next level, so the stored index stays on the last one and the menu opens
        // with the level select showing.
        Assert.Equal(last, Keys.LevelID.Get());
        Assert.True(game.Shown("Level select"));
        Assert.Equal(game.Host.World.Clock.TimeScale, Zarvo_Settings.Instance.timeScale);
    }

    /// <summary>Hits a barrier (driving ahead in the alley unless the car is already against one) and waits for the failure panel.</summary>
    private static void CrashAndWaitForThePanel(ParkingGame game, bool drive = true)
    {
        if (drive)
        {
            game.Keyboard.Hold(Key.W);
            // The manager disappears when the car touches a barrier, so a null Manager is the sign
            // of the crash. The run must be past its start fade and on a level where driving ahead
            // meets a barrier.
            Assert.True(game.Host.RunUntil(() => game.Manager is null, 10f));
            game.Keyboard.Release(Key.W);
        }
        else
        {
            // Fails the run as running out of time would, with no barrier involved, so it works on
            // any level but needs a live manager.
            game.Manager!.TimeFailed();
        }
        // The panel follows the failure after a delay, so callers can click its buttons only once
        // this wait has ended.
        Assert.True(game.Host.RunUntil(() => game.Shown("Failed panel"), 4f));
    }
}
