using BenchmarkDotNet.Attributes;
using Pellowick.Game;

namespace Pellowick.Benchmarks;

/// <summary>One headless frame (scripts and physics) of the stunt scene on the first and the longest course, with the car driving the course.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class StuntFrameBenchmark
{
    private DrivenScene _scene = null!;

    [ParamsSource(nameof(Levels))]
    public int Level { get; set; }

    public static IEnumerable<int> Levels => StuntBench.Levels;

    [GlobalSetup]
    public void Setup() =>
        _scene = DrivenScene.Headless(SceneTable.Stunt.Name, () => StuntBench.Drive(Level), () => StuntBench.Choose(Level));

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark]
    public void Frame() => _scene.Frame();
}
