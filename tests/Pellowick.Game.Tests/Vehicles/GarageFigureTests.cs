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

    /// <summary>Family cars hold 0.8–0.9 g, vans and pickups 0.7–0.8 g, sports and super cars 0.95–1.05 g.</summary>
    [Theory]
    [MemberData(nameof(GarageFigures.Cars), MemberType = typeof(GarageFigures))]
    public void EveryCarGripsBrakesAndTurnsLikeARealCarOfItsClass(int car)
    {
        var f = garage[car];
        var design = CarCatalog.All[car];
        var (low, high) = design.Class switch
        {
            CarClass.Utility => (0.7f, 0.8f),
            CarClass.Sports => (0.95f, 1.05f),
            _ => (0.8f, 0.9f),
        };
        // The shortest stop its tyres allow from 100 km/h is v² / 2µg; the anti-lock keeps a little in hand.
        var shortest = 27.78f * 27.78f / (2f * CarClassGrip.Of(design.Class).Forward * 9.81f);

        Assert.InRange(f.Skidpad, low, high);
        Assert.InRange(f.BrakingDistance, shortest, shortest * 1.2f);
        Assert.InRange(f.KerbToKerb, design.KerbToKerb - 0.5f, design.KerbToKerb + 0.5f);
    }

    [Theory]
    [MemberData(nameof(GarageFigures.Cars), MemberType = typeof(GarageFigures))]
    public void EveryCarSettlesWithAVisibleBounceAndTakesAKerbAsAJolt(int car)
    {
        var f = garage[car];

        Assert.InRange(f.BounceDamping, 0.3f, 0.5f);
        Assert.InRange(f.KerbAirtime, 0f, 0.05f);
        // A suspension that closed a 15 cm step in one step of the solver would see about seven times the weight.
        Assert.InRange(f.KerbPeakLoad, 1f, 5f);
    }
}
