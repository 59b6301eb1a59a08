/*
 * Checks mesh data without drawing anything: the built-in primitives for winding, normal length
 * and height, and triangle meshes for input checks and computed normals. The primitive test runs
 * once per name in Primitives, and Pick turns the name into a mesh. Throughout, a triangle a, b, c
 * faces along the cross product of b - a and c - a, so the order of indices decides which side is
 * outside.
 */
using System.Numerics;

namespace Pellowick.Engine.Tests;

public sealed class MeshTests
{
    public static TheoryData<string> Primitives => ["Box", "Plane", "Cylinder", "Sphere", "Capsule", "Quad"];

    [Theory]
    [MemberData(nameof(Primitives))]
    public void PrimitivesFaceOutwardsWithUnitNormalsAndFitTheirBounds(string name)
    {
        var mesh = Pick(name);
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var indices = mesh.Indices;
        for (var t = 0; t < indices.Length; t += 3)
        {
            var (a, b, c) = (positions[indices[t]], positions[indices[t + 1]], positions[indices[t + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            // A triangle without area has no facing to compare. The cross product is twice the
            // area long, so this skips areas below about 0.000005.
            if (face.LengthSquared() < 1e-10f)
            {
                continue;
            }
            // The sum is not divided by three, because only the sign of the dot product matters.
            var averageNormal = normals[indices[t]] + normals[indices[t + 1]] + normals[indices[t + 2]];
            Assert.True(Vector3.Dot(face, averageNormal) > 0f, $"{name} triangle {t / 3} winds against its normals");
        }
        foreach (var n in normals)
        {
            Assert.Equal(1f, n.Length(), 3);
        }
        // The quad falls under the default of 1, so it must stand upright in Y, while the plane
        // lies flat.
        var expectedHeight = name switch { "Plane" => 0f, "Capsule" => 2f, _ => 1f };
        Assert.Equal(expectedHeight, mesh.BoundsMax.Y - mesh.BoundsMin.Y, 3);
    }

    [Fact]
    public void CustomTrianglesAreCheckedAndGetFlatNormals()
    {
        var ramp = Mesh.FromTriangles("ramp", [new(0, 0, 0), new(0, 1, 1), new(1, 0, 0)], [0, 1, 2]);
        // The cross product is (0, 1, -1), so the normal leans equally towards +Y and -Z.
        var expected = Vector3.Normalize(Vector3.Cross(new Vector3(0, 1, 1), new Vector3(1, 0, 0)));
        Assert.Equal(expected, ramp.Normals[0]);

        // The three rejected inputs are an index beyond the two positions, an index count that is
        // no multiple of three, and a coordinate that is not a number.
        Assert.Throws<ArgumentException>(() => Mesh.FromTriangles("bad", [Vector3.Zero, Vector3.One], [0, 1, 2]));
        Assert.Throws<ArgumentException>(() => Mesh.FromTriangles("bad", [Vector3.Zero, Vector3.One, Vector3.UnitX], [0, 1]));
        Assert.Throws<ArgumentException>(() => Mesh.FromTriangles("bad", [new(float.NaN, 0, 0), Vector3.One, Vector3.UnitX], [0, 1, 2]));
    }

    [Fact]
    public void MovedVerticesGetTheirNormalsWorkedOutAgainInPlace()
    {
        Vector3[] flat = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 0)];
        Vector3[] tilted = [new(0, 0, 0), new(0, 1, 1), new(1, 0, 0)];
        var mesh = Mesh.FromTriangles("dent", flat, [0, 1, 2]);
        // Both shapes are applied once before measuring, so anything allocated on first use is not
        // counted against the call under test.
        mesh.SetPositions(tilted);
        mesh.SetPositions(flat);

        var before = GC.GetAllocatedBytesForCurrentThread();
        mesh.SetPositions(tilted);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(Vector3.Normalize(Vector3.Cross(tilted[1], tilted[2])), mesh.Normals[1]);
        Assert.Equal(0, allocated);
        mesh.SetPositions(flat);
        Assert.Equal(Vector3.UnitY, mesh.Normals[2]);
    }

    /// <summary>
    /// Any name without an arm gives the quad, so a name added to Primitives needs its own arm here
    /// to be tested.
    /// </summary>
    private static Mesh Pick(string name) => name switch
    {
        "Box" => Mesh.Box,
        "Plane" => Mesh.Plane,
        "Cylinder" => Mesh.Cylinder,
        "Sphere" => Mesh.Sphere,
        "Capsule" => Mesh.Capsule,
        _ => Mesh.Quad,
    };
}
