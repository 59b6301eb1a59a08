/*
 * Reads a replay file, then either shows it or checks it. Run loads the file first, so an
 * unreadable one is refused before a window or world exists. The windowed path passes the run and
 * speed through LaunchOptions to Launcher; the headless path builds its own host, puts them in the
 * world's ReplayLibrary and waits for the viewer to reach the end. The headless check returns 0
 * when the end is reached and 1 when it is not.
 */
using System.CommandLine;
using System.Globalization;
using Pellowick.Engine;
using Pellowick.Game;

namespace Pellowick;

/// <summary>
/// <c>replay FILE</c>: opens a replay file in the window's replay viewer; with <c>--headless</c> it checks that the file
/// reads and plays to its end. A file that is not a replay this game can play is refused with one sentence and
/// exit code 2.
/// </summary>
public static class ReplayCommand
{
    public static Command Create()
    {
        var file = new Argument<string>("FILE") { Description = "A replay file (a level's best run is kept in the data folder's replays/ folder)." };
        var headless = new Option<bool>("--headless") { Description = "Without a window: read the replay and play it to its end." };
        var speed = new Option<float>("--speed")
        {
            Description = "Play at 0.5, 1 or 2 times the speed it was driven at.",
            DefaultValueFactory = _ => 1f,
            CustomParser = r => Speed(r),
        };
        var dataDir = GameCommandLine.DataDirOption();
        var frames = GameCommandLine.FramesOption();
        var screenshot = GameCommandLine.ScreenshotOption();
        var command = new Command("replay", "Open a replay file in the replay viewer; --headless checks that it reads and plays to its end.") { file, headless, speed, dataDir, frames, screenshot };
        GameCommandLine.ScreenshotNeedsWindow(command, headless, screenshot);
        command.SetAction(parse => Run(parse.GetValue(file)!, parse.GetValue(headless), parse.GetValue(speed), parse.InvocationConfiguration.Error, new LaunchOptions
        {
            Scene = SceneTable.Replay.Name,
            DataDir = parse.GetValue(dataDir),
            Frames = parse.GetValue(frames),
            Screenshot = parse.GetValue(screenshot),
        }));
        return command;
    }

    /// <summary>
    /// The match is exact, which works because 0.5, 1 and 2 are exact as floats; 1.0 and 1 parse to
    /// the same value. The 1 returned beside an error is not played, since a parse error stops the
    /// command.
    /// </summary>
    private static float Speed(System.CommandLine.Parsing.ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[^1].Value : "";
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var x) && ReplayViewer.Speeds.Contains(x))
        {
            return x;
        }
        result.AddError($"--speed takes 0.5, 1 or 2, not \"{text}\".");
        return 1f;
    }

    private static int Run(string path, bool headless, float speed, TextWriter errors, LaunchOptions options)
    {
        ReplayRun run;
        try
        {
            run = ReplayFile.Read(path);
        }
        catch (ReplayFileException e)
        {
            errors.WriteLine($"{path} is not a replay this game can play: {e.Message}.");
            return GameCommandLine.BadUsage;
        }
        if (!headless)
        {
            return Launcher.Run(options with { Replay = run, ReplaySpeed = speed }, GameScenes.Create());
        }
        // The seed is fixed here, whereas Launcher takes one from the tick count, so repeated
        // checks start from the same seed.
        using var host = new HeadlessHost(new WorldOptions { BuildList = GameScenes.Create(), Systems = GameSystems.Install, Seed = 1, ConsoleLevel = LogLevel.Warning });
        host.World.MakeCurrent();
        // The library is filled before the scene loads, the same order Launcher keeps, because the
        // replay scene opens on the run set there.
        var library = ReplayLibrary.Of(host.World);
        (library.ToWatch, library.WatchSpeed) = (run, speed);
        host.LoadScene(SceneTable.Replay.Name);
        // The limit is the playing time at this speed plus 5 seconds of slack: a 30 s run gets 20
        // at speed 2 and 65 at speed 0.5. While no viewer instance exists the pattern is false, so
        // the wait goes on.
        var played = host.RunUntil(() => ReplayViewer.instance is { ReachedEnd: true }, (run.Duration / speed) + 5f);
        var figures = string.Create(CultureInfo.InvariantCulture, $"level {run.Level}, car {run.Car}, {run.Count} frames, {run.Duration:F1} s, {run.Remaining:F1} s left at the bay");
        if (!played)
        {
            errors.WriteLine($"{path} read ({figures}) but did not play to its end.");
            return 1;
        }
        Console.WriteLine($"{path}: {figures}; played to its end.");
        return 0;
    }
}
