using BenchmarkDotNet.Attributes;
using Pellowick.Engine;
using Pellowick.Game;

namespace Pellowick.Benchmarks;

/// <summary>One headless frame (scripts and physics) of the stunt scene on the first and the longest course, with the car driving the course.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class StuntFrameBenchmark
{
    private HeadlessHost _host = null!;
    private Action _drive = null!;

    [ParamsSource(nameof(Levels))]
    public int Level { get; set; }

    public static IEnumerable<int> Levels => StuntBench.Levels;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new WorldOptions { BuildList = GameScenes.Create(), Systems = GameSystems.Install });
        _host.World.MakeCurrent();
        StuntBench.Choose(Level);
        _host.LoadScene(SceneTable.Stunt.Name);
        _host.RunFrames(2);
        _drive = StuntBench.Drive(Level);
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
