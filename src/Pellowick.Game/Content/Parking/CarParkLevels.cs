/*
 * Describes the car park levels as chains of LayoutSketch calls, each ending in Build, which
 * yields the ParkingLayout. Positions are x and z pairs on the ground; heading 0 looks along +Z,
 * 90 along +X and 180 along -Z.
 */
namespace Pellowick.Game.Content;

/// <summary>Car parks: rows of parked cars with one free space, reached along the aisles.</summary>
internal static class CarParkLevels
{
    /// <summary>
    /// Each read builds the layouts anew. The free space is described twice, so move both together:
    /// a row leaves a gap, and Bay repeats that row's z, heading and spacing (30, 0 and 5.6 in the
    /// first level) with its own x. Drive lists the route as x, z pairs, from 2 m ahead of the
    /// start to 4 m beyond the bay's point, so its count must stay even. A route must also clear
    /// the cars and walls placed above it, as from z 14 to 19 in the first level, where it lines up
    /// with the gap.
    /// </summary>
    public static IEnumerable<ParkingLayout> All =>
    [
        new LayoutSketch("First car park", "Drive along the aisle and turn left into the free space.")
            .Start(-22f, 6f, 90f)
            .CarRow(-15f, 30f, 90f, 5.6f, 7, 0f, 3)
            .Bay(2.7f, 30f, 0f, 5.6f)
            .Wall(-28f, -2f, 28f, -2f)
            .Drive(-20f, 6f, -8f, 6f, -2f, 9f, 1.5f, 14f, 2.7f, 19f, 2.7f, 34f)
            .Time(1f, 20f)
            .Build(),

        new LayoutSketch("Two rows", "Cars on both sides of the aisle: the free space is on the left.")
            .Start(-24f, 10f, 90f)
            .CarRow(-18f, 28f, 90f, 5.4f, 8, 0f, 4)
            .CarRow(-18f, -8f, 90f, 5.4f, 8, 180f)
            .Bay(4f, 28f, 0f, 5.4f)
            .Drive(-22f, 10f, -6f, 10f, 0f, 13f, 3f, 18f, 4f, 23f, 4f, 32f)
            .Time(1f, 20f)
            .Build(),

        new LayoutSketch("Behind the row", "The free space is in the back row: go round the end of the front row.")
            .Start(-20f, 0f, 90f)
            .CarRow(-14f, 14f, 90f, 5.4f, 6, 180f)
            .Wall(-17f, 19.9f, 17f, 19.9f, BlockKind.Hedge, 1.4f)
            .CarRow(-14f, 48f, 90f, 5.4f, 6, 0f, 2)
            .Bay(-2.6f, 48f, 0f, 5.4f)
            .Wall(-28f, -8f, 30f, -8f)
            .Drive(-18f, 0f, 14f, 0f, 22f, 3f, 27f, 10f, 27f, 18f, 24f, 26f, 16f, 29f, 6f, 29f, 1f, 31.5f, -2f, 36f, -2.6f, 41f, -2.6f, 52f)
            .Time(1f, 45f)
            .Build(),

        new LayoutSketch("Busy car park", "Narrow spaces and a full row opposite: swing wide before you turn in.")
            .Start(-26f, 8f, 90f)
            .CarRow(-20f, 26f, 90f, 5f, 9, 0f, 5)
            .CarRow(-20f, -10f, 90f, 5f, 9, 180f)
            .Cones(-26f, 16f, -26f, 21f)
            .Bay(6.5f, 26f, 0f, 5f)
            .Drive(-24f, 8f, -6f, 8f, 1f, 9f, 5f, 13.5f, 6.5f, 19f, 6.5f, 30f)
            .Time(1f, 30f)
            .Build(),

        new LayoutSketch("The last space", "One space left, between pillars at the far end: take the long way round.")
            .Start(-22f, 0f, 90f)
            .CarRow(-16f, -16f, 90f, 5f, 8, 180f)
            .CarRow(-16f, 16f, 90f, 5f, 8, 0f)
            .CarRow(-16f, 27.5f, 90f, 5f, 8, 180f)
            .CarRow(-16f, 60f, 90f, 5f, 8, 0f, 3)
            .Block(-19.9f, 42f, 1.2f, 1.2f)
            .Block(-19.9f, 50f, 1.2f, 1.2f)
            .Wall(-30f, -22f, 34f, -22f)
            .Wall(34f, -22f, 34f, 68f)
            .Bay(-0.1f, 60f, 0f, 5f)
            .Drive(-20f, 0f, 18f, 0f, 25f, 3f, 28.5f, 10f, 28.5f, 32f, 25f, 39f, 18f, 42f, 9f, 42f, 3f, 44.5f, 0.2f, 49f, -0.1f, 54f, -0.1f, 64f)
            .Time(2f, 0f)
            .Build(),
    ];
}
