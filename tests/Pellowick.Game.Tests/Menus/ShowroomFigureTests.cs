namespace Pellowick.Game.Tests;

public sealed class ShowroomFigureTests(GarageFigures garage) : IClassFixture<GarageFigures>
{
    /// <summary>The showroom's 0–100 km/h figure is the one the car really drives, so a change to a car or to the physics that leaves it stale fails here.</summary>
    [Theory]
    [MemberData(nameof(GarageFigures.Cars), MemberType = typeof(GarageFigures))]
    public void TheShownSprintTimeIsWhatTheCarDrives(int car) =>
        Assert.InRange(CarCatalog.All[car].ZeroToHundred, garage[car].ZeroToHundred * 0.93f, garage[car].ZeroToHundred * 1.07f);
}
