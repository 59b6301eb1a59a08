/*
 * Places what the car collects and where it starts, both along the lanes of the road graph.
 * Pickups walks the edges, strings coins down one lane of each and adds a battery to some, with
 * Pickup making the trigger and its look. SpawnPoints turns the map's spawn entries into poses
 * through SpawnPose and creates an object for each. Both find a height by interpolating between
 * the road's two end nodes, then lift the result clear of the surface.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Content;

// Coins and batteries on the lanes, and the spawn points.
public static partial class WorldBuilder
{
    public const string SpawnName = "Spawn point";

    private static readonly Lazy<Mesh> _coinMesh = new(() => Mesh.CreateCylinder(14));

    /// <summary>
    /// Ordered from common to rare; Pickups picks by index and builds its materials in the same
    /// order.
    /// </summary>
    private static readonly (string Tag, Colour Colour, float Size)[] _coins =
    [
        (Tags.TwentyFiveCoins, Colour.FromHex("#F2C230"), 0.8f),
        (Tags.FiftyCoins, Colour.FromHex("#F29D30"), 0.95f),
        (Tags.HundredCoins, Colour.FromHex("#E8663D"), 1.1f),
    ];

    private static void Pickups(Context c, Transform root)
    {
        var group = new GameObject(c.World, "Pickups");
        group.Transform.SetParent(root, false);
        var materials = _coins.Select(k => new Material(k.Colour, k.Tag) { Emission = k.Colour * 0.5f }).ToArray();
        var battery = new Material(Colour.FromHex("#3CCB6E"), "Battery") { Emission = new Colour(0.1f, 0.45f, 0.2f) };
        var n = 0;
        for (var e = 0; e < c.Graph.Edges.Count; e++)
        {
            var edge = c.Graph.Edges[e];
            // Alternating the start node puts the coins in one direction's lane on even edges and
            // in the opposite lane on odd ones.
            var start = e % 2 == 0 ? edge.From : edge.To;
            var lane = c.Graph.Lane(edge, start).ToList();
            var (ha, hb) = (c.Graph.Node(start).Height, c.Graph.Node(RoadGraph.Other(edge, start)).Height);
            // A spacing under half a lane step rounds to 0, and without the Max the loop below
            // would never advance.
            var every = Math.Max(1, (int)MathF.Round(c.Data.CoinSpacing / RoadGraph.LaneStep));
            // Leaves out two points at each end, next to the junctions. A lane of four points or
            // fewer gets no coins, which also keeps the division by lane.Count - 1 away from zero.
            for (var i = 2; i < lane.Count - 2; i += every)
            {
                var y = ha + ((hb - ha) * i / (lane.Count - 1)) + 0.9f;
                // The count n runs on across edges, so short roads still reach the rarer kinds. Of
                // every 30 coins, 14 and 29 are the top kind and 5, 11, 17 and 23 the middle one;
                // 29 meets both tests, and the first wins.
                var kind = n % 15 == 14 ? 2 : (n % 6 == 5 ? 1 : 0);
                n++;
                var coin = Pickup(c.World, group.Transform, _coins[kind].Tag, On(lane[i], y), _coinMesh.Value, materials[kind], new Vector3(_coins[kind].Size, 0.14f, _coins[kind].Size), Rotations.Euler(90f, 0f, 0f));
                coin.AddComponent<Turn_up>(t => t.velocity = 120f);
            }
            if (e % 3 == 1 && lane.Count > 4)
            {
                var mid = lane.Count / 2;
                var y = (ha + hb) * 0.5f + 0.8f;
                Pickup(c.World, group.Transform, Tags.Battery, On(lane[mid], y), Mesh.Box, battery, new Vector3(0.7f, 1.1f, 0.7f), Quaternion.Identity).AddComponent<Turn_up>();
            }
        }
    }

    /// <summary>A glowing trigger the car drives through; the look is a child so the spin does not turn the trigger.</summary>
    private static GameObject Pickup(World world, Transform parent, string tag, Vector3 at, Mesh mesh, Material material, Vector3 size, Quaternion rotation)
    {
        var go = new GameObject(world, tag) { Tag = tag };
        go.Transform.SetParent(parent, false);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(1.8f, 1.8f, 1.8f);
        });
        var look = LowPoly.Part(world, go.Transform, "Look", mesh, material, Vector3.Zero, size, rotation);
        look.GetComponent<MeshRenderer>()!.CastShadows = false;
        return go;
    }

    /// <summary>
    /// The spawn points in the right-hand lanes. At least four, as the session draws from the first four: a short
    /// list repeats itself, and a world with none starts the car on its first road (with a log line).
    /// </summary>
    private static Transform[] SpawnPoints(Context c, Transform root)
    {
        var poses = new List<(Vector3 At, float Yaw)>();
        foreach (var spawn in c.Data.Spawns)
        {
            // An entry that names no existing road is dropped without a message; only an empty
            // result is logged.
            if (c.Graph.Find(spawn.From, spawn.To) is { } edge)
            {
                poses.Add(SpawnPose(c.Graph, edge, spawn.From, spawn.Along));
            }
        }
        if (poses.Count == 0)
        {
            c.World.Log.Error($"{c.Data.SceneName} has no spawn point on a road; the car starts on the first road.");
            poses.Add(c.Graph.Edges.Count > 0 ? SpawnPose(c.Graph, c.Graph.Edges[0], c.Graph.Edges[0].From, 0.3f) : (new Vector3(0f, 0.5f, 0f), 0f));
        }
        // Two poses A and B fill the four places as A, B, A, B, while six poses give six points.
        var points = new Transform[Math.Max(4, poses.Count)];
        for (var i = 0; i < points.Length; i++)
        {
            var (at, yaw) = poses[i % poses.Count];
            var go = new GameObject(c.World, SpawnName + " " + i);
            go.Transform.SetParent(root, false);
            go.Transform.Position = at;
            go.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
            points[i] = go.Transform;
        }
        return points;
    }

    public static (Vector3 At, float Yaw) SpawnPose(RoadGraph graph, RoadEdge edge, string from, float along)
    {
        var lane = graph.Lane(edge, from).ToList();
        var t = Math.Clamp(along, 0.05f, 0.95f);
        var i = (int)MathF.Round(t * (lane.Count - 1));
        var j = Math.Min(lane.Count - 1, i + 1);
        var (ha, hb) = (graph.Node(from).Height, graph.Node(RoadGraph.Other(edge, from)).Height);
        // With 21 points, along 0.3 gives index 6; between heights 0 and 5 that is 1.5, plus 0.3
        // to set the car down from just above the road.
        var y = ha + ((hb - ha) * i / Math.Max(1, lane.Count - 1)) + 0.3f;
        // The car looks towards the next lane point. On a short lane the index can be the last, as
        // with 5 points and along 1, where 0.95 times 4 rounds to 4; the direction is then carried
        // on from the point before, so a lane needs at least two points.
        var ahead = j > i ? lane[j] : lane[i] + (lane[i] - lane[i - 1]);
        return (On(lane[i], y), Yaw(lane[i], ahead));
    }
}
