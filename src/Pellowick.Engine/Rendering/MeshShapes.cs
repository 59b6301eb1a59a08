/*
 * Generates vertices and triangles for the primitive shapes, all centred on the origin. Each shape
 * method fills a fresh Builder, whose vertex calls return the indices that the triangle calls then
 * use, and Build turns the lists into a Mesh. Triangles must be wound so that cross(b − a, c − a)
 * points outwards, in agreement with the vertex normals. Vertices are repeated wherever a normal
 * or UV has to differ at the same position.
 */
using System.Numerics;

namespace Pellowick.Engine;

/// <summary>Builds the primitive meshes with the engine's winding (see <see cref="Mesh"/>).</summary>
internal static class MeshShapes
{
    public static Mesh Box()
    {
        var b = new Builder();
        var h = 0.5f;
        // Each face lists its centre, then up and right half-edges whose cross product points
        // outwards; here +Y × +X gives −Z. Swapping the two would turn the face inwards. Faces
        // share no vertices, so edges stay sharp: 24 vertices, 12 triangles.
        b.Quad(new Vector3(0, 0, -h), new Vector3(0, h, 0), new Vector3(h, 0, 0));
        b.Quad(new Vector3(0, 0, h), new Vector3(0, h, 0), new Vector3(-h, 0, 0));
        b.Quad(new Vector3(h, 0, 0), new Vector3(0, h, 0), new Vector3(0, 0, h));
        b.Quad(new Vector3(-h, 0, 0), new Vector3(0, h, 0), new Vector3(0, 0, -h));
        b.Quad(new Vector3(0, h, 0), new Vector3(0, 0, h), new Vector3(h, 0, 0));
        b.Quad(new Vector3(0, -h, 0), new Vector3(0, 0, -h), new Vector3(h, 0, 0));
        return b.Build("Box");
    }

    public static Mesh Plane()
    {
        var b = new Builder();
        // Up is +Z, so +Z × +X makes the face look along +Y.
        b.Quad(Vector3.Zero, new Vector3(0, 0, 0.5f), new Vector3(0.5f, 0, 0));
        return b.Build("Plane");
    }

    public static Mesh Quad()
    {
        var b = new Builder();
        b.Quad(Vector3.Zero, new Vector3(0, 0.5f, 0), new Vector3(0.5f, 0, 0));
        return b.Build("Quad");
    }

    public static Mesh Cylinder(int sides)
    {
        var b = new Builder();
        const float r = 0.5f;
        const float h = 0.5f;
        var sideStart = b.Count;
        // Runs one step past the last side: the closing column repeats the first position but has
        // u = 1, so the texture does not run backwards across the last side. 20 sides give 21
        // columns.
        for (var i = 0; i <= sides; i++)
        {
            var theta = MathF.Tau * i / sides;
            var radial = new Vector3(MathF.Sin(theta), 0, MathF.Cos(theta));
            var u = (float)i / sides;
            b.Vertex((radial * r) - new Vector3(0, h, 0), radial, new Vector2(u, 1));
            b.Vertex((radial * r) + new Vector3(0, h, 0), radial, new Vector2(u, 0));
        }
        for (var i = 0; i < sides; i++)
        {
            // Columns were added as bottom then top, so a column's pair starts at twice its index
            // and the next column is 2 further on.
            var bot = sideStart + (i * 2);
            var top = bot + 1;
            var botNext = bot + 2;
            var topNext = bot + 3;
            b.Triangle(bot, botNext, topNext);
            b.Triangle(bot, topNext, top);
        }
        Cap(b, sides, h, 1);
        Cap(b, sides, -h, -1);
        return b.Build($"Cylinder{sides}");
    }

    /// <summary>
    /// Adds a disc as a fan around a centre vertex. It has its own ring instead of reusing the
    /// side's vertices, because its normals point along Y and not outwards from the axis.
    /// </summary>
    private static void Cap(Builder b, int sides, float y, int facing)
    {
        var normal = new Vector3(0, facing, 0);
        var centre = b.Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        var ringStart = b.Count;
        for (var i = 0; i < sides; i++)
        {
            var theta = MathF.Tau * i / sides;
            var (s, c) = (MathF.Sin(theta), MathF.Cos(theta));
            b.Vertex(new Vector3(s * 0.5f, y, c * 0.5f), normal, new Vector2(0.5f + (s * 0.5f), 0.5f - (c * 0.5f)));
        }
        for (var i = 0; i < sides; i++)
        {
            var a = ringStart + i;
            // The ring has no repeated closing vertex, so the last side wraps to the first: with
            // 20 sides, i = 19 leads to 0.
            var next = ringStart + ((i + 1) % sides);
            // The ring turns from +Z towards +X, which winds the fan to face +Y; the lower cap
            // swaps two corners to face −Y.
            if (facing > 0)
            {
                b.Triangle(centre, a, next);
            }
            else
            {
                b.Triangle(centre, next, a);
            }
        }
    }

    /// <summary>A sphere of diameter 1; with a stretch, its halves move apart by that much each way (a capsule).</summary>
    public static Mesh Sphere(int sides, int rows, float stretch, string name)
    {
        var b = new Builder();
        var rowOffsets = new List<(float Phi, float Offset)>();
        var equator = rows / 2;
        for (var i = 0; i <= rows; i++)
        {
            var phi = MathF.PI * i / rows;
            // Only an even row count has a row exactly on the equator. With an odd count the band
            // between the two middle rows is stretched instead, so no extra row is needed.
            if (stretch > 0f && i == equator && rows % 2 == 0)
            {
                // The straight side of a capsule: the equator once on each half.
                rowOffsets.Add((phi, stretch));
                rowOffsets.Add((phi, -stretch));
            }
            else
            {
                rowOffsets.Add((phi, i < equator || (i == equator && rows % 2 == 1) ? stretch : -stretch));
            }
        }
        // Full height including the stretch, so v runs from 0 at the top pole to 1 at the bottom.
        // For a stretch of 0.5 it is 2, and the two equator rows at y = ±0.5 get v = 0.25 and
        // 0.75.
        var height = 1f + (2f * stretch);
        foreach (var (phi, offset) in rowOffsets)
        {
            for (var j = 0; j <= sides; j++)
            {
                var theta = MathF.Tau * j / sides;
                // The normal comes from the unstretched sphere; the offset moves only the
                // position, so a capsule's straight side has level normals.
                var n = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                var p = (n * 0.5f) + new Vector3(0, offset, 0);
                b.Vertex(p, n, new Vector2((float)j / sides, 0.5f - (p.Y / height)));
            }
        }
        // Each row holds sides + 1 vertices, the last repeating the first position with u = 1, so
        // adding the stride steps to the same column one row down.
        var stride = sides + 1;
        // Uses the list's count, not rows, since a capsule may have one row more: 12 rows give 14
        // entries and 13 bands. At the poles a row collapses to a point, so one triangle of each
        // pair there has practically no area.
        for (var i = 0; i < rowOffsets.Count - 1; i++)
        {
            for (var j = 0; j < sides; j++)
            {
                var a = (i * stride) + j;
                var below = a + stride;
                b.Triangle(a, below, below + 1);
                b.Triangle(a, below + 1, a + 1);
            }
        }
        return b.Build(name);
    }

    private sealed class Builder
    {
        private readonly List<Vector3> _positions = [];
        private readonly List<Vector3> _normals = [];
        private readonly List<Vector2> _uvs = [];
        private readonly List<int> _indices = [];

        public int Count => _positions.Count;

        /// <summary>
        /// Appends to all three lists together, keeping them the same length, and returns the index
        /// for use in Triangle.
        /// </summary>
        public int Vertex(Vector3 p, Vector3 n, Vector2 uv)
        {
            _positions.Add(p);
            _normals.Add(n);
            _uvs.Add(uv);
            return _positions.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            _indices.Add(a);
            _indices.Add(b);
            _indices.Add(c);
        }

        /// <summary>A face centred at <paramref name="centre"/>; half-edges <paramref name="up"/> and <paramref name="right"/> as seen from its front.</summary>
        public void Quad(Vector3 centre, Vector3 up, Vector3 right)
        {
            // The same cross product sets the normal and, through the corner order below, the
            // winding, so the two cannot disagree.
            var n = Vector3.Normalize(Vector3.Cross(up, right));
            var bl = Vertex(centre - up - right, n, new Vector2(0, 1));
            var tl = Vertex(centre + up - right, n, new Vector2(0, 0));
            var tr = Vertex(centre + up + right, n, new Vector2(1, 0));
            var br = Vertex(centre - up + right, n, new Vector2(1, 1));
            Triangle(bl, tl, tr);
            Triangle(bl, tr, br);
        }

        /// <summary>
        /// The spreads create new arrays, which the mesh keeps without copying them again.
        /// </summary>
        public Mesh Build(string name) => Mesh.Own(name, [.. _positions], [.. _normals], [.. _uvs], [.. _indices]);
    }
}
