/*
 * Turns the process arguments into a run of the game or of one of its check and replay
 * subcommands. Run builds the option tree with Create and parses it; the custom parsers and
 * validators attached there add their errors to the parse result, so no action starts while an
 * error stands. Without errors the chosen command's action runs: the root's copies the parsed
 * values into a LaunchOptions for Launcher.Run, whose return value becomes the exit code.
 * ReplayCommand reuses the option factories and the screenshot rule for its own command.
 */
using System.CommandLine;
using Pellowick.Engine;
using Pellowick.Game;

namespace Pellowick;

/// <summary>
/// The game's command line: its options, the subcommands, and the rule that a bad value is refused with a plain
/// sentence and exit code 2 before anything starts.
/// </summary>
public static class GameCommandLine
{
    /// <summary>The exit code of a command line that cannot be run as given.</summary>
    public const int BadUsage = 2;

    public static int Run(string[] args, TextWriter errors)
    {
        var parse = Create().Parse(args);
        // Every message is printed, so a command line with two bad values reports both at once,
        // and the action is not invoked.
        if (parse.Errors.Count > 0)
        {
            foreach (var error in parse.Errors)
            {
                errors.WriteLine(error.Message);
            }
            errors.WriteLine("Run with --help to list the options.");
            return BadUsage;
        }
        // The writer is passed on so that an action can reach it through
        // InvocationConfiguration.Error, as the replay command does.
        return parse.Invoke(new InvocationConfiguration { Error = errors });
    }

    /// <summary>
    /// Each call builds a new option. A value is looked up by option instance, so a command must
    /// read it with the same object it was given.
    /// </summary>
    public static Option<string?> DataDirOption() =>
        new("--data-dir") { Description = "Keep the settings store and log in this folder.", CustomParser = r => OptionParsers.Text(r, "a folder") };

    /// <summary>
    /// Zero and negative counts are refused. Left out, the value is null and Launcher chooses: 600
    /// frames headless, 60 with a screenshot, otherwise no limit.
    /// </summary>
    public static Option<int?> FramesOption() =>
        new("--frames") { Description = "Stop after this many frames.", CustomParser = r => OptionParsers.WholeNumber(r, 1) };

    /// <summary>Refuses <paramref name="headless"/> with <paramref name="screenshot"/> on <paramref name="command"/>.</summary>
    public static void ScreenshotNeedsWindow(Command command, Option<bool> headless, Option<string?> screenshot) =>
        command.Validators.Add(result =>
        {
            if (result.GetValue(headless) && result.GetValue(screenshot) is not null)
            {
                result.AddError("--headless and --screenshot do not go together: a screenshot needs the window.");
            }
        });

    /// <summary>--screenshot FILE: a PNG in a folder that exists.</summary>
    public static Option<string?> ScreenshotOption()
    {
        var screenshot = new Option<string?>("--screenshot") { Description = "Save a PNG of the window after --frames frames.", CustomParser = r => OptionParsers.Text(r, "a file name ending in .png") };
        screenshot.Validators.Add(result =>
        {
            // Null here means Text has already refused a blank value, so a second error about the
            // same option is avoided.
            if (result.GetValueOrDefault<string?>() is not { } file)
            {
                return;
            }
            // The comparison ignores case: shot.PNG passes, shot.jpg does not. A relative name is
            // then resolved against the current directory, so shots/a.png needs an existing shots
            // folder there.
            if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                result.AddError($"--screenshot saves a PNG: its name must end in .png, not \"{file}\".");
            }
            else if (Path.GetDirectoryName(Path.GetFullPath(file)) is { } folder && !Directory.Exists(folder))
            {
                result.AddError($"--screenshot: the folder {folder} does not exist.");
            }
        });
        return screenshot;
    }

    public static RootCommand Create()
    {
        var scene = new Option<string?>("--scene") { Description = "Start in this scene (name or build index) instead of scene 0.", CustomParser = r => OptionParsers.Text(r, "a scene name or build index") };
        var dataDir = DataDirOption();
        var headless = new Option<bool>("--headless") { Description = "Run without a window." };
        var frames = FramesOption();
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Open the window full screen." };
        var screenshot = ScreenshotOption();
        var adsFill = new Option<float?>("--ads-fill") { Description = "Fill rate of the simulated ad network, 0 to 1.", CustomParser = r => OptionParsers.Number(r, 0f, 1f) };
        var adsOffline = new Option<bool>("--ads-offline") { Description = "Make every advert load fail as if offline." };
        var autopilot = new Option<bool>("--autopilot") { Description = "The parking car drives itself into the bay of each level; on a stunt course the car drives the course." };
        // Launcher writes this one number to both the parking and the stunt level keys before the
        // first scene loads; null leaves both stored values alone.
        var level = new Option<int?>("--level") { Description = $"Store this parking level (0 to {ParkingLevels.All.Count - 1}) as the one to play, and the stunt level of that number from 0, for trying a level.", CustomParser = r => OptionParsers.WholeNumber(r, 0, ParkingLevels.All.Count - 1) };
        // None is the default and the value returned beside an error, but it is not among the
        // accepted names, which start at Debug.
        var logLevel = new Option<LogLevel>("--log-level")
        {
            Description = "Also print log lines at or above this level (Debug, Info, Warning or Error).",
            DefaultValueFactory = _ => LogLevel.None,
            CustomParser = r => OptionParsers.Name(r, LogLevel.None, LogLevel.Debug, LogLevel.Info, LogLevel.Warning, LogLevel.Error),
        };
        var root = new RootCommand("A 3D driving game: parking levels, stunt courses and open roads.")
        {
            scene, dataDir, headless, frames, fullscreen, screenshot, adsFill, adsOffline, autopilot, level, logLevel, LevelCheckCommand.Create(), RoadCheckCommand.Create(), ReplayCommand.Create(),
        };
        ScreenshotNeedsWindow(root, headless, screenshot);
        root.SetAction(parse => Launcher.Run(new LaunchOptions
        {
            Scene = parse.GetValue(scene),
            DataDir = parse.GetValue(dataDir),
            Headless = parse.GetValue(headless),
            Frames = parse.GetValue(frames),
            Fullscreen = parse.GetValue(fullscreen),
            Screenshot = parse.GetValue(screenshot),
            AdsFill = parse.GetValue(adsFill),
            AdsOffline = parse.GetValue(adsOffline),
            Autopilot = parse.GetValue(autopilot),
            Level = parse.GetValue(level),
            LogLevel = parse.GetValue(logLevel),
        }, GameScenes.Create()));
        return root;
    }
}
