using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>A place on the flat ground of a parking level: metres east (X) and north (Z), and a heading in degrees (0 faces +Z, 90 faces +X).</summary>
public readonly record struct LayoutPose(float X, float Z, float Yaw)
{
    public Vector3 Position => new(X, 0f, Z);

    public Quaternion Rotation => Rotations.Euler(0f, Yaw, 0f);

    /// <summary>The unit vector the heading points along, on the ground.</summary>
    public Vector2 Forward => new(MathF.Sin(Rotations.Radians(Yaw)), MathF.Cos(Rotations.Radians(Yaw)));

    public Vector2 Right => new(MathF.Cos(Rotations.Radians(Yaw)), -MathF.Sin(Rotations.Radians(Yaw)));

    /// <summary>The ground point <paramref name="right"/> metres to the right and <paramref name="forward"/> ahead of this pose.</summary>
    public Vector2 At(float right, float forward) => new Vector2(X, Z) + (Right * right) + (Forward * forward);
}
