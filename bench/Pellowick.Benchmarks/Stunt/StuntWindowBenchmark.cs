using BenchmarkDotNet.Attributes;
using Pellowick.Engine;
using Pellowick.Engine.Raylib;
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
    private WindowHost _host = null!;
    private Action _drive = null!;

    [ParamsSource(nameof(Levels))]
    public int Level { get; set; }

    public static IEnumerable<int> Levels => StuntBench.Levels;

    [Params(0, 2)]
    public int QualityLevel { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        if (!WindowHost.HasDisplay)
        {
            throw new InvalidOperationException("The window benchmarks need a display: run them under xvfb-run.");
        }
        var list = GameScenes.Create();
        _host = new WindowHost(new WorldOptions { BuildList = list, Systems = GameSystems.Install, DataFolder = DataFolder.CreateTemporary() }, new WindowOptions { DefaultFrameRate = 0, Audio = false });
        _host.World.MakeCurrent();
        Quality.Level = QualityLevel;
        StuntBench.Choose(Level);
        _host.World.Scenes.LoadNow(list.Find(SceneTable.Stunt.Name)!);
        _host.RunFrames(2);
        _drive = StuntBench.Drive(Level);
        for (var i = 0; i < 200; i++)
        {
            _drive();
            _host.Frame();
        }
        Console.WriteLine($"stunt level {Level + 1}: {_host.Renderer.DrawCalls} draw calls, {RenderSystem.Of(_host.World).Renderers.Count} renderers");
    }

    [Benchmark]
    public bool Frame()
    {
        _drive();
        return _host.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
