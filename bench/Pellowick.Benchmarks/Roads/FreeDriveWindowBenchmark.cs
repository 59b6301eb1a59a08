using BenchmarkDotNet.Attributes;
using Pellowick.Engine;
using Pellowick.Engine.Raylib;
using Pellowick.Game;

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
    private WindowHost _host = null!;
    private Action _drive = null!;

    [ParamsSource(nameof(Scenes))]
    public string Scene { get; set; } = "";

    public static IEnumerable<string> Scenes => RoadBench.Scenes;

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
        _host.World.Scenes.LoadNow(list.Find(Scene)!);
        _host.RunFrames(2);
        _drive = RoadBench.Drive(Scene);
        for (var i = 0; i < 200; i++)
        {
            _drive();
            _host.Frame();
        }
        var reach = (Camera.Main?.FarClip ?? 0f) * Quality.DrawDistanceScale(QualityLevel);
        Console.WriteLine($"{Scene}: {_host.Renderer.DrawCalls} draw calls, {RoadBench.TrianglesInReach(_host.World, reach)} triangles within {reach:F0} m, {RenderSystem.Of(_host.World).Renderers.Count} renderers");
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
