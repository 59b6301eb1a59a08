using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>
/// Flat-shaded meshes and parts for the low-poly look: side profiles extruded across the car, and child objects
/// carrying a primitive mesh with a material.
/// </summary>
public static class LowPoly
{
    /// <summary>
    /// Extrudes a convex side profile, given as (z, y) points in order around its outline, across X. The half width
    /// at each point goes linearly from <paramref name="halfWidthLow"/> at <paramref name="yLow"/> to
    /// <paramref name="halfWidthHigh"/> at <paramref name="yHigh"/>, so a cabin can lean in towards its roof.
    /// </summary>
    public static Mesh Extrude(string name, ReadOnlySpan<Vector2> profile, float halfWidthLow, float halfWidthHigh, float yLow, float yHigh)
    {
        var n = profile.Length;
        var left = new Vector3[n];
        var right = new Vector3[n];
        for (var i = 0; i < n; i++)
        {
            var (z, y) = (profile[i].X, profile[i].Y);
            var t = yHigh > yLow ? Math.Clamp((y - yLow) / (yHigh - yLow), 0f, 1f) : 0f;
            var hw = halfWidthLow + ((halfWidthHigh - halfWidthLow) * t);
            left[i] = new Vector3(-hw, y, z);
            right[i] = new Vector3(hw, y, z);
        }
        var builder = new FlatBuilder();
        for (var i = 1; i < n - 1; i++)
        {
            builder.Triangle(left[0], left[i], left[i + 1]);
            builder.Triangle(right[0], right[i + 1], right[i]);
        }
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            builder.Quad(left[i], left[j], right[j], right[i]);
        }
        return builder.Build(name);
    }

    /// <summary>A cone of diameter 1 and height 1 standing on the origin, with that many flat sides.</summary>
    public static Mesh Cone(string name, int sides)
    {
        var builder = new FlatBuilder();
        var apex = new Vector3(0f, 1f, 0f);
        var centre = Vector3.Zero;
        for (var i = 0; i < sides; i++)
        {
            var a0 = MathF.Tau * i / sides;
            var a1 = MathF.Tau * (i + 1) / sides;
            var b0 = new Vector3(MathF.Sin(a0) * 0.5f, 0f, MathF.Cos(a0) * 0.5f);
            var b1 = new Vector3(MathF.Sin(a1) * 0.5f, 0f, MathF.Cos(a1) * 0.5f);
            builder.Triangle(b0, b1, apex);
            builder.Triangle(b0, b1, centre);
        }
        return builder.Build(name);
    }

    /// <summary>Many boxes, each between two corners, as one mesh: one renderer draws them all.</summary>
    public static Mesh Blocks(string name, IEnumerable<(Vector3 Min, Vector3 Max)> boxes)
    {
        var positions = new List<Vector3>();
        var indices = new List<int>();
        var cube = Mesh.Box;
        foreach (var (min, max) in boxes)
        {
            var start = positions.Count;
            var size = max - min;
            var centre = (min + max) / 2f;
            foreach (var p in cube.Positions)
            {
                positions.Add(centre + (p * size));
            }
            foreach (var i in cube.Indices)
            {
                indices.Add(start + i);
            }
        }
        return Mesh.FromTriangles(name, [.. positions], [.. indices]);
    }

    /// <summary>
    /// The same outline pushed out by <paramref name="distance"/> from its middle: a skin that sits just over the solid
    /// it came from (a racing stripe wrapped around a body).
    /// </summary>
    public static Vector2[] Grow(ReadOnlySpan<Vector2> profile, float distance)
    {
        var centre = Vector2.Zero;
        foreach (var p in profile)
        {
            centre += p;
        }
        centre /= Math.Max(1, profile.Length);
        var grown = new Vector2[profile.Length];
        for (var i = 0; i < profile.Length; i++)
        {
            var away = profile[i] - centre;
            grown[i] = away.LengthSquared() > 1e-8f ? profile[i] + (Vector2.Normalize(away) * distance) : profile[i];
        }
        return grown;
    }

    /// <summary>A child object showing <paramref name="mesh"/> (scaled to <paramref name="size"/>) in a material.</summary>
    public static GameObject Part(World world, Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 size, Quaternion? rotation = null)
    {
        var go = new GameObject(world, name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        go.Transform.LocalScale = size;
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = material;
        });
        return go;
    }

    /// <summary>A box part: <paramref name="size"/> is its full extent along each local axis.</summary>
    public static GameObject Box(World world, Transform parent, string name, Material material, Vector3 position, Vector3 size, Quaternion? rotation = null) =>
        Part(world, parent, name, Mesh.Box, material, position, size, rotation);

    /// <summary>An empty child object, for grouping and markers.</summary>
    public static GameObject Empty(World world, Transform parent, string name, Vector3 position, Quaternion? rotation = null)
    {
        var go = new GameObject(world, name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        return go;
    }

    /// <summary>Collects triangles with their own vertices, each turned to face away from the centre of the solid.</summary>
    private sealed class FlatBuilder
    {
        private readonly List<Vector3> _positions = [];
        private readonly List<int> _indices = [];

        public void Triangle(Vector3 a, Vector3 b, Vector3 c)
        {
            if (Vector3.Cross(b - a, c - a).LengthSquared() < 1e-12f)
            {
                return;
            }
            var start = _positions.Count;
            _positions.Add(a);
            _positions.Add(b);
            _positions.Add(c);
            _indices.Add(start);
            _indices.Add(start + 1);
            _indices.Add(start + 2);
        }

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        public Mesh Build(string name)
        {
            var centre = Vector3.Zero;
            foreach (var p in _positions)
            {
                centre += p;
            }
            centre /= Math.Max(1, _positions.Count);
            var indices = _indices.ToArray();
            for (var t = 0; t < indices.Length; t += 3)
            {
                var (a, b, c) = (_positions[indices[t]], _positions[indices[t + 1]], _positions[indices[t + 2]]);
                var normal = Vector3.Cross(b - a, c - a);
                if (Vector3.Dot(normal, ((a + b + c) / 3f) - centre) < 0f)
                {
                    (indices[t + 1], indices[t + 2]) = (indices[t + 2], indices[t + 1]);
                }
            }
            return Mesh.FromTriangles(name, [.. _positions], indices);
        }
    }
}
