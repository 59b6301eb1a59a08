using System.Numerics;

namespace Pellowick.Game.Content;

/// <summary>
/// A point on a course's middle line: where the deck is (or, over a gap, the straight line from lip to landing), its
/// heading and slope, how it leans, how wide it is, where the way through keeps to, the speed wanted there (km/h),
/// and the segment it belongs to (−1 on the start deck, the segment count on the finish platform).
/// </summary>
public readonly record struct CourseSample(Vector3 Position, float Yaw, float Pitch, float Bank, float Width, float Lane, float Speed, int Segment, bool Air)
{
    /// <summary>Along the deck, level (the slope is in <see cref="Position"/>'s steps, not here).</summary>
    public Vector3 Forward => new(MathF.Sin(Radians(Yaw)), 0f, MathF.Cos(Radians(Yaw)));

    public Vector3 Right => new(MathF.Cos(Radians(Yaw)), 0f, -MathF.Sin(Radians(Yaw)));

    /// <summary>The deck's edge on one side (−1 left, +1 right), leaning with the bank.</summary>
    public Vector3 Edge(float side)
    {
        var half = Width * 0.5f;
        var bank = Radians(Bank);
        return Position + (Right * (side * half * MathF.Cos(bank))) - new Vector3(0f, side * half * MathF.Sin(bank), 0f);
    }

    /// <summary>The way through: the middle line moved to the lane.</summary>
    public Vector3 Driving => Position + (Right * Lane);

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;
}
