using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Pellowick.Engine;
using Pellowick.Engine.Raylib;
using Pellowick.Game;

namespace Pellowick.Benchmarks;

/// <summary>
/// From the request to load the main menu to its first frame on screen, in the window (the copies of every car,
/// the drivers, the city and the UI built, the first frame drawn), coming from the parking scene as a player does.
/// Needs a display: run under xvfb-run.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, warmupCount: 2, iterationCount: 10)]
public class MainMenuLoadBenchmark
{
    private WindowHost _host = null!;

    [GlobalSetup]
    public void Setup() => _host = MenuWindow.Open();

    [IterationSetup]
    public void LeaveTheMenu()
    {
        _host.World.Scenes.LoadNow(_host.World.Scenes.BuildList.Find(SceneTable.Garage.Name)!);
        _host.RunFrames(2);
    }

    [Benchmark]
    public bool LoadAndFirstFrame()
    {
        SceneManager.LoadScene(SceneTable.MainMenu.BuildIndex);
        return _host.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
