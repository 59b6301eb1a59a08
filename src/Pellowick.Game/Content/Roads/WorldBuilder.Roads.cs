/*
 * Turns the road graph into drawn surfaces and colliders. Each edge is built first, from its
 * trimmed ends, and then each node in use gets a roundabout or a junction that covers the gap
 * between those ends. An edge hands its own mapping from distance along, distance across and lift
 * to the helpers for paint, zebras and embankments, so they follow its slope without knowing about
 * it. Roads on the plain get pavements and lamps, while raised ones get earth and guard rails
 * instead. Flat layers are kept apart by small steps in height, so their order matters.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Content;

// The roads: asphalt and paint, junction squares, roundabout rings and islands, hill roads on their embankments with
// guard rails, and pavements with kerbs and lamps along the roads on the plain.
public static partial class WorldBuilder
{
    /// <summary>
    /// Asphalt lies above the railway's ballast at 0.02 and below the paint. Layers at the same
    /// height would flicker against each other.
    /// </summary>
    private const float RoadTop = 0.03f;
    private const float PaintTop = 0.045f;
    private const float PavementWidth = 3f;
    private const float KerbHeight = 0.15f;
    private const float LampSpacing = 32f;

    private static void Roads(Context c)
    {
        foreach (var edge in c.Graph.Edges)
        {
            Road(c, edge);
        }
        foreach (var node in c.Graph.Nodes)
        {
            // A node without roads has nothing to join, so no surface is laid there.
            if (c.Graph.EdgesAt(node.Id).Count == 0)
            {
                continue;
            }
            if (node.IsRoundabout)
            {
                Roundabout(c, node);
            }
            else
            {
                Junction(c, node);
            }
        }
    }

    private static void Road(Context c, RoadEdge edge)
    {
        // The ends are cut back from the nodes, but the heights are those of the nodes, so the
        // whole climb happens over the trimmed length.
        var (a, b) = c.Graph.Trimmed(edge, edge.From);
        var (ha, hb) = (c.Graph.Node(edge.From).Height, c.Graph.Node(edge.To).Height);
        var dir = Vector2.Normalize(b - a);
        var right = new Vector2(dir.Y, -dir.X);
        var half = edge.Width * 0.5f;
        var length = Vector2.Distance(a, b);
        // One high end is enough: a road from the plain up a hill is built as a raised road along
        // its whole length.
        var raised = MathF.Max(ha, hb) > 0.05f;
        // Maps a place on the road to the world: metres from the start, metres to the right of the
        // middle (negative is left) and height over the surface. With ends at heights 0 and 4,
        // halfway along gives 2 plus the lift.
        Vector3 P(float along, float across, float lift)
        {
            var t = along / length;
            return On(a + (dir * along) + (right * across), ha + ((hb - ha) * t) + lift);
        }
        c.Mesh.Quad(c.Look.Asphalt, P(0f, -half, RoadTop), P(length, -half, RoadTop), P(length, half, RoadTop), P(0f, half, RoadTop));
        Markings(c, edge, length, P);
        if (raised)
        {
            Embankment(c, P, length, half + 1f);
            return;
        }
        Crossing(c, edge, P, 2f, half);
        // The bars are 3 m long, so starting 5 m before the end leaves 2 m, as at the start. On a
        // road shorter than 5 m this is negative and the helper draws nothing.
        Crossing(c, edge, P, length - 5f, half);
        var yaw = Yaw(a, b);
        foreach (var side in (float[])[-1f, 1f])
        {
            var across = side * (half + (PavementWidth * 0.5f));
            var centre = P(length * 0.5f, across, KerbHeight * 0.5f);
            var size = new Vector3(PavementWidth, KerbHeight, MathF.Max(1f, length - 1f));
            c.Mesh.Box(c.Look.Pavement, centre, size, yaw, shadows: false);
            // The kerb overlaps the pavement's inner edge and is 0.01 higher, so its top shows
            // instead of flickering with the slab.
            c.Mesh.Box(c.Look.Kerb, P(length * 0.5f, side * (half + 0.1f), KerbHeight * 0.5f + 0.005f), new Vector3(0.22f, KerbHeight + 0.01f, size.Z), yaw, shadows: false);
            Solid(c, "Pavement", centre, size, yaw);
            // Lamps start at 8 m on the left and 24 m on the right. With 32 m between lamps on a
            // side, that makes them alternate every 16 m along the road.
            var first = side < 0f ? LampSpacing * 0.25f : LampSpacing * 0.75f;
            for (var s = first; s < length - 4f; s += LampSpacing)
            {
                // A quarter turn from the road's heading, to the right for lamps on the left and
                // the other way for the rest, so each arm points towards the road.
                Lamp(c, P(s, side * (half + PavementWidth - 0.5f), KerbHeight), yaw + (side < 0f ? 90f : -90f));
            }
        }
    }

    /// <summary>Lane lines: dashed white between lanes going the same way, a solid line down the middle of wide roads, edge lines.</summary>
    private static void Markings(Context c, RoadEdge edge, float length, Func<float, float, float, Vector3> p)
    {
        var half = edge.Width * 0.5f;
        for (var k = 1; k < edge.Lanes; k++)
        {
            var across = -half + (k * edge.LaneWidth);
            // True only for an even number of lanes; with three lanes no line falls in the middle
            // and both are dashed. A road of two lanes has a middle but gets dashes too, as the
            // yellow pair needs four.
            var middle = k * 2 == edge.Lanes;
            if (middle && edge.Lanes >= 4)
            {
                // Each line is 0.24 wide, since the last argument is half the width, which leaves
                // a gap of 0.06 between the two.
                Stripe(c, c.Look.Yellow, p, 0f, length, across - 0.15f, 0.12f);
                Stripe(c, c.Look.Yellow, p, 0f, length, across + 0.15f, 0.12f);
                continue;
            }
            for (var s = 1.5f; s < length - 1.5f; s += 6f)
            {
                // Dashes of 3 m with 3 m gaps. The last is cut short so that paint ends 1.5 m
                // before the road does.
                Stripe(c, c.Look.Paint, p, s, MathF.Min(s + 3f, length - 1.5f), across, 0.15f);
            }
        }
        Stripe(c, c.Look.Paint, p, 0f, length, -half + 0.35f, 0.15f);
        Stripe(c, c.Look.Paint, p, 0f, length, half - 0.35f, 0.15f);
    }

    /// <summary>
    /// The corners go round in the same order as the asphalt's, so the paint faces up as well. From
    /// must be below to, and a negative across is left of the middle.
    /// </summary>
    private static void Stripe(Context c, Material paint, Func<float, float, float, Vector3> p, float from, float to, float across, float halfWidth) =>
        c.Mesh.Quad(paint, p(from, across - halfWidth, PaintTop), p(to, across - halfWidth, PaintTop), p(to, across + halfWidth, PaintTop), p(from, across + halfWidth, PaintTop));

    /// <summary>A zebra crossing across the road, <paramref name="at"/> metres along it.</summary>
    private static void Crossing(Context c, RoadEdge edge, Func<float, float, float, Vector3> p, float at, float half)
    {
        // Wide roads get no zebra, and a negative start means the road is too short to hold one.
        if (edge.Lanes > 2 || at < 0f)
        {
            return;
        }
        // Bars 0.6 wide with gaps of 0.6. On a road 7 m wide they start at -2.7, -1.5, -0.3, 0.9
        // and 2.1, so the margins on both sides are equal.
        for (var x = -half + 0.8f; x < half - 0.5f; x += 1.2f)
        {
            c.Mesh.Quad(c.Look.White, p(at, x, PaintTop + 0.002f), p(at + 3f, x, PaintTop + 0.002f), p(at + 3f, x + 0.6f, PaintTop + 0.002f), p(at, x + 0.6f, PaintTop + 0.002f));
        }
    }

    /// <summary>Earth under a raised road, guard rails along its top: a car on a hill road cannot drive off its side.</summary>
    private static void Embankment(Context c, Func<float, float, float, Vector3> p, float length, float half)
    {
        // Corners in order: left start, left end, right end, right start. The tests on i below
        // depend on this.
        var top = new[] { p(0f, -half, 0f), p(length, -half, 0f), p(length, half, 0f), p(0f, half, 0f) };
        var foot = new Vector3[4];
        for (var i = 0; i < 4; i++)
        {
            var across = i is 0 or 1 ? -1f : 1f;
            // The foot goes out as far as it goes down, a slope of 45 degrees. A top corner at
            // height 4 has its foot 4.5 m further out and 4.5 m lower, with the last 0.5 buried so
            // no gap shows at the ground.
            var drop = top[i].Y + 0.5f;
            foot[i] = p(i is 0 or 3 ? 0f : length, across * (half + drop), 0f) with { Y = -0.5f };
        }
        for (var i = 0; i < 4; i++)
        {
            var j = (i + 1) % 4;
            SideQuad(c, c.Look.Earth, top[i], top[j], foot[j], foot[i]);
        }
        // The collider's top is lifted to the asphalt's height, so wheels run on the surface that
        // is seen.
        Hull(c, "Embankment", [.. top.Select(t => t with { Y = t.Y + RoadTop }), .. foot]).Tag = Tags.Road;
        var yaw = Yaw(new Vector2(top[0].X, top[0].Z), new Vector2(top[1].X, top[1].Z));
        // Length is measured on the flat, so this is the true slope: a climb of 4 m over 40 m is
        // about 5.7 degrees. It is negated below because a positive turn about X tips +z
        // downwards.
        var rise = Rotations.Degrees(MathF.Atan2(top[1].Y - top[0].Y, length));
        foreach (var side in (float[])[-1f, 1f])
        {
            var centre = p(length * 0.5f, side * (half - 0.3f), 0.55f);
            var rotation = Rotations.Euler(-rise, yaw, 0f);
            var size = new Vector3(0.25f, 0.5f, MathF.Max(1f, length - 2f));
            c.Mesh.Add(c.Look.Rail, Mesh.Box, centre, rotation, size);
            var rail = new GameObject(c.World, "Guard rail");
            rail.Transform.SetParent(c.Solids, false);
            rail.Transform.Position = centre;
            rail.Transform.Rotation = rotation;
            // The collider is 0.6 taller than the drawn rail, 1.1 about a centre at 0.55, so it
            // reaches down to the road and a low car cannot slip under.
            rail.Transform.LocalScale = size + new Vector3(0f, 0.6f, 0f);
            rail.AddComponent<BoxCollider>();
            for (var s = 2f; s < length - 2f; s += 4f)
            {
                c.Mesh.Box(c.Look.Metal, p(s, side * (half - 0.3f), 0.3f), new Vector3(0.12f, 0.6f, 0.12f), yaw, shadows: false);
            }
        }
    }

    /// <summary>A four-cornered face of a solid, wound to face outwards from the line <paramref name="a"/>–<paramref name="b"/> down to the foot.</summary>
    private static void SideQuad(Context c, Material material, Vector3 a, Vector3 b, Vector3 footB, Vector3 footA)
    {
        var mesh = Mesh.FromTriangles("Side", [a, b, footB, footA], [0, 1, 2, 0, 2, 3]);
        var outward = ((footA + footB) * 0.5f) - ((a + b) * 0.5f);
        // Compares the face's normal with the level run from the top edge out to the foot. If they
        // disagree, the second index list reverses the winding so that a sloping face is not seen
        // from inside the earth.
        var n = Vector3.Cross(b - a, footB - a);
        var flipped = Vector3.Dot(n, outward with { Y = 0f }) < 0f
            ? Mesh.FromTriangles("Side", [a, b, footB, footA], [0, 2, 1, 0, 3, 2])
            : mesh;
        c.Mesh.Add(material, flipped, Vector3.Zero, Quaternion.Identity, Vector3.One, shadows: false);
    }

    /// <summary>A static convex solid round the given points.</summary>
    private static GameObject Hull(Context c, string name, Vector3[] points)
    {
        var go = new GameObject(c.World, name);
        go.Transform.SetParent(c.Solids, false);
        var indices = new List<int>();
        // A plain fan that uses each point once or more; it is not the solid's real surface. That
        // is enough because the collider is convex and only the points shape it.
        for (var i = 1; i + 1 < points.Length; i++)
        {
            indices.AddRange([0, i, i + 1]);
        }
        go.AddComponent<MeshCollider>(m =>
        {
            m.Convex = true;
            m.SetMesh(points, indices);
        });
        return go;
    }

    /// <summary>A junction: a square of asphalt where the roads meet, raised on earth when the node is up a hill.</summary>
    private static void Junction(Context c, RoadNode node)
    {
        var r = c.Graph.PadRadius(node.Id);
        var centre = new Vector3(node.X, node.Height, node.Z);
        // An inner radius of zero makes a full disc. It is 8 per cent larger than the pad, so even
        // the flats of its 16 sides overlap the road ends, and 0.002 higher to lie cleanly over
        // them.
        c.Mesh.Ring(c.Look.Asphalt, centre + new Vector3(0f, RoadTop + 0.002f, 0f), 0f, r * 1.08f, 16);
        // The same limit as for roads. A node at the foot of a hill road stops here and gets only
        // the flat disc.
        if (node.Height <= 0.05f)
        {
            return;
        }
        const int sides = 16;
        var top = new Vector3[sides];
        var foot = new Vector3[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = MathF.Tau * (i + 0.5f) / sides;
            var d = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            top[i] = centre + (d * (r + 1.5f));
            // The same 45 degree slope as the embankments: at height 4 the foot is 4.5 m outside
            // the top edge and 4.5 m below it.
            foot[i] = (centre + (d * (r + 2f + node.Height))) with { Y = -0.5f };
        }
        for (var i = 0; i < sides; i++)
        {
            var j = (i + 1) % sides;
            SideQuad(c, c.Look.Earth, top[j], top[i], foot[i], foot[j]);
        }
        // Earth for the strip between asphalt and slope, laid lower than the asphalt so it shows
        // only outside it.
        c.Mesh.Ring(c.Look.Earth, centre + new Vector3(0f, 0.01f, 0f), 0f, r + 1.5f, sides);
        Hull(c, "Hill top", [.. top.Select(t => t with { Y = t.Y + RoadTop }), .. foot]).Tag = Tags.Road;
    }

    /// <summary>A roundabout: the ring of asphalt, a kerbed island with a lawn and a tree the car must go round.</summary>
    private static void Roundabout(Context c, RoadNode node)
    {
        var outer = node.Roundabout;
        // The island is what remains inside the ring, so the ring's width must be less than the
        // outer radius. The whole roundabout is laid at ground level, whatever the node's height.
        var island = outer - c.Graph.RingWidth(node.Id);
        var centre = new Vector3(node.X, 0f, node.Z);
        c.Mesh.Ring(c.Look.Asphalt, centre + new Vector3(0f, RoadTop, 0f), island, outer + 0.5f, 32);
        c.Mesh.Ring(c.Look.Paint, centre + new Vector3(0f, PaintTop, 0f), outer - 0.5f, outer - 0.3f, 32);
        c.Mesh.Add(c.Look.Kerb, Mesh.CreateCylinder(24), centre + new Vector3(0f, 0.3f, 0f), Quaternion.Identity, new Vector3(island * 2f, 0.6f, island * 2f), shadows: false);
        // Just above the kerb's top at 0.6 and 0.4 m smaller in radius, which leaves a rim of kerb
        // in view.
        c.Mesh.Ring(c.Look.Lawn, centre + new Vector3(0f, 0.61f, 0f), 0f, island - 0.4f, 24);
        var cylinder = Mesh.CreateCylinder(12);
        // Scales the cylinder's points to the island for its collider, which is taller than the
        // drawn kerb so that a car is stopped and does not climb over.
        var points = cylinder.Positions.ToArray().Select(v => centre + (v * new Vector3(island * 2f, 1.6f, island * 2f)) + new Vector3(0f, 0.5f, 0f)).ToArray();
        Hull(c, "Roundabout island", points);
        Tree(c, new Vector2(node.X, node.Z), 1.6f);
        for (var i = 0; i < 6; i++)
        {
            var a = MathF.Tau * i / 6f;
            var at = new Vector2(node.X, node.Z) + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * (island * 0.6f));
            c.Mesh.Add(i % 2 == 0 ? c.Look.Awning : c.Look.Yellow, Mesh.Sphere, On(at, 0.8f), Quaternion.Identity, new Vector3(1.1f, 0.7f, 1.1f), shadows: false);
        }
        // Keeps the ring and 2 m round it marked as taken.
        c.Taken.Add((new Vector2(node.X, node.Z), outer + 2f));
    }

    /// <summary>A street lamp on the pavement, its arm over the road.</summary>
    private static void Lamp(Context c, Vector3 foot, float yaw)
    {
        // The arm follows local +z, so the yaw given must point from the post towards the road.
        var arm = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, yaw, 0f));
        c.Mesh.Box(c.Look.Metal, foot + new Vector3(0f, 3f, 0f), new Vector3(0.16f, 6f, 0.16f), yaw);
        c.Mesh.Box(c.Look.Metal, foot + new Vector3(0f, 5.9f, 0f) + (arm * 0.8f), new Vector3(0.1f, 0.1f, 1.6f), yaw, shadows: false);
        c.Mesh.Box(c.Look.Lamp, foot + new Vector3(0f, 5.75f, 0f) + (arm * 1.5f), new Vector3(0.4f, 0.15f, 0.7f), yaw, shadows: false);
        // Only the post is solid, and slightly thicker than it looks; the arm and lamp head are
        // just drawn.
        Solid(c, "Lamp post", foot + new Vector3(0f, 3f, 0f), new Vector3(0.3f, 6f, 0.3f), yaw);
    }
}
