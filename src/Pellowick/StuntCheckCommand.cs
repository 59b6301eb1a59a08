using System.Diagnostics;
using System.Globalization;

namespace Pellowick;

/// <summary>
/// <c>check-levels --stunt</c>: a headless driver takes every stunt course from a fresh store along its path at its
/// planned speeds, and the run fails when a course cannot be finished before every life is lost. The first page of
/// courses must also finish with the driver's speed 10 % under and over the plan, and every course after a fall just
/// past each of its checkpoints.
/// </summary>
public static class StuntCheckCommand
{
    /// <summary>Courses that must forgive a driver whose speed is off by <see cref="Tolerance"/>.</summary>
    public const int ForgivingCourses = 5;

    public const float Tolerance = 0.1f;

    public static int Run(int[]? levels)
    {
        var count = StuntCourses.All.Count;
        var ids = levels is { Length: > 0 } ? levels : [.. Enumerable.Range(0, count)];
        if (ids.Any(i => i < 0 || i >= count))
        {
            Console.Error.WriteLine($"Stunt levels run from 0 to {count - 1}.");
            return 2;
        }
        var clock = Stopwatch.StartNew();
        // Each course as planned, the first ones also too slow and too fast, and each once more with a fall after every
        // checkpoint, so a car put back there from a standstill can still make the next jump.
        (int Level, float Speed, int DropAt)[] drives = [.. ids.SelectMany(i => (i < ForgivingCourses ? new[] { (i, 1f, 0), (i, 1f - Tolerance, 0), (i, 1f + Tolerance, 0) } : [(i, 1f, 0)])
            .Concat(Enumerable.Range(1, StuntCourses.All[i].Checkpoints).Select(k => (i, 1f, k))))];
        // Every drive runs in a world of its own, so they can run side by side.
        var results = new StuntCheckResult[drives.Length];
        Parallel.For(0, drives.Length, k => results[k] = StuntCheck.Run(drives[k].Level, drives[k].Speed, drives[k].DropAt));
        foreach (var result in results)
        {
            Console.WriteLine(result);
        }
        var passed = results.Count(r => r.Passed);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{passed} of {results.Length} stunt drives finished, {results.Length - passed} failed; {results.Where(r => r.Passed).Sum(r => r.Stars)} stars; {clock.Elapsed.TotalSeconds:F1} s"));
        return passed == results.Length ? 0 : 1;
    }
}
