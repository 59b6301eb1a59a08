using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pellowick.Engine;

namespace Pellowick.Benchmarks;

/// <summary>
/// 30 cars of the garage, every one complete (body colliders, bumper triggers, four wheel colliders, both
/// controllers, sounds and drawn wheels), each driven round its own circle at about 40 km/h on a wide road: one
/// frame that holds exactly one fixed step, so the controllers, the wheels and the physics step are all in it.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class DrivenCarsBenchmark
{
    private const int Cars = 30;
    private const float StepTime = 0.02f;
    private readonly List<CarPhysicsController> _cars = [];
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions());
        var road = new GameObject(_world, "Road");
        road.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(800f, 1f, 800f);
            b.Center = new Vector3(0f, -0.5f, 0f);
        });
        for (var i = 0; i < Cars; i++)
        {
            var at = new Vector3(((i % 6) - 2.5f) * 60f, 0f, ((i / 6) - 2f) * 60f);
            var car = _world.Spawn(CarTemplates.All[i % CarTemplates.All.Count], null, at, Quaternion.Identity);
            var controller = car.GetComponent<CarPhysicsController>()!;
            controller.readDeviceInput = false;
            _cars.Add(controller);
        }
        for (var i = 0; i < 600; i++)
        {
            Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Step()
    {
        foreach (var car in _cars)
        {
            car.SetInput(MathF.Abs(car.speed) < 40f ? 0.6f : 0f, 0.45f);
        }
        _world.Frame(StepTime);
    }
}
