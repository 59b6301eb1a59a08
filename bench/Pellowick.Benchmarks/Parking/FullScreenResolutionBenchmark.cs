using BenchmarkDotNet.Attributes;
using Pellowick.Engine.Raylib;

namespace Pellowick.Benchmarks;

/// <summary>
/// One whole frame of the first parking level in full screen, uncapped, at each stored resolution: below the screen's
/// height the scene is drawn off screen at that height and scaled up; at the screen's height it goes straight to the
/// screen, the cost to compare with. Needs a display: run under xvfb-run at 1920 × 1080.
/// </summary>
[MemoryDiagnoser]
[WarmupCount(3)]
[IterationCount(10)]
public class FullScreenResolutionBenchmark
{
    private WindowHost _host = null!;

    [Params(506, 720, 1080)]
    public int Resolution { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = ParkingWindow.Open(0, 2, fullScreen: true, resolution: Resolution);
        _host.RunFrames(60);
    }

    [Benchmark]
    public bool Frame() => _host.Frame();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
