using System.Diagnostics;
using System.Globalization;
using Pellowick.Game;

namespace Pellowick.Benchmarks;

/// <summary>
/// Loads the busiest car park (the last parking level) fifty times in the window and prints, every ten loads, the
/// uploads the renderer holds, the managed heap and the process's peak memory.
/// </summary>
internal static class ReloadProbe
{
    public const int Loads = 50;

    public static int Run(string[] args)
    {
        using var host = FrameClock.OpenGame();
        var clock = new FrameClock(host);
        host.World.MakeCurrent();
        Keys.LevelID.Set(ParkingLevels.All.Count - 1);
        Console.WriteLine("loads   uploads   managed    peak");
        for (var load = 1; load <= Loads; load++)
        {
            host.World.Scenes.Load(SceneTable.Parking.Name);
            clock.Run(10);
            if (load == 1 || load % 10 == 0)
            {
                using var self = Process.GetCurrentProcess();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{load,5} {host.Renderer.LiveUploads,9} {GC.GetTotalMemory(true) / 1048576.0,7:F0} MB {self.PeakWorkingSet64 / 1048576.0,5:F0} MB"));
            }
        }
        return 0;
    }
}
