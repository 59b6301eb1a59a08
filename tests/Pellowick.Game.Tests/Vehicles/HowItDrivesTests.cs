namespace Pellowick.Game.Tests;

public sealed class HowItDrivesTests(SedanMeasurements sedan) : IClassFixture<SedanMeasurements>
{
    [Theory]
    [InlineData("0-100 km/h (s)", 6f, 10f)]
    [InlineData("top speed (km/h)", 150f, 190f)]
    [InlineData("braking from 100 km/h (m)", 35f, 50f)]
    // The middle of the car runs inside the kerb-to-kerb circle (10–11.5 m for a family car, checked per car).
    [InlineData("turning circle at walking pace (m)", 7.5f, 10f)]
    [InlineData("creep at rest over 10 s (m)", 0f, 0.02f)]
    [InlineData("lean at full lock from 80 km/h (deg)", 0f, 20f)]
    public void TheMidRangeCarMeetsItsFigures(string figure, float low, float high)
    {
        var value = sedan[figure];
        Assert.InRange(value, low, high);
    }
}
