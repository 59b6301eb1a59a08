using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>
/// Builds one stunt course from its layout: decks on pillars over the water (a smooth triangle surface to drive on,
/// merged scenery for looks), the furniture of each kind of segment, the start and later checkpoints with their
/// markers and decorations, and the finish with its arch, volume, effects and camera marks. The course's root sits
/// at the world's origin unturned, so a marker's pose relative to it is its pose in the world, and starts hidden.
/// </summary>
public static partial class CourseBuilder
{
    /// <summary>Height of a car's root above the deck when it is placed on it.</summary>
    public const float CarLift = 0.6f;

    private const float Thickness = 0.8f;
    private const float KerbWidth = 0.5f;

    public static BuiltCourse Build(World world, Transform parent, StuntCourse course, int index, CourseLook look) =>
        CoursePlan.Kept.Build((course, look), plan => Build(world, parent, course, index, look, plan), built => built.Plan);

    /// <summary>
    /// With a plan kept for this course, the steps below still make every object of the course (colliders, markers,
    /// volumes, moving parts) as before, but the scenery they add is dropped: the plan holds it merged.
    /// </summary>
    private static BuiltCourse Build(World world, Transform parent, StuntCourse course, int index, CourseLook look, CoursePlan? plan)
    {
        var layout = plan?.Layout ?? new CourseLayout(course);
        var root = new GameObject(world, $"Stunt level {index + 1}");
        root.Transform.SetParent(parent, false);
        // Built hidden: the scene's loader shows the one course played. Its colliders and parts then wake alone, rather
        // than every course's registering with the physics only to be taken out again in the loader's first frame.
        root.SetActive(false);
        var solids = new GameObject(world, "Colliders");
        solids.Transform.SetParent(root.Transform, false);
        var mesh = plan is null ? new SceneryMesh() : SceneryMesh.Discarding();
        var c = new Context(world, layout, look, mesh, root.Transform, solids.Transform);

        Decks(c);
        for (var i = 0; i < course.Segments.Count; i++)
        {
            Furnish(c, i);
        }
        var markers = Checkpoints(c, out var decorations);
        Finish(c);

        plan ??= new CoursePlan(layout, mesh.Bake());
        var scenery = new GameObject(world, "Scenery");
        scenery.Transform.SetParent(root.Transform, false);
        SceneryMesh.Place(scenery.Transform, plan.Scenery);
        root.AddComponent<StuntCourseRoot>(r =>
        {
            r.title = course.Title;
            r.checkPoints = markers;
            r.decorations = decorations;
        });
        return new BuiltCourse(root, plan);
    }

    /// <summary>Every stretch of deck between gaps: its surface as one collider, its top, sides, kerbs and pillars as scenery.</summary>
    private static void Decks(Context c)
    {
        var samples = c.Layout.Samples;
        var run = new List<CourseSample>();
        for (var i = 0; i <= samples.Count; i++)
        {
            if (i < samples.Count && !samples[i].Air)
            {
                run.Add(samples[i]);
                continue;
            }
            if (run.Count > 1)
            {
                Deck(c, run);
            }
            run.Clear();
        }
    }

    private static void Deck(Context c, List<CourseSample> run)
    {
        var vertices = new Vector3[run.Count * 2];
        var triangles = new List<int>();
        for (var i = 0; i < run.Count; i++)
        {
            vertices[2 * i] = run[i].Edge(-1f);
            vertices[(2 * i) + 1] = run[i].Edge(1f);
            if (i == 0)
            {
                continue;
            }
            var (l0, r0, l1, r1) = ((2 * i) - 2, (2 * i) - 1, 2 * i, (2 * i) + 1);
            triangles.AddRange([l0, l1, r0, r0, l1, r1]);
            DeckPiece(c, run[i - 1], run[i], i);
        }
        var deck = new GameObject(c.World, "Deck") { Tag = Tags.Road };
        deck.Transform.SetParent(c.Solids, false);
        deck.AddComponent<MeshCollider>(m => m.SetMesh(vertices, triangles));
    }

    /// <summary>One metre of deck: its top in the segment's colour, its slab under it, kerbs at the edges and now and then a pillar.</summary>
    private static void DeckPiece(Context c, CourseSample a, CourseSample b, int n)
    {
        var kind = Kind(c, b);
        var top = kind switch
        {
            SegmentKind.Ramp => c.Look.Ramp,
            SegmentKind.Beam => c.Look.Beam,
            SegmentKind.Bridge => c.Look.Wood,
            _ => c.Look.Asphalt,
        };
        c.Mesh.Quad(top, a.Edge(-1f), a.Edge(1f), b.Edge(1f), b.Edge(-1f));
        var (forward, up) = Frame(a, b);
        var width = (a.Width + b.Width) * 0.5f;
        var length = Vector3.Distance(a.Position, b.Position) + 0.3f;
        var middle = ((a.Position + b.Position) * 0.5f) - (up * ((Thickness * 0.5f) + 0.03f));
        c.Mesh.Add(kind == SegmentKind.Beam ? c.Look.Steel : c.Look.DeckSide, Mesh.Box, middle, Rotations.LookRotation(forward, up), new Vector3(width, Thickness, length));
        if (kind is not (SegmentKind.Beam or SegmentKind.Bridge))
        {
            var kerb = n % 4 < 2 ? c.Look.Kerb : c.Look.KerbWhite;
            foreach (var side in (float[])[-1f, 1f])
            {
                Strip(c, kerb, a, b, side, KerbWidth, up);
            }
        }
        if (kind == SegmentKind.Ramp && n % 3 == 0)
        {
            Chevron(c, a, b, up);
        }
        if (kind is SegmentKind.Road or SegmentKind.Turn && n % 6 < 3 && a.Segment >= 0 && a.Segment < c.Layout.Course.Segments.Count)
        {
            var lift = up * 0.012f;
            c.Mesh.Quad(c.Look.KerbWhite, a.Position - (a.Right * 0.12f) + lift, a.Position + (a.Right * 0.12f) + lift, b.Position + (b.Right * 0.12f) + lift, b.Position - (b.Right * 0.12f) + lift);
        }
        if (n % 12 == 0)
        {
            Pillars(c, b, width);
        }
    }

    /// <summary>A strip along one edge of the deck, just above it.</summary>
    private static void Strip(Context c, Material material, CourseSample a, CourseSample b, float side, float width, Vector3 up)
    {
        var lift = up * 0.01f;
        var (a0, b0) = (a.Edge(side) + lift, b.Edge(side) + lift);
        var (a1, b1) = (Vector3.Lerp(a0, a.Position + lift, width / (a.Width * 0.5f)), Vector3.Lerp(b0, b.Position + lift, width / (b.Width * 0.5f)));
        c.Mesh.Quad(material, a0, a1, b1, b0);
    }

    private static void Chevron(Context c, CourseSample a, CourseSample b, Vector3 up)
    {
        var lift = up * 0.015f;
        var half = a.Width * 0.3f;
        var (fa, fb) = (a.Position + lift, b.Position + lift);
        foreach (var side in (float[])[-1f, 1f])
        {
            var (outA, outB) = (fa + (a.Right * (side * half)) - (a.Forward * 0.6f), fb + (b.Right * (side * half)) - (b.Forward * 0.6f));
            c.Mesh.Quad(c.Look.Chevron, fa, outA, outB, fb);
        }
    }

    private static void Pillars(Context c, CourseSample s, float width)
    {
        var bottom = s.Position.Y - Thickness;
        if (bottom < 1f)
        {
            return;
        }
        var offsets = width < 6f ? (float[])[0f] : [-(width * 0.5f) + 1.2f, (width * 0.5f) - 1.2f];
        foreach (var x in offsets)
        {
            var foot = s.Position + (s.Right * x);
            c.Mesh.Box(c.Look.Pillar, new Vector3(foot.X, (bottom - 1.5f) * 0.5f, foot.Z), new Vector3(1.1f, bottom + 1.5f, 1.1f), s.Yaw, shadows: false);
        }
    }

    /// <summary>The deck's direction from <paramref name="a"/> to <paramref name="b"/> and its up, leaning with the bank.</summary>
    private static (Vector3 Forward, Vector3 Up) Frame(CourseSample a, CourseSample b)
    {
        var forward = Vector3.Normalize(b.Position - a.Position);
        var right = Vector3.Normalize((b.Edge(1f) - b.Edge(-1f)) + (a.Edge(1f) - a.Edge(-1f)));
        return (forward, Vector3.Normalize(Vector3.Cross(forward, right)));
    }

    private static SegmentKind Kind(Context c, CourseSample s) =>
        s.Segment >= 0 && s.Segment < c.Layout.Course.Segments.Count ? c.Layout.Course.Segments[s.Segment].Kind : SegmentKind.Road;

    /// <summary>A box that is seen and solid, turned to <paramref name="rotation"/>.</summary>
    private static GameObject SolidBox(Context c, string name, Material material, Vector3 centre, Vector3 size, Quaternion rotation)
    {
        c.Mesh.Add(material, Mesh.Box, centre, rotation, size);
        var go = new GameObject(c.World, name);
        go.Transform.SetParent(c.Solids, false);
        go.Transform.Position = centre;
        go.Transform.Rotation = rotation;
        go.AddComponent<BoxCollider>(b => b.Size = size);
        return go;
    }

    /// <summary>An object of the course (not merged): a marker, a volume, a moving part.</summary>
    private static GameObject Part(Context c, string name, Vector3 position, Quaternion rotation, string? tag = null)
    {
        var go = new GameObject(c.World, name);
        if (tag is not null)
        {
            go.Tag = tag;
        }
        go.Transform.SetParent(c.Root, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation;
        return go;
    }

    private static GameObject Trigger(Context c, string name, string tag, Vector3 centre, Vector3 size, float yaw)
    {
        var volume = Part(c, name, centre, Rotations.Euler(0f, yaw, 0f), tag);
        volume.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = size;
        });
        return volume;
    }

    private sealed record Context(World World, CourseLayout Layout, CourseLook Look, SceneryMesh Mesh, Transform Root, Transform Solids);
}
