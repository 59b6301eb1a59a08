using System.Numerics;
using Jitter2.LinearMath;

namespace Pellowick.Engine;

/// <summary>Conversions between our System.Numerics values and the physics library's own types.</summary>
internal static class JitterMath
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToV(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToQ(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static JMatrix ToMatrix(this Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJ());

    public static bool IsIdentity(Quaternion q) => MathF.Abs(q.W) > 1f - 1e-6f;

    /// <summary>A 3 × 3 inertia tensor turned by <paramref name="r"/>: R I Rᵀ.</summary>
    public static JSymmetricMatrix Rotate(in JSymmetricMatrix inertia, Quaternion r)
    {
        var m = r.ToMatrix();
        var full = inertia.ToMatrix();
        var rotated = JMatrix.Multiply(JMatrix.Multiply(m, full), JMatrix.Transpose(m));
        return new JSymmetricMatrix(rotated.M11, rotated.M12, rotated.M13, rotated.M22, rotated.M23, rotated.M33);
    }

    /// <summary>The parallel-axis term of a point mass at <paramref name="d"/>: m (|d|² E − d dᵀ).</summary>
    public static JSymmetricMatrix Offset(float mass, Vector3 d) => new(
        mass * ((d.Y * d.Y) + (d.Z * d.Z)),
        -mass * d.X * d.Y,
        -mass * d.X * d.Z,
        mass * ((d.X * d.X) + (d.Z * d.Z)),
        -mass * d.Y * d.Z,
        mass * ((d.X * d.X) + (d.Y * d.Y)));

    public static JSymmetricMatrix Add(in JSymmetricMatrix a, in JSymmetricMatrix b) => JSymmetricMatrix.Add(a, b);

    public static JSymmetricMatrix Scale(in JSymmetricMatrix a, float s) => JSymmetricMatrix.Multiply(a, s);

    /// <summary>A tensor applied to a vector (the tensor is symmetric, so rows and columns agree).</summary>
    public static Vector3 Apply(in JSymmetricMatrix m, Vector3 v) => new(
        (m.M11 * v.X) + (m.M12 * v.Y) + (m.M13 * v.Z),
        (m.M12 * v.X) + (m.M22 * v.Y) + (m.M23 * v.Z),
        (m.M13 * v.X) + (m.M23 * v.Y) + (m.M33 * v.Z));
}
