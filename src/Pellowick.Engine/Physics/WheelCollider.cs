using System.Numerics;

namespace Pellowick.Engine;

/// <summary>
/// A car wheel on its own object under the car's <see cref="Rigidbody"/>. Each step it casts from its mount point
/// (the object's position plus <see cref="Center"/>) down the object's −Y by suspension travel plus radius; a
/// spring–damper pushes the car up at the contact and the tyre grips along the ground by its slip curves, inside a
/// friction ellipse. The spring is preloaded with the car's weight share, so at rest the wheel sits at
/// <see cref="SuspensionSpring.TargetPosition"/> of its travel. Units: metres, kilograms, newtons, newton-metres,
/// degrees. The wheel makes no contacts and is not hit by queries; triggers do see it.
/// </summary>
public sealed class WheelCollider : Collider
{
    /// <summary>Below this ground speed, slip is measured against it, so slip stays calm near standstill.</summary>
    private const float SlowSpeed = 1f;

    private Vector3 _center;
    private float _localRadius = 0.35f;
    private float _radius = 0.35f;
    private float _mass = 20f;
    private float _suspensionDistance = 0.25f;
    private SuspensionSpring _spring = SuspensionSpring.Default;

    // A wheel under a scaled car is a scaled wheel: radius, travel and mount grow with the object's scale.
    [NotCopied]
    private float _scale = 1f;

    [NotCopied]
    private float _spin;

    [NotCopied]
    private float _spinAngle;

    [NotCopied]
    private float _extension = -1f;

    [NotCopied]
    private bool _grounded;

    [NotCopied]
    private WheelHit _hit;

    [NotCopied]
    private float _lastBrake;

    [NotCopied]
    private float _lastSteer;

    [NotCopied]
    private RaycastHit _ground;

    [NotCopied]
    private PhysicsBody _groundBody = null!;

    [NotCopied]
    private Vector3 _forward;

    [NotCopied]
    private Vector3 _sideways;

    [NotCopied]
    private Vector3 _lever;

    [NotCopied]
    private Vector3 _suspension;

    [NotCopied]
    private float _load;

    [NotCopied]
    private float _inertia = 1f;

    [NotCopied]
    private float _grip = 1f;

    [NotCopied]
    private float _inverseMassForward = 1f;

    [NotCopied]
    private float _inverseMassSideways = 1f;

    [NotCopied]
    private float _forwardLimit;

    [NotCopied]
    private float _sidewaysLimit;

    [NotCopied]
    private float _forwardPeak;

    [NotCopied]
    private float _sidewaysPeak;

    [NotCopied]
    private float _brakeLimit;

    [NotCopied]
    private float _forwardImpulse;

    [NotCopied]
    private float _sidewaysImpulse;

    [NotCopied]
    private float _brakeImpulse;

    [NotCopied]
    private float _forwardSlip;

    [NotCopied]
    private float _sideSlip;

    public WheelCollider()
        : base(true)
    {
    }

    /// <summary>Offset of the mount point in the object's frame, in metres.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (Numbers.IsFinite(value))
            {
                _center = value;
                ShapeChanged();
            }
        }
    }

    public float Radius
    {
        get => _localRadius;
        set
        {
            _localRadius = Clamp(value, 0.01f, 10f, _localRadius);
            _radius = _localRadius * _scale;
            ShapeChanged();
        }
    }

    /// <summary>Kilograms of wheel and tyre; with the radius it sets how hard the wheel is to spin up.</summary>
    public float Mass
    {
        get => _mass;
        set => _mass = Clamp(value, 0.1f, 1000f, _mass);
    }

    /// <summary>Metres of suspension travel, from the mount point down.</summary>
    public float SuspensionDistance
    {
        get => _suspensionDistance;
        set
        {
            _suspensionDistance = Clamp(value, 0f, 10f, _suspensionDistance);
            ShapeChanged();
        }
    }

    public SuspensionSpring SuspensionSpring
    {
        get => _spring;
        set
        {
            _spring = new SuspensionSpring(
                Clamp(value.Spring, 0f, 1e8f, _spring.Spring),
                Clamp(value.Damper, 0f, 1e7f, _spring.Damper),
                Clamp(value.TargetPosition, 0f, 1f, _spring.TargetPosition));
            ShapeChanged();
        }
    }

    public WheelFrictionCurve ForwardFriction { get; set; } = WheelFrictionCurve.DefaultForward;

    public WheelFrictionCurve SidewaysFriction { get; set; } = WheelFrictionCurve.DefaultSideways;

    /// <summary>Newton-metres driving the wheel; negative drives backwards.</summary>
    public float MotorTorque { get; set; }

    /// <summary>Newton-metres resisting the wheel's spin (never negative).</summary>
    public float BrakeTorque { get; set; }

    /// <summary>Degrees about the object's up axis; positive turns the wheel's front to the right.</summary>
    public float SteerAngle { get; set; }

    /// <summary>Torque per radian per second that slows a free wheel (bearing and air).</summary>
    public float WheelDampingRate { get; set; } = 0.25f;

    /// <summary>Rolling resistance as a share of the load; it also lets a car on level ground stop dead.</summary>
    public float RollingResistance { get; set; } = 0.015f;

    /// <summary>Revolutions per minute, positive rolling forwards.</summary>
    public float Rpm => _spin * 60f / (2f * MathF.PI);

    public bool IsGrounded => _grounded;

    /// <summary>The share of the car's mass this wheel carries (the car's mass over its wheel count).</summary>
    [field: NotCopied]
    public float SprungMass { get; private set; }

    private float Travel => _suspensionDistance * _scale;

    private float RestExtension => _spring.TargetPosition * Travel;

    /// <summary>False in the air; otherwise the contact with the ground collider under the wheel.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = _hit;
        return _grounded;
    }

    /// <summary>Where to draw the wheel: on its suspension, steered and turned by how far it has rolled.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var t = Transform;
        var extension = _extension < 0f ? RestExtension : _extension;
        position = Mount(t) - (t.Up * extension);
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Rotations.Radians(SteerAngle));
        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _spinAngle);
        rotation = Quaternion.Normalize(t.Rotation * steer * roll);
    }

    internal override void Build(ShapeBuild build)
    {
        var centre = _center - (Vector3.UnitY * (_spring.TargetPosition * _suspensionDistance));
        build.AddConvex(new ColliderSphereShape(this, _localRadius * MathF.Abs(build.Scale.Y)), centre, Quaternion.Identity);
    }

    /// <summary>
    /// First part of a step: casts for the ground, works out the suspension load and pushes the car with it, and
    /// readies the tyre for <see cref="SolveTyre"/>. False when the wheel is in the air.
    /// </summary>
    internal bool Prepare(PhysicsSystem system, PhysicsBody body, VehicleFrame frame, float massShare)
    {
        SprungMass = massShare;
        TakeScale();
        var dt = frame.StepTime;
        var t = Transform;
        var up = t.Up;
        var mount = Mount(t);
        _inertia = 0.5f * _mass * _radius * _radius;
        var brake = MathF.Max(0f, float.IsFinite(BrakeTorque) ? BrakeTorque : 0f);
        var motor = float.IsFinite(MotorTorque) ? MotorTorque : 0f;
        var previous = _extension;
        if (!system.Queries.WheelCast(mount, -up, Travel + _radius, body, GameObject.Layer, out var ground))
        {
            _grounded = false;
            _hit = default;
            _extension = Travel;
            _spin += motor * dt / _inertia;
            _spin = Brake(_spin, (brake + (WheelDampingRate * MathF.Abs(_spin))) * dt / _inertia);
            return false;
        }

        _grounded = true;
        _ground = ground;
        _groundBody = ground.Collider.Body!;
        var extension = ground.Distance - _radius;
        _extension = Math.Clamp(extension, 0f, Travel);
        var compressionSpeed = previous < 0f ? 0f : (previous - _extension) / dt;
        var weight = body.Owner!.UseGravity ? system.Gravity.Length() * massShare : 0f;
        _load = MathF.Max(0f, weight + (_spring.Spring * (RestExtension - extension)) + (_spring.Damper * compressionSpeed));

        var normal = ground.Normal;
        var heading = Vector3.Transform(t.Forward, Quaternion.CreateFromAxisAngle(up, Rotations.Radians(SteerAngle)));
        var forward = heading - (normal * Vector3.Dot(heading, normal));
        _forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Vector3.Normalize(Vector3.Cross(t.Right, normal));
        _sideways = Vector3.Cross(normal, _forward);
        _lever = ground.Point - frame.Centre;
        _suspension = up * (_load * dt);
        frame.Push(_suspension, _lever);

        _inverseMassForward = frame.InverseMassAt(_lever, _forward);
        _inverseMassSideways = frame.InverseMassAt(_lever, _sideways);
        _grip = ground.Collider.Friction / PhysicsMaterial.DefaultFriction;
        _spin += motor * dt / _inertia;
        var resistance = (RollingResistance * _load * _radius) + (WheelDampingRate * MathF.Abs(_spin));
        _brakeLimit = (brake + MathF.Max(0f, resistance)) * dt;
        _forwardImpulse = _sidewaysImpulse = _brakeImpulse = 0f;
        return true;
    }

    /// <summary>
    /// Sets how much grip the tyre has this step, from how it slips before the tyres push: a rolling tyre has its
    /// peak; a sliding one follows the curves; near standstill a tyre sideways holds like a parked one.
    /// </summary>
    internal void MeasureSlip(VehicleFrame frame)
    {
        var relative = frame.PointVelocity(_ground.Point) + frame.GravityStep - _groundBody.PointVelocity(_ground.Point);
        var along = Vector3.Dot(relative, _forward);
        var across = Vector3.Dot(relative, _sideways);
        var reference = MathF.Max(MathF.Abs(along), SlowSpeed);
        _sideSlip = across / reference;
        var loadStep = _load * _grip * frame.StepTime;
        var forwardCurve = ForwardFriction;
        var sliding = MathF.Abs(_forwardSlip) > forwardCurve.ExtremumSlip;
        _forwardPeak = loadStep * forwardCurve.Peak;
        _forwardLimit = sliding ? loadStep * forwardCurve.Evaluate(_forwardSlip) : _forwardPeak;
        var sidewaysCurve = SidewaysFriction;
        var moving = Math.Clamp((MathF.Abs(along) - SlowSpeed) / (2f * SlowSpeed), 0f, 1f);
        _sidewaysPeak = loadStep * sidewaysCurve.Peak;
        _sidewaysLimit = loadStep * Numbers.Lerp(sidewaysCurve.Peak, MathF.Min(sidewaysCurve.Peak, sidewaysCurve.Evaluate(_sideSlip)), moving);
    }

    /// <summary>
    /// One pass of the tyre against the car's current velocity. Along the tyre, wheel spin, brake and contact are
    /// solved as one block: if the brake can hold, wheel and contact stop dead; otherwise the brake slips at its
    /// limit and the tyre rolls. Across, the tyre works against the sideways slide up to what its slip curve gives.
    /// Both then stay inside the friction ellipse of the peak grip; a tyre that slides no longer rolls, and the brake then only works to lock the wheel. Passes repeat over
    /// all wheels so they share the load as one solve.
    /// </summary>
    internal void SolveTyre(VehicleFrame frame)
    {
        var relative = frame.PointVelocity(_ground.Point) + frame.GravityStep - _groundBody.PointVelocity(_ground.Point);
        var along = Vector3.Dot(relative, _forward);
        var across = Vector3.Dot(relative, _sideways);
        var massForward = 1f / _inverseMassForward;

        var holdForward = -along * massForward;
        var holdBrake = (-_spin * _inertia) + (holdForward * _radius);
        float deltaForward;
        float deltaBrake;
        if (MathF.Abs(_brakeImpulse + holdBrake) <= _brakeLimit)
        {
            deltaForward = holdForward;
            deltaBrake = holdBrake;
        }
        else
        {
            deltaBrake = Math.Clamp(_brakeImpulse + holdBrake, -_brakeLimit, _brakeLimit) - _brakeImpulse;
            deltaForward = ((_spin * _radius) - along + (deltaBrake * _radius / _inertia)) / ((_radius * _radius / _inertia) + _inverseMassForward);
        }

        var wanted = _forwardImpulse + deltaForward;
        var forward = Math.Clamp(wanted, -_forwardLimit, _forwardLimit);
        var sideways = Math.Clamp(_sidewaysImpulse - (across / _inverseMassSideways), -_sidewaysLimit, _sidewaysLimit);
        var usage = Usage(forward, _forwardPeak) + Usage(sideways, _sidewaysPeak);
        if (usage > 1f)
        {
            var shrink = 1f / MathF.Sqrt(usage);
            forward *= shrink;
            sideways *= shrink;
        }
        if (forward != wanted)
        {
            var lockBrake = (-_spin * _inertia) + ((forward - _forwardImpulse) * _radius);
            deltaBrake = Math.Clamp(_brakeImpulse + lockBrake, -_brakeLimit, _brakeLimit) - _brakeImpulse;
        }
        deltaForward = forward - _forwardImpulse;
        var deltaSideways = sideways - _sidewaysImpulse;
        frame.Push((_forward * deltaForward) + (_sideways * deltaSideways), _lever);
        _spin += ((-deltaForward * _radius) + deltaBrake) / _inertia;
        _forwardImpulse = forward;
        _sidewaysImpulse = sideways;
        _brakeImpulse += deltaBrake;
    }

    /// <summary>Last part of a step: the slip left after solving, the ground's share of the push, the hit for game code.</summary>
    internal void Finish(VehicleFrame frame)
    {
        if (!_grounded)
        {
            _forwardSlip = 0f;
            Roll(frame.StepTime);
            return;
        }
        var relative = frame.PointVelocity(_ground.Point) + frame.GravityStep - _groundBody.PointVelocity(_ground.Point);
        var along = Vector3.Dot(relative, _forward);
        _forwardSlip = ((_spin * _radius) - along) / MathF.Max(MathF.Abs(along), SlowSpeed);
        if (!float.IsFinite(_spin))
        {
            _spin = 0f;
        }
        if (_groundBody.IsDynamic)
        {
            var total = _suspension + (_forward * _forwardImpulse) + (_sideways * _sidewaysImpulse);
            _groundBody.AddImpulseAt(-total, _ground.Point);
        }
        _hit = Hit(_ground, _forward, _sideways, _load, _forwardSlip, _sideSlip);
        Roll(frame.StepTime);
    }

    /// <summary>A kinematic car: the wheel follows the ground for its pose and spin but pushes nothing.</summary>
    internal void Follow(PhysicsSystem system, PhysicsBody body, float dt)
    {
        TakeScale();
        var t = Transform;
        var up = t.Up;
        if (!system.Queries.WheelCast(Mount(t), -up, Travel + _radius, body, GameObject.Layer, out var ground))
        {
            _grounded = false;
            _hit = default;
            _extension = Travel;
            Roll(dt);
            return;
        }
        _grounded = true;
        _extension = Math.Clamp(ground.Distance - _radius, 0f, Travel);
        var forward = t.Forward;
        var sideways = Vector3.Cross(ground.Normal, forward);
        _spin = Vector3.Dot(body.PointVelocity(ground.Point), forward) / _radius;
        _hit = Hit(ground, forward, sideways, 0f, 0f, 0f);
        Roll(dt);
    }

    /// <summary>A sleeping car wakes when it is asked to drive, steer, or let go of its brake.</summary>
    internal bool WantsToMove()
    {
        var wants = MotorTorque != 0f || BrakeTorque < _lastBrake || SteerAngle != _lastSteer;
        _lastBrake = BrakeTorque;
        _lastSteer = SteerAngle;
        return wants;
    }

    private static float Usage(float impulse, float limit) =>
        limit > 0f ? impulse * impulse / (limit * limit) : (impulse == 0f ? 0f : float.PositiveInfinity);

    private static float Brake(float spin, float maxChange) =>
        MathF.Abs(spin) <= maxChange ? 0f : spin - (MathF.Sign(spin) * maxChange);

    private WheelHit Hit(RaycastHit ground, Vector3 forward, Vector3 sideways, float load, float forwardSlip, float sidewaysSlip) => new()
    {
        Collider = ground.Collider,
        Point = ground.Point,
        Normal = ground.Normal,
        ForwardDir = forward,
        SidewaysDir = sideways,
        Force = load,
        ForwardSlip = forwardSlip,
        SidewaysSlip = sidewaysSlip,
    };

    private void Roll(float dt)
    {
        _spinAngle += _spin * dt;
        if (MathF.Abs(_spinAngle) > 2f * MathF.PI)
        {
            _spinAngle %= 2f * MathF.PI;
        }
    }

    private Vector3 Mount(Transform t) => t.Position + Vector3.Transform(_center * _scale, t.Rotation);

    private void TakeScale()
    {
        var scale = MathF.Abs(Transform.LossyScale.Y);
        _scale = scale > 1e-6f && float.IsFinite(scale) ? scale : 1f;
        _radius = _localRadius * _scale;
    }

    private static float Clamp(float value, float min, float max, float kept) =>
        float.IsFinite(value) ? Math.Clamp(value, min, max) : kept;
}
