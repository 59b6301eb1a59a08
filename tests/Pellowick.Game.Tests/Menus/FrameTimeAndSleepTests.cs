/*
 * Checks the frame time overlay and the sleep setting that start with the loading scene and carry
 * on into the menu. One test switches the overlay through the options and reopens the same data
 * folder twice, so that both the on and the off choice are read back. The other follows the
 * smoothed frame time itself.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class FrameTimeAndSleepTests
{
    /// <summary>
    /// Looked up anew at each use, so it fits whichever host is running. Going through the parent
    /// finds the display while it is switched off as well.
    /// </summary>
    private static GameObject Overlay => GameObject.Find("FrameTime")!.Transform.Find("FPSDisplay")!.GameObject;

    /// <summary>Starts the run at the loading scene, as the program does, then opens the menu once the car has driven in.</summary>
    private static void StartRun(MenuGame game)
    {
        Assert.True(game.Host.LoadScene(SceneTable.Loading.Name));
        game.Host.RunFrames(2);
        game.Open();
        game.WaitForArrival();
    }

    [Fact]
    public void TheMenuSwitchShowsAndHidesTheOverlayAndTheChoiceSurvivesARestart()
    {
        var folder = DataFolder.CreateTemporary();
        try
        {
            using (var game = new MenuGame(folder))
            {
                StartRun(game);
                Assert.False(Overlay.ActiveSelf);
                game.Click("Top bar/Options");
                game.Click("Settings/Card/Options/Frame time");
                // The stored value is inverted: 0 means the overlay shows, 1 that it is hidden.
                Assert.Equal((0, true, "ON"), (Keys.FPSDisplay.Get(), Overlay.ActiveSelf, game.Host.Ui.TextOf("Settings/Card/Options/Frame time")));
                game.Host.RunFrames(2);
                Assert.Contains(RenderSystem.Of(game.Host.World).Overlay.Labels, l => l.Text.EndsWith(" fps)", StringComparison.Ordinal));
            }
            using (var game = new MenuGame(folder))
            {
                StartRun(game);
                Assert.True(Overlay.ActiveSelf);
                game.Click("Top bar/Options");
                game.Click("Settings/Card/Options/Frame time");
                Assert.False(Overlay.ActiveSelf);
            }
            using (var game = new MenuGame(folder))
            {
                StartRun(game);
                Assert.False(Overlay.ActiveSelf);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheOverlaySettlesOnASteadyFrameRateInTheCornerAndTheScreenNeverSleeps()
    {
        using var game = new MenuGame();
        // Stored before the scene loads, so the display is on from its first frame.
        Keys.FPSDisplay.Set(0);
        Assert.True(game.Host.LoadScene(SceneTable.Loading.Name));
        game.Host.RunFrames(3);
        // After three frames the value is 1/60 x (1 - 0.729), about 0.0045 s, so the count of
        // frames run above matters to this check.
        var display = Overlay.GetComponent<FPSDisplay>()!;
        // One frame moves a tenth of the way from nothing to 1/60 s.
        Assert.Equal(HeadlessHost.FrameTime * (1f - MathF.Pow(0.9f, 3)), display.deltaTime, 6);
        // At quarter speed a reading in game time would settle near 4.2 ms; the 16.7 ms expected
        // below shows that the display ignores the time scale.
        Time.TimeScale = 0.25f;
        game.Host.RunSeconds(3f);

        Assert.Equal("16.7 ms (60 fps)", display.Text);
        var label = Assert.Single(RenderSystem.Of(game.Host.World).Overlay.Labels, l => l.Text == display.Text);
        Assert.Equal((new Rect(0, 0, 1280, 14), 48, TextAnchor.UpperLeft), (label.Area, label.Style.FontSize, label.Style.Alignment));
        Assert.Equal(ScreenState.NeverSleep, Screen.SleepTimeout);

        // A second loading screen's copy gives way to the one that lives on.
        Assert.True(game.Host.LoadScene(SceneTable.Loading.Name));
        game.Host.RunFrames(2);
        Assert.Single(Behaviour.FindObjectsOfType<sleepingmode>());
    }
}
