using System.Globalization;
using Pellowick.Engine;
using Pellowick.Game;

namespace Pellowick.Benchmarks;

/// <summary>
/// What each quality level costs in the window, uncapped: mean and 95th-percentile frame of the garage and of the
/// busiest car park at levels 0, 1 and 2. With a folder argument it saves a screenshot of each there.
/// </summary>
internal static class QualityProbe
{
    public static int Run(string[] args)
    {
        var folder = args.Length > 0 ? args[0] : null;
        using var host = FrameClock.OpenGame();
        var clock = new FrameClock(host);
        host.World.MakeCurrent();
        Keys.LevelID.Set(ParkingLevels.All.Count - 1);
        Console.WriteLine("scene      quality      mean       p95");
        foreach (var scene in (string[])[SceneTable.Garage.Name, SceneTable.Parking.Name])
        {
            for (var level = 0; level < Quality.Names.Count; level++)
            {
                host.World.Scenes.Load(scene);
                clock.Run(60);
                GraphicsQuality.Of(host.World).Choose(level);
                clock.Run(60);
                clock.Clear();
                clock.Run(300);
                var sorted = clock.Frames.Order().ToList();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{scene,-10} {Quality.Names[level],-8} {sorted.Average(),6:F2} ms {sorted[(int)(sorted.Count * 0.95)],6:F2} ms"));
                if (folder is not null)
                {
                    host.Renderer.ScreenshotPath = Path.Combine(folder, $"{scene}-{Quality.Names[level]}.png");
                    clock.Frame();
                }
            }
        }
        return 0;
    }
}
