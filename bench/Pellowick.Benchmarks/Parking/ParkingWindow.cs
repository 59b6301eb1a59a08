/*
 * Opens a window host, stores the chosen level and settings, loads the parking scene and hands the
 * host back after 200 frames. The caller owns the returned host and must dispose it.
 */
using Pellowick.Engine;
using Pellowick.Engine.Raylib;
using Pellowick.Game;

namespace Pellowick.Benchmarks;

/// <summary>The game's window, uncapped and silent, on a parking level with the clock stopped, for the parking benchmarks.</summary>
internal static class ParkingWindow
{
    public static WindowHost Open(int level, int qualityLevel, bool fullScreen = false, int? resolution = null)
    {
        if (!WindowHost.HasDisplay)
        {
            throw new InvalidOperationException("The window benchmarks need a display: run them under xvfb-run.");
        }
        var list = GameScenes.Create();
        var host = new WindowHost(new WorldOptions { BuildList = list, Systems = GameSystems.Install, DataFolder = DataFolder.CreateTemporary() }, new WindowOptions { DefaultFrameRate = 0, Audio = false, FullScreen = fullScreen });
        host.World.MakeCurrent();
        // Level, resolution and quality are set before LoadNow, so the scene starts with them; a
        // null resolution leaves the stored one untouched.
        Keys.LevelID.Set(level);
        if (resolution is { } r)
        {
            Keys.Resolution.Set(r);
        }
        Quality.Level = qualityLevel;
        host.World.Scenes.LoadNow(list.Find(SceneTable.Parking.Name)!);
        host.RunFrames(200);
        // The clock is given 100000 minutes, so it can't run out during the measurement.
        ParkingManager.instance!.minutes = 100000f;
        return host;
    }
}
