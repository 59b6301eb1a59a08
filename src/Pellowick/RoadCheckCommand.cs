using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Pellowick.Game;

namespace Pellowick;

/// <summary>
/// <c>check-roads</c>: a headless driver follows the road graph of every open scene from each of its spawn points for
/// three minutes of game time; the run fails when a car leaves the road, gets stuck, rolls over or falls.
/// </summary>
public static class RoadCheckCommand
{
    public static Command Create()
    {
        var scenes = new Option<string[]>("--scene") { Description = "Check only these scenes (by name); every open scene when left out.", AllowMultipleArgumentsPerToken = true };
        var seconds = new Option<float>("--seconds") { Description = "Game seconds to drive from each spawn point.", DefaultValueFactory = _ => 180f, CustomParser = r => OptionParsers.Number(r, 1f, 3600f) ?? 180f };
        var command = new Command("check-roads", "Drive every open scene headless from each spawn point along its roads, and fail if a car leaves the road, gets stuck or falls.") { scenes, seconds };
        command.SetAction(parse => Run(parse.GetValue(scenes), parse.GetValue(seconds)));
        return command;
    }

    private static int Run(string[]? names, float seconds)
    {
        bool Wanted(string scene) => names is not { Length: > 0 } || names.Contains(scene, StringComparer.OrdinalIgnoreCase);
        var worlds = RoadWorlds.All.Where(w => Wanted(w.SceneName)).ToArray();
        var highway = Wanted(SceneTable.TownHighway.Name);
        if ((worlds.Length == 0 && !highway && !FreeRoamLevels.All.Any(l => Wanted(l.Scene.Name))) || seconds <= 0f || !float.IsFinite(seconds))
        {
            Console.Error.WriteLine($"Open scenes: {string.Join(", ", RoadWorlds.All.Select(w => w.SceneName).Append(SceneTable.TownHighway.Name).Concat(FreeRoamLevels.All.Select(l => l.Scene.Name)))}; seconds must be above zero.");
            return 2;
        }
        var clock = Stopwatch.StartNew();
        var drives = worlds.SelectMany(w => Enumerable.Range(0, w.Spawns.Count).Select(s => (Func<RoadCheckResult>)(() => RoadCheck.Run(w, s, seconds))))
            .Concat(highway ? [() => HighwayCheck.Run(seconds)] : [])
            .Concat(FreeRoamLevels.All.Where(l => Wanted(l.Scene.Name)).Select(l => (Func<RoadCheckResult>)(() => FreeRoamCheck.Run(l, seconds))))
            .ToArray();
        var results = new RoadCheckResult[drives.Length];
        // Every drive runs in a world of its own, so they can run side by side.
        Parallel.For(0, drives.Length, i => results[i] = drives[i]());
        foreach (var result in results)
        {
            Console.WriteLine(result);
        }
        var passed = results.Count(r => r.Passed);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{passed} of {results.Length} drives kept to the roads, {results.Length - passed} failed; {results.Sum(r => r.Metres) / 1000f:F1} km driven; {clock.Elapsed.TotalSeconds:F1} s"));
        return passed == results.Length ? 0 : 1;
    }
}
