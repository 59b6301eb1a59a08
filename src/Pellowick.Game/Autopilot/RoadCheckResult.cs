using System.Globalization;

namespace Pellowick.Game.Autopilot;

/// <summary>How one drive of <see cref="RoadCheck"/> went: where, how far and how fast, and what went wrong if anything did.</summary>
public sealed record RoadCheckResult(string Scene, int Spawn, string? Failure, float Seconds, float Metres, int Coins)
{
    public bool Passed => Failure is null;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Scene,-8} spawn {Spawn}: {(Passed ? "ok    " : "FAILED")} {Metres / 1000f,5:F2} km in {Seconds,5:F1} s ({Metres / MathF.Max(1f, Seconds) * 3.6f,4:F0} km/h), {Coins,5} coins{(Passed ? "" : " - " + Failure)}");
}
