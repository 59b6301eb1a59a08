namespace Pellowick.Game.Content;

/// <summary>Every parking level in play order, from a straight run into a wide bay to a full car park.</summary>
public static class ParkingLevels
{
    public static IReadOnlyList<ParkingLayout> All { get; } =
    [
        .. StraightLevels.All,
        .. TurnInLevels.All,
        .. ReverseLevels.All,
        .. ParallelLevels.All,
        .. GarageLevels.All,
        .. ConeLevels.All,
        .. CourseLevels.All,
        .. CarParkLevels.All,
    ];
}
