namespace Pellowick.Game.Autopilot;

/// <summary>
/// The planner's world: a rectangle the car must stay inside, with boxes and circles it must not touch. Obstacles
/// are sorted into square buckets once, so a footprint test only looks at the few that stand near it. Tests reuse
/// scratch lists, so one map serves one thread at a time.
/// </summary>
public sealed class ObstacleMap
{
    private const double BucketSize = 2.0;

    private readonly MapBox[] _boxes;

    // Each box's heading as a unit vector, worked out once.
    private readonly (double X, double Y)[] _axes;
    private readonly MapCircle[] _circles;
    private readonly int _columns;
    private readonly int _rows;

    // Per bucket, the obstacles overlapping it: box i as i, circle j as ~j.
    private readonly int[][] _buckets;

    // Marks an obstacle as seen in the current query, so one spanning many buckets is tested once.
    private readonly int[] _seenBox;
    private readonly int[] _seenCircle;
    private readonly List<int> _near = [];
    private int _query;

    public ObstacleMap(double minX, double minY, double maxX, double maxY, IEnumerable<MapBox> boxes, IEnumerable<MapCircle> circles)
    {
        if (!(maxX > minX && maxY > minY))
        {
            throw new ArgumentException("The map needs a positive area.");
        }
        (MinX, MinY, MaxX, MaxY) = (minX, minY, maxX, maxY);
        _boxes = [.. boxes];
        _circles = [.. circles];
        _axes = [.. _boxes.Select(b => (Math.Cos(b.Theta), Math.Sin(b.Theta)))];
        _columns = Math.Max(1, (int)Math.Ceiling((maxX - minX) / BucketSize));
        _rows = Math.Max(1, (int)Math.Ceiling((maxY - minY) / BucketSize));
        var lists = new List<int>?[_columns * _rows];
        for (var i = 0; i < _boxes.Length; i++)
        {
            var (hx, hy) = Extent(_boxes[i].Theta, _boxes[i].HalfLength, _boxes[i].HalfWidth);
            Register(lists, _boxes[i].X, _boxes[i].Y, hx, hy, i);
        }
        for (var j = 0; j < _circles.Length; j++)
        {
            Register(lists, _circles[j].X, _circles[j].Y, _circles[j].Radius, _circles[j].Radius, ~j);
        }
        _buckets = [.. lists.Select(l => l is null ? [] : l.ToArray())];
        _seenBox = new int[_boxes.Length];
        _seenCircle = new int[_circles.Length];
    }

    public double MinX { get; }

    public double MinY { get; }

    public double MaxX { get; }

    public double MaxY { get; }

    /// <summary>
    /// This map with a thin bar between every two circles whose gap is narrower than <paramref name="gap"/>: a car that
    /// cannot pass there anyway is kept from being steered at it, and the flood behind the search sees lines of cones
    /// as the walls they are.
    /// </summary>
    public ObstacleMap ClosingGaps(double gap)
    {
        var bars = new List<MapBox>();
        for (var i = 0; i < _circles.Length; i++)
        {
            for (var j = i + 1; j < _circles.Length; j++)
            {
                var (a, b) = (_circles[i], _circles[j]);
                var span = Math.Sqrt(((b.X - a.X) * (b.X - a.X)) + ((b.Y - a.Y) * (b.Y - a.Y)));
                if (span - a.Radius - b.Radius < gap && span > 1e-6)
                {
                    var thickness = Math.Min(a.Radius, b.Radius) / 2.0;
                    bars.Add(new MapBox((a.X + b.X) / 2.0, (a.Y + b.Y) / 2.0, span / 2.0, thickness, Math.Atan2(b.Y - a.Y, b.X - a.X)));
                }
            }
        }
        return bars.Count == 0 ? this : new ObstacleMap(MinX, MinY, MaxX, MaxY, [.. _boxes, .. bars], _circles);
    }

    /// <summary>True when the car's footprint at <paramref name="pose"/>, grown by <paramref name="margin"/> on every side, touches an obstacle or leaves the map.</summary>
    public bool Blocked(PlanPose pose, CarShape car, double margin) => Blocked(pose.X, pose.Y, pose.CosTheta, pose.SinTheta, car, margin);

    /// <summary>The same test for a rear axle at (<paramref name="x"/>, <paramref name="y"/>) heading along the unit vector (<paramref name="ux"/>, <paramref name="uy"/>).</summary>
    public bool Blocked(double x, double y, double ux, double uy, CarShape car, double margin)
    {
        var (cx, cy) = (x + (car.CentreOffset * ux), y + (car.CentreOffset * uy));
        var a = (car.Length / 2.0) + margin;
        var b = (car.Width / 2.0) + margin;
        var (ex, ey) = ((a * Math.Abs(ux)) + (b * Math.Abs(uy)), (a * Math.Abs(uy)) + (b * Math.Abs(ux)));
        if (cx - ex < MinX || cx + ex > MaxX || cy - ey < MinY || cy + ey > MaxY)
        {
            return true;
        }
        foreach (var id in Near(cx, cy, ex, ey))
        {
            if (id >= 0 ? BoxHitsBox(cx, cy, ux, uy, a, b, _boxes[id], _axes[id]) : CircleHitsBox(cx, cy, ux, uy, a, b, _circles[~id]))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>True when a disc touches an obstacle or leaves the map.</summary>
    public bool DiscBlocked(double x, double y, double radius)
    {
        if (x - radius < MinX || x + radius > MaxX || y - radius < MinY || y + radius > MaxY)
        {
            return true;
        }
        var disc = new MapCircle(x, y, radius);
        foreach (var id in Near(x, y, radius, radius))
        {
            if (id >= 0 ? CircleHitsBox(_boxes[id].X, _boxes[id].Y, _axes[id].X, _axes[id].Y, _boxes[id].HalfLength, _boxes[id].HalfWidth, disc) : DiscsTouch(_circles[~id], disc))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The obstacles whose buckets an upright box touches, each once (box i as i, circle j as ~j).</summary>
    private List<int> Near(double cx, double cy, double ex, double ey)
    {
        _query++;
        _near.Clear();
        var (c0, r0) = Bucket(cx - ex, cy - ey);
        var (c1, r1) = Bucket(cx + ex, cy + ey);
        for (var r = r0; r <= r1; r++)
        {
            for (var c = c0; c <= c1; c++)
            {
                foreach (var id in _buckets[(r * _columns) + c])
                {
                    ref var seen = ref id >= 0 ? ref _seenBox[id] : ref _seenCircle[~id];
                    if (seen != _query)
                    {
                        seen = _query;
                        _near.Add(id);
                    }
                }
            }
        }
        return _near;
    }

    private static bool BoxHitsBox(double cx, double cy, double ux, double uy, double a, double b, MapBox o, (double X, double Y) axis)
    {
        var (ox, oy) = axis;
        var (dx, dy) = (o.X - cx, o.Y - cy);
        return !Separated(dx, dy, ux, uy, ux, uy, a, b, ox, oy, o.HalfLength, o.HalfWidth)
            && !Separated(dx, dy, -uy, ux, ux, uy, a, b, ox, oy, o.HalfLength, o.HalfWidth)
            && !Separated(dx, dy, ox, oy, ux, uy, a, b, ox, oy, o.HalfLength, o.HalfWidth)
            && !Separated(dx, dy, -oy, ox, ux, uy, a, b, ox, oy, o.HalfLength, o.HalfWidth);
    }

    // Separating-axis test of two boxes on one axis (nx, ny).
    private static bool Separated(double dx, double dy, double nx, double ny, double ux, double uy, double a, double b, double ox, double oy, double oa, double ob)
    {
        var first = (a * Math.Abs((ux * nx) + (uy * ny))) + (b * Math.Abs((-uy * nx) + (ux * ny)));
        var second = (oa * Math.Abs((ox * nx) + (oy * ny))) + (ob * Math.Abs((-oy * nx) + (ox * ny)));
        return Math.Abs((dx * nx) + (dy * ny)) > first + second;
    }

    private static bool CircleHitsBox(double cx, double cy, double ux, double uy, double a, double b, MapCircle circle)
    {
        var (dx, dy) = (circle.X - cx, circle.Y - cy);
        var along = (dx * ux) + (dy * uy);
        var across = (-dx * uy) + (dy * ux);
        var px = along - Math.Clamp(along, -a, a);
        var py = across - Math.Clamp(across, -b, b);
        return (px * px) + (py * py) < circle.Radius * circle.Radius;
    }

    private static bool DiscsTouch(MapCircle circle, MapCircle disc)
    {
        var (dx, dy) = (circle.X - disc.X, circle.Y - disc.Y);
        var reach = circle.Radius + disc.Radius;
        return (dx * dx) + (dy * dy) < reach * reach;
    }

    /// <summary>Half the size of the upright box holding a box turned by <paramref name="theta"/>.</summary>
    private static (double X, double Y) Extent(double theta, double halfLength, double halfWidth)
    {
        var (c, s) = (Math.Abs(Math.Cos(theta)), Math.Abs(Math.Sin(theta)));
        return ((halfLength * c) + (halfWidth * s), (halfLength * s) + (halfWidth * c));
    }

    private (int Column, int Row) Bucket(double x, double y) =>
        (Math.Clamp((int)Math.Floor((x - MinX) / BucketSize), 0, _columns - 1), Math.Clamp((int)Math.Floor((y - MinY) / BucketSize), 0, _rows - 1));

    private void Register(List<int>?[] lists, double x, double y, double hx, double hy, int id)
    {
        var (c0, r0) = Bucket(x - hx, y - hy);
        var (c1, r1) = Bucket(x + hx, y + hy);
        for (var r = r0; r <= r1; r++)
        {
            for (var c = c0; c <= c1; c++)
            {
                (lists[(r * _columns) + c] ??= []).Add(id);
            }
        }
    }
}
