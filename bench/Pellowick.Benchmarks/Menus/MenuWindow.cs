using Pellowick.Engine;
using Pellowick.Engine.Raylib;
using Pellowick.Game;

namespace Pellowick.Benchmarks;

/// <summary>The game's window, uncapped and silent, on a data folder of its own, for the menu benchmarks.</summary>
internal static class MenuWindow
{
    public static WindowHost Open()
    {
        if (!WindowHost.HasDisplay)
        {
            throw new InvalidOperationException("The window benchmarks need a display: run them under xvfb-run.");
        }
        var host = new WindowHost(new WorldOptions { BuildList = GameScenes.Create(), Systems = GameSystems.Install, DataFolder = DataFolder.CreateTemporary() }, new WindowOptions { DefaultFrameRate = 0, Audio = false });
        host.World.MakeCurrent();
        return host;
    }
}
