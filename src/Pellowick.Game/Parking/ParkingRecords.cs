using System.Globalization;

namespace Pellowick.Game.Parking;

/// <summary>
/// What the records page shows of each parking level beside the game's own stars and best time: how often it was
/// tried, the fastest finish and the day it was driven, and the times of the last finishes, oldest first. All of it
/// lives in own keys ("pw.attempts.3", "pw.fastest.3", "pw.fastestOn.3" as 2026-12-24, "pw.runs.3" as "31.2;24.0"),
/// so the game's keys stay as they are. A stored value that cannot be read counts as not there. The autopilot's runs
/// (the <c>--autopilot</c> option) are not the player's: they count no attempt and no time.
/// </summary>
public static class ParkingRecords
{
    /// <summary>How many finishes a level keeps the times of.</summary>
    public const int KeptRuns = 10;

    public static IntKey Attempts(int level) => OwnKeys.Int("attempts." + level);

    public static FloatKey Fastest(int level) => OwnKeys.Float("fastest." + level);

    public static StringKey FastestOn(int level) => OwnKeys.String("fastestOn." + level);

    public static StringKey Runs(int level) => OwnKeys.String("runs." + level);

    /// <summary>Set when the autopilot parked the level before the player had a time of it here.</summary>
    public static IntKey AutopilotParked(int level) => OwnKeys.Int("autopilotParked." + level);

    /// <summary>
    /// Whether the game's own best time of the level (kept in its time-left keys, from before these records) is the
    /// player's: the game keeps an autopilot's park there too.
    /// </summary>
    public static bool GameBestIsPlayers(int level) => AutopilotParked(level).Get() == 0;

    /// <summary>A run of the level began.</summary>
    public static void Started(int level)
    {
        if (!ParkingAutopilot.Drives)
        {
            Attempts(level).Increment();
        }
    }

    /// <summary>The car was parked after <paramref name="seconds"/>: the time joins the last runs, and a new fastest keeps its day.</summary>
    public static void Finished(int level, float seconds, DateOnly day)
    {
        if (ParkingAutopilot.Drives)
        {
            if (FastestTime(level) is null)
            {
                AutopilotParked(level).Set(1);
            }
            return;
        }
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            return;
        }
        if (FastestTime(level) is not { } fastest || seconds < fastest)
        {
            Fastest(level).Set(seconds);
            FastestOn(level).Set(day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        }
        var runs = LastRuns(level).ToList();
        runs.Add(seconds);
        Runs(level).Set(string.Join(";", runs.TakeLast(KeptRuns).Select(r => r.ToString("0.0", CultureInfo.InvariantCulture))));
    }

    /// <summary>The fastest finish in seconds; null before the first one.</summary>
    public static float? FastestTime(int level) =>
        Fastest(level) is { Exists: true } key && key.Get() is var value && float.IsFinite(value) && value >= 0f ? value : null;

    /// <summary>The day of the fastest finish; null before the first one.</summary>
    public static DateOnly? FastestDay(int level) =>
        DateOnly.TryParseExact(FastestOn(level).Get(), "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day) ? day : null;

    /// <summary>The times of the last finishes, oldest first; the parts that are no time are left out.</summary>
    public static IReadOnlyList<float> LastRuns(int level)
    {
        var runs = new List<float>();
        foreach (var part in Runs(level).Get().Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (float.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && float.IsFinite(seconds) && seconds >= 0f)
            {
                runs.Add(seconds);
            }
        }
        return runs;
    }
}
