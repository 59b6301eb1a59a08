using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Pellowick.Engine;
using JWorld = Jitter2.World;

namespace Pellowick.Benchmarks;

/// <summary>
/// 200 dynamic boxes stacked in two layers on a ground slab (a pile of props), kept awake: one physics step through
/// our wrapper against a bare Jitter2 world holding the same bodies with the same settings, on one thread and on
/// Jitter2's worker threads. The ratio of the two is the wrapper's overhead.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BoxPileBenchmark
{
    private const int Boxes = 200;
    private const float Step = 0.02f;
    private World _world = null!;
    private PhysicsSystem _physics = null!;
    private JWorld _bare = null!;

    [Params(false, true)]
    public bool Threads { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions());
        _physics = PhysicsSystem.Of(_world);
        _physics.AllowSleeping = false;
        _physics.Multithreaded = Threads;
        var ground = new GameObject(_world, "ground");
        ground.AddComponent<BoxCollider>(b => { b.Size = new Vector3(200f, 1f, 200f); b.Center = new Vector3(0f, -0.5f, 0f); });

        _bare = new JWorld { SubstepCount = _physics.Substeps, AllowDeactivation = false };
        var slab = _bare.CreateRigidBody();
        slab.AddShape(new BoxShape(200f, 1f, 200f));
        slab.Position = new JVector(0f, -0.5f, 0f);
        slab.MotionType = MotionType.Static;
        slab.Friction = PhysicsMaterial.DefaultFriction;

        var angularDamping = 0.05f * Step / (1f + (0.05f * Step));
        for (var i = 0; i < Boxes; i++)
        {
            var at = new Vector3((i % 10) * 1.5f, 0.5f + (i / 100 * 1.02f), (i / 10 % 10) * 1.5f);
            var go = new GameObject(_world, "box" + i);
            go.Transform.Position = at;
            go.AddComponent<BoxCollider>();
            go.AddComponent<Rigidbody>();

            var box = _bare.CreateRigidBody();
            box.AddShape(new BoxShape(1f));
            box.Position = new JVector(at.X, at.Y, at.Z);
            box.Friction = PhysicsMaterial.DefaultFriction;
            box.Damping = (0f, angularDamping);
        }
        for (var i = 0; i < 100; i++)
        {
            WrapperStep();
            BareStep();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Dispose();
        _bare.Dispose();
    }

    [Benchmark]
    public void WrapperStep() => _physics.FixedStep(Step);

    [Benchmark(Baseline = true)]
    public void BareStep() => _bare.Step(Step, Threads);
}
