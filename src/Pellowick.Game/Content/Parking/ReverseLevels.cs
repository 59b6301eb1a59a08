/*
 * Describes three levels whose route has two parts: Back plots the reverse out of the dead end,
 * then Drive plots the way forward into the bay. Points are x, z pairs in one shared frame, so
 * walls, bay and both routes must move together. ParkingLevels.All takes the layouts in the order
 * listed here, which makes that order the play order.
 */
namespace Pellowick.Game.Content;

/// <summary>The car starts nose-first in a dead end too narrow to turn in: back out, then park.</summary>
internal static class ReverseLevels
{
    /// <summary>
    /// Builds new layouts on each read. Back stays at x = 0 until past the open end of the walls
    /// before it bends: in the first level they end at z = -2 and the bend starts at z = -7. Drive
    /// then picks up a few metres inside the end of the reverse, x = -5 against -10.
    /// </summary>
    public static IEnumerable<ParkingLayout> All =>
    [
        new LayoutSketch("Back out first", "The lane ends at a wall: reverse out with R, swing the back round, then drive to the bay.")
            .Start(0f, 6f)
            .Wall(-3.9f, -2f, -3.9f, 14.4f)
            .Wall(3.9f, -2f, 3.9f, 14.4f)
            .Wall(-4.3f, 14.4f, 4.3f, 14.4f)
            .Bay(26f, -17.5f, 90f, 6.6f)
            .BayWalls()
            .Back(0f, 6f, 0f, -7f, -1.5f, -12.5f, -5f, -16f, -10f, -17.5f)
            .Drive(-5f, -17.5f, 8f, -17.5f, 30f, -17.5f)
            .Time(1f, 30f)
            .Build(),

        new LayoutSketch("Out of the garage", "Back out of the garage, let the nose swing west, then turn up into the bay.")
            .Start(0f, 8f)
            .Wall(-4.3f, 18f, 4.3f, 18f, BlockKind.Garage, 3.2f)
            .Wall(-3.9f, 1.5f, -3.9f, 18f, BlockKind.Garage, 3.2f)
            .Wall(3.9f, 1.5f, 3.9f, 18f, BlockKind.Garage, 3.2f)
            .Cones(-12f, -21f, 14f, -21f)
            .Bay(-26f, 26f, 0f, 6.4f)
            .BayCars(0.7f, CarCatalog.Sedan, CarCatalog.Supercar)
            .BayWalls(1.6f, sides: false)
            .Back(0f, 8f, 0f, -3f, 1.5f, -8.5f, 5f, -12f, 10f, -13.5f)
            .Drive(5f, -13.5f, -10f, -12f, -19f, -7f, -24.5f, 2f, -26f, 10f, -26f, 29.5f)
            .Time(1f, 40f)
            .Build(),

        new LayoutSketch("Long way back", "This lane is long and narrow: reverse all the way out before you turn.")
            .Start(0f, 16f)
            .Wall(-3.8f, -4f, -3.8f, 26.4f)
            .Wall(3.8f, -4f, 3.8f, 26.4f)
            .Wall(-4.2f, 26.4f, 4.2f, 26.4f)
            .Cones(-24f, -30f, 20f, -30f)
            .Bay(-27f, -12f, -90f, 6.2f)
            .BayCars(0.7f, CarCatalog.Van, CarCatalog.Taxi)
            .BayWalls(1.6f, sides: false)
            .Back(0f, 16f, 0f, -9f, 1.5f, -14f, 5f, -17.5f, 10f, -19f)
            .Drive(4f, -19f, -6f, -17f, -14f, -12.8f, -20f, -12f, -31f, -12f)
            .Time(1f, 45f)
            .Build(),
    ];
}
