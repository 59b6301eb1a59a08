/*
 * Checks the stopwatch's splitting and formatting of time, its label in a running host, and the
 * timer adder's label, stop flag and crash panel. The tests with a host build the components by
 * hand and advance time through the host.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class TimerTests
{
    /// <summary>
    /// Hundredths are cut off, not rounded: 75.456 gives 1 minute, 15 seconds and 45 hundredths,
    /// and 59.999 stays at 59 : 99 instead of rolling over to a minute.
    /// </summary>
    [Theory]
    [InlineData(75.456f, "01 : 15 : 45")]
    [InlineData(0f, "00 : 00 : 00")]
    [InlineData(59.999f, "00 : 59 : 99")]
    [InlineData(600.5f, "10 : 00 : 50")]
    public void StopwatchShowsMinutesSecondsAndHundredths(float elapsed, string shown)
    {
        var (m, s, f) = Timer.Split(elapsed);
        Assert.Equal(shown, Timer.Format(m, s, f));
    }

    [Fact]
    public void StopwatchLabelFollowsGameTime()
    {
        using var host = GameHost.Temporary();
        var canvas = Ui.Canvas();
        var label = Ui.Label(canvas.Transform, "time", UiPlacement.Top(0f, 0f, 300, 60), "");
        new GameObject(host.World, "stopwatch").AddComponent<Timer>(t => t.timerLabel = label);
        host.RunSeconds(2.1f);
        // With the time scale at 0, five more host seconds must leave the label at two seconds.
        host.World.Clock.TimeScale = 0f;
        host.RunSeconds(5f);
        Assert.StartsWith("00 : 02 : ", label.Value);
    }

    [Fact]
    public void TimerAdderWritesItsLabelUntilStoppedAndHidesTheCrashPanel()
    {
        using var host = GameHost.Temporary();
        var panel = new GameObject(host.World, "crash") { Tag = "GOP_Time" };
        var canvas = Ui.Canvas();
        var label = Ui.Label(canvas.Transform, "timer", UiPlacement.Top(0f, 0f, 300, 60), "");
        var adder = new GameObject(host.World, "timer").AddComponent<timeradd>(t =>
        {
            t.text = label;
            t.minutes = 3;
            t.seconds = 7;
        });
        new GameObject(host.World, "level time").AddComponent<LevelBaseTime>(l => { l.timeradd = adder; l.LevelTime = 90; });
        host.RunFrames(1);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(90f, adder.timeLeft);

        adder.startTimer(120);
        // The label comes from the minutes and seconds fields, not from the 120 passed in, and
        // pads 7 to two digits.
        Assert.Equal("3:07", label.Value);
        adder.stop = true;
        // A label still being written would now read 3:09.
        adder.seconds = 9;
        host.RunSeconds(5f);
        Assert.Equal("3:07", label.Value);
        Assert.Same(adder, timeradd.Instance);
    }
}
