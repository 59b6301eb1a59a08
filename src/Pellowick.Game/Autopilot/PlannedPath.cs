namespace Pellowick.Game.Autopilot;

/// <summary>
/// A path the car can drive: rear-axle points about <see cref="Spacing"/> apart, split into pieces that each keep
/// one direction. The last point of a piece and the first of the next stand on the same cusp.
/// </summary>
public sealed class PlannedPath
{
    public const double Spacing = 0.1;

    public PlannedPath(IReadOnlyList<IReadOnlyList<PathPoint>> pieces)
    {
        if (pieces.Count == 0 || pieces.Any(p => p.Count == 0))
        {
            throw new ArgumentException("A path needs at least one point in every piece.");
        }
        Pieces = pieces;
        Length = pieces.Sum(p => Enumerable.Range(1, p.Count - 1).Sum(i => p[i - 1].Pose.DistanceTo(p[i].Pose)));
    }

    /// <summary>The stretches between direction changes, in driving order.</summary>
    public IReadOnlyList<IReadOnlyList<PathPoint>> Pieces { get; }

    public double Length { get; }

    /// <summary>How many times the car stops to change between forwards and backwards.</summary>
    public int Cusps => Pieces.Count - 1;

    public PlanPose Start => Pieces[0][0].Pose;

    public PlanPose End => Pieces[^1][^1].Pose;

    public IEnumerable<PathPoint> Points => Pieces.SelectMany(p => p);

    /// <summary>Builds the pieces from points in driving order, cutting wherever the direction flips.</summary>
    public static PlannedPath FromPoints(IReadOnlyList<PathPoint> points)
    {
        var pieces = new List<IReadOnlyList<PathPoint>>();
        var current = new List<PathPoint>();
        foreach (var point in points)
        {
            if (current.Count > 0 && point.Direction != current[^1].Direction)
            {
                pieces.Add(current);
                current = [current[^1] with { Direction = point.Direction }];
            }
            current.Add(point);
        }
        pieces.Add(current);
        return new PlannedPath(pieces);
    }

    /// <summary>The path driven from <paramref name="start"/> by arcs of signed curvature and signed length (negative backs up); null when every move is empty.</summary>
    public static PlannedPath? FromMoves(PlanPose start, IEnumerable<(double Curvature, double Distance)> moves)
    {
        var points = new List<PathPoint>();
        var pose = start;
        foreach (var (curvature, distance) in moves)
        {
            if (Math.Abs(distance) < 1e-9)
            {
                continue;
            }
            var direction = distance > 0.0 ? 1 : -1;
            if (points.Count == 0)
            {
                points.Add(new PathPoint(start, curvature, direction));
            }
            var samples = (int)Math.Ceiling(Math.Abs(distance) / Spacing);
            var from = pose;
            for (var i = 1; i <= samples; i++)
            {
                pose = from.Drive(curvature, distance * i / samples);
                points.Add(new PathPoint(pose, curvature, direction));
            }
        }
        return points.Count == 0 ? null : FromPoints(points);
    }
}
