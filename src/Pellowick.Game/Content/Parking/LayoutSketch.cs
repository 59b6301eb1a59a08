using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>Draws a parking level from walls, cone lines, rows of parked cars and a bay, the way a level designer thinks of them.</summary>
internal sealed class LayoutSketch(string title, string hint)
{
    public const float WallThickness = 0.8f;
    public const float WallHeight = 1.6f;

    private readonly List<LayoutBlock> _blocks = [];
    private readonly List<Vector2> _cones = [];
    private readonly List<LayoutCar> _cars = [];
    private readonly List<RoutePoint> _route = [];
    private readonly List<LayoutBay> _spaces = [];
    private LayoutPose _start;
    private LayoutBay _bay;
    private float _minutes = 1f;
    private float _seconds = 15f;

    public LayoutSketch Start(float x, float z, float yaw = 0f)
    {
        _start = new LayoutPose(x, z, yaw);
        return this;
    }

    public LayoutSketch Bay(float x, float z, float yaw, float width, float length = 11f)
    {
        _bay = new LayoutBay(x, z, yaw, width, length);
        return this;
    }

    /// <summary>The bay's sides and far end closed by walls <paramref name="gap"/> metres outside its lines.</summary>
    public LayoutSketch BayWalls(float gap = 0.6f, BlockKind kind = BlockKind.Wall, bool sides = true)
    {
        var c = _bay.Centre;
        var half = (_bay.Width / 2f) + gap + (WallThickness / 2f);
        var end = (_bay.Length / 2f) + gap + (WallThickness / 2f);
        if (sides)
        {
            Wall(c.At(-half, -_bay.Length / 2f), c.At(-half, end + (WallThickness / 2f)), kind);
            Wall(c.At(half, -_bay.Length / 2f), c.At(half, end + (WallThickness / 2f)), kind);
        }
        Wall(c.At(-half, end), c.At(half, end), kind);
        return this;
    }

    /// <summary>Parked cars either side of the bay, nose first into its row, <paramref name="gap"/> metres outside its lines.</summary>
    public LayoutSketch BayCars(float gap, int leftModel, int rightModel, bool left = true, bool right = true)
    {
        var c = _bay.Centre;
        var side = (_bay.Width / 2f) + gap + (LayoutCar.Width / 2f);
        var along = (_bay.Length / 2f) - (LayoutCar.Length / 2f) - 0.4f;
        if (left)
        {
            Car(c.At(-side, along), _bay.Yaw, leftModel);
        }
        if (right)
        {
            Car(c.At(side, along), _bay.Yaw, rightModel);
        }
        return this;
    }

    public LayoutSketch Wall(Vector2 from, Vector2 to, BlockKind kind = BlockKind.Wall, float height = WallHeight, float thickness = WallThickness)
    {
        var d = to - from;
        var mid = (from + to) / 2f;
        var yaw = Rotations.Degrees(MathF.Atan2(d.X, d.Y));
        _blocks.Add(new LayoutBlock(mid.X, mid.Y, thickness, d.Length(), yaw, height, kind));
        return this;
    }

    public LayoutSketch Wall(float x1, float z1, float x2, float z2, BlockKind kind = BlockKind.Wall, float height = WallHeight) =>
        Wall(new Vector2(x1, z1), new Vector2(x2, z2), kind, height);

    /// <summary>A closed walled yard between two corners, with an opening for nothing: the outer edge of a level.</summary>
    public LayoutSketch Yard(float x1, float z1, float x2, float z2, BlockKind kind = BlockKind.Rail)
    {
        var t = WallThickness / 2f;
        Wall(x1 - t, z1, x2 + t, z1, kind);
        Wall(x1 - t, z2, x2 + t, z2, kind);
        Wall(x1, z1, x1, z2, kind);
        Wall(x2, z1, x2, z2, kind);
        return this;
    }

    public LayoutSketch Block(float x, float z, float width, float length, float yaw = 0f, BlockKind kind = BlockKind.Wall, float height = WallHeight)
    {
        _blocks.Add(new LayoutBlock(x, z, width, length, yaw, height, kind));
        return this;
    }

    public LayoutSketch Cone(float x, float z)
    {
        _cones.Add(new Vector2(x, z));
        return this;
    }

    /// <summary>Cones from one point to another, both ends included, about <paramref name="spacing"/> metres apart.</summary>
    public LayoutSketch Cones(float x1, float z1, float x2, float z2, float spacing = 2.5f)
    {
        var from = new Vector2(x1, z1);
        var to = new Vector2(x2, z2);
        var count = Math.Max(1, (int)MathF.Round(Vector2.Distance(from, to) / spacing));
        for (var i = 0; i <= count; i++)
        {
            _cones.Add(Vector2.Lerp(from, to, i / (float)count));
        }
        return this;
    }

    /// <summary>Cones on a circle round (<paramref name="x"/>, <paramref name="z"/>) from one compass angle to another (0 = +X, 90 = +Z).</summary>
    public LayoutSketch Arc(float x, float z, float radius, float fromDegrees, float toDegrees, float spacing)
    {
        var sweep = Rotations.Radians(toDegrees - fromDegrees);
        var count = Math.Max(1, (int)MathF.Round(MathF.Abs(sweep) * radius / spacing));
        for (var i = 0; i <= count; i++)
        {
            var a = Rotations.Radians(fromDegrees) + (sweep * i / count);
            _cones.Add(new Vector2(x + (radius * MathF.Cos(a)), z + (radius * MathF.Sin(a))));
        }
        return this;
    }

    public LayoutSketch Car(Vector2 at, float yaw, int model) => Car(at.X, at.Y, yaw, model);

    public LayoutSketch Car(float x, float z, float yaw, int model)
    {
        _cars.Add(new LayoutCar(x, z, yaw, model));
        return this;
    }

    /// <summary>
    /// A row of painted spaces side by side, each <paramref name="width"/> wide and 11 m long, their centres starting
    /// at (<paramref name="x"/>, <paramref name="z"/>) and stepping along <paramref name="stepYaw"/>; each space faces
    /// <paramref name="spaceYaw"/>. Every space holds a parked car except those in <paramref name="empty"/>.
    /// </summary>
    public LayoutSketch CarRow(float x, float z, float stepYaw, float width, int count, float spaceYaw, params int[] empty)
    {
        var step = new LayoutPose(0f, 0f, stepYaw).Forward * (width + 0.3f);
        for (var i = 0; i < count; i++)
        {
            var space = new LayoutBay(x + (step.X * i), z + (step.Y * i), spaceYaw, width, 11f);
            _spaces.Add(space);
            if (Array.IndexOf(empty, i) < 0)
            {
                var at = space.Centre.At(0f, 1.1f);
                Car(at, spaceYaw, ((i * 5) + (int)MathF.Abs(x + z)) % CarCatalog.All.Count);
            }
        }
        return this;
    }

    /// <summary>
    /// A garage whose door, <paramref name="door"/> metres wide, is centred at (<paramref name="x"/>,
    /// <paramref name="z"/>) and faces in along <paramref name="yaw"/>; inside it is <paramref name="width"/> by
    /// <paramref name="depth"/> metres, with the bay along its middle.
    /// </summary>
    public LayoutSketch Garage(float x, float z, float yaw, float door, float width, float depth)
    {
        const float height = 3.2f;
        var p = new LayoutPose(x, z, yaw);
        var t = WallThickness / 2f;
        var side = (width / 2f) + t;
        Wall(p.At(-side - t, 0f), p.At(-door / 2f, 0f), BlockKind.Garage, height);
        Wall(p.At(door / 2f, 0f), p.At(side + t, 0f), BlockKind.Garage, height);
        Wall(p.At(-side, 0f), p.At(-side, depth + t), BlockKind.Garage, height);
        Wall(p.At(side, 0f), p.At(side, depth + t), BlockKind.Garage, height);
        Wall(p.At(-side - t, depth + t), p.At(side + t, depth + t), BlockKind.Garage, height);
        var centre = p.At(0f, depth / 2f);
        return Bay(centre.X, centre.Y, yaw, width - 2f, depth - 1.2f);
    }

    public LayoutSketch Drive(params float[] points) => AddRoute(points, false);

    public LayoutSketch Back(params float[] points) => AddRoute(points, true);

    public LayoutSketch Time(float minutes, float seconds)
    {
        (_minutes, _seconds) = (minutes, seconds);
        return this;
    }

    public ParkingLayout Build() => new()
    {
        Title = title,
        Hint = hint,
        Start = _start,
        Bay = _bay,
        Blocks = [.. _blocks],
        Cones = [.. _cones],
        Cars = [.. _cars],
        Spaces = [.. _spaces],
        Route = [.. _route],
        Minutes = _minutes,
        Seconds = _seconds,
    };

    private LayoutSketch AddRoute(float[] points, bool reverse)
    {
        for (var i = 0; i + 1 < points.Length; i += 2)
        {
            _route.Add(new RoutePoint(points[i], points[i + 1], reverse));
        }
        return this;
    }
}
