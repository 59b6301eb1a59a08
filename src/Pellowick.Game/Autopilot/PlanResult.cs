namespace Pellowick.Game.Autopilot;

/// <summary>What a plan came to: the path, or null with the reason; and how much searching it took.</summary>
public sealed record PlanResult(PlannedPath? Path, string? Failure, int Expansions)
{
    public bool Found => Path is not null;
}
