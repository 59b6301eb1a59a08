using System.Globalization;

namespace Pellowick.Game.Autopilot;

/// <summary>One stunt course driven by the course check (at a share of its planned speed, maybe dropped in the water after a checkpoint): finished or not (and why), lives left, falls, game time and stars.</summary>
public sealed record StuntCheckResult(int Level, string Title, float SpeedFactor, int DropAt, string? Failure, int Lives, int Falls, float Seconds, int Stars, string FellAt = "")
{
    public bool Passed => Failure is null;

    public override string ToString()
    {
        var outcome = Failure is null ? "finished" : "failed: " + Failure;
        var drop = DropAt > 0 ? $"  fall after checkpoint {DropAt}" : "";
        return string.Create(CultureInfo.InvariantCulture, $"stunt {Level + 1,2}  speed {SpeedFactor * 100f,3:F0} %{drop}  {outcome}  lives {Lives}  falls {Falls}{(Falls > 0 && FellAt.Length > 0 ? " (" + FellAt + ")" : "")}  time {Seconds,5:F1} s  stars {Stars}  \"{Title}\"");
    }
}
