using System.Globalization;
using Pellowick.Engine;

namespace Pellowick.Game.Replays;

/// <summary>
/// The best run of each parking level: kept in memory once asked for and, when the world has a data folder, as one
/// file per level in its <c>replays/</c> folder, named from the level's index alone. A run is kept when it reached
/// the bay with more time left than the kept one; its file is written on a worker.
/// </summary>
public sealed class ReplayLibrary : WorldSystem
{
    public const string FolderName = "replays";

    private readonly Dictionary<int, ReplayRun?> _best = [];

    public static ReplayLibrary Of(World world) => world.GetSystem<ReplayLibrary>();

    /// <summary>The run the replay scene opens on (the <c>replay</c> command's file), and the speed it starts at.</summary>
    public ReplayRun? ToWatch { get; set; }

    public float WatchSpeed { get; set; } = 1f;

    /// <summary>The replays folder, or null for a world that keeps nothing on disk.</summary>
    public string? Folder => World.Options.DataFolder is { } data ? Path.Combine(data, FolderName) : null;

    public static string FileName(int level) => string.Create(CultureInfo.InvariantCulture, $"level-{level:D2}.pwrp");

    public string? PathOf(int level) => Folder is { } folder ? Path.Combine(folder, FileName(level)) : null;

    /// <summary>The kept best run of <paramref name="level"/>; a file that cannot be read counts as none (and says so in the log).</summary>
    public ReplayRun? Best(int level)
    {
        if (_best.TryGetValue(level, out var known))
        {
            return known;
        }
        ReplayRun? run = null;
        if (PathOf(level) is { } path && File.Exists(path))
        {
            try
            {
                run = ReplayFile.Read(path);
                if (run.Level != level)
                {
                    World.Log.Warning($"The replay {path} is of level {run.Level}, not {level}; it is not used as this level's best run.");
                    run = null;
                }
            }
            catch (ReplayFileException e)
            {
                World.Log.Warning($"The best-run replay {path} is not used: {e.Message}. A new best run will replace it.");
            }
        }
        _best[level] = run;
        return run;
    }

    /// <summary>Keeps the run if it beats the level's best; true when it was kept.</summary>
    public bool Offer(ReplayRun run)
    {
        if (run.Count == 0 || run.ByAutopilot || (Best(run.Level) is { } best && best.Remaining >= run.Remaining))
        {
            return false;
        }
        _best[run.Level] = run;
        if (PathOf(run.Level) is not { } path)
        {
            return true;
        }
        var bytes = ReplayFile.Encode(run);
        var log = World.Log;
        World.MainLoop.Run(() => Save(path, bytes), error =>
        {
            if (error is null)
            {
                log.Info($"Best run of level {run.Level} kept in {path}.");
            }
            else
            {
                log.Warning($"The best run of level {run.Level} could not be kept in {path}: {error}");
            }
        });
        return true;
    }

    /// <summary>On a worker: the bytes beside the file, then moved onto it, so a crash never leaves half a replay.</summary>
    private static string? Save(string path, byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var partial = path + ".partial";
            File.WriteAllBytes(partial, bytes);
            File.Move(partial, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
