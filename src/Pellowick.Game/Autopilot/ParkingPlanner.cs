namespace Pellowick.Game.Autopilot;

/// <summary>
/// Plans how a car-like vehicle gets from one pose to another among obstacles: a hybrid A* search over position and
/// heading with short forward and reverse arcs at a few steering levels, which at every promising node tries to
/// finish with an exact Reeds–Shepp manoeuvre that clears the obstacles. Paths keep the car's footprint, grown by
/// the margin, off every obstacle and inside the map, and never turn tighter than the car's radius.
/// </summary>
public sealed class ParkingPlanner
{
    // Gaps between cones with less than half this to spare each side of the grown car are treated as closed.
    private const double FenceSlack = 1.0;

    // Spacing of the first, quick pass over a finishing manoeuvre, metres.
    private const double CoarseSpacing = 0.8;

    // Finishing manoeuvres tried per node, cheapest first.
    private const int FinishTries = 3;

    private readonly ObstacleMap _map;
    private readonly CarShape _car;
    private readonly PlannerSettings _settings;
    private readonly double[] _curvatures;

    // The search's moves worked out once in the car's own frame, so a move is tested without any trigonometry.
    private readonly Move[] _moves;
    private readonly List<ReedsSheppPath> _scratch = [];
    private readonly List<(ReedsSheppPath Path, double Cost)> _candidates = [];
    private readonly List<Node> _nodes = [];
    private readonly Dictionary<long, double> _bestCost = [];
    private readonly HashSet<long> _closed = [];
    private readonly PriorityQueue<int, double> _open = new();

    public ParkingPlanner(ObstacleMap map, CarShape car, PlannerSettings? settings = null)
    {
        _car = car;
        _settings = settings ?? new PlannerSettings();
        _map = map.ClosingGaps(car.Width + (2.0 * _settings.Margin) + FenceSlack);
        var levels = _settings.SteerLevels;
        _curvatures = [.. Enumerable.Range(-levels, (2 * levels) + 1).Select(i => i / (double)levels / car.TurningRadius)];
        _moves = [.. from direction in (int[])[1, -1] from curvature in _curvatures select new Move(direction, curvature, Samples(curvature, direction * _settings.Step))];
    }

    /// <summary>True when the car at <paramref name="pose"/> keeps its margin clear of every obstacle.</summary>
    public bool Clear(PlanPose pose) => !_map.Blocked(pose, _car, _settings.Margin);

    public PlanResult Plan(PlanPose start, PlanPose goal)
    {
        if (!Clear(goal))
        {
            return new PlanResult(null, "the goal pose touches an obstacle", 0);
        }
        if (!Clear(start))
        {
            return new PlanResult(null, "the start pose touches an obstacle", 0);
        }
        // The grown footprint always holds a disc as wide as itself round its middle; the flood runs on that middle.
        var disc = (Math.Min(_car.Width, _car.Length) / 2.0) + _settings.Margin;
        var (gx, gy) = _car.Centre(goal);
        var grid = new GridHeuristic(_map, disc, gx, gy);
        if (double.IsPositiveInfinity(Estimate(grid, start)))
        {
            return new PlanResult(null, "the goal is walled off from the start", 0);
        }
        _nodes.Clear();
        _bestCost.Clear();
        _closed.Clear();
        _open.Clear();
        Push(new Node(start, 0.0, -1, 0, 0.0), goal, grid);
        var expansions = 0;
        while (_open.TryDequeue(out var index, out _))
        {
            var node = _nodes[index];
            var key = Key(node.Pose);
            if (!_closed.Add(key))
            {
                continue;
            }
            if (++expansions > _settings.MaxExpansions)
            {
                break;
            }
            if (TryFinish(index, goal, grid, expansions) is { } path)
            {
                return new PlanResult(path, null, expansions);
            }
            Expand(index, goal, grid);
        }
        return new PlanResult(null, expansions > _settings.MaxExpansions ? "the search ran out of moves" : "no way through", expansions);
    }

    private void Expand(int index, PlanPose goal, GridHeuristic grid)
    {
        var node = _nodes[index];
        var step = _settings.Step;
        foreach (var move in _moves)
        {
            if (!MoveClear(node.Pose, move, out var end))
            {
                continue;
            }
            var (direction, curvature) = (move.Direction, move.Curvature);
            var cost = step * (direction > 0 ? 1.0 : _settings.ReverseCost);
            cost += step * _settings.SteerCost * Math.Abs(curvature) * _car.TurningRadius;
            if (node.Direction != 0 && node.Direction != direction)
            {
                cost += _settings.SwitchCost;
            }
            if (node.Parent >= 0 && Math.Abs(curvature - node.Curvature) > 1e-9)
            {
                cost += _settings.SteerChangeCost;
            }
            Push(new Node(end, node.Cost + cost, index, direction, curvature), goal, grid);
        }
    }

    /// <summary>Whether a search move from <paramref name="from"/> is clear, and where it ends.</summary>
    private bool MoveClear(PlanPose from, Move move, out PlanPose end)
    {
        var (c, s) = (from.CosTheta, from.SinTheta);
        foreach (var p in move.Samples)
        {
            var (x, y) = (from.X + (c * p.X) - (s * p.Y), from.Y + (s * p.X) + (c * p.Y));
            if (_map.Blocked(x, y, (c * p.Cos) - (s * p.Sin), (s * p.Cos) + (c * p.Sin), _car, _settings.Margin))
            {
                end = from;
                return false;
            }
        }
        var last = move.Samples[^1];
        end = new PlanPose(from.X + (c * last.X) - (s * last.Y), from.Y + (s * last.X) + (c * last.Y), PlanPose.Wrap(from.Theta + last.Turn));
        return true;
    }

    /// <summary>The collision samples along an arc from the origin facing +X, as offsets and turns in the car's frame.</summary>
    private Sample[] Samples(double curvature, double distance)
    {
        var count = (int)Math.Ceiling(Math.Abs(distance) / _settings.CheckSpacing);
        var origin = new PlanPose(0.0, 0.0, 0.0);
        return [.. Enumerable.Range(1, count).Select(i => origin.Drive(curvature, distance * i / count)).Select(p => new Sample(p.X, p.Y, p.Theta, p.CosTheta, p.SinTheta))];
    }

    private void Push(Node node, PlanPose goal, GridHeuristic grid)
    {
        var key = Key(node.Pose);
        if (_closed.Contains(key) || (_bestCost.TryGetValue(key, out var best) && best <= node.Cost))
        {
            return;
        }
        var estimate = Estimate(grid, node.Pose);
        // A Reeds–Shepp manoeuvre is never much longer than the straight line; only near the goal can it beat the flood.
        if (estimate < node.Pose.DistanceTo(goal) + (2.0 * Math.PI * _car.TurningRadius))
        {
            estimate = Math.Max(estimate, ReedsShepp.ShortestLength(node.Pose, goal, _car.TurningRadius, _scratch));
        }
        if (double.IsPositiveInfinity(estimate))
        {
            return;
        }
        _bestCost[key] = node.Cost;
        _nodes.Add(node);
        _open.Enqueue(_nodes.Count - 1, node.Cost + (_settings.HeuristicWeight * estimate));
    }

    /// <summary>Tries the exact manoeuvres from a node to the goal, cheapest first; the whole path when one is clear.</summary>
    private PlannedPath? TryFinish(int index, PlanPose goal, GridHeuristic grid, int expansions)
    {
        var node = _nodes[index];
        // A finishing manoeuvre from far away almost always hits something: try it more often the nearer the node.
        var period = Math.Clamp((int)(Estimate(grid, node.Pose) / _car.Length), 1, 8);
        if (expansions % period != 0)
        {
            return null;
        }
        _scratch.Clear();
        ReedsShepp.All(node.Pose, goal, _car.TurningRadius, _scratch);
        var radius = _car.TurningRadius;
        _candidates.Clear();
        foreach (var p in _scratch)
        {
            var switches = p.Cusps + (node.Direction != 0 && p.FirstDirection != 0 && p.FirstDirection != node.Direction ? 1 : 0);
            _candidates.Add((p, (p.Length * radius) + ((_settings.ReverseCost - 1.0) * p.ReverseLength * radius) + (_settings.SwitchCost * switches)));
        }
        _candidates.Sort((a, b) => a.Cost.CompareTo(b.Cost));
        if (_candidates.Count > FinishTries)
        {
            _candidates.RemoveRange(FinishTries, _candidates.Count - FinishTries);
        }
        foreach (var (candidate, _) in _candidates)
        {
            if (ManoeuvreClear(node.Pose, candidate))
            {
                return Build(index, candidate, goal);
            }
        }
        return null;
    }

    private double Estimate(GridHeuristic grid, PlanPose pose)
    {
        var (x, y) = _car.Centre(pose);
        return grid.DistanceFrom(x, y);
    }

    private bool MoveClear(PlanPose from, double curvature, double distance, out PlanPose end)
    {
        var samples = (int)Math.Ceiling(Math.Abs(distance) / _settings.CheckSpacing);
        end = from;
        for (var i = 1; i <= samples; i++)
        {
            end = from.Drive(curvature, distance * i / samples);
            if (!Clear(end))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Whether a whole finishing manoeuvre is clear. Most are not, so a coarse pass along it goes first and the fine
    /// pass only runs on the few that survive it.
    /// </summary>
    private bool ManoeuvreClear(PlanPose from, ReedsSheppPath path)
    {
        var radius = _car.TurningRadius;
        var length = path.Length * radius;
        for (var s = CoarseSpacing; s < length; s += CoarseSpacing)
        {
            if (!Clear(ReedsShepp.At(from, path, radius, s)))
            {
                return false;
            }
        }
        var pose = from;
        for (var i = 0; i < path.Count; i++)
        {
            var piece = path.PieceLength(i) * radius;
            if (Math.Abs(piece) < 1e-9)
            {
                continue;
            }
            if (!MoveClear(pose, path.Turn(i) / radius, piece, out pose))
            {
                return false;
            }
        }
        return true;
    }

    private PlannedPath Build(int last, ReedsSheppPath finish, PlanPose goal)
    {
        var moves = new List<(double Curvature, double Distance)>();
        var first = last;
        for (var i = last; _nodes[i].Parent >= 0; i = _nodes[i].Parent)
        {
            moves.Add((_nodes[i].Curvature, _nodes[i].Direction * _settings.Step));
            first = _nodes[i].Parent;
        }
        moves.Reverse();
        var radius = _car.TurningRadius;
        for (var i = 0; i < finish.Count; i++)
        {
            moves.Add((finish.Turn(i) / radius, finish.PieceLength(i) * radius));
        }
        return PlannedPath.FromMoves(_nodes[first].Pose, moves) ?? PlannedPath.FromPoints([new PathPoint(goal, 0.0, 1)]);
    }

    private long Key(PlanPose pose)
    {
        var cell = _settings.CellSize;
        var x = (long)Math.Floor((pose.X - _map.MinX) / cell);
        var y = (long)Math.Floor((pose.Y - _map.MinY) / cell);
        var bins = _settings.HeadingBins;
        var h = (long)Math.Floor((PlanPose.Wrap(pose.Theta) + Math.PI) / (2.0 * Math.PI) * bins) % bins;
        return (((x * 100_000) + y) * bins) + h;
    }

    private readonly record struct Node(PlanPose Pose, double Cost, int Parent, int Direction, double Curvature);

    private readonly record struct Sample(double X, double Y, double Turn, double Cos, double Sin);

    private sealed record Move(int Direction, double Curvature, Sample[] Samples);
}
