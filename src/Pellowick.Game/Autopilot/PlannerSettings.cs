namespace Pellowick.Game.Autopilot;

/// <summary>How the planner searches: the grid it prunes on, the moves it tries and what it counts as a cost.</summary>
public sealed record PlannerSettings
{
    /// <summary>Clearance kept round the footprint, metres.</summary>
    public double Margin { get; init; } = 0.25;

    /// <summary>Size of a search cell on the ground, metres.</summary>
    public double CellSize { get; init; } = 0.3;

    public int HeadingBins { get; init; } = 72;

    /// <summary>Length of one move of the search, metres; longer than a cell's diagonal so every move leaves its cell.</summary>
    public double Step { get; init; } = 0.6;

    /// <summary>Steering choices each side of straight (2 gives half and full lock).</summary>
    public int SteerLevels { get; init; } = 2;

    /// <summary>A metre backwards costs this many metres forwards.</summary>
    public double ReverseCost { get; init; } = 1.4;

    /// <summary>Metres added for every stop to change direction.</summary>
    public double SwitchCost { get; init; } = 4.0;

    /// <summary>Metres added per metre driven at full lock, so straight driving wins when it is as short.</summary>
    public double SteerCost { get; init; } = 0.15;

    /// <summary>Metres added per change of steering between moves, against zigzags.</summary>
    public double SteerChangeCost { get; init; } = 0.3;

    /// <summary>Weight on the estimate to the goal; above 1 trades a little path length for a much faster search.</summary>
    public double HeuristicWeight { get; init; } = 1.5;

    /// <summary>Search moves expanded before giving up.</summary>
    public int MaxExpansions { get; init; } = 60000;

    /// <summary>Collision samples along moves and finishing manoeuvres are at most this far apart, metres.</summary>
    public double CheckSpacing { get; init; } = 0.12;
}
