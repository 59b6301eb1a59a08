using System.Numerics;

namespace Pellowick.Engine;

/// <summary>
/// Triangles to draw. A triangle (a, b, c) faces the side that cross(b − a, c − a) points to, which is clockwise seen
/// from the front in our left-handed frame. UV (0, 0) is the top-left of a texture. One mesh can be shared by any
/// number of renderers; the primitives are shared instances. Only its vertex positions can change, through
/// <see cref="SetPositions"/> (a dent), which the renderer sends to the GPU in place.
/// </summary>
public sealed class Mesh
{
    private static readonly Lazy<Mesh> _box = new(() => MeshShapes.Box());
    private static readonly Lazy<Mesh> _plane = new(() => MeshShapes.Plane());
    private static readonly Lazy<Mesh> _cylinder = new(() => MeshShapes.Cylinder(20));
    private static readonly Lazy<Mesh> _sphere = new(() => MeshShapes.Sphere(20, 12, 0f, "Sphere"));
    private static readonly Lazy<Mesh> _capsule = new(() => MeshShapes.Sphere(20, 12, 0.5f, "Capsule"));
    private static readonly Lazy<Mesh> _quad = new(() => MeshShapes.Quad());
    private readonly Vector3[] _positions;
    private readonly Vector3[] _normals;
    private readonly bool _ownNormals;
    private readonly Vector2[] _uvs;
    private readonly int[] _indices;

    private Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices, bool ownNormals = true)
    {
        Name = name;
        _positions = positions;
        _normals = normals;
        _ownNormals = ownNormals;
        _uvs = uvs;
        _indices = indices;
        MeasureBounds();
    }

    private void MeasureBounds()
    {
        var positions = _positions;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        if (positions.Length == 0)
        {
            min = max = Vector3.Zero;
        }
        BoundsMin = min;
        BoundsMax = max;
        var centre = (min + max) / 2f;
        var radius = 0f;
        foreach (var p in positions)
        {
            radius = MathF.Max(radius, Vector3.Distance(p, centre));
        }
        BoundsRadius = radius;
    }

    /// <summary>1 × 1 × 1, centred.</summary>
    public static Mesh Box => _box.Value;

    /// <summary>1 × 1 in the XZ plane facing +Y, centred.</summary>
    public static Mesh Plane => _plane.Value;

    /// <summary>Diameter 1, height 1, along Y, centred.</summary>
    public static Mesh Cylinder => _cylinder.Value;

    /// <summary>Diameter 1, centred.</summary>
    public static Mesh Sphere => _sphere.Value;

    /// <summary>Diameter 1, height 2 (end to end), along Y, centred.</summary>
    public static Mesh Capsule => _capsule.Value;

    /// <summary>1 × 1 in the XY plane facing −Z (towards a camera looking along +Z), centred.</summary>
    public static Mesh Quad => _quad.Value;

    public string Name { get; }

    public ReadOnlySpan<Vector3> Positions => _positions;

    public ReadOnlySpan<Vector3> Normals => _normals;

    public ReadOnlySpan<Vector2> Uvs => _uvs;

    public ReadOnlySpan<int> Indices => _indices;

    public int VertexCount => _positions.Length;

    public int TriangleCount => _indices.Length / 3;

    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    /// <summary>Goes up each time the vertices change, so an uploaded copy knows it is stale.</summary>
    public int Version { get; private set; }

    public Vector3 BoundsCentre => (BoundsMin + BoundsMax) / 2f;

    /// <summary>Radius of a sphere about <see cref="BoundsCentre"/> holding every vertex.</summary>
    public float BoundsRadius { get; private set; }

    /// <summary>A cylinder with that many sides (3–128).</summary>
    public static Mesh CreateCylinder(int sides) => MeshShapes.Cylinder(Math.Clamp(sides, 3, 128));

    /// <summary>A sphere with that many sides around and rows from pole to pole.</summary>
    public static Mesh CreateSphere(int sides, int rows) => MeshShapes.Sphere(Math.Clamp(sides, 3, 128), Math.Clamp(rows, 2, 64), 0f, "Sphere");

    /// <summary>
    /// A mesh of custom triangles. Without normals, each vertex gets the area-weighted mean of the faces that share
    /// it (so unshared vertices shade flat); without UVs, all are zero.
    /// </summary>
    /// <exception cref="ArgumentException">The arrays do not fit together, an index is out of range, or a value is not finite.</exception>
    public static Mesh FromTriangles(string name, Vector3[] positions, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null)
    {
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh \"{name}\": {indices.Length} indices is not a whole number of triangles.", nameof(indices));
        }
        if (normals is not null && normals.Length != positions.Length)
        {
            throw new ArgumentException($"Mesh \"{name}\": {normals.Length} normals for {positions.Length} vertices.", nameof(normals));
        }
        if (uvs is not null && uvs.Length != positions.Length)
        {
            throw new ArgumentException($"Mesh \"{name}\": {uvs.Length} UVs for {positions.Length} vertices.", nameof(uvs));
        }
        foreach (var i in indices)
        {
            if (i < 0 || i >= positions.Length)
            {
                throw new ArgumentException($"Mesh \"{name}\": index {i} is outside its {positions.Length} vertices.", nameof(indices));
            }
        }
        foreach (var p in positions)
        {
            if (!Numbers.IsFinite(p))
            {
                throw new ArgumentException($"Mesh \"{name}\": a vertex is not finite.", nameof(positions));
            }
        }
        return new Mesh(
            name,
            (Vector3[])positions.Clone(),
            normals is null ? ComputeNormals(positions, indices) : (Vector3[])normals.Clone(),
            uvs is null ? new Vector2[positions.Length] : (Vector2[])uvs.Clone(),
            (int[])indices.Clone(),
            ownNormals: normals is not null);
    }

    /// <summary>
    /// Moves the vertices to <paramref name="positions"/> (one for each vertex, in order). Normals that were worked
    /// out from the faces are worked out again; given normals are kept.
    /// </summary>
    /// <exception cref="ArgumentException">The count differs or a value is not finite.</exception>
    /// <exception cref="InvalidOperationException">The mesh is a shared primitive.</exception>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        if (IsPrimitive)
        {
            throw new InvalidOperationException($"Mesh \"{Name}\" is shared by every renderer of its shape; change a copy of it.");
        }
        if (positions.Length != _positions.Length)
        {
            throw new ArgumentException($"Mesh \"{Name}\": {positions.Length} positions for {_positions.Length} vertices.", nameof(positions));
        }
        foreach (var p in positions)
        {
            if (!Numbers.IsFinite(p))
            {
                throw new ArgumentException($"Mesh \"{Name}\": a vertex is not finite.", nameof(positions));
            }
        }
        positions.CopyTo(_positions);
        if (!_ownNormals)
        {
            // In place: a mesh that changes often (a car's dents) must not leave garbage behind each time.
            ComputeNormals(_positions, _indices, _normals);
        }
        MeasureBounds();
        Version++;
    }

    private bool IsPrimitive =>
        (_box.IsValueCreated && _box.Value == this) || (_plane.IsValueCreated && _plane.Value == this) || (_cylinder.IsValueCreated && _cylinder.Value == this)
        || (_sphere.IsValueCreated && _sphere.Value == this) || (_capsule.IsValueCreated && _capsule.Value == this) || (_quad.IsValueCreated && _quad.Value == this);

    internal static Mesh Own(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices) =>
        new(name, positions, normals, uvs, indices);

    private static Vector3[] ComputeNormals(Vector3[] positions, int[] indices)
    {
        var normals = new Vector3[positions.Length];
        ComputeNormals(positions, indices, normals);
        return normals;
    }

    private static void ComputeNormals(Vector3[] positions, int[] indices, Vector3[] normals)
    {
        Array.Clear(normals);
        for (var t = 0; t < indices.Length; t += 3)
        {
            var (a, b, c) = (indices[t], indices[t + 1], indices[t + 2]);
            var n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        }
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
