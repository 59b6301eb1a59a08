using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Pellowick.Engine;

/// <summary>
/// The library makes its penetration solver's buffers (about a megabyte) on a thread's first deep contact, which in
/// a fight is the first hard crash. Solving one made-up deep overlap when a world's physics starts makes them then,
/// so no frame of play allocates them. A support function of our own, not a library shape, so no shape number is
/// taken from the library's count.
/// </summary>
internal static class PenetrationWarmUp
{
    public static void Run() =>
        NarrowPhase.MprEpa(new UnitCube(), new UnitCube(), JQuaternion.Identity, new JVector(0.25f, 0.1f, 0.05f), out _, out _, out _, out _, 0f);

    private readonly struct UnitCube : ISupportMappable
    {
        public void SupportMap(in JVector direction, out JVector result) =>
            result = new JVector(MathF.CopySign(0.5f, direction.X), MathF.CopySign(0.5f, direction.Y), MathF.CopySign(0.5f, direction.Z));

        public void GetCenter(out JVector point) => point = JVector.Zero;
    }
}
