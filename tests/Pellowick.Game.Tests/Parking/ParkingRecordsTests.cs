/*
 * Parks on level 0 in a hosted game, then checks the stored pw.* settings and the records page of
 * the main menu against what happened. One test parks twice by keyboard through Park, which
 * returns the time each run took, and expects those times back from both places. The other lets
 * the autopilot park and expects the player's records to stay empty. Both set Time.TimeScale to 1
 * before they load the menu, since a won run ends with it at 0.
 */
using System.Globalization;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class ParkingRecordsTests
{
    [Fact]
    public void ParksCountTheirAttemptsKeepTheFastestWithItsDayAndTheRecordsPageShowsThem()
    {
        using var game = new ParkingGame();
        var clock = new TestClock(new DateTimeOffset(2026, 12, 24, 10, 0, 0, TimeSpan.Zero));
        DeviceCalendar.Of(game.Host.World).Source = clock;
        var fast = Park(game, waitFirst: 0f);
        // The second park falls on 26 December. It is slower, so the stored day must stay that of
        // the first.
        clock.Move(TimeSpan.FromDays(2));
        var slow = Park(game, waitFirst: 4f);

        // The second run stands 4 s longer before the same drive; asking for 3 s leaves a second
        // for differences between the drives.
        Assert.True(slow > fast + 3f, $"{slow} s after {fast} s");
        Assert.Equal(2, Settings.GetInt("pw.attempts.0"));
        Assert.Equal(fast, Settings.GetFloat("pw.fastest.0"), 0.01f);
        Assert.Equal("2026-12-24", Settings.GetString("pw.fastestOn.0"));
        // Runs are kept oldest first in one string, with one decimal and a point in any culture:
        // 6.24 and 10.31 give "6.2;10.3".
        Assert.Equal(new[] { fast, slow }.Select(t => t.ToString("0.0", CultureInfo.InvariantCulture)), Settings.GetString("pw.runs.0").Split(';'));

        Time.TimeScale = 1f;
        Assert.True(game.Host.LoadScene(SceneTable.MainMenu.Name));
        game.Host.RunFrames(2);
        Assert.True(game.Host.Ui.Click("Top bar/Records"));
        game.Host.RunFrames(1);
        const string row = "Records/Card/Row 0/";
        // Numbered as the level select and the level's own HUD number it.
        Assert.Equal($"0. {ParkingLevels.All[0].Title}", game.Host.Ui.TextOf(row + "Level"));
        Assert.Equal(
            (RecordsPage.Clock(fast), "2", "24 Dec 2026"),
            (game.Host.Ui.TextOf(row + "Fastest"), game.Host.Ui.TextOf(row + "Attempts"), game.Host.Ui.TextOf(row + "Fastest on")));
        Assert.Equal(
            (true, true, false, false),
            (game.Shown("Bar 1"), game.Shown("Bar 2"), game.Shown("Bar 3"), game.Host.Ui.Find(row + "No parks") is not null));
        var bars = (GameObject.Find("Bar 1")!.GetComponent<RectTransform>()!.SizeDelta.Y, GameObject.Find("Bar 2")!.GetComponent<RectTransform>()!.SizeDelta.Y);
        // A bar's height grows with the run's time, so the faster first run has the shorter bar.
        Assert.True(bars.Item1 < bars.Item2, $"bars {bars}");
        Assert.NotNull(game.Host.Ui.Find("Records/Card/Row 1/No parks"));
        Assert.StartsWith("TIME PLAYED", game.Host.Ui.TextOf("Records/Card/Played"));
    }

    [Fact]
    public void TheAutopilotsParksCountNoAttemptAndNoTime()
    {
        using var host = GameHost.Temporary(new WorldOptions { BuildList = GameScenes.Create() });
        host.World.MakeCurrent();
        var pilot = ParkingAutopilot.Install(host.World);
        host.LoadScene(SceneTable.Parking.Name);

        // The game's own count of parks goes on counting them; the player's records do not.
        Assert.True(host.RunUntil(() => Keys.TotalPassed.Get() == 1, 60f), $"autopilot {pilot.State} {pilot.Failure}");
        Assert.Equal(0, ParkingRecords.Attempts(0).Get());
        Assert.Empty(ParkingRecords.LastRuns(0));

        // The game's own best time now holds the autopilot's park; the page does not take it for the player's.
        Time.TimeScale = 1f;
        Assert.True(host.LoadScene(SceneTable.MainMenu.Name));
        host.RunFrames(2);
        Assert.True(host.Ui.Click("Top bar/Records"));
        host.RunFrames(1);
        const string row = "Records/Card/Row 0/";
        // A dash stands for a missing time or day, while the attempts show a plain 0.
        Assert.Equal(("-", "0", "-"), (host.Ui.TextOf(row + "Fastest"), host.Ui.TextOf(row + "Attempts"), host.Ui.TextOf(row + "Fastest on")));
        Assert.NotNull(host.Ui.Find(row + "No parks"));
    }

    /// <summary>Starts level 0, waits, drives into the bay and returns the time the run took as the level's clock counts it.</summary>
    private static float Park(ParkingGame game, float waitFirst)
    {
        Time.TimeScale = 1f;
        game.StartParking();
        game.Host.RunSeconds(waitFirst);
        game.PlaceAtMouth(ParkingLevels.All[0].Bay);
        game.Keyboard.Hold(Key.W);
        Assert.True(game.DriveUntilParked(10f));
        game.Keyboard.Release(Key.W);
        Assert.True(game.Host.RunUntil(() => Time.TimeScale == 0f, 4f));
        var manager = game.Manager!;
        // The manager holds the time left, so the time used is the limit less that: 75 s with 1
        // min 5 s left gives 10 s.
        return manager._startsceonds - ((manager.minutes * 60f) + manager.seconds);
    }
}
