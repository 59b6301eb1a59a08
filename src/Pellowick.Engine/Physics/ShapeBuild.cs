using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Pellowick.Engine;

/// <summary>
/// Gathers the shapes of one body in the body's frame, sums their mass properties, then places them around the
/// centre of mass, which is where the physics library keeps a body's origin. Reused for every body that is built.
/// </summary>
internal sealed class ShapeBuild
{
    private readonly List<Piece> _pieces = [];
    private readonly List<TriangleSet> _triangleSets = [];
    private Collider _collider = null!;
    private Vector3 _placementOffset;
    private Quaternion _placementRotation;

    public ShapeBuild(Log log) => Log = log;

    public Log Log { get; }

    /// <summary>World scale of the collider being added; colliders scale their sizes by it.</summary>
    public Vector3 Scale { get; private set; }

    /// <summary>True while building a dynamic body, which cannot carry a non-convex triangle mesh.</summary>
    public bool DynamicBody { get; private set; }

    public float TotalMass { get; private set; }

    public Vector3 CentreOfMass { get; private set; }

    /// <summary>Inertia of unit density about <see cref="CentreOfMass"/>, in the body's frame.</summary>
    public JSymmetricMatrix Inertia { get; private set; }

    public void Begin(Transform body, bool dynamicBody)
    {
        DynamicBody = dynamicBody;
        _pieces.Clear();
        _triangleSets.Clear();
        BodyPosition = body.Position;
        BodyRotation = body.Rotation;
        TotalMass = 0f;
        CentreOfMass = Vector3.Zero;
        Inertia = default;
    }

    private Vector3 BodyPosition { get; set; }

    private Quaternion BodyRotation { get; set; }

    /// <summary>Adds one collider: its placement against the body comes from the two transforms.</summary>
    public void Add(Collider collider)
    {
        _collider = collider;
        var t = collider.Transform;
        var inverse = Quaternion.Inverse(BodyRotation);
        _placementOffset = Vector3.Transform(t.Position - BodyPosition, inverse);
        _placementRotation = Quaternion.Normalize(inverse * t.Rotation);
        Scale = t.LossyScale;
        collider.Shapes.Clear();
        collider.Build(this);
    }

    /// <summary>A convex shape already sized in world units, centred at <paramref name="centre"/> of the collider's object.</summary>
    public void AddConvex(RigidBodyShape shape, Vector3 centre, Quaternion rotation)
    {
        var offset = _placementOffset + Vector3.Transform(centre * Scale, _placementRotation);
        var turn = Quaternion.Normalize(_placementRotation * rotation);
        _pieces.Add(new Piece(_collider, shape, offset, turn));
        if (_collider.IsTrigger || _collider.IsWheel)
        {
            return;
        }
        shape.CalculateMassInertia(out var aboutOrigin, out var centroid, out var mass);
        if (!(mass > 0f) || !float.IsFinite(mass))
        {
            return;
        }
        var c = centroid.ToV();
        var aboutCentroid = JSymmetricMatrix.Subtract(aboutOrigin, JitterMath.Offset(mass, c));
        var pieceCentre = offset + Vector3.Transform(c, turn);
        _pieces[^1] = _pieces[^1] with { Mass = mass, Centre = pieceCentre, Inertia = JitterMath.Rotate(aboutCentroid, turn) };
        TotalMass += mass;
    }

    /// <summary>Triangles in the collider object's own space; they are fixed in place on the body (no mass).</summary>
    public void AddTriangles(Vector3[] vertices, int[] indices) =>
        _triangleSets.Add(new TriangleSet(_collider, vertices, indices, _placementOffset, _placementRotation, Scale));

    /// <summary>Works out the centre of mass (or takes <paramref name="fixedCentre"/>) and the inertia about it.</summary>
    public void Solve(Vector3? fixedCentre)
    {
        var centre = Vector3.Zero;
        if (TotalMass > 0f)
        {
            foreach (var p in _pieces)
            {
                centre += p.Centre * p.Mass;
            }
            centre /= TotalMass;
        }
        var inertia = default(JSymmetricMatrix);
        foreach (var p in _pieces)
        {
            if (p.Mass > 0f)
            {
                inertia = JitterMath.Add(JitterMath.Add(inertia, p.Inertia), JitterMath.Offset(p.Mass, p.Centre - centre));
            }
        }
        Inertia = inertia;
        CentreOfMass = fixedCentre ?? centre;
    }

    /// <summary>Creates the final shapes, placed around the centre of mass, into each collider's list and <paramref name="all"/>.</summary>
    public void Emit(List<RigidBodyShape> all)
    {
        foreach (var p in _pieces)
        {
            var translation = p.Offset - CentreOfMass;
            RigidBodyShape shape = translation.LengthSquared() < 1e-12f && JitterMath.IsIdentity(p.Rotation)
                ? p.Shape
                : new ColliderTransformedShape(p.Owner, p.Shape, translation.ToJ(), p.Rotation.ToMatrix());
            p.Owner.Shapes.Add(shape);
            all.Add(shape);
        }
        foreach (var set in _triangleSets)
        {
            EmitTriangles(set, all);
        }
    }

    private void EmitTriangles(TriangleSet set, List<RigidBodyShape> all)
    {
        var points = new JVector[set.Vertices.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var v = set.Offset + Vector3.Transform(set.Vertices[i] * set.Scale, set.Rotation) - CentreOfMass;
            points[i] = v.ToJ();
        }
        TriangleMesh mesh;
        try
        {
            mesh = new TriangleMesh(points, set.Indices, true);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or IndexOutOfRangeException)
        {
            Log.Error($"Mesh collider on '{set.Owner.GameObject.Name}' has bad triangles ({e.Message}); it makes no contacts.");
            return;
        }
        var count = mesh.Indices.Length;
        if (count == 0)
        {
            Log.Error($"Mesh collider on '{set.Owner.GameObject.Name}' has no usable triangles; it makes no contacts.");
            return;
        }
        for (var i = 0; i < count; i++)
        {
            var shape = new ColliderTriangleShape(set.Owner, mesh, i);
            set.Owner.Shapes.Add(shape);
            all.Add(shape);
        }
    }

    private readonly record struct Piece(Collider Owner, RigidBodyShape Shape, Vector3 Offset, Quaternion Rotation)
    {
        public float Mass { get; init; }

        public Vector3 Centre { get; init; }

        public JSymmetricMatrix Inertia { get; init; }
    }

    private sealed record TriangleSet(Collider Owner, Vector3[] Vertices, int[] Indices, Vector3 Offset, Quaternion Rotation, Vector3 Scale);
}
