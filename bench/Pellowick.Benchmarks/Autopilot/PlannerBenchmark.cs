using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pellowick.Engine;
using Pellowick.Game;

namespace Pellowick.Benchmarks;

/// <summary>
/// One plan from a parking level's start into its bay for the car a fresh store parks (the hatchback at the size
/// the parking levels give it): the easiest level, two parallel parks and the three-point turn, the hardest search.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PlannerBenchmark
{
    private ParkingPlanner _planner = null!;
    private PlanPose _start;
    private PlanPose _goal;

    public static IEnumerable<string> Levels => ["Straight in", "Parallel park", "Tight parallel", "Turn in the side road", "The last space"];

    [ParamsSource(nameof(Levels))]
    public string Level { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        using var host = HeadlessHost.Temporary(new WorldOptions { Systems = GameSystems.Install });
        var car = host.World.Spawn(CarTemplates.All[CarCatalog.Hatchback], null, Vector3.Zero, Quaternion.Identity);
        car.Transform.LocalScale *= 2f;
        var measured = MeasuredCar.Of(car.GetComponent<ArcadeVehicleController>()!);
        var level = LevelMap.Of(ParkingLevels.All.First(l => l.Title == Level));
        _planner = new ParkingPlanner(level.Obstacles, measured.Shape(1.2));
        (_start, _goal) = (level.Start(measured), level.Goals(measured).First());
    }

    [Benchmark]
    public PlanResult Plan() => _planner.Plan(_start, _goal);
}
