using System.Numerics;
using Jitter2.LinearMath;

namespace Pellowick.Engine;

/// <summary>
/// Triangles as a collider. <see cref="Convex"/> uses their convex hull, which any body can carry; otherwise the
/// triangles themselves, for static ground and for kinematic bodies (a dynamic body falls back to the hull).
/// Vertices are in the object's own space; triangles are index triples.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = [];
    private int[] _triangles = [];
    private bool _convex;

    public bool Convex
    {
        get => _convex;
        set
        {
            _convex = value;
            ShapeChanged();
        }
    }

    public IReadOnlyList<Vector3> Vertices => _vertices;

    public IReadOnlyList<int> Triangles => _triangles;

    /// <summary>Takes the triangles of a render mesh (copied, so the mesh stays shared).</summary>
    public void SetMesh(Mesh mesh) => SetMesh(mesh.Positions.ToArray(), mesh.Indices.ToArray());

    /// <summary>Takes copies of the two arrays.</summary>
    public void SetMesh(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> triangles)
    {
        _vertices = [.. vertices];
        _triangles = [.. triangles];
        ShapeChanged();
    }

    internal override void Build(ShapeBuild build)
    {
        if (_vertices.Length == 0)
        {
            build.Log.Warning($"Mesh collider on '{GameObject.Name}' has no vertices; it makes no contacts.");
            return;
        }
        var asHull = _convex || build.DynamicBody;
        if (!asHull)
        {
            build.AddTriangles(_vertices, _triangles);
            return;
        }
        if (!_convex)
        {
            build.Log.Warning($"Mesh collider on '{GameObject.Name}' is not convex but its body moves; using its convex hull.");
        }
        var points = new JVector[_vertices.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var v = _vertices[i] * build.Scale;
            if (!Numbers.IsFinite(v))
            {
                build.Log.Error($"Mesh collider on '{GameObject.Name}' has a non-finite vertex; it makes no contacts.");
                return;
            }
            points[i] = v.ToJ();
        }
        try
        {
            build.AddConvex(new ColliderHullShape(this, points), Vector3.Zero, Quaternion.Identity);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            build.Log.Error($"Mesh collider on '{GameObject.Name}' has a flat or empty hull ({e.Message}); it makes no contacts.");
        }
    }
}
