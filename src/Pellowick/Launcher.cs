using Pellowick.Engine;

namespace Pellowick;

/// <summary>Starts the game in the host the options ask for.</summary>
public static class Launcher
{
    public static int Run(LaunchOptions options, BuildList buildList)
    {
        var folder = DataFolder.Resolve(options.DataDir);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The data folder {folder} cannot be created ({e.Message}); progress will not be kept this run.");
            folder = DataFolder.CreateTemporary();
        }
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
            ConsoleLevel = options.LogLevel,
            Seed = Environment.TickCount,
        };
        if (!options.Headless)
        {
            Console.Error.WriteLine("This build has no window yet; run with --headless.");
            return 2;
        }
        return RunHeadless(worldOptions, first, options.Frames ?? 600);
    }

    private static SceneEntry? FirstScene(LaunchOptions options, BuildList buildList) =>
        options.Scene is null ? buildList.Find(0) ?? buildList.Entries.FirstOrDefault() : buildList.FindByNameOrIndex(options.Scene);

    private static int RunHeadless(WorldOptions worldOptions, SceneEntry first, int frames)
    {
        using var host = new HeadlessHost(worldOptions);
        host.World.Log.Info($"Headless run of {frames} frames from scene \"{first.Name}\".");
        host.World.Scenes.LoadNow(first);
        host.RunFrames(frames);
        return 0;
    }
}
