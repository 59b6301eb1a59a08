using BenchmarkDotNet.Attributes;
using Pellowick.Engine;
using Pellowick.Game;

namespace Pellowick.Benchmarks;

/// <summary>
/// One headless frame of the free-roam test scene after its intro: the session handler, the player's car with its
/// run handler and driver cruising round a circle, the HUD, the timers and the fall zone.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FreeRoamFrameBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new WorldOptions { BuildList = GameScenes.Create(), Systems = GameSystems.Install });
        _host.LoadScene(SceneTable.FreeRoamTest.Name);
        _host.RunFrames(2);
        var car = Zarvo_GameplayHandler.Instance!.newPlayerVehicle!.GetComponent<CarPhysicsController>()!;
        car.readDeviceInput = false;
        car.SetInput(0.35f, 0.3f);
        _host.RunSeconds(8f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.World.Frame(HeadlessHost.FrameTime);
}
