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
    private float _mass = 20f;
    private float _suspensionDistance = 0.25f;
    private SuspensionSpring _spring = SuspensionSpring.Default;
    private float _maxCompressionSpeed = 3f;

    /// <summary>What the wheel works out step by step; a copy of the wheel starts afresh.</summary>
    private WheelRunState _run = new();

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
            _run.Radius = _localRadius * _run.Scale;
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

    /// <summary>Metres a second the suspension can close at; a sharper rise is taken up by the tyre over a few steps.</summary>
    public float MaxCompressionSpeed
    {
        get => _maxCompressionSpeed;
        set => _maxCompressionSpeed = Clamp(value, 0.01f, 1000f, _maxCompressionSpeed);
    }

    /// <summary>Rolling resistance as a share of the load; it also lets a car on level ground stop dead.</summary>
    public float RollingResistance { get; set; } = 0.015f;

    /// <summary>Revolutions per minute, positive rolling forwards.</summary>
    public float Rpm => _run.Spin * 60f / (2f * MathF.PI);

    public bool IsGrounded => _run.Grounded;

    /// <summary>The share of the car's mass this wheel carries (the car's mass over its wheel count).</summary>
    public float SprungMass => _run.SprungMass;

    private float Travel => _suspensionDistance * _run.Scale;

    private float RestExtension => _spring.TargetPosition * Travel;

    /// <summary>False in the air; otherwise the contact with the ground collider under the wheel.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = _run.Hit;
        return _run.Grounded;
    }

    /// <summary>Where to draw the wheel: on its suspension, steered and turned by how far it has rolled.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var t = Transform;
        var extension = _run.Extension < 0f ? RestExtension : _run.Extension;
        position = Mount(t) - (t.Up * extension);
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Rotations.Radians(SteerAngle));
        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _run.SpinAngle);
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
        _run.SprungMass = massShare;
        TakeScale();
        var dt = frame.StepTime;
        var t = Transform;
        var up = t.Up;
        var mount = Mount(t);
        _run.Inertia = 0.5f * _mass * _run.Radius * _run.Radius;
        var brake = MathF.Max(0f, float.IsFinite(BrakeTorque) ? BrakeTorque : 0f);
        var motor = float.IsFinite(MotorTorque) ? MotorTorque : 0f;
        var previous = _run.Extension;
        if (!Cast(system, body, t, mount, out var ground))
        {
            _run.Grounded = false;
            _run.Hit = default;
            _run.Extension = Travel;
            _run.Spin += motor * dt / _run.Inertia;
            _run.Spin = Brake(_run.Spin, (brake + (WheelDampingRate * MathF.Abs(_run.Spin))) * dt / _run.Inertia);
            return false;
        }

        _run.Grounded = true;
        _run.Ground = ground;
        _run.GroundBody = ground.Collider.Body!;
        var extension = ground.Distance - _run.Radius;
        if (previous >= 0f)
        {
            // A kerb taken at speed would push the wheel up its whole travel in one step, and the damper would throw
            // the car into the air; the tyre takes up what the suspension cannot follow in one step.
            extension = MathF.Max(extension, previous - (MaxCompressionSpeed * dt));
        }
        _run.Extension = Math.Clamp(extension, 0f, Travel);
        var compressionSpeed = previous < 0f ? 0f : (previous - _run.Extension) / dt;
        var weight = body.Owner!.UseGravity ? system.Gravity.Length() * massShare : 0f;
        _run.Load = MathF.Max(0f, weight + (_spring.Spring * (RestExtension - extension)) + (_spring.Damper * compressionSpeed));

        var normal = ground.Normal;
        var heading = Vector3.Transform(t.Forward, Quaternion.CreateFromAxisAngle(up, Rotations.Radians(SteerAngle)));
        var forward = heading - (normal * Vector3.Dot(heading, normal));
        _run.Forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Vector3.Normalize(Vector3.Cross(t.Right, normal));
        _run.Sideways = Vector3.Cross(normal, _run.Forward);
        _run.Lever = ground.Point - frame.Centre;
        // The spring pushes the body off the ground, not along its own tilted axis: a car leaning back under
        // acceleration would otherwise drag itself back by its weight times the lean.
        _run.Suspension = normal * (_run.Load * dt);
        frame.Push(_run.Suspension, _run.Lever);

        _run.InverseMassForward = frame.InverseMassAt(_run.Lever, _run.Forward);
        _run.InverseMassSideways = frame.InverseMassAt(_run.Lever, _run.Sideways);
        _run.Grip = ground.Collider.Friction / PhysicsMaterial.DefaultFriction;
        _run.Spin += motor * dt / _run.Inertia;
        var resistance = (RollingResistance * _run.Load * _run.Radius) + (WheelDampingRate * MathF.Abs(_run.Spin));
        _run.BrakeLimit = (brake + MathF.Max(0f, resistance)) * dt;
        _run.ForwardImpulse = _run.SidewaysImpulse = _run.BrakeImpulse = 0f;
        return true;
    }

    /// <summary>
    /// Sets how much grip the tyre has this step, from how it slips before the tyres push: a rolling tyre has its
    /// peak; a sliding one follows the curves; near standstill a tyre sideways holds like a parked one.
    /// </summary>
    internal void MeasureSlip(VehicleFrame frame)
    {
        var relative = frame.PointVelocity(_run.Ground.Point) + frame.GravityStep - _run.GroundBody.PointVelocity(_run.Ground.Point);
        var along = Vector3.Dot(relative, _run.Forward);
        var across = Vector3.Dot(relative, _run.Sideways);
        var reference = MathF.Max(MathF.Abs(along), SlowSpeed);
        _run.SideSlip = across / reference;
        var loadStep = _run.Load * _run.Grip * frame.StepTime;
        var forwardCurve = ForwardFriction;
        var sliding = MathF.Abs(_run.ForwardSlip) > forwardCurve.ExtremumSlip;
        _run.ForwardPeak = loadStep * forwardCurve.Peak;
        _run.ForwardLimit = sliding ? loadStep * forwardCurve.Evaluate(_run.ForwardSlip) : _run.ForwardPeak;
        var sidewaysCurve = SidewaysFriction;
        var moving = Math.Clamp((MathF.Abs(along) - SlowSpeed) / (2f * SlowSpeed), 0f, 1f);
        _run.SidewaysPeak = loadStep * sidewaysCurve.Peak;
        _run.SidewaysLimit = loadStep * Numbers.Lerp(sidewaysCurve.Peak, MathF.Min(sidewaysCurve.Peak, sidewaysCurve.Evaluate(_run.SideSlip)), moving);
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
        var relative = frame.PointVelocity(_run.Ground.Point) + frame.GravityStep - _run.GroundBody.PointVelocity(_run.Ground.Point);
        var along = Vector3.Dot(relative, _run.Forward);
        var across = Vector3.Dot(relative, _run.Sideways);
        var massForward = 1f / _run.InverseMassForward;

        var holdForward = -along * massForward;
        var holdBrake = (-_run.Spin * _run.Inertia) + (holdForward * _run.Radius);
        float deltaForward;
        float deltaBrake;
        if (MathF.Abs(_run.BrakeImpulse + holdBrake) <= _run.BrakeLimit)
        {
            deltaForward = holdForward;
            deltaBrake = holdBrake;
        }
        else
        {
            deltaBrake = Math.Clamp(_run.BrakeImpulse + holdBrake, -_run.BrakeLimit, _run.BrakeLimit) - _run.BrakeImpulse;
            deltaForward = ((_run.Spin * _run.Radius) - along + (deltaBrake * _run.Radius / _run.Inertia)) / ((_run.Radius * _run.Radius / _run.Inertia) + _run.InverseMassForward);
        }

        var wanted = _run.ForwardImpulse + deltaForward;
        var forward = Math.Clamp(wanted, -_run.ForwardLimit, _run.ForwardLimit);
        var sideways = Math.Clamp(_run.SidewaysImpulse - (across / _run.InverseMassSideways), -_run.SidewaysLimit, _run.SidewaysLimit);
        var usage = Usage(forward, _run.ForwardPeak) + Usage(sideways, _run.SidewaysPeak);
        if (usage > 1f)
        {
            var shrink = 1f / MathF.Sqrt(usage);
            forward *= shrink;
            sideways *= shrink;
        }
        if (forward != wanted)
        {
            var lockBrake = (-_run.Spin * _run.Inertia) + ((forward - _run.ForwardImpulse) * _run.Radius);
            deltaBrake = Math.Clamp(_run.BrakeImpulse + lockBrake, -_run.BrakeLimit, _run.BrakeLimit) - _run.BrakeImpulse;
        }
        deltaForward = forward - _run.ForwardImpulse;
        var deltaSideways = sideways - _run.SidewaysImpulse;
        frame.Push((_run.Forward * deltaForward) + (_run.Sideways * deltaSideways), _run.Lever);
        _run.Spin += ((-deltaForward * _run.Radius) + deltaBrake) / _run.Inertia;
        _run.ForwardImpulse = forward;
        _run.SidewaysImpulse = sideways;
        _run.BrakeImpulse += deltaBrake;
    }

    /// <summary>Last part of a step: the slip left after solving, the ground's share of the push, the hit for game code.</summary>
    internal void Finish(VehicleFrame frame)
    {
        if (!_run.Grounded)
        {
            _run.ForwardSlip = 0f;
            Roll(frame.StepTime);
            return;
        }
        var relative = frame.PointVelocity(_run.Ground.Point) + frame.GravityStep - _run.GroundBody.PointVelocity(_run.Ground.Point);
        var along = Vector3.Dot(relative, _run.Forward);
        _run.ForwardSlip = ((_run.Spin * _run.Radius) - along) / MathF.Max(MathF.Abs(along), SlowSpeed);
        if (!float.IsFinite(_run.Spin))
        {
            _run.Spin = 0f;
        }
        if (_run.GroundBody.IsDynamic)
        {
            var total = _run.Suspension + (_run.Forward * _run.ForwardImpulse) + (_run.Sideways * _run.SidewaysImpulse);
            _run.GroundBody.AddImpulseAt(-total, _run.Ground.Point);
        }
        _run.Hit = Hit(_run.Ground, _run.Forward, _run.Sideways, _run.Load, _run.ForwardSlip, _run.SideSlip);
        Roll(frame.StepTime);
    }

    /// <summary>A kinematic car: the wheel follows the ground for its pose and spin but pushes nothing.</summary>
    internal void Follow(PhysicsSystem system, PhysicsBody body, float dt)
    {
        TakeScale();
        var t = Transform;
        var up = t.Up;
        if (!Cast(system, body, t, Mount(t), out var ground))
        {
            _run.Grounded = false;
            _run.Hit = default;
            _run.Extension = Travel;
            Roll(dt);
            return;
        }
        _run.Grounded = true;
        _run.Extension = Math.Clamp(ground.Distance - _run.Radius, 0f, Travel);
        var forward = t.Forward;
        var sideways = Vector3.Cross(ground.Normal, forward);
        _run.Spin = Vector3.Dot(body.PointVelocity(ground.Point), forward) / _run.Radius;
        _run.Hit = Hit(ground, forward, sideways, 0f, 0f, 0f);
        Roll(dt);
    }

    /// <summary>A sleeping car wakes when it is asked to drive, steer, or let go of its brake.</summary>
    internal bool WantsToMove()
    {
        var wants = MotorTorque != 0f || BrakeTorque < _run.LastBrake || SteerAngle != _run.LastSteer;
        _run.LastBrake = BrakeTorque;
        _run.LastSteer = SteerAngle;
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
        _run.SpinAngle += _run.Spin * dt;
        if (MathF.Abs(_run.SpinAngle) > 2f * MathF.PI)
        {
            _run.SpinAngle %= 2f * MathF.PI;
        }
    }

    private bool Cast(PhysicsSystem system, PhysicsBody body, Transform t, Vector3 mount, out RaycastHit ground) =>
        system.Queries.WheelCast(mount, -t.Up, Travel + _run.Radius, body, GameObject.Layer, out ground);

    private Vector3 Mount(Transform t) => t.Position + Vector3.Transform(_center * _run.Scale, t.Rotation);

    private void TakeScale()
    {
        var scale = MathF.Abs(Transform.LossyScale.Y);
        _run.Scale = scale > 1e-6f && float.IsFinite(scale) ? scale : 1f;
        _run.Radius = _localRadius * _run.Scale;
    }

    private static float Clamp(float value, float min, float max, float kept) =>
        float.IsFinite(value) ? Math.Clamp(value, min, max) : kept;
}
