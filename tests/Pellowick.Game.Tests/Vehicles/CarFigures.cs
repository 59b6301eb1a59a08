using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

/// <summary>The figures of one car of the garage from scripted runs, each on its own fresh ground.</summary>
internal sealed record CarFigures
{
    private const float G = 9.81f;

    /// <summary>Seconds from a standstill to 100 km/h at full throttle.</summary>
    public float ZeroToHundred { get; private init; }

    /// <summary>The same from the car's torque curve, gears, mass and tyres as one point with no wheels to spin.</summary>
    public float PointMassZeroToHundred { get; private init; }

    /// <summary>Gear changes while the launch is still below 10 km/h.</summary>
    public int SlowGearChanges { get; private init; }

    /// <summary>Longest time (s) a driven tyre spent slipping past its peak on the launch.</summary>
    public float LongestWheelspin { get; private init; }

    /// <summary>Metres from 100 km/h to a standstill.</summary>
    public float BrakingDistance { get; private init; }

    /// <summary>Seconds from standing still after that stop until the car sleeps (NaN: not within a minute).</summary>
    public float StopSleep { get; private init; }

    /// <summary>Most sideways acceleration (in g) the car holds round a 20 m circle.</summary>
    public float Skidpad { get; private init; }

    /// <summary>Metres across the circle the outer front tyre draws at full lock, walking pace.</summary>
    public float KerbToKerb { get; private init; }

    /// <summary>Seconds from pulling the handbrake at 8 km/h up an 8° slope until the car sleeps (NaN: never).</summary>
    public float SlopeSleep { get; private init; }

    /// <summary>Metres the car moved on the slope in the 10 s after it slept (infinite when it woke).</summary>
    public float SlopeCreep { get; private init; }

    /// <summary>Longest time (s) a wheel spent off the ground over a 15 cm kerb at 60 km/h.</summary>
    public float KerbAirtime { get; private init; }

    /// <summary>Most load a tyre felt over that kerb, as a multiple of its share of the car's weight.</summary>
    public float KerbPeakLoad { get; private init; }

    /// <summary>Share of critical damping of the body's free bounce, from its overshoot.</summary>
    public float BounceDamping { get; private init; }

    public static CarFigures Measure(int car)
    {
        var design = CarCatalog.All[car];
        var (zeroToHundred, slowChanges, wheelspin, braking, stopSleep) = Launch(car);
        var (sleep, creep) = Slope(car);
        var kerb = Kerb(car);
        return new CarFigures
        {
            ZeroToHundred = zeroToHundred,
            PointMassZeroToHundred = PointMass(design),
            SlowGearChanges = slowChanges,
            LongestWheelspin = wheelspin,
            BrakingDistance = braking,
            StopSleep = stopSleep,
            Skidpad = SkidpadLimit(car),
            KerbToKerb = TurningCircle(car),
            SlopeSleep = sleep,
            SlopeCreep = creep,
            KerbAirtime = kerb.Airtime,
            KerbPeakLoad = kerb.PeakLoad,
            BounceDamping = Bounce(car),
        };
    }

    private static (float Time, int SlowChanges, float Wheelspin, float Braking, float Sleep) Launch(int car)
    {
        using var rig = new DriveRig(car);
        var controller = rig.Controller;
        controller.SetInput(new CarInput(1f, 0f));
        var gear = controller.currentGear;
        var changes = 0;
        var spinning = 0f;
        var longest = 0f;
        var time = 0f;
        while (rig.SpeedKmh < 100f && time < 30f)
        {
            rig.Host.RunFrames(1);
            time += HeadlessHost.FrameTime;
            if (controller.currentGear != gear && rig.SpeedKmh < 10f)
            {
                changes++;
            }
            gear = controller.currentGear;
            var slipping = false;
            for (var i = 0; i < 4; i++)
            {
                var wheel = controller.Wheels[i]!;
                slipping |= controller.IsDriven(i) && wheel.GetGroundHit(out var hit) && hit.ForwardSlip > wheel.ForwardFriction.ExtremumSlip;
            }
            spinning = slipping ? spinning + HeadlessHost.FrameTime : 0f;
            longest = MathF.Max(longest, spinning);
        }
        var reached = rig.SpeedKmh >= 100f ? time : float.NaN;
        var start = rig.Position;
        rig.DriveUntil(new CarInput(-1f, 0f), () => rig.SpeedKmh < 0.5f, 20f);
        var distance = Vector3.Distance(start, rig.Position);
        var sleep = rig.DriveUntil(CarInput.None, () => rig.Body.IsSleeping, 60f);
        return (reached, changes, longest, distance, sleep);
    }

    /// <summary>
    /// Full throttle on a point of the car's mass: the engine's torque at the rpm the road speed gives (or the
    /// launch rpm while the clutch slips), through the gears and driveline, held to what the driven tyres grip with
    /// the load that moves onto or off their axle; drag, rolling resistance, the wheels' own inertia and the drive cut of each gear change.
    /// </summary>
    private static float PointMass(CarDesign design)
    {
        const float dt = 0.001f;
        var top = design.MaxEngineRpm;
        var grip = WheelFrictionCurve.DefaultForward.Peak * CarBuilder.ForwardGrip(design);
        var height = design.CentreOfMassHeight;
        // Four wheels spun up with the car count as mass too: I / r² = m / 2 each.
        var rolling = 4f * CarBuilder.WheelMass / 2f;
        var (v, t, gear, cut, a) = (0f, 0f, 0, 0f, 0f);
        while (v < 100f / 3.6f && t < 60f)
        {
            var ratio = design.Gears[gear] * design.FinalDrive;
            var rpm = v / design.WheelRadius * ratio * 60f / (2f * MathF.PI);
            if (rpm > top * 0.9f && gear < design.Gears.Length - 1 && cut <= 0f)
            {
                gear++;
                cut = 0.2f;
                continue;
            }
            var engineRpm = MathF.Max(rpm, top * 0.45f);
            var drive = cut > 0f ? 0f : design.MaxEngineTorque * CarPhysicsController.TorqueCurve(engineRpm / top) * ratio * 0.85f / design.WheelRadius;
            // Accelerating moves m·a·h/L of weight from the front axle to the rear.
            var shift = design.Mass * a * height / design.WheelBase;
            var axle = design.Drive switch
            {
                DriveWheels.Front => (design.Mass * G / 2f) - shift,
                DriveWheels.Rear => (design.Mass * G / 2f) + shift,
                _ => 0f,
            };
            // Split evenly front and rear on four-wheel drive, each axle gives what its own tyres hold.
            drive = design.Drive == DriveWheels.All
                ? MathF.Min(drive / 2f, grip * ((design.Mass * G / 2f) - shift)) + MathF.Min(drive / 2f, grip * ((design.Mass * G / 2f) + shift))
                : MathF.Min(drive, grip * axle);
            a = (drive - (0.38f * v * v) - (0.015f * design.Mass * G)) / (design.Mass + rolling);
            v += a * dt;
            t += dt;
            cut -= dt;
        }
        return t;
    }

    /// <summary>Drives round a 20 m circle, a little faster each second, and keeps the most it held on the line for a second.</summary>
    private static float SkidpadLimit(int car)
    {
        const float radius = 20f;
        using var rig = new DriveRig(car);
        var controller = rig.Controller;
        var centre = new Vector3(radius, 0f, 0f);
        var best = 0f;
        var target = 20f;
        var held = 0;
        var slowest = float.MaxValue;
        for (var frame = 0; frame < 60 * 70; frame++)
        {
            target += 0.5f * HeadlessHost.FrameTime;
            var p = rig.Position;
            var offset = new Vector3(p.X - centre.X, 0f, p.Z - centre.Z);
            var distance = offset.Length();
            var heading = rig.Car.Transform.Forward;
            // Aim at the point on the circle a few metres ahead (clockwise, the way a right turn goes).
            var angle = MathF.Atan2(offset.Z, offset.X) - (6f / radius);
            var aim = centre + new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
            var to = aim - p;
            var local = Vector3.Transform(to, Quaternion.Inverse(rig.Car.Transform.Rotation));
            var wanted = MathF.Atan2(2f * controller.WheelBase * local.X, to.LengthSquared()) * 180f / MathF.PI;
            var steer = wanted / MathF.Max(1f, controller.SteerLockAt(rig.SpeedKmh));
            // A gentle foot: a powerful car pushed round on the throttle drifts, which is not what the pad measures.
            var throttle = Math.Clamp((target - rig.SpeedKmh) * 0.2f, -0.3f, 0.35f);
            controller.SetInput(new CarInput(throttle, Math.Clamp(steer, -1f, 1f)));
            rig.Host.RunFrames(1);
            var v = rig.Body.Velocity.Length();
            var tangent = Vector3.Normalize(new Vector3(-offset.Z, 0f, offset.X));
            if (frame > 60 * 5 && MathF.Abs(distance - radius) < 1f && MathF.Abs(Vector3.Dot(heading, tangent)) > 0.995f)
            {
                held++;
                slowest = MathF.Min(slowest, v);
                if (held >= 60)
                {
                    best = MathF.Max(best, slowest * slowest / radius / G);
                    (held, slowest) = (0, float.MaxValue);
                }
            }
            else
            {
                (held, slowest) = (0, float.MaxValue);
            }
        }
        return best;
    }

    private static float TurningCircle(int car)
    {
        using var rig = new DriveRig(car);
        var wheel = rig.Controller.frontLeftWheel!;
        var (minX, maxX) = (float.MaxValue, float.MinValue);
        for (var frame = 0; frame < 60 * 25; frame++)
        {
            rig.Controller.SetInput(new CarInput(rig.SpeedKmh < 5f ? 0.3f : 0f, 1f));
            rig.Host.RunFrames(1);
            if (frame > 60 * 8 && wheel.GetGroundHit(out var hit))
            {
                // The outer tyre's edge: the contact plus half the tyre's width outwards.
                var outwards = -rig.Car.Transform.Right * (CarCatalog.All[car].WheelWidth / 2f);
                (minX, maxX) = (MathF.Min(minX, hit.Point.X + outwards.X), MathF.Max(maxX, hit.Point.X + outwards.X));
            }
        }
        return maxX - minX;
    }

    private static (float Sleep, float Creep) Slope(int car)
    {
        const float tilt = 8f;
        using var rig = new DriveRig(car, tilt);
        // Up the slope at walking pace, then the handbrake.
        rig.DriveUntil(new CarInput(0.6f, 0f), () => rig.SpeedKmh > 8f, 10f);
        rig.Controller.SetInput(new CarInput(0f, 0f, Handbrake: true));
        var start = rig.Host.World.Clock.Elapsed;
        if (!rig.Host.RunUntil(() => rig.Body.IsSleeping, 30f))
        {
            return (float.NaN, float.NaN);
        }
        var slept = (float)(rig.Host.World.Clock.Elapsed - start);
        var rest = rig.Position;
        var woke = false;
        for (var frame = 0; frame < 600; frame++)
        {
            rig.Host.RunFrames(1);
            woke |= !rig.Body.IsSleeping;
        }
        return (slept, woke ? float.PositiveInfinity : Vector3.Distance(rest, rig.Position));
    }

    private static (float Airtime, float PeakLoad) Kerb(int car)
    {
        const float kerbZ = 120f;
        using var rig = new DriveRig(car, kerb: new Vector3(0f, 0.15f, kerbZ));
        var controller = rig.Controller;
        var longest = 0f;
        var peak = 0f;
        var air = new float[4];
        for (var frame = 0; frame < 60 * 20 && rig.Position.Z < kerbZ + 30f; frame++)
        {
            controller.SetInput(new CarInput(Math.Clamp((60f - rig.SpeedKmh) * 0.3f, -1f, 1f), 0f));
            rig.Host.RunFrames(1);
            if (rig.Position.Z < kerbZ - 10f)
            {
                continue;
            }
            for (var i = 0; i < 4; i++)
            {
                var wheel = controller.Wheels[i]!;
                air[i] = wheel.GetGroundHit(out var hit) ? 0f : air[i] + HeadlessHost.FrameTime;
                longest = MathF.Max(longest, air[i]);
                peak = MathF.Max(peak, hit.Force / (CarCatalog.All[car].Mass * G / 4f));
            }
        }
        return (longest, peak);
    }

    /// <summary>Lifts the resting car 5 cm and lets it drop: the overshoot below rest gives the damping ratio.</summary>
    private static float Bounce(int car)
    {
        using var rig = new DriveRig(car);
        var rest = rig.Position.Y;
        rig.Body.Position = rig.Position + new Vector3(0f, 0.05f, 0f);
        rig.Body.Velocity = Vector3.Zero;
        var lowest = rest;
        for (var frame = 0; frame < 90; frame++)
        {
            rig.Host.RunFrames(1);
            lowest = MathF.Min(lowest, rig.Position.Y);
        }
        var overshoot = MathF.Max(1e-4f, (rest - lowest) / 0.05f);
        var log = MathF.Log(overshoot);
        return -log / MathF.Sqrt((MathF.PI * MathF.PI) + (log * log));
    }
}
