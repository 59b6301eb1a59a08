using Pellowick.Engine;

namespace Pellowick.Game.ParkingAids;

/// <summary>
/// What the guide lines need of a car, in its own unscaled frame (metres along its heading from its origin): the
/// rear axle, the outer faces of both bumpers, half the bumper's width and the wheel base.
/// </summary>
internal readonly record struct GuideShape(float RearAxle, float Front, float Back, float HalfWidth, float WheelBase)
{
    public static GuideShape Of(ArcadeVehicleController car)
    {
        var root = car.Transform;
        var wheels = car.Wheels;
        var rearAxle = wheels[2] is { } rl && wheels[3] is { } rr
            ? (root.InverseTransformPoint(rl.Transform.Position).Z + root.InverseTransformPoint(rr.Transform.Position).Z) / 2f
            : 0f;
        var (front, frontHalf) = Face(root, Tags.Front, 1f);
        var (back, backHalf) = Face(root, Tags.Back, -1f);
        return new GuideShape(rearAxle, front, back, MathF.Max(frontHalf, backHalf), car.WheelBase);
    }

    /// <summary>How far along the car a bumper box's outer face is, and half its width; nothing there gives zeros.</summary>
    private static (float Along, float HalfWidth) Face(Transform root, string tag, float outwards)
    {
        if (root.Find(tag)?.GameObject.GetComponent<BoxCollider>() is not { } box)
        {
            return (0f, 0f);
        }
        var face = root.InverseTransformPoint(box.Transform.TransformPoint(box.Center + new System.Numerics.Vector3(0f, 0f, outwards * box.Size.Z / 2f)));
        return (face.Z, box.Size.X / 2f);
    }
}
