using System.CommandLine;
using Pellowick;
using Pellowick.Engine;
using Pellowick.Game;

var scene = new Option<string?>("--scene") { Description = "Start in this scene (name or build index) instead of scene 0." };
var dataDir = new Option<string?>("--data-dir") { Description = "Keep the settings store and log in this folder." };
var headless = new Option<bool>("--headless") { Description = "Run without a window." };
var frames = new Option<int?>("--frames") { Description = "Stop after this many frames." };
var fullscreen = new Option<bool>("--fullscreen") { Description = "Open the window full screen." };
var screenshot = new Option<string?>("--screenshot") { Description = "Save a PNG of the window after --frames frames." };
var adsFill = new Option<float?>("--ads-fill") { Description = "Fill rate of the simulated ad network, 0 to 1." };
var adsOffline = new Option<bool>("--ads-offline") { Description = "Make every advert load fail as if offline." };
var autopilot = new Option<bool>("--autopilot") { Description = "The parking car drives itself into the bay of each level." };
var logLevel = new Option<LogLevel>("--log-level") { Description = "Also print log lines at or above this level.", DefaultValueFactory = _ => LogLevel.None };

var root = new RootCommand("A 3D driving game: parking levels, stunt courses and open roads.")
{
    scene, dataDir, headless, frames, fullscreen, screenshot, adsFill, adsOffline, autopilot, logLevel, LevelCheckCommand.Create(), RoadCheckCommand.Create(),
};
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
    LogLevel = parse.GetValue(logLevel),
}, GameScenes.Create()));
return root.Parse(args).Invoke();
