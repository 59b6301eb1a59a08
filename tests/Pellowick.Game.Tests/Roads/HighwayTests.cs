/*
 * Runs the endless highway from its rolling intro to a crash, and checks the limits of the traffic
 * pool. Load leaves the intro playing, and the tests wait it out instead of skipping it, since the
 * run and its traffic start when it ends. The long test then steers by overwriting the car's
 * position and velocity every frame, checks that road and traffic have kept up, and finally rams a
 * traffic car to end the run.
 */
using System.Globalization;
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class HighwayTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Temporary(new WorldOptions { BuildList = GameScenes.Create(), Seed = 5 });

    public void Dispose() => _host.Dispose();

    private static Zarvo_GameplayHandler Session => Zarvo_GameplayHandler.Instance!;

    private static Zarvo_TrafficPool Traffic => Behaviour.FindObjectOfType<Zarvo_TrafficPool>()!;

    private void Load()
    {
        _host.World.MakeCurrent();
        Assert.True(_host.LoadScene(SceneTable.TownHighway.Name));
    }

    [Fact]
    public void TheIntroShotRidesAlongWithTheRollingCarAndLetsGoWhenTheRunStarts()
    {
        Load();
        var camera = GameObject.FindWithTag(Tags.MainCamera)!;
        var nearest = float.MaxValue;
        // Samples the shot every 0.1 s for 6.6 s and keeps the smallest distance to the driver.
        // Checking just at the end would miss a moment when the camera cut through the car.
        for (var step = 0; step < 66; step++)
        {
            _host.RunSeconds(0.1f);
            if (StartCharCamera.instance!.rotateCamActive && GameObject.FindWithTag(Tags.Char) is { } driver)
            {
                nearest = MathF.Min(nearest, Vector3.Distance(camera.Transform.Position, driver.Transform.Position));
            }
        }
        var car = Session.playerHandler!.rigid!;
        Assert.True(car.Position.Z > 3f, $"the car rolled to {car.Position.Z:F1} m");
        Assert.True(nearest > 3f, $"the shot came within {nearest:F1} m of the driver");
        Assert.True(Session.gameStarted);
        // The camera rides as a child of something during the shot. Having no parent shows that it
        // was let go.
        Assert.Null(camera.Transform.Parent);
    }

    [Fact]
    public void TheRoadAndTrafficFollowTheCarWithoutOverlapsUntilACrashEndsTheRunWithItsBest()
    {
        Load();
        // Two checks bracket the start: not yet begun after 1 s, begun after 7.5 s in all.
        _host.RunSeconds(1f);
        Assert.False(Session.gameStarted);
        _host.RunSeconds(6.5f);
        Assert.True(Session.gameStarted);
        var player = Session.playerHandler!;
        var car = player.rigid!;
        Assert.Same(car.Transform, Traffic.playerVehicle);
        Assert.Equal(HighwayScene.TrafficCars, Traffic.Driving);

        // Along the hard shoulder at 108 km/h, clear of the lanes, for 600 m.
        for (var frame = 0; frame < 1200; frame++)
        {
            var p = car.Position;
            // X and forward speed are forced each frame, while height and vertical speed are left
            // to the physics so the car stays on the road.
            car.Position = new Vector3(HighwayStretch.RailX - 1.3f, p.Y, p.Z);
            car.Velocity = new Vector3(0f, car.Velocity.Y, 30f);
            car.AngularVelocity = Vector3.Zero;
            _host.RunFrames(1);
        }
        var z = car.Position.Z;
        Assert.InRange(z, 550f, 700f);
        var roads = Behaviour.FindObjectOfType<Zarvo_RoadPool>()!;
        // Stretches are reused as the car advances. Each must lie between four lengths behind it
        // and ten ahead, or one has been left behind.
        Assert.All(roads.roads, r => Assert.InRange(r.Position.Z, z - (4f * HighwayStretch.Length), z + (10f * HighwayStretch.Length)));
        var driving = Traffic.trafficCars.Where(c => c.GameObject.ActiveSelf && !c.touched).ToList();
        Assert.True(driving.Count > 30, $"{driving.Count} cars drive");
        Assert.All(driving, c => Assert.InRange(c.Transform.Position.Z, z - 60f, z + 400f));
        // Cars overlap when their centres are no further apart than the sum of their half lengths:
        // with 2 m and 2.5 m, the gap must exceed 4.5 m. Neighbours in other lanes may be level
        // with each other, so just the same lane is compared.
        foreach (var a in driving)
        {
            foreach (var b in driving.Where(b => b != a && b.lane == a.lane))
            {
                Assert.True(MathF.Abs(a.Transform.Position.Z - b.Transform.Position.Z) > a.halfLength + b.halfLength, $"{a.GameObject.Name} overlaps {b.GameObject.Name}");
            }
        }
        Assert.False(player.cardownhighway);

        // Into the back of a car in the outer lane, 25 m/s faster than it.
        var victim = driving.Where(c => c.lane == 3).MinBy(c => c.Transform.Position.Z)!;
        // The victim is the rearmost car in its lane, so no other driving car in that lane is in
        // the way. Closing at 25 m/s, the player covers the 4 m of extra distance in about 0.16 s.
        car.Position = victim.Transform.Position - new Vector3(0f, -0.2f, victim.halfLength + 4f);
        car.Velocity = new Vector3(0f, 0f, victim.speed + 25f);
        _host.RunSeconds(1f);
        Assert.True(player.cardownhighway);
        Assert.True(victim.touched);
        Assert.True(timeradd.Instance!.GameOverPanell!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(player.totalCoins > 0);
        Assert.Equal(player.totalCoins, Keys.HighSHighway.Get());
        var crash = Tags.TimeOutPanel + "/";
        Assert.Equal((player.totalCoins.ToString(CultureInfo.InvariantCulture), "BEST " + player.totalCoins.ToString(CultureInfo.InvariantCulture)), (_host.Ui.TextOf(crash + "Score"), _host.Ui.TextOf(crash + "Best")));
    }

    /// <summary>
    /// A request is held between zero and the cars the pool owns: 100 gives the full pool, -3 gives
    /// none and 12 gives 12. Just the two that had to be corrected are logged.
    /// </summary>
    [Theory]
    [InlineData(100, HighwayScene.TrafficCars, true)]
    [InlineData(-3, 0, true)]
    [InlineData(12, 12, false)]
    public void TheTrafficPoolDrivesAtMostTheCarsItHolds(int asked, int driving, bool told)
    {
        Load();
        Traffic.maxTrafficCars = asked;
        // Long enough for the intro to finish, so the pool has put its cars on the road.
        _host.RunSeconds(8f);
        Assert.Equal(driving, Traffic.Driving);
        // The pool's own count must match the active objects, so a car that is not driving is also
        // switched off.
        Assert.Equal(driving, Traffic.trafficCars.Count(c => c.GameObject.ActiveSelf));
        Assert.Equal(told, _host.World.Log.Recent.Any(l => l.Text.StartsWith("Traffic pool asked for", StringComparison.Ordinal)));
    }
}
