using Pellowick.Engine;
using Pellowick.Engine.Raylib;
using Pellowick.Game;

namespace Pellowick.Desktop.Tests;

/// <summary>Opens the game's window on a temporary data folder at a scene; skips the test where there is no display.</summary>
internal sealed class Window : IDisposable
{
    /// <summary>raylib keeps one window per process: every test class that opens one joins this collection.</summary>
    public const string Collection = "Window";

    private readonly string _folder;

    private Window(string scene, bool audio)
    {
        _folder = DataFolder.CreateTemporary();
        Host = new WindowHost(new WorldOptions { DataFolder = _folder, BuildList = GameScenes.Create(), Systems = GameSystems.Install }, new WindowOptions { Audio = audio, DefaultFrameRate = 0 });
        var entry = Host.World.Scenes.BuildList.FindByNameOrIndex(scene) ?? throw new ArgumentException($"No scene {scene}.", nameof(scene));
        Host.World.Scenes.LoadNow(entry);
    }

    public WindowHost Host { get; }

    public World World => Host.World;

    public static Window Open(string scene, bool audio = false)
    {
        Assert.SkipUnless(WindowHost.HasDisplay, "No display: DISPLAY is unset, so the window cannot open (CI runs these under xvfb-run).");
        return new Window(scene, audio);
    }

    /// <summary>Renders one more frame and returns its pixels (RGBA, top row first).</summary>
    public (int Width, int Height, byte[] Rgba) Capture()
    {
        Host.Renderer.CaptureNextFrame = true;
        Host.RunFrames(1);
        return Host.Renderer.LastCapture ?? throw new InvalidOperationException("No frame was captured.");
    }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // The system cleans its temporary folder.
        }
    }
}
