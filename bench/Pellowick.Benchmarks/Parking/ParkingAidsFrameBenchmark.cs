using BenchmarkDotNet.Attributes;
using Pellowick.Engine;
using Pellowick.Game;

namespace Pellowick.Benchmarks;

/// <summary>
/// One headless frame of a parking level with the car standing half a metre from a wall on full lock: the sensors
/// sweep their beams, the bars and the distance show, the beeper beeps every few frames and the guide lines follow.
/// The allocation column must read "-".
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ParkingAidsFrameBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Temporary(new WorldOptions { BuildList = GameScenes.Create(), Systems = GameSystems.Install, Seed = 1 });
        Keys.LevelID.Set(ParkingLevels.All.ToList().FindIndex(l => l.Title == "Back out first"));
        _host.LoadScene(SceneTable.Parking.Name);
        _host.RunSeconds(3.5f);
        ParkingManager.instance!.minutes = 100000f;
        var sensors = Behaviour.FindObjectOfType<ProximitySensors>()!;
        _host.Input.Hold(Key.W);
        _host.RunUntil(() => sensors.Front < 1.2f, 10f);
        _host.Input.Release(Key.W);
        _host.Input.Hold(Key.Space);
        _host.Input.Hold(Key.D);
        _host.RunSeconds(2f);
        if (!(sensors.Front < ProximitySensors.Range))
        {
            throw new InvalidOperationException($"The car stopped {sensors.Front} m from the wall, out of the sensors' range.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.World.Frame(HeadlessHost.FrameTime);
}
