using System.Numerics;

namespace Pellowick.Game.Autopilot;

/// <summary>
/// A parking level as the planner sees it: its walls, cones and parked cars on the planner's plane (world X, world Z),
/// the paved ground as the edge of the map, the car's start and the poses in the bay that finish the level. The
/// level finishes when the car's nose reaches the far end of the bay, so every goal faces into the bay.
/// </summary>
public sealed class LevelMap
{
    /// <summary>How far past the level's barriers the paving reaches, less a little, metres.</summary>
    private const float Paving = 3.5f;

    /// <summary>How deep into the far end's sensor strip the nose is aimed, metres.</summary>
    private const double NoseDepth = 0.8;

    // Nose depth into the sensor strip and share of the spare width to one side, for each goal in turn.
    private static readonly (double Depth, double Side)[] _goalOffsets = [(NoseDepth, 0.0), (0.4, 0.0), (1.2, 0.0), (NoseDepth, 0.5), (NoseDepth, -0.5)];

    private LevelMap(ParkingLayout layout, ObstacleMap obstacles)
    {
        Layout = layout;
        Obstacles = obstacles;
    }

    public ParkingLayout Layout { get; }

    public ObstacleMap Obstacles { get; }

    public static LevelMap Of(ParkingLayout layout)
    {
        var boxes = new List<MapBox>();
        foreach (var block in layout.Blocks)
        {
            boxes.Add(new MapBox(block.X, block.Z, block.Length / 2.0, block.Width / 2.0, Heading(block.Yaw)));
        }
        foreach (var car in layout.Cars)
        {
            boxes.Add(new MapBox(car.X, car.Z, LayoutCar.Length / 2.0, LayoutCar.Width / 2.0, Heading(car.Yaw)));
        }
        var circles = layout.Cones.Select(c => new MapCircle(c.X, c.Y, ParkingLayout.ConeRadius));
        var (min, max) = ParkingLevelBuilder.Bounds(layout);
        var map = new ObstacleMap(min.X - Paving, min.Y - Paving, max.X + Paving, max.Y + Paving, boxes, circles);
        return new LevelMap(layout, map);
    }

    /// <summary>A heading of the level (degrees, 0 along +Z, 90 along +X) as the planner's angle.</summary>
    public static double Heading(float yawDegrees) => PlanPose.Wrap((Math.PI / 2.0) - double.DegreesToRadians(yawDegrees));

    /// <summary>Where the car's rear axle stands when the car is placed on the level's start.</summary>
    public PlanPose Start(MeasuredCar car) => AxleAt(Layout.Start.X, Layout.Start.Z, Layout.Start.Yaw, car);

    /// <summary>
    /// Poses in the bay that finish the level, best first: square in the middle with the nose in the sensor strip,
    /// then a little shallower and off the middle, for bays where the car's margin leaves no room for the first.
    /// </summary>
    public IEnumerable<PlanPose> Goals(MeasuredCar car)
    {
        var bay = Layout.Bay;
        var theta = Heading(bay.Yaw);
        var far = bay.FarEnd;
        var forward = new Vector2((float)Math.Cos(theta), (float)Math.Sin(theta));
        var left = new Vector2(-forward.Y, forward.X);
        var room = Math.Max(0.0, (bay.Width - car.Width) / 2.0);
        foreach (var (depth, side) in _goalOffsets)
        {
            var across = side * room;
            var nose = new Vector2(far.X, far.Z) - (forward * (float)depth) + (left * (float)across);
            var axle = nose - (forward * (float)(car.Length - car.RearOverhang));
            yield return new PlanPose(axle.X, axle.Y, theta);
        }
    }

    private static PlanPose AxleAt(float x, float z, float yaw, MeasuredCar car)
    {
        var theta = Heading(yaw);
        var pose = new PlanPose(x, z, theta);
        return pose.Advance(car.RearAxle.Z);
    }
}
