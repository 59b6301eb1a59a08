using BenchmarkDotNet.Attributes;
using Pellowick.Engine;

namespace Pellowick.Benchmarks;

/// <summary>
/// One whole frame of each free-drive scene in the window at 1280 × 720, uncapped, at quality 0 and 2, with the car
/// driving along the roads: frames a second is 1 / mean. Prints the draw calls and the triangles within the draw
/// distance once set up. Needs a display: run under xvfb-run.
/// </summary>
[MemoryDiagnoser]
[WarmupCount(3)]
[IterationCount(10)]
public class FreeDriveWindowBenchmark
{
    private DrivenScene _scene = null!;

    [ParamsSource(nameof(Scenes))]
    public string Scene { get; set; } = "";

    public static IEnumerable<string> Scenes => RoadBench.Scenes;

    [Params(0, 2)]
    public int QualityLevel { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _scene = DrivenScene.InWindow(Scene, QualityLevel, () => RoadBench.Drive(Scene));
        var reach = (Camera.Main?.FarClip ?? 0f) * Quality.DrawDistanceScale(QualityLevel);
        Console.WriteLine($"{Scene}: {_scene.Window.Renderer.DrawCalls} draw calls, {RoadBench.TrianglesInReach(_scene.World, reach)} triangles within {reach:F0} m, {RenderSystem.Of(_scene.World).Renderers.Count} renderers");
    }

    [Benchmark]
    public bool Frame() => _scene.Frame();

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();
}
