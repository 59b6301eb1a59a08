using System.Numerics;

namespace Pellowick.Game.Content;

/// <summary>
/// One parking level as plain data: where the car starts, the bay to park in, the barriers (blocks, cones and
/// parked cars, all on flat ground), the way the level is meant to be driven and the time allowed.
/// </summary>
public sealed record ParkingLayout
{
    public required string Title { get; init; }

    /// <summary>One line shown by the help overlay.</summary>
    public required string Hint { get; init; }

    public required LayoutPose Start { get; init; }

    public required LayoutBay Bay { get; init; }

    public IReadOnlyList<LayoutBlock> Blocks { get; init; } = [];

    /// <summary>Traffic cones, each standing at a point.</summary>
    public IReadOnlyList<Vector2> Cones { get; init; } = [];

    public IReadOnlyList<LayoutCar> Cars { get; init; } = [];

    /// <summary>Other painted spaces of a car park: white lines only, no barrier.</summary>
    public IReadOnlyList<LayoutBay> Spaces { get; init; } = [];

    /// <summary>From the start to the bay; the help overlay draws it on the ground.</summary>
    public IReadOnlyList<RoutePoint> Route { get; init; } = [];

    /// <summary>The time limit, as the run manager keeps it: whole minutes and seconds.</summary>
    public float Minutes { get; init; } = 1f;

    public float Seconds { get; init; } = 15f;

    public float TimeLimit => (Minutes * 60f) + Seconds;

    /// <summary>Radius of a cone's foot; cones stand <see cref="ConeHeight"/> tall.</summary>
    public const float ConeRadius = 0.45f;

    public const float ConeHeight = 1.5f;
}
