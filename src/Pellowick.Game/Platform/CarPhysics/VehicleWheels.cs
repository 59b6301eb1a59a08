using Pellowick.Engine;

namespace Pellowick.Game.Platform.CarPhysics;

/// <summary>Finds a car's four wheels and says plainly what is missing when a car cannot be driven.</summary>
internal static class VehicleWheels
{
    /// <summary>Fills unset wheels from the wheel colliders under <paramref name="car"/>, placed by where they sit.</summary>
    public static void Fill(GameObject car, ref WheelCollider? frontLeft, ref WheelCollider? frontRight, ref WheelCollider? rearLeft, ref WheelCollider? rearRight)
    {
        if (frontLeft is not null && frontRight is not null && rearLeft is not null && rearRight is not null)
        {
            return;
        }
        var found = car.GetComponentsInChildren<WheelCollider>(includeInactive: true);
        if (found.Count != 4)
        {
            return;
        }
        var root = car.Transform;
        found.Sort((a, b) => root.InverseTransformPoint(b.Transform.Position).Z.CompareTo(root.InverseTransformPoint(a.Transform.Position).Z));
        var (front0, front1, rear0, rear1) = (found[0], found[1], found[2], found[3]);
        bool LeftOf(WheelCollider a, WheelCollider b) => root.InverseTransformPoint(a.Transform.Position).X < root.InverseTransformPoint(b.Transform.Position).X;
        frontLeft ??= LeftOf(front0, front1) ? front0 : front1;
        frontRight ??= LeftOf(front0, front1) ? front1 : front0;
        rearLeft ??= LeftOf(rear0, rear1) ? rear0 : rear1;
        rearRight ??= LeftOf(rear0, rear1) ? rear1 : rear0;
    }

    /// <summary>Steer angles for the left and right front wheels: the inner one turned more, so both roll round one centre.</summary>
    public static (float Left, float Right) Ackermann(float angle, float wheelBase, float halfTrack)
    {
        if (MathF.Abs(angle) < 0.1f)
        {
            return (angle, angle);
        }
        var radius = wheelBase / MathF.Tan(Rotations.Radians(MathF.Abs(angle)));
        var inner = Rotations.Degrees(MathF.Atan(wheelBase / MathF.Max(0.1f, radius - halfTrack)));
        var outer = Rotations.Degrees(MathF.Atan(wheelBase / (radius + halfTrack)));
        return angle > 0f ? (outer, inner) : (-inner, -outer);
    }

    /// <summary>Wheel base and half track measured from where the wheels sit on the car.</summary>
    public static (float WheelBase, float HalfTrack) Measure(Transform root, WheelCollider frontLeft, WheelCollider frontRight, WheelCollider rearLeft, WheelCollider rearRight)
    {
        var fl = root.InverseTransformPoint(frontLeft.Transform.Position);
        var fr = root.InverseTransformPoint(frontRight.Transform.Position);
        var rl = root.InverseTransformPoint(rearLeft.Transform.Position);
        var rr = root.InverseTransformPoint(rearRight.Transform.Position);
        return (MathF.Max(0.5f, ((fl.Z + fr.Z) / 2f) - ((rl.Z + rr.Z) / 2f)), MathF.Max(0.2f, (fr.X - fl.X) / 2f));
    }

    /// <summary>Puts each drawn wheel where its collider says, in the car's own frame (so it moves smoothly with the body).</summary>
    public static void PlaceModels(Transform root, WheelCollider?[] wheels, Transform?[] models)
    {
        var inverse = System.Numerics.Quaternion.Inverse(root.Rotation);
        for (var i = 0; i < wheels.Length && i < models.Length; i++)
        {
            if (models[i] is not { } model || wheels[i] is not { } wheel)
            {
                continue;
            }
            wheel.GetWorldPose(out var position, out var rotation);
            model.LocalPosition = root.InverseTransformPoint(position);
            model.LocalRotation = System.Numerics.Quaternion.Normalize(inverse * rotation);
        }
    }

    /// <summary>Null when the car has a body and four wheels; otherwise what is missing.</summary>
    public static string? Check(Rigidbody? body, WheelCollider? frontLeft, WheelCollider? frontRight, WheelCollider? rearLeft, WheelCollider? rearRight)
    {
        var missing = new List<string>();
        if (body is null)
        {
            missing.Add("a Rigidbody on the car's root object");
        }
        if (frontLeft is null || frontRight is null || rearLeft is null || rearRight is null)
        {
            missing.Add("four wheel colliders (front left, front right, rear left, rear right)");
        }
        return missing.Count == 0 ? null : $"it needs {string.Join(" and ", missing)}.";
    }
}
