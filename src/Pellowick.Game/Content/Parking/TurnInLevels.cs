/*
 * Sketches four levels in which the route bends before it enters the bay. A bay's third number is
 * its heading in degrees, 0 along positive z and 90 along positive x, and the last leg of Drive
 * has to run along it. ParkingLevels.All keeps the order given here as play order.
 */
namespace Pellowick.Game.Content;

/// <summary>Bays at an angle or square to the lane: turn in without clipping the cars beside them.</summary>
internal static class TurnInLevels
{
    /// <summary>
    /// Builds new layouts on each read. At forty-five degrees the last leg goes from (6.1, 34.1) to
    /// (13.2, 41.2), 7.1 on both axes, and so passes through the bay's point (10, 38). The left
    /// turn's route is the right turn's with x negated and, from the first bend on, z raised by 2;
    /// a change to one probably belongs in both.
    /// </summary>
    public static IEnumerable<ParkingLayout> All =>
    [
        new LayoutSketch("At an angle", "The bay sits at forty-five degrees: turn early and come in along its lines.")
            .Start(0f, 0f)
            .Bay(10f, 38f, 45f, 6.4f)
            .BayCars(0.7f, CarCatalog.PoliceCar, CarCatalog.Sedan)
            .BayWalls(1.6f, sides: false)
            .Cones(-6f, 4f, -6f, 34f)
            .Drive(0f, 2f, 0f, 18f, 1.5f, 25f, 6.1f, 34.1f, 13.2f, 41.2f)
            .Time(1f, 15f)
            .Build(),

        new LayoutSketch("Right turn in", "Go past the first car, then turn hard right into the bay.")
            .Start(0f, 0f)
            .Wall(-8f, -4f, -8f, 52f)
            .Bay(17f, 40f, 90f, 6.6f)
            .BayCars(0.7f, CarCatalog.Van, CarCatalog.Taxi)
            .BayWalls(1.6f, sides: false)
            .Drive(0f, 2f, 0f, 28f, 3f, 35f, 8f, 39.5f, 11.5f, 40f, 21f, 40f)
            .Time(1f, 15f)
            .Build(),

        new LayoutSketch("Left turn in", "The bay opens to the left; keep wide of the cones before you turn.")
            .Start(0f, 0f)
            .Cones(7.5f, 4f, 7.5f, 52f)
            .Bay(-17f, 42f, -90f, 6.4f)
            .BayCars(0.7f, CarCatalog.Suv, CarCatalog.MuscleCar)
            .BayWalls(1.6f, sides: false)
            .Drive(0f, 2f, 0f, 30f, -3f, 37f, -8f, 41.5f, -11.5f, 42f, -21f, 42f)
            .Time(1f, 15f)
            .Build(),

        new LayoutSketch("Across the lot", "Drive across the lot and turn left into the bay at the far side.")
            .Start(0f, 0f, 90f)
            .Wall(-6f, -8f, 40f, -8f)
            .Bay(30f, 17f, 0f, 6.2f)
            .BayCars(0.7f, CarCatalog.Hatchback, CarCatalog.Pickup)
            .BayWalls(1.6f, sides: false)
            .Drive(2f, 0f, 20f, 0f, 26f, 2.5f, 29.5f, 7f, 30f, 12f, 30f, 21f)
            .Time(1f, 15f)
            .Build(),
    ];
}
