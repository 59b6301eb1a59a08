using System.Numerics;
using Jitter2.Dynamics;

namespace Pellowick.Engine;

/// <summary>
/// Makes its object a body that physics moves. Every collider on the object and on its children (down to the next
/// body) is a shape of this body. The transform follows the body after each physics step; moving the transform
/// (or setting <see cref="Position"/>) teleports the body. Rendering reads <see cref="InterpolatedPosition"/> and
/// <see cref="InterpolatedRotation"/> (or <see cref="GetRenderPose"/> for objects under the body), which run between
/// the last two steps so motion looks smooth whatever the frame rate.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _continuous;
    private RigidbodyConstraints _constraints;
    private bool _hasCentreOfMass;
    private Vector3 _centreOfMass;
    private float _maxAngularVelocity = 50f;

    [NotCopied]
    private Vector3 _velocityBeforeWake;

    [NotCopied]
    private Vector3 _angularVelocityBeforeWake;

    /// <summary>Kilograms; zero, negative or non-finite values are refused with a log line.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Report($"Mass {value} for {Label} refused; it must be a positive number. Kept {_mass}.");
                return;
            }
            _mass = value;
            Body?.ApplyMass();
        }
    }

    /// <summary>Linear drag: each second the velocity is divided by (1 + drag).</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = NonNegative(value, "drag", _drag);
            Body?.ApplyDrag();
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = NonNegative(value, "angular drag", _angularDrag);
            Body?.ApplyDrag();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is { } b)
            {
                b.J.AffectedByGravity = value;
                b.J.SetActivationState(true);
            }
        }
    }

    /// <summary>
    /// A kinematic body is moved only by its transform or <see cref="MovePosition"/>; it pushes dynamic bodies and
    /// ignores forces. Switching either way stops the body.
    /// </summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (value == _isKinematic)
            {
                return;
            }
            _isKinematic = value;
            Body?.ApplyMotionType();
        }
    }

    /// <summary>Sweeps fast bodies so they do not pass through thin walls between two steps; costs extra work.</summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set
        {
            _continuous = value;
            if (Body is { } b)
            {
                b.J.EnableCcd = value;
            }
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            Body?.ApplyConstraints();
        }
    }

    public bool FreezeRotation
    {
        get => (_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value ? _constraints | RigidbodyConstraints.FreezeRotation : _constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>Radians per second; faster spin is cut back after each step.</summary>
    public float MaxAngularVelocity
    {
        get => _maxAngularVelocity;
        set => _maxAngularVelocity = NonNegative(value, "maximum angular velocity", _maxAngularVelocity);
    }

    /// <summary>In the object's own frame (metres, not scaled). Set it to move the balance point; by default it follows the shapes.</summary>
    public Vector3 CenterOfMass
    {
        get => _hasCentreOfMass ? _centreOfMass : Body?.CentreOfMass ?? Vector3.Zero;
        set
        {
            if (!Numbers.IsFinite(value))
            {
                Report($"Ignored a non-finite centre of mass for {Label}.");
                return;
            }
            _hasCentreOfMass = true;
            _centreOfMass = value;
            Body?.MarkShapesDirty();
        }
    }

    public Vector3 WorldCenterOfMass => Transform.Position + Vector3.Transform(CenterOfMass, Transform.Rotation);

    /// <summary>Metres per second, at the centre of mass.</summary>
    public Vector3 Velocity
    {
        get => Body is { } b ? b.J.Velocity.ToV() : _velocityBeforeWake;
        set
        {
            if (!Finite(value, "velocity"))
            {
                return;
            }
            if (Body is not { } b)
            {
                _velocityBeforeWake = value;
                return;
            }
            if (_isKinematic)
            {
                return;
            }
            b.J.Velocity = value.ToJ();
            b.J.SetActivationState(true);
        }
    }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } b ? b.J.AngularVelocity.ToV() : _angularVelocityBeforeWake;
        set
        {
            if (!Finite(value, "angular velocity"))
            {
                return;
            }
            if (Body is not { } b)
            {
                _angularVelocityBeforeWake = value;
                return;
            }
            if (_isKinematic)
            {
                return;
            }
            b.J.AngularVelocity = value.ToJ();
            b.J.SetActivationState(true);
        }
    }

    /// <summary>The object's position; setting it teleports the body (velocity kept).</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    public bool IsSleeping => Body is not { } b || !b.J.IsActive;

    /// <summary>Where rendering should draw the object: between the last two physics steps.</summary>
    public Vector3 InterpolatedPosition => Body is { } b && System is { } s
        ? Vector3.Lerp(b.PreviousPosition, b.CurrentPosition, s.InterpolationFraction)
        : Transform.Position;

    public Quaternion InterpolatedRotation => Body is { } b && System is { } s
        ? Quaternion.Slerp(b.PreviousRotation, b.CurrentRotation, s.InterpolationFraction)
        : Transform.Rotation;

    [field: NotCopied]
    internal PhysicsBody? Body { get; set; }

    [field: NotCopied]
    internal PhysicsSystem? System { get; set; }

    internal bool HasCentreOfMass => _hasCentreOfMass;

    /// <summary>
    /// The pose to draw <paramref name="transform"/> at: objects on or under a body are shifted by the body's
    /// interpolation; anything else is drawn where it is.
    /// </summary>
    public static void GetRenderPose(Transform transform, out Vector3 position, out Quaternion rotation) =>
        RenderPoseOn(transform, transform.GameObject.GetComponentInParent<Rigidbody>(), out position, out rotation);

    /// <summary>As above, with the body already known (renderers cache it).</summary>
    internal static void RenderPoseOn(Transform transform, Rigidbody? body, out Vector3 position, out Quaternion rotation)
    {
        position = transform.Position;
        rotation = transform.Rotation;
        if (body?.Body is not { } b || body.System is null)
        {
            return;
        }
        var drawn = body.InterpolatedRotation;
        var delta = drawn * Quaternion.Inverse(b.CurrentRotation);
        position = body.InterpolatedPosition + Vector3.Transform(position - b.CurrentPosition, delta);
        rotation = Quaternion.Normalize(delta * rotation);
    }

    /// <summary>Whether the body moved in its last step, so that drawing it needs the interpolated pose.</summary>
    internal bool IsMovingForDrawing => Body is { } b && System is not null
        && (b.PreviousPosition != b.CurrentPosition || b.PreviousRotation != b.CurrentRotation);

    /// <summary>Forgets a centre of mass set by hand; it follows the shapes again.</summary>
    public void ResetCenterOfMass()
    {
        _hasCentreOfMass = false;
        Body?.MarkShapesDirty();
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Finite(force, "force") && Body is { } b && !_isKinematic && System is { } s)
        {
            b.PendingVelocity += mode switch
            {
                ForceMode.Force => force * s.StepTime / _mass,
                ForceMode.Acceleration => force * s.StepTime,
                ForceMode.Impulse => force / _mass,
                _ => force,
            };
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force given in the body's own frame (forward is the object's +Z).</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Transform.Rotation), mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!Finite(torque, "torque") || Body is not { } b || _isKinematic || System is not { } s)
        {
            return;
        }
        switch (mode)
        {
            case ForceMode.Force:
                b.PendingAngularImpulse += torque * s.StepTime;
                break;
            case ForceMode.Impulse:
                b.PendingAngularImpulse += torque;
                break;
            case ForceMode.Acceleration:
                b.PendingAngularVelocity += torque * s.StepTime;
                break;
            default:
                b.PendingAngularVelocity += torque;
                break;
        }
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Transform.Rotation), mode);

    /// <summary>A force at a world point: it pushes and, away from the centre of mass, turns.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!Finite(force, "force") || !Finite(position, "force position") || Body is not { } b || _isKinematic || System is not { } s)
        {
            return;
        }
        var impulse = mode switch
        {
            ForceMode.Force => force * s.StepTime,
            ForceMode.Acceleration => force * s.StepTime * _mass,
            ForceMode.Impulse => force,
            _ => force * _mass,
        };
        b.AddImpulseAt(impulse, position);
    }

    /// <summary>Velocity of a world point carried by the body (spin included).</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Body?.PointVelocity(worldPoint) ?? Vector3.Zero;

    /// <summary>Moves the body to <paramref name="position"/> during the next step: a kinematic body pushes what is in its way.</summary>
    public void MovePosition(Vector3 position)
    {
        if (Finite(position, "move target") && Body is { } b)
        {
            b.HasMoveTarget = true;
            b.MoveTarget = position;
        }
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (!Numbers.IsFinite(rotation) || rotation.LengthSquared() < 1e-12f)
        {
            Report($"Ignored an invalid move rotation for {Label}.");
            return;
        }
        if (Body is { } b)
        {
            b.HasTurnTarget = true;
            b.TurnTarget = Quaternion.Normalize(rotation);
        }
    }

    public void Sleep()
    {
        if (Body is { } b)
        {
            b.J.SetActivationState(false);
        }
    }

    public void WakeUp()
    {
        if (Body is { } b)
        {
            b.J.SetActivationState(true);
        }
    }

    internal MotionType MotionType => _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;

    /// <summary>Velocities set before the body existed (in a scene builder) take effect when it wakes.</summary>
    internal void ApplyEarlyVelocities()
    {
        if (Body is not { } b || _isKinematic)
        {
            return;
        }
        if (_velocityBeforeWake != Vector3.Zero)
        {
            b.J.Velocity = _velocityBeforeWake.ToJ();
        }
        if (_angularVelocityBeforeWake != Vector3.Zero)
        {
            b.J.AngularVelocity = _angularVelocityBeforeWake.ToJ();
        }
        _velocityBeforeWake = Vector3.Zero;
        _angularVelocityBeforeWake = Vector3.Zero;
    }

    protected internal override void OnEnable() => PhysicsSystem.Of(World).Registry.AddRigidbody(this);

    protected internal override void OnDisable() => System?.Registry.RemoveRigidbody(this);

    private float NonNegative(float value, string what, float kept)
    {
        if (float.IsFinite(value) && value >= 0f)
        {
            return value;
        }
        Report($"The {what} {value} for {Label} refused; it must be zero or more. Kept {kept}.");
        return kept;
    }

    private string Label => GameObject is null ? "a body not yet on an object" : $"'{GameObject.Name}'";

    /// <summary>Fields may be set before the component is on an object (in an init callback), so the log is found either way.</summary>
    private void Report(string text) => (GameObject?.World ?? World.CurrentOrNull)?.Log.Error(text);

    private bool Finite(Vector3 v, string what)
    {
        if (Numbers.IsFinite(v))
        {
            return true;
        }
        Report($"Ignored a non-finite {what} for {Label}.");
        return false;
    }
}
