namespace Pellowick.Game;

/// <summary>
/// Plans how a car-like vehicle gets from one pose to another among obstacles: a hybrid A* search over position and
/// heading with short forward and reverse arcs at a few steering levels, which at every promising node tries to
/// finish with an exact Reeds–Shepp manoeuvre that clears the obstacles. Paths keep the car's footprint, grown by
/// the margin, off every obstacle and inside the map, and never turn tighter than the car's radius.
/// </summary>
public sealed class ParkingPlanner
{
    private readonly ObstacleMap _map;
    private readonly CarShape _car;
    private readonly PlannerSettings _settings;
    private readonly double[] _curvatures;
    // Finishing manoeuvres tried per node, cheapest first.
    private const int FinishTries = 3;

    private readonly List<ReedsSheppPath> _scratch = [];
    private readonly List<(ReedsSheppPath Path, double Cost)> _candidates = [];
    private readonly List<Node> _nodes = [];
    private readonly Dictionary<long, double> _bestCost = [];
    private readonly HashSet<long> _closed = [];
    private readonly PriorityQueue<int, double> _open = new();

    public ParkingPlanner(ObstacleMap map, CarShape car, PlannerSettings? settings = null)
    {
        _map = map;
        _car = car;
        _settings = settings ?? new PlannerSettings();
        var levels = _settings.SteerLevels;
        _curvatures = [.. Enumerable.Range(-levels, (2 * levels) + 1).Select(i => i / (double)levels / car.TurningRadius)];
    }

    public ObstacleMap Map => _map;

    public CarShape Car => _car;

    public PlannerSettings Settings => _settings;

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
        var inner = Math.Min(_car.Width / 2.0, Math.Min(_car.RearOverhang, _car.FrontReach));
        var grid = new GridHeuristic(_map, Math.Max(0.05, inner - 0.4), goal.X, goal.Y);
        if (double.IsPositiveInfinity(grid.DistanceFrom(start.X, start.Y)))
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
        foreach (var direction in (ReadOnlySpan<int>)[1, -1])
        {
            foreach (var curvature in _curvatures)
            {
                if (!MoveClear(node.Pose, curvature, direction * step, out var end))
                {
                    continue;
                }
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
    }

    private void Push(Node node, PlanPose goal, GridHeuristic grid)
    {
        var key = Key(node.Pose);
        if (_closed.Contains(key) || (_bestCost.TryGetValue(key, out var best) && best <= node.Cost))
        {
            return;
        }
        var estimate = Math.Max(grid.DistanceFrom(node.Pose.X, node.Pose.Y), ReedsShepp.ShortestLength(node.Pose, goal, _car.TurningRadius, _scratch));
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
        var period = Math.Clamp((int)(grid.DistanceFrom(node.Pose.X, node.Pose.Y) / _car.Length), 1, 8);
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
            _candidates.Add((p, (p.Length * radius) + ((_settings.ReverseCost - 1.0) * p.ReverseLength * radius) + (_settings.SwitchCost * p.Cusps)));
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

    private bool ManoeuvreClear(PlanPose from, ReedsSheppPath path)
    {
        var pose = from;
        var radius = _car.TurningRadius;
        for (var i = 0; i < path.Count; i++)
        {
            var length = path.PieceLength(i) * radius;
            if (Math.Abs(length) < 1e-9)
            {
                continue;
            }
            if (!MoveClear(pose, path.Turn(i) / radius, length, out pose))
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
}
