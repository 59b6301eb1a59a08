namespace Pellowick.Game.Scenes;

/// <summary>The parking aids' switches on the assists page: sensors, guide lines and the colour-safe scheme.</summary>
internal static class ParkingAidRows
{
    public static void Build(OptionRows rows)
    {
        rows.Toggle("Parking sensors", "PARKING SENSORS", AidKeys.Sensors);
        rows.Toggle("Guide lines", "GUIDE LINES", AidKeys.GuideLines);
        rows.Toggle("Colour safe", "COLOUR-BLIND SCHEME", AidKeys.ColourSafe);
    }
}
