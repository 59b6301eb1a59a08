using System.Diagnostics;

namespace Pellowick.Benchmarks;

/// <summary>
/// The box piles of <see cref="BoxPileBenchmark"/>, timed wrapper and bare in turn within one process, so a busy
/// machine slows both alike: rounds of 100 steps each, medians in milliseconds per 100 steps, and their ratio.
/// Optional argument: the number of rounds (31 at first).
/// </summary>
internal static class BoxPileProbe
{
    private const int StepsPerRound = 100;

    public static int Run(string[] args)
    {
        var rounds = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 31;
        Console.WriteLine("boxes threads  wrapper ms  bare ms  ratio (median of per-round ratios)");
        foreach (var threads in new[] { false, true })
        {
            foreach (var boxes in new[] { 200, 800 })
            {
                var pile = new BoxPileBenchmark { Boxes = boxes, Threads = threads };
                pile.Setup();
                var wrapper = new List<double>();
                var bare = new List<double>();
                var ratios = new List<double>();
                for (var r = 0; r < rounds; r++)
                {
                    // Alternate which goes first so neither always runs on the warmer caches.
                    var w = r % 2 == 0 ? Time(pile.WrapperStep) : 0;
                    var b = Time(pile.BareStep);
                    if (r % 2 == 1)
                    {
                        w = Time(pile.WrapperStep);
                    }
                    wrapper.Add(w);
                    bare.Add(b);
                    ratios.Add(w / b);
                }
                pile.Cleanup();
                Console.WriteLine($"{boxes,5} {threads,7} {Median(wrapper),11:F2} {Median(bare),8:F2}  {Median(wrapper) / Median(bare):F3} ({Median(ratios):F3})");
            }
        }
        return 0;
    }

    private static double Time(Action step)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < StepsPerRound; i++)
        {
            step();
        }
        return watch.Elapsed.TotalMilliseconds;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
