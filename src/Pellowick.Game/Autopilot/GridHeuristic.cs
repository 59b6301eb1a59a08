namespace Pellowick.Game.Autopilot;

/// <summary>
/// Distances to the goal over the open ground, ignoring how the car turns: a Dijkstra flood on a coarse grid from the
/// goal over the positions of the car's middle. A cell is open when a disc as wide as the grown car could stand
/// somewhere in it, so every place the car can reach is open and a goal the flood does not reach is walled off.
/// Cells where that disc does not fit at the middle are tight: they cost many times their length, so the search
/// is drawn along the ways the car fits easily and not into gaps only the disc could slip through.
/// </summary>
internal sealed class GridHeuristic
{
    private const double Cell = 0.5;

    private const float TightCost = 25f;

    /// <summary>How far a point can be from the middle of its cell.</summary>
    private const double HalfDiagonal = Cell * 0.7072;

    private readonly ObstacleMap _map;
    private readonly int _columns;
    private readonly int _rows;
    private readonly float[] _distance;

    public GridHeuristic(ObstacleMap map, double discRadius, double goalX, double goalY)
    {
        _map = map;
        _columns = Math.Max(1, (int)Math.Ceiling((map.MaxX - map.MinX) / Cell));
        _rows = Math.Max(1, (int)Math.Ceiling((map.MaxY - map.MinY) / Cell));
        _distance = new float[_columns * _rows];
        Array.Fill(_distance, float.PositiveInfinity);
        var cost = new float[_columns * _rows];
        var loose = Math.Max(0.05, discRadius - HalfDiagonal);
        for (var r = 0; r < _rows; r++)
        {
            for (var c = 0; c < _columns; c++)
            {
                var (x, y) = (map.MinX + ((c + 0.5) * Cell), map.MinY + ((r + 0.5) * Cell));
                cost[(r * _columns) + c] = map.DiscBlocked(x, y, loose) ? float.PositiveInfinity : map.DiscBlocked(x, y, discRadius) ? TightCost : 1f;
            }
        }
        var goal = Index(goalX, goalY);
        if (goal < 0)
        {
            return;
        }
        // The goal's own cell may fail the disc test on a tight bay; it is where the car ends, so it counts as open.
        cost[goal] = Math.Min(cost[goal], TightCost);
        Flood(cost, goal);
    }

    /// <summary>Metres from a point to the goal over open cells; infinity when the goal cannot be reached from it.</summary>
    public double DistanceFrom(double x, double y)
    {
        var i = Index(x, y);
        return i < 0 ? double.PositiveInfinity : _distance[i];
    }

    private void Flood(float[] cost, int goal)
    {
        var queue = new PriorityQueue<int, float>();
        _distance[goal] = 0f;
        queue.Enqueue(goal, 0f);
        var diagonal = (float)(Cell * Math.Sqrt(2.0));
        while (queue.TryDequeue(out var cell, out var d))
        {
            if (d > _distance[cell])
            {
                continue;
            }
            var (c, r) = (cell % _columns, cell / _columns);
            for (var dr = -1; dr <= 1; dr++)
            {
                for (var dc = -1; dc <= 1; dc++)
                {
                    var (nc, nr) = (c + dc, r + dr);
                    if ((dc == 0 && dr == 0) || nc < 0 || nr < 0 || nc >= _columns || nr >= _rows)
                    {
                        continue;
                    }
                    var next = (nr * _columns) + nc;
                    var nd = d + ((dc != 0 && dr != 0 ? diagonal : (float)Cell) * cost[next]);
                    if (nd < _distance[next])
                    {
                        _distance[next] = nd;
                        queue.Enqueue(next, nd);
                    }
                }
            }
        }
    }

    private int Index(double x, double y)
    {
        var c = (int)Math.Floor((x - _map.MinX) / Cell);
        var r = (int)Math.Floor((y - _map.MinY) / Cell);
        return c < 0 || r < 0 || c >= _columns || r >= _rows ? -1 : (r * _columns) + c;
    }
}
