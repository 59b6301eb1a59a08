using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace Pellowick.Engine;

/// <summary>
/// The world's physics, on the Jitter2 library. It adds itself to a world the first time a collider or rigid body
/// wakes there (or when <see cref="Physics"/> is first used). Each fixed step it takes moved transforms into the
/// bodies, runs the wheels, steps the library (in <see cref="Substeps"/> sub-steps), writes the moving bodies back
/// to their transforms, then tells components about triggers and contacts. A time scale of 0 runs no fixed steps,
/// so physics stands still.
/// </summary>
public sealed class PhysicsSystem : WorldSystem
{
    /// <summary>Passes of the tyre solve per step; four wheels agree well within this.</summary>
    private const int TyrePasses = 8;

    private readonly JWorld _world = new();
    private readonly List<PhysicsBody> _bodies = [];
    private readonly List<PhysicsBody> _moving = [];
    private readonly List<Collider> _pending = [];
    private readonly List<Collider> _triggers = [];
    private readonly Dictionary<ulong, Collider> _shapeOwners = [];
    private readonly LayerTable _layers = new();
    private readonly ContactTracker _contacts;
    private readonly TriggerTracker _triggerTracker = new();
    private readonly PhysicsQueries _queries;
    private readonly VehicleFrame _frame = new();
    private ShapeBuild? _build;
    private int _nextId;
    private bool _disposed;

    public PhysicsSystem()
    {
        _contacts = new ContactTracker(_shapeOwners);
        _queries = new PhysicsQueries(_world, _layers);
        _world.BroadPhaseFilter = new BroadPhaseRules(_layers);
        _world.SubstepCount = 2;
    }

    /// <summary>The physics of <paramref name="world"/>, added to it if it has none yet.</summary>
    public static PhysicsSystem Of(World world) => world.GetSystem<PhysicsSystem>() ?? world.AddSystem(new PhysicsSystem());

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
            foreach (var b in _moving)
            {
                b.J.SetActivationState(true);
            }
        }
    }

    /// <summary>Steps on the library's worker threads. Off by default: one thread is plenty for our scenes and keeps runs simple.</summary>
    public bool Multithreaded { get; set; }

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

    public int BodyCount => _bodies.Count;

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

    internal float StepTime => World.Clock.FixedDeltaTime;

    internal int TriggerPairs => _triggerTracker.ActiveCount;

    private ShapeBuild Build => _build ??= new ShapeBuild(World.Log);

    public bool GetIgnoreLayerCollision(int a, int b) => !_layers.Collide(a, b);

    public void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        if ((uint)a >= LayerTable.Count || (uint)b >= LayerTable.Count)
        {
            World.Log.Error($"Layers {a} and {b}: both must be 0–31.");
            return;
        }
        _layers.SetCollide(a, b, !ignore);
        foreach (var body in _moving)
        {
            body.J.SetActivationState(true);
        }
    }

    /// <summary>Takes moved transforms and changed colliders into the library; queries call this so they see the world as it is now.</summary>
    public void SyncTransforms()
    {
        ResolvePending();
        foreach (var body in _bodies)
        {
            if (body.Transform.Version != body.SyncedVersion)
            {
                if (body.Transform.LossyScale != body.SyncedScale)
                {
                    body.MarkShapesDirty();
                }
                body.MoveToTransform();
                body.RecordPlacements();
            }
            else if (!body.IsStatic && body.ChildColliderMoved())
            {
                body.MarkShapesDirty();
            }
            if (body.ShapesDirty)
            {
                Rebuild(body);
            }
        }
    }

    protected internal override void FixedStep(float dt)
    {
        SyncTransforms();
        foreach (var body in _moving)
        {
            RunWheels(body, dt);
        }
        foreach (var body in _moving)
        {
            ApplyPending(body, dt);
        }
        try
        {
            _world.Step(dt, Multithreaded);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            World.Log.Exception(e, "the physics step");
        }
        foreach (var body in _moving)
        {
            WriteBack(body);
        }
        _triggerTracker.Detect(_world, _triggers, _layers);
        _triggerTracker.Dispatch();
        _contacts.Dispatch();
    }

    internal bool WheelCast(Vector3 origin, Vector3 direction, float length, PhysicsBody own, int layer, out RaycastHit hit) =>
        _queries.WheelCast(origin, direction, length, own, layer, out hit);

    internal void AddCollider(Collider c)
    {
        if (c.Registered)
        {
            return;
        }
        c.System = this;
        c.Id = ++_nextId;
        _pending.Add(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (!c.Registered)
        {
            return;
        }
        var bodyObject = c.AttachedRigidbody?.GameObject;
        Detach(c);
        _pending.Remove(c);
        _triggers.Remove(c);
        c.System = null;
        _triggerTracker.Remove(c, bodyObject);
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        if (rb.Body is not null)
        {
            return;
        }
        var j = _world.CreateRigidBody();
        var body = new PhysicsBody(j, rb.Transform, rb);
        rb.Body = body;
        rb.System = this;
        Subscribe(body);
        _bodies.Add(body);
        _moving.Add(body);
        j.MotionType = rb.MotionType;
        j.AffectedByGravity = rb.UseGravity;
        j.EnableCcd = rb.ContinuousCollision;
        j.DeactivationThreshold = (0.1f, 0.1f);
        j.DeactivationTime = TimeSpan.FromSeconds(0.5);
        ApplyMotionSettings(body);
        ApplyConstraints(body);
        ApplyMass(body);
        rb.ApplyEarlyVelocities();
        foreach (var c in rb.GetComponentsInChildren<Collider>(true))
        {
            if (c.Registered && !_pending.Contains(c))
            {
                _pending.Add(c);
            }
        }
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        if (rb.Body is not { } body)
        {
            return;
        }
        foreach (var c in body.Colliders.ToArray())
        {
            Detach(c);
            if (c.Registered && !_pending.Contains(c))
            {
                _pending.Add(c);
            }
        }
        _world.Remove(body.J);
        _bodies.Remove(body);
        _moving.Remove(body);
        rb.Body = null;
        rb.System = null;
    }

    internal void ApplyMass(PhysicsBody body)
    {
        if (body.Owner is not { } rb)
        {
            return;
        }
        var mass = rb.Mass;
        var inertia = body.UnitMass > 0f
            ? JitterMath.Scale(body.UnitInertia, mass / body.UnitMass)
            : JitterMath.Scale(JSymmetricMatrix.Identity, mass / 6f);
        var floor = mass * 1e-6f;
        inertia = JitterMath.Add(inertia, JitterMath.Scale(JSymmetricMatrix.Identity, floor));
        try
        {
            body.J.SetMassInertia(inertia, mass);
        }
        catch (ArgumentException e)
        {
            World.Log.Error($"Mass of '{rb.GameObject.Name}' could not be set ({e.Message}).");
        }
    }

    /// <summary>Drag as the library's per-step damping: velocity divided by (1 + drag × step) each step.</summary>
    internal void ApplyMotionSettings(PhysicsBody body)
    {
        if (body.Owner is not { } rb)
        {
            return;
        }
        var dt = StepTime;
        body.J.Damping = (Damping(rb.Drag, dt), Damping(rb.AngularDrag, dt));
    }

    internal void ApplyMotionType(PhysicsBody body)
    {
        if (body.Owner is not { } rb)
        {
            return;
        }
        body.J.MotionType = rb.MotionType;
        body.J.Velocity = JVector.Zero;
        body.J.AngularVelocity = JVector.Zero;
        body.HasMoveTarget = body.HasTurnTarget = body.SnapAfterStep = false;
        body.PendingVelocity = body.PendingAngularImpulse = body.PendingAngularVelocity = Vector3.Zero;
        if (!rb.IsKinematic)
        {
            ApplyMass(body);
            body.J.SetActivationState(true);
        }
    }

    internal void ApplyConstraints(PhysicsBody body)
    {
        if (body.Owner is not { } rb)
        {
            return;
        }
        var c = rb.Constraints;
        var allowed = MotionAxes.All;
        if (c.HasFlag(RigidbodyConstraints.FreezePositionX))
        {
            allowed &= ~MotionAxes.LinearX;
        }
        if (c.HasFlag(RigidbodyConstraints.FreezePositionY))
        {
            allowed &= ~MotionAxes.LinearY;
        }
        if (c.HasFlag(RigidbodyConstraints.FreezePositionZ))
        {
            allowed &= ~MotionAxes.LinearZ;
        }
        if (c.HasFlag(RigidbodyConstraints.FreezeRotationX))
        {
            allowed &= ~MotionAxes.AngularX;
        }
        if (c.HasFlag(RigidbodyConstraints.FreezeRotationY))
        {
            allowed &= ~MotionAxes.AngularY;
        }
        if (c.HasFlag(RigidbodyConstraints.FreezeRotationZ))
        {
            allowed &= ~MotionAxes.AngularZ;
        }
        body.J.AllowedMotion = allowed;
    }

    public override void Dispose()
    {
        if (!_disposed)
        {
            _disposed = true;
            _world.Dispose();
        }
        base.Dispose();
    }

    private static float Damping(float drag, float dt)
    {
        var k = drag * dt;
        return Math.Clamp(k / (1f + k), 0f, 1f);
    }

    private void Subscribe(PhysicsBody body)
    {
        var j = body.J;
        j.BeginCollide += a =>
        {
            if (ReferenceEquals(a.Body1, j))
            {
                _contacts.Begin(a);
            }
        };
        j.EndCollide += a =>
        {
            if (ReferenceEquals(a.Body1, j))
            {
                _contacts.End(a);
            }
        };
    }

    /// <summary>Colliders that woke, or whose body came or went, find the body they belong to.</summary>
    private void ResolvePending()
    {
        if (_pending.Count == 0)
        {
            return;
        }
        for (var i = 0; i < _pending.Count; i++)
        {
            var c = _pending[i];
            if (!c.Registered)
            {
                continue;
            }
            var owner = OwnerOf(c);
            var current = c.Body;
            if (current is not null && (ReferenceEquals(current, owner) || (owner is null && current.IsStatic)))
            {
                continue;
            }
            Detach(c);
            Attach(c, owner);
        }
        _pending.Clear();
    }

    private static PhysicsBody? OwnerOf(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Rigidbody>()?.Body is { } body)
            {
                return body;
            }
        }
        return null;
    }

    private void Attach(Collider c, PhysicsBody? body)
    {
        if (body is null)
        {
            var j = _world.CreateRigidBody();
            j.MotionType = MotionType.Static;
            body = new PhysicsBody(j, c.Transform, null);
            Subscribe(body);
            _bodies.Add(body);
            if (c.IsWheel)
            {
                World.Log.Warning($"Wheel collider on '{c.GameObject.Name}' has no rigid body above it; it drives nothing.");
            }
        }
        body.Colliders.Add(c);
        if (c is WheelCollider wheel && !body.IsStatic)
        {
            body.Wheels.Add(wheel);
        }
        c.Body = body;
        body.MarkShapesDirty();
    }

    private void Detach(Collider c)
    {
        if (c.Body is not { } body)
        {
            return;
        }
        _contacts.Forget(c);
        foreach (var shape in c.Shapes)
        {
            _shapeOwners.Remove(shape.ShapeId);
        }
        if (body.IsStatic)
        {
            _world.Remove(body.J);
            _bodies.Remove(body);
            body.Shapes.Clear();
        }
        else
        {
            foreach (var shape in c.Shapes)
            {
                body.J.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            }
            body.Shapes.RemoveAll(s => ReferenceEquals(((IColliderShape)s).Owner, c));
            body.MarkShapesDirty();
        }
        body.Colliders.Remove(c);
        if (c is WheelCollider wheel)
        {
            body.Wheels.Remove(wheel);
        }
        c.Shapes.Clear();
        c.Body = null;
    }

    /// <summary>Places all shapes of a body afresh around its centre of mass; contacts of the old shapes are dropped.</summary>
    private void Rebuild(PhysicsBody body)
    {
        foreach (var c in body.Colliders)
        {
            _contacts.Forget(c);
            foreach (var shape in c.Shapes)
            {
                _shapeOwners.Remove(shape.ShapeId);
            }
        }
        if (body.Shapes.Count > 0)
        {
            body.J.ClearShapes(MassInertiaUpdateMode.Preserve);
            body.Shapes.Clear();
        }
        var build = Build;
        build.Begin(body.Transform, body.IsDynamic);
        foreach (var c in body.Colliders)
        {
            build.Add(c);
        }
        var rb = body.Owner;
        build.Solve(rb is null ? Vector3.Zero : rb.HasCentreOfMass ? rb.CenterOfMass : null);
        body.CentreOfMass = build.CentreOfMass;
        body.UnitMass = build.TotalMass;
        body.UnitInertia = build.Inertia;
        build.Emit(body.Shapes);
        if (body.Shapes.Count > 0)
        {
            try
            {
                body.J.AddShapes(body.Shapes, MassInertiaUpdateMode.Preserve);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                World.Log.Exception(e, $"building the shapes of '{body.Transform.GameObject.Name}'");
                body.Shapes.Clear();
                foreach (var c in body.Colliders)
                {
                    c.Shapes.Clear();
                }
            }
        }
        foreach (var shape in body.Shapes)
        {
            _shapeOwners[shape.ShapeId] = ((IColliderShape)shape).Owner;
        }
        foreach (var c in body.Colliders)
        {
            var listed = _triggers.Contains(c);
            if (c.IsTrigger && !listed)
            {
                _triggers.Add(c);
            }
            else if (!c.IsTrigger && listed)
            {
                _triggers.Remove(c);
            }
        }
        ApplyMass(body);
        body.MoveToTransform();
        body.SyncedScale = body.Transform.LossyScale;
        body.RecordPlacements();
        body.ShapesBuilt();
    }

    /// <summary>
    /// The wheels of one car, solved together: each pushes with its suspension, then the tyres take turns against
    /// the car's changing velocity until they agree. The result goes straight into the body's velocity, so a
    /// parked car is left free to fall asleep.
    /// </summary>
    private void RunWheels(PhysicsBody body, float dt)
    {
        var wheels = body.Wheels;
        if (wheels.Count == 0)
        {
            return;
        }
        var rb = body.Owner!;
        if (rb.IsKinematic)
        {
            foreach (var wheel in wheels)
            {
                wheel.Follow(this, body, dt);
            }
            return;
        }
        var wants = false;
        foreach (var wheel in wheels)
        {
            wants |= wheel.WantsToMove();
        }
        if (!body.J.IsActive)
        {
            if (!wants)
            {
                return;
            }
            body.J.SetActivationState(true);
        }
        var frame = _frame;
        frame.Begin(body, rb.UseGravity ? Gravity : Vector3.Zero, Substeps, dt);
        var share = rb.Mass / wheels.Count;
        foreach (var wheel in wheels)
        {
            if (wheel.Prepare(this, body, frame, share))
            {
                wheel.MeasureSlip(frame);
            }
        }
        for (var pass = 0; pass < TyrePasses; pass++)
        {
            // Alternate the order so no wheel always has the last word (which would pull a braking car aside).
            var backwards = (pass & 1) == 1;
            for (var k = 0; k < wheels.Count; k++)
            {
                var wheel = wheels[backwards ? wheels.Count - 1 - k : k];
                if (wheel.IsGrounded)
                {
                    wheel.SolveTyre(frame);
                }
            }
        }
        foreach (var wheel in wheels)
        {
            wheel.Finish(frame);
        }
        if (Numbers.IsFinite(frame.Velocity) && Numbers.IsFinite(frame.Spin))
        {
            ref var data = ref body.J.Data;
            data.Velocity = frame.Velocity.ToJ();
            data.AngularVelocity = frame.Spin.ToJ();
        }
    }

    private static void ApplyPending(PhysicsBody body, float dt)
    {
        var j = body.J;
        if (body.Owner!.IsKinematic)
        {
            if (body.HasMoveTarget || body.HasTurnTarget)
            {
                var rotation = body.HasTurnTarget ? body.TurnTarget : body.CurrentRotation;
                var position = body.HasMoveTarget ? body.MoveTarget : body.CurrentPosition;
                body.MoveTarget = position;
                body.TurnTarget = rotation;
                var target = position + Vector3.Transform(body.CentreOfMass, rotation);
                j.Velocity = ((target - j.Position.ToV()) / dt).ToJ();
                j.AngularVelocity = (AngularStep(j.Orientation.ToQ(), rotation) / dt).ToJ();
                body.SnapAfterStep = true;
                body.HasMoveTarget = body.HasTurnTarget = false;
            }
            body.PendingVelocity = body.PendingAngularImpulse = body.PendingAngularVelocity = Vector3.Zero;
            return;
        }
        if (body.HasMoveTarget || body.HasTurnTarget)
        {
            var rotation = body.HasTurnTarget ? body.TurnTarget : j.Orientation.ToQ();
            var position = body.HasMoveTarget ? body.MoveTarget : body.ObjectPosition(j.Position, j.Orientation);
            j.Orientation = rotation.ToJ();
            j.Position = (position + Vector3.Transform(body.CentreOfMass, rotation)).ToJ();
            body.HasMoveTarget = body.HasTurnTarget = false;
        }
        if (body.PendingVelocity == Vector3.Zero && body.PendingAngularImpulse == Vector3.Zero && body.PendingAngularVelocity == Vector3.Zero)
        {
            return;
        }
        var spin = JitterMath.Apply(j.Data.InverseInertiaWorld, body.PendingAngularImpulse) + body.PendingAngularVelocity;
        j.Velocity = (j.Velocity.ToV() + body.PendingVelocity).ToJ();
        j.AngularVelocity = (j.AngularVelocity.ToV() + spin).ToJ();
        j.SetActivationState(true);
        body.PendingVelocity = body.PendingAngularImpulse = body.PendingAngularVelocity = Vector3.Zero;
    }

    /// <summary>The rotation vector (axis × angle) that turns <paramref name="from"/> into <paramref name="to"/> the short way.</summary>
    private static Vector3 AngularStep(Quaternion from, Quaternion to)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f)
        {
            delta = -delta;
        }
        var sin = MathF.Sqrt((delta.X * delta.X) + (delta.Y * delta.Y) + (delta.Z * delta.Z));
        if (sin < 1e-7f)
        {
            return Vector3.Zero;
        }
        var angle = 2f * MathF.Atan2(sin, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) * (angle / sin);
    }

    private void WriteBack(PhysicsBody body)
    {
        var j = body.J;
        if (body.SnapAfterStep)
        {
            j.Position = (body.MoveTarget + Vector3.Transform(body.CentreOfMass, body.TurnTarget)).ToJ();
            j.Orientation = body.TurnTarget.ToJ();
            j.Velocity = JVector.Zero;
            j.AngularVelocity = JVector.Zero;
            body.SnapAfterStep = false;
        }
        if (!j.IsActive)
        {
            // A body that fell asleep keeps the velocity it last had; it must not carry it when it wakes.
            ref var data = ref j.Data;
            data.Velocity = JVector.Zero;
            data.AngularVelocity = JVector.Zero;
        }
        var position = j.Position;
        var orientation = j.Orientation;
        if (!Numbers.IsFinite(position.ToV()) || !Numbers.IsFinite(orientation.ToQ()) || !Numbers.IsFinite(j.Velocity.ToV()) || !Numbers.IsFinite(j.AngularVelocity.ToV()))
        {
            World.Log.Error($"'{body.Transform.GameObject.Name}' got a non-finite pose or velocity from physics; put back where it was and stopped.");
            j.Velocity = JVector.Zero;
            j.AngularVelocity = JVector.Zero;
            j.Orientation = body.CurrentRotation.ToJ();
            j.Position = (body.CurrentPosition + Vector3.Transform(body.CentreOfMass, body.CurrentRotation)).ToJ();
            body.PreviousPosition = body.CurrentPosition;
            body.PreviousRotation = body.CurrentRotation;
            return;
        }
        var rotation = Quaternion.Normalize(orientation.ToQ());
        var objectPosition = position.ToV() - Vector3.Transform(body.CentreOfMass, rotation);
        body.PreviousPosition = body.CurrentPosition;
        body.PreviousRotation = body.CurrentRotation;
        if (objectPosition == body.CurrentPosition && rotation == body.CurrentRotation)
        {
            return;
        }
        LimitSpin(body);
        body.CurrentPosition = objectPosition;
        body.CurrentRotation = rotation;
        body.Transform.SetPositionAndRotation(objectPosition, rotation);
        body.SyncedVersion = body.Transform.Version;
        body.RecordPlacements();
    }

    private static void LimitSpin(PhysicsBody body)
    {
        var limit = body.Owner!.MaxAngularVelocity;
        var spin = body.J.AngularVelocity.ToV();
        var length = spin.Length();
        if (length > limit && length > 0f && !body.Owner.IsKinematic)
        {
            body.J.AngularVelocity = (spin * (limit / length)).ToJ();
        }
    }
}
