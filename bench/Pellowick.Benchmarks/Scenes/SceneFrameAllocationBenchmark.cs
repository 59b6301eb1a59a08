using BenchmarkDotNet.Attributes;
using Pellowick.Engine;
using Pellowick.Game;

namespace Pellowick.Benchmarks;

/// <summary>
/// One steady headless frame of every scene of the build list, ten seconds after it was entered: the allocation
/// column must read "-" (nothing) for each. A scene added to the build list is measured without a change here.
/// </summary>
/// <remarks>
/// The column counts every thread over one iteration that follows a forced full collection, after which the runtime
/// trims its shared array pools on the finalizer thread: about 5–7 KB an iteration however many frames it holds
/// (the "// GC:" lines of the log show it). Iterations of four seconds hold enough frames of even the heaviest scene
/// (over 12,000) for that floor to round to nothing; a figure that grows with the frames is the game's own.
/// </remarks>
[MemoryDiagnoser]
[MedianColumn]
[IterationTime(4000)]
[WarmupCount(1)]
[IterationCount(3)]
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
