using System.Numerics;

namespace Pellowick.Game.Content;

/// <summary>
/// A world's roads checked and measured: the nodes by id, the edges whose both ends exist (the others are reported
/// in <see cref="Problems"/> and left out), the size of every junction, the lanes a car drives along and how far a
/// point is from the nearest road. Positions on the map are (X, Z) pairs.
/// </summary>
public sealed class RoadGraph
{
    /// <summary>Metres between the points of a lane.</summary>
    public const float LaneStep = 5f;

    private readonly Dictionary<string, RoadNode> _nodes = [];
    private readonly Dictionary<string, List<RoadEdge>> _byNode = [];
    private readonly List<RoadEdge> _edges = [];
    private readonly List<string> _problems = [];

    public RoadGraph(RoadWorld world)
    {
        foreach (var node in world.Nodes)
        {
            if (!_nodes.TryAdd(node.Id, node))
            {
                _problems.Add($"{world.SceneName}: node '{node.Id}' is there twice; the first is kept.");
                continue;
            }
            _byNode[node.Id] = [];
        }
        foreach (var edge in world.Edges)
        {
            if (!_nodes.ContainsKey(edge.From) || !_nodes.ContainsKey(edge.To))
            {
                _problems.Add($"{world.SceneName}: the road from '{edge.From}' to '{edge.To}' leads to a node that does not exist; it is left out.");
                continue;
            }
            if (edge.From == edge.To || Vector2.Distance(At(edge.From), At(edge.To)) < 1f)
            {
                _problems.Add($"{world.SceneName}: the road from '{edge.From}' to '{edge.To}' has no length; it is left out.");
                continue;
            }
            _edges.Add(edge);
            _byNode[edge.From].Add(edge);
            _byNode[edge.To].Add(edge);
        }
        foreach (var (id, edges) in _byNode)
        {
            if (edges.Count == 1 && !_nodes[id].IsRoundabout)
            {
                _problems.Add($"{world.SceneName}: node '{id}' is a dead end; a car driving the roads must turn round there.");
            }
        }
        foreach (var spawn in world.Spawns)
        {
            if (Find(spawn.From, spawn.To) is null)
            {
                _problems.Add($"{world.SceneName}: the spawn point on the road from '{spawn.From}' to '{spawn.To}' is on no road.");
            }
        }
    }

    public IReadOnlyList<RoadEdge> Edges => _edges;

    public IEnumerable<RoadNode> Nodes => _nodes.Values;

    /// <summary>What is wrong with the data, one sentence each; empty for sound data.</summary>
    public IReadOnlyList<string> Problems => _problems;

    public RoadNode Node(string id) => _nodes[id];

    public Vector2 At(string id) => new(_nodes[id].X, _nodes[id].Z);

    public IReadOnlyList<RoadEdge> EdgesAt(string id) => _byNode.TryGetValue(id, out var edges) ? edges : [];

    public RoadEdge? Find(string a, string b) => _edges.FirstOrDefault(e => (e.From == a && e.To == b) || (e.From == b && e.To == a));

    public static string Other(RoadEdge edge, string id) => edge.From == id ? edge.To : edge.From;

    /// <summary>Width of the ring of a roundabout: that of its widest road.</summary>
    public float RingWidth(string id) => EdgesAt(id).Select(e => e.Width).DefaultIfEmpty(7f).Max() + 1f;

    /// <summary>
    /// How far from a node its roads begin: the outer edge of a roundabout's ring, or a junction square just big enough
    /// for its widest road to turn into the others.
    /// </summary>
    public float PadRadius(string id)
    {
        var node = _nodes[id];
        if (node.IsRoundabout)
        {
            return node.Roundabout;
        }
        return (EdgesAt(id).Select(e => e.Width).DefaultIfEmpty(7f).Max() * 0.5f) + 1.5f;
    }

    /// <summary>The centre line of a road between its two junctions, from its <paramref name="start"/> node's side.</summary>
    public (Vector2 A, Vector2 B) Trimmed(RoadEdge edge, string start)
    {
        var (a, b) = (At(start), At(Other(edge, start)));
        var dir = Vector2.Normalize(b - a);
        return (a + (dir * PadRadius(start)), b - (dir * PadRadius(Other(edge, start))));
    }

    /// <summary>The driving line of the right-hand lane from <paramref name="start"/> to the other end, a point every <see cref="LaneStep"/> metres.</summary>
    public IEnumerable<Vector2> Lane(RoadEdge edge, string start)
    {
        var (a, b) = Trimmed(edge, start);
        var dir = Vector2.Normalize(b - a);
        var right = new Vector2(dir.Y, -dir.X) * (edge.LaneWidth * 0.5f);
        var length = Vector2.Distance(a, b);
        var steps = Math.Max(1, (int)MathF.Ceiling(length / LaneStep));
        for (var i = 0; i <= steps; i++)
        {
            yield return a + (dir * (length * i / steps)) + right;
        }
    }

    /// <summary>
    /// The way round a roundabout from the road arriving at it to the road leaving it, anticlockwise seen from above
    /// (traffic keeps right and the island on its left), along the middle of the ring.
    /// </summary>
    public IEnumerable<Vector2> AroundRing(string id, Vector2 entry, Vector2 exit)
    {
        var centre = At(id);
        var radius = PadRadius(id) - (RingWidth(id) * 0.5f);
        var from = MathF.Atan2(entry.Y - centre.Y, entry.X - centre.X);
        var to = MathF.Atan2(exit.Y - centre.Y, exit.X - centre.X);
        while (to <= from + 0.2f)
        {
            to += MathF.Tau;
        }
        var steps = Math.Max(2, (int)MathF.Ceiling((to - from) / 0.2f));
        for (var i = 1; i < steps; i++)
        {
            var a = from + ((to - from) * i / steps);
            yield return centre + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
    }

    /// <summary>Metres from <paramref name="p"/> to the nearest road surface; zero or less on a road, a junction or a ring.</summary>
    public float DistanceOffRoad(Vector2 p)
    {
        var best = float.PositiveInfinity;
        foreach (var edge in _edges)
        {
            best = MathF.Min(best, ToSegment(p, At(edge.From), At(edge.To)) - (edge.Width * 0.5f));
        }
        foreach (var node in _nodes.Values)
        {
            var d = Vector2.Distance(p, new Vector2(node.X, node.Z));
            var pad = PadRadius(node.Id);
            var off = d - pad;
            if (node.IsRoundabout)
            {
                off = MathF.Max(off, pad - RingWidth(node.Id) - d);
            }
            best = MathF.Min(best, off);
        }
        return best;
    }

    public static float ToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(1e-6f, ab.LengthSquared()), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }
}
