using BenchmarkDotNet.Attributes;
using Pellowick.Engine;
using Pellowick.Engine.Raylib;
using Pellowick.Game;

namespace Pellowick.Benchmarks;

/// <summary>
/// One whole frame in the window at 1280 × 720 (scripts, drawing, the swap), uncapped; frames a second is 1 / mean.
/// Needs a display: run under xvfb-run. The allocation column is the managed garbage of a steady frame.
/// </summary>
[MemoryDiagnoser]
[WarmupCount(3)]
[IterationCount(10)]
public class WindowFrameBenchmark
{
    private WindowHost _host = null!;

    public static IEnumerable<string> Scenes => [BoxesScene.Name, SceneTable.Demo.Name];

    [ParamsSource(nameof(Scenes))]
    public string Scene { get; set; } = BoxesScene.Name;

    [Params(0, 1, 2)]
    public int QualityLevel { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        if (!WindowHost.HasDisplay)
        {
            throw new InvalidOperationException("The window benchmarks need a display: run them under xvfb-run.");
        }
        var list = GameScenes.Create().Add(-40, BoxesScene.Name, BoxesScene.Build);
        _host = new WindowHost(new WorldOptions { BuildList = list, Systems = GameSystems.Install }, new WindowOptions { DefaultFrameRate = 0, Audio = false });
        _host.World.Scenes.LoadNow(list.Find(Scene)!);
        _host.World.MakeCurrent();
        Quality.Level = QualityLevel;
        _host.RunFrames(120);
    }

    [Benchmark]
    public bool Frame() => _host.Frame();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
