using System.Numerics;
using Jitter2;
using JWorld = Jitter2.World;

namespace Pellowick.Engine;

/// <summary>
/// The world's physics, on the Jitter2 library. Each fixed step it takes moved transforms into the
/// bodies, runs the wheels, steps the library (in <see cref="Substeps"/> sub-steps), writes the moving bodies back
/// to their transforms, then tells components about triggers and contacts. A time scale of 0 runs no fixed steps,
/// so physics stands still.
/// </summary>
public sealed class PhysicsSystem : WorldSystem
{
    private readonly JWorld _world = new();
    private readonly LayerTable _layers = new();
    private readonly ContactTracker _contacts;
    private readonly TriggerTracker _triggerTracker = new();
    private readonly PhysicsQueries _queries;
    private readonly BodyRegistry _registry;
    private readonly VehicleSolver _vehicles = new();
    private readonly PoseWriteBack _poseWriteBack = new();
    private bool _disposed;
    private bool _multithreaded;

    public PhysicsSystem()
    {
        var shapeOwners = new Dictionary<ulong, Collider>();
        _contacts = new ContactTracker(shapeOwners);
        _queries = new PhysicsQueries(_world, _layers);
        _registry = new BodyRegistry(_world, this, _contacts, _triggerTracker, shapeOwners);
        _world.BroadPhaseFilter = new BroadPhaseRules(_layers);
        _world.SubstepCount = 2;
        // The library keeps its candidate pairs in a hash set seeded afresh in every process, so by default contacts
        // are solved in an order that changes from one run of the game to the next. This mode sorts them by shape
        // first, which makes a scripted run give the same poses in every process, at a few per cent of a step.
        _world.SolveMode = SolveMode.Deterministic;
        PenetrationWarmUp.Run();
    }

    /// <summary>The physics of <paramref name="world"/>.</summary>
    public static PhysicsSystem Of(World world) => world.GetSystem<PhysicsSystem>();

    /// <summary>Metres per second squared; (0, −9.81, 0) at first. Non-finite values are refused.</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity.ToV();
        set
        {
            if (!Numbers.IsFinite(value))
            {
                World.Log.Error("Ignored a non-finite gravity.");
                return;
            }
            _world.Gravity = value.ToJ();
            foreach (var b in _registry.Moving)
            {
                b.J.SetActivationState(true);
            }
        }
    }

    /// <summary>Steps on the library's worker threads. Off by default: one thread is plenty for our scenes and keeps runs simple.</summary>
    public bool Multithreaded
    {
        get => _multithreaded;
        set
        {
            _multithreaded = value;
            // Workers that park after every step sleep through our own work between steps and take longer to wake
            // than the step they serve; they stay up through a frame's steps and park once the frame's steps are done.
            _world.ThreadModel = value ? JWorld.ThreadModelType.Persistent : JWorld.ThreadModelType.Regular;
        }
    }

    /// <summary>Sub-steps per fixed step (1–8); two keep stacks and fast cars steady at 0.02 s steps.</summary>
    public int Substeps
    {
        get => _world.SubstepCount;
        set => _world.SubstepCount = Math.Clamp(value, 1, 8);
    }

    /// <summary>Solver iterations per sub-step (1–64).</summary>
    public int SolverIterations
    {
        get => _world.SolverIterations.solver;
        set => _world.SolverIterations = (Math.Clamp(value, 1, 64), _world.SolverIterations.relaxation);
    }

    /// <summary>Bodies that stay still for half a second fall asleep and cost nothing until something wakes them.</summary>
    public bool AllowSleeping
    {
        get => _world.AllowDeactivation;
        set => _world.AllowDeactivation = value;
    }

    /// <summary>Whether queries that do not say otherwise see triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public int BodyCount => _registry.Bodies.Count;

    /// <summary>How far the clock is between the last step and the next (0–1), for drawing bodies in between.</summary>
    public float InterpolationFraction
    {
        get
        {
            var clock = World.Clock;
            return clock.FixedDeltaTime > 0f ? Numbers.Clamp01((float)(clock.FixedAccumulator / clock.FixedDeltaTime)) : 1f;
        }
    }

    internal LayerTable Layers => _layers;

    internal PhysicsQueries Queries => _queries;

    /// <summary>Where colliders and rigid bodies sign in and out; a body then applies its own settings.</summary>
    internal BodyRegistry Registry => _registry;

    internal float StepTime => World.Clock.FixedDeltaTime;

    public bool GetIgnoreLayerCollision(int a, int b) => !_layers.Collide(a, b);

    public void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        if ((uint)a >= LayerTable.Count || (uint)b >= LayerTable.Count)
        {
            World.Log.Error($"Layers {a} and {b}: both must be 0–31.");
            return;
        }
        _layers.SetCollide(a, b, !ignore);
        foreach (var body in _registry.Moving)
        {
            body.J.SetActivationState(true);
        }
    }

    /// <summary>Takes moved transforms and changed colliders into the library; queries call this so they see the world as it is now.</summary>
    public void SyncTransforms() => _registry.Sync();

    public override void Dispose()
    {
        if (!_disposed)
        {
            _disposed = true;
            _world.Dispose();
        }
        base.Dispose();
    }

    protected internal override void BeforeUpdate()
    {
        if (_multithreaded && Jitter2.Parallelization.ThreadPool.InstanceInitialized)
        {
            Jitter2.Parallelization.ThreadPool.Instance.PauseWorkers();
        }
    }

    protected internal override void FixedStep(float dt)
    {
        _registry.Sync();
        var moving = _registry.Moving;
        foreach (var body in moving)
        {
            _vehicles.Run(this, body, dt);
        }
        foreach (var body in moving)
        {
            BodyMotion.ApplyPending(body, dt);
        }
        // Every world has physics; one with nothing physical in it (a menu) skips the library's fixed cost per step.
        if (_registry.Bodies.Count > 0)
        {
            try
            {
                _world.Step(dt, _multithreaded);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                World.Log.Exception(e, "the physics step");
            }
        }
        var log = World.Log;
        if (_multithreaded && moving.Count >= PoseWriteBack.ThreadedFrom)
        {
            _poseWriteBack.Run(moving, log);
        }
        else
        {
            foreach (var body in moving)
            {
                BodyMotion.WriteBack(body, log);
            }
        }
        _triggerTracker.Detect(_world, _registry.Triggers, _layers);
        _triggerTracker.Dispatch();
        _contacts.Dispatch();
    }
}
