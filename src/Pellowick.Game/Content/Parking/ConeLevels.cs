/*
 * Lays out the cone levels, either drawn point by point with LayoutSketch or, for the two gate
 * courses, computed by Gates. Gates returns an unfinished sketch, to which the caller still adds
 * the time and Build.
 */
namespace Pellowick.Game.Content;

/// <summary>Courses of traffic cones: gates, chicanes and corners with little room either side.</summary>
internal static class ConeLevels
{
    /// <summary>
    /// Lane edges are drawn line by line, so each line has to begin where the last one ended. In
    /// "Cone corner" the arcs share the centre (20, 24) with radii 26.5 and 13.5: they start at x
    /// -6.5 and 6.5, where the straight lines stop, and end at z 50.5 and 37.5, where the next
    /// begin. The route keeps to the middle radius of 20, which gives (5.9, 38.1) halfway round.
    /// </summary>
    public static IEnumerable<ParkingLayout> All =>
    [
        Gates("Cone slalom", "Weave through each pair of cones, then park.", 8.4f, [0f, 4f, -4f, 0f], 6.2f)
            .Time(1f, 30f)
            .Build(),

        new LayoutSketch("Chicane", "Follow the cone lane as it jinks to the right.")
            .Start(0f, 0f)
            .Cones(-5.5f, 4f, -5.5f, 20f)
            .Cones(5.5f, 4f, 5.5f, 14f)
            .Cones(-5.5f, 20f, 0.5f, 34f)
            .Cones(5.5f, 14f, 11.5f, 28f)
            .Cones(0.5f, 34f, 0.5f, 50f)
            .Cones(11.5f, 28f, 11.5f, 50f)
            .Bay(6f, 60f, 0f, 6.2f)
            .BayWalls()
            .Drive(0f, 2f, 0f, 12f, 6f, 28f, 6f, 64f)
            .Time(1f, 25f)
            .Build(),

        Gates("Tight gates", "The gates are barely wider than the car: slow down and aim for the middle.", 6.6f, [0f, -3f, 0f, 3f], 5.6f)
            .Time(1f, 35f)
            .Build(),

        new LayoutSketch("Cone corner", "A cone lane bends round to the right: keep to its middle.")
            .Start(0f, 0f)
            .Cones(-6.5f, 4f, -6.5f, 24f)
            .Cones(6.5f, 4f, 6.5f, 24f)
            .Arc(20f, 24f, 26.5f, 180f, 90f, 3f)
            .Arc(20f, 24f, 13.5f, 180f, 90f, 3f)
            .Cones(20f, 50.5f, 36f, 50.5f)
            .Cones(20f, 37.5f, 36f, 37.5f)
            .Bay(42f, 44f, 90f, 6.4f)
            .BayWalls()
            .Drive(0f, 2f, 0f, 24f, 5.9f, 38.1f, 20f, 44f, 30f, 44f, 46f, 44f)
            .Time(1f, 30f)
            .Build(),

        new LayoutSketch("Zig-zag", "Left, right, left: the cones zig-zag all the way to the bay.")
            .Start(0f, 0f)
            .Cones(-6f, 4f, -6f, 14f)
            .Cones(6f, 4f, 6f, 18f)
            .Cones(-6f, 14f, -16f, 30f)
            .Cones(6f, 18f, -4f, 34f)
            .Cones(-16f, 30f, -16f, 40f)
            .Cones(-4f, 34f, -4f, 44f)
            .Cones(-16f, 40f, -6f, 56f)
            .Cones(-4f, 44f, 6f, 60f)
            .Cones(-6f, 56f, -6f, 62f)
            .Cones(6f, 60f, 6f, 62f)
            .Bay(0f, 70f, 0f, 6.2f)
            .BayWalls()
            .Drive(0f, 2f, 0f, 16f, -10f, 32f, -10f, 42f, 0f, 58f, 0f, 74f)
            .Time(1f, 40f)
            .Build(),
    ];

    /// <summary>Pairs of cones <paramref name="width"/> apart every 15 m, each pair shifted sideways by the next offset; the bay after the last.</summary>
    private static LayoutSketch Gates(string title, string hint, float width, float[] offsets, float bayWidth)
    {
        var sketch = new LayoutSketch(title, hint).Start(0f, 0f);
        var route = new List<float> { 0f, 2f };
        for (var i = 0; i < offsets.Length; i++)
        {
            // Four gates stand at z 12, 27, 42 and 57.
            var z = 12f + (i * 15f);
            // For width 8.4 and offset 4 the pair stands at x -0.2 and 8.2, and the outer cones of
            // the next line at -1.4 and 9.4. The results are dropped, so this relies on Cone
            // changing the sketch itself.
            sketch.Cone(offsets[i] - (width / 2f), z).Cone(offsets[i] + (width / 2f), z);
            sketch.Cone(offsets[i] - (width / 2f) - 1.2f, z).Cone(offsets[i] + (width / 2f) + 1.2f, z);
            route.AddRange([offsets[i], z]);
        }
        // Puts the bay 21 m past the last gate, at z 78 for four gates. It is at x 0 whatever the
        // last offset, so that stretch is also the room to straighten up.
        var bayZ = 12f + (offsets.Length * 15f) + 6f;
        route.AddRange([0f, bayZ + 4f]);
        return sketch.Bay(0f, bayZ, 0f, bayWidth).BayWalls().Drive([.. route]);
    }
}
