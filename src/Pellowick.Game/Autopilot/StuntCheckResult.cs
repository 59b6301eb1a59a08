using System.Globalization;

namespace Pellowick.Game.Autopilot;

/// <summary>One stunt course driven by the course check: finished or not (and why), lives left, falls, game time and stars.</summary>
public sealed record StuntCheckResult(int Level, string Title, float SpeedFactor, string? Failure, int Lives, int Falls, float Seconds, int Stars)
{
    public bool Passed => Failure is null;

    public override string ToString()
    {
        var outcome = Failure is null ? "finished" : "failed: " + Failure;
        return string.Create(CultureInfo.InvariantCulture, $"stunt {Level + 1,2}  speed {SpeedFactor * 100f,3:F0} %  {outcome}  lives {Lives}  falls {Falls}  time {Seconds,5:F1} s  stars {Stars}  \"{Title}\"");
    }
}
