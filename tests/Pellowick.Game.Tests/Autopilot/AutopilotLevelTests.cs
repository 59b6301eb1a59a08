/*
 * Tests the autopilot end to end on real parking levels. The theory hands a level and a car to
 * LevelCheck and judges the verdict and time it returns. The fact builds its own host, shoves the
 * car sideways in mid-drive and expects a second plan to bring it in.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

/// <summary>The autopilot plays real parking levels in the parking scene, judged by the level's own run manager.</summary>
public sealed class AutopilotLevelTests
{
    /// <summary>
    /// A title that matches no level makes LevelIndex give -1, so renaming a level means changing
    /// its row here too.
    /// </summary>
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
        // With a limit of 60 s the run must take between 5 s and 57 s.
        Assert.InRange(result.TimeUsed, 5f, 0.95f * result.TimeLimit);
    }

    [Fact]
    public void ACarKnockedOffItsPathIsDrivenInOnANewOne()
    {
        using var host = GameHost.Temporary(new WorldOptions { BuildList = GameScenes.Create() });
        host.World.MakeCurrent();
        var pilot = ParkingAutopilot.Install(host.World);
        host.LoadScene(SceneTable.Parking.Name);
        // The state test comes first, so the controller instance is not touched until the pilot is
        // driving. The speed is in km/h, so 8 is about 2.2 m/s.
        Assert.True(host.RunUntil(() => pilot.State == AutopilotState.Driving && ArcadeVehicleController.instance!.speed > 8f, 10f));
        var car = ArcadeVehicleController.instance!;

        car.Rigid!.AddForce(car.Transform.Right * 5f, ForceMode.VelocityChange);
        var drifted = host.RunUntil(() => pilot.Follower?.Status == FollowStatus.OffPath, 3f);
        var parked = host.RunUntil(() => ParkingManager.instance is { isFinish: true }, 60f);

        Assert.True(drifted, $"the car stayed within {pilot.Follower?.CrossTrackError:F2} m of its path");
        Assert.True(parked, $"autopilot {pilot.State} {pilot.Failure}");
        // One plan is the path from the start and the other replaces it after the shove.
        Assert.Equal(2, pilot.Plans);
        Assert.Equal(0, ParkingManager.instance!.CollisionCount);
    }

    private static int LevelIndex(string title) => ParkingLevels.All.ToList().FindIndex(l => l.Title == title);
}
