using BenchmarkDotNet.Attributes;
using Pellowick.Engine;
using Pellowick.Game;

namespace Pellowick.Benchmarks;

/// <summary>
/// One headless frame of a parking level with the car driving: the first level, the scaled free car circling on
/// full lock from the keyboard, the run manager's timer, the barrier watchers, the bay sensors, the cameras and the HUD.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ParkingFrameBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new WorldOptions { BuildList = GameScenes.Create(), Systems = GameSystems.Install });
        _host.LoadScene(SceneTable.Parking.Name);
        _host.RunSeconds(3.5f);
        // Measured for many game minutes: the clock must not run out and stop the car.
        ParkingManager.instance!.minutes = 100000f;
        _host.Input.Hold(Key.W);
        _host.Input.Hold(Key.D);
        _host.RunSeconds(4f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.World.Frame(HeadlessHost.FrameTime);
}
