/*
 * Checks transform arithmetic: parent and child placement, reparenting, Euler conversion, aiming,
 * orbiting and the refusal of unusable values. The expected numbers rest on one convention, in
 * which +Z is forward, +Y is up and a yaw of +90 degrees turns forward to +X. Vectors go through
 * Near, since rotation maths leaves small rounding errors, while refused values are compared
 * exactly because nothing may have changed.
 */
using System.Numerics;

namespace Pellowick.Engine.Tests;

public sealed class TransformTests
{
    /// <summary>
    /// A NaN distance is not less than the tolerance, so a NaN result fails too.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildPlacementFollowsTheParent()
    {
        using var host = HeadlessHost.Temporary();
        var parent = new GameObject(host.World, "p");
        var child = new GameObject(host.World, "c");
        child.Transform.SetParent(parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);

        // Scale comes first, then rotation, then position: (0, 0, 2) doubles to (0, 0, 4), the yaw
        // turns it to (4, 0, 0), and the parent's place makes it (14, 0, 0).
        Near(new Vector3(14, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
        Near(new Vector3(0, 0, 2), parent.Transform.InverseTransformPoint(child.Transform.Position));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentingKeepsOrResetsWorldPlacement(bool keep)
    {
        using var host = HeadlessHost.Temporary();
        var parent = new GameObject(host.World, "p");
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 45, 0);
        var child = new GameObject(host.World, "c");
        child.Transform.Position = new Vector3(1, 2, 3);

        child.Transform.SetParent(parent.Transform, keep);

        if (keep)
        {
            Near(new Vector3(1, 2, 3), child.Transform.Position);
            // The parent is yawed by 45 degrees, so the child's local rotation must have taken up
            // the opposite turn for its forward to stay +Z.
            Near(Vector3.UnitZ, child.Transform.Forward);
        }
        else
        {
            // Without keeping, the old numbers are read as local ones, and the child lands at
            // about (7.83, 2, 1.41) in the world.
            Near(new Vector3(1, 2, 3), child.Transform.LocalPosition);
            Near(parent.Transform.TransformPoint(new Vector3(1, 2, 3)), child.Transform.Position);
        }
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 250, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(350, 100, 5)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        var back = Rotations.Euler(Rotations.ToEuler(q));
        // Rotations are compared instead of angles because different angles can describe the same
        // turn, such as 250 and -110 degrees. The absolute value is needed as q and -q are the
        // same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f);
    }

    [Fact]
    public void YawTurnsForwardTowardsRight()
    {
        var q = Rotations.Euler(0, 90, 0);
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, q));
    }

    [Fact]
    public void LookAtAndRotateAround()
    {
        using var host = HeadlessHost.Temporary();
        var t = new GameObject(host.World, "cam").Transform;
        t.Position = new Vector3(0, 5, -10);
        t.LookAt(Vector3.Zero);
        Near(Vector3.Normalize(new Vector3(0, -5, 10)), t.Forward);
        // Forward alone would also be right for a camera that is upside down.
        Assert.True(t.Up.Y > 0);

        t.Position = new Vector3(10, 0, 0);
        t.Rotation = Quaternion.Identity;
        t.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        // A quarter turn about +Y takes +X to -Z, and the object's own rotation turns along with
        // its position.
        Near(new Vector3(0, 0, -10), t.Position);
        Near(Vector3.UnitX, t.Forward);
    }

    [Fact]
    public void NonFiniteValuesAreRefusedWithALogLine()
    {
        using var host = HeadlessHost.Temporary();
        var t = new GameObject(host.World, "x").Transform;
        t.Position = new Vector3(float.NaN, 0, 0);
        // A quaternion of length zero describes no rotation and can't be normalised, so the former
        // rotation has to stay.
        t.Rotation = new Quaternion(0, 0, 0, 0);
        Assert.Equal(Vector3.Zero, t.Position);
        Assert.Equal(Quaternion.Identity, t.Rotation);
        Assert.True(host.World.Log.Contains("non-finite position"));
    }
}
