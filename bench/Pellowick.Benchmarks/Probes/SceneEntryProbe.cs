using System.Diagnostics;
using System.Globalization;
using Pellowick.Game;

namespace Pellowick.Benchmarks;

/// <summary>
/// Entering each scene of the build list from the loading screen, the first time and again, each scene in a fresh
/// process (so the first entry pays for cold code as a player's does): the entry frame, the worst frame of the first
/// second after it, and the first second's mean against a settled second's. Scene names after the probe's name
/// measure only those.
/// </summary>
internal static class SceneEntryProbe
{
    /// <summary>As long as the game's own loading screen shows before it moves on.</summary>
    private static readonly TimeSpan _loadingScreen = TimeSpan.FromSeconds(1.8);
    private const int SecondFrames = 60;

    public static int Run(string[] args)
    {
        if (args is ["--child", var scene])
        {
            return Child(scene);
        }
        Console.WriteLine("scene            1st entry  1st second  mean 1st/settled   2nd entry  2nd second");
        var self = Environment.ProcessPath!;
        var dll = typeof(SceneEntryProbe).Assembly.Location;
        foreach (var entry in GameScenes.Create().Entries.Where(e => e.Name != SceneTable.Loading.Name && (args.Length == 0 || args.Contains(e.Name))))
        {
            var start = new ProcessStartInfo(self) { RedirectStandardOutput = true };
            // As the shipped program runs (see its project file).
            start.Environment["DOTNET_TieredPGO"] = "0";
            if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            {
                start.ArgumentList.Add(dll);
            }
            foreach (var a in (string[])["scene-entry", "--child", entry.Name])
            {
                start.ArgumentList.Add(a);
            }
            using var child = Process.Start(start)!;
            Console.Write(child.StandardOutput.ReadToEnd());
            child.WaitForExit();
        }
        return 0;
    }

    private static int Child(string scene)
    {
        using var host = FrameClock.OpenGame();
        // No advert may pause the scene under measure: a paused world plays no first second and makes no next load.
        Game.Platform.Ads.AdNetwork.Configure(host.World, null, offline: true);
        var clock = new FrameClock(host);
        host.World.Scenes.LoadNow(host.World.Scenes.BuildList.Find(SceneTable.Loading.Name)!);
        var first = Enter(host, clock, scene);
        clock.Clear();
        clock.Run(SecondFrames * 3);
        var settled = clock.Frames.Average();
        var second = Enter(host, clock, scene);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{scene,-15} {first.Entry,8:F1} ms {first.Worst,8:F1} ms {first.Mean / settled,10:F2}×      {second.Entry,8:F1} ms {second.Worst,8:F1} ms"));
        return 0;
    }

    /// <summary>The loading screen for as long as the game shows it, then the scene: its entry frame, the worst and mean of its first second.</summary>
    private static (double Entry, double Worst, double Mean) Enter(Engine.Raylib.WindowHost host, FrameClock clock, string scene)
    {
        if (host.World.Scenes.ActiveScene.Name != SceneTable.Loading.Name)
        {
            host.World.Scenes.Load(SceneTable.Loading.Name);
        }
        var shown = Stopwatch.StartNew();
        while (shown.Elapsed < _loadingScreen)
        {
            clock.Frame();
        }
        host.World.Scenes.Load(scene);
        var entry = clock.Frame();
        clock.Clear();
        clock.Run(SecondFrames);
        return (entry, clock.Worst, clock.Frames.Average());
    }
}
