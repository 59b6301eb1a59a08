using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>
/// Collects a world's static scenery and merges it into one mesh per material per square of the map, so a whole
/// town is a few hundred draw calls at most and the squares out of view or past the fog are not drawn at all.
/// </summary>
public sealed class SceneryMesh
{
    /// <summary>Side of the squares scenery is merged by, metres.</summary>
    public const float Tile = 200f;

    // Past this many vertices a square's mesh of one material is split, so no single mesh grows unwieldy.
    private const int MaxVertices = 60000;

    private readonly Dictionary<(Material, bool, int, int), List<Part>> _groups = [];
    private readonly bool _discard;

    public SceneryMesh()
    {
    }

    private SceneryMesh(bool discard) => _discard = discard;

    /// <summary>A merged scenery mesh of one material, and whether it casts shadows.</summary>
    public sealed record Piece(Material Material, bool Shadows, Mesh Mesh);

    /// <summary>One that drops what is added: for a build whose scenery was merged before (see <see cref="WorldPlan"/>).</summary>
    public static SceneryMesh Discarding() => new(discard: true);

    /// <summary>A box between its centre ± half <paramref name="size"/>, turned by <paramref name="yaw"/> degrees about the vertical.</summary>
    public void Box(Material material, Vector3 centre, Vector3 size, float yaw = 0f, bool shadows = true) =>
        Add(material, Mesh.Box, centre, Rotations.Euler(0f, yaw, 0f), size, shadows);

    /// <summary>A mesh placed, turned and scaled as a child object would be.</summary>
    public void Add(Material material, Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, bool shadows = true)
    {
        if (_discard)
        {
            return;
        }
        var group = Group(material, shadows, position);
        var part = Last(group);
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var matrix = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        var inverse = new Vector3(Safe(scale.X), Safe(scale.Y), Safe(scale.Z));
        var start = part.Positions.Count;
        for (var i = 0; i < positions.Length; i++)
        {
            part.Positions.Add(Vector3.Transform(positions[i], matrix));
            var n = Vector3.Transform(normals[i] * inverse, rotation);
            part.Normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
        }
        foreach (var index in mesh.Indices)
        {
            part.Indices.Add(start + index);
        }
    }

    /// <summary>A flat four-cornered patch facing up (road, paint, pavement tops), corners in order round it.</summary>
    public void Quad(Material material, Vector3 a, Vector3 b, Vector3 c, Vector3 d, bool shadows = false)
    {
        if (_discard)
        {
            return;
        }
        var part = Last(Group(material, shadows, (a + c) * 0.5f));
        var start = part.Positions.Count;
        var normal = Vector3.Normalize(Vector3.Cross(c - a, b - a));
        if (normal.Y < 0f)
        {
            normal = -normal;
            (b, d) = (d, b);
        }
        part.Positions.AddRange([a, b, c, d]);
        part.Normals.AddRange([normal, normal, normal, normal]);
        // Wound so the face looks up, whichever way round the corners came.
        part.Indices.AddRange([start, start + 2, start + 1, start, start + 3, start + 2]);
    }

    /// <summary>A flat disc or ring (an inner radius above zero) lying at <paramref name="centre"/>'s height.</summary>
    public void Ring(Material material, Vector3 centre, float inner, float outer, int sides = 24)
    {
        for (var i = 0; i < sides; i++)
        {
            var a0 = MathF.Tau * i / sides;
            var a1 = MathF.Tau * (i + 1) / sides;
            var (c0, s0, c1, s1) = (MathF.Cos(a0), MathF.Sin(a0), MathF.Cos(a1), MathF.Sin(a1));
            Quad(material, centre + new Vector3(c0 * inner, 0f, s0 * inner), centre + new Vector3(c0 * outer, 0f, s0 * outer), centre + new Vector3(c1 * outer, 0f, s1 * outer), centre + new Vector3(c1 * inner, 0f, s1 * inner));
        }
    }

    /// <summary>Makes one renderer per material and square under <paramref name="parent"/>; returns how many.</summary>
    public int Build(Transform parent) => Place(parent, Bake());

    /// <summary>Merges what was added into one mesh per material and square (split when very large), and starts afresh.</summary>
    public IReadOnlyList<Piece> Bake()
    {
        var pieces = new List<Piece>();
        foreach (var ((material, shadows, tx, tz), parts) in _groups)
        {
            foreach (var part in parts)
            {
                if (part.Indices.Count > 0)
                {
                    pieces.Add(new Piece(material, shadows, Mesh.FromTriangles($"{material.Name} {tx},{tz}", [.. part.Positions], [.. part.Indices], [.. part.Normals])));
                }
            }
        }
        _groups.Clear();
        return pieces;
    }

    /// <summary>One renderer under <paramref name="parent"/> for each merged mesh; returns how many.</summary>
    public static int Place(Transform parent, IReadOnlyList<Piece> pieces)
    {
        foreach (var piece in pieces)
        {
            var go = new GameObject(parent.GameObject.World, piece.Mesh.Name);
            go.Transform.SetParent(parent, false);
            go.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = piece.Mesh;
                r.SharedMaterial = piece.Material;
                r.CastShadows = piece.Shadows;
            });
        }
        return pieces.Count;
    }

    private List<Part> Group(Material material, bool shadows, Vector3 at)
    {
        var key = (material, shadows, (int)MathF.Floor(at.X / Tile), (int)MathF.Floor(at.Z / Tile));
        if (!_groups.TryGetValue(key, out var group))
        {
            group = [new Part()];
            _groups[key] = group;
        }
        return group;
    }

    private static Part Last(List<Part> group)
    {
        if (group[^1].Positions.Count > MaxVertices)
        {
            group.Add(new Part());
        }
        return group[^1];
    }

    private static float Safe(float scale) => MathF.Abs(scale) < 1e-6f ? 1f : 1f / scale;

    private sealed class Part
    {
        public List<Vector3> Positions { get; } = [];

        public List<Vector3> Normals { get; } = [];

        public List<int> Indices { get; } = [];
    }
}
