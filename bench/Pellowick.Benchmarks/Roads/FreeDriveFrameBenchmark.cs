using BenchmarkDotNet.Attributes;

namespace Pellowick.Benchmarks;

/// <summary>One headless frame (scripts and physics) of each free-drive scene, with the car driving along the roads at town speeds.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class FreeDriveFrameBenchmark
{
    private DrivenScene _scene = null!;

    [ParamsSource(nameof(Scenes))]
    public string Scene { get; set; } = "";

    public static IEnumerable<string> Scenes => RoadBench.Scenes;

    [GlobalSetup]
    public void Setup() => _scene = DrivenScene.Headless(Scene, () => RoadBench.Drive(Scene));

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark]
    public void Frame() => _scene.Frame();
}
