using System.Numerics;
using Pellowick.Engine;
using Pellowick.Game;

namespace Pellowick.Benchmarks;

/// <summary>The busiest scenes, the highway with its 40 traffic cars and the arena with its 6 opponents, and how their benchmarks drive the car.</summary>
internal static class BusyBench
{
    public static IEnumerable<string> Scenes => [SceneTable.TownHighway.Name, SceneTable.Arena.Name];

    /// <summary>Skips the intro and returns a step that drives the car: overtaking on the highway, at the nearest opponent in the arena.</summary>
    public static Action Drive(string scene)
    {
        var session = Zarvo_GameplayHandler.Instance!;
        session.SkipIntro();
        StartCharCamera.instance?.CamActivated();
        var car = session.newPlayerVehicle!.GetComponent<CarPhysicsController>()!;
        car.readDeviceInput = false;
        var player = session.playerHandler!;
        // A crash or the lava would freeze the scene behind its panel; a benchmark of frozen frames measures nothing.
        player.cardownhighway = true;
        if (scene == SceneTable.TownHighway.Name)
        {
            var traffic = Behaviour.FindObjectOfType<Zarvo_TrafficPool>()!;
            var lane = 2;
            return () =>
            {
                lane = HighwayCheck.Steer(car, traffic, lane);
                KeepLive(session, player);
            };
        }
        var arena = Behaviour.FindObjectOfType<Zarvo_ArenaHandler>()!;
        return () =>
        {
            var p = car.Transform.Position;
            var target = arena.opponents.Where(o => !o.destroyed).Select(o => o.Transform.Position).DefaultIfEmpty(Vector3.Zero).MinBy(q => Vector3.DistanceSquared(q, p));
            var forward = car.Transform.Forward;
            var to = target - p;
            var angle = MathF.Atan2(Vector3.Cross(forward, to).Y, Vector3.Dot(forward, to));
            car.SetInput(0.8f, Math.Clamp(angle, -1f, 1f));
            KeepLive(session, player);
        };
    }

    private static void KeepLive(Zarvo_GameplayHandler session, Zarvo_PlayerHandler player)
    {
        player.totalEnergy = 100f;
        session.StopRoutine("DelayedGameOver");
        session.gameStarted = true;
        Time.TimeScale = 1f;
    }
}
