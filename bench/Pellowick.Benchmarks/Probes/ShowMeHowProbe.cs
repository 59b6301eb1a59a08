using System.Diagnostics;
using System.Globalization;
using Pellowick.Game;

namespace Pellowick.Benchmarks;

/// <summary>
/// "Show me how" in the window, uncapped: the autopilot drives the planner benchmark's levels in a world of its own on
/// a worker while the parking scene runs; how long until its run is back, and the main loop's median and worst frame
/// meanwhile, against the same scene's frames just before with nothing on a worker.
/// </summary>
internal static class ShowMeHowProbe
{
    public static int Run(string[] args)
    {
        using var host = FrameClock.OpenGame();
        var clock = new FrameClock(host);
        host.World.MakeCurrent();
        var help = ParkingHelp.Of(host.World);
        Console.WriteLine("level                     its run back   median / worst frame   idle median / worst");
        foreach (var title in PlannerBenchmark.Levels)
        {
            var level = ParkingLevels.All.ToList().FindIndex(l => l.Title == title);
            Keys.LevelID.Set(level);
            host.World.Scenes.Load(SceneTable.Parking.Name);
            clock.Run(60);
            clock.Clear();
            clock.Run(30);
            var (idleMedian, idleWorst) = (Median(clock.Frames), clock.Worst);
            clock.Clear();
            var watch = Stopwatch.StartNew();
            help.Ask(level, 0);
            var back = clock.RunUntil(() => help.Answered(level, 0), 20000);
            var took = watch.Elapsed.TotalMilliseconds;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{title,-24} {(back ? $"{took,9:F0} ms" : "     never"),12} {Median(clock.Frames),8:F1} / {clock.Worst,5:F1} ms {idleMedian,12:F1} / {idleWorst,5:F1} ms"));
        }
        return 0;
    }

    private static double Median(List<double> frames) => frames.Count == 0 ? 0 : frames.Order().ElementAt(frames.Count / 2);
}
