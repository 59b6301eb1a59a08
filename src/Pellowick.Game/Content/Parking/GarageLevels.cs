/*
 * Builds the walled-garage parking levels, each from one LayoutSketch chain that ends in Build.
 * Garage both raises the walls and sets the bay, so no chain calls Bay. Drive takes x, z pairs for
 * the guide route, which do not follow the garage when it is moved.
 */
namespace Pellowick.Game.Content;

/// <summary>A walled garage with a door only a little wider than the car.</summary>
internal static class GarageLevels
{
    /// <summary>
    /// Each read runs the chains again and makes new layouts. Garage takes the door's x, z and yaw,
    /// then door width, inside width and depth; the first level's 9 by 13 garage at z 30 gets a bay
    /// 7 wide and 11.8 long, centred at z 36.5.
    /// </summary>
    public static IEnumerable<ParkingLayout> All =>
    [
        new LayoutSketch("Into the garage", "Line up with the door early and drive straight in.")
            .Start(0f, 0f)
            .Garage(0f, 30f, 0f, 7f, 9f, 13f)
            .Drive(0f, 2f, 0f, 40f)
            .Time(1f, 15f)
            .Build(),

        new LayoutSketch("Garage on the right", "Run past the door, then turn right through it.")
            .Start(0f, 0f)
            .Wall(-8f, -4f, -8f, 54f)
            .Garage(15f, 38f, 90f, 7.2f, 9f, 13f)
            .Drive(0f, 2f, 0f, 26f, 3f, 33f, 8f, 37.5f, 12f, 38f, 26f, 38f)
            .Time(1f, 20f)
            .Build(),

        new LayoutSketch("Narrow door", "The door is narrow and a lane to the left: straighten up well before it.")
            .Start(0f, 0f)
            .Cones(6f, 4f, 6f, 36f)
            .Garage(-7f, 40f, 0f, 6f, 8.4f, 13f)
            .Drive(0f, 2f, 0f, 12f, -7f, 28f, -7f, 50f)
            .Time(1f, 20f)
            .Build(),

        new LayoutSketch("Garage round the corner", "Head east, then turn north through the garage door.")
            .Start(0f, 0f, 90f)
            .Wall(-6f, -8f, 44f, -8f)
            .Garage(25f, 20f, 0f, 6.4f, 8.6f, 13f)
            .Drive(2f, 0f, 14f, 0f, 20f, 2.5f, 24f, 7f, 25f, 12f, 25f, 30f)
            .Time(1f, 20f)
            .Build(),
    ];
}
