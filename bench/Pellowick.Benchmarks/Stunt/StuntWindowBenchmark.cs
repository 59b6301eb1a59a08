using BenchmarkDotNet.Attributes;
using Pellowick.Engine;
using Pellowick.Game;

namespace Pellowick.Benchmarks;

/// <summary>
/// One whole frame of the stunt scene in the window at 1280 × 720, uncapped, at quality 0 and 2, on the first and the
/// longest course with the car driving it: frames a second is 1 / mean. Needs a display: run under xvfb-run.
/// </summary>
[MemoryDiagnoser]
[WarmupCount(3)]
[IterationCount(10)]
public class StuntWindowBenchmark
{
    private DrivenScene _scene = null!;

    [ParamsSource(nameof(Levels))]
    public int Level { get; set; }

    public static IEnumerable<int> Levels => StuntBench.Levels;

    [Params(0, 2)]
    public int QualityLevel { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _scene = DrivenScene.InWindow(SceneTable.Stunt.Name, QualityLevel, () => StuntBench.Drive(Level), () => StuntBench.Choose(Level));
        Console.WriteLine($"stunt level {Level + 1}: {_scene.Window.Renderer.DrawCalls} draw calls, {RenderSystem.Of(_scene.World).Renderers.Count} renderers");
    }

    [Benchmark]
    public bool Frame() => _scene.Frame();

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();
}
