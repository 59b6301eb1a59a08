using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Platform.ArcadeVehicle;

/// <summary>
/// The parking car: slow, heavy and exact. <see cref="Move"/> takes the motor (−1 backwards, 0, +1 forwards), the
/// steering (−1 full left to +1 full right) and the handbrake, which brakes all four wheels. Pressing the motor
/// against the way the car rolls brakes it first; letting go lets it slow and stand still without creeping.
/// </summary>
public sealed class ArcadeVehicleController : FourWheelCar
{
    /// <summary>Below this speed (m/s) the car counts as standing: pressing against the motion drives, letting go holds.</summary>
    private const float StandingSpeed = 0.4f;

    /// <summary>km/h below the limit over which the motor fades out.</summary>
    private const float LimitFade = 5f;

    /// <summary>Share of the brake that a motor pressed against the motion gives (the handbrake gives all of it).</summary>
    private const float CounterBrake = 0.7f;

    /// <summary>Share of a tyre's peak grip the anti-lock lets the brake use.</summary>
    private const float AntiLockShare = 0.95f;

    /// <summary>How quickly the engine sound follows the load, per second.</summary>
    private const float EngineLoadResponse = 4f;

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
    private float _appliedComHeight = float.NaN;

    public ArcadeVehicleController() => driveWheels = DriveWheels.All;

    public static ArcadeVehicleController? instance => Instance<ArcadeVehicleController>.Get();

    protected override string Kind => "Parking car";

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

    protected override void FixedUpdate()
    {
        if (!Ready)
        {
            return;
        }
        var rigid = Rigid!;
        if (comHeight != _appliedComHeight)
        {
            rigid.CenterOfMass = new Vector3(0f, comHeight, 0f);
            _appliedComHeight = comHeight;
        }
        var dt = Time.DeltaTime;
        var motor = canControl ? motorInput : 0f;
        var brake = canControl && handbrake;
        var forwardSpeed = Vector3.Dot(rigid.Velocity, Transform.Forward);
        speed = forwardSpeed * 3.6f;
        Steer(canControl ? steerInput : 0f, maxSteerAngle, steerSpeed, dt);

        // Against the motion the motor brakes first, so a change of direction is a firm, short stop.
        var against = motor != 0f && MathF.Sign(motor) != MathF.Sign(forwardSpeed) && MathF.Abs(forwardSpeed) > StandingSpeed;
        var limit = motor > 0f ? maxSpeed : maxReverseSpeed;
        var torque = against || brake ? 0f : motor * maxMotorTorque * Math.Clamp((limit - MathF.Abs(speed)) / LimitFade, 0f, 1f);
        var wheelBrake = brake || against ? brakeTorque * (against && !brake ? CounterBrake : 1f) : 0f;
        var holding = motor == 0f && MathF.Abs(forwardSpeed) < StandingSpeed;
        engineLoad += ((MathF.Abs(torque) / maxMotorTorque) - engineLoad) * MathF.Min(1f, dt * EngineLoadResponse);

        var wheels = Wheels;
        for (var i = 0; i < 4; i++)
        {
            var wheel = wheels[i]!;
            wheel.MotorTorque = IsDriven(i) ? torque / DrivenCount : 0f;
            var b = wheelBrake;
            if (b > 0f && wheel.GetGroundHit(out var hit))
            {
                b = MathF.Min(b, GripTorque(wheel, hit, AntiLockShare));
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
}
