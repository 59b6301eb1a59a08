using BenchmarkDotNet.Attributes;
using Pellowick.Engine;
using Pellowick.Game;

namespace Pellowick.Benchmarks;

/// <summary>
/// One steady headless frame of every scene of the build list, ten seconds after it was entered: the allocation
/// column must read "-" (nothing) for each. A scene added to the build list is measured without a change here.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SceneFrameAllocationBenchmark
{
    private HeadlessHost _host = null!;

    public static IEnumerable<string> Scenes => GameScenes.Create().Entries.Select(e => e.Name);

    [ParamsSource(nameof(Scenes))]
    public string Scene { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Temporary(new WorldOptions { BuildList = GameScenes.Create(), Systems = GameSystems.Install, Seed = 1 });
        _host.LoadScene(Scene);
        if (Scene == SceneTable.Loading.Name)
        {
            // The loading screen moves on to the parking scene after two seconds; measure the screen itself.
            _host.RunSeconds(1f);
            Behaviour.FindObjectOfType<SceneLoading>()!.StopAllRoutines();
        }
        _host.RunSeconds(10f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.World.Frame(HeadlessHost.FrameTime);
}
