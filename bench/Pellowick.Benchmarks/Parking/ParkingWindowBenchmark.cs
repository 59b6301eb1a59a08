using BenchmarkDotNet.Attributes;
using Pellowick.Engine;
using Pellowick.Engine.Raylib;

namespace Pellowick.Benchmarks;

/// <summary>
/// One whole frame of a parking level in the window at 1280 × 720, uncapped, with the car driving: frames a second
/// is 1 / mean. The first level has the car circling on full lock; the last, the car park with the most parked cars,
/// is drawn standing. Needs a display: run under xvfb-run.
/// </summary>
[MemoryDiagnoser]
[WarmupCount(3)]
[IterationCount(10)]
public class ParkingWindowBenchmark
{
    private WindowHost _host = null!;

    [Params(0, 33)]
    public int Level { get; set; }

    [Params(0, 2)]
    public int QualityLevel { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = ParkingWindow.Open(Level, QualityLevel);
        if (Level == 0)
        {
            _host.Input.Hold(Key.W);
            _host.Input.Hold(Key.D);
        }
        _host.RunFrames(60);
    }

    [Benchmark]
    public bool Frame() => _host.Frame();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
