using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Autopilot;

/// <summary>
/// Drives an open scene headless from one of its spawn points for a stretch of game time, with a
/// <see cref="RoadDriver"/> following the road graph, and fails the drive when the car leaves the road, gets stuck,
/// rolls over or falls out of the world. It proves the road data and the colliders along it. The battery is kept
/// full: the check is of the roads, not of the run.
/// </summary>
public static class RoadCheck
{
    /// <summary>Metres off the road surface that count as having left it.</summary>
    public const float OffRoad = 1.2f;

    /// <summary>Game seconds below <see cref="StuckSpeed"/> that count as stuck.</summary>
    public const float StuckTime = 25f;

    public const float StuckSpeed = 0.8f;

    /// <param name="plan">Nodes the route goes through in order, before it turns at random.</param>
    /// <param name="arrived">Ends the drive as passed when it holds (a free-roam level's gate reached).</param>
    public static RoadCheckResult Run(RoadWorld data, int spawn, float seconds = 180f, IEnumerable<string>? plan = null, Func<bool>? arrived = null)
    {
        using var host = HeadlessHost.Temporary(new WorldOptions { BuildList = GameScenes.Create(), Systems = GameSystems.Install, Seed = 1 });
        host.World.MakeCurrent();
        if (!host.LoadScene(data.SceneName))
        {
            return new RoadCheckResult(data.SceneName, spawn, "the scene does not load", 0f, 0f, 0);
        }
        host.RunFrames(1);
        var session = Zarvo_GameplayHandler.Instance!;
        session.SkipIntro();
        var graph = new RoadGraph(data);
        var start = data.Spawns[spawn % data.Spawns.Count];
        session.spawnint = spawn;
        Zarvo_MenuHandlerGameplay.Instance?.ResetCar();
        var car = session.newPlayerVehicle!.GetComponent<CarPhysicsController>()!;
        var player = session.playerHandler!;
        car.readDeviceInput = false;
        var driver = new RoadDriver(graph, new RoadRoute(graph, graph.Find(start.From, start.To)!, start.From, new RandomSource(spawn + 1), plan));

        var (metres, slow, upsideDown) = (0f, 0f, 0f);
        var last = car.Transform.Position;
        var frames = (int)MathF.Ceiling(seconds / HeadlessHost.FrameTime);
        string? failure = null;
        var frame = 0;
        for (; frame < frames && failure is null; frame++)
        {
            driver.Step(car);
            host.RunFrames(1);
            if (arrived?.Invoke() == true)
            {
                frame++;
                break;
            }
            player.totalEnergy = 100f;
            var p = car.Transform.Position;
            metres += Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(last.X, last.Z));
            last = p;
            var dt = HeadlessHost.FrameTime;
            slow = car.Rigid!.Velocity.Length() < StuckSpeed ? slow + dt : 0f;
            upsideDown = car.Transform.Up.Y < 0.3f ? upsideDown + dt : 0f;
            var off = graph.DistanceOffRoad(new Vector2(p.X, p.Z));
            failure = p.Y < WorldBuilder.FallZoneTop + 5f ? "fell out of the world"
                : Time.TimeScale == 0f ? "the run froze behind a panel"
                : off > OffRoad ? FormattableString.Invariant($"left the road by {off:F1} m at {p.X:F0}, {p.Z:F0}")
                : upsideDown > 2f ? FormattableString.Invariant($"rolled over at {p.X:F0}, {p.Z:F0}")
                : slow > StuckTime ? FormattableString.Invariant($"stuck at {p.X:F0}, {p.Z:F0}{(driver.Blocked ? " behind something on the road" : "")}")
                : null;
        }
        return new RoadCheckResult(data.SceneName, spawn, failure, frame * HeadlessHost.FrameTime, metres, player.totalCoins);
    }
}
