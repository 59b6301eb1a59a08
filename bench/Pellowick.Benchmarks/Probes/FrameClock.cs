using System.Diagnostics;
using Pellowick.Engine.Raylib;

namespace Pellowick.Benchmarks;

/// <summary>Runs window frames and keeps their wall times, milliseconds.</summary>
internal sealed class FrameClock(WindowHost host)
{
    private readonly Stopwatch _watch = new();

    public List<double> Frames { get; } = [];

    public double Worst => Frames.Count == 0 ? 0 : Frames.Max();

    public double Frame()
    {
        _watch.Restart();
        host.Frame();
        var ms = _watch.Elapsed.TotalMilliseconds;
        Frames.Add(ms);
        return ms;
    }

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    /// <summary>Frames until <paramref name="done"/> holds (checked after each) or the limit; false at the limit.</summary>
    public bool RunUntil(Func<bool> done, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            Frame();
            if (done())
            {
                return true;
            }
        }
        return false;
    }

    public void Clear() => Frames.Clear();

    /// <summary>The game's window, uncapped, on a fresh data folder.</summary>
    public static WindowHost OpenGame(bool audio = false) => OpenWindow(
        new Engine.WorldOptions { BuildList = Game.GameScenes.Create(), Systems = Game.GameSystems.Install, DataFolder = Engine.DataFolder.CreateTemporary(), Seed = 1 },
        audio);

    public static WindowHost OpenWindow(Engine.WorldOptions options, bool audio = false)
    {
        if (!WindowHost.HasDisplay)
        {
            throw new InvalidOperationException("This probe needs a display: run it under xvfb-run.");
        }
        return new WindowHost(options, new WindowOptions { DefaultFrameRate = 0, Audio = audio });
    }
}
