using Pellowick.Engine;

namespace Pellowick.Benchmarks;

/// <summary>
/// What the open-scene benchmarks share: the scene names (the free-drive places, the highway and the arena), and the
/// player's car driven: along the roads by the road driver, or as <see cref="BusyBench"/> drives the busiest scenes.
/// </summary>
internal static class RoadBench
{
    public static IEnumerable<string> Scenes => RoadWorlds.All.Select(w => w.SceneName).Concat(BusyBench.Scenes);

    /// <summary>Skips the intro and hands the car to a road driver from the first spawn point; returns the driver's step.</summary>
    public static Action Drive(string scene)
    {
        if (BusyBench.Scenes.Contains(scene))
        {
            return BusyBench.Drive(scene);
        }
        var data = RoadWorlds.All.Single(w => w.SceneName == scene);
        var session = Zarvo_GameplayHandler.Instance!;
        session.SkipIntro();
        session.spawnint = 0;
        Zarvo_MenuHandlerGameplay.Instance!.ResetCar();
        var car = session.newPlayerVehicle!.GetComponent<CarPhysicsController>()!;
        car.readDeviceInput = false;
        var graph = new RoadGraph(data);
        var start = data.Spawns[0];
        var driver = new RoadDriver(graph, new RoadRoute(graph, graph.Find(start.From, start.To)!, start.From, new RandomSource(1)));
        var player = session.playerHandler!;
        return () =>
        {
            driver.Step(car);
            player.totalEnergy = 100f;
        };
    }

    /// <summary>Triangles of the renderers within <paramref name="reach"/> metres of the camera: what the renderer may have to draw.</summary>
    public static long TrianglesInReach(World world, float reach)
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return 0;
        }
        var at = camera.Transform.Position;
        long triangles = 0;
        foreach (var r in RenderSystem.Of(world).Renderers)
        {
            if (r.Mesh is { } mesh && System.Numerics.Vector3.Distance(System.Numerics.Vector3.Transform(mesh.BoundsCentre, r.LocalToWorld), at) - (mesh.BoundsRadius * r.Transform.LossyScale.Length()) < reach)
            {
                triangles += mesh.TriangleCount;
            }
        }
        return triangles;
    }
}
