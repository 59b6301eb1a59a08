using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Autopilot;

/// <summary>
/// A never-ending drive through a road graph: the right-hand lane of one road after another, a turn chosen at every
/// junction (never straight back where another way is open), round roundabouts anticlockwise. Points are added as
/// the car uses them up and dropped behind it.
/// </summary>
public sealed class RoadRoute
{
    // Points kept ahead of the car, and behind it for the nearest-point search.
    private const int Ahead = 30;
    private const int Behind = 4;

    private readonly RoadGraph _graph;
    private readonly RandomSource _random;
    private readonly List<Vector2> _points = [];
    private RoadEdge _edge;
    private string _toward;

    // Nodes still to go through, in order; past them (or without them) the route turns at random.
    private readonly Queue<string> _plan = new();

    public RoadRoute(RoadGraph graph, RoadEdge edge, string from, RandomSource random, IEnumerable<string>? plan = null)
    {
        foreach (var node in plan ?? [])
        {
            _plan.Enqueue(node);
        }
        _graph = graph;
        _random = random;
        _edge = edge;
        _toward = RoadGraph.Other(edge, from);
        _points.AddRange(graph.Lane(edge, from));
    }

    public IReadOnlyList<Vector2> Points => _points;

    /// <summary>Index of the point nearest the car after the last <see cref="Advance"/>.</summary>
    public int Nearest { get; private set; }

    /// <summary>Finds the point nearest <paramref name="at"/>, keeps enough points ahead of it and drops those far behind.</summary>
    public void Advance(Vector2 at)
    {
        var best = float.PositiveInfinity;
        for (var i = Math.Max(0, Nearest - 2); i < Math.Min(_points.Count, Nearest + 12); i++)
        {
            var d = Vector2.DistanceSquared(_points[i], at);
            if (d < best)
            {
                (best, Nearest) = (d, i);
            }
        }
        while (_points.Count - Nearest < Ahead)
        {
            Extend();
        }
        if (Nearest > Behind * 2)
        {
            _points.RemoveRange(0, Nearest - Behind);
            Nearest = Behind;
        }
    }

    /// <summary>The point <paramref name="distance"/> metres along the route from the nearest point.</summary>
    public Vector2 PointAhead(float distance)
    {
        for (var i = Nearest; i < _points.Count - 1; i++)
        {
            var step = Vector2.Distance(_points[i], _points[i + 1]);
            if (step >= distance)
            {
                return Vector2.Lerp(_points[i], _points[i + 1], distance / MathF.Max(step, 1e-4f));
            }
            distance -= step;
        }
        return _points[^1];
    }

    /// <summary>How much the route turns over the next <paramref name="distance"/> metres, in radians.</summary>
    public float TurnAhead(float distance)
    {
        var a = PointAhead(0f);
        var b = PointAhead(MathF.Min(6f, distance * 0.3f));
        var c = PointAhead(distance);
        var (u, v) = (b - a, c - b);
        if (u.LengthSquared() < 1e-4f || v.LengthSquared() < 1e-4f)
        {
            return 0f;
        }
        return MathF.Abs(MathF.Atan2((u.X * v.Y) - (u.Y * v.X), Vector2.Dot(u, v)));
    }

    private void Extend()
    {
        var node = _toward;
        var choices = _graph.EdgesAt(node).Where(e => e != _edge).ToList();
        while (_plan.Count > 0 && _plan.Peek() == node)
        {
            _plan.Dequeue();
        }
        var planned = _plan.Count > 0 ? choices.FirstOrDefault(e => RoadGraph.Other(e, node) == _plan.Peek()) : null;
        var next = planned ?? (choices.Count == 0 ? _edge : choices[_random.Range(0, choices.Count)]);
        var lane = _graph.Lane(next, node).ToList();
        if (_graph.Node(node).IsRoundabout)
        {
            _points.AddRange(_graph.AroundRing(node, _points[^1], lane[0]));
        }
        _points.AddRange(lane);
        _edge = next;
        _toward = RoadGraph.Other(next, node);
    }
}
