using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Platform.CarPhysics;

public sealed partial class CarPhysicsController
{
    /// <summary>Below this speed (m/s) the brake pedal backs the car up instead of braking.</summary>
    private const float ReverseSwitchSpeed = 0.8f;

    /// <summary>Share of the engine's torque that reaches the tyres.</summary>
    private const float Driveline = 0.85f;

    // Engine torque against engine speed (share of the peak at shares of the top rpm): pulls from low down, peaks
    // in the upper middle, fades towards the limiter.
    private static readonly float[] _curveRpm = [0f, 0.2f, 0.45f, 0.7f, 0.9f, 1f];
    private static readonly float[] _curveTorque = [0.55f, 0.72f, 0.95f, 1f, 0.9f, 0.78f];

    [NotCopied]
    private float _wheelBase = 2.6f;

    [NotCopied]
    private float _halfTrack = 0.75f;

    /// <summary>Share of the peak torque the engine gives at <paramref name="rpmShare"/> of its top rpm.</summary>
    public static float TorqueCurve(float rpmShare)
    {
        var x = Math.Clamp(rpmShare, 0f, 1f);
        for (var i = 1; i < _curveRpm.Length; i++)
        {
            if (x <= _curveRpm[i])
            {
                var t = (x - _curveRpm[i - 1]) / (_curveRpm[i] - _curveRpm[i - 1]);
                return _curveTorque[i - 1] + ((_curveTorque[i] - _curveTorque[i - 1]) * t);
            }
        }
        return _curveTorque[^1];
    }

    /// <summary>Full lock at a speed in km/h: the low-speed angle falling to the high-speed one.</summary>
    public float SteerLockAt(float kmh) =>
        steerAngle + ((highSpeedSteerAngle - steerAngle) * Math.Clamp(MathF.Abs(kmh) / MathF.Max(1f, highSpeedSteerAngleAtSpeed), 0f, 1f));

    private void Drive(CarInput input, float dt)
    {
        var rigid = _rigid!;
        var t = Transform;
        var forward = t.Forward;
        var velocity = rigid.Velocity;
        var forwardSpeed = Vector3.Dot(velocity, forward);
        speed = forwardSpeed * 3.6f;
        var kmh = MathF.Abs(speed);

        Steer(input.Steer, kmh, dt);

        var (drive, brake) = Pedals(input.Throttle, forwardSpeed);
        var ratio = currentGear > 0 ? gears[Math.Clamp(currentGear, 1, gears.Length) - 1] : reverseGear;
        var wheelRpm = DrivenWheelRpm();
        UpdateEngine(drive, ratio, wheelRpm, dt);
        ShiftGears(drive, wheelRpm, dt);

        _boosting = input.Nitro && nitroAmount > 0f && engineRunning && currentGear > 0 && drive > 0f;
        var torque = 0f;
        if (engineRunning && drive > 0f && _shiftTimer <= 0f)
        {
            var limit = currentGear > 0 ? maxSpeed * (_boosting ? 1.15f : 1f) : maxReverseSpeed;
            torque = maxEngineTorque * TorqueCurve(engineRPM / maxEngineRPM) * drive * ratio * finalDrive * Driveline;
            torque *= Math.Clamp((limit - kmh) / 8f, 0f, 1f);
            if (currentGear < 0)
            {
                torque = -torque;
            }
        }
        _braking = brake > 0.05f || input.Handbrake;
        ApplyWheels(torque, drive, brake, input.Handbrake, forwardSpeed);

        AntiRoll(frontLeftWheel!, frontRightWheel!, antiRollFront);
        AntiRoll(rearLeftWheel!, rearRightWheel!, antiRollRear);
        var speedSquared = velocity.LengthSquared();
        if (speedSquared > 0.01f)
        {
            rigid.AddForce(-t.Up * (downforce * speedSquared));
            rigid.AddForce(-velocity * (airDrag * MathF.Sqrt(speedSquared)));
        }
        Nitro(dt, kmh, forward);
    }

    /// <summary>How much to drive and how much to brake: the brake pedal brakes while rolling, then backs up.</summary>
    private (float Drive, float Brake) Pedals(float pedal, float forwardSpeed)
    {
        if (currentGear > 0)
        {
            if (pedal > 0f)
            {
                return (pedal, 0f);
            }
            if (pedal < 0f)
            {
                if (forwardSpeed > ReverseSwitchSpeed || !engineRunning)
                {
                    return (0f, -pedal);
                }
                currentGear = -1;
                return (-pedal, 0f);
            }
            return (0f, 0f);
        }
        if (pedal < 0f)
        {
            return (-pedal, 0f);
        }
        if (pedal > 0f)
        {
            if (forwardSpeed < -ReverseSwitchSpeed)
            {
                return (0f, pedal);
            }
            currentGear = 1;
            return (pedal, 0f);
        }
        return (0f, 0f);
    }

    private float DrivenWheelRpm()
    {
        var sum = 0f;
        var count = 0;
        var wheels = Wheels;
        for (var i = 0; i < 4; i++)
        {
            if (IsDriven(i))
            {
                sum += MathF.Abs(wheels[i]!.Rpm);
                count++;
            }
        }
        return count == 0 ? 0f : sum / count;
    }

    private bool IsDriven(int wheel) => driveWheels switch
    {
        DriveWheels.Front => wheel < 2,
        DriveWheels.Rear => wheel >= 2,
        _ => true,
    };

    private void UpdateEngine(float drive, float ratio, float wheelRpm, float dt)
    {
        var geared = wheelRpm * ratio * finalDrive;
        // Pulling away, the clutch lets the engine run above what the slow wheels would give.
        var launch = minEngineRPM + (drive * ((maxEngineRPM * 0.45f) - minEngineRPM));
        var target = MathF.Max(geared, engineRunning ? MathF.Max(launch, minEngineRPM) : 0f);
        target = MathF.Min(target, maxEngineRPM * 1.02f);
        engineRPM += (target - engineRPM) * (1f - MathF.Exp(-12f * dt));
    }

    private void ShiftGears(float drive, float wheelRpm, float dt)
    {
        if (_shiftTimer > 0f)
        {
            _shiftTimer -= dt;
            return;
        }
        if (currentGear <= 0)
        {
            return;
        }
        var geared = wheelRpm * gears[currentGear - 1] * finalDrive;
        if (drive > 0f && currentGear < gears.Length && geared > maxEngineRPM * 0.9f)
        {
            currentGear++;
            _shiftTimer = gearShiftTime;
        }
        else if (currentGear > 1 && wheelRpm * gears[currentGear - 2] * finalDrive < maxEngineRPM * 0.7f)
        {
            currentGear--;
            _shiftTimer = drive > 0f ? gearShiftTime : 0f;
        }
    }

    private void ApplyWheels(float torque, float drive, float brake, bool handbrake, float forwardSpeed)
    {
        var wheels = Wheels;
        var driven = driveWheels == DriveWheels.All ? 4 : 2;
        var holding = drive == 0f && brake == 0f && MathF.Abs(forwardSpeed) < 0.5f;
        for (var i = 0; i < 4; i++)
        {
            var wheel = wheels[i]!;
            var front = i < 2;
            var grounded = wheel.GetGroundHit(out var hit);
            var motor = IsDriven(i) ? torque / driven : 0f;
            // Traction control: no more torque than the tyre can put on the road, so the power is not lost in wheelspin.
            if (grounded && motor != 0f)
            {
                var grip = hit.Force * wheel.ForwardFriction.Peak * wheel.Radius;
                motor = Math.Clamp(motor, -grip, grip);
            }
            wheel.MotorTorque = motor;

            var b = brake * brakeTorque * (front ? 1.15f : 0.85f);
            if (grounded && b > 0f)
            {
                // Anti-lock: no more torque than the tyre can pass to the road.
                b = MathF.Min(b, hit.Force * wheel.ForwardFriction.Peak * 0.85f * wheel.Radius);
            }
            if (handbrake && !front)
            {
                b = MathF.Max(b, handbrakeTorque);
            }
            if (holding)
            {
                b = MathF.Max(b, brakeTorque * 0.5f);
            }
            else if (drive == 0f && engineRunning && IsDriven(i))
            {
                b += 40f;
            }
            wheel.BrakeTorque = b;
        }
    }

    private void Steer(float target, float kmh, float dt)
    {
        var returning = MathF.Abs(target) < MathF.Abs(_steer) || MathF.Sign(target) != MathF.Sign(_steer);
        var rate = steeringSpeed * (returning ? 1.6f : 1f) * dt;
        _steer = target > _steer ? MathF.Min(_steer + rate, target) : MathF.Max(_steer - rate, target);
        var angle = _steer * SteerLockAt(kmh);
        var (left, right) = VehicleWheels.Ackermann(angle, _wheelBase, _halfTrack);
        frontLeftWheel!.SteerAngle = left;
        frontRightWheel!.SteerAngle = right;
    }

    /// <summary>Pushes the compressed side of an axle up and the other down, against body roll.</summary>
    private void AntiRoll(WheelCollider left, WheelCollider right, float stiffness)
    {
        var leftGrounded = left.GetGroundHit(out var leftHit);
        var rightGrounded = right.GetGroundHit(out var rightHit);
        var leftTravel = leftGrounded ? Extension(left, leftHit) : 1f;
        var rightTravel = rightGrounded ? Extension(right, rightHit) : 1f;
        var force = (leftTravel - rightTravel) * stiffness;
        if (force == 0f)
        {
            return;
        }
        if (leftGrounded)
        {
            _rigid!.AddForceAtPosition(left.Transform.Up * -force, left.Transform.Position);
        }
        if (rightGrounded)
        {
            _rigid!.AddForceAtPosition(right.Transform.Up * force, right.Transform.Position);
        }
    }

    /// <summary>How far the wheel hangs along its travel: 0 pushed right up, 1 at full extension.</summary>
    private static float Extension(WheelCollider wheel, in WheelHit hit)
    {
        var t = wheel.Transform;
        var mount = t.Position + Vector3.Transform(wheel.Center, t.Rotation);
        var distance = Vector3.Dot(mount - hit.Point, t.Up) - wheel.Radius;
        return wheel.SuspensionDistance > 0f ? Math.Clamp(distance / wheel.SuspensionDistance, 0f, 1f) : 0f;
    }

    private void Nitro(float dt, float kmh, Vector3 forward)
    {
        if (_boosting)
        {
            nitroAmount = MathF.Max(0f, nitroAmount - (nitroConsumption * dt));
            if (kmh < maxSpeed * 1.15f)
            {
                _rigid!.AddForce(forward * nitroAcceleration, ForceMode.Acceleration);
            }
        }
        else
        {
            nitroAmount = MathF.Min(100f, nitroAmount + (nitroRegeneration * dt));
        }
    }
}
