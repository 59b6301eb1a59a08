/*
 * Times a physics step for a fleet of wheeled cars, including the control code that feeds their
 * wheels. Setup lays a road, builds the cars in a grid and drives them through the same method
 * that is later timed, so measuring starts with cars already moving. Each step sets torque and
 * steering from the car's current speed and then advances the physics once.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pellowick.Engine;

namespace Pellowick.Benchmarks;

/// <summary>
/// 30 cars (a chassis box and four wheel colliders each) driving in circles on a flat road at about 36 km/h:
/// one physics step, wheels included, on one thread.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class CarsBenchmark
{
    private const int Cars = 30;
    private const float Step = 0.02f;
    private readonly List<(Rigidbody Body, WheelCollider[] Wheels)> _cars = [];
    private World _world = null!;
    private PhysicsSystem _physics = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions());
        _physics = PhysicsSystem.Of(_world);
        var road = new GameObject(_world, "road");
        // One metre thick and centred half a metre down, which puts the road's surface at y = 0.
        road.AddComponent<BoxCollider>(b => { b.Size = new Vector3(600f, 1f, 600f); b.Center = new Vector3(0f, -0.5f, 0f); });
        for (var i = 0; i < Cars; i++)
        {
            // Six columns by five rows, 45 m apart: x runs from -112.5 to 112.5 and z from -90 to
            // 90, well inside the 600 m road.
            _cars.Add(Car(new Vector3(((i % 6) - 2.5f) * 45f, 0.5f, ((i / 6) - 2f) * 45f)));
        }
        // 200 steps of 0.02 s are 4 simulated seconds.
        for (var i = 0; i < 200; i++)
        {
            DriveOneStep();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void DriveOneStep()
    {
        foreach (var (body, wheels) in _cars)
        {
            var speed = Vector3.Dot(body.Velocity, body.Transform.Forward);
            for (var w = 0; w < wheels.Length; w++)
            {
                // Wheels 2 and 3 drive and 0 and 1 steer. Torque is cut at 10 m/s (36 km/h) and
                // returns below it, which holds the speed near that value.
                wheels[w].MotorTorque = w >= 2 && speed < 10f ? 500f : 0f;
                wheels[w].SteerAngle = w < 2 ? 10f : 0f;
            }
        }
        _physics.FixedStep(Step);
    }

    private (Rigidbody, WheelCollider[]) Car(Vector3 at)
    {
        var car = new GameObject(_world, "car");
        car.Transform.Position = at;
        car.AddComponent<BoxCollider>(b => { b.Size = new Vector3(1.8f, 0.6f, 4f); b.Center = new Vector3(0f, 0.6f, 0f); });
        var body = car.AddComponent<Rigidbody>(r => r.Mass = 1200f);
        body.CenterOfMass = new Vector3(0f, 0.1f, 0f);
        var wheels = new WheelCollider[4];
        var i = 0;
        // The order matters: the front pair (z = 1.3) must come first, because DriveOneStep picks
        // steering and driving wheels by index.
        foreach (var (x, z) in new[] { (-0.8f, 1.3f), (0.8f, 1.3f), (-0.8f, -1.3f), (0.8f, -1.3f) })
        {
            var w = new GameObject(_world, "wheel");
            w.Transform.SetParent(car.Transform, false);
            w.Transform.LocalPosition = new Vector3(x, 0f, z);
            wheels[i++] = w.AddComponent<WheelCollider>();
        }
        return (body, wheels);
    }
}
