using BenchmarkDotNet.Attributes;
using Pellowick.Engine;
using Pellowick.Game;

namespace Pellowick.Benchmarks;

/// <summary>
/// One headless frame of a parking level with the car driving: the first level, the scaled free car circling on
/// full lock from the keyboard, the run manager's timer, the barrier watchers, the bay sensors, the cameras, the HUD
/// and the run's recorder; with <see cref="Ghost"/>, also the ghost of a best run driving beside it.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ParkingFrameBenchmark
{
    private HeadlessHost _host = null!;

    [Params(false, true)]
    public bool Ghost { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new WorldOptions { BuildList = GameScenes.Create(), Systems = GameSystems.Install });
        if (Ghost)
        {
            ReplayLibrary.Of(_host.World).Offer(LongCircle());
        }
        _host.LoadScene(SceneTable.Parking.Name);
        _host.RunSeconds(3.5f);
        // Measured for many game minutes: the clock must not run out and stop the car.
        ParkingManager.instance!.minutes = 100000f;
        _host.Input.Hold(Key.W);
        _host.Input.Hold(Key.D);
        _host.RunSeconds(4f);
    }

    /// <summary>The longest run a replay holds, circling the start, so the ghost still drives when the measuring ends.</summary>
    private static ReplayRun LongCircle()
    {
        var run = new ReplayRun(ReplayFile.MaxFrames) { Level = 0, Remaining = 60f };
        for (var i = 0; i < ReplayFile.MaxFrames; i++)
        {
            var a = i * 0.01f;
            run.Add(new System.Numerics.Vector3(MathF.Sin(a) * 8f, 0.3f, MathF.Cos(a) * 8f), System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, a + 1.57f), 1f, 0.5f, false);
        }
        return run;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.World.Frame(HeadlessHost.FrameTime);
}
