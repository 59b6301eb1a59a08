using System.Diagnostics;
using System.Globalization;
using Pellowick.Game;

namespace Pellowick.Benchmarks;

/// <summary>
/// The autopilot plans its way into the bay of the planner benchmark's levels in the window, uncapped: how long the
/// plan takes on its worker (from the first frame it is asked for until the path is back), and the main loop's worst
/// frame meanwhile.
/// </summary>
internal static class PlanningProbe
{
    public static int Run(string[] args)
    {
        using var host = FrameClock.OpenGame();
        var clock = new FrameClock(host);
        host.World.MakeCurrent();
        var pilot = ParkingAutopilot.Install(host.World);
        Console.WriteLine("level                     planning   worst frame   frames");
        foreach (var title in PlannerBenchmark.Levels)
        {
            Keys.LevelID.Set(ParkingLevels.All.ToList().FindIndex(l => l.Title == title));
            host.World.Scenes.Load(SceneTable.Parking.Name);
            var asked = clock.RunUntil(() => pilot.State == AutopilotState.Planning, 3000);
            clock.Clear();
            var watch = Stopwatch.StartNew();
            var back = asked && clock.RunUntil(() => pilot.State != AutopilotState.Planning, 3000);
            var planning = watch.Elapsed.TotalMilliseconds;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{title,-24} {(back ? $"{planning,7:F0} ms" : "   never"),10} {clock.Worst,9:F1} ms {clock.Frames.Count,8}"));
        }
        return 0;
    }
}
