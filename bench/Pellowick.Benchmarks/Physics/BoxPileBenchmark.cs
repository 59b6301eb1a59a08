using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Pellowick.Engine;
using JWorld = Jitter2.World;

namespace Pellowick.Benchmarks;

/// <summary>
/// Dynamic boxes stacked on a ground slab (a pile of props), kept awake: one physics step through our wrapper
/// against a bare Jitter2 world, on one thread and on Jitter2's worker threads. The bare world is made from the
/// wrapper's own after it has settled (every pose, velocity, mass and library setting copied), so both step the
/// same pile; the ratio of the two is the wrapper's overhead.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BoxPileBenchmark
{
    private const float Step = 0.02f;
    private World _world = null!;
    private PhysicsSystem _physics = null!;
    private JWorld _bare = null!;

    [Params(200, 800)]
    public int Boxes { get; set; }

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
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < Boxes; i++)
        {
            // Ten by ten columns, as many boxes high as the count needs.
            var go = new GameObject(_world, "box" + i);
            go.Transform.Position = new Vector3((i % 10) * 1.5f, 0.5f + (i / 100 * 1.02f), (i / 10 % 10) * 1.5f);
            go.AddComponent<BoxCollider>();
            bodies.Add(go.AddComponent<Rigidbody>());
        }
        for (var i = 0; i < 100; i++)
        {
            WrapperStep();
        }
        _bare = Mirror(bodies);
        for (var i = 0; i < 10; i++)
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

    /// <summary>A bare world holding the wrapper's pile as it is now, with the library settings the wrapper chose.</summary>
    private JWorld Mirror(List<Rigidbody> bodies)
    {
        var own = bodies[0].Body!.J.World;
        var bare = new JWorld
        {
            SubstepCount = own.SubstepCount,
            SolverIterations = own.SolverIterations,
            AllowDeactivation = own.AllowDeactivation,
            SolveMode = own.SolveMode,
            ThreadModel = own.ThreadModel,
        };
        var slab = bare.CreateRigidBody();
        slab.AddShape(new BoxShape(200f, 1f, 200f));
        slab.Position = new JVector(0f, -0.5f, 0f);
        slab.MotionType = MotionType.Static;
        slab.Friction = PhysicsMaterial.DefaultFriction;
        foreach (var rb in bodies)
        {
            var from = rb.Body!.J;
            var box = bare.CreateRigidBody();
            box.AddShape(new BoxShape(1f), MassInertiaUpdateMode.Preserve);
            JSymmetricMatrix.Inverse(from.InverseInertia, out var inertia);
            box.SetMassInertia(inertia, from.Mass);
            box.Position = from.Position;
            box.Orientation = from.Orientation;
            box.Velocity = from.Velocity;
            box.AngularVelocity = from.AngularVelocity;
            box.Damping = from.Damping;
            box.DeactivationThreshold = from.DeactivationThreshold;
            box.Friction = PhysicsMaterial.DefaultFriction;
        }
        return bare;
    }
}
