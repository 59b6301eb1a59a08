using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Pellowick.Engine;

/// <summary>
/// One body in the physics library: the body of a <see cref="Rigidbody"/> with all the colliders under it, or a
/// static body for a single collider with no body above it. The library keeps the body's origin at its centre of
/// mass; <see cref="CentreOfMass"/> (in the body object's frame) links that origin to the object's transform.
/// </summary>
internal sealed class PhysicsBody
{
    private static readonly (RigidbodyConstraints Flag, MotionAxes Axis)[] _frozenAxes =
    [
        (RigidbodyConstraints.FreezePositionX, MotionAxes.LinearX),
        (RigidbodyConstraints.FreezePositionY, MotionAxes.LinearY),
        (RigidbodyConstraints.FreezePositionZ, MotionAxes.LinearZ),
        (RigidbodyConstraints.FreezeRotationX, MotionAxes.AngularX),
        (RigidbodyConstraints.FreezeRotationY, MotionAxes.AngularY),
        (RigidbodyConstraints.FreezeRotationZ, MotionAxes.AngularZ),
    ];

    public PhysicsBody(RigidBody body, Transform transform, Rigidbody? owner)
    {
        J = body;
        Transform = transform;
        Owner = owner;
        var position = transform.Position;
        var rotation = transform.Rotation;
        PreviousPosition = CurrentPosition = position;
        PreviousRotation = CurrentRotation = rotation;
        J.Position = position.ToJ();
        J.Orientation = rotation.ToJ();
        SyncedVersion = transform.Version;
        SyncedScale = transform.LossyScale;
        ShapesDirty = true;
    }

    public RigidBody J { get; }

    public Transform Transform { get; }

    /// <summary>Null for the static body of a collider with no rigid body above it.</summary>
    public Rigidbody? Owner { get; }

    public bool IsStatic => Owner is null;

    public List<Collider> Colliders { get; } = [];

    public List<WheelCollider> Wheels { get; } = [];

    /// <summary>All shapes currently on the library body.</summary>
    public List<RigidBodyShape> Shapes { get; } = [];

    public bool ShapesDirty { get; private set; }

    public Vector3 CentreOfMass { get; set; }

    /// <summary>Mass and inertia of the shapes at unit density, from the last build; the body's mass scales them.</summary>
    public float UnitMass { get; set; }

    public JSymmetricMatrix UnitInertia { get; set; }

    public int SyncedVersion { get; set; }

    public Vector3 SyncedScale { get; set; }

    public Vector3 PreviousPosition { get; set; }

    public Quaternion PreviousRotation { get; set; }

    public Vector3 CurrentPosition { get; set; }

    public Quaternion CurrentRotation { get; set; }

    /// <summary>Velocity changes gathered since the last step (forces, impulses, wheels), applied just before it.</summary>
    public Vector3 PendingVelocity { get; set; }

    /// <summary>Angular impulse (world) gathered since the last step; turned into spin by the world inertia.</summary>
    public Vector3 PendingAngularImpulse { get; set; }

    public Vector3 PendingAngularVelocity { get; set; }

    public bool HasPendingPush => PendingVelocity != Vector3.Zero || PendingAngularImpulse != Vector3.Zero || PendingAngularVelocity != Vector3.Zero;

    public bool HasMoveTarget { get; set; }

    public Vector3 MoveTarget { get; set; }

    public bool HasTurnTarget { get; set; }

    public Quaternion TurnTarget { get; set; }

    /// <summary>A kinematic body moved by velocity this step; it is put exactly on its target afterwards.</summary>
    public bool SnapAfterStep { get; set; }

    /// <summary>This step's pose is written back on the main thread rather than by a worker.</summary>
    public bool WriteBackHere { get; set; }

    public bool IsDynamic => Owner is { IsKinematic: false };

    public void MarkShapesDirty() => ShapesDirty = true;

    public void ShapesBuilt()
    {
        ShapesDirty = false;
        Builds++;
    }

    /// <summary>How many times the shapes were built; shapes kept from an earlier build no longer fit.</summary>
    public int Builds { get; private set; }

    /// <summary>Taken out of the library's world: its rigid body went, or its last collider.</summary>
    public bool Removed { get; set; }

    /// <summary>Where the object's origin is for a library pose.</summary>
    public Vector3 ObjectPosition(JVector position, JQuaternion orientation) =>
        position.ToV() - Vector3.Transform(CentreOfMass, orientation.ToQ());

    /// <summary>Puts the library body where the transform is now, keeping its velocity.</summary>
    public void MoveToTransform()
    {
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        J.Position = (position + Vector3.Transform(CentreOfMass, rotation)).ToJ();
        J.Orientation = rotation.ToJ();
        PreviousPosition = CurrentPosition = position;
        PreviousRotation = CurrentRotation = rotation;
        SyncedVersion = Transform.Version;
    }

    /// <summary>Colliders on child objects placed when the body was built: a local move of one means a rebuild.</summary>
    public void RecordPlacements()
    {
        foreach (var c in Colliders)
        {
            c.PlacedVersion = c.Transform.Version;
        }
    }

    public bool ChildColliderMoved()
    {
        foreach (var c in Colliders)
        {
            if (c.PlacedVersion != c.Transform.Version)
            {
                return true;
            }
        }
        return false;
    }

    public void AddImpulseAt(Vector3 impulse, Vector3 point)
    {
        var mass = J.Mass;
        if (!(mass > 0f))
        {
            return;
        }
        PendingVelocity += impulse / mass;
        PendingAngularImpulse += Vector3.Cross(point - J.Position.ToV(), impulse);
    }

    public Vector3 PointVelocity(Vector3 point)
    {
        if (IsStatic)
        {
            return Vector3.Zero;
        }
        return J.Velocity.ToV() + Vector3.Cross(J.AngularVelocity.ToV(), point - J.Position.ToV());
    }
    /// <summary>The rigid body's mass, with the inertia of the shapes scaled to it.</summary>
    public void ApplyMass()
    {
        if (Owner is not { } rb)
        {
            return;
        }
        var mass = rb.Mass;
        var inertia = UnitMass > 0f
            ? JitterMath.Scale(UnitInertia, mass / UnitMass)
            : JitterMath.Scale(JSymmetricMatrix.Identity, mass / 6f);
        var floor = mass * 1e-6f;
        inertia = JitterMath.Add(inertia, JitterMath.Scale(JSymmetricMatrix.Identity, floor));
        try
        {
            J.SetMassInertia(inertia, mass);
        }
        catch (ArgumentException e)
        {
            rb.World.Log.Error($"Mass of '{rb.GameObject.Name}' could not be set ({e.Message}).");
        }
    }

    /// <summary>Drag as the library's per-step damping: velocity divided by (1 + drag × step) each step.</summary>
    public void ApplyDrag()
    {
        if (Owner is not { } rb)
        {
            return;
        }
        var dt = rb.World.Clock.FixedDeltaTime;
        J.Damping = (Damping(rb.Drag, dt), Damping(rb.AngularDrag, dt));
    }

    /// <summary>Switching between kinematic and dynamic stops the body and forgets what was waiting for the next step.</summary>
    public void ApplyMotionType()
    {
        if (Owner is not { } rb)
        {
            return;
        }
        J.MotionType = rb.MotionType;
        J.Velocity = JVector.Zero;
        J.AngularVelocity = JVector.Zero;
        HasMoveTarget = HasTurnTarget = SnapAfterStep = false;
        PendingVelocity = PendingAngularImpulse = PendingAngularVelocity = Vector3.Zero;
        if (!rb.IsKinematic)
        {
            ApplyMass();
            J.SetActivationState(true);
        }
    }

    public void ApplyConstraints()
    {
        if (Owner is not { } rb)
        {
            return;
        }
        var c = rb.Constraints;
        var allowed = MotionAxes.All;
        foreach (var (flag, axis) in _frozenAxes)
        {
            if (c.HasFlag(flag))
            {
                allowed &= ~axis;
            }
        }
        J.AllowedMotion = allowed;
    }

    private static float Damping(float drag, float dt)
    {
        var k = drag * dt;
        return Math.Clamp(k / (1f + k), 0f, 1f);
    }
}
