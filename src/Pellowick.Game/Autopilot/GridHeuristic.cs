namespace Pellowick.Game;

/// <summary>
/// Distances to the goal over the open ground, ignoring how the car turns: a Dijkstra flood on a coarse grid from the
/// goal, through cells where a disc narrower than the car fits. It is never longer than the real drive, so it keeps
/// the search honest round walls the Reeds–Shepp estimate cannot see, and it tells at once when the goal is walled off.
/// </summary>
internal sealed class GridHeuristic
{
    private const double Cell = 0.5;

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
        var open = new bool[_columns * _rows];
        for (var r = 0; r < _rows; r++)
        {
            for (var c = 0; c < _columns; c++)
            {
                open[(r * _columns) + c] = !map.DiscBlocked(map.MinX + ((c + 0.5) * Cell), map.MinY + ((r + 0.5) * Cell), discRadius);
            }
        }
        var goal = Index(goalX, goalY);
        if (goal < 0)
        {
            return;
        }
        // The goal's own cell may fail the disc test on a tight bay; it is where the car ends, so it counts as open.
        open[goal] = true;
        Flood(open, goal);
    }

    /// <summary>Metres from a point to the goal over open cells; infinity when the goal cannot be reached from it.</summary>
    public double DistanceFrom(double x, double y)
    {
        var i = Index(x, y);
        return i < 0 ? double.PositiveInfinity : _distance[i];
    }

    private void Flood(bool[] open, int goal)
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
                    if (!open[next])
                    {
                        continue;
                    }
                    var nd = d + (dc != 0 && dr != 0 ? diagonal : (float)Cell);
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
