/*
 * Builds the check-levels command and runs its parking check. The action hands over to
 * StuntCheckCommand when --stunt is given; otherwise Run plays the chosen levels in parallel
 * through LevelCheck, prints one line per result and a total, and returns 0 if all passed, 1 if
 * any failed or 2 for an index out of range.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;

namespace Pellowick;

/// <summary>
/// <c>check-levels</c>: the autopilot plays every parking level headless, each from a fresh store, and the run fails
/// when any level cannot be finished with at least one star.
/// </summary>
public static class LevelCheckCommand
{
    public static Command Create()
    {
        // One option serves both kinds of level, so the upper bound comes from the longer list.
        // With 10 parking and 12 stunt levels, 11 would parse here and be refused later by the
        // parking Run.
        var levels = new Option<int[]>("--level")
        {
            Description = "Check only these levels (ids from 0); all of them when left out.",
            AllowMultipleArgumentsPerToken = true,
            CustomParser = r => OptionParsers.WholeNumbers(r, 0, Math.Max(ParkingLevels.All.Count, StuntCourses.All.Count) - 1),
        };
        var car = new Option<int>("--car")
        {
            Description = "Park this car of the garage (index from 0) instead of a fresh store's first car.",
            CustomParser = r => OptionParsers.WholeNumber(r, 0, CarCatalog.All.Count - 1) ?? 0,
        };
        var stunt = new Option<bool>("--stunt") { Description = "Drive the stunt courses instead (--level then names stunt levels from 0)." };
        var command = new Command("check-levels", "Run the parking autopilot on every level, headless, and fail if one cannot be finished with a star; with --stunt, drive every stunt course and fail if one cannot be finished.") { levels, car, stunt };
        command.SetAction(parse => parse.GetValue(stunt) ? StuntCheckCommand.Run(parse.GetValue(levels)) : Run(parse.GetValue(levels), parse.GetValue(car)));
        return command;
    }

    private static int Run(int[]? levels, int car)
    {
        var count = ParkingLevels.All.Count;
        // Null or empty means all levels. An id given twice is run and counted twice.
        var ids = levels is { Length: > 0 } ? levels : [.. Enumerable.Range(0, count)];
        if (ids.Any(i => i < 0 || i >= count) || car < 0 || car >= CarCatalog.All.Count)
        {
            Console.Error.WriteLine($"Levels run from 0 to {count - 1} and cars from 0 to {CarCatalog.All.Count - 1}.");
            return 2;
        }
        var clock = Stopwatch.StartNew();
        // Every level runs in a world of its own, so they can run side by side.
        var results = new LevelCheckResult[ids.Length];
        // Each iteration writes only its own slot, so no lock is needed and the results print in
        // the order of ids, whichever finishes first.
        Parallel.For(0, ids.Length, i => results[i] = LevelCheck.Run(ids[i], car));
        foreach (var result in results)
        {
            Console.WriteLine(result);
        }
        var passed = results.Count(r => r.Passed);
        var stars = results.Sum(r => r.Stars);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{passed} of {results.Length} levels finished with a star, {results.Length - passed} failed; {stars} of {3 * results.Length} stars; {clock.Elapsed.TotalSeconds:F1} s"));
        return passed == results.Length ? 0 : 1;
    }
}
