using BenchmarkDotNet.Attributes;
using Pellowick.Engine.Raylib;
using Pellowick.Game;

namespace Pellowick.Benchmarks;

/// <summary>
/// One whole frame of the main menu in the window at 1280 × 720, uncapped, with its eleven car copies: the
/// entrance, and the showroom with the orbit camera; frames a second is 1 / mean. Needs a display: run under
/// xvfb-run.
/// </summary>
[MemoryDiagnoser]
[WarmupCount(3)]
[IterationCount(10)]
public class MainMenuWindowBenchmark
{
    private WindowHost _host = null!;

    [Params("Entrance", "Showroom")]
    public string Screen { get; set; } = "Entrance";

    [Params(2)]
    public int QualityLevel { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = MenuWindow.Open();
        // A stored level: the first-run measurement of the machine stays out of the figure.
        Keys.GraphicsQuality.Set(QualityLevel);
        _host.World.Scenes.LoadNow(_host.World.Scenes.BuildList.Find(SceneTable.MainMenu.Name)!);
        _host.RunFrames(30);
        if (Screen == "Showroom")
        {
            _host.Ui.Click("Entrance/Side/Showroom");
        }
        _host.RunFrames(60);
    }

    [Benchmark]
    public bool Frame() => _host.Frame();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
