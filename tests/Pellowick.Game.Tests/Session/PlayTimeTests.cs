/*
 * Checks when play time reaches the store: along with another key's commit, by itself after a
 * minute without one, or on quit.
 */
namespace Pellowick.Game.Tests;

public sealed class PlayTimeTests
{
    [Fact]
    public void PlayTimeRidesAlongWithOtherCommitsAndForcesOneOnlyOnceAMinuteOrOnQuit()
    {
        using var host = GameHost.Temporary();
        float Stored() => host.World.Store.GetFloat(PlayTime.Total.Name);

        host.RunSeconds(10f);
        Assert.Equal(0f, Stored());

        Keys.PlayerCoins.Set(5);
        host.RunFrames(1);
        Assert.InRange(Stored(), 9.9f, 10.2f);

        // The last commit was at 10 seconds, so 69 is still unsaved and 71 has passed the minute.
        host.RunSeconds(59f);
        Assert.InRange(Stored(), 9.9f, 10.2f);
        host.RunSeconds(2f);
        Assert.InRange(Stored(), 69.9f, 70.3f);

        host.RunSeconds(3f);
        host.World.Quit();
        Assert.InRange(Stored(), 73.9f, 74.2f);
        Assert.Equal(PlayTime.Of(host.World).Seconds, Stored(), 0.01);
    }
}
