using System.Numerics;

namespace Pellowick.Game.ParkingAids;

/// <summary>
/// Where the points of a car go as it drives on at a fixed steering angle, by the bicycle model: the car turns about
/// a centre level with its rear axle, the wheel base over the tangent of the steer angle to the side it steers to,
/// and every point of it moves on a circle about that centre. Points are in the car's frame at the start, metres
/// from the middle of the rear axle: X to the right, Y forwards.
/// </summary>
public readonly struct GuidePath
{
    /// <summary>Below this tangent of the steer angle the car runs straight (the circle would be kilometres wide).</summary>
    private const float Straight = 1e-3f;

    /// <summary>From the rear axle to the turning centre, positive to the right; 0 when the car runs straight.</summary>
    private readonly float _radius;

    /// <param name="steerRadians">Positive to the right.</param>
    public GuidePath(float steerRadians, float wheelBase)
    {
        var tan = MathF.Tan(steerRadians);
        _radius = MathF.Abs(tan) < Straight || !(wheelBase > 0f) ? 0f : wheelBase / tan;
    }

    /// <summary>Where <paramref name="point"/> is once the rear axle has gone <paramref name="travel"/> metres along its path (negative backing up).</summary>
    public Vector2 At(Vector2 point, float travel)
    {
        if (_radius == 0f)
        {
            return point + new Vector2(0f, travel);
        }
        var centre = new Vector2(_radius, 0f);
        // Turned about the centre by the angle the rear axle's arc spans: clockwise seen from above for a car
        // going forwards to the right.
        var (sin, cos) = MathF.SinCos(travel / _radius);
        var offset = point - centre;
        return centre + new Vector2((offset.X * cos) + (offset.Y * sin), (-offset.X * sin) + (offset.Y * cos));
    }

    /// <summary>A unit vector square to the path through <paramref name="point"/> there, pointing away from the turning centre.</summary>
    public Vector2 Across(Vector2 point) => _radius == 0f ? Vector2.UnitX : Vector2.Normalize(point - new Vector2(_radius, 0f));
}
