using System.Numerics;

namespace Pellowick.Game.Autopilot;

/// <summary>
/// A parking car as the autopilot sees it, measured from the car itself (so a car scaled for a level is measured at
/// its scale): the footprint round the rear axle, the wheel base, full lock, and where the rear axle sits.
/// </summary>
public sealed record MeasuredCar(double Length, double Width, double RearOverhang, double WheelBase, double MaxSteerAngle, Vector3 RearAxle)
{
    /// <summary>The rear axle's circle at full lock if the tyres did not slip, metres.</summary>
    public double KinematicRadius => WheelBase / Math.Tan(MaxSteerAngle);

    /// <summary>The planner's view, turning no tighter than <paramref name="radiusFactor"/> times the kinematic circle.</summary>
    public CarShape Shape(double radiusFactor) => new(Length, Width, RearOverhang, WheelBase, KinematicRadius * radiusFactor);

    /// <summary>The rear axle of <paramref name="car"/> on the planner's plane (world X east, world Z north).</summary>
    public PlanPose PoseOf(Engine.Transform car)
    {
        var axle = car.Position + Vector3.Transform(RearAxle, car.Rotation);
        var forward = car.Forward;
        return new PlanPose(axle.X, axle.Z, Math.Atan2(forward.Z, forward.X));
    }

    /// <summary>Measures the car from its colliders and wheels, in metres of the car's frame.</summary>
    public static MeasuredCar Of(ArcadeVehicleController car)
    {
        var root = car.Transform;
        var inverse = Quaternion.Inverse(root.Rotation);
        Vector3 Local(Vector3 world) => Vector3.Transform(world - root.Position, inverse);
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var box in car.GetComponentsInChildren<Engine.BoxCollider>(includeInactive: false))
        {
            if (box.IsTrigger)
            {
                continue;
            }
            for (var corner = 0; corner < 8; corner++)
            {
                var sign = new Vector3((corner & 1) == 0 ? -0.5f : 0.5f, (corner & 2) == 0 ? -0.5f : 0.5f, (corner & 4) == 0 ? -0.5f : 0.5f);
                var p = Local(box.Transform.TransformPoint(box.Center + (box.Size * sign)));
                (min, max) = (Vector3.Min(min, p), Vector3.Max(max, p));
            }
        }
        var wheels = car.Wheels;
        var positions = wheels.Select(w => w is null ? Vector3.Zero : Local(w.Transform.Position)).ToArray();
        foreach (var (wheel, p) in wheels.Zip(positions))
        {
            var r = wheel?.Radius * wheel?.Transform.LossyScale.Y ?? 0f;
            (min, max) = (Vector3.Min(min, p - new Vector3(0.15f, 0f, r)), Vector3.Max(max, p + new Vector3(0.15f, 0f, r)));
        }
        var front = (positions[0] + positions[1]) / 2f;
        var rear = (positions[2] + positions[3]) / 2f;
        var halfWidth = MathF.Max(MathF.Abs(min.X), MathF.Abs(max.X));
        var axle = rear with { Y = 0f };
        return new MeasuredCar(max.Z - min.Z, 2f * halfWidth, rear.Z - min.Z, front.Z - rear.Z, double.DegreesToRadians(car.maxSteerAngle), axle with { X = 0f });
    }
}
