namespace Pellowick.Game.Tests;

/// <summary>Small hand-made maps for the planner, in the planner's plane (metres, headings anticlockwise from +X).</summary>
internal static class TestMaps
{
    /// <summary>About the sedan of the garage: 4.6 × 1.8 m, rear axle 0.98 m from the back, turning a little wider than it can.</summary>
    public static readonly CarShape Sedan = new(4.6, 1.8, 0.98, 2.75, 4.6);

    public const double Up = Math.PI / 2.0;

    /// <summary>A wall from (x0, y0) to (x1, y1), 0.4 m thick.</summary>
    public static MapBox Wall(double x0, double y0, double x1, double y1)
    {
        var length = Math.Sqrt(((x1 - x0) * (x1 - x0)) + ((y1 - y0) * (y1 - y0)));
        return new MapBox((x0 + x1) / 2.0, (y0 + y1) / 2.0, length / 2.0, 0.2, Math.Atan2(y1 - y0, x1 - x0));
    }

    /// <summary>A parked car standing with its middle at (x, y).</summary>
    public static MapBox ParkedCar(double x, double y, double theta) => new(x, y, 2.3, 0.9, theta);

    /// <summary>
    /// A bay 2.9 m wide and 6 m deep straight ahead of a car at the origin facing +Y, its far wall at y = 16. With
    /// <paramref name="blocked"/> a bar closes its mouth.
    /// </summary>
    public static (ObstacleMap Map, PlanPose Start, PlanPose Goal) StraightBay(bool blocked = false)
    {
        var boxes = new List<MapBox>
        {
            Wall(-1.45, 10, -1.45, 16), Wall(1.45, 10, 1.45, 16), Wall(-1.45, 16.2, 1.45, 16.2),
        };
        if (blocked)
        {
            boxes.Add(Wall(-1.6, 9.8, 1.6, 9.8));
        }
        var map = new ObstacleMap(-12, -4, 12, 18, boxes, [new MapCircle(-4, 6, 0.45), new MapCircle(4, 6, 0.45)]);
        return (map, new PlanPose(0, 0, Up), new PlanPose(0, 16 - 0.5 - Sedan.FrontReach, Up));
    }

    /// <summary>
    /// A lane running +X with a row of parked cars along its north side and a free bay among them; the car must
    /// back into the bay, so the goal faces south, out of it.
    /// </summary>
    public static (ObstacleMap Map, PlanPose Start, PlanPose Goal) ReverseBay()
    {
        var boxes = new List<MapBox> { Wall(-20, 13.2, 20, 13.2), Wall(-20, -0.4, 20, -0.4) };
        foreach (var x in (double[])[-9, -6, 6, 9])
        {
            boxes.Add(ParkedCar(x, 10.3, Up));
        }
        boxes.Add(ParkedCar(-3, 10.3, Up));
        boxes.Add(ParkedCar(3, 10.3, Up));
        var map = new ObstacleMap(-20, -1, 20, 14, boxes, []);
        return (map, new PlanPose(-12, 3, 0), new PlanPose(0, 13 - 0.5 - Sedan.RearOverhang, -Up));
    }

    /// <summary>A kerb along y = 0 with two parked cars 8 m apart along it; the car starts in the lane beside them.</summary>
    public static (ObstacleMap Map, PlanPose Start, PlanPose Goal) ParallelSlot()
    {
        var boxes = new List<MapBox> { Wall(-20, -0.3, 20, -0.3), ParkedCar(-6.3, 1.1, 0), ParkedCar(6.3, 1.1, 0) };
        var map = new ObstacleMap(-20, -0.6, 20, 9, boxes, []);
        return (map, new PlanPose(-12, 4, 0), new PlanPose(-Sedan.CentreOffset, 1.4, 0));
    }
}
