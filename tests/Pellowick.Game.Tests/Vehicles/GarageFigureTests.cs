namespace Pellowick.Game.Tests;

public sealed class GarageFigureTests(GarageFigures garage) : IClassFixture<GarageFigures>
{
    [Theory]
    [MemberData(nameof(GarageFigures.Cars), MemberType = typeof(GarageFigures))]
    public void EveryCarLaunchesAsItsEngineGearsAndTyresAllowWithoutSpinningOrHunting(int car)
    {
        var f = garage[car];

        Assert.InRange(f.ZeroToHundred, f.PointMassZeroToHundred * 0.95f, f.PointMassZeroToHundred * 1.05f);
        Assert.Equal(0, f.SlowGearChanges);
        Assert.InRange(f.LongestWheelspin, 0f, 0.2f);
    }

    [Theory]
    [MemberData(nameof(GarageFigures.Cars), MemberType = typeof(GarageFigures))]
    public void EveryCarFallsAsleepSoonAfterStoppingAndStaysPut(int car)
    {
        var f = garage[car];

        Assert.InRange(f.SlopeSleep, 0f, 2f);
        Assert.InRange(f.SlopeCreep, 0f, 0.001f);
        Assert.InRange(f.StopSleep, 0f, 2f);
    }
}
