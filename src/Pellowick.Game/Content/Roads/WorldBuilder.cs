using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>
/// Builds an open world from its <see cref="RoadWorld"/> data: the plain and the hills round it, the roads with their
/// junctions, roundabouts, hill roads, pavements and kerbs, blocks of houses, shops and trees generated along them,
/// lamps, the set pieces, coins and batteries on the lanes, a fence at the edge and a fall zone under everything.
/// Static scenery is merged per material; every solid thing has a plain collider of its own.
/// </summary>
public static partial class WorldBuilder
{
    /// <summary>Height of the fall zone's top: anything that leaves the world lands on it.</summary>
    public const float FallZoneTop = -25f;

    public static BuiltWorld Build(World world, RoadWorld data) =>
        WorldPlan.Kept.Build(WorldPlan.Layout(data), plan => Build(world, data, plan), built => built.Plan);

    /// <summary>
    /// With a plan kept for this layout, the steps below still make every object with behaviour of its own, but the
    /// scenery they add is dropped (the plan holds it merged) and the blocks are placed from the plan.
    /// </summary>
    private static BuiltWorld Build(World world, RoadWorld data, WorldPlan? plan)
    {
        var graph = new RoadGraph(data);
        foreach (var problem in graph.Problems)
        {
            world.Log.Warning(problem);
        }
        var root = new GameObject(world, data.SceneName + " world");
        var solids = new GameObject(world, "Colliders");
        solids.Transform.SetParent(root.Transform, false);
        var mesh = plan is null ? new SceneryMesh() : SceneryMesh.Discarding();
        var context = new Context(world, data, graph, plan?.Look ?? new WorldLook(data.Style), mesh, solids.Transform, new RandomSource(data.Seed));

        Ground(context);
        Edge(context);
        Roads(context);
        Rivers(context);
        Railway(context, root.Transform);
        Features(context);
        // The blocks come last of all that draws on the random source and the taken places, so placing them from a
        // plan leaves everything after them as it was.
        var blocks = plan?.Blocks;
        if (blocks is null)
        {
            context.Recorded = [];
            Blocks(context);
            blocks = context.Recorded;
            context.Recorded = null;
        }
        else
        {
            foreach (var block in blocks)
            {
                Solid(context, block.Name, block.Centre, block.Size, block.Yaw);
            }
        }
        Pickups(context, root.Transform);
        var spawns = SpawnPoints(context, root.Transform);
        plan ??= new WorldPlan(context.Look, mesh.Bake(), blocks);
        var scenery = new GameObject(world, "Scenery");
        scenery.Transform.SetParent(root.Transform, false);
        var renderers = SceneryMesh.Place(scenery.Transform, plan.Scenery);
        return new BuiltWorld(data, graph, spawns, root, renderers, plan);
    }

    /// <summary>The plain (one collider, its look in squares so fog and light fall on it evenly) and the fall zone under it.</summary>
    private static void Ground(Context c)
    {
        var reach = c.Data.Extent + 160f;
        var plain = Solid(c, "Ground", new Vector3(0f, -1f, 0f), new Vector3(reach * 2f, 2f, reach * 2f));
        plain.Tag = Tags.Road;
        const float square = 25f;
        for (var x = -reach; x < reach; x += square)
        {
            for (var z = -reach; z < reach; z += square)
            {
                c.Mesh.Quad(c.Look.Ground, new Vector3(x, 0f, z), new Vector3(x + square, 0f, z), new Vector3(x + square, 0f, z + square), new Vector3(x, 0f, z + square));
            }
        }
        var fall = new GameObject(c.World, "Fall zone");
        fall.Transform.SetParent(c.Solids, false);
        fall.Transform.Position = new Vector3(0f, FallZoneTop - 1f, 0f);
        fall.Transform.LocalScale = new Vector3(reach * 4f, 2f, reach * 4f);
        fall.AddComponent<BoxCollider>();
        fall.AddComponent<CarDown>();
    }

    /// <summary>A fence on the square the world fills, walls behind it the car cannot climb, and hills beyond.</summary>
    private static void Edge(Context c)
    {
        var e = c.Data.Extent;
        for (var side = 0; side < 4; side++)
        {
            var yaw = side * 90f;
            var rotation = Rotations.Euler(0f, yaw, 0f);
            var along = Vector3.Transform(Vector3.UnitX, rotation);
            var outward = Vector3.Transform(Vector3.UnitZ, rotation);
            Solid(c, "Edge wall", outward * (e + 0.5f) + new Vector3(0f, 1.5f, 0f), new Vector3((e * 2f) + 2f, 3f, 1f), yaw);
            if (c.Data.WaterSides.Contains(side))
            {
                Quay(c, e, yaw, along, outward);
                continue;
            }
            c.Mesh.Box(c.Look.Wood, outward * e + new Vector3(0f, 0.55f, 0f), new Vector3(e * 2f, 0.12f, 0.1f), yaw);
            c.Mesh.Box(c.Look.Wood, outward * e + new Vector3(0f, 1.05f, 0f), new Vector3(e * 2f, 0.12f, 0.1f), yaw);
            for (var s = -e; s <= e; s += 4f)
            {
                c.Mesh.Box(c.Look.Wood, (outward * e) + (along * s) + new Vector3(0f, 0.65f, 0f), new Vector3(0.16f, 1.3f, 0.16f), yaw, shadows: false);
            }
            for (var s = -e - 60f; s <= e + 60f; s += 38f)
            {
                var height = 12f + c.Random.Range(0f, 22f);
                var width = 70f + c.Random.Range(0f, 60f);
                // The foot of a hill stays outside the fence, so no car can drive into one.
                var back = (width * 0.5f) + 6f + c.Random.Range(0f, 45f);
                var at = (outward * (e + back)) + (along * s);
                c.Mesh.Add(back > 80f ? c.Look.HillFar : c.Look.Hill, _hills.Value, at, Rotations.Euler(0f, c.Random.Range(0f, 360f), 0f), new Vector3(width, height, width), shadows: false);
            }
        }
    }

    /// <summary>A stone quay with a railing along one side, and the sea beyond it to the horizon.</summary>
    private static void Quay(Context c, float e, float yaw, Vector3 along, Vector3 outward)
    {
        c.Mesh.Box(c.Look.Concrete, outward * (e + 0.5f) + new Vector3(0f, 0.3f, 0f), new Vector3((e * 2f) + 2f, 0.6f, 1.2f), yaw, shadows: false);
        c.Mesh.Box(c.Look.Metal, outward * (e + 0.3f) + new Vector3(0f, 1.3f, 0f), new Vector3((e * 2f) + 2f, 0.08f, 0.08f), yaw, shadows: false);
        for (var s = -e; s <= e; s += 3f)
        {
            c.Mesh.Box(c.Look.Metal, (outward * (e + 0.3f)) + (along * s) + new Vector3(0f, 0.95f, 0f), new Vector3(0.08f, 0.7f, 0.08f), yaw, shadows: false);
        }
        const float sea = 400f;
        const float step = 50f;
        for (var a = -e - sea; a < e + sea; a += step)
        {
            for (var d = e + 1f; d < e + sea; d += step)
            {
                Vector3 P(float u, float v) => (along * u) + (outward * v) + new Vector3(0f, 0.05f, 0f);
                c.Mesh.Quad(c.Look.Water, P(a, d), P(a + step, d), P(a + step, d + step), P(a, d + step));
            }
        }
    }

    private static readonly Lazy<Mesh> _hills = new(() => LowPoly.Cone("Hill", 9));

    /// <summary>A plain box collider (no look), turned by <paramref name="yaw"/> degrees.</summary>
    private static GameObject Solid(Context c, string name, Vector3 centre, Vector3 size, float yaw = 0f)
    {
        var go = new GameObject(c.World, name);
        go.Transform.SetParent(c.Solids, false);
        go.Transform.Position = centre;
        go.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        go.Transform.LocalScale = size;
        go.AddComponent<BoxCollider>();
        c.Recorded?.Add(new WorldPlan.Placement(name, centre, size, yaw));
        return go;
    }

    /// <summary>A box that is seen and solid.</summary>
    private static void SolidBox(Context c, string name, Material material, Vector3 centre, Vector3 size, float yaw = 0f, bool shadows = true)
    {
        c.Mesh.Box(material, centre, size, yaw, shadows);
        Solid(c, name, centre, size, yaw);
    }

    /// <summary>Degrees clockwise from north of the way from <paramref name="a"/> to <paramref name="b"/> on the map.</summary>
    public static float Yaw(Vector2 a, Vector2 b) => Rotations.Degrees(MathF.Atan2(b.X - a.X, b.Y - a.Y));

    private static Vector3 On(Vector2 p, float y) => new(p.X, y, p.Y);

    private sealed record Context(World World, RoadWorld Data, RoadGraph Graph, WorldLook Look, SceneryMesh Mesh, Transform Solids, RandomSource Random)
    {
        /// <summary>While the blocks of a first build are made: their colliders, for the plan.</summary>
        public List<WorldPlan.Placement>? Recorded { get; set; }

        /// <summary>Places taken by buildings, trees and set pieces, as circles on the map.</summary>
        public List<(Vector2 Centre, float Radius)> Taken { get; } = [];

        public bool Free(Vector2 p, float radius)
        {
            foreach (var (centre, r) in Taken)
            {
                if (Vector2.Distance(centre, p) < r + radius)
                {
                    return false;
                }
            }
            return MathF.Abs(p.X) < Data.Extent - radius - 4f && MathF.Abs(p.Y) < Data.Extent - radius - 4f;
        }
    }
}
