using Pellowick.Engine;

namespace Pellowick.Game.Tests;

/// <summary>
/// Every level can be parked with the real parking car by driving its own route slowly, without touching a barrier
/// and in time for a star: with the free car and with the longest car once the parking scene has scaled them.
/// </summary>
public sealed class LevelRouteTests
{
    public static TheoryData<int, int> Levels()
    {
        var data = new TheoryData<int, int>();
        for (var i = 0; i < ParkingLevels.All.Count; i++)
        {
            data.Add(i, CarCatalog.Hatchback);
            data.Add(i, CarCatalog.Pickup);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheRouteParksTheCar(int level, int car)
    {
        using var game = new ParkingGame();
        Keys.LevelID.Set(level);
        Keys.SelectedVehicleIndex.Set(car);
        game.StartParking();
        InputSystem.instance!.Enabled = false;
        var layout = ParkingLevels.All[level];
        var driver = new RouteDriver(game.Car, layout.Route);
        var manager = game.Manager!;

        game.Host.RunUntil(() =>
        {
            driver.Steer();
            return manager.IsDestroyed || manager.tFront || !manager.Enabled;
        }, layout.TimeLimit);

        Assert.False(manager.IsDestroyed, $"{layout.Title}: the car touched a barrier at {game.Car.Transform.Position}");
        Assert.True(manager.tFront, $"{layout.Title}: not parked in time, the car is at {game.Car.Transform.Position}");
        Assert.True(Time.TimeSinceLevelLoad < (0.95f * layout.TimeLimit) - 4f, $"{layout.Title}: parked after {Time.TimeSinceLevelLoad} s");
    }

    [Fact]
    public void ThePlainCountdownFailsTheRunOnce()
    {
        using var game = new ParkingGame();
        game.StartParking();
        var manager = game.Manager!;
        var countdown = manager.GameObject.AddComponent<TimeDown>(t =>
        {
            t.seconds = 2f;
            t._text = game.Host.Ui.Find("HUD/Timer/Time")!.GetComponent<Text>();
        });
        game.Host.RunSeconds(1f);
        Assert.Equal("0:1", countdown._text!.Value);
        Assert.True(game.Host.RunUntil(() => !manager.Enabled, 2f));
        Assert.True(game.Shown("Failed panel"));
        var left = countdown.seconds;
        game.Host.RunSeconds(5f);
        Assert.Equal(1, Keys.TotalFailed.Get());
        Assert.Equal(left, countdown.seconds);
    }
}
