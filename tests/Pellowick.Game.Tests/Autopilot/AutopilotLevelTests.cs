namespace Pellowick.Game.Tests;

/// <summary>The autopilot plays real parking levels in the parking scene, judged by the level's own run manager.</summary>
public sealed class AutopilotLevelTests
{
    public static TheoryData<int, int> Levels => new()
    {
        { 0, CarCatalog.Hatchback },
        { LevelIndex("Back out first"), CarCatalog.Hatchback },
        { LevelIndex("Parallel park"), CarCatalog.Pickup },
        { LevelIndex("Turn in the side road"), CarCatalog.Pickup },
        { LevelIndex("Tight gates"), CarCatalog.MicroCar },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheAutopilotParksWithoutTouchingABarrier(int level, int car)
    {
        var result = LevelCheck.Run(level, car);

        Assert.True(result.Passed, result.ToString());
        Assert.InRange(result.TimeUsed, 5f, 0.95f * result.TimeLimit);
    }

    private static int LevelIndex(string title) => ParkingLevels.All.ToList().FindIndex(l => l.Title == title);
}
