using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Platform.ArcadeVehicle;

/// <summary>
/// The parking car: slow, heavy and exact. <see cref="Move"/> takes the motor (−1 backwards, 0, +1 forwards), the
/// steering (−1 full left to +1 full right) and the handbrake, which brakes all four wheels. Pressing the motor
/// against the way the car rolls brakes it first; letting go lets it slow and stand still without creeping.
/// </summary>
public sealed class ArcadeVehicleController : Behaviour
{
    // Wheels, front left, front right, rear left, rear right; found among the children when left unset.
    public WheelCollider? frontLeftWheel;
    public WheelCollider? frontRightWheel;
    public WheelCollider? rearLeftWheel;
    public WheelCollider? rearRightWheel;

    public Transform?[] wheelModels = new Transform?[4];

    public DriveWheels driveWheels = DriveWheels.All;

    /// <summary>Newton-metres shared by the driven wheels at full motor.</summary>
    public float maxMotorTorque = 1600f;

    /// <summary>km/h forwards and backwards.</summary>
    public float maxSpeed = 38f;

    public float maxReverseSpeed = 18f;

    public float maxSteerAngle = 36f;

    /// <summary>Lock a second the steering turns at.</summary>
    public float steerSpeed = 4.5f;

    /// <summary>Newton-metres per wheel on the handbrake (the anti-lock keeps the tyres gripping).</summary>
    public float brakeTorque = 2200f;

    /// <summary>Newton-metres per wheel slowing the car when the motor is off.</summary>
    public float coastBrakeTorque = 260f;

    /// <summary>Height of the centre of mass against the car's origin (below it when negative).</summary>
    public float comHeight = -0.3f;

    /// <summary>The engine's rev share 0–1 for its sound.</summary>
    public float engineLoad;

    public float motorInput;
    public float steerInput;
    public bool handbrake;
    public bool canControl = true;

    /// <summary>Speed along the heading, km/h (negative backing up).</summary>
    public float speed;

    [NotCopied]
    private Rigidbody? _rigid;

    [NotCopied]
    private WheelCollider?[]? _wheels;

    [NotCopied]
    private bool _ready;

    [NotCopied]
    private float _steer;

    [NotCopied]
    private float _appliedComHeight = float.NaN;

    [NotCopied]
    private float _wheelBase = 2.6f;

    [NotCopied]
    private float _halfTrack = 0.75f;

    public static ArcadeVehicleController? instance => Instance<ArcadeVehicleController>.Get();

    public Rigidbody? Rigid => _rigid;

    public WheelCollider?[] Wheels => _wheels ??= [frontLeftWheel, frontRightWheel, rearLeftWheel, rearRightWheel];

    /// <summary>Steering as applied, −1 to +1 of full lock.</summary>
    public float AppliedSteer => _steer;

    /// <summary>The driver's three values for the next physics steps; out-of-range values are clamped, NaN is 0.</summary>
    public void Move(float motor, float steer, bool handbrake)
    {
        motorInput = float.IsNaN(motor) ? 0f : MathF.Sign(motor) * MathF.Min(1f, MathF.Abs(motor));
        steerInput = CarInput.Clamp(steer);
        this.handbrake = handbrake;
    }

    public void EnableController() => canControl = true;

    public void DisableController()
    {
        canControl = false;
        Move(0f, 0f, false);
    }

    protected override void Awake()
    {
        _rigid = GetComponent<Rigidbody>();
        _wheels = null;
        VehicleWheels.Fill(GameObject, ref frontLeftWheel, ref frontRightWheel, ref rearLeftWheel, ref rearRightWheel);
        var problem = VehicleWheels.Check(_rigid, frontLeftWheel, frontRightWheel, rearLeftWheel, rearRightWheel);
        if (problem is not null)
        {
            World.Log.Error($"Parking car '{GameObject.Name}' cannot drive: {problem}");
            return;
        }
        (_wheelBase, _halfTrack) = VehicleWheels.Measure(Transform, frontLeftWheel!, frontRightWheel!, rearLeftWheel!, rearRightWheel!);
        _ready = true;
    }

    protected override void OnDisable()
    {
        if (!_ready)
        {
            return;
        }
        foreach (var wheel in Wheels)
        {
            wheel!.MotorTorque = 0f;
            wheel.BrakeTorque = 0f;
            wheel.SteerAngle = 0f;
        }
    }

    protected override void FixedUpdate()
    {
        if (!_ready)
        {
            return;
        }
        var rigid = _rigid!;
        if (comHeight != _appliedComHeight)
        {
            rigid.CenterOfMass = new Vector3(0f, comHeight, 0f);
            _appliedComHeight = comHeight;
        }
        var dt = Time.DeltaTime;
        var motor = canControl ? motorInput : 0f;
        var steer = canControl ? steerInput : 0f;
        var brake = canControl && handbrake;
        var forwardSpeed = Vector3.Dot(rigid.Velocity, Transform.Forward);
        speed = forwardSpeed * 3.6f;

        var step = steerSpeed * dt * (MathF.Abs(steer) < MathF.Abs(_steer) ? 1.5f : 1f);
        _steer = steer > _steer ? MathF.Min(_steer + step, steer) : MathF.Max(_steer - step, steer);
        var angle = _steer * maxSteerAngle;
        var (left, rightAngle) = VehicleWheels.Ackermann(angle, _wheelBase, _halfTrack);
        frontLeftWheel!.SteerAngle = left;
        frontRightWheel!.SteerAngle = rightAngle;

        // Against the motion the motor brakes first, so a change of direction is a firm, short stop.
        var against = motor != 0f && MathF.Sign(motor) != MathF.Sign(forwardSpeed) && MathF.Abs(forwardSpeed) > 0.4f;
        var limit = motor > 0f ? maxSpeed : maxReverseSpeed;
        var torque = against || brake ? 0f : motor * maxMotorTorque * Math.Clamp((limit - MathF.Abs(speed)) / 5f, 0f, 1f);
        var wheelBrake = brake || against ? brakeTorque * (against && !brake ? 0.7f : 1f) : 0f;
        var holding = motor == 0f && MathF.Abs(forwardSpeed) < 0.4f;
        engineLoad += ((MathF.Abs(torque) / maxMotorTorque) - engineLoad) * MathF.Min(1f, dt * 4f);

        var wheels = Wheels;
        var driven = driveWheels == DriveWheels.All ? 4 : 2;
        for (var i = 0; i < 4; i++)
        {
            var wheel = wheels[i]!;
            var isDriven = driveWheels switch
            {
                DriveWheels.Front => i < 2,
                DriveWheels.Rear => i >= 2,
                _ => true,
            };
            wheel.MotorTorque = isDriven ? torque / driven : 0f;
            var b = wheelBrake;
            if (b > 0f && wheel.GetGroundHit(out var hit))
            {
                b = MathF.Min(b, hit.Force * wheel.ForwardFriction.Peak * 0.95f * wheel.Radius);
            }
            if (holding)
            {
                b = MathF.Max(b, brakeTorque);
            }
            else if (motor == 0f)
            {
                b = MathF.Max(b, coastBrakeTorque);
            }
            wheel.BrakeTorque = b;
        }
    }

    protected override void LateUpdate()
    {
        if (_ready)
        {
            VehicleWheels.PlaceModels(Transform, Wheels, wheelModels);
        }
    }
}
