/*
 * Sketches four levels with a forward route only, starting at the origin and running towards
 * positive z. ParkingLevels.All puts them first, in the order written here, so reordering entries
 * reorders play.
 */
namespace Pellowick.Game.Content;

/// <summary>The first levels: the bay lies ahead, straight or a lane or two to the side.</summary>
internal static class StraightLevels
{
    /// <summary>
    /// Builds new layouts on each read. Each Drive ends 4 beyond the bay's z, as in 30 to 34. The
    /// end walls in the last two levels are placed by hand and must follow the bay: x from -1 to 13
    /// centres on 6, and z = 44.9 lies 6.9 past 38.
    /// </summary>
    public static IEnumerable<ParkingLayout> All =>
    [
        new LayoutSketch("Straight in", "Drive straight ahead and stop in the glowing bay.")
            .Start(0f, 0f)
            .Bay(0f, 30f, 0f, 6.6f)
            .BayWalls()
            .Drive(0f, 2f, 0f, 34f)
            .Build(),

        new LayoutSketch("Between the cones", "Keep between the cones all the way to the bay.")
            .Start(0f, 0f)
            .Cones(-5.5f, 6f, -5.5f, 22f)
            .Cones(5.5f, 6f, 5.5f, 22f)
            .Bay(0f, 32f, 0f, 6.4f)
            .BayWalls()
            .Drive(0f, 2f, 0f, 36f)
            .Time(1f, 10f)
            .Build(),

        new LayoutSketch("One lane over", "The bay is a lane to the right: ease over early.")
            .Start(0f, 0f)
            .Bay(6f, 38f, 0f, 6.2f)
            .BayCars(0.7f, CarCatalog.Sedan, CarCatalog.Van)
            .Wall(-1f, 44.9f, 13f, 44.9f)
            .Drive(0f, 2f, 0f, 12f, 6f, 28f, 6f, 42f)
            .Time(1f, 10f)
            .Build(),

        new LayoutSketch("Two lanes left", "Swing left in good time and line up with the bay.")
            .Start(0f, 0f)
            .Cones(4.5f, 8f, 4.5f, 30f)
            .Bay(-8f, 42f, 0f, 6f)
            .BayCars(0.7f, CarCatalog.Taxi, CarCatalog.Suv)
            .Wall(-15f, 48.9f, -1f, 48.9f)
            .Drive(0f, 2f, 0f, 12f, -8f, 30f, -8f, 46f)
            .Time(1f, 10f)
            .Build(),
    ];
}
