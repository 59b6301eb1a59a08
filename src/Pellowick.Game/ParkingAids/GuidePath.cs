using System.Numerics;

namespace Pellowick.Game.ParkingAids;

/// <summary>
/// Where a point of a car goes as it drives on at a fixed steering angle, by the bicycle model: the car turns about
/// a centre level with its rear axle, the wheel base over the tangent of the steer angle to the side it steers to,
/// and every point of it moves on a circle about that centre. Points are in the car's frame at the start, metres
/// from the middle of the rear axle: X to the right, Y forwards.
/// </summary>
public static class GuidePath
{
    /// <summary>Below this tangent of the steer angle the car runs straight (the circle would be kilometres wide).</summary>
    private const float Straight = 1e-3f;

    /// <summary>
    /// Where <paramref name="point"/> is once the rear axle has gone <paramref name="travel"/> metres along its
    /// path (negative backing up), steering <paramref name="steerRadians"/> (positive to the right).
    /// </summary>
    public static Vector2 At(Vector2 point, float steerRadians, float wheelBase, float travel)
    {
        var tan = MathF.Tan(steerRadians);
        if (MathF.Abs(tan) < Straight || wheelBase <= 0f)
        {
            return point + new Vector2(0f, travel);
        }
        var radius = wheelBase / tan;
        var centre = new Vector2(radius, 0f);
        // Turned about the centre by the angle the rear axle's arc spans: clockwise seen from above for a car
        // going forwards to the right.
        var (sin, cos) = MathF.SinCos(travel / radius);
        var offset = point - centre;
        return centre + new Vector2((offset.X * cos) + (offset.Y * sin), (-offset.X * sin) + (offset.Y * cos));
    }
}
