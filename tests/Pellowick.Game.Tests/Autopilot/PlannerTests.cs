/*
 * Tests the path search in two layers. The first theory checks the Reeds-Shepp curves alone, by
 * walking each candidate to its end and comparing that with the goal. The other tests run
 * ParkingPlanner on the small maps of TestMaps: three that can be solved, whose paths are checked
 * point by point, and two that cannot, which must fail with the right reason.
 */
namespace Pellowick.Game.Tests;

public sealed class PlannerTests
{
    [Theory]
    [InlineData(5, 0, 0)]
    [InlineData(0, 5, 0)]
    [InlineData(-3, 1, 3.0)]
    [InlineData(2, -7, -1.2)]
    [InlineData(0.3, 0.2, 2.9)]
    [InlineData(-6, -6, -2.5)]
    [InlineData(1, 0, 3.14159)]
    public void EveryReedsSheppManoeuvreEndsOnTheGoal(double x, double y, double theta)
    {
        var from = new PlanPose(1, 2, 0.7);
        var to = new PlanPose(x, y, theta);
        var paths = new List<ReedsSheppPath>();
        ReedsShepp.All(from, to, 2.5, paths);

        // Without this an empty list would pass, as the loop below would check nothing.
        Assert.NotEmpty(paths);
        foreach (var path in paths)
        {
            // A path's length is counted in turning radii, so it is multiplied by the 2.5 m radius
            // to give the distance to walk: a length of 3 means 7.5 m.
            var end = ReedsShepp.At(from, path, 2.5, path.Length * 2.5);
            Assert.True(end.DistanceTo(to) < 1e-6 && Math.Abs(PlanPose.Wrap(end.Theta - to.Theta)) < 1e-6, $"type {path.Type} ends at {end}");
        }
    }

    public static TheoryData<string> Maps => ["straight bay", "reverse bay", "parallel slot"];

    [Theory]
    [MemberData(nameof(Maps))]
    public void PlansReachTheGoalClearOfEveryObstacle(string name)
    {
        var (map, start, goal) = Map(name);
        var planner = new ParkingPlanner(map, TestMaps.Sedan);

        var result = planner.Plan(start, goal);

        Assert.True(result.Found, $"{name}: {result.Failure} after {result.Expansions} expansions");
        var path = result.Path!;
        Assert.True(path.Start.DistanceTo(start) < 1e-9);
        Assert.True(path.End.DistanceTo(goal) < 1e-6 && Math.Abs(PlanPose.Wrap(path.End.Theta - goal.Theta)) < 1e-6);
        var points = path.Points.ToList();
        // The planner's own clearance test is applied again to the finished path, so a piece that
        // was joined on without being checked would show up here.
        Assert.All(points, p => Assert.True(planner.Clear(p.Pose), $"{name}: blocked at {p.Pose}"));
        Assert.All(points, p => Assert.InRange(Math.Abs(p.Curvature), 0, (1 / TestMaps.Sedan.TurningRadius) + 1e-9));
        for (var i = 1; i < points.Count; i++)
        {
            // Bounding the gap between neighbours matters because clearance is tested at the
            // points and not between them.
            Assert.InRange(points[i - 1].Pose.DistanceTo(points[i].Pose), 0, PlannedPath.Spacing + 1e-6);
        }
        var lastPiece = path.Pieces[^1];
        switch (name)
        {
            case "straight bay":
                // Start and goal share x = 0 and the same heading, so the plan should be close to
                // a straight drive with no change of direction.
                Assert.Equal(0, path.Cusps);
                Assert.InRange(path.Length, 10.9, 12.5);
                break;
            case "reverse bay":
                // The goal faces out of the bay, so the last piece has to be driven backwards.
                Assert.Equal(-1, lastPiece[0].Direction);
                break;
            case "parallel slot":
                Assert.InRange(path.Cusps, 1, 4);
                break;
        }
    }

    [Fact]
    public void ABlockedBayHasNoPath()
    {
        var (map, start, goal) = TestMaps.StraightBay(blocked: true);

        var result = new ParkingPlanner(map, TestMaps.Sedan).Plan(start, goal);

        Assert.False(result.Found);
        // The goal pose itself is free here and the bar across the mouth cuts it off, which is a
        // different failure from a goal that touches something.
        Assert.Contains("walled off", result.Failure);
    }

    [Fact]
    public void ABayNarrowerThanTheCarHasNoPath()
    {
        // The walls are 0.4 m thick, so their inner faces stand at x = ±0.9. That leaves 1.8 m,
        // exactly the sedan's width and no clearance at all.
        var boxes = new[] { TestMaps.Wall(-1.1, 10, -1.1, 16), TestMaps.Wall(1.1, 10, 1.1, 16) };
        var map = new ObstacleMap(-8, -3, 8, 17, boxes, []);

        var result = new ParkingPlanner(map, TestMaps.Sedan).Plan(new PlanPose(0, 0, TestMaps.Up), new PlanPose(0, 12, TestMaps.Up));

        Assert.False(result.Found);
        Assert.Contains("touches", result.Failure);
    }

    private static (ObstacleMap, PlanPose, PlanPose) Map(string name) => name switch
    {
        "straight bay" => TestMaps.StraightBay(),
        "reverse bay" => TestMaps.ReverseBay(),
        _ => TestMaps.ParallelSlot(),
    };
}
