using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Platform.CarPhysics;

public sealed partial class CarPhysicsController
{
    /// <summary>Below this speed (m/s) the brake pedal backs the car up instead of braking.</summary>
    private const float ReverseSwitchSpeed = 0.8f;

    /// <summary>Share of the engine's torque that reaches the tyres.</summary>
    private const float Driveline = 0.85f;

    private const float KmhPerMetreASecond = 3.6f;

    /// <summary>How much further the top speed reaches while the nitro boosts.</summary>
    private const float NitroSpeedShare = 1.15f;

    /// <summary>km/h below the top speed over which the engine fades out.</summary>
    private const float LimitFade = 8f;

    // Brake balance: the front does more of the work, as weight moves onto it.
    private const float FrontBrakeShare = 1.15f;
    private const float RearBrakeShare = 0.85f;

    /// <summary>Share of a tyre's peak grip the traction control lets the engine use.</summary>
    private const float TractionShare = 0.98f;

    /// <summary>Share of what a sliding tyre still grips that the engine may give it, so the tyre slows back to grip.</summary>
    private const float TractionSlidingShare = 0.8f;

    /// <summary>Share of a tyre's peak grip the anti-lock lets the brake use.</summary>
    private const float AntiLockShare = 0.85f;

    /// <summary>Pedal press above which the brake lights come on.</summary>
    private const float BrakeLightPress = 0.05f;

    /// <summary>Below this speed (m/s) with no pedal, the car holds itself with a share of its brakes.</summary>
    private const float HoldSpeed = 0.5f;

    private const float HoldBrakeShare = 0.5f;

    /// <summary>Newton-metres an idling engine drags on each driven wheel.</summary>
    private const float EngineBraking = 40f;

    /// <summary>Share of the top rpm a full pedal lets the engine run at while the clutch slips on a launch.</summary>
    private const float LaunchRpmShare = 0.45f;

    /// <summary>How quickly the engine's rpm follows its target, per second.</summary>
    private const float RpmResponse = 12f;

    /// <summary>How far past the top rpm the engine may run before the limiter.</summary>
    private const float RpmOverrun = 1.02f;

    // Shares of the top rpm the gearbox changes up at, and below which the next gear down would run.
    private const float ShiftUpShare = 0.9f;
    private const float ShiftDownShare = 0.7f;

    /// <summary>Share of the travel two wheels of an axle may differ by before the anti-roll bar pushes.</summary>
    private const float AntiRollDeadBand = 0.005f;

    /// <summary>Squared speed (m²/s²) below which air drag and downforce are left out.</summary>
    private const float StillSpeedSquared = 0.01f;

    // Engine torque against engine speed (share of the peak at shares of the top rpm): pulls from low down, peaks
    // in the upper middle, fades towards the limiter.
    private static readonly float[] _curveRpm = [0f, 0.2f, 0.45f, 0.7f, 0.9f, 1f];
    private static readonly float[] _curveTorque = [0.55f, 0.72f, 0.95f, 1f, 0.9f, 0.78f];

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
        var rigid = Rigid!;
        var t = Transform;
        var forward = t.Forward;
        var velocity = rigid.Velocity;
        var forwardSpeed = Vector3.Dot(velocity, forward);
        speed = forwardSpeed * KmhPerMetreASecond;
        var kmh = MathF.Abs(speed);

        Steer(input.Steer, SteerLockAt(kmh), steeringSpeed, dt);

        var (drive, brake) = Pedals(input.Throttle, forwardSpeed);
        var ratio = currentGear > 0 ? gears[Math.Clamp(currentGear, 1, gears.Length) - 1] : reverseGear;
        var wheelRpm = DrivenWheelRpm();
        UpdateEngine(drive, ratio, wheelRpm, dt);
        // The gearbox goes by road speed: a tyre that spins for a moment must not change gear.
        ShiftGears(drive, RoadRpm(forwardSpeed), dt);

        _boosting = input.Nitro && nitroAmount > 0f && engineRunning && currentGear > 0 && drive > 0f;
        var torque = 0f;
        if (engineRunning && drive > 0f && _shiftTimer <= 0f)
        {
            var limit = currentGear > 0 ? maxSpeed * (_boosting ? NitroSpeedShare : 1f) : maxReverseSpeed;
            torque = maxEngineTorque * TorqueCurve(engineRPM / maxEngineRPM) * drive * ratio * finalDrive * Driveline;
            torque *= Math.Clamp((limit - kmh) / LimitFade, 0f, 1f);
            if (currentGear < 0)
            {
                torque = -torque;
            }
        }
        _braking = brake > BrakeLightPress || input.Handbrake;
        ApplyWheels(torque, drive, brake, input.Handbrake, forwardSpeed);

        AntiRoll(frontLeftWheel!, frontRightWheel!, antiRollFront);
        AntiRoll(rearLeftWheel!, rearRightWheel!, antiRollRear);
        var speedSquared = velocity.LengthSquared();
        if (speedSquared > StillSpeedSquared)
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

    /// <summary>The rpm the driven wheels would turn at if they rolled with the road.</summary>
    private float RoadRpm(float forwardSpeed)
    {
        var wheel = Wheels[IsDriven(0) ? 0 : 2]!;
        return MathF.Abs(forwardSpeed) / MathF.Max(0.05f, wheel.Radius * MathF.Abs(wheel.Transform.LossyScale.Y)) * 60f / (2f * MathF.PI);
    }

    private void UpdateEngine(float drive, float ratio, float wheelRpm, float dt)
    {
        var geared = wheelRpm * ratio * finalDrive;
        // Pulling away, the clutch lets the engine run above what the slow wheels would give.
        var launch = minEngineRPM + (drive * ((maxEngineRPM * LaunchRpmShare) - minEngineRPM));
        var target = MathF.Max(geared, engineRunning ? MathF.Max(launch, minEngineRPM) : 0f);
        target = MathF.Min(target, maxEngineRPM * RpmOverrun);
        engineRPM += (target - engineRPM) * (1f - MathF.Exp(-RpmResponse * dt));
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
        if (drive > 0f && currentGear < gears.Length && geared > maxEngineRPM * ShiftUpShare)
        {
            currentGear++;
            _shiftTimer = gearShiftTime;
        }
        else if (currentGear > 1 && wheelRpm * gears[currentGear - 2] * finalDrive < maxEngineRPM * ShiftDownShare)
        {
            currentGear--;
            _shiftTimer = drive > 0f ? gearShiftTime : 0f;
        }
    }

    private void ApplyWheels(float torque, float drive, float brake, bool handbrake, float forwardSpeed)
    {
        var wheels = Wheels;
        var driven = DrivenCount;
        var holding = drive == 0f && brake == 0f && MathF.Abs(forwardSpeed) < HoldSpeed;
        for (var i = 0; i < 4; i++)
        {
            var wheel = wheels[i]!;
            var front = i < 2;
            var grounded = wheel.GetGroundHit(out var hit);
            var motor = IsDriven(i) ? torque / driven : 0f;
            // Traction control: no more torque than the tyre can put on the road, a little less on the axle that
            // weight moves off, and less than it grips while sliding, so a spinning tyre comes back to grip.
            if (grounded && motor != 0f)
            {
                var curve = wheel.ForwardFriction;
                var slip = MathF.Abs(hit.ForwardSlip);
                var unloading = front == motor > 0f;
                var share = slip > curve.ExtremumSlip ? TractionSlidingShare * curve.Evaluate(slip) / MathF.Max(1e-3f, curve.Peak)
                    : unloading ? TractionShare : 1f;
                var grip = GripTorque(wheel, hit, share);
                motor = Math.Clamp(motor, -grip, grip);
            }
            wheel.MotorTorque = motor;

            var b = brake * brakeTorque * (front ? FrontBrakeShare : RearBrakeShare);
            if (grounded && b > 0f)
            {
                // Anti-lock: no more torque than the tyre can pass to the road.
                b = MathF.Min(b, GripTorque(wheel, hit, AntiLockShare));
            }
            if (handbrake && !front)
            {
                b = MathF.Max(b, handbrakeTorque);
            }
            if (holding)
            {
                b = MathF.Max(b, brakeTorque * HoldBrakeShare);
            }
            else if (drive == 0f && engineRunning && IsDriven(i))
            {
                b += EngineBraking;
            }
            wheel.BrakeTorque = b;
        }
    }

    /// <summary>Pushes the compressed side of an axle up and the other down, against body roll.</summary>
    private void AntiRoll(WheelCollider left, WheelCollider right, float stiffness)
    {
        var leftGrounded = left.GetGroundHit(out var leftHit);
        var rightGrounded = right.GetGroundHit(out var rightHit);
        var leftTravel = leftGrounded ? Extension(left, leftHit) : 1f;
        var rightTravel = rightGrounded ? Extension(right, rightHit) : 1f;
        var difference = leftTravel - rightTravel;
        // A parked car's two sides differ by rounding only; pushing on that would keep it awake for ever.
        if (MathF.Abs(difference) < AntiRollDeadBand || Rigid!.IsSleeping)
        {
            return;
        }
        var force = difference * stiffness;
        if (leftGrounded)
        {
            Rigid!.AddForceAtPosition(left.Transform.Up * -force, left.Transform.Position);
        }
        if (rightGrounded)
        {
            Rigid!.AddForceAtPosition(right.Transform.Up * force, right.Transform.Position);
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
            if (kmh < maxSpeed * NitroSpeedShare)
            {
                Rigid!.AddForce(forward * nitroAcceleration, ForceMode.Acceleration);
            }
        }
        else
        {
            nitroAmount = MathF.Min(100f, nitroAmount + (nitroRegeneration * dt));
        }
    }
}
