using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Autopilot;

/// <summary>
/// Drives the endless highway headless for a stretch of game time, overtaking the traffic on its own side of the
/// road, and fails the drive when the car crashes, leaves the road, rolls over or the run freezes. It proves the
/// pools: road always under the car, traffic that keeps its distance and never lands on the car.
/// </summary>
public static class HighwayCheck
{
    /// <summary>Metres a second: above the over-speed line, so over-speed coins and near misses count as they would for a player.</summary>
    public const float CruiseSpeed = 30f;

    public static RoadCheckResult Run(float seconds = 180f, int seed = 1)
    {
        var name = SceneTable.TownHighway.Name;
        using var host = HeadlessHost.Temporary(new WorldOptions { BuildList = GameScenes.Create(), Systems = GameSystems.Install, Seed = seed });
        host.World.MakeCurrent();
        if (!host.LoadScene(name))
        {
            return new RoadCheckResult(name, 0, "the scene does not load", 0f, 0f, 0);
        }
        host.RunFrames(1);
        var session = Zarvo_GameplayHandler.Instance!;
        session.SkipIntro();
        var car = session.newPlayerVehicle!.GetComponent<CarPhysicsController>()!;
        var player = session.playerHandler!;
        var traffic = Behaviour.FindObjectOfType<Zarvo_TrafficPool>()!;
        car.readDeviceInput = false;
        var lane = car.Transform.Position.X < HighwayStretch.LaneX[3] - 1f ? 2 : 3;

        var (metres, upsideDown) = (0f, 0f);
        var last = car.Transform.Position;
        var frames = (int)MathF.Ceiling(seconds / HeadlessHost.FrameTime);
        string? failure = null;
        var frame = 0;
        for (; frame < frames && failure is null; frame++)
        {
            lane = Steer(car, traffic, lane);
            host.RunFrames(1);
            player.totalEnergy = 100f;
            var p = car.Transform.Position;
            metres += Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(last.X, last.Z));
            last = p;
            upsideDown = car.Transform.Up.Y < 0.3f ? upsideDown + HeadlessHost.FrameTime : 0f;
            failure = player.cardownhighway ? FormattableString.Invariant($"crashed at {p.Z:F0} m")
                : p.Y < -5f ? "fell out of the world"
                : MathF.Abs(p.X) > HighwayStretch.RailX ? FormattableString.Invariant($"left the road at {p.Z:F0} m")
                : upsideDown > 2f ? FormattableString.Invariant($"rolled over at {p.Z:F0} m")
                : Time.TimeScale == 0f ? "the run froze behind a panel"
                : null;
        }
        return new RoadCheckResult(name, 0, failure, frame * HeadlessHost.FrameTime, metres, player.totalCoins);
    }

    /// <summary>Holds the lane at cruising speed; behind slower traffic, moves to the other lane of its side when it is clear, else follows.</summary>
    public static int Steer(CarPhysicsController car, Zarvo_TrafficPool traffic, int lane)
    {
        var body = car.Rigid!;
        var p = body.Position;
        var speed = body.Velocity.Z;
        var wanted = CruiseSpeed;
        if (Ahead(traffic, lane, p.Z, -2f, 18f + speed) is { } blocker)
        {
            var other = lane == 2 ? 3 : 2;
            if (Ahead(traffic, other, p.Z, -12f, 40f + speed) is null)
            {
                lane = other;
            }
            else
            {
                wanted = MathF.Min(wanted, blocker.speed - 2f);
            }
        }
        var forward = car.Transform.Forward;
        var steer = Math.Clamp(((HighwayStretch.LaneX[lane] - p.X) * 0.12f) - (body.Velocity.X * 0.25f) - (forward.X * 2f), -1f, 1f);
        var throttle = Math.Clamp((wanted - speed) * 0.4f, -1f, 1f);
        car.SetInput(throttle, steer);
        return lane;
    }

    /// <summary>The nearest untouched traffic car in a lane between two distances ahead of <paramref name="z"/>, or any touched one there.</summary>
    private static Zarvo_TrafficCar? Ahead(Zarvo_TrafficPool traffic, int lane, float z, float from, float to)
    {
        Zarvo_TrafficCar? nearest = null;
        var laneX = HighwayStretch.LaneX[lane];
        for (var i = 0; i < traffic.Driving; i++)
        {
            var c = traffic.trafficCars[i];
            var q = c.Transform.Position;
            var dz = q.Z - z;
            if (c.GameObject.ActiveSelf && MathF.Abs(q.X - laneX) < 2.6f && dz > from && dz < to && (nearest is null || dz < nearest.Transform.Position.Z - z))
            {
                nearest = c;
            }
        }
        return nearest;
    }
}
