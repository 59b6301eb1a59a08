/*
 * Draws the walled courses with LayoutSketch, wall by wall, and sets the bay and the route on the
 * lane's centre line by hand. Nothing here ties these numbers together, so a moved wall means
 * moving the bay and the route with it.
 */
namespace Pellowick.Game.Content;

/// <summary>Walled courses with several turns between the start and the bay.</summary>
internal static class CourseLevels
{
    /// <summary>
    /// The first course shows the sums: walls at x -6.4 and 6.4 make a lane 12.8 m between wall
    /// lines, centred on 0. After the bend they are at z 33.6 and 46.4, so bay and route lie at z
    /// 40. Its walls run 0.4 m past each other's line where they meet, which keeps the corners
    /// closed. "The long way round" narrows to 12 m after its first stretch. In "Turn in the side
    /// road" the route has three legs in driving order: Drive past the opening, Back into it as far
    /// as z 22, the middle between 15.6 and 28.4, and Drive out again to the bay.
    /// </summary>
    public static IEnumerable<ParkingLayout> All =>
    [
        new LayoutSketch("Round the corner", "Follow the walled lane round to the right.")
            .Start(0f, 0f)
            .Wall(-6.4f, -4f, -6.4f, 46.8f)
            .Wall(-6.8f, 46.4f, 42f, 46.4f)
            .Wall(6.4f, -4f, 6.4f, 34f)
            .Wall(6f, 33.6f, 26f, 33.6f)
            .Bay(32f, 40f, 90f, 6.4f)
            .BayWalls()
            .Drive(0f, 2f, 0f, 28f, 4f, 37f, 10f, 40f, 36f, 40f)
            .Time(1f, 25f)
            .Build(),

        new LayoutSketch("S-bend", "The lane steps right and straightens again: take it wide.")
            .Start(0f, 0f)
            .Wall(-6.4f, -4f, -6.4f, 22f)
            .Wall(-6.4f, 22f, 3.6f, 34f)
            .Wall(3.6f, 34f, 3.6f, 68f)
            .Wall(6.4f, -4f, 6.4f, 16f)
            .Wall(6.4f, 16f, 16.4f, 28f)
            .Wall(16.4f, 28f, 16.4f, 68f)
            .Wall(3.2f, 68f, 16.8f, 68f)
            .Bay(10f, 60f, 0f, 6.2f)
            .Drive(0f, 2f, 0f, 16f, 10f, 32f, 10f, 64f)
            .Time(1f, 25f)
            .Build(),

        new LayoutSketch("U-turn", "Drive up the left lane, turn round the end of the wall and come back down to the bay.")
            .Start(-9f, 0f)
            .Yard(-15.5f, -8f, 15.5f, 47f)
            .Wall(0f, -8f, 0f, 30f)
            .Bay(9f, 4f, 180f, 6.4f)
            .BayCars(0.7f, CarCatalog.Taxi, CarCatalog.Hatchback, left: false)
            .Drive(-9f, 2f, -9f, 28f, -6.4f, 38.4f, 0f, 41f, 6.4f, 38.4f, 9f, 28f, 9f, -0.5f)
            .Time(1f, 40f)
            .Build(),

        new LayoutSketch("Turn in the side road", "The bay is behind you: go past the side road, back into it, then drive out and down to the bay.")
            .Start(0f, -10f)
            .Wall(-6.4f, -40f, -6.4f, 40.4f)
            .Wall(-6.8f, 40.4f, 6.8f, 40.4f)
            .Wall(6.4f, -40f, 6.4f, 15.6f)
            .Wall(6.4f, 28.4f, 6.4f, 40.8f)
            .Wall(6f, 15.6f, 30f, 15.6f)
            .Wall(6f, 28.4f, 30f, 28.4f)
            .Wall(30f, 15.2f, 30f, 28.8f)
            .Bay(0f, -30f, 180f, 6.4f)
            .BayWalls(0.6f, sides: false)
            .Drive(0f, -8f, 0f, 28f, 0f, 31f)
            .Back(0.5f, 27f, 2.5f, 24.5f, 5.5f, 22.5f, 9f, 22f)
            .Drive(5f, 21f, 1.5f, 17f, 0f, 12f, 0f, -34f)
            .Time(1f, 50f)
            .Build(),

        new LayoutSketch("The long way round", "Right, left and right again through the walled lanes.")
            .Start(0f, 0f)
            .Wall(-6.4f, -4f, -6.4f, 36.4f)
            .Wall(-6.8f, 36f, 22f, 36f)
            .Wall(6.4f, -4f, 6.4f, 24f)
            .Wall(6f, 24f, 34f, 24f)
            .Wall(22f, 36f, 22f, 62f)
            .Wall(34f, 24f, 34f, 50f)
            .Wall(21.6f, 62f, 62f, 62f)
            .Wall(33.6f, 50f, 50f, 50f)
            .Bay(56f, 56f, 90f, 6.2f)
            .BayWalls(0.6f, sides: false)
            .Drive(0f, 2f, 0f, 22f, 4f, 28f, 10f, 30f, 22f, 30f, 26f, 33f, 28f, 40f, 28f, 47f, 31f, 53f, 37f, 56f, 60f, 56f)
            .Time(1f, 50f)
            .Build(),
    ];
}
