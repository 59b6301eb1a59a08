using System.Globalization;

namespace Pellowick.Game.Autopilot;

/// <summary>One level's autopilot run: how it ended and why, the level time it used, the stars it earned and the level's limit.</summary>
public sealed record LevelCheckResult(int Level, string Title, LevelOutcome Outcome, string? Detail, float TimeUsed, int Stars, float TimeLimit, int Plans)
{
    /// <summary>The run as the car drove it, when it finished.</summary>
    public ReplayRun? Run { get; init; }

    /// <summary>Finished with at least one star.</summary>
    public bool Passed => Outcome == LevelOutcome.Finished && Stars > 0;

    /// <summary>The report line: id, outcome (and why), time used, stars, time limit.</summary>
    public override string ToString()
    {
        var outcome = Outcome switch
        {
            LevelOutcome.Finished => "finished",
            LevelOutcome.Barrier => "failed: barrier",
            LevelOutcome.TimeOut => "failed: time out",
            LevelOutcome.NoPath => "failed: no path",
            _ => "failed: stuck",
        };
        var detail = Detail is null ? "" : $" ({Detail})";
        return string.Create(CultureInfo.InvariantCulture, $"level {Level,2}  {outcome}{detail}  time {TimeUsed,5:F1} s  stars {Stars}  limit {TimeLimit:F0} s  paths {Plans}  \"{Title}\"");
    }
}
