using Pellowick.Engine;
using Pellowick.Engine.Raylib;
using Pellowick.Game;

namespace Pellowick;

/// <summary>Starts the game in the host the options ask for: the window by default, or headless.</summary>
public static class Launcher
{
    /// <summary>
    /// The name start of this process's stand-in data folder, for a run whose own folder cannot be used. The process
    /// id keeps apart the stand-ins of copies of the game that run at the same time.
    /// </summary>
    public static string FallbackPrefix => $"pellowick-fallback-{Environment.ProcessId}-";

    public static int Run(LaunchOptions options, BuildList buildList)
    {
        var folder = DataFolder.Resolve(options.DataDir);
        string? fallback = null;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The data folder {folder} cannot be created ({e.Message}); progress will not be kept this run.");
            folder = fallback = DataFolder.CreateTemporary(FallbackPrefix);
        }
        try
        {
            return Run(options, buildList, folder);
        }
        finally
        {
            // The stand-in folder only held this run's throw-away progress.
            if (fallback is not null)
            {
                DataFolder.Remove(fallback);
            }
        }
    }

    private static int Run(LaunchOptions options, BuildList buildList, string folder)
    {
        var first = FirstScene(options, buildList);
        if (first is null)
        {
            Console.Error.WriteLine($"Scene \"{options.Scene}\" is not in the build list. Known scenes: {string.Join(", ", buildList.Entries.Select(e => $"{e.Index} {e.Name}"))}.");
            return 2;
        }
        var worldOptions = new WorldOptions
        {
            DataFolder = folder,
            BuildList = buildList,
            // The one place the real clock comes in: the game reads the date through the device's calendar.
            Systems = world =>
            {
                GameSystems.Install(world);
                DeviceCalendar.Of(world).Source = TimeProvider.System;
                // Headless runs only record the links they are asked to open.
                if (!options.Headless)
                {
                    DeviceLinks.Of(world).Opener = DesktopLinkOpener.Open;
                }
            },
            ConsoleLevel = options.LogLevel,
            Seed = Environment.TickCount,
        };
        if (options.Headless)
        {
            return RunHeadless(worldOptions, first, options, options.Frames ?? 600);
        }
        if (!WindowHost.HasDisplay)
        {
            Console.Error.WriteLine("There is no display to open the window on (DISPLAY is not set); run with --headless, or under xvfb-run.");
            return 2;
        }
        var frames = options.Frames ?? (options.Screenshot is null ? null : 60);
        return RunWindow(worldOptions, first, options, frames);
    }

    private static SceneEntry? FirstScene(LaunchOptions options, BuildList buildList) =>
        options.Scene is null
            ? buildList.Find(SceneTable.Loading.BuildIndex) ?? buildList.Entries.FirstOrDefault()
            : buildList.FindByNameOrIndex(options.Scene);

    private static int RunWindow(WorldOptions worldOptions, SceneEntry first, LaunchOptions options, int? frames)
    {
        WindowHost host;
        try
        {
            host = new WindowHost(worldOptions, new WindowOptions { FullScreen = options.Fullscreen });
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        using (host)
        {
            Prepare(host.World, options);
            host.World.Scenes.LoadNow(first);
            var screenshot = options.Screenshot is null ? null : Path.GetFullPath(options.Screenshot);
            host.Run(frames, screenshot);
            if (screenshot is not null && !File.Exists(screenshot))
            {
                Console.Error.WriteLine($"No screenshot was written to {screenshot}.");
                return 1;
            }
        }
        return 0;
    }

    private static int RunHeadless(WorldOptions worldOptions, SceneEntry first, LaunchOptions options, int frames)
    {
        using var host = new HeadlessHost(worldOptions);
        host.World.Log.Info($"Headless run of {frames} frames from scene \"{first.Name}\".");
        Prepare(host.World, options);
        host.World.Scenes.LoadNow(first);
        host.RunFrames(frames);
        return 0;
    }

    /// <summary>What the options set up in the world before its first scene opens.</summary>
    private static void Prepare(World world, LaunchOptions options)
    {
        world.MakeCurrent();
        AdNetwork.Configure(world, options.AdsFill, options.AdsOffline);
        if (options.Autopilot)
        {
            ParkingAutopilot.Install(world);
            StuntAutopilot.Install(world);
        }
        if (options.Replay is { } run)
        {
            var library = ReplayLibrary.Of(world);
            (library.ToWatch, library.WatchSpeed) = (run, options.ReplaySpeed);
        }
        if (options.Level is { } level)
        {
            Keys.LevelID.Set(level);
            Keys.LevelIDStunt.Set(level);
        }
        // Full screen is the desktop player's choice: this run's option, or the settings' switch from an earlier run.
        if (options.Fullscreen || Keys.FullScreen.Get() == 1)
        {
            Screen.FullScreen = true;
        }
    }
}
