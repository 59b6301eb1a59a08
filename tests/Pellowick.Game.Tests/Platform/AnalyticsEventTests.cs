/*
 * Checks that analytics events are sent at the right moments and carry the right values. One test
 * moves a session through start, pause, resume and quit by changing the window focus and running
 * frames, then reads the log and the recent records. The other clicks through the menu and
 * compares the recorded parameters and counters with what was pressed.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class AnalyticsEventTests
{
    /// <summary>
    /// Takes the newest record of that name and throws when there is none, so a missing event fails
    /// the test by itself.
    /// </summary>
    private static AnalyticsRecord Last(HeadlessHost host, string name) => AnalyticsService.Of(host.World).Recent.Last(r => r.Name == name);

    [Fact]
    public void TheSessionFollowsTheWindowFocusAndTheQuitReportsTheBalanceOutsideTheMenu()
    {
        using var game = new MenuGame();
        var host = game.Host;
        var service = AnalyticsService.Of(host.World);
        Assert.True(host.LoadScene(SceneTable.Loading.Name));
        host.RunFrames(2);
        Assert.True(game.Log.Contains($"Start   {service.UserId} Started {service.SessionId} 0"));

        var screen = RenderSystem.Of(host.World).Screen;
        screen.ReportFocus(false);
        // The focus change is only reported to the screen, and a frame is run before the session
        // state is read.
        host.RunFrames(1);
        Assert.Equal(AnalyticsSessionState.Paused, service.State);
        Assert.True(game.Log.Contains($"Call    {service.UserId} Paused {service.SessionId} 0 True"));
        screen.ReportFocus(true);
        host.RunFrames(1);
        Assert.True(game.Log.Contains($"Call    {service.UserId} Resumed {service.SessionId}"));

        Assert.True(host.LoadScene(SceneTable.Parking.Name));
        host.RunFrames(2);
        // The balance is stored before the quit, whose event must carry this same number.
        Keys.PlayerCoins.Set(4321);
        host.World.Quit();
        var coins = Last(host, "PlayerCoins").Parameters;
        Assert.Equal(4321, Assert.IsType<int>(coins["playercoinsss"]));
        Assert.Equal(Time.RealTimeSinceStartup, Assert.IsType<float>(coins["PlayerSessionTime"]));
    }

    [Fact]
    public void TheMenusFreeCoinsAndStuntButtonsAreCountedAtTheirSource()
    {
        using var game = new MenuGame();
        Assert.True(game.Host.LoadScene(SceneTable.Loading.Name));
        game.Host.RunFrames(2);
        game.Open();
        game.WaitForArrival();
        // Read just before the click, so the time in the event must fall within the next 0.1 s.
        var since = Time.TimeSinceLevelLoad;

        game.Click("Entrance/Side/Free coins");
        var free = Last(game.Host, "Free10000button").Parameters;
        Assert.InRange(Assert.IsType<float>(Assert.Single(free, p => p.Key == "SkipAnimPassLevel").Value), since, since + 0.1f);

        game.Menu.EnableMenu(game.Menu.entranceMenu!);
        for (var press = 1; press <= 3; press++)
        {
            game.Click("Entrance/Modes/Stunt");
            // The stored key and the component's own counter must rise together, to 1, 2 and 3.
            // Going back after each press brings the Stunt button up again.
            Assert.Equal((press, press), (Keys.SsStunts.Get(), game.Menu.GetComponent<levelsAnalitcs>()!.ClickslevelsType));
            game.Click("StuntLevelSelect/Card/Back");
        }
    }
}
