using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JWorld = Jitter2.World;

namespace Pellowick.Engine;

/// <summary>
/// Keeps the library's bodies in step with the scene: which colliders belong to which body (a rigid body above
/// them, or a static body of their own), rebuilding a body's shapes when its colliders change, and carrying moved
/// transforms into the bodies.
/// </summary>
internal sealed class BodyRegistry
{
    /// <summary>From this many shapes a parked collider's shapes leave the library's body in one batch.</summary>
    private const int BatchRemovalFrom = 32;

    private readonly JWorld _world;
    private readonly PhysicsSystem _system;
    private readonly ContactTracker _contacts;
    private readonly TriggerTracker _triggerTracker;
    private readonly Dictionary<ulong, Collider> _shapeOwners;
    private readonly List<Collider> _pending = [];
    private ShapeBuild? _build;
    private int _nextId;

    public BodyRegistry(JWorld world, PhysicsSystem system, ContactTracker contacts, TriggerTracker triggers, Dictionary<ulong, Collider> shapeOwners)
    {
        _world = world;
        _system = system;
        _contacts = contacts;
        _triggerTracker = triggers;
        _shapeOwners = shapeOwners;
    }

    /// <summary>Every body: rigid bodies and the static bodies of lone colliders.</summary>
    public List<PhysicsBody> Bodies { get; } = [];

    /// <summary>The bodies of rigid bodies (dynamic or kinematic).</summary>
    public List<PhysicsBody> Moving { get; } = [];

    /// <summary>Trigger colliders that have shapes.</summary>
    public List<Collider> Triggers { get; } = [];

    private World World => _system.World;

    private ShapeBuild Build => _build ??= new ShapeBuild(World.Log);

    /// <summary>Takes moved transforms and changed colliders into the library.</summary>
    public void Sync()
    {
        ResolvePending();
        foreach (var body in Bodies)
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
    internal void AddCollider(Collider c)
    {
        if (c.Registered)
        {
            return;
        }
        c.System = _system;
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
        if (!Park(c))
        {
            Detach(c);
        }
        _pending.Remove(c);
        Triggers.Remove(c);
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
        rb.System = _system;
        Subscribe(body);
        Bodies.Add(body);
        Moving.Add(body);
        j.MotionType = rb.MotionType;
        j.AffectedByGravity = rb.UseGravity;
        j.EnableCcd = rb.ContinuousCollision;
        j.DeactivationThreshold = (0.1f, 0.1f);
        j.DeactivationTime = TimeSpan.FromSeconds(0.5);
        body.ApplyDrag();
        body.ApplyConstraints();
        body.ApplyMass();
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
        RemoveBody(body);
        Moving.Remove(body);
        rb.Body = null;
        rb.System = null;
    }

    /// <summary>
    /// A collider disabled on a body that does not move by itself (a static one, or a kinematic one that game code
    /// moves) keeps its shapes: they leave the library's body, which is otherwise left as it is, and come back when
    /// the collider is enabled, so switching a barrier's stop on and off builds nothing. On a dynamic body the
    /// remaining shapes are rebuilt about the new centre of mass as before.
    /// </summary>
    private bool Park(Collider c)
    {
        if (c.Body is not { } body || body.IsDynamic || body.ShapesDirty || c.IsWheel || c.Shapes.Count == 0 || !KeepsPlace(c, body))
        {
            return false;
        }
        _contacts.Forget(c);
        foreach (var shape in c.Shapes)
        {
            _shapeOwners.Remove(shape.ShapeId);
        }
        // The library takes a shape out of its list by searching and shifting it, which for a mesh's triangles one by one
        // is quadratic; its batch removal is linear but allocates a set each call, so the few shapes of a box or a
        // small mesh still go one by one and switch without allocating.
        if (c.Shapes.Count < BatchRemovalFrom)
        {
            foreach (var shape in c.Shapes)
            {
                body.J.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            }
        }
        else
        {
            body.J.RemoveShapes(c.Shapes, MassInertiaUpdateMode.Preserve);
        }
        RemoveShapesOf(body.Shapes, c);
        body.Colliders.Remove(c);
        var t = c.Transform;
        c.Parked = new ParkedShapes(body, body.Builds, c.ShapeVersion, t.LocalPosition, t.LocalRotation, t.LocalScale);
        c.Body = null;
        return true;
    }

    /// <summary>Removes <paramref name="owner"/>'s shapes from <paramref name="shapes"/>, keeping the others in their order.</summary>
    private static void RemoveShapesOf(List<RigidBodyShape> shapes, Collider owner)
    {
        var kept = 0;
        for (var i = 0; i < shapes.Count; i++)
        {
            if (!ReferenceEquals(((IColliderShape)shapes[i]).Owner, owner))
            {
                shapes[kept++] = shapes[i];
            }
        }
        shapes.RemoveRange(kept, shapes.Count - kept);
    }

    /// <summary>Puts a parked collider's shapes back when nothing they were built from has changed since.</summary>
    private bool Unpark(Collider c, PhysicsBody? owner)
    {
        var parked = c.Parked!.Value;
        var body = parked.Body;
        var t = c.Transform;
        if (body.Removed || body.ShapesDirty || body.Builds != parked.Build || body.IsDynamic || c.ShapeVersion != parked.ShapeVersion
            || !ReferenceEquals(owner, body.IsStatic ? null : body) || t.LocalPosition != parked.LocalPosition || t.LocalRotation != parked.LocalRotation || t.LocalScale != parked.LocalScale)
        {
            DropParked(c);
            return false;
        }
        c.Parked = null;
        foreach (var shape in c.Shapes)
        {
            body.J.AddShape(shape, MassInertiaUpdateMode.Preserve);
            body.Shapes.Add(shape);
            _shapeOwners[shape.ShapeId] = c;
        }
        body.Colliders.Add(c);
        c.Body = body;
        c.PlacedVersion = t.Version;
        if (c.IsTrigger && !Triggers.Contains(c))
        {
            Triggers.Add(c);
        }
        return true;
    }

    /// <summary>Forgets a parked collider's shapes; a static body left with no collider leaves the library's world.</summary>
    internal void DropParked(Collider c)
    {
        if (c.Parked is not { } parked)
        {
            return;
        }
        c.Parked = null;
        c.Shapes.Clear();
        var body = parked.Body;
        if (body.IsStatic && body.Colliders.Count == 0 && !body.Removed)
        {
            RemoveBody(body);
        }
    }

    /// <summary>Takes a body out of the library's world and our list; shapes parked on it no longer fit it.</summary>
    private void RemoveBody(PhysicsBody body)
    {
        _world.Remove(body.J);
        body.Removed = true;
        Bodies.Remove(body);
    }

    /// <summary>Only a collider on its body's own object or a direct child can tell by its local placement that it has not moved on the body.</summary>
    private static bool KeepsPlace(Collider c, PhysicsBody body) =>
        ReferenceEquals(c.Transform, body.Transform) || ReferenceEquals(c.Transform.Parent, body.Transform);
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
            if (c.Parked is not null && Unpark(c, owner))
            {
                continue;
            }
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
            Bodies.Add(body);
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
            RemoveBody(body);
            body.Shapes.Clear();
        }
        else
        {
            foreach (var shape in c.Shapes)
            {
                body.J.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            }
            RemoveShapesOf(body.Shapes, c);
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
            var listed = Triggers.Contains(c);
            if (c.IsTrigger && !listed)
            {
                Triggers.Add(c);
            }
            else if (!c.IsTrigger && listed)
            {
                Triggers.Remove(c);
            }
        }
        body.ApplyMass();
        body.MoveToTransform();
        body.SyncedScale = body.Transform.LossyScale;
        body.RecordPlacements();
        body.ShapesBuilt();
    }
}
