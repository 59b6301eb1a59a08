using BenchmarkDotNet.Attributes;
using Pellowick.Engine;
using Pellowick.Game;

namespace Pellowick.Benchmarks;

/// <summary>One headless frame (scripts and physics) of each free-drive scene, with the car driving along the roads at town speeds.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class FreeDriveFrameBenchmark
{
    private HeadlessHost _host = null!;
    private Action _drive = null!;

    [ParamsSource(nameof(Scenes))]
    public string Scene { get; set; } = "";

    public static IEnumerable<string> Scenes => RoadBench.Scenes;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new WorldOptions { BuildList = GameScenes.Create(), Systems = GameSystems.Install });
        _host.World.MakeCurrent();
        _host.LoadScene(Scene);
        _host.RunFrames(2);
        _drive = RoadBench.Drive(Scene);
        for (var i = 0; i < 300; i++)
        {
            _drive();
            _host.RunFrames(1);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame()
    {
        _drive();
        _host.World.Frame(HeadlessHost.FrameTime);
    }
}
