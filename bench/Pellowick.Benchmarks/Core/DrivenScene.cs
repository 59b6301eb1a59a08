using Pellowick.Engine;
using Pellowick.Engine.Raylib;
using Pellowick.Game;

namespace Pellowick.Benchmarks;

/// <summary>
/// A scene entered headless or in the window with a scripted driver at the wheel, driven a few seconds before the
/// timing starts so the benchmarks that share it time a settled frame of a moving car.
/// </summary>
internal sealed class DrivenScene : IDisposable
{
    private readonly HeadlessHost? _headless;
    private readonly WindowHost? _window;
    private readonly Action _drive;

    private DrivenScene(HeadlessHost? headless, WindowHost? window, Func<Action> driver, int settleFrames)
    {
        (_headless, _window) = (headless, window);
        RunFrames(2);
        _drive = driver();
        for (var i = 0; i < settleFrames; i++)
        {
            Frame();
        }
    }

    public World World => _headless?.World ?? _window!.World;

    public WindowHost Window => _window ?? throw new InvalidOperationException("This scene runs headless.");

    /// <summary>Enters <paramref name="scene"/> headless; <paramref name="chosen"/> runs first to store what the scene reads.</summary>
    public static DrivenScene Headless(string scene, Func<Action> driver, Action? chosen = null)
    {
        var host = new HeadlessHost(new WorldOptions { BuildList = GameScenes.Create(), Systems = GameSystems.Install });
        host.World.MakeCurrent();
        chosen?.Invoke();
        host.LoadScene(scene);
        return new DrivenScene(host, null, driver, 300);
    }

    /// <summary>Enters <paramref name="scene"/> in an uncapped 1280 × 720 window at the given quality; needs a display.</summary>
    public static DrivenScene InWindow(string scene, int quality, Func<Action> driver, Action? chosen = null)
    {
        if (!WindowHost.HasDisplay)
        {
            throw new InvalidOperationException("The window benchmarks need a display: run them under xvfb-run.");
        }
        var list = GameScenes.Create();
        var host = new WindowHost(new WorldOptions { BuildList = list, Systems = GameSystems.Install, DataFolder = DataFolder.CreateTemporary() }, new WindowOptions { DefaultFrameRate = 0, Audio = false });
        host.World.MakeCurrent();
        Quality.Level = quality;
        chosen?.Invoke();
        host.World.Scenes.LoadNow(list.Find(scene)!);
        return new DrivenScene(null, host, driver, 200);
    }

    /// <summary>One frame with the driver's input for it.</summary>
    public bool Frame()
    {
        _drive();
        return Step();
    }

    public void Dispose()
    {
        _headless?.Dispose();
        _window?.Dispose();
    }

    private void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    private bool Step()
    {
        if (_window is not null)
        {
            return _window.Frame();
        }
        _headless!.World.Frame(HeadlessHost.FrameTime);
        return true;
    }
}
